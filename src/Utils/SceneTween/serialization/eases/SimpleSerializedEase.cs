/*
 * Maps the number stored for a named ease to the matching function in Eases. SerializedEase and
 * SerializedEaseV2 hold the enumeration value, call toEase on the first read of their ease and
 * keep the result until invalidated. The enumeration and the switch must stay in step: a member
 * without an arm of its own reaches the default arm and throws.
 */
namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>The named eases by their stored numbers: family k (1 to 10) In = 10k, Out = 10k + 1, InOut = 10k + 2.</summary>
public enum SimpleSerializedEase : ushort
{
    /// <summary>
    /// Zero is the default of the type, so a field that was never set reads as Linear, as _simple
    /// does in a SerializedEase built from a complex ease.
    /// </summary>
    Linear = 0,
    /// <summary>
    /// Authored data holds these numbers, so renumbering a member would make existing data select
    /// another ease or none.
    /// </summary>
    QuadIn = 10, QuadOut = 11, QuadInOut = 12,
    CubicIn = 20, CubicOut = 21, CubicInOut = 22,
    /// <summary>
    /// Family 3 gives 10 * 3 = 30 for In, 31 for Out and 32 for InOut; 33 to 39 have no member, so
    /// a stored 33 makes toEase throw "Unknown ease 33!".
    /// </summary>
    QuartIn = 30, QuartOut = 31, QuartInOut = 32,
    QuintIn = 40, QuintOut = 41, QuintInOut = 42,
    SineIn = 50, SineOut = 51, SineInOut = 52,
    CircularIn = 60, CircularOut = 61, CircularInOut = 62,
    ExpoIn = 70, ExpoOut = 71, ExpoInOut = 72,
    ElasticIn = 80, ElasticOut = 81, ElasticInOut = 82,
    BackIn = 90, BackOut = 91, BackInOut = 92,
    BounceIn = 100, BounceOut = 101, BounceInOut = 102,
}

public static class SimpleSerializedEase_
{
    /// <summary>The ease of the same name, as the field holds it now; a number outside the enumeration throws.</summary>
    public static Ease toEase(this SimpleSerializedEase value) => value switch
    {
        SimpleSerializedEase.Linear => Eases.linear,
        SimpleSerializedEase.QuadIn => Eases.quadIn,
        SimpleSerializedEase.QuadOut => Eases.quadOut,
        SimpleSerializedEase.QuadInOut => Eases.quadInOut,
        SimpleSerializedEase.CubicIn => Eases.cubicIn,
        SimpleSerializedEase.CubicOut => Eases.cubicOut,
        SimpleSerializedEase.CubicInOut => Eases.cubicInOut,
        SimpleSerializedEase.QuartIn => Eases.quartIn,
        SimpleSerializedEase.QuartOut => Eases.quartOut,
        SimpleSerializedEase.QuartInOut => Eases.quartInOut,
        SimpleSerializedEase.QuintIn => Eases.quintIn,
        SimpleSerializedEase.QuintOut => Eases.quintOut,
        SimpleSerializedEase.QuintInOut => Eases.quintInOut,
        SimpleSerializedEase.SineIn => Eases.sineIn,
        SimpleSerializedEase.SineOut => Eases.sineOut,
        SimpleSerializedEase.SineInOut => Eases.sineInOut,
        SimpleSerializedEase.CircularIn => Eases.circularIn,
        SimpleSerializedEase.CircularOut => Eases.circularOut,
        SimpleSerializedEase.CircularInOut => Eases.circularInOut,
        SimpleSerializedEase.ExpoIn => Eases.expoIn,
        SimpleSerializedEase.ExpoOut => Eases.expoOut,
        SimpleSerializedEase.ExpoInOut => Eases.expoInOut,
        SimpleSerializedEase.ElasticIn => Eases.elasticIn,
        SimpleSerializedEase.ElasticOut => Eases.elasticOut,
        SimpleSerializedEase.ElasticInOut => Eases.elasticInOut,
        SimpleSerializedEase.BackIn => Eases.backIn,
        SimpleSerializedEase.BackOut => Eases.backOut,
        SimpleSerializedEase.BackInOut => Eases.backInOut,
        SimpleSerializedEase.BounceIn => Eases.bounceIn,
        SimpleSerializedEase.BounceOut => Eases.bounceOut,
        SimpleSerializedEase.BounceInOut => Eases.bounceInOut,
        _ => throw new Exception(string.Format("Unknown ease {0}!", (ushort)value)),
    };
}
