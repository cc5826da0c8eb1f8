using System.Numerics;
using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>
/// A frame's quads in drawing order: every camera's world in depth order, then the screen's user interface, then
/// labels drawn over everything. The list keeps its storage from frame to frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new(256);
    private readonly List<MeshVertex> _meshVertices = new();
    private readonly List<int> _meshIndices = new();

    public int Count => _items.Count;

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>The items, for reading without copies.</summary>
    public ReadOnlySpan<DrawItem> AsSpan() => CollectionsMarshal.AsSpan(_items);

    public DrawItem this[int index] => _items[index];

    /// <summary>The vertices of every mesh of the frame, in screen pixels.</summary>
    public ReadOnlySpan<MeshVertex> MeshVertices => CollectionsMarshal.AsSpan(_meshVertices);

    /// <summary>The triangles of every mesh of the frame, as indices into <see cref="MeshVertices"/>.</summary>
    public ReadOnlySpan<int> MeshIndices => CollectionsMarshal.AsSpan(_meshIndices);

    internal void Reset()
    {
        _items.Clear();
        _meshVertices.Clear();
        _meshIndices.Clear();
    }

    /// <summary>Starts a mesh: the index its first vertex will have.</summary>
    internal int MeshVertexBase => _meshVertices.Count;

    internal void AddMeshVertex(in MeshVertex vertex) => _meshVertices.Add(vertex);

    internal void AddMeshIndex(int index) => _meshIndices.Add(index);

    /// <summary>Ends a mesh whose indices began at <paramref name="start"/>.</summary>
    internal void AddMesh(Sprite? texture, Color tint, int start, Rect? clip)
    {
        if (_meshIndices.Count == start) return;
        _items.Add(new DrawItem
        {
            Kind = DrawKind.Mesh,
            Sprite = texture,
            Tint = tint,
            MeshStart = start,
            MeshIndexCount = _meshIndices.Count - start,
            Clipped = clip.HasValue,
            Clip = clip.GetValueOrDefault(),
        });
    }

    internal int MeshIndexCount => _meshIndices.Count;

    internal void Add(in DrawItem item) => _items.Add(item);

    internal void AddClear(Color color) => _items.Add(new DrawItem { Kind = DrawKind.Clear, Tint = color });

    /// <summary>Adds a quad whose corners are given counter-clockwise from the one at texture point (u0, v0).</summary>
    internal void AddQuad(DrawKind kind, Sprite? sprite, in TextLook text, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin,
        Vector2 uvMax, Color tint, Rect? clip)
    {
        _items.Add(new DrawItem
        {
            Kind = kind,
            Sprite = sprite,
            Text = text,
            P0 = p0,
            P1 = p1,
            P2 = p2,
            P3 = p3,
            Uv0 = uvMin,
            Uv1 = new Vector2(uvMax.X, uvMin.Y),
            Uv2 = uvMax,
            Uv3 = new Vector2(uvMin.X, uvMax.Y),
            Tint = tint,
            Clipped = clip.HasValue,
            Clip = clip.GetValueOrDefault(),
        });
    }
}
