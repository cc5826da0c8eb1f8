/*
 * Checks the layout groups, the grid and the content size fitter by comparing child rectangles
 * with positions worked out by hand. A test builds a panel under the shared canvas, adds a group
 * and children, and then either forces a rebuild of that panel or steps the runtime so that the
 * frame does the layout. Rectangles are read back through a helper that turns pivot-based, y-up
 * coordinates into distances from the parent's top-left corner.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public LayoutTests() => _canvas = _ui.Canvas();

    public void Dispose() => _ui.Dispose();

    private RectTransform Panel(Vector2 size) => UiFixture.Element(_canvas, "Panel", new Vector2(0.5f), Vector2.Zero, size);

    /// <summary>
    /// A negative preferred or flexible width means that it is not given. A layout element is added
    /// only when at least one of the two is zero or more, and it then also takes the height of the
    /// size as its preferred height. With neither given, the child has just its own rectangle.
    /// </summary>
    private static RectTransform Child(RectTransform parent, Vector2 size, float preferredWidth = -1f, float flexibleWidth = -1f)
    {
        var child = UiFixture.Element(parent, "Child", new Vector2(0.5f), Vector2.Zero, size);
        if (preferredWidth >= 0f || flexibleWidth >= 0f)
        {
            var element = child.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = preferredWidth;
            element.FlexibleWidth = flexibleWidth;
            element.PreferredHeight = size.Y;
        }
        return child;
    }

    /// <summary>A child's rectangle in its parent's space, from the parent's top-left corner, y down.</summary>
    private static Rect FromTopLeft(RectTransform child)
    {
        // The cast holds only for a child whose parent is a rect transform, and a root child fails
        // here.
        var parent = (RectTransform)child.Parent!;
        var rect = child.Rect;
        // The local position is where the child's pivot lies, and its rectangle is measured from
        // that pivot, so their sum gives the left and top edges in the parent's space. In a
        // centred 300 by 100 parent, a left edge at -140 and a top edge at 45 become 10 and 5,
        // because the parent's own edges are at -150 and 50.
        var min = new Vector2(child.LocalPosition.X + rect.X, child.LocalPosition.Y + rect.YMax);
        return new Rect(min.X - parent.Rect.X, parent.Rect.YMax - min.Y, rect.Width, rect.Height);
    }

    [Fact]
    public void A_horizontal_group_places_children_left_to_right_with_padding_and_spacing_and_shares_spare_width()
    {
        var panel = Panel(new Vector2(300f, 100f));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 5, 5);
        group.Spacing = 20f;
        group.ChildForceExpandWidth = false;
        var fixedOne = Child(panel, new Vector2(0f, 40f), preferredWidth: 60f);
        var flexible = Child(panel, new Vector2(0f, 40f), preferredWidth: 40f, flexibleWidth: 1f);

        // Padding leaves 300 - 20 = 280 of width. The spacing of 20 and the preferred 60 and 40
        // leave 160 spare, all of which goes to the flexible child, making it 200 wide and
        // starting it at 10 + 60 + 20 = 90. Both children get the padded height of 90 instead of
        // their preferred 40.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Rect(10f, 5f, 60f, 90f), FromTopLeft(fixedOne));
        Assert.Equal(new Rect(90f, 5f, 200f, 90f), FromTopLeft(flexible));
        // The preferred width counts padding, preferred widths and spacing but no spare width: 10
        // + 60 + 20 + 40 + 10 = 140.
        Assert.Equal(140f, group.PreferredWidth);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 50f, 85f)]
    [InlineData(TextAnchor.LowerRight, 100f, 170f)]
    public void A_vertical_group_that_does_not_size_its_children_aligns_them(TextAnchor alignment, float x, float y)
    {
        var panel = Panel(new Vector2(200f, 300f));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        // With control and forced expansion both off, the children keep their own sizes and the
        // alignment alone decides where the block of children goes.
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        var first = Child(panel, new Vector2(100f, 50f));
        var second = Child(panel, new Vector2(100f, 70f));

        // The children and the gap are 50 + 10 + 70 = 130 high and 100 wide, which leaves 170 by
        // 100 free in the panel. Upper left uses none of it, the centre uses half (85 and 50) and
        // lower right uses it all. The second child starts 50 + 10 = 60 below the first in each
        // case.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Rect(x, y, 100f, 50f), FromTopLeft(first));
        Assert.Equal(new Rect(x, y + 60f, 100f, 70f), FromTopLeft(second));
    }

    [Fact]
    public void Inactive_children_and_those_ignoring_layout_are_left_out()
    {
        var panel = Panel(new Vector2(300f, 100f));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        Child(panel, new Vector2(0f, 40f), preferredWidth: 50f).GameObject.SetActive(false);
        var ignored = Child(panel, new Vector2(30f, 30f));
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var placed = Child(panel, new Vector2(0f, 40f), preferredWidth: 50f);

        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // Either of the earlier children would have pushed this one to the right had it been
        // counted, so a position of 0 shows that neither took up space.
        Assert.Equal(0f, FromTopLeft(placed).X);
        Assert.Equal(new Vector2(30f, 30f), ignored.SizeDelta);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal, 3, 0f, 50f)]
    [InlineData(GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal, 3, 100f, 50f)]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical, 3, 50f, 50f)]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal, 3, 0f, 0f)]
    [InlineData(GridLayoutGroup.Corner.LowerRight, GridLayoutGroup.Axis.Vertical, 1, 100f, 0f)]
    public void A_grid_fills_from_its_start_corner_along_its_start_axis(GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, int index,
        float x, float y)
    {
        var panel = Panel(new Vector2(150f, 150f));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(40f, 40f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = Enumerable.Range(0, 6).Select(_ => Child(panel, new Vector2(10f, 10f))).ToList();

        // Cells repeat every 50, so three columns sit at 0, 50 and 100 and two rows at 0 and 50.
        // Along the horizontal axis, index 3 opens the second row: x is 0 from a left corner and
        // 100 from a right one. Along the vertical axis each column takes two cells, so index 3 is
        // the second cell of the second column, at (50, 50). From a lower corner the rows fill
        // upwards, which puts the second row at y 0.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Rect(x, y, 40f, 40f), FromTopLeft(cells[index]));
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows_and_reports_its_height()
    {
        var panel = Panel(new Vector2(230f, 300f));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var cells = Enumerable.Range(0, 5).Select(_ => Child(panel, new Vector2(10f, 10f))).ToList();

        // Two columns need 100 + 10 + 100 = 210 of the 230, and a third would need 320. Centring
        // the block splits the spare 20, so columns start at 10 and 120. Five cells make three
        // rows, which are 3 × 50 + 2 × 5 = 160 high.
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        Assert.Equal(new Rect(10f, 0f, 100f, 50f), FromTopLeft(cells[0]));
        Assert.Equal(new Rect(120f, 55f, 100f, 50f), FromTopLeft(cells[3]));
        Assert.Equal(new Rect(10f, 110f, 100f, 50f), FromTopLeft(cells[4]));
        Assert.Equal(160f, grid.PreferredHeight);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_group_to_its_children_and_a_text_to_its_words()
    {
        var panel = Panel(new Vector2(10f, 10f));
        panel.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 5f;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        Child(panel, new Vector2(0f, 40f), preferredWidth: 120f);
        Child(panel, new Vector2(0f, 60f), preferredWidth: 80f);
        var label = UiFixture.Text(_canvas, "Hello", new Vector2(10f, 10f));
        var labelFitter = label.GameObject.AddComponent<ContentSizeFitter>();
        labelFitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        labelFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        // The group's preferred size is the widest child, 120, by the summed heights with one gap,
        // 40 + 5 + 60 = 105. The text gets five characters of 12 by one line of 24. Both start at
        // 10 by 10, so neither result can be a leftover.
        _ui.Runtime.Step();

        Assert.Equal(new Vector2(120f, 105f), panel.Rect.Size);
        Assert.Equal(new Vector2(5 * 12f, 24f), label.RectTransform!.Rect.Size);
    }

    [Fact]
    public void Layout_runs_every_frame_before_drawing_so_added_children_are_placed()
    {
        var panel = Panel(new Vector2(300f, 100f));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        Child(panel, new Vector2(0f, 40f), preferredWidth: 50f);
        // The first frame lays out the panel with one child, so the second frame has to pick up a
        // change to a group that was already placed, with no rebuild requested by the test.
        _ui.Runtime.Step();

        var added = Child(panel, new Vector2(0f, 40f), preferredWidth: 70f);
        _ui.Runtime.Step();

        Assert.Equal(new Rect(50f, 0f, 70f, 100f), FromTopLeft(added));
    }
}
