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

    /// <summary>
    /// Adds a quad as <see cref="AddQuad"/> does, its texture moved by an offset (in texture sizes) and repeated: the
    /// quad is cut where the moved coordinates cross a whole texture step, so that every piece samples inside its source.
    /// </summary>
    internal void AddRepeatedQuad(DrawKind kind, Sprite? sprite, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uvMin, Vector2 uvMax,
        Vector2 offset, Color tint, Rect? clip)
    {
        offset -= new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y));
        if (offset == Vector2.Zero)
        {
            AddQuad(kind, sprite, default, p0, p1, p2, p3, uvMin, uvMax, tint, clip);
            return;
        }
        var from = uvMin + offset;
        var to = uvMax + offset;
        var uCut = StepCrossing(from.X, to.X);
        var vCut = StepCrossing(from.Y, to.Y);
        for (var i = 0; i < (uCut > 0f ? 2 : 1); i++)
        {
            var (s0, s1) = uCut > 0f ? (i == 0 ? (0f, uCut) : (uCut, 1f)) : (0f, 1f);
            var (u0, u1) = InOneStep(float.Lerp(from.X, to.X, s0), float.Lerp(from.X, to.X, s1));
            for (var j = 0; j < (vCut > 0f ? 2 : 1); j++)
            {
                var (t0, t1) = vCut > 0f ? (j == 0 ? (0f, vCut) : (vCut, 1f)) : (0f, 1f);
                var (v0, v1) = InOneStep(float.Lerp(from.Y, to.Y, t0), float.Lerp(from.Y, to.Y, t1));
                AddQuad(kind, sprite, default, Corner(p0, p1, p2, p3, s0, t0), Corner(p0, p1, p2, p3, s1, t0), Corner(p0, p1, p2, p3, s1, t1),
                    Corner(p0, p1, p2, p3, s0, t1), new Vector2(u0, v0), new Vector2(u1, v1), tint, clip);
            }
        }
    }

    /// <summary>Where, as a share from <paramref name="from"/> to <paramref name="to"/>, a whole number lies strictly between them; 0 for none.</summary>
    private static float StepCrossing(float from, float to)
    {
        var step = MathF.Floor(MathF.Min(from, to)) + 1f;
        return step < MathF.Max(from, to) ? (step - from) / (to - from) : 0f;
    }

    /// <summary>Two texture coordinates within one texture step, moved back into 0..1.</summary>
    private static (float, float) InOneStep(float a, float b)
    {
        var step = MathF.Floor((a + b) / 2f);
        return (a - step, b - step);
    }

    /// <summary>The point of a quad at shares s along its first edge and t along its second.</summary>
    private static Vector2 Corner(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float s, float t) =>
        Vector2.Lerp(Vector2.Lerp(p0, p1, s), Vector2.Lerp(p3, p2, s), t);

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
