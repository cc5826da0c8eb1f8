/*
 * Checks mesh subdivision and normal calculation on small flat meshes whose results can be worked
 * out by hand. Quad supplies a 2 by 1 rectangle of two triangles, and SignedArea measures size and
 * winding in one number. The runtime fixture also collects logged errors, which the test of a
 * refused level reads.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Rendering;

public sealed class MeshSubdivisionTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private static Mesh Quad()
    {
        var mesh = new Mesh("quad");
        mesh.SetVertices([new(0f, 0f, 0f), new(2f, 0f, 0f), new(2f, 1f, 0f), new(0f, 1f, 0f)]);
        mesh.SetUvs([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// Gives twice the area, positive when the corners run counter-clockwise seen from +Z. The
    /// argument t is an index into the triangle list, so it must be a multiple of 3. The quad's
    /// first triangle gives 2 * 1 - 0 * 2 = 2.
    /// </summary>
    private static float SignedArea(Mesh mesh, int t)
    {
        var v = mesh.Vertices;
        var i = mesh.Triangles;
        var a = v[i[t]];
        var b = v[i[t + 1]];
        var c = v[i[t + 2]];
        return (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
    }

    /// <summary>
    /// Level n makes 2 * n * n triangles. Each original triangle gets (n + 1)(n + 2) / 2 vertices
    /// of its own, so the diagonal's are not merged: level 3 gives 2 * 10 = 20.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 4)]
    [InlineData(2, 8, 12)]
    [InlineData(3, 18, 20)]
    [InlineData(6, 72, 56)]
    public void Each_level_splits_every_triangle_into_level_squared_pieces_that_keep_area_winding_and_bounds(int level, int triangles, int vertices)
    {
        var mesh = Quad();
        MeshSubdivision.Subdivide(mesh, level);

        Assert.Equal(triangles * 3, mesh.Triangles.Length);
        if (level > 1) Assert.Equal(vertices, mesh.VertexCount);
        var areas = Enumerable.Range(0, triangles).Select(t => SignedArea(mesh, 3 * t)).ToArray();
        Assert.All(areas, a => Assert.True(a > 0f));
        // The rectangle's area is 2, and the measure is doubled.
        Assert.Equal(4f, areas.Sum(), 3);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), mesh.Bounds.Center);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitZ, n));
        // Texture points follow the positions across the quad.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(mesh.Vertices[i].X / 2f, mesh.Uvs[i].X, 4);
            Assert.Equal(mesh.Vertices[i].Y, mesh.Uvs[i].Y, 4);
        }
    }

    [Fact]
    public void A_level_below_one_leaves_the_mesh_and_logs_why()
    {
        var mesh = Quad();
        MeshSubdivision.Subdivide(mesh, 0);

        Assert.Equal(4, mesh.VertexCount);
        Assert.Contains(_engine.Errors, e => e.Message.Contains("level 0"));
    }

    [Fact]
    public void Normals_face_the_side_the_triangles_wind_counter_clockwise_from_and_unused_vertices_get_none()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(0f, 0f, 0f), new(1f, 0f, 0f), new(0f, 1f, 0f), new(5f, 5f, 5f)]);
        // The order 0, 2, 1 runs clockwise seen from +Z, so the normals point to -Z. Vertex 3 is
        // in no triangle and keeps a zero normal.
        mesh.SetTriangles([0, 2, 1]);

        mesh.RecalculateNormals();

        Assert.Equal([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, Vector3.Zero], mesh.Normals.ToArray());
    }
}
