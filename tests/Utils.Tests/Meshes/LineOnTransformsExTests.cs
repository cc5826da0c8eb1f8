/*
 * Checks how LineOnTransformsEx turns the positions of child transforms into a ribbon mesh: row
 * and index counts, a window of pieces, texture coordinates, width at bends, vertex alpha,
 * following moved inputs, and cleanup. The tests get their component from Ribbon, which wakes it
 * only after children and settings are in place, and then read the mesh and curve fields directly.
 * Most expected numbers follow from one layout: n inputs with H curve points per input give (n -
 * 3) * H pieces, and one more row than pieces. The fixture supplies the empty scene and must
 * outlive the objects made in it.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Meshes;

public sealed class LineOnTransformsExTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case starts from its
    /// own runtime and empty scene.
    /// </summary>
    private readonly RuntimeFixture _fixture = new();

    public LineOnTransformsExTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>A ribbon over inputs made as children of an inactive object, configured, then woken.</summary>
    private static LineOnTransformsEx Ribbon(Vector2[] points, Action<LineOnTransformsEx> configure)
    {
        var go = new GameObject("ribbon");
        // The object stays inactive until children and settings are in place, because waking is
        // what builds the mesh. Tests read m_Mesh straight after this method returns, without
        // stepping the runtime, so the build has to finish inside SetActive(true).
        go.SetActive(false);
        foreach (var p in points)
        {
            var input = new GameObject("p").Transform;
            // Parenting order fixes the input order: the first point becomes Children[0], and the
            // path runs through the children in that sequence.
            input.SetParent(go.Transform, worldPositionStays: false);
            input.LocalPosition = new Vector3(p, 0f);
        }
        var ribbon = go.AddComponent<LineOnTransformsEx>();
        configure(ribbon);
        go.SetActive(true);
        return ribbon;
    }

    /// <summary>
    /// A zigzag whose inner inputs are (1, 1), (2, 0) and (3, 1). The array is shared by several
    /// tests, so it must not be modified; Ribbon only reads it.
    /// </summary>
    private static readonly Vector2[] Wave = [new(0, 0), new(1, 1), new(2, 0), new(3, 1), new(4, 0)];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void Five_inputs_give_eight_pieces_from_the_second_input_to_the_fourth()
    {
        // Five inputs leave two spans between the second and the fourth, so 2 * 4 = 8 pieces.
        // Those need 9 rows of two vertices, which is 18, and two triangles per piece, which is 8
        // * 6 = 48 indices.
        var ribbon = Ribbon(Wave, r =>
        {
            r.m_HermitePointsCount = 4;
            r.m_Width = 0.25f;
        });

        var mesh = ribbon.m_Mesh!;
        Assert.Equal(8, ribbon.m_SegmentsCount);
        Assert.Equal(18, mesh.VertexCount);
        Assert.Equal(48, mesh.Triangles.Length);
        Assert.Equal(18, mesh.Colors.Length);
        Assert.Equal(18, mesh.Uvs.Length);
        var curve = ribbon.m_ResultHermitePointsPositions;
        Assert.Equal(new Vector3(1, 1, 0), curve[0]);
        Assert.Equal(new Vector3(3, 1, 0), curve[^1]);
        // A row's two edge vertices lie on opposite sides of the curve at equal distance, so their
        // mean gives back the curve point whatever the width is.
        Assert.Equal(new Vector2(1, 1), (Flat(mesh.Vertices[0]) + Flat(mesh.Vertices[1])) / 2f);
        Assert.Same(mesh, ribbon.GetComponent<MeshFilter>()!.SharedMesh);
    }

    [Fact]
    public void A_window_of_pieces_lays_only_its_rows_and_starts_its_repeating_texture_where_it_begins()
    {
        // From 2 to 5 includes both end rows: rows 2, 3, 4 and 5 with two vertices each give 8
        // vertices and three pieces.
        var ribbon = Ribbon(Wave, r =>
        {
            r.m_HermitePointsCount = 4;
            r.m_SegmentsFrom = 2;
            r.m_SegmentsTo = 5;
        });

        var mesh = ribbon.m_Mesh!;
        Assert.Equal(8, mesh.VertexCount);
        var curve = ribbon.m_ResultHermitePointsPositions;
        Assert.Equal(Flat(curve[2]), (Flat(mesh.Vertices[0]) + Flat(mesh.Vertices[1])) / 2f);
        Assert.Equal(Flat(curve[5]), (Flat(mesh.Vertices[6]) + Flat(mesh.Vertices[7])) / 2f);
        // The texture coordinate counts length from the start of the whole curve, not of the
        // window. The two skipped pieces therefore still contribute, at 0.1 per unit of length,
        // and moving the window does not make the texture slide.
        var before = ribbon.m_HermiteLineLength[0] + ribbon.m_HermiteLineLength[1];
        Assert.Equal(0.1f * before, mesh.Uvs[0].X, 5);
        Assert.Equal(0.1f * (before + ribbon.m_HermiteLineLength[2]), mesh.Uvs[2].X, 5);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    public void Across_a_row_the_middle_vertex_lies_halfway_between_the_edges(bool flipY, float middle)
    {
        // One subdivision adds a vertex between the edges, so a row takes three slots: indices 0,
        // 1 and 2 are edge, middle, edge. Flipping swaps 0 and 1 at the edges and leaves the
        // middle at 0.5. With wrapping off, X runs to exactly 1 at the last row.
        var ribbon = Ribbon(Wave, r =>
        {
            r.m_WrapUvs = false;
            r.m_FlipY = flipY;
            r.m_WidthSubdivisions = 1;
        });

        var uvs = ribbon.m_Mesh!.Uvs;
        Assert.Equal(flipY ? 1f : 0f, uvs[0].Y);
        Assert.Equal(middle, uvs[1].Y);
        Assert.Equal(flipY ? 0f : 1f, uvs[2].Y);
        Assert.Equal(1f, uvs[^1].X, 5);
    }

    /// <summary>
    /// One curve point per input (H = 1): the rows lie at the inner inputs. The middle row stands where the path
    /// turns by the given angle.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(170f)]
    [InlineData(180f)]
    public void A_bend_narrows_the_ribbon_to_no_less_than_half_and_never_turns_it_over(float turnDegrees)
    {
        const float width = 0.2f;
        var turn = turnDegrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(turn), MathF.Sin(turn));
        // The path comes in along +X, bends at the origin and leaves along direction. With one
        // curve point per input there are three rows, so vertices 2 and 3 form the row at the
        // bend. As the bend is the origin, those vertices are also their own offsets from it.
        Vector2[] points = [new(-2, 0), new(-1, 0), new(0, 0), direction, 2f * direction];
        var ribbon = Ribbon(points, r =>
        {
            r.m_HermitePointsCount = 1;
            r.m_Width = width;
        });

        var vertices = ribbon.m_Mesh!.Vertices;
        Assert.Equal(6, vertices.Length);
        var left = Flat(vertices[3]);
        var right = Flat(vertices[2]);
        var halfWidth = (left - right).Length() / 2f;
        // m_Width is the distance from the centre line to an edge, not the full width, so the
        // limits apply to half the distance between the edges. The 1e-5 margin absorbs float
        // rounding.
        Assert.InRange(halfWidth, width * LineOnTransformsEx.MinBendWidth - 1e-5f, width + 1e-5f);
        var incomingNormal = new Vector2(0, 1);
        Assert.True(Vector2.Dot(left, incomingNormal) > 0f, "the left edge stays on the left of the piece before the bend");
        var outgoingNormal = new Vector2(-direction.Y, direction.X);
        // At 180 degrees the path folds back on itself and the two normals are opposite, so no
        // point can lie on the left of both pieces. At 170 degrees a narrow 10 degree wedge still
        // satisfies both.
        if (turnDegrees < 180f) Assert.True(Vector2.Dot(left, outgoingNormal) > 0f, "and of the piece after it");
        if (turnDegrees == 0f) Assert.Equal(width, halfWidth, 5);
    }

    [Fact]
    public void A_straight_ribbon_keeps_its_half_width_everywhere()
    {
        var ribbon = Ribbon([new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)], r =>
        {
            r.m_HermitePointsCount = 3;
            r.m_Width = 0.3f;
        });

        var vertices = ribbon.m_Mesh!.Vertices;
        for (var row = 0; row < vertices.Length / 2; row++)
        {
            Assert.Equal(-0.3f, vertices[2 * row].Y, 5);
            Assert.Equal(0.3f, vertices[2 * row + 1].Y, 5);
        }
    }

    [Fact]
    public void Fewer_than_four_inputs_lay_nothing()
    {
        // Three inputs give (3 - 3) * H = 0 pieces. The mesh object must still exist, only empty,
        // and a further step of the runtime must not log an error either.
        var ribbon = Ribbon([new(0, 0), new(1, 0), new(2, 0)], _ => { });

        Assert.Equal(0, ribbon.m_Mesh!.VertexCount);
        Assert.Equal(0, ribbon.m_Mesh.Triangles.Length);
        _fixture.Runtime.Step();
        Assert.Empty(_fixture.Lines(LogType.Error));
    }

    [Fact]
    public void The_alpha_gradient_runs_over_the_vertices_in_storage_order()
    {
        var ribbon = Ribbon(Wave, r =>
        {
            r.m_Color = new Color(1f, 0.5f, 0f);
            r.m_UseAlphaGradient = true;
            // The curve is 2t, so alpha starts at 0, reaches full at t = 0.5 and has to be clamped
            // to 255 beyond that. The vertex just past the middle of the array is therefore
            // already opaque. Because t follows the array index, the two vertices of one row get
            // slightly different alpha.
            r.m_AlphaCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        });

        var colors = ribbon.m_Mesh!.Colors;
        Assert.Equal(new Color32(255, 128, 0, 0), colors[0]);
        Assert.Equal(255, colors[^1].A);
        Assert.Equal(255, colors[colors.Length / 2 + 1].A);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_playing_the_ribbon_follows_moving_inputs_only_when_asked(bool follow)
    {
        var ribbon = Ribbon(Wave, r => r.m_AutoRebuilding = follow ? [AutoRebuildType.InputVertexPositionsUpdate] : []);
        var mesh = ribbon.m_Mesh!;
        var before = (Flat(mesh.Vertices[0]) + Flat(mesh.Vertices[1])) / 2f;

        // Children[1] is the second input, where the ribbon begins, so lifting it by 2 shifts the
        // midpoint of the first row by the same 2. The mesh was fetched before the step, so a
        // rebuild has to write into that same instance, bounds included.
        ribbon.Transform.Children[1].LocalPosition += new Vector3(0f, 2f, 0f);
        _fixture.Runtime.Step();

        var after = (Flat(mesh.Vertices[0]) + Flat(mesh.Vertices[1])) / 2f;
        Assert.Equal(follow ? before + new Vector2(0f, 2f) : before, after);
        Assert.Equal(follow, mesh.Bounds.Max.Y > 2.5f);
    }

    [Fact]
    public void Destroying_the_ribbon_destroys_its_mesh_and_lets_go_of_its_material()
    {
        var material = new Material("ribbon");
        var ribbon = Ribbon(Wave, r => r.m_Material = material);
        var mesh = ribbon.m_Mesh!;
        var renderer = ribbon.GetComponent<MeshRenderer>()!;
        Assert.Same(material, renderer.SharedMaterial);

        // Only the component is destroyed; its object and renderer live on. The ribbon owns the
        // mesh it built, whereas the material was handed in, so it is released from the renderer
        // but must stay alive.
        Object.DestroyImmediate(ribbon);

        Assert.False(Object.IsAlive(mesh));
        Assert.Null(renderer.SharedMaterial);
        Assert.True(Object.IsAlive(material));
    }
}
