/*
 * Gives the authored tweeners their arithmetic, one base class per value type. A subclass adds get
 * and set for one property; SerializedTweenerV2 then passes the eased progress to lerp and the
 * result to set. The progress is not clamped on the way, so each lerp must also accept values
 * below 0 and above 1.
 */
using System.Numerics;
using Quillo.Services.Functional;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tweeners;

[Serializable]
public abstract class SerializedTweenerFloat<T> : SerializedTweenerV2<T, float> where T : Object
{
    /// <summary>
    /// From 2 to 6, a percentage of 0.25 gives 3, and an overshoot of 1.25 gives 7.
    /// </summary>
    public override float lerp(float percentage) => _start + (_end - _start) * percentage;

    public override float add(float a, float b) => a + b;

    public override float subtract(float a, float b) => a - b;
}

/// <summary>Interpolates in float and truncates toward zero.</summary>
[Serializable]
public abstract class SerializedTweenerInt<T> : SerializedTweenerV2<T, int> where T : Object
{
    /// <summary>
    /// The cast makes the subtraction run in float, so distant ends cannot wrap around as int
    /// would. From 0 to 10, 0.99 still gives 9. Beyond 16,777,216 float cannot hold every whole
    /// number, so large values may land slightly off.
    /// </summary>
    public override int lerp(float percentage) => (int)(_start + (_end - (float)_start) * percentage);

    public override int add(int a, int b) => a + b;

    public override int subtract(int a, int b) => a - b;
}

[Serializable]
public abstract class SerializedTweenerPercentage<T> : SerializedTweenerV2<T, Percentage> where T : Object
{
    /// <summary>
    /// Works on the raw values and wraps the result again. From 0.5 to 1, an overshoot of 1.2 hands
    /// 1.1 to the constructor.
    /// </summary>
    public override Percentage lerp(float percentage) => new(_start.value + (_end.value - _start.value) * percentage);

    public override Percentage add(Percentage a, Percentage b) => a + b;

    public override Percentage subtract(Percentage a, Percentage b) => a - b;
}

[Serializable]
public abstract class SerializedTweenerColor<T> : SerializedTweenerV2<T, Color> where T : Object
{
    public override Color lerp(float percentage) => ColorOps.lerp(_start, _end, percentage);

    public override Color add(Color a, Color b) => ColorOps.add(a, b);

    public override Color subtract(Color a, Color b) => ColorOps.subtract(a, b);
}

[Serializable]
public abstract class SerializedTweenerVector2<T> : SerializedTweenerV2<T, Vector2> where T : Object
{
    /// <summary>
    /// One percentage serves both components, so the value moves along a straight line: (0, 0) to
    /// (10, 20) at 0.5 gives (5, 10).
    /// </summary>
    public override Vector2 lerp(float percentage) => _start + (_end - _start) * percentage;

    public override Vector2 add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 subtract(Vector2 a, Vector2 b) => a - b;
}

[Serializable]
public abstract class SerializedTweenerVector3<T> : SerializedTweenerV2<T, Vector3> where T : Object
{
    public override Vector3 lerp(float percentage) => _start + (_end - _start) * percentage;

    public override Vector3 add(Vector3 a, Vector3 b) => a + b;

    public override Vector3 subtract(Vector3 a, Vector3 b) => a - b;
}

[Serializable]
public abstract class SerializedTweenerVector4<T> : SerializedTweenerV2<T, Vector4> where T : Object
{
    public override Vector4 lerp(float percentage) => _start + (_end - _start) * percentage;

    public override Vector4 add(Vector4 a, Vector4 b) => a + b;

    public override Vector4 subtract(Vector4 a, Vector4 b) => a - b;
}
