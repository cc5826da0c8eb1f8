/*
 * Gives a tween the two operations it needs on a value type: a lerp from start to end, and the
 * difference of two values. The fields hold ready pairs, fromNumeric builds a pair from a caller's
 * arithmetic, and tween joins a pair with ends, ease and duration. The lerps written out here do
 * not clamp y, so a y beyond 0 to 1 carries the value past its ends.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween;

/// <summary>Interpolation and difference for the value types that get tweened.</summary>
public static class TweenOps
{
    /// <summary>The arithmetic from which <see cref="fromNumeric{A}"/> builds the operations.</summary>
    public interface Numeric<A>
    {
        A add(A a1, A a2);

        A subtract(A a1, A a2);

        A multiply(A a, float y);
    }

    public static readonly Tween<float>.Ops float_ = new(static (start, end, y) => start + (end - start) * y, static (a1, a2) => a1 - a2);

    public static readonly Tween<Vector2>.Ops vector2 = new(static (start, end, y) => start + (end - start) * y, static (a1, a2) => a1 - a2);

    public static readonly Tween<Vector3>.Ops vector3 = new(static (start, end, y) => start + (end - start) * y, static (a1, a2) => a1 - a2);

    /// <summary>
    /// The difference is the turn that, multiplied on the left of a2, gives a1.
    /// </summary>
    public static readonly Tween<Quaternion>.Ops quaternion =
        new(static (start, end, y) => Quaternion.Lerp(start, end, y), static (a1, a2) => a1 * Quaternion.Inverse(a2));

    public static readonly Tween<Color>.Ops color = new(ColorOps.lerp, ColorOps.subtract);

    /// <summary>Rounded to the nearest integer, halves to even.</summary>
    public static readonly Tween<int>.Ops intRounded = new(static (start, end, y) => (int)MathF.Round(lerpInts(start, end, y)), subtractInts);

    /// <summary>
    /// From 0 to -5 at y 0.5 the lerp is -2.5: this gives -3, while intCeiled and intRounded give
    /// -2.
    /// </summary>
    public static readonly Tween<int>.Ops intFloored = new(static (start, end, y) => (int)MathF.Floor(lerpInts(start, end, y)), subtractInts);

    public static readonly Tween<int>.Ops intCeiled = new(static (start, end, y) => (int)MathF.Ceiling(lerpInts(start, end, y)), subtractInts);

    public static Tween<A> tween<A>(Tween<A>.Ops ops, A start, A end, bool isRelative, Ease ease, float duration) =>
        new(start, end, isRelative, ease, ops, duration);

    public static Tween<A>.Ops fromNumeric<A>(Numeric<A> n) =>
        new((start, end, y) => n.add(start, n.multiply(n.subtract(end, start), y)), n.subtract);

    /// <summary>
    /// Start becomes a float before the subtraction, so ends far apart do not overflow int.
    /// </summary>
    private static float lerpInts(int start, int end, float y) => start + (end - (float)start) * y;

    private static int subtractInts(int a1, int a2) => a1 - a2;
}
