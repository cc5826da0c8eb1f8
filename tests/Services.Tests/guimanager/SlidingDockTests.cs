/*
 * Drives sliding docks through simulated time and checks where they are, whether they take touches
 * and what they switch on or off. Build makes one of three dock kinds and wraps it in a
 * SlidingDock, so the shared theories can read its place and count its taps in the same way.
 * Setting a status such as State or Dialog to true on a dock's key makes it hide, and clearing it
 * lets the dock show again. Tests set statuses, advance the clock with StepSeconds, then assert,
 * so the order and length of the steps decide which phase of a slide is seen.
 */
using System.Numerics;
using Quillo.Services.GuiManager;
using ShopTower.Engine.UI;

namespace ShopTower.Services.Tests.GuiManager;

public sealed class SlidingDockTests : IDisposable
{
    /// <summary>
    /// Each dock is registered under this key, so a status set on it reaches the dock under test.
    /// </summary>
    private const string Key = "PlayButton";
    /// <summary>
    /// Seconds for one full slide. The step lengths in the tests are chosen against it: 1.5 lands
    /// mid-slide, 4 or more is past the end.
    /// </summary>
    private const float SlideTime = 2f;
    private static readonly Vector3 UiHidden = new(0f, -250f, 0f);
    private static readonly Vector3 WorldHidden = new(0f, -4f, 0f);

    private readonly DockFixture _docks = new();

    public void Dispose() => _docks.Dispose();

    public enum Kind
    {
        Button,
        Image,
        Physics,
    }

    /// <summary>A sliding dock, the transform it moves, and how many taps have reached it.</summary>
    private sealed record SlidingDock(GuiFilterElementBase Dock, Transform Moved, Func<int> Taps, Vector3 Hidden)
    {
        /// <summary>
        /// Holds for what Build returns, because each case there passes Vector3.Zero as the shown
        /// position.
        /// </summary>
        public Vector3 Visible => Vector3.Zero;
    }

    /// <summary>
    /// Notes the argument of each OnFinish call in order, so a test can tell a completed show
    /// (true) from a completed hide (false). The base call must stay, or the dock would lose its
    /// own finishing work.
    /// </summary>
    private sealed class RecordingPhysicsDock : GuiPhysicsBasedTweenDock
    {
        public readonly List<bool> Finishes = new();

        protected override void OnFinish(bool visible)
        {
            Finishes.Add(visible);
            base.OnFinish(visible);
        }
    }

