using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Triangles over vertices with one set of texture coordinates, byte colours and normals, and the box around them. Storage is
/// kept while the sizes hold, so a mesh rebuilt every frame allocates nothing.
/// </summary>
public sealed class Mesh : Object
{
    private Vector3[] _vertices = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _uvCount;
    private int _colorCount;
    private int _normalCount;
    private int _triangleIndexCount;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public int VertexCount => _vertexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Texture coordinates, one per vertex, or none.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, _uvCount);

    /// <summary>Vertex colours, one per vertex, or none (then every vertex is white).</summary>
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _colorCount);

    /// <summary>Vertex normals, one per vertex, or none.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);

    /// <summary>Vertex indices, three a triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _triangleIndexCount);

    /// <summary>The box around the vertices in the mesh's own space, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Empties the mesh; storage is kept.</summary>
    public void Clear()
    {
        _vertexCount = _uvCount = _colorCount = _normalCount = _triangleIndexCount = 0;
        Bounds = default;
    }

    /// <summary>Sets the vertices; texture coordinates, colours and triangles that no longer fit are dropped.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        CopyInto(ref _vertices, vertices);
        _vertexCount = vertices.Length;
        if (_uvCount != _vertexCount) _uvCount = 0;
        if (_colorCount != _vertexCount) _colorCount = 0;
        if (_normalCount != _vertexCount) _normalCount = 0;
        if (!IndicesFit(Triangles)) _triangleIndexCount = 0;
    }

    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        if (!FitsVertices(uvs.Length, "texture coordinates")) return;
        CopyInto(ref _uvs, uvs);
        _uvCount = uvs.Length;
    }

    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        if (!FitsVertices(colors.Length, "colours")) return;
        CopyInto(ref _colors, colors);
        _colorCount = colors.Length;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        if (!FitsVertices(normals.Length, "normals")) return;
        CopyInto(ref _normals, normals);
        _normalCount = normals.Length;
    }

    /// <summary>
    /// Each vertex's normal becomes the unit sum of the normals of the triangles it belongs to, weighted by their areas
    /// and facing the side from which the triangles wind counter-clockwise; a vertex of no triangle gets zero.
    /// </summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount) _normals = new Vector3[_vertexCount];
        Array.Clear(_normals, 0, _vertexCount);
        for (var t = 0; t + 2 < _triangleIndexCount; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += face;
            _normals[b] += face;
            _normals[c] += face;
        }
        for (var i = 0; i < _vertexCount; i++)
            if (_normals[i].LengthSquared() > 0f) _normals[i] = Vector3.Normalize(_normals[i]);
        _normalCount = _vertexCount;
    }

    /// <summary>Sets the triangles; a list that is not whole triangles of existing vertices is refused with a logged error.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0 || !IndicesFit(indices))
        {
            Debug.LogError($"Mesh '{Name}': {indices.Length} triangle indices do not make whole triangles of its {_vertexCount} vertices.");
            return;
        }
        CopyInto(ref _triangles, indices);
        _triangleIndexCount = indices.Length;
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (var i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private bool FitsVertices(int length, string what)
    {
        if (length == 0 || length == _vertexCount) return true;
        Debug.LogError($"Mesh '{Name}': {length} {what} for {_vertexCount} vertices.");
        return false;
    }

    private bool IndicesFit(ReadOnlySpan<int> indices)
    {
        foreach (var index in indices)
            if ((uint)index >= (uint)_vertexCount) return false;
        return true;
    }

    private static void CopyInto<T>(ref T[] storage, ReadOnlySpan<T> values)
    {
        if (storage.Length < values.Length) storage = new T[values.Length];
        values.CopyTo(storage);
    }
}
