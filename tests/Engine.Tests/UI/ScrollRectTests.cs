/*
 * Drives a scroll view with simulated drags, flicks and wheel turns and checks where its content
 * ends up. The constructor builds the view, its mask and its content and runs one frame before any
 * test acts. The content is 600 high in a view of 200, so it has 400 of travel: its anchored y
 * goes from 0 at the top of the list to 400 at the end, while the normalised position goes from 1
 * to 0.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 200 by 200 view at (300, 300) on a 200 by 600 list whose top starts at the view's top.</summary>
    public ScrollRectTests()
    {
        var canvas = _ui.Canvas();
        var view = UiFixture.Image(canvas, "View", Vector2.Zero, new Vector2(300f, 300f), new Vector2(200f, 200f));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchor and pivot both sit at the top centre, so an anchored position of zero lines up
        // the two top edges and a positive y means scrolled down by that much.
        _content = UiFixture.Element(view, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 600f), pivot: new Vector2(0.5f, 1f));
        UiFixture.Image(_content, "Item", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(180f, 80f));
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _ui.Runtime.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Dragging_up_moves_the_content_with_the_finger_and_its_normalised_position_follows()
    {
        // Inertia is off so that the content stops exactly where the drag leaves it.
        _scroll.Inertia = false;
        var seen = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);

        // The pointer rises by 100 and also moves 30 sideways. The sideways part is dropped
        // because horizontal scrolling is off, and 1 - 100 / 400 gives 0.75.
        _ui.Runtime.Drag(new Vector2(300f, 350f), new Vector2(330f, 450f), steps: 4);

        Assert.Equal(new Vector2(0f, 100f), _content.AnchoredPosition);
        Assert.Equal(0.75f, _scroll.VerticalNormalizedPosition, 3);
        Assert.NotEmpty(seen);
    }

    [Fact]
    public void A_clamped_content_does_not_move_past_its_edge()
    {
        _scroll.Movement = ScrollRect.MovementType.Clamped;

        _ui.Runtime.Drag(new Vector2(300f, 300f), new Vector2(300f, 150f), steps: 4);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);

        // The second drag asks for 1000 of travel where 400 exists. The extra seconds give any
        // glide left from the release time to push against the edge before the position is read.
        _ui.Runtime.Drag(new Vector2(300f, 300f), new Vector2(300f, 1300f), steps: 4);
        _ui.Runtime.StepSeconds(2f);
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void An_elastic_content_stretches_less_than_the_finger_and_springs_back_after_release()
    {
        // The pointer stays down after dragging 100 past the top edge, so the stretch can be read
        // before the spring-back starts. The range demands some movement, but less than the
        // finger's.
        _ui.Runtime.Drag(new Vector2(300f, 300f), new Vector2(300f, 200f), steps: 4, release: false);
        var stretched = _content.AnchoredPosition.Y;
        Assert.InRange(stretched, -99f, -1f);

        _ui.Runtime.Input.PointerUp(0);
        _ui.Runtime.StepSeconds(1.5f);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void A_quick_flick_glides_on_after_release_and_slows_to_a_stop()
    {
        // Covering 120 in two steps leaves the content with upward speed at release, which carries
        // it on. The later five seconds must bring the speed to exactly zero within the list's
        // travel.
        _ui.Runtime.Drag(new Vector2(300f, 250f), new Vector2(300f, 370f), steps: 2);
        var released = _content.AnchoredPosition.Y;
        Assert.True(_scroll.Velocity.Y > 0f);

        _ui.Runtime.StepSeconds(0.2f);
        var gliding = _content.AnchoredPosition.Y;
        _ui.Runtime.StepSeconds(5f);

        Assert.True(gliding > released);
        Assert.Equal(0f, _scroll.Velocity.Y);
        Assert.InRange(_content.AnchoredPosition.Y, 0f, 400.01f);
    }

    [Fact]
    public void The_wheel_scrolls_a_vertical_list_and_a_horizontal_drag_leaves_it()
    {
        _scroll.ScrollSensitivity = 30f;
        _ui.Runtime.Input.MouseMove(new Vector2(300f, 300f));
        _ui.Runtime.Input.Scroll(new Vector2(0f, -1f));
        _ui.Runtime.Step();
        // One notch of -1 times the sensitivity of 30 moves the content down the list by 30.
        Assert.Equal(30f, _content.AnchoredPosition.Y, 3);

        _scroll.Inertia = false;
        _ui.Runtime.Input.MouseMove(new Vector2(300f, 300f));
        _ui.Runtime.Drag(new Vector2(300f, 300f), new Vector2(380f, 300f), steps: 4);
        Assert.Equal(new Vector2(0f, 30f), _content.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_normalised_position_moves_the_content_inside_the_view()
    {
        // The setter takes effect at once, so no frame is run before the content's position is
        // read.
        _scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(400f, _content.AnchoredPosition.Y, 3);

        _scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(200f, _content.AnchoredPosition.Y, 3);
    }
}
