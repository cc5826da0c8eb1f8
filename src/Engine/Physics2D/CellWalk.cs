/*
 * Steps a ray through the broad-phase grid one cell at a time. The constructor clips the ray to
 * the rectangle of used cells and finds its first cell, then each Next call returns the current
 * cell and moves to a neighbour. The walk is a mutable struct, so a copy advances separately.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>The grid cells a ray passes through, nearest first, within the cells the grid has used.</summary>
internal struct CellWalk
{
    private readonly BroadPhaseGrid _grid;
    private readonly int _stepX;
    private readonly int _stepY;
    private readonly float _deltaX;
    private readonly float _deltaY;
    private readonly float _end;
    private int _x;
    private int _y;
    private float _nextX;
    private float _nextY;
    private bool _done;

    /// <summary>Walks from <paramref name="origin"/> along <paramref name="direction"/> up to the ray parameter <paramref name="maxT"/>.</summary>
    public CellWalk(BroadPhaseGrid grid, Vector2 origin, Vector2 direction, float maxT)
    {
        this = default;
        _grid = grid;
        // Stays set through the early returns, so an empty grid or a ray that misses it yields no
        // cells.
        _done = true;
        if (grid.IsEmpty) return;
        const float size = BroadPhaseGrid.CellSize;
        var boxMin = new Vector2(grid.MinX, grid.MinY) * size;
        // The far edge of the last cell is one cell beyond its index, hence the + 1.
        var boxMax = new Vector2(grid.MaxX + 1, grid.MaxY + 1) * size;
        var t0 = 0f;
        var t1 = maxT;
        if (!Clip(origin.X, direction.X, boxMin.X, boxMax.X, ref t0, ref t1) || !Clip(origin.Y, direction.Y, boxMin.Y, boxMax.Y, ref t0, ref t1))
            return;
        var start = origin + direction * t0;
        // A start exactly on the far edge floors to one cell past the last; clamping brings it
        // back.
        _x = Math.Clamp(BroadPhaseGrid.CellOf(start.X), grid.MinX, grid.MaxX);
        _y = Math.Clamp(BroadPhaseGrid.CellOf(start.Y), grid.MinY, grid.MaxY);
        _stepX = Math.Sign(direction.X);
        _stepY = Math.Sign(direction.Y);
        // Ray parameter of the next vertical cell edge: from x = 3 with direction 1 and cells 2
        // wide, cell 1 ends at 4, so 1.
        _nextX = _stepX == 0 ? float.PositiveInfinity : ((_x + (_stepX > 0 ? 1 : 0)) * size - origin.X) / direction.X;
        _nextY = _stepY == 0 ? float.PositiveInfinity : ((_y + (_stepY > 0 ? 1 : 0)) * size - origin.Y) / direction.Y;
        _deltaX = _stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
        _deltaY = _stepY == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Y);
        _end = t1;
        _done = false;
    }

    private static bool Clip(float origin, float direction, float min, float max, ref float t0, ref float t1)
    {
        // A nearly parallel ray leaves the interval alone and only needs its origin within the
        // range.
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>The next cell and the ray parameter at which the ray leaves it.</summary>
    public bool Next(out int x, out int y, out float exit)
    {
        x = _x;
        y = _y;
        exit = MathF.Min(_nextX, _nextY);
        if (_done) return false;
        // The ray ends in this cell, so it is still returned, but is the last.
        if (exit >= _end)
        {
            _done = true;
            return true;
        }
        // On a tie y steps first, and the x step follows at the same parameter, so a ray through a
        // corner also visits a side cell.
        if (_nextX < _nextY)
        {
            _x += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            _y += _stepY;
            _nextY += _deltaY;
        }
        if (_x < _grid.MinX || _x > _grid.MaxX || _y < _grid.MinY || _y > _grid.MaxY) _done = true;
        return true;
    }
}
