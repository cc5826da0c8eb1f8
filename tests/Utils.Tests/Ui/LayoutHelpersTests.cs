/*
 * Tests three layout helpers: a grid that centres its last row, a fitter that keeps an image's
 * proportions, and a holder that passes its child's sizes on to the layout around it. Elements are
 * built on the canvas of a shared UI scene, laid out, and then measured through their rectangles.
 * The centred grid is mostly judged against the plain grid under identical settings, so the
 * expected values follow the engine's own layout.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;
using ShopTower.Engine.UI;

namespace ShopTower.Utils.Tests.Ui;

public sealed class LayoutHelpersTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Builds either kind of grid with the same settings, so differences in the result come from
    /// the grid class. The cells start at 10 by 10, and any 100 by 100 seen later was set by the
    /// layout.
    /// </summary>
    private static T Grid<T>(Component parent, int cells, GridLayoutGroup.Corner corner = GridLayoutGroup.Corner.UpperLeft) where T : GridLayoutGroup, new()
    {
        var rect = UiScene.Element(parent, "Grid", new(640, 360), new(400, 400));
        var grid = rect.GameObject.AddComponent<T>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = corner;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var i = 0; i < cells; i++) UiScene.Element(rect, "Cell " + i, default, new(10, 10));
        return grid;
    }

    /// <summary>A cell's centre from the grid's top-left corner, x right and y down.</summary>
    private static Vector2 CentreOf(RectTransform cell) => new(cell.AnchoredPosition.X, -cell.AnchoredPosition.Y);

    private List<Vector2> Centres(Component grid)
    {
        // Layout takes place while the runtime steps, so the positions mean nothing before this
        // frame has run.
        _ui.Runtime.Step();
        return grid.Transform.Children.Select(c => CentreOf((RectTransform)c)).ToList();
    }

    [Fact]
    public void The_single_cell_of_a_last_row_sits_centred_under_the_middle_column()
    {
        var grid = Grid<GridLayoutCentered>(_ui.Canvas, 7);
        var centres = Centres(grid);

        // Three rows of 100 with spacing 10 make 320 of the 400: the grid starts 40 in from each side.
        Assert.Equal(new Vector2(90, 90), centres[0]);
        Assert.Equal(new Vector2(200, 90), centres[1]);
        Assert.Equal(new Vector2(310, 200), centres[5]);
        // Seven cells in three columns leave one for the third row. It takes the middle column, 40
        // + 110 + 50 = 200 across, and the third row, 40 + 220 + 50 = 310 down.
        Assert.Equal(new Vector2(200, 310), centres[6]);
        // Positions are only comparable as offsets from the top-left corner if each cell is
        // anchored there, so anchor and size are checked for all of them.
        Assert.All(grid.Transform.Children,
            c => Assert.Equal((new Vector2(0, 1), new Vector2(100, 100)), (((RectTransform)c).AnchorMin, ((RectTransform)c).SizeDelta)));
    }

    [Theory]
    [InlineData(6, GridLayoutGroup.Corner.UpperLeft)]
    [InlineData(9, GridLayoutGroup.Corner.LowerRight)]
    [InlineData(5, GridLayoutGroup.Corner.LowerLeft)]
    public void A_full_last_row_and_mirrored_corners_are_laid_out_as_the_plain_grid_does_for_the_full_rows(int cells, GridLayoutGroup.Corner corner)
    {
        var centred = Centres(Grid<GridLayoutCentered>(_ui.Canvas, cells, corner));
        var plain = Centres(Grid<GridLayoutGroup>(_ui.Canvas, cells, corner));

        // Counts the cells in complete rows: 5 gives 5 - 2 = 3, while 6 and 9 stay whole. A
        // partial last row is left out of the comparison because there the two grids are meant to
        // differ.
        var full = cells % 3 == 0 ? cells : cells - cells % 3;
        Assert.Equal(plain.Take(full), centred.Take(full));
        if (full == cells) Assert.Equal(plain, centred);
    }

    /// <summary>
    /// In each case cell extent plus spacing is zero along the start axis (0 + 0, -10 + 10, 100 -
    /// 100), so a flexible grid cannot get a column or row count by dividing by it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, GridLayoutGroup.Axis.Horizontal)]
    [InlineData(-10f, 10f, GridLayoutGroup.Axis.Horizontal)]
    [InlineData(100f, -100f, GridLayoutGroup.Axis.Vertical)]
    public void A_flexible_grid_without_cell_extent_is_laid_out_as_the_plain_grid(float cellWidth, float spacing, GridLayoutGroup.Axis axis)
    {
        List<Vector2> Laid<T>() where T : GridLayoutGroup, new()
        {
            var grid = Grid<T>(_ui.Canvas, 5);
            grid.ConstraintKind = GridLayoutGroup.Constraint.Flexible;
            grid.StartAxis = axis;
            // The odd extent goes on the axis along which cells are filled; the other keeps the
            // ordinary 100 and 10.
            grid.CellSize = axis == GridLayoutGroup.Axis.Horizontal ? new Vector2(cellWidth, 100) : new Vector2(100, cellWidth);
            grid.Spacing = axis == GridLayoutGroup.Axis.Horizontal ? new Vector2(spacing, 10) : new Vector2(10, spacing);
            var centres = Centres(grid);
            // Switched off once measured, so that this grid is no longer active on the canvas when
            // the next one is laid out.
            grid.GameObject.SetActive(false);
            return centres;
        }

        var plain = Laid<GridLayoutGroup>();
        var centred = Laid<GridLayoutCentered>();

        Assert.Equal(plain, centred);
        // Equal positions alone would not reveal an error that the runtime logged and carried on
        // from, so the log is checked as well.
        Assert.DoesNotContain(_ui.Fixture.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void An_image_without_a_sprite_fits_as_a_square_and_a_wide_sprite_fills_a_tall_parent_across()
    {
        var parent = UiScene.Element(_ui.Canvas, "Parent", new(640, 360), new(100, 300));
        var rect = UiScene.Element(parent, "Picture", default, new(40, 40));
        var image = rect.GameObject.AddComponent<Image>();
        var fitter = rect.GameObject.AddComponent<AspectRatioFitterForImage>();

        fitter.aspectMode = AspectRatioFitterForImage.AspectMode.FitInParent;
        // Without a sprite the ratio counts as 1, and the largest square inside 100 by 300 is 100
        // by 100.
        Assert.Equal(new Vector2(100, 100), rect.Rect.Size);

        image.Sprite = Sprite.FromDrawing("wide", new Vector2(2f, 1f), new VectorDrawing());
        // The new ratio is applied by this call; the size is read straight afterwards, with no
        // frame in between. A 2:1 picture in a width of 100 is 50 high.
        fitter.SetDirty();
        Assert.Equal(new Vector2(100, 50), rect.Rect.Size);
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition));

        fitter.aspectMode = AspectRatioFitterForImage.AspectMode.EnvelopeParent;
        // Enveloping covers the parent completely: the height of 300 decides, and 300 × 2 = 600
        // spills over the sides.
        Assert.Equal(new Vector2(600, 300), rect.Rect.Size);
    }

    [Theory]
    [InlineData(AspectRatioFitterForImage.AspectMode.WidthControlsHeight, 80f, 40f)]
    [InlineData(AspectRatioFitterForImage.AspectMode.HeightControlsWidth, 120f, 60f)]
    public void One_side_controls_the_other_by_the_sprite_ratio(AspectRatioFitterForImage.AspectMode mode, float width, float height)
    {
        // The starting size of 80 by 60 does not fit the 2:1 sprite, so one side has to change: a
        // kept width gives 80/2 = 40 high, a kept height gives 60 × 2 = 120 wide.
        var rect = UiScene.Element(_ui.Canvas, "Picture", default, new(80, 60));
        rect.GameObject.AddComponent<Image>().Sprite = Sprite.FromDrawing("wide", new Vector2(2f, 1f), new VectorDrawing());
        var fitter = rect.GameObject.AddComponent<AspectRatioFitterForImage>();

        fitter.aspectMode = mode;

        Assert.Equal(new Vector2(width, height), rect.Rect.Size);
        // The fitter also reports the fitted size as its layout values, so a surrounding layout
        // group sees the same numbers as the rectangle.
        Assert.Equal((width, height, -1f), (fitter.PreferredWidth, fitter.MinHeight, fitter.FlexibleWidth));
    }

    [Fact]
    public void A_holder_reports_its_child_sizes_as_its_own_and_sizes_the_child_to_them()
    {
        var row = UiScene.Element(_ui.Canvas, "Row", new(640, 360), new(1000, 200));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The row sets its children's widths from what they report and, with expansion off, hands
        // out no spare space. The holder can thus only grow from 10 to 180 if it reports the
        // button's width.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = false;
        var holder = UiScene.Element(row, "Holder", default, new(10, 10));
        var passthrough = holder.GameObject.AddComponent<LayoutSizePassthrough>();
        var button = UiScene.Element(holder, "Button", default, new(10, 10));
        var element = button.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = 180;
        element.PreferredHeight = 90;

        _ui.Runtime.Step();

        Assert.Equal((180f, 90f), (passthrough.PreferredWidth, passthrough.PreferredHeight));
        // Only the holder's width is checked, since the row was not told to control heights. The
        // button gets both its sizes from the holder.
        Assert.Equal(180f, holder.Rect.Width);
        Assert.Equal(new Vector2(180, 90), button.Rect.Size);
    }
}
