/*
 * Checks that tapping a link inside rich text opens its address only through the static gate. Text
 * builds a label with one link and returns the link's position on screen; a test taps there, and
 * RecordingGate holds the resulting action until Grant runs it. What was opened is then read from
 * the headless host, and refusals are read from the log. Because the gate is static, it is cleared
 * before and after each test.
 */
using System.Numerics;
using Corvex.components;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

/// <summary>The gate seam is static: these tests run one at a time and put it back.</summary>
[Collection(nameof(LinkGateCollection))]
public sealed class RichTextOpenWebLinksTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly RecordingGate _gate = new();

    public RichTextOpenWebLinksTests() => RichTextOpenWebLinks.Gate = null;

    public void Dispose()
    {
        RichTextOpenWebLinks.Gate = null;
        _ui.Dispose();
    }

    /// <summary>A text with one link; answers the link's centre on the screen.</summary>
    private (RichTextOpenWebLinks Links, Vector2 LinkCentre) Text(string url)
    {
        var rect = UiScene.Element(_ui.Canvas, "Text", new(640, 360), new(1000, 100));
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = $"Ask a grown-up to <link=\"{url}\">visit us</link> today";
        text.FontSize = 30;
        text.Alignment = TextAnchor.MiddleLeft;
        var links = rect.GameObject.AddComponent<RichTextOpenWebLinks>();
        links._text = text;
        // The step fills the draw list searched below. The link is drawn as its own run, which is
        // how its centre is found without measuring the text by hand.
        _ui.Runtime.Step();
        var run = _ui.Runtime.DrawList.Items.Single(i => i.Kind == DrawKind.Text && i.Text.Text == "visit us");
        return (links, run.ScreenBounds.Center);
    }

    private IReadOnlyList<string> Opened => ((HeadlessHost)_ui.Runtime.Host).OpenedUrls;

    [Fact]
    public void A_click_on_a_link_goes_through_the_gate_and_opens_only_once_it_is_granted()
    {
        RichTextOpenWebLinks.Gate = _gate;
        var (_, centre) = Text("https://example.org/shop");

        // The tap alone only queues the action: nothing is opened and one action waits until Grant
        // runs it.
        _ui.Runtime.Tap(centre);
        Assert.Empty(Opened);
        Assert.Single(_gate.Waiting);

        _gate.Grant();

        Assert.Equal(["https://example.org/shop"], Opened);
    }

    [Fact]
    public void Without_a_gate_no_link_opens_and_one_line_says_why()
    {
        var (_, centre) = Text("https://example.org/shop");

        _ui.Runtime.Tap(centre);

        Assert.Empty(Opened);
        Assert.Single(_ui.Fixture.Lines(LogType.Warning), l => l.Contains("no parental gate"));
    }

    [Theory]
    [InlineData("mailto:hello@example.org", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=shop", false)]
    [InlineData("not a url", false)]
    public void Only_web_and_mail_addresses_ever_reach_the_gate(string url, bool opens)
    {
        RichTextOpenWebLinks.Gate = _gate;
        var (_, centre) = Text(url);

        _ui.Runtime.Tap(centre);
        // For a refused address nothing is waiting, so this does nothing and Opened stays empty.
        // The error line is expected in exactly those cases.
        _gate.Grant();

        Assert.Equal(opens ? [url] : [], Opened);
        Assert.Equal(!opens, _ui.Fixture.Lines(LogType.Error).Any(l => l.Contains("only http, https and mailto")));
    }

    [Fact]
    public void A_click_beside_the_link_does_nothing_and_an_overlay_canvas_hit_tests_with_no_camera()
    {
        RichTextOpenWebLinks.Gate = _gate;
        // With a camera in the scene, the null asserted below comes from the overlay mode and not
        // from a lack of cameras.
        new GameObject("Camera").AddComponent<Camera>();
        var (links, centre) = Text("https://example.org/shop");

        // The text box is 100 high, so 45 off the middle line is still inside it (the edge is at
        // 50) but clear of the 30-point link. The tap reaches the text and misses the link.
        _ui.Runtime.Tap(centre + new Vector2(0, 45));

        Assert.Empty(_gate.Waiting);
        Assert.Null(links.camera);
        _ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Assert.Same(Camera.Main, links.camera);
    }

    private sealed class RecordingGate : ILinkGate
    {
        public List<Action> Waiting { get; } = new();

        /// <summary>
        /// Stores the action without running it, which lets a test look at the state between the
        /// tap and the approval.
        /// </summary>
        public void Guard(Action open) => Waiting.Add(open);

        public void Grant()
        {
            // An action that called Guard again from here would change the list during the loop
            // and make it throw.
            foreach (var open in Waiting) open();
            Waiting.Clear();
        }
    }
}

/// <summary>
/// Keeps the tests that swap the static gate from running in parallel with other collections, which
/// could otherwise see or replace it.
/// </summary>
[CollectionDefinition(nameof(LinkGateCollection), DisableParallelization = true)]
public sealed class LinkGateCollection;