    /// <summary>
    /// The kinds count taps differently: the button through a click listener, the other two through
    /// a TapCounter on the same object. Keys, touch target and positions are handed over before
    /// SetActive(true), so the dock is fully configured when it is activated.
    /// </summary>
    private SlidingDock Build(Kind kind)
    {
        switch (kind)
        {
            case Kind.Button:
            {
                var (go, rect, _) = _docks.UiSquare(Key);
                var button = go.AddComponent<Button>();
                var clicks = 0;
                button.OnClick.AddListener(() => clicks++);
                var dock = go.AddComponent<GuiButtonBasedTweenDock>();
                dock.SetKeys(Key);
                dock.SetButton(button);
                dock.Setup(rect, UiHidden, Vector3.Zero, SlideTime);
                go.SetActive(true);
                return new SlidingDock(dock, rect, () => clicks, UiHidden);
            }
            case Kind.Image:
            {
                var (go, rect, image) = _docks.UiSquare(Key);
                var counter = go.AddComponent<TapCounter>();
                var dock = go.AddComponent<GuiImageBasedTweenDock>();
                dock.SetKeys(Key);
                dock.SetImage(image);
                dock.Setup(rect, UiHidden, Vector3.Zero, SlideTime);
                go.SetActive(true);
                return new SlidingDock(dock, rect, () => counter.Taps, UiHidden);
            }
            case Kind.Physics:
            {
                var (go, collider) = _docks.WorldBox(Key);
                var counter = go.AddComponent<TapCounter>();
                var dock = go.AddComponent<RecordingPhysicsDock>();
                dock.SetKeys(Key);
                // This dock moves its own transform in world space and takes the collider as its
                // touch target, where the UI kinds move a rect and are given a button or image.
                dock.Setup(go.Transform, WorldHidden, Vector3.Zero, SlideTime, collider);
                go.SetActive(true);
                return new SlidingDock(dock, go.Transform, () => counter.Taps, WorldHidden);
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    /// <summary>
    /// Taps the point where the dock is now, not where it will end, and returns only the taps added
    /// by this call. A test can therefore call it in each phase without resetting the counter.
    /// </summary>
    private int TapsAtItsPlace(SlidingDock dock)
    {
        var before = dock.Taps();
        _docks.Fixture.Runtime.Tap(_docks.ScreenPointOf(dock.Moved));
        return dock.Taps() - before;
    }

    /// <summary>
    /// Strictly mid-slide, with 0.01 kept clear at both ends: a world dock hidden at -4 must be
    /// between -3.99 and -0.01. It needs the hidden position to lie below the shown one, as both
    /// constants do.
    /// </summary>
    private static void AssertBetween(SlidingDock dock, float y) => Assert.InRange(y, dock.Hidden.Y + 0.01f, dock.Visible.Y - 0.01f);

    [Theory]
    [InlineData(Kind.Button)]
    [InlineData(Kind.Image)]
    [InlineData(Kind.Physics)]
    public void A_dock_starts_hidden_and_takes_touches_only_once_its_show_has_arrived(Kind kind)
    {
        // Set before Build, so the dock wakes with a reason to hide and has to stay at its hidden
        // place.
        _docks.Keys.SetElementStatus(Key, "State", true);
        var dock = Build(kind);
        _docks.StepSeconds(1f);
        Assert.Equal(dock.Hidden, dock.Moved.LocalPosition);
        Assert.Equal(0, TapsAtItsPlace(dock));

        _docks.Keys.SetElementStatus(Key, "State", false);
        // Short of the 2 second slide for the UI kinds, yet long enough for the physics kind to
        // get through its initial wait and start moving.
        _docks.StepSeconds(1.5f);
        AssertBetween(dock, dock.Moved.LocalPosition.Y);
        Assert.Equal(0, TapsAtItsPlace(dock));

        _docks.StepSeconds(4f);
        Assert.Equal(dock.Visible, dock.Moved.LocalPosition);
        Assert.Equal(1, TapsAtItsPlace(dock));

        // No time is stepped before the next tap: touches must stop as soon as the hide is asked
        // for, while the dock is still at its shown place.
        _docks.Keys.SetElementStatus(Key, "Dialog", true);
        Assert.Equal(0, TapsAtItsPlace(dock));
    }

    [Theory]
    [InlineData(Kind.Button)]
    [InlineData(Kind.Image)]
    [InlineData(Kind.Physics)]
    public void A_dock_told_to_hide_mid_slide_turns_back_and_ends_hidden_and_not_touchable(Kind kind)
    {
        // No status is set, so the show begins on activation.
        var dock = Build(kind);
        _docks.StepSeconds(1.2f);
        Assert.Equal(0, TapsAtItsPlace(dock));
        var midway = dock.Moved.LocalPosition.Y;
        AssertBetween(dock, midway);

        _docks.Keys.SetElementStatus(Key, "Dialog", true);
        Assert.Equal(0, TapsAtItsPlace(dock));
        // A small step is enough to show the direction: had the dock carried on with its show, it
        // would now be above midway.
        _docks.StepSeconds(0.2f);
        Assert.True(dock.Moved.LocalPosition.Y < midway);

        _docks.StepSeconds(5f);
        Assert.Equal(dock.Hidden, dock.Moved.LocalPosition);
        Assert.Equal(0, TapsAtItsPlace(dock));
        // The interrupted show must not report a finish, so only the hide at the end is recorded.
        if (dock.Dock is RecordingPhysicsDock physics) Assert.Equal([false], physics.Finishes);
    }

    [Fact]
    public void A_world_dock_waits_before_it_shows_and_its_collider_stays_off_until_it_arrived()
    {
        _docks.Keys.SetElementStatus(Key, "State", true);
        var dock = Build(Kind.Physics);
        var collider = dock.Moved.GameObject.GetComponent<BoxCollider2D>()!;
        _docks.StepSeconds(0.5f);
        Assert.False(collider.Enabled);

        _docks.Keys.SetElementStatus(Key, "State", false);
        // The wait is longer than 0.6 seconds and ends before 0.8: the dock has not moved here and
        // is under way after the next 0.2.
        _docks.StepSeconds(0.6f);
        Assert.Equal(WorldHidden, dock.Moved.LocalPosition);
        _docks.StepSeconds(0.2f);
        AssertBetween(dock, dock.Moved.LocalPosition.Y);
        Assert.False(collider.Enabled);

        _docks.StepSeconds(4f);
        Assert.Equal(Vector3.Zero, dock.Moved.LocalPosition);
        Assert.True(collider.Enabled);
        // The false comes from the time spent hidden at the start, the true from the show that
        // arrived.
        Assert.Equal([false, true], ((RecordingPhysicsDock)dock.Dock).Finishes);
    }

    [Fact]
    public void A_world_dock_hidden_during_its_wait_never_moves_and_finishes_hidden()
    {
        var dock = Build(Kind.Physics);
        _docks.StepSeconds(0.3f);

        _docks.Keys.SetElementStatus(Key, "State", true);
        // One second outlasts the wait, so a show that was still pending would have moved the dock
        // by now.
        _docks.StepSeconds(1f);

        Assert.Equal(WorldHidden, dock.Moved.LocalPosition);
        Assert.False(dock.Moved.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Equal([false], ((RecordingPhysicsDock)dock.Dock).Finishes);
    }

    /// <summary>
    /// The dock listens to two keys, and a hide on either one is enough. The content hangs under
    /// the moving rect and is passed to Setup as the object to switch on and off.
    /// </summary>
    private (GuiImageBasedTweenDock Dock, RectTransform Rect, GameObject Content) ImageDockWithContent()
    {
        var (go, rect, image) = _docks.UiSquare(Key);
        var content = new GameObject("Content");
        content.Transform.SetParent(rect, worldPositionStays: false);
        var dock = go.AddComponent<GuiImageBasedTweenDock>();
        dock.SetKeys(Key, "Dock");
        dock.SetImage(image);
        dock.Setup(rect, UiHidden, Vector3.Zero, SlideTime, content.Transform);
        go.SetActive(true);
        return (dock, rect, content);
    }

    [Fact]
    public void An_image_dock_switches_its_content_on_when_a_show_begins_and_off_when_a_hide_has_ended()
    {
        _docks.Keys.SetElementStatus("Dock", "KidLock", true);
        var (_, rect, content) = ImageDockWithContent();
        _docks.StepSeconds(0.5f);
        Assert.False(content.ActiveSelf);

        _docks.Keys.SetElementStatus("Dock", "KidLock", false);
        // Checked without a step: the content has to be on from the start of the slide, or an
        // empty dock would slide in.
        Assert.True(content.ActiveSelf);
        _docks.StepSeconds(5f);
        Assert.Equal(Vector3.Zero, rect.LocalPosition);

        _docks.Keys.SetElementStatus(Key, "State", true);
        // Halfway through the 2 second hide the content must still be on; it goes off only when
        // the dock has arrived.
        _docks.StepSeconds(1f);
        Assert.True(content.ActiveSelf);
        _docks.StepSeconds(5f);
        Assert.Equal(UiHidden, rect.LocalPosition);
        Assert.False(content.ActiveSelf);
    }

    [Fact]
    public void An_image_dock_slides_to_the_positions_set_over_its_own()
    {
        // Keeps the dock hidden while its positions are replaced, so the next show runs wholly
        // between the new ones.
        _docks.Keys.SetElementStatus(Key, "State", true);
        var (dock, rect, _) = ImageDockWithContent();
        var hidden = new Vector3(-300f, 0f, 0f);
        var visible = new Vector3(100f, 50f, 0f);
        dock.SetHiddenPos(hidden);
        dock.SetVisiblePos(visible);
        Assert.Equal(hidden, dock.currentHiddenPosition);

        _docks.Keys.SetElementStatus(Key, "State", false);
        _docks.StepSeconds(5f);
        Assert.Equal(visible, rect.LocalPosition);

        _docks.Keys.SetElementStatus(Key, "State", true);
        _docks.StepSeconds(5f);
        Assert.Equal(hidden, rect.LocalPosition);
    }

    /// <summary>
    /// Orientation counts as well as shape: 1280 by 720 gives 1.155556, the same sides upright give
    /// 1.194074, and 1024 by 768 leaves the panel at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1.155556f)]
    [InlineData(720, 1280, 1.194074f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(2560, 1080, 1.35f)]
    [InlineData(1080, 2560, 1.2825f)]
    public void A_resizing_dock_scales_its_panel_to_the_screen_shape_when_it_wakes(int width, int height, float scale)
    {
        ((HeadlessHost)_docks.Fixture.Runtime.Host).Resize(width, height);
        var (go, rect, image) = _docks.UiSquare(Key);
        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.SetParent(rect, worldPositionStays: false);
        var dock = go.AddComponent<GuiImageBasedTweenDockWithResize>();
        dock.SetKeys(Key);
        dock.SetImage(image);
        dock.Setup(rect, UiHidden, Vector3.Zero, SlideTime);
        dock.SetTransformToScale(panel);

        // The scale is taken on activation, so the screen size and the panel must both be set by
        // now; no step runs before the asserts.
        go.SetActive(true);

        Assert.Equal(scale, panel.LocalScale.X, 4);
        Assert.Equal(scale, panel.LocalScale.Y, 4);
        Assert.Equal(1f, panel.LocalScale.Z);
    }
}
