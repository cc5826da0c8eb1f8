/*
 * Checks how a Mesh shown by a MeshFilter and a MeshRenderer reaches the draw list, and how the
 * Mesh guards its own data. The drawing tests use MakeCamera, Show and Triangle, step the runtime
 * once and look for mesh items. The other tests call the mesh directly and need no camera or step,
 * since its checks run inside its setters.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

public sealed class MeshDrawingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public MeshDrawingTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private static Mesh Triangle()
    {
        var mesh = new Mesh("triangle");
        // Vertices go first, because SetTriangles refuses indices that name a vertex the mesh does
        // not have. The bounds come last, computed from the finished vertices.
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 1, 0)]);
        mesh.SetColors([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 128)]);
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static MeshRenderer Show(Mesh mesh, Vector3 position, Material? material = null)
    {
        var go = new GameObject("mesh");
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static void MakeCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    [Fact]
    public void A_mesh_is_drawn_as_screen_triangles_with_its_colours_texture_points_and_material()
    {
        MakeCamera();
        var texture = Sprite.FromDrawing("stripe", Vector2.One, new VectorDrawing());
        var material = new Material("paint") { Color = Color.FromHex("#FFD23F"), MainTexture = texture };
        Show(Triangle(), new Vector3(1f, 0f, 0f), material);

        _engine.Runtime.Step();

        var list = _engine.Runtime.DrawList;
        var item = list.AsSpan().ToArray().Single(i => i.Kind == DrawKind.Mesh);
        Assert.Same(texture, item.Sprite);
        Assert.Equal(material.Color, item.Tint);
        // The item holds only a range of the list's shared index array; each index then picks from
        // the shared vertices.
        var indices = list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount).ToArray();
        var vertices = indices.Select(i => list.MeshVertices[i]).ToArray();
        // 72 pixels per unit at 720 pixels high, the origin at the screen's middle, (1, 0) in the world.
        Assert.Equal([new Vector2(712f, 360f), new Vector2(856f, 360f), new Vector2(712f, 432f)], vertices.Select(v => v.Position));
        Assert.Equal(new Color32(0, 0, 255, 128), vertices[2].Color);
        Assert.Equal(Vector2.UnitX, vertices[1].Uv);
    }

    [Fact]
    public void A_mesh_out_of_sight_or_without_triangles_adds_nothing()
    {
        MakeCamera();
        // The view reaches about 8.9 units to each side of the camera, so a triangle from 50 to 52
        // is well outside. The empty mesh stands in full view, so only its lack of triangles keeps
        // it out of the list.
        Show(Triangle(), new Vector3(50f, 0f, 0f));
        Show(new Mesh("empty"), Vector3.Zero);

        _engine.Runtime.Step();

        Assert.DoesNotContain(_engine.Runtime.DrawList.AsSpan().ToArray(), i => i.Kind == DrawKind.Mesh);
    }

    /// <summary>
    /// The cases are a count that is no multiple of three, an index one past the last vertex, 2,
    /// and a negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_that_are_not_whole_or_name_missing_vertices_are_refused_with_an_error(int[] indices)
    {
        var mesh = Triangle();

        mesh.SetTriangles(indices);

        // A refused call leaves the earlier triangles in place instead of clearing them.
        Assert.Equal([0, 1, 2], mesh.Triangles.ToArray());
        Assert.Contains(_engine.Errors, e => e.Message.Contains("triangle indices"));
    }

    [Fact]
    public void Fewer_vertices_drop_what_no_longer_fits_and_the_bounds_follow_a_recalculation()
    {
        var mesh = Triangle();
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(2, 1, 0)), mesh.Bounds);

        mesh.SetVertices([new Vector3(-1, -1, 0), new Vector3(1, 1, 0)]);
        mesh.RecalculateBounds();

        // The old triangle names vertex 2, which is gone. The three colours and texture points no
        // longer match two vertices and are dropped whole, not trimmed to two.
        Assert.Equal(0, mesh.Triangles.Length);
        Assert.Equal(0, mesh.Colors.Length);
        Assert.Equal(0, mesh.Uvs.Length);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-1, -1, 0), new Vector3(1, 1, 0)), mesh.Bounds);
    }
}
