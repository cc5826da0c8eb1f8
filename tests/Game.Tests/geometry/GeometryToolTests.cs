/*
 * Exercises the quad tool, the line outline and the collider outline by adding each to a new
 * object and reading back the geometry it makes. xUnit builds a new instance of the class for each
 * test case, so the constructor gives that case an empty scene and Dispose closes its runtime
 * afterwards. The quad tool needs one runtime step before its corners exist, and CreateMesh then
 * works from them. The two outline tools are called directly, with no step.
 */
namespace ShopTower.Game.Tests.geometry;

public sealed class GeometryToolTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public GeometryToolTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false, new[] { 3, 1, 0, 3, 2, 1 })]
    [InlineData(true, new[] { 0, 2, 1, 0, 3, 2 })]
    public void A_quad_tool_places_four_corners_when_it_starts_and_makes_a_subdivided_quad_of_them(bool mirrored, int[] quad)
    {
        var tool = new GameObject("Quad").AddComponent<CreateCube>();
        // Standing away from the origin makes local and world positions differ, so the corner
        // check below fails if the tool places its corners in world space.
        tool.Transform.Position = new Vector3(5f, 1f, 0f);
        tool.m_MiroredTriangle = mirrored;

        _engine.Runtime.Step();

        Assert.Equal(["1", "2", "3", "4"], tool.m_GroundVertexes.Select(t => t.GameObject.Name));
        // The corners form a trapezoid, 2 wide at the bottom and 1 at the top, which is why the
        // mesh bounds below reach (2, 1, 0).
        Assert.Equal([Vector3.Zero, new(2f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f)], tool.m_GroundVertexes.Select(t => t.LocalPosition));
        Assert.All(tool.m_GroundVertexes, t => Assert.Same(tool.Transform, t.Parent));

        tool.CreateMesh();

        var mesh = tool.m_MeshFilter!.SharedMesh!;
        var level = CreateCube.SubdivisionLevel;
        // Two quad triangles are each cut into level * level small ones of three indices: a level
        // of 4 would give 2 * 16 * 3 = 96.
        Assert.Equal(2 * level * level * 3, mesh.Triangles.Length);
        Assert.Equal(0f, mesh.Bounds.Min.Y, 4);
        Assert.Equal(new Vector3(2f, 1f, 0f), mesh.Bounds.Max);
        // The first small triangle starts at the quad triangle's first corner, winding the same way.
        var corners = new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 0f), new Vector3(0f, 1f, 0f) };
        // Unmirrored, quad[0] is 3 and the first vertex is (0, 1, 0); mirrored, it is 0 and the
        // vertex is the origin.
        Assert.Equal(corners[quad[0]], mesh.Vertices[mesh.Triangles[0]]);
        // Both diagonals wind clockwise, seen from the camera.
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-1f, n.Z, 4));
        Assert.NotNull(tool.m_MeshRenderer);
    }

    [Fact]
    public void An_outline_closes_back_to_its_first_point_relative_to_its_object_and_flat()
    {
        var contours = new GameObject("Outline").AddComponent<LineRendererContours>();
        contours.Transform.Position = new Vector3(1f, 1f, 0.1f);
        var points = new[] { new Vector3(1f, 1f, 0f), new Vector3(3f, 1f, 2f), new Vector3(3f, 4f, 0f) }.Select(p =>
        {
            var t = new GameObject("p").Transform;
            t.Position = p;
            return t;
        }).ToList();

        contours.SetVertices(points);
        contours.CreateContours();

        var line = contours.m_Contour!;
        Assert.Same(contours.GetComponent<LineRenderer>(), line);
        // Each point has the object's position taken off and its depth set to zero: (3, 4, 0)
        // becomes (2, 3, 0), and (3, 1, 2) becomes (2, 0, 0). The fourth entry repeats the first
        // to close the loop.
        Assert.Equal([Vector3.Zero, new(2f, 0f, 0f), new(2f, 3f, 0f), Vector3.Zero], line.Positions.ToArray());
        // The component holds a list of its own, so later changes to the caller's list do not
        // alter the outline's points.
        Assert.NotSame(points, contours.m_Vertices);
    }

    [Fact]
    public void An_outline_of_no_points_draws_nothing_and_says_why()
    {
        var contours = new GameObject("Outline").AddComponent<LineRendererContours>();

        contours.CreateContours();

        Assert.Equal(0, contours.m_Contour!.PositionCount);
        Assert.Contains(_engine.Lines(LogType.Log), l => l.Contains("at least one point"));
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void The_collider_outline_runs_round_the_points_in_world_space_with_the_offset()
    {
        var go = new GameObject("Shape");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var collider = go.AddComponent<PolygonCollider2D>();
        collider.Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];
        collider.Offset = new Vector2(0.5f, 0f);
        var outline = go.AddComponent<DrawPolyCollider>();

        var segments = outline.OutlineSegments().ToArray();

        Assert.Equal(new Color(1f, 0f, 0f, 1f), outline.m_Color);
        // The offset is added before scale and position: (1, 0) becomes 1.5, times 2 is 3, plus 10
        // is x 13. The last segment returns to the first point.
        Assert.Equal([(new Vector3(11f, 0f, 0f), new Vector3(13f, 0f, 0f)), (new Vector3(13f, 0f, 0f), new Vector3(11f, 2f, 0f)), (new Vector3(11f, 2f, 0f), new Vector3(11f, 0f, 0f))], segments);
        // An object with no polygon collider yields an empty sequence instead of throwing.
        Assert.Empty(new GameObject("Bare").AddComponent<DrawPolyCollider>().OutlineSegments());
    }
}
