/*
 * Drives the privacy page by touch, from the intro button through the page host to the links
 * behind the parental gate. OpenPage taps the button and waits for the slide-in; the tests then
 * read the open page through Page and tap its close button, its background or a link. PointOnLink
 * supplies the tap position for a link inside a text label. Opened addresses are read from the
 * headless host, which records them.
 */
using System.Numerics;
using Quillo.Services.PagePopups;
using ShopTower.Engine.UI;
using ShopTower.Services.Tests.KidLock;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.PagePopups;

public sealed class PrivacyPageTests : IDisposable
{
    private readonly AppServicesFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    private Transform Pages => _shell.Find("PagePopupController(Clone)/Pages");

    /// <summary>
    /// Searched afresh on each read, so it turns null once the page is gone and gives the new
    /// instance after a reopening. Keep a reference if the old page is to be compared.
    /// </summary>
    private PopupPrivacyPolicy? Page => Pages.GetComponentInChildren<PopupPrivacyPolicy>();

    /// <summary>A point on the dimmed background that no button covers.</summary>
    private static readonly Vector2 Corner = new(1265f, 15f);

    private void OpenPage()
    {
        // The settling matters: until the slide-in has ended, a background tap does not close the
        // page.
        _shell.Tap(_shell.Find("IntroPrivacyPolicyButton(Clone)"));
        _shell.Settle();
    }

    /// <summary>A screen point on the link of a label, found through the label's own hit test.</summary>
    private static Vector2 PointOnLink(Text label, string linkId)
    {
        var index = label.LinkIds.ToList().IndexOf(linkId);
        var rect = ((RectTransform)label.Transform).Rect;
        // Walks the label's rectangle in steps of 4 units and returns the first point that hits
        // the link. Text narrower or lower than a step could slip between the points.
        for (var y = rect.Y; y < rect.YMax; y += 4f)
            for (var x = rect.X; x < rect.XMax; x += 4f)
            {
                var world = label.Transform.TransformPoint(new Vector3(x, y, 0f));
                // The world position is returned as a screen position without conversion, which
                // relies on the canvas using screen pixels as its world units.
                if (label.FindIntersectingLink(world, null) == index) return new Vector2(world.X, world.Y);
            }
        throw new InvalidOperationException("No point on " + linkId);
    }

    [Fact]
    public void The_page_host_draws_above_the_other_services_and_the_gate_above_everything()
    {
        var children = _shell.Gui.Transform.Children.Select(c => c.GameObject.Name).ToList();
        // Counted from the end, so services added earlier in the list do not disturb the check.
        // Sibling order and canvas sorting order are checked separately and must agree.
        Assert.Equal("KidLock(Clone)", children[^1]);
        Assert.Equal("PagePopupController(Clone)", children[^2]);
        int Order(string name) => _shell.Find(name).GetComponent<Canvas>()!.SortingOrder;
        Assert.True(Order("KidLock(Clone)") > Order("PagePopupController(Clone)"));
        Assert.True(Order("PagePopupController(Clone)") > Order("GrownUps(Clone)"));
    }

    [Fact]
    public void The_button_shows_the_privacy_page_with_texts_in_the_current_language()
    {
        OpenPage();
        Assert.NotNull(Page);
        var texts = Page!.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Privacy policy", texts);
        Assert.Contains(texts, t => t.Contains("analytics.jsonl", StringComparison.Ordinal) && t.Contains("~/.local/share/ShopTower", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tap_on_the_background_closes_nothing_while_the_page_slides_in_and_closes_it_after()
    {
        _shell.Tap(_shell.Find("IntroPrivacyPolicyButton(Clone)"));
        // Tapped without settling first, so the page is still sliding in and must ignore it. The
        // same tap after settling closes the page.
        _shell.Tap(Corner);
        _shell.Settle();
        Assert.NotNull(Page);

        _shell.Tap(Corner);
        _shell.Settle();
        Assert.Null(Page);
    }

    [Fact]
    public void The_close_button_closes_the_page_and_a_request_made_meanwhile_waits_its_turn()
    {
        OpenPage();
        var first = Page;
        // Clicks the component directly, so the open page lying above the button cannot catch the
        // touch.
        _shell.Find("IntroPrivacyPolicyButton(Clone)").GetComponent<Quillo.Services.KidLock.TapButton>()!.Click();
        _shell.Settle();
        // The second request is held back: one page exists until the first closes, and then a
        // different instance takes its place.
        Assert.Single(Pages.Children);

        _shell.Tap(first!.Transform.Find("Close")!);
        _shell.Settle();
        Assert.Single(Pages.Children);
        Assert.NotSame(first, Page);
        Assert.NotNull(Page);
    }

    [Theory]
    [InlineData("contact_privacy", "mailto:privacy@shoptower.example")]
    [InlineData("contact_support", "mailto:support@shoptower.example")]
    [InlineData("kelpa_website", "https://shoptower.example")]
    public void A_link_opens_only_after_the_gate_is_answered_and_backing_out_leaves_the_page_open(string linkId, string address)
    {
        OpenPage();
        var contact = Page!.Transform.Find("Contact")!.GetComponent<Text>()!;
        var point = PointOnLink(contact, linkId);

        _shell.Tap(point);
        _shell.Settle();
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        // Backing out must close the gate alone. If the same press reached the page too, the
        // second tap on the link would have nothing to hit.
        _shell.Back.PressBack();
        _shell.Settle();
        Assert.Empty(((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
        Assert.NotNull(Page);

        _shell.Tap(point);
        _shell.Settle();
        foreach (var digit in Gate.Instance.currentExpectedAnswer) _shell.Tap(Gate.Instance.Transform.Find("Panel/" + digit)!);
        // Checked straight after the last digit with no settling, so the address has to open as
        // soon as the answer is complete.
        Assert.Equal([address], ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
    }
}
