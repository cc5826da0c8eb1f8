/*
 * Checks how GuiElementsManager decides which GUI elements may show, and how the docks carry that
 * out. An owner takes or releases a key through SetElementStatus; the manager then refreshes the
 * enabled elements, and each is visible only while neither its own key nor its group key is held.
 * Elements get their keys while their object is inactive, because they make their first decision
 * when switched on. The first tests use an element that records decisions, the later ones real
 * docks with an image or a slide.
 */
using System.Numerics;
using Quillo.Services.GuiManager;
using Quillo.Services.GuiManager.Elements;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.GuiManager;

public sealed class GuiElementsManagerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly GuiElementsManager _manager;

    public GuiElementsManagerTests()
    {
        _fixture.LoadEmptyScene();
        _manager = new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Keeps every decision, repeated ones included, so tests can count refreshes as well as read
    /// the latest state. Visible is null until the first decision, which sets "never asked" apart
    /// from "hidden".
    /// </summary>
    private sealed class RecordingElement : GuiFilterElementBase
    {
        public readonly List<bool> Decisions = new();

        public bool? Visible => Decisions.Count == 0 ? null : Decisions[^1];

        protected override void SetVisible(bool visible) => Decisions.Add(visible);
    }

    private static RecordingElement Element(string key, string groupKey = "")
    {
        // A null key is let through on purpose for the keyless test, where the name Keyless turns
        // up in the expected error.
        var go = new GameObject(key ?? "Keyless");
        go.SetActive(false);
        var element = go.AddComponent<RecordingElement>();
        element.SetKeys(key!, groupKey);
        go.SetActive(true);
        return element;
    }

    [Fact]
    public void A_key_held_by_two_owners_stays_hidden_until_both_release_it()
    {
        var back = Element("Back");
        Assert.True(back.Visible);

        _manager.SetElementStatus("Back", "State", true);
        _manager.SetElementStatus("Back", "ExitDialog", true);
        // The same owner takes the key a second time, yet one release is enough. Holders are kept
        // per owner and not counted, so only ExitDialog still holds the key afterwards.
        _manager.SetElementStatus("Back", "State", true);
        _manager.SetElementStatus("Back", "State", false);
        Assert.False(back.Visible);
        Assert.False(_manager.GetVisualState("Back"));

        _manager.SetElementStatus("Back", "ExitDialog", false);
        Assert.True(back.Visible);
        Assert.True(_manager.GetVisualState("Back"));
    }

    [Theory]
    [InlineData("GHome", true)]
    [InlineData("Dock", true)]
    [InlineData("Other", false)]
    public void An_element_with_a_group_key_hides_while_either_key_is_held(string taken, bool hidden)
    {
        var home = Element("GHome", "Dock");

        _manager.SetElementStatus(taken, "Owner", true);

        Assert.Equal(!hidden, home.Visible);
    }

    [Fact]
    public void Releasing_a_key_never_taken_changes_nothing_but_still_refreshes()
    {
        var back = Element("Back");
        var before = back.Decisions.Count;

        _manager.SetElementStatus("Back", "Nobody", false);
        _manager.SetElementStatus("Unknown", "Nobody", false);

        // Two calls give two refreshes, although neither changes a holder and the second names a
        // key no element has.
        Assert.Equal(before + 2, back.Decisions.Count);
        Assert.All(back.Decisions, Assert.True);
    }

    [Fact]
    public void An_element_switched_off_while_a_key_changed_shows_the_right_state_when_switched_on()
    {
        var back = Element("Back");
        back.GameObject.SetActive(false);
        var before = back.Decisions.Count;

        _manager.SetElementStatus("Back", "State", true);
        // A switched-off element misses the refresh. It has to ask for the current state when it
        // comes back, or it would go on showing the old one.
        Assert.Equal(before, back.Decisions.Count);

        back.GameObject.SetActive(true);
        Assert.False(back.Visible);

        // Disabling only the component must behave like switching off the whole object.
        back.Enabled = false;
        _manager.SetElementStatus("Back", "State", false);
        back.Enabled = true;
        Assert.True(back.Visible);
    }

    [Fact]
    public void Each_change_refreshes_every_enabled_element_once_and_destroyed_ones_no_more()
    {
        var elements = Enumerable.Range(0, 5).Select(i => Element("Key" + i)).ToList();
        var gone = elements[2];
        // Immediate destruction matters here: the status change follows without a frame in
        // between, and the element must already be out of the manager's list.
        ShopTower.Engine.Object.DestroyImmediate(gone.GameObject);
        var counts = elements.Select(e => e.Decisions.Count).ToList();

        _manager.SetElementStatus("Key0", "State", true);

        // Only Key0 changed, but each living element gets one more decision. The destroyed one at
        // index 2 gets none; its recorded list can still be read.
        for (var i = 0; i < elements.Count; i++)
            Assert.Equal(counts[i] + (i == 2 ? 0 : 1), elements[i].Decisions.Count);
    }

    [Fact]
    public void A_null_key_is_refused_with_a_log_line()
    {
        var back = Element("Back");
        var before = back.Decisions.Count;

        _manager.SetElementStatus(null!, "State", true);

        Assert.Contains(_fixture.Errors, e => e.Message == "GuiElementsManager: refused a null key from owner State.");
        // The refused call also skips the refresh, so the number of decisions stays the same.
        Assert.Equal(before, back.Decisions.Count);
    }

    [Fact]
    public void An_element_without_a_key_is_reported_and_left_as_it_is()
    {
        var keyless = Element(null!);
        var other = Element("Back");

        _manager.SetElementStatus("Back", "State", true);

        // The keyless element gets no decision at all, and its error does not keep the other
        // elements from being refreshed.
        Assert.Empty(keyless.Decisions);
        Assert.Contains(_fixture.Errors, e => e.Message == "GuiFilterElementBase: the element Keyless has no key.");
        Assert.False(other.Visible);
    }

    [Fact]
    public void An_image_dock_takes_touches_only_while_it_may_show()
    {
        var go = new GameObject("Icon");
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        var dock = go.AddComponent<GuiImageBasedDock>();
        dock.SetKeys("GrownUpsIcon");
        dock.SetImage(image);
        go.SetActive(true);

        _manager.SetElementStatus("GrownUpsIcon", "State", true);
        Assert.False(image.RaycastTarget);
        _manager.SetElementStatus("GrownUpsIcon", "State", false);
        Assert.True(image.RaycastTarget);
    }

    /// <summary>
    /// Builds a dock that slides from x = -200 to x = 80 in half a second. Image, positions and
    /// content are set before the object is switched on, since the first decision already needs
    /// them.
    /// </summary>
    private (GuiImageBasedAnchoredPositionDock Dock, RectTransform Rect, Image Image, GameObject Content) SlidingDock()
    {
        var go = new GameObject("Back");
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var content = new GameObject("Content");
        content.Transform.SetParent(rect, worldPositionStays: false);
        var dock = go.AddComponent<GuiImageBasedAnchoredPositionDock>();
        dock.SetKeys("Back");
        dock.SetImage(image);
        dock.Setup(rect, hidden: new Vector2(-200f, 0f), visible: new Vector2(80f, 0f), duration: 0.5f, content.Transform);
        go.SetActive(true);
        return (dock, rect, image, content);
    }

    [Fact]
    public void A_sliding_dock_starts_hidden_slides_in_and_takes_touches_only_once_it_arrived()
    {
        // The key is taken before the dock exists, so its first decision is to hide. The 30 frames
        // show that it does not drift from the hidden position.
        _manager.SetElementStatus("Back", "State", true);
        var (_, rect, image, content) = SlidingDock();
        _fixture.Runtime.StepFrames(30);
        Assert.Equal(new Vector2(-200f, 0f), rect.AnchoredPosition);
        Assert.False(image.RaycastTarget);
        Assert.False(content.ActiveSelf);

        _manager.SetElementStatus("Back", "State", false);
        // The content appears as soon as the slide begins, while touches wait for the end of it.
        Assert.True(content.ActiveSelf);
        _fixture.Runtime.StepFrames(12);
        Assert.InRange(rect.AnchoredPosition.X, -200f, 80f);
        Assert.False(image.RaycastTarget);

        // 12 frames are less than the half-second slide; with these 14 the total of 26 is enough
        // to finish it.
        _fixture.Runtime.StepFrames(14);
        Assert.Equal(new Vector2(80f, 0f), rect.AnchoredPosition);
        Assert.True(image.RaycastTarget);
    }

    [Fact]
    public void A_dock_told_to_hide_mid_slide_turns_back_and_ends_hidden_and_not_touchable()
    {
        _manager.SetElementStatus("Back", "Dialog", true);
        var (dock, rect, image, content) = SlidingDock();
        _manager.SetElementStatus("Back", "Dialog", false);
        _fixture.Runtime.StepFrames(12);
        var midway = rect.AnchoredPosition.X;
        // The range leaves out both ends, so the dock is certain to be under way when it is told
        // to turn back.
        Assert.InRange(midway, -199f, 79f);

        _manager.SetElementStatus("Back", "Dialog", true);
        // Touches are refused at once, without waiting for the way back to finish.
        Assert.False(image.RaycastTarget);
        _fixture.Runtime.Step();
        // One frame later the dock is already left of where it turned, so it neither finishes the
        // slide in nor stands still first.
        Assert.True(rect.AnchoredPosition.X < midway);

        _fixture.Runtime.StepFrames(26);
        Assert.False(dock.IsSliding);
        Assert.Equal(new Vector2(-200f, 0f), rect.AnchoredPosition);
        Assert.False(image.RaycastTarget);
        // The content is switched off again once the dock is hidden.
        Assert.False(content.ActiveSelf);
    }
}
