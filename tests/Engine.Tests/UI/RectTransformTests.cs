/*
 * Checks how a rect transform derives its rectangle and local position from anchors, pivot, size
 * delta and the parent's rectangle, and how it replaces a plain transform. Each test works in an
 * empty scene loaded by the constructor and reads results straight after setting properties,
 * without stepping a frame. Unless a test sets other values, anchors and pivot are central, so a
 * parent 100 wide runs from -50 to 50 and the expected numbers follow from those edges.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public RectTransformTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The parent is joined without keeping the world position, so the anchored values carry over
    /// to it. With no parent the object stays a scene root.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent is not null) rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>
    /// Compares by distance with a small tolerance, for values that may pick up rounding error on
    /// the way through anchor and pivot arithmetic.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_rect_transform_takes_the_place_of_the_plain_one_with_its_parent_children_and_pose()
    {
        var parent = new GameObject("Parent").Transform;
        var go = new GameObject("Panel");
        var first = new GameObject("First").Transform;
        // The object is parented between two siblings so that its index of 1 can show whether the
        // replacement keeps its place instead of being appended at the end.
        first.SetParent(parent);
        go.Transform.SetParent(parent);
        new GameObject("Last").Transform.SetParent(parent);
        var plain = go.Transform;
        plain.LocalPosition = new Vector3(3, 4, 5);
        plain.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        child.SetParent(plain, worldPositionStays: false);

        // Adding the component swaps out the existing transform: the new one takes over the
        // parent, sibling index, children and pose, and the old one is no longer alive. References
        // held to the old transform must therefore be fetched again. A second add on the same
        // object throws.
        var rect = go.AddComponent<RectTransform>();

        Assert.Same(rect, go.Transform);
        Assert.Same(rect, go.GetComponent<Transform>());
        Assert.False(Object.IsAlive(plain));
        Assert.Same(parent, rect.Parent);
        Assert.Equal(1, rect.GetSiblingIndex());
        Assert.Same(rect, child.Parent);
        Assert.Equal(new[] { child }, rect.Children);
        Assert.Equal(new Vector3(3, 4, 5), rect.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), rect.LocalScale);
        Assert.Equal(new Vector2(3, 4), rect.AnchoredPosition);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<RectTransform>());
    }

    [Fact]
    public void A_root_rect_transform_keeps_its_place_in_the_scene()
    {
        var before = new GameObject("Before");
        var go = new GameObject("Canvas");
        var rect = go.AddComponent<RectTransform>();
        Assert.Equal(new[] { before, go }, go.Scene!.GetRootGameObjects());
        Assert.Null(rect.Parent);
    }

    [Fact]
    public void The_rect_follows_the_parent_rect_the_anchors_the_size_delta_and_the_pivot()
    {
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(200, 100);
        var bar = Rect("Bar", canvas);
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(-20, 30);
        bar.AnchoredPosition = new Vector2(0, 5);

        // The canvas runs from -100 to 100 and from -50 to 50. The anchors span its full width of
        // 200, and the size delta of -20 leaves 180. Vertically the anchors coincide, so the
        // height is the delta of 30. The pivot at the bottom centre puts the rectangle's origin at
        // (-90, 0).
        Assert.Equal(new Rect(-90, 0, 180, 30), bar.Rect);
        // The anchor point is the middle of the canvas's bottom edge, (0, -50), and the anchored
        // position lifts the pivot by 5 to -45. The offsets measure the bar's corners from its own
        // anchor corners: 10 in from the left and 5 up, then 10 in from the right and 35 up.
        Near(new Vector2(0, -45), new Vector2(bar.LocalPosition.X, bar.LocalPosition.Y));
        Near(new Vector2(10, 5), bar.OffsetMin);
        Near(new Vector2(-10, 35), bar.OffsetMax);

        // The setter works back to a size delta from the wanted size. Horizontally it is 50 - 200
        // = -150 because the anchors are 200 apart, and vertically it is simply 40.
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 50);
        bar.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, 40);
        Assert.Equal(new Vector2(-150, 40), bar.SizeDelta);
        Assert.Equal(new Vector2(50, 40), bar.Rect.Size);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Setting_an_offset_moves_that_corner_only(bool lower)
    {
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(100, 100);
        var panel = Rect("Panel", canvas);
        // An off-centre pivot means that moving one corner must change both the size and the
        // anchored position. For the lower corner, the size goes from (20, 10) to (25, 8) and the
        // anchored position from (3, 4) to (-0.75, 4.5), which leaves the upper corner at (18,
        // 6.5).
        panel.Pivot = new Vector2(0.25f, 0.75f);
        panel.SizeDelta = new Vector2(20, 10);
        panel.AnchoredPosition = new Vector2(3, 4);
        var (min, max) = (panel.OffsetMin, panel.OffsetMax);

        if (lower) panel.OffsetMin = min + new Vector2(-5, 2);
        else panel.OffsetMax = max + new Vector2(-5, 2);

        Near(lower ? min + new Vector2(-5, 2) : min, panel.OffsetMin);
        Near(lower ? max : max + new Vector2(-5, 2), panel.OffsetMax);
    }

    [Fact]
    public void Children_keep_their_anchored_position_when_the_parent_resizes_and_stretched_children_resize()
    {
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(100, 100);
        var corner = Rect("Corner", canvas);
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-10, -10);
        var fill = Rect("Fill", canvas);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var inFill = Rect("InFill", fill);
        inFill.AnchorMin = inFill.AnchorMax = new Vector2(1, 0.5f);

        // Resizing moves the canvas's right edge from 50 to 150. The corner element keeps its
        // anchored (-10, -10) and lands at (140, 40). The inner element hangs on the right edge of
        // the stretched one, so its position of 150 shows that the change travels down two levels.
        canvas.SizeDelta = new Vector2(300, 100);

        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
        Assert.Equal(new Vector3(140, 40, 0), corner.LocalPosition);
        Assert.Equal(new Vector2(300, 100), fill.Rect.Size);
        Assert.Equal(new Vector3(150, 0, 0), inFill.LocalPosition);
    }

    [Fact]
    public void Moving_the_transform_or_changing_the_parent_updates_the_anchored_position_as_asked()
    {
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(100, 100);
        var other = Rect("Other");
        other.SizeDelta = new Vector2(40, 40);
        other.LocalPosition = new Vector3(1000, 0, 0);
        var item = Rect("Item", canvas);
        item.AnchorMin = item.AnchorMax = Vector2.Zero;

        // The item is anchored to the canvas's bottom-left corner at (-50, -50), so a local
        // position of (-40, -30) reads back as (10, 20).
        item.LocalPosition = new Vector3(-40, -30, 2);
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);

        // Without keeping the world position the anchored (10, 20) is held, now from the smaller
        // parent's corner at (-20, -20), which gives the local (-10, 0). The depth of 2 is
        // untouched.
        item.SetParent(other, worldPositionStays: false);
        Assert.Equal(new Vector2(10, 20), item.AnchoredPosition);
        Assert.Equal(new Vector3(-10, 0, 2), item.LocalPosition);

        var world = item.Position;
        // Keeping the world position does the reverse: the item stays put and its anchored
        // position is worked out afresh, 50 more on each axis because the canvas's corner is at
        // (-50, -50).
        item.SetParent(canvas, worldPositionStays: true);
        Assert.Equal(world, item.Position);
        Near(new Vector2(world.X + 50, world.Y + 50), item.AnchoredPosition);
    }

    [Fact]
    public void Instantiate_copies_the_rectangle_and_keeps_its_anchored_values_under_a_new_parent()
    {
        var canvas = Rect("Canvas");
        canvas.SizeDelta = new Vector2(100, 100);
        var template = Rect("Button", canvas);
        template.AnchorMin = new Vector2(0, 1);
        template.AnchorMax = new Vector2(0, 1);
        template.SizeDelta = new Vector2(64, 32);
        template.AnchoredPosition = new Vector2(40, -20);
        var label = Rect("Label", template);
        var wide = Rect("Wide");
        wide.SizeDelta = new Vector2(300, 100);

        // The copy keeps its anchored (40, -20) but measures it from the new parent's top-left
        // corner at (-150, 50), hence the local (-110, 30).
        var copy = Object.Instantiate(template.GameObject, wide).Transform;

        var rect = Assert.IsType<RectTransform>(copy);
        Assert.Equal(new Vector2(64, 32), rect.SizeDelta);
        Assert.Equal(new Vector2(40, -20), rect.AnchoredPosition);
        Assert.Equal(new Vector3(-110, 30, 0), rect.LocalPosition);
        Assert.IsType<RectTransform>(rect.Find("Label"));
        Assert.NotSame(label, rect.Find("Label"));
    }
}
