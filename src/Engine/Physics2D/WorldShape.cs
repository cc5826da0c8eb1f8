/*
 * Keeps one collider's geometry in world space and answers point, ray, circle and
 * shape-against-shape queries on it. SetCircle or SetPoints has to run before any query, since
 * they fill the kind, the points and the box that the queries read. Circles are tested by distance
 * to their centre, polygons and chains segment by segment. The arithmetic for single segments sits
 * in a static helper class that holds no state.
 */
using System.Numerics;

namespace ShopTower.Engine;

internal enum ShapeKind
{
    Circle,
    Polygon,
    Chain,
}

/// <summary>A collider's geometry in world space: a circle, a closed polygon or an open chain of segments.</summary>
internal sealed class WorldShape
{
    public ShapeKind Kind;
    /// <summary>
    /// Grows when needed and never shrinks, so entries from Count onward may be left over from an
    /// earlier build.
    /// </summary>
    public Vector2[] Points = new Vector2[4];
    public int Count;
    public Vector2 Center;
    public float Radius;
    /// <summary>
    /// The queries work in x and y and do not compare it.
    /// </summary>
    public float Z;
    public Vector2 Min;
    public Vector2 Max;
    public bool Valid;

    /// <summary>How many times the shape was built: the same count means the same geometry.</summary>
    public int Builds;

    /// <summary>A polygon whose four corners are exactly those of its box: it covers its box and nothing else.</summary>
    public bool FillsBox;

    public void SetCircle(Vector2 center, float radius, float z)
    {
        Kind = ShapeKind.Circle;
        Center = center;
        Radius = radius;
        Z = z;
        Count = 0;
        FillsBox = false;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
        Valid = IsFinite(Min) && IsFinite(Max);
    }

    /// <summary>
    /// The offset is added before the matrix is applied, so it turns and scales with the object.
    /// </summary>
    public void SetPoints(ShapeKind kind, ReadOnlySpan<Vector2> local, Vector2 offset, Matrix4x4 world)
    {
        Kind = kind;
        if (Points.Length < local.Length) Points = new Vector2[local.Length];
        Count = local.Length;
        Z = world.M43;
        // Inverted infinities let the first point replace both. With no points they stay, and
        // Valid comes out false.
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i] + offset, world);
            Points[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Min = min;
        Max = max;
        // The middle of the box, not the centroid of the outline.
        Center = (min + max) / 2f;
        Valid = local.Length > 0 && IsFinite(min) && IsFinite(max) && float.IsFinite(Z);
        FillsBox = kind == ShapeKind.Polygon && Count == 4 && IsBoxOutline(Points.AsSpan(0, 4), min, max);
    }

    /// <summary>Whether four points go round the four corners of a box, each edge along one of its sides.</summary>
    private static bool IsBoxOutline(ReadOnlySpan<Vector2> p, Vector2 min, Vector2 max)
    {
        // One bit for each corner found. The points (0,0), (2,0), (2,1), (0,1) set 1, 4, 8 and 2,
        // which makes 15. The comparisons are exact, so a slightly rotated box fails and goes
        // through the general tests.
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            if (a.X != b.X && a.Y != b.Y) return false;
            if (a.X == min.X && a.Y == min.Y) corners |= 1;
            if (a.X == min.X && a.Y == max.Y) corners |= 2;
            if (a.X == max.X && a.Y == min.Y) corners |= 4;
            if (a.X == max.X && a.Y == max.Y) corners |= 8;
        }
        return corners == 15;
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>
    /// A polygon has a closing segment from its last point to its first, a chain does not. For a
    /// circle this gives -1, so loops over segments do nothing.
    /// </summary>
    private int SegmentCount => Kind == ShapeKind.Polygon ? Count : Count - 1;

    private (Vector2 A, Vector2 B) Segment(int i) => (Points[i], Points[(i + 1) % Count]);

    public bool ContainsPoint(Vector2 p)
    {
        switch (Kind)
        {
            case ShapeKind.Circle:
                return Vector2.DistanceSquared(p, Center) <= Radius * Radius;
            case ShapeKind.Polygon:
                if (p.X < Min.X || p.X > Max.X || p.Y < Min.Y || p.Y > Max.Y) return false;
                var inside = false;
                for (int i = 0, j = Count - 1; i < Count; j = i++)
                {
                    var a = Points[i];
                    var b = Points[j];
                    // Counts the edges crossed to the right of p, and an odd number means inside.
                    // In the square from (0,0) to (2,2), the point (1,1) crosses only the edge at
                    // x = 2. The test on Y also skips horizontal edges, which would divide by
                    // zero.
                    if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
                }
                // A point on the outline counts as inside; only one found outside needs the distances.
                if (inside) return true;
                for (int i = 0, j = Count - 1; i < Count; j = i++)
                    if (Geometry2D.DistanceSquaredToSegment(p, Points[i], Points[j]) < 1e-12f) return true;
                return false;
            // A chain is open and has no inside.
            default:
                return false;
        }
    }

    /// <summary>The first crossing of a ray with a unit direction; a ray that starts inside a closed shape hits at 0.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        // These two values are the answer for a ray starting inside: distance 0 and a normal
        // facing back along the ray.
        distance = 0f;
        normal = -direction;
        if (Kind == ShapeKind.Circle)
        {
            var m = origin - Center;
            var c = Vector2.Dot(m, m) - Radius * Radius;
            if (c <= 0f) return true;
            // The quadratic for the crossing, without its leading term because the direction has
            // length 1. From (-5,0) along (1,0) to a unit circle at the origin: c = 24, b = -5,
            // disc = 1, distance 4. A positive b means the ray moves away from the centre.
            var b = Vector2.Dot(m, direction);
            var disc = b * b - c;
            if (b > 0f || disc < 0f) return false;
            distance = -b - MathF.Sqrt(disc);
            if (distance > maxDistance) return false;
            normal = Vector2.Normalize(origin + direction * distance - Center);
            return true;
        }
        if (Kind == ShapeKind.Polygon && ContainsPoint(origin)) return true;
        var found = false;
        // Shrinks with each hit, so farther segments are passed over. On a miss it is still
        // maxDistance.
        var best = maxDistance;
        for (var i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            if (!Geometry2D.RaySegment(origin, direction, a, b, out var t) || t > best) continue;
            found = true;
            best = t;
            var edge = b - a;
            var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            // Turned against the ray, so the winding does not matter and a chain can be hit from
            // both sides.
            normal = Vector2.Dot(n, direction) > 0f ? -n : n;
        }
        distance = best;
        return found;
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        if (Kind == ShapeKind.Circle) return Vector2.DistanceSquared(center, Center) <= (radius + Radius) * (radius + Radius);
        // Needed for a small circle deep inside the polygon, which comes near no edge.
        if (Kind == ShapeKind.Polygon && ContainsPoint(center)) return true;
        for (var i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            if (Geometry2D.DistanceSquaredToSegment(center, a, b) <= radius * radius) return true;
        }
        return false;
    }

    /// <summary>Whether the boxes around the two shapes touch.</summary>
    public bool BoxOverlaps(WorldShape other) => !(Max.X < other.Min.X || other.Max.X < Min.X || Max.Y < other.Min.Y || other.Max.Y < Min.Y);

    public bool Overlaps(WorldShape other)
    {
        if (!BoxOverlaps(other)) return false;
        // Both shapes equal their boxes, so the box test above has already settled it.
        if (FillsBox && other.FillsBox) return true;
        if (Kind == ShapeKind.Circle) return other.OverlapsCircle(Center, Radius);
        if (other.Kind == ShapeKind.Circle) return OverlapsCircle(other.Center, other.Radius);
        // One shape holding a corner of the other is the usual case, and the cheaper test.
        if ((other.Kind == ShapeKind.Polygon && other.ContainsPoint(Points[0])) || (Kind == ShapeKind.Polygon && ContainsPoint(other.Points[0])))
            return true;
        // With neither first point inside the other shape, an overlap can only show as outlines
        // that meet.
        for (var i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            for (var j = 0; j < other.SegmentCount; j++)
            {
                var (c, d) = other.Segment(j);
                if (Geometry2D.SegmentsIntersect(a, b, c, d)) return true;
            }
        }
        return false;
    }
}

