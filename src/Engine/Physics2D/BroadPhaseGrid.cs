using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Square cells of world space, each listing the proxies whose boxes touch it. A proxy that moves within the cells
/// it covers costs nothing; one that covers too many cells is kept in a list that every query looks at.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 2f;
    private const int MaxCellsPerProxy = 1024;
    private const float Limit = 1e8f;

    private readonly Dictionary<long, List<int>> _cells = new();
    private readonly List<CellRange> _ranges = new();

    public List<int> Oversized { get; } = new();

    /// <summary>The cells ever used, so that an unlimited ray knows where to stop.</summary>
    public int MinX { get; private set; } = int.MaxValue;
    public int MinY { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MaxY { get; private set; } = int.MinValue;

    public bool IsEmpty => MinX > MaxX;

    private record struct CellRange(int X0, int Y0, int X1, int Y1, bool Placed, bool IsOversized);

    public static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v, -Limit, Limit) / CellSize);

    public List<int>? Cell(int x, int y) => _cells.GetValueOrDefault(Key(x, y));

    public void Set(int proxy, Vector2 min, Vector2 max)
    {
        while (_ranges.Count <= proxy) _ranges.Add(default);
        var range = new CellRange(CellOf(min.X), CellOf(min.Y), CellOf(max.X), CellOf(max.Y), true, false);
        var cells = ((long)range.X1 - range.X0 + 1) * ((long)range.Y1 - range.Y0 + 1);
        range = range with { IsOversized = cells > MaxCellsPerProxy };
        var old = _ranges[proxy];
        if (old.Placed && old.IsOversized && range.IsOversized) return;
        if (old.Placed && old == range) return;
        Remove(proxy);
        _ranges[proxy] = range;
        if (range.IsOversized)
        {
            Oversized.Add(proxy);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
            for (var y = range.Y0; y <= range.Y1; y++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>(4);
                list.Add(proxy);
            }
        MinX = Math.Min(MinX, range.X0);
        MinY = Math.Min(MinY, range.Y0);
        MaxX = Math.Max(MaxX, range.X1);
        MaxY = Math.Max(MaxY, range.Y1);
    }

    public void Remove(int proxy)
    {
        if (proxy >= _ranges.Count || !_ranges[proxy].Placed) return;
        var range = _ranges[proxy];
        _ranges[proxy] = default;
        if (range.IsOversized)
        {
            Oversized.Remove(proxy);
            return;
        }
        for (var x = range.X0; x <= range.X1; x++)
            for (var y = range.Y0; y <= range.Y1; y++)
                _cells[Key(x, y)].Remove(proxy);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
