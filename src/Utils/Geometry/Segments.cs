using System.Numerics;
using Quillo.Services.Functional;

namespace Quillo.Services.Utils;

/// <summary>Tests on 2D segments and triangles.</summary>
public static class Segments
{
    /// <summary>The point of segment a-b nearest to p and its squared distance; a zero-length segment answers its start.</summary>
    public static (Vector2 Closest, float DistanceSqr) PointDistanceToSegmentSqr(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSqr = ab.LengthSquared();
        Vector2 closest;
        if (lengthSqr == 0f)
        {
            closest = a;
        }
        else
        {
            var t = Vector2.Dot(ab, p - a) / lengthSqr;
            closest = t < 0f ? a : t > 1f ? b : a + ab * t;
        }
        return (closest, Vector2.DistanceSquared(closest, p));
    }

    public static (Vector2 Closest, float Distance) PointDistanceToSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var (closest, distanceSqr) = PointDistanceToSegmentSqr(a, b, p);
        return (closest, MathF.Sqrt(distanceSqr));
    }

    /// <summary>Where two segments cross, ends included; None for parallel or disjoint segments.</summary>
    public static Option<Vector2> SegmentToSegmentIntersection(Vector2 line1Start, Vector2 line1End, Vector2 line2Start, Vector2 line2End)
    {
        var d1 = line1End - line1Start;
        var d2 = line2End - line2Start;
        var c = line1Start - line2Start;
        var den = d1.X * d2.Y - d1.Y * d2.X;
        if (den == 0f) return Option<Vector2>.None();
        var u1 = (c.Y * d2.X - c.X * d2.Y) / den;
        var u2 = (d1.X * c.Y - d1.Y * c.X) / den;
        return u1 is >= 0f and <= 1f && u2 is >= 0f and <= 1f ? Some.a(line1Start + d1 * u1) : Option<Vector2>.None();
    }

    public static float PointInTriangleSign(Vector2 p1, Vector2 p2, Vector2 p3) =>
        (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);

    /// <summary>Whether the point lies in the triangle; points on an edge count as inside.</summary>
    public static bool PointInTriangle(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = PointInTriangleSign(point, a, b);
        var d2 = PointInTriangleSign(point, b, c);
        var d3 = PointInTriangleSign(point, c, a);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }
}
