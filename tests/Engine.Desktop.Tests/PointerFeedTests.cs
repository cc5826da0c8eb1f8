/*
 * Drives a PointerFeed with made-up mouse samples and checks which touches the runtime reports in
 * the frame that follows. The Frame helper feeds one sample, steps the runtime once and returns
 * the touches as text, such as "0:Began@300". Feed and runtime keep their state between calls, so
 * the order of the calls in a test is part of what it checks. In the expected strings the mouse
 * button is finger 0 and the second-finger key is finger 1.
 */
using System.Numerics;
using ShopTower.Engine.Desktop;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class PointerFeedTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly PointerFeed _feed;

    public PointerFeedTests() => _feed = new PointerFeed(_fixture.Runtime.Input);

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The sample goes in before the step, so the returned touches belong to that sample's frame.
    /// Only X is printed, and a frame without touches gives an empty string.
    /// </summary>
    private string Frame(Vector2 at, bool pressed = false, bool down = false, bool released = false, bool secondPressed = false,
        bool secondReleased = false, bool focused = true, bool clicked = false)
    {
        _feed.Feed(new PointerSample(at, focused, pressed, down, released, secondPressed, secondReleased, clicked));
        _fixture.Runtime.Step();
        return string.Join(",", Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X}"));
    }

    [Fact]
    public void The_second_finger_key_holds_finger_1_where_it_went_down_while_the_mouse_drags_finger_0()
    {
        Assert.Equal("1:Began@100", Frame(new Vector2(100, 0), secondPressed: true));
        Assert.Equal("0:Began@300,1:Stationary@100", Frame(new Vector2(300, 0), pressed: true, down: true));
        Assert.Equal("0:Moved@350,1:Stationary@100", Frame(new Vector2(350, 0), down: true));
        Assert.Equal("0:Ended@360,1:Stationary@100", Frame(new Vector2(360, 0), released: true));
        Assert.Equal("1:Ended@100", Frame(new Vector2(360, 0), secondReleased: true));
        Assert.Equal("", Frame(new Vector2(360, 0)));
    }

    [Fact]
    public void A_click_the_button_state_missed_is_a_finger_down_for_one_frame_then_up()
    {
        // Neither pressed nor down is set here, so the click alone starts the touch, and the next
        // frame ends it without a released flag.
        Assert.Equal("0:Began@50", Frame(new Vector2(50, 0), clicked: true));
        Assert.Equal("0:Ended@50", Frame(new Vector2(50, 0)));
        Assert.Equal("", Frame(new Vector2(50, 0)));
    }

    [Fact]
    public void A_click_the_button_state_showed_as_well_gives_one_finger_only()
    {
        Assert.Equal("0:Began@60", Frame(new Vector2(60, 0), pressed: true, released: true, clicked: true));
        Assert.Equal("0:Ended@60", Frame(new Vector2(60, 0)));
        Frame(new Vector2(70, 0), pressed: true, down: true);
        Assert.Equal("0:Moved@80", Frame(new Vector2(80, 0), down: true, clicked: true));
    }

    [Fact]
    public void After_focus_loss_a_button_still_held_presses_nothing_and_its_release_ends_nothing()
    {
        Frame(new Vector2(10, 0), pressed: true, down: true);
        _fixture.Runtime.SetFocus(false);
        // The cancel is reported at 10, where the finger last was, not at the unfocused sample's
        // 20.
        Assert.Equal("0:Canceled@10", Frame(new Vector2(20, 0), down: true, focused: false));
        _fixture.Runtime.SetFocus(true);
        Assert.Equal("", Frame(new Vector2(30, 0), down: true));
        Assert.Equal("", Frame(new Vector2(30, 0), released: true));
        // Down alone started nothing above; a new touch needs a sample with pressed set.
        Assert.Equal("0:Began@40", Frame(new Vector2(40, 0), pressed: true, down: true));
    }
}