internal static class Geometry2D
{
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Projects p on the line and clamps to the ends. For p (3,4) and the segment (0,0) to (2,0), t
    /// is 1.5, clamped to 1, and the result is 1 + 16 = 17. A segment of no length is measured as
    /// the point a.
    /// </summary>
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Solves origin + direction * t = a + edge * u, where u must lie from 0 to 1. With origin
    /// (0,0), direction (1,0) and the segment (3,-1) to (3,1), t is 3 and u is 0.5. Parallel
    /// segments give no hit, even when the ray runs along them.
    /// </summary>
    public static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, out float t)
    {
        t = 0f;
        var edge = b - a;
        var denominator = Cross(direction, edge);
        if (MathF.Abs(denominator) < 1e-12f) return false;
        var toStart = a - origin;
        t = Cross(toStart, edge) / denominator;
        var u = Cross(toStart, direction) / denominator;
        return t >= 0f && u >= 0f && u <= 1f;
    }

    /// <summary>Whether two closed segments share a point.</summary>
    public static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // The sign of each product tells on which side of one segment an end of the other lies.
        // Opposite signs in both pairs mean a proper crossing; a zero means the end is in line and
        // must still be checked against the segment's extent.
        var d1 = Cross(b - a, c - a);
        var d2 = Cross(b - a, d - a);
        var d3 = Cross(d - c, a - c);
        var d4 = Cross(d - c, b - c);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        return (d1 == 0f && OnSegment(a, b, c)) || (d2 == 0f && OnSegment(a, b, d)) || (d3 == 0f && OnSegment(c, d, a)) ||
               (d4 == 0f && OnSegment(c, d, b));
    }

    /// <summary>
    /// Only a box test, so it holds only for a point already known to be in line with a and b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    /// <summary>Whether a closed outline has two edges that cross (edges that share a corner do not count).</summary>
    public static bool CrossesItself(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        // Starting j at i + 2 skips the next edge, which shares a corner with edge i.
        for (var i = 0; i < n; i++)
            for (var j = i + 2; j < n; j++)
            {
                // The first and last edges share point 0. A triangle therefore has no pair left to
                // test.
                if (i == 0 && j == n - 1) continue;
                if (SegmentsIntersect(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n])) return true;
            }
        return false;
    }
}
