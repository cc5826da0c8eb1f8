using System.Numerics;
using ShopTower.Engine.Desktop;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class PointerFeedTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly PointerFeed _feed;

    public PointerFeedTests() => _feed = new PointerFeed(_fixture.Runtime.Input);

    public void Dispose() => _fixture.Dispose();

    private string Frame(Vector2 at, bool pressed = false, bool down = false, bool released = false, bool secondPressed = false,
        bool secondReleased = false, bool focused = true)
    {
        _feed.Feed(new PointerSample(at, focused, pressed, down, released, secondPressed, secondReleased));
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
    public void After_focus_loss_a_button_still_held_presses_nothing_and_its_release_ends_nothing()
    {
        Frame(new Vector2(10, 0), pressed: true, down: true);
        _fixture.Runtime.SetFocus(false);
        Assert.Equal("0:Canceled@10", Frame(new Vector2(20, 0), down: true, focused: false));
        _fixture.Runtime.SetFocus(true);
        Assert.Equal("", Frame(new Vector2(30, 0), down: true));
        Assert.Equal("", Frame(new Vector2(30, 0), released: true));
        Assert.Equal("0:Began@40", Frame(new Vector2(40, 0), pressed: true, down: true));
    }
}
