/*
 * Checks how a polygon building turns its ordered corner transforms into rounded points, a closed
 * outline and a textured mesh. Building makes the corners as children and fills m_GroundVertexes,
 * the list the building's methods work from. CreateRoundCorners writes m_RoundedGroundVertexes and
 * a child line, while CreateMesh takes a corner list and fills the mesh filter. CubicUVMapping
 * needs that mesh, so its tests call CreateMesh first.
 */
namespace ShopTower.Game.Tests.geometry;

public sealed class PolygonBuildingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public PolygonBuildingTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Makes one child per corner and lists it in the order given, which is the order the outline
    /// follows. The building stands at (3, 2), so results given in world space would not match the
    /// expected local ones.
    /// </summary>
    private static PolygonBuilding Building(params (float X, float Y)[] corners)
    {
        var building = new GameObject("Ground").AddComponent<PolygonBuilding>();
        building.Transform.Position = new Vector3(3f, 2f, 0f);
        foreach (var (x, y) in corners)
        {
            var point = new GameObject("corner");
            point.Transform.SetParent(building.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = new Vector3(x, y, 0f);
            building.m_GroundVertexes.Add(point.Transform);
        }
        return building;
    }

    /// <summary>
    /// The corners run anticlockwise from the origin, so corner 1 is reached along the bottom edge.
    /// </summary>
    private static PolygonBuilding UnitSquare() => Building((0f, 0f), (1f, 0f), (1f, 1f), (0f, 1f));

    /// <summary>
    /// Compares X and Y to four decimals and leaves Z out, so a wrong depth does not fail here.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    /// <summary>
    /// Every corner has a point 0.1 before it, one 0.03 in from both sides and one 0.1 after it.
    /// The list opens with corner 0's middle point, so that corner's incoming point (0, 0.1) comes
    /// last.
    /// </summary>
    private static readonly Vector3[] s_roundedSquare =
    [
        new(0.03f, 0.03f, 0f), new(0.1f, 0f, 0f), new(0.9f, 0f, 0f), new(0.97f, 0.03f, 0f), new(1f, 0.1f, 0f), new(1f, 0.9f, 0f),
        new(0.97f, 0.97f, 0f), new(0.9f, 1f, 0f), new(0.1f, 1f, 0f), new(0.03f, 0.97f, 0f), new(0f, 0.9f, 0f), new(0f, 0.1f, 0f),
    ];

    [Fact]
    public void Rounding_a_unit_square_gives_three_points_a_corner_and_a_closed_outline_through_them()
    {
        var building = UnitSquare();

        building.CreateRoundCorners();

        var rounded = building.m_RoundedGroundVertexes;
        Assert.Equal(12, rounded.Count);
        // The names below follow creation order, not list order: a corner makes its incoming
        // point, then its outgoing one, then its middle one, so the middle point "2" stands before
        // "1".
        for (var i = 0; i < 12; i++) AssertNear(s_roundedSquare[i], rounded[i].LocalPosition);
        // Corner 0 made "0" (its incoming point, held back to the end), "1" and "2".
        Assert.Equal(["2", "1", "3"], rounded.Take(3).Select(t => t.GameObject.Name));
        Assert.Equal("0", rounded[^1].GameObject.Name);
        var contour = building.Transform.Find(PolygonBuilding.ContourName)!;
        Assert.Equal(new Vector3(0f, 0f, 0.1f), contour.LocalPosition);
        var line = contour.GetComponent<LineRenderer>()!;
        Assert.False(line.UseWorldSpace);
        Assert.Equal(0.1f, line.StartWidth);
        // Twelve rounded points plus a repeat of the first make 13; the last check in this test
        // compares the two ends.
        Assert.Equal(13, line.PositionCount);
        for (var i = 0; i < 12; i++) AssertNear(s_roundedSquare[i], line.GetPosition(i));
        Assert.Equal(line.GetPosition(0), line.GetPosition(12));
    }

    [Fact]
    public void Rounding_again_replaces_the_earlier_points_instead_of_adding_to_them()
    {
        var building = UnitSquare();
        building.CreateRoundCorners();
        // A copy is needed because the second rounding refills the building's own list, and the
        // old transforms must still be at hand to show that they were destroyed.
        var first = building.m_RoundedGroundVertexes.ToList();

        building.CreateRoundCorners();

        Assert.Equal(12, building.m_RoundedGroundVertexes.Count);
        Assert.All(first, t => Assert.False(Object.IsAlive(t)));
        // Four corners, twelve rounded points and one outline under the building.
        Assert.Equal(4 + 12 + 1, building.Transform.ChildCount);
        Assert.Equal(13, building.Transform.Find(PolygonBuilding.ContourName)!.GetComponent<LineRenderer>()!.PositionCount);
    }

    [Fact]
    public void A_short_edge_rounds_from_the_neighbouring_corner_itself()
    {
        // The bottom edge is 0.05 long, less than the usual 0.1 step back from a corner, so the
        // step is cut short at the neighbour. Index 2 holds corner 1's incoming point, after
        // corner 0's middle and outgoing points.
        var building = Building((0f, 0f), (0.05f, 0f), (0.05f, 1f), (0f, 1f));

        building.CreateRoundCorners();

        // Corner 1's incoming point is corner 0, 0.05 back along the short edge.
        AssertNear(new Vector3(0f, 0f, 0f), building.m_RoundedGroundVertexes[2].LocalPosition);
    }

    [Fact]
    public void A_triangle_gives_three_vertices_clockwise_with_texture_points_on_the_unit_squares_border()
    {
        // These corners run anticlockwise: the cross product used below gives 2 * 1 - 0 * 0 = 2
        // for them, above zero.
        var building = Building((0f, 0f), (2f, 0f), (0f, 1f));

        building.CreateMesh(building.m_GroundVertexes);

        var mesh = building.m_MeshFilter!.SharedMesh!;
        Assert.Same(building.GetComponent<MeshRenderer>(), building.m_MeshRenderer);
        Assert.Equal(3, mesh.VertexCount);
        Assert.Equal([0, 1, 2], mesh.Triangles.ToArray());
        var v = mesh.Vertices.ToArray();
        // A negative cross product means clockwise, so CreateMesh has to turn the order of the
        // given corners round.
        Assert.True((v[1].X - v[0].X) * (v[2].Y - v[0].Y) - (v[1].Y - v[0].Y) * (v[2].X - v[0].X) < 0f);
        // Equivalent ignores order, so the mesh may start at any of the three corners as long as
        // the winding check above holds.
        Assert.Equivalent(new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 1f, 0f) }, v);
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.True(uv.X is 0f or 1f || uv.Y is 0f or 1f));
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        // Takes the largest U and the largest V separately; both must be 1, so the texture is
        // stretched to the far side in both directions.
        Assert.Equal(Vector2.One, mesh.Uvs.ToArray().Aggregate(Vector2.Max));
    }

    /// <summary>
    /// The first case is a vertical line, with no width but a height of 2; the second puts all
    /// three corners on one point. Dividing by such a zero extent would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 2f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void A_polygon_of_no_width_or_height_gets_texture_points_of_zero_along_that_side(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var building = Building((x0, y0), (x1, y1), (x2, y2));

        building.CreateMesh(building.m_GroundVertexes);

        var uvs = building.m_MeshFilter!.SharedMesh!.Uvs.ToArray();
        Assert.All(uvs, uv => Assert.False(float.IsNaN(uv.X) || float.IsNaN(uv.Y)));
        // Only U is compared with zero, because both cases lack width while the first still has a
        // height for V to run along.
        Assert.All(uvs, uv => Assert.Equal(0f, uv.X));
    }

    [Fact]
    public void Whole_number_texture_points_round_halves_to_even_on_a_four_corner_mesh()
    {
        var building = Building((0f, 0f), (1f, 0f), (1f, 1f), (0f, 1f));
        building.CreateMesh(building.m_GroundVertexes);
        var shown = building.m_MeshFilter!.SharedMesh!;
        // Four corners make two triangles with three vertices of their own each, hence 6 and not
        // 4.
        Assert.Equal(6, shown.VertexCount);
        // The values sit on and beside halves: 0.5 goes to 0, 1.5 and 2.5 both go to 2, 3.5 goes
        // to 4, and 0.6 goes to 1. Rounding halves upward would turn 0.5 into 1 and 2.5 into 3.
        shown.SetUvs([new(0.5f, 1.5f), new(2.5f, 0.4f), new(1f, 1f), new(0f, 0f), new(0.6f, -0.5f), new(3.5f, 1f)]);

        building.CubicUVMapping();

        var mesh = building.m_MeshFilter.SharedMesh!;
        // The rounded points go into a new mesh, so the one held in shown can still be compared
        // for its triangles.
        Assert.NotSame(shown, mesh);
        Assert.Equal([new(0f, 2f), new(2f, 0f), new(1f, 1f), new(0f, 0f), new(1f, -0f), new Vector2(4f, 1f)], mesh.Uvs.ToArray());
        Assert.Equal(shown.Triangles.ToArray(), mesh.Triangles.ToArray());
        Assert.Contains(_engine.Lines(LogType.Log), l => l.StartsWith("Convert 0.5:1.5 to (0, 2)"));
    }

    [Fact]
    public void Whole_number_texture_points_refuse_a_mesh_of_another_size()
    {
        // A triangle gives a mesh of 3 vertices, the count that ends the logged message. The
        // refusal leaves the same mesh instance in the filter.
        var building = Building((0f, 0f), (2f, 0f), (0f, 1f));
        building.CreateMesh(building.m_GroundVertexes);
        var shown = building.m_MeshFilter!.SharedMesh;

        building.CubicUVMapping();

        Assert.Contains("Mesh must have 4 vertices! 3", _engine.Lines(LogType.Log));
        Assert.Same(shown, building.m_MeshFilter.SharedMesh);
    }

    [Fact]
    public void Reset_destroys_the_corners_and_the_mesh_components()
    {
        var building = UnitSquare();
        building.CreateMesh(building.m_GroundVertexes);
        // Reset empties m_GroundVertexes, so the corners are copied first to check that they
        // themselves were destroyed.
        var corners = building.m_GroundVertexes.ToList();

        building.Reset();

        Assert.Empty(building.m_GroundVertexes);
        Assert.All(corners, t => Assert.False(Object.IsAlive(t)));
        Assert.Null(building.GetComponent<MeshFilter>());
        Assert.Null(building.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Icons_toggle_on_and_off()
    {
        var building = UnitSquare();
        // The first toggle yields false, so icons start switched on.
        building.ToggleIcons();
        Assert.False(building.m_EnabledIcons);
        building.ToggleIcons();
        Assert.True(building.m_EnabledIcons);
        // Asking for three icons returns an array of three empty slots here, not a shorter array
        // or null.
        Assert.Equal(new Texture?[3], IconManager.GetTextures("Icon", ".png", 0, 3));
    }
}
