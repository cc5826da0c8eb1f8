using System.Numerics;

namespace Exts;

public static class VectorExts
{
    public static Vector3 WithX(this Vector3 v, float f) => v with { X = f };

    public static Vector3 WithY(this Vector3 v, float f) => v with { Y = f };

    public static Vector3 WithZ(this Vector3 v, float f) => v with { Z = f };

    public static Vector2 WithX(this Vector2 v, float f) => v with { X = f };

    public static Vector2 WithY(this Vector2 v, float f) => v with { Y = f };

    public static Vector3 WithZ(this Vector2 v, float f) => new(v.X, v.Y, f);

    /// <summary>Where the projection of the vector lies on the line from a to b, clamped to 0..1; not-a-number when a equals b.</summary>
    public static float InverseLerp(this Vector3 vector, Vector3 a, Vector3 b)
    {
        var d = b - a;
        var t = Vector3.Dot(vector - a, d) / Vector3.Dot(d, d);
        return t < 0f ? 0f : Math.Min(t, 1f);
    }
}
