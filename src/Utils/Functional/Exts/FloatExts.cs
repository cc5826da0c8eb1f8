using Quillo.Services.Functional;

namespace Exts;

public static class FloatExts
{
    /// <summary>What a remap gives when its source range is empty.</summary>
    public enum RemapEmptyRangeBehaviour
    {
        TakeStart = 0,
        TakeEnd = 1,
        ThrowException = 2,
    }

    public static int AtLeast(this int number, int other) => Math.Max(number, other);

    /// <summary>The linear map of the value from [from1..to1] to [from2..to2], not clamped.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2,
        RemapEmptyRangeBehaviour emptyRangeBehaviour = RemapEmptyRangeBehaviour.TakeEnd) =>
        to1 == from1
            ? RemapHandleEmptyRangeBehaviour(from1, to1, from2, to2, emptyRangeBehaviour)
            : (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>The same map with the position in the source range clamped to 0..1 first.</summary>
    public static float RemapClamped(this float value, float from1, float to1, float from2, float to2,
        RemapEmptyRangeBehaviour emptyRangeBehaviour = RemapEmptyRangeBehaviour.TakeEnd) =>
        to1 == from1
            ? RemapHandleEmptyRangeBehaviour(from1, to1, from2, to2, emptyRangeBehaviour)
            : Math.Clamp((value - from1) / (to1 - from1), 0f, 1f) * (to2 - from2) + from2;

    public static float RemapHandleEmptyRangeBehaviour(float from1, float to1, float from2, float to2,
        RemapEmptyRangeBehaviour emptyRangeBehaviour) => emptyRangeBehaviour switch
    {
        RemapEmptyRangeBehaviour.TakeStart => from2,
        RemapEmptyRangeBehaviour.TakeEnd => to2,
        RemapEmptyRangeBehaviour.ThrowException => throw new ArgumentException(string.Format(
            "Can't remap source range [{0}..{1}] to target range [{2}..{3}] because the source range is empty!", from1, to1, from2, to2)),
        _ => throw ExhaustiveMatch.Failed(emptyRangeBehaviour),
    };

    /// <summary>The value limited to 0..1; not-a-number passes through.</summary>
    public static float Clamp01(this float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>-1 below zero, else 1.</summary>
    public static float Sign(this float floatValue) => floatValue < 0f ? -1f : 1f;
}

public static class IntExts
{
    /// <summary>-1 below zero, else 1.</summary>
    public static int Sign(this int integerValue) => integerValue < 0 ? -1 : 1;
}
