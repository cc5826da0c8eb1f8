/*
 * Checks how raw pointer and key events turn into the per-frame touches, keys and axes that game
 * code reads. Events are queued on the runtime's input state and become visible when a frame is
 * stepped. The recurring rule is that a finger shows at most one phase per frame, so events that
 * arrive too close together are spread over the following frames in their order.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The feeding side, where tests put events in; Engine.Input, written out in full below, is the
    /// reading side.
    /// </summary>
    private InputState Input => _engine.Runtime.Input;

    /// <summary>
    /// Steps one frame and lists its touches as "finger:phase", so two calls in a row mean two
    /// frames and an empty string means no touches.
    /// </summary>
    private string Phases()
    {
        _engine.Runtime.Step();
        return string.Join(",", Engine.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}"));
    }

    [Fact]
    public void A_drag_reports_began_moved_stationary_and_ended_with_deltas()
    {
        Input.PointerDown(0, new Vector2(10, 10));
        Assert.Equal("0:Began", Phases());
        Input.PointerMove(0, new Vector2(15, 12));
        Assert.Equal("0:Moved", Phases());
        Assert.Equal(new Vector2(5, 2), Engine.Input.GetTouch(0).DeltaPosition);
        // No event came since the last frame, so the finger is still held but reported as
        // stationary.
        Assert.Equal("0:Stationary", Phases());
        Input.PointerUp(0);
        Assert.Equal("0:Ended", Phases());
        // The ended phase lasts one frame, after which the touch is gone.
        Assert.Equal("", Phases());
    }

    [Fact]
    public void A_tap_between_two_frames_still_begins_then_ends_and_fingers_come_in_id_order()
    {
        Input.PointerDown(3, new Vector2(1, 1));
        Input.PointerDown(1, new Vector2(2, 2));
        // Finger 3 goes down and up before any frame; its end is held back one frame so that its
        // beginning is still seen.
        Input.PointerUp(3);
        Assert.Equal("1:Began,3:Began", Phases());
        Input.PointerCancel(1);
        Assert.Equal("1:Canceled,3:Ended", Phases());
    }

    [Fact]
    public void Frames_of_two_moving_fingers_allocate_nothing()
    {
        _engine.LoadEmptyScene();
        Input.PointerDown(0, new Vector2(10, 10));
        Input.PointerDown(1, new Vector2(50, 50));
        // Five frames run first so that one-time allocations, such as those of first use, fall
        // outside the measurement.
        for (var i = 0; i < 5; i++) Move(i);

        // The counter covers the current thread only, which is the one that calls Step.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 5; i < 10; i++) Move(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Shifts each finger by one unit per step, finger 0 along X and finger 1 along Y, so both
        // are moving in each measured frame.
        void Move(int step)
        {
            Input.PointerMove(0, new Vector2(10 + step, 10));
            Input.PointerMove(1, new Vector2(50, 50 + step));
            _engine.Runtime.Step();
        }
    }

    [Fact]
    public void No_more_than_25_touches_are_tracked()
    {
        // Thirty fingers go down before one frame, five more than the limit.
        for (var id = 0; id < 30; id++) Input.PointerDown(id, Vector2.Zero);
        _engine.Runtime.Step();
        Assert.Equal(25, Engine.Input.TouchCount);
    }

    [Fact]
    public void A_tapped_key_is_down_for_one_frame_and_up_the_next()
    {
        Input.TapKey(KeyCode.Escape);
        _engine.Runtime.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Escape));
        _engine.Runtime.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));
        _engine.Runtime.Step();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_release_and_a_new_press_between_two_frames_end_the_touch_then_begin_a_new_one()
    {
        Input.PointerDown(0, new Vector2(10, 10));
        Assert.Equal("0:Began", Phases());
        Input.PointerUp(0);
        // The same finger id presses again before the release was reported; the old touch takes
        // this frame and the new one starts in the next.
        Input.PointerDown(0, new Vector2(40, 40));
        Assert.Equal("0:Ended", Phases());
        Assert.Equal("0:Began", Phases());
        Assert.Equal(new Vector2(40, 40), Engine.Input.GetTouch(0).Position);
    }

    [Fact]
    public void Two_quick_taps_within_one_frame_come_out_in_order()
    {
        Input.PointerDown(0, new Vector2(1, 1));
        Input.PointerUp(0);
        Input.PointerDown(0, new Vector2(2, 2));
        Input.PointerMove(0, new Vector2(3, 3));
        Input.PointerUp(0);
        Assert.Equal("0:Began", Phases());
        Assert.Equal("0:Ended", Phases());
        Assert.Equal("0:Began", Phases());
        // The second touch begins where it was pressed, not at (3, 3): the move that follows is
        // held for the next frame.
        Assert.Equal(new Vector2(2, 2), Engine.Input.GetTouch(0).Position);
        Assert.Equal("0:Ended", Phases());
        // The held move is reported together with the end: (3, 3) minus (2, 2) gives (1, 1).
        Assert.Equal(new Vector2(1, 1), Engine.Input.GetTouch(0).DeltaPosition);
        Assert.Equal("", Phases());
    }

    [Fact]
    public void Losing_focus_mid_press_cancels_every_touch()
    {
        Input.PointerDown(0, new Vector2(1, 1));
        Input.PointerDown(1, new Vector2(5, 5));
        Assert.Equal("0:Began,1:Began", Phases());
        _engine.Runtime.SetFocus(false);
        // A move after the focus is lost must not turn the cancellation into a moved phase.
        Input.PointerMove(0, new Vector2(9, 9));
        Assert.Equal("0:Canceled,1:Canceled", Phases());
        // The finger was already cancelled, so its late release reports nothing.
        Input.PointerUp(0);
        Assert.Equal("", Phases());
        _engine.Runtime.SetFocus(true);
        Input.PointerDown(0, new Vector2(2, 2));
        Assert.Equal("0:Began", Phases());
    }

    [Fact]
    public void The_mouse_axes_and_position_follow_finger_0()
    {
        Input.PointerDown(1, new Vector2(500, 500));
        Input.PointerDown(0, new Vector2(100, 50));
        _engine.Runtime.Step();
        Input.PointerMove(0, new Vector2(130, 40));
        Input.PointerMove(1, new Vector2(900, 900));
        _engine.Runtime.Step();
        // The axes are a tenth of finger 0's movement: 30 across gives 3 and 10 down to 40 gives
        // -1. Finger 1 moved by 400 and must not count.
        Assert.Equal(3f, Engine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, Engine.Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(new Vector3(130, 40, 0), Engine.Input.MousePosition);
        Input.PointerUp(0);
        // The first step reports the end of the touch, the second is a frame without finger 0; the
        // position keeps its last value while the axis falls to 0.
        _engine.Runtime.Step();
        _engine.Runtime.Step();
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));
        Assert.Equal(new Vector3(130, 40, 0), Engine.Input.MousePosition);
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"));
        // The whole test leaves exactly one recorded error, although several axes were read.
        Assert.Single(_engine.Errors);
    }
}
