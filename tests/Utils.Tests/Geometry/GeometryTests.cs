/*
 * Checks the geometry, colour and number helpers against values worked out by hand: angles,
 * vectors, segments, Hermite curves, packed colours and the rounding float3 type. The tests are
 * independent of each other and mostly call static functions directly; only the local position
 * test needs a RuntimeFixture, because it works on an engine object. The cases favour borders such
 * as wrap-around, clamping, degenerate segments and rounding ties, where a change to the helpers
 * would show first.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Geometry;

public class GeometryTests
{
    /// <summary>
    /// The result is target minus current, brought to the short way round by whole turns: 10 - 350
    /// = -340, plus 360 gives 20. Half a turn from 0 to 180 comes out as +180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(-30, 30, 60)]
    [InlineData(720, 90, 90)]
    public void Angle_difference_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Vectors.GetAngleDifference(current, target), 3);

    /// <summary>
    /// Whole turns come out as 360, not 0: both 360 and -720 give 360. Other angles shift by full
    /// turns, as in -30 + 360 = 330.
    /// </summary>
    [Theory]
    [InlineData(-30, 330)]
    [InlineData(370, 10)]
    [InlineData(360, 360)]
    [InlineData(-720, 360)]
    [InlineData(45, 45)]
    public void ValidateAngle_brings_angles_into_0_to_360(float a, float expected) =>
        Assert.Equal(expected, Vectors.ValidateAngle(a), 3);

    /// <summary>
    /// The upper end belongs to the range, so 180 stays 180, while 270 - 360 = -90 and -190 + 360 =
    /// 170.
    /// </summary>
    [Theory]
    [InlineData(270, -90)]
    [InlineData(180, 180)]
    [InlineData(-190, 170)]
    [InlineData(90, 90)]
    public void ValidateAngle180_brings_angles_into_minus_180_to_180(float a, float expected) =>
        Assert.Equal(expected, Vectors.ValidateAngle180(a), 3);

    [Fact]
    public void Angles_rotation_and_winding()
    {
        // Angle measures from the Y axis toward the X axis, so (1, 0) is 90 and (0, 1) is 0.
        // Rotate below turns the other way: 90 degrees takes (1, 0) to (0, 1).
        Assert.Equal(90f, Vectors.Angle(new Vector2(1, 0)), 3);
        Assert.Equal(0f, Vectors.Angle(new Vector2(0, 1)), 3);
        var rotated = Vectors.Rotate(new Vector2(1, 0), 90);
        Assert.Equal(0f, rotated.X, 5);
        Assert.Equal(1f, rotated.Y, 5);
        // Up, right, then down with Y pointing up, which is clockwise. An empty list counts as not
        // clockwise, and the Vector3 form gives the same answer with a constant Z.
        Vector2[] clockwise = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        Assert.True(Vectors.IsCW(clockwise));
        Assert.False(Vectors.IsCW(clockwise.Reverse().ToArray()));
        Assert.False(Vectors.IsCW(Array.Empty<Vector2>()));
        Assert.True(Vectors.IsCW(clockwise.Select(p => new Vector3(p, 5)).ToArray()));
    }

    [Fact]
    public void Vector_helpers_replace_limit_and_combine_components()
    {
        Assert.Equal(new Vector3(9, 2, 3), Vectors.SetX(new Vector3(1, 2, 3), 9));
        Assert.Equal(new Vector3(1, 9, 3), Vectors.SetY(new Vector3(1, 2, 3), 9));
        Assert.Equal(new Vector3(1, 2, 9), Vectors.SetZ(new Vector3(1, 2, 3), 9));
        Assert.Equal(new Vector3(1, 2, 3), Vectors.AbsVector(new Vector3(-1, 2, -3)));
        Assert.Equal(new Vector2(3, 8), Vectors.MulVector(new Vector2(1, 2), new Vector2(3, 4)));
        Assert.Equal(new Vector3(2, 2, 2), Vectors.DivVector(new Vector3(4, 6, 8), new Vector3(2, 3, 4)));
        // A vector of length 5 is not above the limit of 5 and stays as it is. With limit 1 it is
        // scaled by 1/5 and keeps its direction.
        Assert.Equal(new Vector2(3, 4), Vectors.LimitVector(new Vector2(3, 4), 5));
        Assert.Equal(new Vector2(0.6f, 0.8f), Vectors.LimitVector(new Vector2(3, 4), 1));
        // A nearly zero vector comes back as exactly zero, even with a negative limit.
        Assert.Equal(Vector3.Zero, Vectors.LimitVector(new Vector3(0.000001f, 0, 0), -1));
        Assert.Equal(new Vector3(0, 0, 2), Vectors.LimitVector(new Vector3(0, 0, 10), 2));

        SharedRandom.InitState(3);
        for (var i = 0; i < 50; i++)
        {
            // With false the length is 1; with true it may lie anywhere from 0 to 1, and the upper
            // bound leaves a little room for float rounding.
            Assert.Equal(1f, Vectors.RandomNormal(false).Length(), 4);
            Assert.InRange(Vectors.RandomNormal(true).Length(), 0f, 1.0001f);
        }
    }

    [Fact]
    public void Local_position_setters_change_one_coordinate()
    {
        using var fixture = new RuntimeFixture();
        var t = GameObject.CreateTemplate("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        Vectors.SetLocalPositionX(t, 7);
        Vectors.SetLocalPositionZet(t, 9);
        Assert.Equal(new Vector3(7, 2, 9), t.LocalPosition);
    }

    /// <summary>
    /// The cases cover a foot inside the segment, a clamp to each end, and a segment shrunk to one
    /// point. In the last the distance runs from (1, 1) to (4, 5): 9 + 16 = 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, 1, 1, 1, 0, 1)]
    [InlineData(0, 0, 2, 0, -1, 1, 0, 0, 2)]
    [InlineData(0, 0, 2, 0, 4, 0, 2, 0, 4)]
    [InlineData(1, 1, 1, 1, 4, 5, 1, 1, 25)]
    public void Distance_to_a_segment(float ax, float ay, float bx, float by, float px, float py, float cx, float cy, float sqr)
    {
        var (closest, distanceSqr) = Segments.PointDistanceToSegmentSqr(new(ax, ay), new(bx, by), new(px, py));
        Assert.Equal(new Vector2(cx, cy), closest);
        Assert.Equal(sqr, distanceSqr, 4);
        Assert.Equal(MathF.Sqrt(sqr), Segments.PointDistanceToSegment(new(ax, ay), new(bx, by), new(px, py)).Distance, 4);
    }

    [Fact]
    public void Segment_intersections_include_the_ends_and_skip_parallels()
    {
        Assert.True(Segments.SegmentToSegmentIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0)).ValueOut(out var cross));
        Assert.Equal(new Vector2(1, 1), cross);
        // Touching at a shared end counts as an intersection.
        Assert.True(Segments.SegmentToSegmentIntersection(new(0, 0), new(1, 0), new(1, 0), new(1, 5)).ValueOut(out var touch));
        Assert.Equal(new Vector2(1, 0), touch);
        Assert.False(Segments.SegmentToSegmentIntersection(new(0, 0), new(1, 0), new(0, 1), new(1, 1)).isSome);
        // The lines through these segments would meet at (2, 0), but the first segment ends at x =
        // 1, so there is no result.
        Assert.False(Segments.SegmentToSegmentIntersection(new(0, 0), new(1, 0), new(2, -1), new(2, 1)).isSome);
    }

    [Theory]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.5f, 0f, true)] // on an edge
    [InlineData(1f, 1f, false)]
    [InlineData(0f, 0f, true)] // a corner
    public void Point_in_triangle_counts_edges_as_inside(float x, float y, bool inside)
    {
        Assert.Equal(inside, Segments.PointInTriangle(new(x, y), new(0, 0), new(1, 0), new(0, 1)));
        // The same triangle with its corners in the opposite winding; the answer must not depend
        // on their order.
        Assert.Equal(inside, Segments.PointInTriangle(new(x, y), new(0, 1), new(1, 0), new(0, 0)));
    }

    /// <summary>
    /// The curve runs between the second and third values; the outer two only shape the tangents.
    /// Under full tension they drop out, so -5 and 9 have no effect: at 0.25 the result is 3 *
    /// 0.0625 - 2 * 0.015625 = 0.15625.
    /// </summary>
    [Fact]
    public void Hermite_passes_through_the_middle_points_and_follows_a_line()
    {
        Assert.Equal(1f, Hermite.Hermite0123(0, 1, 2, 3, 0f, 0f, 0f));
        Assert.Equal(2f, Hermite.Hermite0123(0, 1, 2, 3, 1f, 0f, 0f));
        Assert.Equal(1.5f, Hermite.Hermite0123(0, 1, 2, 3, 0.5f, 0f, 0f), 5);
        // Catmull-Rom of 0, 0, 1, 1 at the middle.
        Assert.Equal(0.5f, Hermite.Hermite0123(0, 0, 1, 1, 0.5f, 0f, 0f), 5);
        // Full tension gives flat tangents: smoothstep.
        Assert.Equal(0.15625f, Hermite.Hermite0123(-5, 0, 1, 9, 0.25f, 1f, 0f), 5);

        Vector2[] line = [new(0, 0), new(1, 10), new(2, 20), new(3, 30)];
        // Offset 0 takes points 0 to 3, so the halfway position lies between points 1 and 2.
        Assert.Equal(new Vector2(1.5f, 15f), Hermite.Hermite2D(line, 0, 0.5f, 0f, 0f));
        Vector3[] loop = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        Assert.Equal(new Vector3(1.5f, 0, 0), Hermite.Hermite3D(loop, 0, 0.5f, 0f, 0f));
        // From offset 2 the loop takes points 3, 0 and 1: it runs from 3 toward 0.
        Assert.Equal(new Vector3(3, 0, 0), Hermite.Hermite3DLoop(loop, 2, 0f, 0f, 0f));
        Assert.Equal(new Vector3(0, 0, 0), Hermite.Hermite3DLoop(loop, 2, 1f, 0f, 0f));
    }

    [Fact]
    public void Colours_pack_to_argb_and_back()
    {
        Assert.Equal(0xFFFF0000u, ColorConverter.Convert(new Color(1, 0, 0, 1)));
        // Components are clamped before packing: 2 becomes FF and -1 becomes 00. Alpha 0.5 is
        // 127.5 of 255 and rounds up to 0x80.
        Assert.Equal(0x80FF0000u, ColorConverter.Convert(new Color(2, -1, 0, 0.5f)));
        Assert.Equal(0x04010203u, ColorConverter.Convert(new Color32(1, 2, 3, 4)));
        var back = ColorConverter.Convert(0xFF336699u);
        Assert.Equal(new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f, 1f), back);
    }

    [Fact]
    public void Float3_keeps_three_decimals_rounding_halves_to_even()
    {
        // These values are exact in binary, so the ties are real: 62.5 thousandths go to the even
        // 62, and 187.5 to the even 188.
        float3 value = new Vector3(0.0625f, 0.1875f, -2.5f);
        Assert.Equal((0.062, 0.188, -2.5), (value.x, value.y, value.z));
        Assert.Equal("float3(0.062, 0.188, -2.5)", value.ToString());
        Assert.Equal(new Vector3(1.5f, 2, 3), (Vector3)new float3(1.5, 2, 3));
        Assert.Equal(Vector3.Zero, (Vector3)(float3?)null);
        Assert.True(float3.IsZero(new float3()));
        Assert.False(float3.IsZero(new float3(0, 0, 0.001)));
        // Truncate rounds to the given number of decimals, with ties to even, and does not cut:
        // 0.375 gives 0.38, where cutting would give 0.37.
        Assert.Equal(0.12, float3.Truncate(0.125, 2), 10);
        Assert.Equal(0.38, float3.Truncate(0.375, 2), 10);
    }
}
