/*
 * Evaluates a smooth curve through listed points, one segment at a time. The scalar function does
 * the maths, and the vector versions run it per axis with the same parameters. Neighbouring
 * segments share the tangent at their common point when tension and bias stay the same.
 */
using System.Numerics;

namespace Quillo.Services.Utils;

/// <summary>Cubic Hermite interpolation between the middle two of four points; tension 0 and bias 0 give Catmull-Rom.</summary>
public static class Hermite
{
    public static float Hermite0123(float y0, float y1, float y2, float y3, float mu, float tension, float bias)
    {
        var k = (1f - tension) / 2f;
        // Tangent at y1, mixed from the slopes on either side: bias 1 uses only y1 - y0, bias -1
        // only y2 - y1, and tension 1 flattens it to zero.
        var m0 = k * ((y1 - y0) * (1f + bias) + (y2 - y1) * (1f - bias));
        var m1 = k * ((y2 - y1) * (1f + bias) + (y3 - y2) * (1f - bias));
        var mu2 = mu * mu;
        var mu3 = mu2 * mu;
        // The weights give exactly y1 at mu 0 and y2 at mu 1; mu is not clamped, so values outside
        // that range extrapolate.
        return (2f * mu3 - 3f * mu2 + 1f) * y1 + (mu3 - 2f * mu2 + mu) * m0 + (mu3 - mu2) * m1 + (3f * mu2 - 2f * mu3) * y2;
    }

    public static Vector2 Hermite2D(IReadOnlyList<Vector2> points, int offset, float mu, float tension, float bias)
    {
        // The curve runs from offset + 1 to offset + 2, so offset + 3 must still be a valid index.
        var (p0, p1, p2, p3) = (points[offset], points[offset + 1], points[offset + 2], points[offset + 3]);
        return new Vector2(
            Hermite0123(p0.X, p1.X, p2.X, p3.X, mu, tension, bias),
            Hermite0123(p0.Y, p1.Y, p2.Y, p3.Y, mu, tension, bias));
    }

    public static Vector3 Hermite3D(IReadOnlyList<Vector3> points, int offset, float mu, float tension, float bias) =>
        Hermite3D(points[offset], points[offset + 1], points[offset + 2], points[offset + 3], mu, tension, bias);

    /// <summary>Like <see cref="Hermite3D"/>, with the three points after the first taken round the end of the list.</summary>
    public static Vector3 Hermite3DLoop(IReadOnlyList<Vector3> points, int offset, float mu, float tension, float bias)
    {
        var n = points.Count;
        // The first index is not wrapped, so offset must be below n; with n = 4 and offset 3 the
        // points are 3, 0, 1, 2.
        return Hermite3D(points[offset], points[(offset + 1) % n], points[(offset + 2) % n], points[(offset + 3) % n], mu, tension, bias);
    }

    private static Vector3 Hermite3D(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float mu, float tension, float bias) =>
        new(Hermite0123(p0.X, p1.X, p2.X, p3.X, mu, tension, bias),
            Hermite0123(p0.Y, p1.Y, p2.Y, p3.Y, mu, tension, bias),
            Hermite0123(p0.Z, p1.Z, p2.Z, p3.Z, mu, tension, bias));
}
