using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Splits every triangle of a mesh into level × level smaller ones by dividing each of its edges into level equal
/// parts. The new vertices take positions, texture coordinates, colours and normals interpolated across the
/// triangle; triangles keep their order and winding, and each one's pieces come in rows from its first corner.
/// </summary>
public static class MeshSubdivision
{
    public static void Subdivide(Mesh mesh, int level)
    {
        if (level < 1)
        {
            Debug.LogError($"Mesh '{mesh.Name}': subdivision level {level} is below 1, so the mesh stays as it is.");
            return;
        }
        if (level == 1) return;
        var source = new Source(mesh);
        var perTriangle = (level + 1) * (level + 2) / 2;
        var triangleCount = source.Triangles.Length / 3;
        var vertices = new List<Vector3>(triangleCount * perTriangle);
        var uvs = new List<Vector2>(source.Uvs.Length > 0 ? vertices.Capacity : 0);
        var colors = new List<Color32>(source.Colors.Length > 0 ? vertices.Capacity : 0);
        var normals = new List<Vector3>(source.Normals.Length > 0 ? vertices.Capacity : 0);
        var triangles = new List<int>(triangleCount * level * level * 3);
        for (var t = 0; t < triangleCount; t++)
        {
            int a = source.Triangles[3 * t], b = source.Triangles[3 * t + 1], c = source.Triangles[3 * t + 2];
            var first = vertices.Count;
            // Row i runs from a toward b by i steps; point j of it has gone j steps on toward c.
            for (var i = 0; i <= level; i++)
                for (var j = 0; j <= i; j++)
                {
                    var wb = (float)(i - j) / level;
                    var wc = (float)j / level;
                    var wa = 1f - wb - wc;
                    vertices.Add(source.Vertices[a] * wa + source.Vertices[b] * wb + source.Vertices[c] * wc);
                    if (source.Uvs.Length > 0) uvs.Add(source.Uvs[a] * wa + source.Uvs[b] * wb + source.Uvs[c] * wc);
                    if (source.Colors.Length > 0) colors.Add(Blend(source.Colors[a], source.Colors[b], source.Colors[c], wa, wb, wc));
                    if (source.Normals.Length > 0) normals.Add(Unit(source.Normals[a] * wa + source.Normals[b] * wb + source.Normals[c] * wc));
                }
            for (var i = 0; i < level; i++)
                for (var j = 0; j <= i; j++)
                {
                    var top = first + Row(i) + j;
                    var below = first + Row(i + 1) + j;
                    triangles.AddRange([top, below, below + 1]);
                    if (j < i) triangles.AddRange([top, below + 1, top + 1]);
                }
        }
        mesh.Clear();
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUvs(uvs.ToArray());
        mesh.SetColors(colors.ToArray());
        mesh.SetNormals(normals.ToArray());
        mesh.SetTriangles(triangles.ToArray());
        mesh.RecalculateBounds();
    }

    private static int Row(int i) => i * (i + 1) / 2;

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : v;

    private static Color32 Blend(Color32 a, Color32 b, Color32 c, float wa, float wb, float wc) => new(
        (byte)MathF.Round(a.R * wa + b.R * wb + c.R * wc),
        (byte)MathF.Round(a.G * wa + b.G * wb + c.G * wc),
        (byte)MathF.Round(a.B * wa + b.B * wb + c.B * wc),
        (byte)MathF.Round(a.A * wa + b.A * wb + c.A * wc));

    /// <summary>A copy of the mesh's arrays, taken before the mesh is rewritten.</summary>
    private readonly struct Source(Mesh mesh)
    {
        public readonly Vector3[] Vertices = mesh.Vertices.ToArray();
        public readonly Vector2[] Uvs = mesh.Uvs.ToArray();
        public readonly Color32[] Colors = mesh.Colors.ToArray();
        public readonly Vector3[] Normals = mesh.Normals.ToArray();
        public readonly int[] Triangles = mesh.Triangles.ToArray();
    }
}
