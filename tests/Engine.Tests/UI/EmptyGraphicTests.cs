/*
 * Checks that a Button whose target is an EmptyGraphic adds no sprite to the frame but still
 * receives clicks within its rectangle.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class EmptyGraphicTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void An_empty_graphic_draws_nothing_yet_takes_the_touches_on_its_rectangle()
    {
        var canvas = _ui.Canvas();
        var area = UiFixture.Element(canvas, "TouchArea", Vector2.Zero, new Vector2(200f, 200f), new Vector2(100f, 100f));
        area.GameObject.AddComponent<EmptyGraphic>();
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = area.GameObject.GetComponent<EmptyGraphic>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Assert.Empty(_ui.Frame(DrawKind.Sprite));
        _ui.Runtime.Press(new Vector2(200f, 200f));
        _ui.Runtime.Release();
        // The area covers 150 to 250 on both axes, so this second press misses it and the count
        // must stay at one.
        _ui.Runtime.Press(new Vector2(600f, 600f));
        _ui.Runtime.Release();

        Assert.Equal(1, clicks);
    }
}
