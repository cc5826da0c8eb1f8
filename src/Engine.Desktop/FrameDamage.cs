using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Finds what of a frame differs from the last one: the boxes of the items that appeared, went, or were drawn in
/// another order against the others. A pixel outside them is covered by the same items in the same order as before,
/// so it keeps its colour. The items a frame draws are added with their boxes (every pixel they may touch), then
/// <see cref="Finish"/> gives the region; a new window size or <see cref="Invalidate"/> damages the whole window.
/// </summary>
public sealed class FrameDamage
{
    private List<Drawn> _current = new(256);
    private List<Drawn> _last = new(256);
    private List<MeshVertex> _currentMeshes = new();
    private List<MeshVertex> _lastMeshes = new();
    private readonly Dictionary<int, int> _firstOfHash = new();
    private readonly List<int> _nextOfHash = new();
    private int _width = -1;
    private int _height = -1;
    private bool _whole = true;

    /// <summary>What to redraw of the frame, once finished.</summary>
    public DamageRegion Region { get; } = new();

    /// <summary>How many first items of the frame are those of the last frame, in the same places; 0 after a whole redraw.</summary>
    public int InPlace { get; private set; }

    /// <summary>True when the frame redraws the whole window, what it held being unknown.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>The items of the frame, in drawing order, with their boxes.</summary>
    public ReadOnlySpan<Drawn> Items => CollectionsMarshal.AsSpan(_current);

    /// <summary>Redraws the whole window at the next frame: what it holds is no longer known.</summary>
    public void Invalidate() => _whole = true;

    /// <summary>Starts a frame of a window of the given size, keeping the last frame's items to compare with.</summary>
    public void Begin(int width, int height)
    {
        (_last, _current) = (_current, _last);
        (_lastMeshes, _currentMeshes) = (_currentMeshes, _lastMeshes);
        _current.Clear();
        _currentMeshes.Clear();
        if (width != _width || height != _height) _whole = true;
        _width = width;
        _height = height;
    }

    /// <summary>Adds an item the frame draws; <paramref name="box"/> holds every pixel it may change.</summary>
    public void Add(in DrawItem item, PixelBox box, DrawList list)
    {
        var meshStart = _currentMeshes.Count;
        var hash = Hash(item);
        if (item.Kind == DrawKind.Mesh)
        {
            var vertices = list.MeshVertices;
            foreach (var index in list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount))
            {
                var vertex = vertices[index];
                _currentMeshes.Add(vertex);
                hash = HashCode.Combine(hash, vertex.Position, vertex.Uv, vertex.Color);
            }
        }
        _current.Add(new Drawn(item, box, hash, meshStart, _currentMeshes.Count - meshStart));
    }

    /// <summary>Compares the frame with the last one and fills <see cref="Region"/>.</summary>
    public void Finish()
    {
        IsWhole = _whole;
        InPlace = 0;
        if (_whole)
        {
            _whole = false;
            Region.Whole(_width, _height);
            return;
        }
        var last = CollectionsMarshal.AsSpan(_last);
        var current = Items;
        while (InPlace < current.Length && InPlace < last.Length && Same(current[InPlace], last[InPlace])) InPlace++;
        Region.Clear(_width, _height);
        IndexLast();
        // The last index of an item kept in place: a match drawn before it was moved in front of something.
        var inPlace = -1;
        foreach (ref readonly var drawn in Items)
        {
            var match = TakeMatch(drawn);
            if (match < 0 || match < inPlace) Region.Add(drawn.Box);
            else inPlace = match;
        }
        foreach (var (_, first) in _firstOfHash)
            for (var i = first; i >= 0; i = _nextOfHash[i])
                Region.Add(_last[i].Box);
    }

    /// <summary>Chains the last frame's items by hash, each chain in drawing order.</summary>
    private void IndexLast()
    {
        _firstOfHash.Clear();
        _nextOfHash.Clear();
        CollectionsMarshal.SetCount(_nextOfHash, _last.Count);
        for (var i = _last.Count - 1; i >= 0; i--)
        {
            var hash = _last[i].Hash;
            _nextOfHash[i] = _firstOfHash.TryGetValue(hash, out var next) ? next : -1;
            _firstOfHash[hash] = i;
        }
    }

    /// <summary>Takes the first unmatched equal item of the last frame out of its chain; -1 when there is none.</summary>
    private int TakeMatch(in Drawn drawn)
    {
        if (!_firstOfHash.TryGetValue(drawn.Hash, out var i)) return -1;
        var before = -1;
        for (; i >= 0; before = i, i = _nextOfHash[i])
        {
            if (!Same(drawn, CollectionsMarshal.AsSpan(_last)[i])) continue;
            var next = _nextOfHash[i];
            if (before >= 0) _nextOfHash[before] = next;
            else if (next >= 0) _firstOfHash[drawn.Hash] = next;
            else _firstOfHash.Remove(drawn.Hash);
            return i;
        }
        return -1;
    }

    private bool Same(in Drawn now, in Drawn then)
    {
        if (now.Box != then.Box || !SameItem(now.Item, then.Item)) return false;
        if (now.Item.Kind != DrawKind.Mesh) return true;
        var nowMesh = CollectionsMarshal.AsSpan(_currentMeshes).Slice(now.MeshStart, now.MeshCount);
        var thenMesh = CollectionsMarshal.AsSpan(_lastMeshes).Slice(then.MeshStart, then.MeshCount);
        return nowMesh.SequenceEqual(thenMesh);
    }

    private static bool SameItem(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && ReferenceEquals(a.Sprite, b.Sprite) && a.Text == b.Text && a.Tint == b.Tint &&
        a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3 &&
        a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3 &&
        a.Clipped == b.Clipped && (!a.Clipped || a.Clip == b.Clip);

    private static int Hash(in DrawItem item) =>
        HashCode.Combine(item.Kind, item.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(item.Sprite), item.Text.Text?.Length ?? 0,
            item.Tint, item.P0, item.P2, item.Uv0, item.Uv2);

    /// <summary>An item of a frame, the box of pixels it may change, and where its mesh's vertices were copied.</summary>
    public readonly record struct Drawn(DrawItem Item, PixelBox Box, int Hash, int MeshStart, int MeshCount);
}
