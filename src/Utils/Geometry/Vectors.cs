using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Small vector and angle functions; angles in degrees.</summary>
public static class Vectors
{
    private const float TinyLength = 0.00001f;

    public static void SetLocalPositionX(Transform transform, float x) => transform.LocalPosition = SetX(transform.LocalPosition, x);

    public static void SetLocalPositionZet(Transform transform, float z) => transform.LocalPosition = SetZ(transform.LocalPosition, z);

    public static Vector3 SetX(Vector3 v, float x) => v with { X = x };

    public static Vector3 SetY(Vector3 v, float y) => v with { Y = y };

    public static Vector3 SetZ(Vector3 v, float z) => v with { Z = z };

    public static Vector3 AbsVector(Vector3 v) => Vector3.Abs(v);

    public static Vector2 MulVector(Vector2 a, Vector2 b) => a * b;

    public static Vector3 MulVector(Vector3 a, Vector3 b) => a * b;

    public static Vector2 DivVector(Vector2 a, Vector2 b) => a / b;

    public static Vector3 DivVector(Vector3 a, Vector3 b) => a / b;

    /// <summary>v when it is no longer than l, else v shortened to length l.</summary>
    public static Vector2 LimitVector(Vector2 v, float l)
    {
        var length = v.Length();
        if (length <= l) return v;
        return length <= TinyLength ? Vector2.Zero : v / length * l;
    }

    /// <summary>v when it is no longer than l, else v shortened to length l.</summary>
    public static Vector3 LimitVector(Vector3 v, float l)
    {
        var length = v.Length();
        if (length <= l) return v;
        return length <= TinyLength ? Vector3.Zero : v / length * l;
    }

    /// <summary>The angle brought into [0, 360].</summary>
    public static float ValidateAngle(float a) => a < 0f ? a % 360f + 360f : a > 360f ? a % 360f : a;

    /// <summary>The angle brought into [-180, 180].</summary>
    public static float ValidateAngle180(float a)
    {
        a = ValidateAngle(a);
        if (a > 180f) return a - 360f;
        return a < -180f ? a + 360f : a;
    }

    /// <summary>The shortest turn from current to target.</summary>
    public static float GetAngleDifference(float current, float target)
    {
        current = ValidateAngle(current);
        target = ValidateAngle(target);
        var d = target - current;
        if (current <= target && d > 180f) return d - 360f;
        if (current > target && d < -180f) return d + 360f;
        return d;
    }

    /// <summary>0 along +y, 90 along +x.</summary>
    public static float Angle(Vector2 v) => MathF.Atan2(v.X, v.Y) * (180f / MathF.PI);

    /// <summary>Turns counter-clockwise for positive degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Whether the polygon runs clockwise; false for no points.</summary>
    public static bool IsCW(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var previous = points[i == 0 ? points.Count - 1 : i - 1];
            var current = points[i];
            sum += previous.X * current.Y - previous.Y * current.X;
        }
        return sum < 0f;
    }

    /// <summary>Whether the polygon runs clockwise in the xy plane; false for no points.</summary>
    public static bool IsCW(IReadOnlyList<Vector3> points) => IsCW(points.Select(p => new Vector2(p.X, p.Y)).ToArray());

    /// <summary>A random direction (zero when the draw is too short to turn into one); inside the unit ball when asked.</summary>
    public static Vector3 RandomNormal(bool insidePoint)
    {
        var v = new Vector3(SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f), SharedRandom.Range(-1f, 1f));
        var length = v.Length();
        v = length <= TinyLength ? Vector3.Zero : v / length;
        return insidePoint ? v * SharedRandom.Value : v;
    }
}
