/*
 * Lays children out in equal cells, giving the last line a start offset of its own.
 * SetLayoutHorizontal only anchors and sizes the children; SetLayoutVertical then places them on
 * both axes, as both positions need the same line counts. Items fill lines along the start axis,
 * and StartOffset turns a block of cells into the point where it begins.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace Quillo.Services.Utils;

/// <summary>A grid layout that places its last, partly filled line by that line's own extent, so a centred grid centres it too.</summary>
public class GridLayoutCentered : GridLayoutGroup
{
    public override void SetLayoutHorizontal()
    {
        var topLeft = new Vector2(0f, 1f);
        foreach (var child in RectChildren)
        {
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
            child.SizeDelta = CellSize;
        }
    }

    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var n = children.Count;
        if (n == 0) return;
        var (columns, rows) = CellCounts();
        var horizontal = StartAxis == Axis.Horizontal;
        int perLine, actualColumns, actualRows;
        if (horizontal)
        {
            perLine = columns;
            actualColumns = Math.Clamp(columns, 1, n);
            // No more lines than the items fill: 5 items at 3 per line need 2.
            actualRows = Math.Clamp(rows, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = rows;
            actualRows = Math.Clamp(rows, 1, n);
            actualColumns = Math.Clamp(columns, 1, CeilDiv(n, perLine));
        }
        var fullStart = StartOffset(actualColumns, actualRows);
        // 5 items at 3 per line leave 2 for the last line; an exact multiple counts as a full
        // line, not as 0.
        var lastCount = n % perLine == 0 ? perLine : n % perLine;
        // With cells 100 wide and gaps of 10, a full line of 3 takes 320 and a last line of 2
        // takes 210, so when centred it starts 55 further in.
        var lastStart = horizontal ? StartOffset(lastCount, actualRows) : StartOffset(actualColumns, lastCount);
        var cornerX = (int)StartCorner % 2;
        var cornerY = (int)StartCorner / 2;
        for (var i = 0; i < n; i++)
        {
            var line = i / perLine;
            var place = i % perLine;
            var column = horizontal ? place : line;
            var row = horizontal ? line : place;
            // Counts from the opposite side: of 3 columns, column 0 becomes 2.
            if (cornerX == 1) column = actualColumns - 1 - column;
            if (cornerY == 1) row = actualRows - 1 - row;
            var start = i >= n - lastCount ? lastStart : fullStart;
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }

    private Vector2 StartOffset(int cellsWide, int cellsHigh) =>
        new(GetStartOffset(0, cellsWide * CellSize.X + (cellsWide - 1) * Spacing.X),
            GetStartOffset(1, cellsHigh * CellSize.Y + (cellsHigh - 1) * Spacing.Y));

    // A flexible grid with no cell extent counts int.MaxValue cells per line: divide without adding to it.
    private static int CeilDiv(int a, int b) => b <= 0 ? 1 : a / b + (a % b > 0 ? 1 : 0);
}
