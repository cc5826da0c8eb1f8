/*
 * Follows touches from the screen through InputProcess to the toys and the camera. The tests place
 * toys above a floor, send pointer events through PlayGround and step a frame, because an event is
 * read on the next frame and not when it is sent. They then look at the arrays InputProcess keeps
 * by finger number, which hold the touched components, the current object and the down, hold and
 * up flags, and at the press, drag and fall state of the toys themselves.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class TouchInputTests : IDisposable
{
    private readonly PlayGround _play = new();

    public TouchInputTests() => _play.Ground("Floor ground", -12f, -1f, 24f, 1f);

    public void Dispose() => _play.Dispose();

    private InputProcess Inputs => _play.Inputs;

    /// <summary>Counts the actions it receives.</summary>
    private sealed class Recorder : InteractableObject
    {
        /// <summary>
        /// The overrides do not call the base class, so no press state changes and no registered
        /// action runs; the list shows purely what the input process sent, in order.
        /// </summary>
        public readonly List<string> Actions = new();

        public override void ActionDown(Vector3 mousePosition) => Actions.Add("down");

        public override void ActionStay(Vector3 mousePosition) => Actions.Add("stay");

        public override void ActionUp(Vector3 mousePosition) => Actions.Add("up");
    }

    /// <summary>
    /// The default height puts the toy's bottom one unit above the ground, so a released toy has
    /// room to fall.
    /// </summary>
    private GravityObject Toy(string name, float x, float y = 1f)
    {
        var toy = _play.Prop<GravityObject>(name, new Vector2(x, y));
        return toy;
    }

    [Fact]
    public void Two_fingers_drag_two_toys_each_its_own_and_releasing_one_leaves_the_other_held()
    {
        var ball = Toy("Ball", -9f);
        var box = Toy("Box", -3f);
        _play.Frame();
        var ballStart = ball.Transform.Position;
        var boxStart = box.Transform.Position;

        _play.Press(0, ballStart);
        // Both presses arrive in the same frame, so the input process has to sort two new touches
        // at once.
        _play.Press(1, boxStart);
        _play.Frame();
        _play.Move(0, ballStart + new Vector3(0f, 2f, 0f));
        _play.Move(1, boxStart + new Vector3(-1f, 3f, 0f));
        _play.Frame();
        Assert.True(ball.m_IsDraggable);
        Assert.True(box.m_IsDraggable);
        Assert.Same(ball.GameObject, Inputs.m_CurrentObject[0]);
        Assert.Same(box.GameObject, Inputs.m_CurrentObject[1]);

        _play.Release(0);
        _play.Frame();
        // Finger 1 moves on after finger 0 has gone, which shows that its toy is still held and
        // follows.
        _play.Move(1, boxStart + new Vector3(-1.5f, 3f, 0f));
        _play.Frame();
        Assert.False(ball.m_IsDraggable);
        Assert.True(ball.m_IsFalling);
        Assert.True(box.m_IsDraggable);
        Assert.Null(Inputs.m_Components[0]);
        // The box hangs under its finger, lifted by twice its pick offset, in the dragged layer.
        var boxFinger = boxStart + new Vector3(-1.5f, 3f, 0f);
        // The toy closes in on its finger over several frames, so its place is compared after it
        // has had time to settle.
        _play.Wait(0.3f);
        Assert.Equal(boxFinger.X, box.Transform.Position.X, 3);
        Assert.Equal(boxFinger.Y + 0.4f, box.Transform.Position.Y, 3);
        Assert.Equal(box.GetOrderedPosition(box.Transform.Position, ZLayer.Selected, 0).Z, box.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_finger_that_slides_off_its_toy_keeps_dragging_it_to_the_release()
    {
        var recorder = _play.Prop<Recorder>("Recorder", new Vector2(-6f, 1f), setUp: r => r.m_CanOrder = false);
        _play.Frame();
        var at = recorder.Transform.Position;
        // The recorder does not follow the finger. The first move already takes it 1 unit aside,
        // off a square 0.5 wide, yet each of the three moves still arrives as a stay.
        _play.Drag(0, at, at + new Vector3(3f, 2f, 0f), frames: 3);
        _play.Release(0);
        _play.Frame();
        Assert.Equal(["down", "stay", "stay", "stay", "up"], recorder.Actions);
    }

    [Fact]
    public void A_press_on_a_toy_whose_interactable_components_are_all_disabled_sends_nothing_and_pans_the_camera()
    {
        var recorder = _play.Prop<Recorder>("Recorder", new Vector2(-6f, 1f), setUp: r => r.m_CanOrder = false);
        recorder.Enabled = false;
        _play.Frame();
        var camera = _play.Building.MainCamera.Transform;
        var x = camera.Position.X;
        var at = recorder.Transform.Position;
        _play.Press(0, at);
        _play.Frame();
        // Empty and not null: the finger is down but found no enabled component. Null is what a
        // released finger leaves.
        Assert.Empty(Inputs.m_Components[0]!);
        // The finger goes left and the view follows the drag, so the camera itself travels right.
        _play.Move(0, at + new Vector3(-2f, 0f, 0f));
        _play.Wait(0.3f);
        _play.Release(0);
        _play.Frame();

        Assert.Empty(recorder.Actions);
        Assert.True(camera.Position.X > x);
    }

    [Fact]
    public void A_press_on_bare_ground_holds_nothing_and_pans_the_camera()
    {
        _play.Frame();
        var camera = _play.Building.MainCamera.Transform;
        var x = camera.Position.X;
        // The middle of the floor box, which spans y -1 to 0 and carries no interactable
        // component.
        _play.Press(0, new Vector3(-6f, -0.5f, 0f));
        _play.Frame();
        Assert.Empty(Inputs.m_Components[0]!);
        Assert.Null(Inputs.m_CurrentObject[0]);
        Assert.True(_play.Building.Camera.m_WasDown);
        _play.Move(0, new Vector3(-8f, -0.5f, 0f));
        _play.Wait(0.3f);
        Assert.True(camera.Position.X > x);
    }

    [Fact]
    public void A_cancelled_touch_releases_its_toy_but_leaves_up_false()
    {
        var ball = Toy("Ball", -6f);
        _play.Frame();
        _play.Press(0, ball.Transform.Position);
        _play.Frame();
        _play.Runtime.Input.PointerCancel(0);
        _play.Frame();

        Assert.False(ball.m_IsDraggable);
        Assert.False(ball.m_Pressed);
        Assert.True(ball.m_IsFalling);
        // This is the difference from a normal release: the toy is let go and falls, but code that
        // polls the up flag sees nothing.
        Assert.False(Inputs.up[0]);
    }

    [Fact]
    public void A_lifted_finger_keeps_its_last_flags_while_another_stays_down_and_all_fall_when_none_touches()
    {
        _play.Frame();
        _play.Press(0, new Vector3(-9f, -0.5f, 0f));
        _play.Press(1, new Vector3(-3f, -0.5f, 0f));
        _play.Frame();
        _play.Release(1);
        _play.Frame();
        // A second frame passes without finger 1, and its up flag is still set because finger 0
        // keeps touching. Code reading these flags cannot take up to mean this very frame.
        _play.Frame();
        Assert.True(Inputs.up[1]);
        Assert.True(Inputs.hold[0]);

        _play.Release(0);
        _play.Frame();
        Assert.True(Inputs.up[0]);
        // The frame that reads the last release still has a touch, its ending one. This is the
        // first frame with none, and it clears the flags of all fingers.
        _play.Frame();
        Assert.False(Inputs.up[0]);
        Assert.False(Inputs.up[1]);
        Assert.False(Inputs.hold[0]);
    }

    [Fact]
    public void A_touch_that_starts_over_a_button_is_not_seen_by_the_game_while_it_is_over_the_ui()
    {
        var ball = Toy("Ball", -6f);
        _play.Frame();
        // Given in screen pixels, not world units, because the button belongs to the UI and does
        // not move with the camera.
        var button = new Vector2(80f, 640f);
        var ballScreen = _play.Screen(ball.Transform.Position);

        _play.Runtime.Input.PointerDown(0, button);
        _play.Frame();
        Assert.False(Inputs.down[0]);
        // Once off the button the touch becomes visible to the game, but as a hold. Taking a toy
        // needs the down flag, which this touch did not raise.
        _play.Runtime.Input.PointerMove(0, ballScreen);
        _play.Frame();
        _play.Frame();
        // Dragged off the button onto the ball: a moving finger, not a press, so the ball is not taken.
        Assert.False(ball.m_Pressed);
        Assert.True(Inputs.hold[0]);
        Assert.Null(Inputs.m_CurrentObject[0]);
    }

    [Fact]
    public void A_forced_press_hands_an_object_to_the_last_finger_and_without_a_finger_does_nothing()
    {
        var ball = Toy("Ball", -6f);
        var box = Toy("Box", -3f);
        _play.Frame();
        // No finger is down yet, so there is nothing to hand the box to and the call has no
        // effect.
        Inputs.ForceObjectDown(box.GameObject);
        Assert.False(box.m_Pressed);

        _play.Press(0, new Vector3(-9f, -0.5f, 0f));
        _play.Frame();
        // Pressed after finger 0, so finger 3 is the last one and receives the forced object in
        // place of the ball it holds.
        _play.Press(3, ball.Transform.Position);
        _play.Frame();
        Inputs.ForceObjectDown(box.GameObject);
        Assert.Same(box.GameObject, Inputs.m_CurrentObject[3]);
        Assert.True(box.m_Pressed);
        Assert.True(box.m_IsDraggable);
        _play.Move(3, new Vector3(-4f, 4f, 0f));
        _play.Frame();
        // The release goes to what the finger holds now, the box.
        _play.Release(3);
        _play.Frame();
        Assert.False(box.m_Pressed);
        // The ball, pressed first by that finger, was never released by it.
        Assert.True(ball.m_Pressed);
    }

    [Fact]
    public void A_down_action_that_forces_a_press_again_runs_a_bounded_number_of_times()
    {
        var box = Toy("Box", -6f);
        var presses = 0;
        var trigger = BuildingFixture.Child(_play.Floor0.GameObject, "Rail");
        // The action presses its own object again, which runs the down actions again from inside
        // the first run. Without a limit in the input process this would recurse until the stack
        // overflows.
        box.AddEvent(ActionType.Down, trigger, () =>
        {
            presses++;
            Inputs.ForceObjectDown(box.GameObject);
        }, 1f);
        _play.Frame();
        _play.Press(0, box.Transform.Position);
        _play.Frame();

        // The press, the press again of the re-dispatched touch, and the forced press itself.
        Assert.Equal(3, presses);
        Assert.Same(box.GameObject, Inputs.m_CurrentObject[0]);
        Assert.Empty(_play.Building.Fixture.Errors);
    }

    [Fact]
    public void Releasing_all_lets_every_finger_go_and_clears_its_flags()
    {
        var ball = Toy("Ball", -9f);
        var box = Toy("Box", -3f);
        _play.Frame();
        _play.Press(0, ball.Transform.Position);
        _play.Press(1, box.Transform.Position);
        _play.Frame();

        // Takes effect within the call: the toys are free and the flags cleared with no frame
        // stepped in between.
        Inputs.ForceUpAll();
        Assert.False(ball.m_Pressed);
        Assert.False(box.m_Pressed);
        Assert.True(ball.m_IsFalling);
        Assert.Null(Inputs.m_Components[0]);
        Assert.Null(Inputs.m_Components[1]);
        Assert.False(Inputs.down[0] || Inputs.hold[0] || Inputs.up[0]);
    }

    [Fact]
    public void While_the_input_is_off_no_touch_is_read()
    {
        var ball = Toy("Ball", -6f);
        _play.Frame();
        Inputs.EnableInputs(false);
        _play.Press(0, ball.Transform.Position);
        _play.Frame();
        Assert.False(ball.m_Pressed);
        Inputs.EnableInputs(true);
        // Switching the input on again does not replay the press. The touch is by now an ongoing
        // one, so the ball stays free although the finger rests on it.
        _play.Frame();
        // The touch began while the input was off: the game never sees it begin.
        Assert.False(ball.m_Pressed);
    }

    [Fact]
    public void A_toy_destroyed_under_its_finger_leaves_the_finger_holding_nothing()
    {
        var ball = Toy("Ball", -6f);
        _play.Frame();
        _play.Press(0, ball.Transform.Position);
        _play.Frame();
        // The finger is still down when its toy goes, so both the next frame and the release have
        // to cope with a destroyed object without logging an error.
        Object.Destroy(ball.GameObject);
        _play.Frame();
        _play.Release(0);
        _play.Frame();
        Assert.Null(Inputs.m_Components[0]);
        Assert.Empty(_play.Building.Fixture.Errors);
    }

    [Fact]
    public void The_drag_id_is_the_index_of_the_touch_on_the_object_and_the_band_test_looks_at_the_last_touch()
    {
        var ball = Toy("Ball", -6f);
        _play.Frame();
        _play.Press(4, new Vector3(-9f, 5f, 0f));
        // Finger 7 is the second touch, so the ball's drag id is 1, the index in the touch list,
        // and not the finger number.
        _play.Press(7, ball.Transform.Position);
        _play.Frame();
        Assert.Equal(1, Inputs.GetDraggID(ball.GameObject));
        // An object without a touch gives 0, the same answer as for the first touch, so 0 alone
        // does not prove that the object is being dragged.
        Assert.Equal(0, Inputs.GetDraggID(_play.Floor0.GameObject));
        // The band is the lowest 30 percent of the 720 pixel high screen, below pixel 216. Without
        // an argument the last touch is tested, here the one on the ball.
        Assert.Equal(_play.Screen(ball.Transform.Position).Y / 720f < 0.3f, Inputs.IsInGUIArea());
        Assert.True(Inputs.IsInGUIArea(new Vector3(-6f, 0.5f, 0f), inGUI: false));
        Assert.False(Inputs.IsInGUIArea(new Vector3(-6f, 5f, 0f), inGUI: false));
    }
}
