/*
 * Exercises the character drawer on top of a test building: its timing, scrolling, the passage of
 * characters between drawer and floor, and the first-run tip. Build creates the dock, the tip, the
 * drawer and its characters, and each test has to call it before anything else, because the fields
 * and Dispose depend on it. The drawer's rig lies 100 units below the origin with its own camera,
 * and opening or closing means sliding that camera between two heights. Tests then toggle the
 * panel, pass pointer phases to CameraProcess or move characters, and wait for slides and timers
 * to finish.
 */
using ShopTower.Engine.UI;

namespace ShopTower.Game.Tests.core;

/// <summary>The character drawer over the building: opening and closing, its slots, scrolling, characters in and out, the tip.</summary>
public sealed class DrawerTests : IDisposable
{
    /// <summary>
    /// Local heights of the drawer's camera. The opened value is the smaller one, so opening moves
    /// the camera down by 2.4 units.
    /// </summary>
    private const float Opened = 2.8f;
    private const float Closed = 5.2f;

    private BuildingFixture _building = null!;
    private CharSelectionRefactor _drawer = null!;
    private GameObject _rig = null!;
    private readonly List<Character> _characters = new();

    /// <summary>
    /// Sets up the scene inside the fixture's callback and then steps once, so the drawer and the
    /// tip start with everything in place. Characters are added to _characters as well as to the
    /// drawer, and the first list keeps the starting order when the drawer changes its own. It only
    /// appends, so a second Build in one test needs _characters cleared first.
    /// </summary>
    private void Build(int characters = 4, bool clickedBefore = false)
    {
        _building = new BuildingFixture(b =>
        {
            // The stored click has to exist before the tip starts, since that is what keeps the
            // tip from showing.
            if (clickedBefore) PlayerPrefs.SetInt(UITip.ClickedKey, 1);
            var button = b.Find(App.DrawerButtonPath);
            button.AddComponent<Button>();
            foreach (var dock in new[] { button, b.Find("GUI/UD/Dock/Up"), b.Find("GUI/UD/Dock/Down") })
            {
                var slide = dock.AddComponent<TweenAnchoredPosition>();
                slide.Duration = 0.3f;
                // Slides are created switched off, so nothing moves until something starts them.
                slide.Enabled = false;
            }
            var tip = new GameObject("Tip");
            tip.AddComponent<RectTransform>();
            tip.Transform.SetParent(button.Transform, worldPositionStays: false);
            tip.AddComponent<Image>().Enabled = false;
            tip.AddComponent<TweenAnchoredPosition>().Enabled = false;
            var pulse = tip.AddComponent<TweenScale>();
            pulse.Duration = 0.5f;
            pulse.Enabled = false;
            tip.AddComponent<UITip>();

            var drawerObject = BuildingFixture.Child(b.Root, "CharSelection");
            _rig = BuildingFixture.Child(drawerObject, "Rig");
            _rig.Transform.Position = new Vector3(6.5f, -100f, 0f);
            var cameraObject = BuildingFixture.Child(_rig, "Camera");
            cameraObject.Transform.LocalPosition = new Vector3(0f, Closed, -10f);
            cameraObject.AddComponent<Camera>().OrthographicSize = BuildingFixture.OrthographicSize;
            var lift = cameraObject.AddComponent<TweenPositionY_NoOrder>();
            lift.Duration = 0.4f;
            lift.Enabled = false;
            _drawer = drawerObject.AddComponent<CharSelectionRefactor>();
            _drawer.m_OpenedHeight = Opened;
            _drawer.m_ClosedHeight = Closed;
            for (var i = 0; i < characters; i++)
            {
                var c = BuildingFixture.Child(_rig, "Shopper" + i).AddComponent<Character>();
                // Waiting in the drawer: no fall, no depth order.
                c.m_InGUI = true;
                c.m_UseGravity = false;
                c.m_CanOrder = false;
                _characters.Add(c);
                _drawer.m_CharactersInGUI.Add(c);
            }
            // The drawer begins closed, with its rig inactive; TogglePanel is what activates it.
            _rig.SetActive(false);
        });
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    private Vector3 CameraPosition => _drawer.m_CameraTransform!.Position;

    private Vector2 Anchored(string path) => ((RectTransform)_building.Find(path).Transform).AnchoredPosition;

    private GameObject Tip => _building.Find(App.DrawerButtonPath + "/Tip");

    [Fact]
    public void When_it_starts_the_characters_stand_in_their_slots_at_the_drawer_scale_and_the_dock_is_low()
    {
        Build();

        for (var i = 0; i < _characters.Count; i++)
        {
            // Slots are 1.5 apart starting at -5, so four characters stand at x = -5, -3.5, -2 and
            // -0.5.
            Assert.Equal(new Vector3(1.5f * i - 5f, -0.1f, 0f), _characters[i].Transform.LocalPosition);
            Assert.Equal(new Vector3(2.5f), _characters[i].Transform.LocalScale);
        }
        // The dock settles from its lifted place.
        _building.Wait(0.4f);
        Assert.Equal(new Vector2(94.5f, 87.5f), Anchored(App.DrawerButtonPath));
        Assert.Equal(new Vector2(-80f, 216f), Anchored("GUI/UD/Dock/Up"));
        Assert.Equal(new Vector2(-80f, 94f), Anchored("GUI/UD/Dock/Down"));
        Assert.False(_drawer.m_Opened);
    }

    [Fact]
    public void Opening_raises_the_camera_and_lifts_the_dock_and_left_alone_it_closes_after_10_seconds()
    {
        Build();

        _drawer.TogglePanel();
        Assert.True(_rig.ActiveSelf);
        _building.Wait(0.5f);
        Assert.Equal(Opened, _drawer.m_CameraTransform!.LocalPosition.Y, 4);
        // All three dock parts rise by the same 372 units, for example from 87.5 to 459.5.
        Assert.Equal(new Vector2(94.5f, 459.5f), Anchored(App.DrawerButtonPath));
        Assert.Equal(new Vector2(-80f, 588f), Anchored("GUI/UD/Dock/Up"));
        Assert.Equal(new Vector2(-80f, 466f), Anchored("GUI/UD/Dock/Down"));

        // Counted from the toggle, the drawer is still open at 9.8 s and closed at 10.1 s. The
        // flag changes first, while the rig stays active until the 0.4 s camera slide is over, so
        // that the closing can be seen.
        _building.Wait(9.3f);
        Assert.True(_drawer.m_Opened);
        _building.Wait(0.3f);
        Assert.False(_drawer.m_Opened);
        Assert.True(_rig.ActiveSelf);
        _building.Wait(0.5f);
        Assert.False(_rig.ActiveSelf);
        Assert.Equal(Closed, _drawer.m_CameraTransform.LocalPosition.Y, 4);
        Assert.Equal(new Vector2(94.5f, 87.5f), Anchored(App.DrawerButtonPath));
    }

    [Fact]
    public void Holding_one_of_its_characters_keeps_the_drawer_open()
    {
        Build();
        _drawer.TogglePanel();
        _building.Wait(8f);

        // The press comes 8 s into the countdown and lasts 8 s more, far past the limit. After the
        // release a full 10 s runs again: open at 9.9 s, closed at 10.1 s. The countdown restarts
        // rather than resuming with the 2 s that were left.
        _characters[1].m_Pressed = true;
        _building.Wait(8f);
        Assert.True(_drawer.m_Opened);

        _characters[1].m_Pressed = false;
        _building.Wait(9.9f);
        Assert.True(_drawer.m_Opened);
        _building.Wait(0.2f);
        Assert.False(_drawer.m_Opened);
    }

    /// <summary>
    /// The right-hand end is 1.5 per character plus 2, which is 20 for twelve and 8 for four. The
    /// view keeps 6 units from each end, so twelve characters allow x from 6 to 14. With four the
    /// right limit is 2, below the left limit of 6, and the right one is used whatever x is asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(4, 3f, 2f)]
    [InlineData(4, 20f, 2f)]
    [InlineData(12, 3f, 6f)]
    [InlineData(12, 10f, 10f)]
    [InlineData(12, 30f, 14f)]
    public void The_scroll_keeps_the_view_within_the_characters_and_the_right_hand_limit_wins(int characters, float x, float expected)
    {
        Build(characters);

        var limited = _drawer.LimitPosition(new Vector3(x, 7f, -3f));

        Assert.Equal(new Vector3(expected, 7f, -3f), limited, new Vector3Near(1e-3f));
        Assert.Equal(0f, _drawer.m_MinX);
        Assert.Equal(1.5f * characters + 2f, _drawer.m_MaxX, 4);
    }

    [Fact]
    public void The_glide_power_is_the_average_of_the_last_ten_samples()
    {
        Build();
        Assert.Equal(0f, _drawer.GetAvarageDragPower());

        for (var i = 1; i <= 12; i++) _drawer.AddDragPower(i);

        // Twelve samples go in and the oldest two fall out, leaving 3 to 12; their sum is 75 and
        // the average 7.5. An empty list gives 0, as checked above.
        Assert.Equal(Enumerable.Range(3, 10).Select(i => (float)i), _drawer.m_DragPowerList);
        Assert.Equal(7.5f, _drawer.GetAvarageDragPower());
    }

    [Fact]
    public void A_swipe_that_starts_above_the_drawer_does_not_scroll_it_even_when_it_crosses_into_it()
    {
        Build(12);
        _drawer.TogglePanel();
        _building.Wait(0.5f);
        var input = _building.Runtime.Input;
        var start = CameraPosition;

        input.PointerDown(0, new Vector2(300f, 500f));
        _building.Runtime.Step();
        // The three flags are used as pressed, held and released, one phase per frame. The step
        // comes first so that the pointer's new state has been taken in.
        _drawer.CameraProcess(true, false, false);
        for (var i = 1; i <= 10; i++)
        {
            // The pointer goes from y = 500 down to y = 100, well into the drawer's area. Only the
            // place of the press decides, so m_WasPressed stays false for the whole swipe.
            input.PointerMove(0, new Vector2(300f + i * 40f, 500f - i * 40f));
            _building.Runtime.Step();
            _drawer.CameraProcess(false, true, false);
        }

        Assert.False(_drawer.m_WasPressed);
        Assert.Equal(start, CameraPosition);
    }

    [Fact]
    public void A_faster_swipe_glides_farther_and_no_samples_give_no_glide()
    {
        // Runs one swipe in a building of its own and returns how far the camera travels after the
        // release; the drag itself is not counted. It disposes the building and clears the
        // characters so that the next Build starts empty.
        float Swipe(float pixelsPerFrame)
        {
            Build(12);
            _drawer.TogglePanel();
            _building.Wait(0.5f);
            var input = _building.Runtime.Input;
            input.PointerDown(0, new Vector2(200f, 100f));
            _building.Runtime.Step();
            _drawer.CameraProcess(true, false, false);
            for (var i = 1; i <= 5; i++)
            {
                input.PointerMove(0, new Vector2(200f + i * pixelsPerFrame, 100f));
                _building.Runtime.Step();
                _drawer.CameraProcess(false, true, false);
            }
            var released = CameraPosition.X;
            input.PointerUp(0);
            _building.Runtime.Step();
            _drawer.CameraProcess(false, false, true);
            _building.Wait(1f);
            var glide = MathF.Abs(CameraPosition.X - released);
            Dispose();
            _characters.Clear();
            return glide;
        }

        var slow = Swipe(2f);
        var fast = Swipe(12f);
        Assert.True(fast > slow, $"fast {fast} slow {slow}");

        // Gives the final check a live building again, which is also the one that the class's
        // Dispose will close. Releasing without any move leaves no samples, so the power is 0.
        Build(12);
        _drawer.TogglePanel();
        _drawer.CameraProcess(false, false, true);
        Assert.Equal(0f, _drawer.m_DragPower);
    }

    [Fact]
    public void A_character_pulled_out_lands_on_the_current_floor_at_the_building_scale()
    {
        Build();
        _drawer.TogglePanel();
        var c = _characters[2];

        // Each flag that Build set for waiting in the drawer is turned round by this call: gravity
        // and depth order come on, and m_InGUI goes off. Flags and parent change at once, while
        // the scale needs about a third of a second to grow from 2.5 to 3.92.
        _drawer.MoveCharactersToGame(c, Vector3.Zero);

        Assert.Same(_building.Camera.GetCurrentFloorObject()!.Transform, c.Transform.Parent);
        Assert.Equal(0, c.m_Floor);
        Assert.False(c.m_InGUI);
        Assert.True(c.m_CanOrderWhileDragging);
        Assert.True(c.m_UseGravity);
        Assert.True(c.m_CanOrder);
        Assert.DoesNotContain(c, _drawer.m_CharactersInGUI);
        Assert.True(_drawer.m_NeedToMakeSpace);
        Assert.Null(_drawer.m_LastChar);
        _building.Wait(0.34f);
        Assert.Equal(new Vector3(3.92f), c.Transform.LocalScale, new Vector3Near(1e-3f));
    }

    [Fact]
    public void A_character_dragged_into_the_open_drawer_shrinks_and_the_others_make_room_in_x_order()
    {
        Build();
        _drawer.TogglePanel();
        var c = _characters[0];
        _drawer.MoveCharactersToGame(c, Vector3.Zero);
        _building.Wait(0.5f);
        // A leftover release action filed under the rig; going back into the drawer must clear it,
        // or the character would keep an action from its time outside.
        c.AddEvent(ActionType.Up, _rig, () => { }, 1f);

        // Back into the drawer between the first two of the others.
        c.Transform.Position = _rig.Transform.Position + new Vector3(-4.2f, 0f, 0f);
        _drawer.MoveCharacterToGUI(c, Vector3.Zero);

        Assert.Same(_rig.Transform, c.Transform.Parent);
        Assert.True(c.m_InGUI);
        Assert.False(c.m_UseGravity);
        Assert.False(c.m_CanOrder);
        Assert.Empty(c.m_ExtraUpEvent);
        Assert.Same(c, _drawer.m_LastChar);
        _building.Wait(0.34f);
        Assert.Equal(new Vector3(2.5f), c.Transform.LocalScale, new Vector3Near(1e-3f));
        // The character came in at x = -4.2, between the slots at -5 and -3.5, so it becomes
        // second in the list. Once the others have moved over, it rests in slot 1, where 1.5 * 1 -
        // 5 = -3.5.
        Assert.Equal([_characters[1], c, _characters[2], _characters[3]], _drawer.m_CharactersInGUI);
        _building.Wait(2f);
        Assert.Equal(new Vector3(-3.5f, -0.1f, 0f), c.Transform.LocalPosition, new Vector3Near(1e-3f));
        Assert.Equal(new Vector3(-5f, -0.1f, 0f), _characters[1].Transform.LocalPosition, new Vector3Near(1e-3f));
    }

    [Fact]
    public void On_a_first_run_the_tip_shows_after_5_seconds_and_hides_5_seconds_later()
    {
        Build();
        var image = Tip.GetComponent<Image>()!;

        _building.Wait(4.9f);
        Assert.False(image.Enabled);
        _building.Wait(0.2f);
        Assert.True(image.Enabled);
        Assert.True(Tip.ActiveSelf);
        _building.Wait(5.5f);
        Assert.False(Tip.ActiveSelf);
        // A tip that merely times out is not remembered; the key is written when the button is
        // pressed.
        Assert.False(PlayerPrefs.HasKey(UITip.ClickedKey));
    }

    [Fact]
    public void Pressing_the_drawer_button_hides_the_tip_at_once_remembers_it_and_opens_the_drawer()
    {
        Build();
        // Waits until the tip is showing, so that there is something to hide. The stored key and
        // the open drawer are checked right after the click, but the tip's object gets a second to
        // switch off.
        _building.Wait(5.5f);

        _building.Find(App.DrawerButtonPath).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(1, PlayerPrefs.GetInt(UITip.ClickedKey, 0));
        Assert.True(_drawer.m_Opened);
        _building.Wait(1f);
        Assert.False(Tip.ActiveSelf);
    }

    [Fact]
    public void Once_the_button_was_pressed_on_an_earlier_run_the_tip_never_shows()
    {
        Build(clickedBefore: true);

        Assert.False(Tip.ActiveSelf);
        // Goes past the 5 s after which a first run would show the tip.
        _building.Wait(6f);
        Assert.False(Tip.ActiveSelf);
    }

    /// <summary>
    /// Compares by distance, for positions and scales that come out of slides and float arithmetic.
    /// </summary>
    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash; a constant is
        /// the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
