/*
 * Checks that the triangulator splits simple polygons into triangles, given as indices into the
 * point array. Small shapes pin the exact triangles and their order; larger or awkward ones go
 * through AssertCovers, which tests properties that a correct triangulation has whatever order it
 * chose. TriangulateCopy is used where only the indices matter, while Triangulate is tested for
 * the buffer it shares between instances.
 */
using System.Numerics;
using Quillo.Services.Utils;

namespace ShopTower.Utils.Tests.Geometry;

public class PolygonTriangulatorTests
{
    private static Vector3[] Points(params (float X, float Y)[] points) => points.Select(p => new Vector3(p.X, p.Y, 0)).ToArray();

    private static List<(int, int, int)> Triangles(int[] indices) =>
        Enumerable.Range(0, indices.Length / 3).Select(i => (indices[3 * i], indices[3 * i + 1], indices[3 * i + 2])).ToList();

    /// <summary>
    /// Half the cross product of two sides: positive when a, b, c turn counter-clockwise, negative
    /// when clockwise, and zero when they lie on a line.
    /// </summary>
    private static float SignedArea(IReadOnlyList<Vector3> p, int a, int b, int c) =>
        ((p[b].X - p[a].X) * (p[c].Y - p[a].Y) - (p[c].X - p[a].X) * (p[b].Y - p[a].Y)) / 2f;

    /// <summary>
    /// The shoelace sum over all edges, with the modulo closing the last point to the first. Its
    /// sign follows the same convention as SignedArea, so the two can be compared.
    /// </summary>
    private static float PolygonArea(IReadOnlyList<Vector3> p) =>
        Enumerable.Range(0, p.Count).Sum(i => p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y) / 2f;

    /// <summary>A whole triangulation: n - 2 triangles, all turning the polygon's way, covering its area.</summary>
    private static void AssertCovers(IReadOnlyList<Vector3> points, int[] indices)
    {
        Assert.Equal(3 * (points.Count - 2), indices.Length);
        var area = PolygonArea(points);
        var sum = 0d;
        foreach (var (a, b, c) in Triangles(indices))
        {
            var triangle = SignedArea(points, a, b, c);
            // Multiplying by the polygon's sign lets one check serve both windings. The small
            // negative bound admits flat triangles from collinear points, whose area may fall just
            // below zero through float error.
            Assert.True(triangle * Math.Sign(area) >= -1e-3f, $"triangle {a},{b},{c} turns the wrong way");
            sum += triangle;
        }
        // A gap would lower the sum and an overlap would raise it. The tolerance grows with the
        // polygon's area.
        Assert.Equal(area, sum, Math.Abs(area) * 1e-4);
    }

    [Fact]
    public void A_convex_quadrilateral()
    {
        var square = Points((0, 0), (1, 0), (1, 1), (0, 1));
        Assert.Equal([(3, 0, 1), (1, 2, 3)], Triangles(new PolygonTriangulator2D(square).TriangulateCopy()));
    }

    [Fact]
    public void A_concave_l_shape_clips_its_ears_in_order()
    {
        var l = Points((0, 0), (3, 0), (3, 1), (1, 1), (1, 3), (0, 3));
        var indices = new PolygonTriangulator2D(l).TriangulateCopy();
        // Point 3 is the concave corner. Points 1, 2 and 0 are clipped in turn, each as the middle
        // index of its triangle, and 3, 4, 5 remain.
        Assert.Equal([(0, 1, 2), (0, 2, 3), (5, 0, 3), (3, 4, 5)], Triangles(indices));
        AssertCovers(l, indices);
    }

    [Fact]
    public void A_clockwise_polygon_keeps_its_winding()
    {
        var l = Points((0, 0), (3, 0), (3, 1), (1, 1), (1, 3), (0, 3)).Reverse().ToArray();
        AssertCovers(l, new PolygonTriangulator2D(l).TriangulateCopy());
    }

    [Fact]
    public void Collinear_points_along_an_edge_still_cover_the_polygon()
    {
        var withMidpoints = Points((0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (0, 2));
        AssertCovers(withMidpoints, new PolygonTriangulator2D(withMidpoints).TriangulateCopy());
    }

    [Fact]
    public void The_shared_buffer_answers_the_count_and_is_overwritten_by_the_next_triangulation()
    {
        var triangle = Points((0, 0), (1, 0), (0, 1));
        // The buffer can be longer than the result, so only the first count entries are valid, and
        // only until the next Triangulate call, even one on another instance. Code that keeps the
        // indices needs TriangulateCopy.
        var buffer = new PolygonTriangulator2D(triangle).Triangulate(out var count);
        Assert.Equal(3, count);
        Assert.Equal([0, 1, 2], buffer.Take(3));

        var square = Points((0, 0), (1, 0), (1, 1), (0, 1));
        var again = new PolygonTriangulator2D(square).Triangulate(out count);
        Assert.Same(buffer, again);
        Assert.Equal(6, count);
        Assert.Equal([3, 0, 1], buffer.Take(3));
    }

    [Fact]
    public void Fewer_than_three_points_give_no_triangles()
    {
        Assert.Empty(new PolygonTriangulator2D(Points((0, 0), (1, 0))).TriangulateCopy());
        Assert.Empty(new PolygonTriangulator2D(Array.Empty<Vector3>()).TriangulateCopy());
    }

    /// <summary>
    /// Every triangulation has 3 * (n - 2) indices, so these cases produce 11994 and 17994.
    /// </summary>
    [Theory]
    [InlineData(4000)]
    [InlineData(6000)]
    public void Polygons_larger_than_the_first_buffers_are_triangulated_whole(int count)
    {
        // A many-pointed star: concave at every other point.
        var star = Enumerable.Range(0, count).Select(i =>
        {
            var angle = 2 * MathF.PI * i / count;
            // The radii alternate by index, so the count must be even for the last and first
            // points to differ as well.
            var radius = i % 2 == 0 ? 10f : 9.5f;
            return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0);
        }).ToArray();
        AssertCovers(star, new PolygonTriangulator2D(star).TriangulateCopy());
    }
}
