/*
 * Reports the size a grid needs and then gives each child its cell. The two Calculate methods turn
 * the child count and the constraint into column and row counts and pass the resulting sizes to
 * SetLayoutInputForAxis. The two Set methods share SetCellsAlongAxis, which sizes the cells in the
 * horizontal pass and positions them in the vertical one, using CellCounts. The horizontal steps
 * must come before the vertical ones, because a flexible grid derives its rows from the width the
 * rectangle has by then.
 */
using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>
/// Places its children in a grid of equal cells, filled row by row or column by column from a start corner, with
/// either as many columns as fit or a fixed number of columns or rows.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    [field: SerializeField] public Corner StartCorner { get; set; }

    [field: SerializeField] public Axis StartAxis { get; set; }

    [field: SerializeField] public Vector2 CellSize { get; set; } = new(100f, 100f);

    [field: SerializeField] public Vector2 Spacing { get; set; }

    [field: SerializeField] public Constraint ConstraintKind { get; set; }

    /// <summary>The fixed number of columns or rows; at least 1.</summary>
    [field: SerializeField] public int ConstraintCount { get; set => field = Math.Max(1, value); } = 2;

    public override void CalculateLayoutInputHorizontal()
    {
        // The base step runs before RectChildren is read; the vertical calculation does not repeat
        // it and uses the list as it stands.
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (ConstraintKind)
        {
            case Constraint.FixedColumnCount:
                minColumns = preferredColumns = ConstraintCount;
                break;
            case Constraint.FixedRowCount:
                // The small subtraction keeps a rounding error in the division from adding a
                // column: 6 children in 3 rows give 2, and 7 give 3.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // A flexible grid can shrink to one column but prefers a nearly square shape: 10
                // children ask for 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column brings one spacing and the last is taken off again: 3 columns of 100 with a
        // spacing of 10 need 3 * 110 - 10 = 320, plus padding.
        SetLayoutInputForAxis(Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int rows;
        switch (ConstraintKind)
        {
            case Constraint.FixedColumnCount:
                rows = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            case Constraint.FixedRowCount:
                rows = ConstraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                // One spacing is added to the width because the last column needs none after it:
                // 320 without padding holds (320 + 10) / 110 = 3 columns of 100 spaced by 10. The
                // 0.001 keeps an exact fit from being rounded down.
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var height = Padding.Vertical + (CellSize.Y + Spacing.Y) * rows - Spacing.Y;
        // Minimum and preferred height are the same, so the grid offers no height to give up.
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    /// <summary>The grid's column and row counts for the children it has, before clamping to what is filled.</summary>
    protected (int Columns, int Rows) CellCounts()
    {
        var count = RectChildren.Count;
        var size = RectTransform.Rect.Size;
        int columns, rows;
        switch (ConstraintKind)
        {
            case Constraint.FixedColumnCount:
                columns = ConstraintCount;
                // Whole-number division rounded up, and at least one row: 7 children in 3 columns
                // give 2 + 1 = 3.
                rows = count > columns ? count / columns + (count % columns > 0 ? 1 : 0) : 1;
                break;
            case Constraint.FixedRowCount:
                rows = ConstraintCount;
                columns = count > rows ? count / rows + (count % rows > 0 ? 1 : 0) : 1;
                break;
            default:
                // Cells that take up no room would fit without limit and cannot be divided by, so
                // the count becomes the largest integer, which SetCellsAlongAxis clamps to the
                // children there are.
                columns = CellSize.X + Spacing.X <= 0f
                    ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                rows = CellSize.Y + Spacing.Y <= 0f
                    ? int.MaxValue
                    : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
                break;
        }
        return (columns, rows);
    }

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        if (axis == 0)
        {
            // The horizontal pass only anchors and sizes the cells; the vertical pass places them.
            foreach (var child in children)
            {
                var topLeft = new Vector2(0f, 1f);
                // Values are compared first, so a child that is already right is not written to.
                if (child.AnchorMin != topLeft) child.AnchorMin = topLeft;
                if (child.AnchorMax != topLeft) child.AnchorMax = topLeft;
                if (child.SizeDelta != CellSize) child.SizeDelta = CellSize;
            }
            // Placing has to wait for the vertical pass because CellCounts reads the rectangle's
            // height as well as its width.
            return;
        }
        var count = children.Count;
        // Without children the upper bounds of the clamps below would be 0, under their lower
        // bound of 1, and Math.Clamp throws on that.
        if (count == 0) return;
        var (columns, rows) = CellCounts();
        // Relies on the order of the Corner values: odd ones are on the right, and the last two
        // are at the bottom.
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        int cellsPerMainAxis, actualColumns, actualRows;
        if (StartAxis == Axis.Horizontal)
        {
            cellsPerMainAxis = columns;
            // Only columns and rows that get a child count towards the block to align: 4 children
            // in a grid 10 columns wide make a block of 4 columns.
            actualColumns = Math.Clamp(columns, 1, count);
            actualRows = Math.Clamp(rows, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }
        else
        {
            cellsPerMainAxis = rows;
            actualRows = Math.Clamp(rows, 1, count);
            actualColumns = Math.Clamp(columns, 1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis));
        }
        var required = new Vector2(actualColumns * CellSize.X + (actualColumns - 1) * Spacing.X,
            actualRows * CellSize.Y + (actualRows - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            if (StartAxis == Axis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1 of row 1, both counted from 0.
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }
            // Starting from the right or the bottom mirrors the index within the filled block:
            // column 0 of 3 becomes column 2.
            if (cornerX == 1) x = actualColumns - 1 - x;
            if (cornerY == 1) y = actualRows - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }
}
