/*
 * Turns authored, serialised settings into ease functions: a curve, a punch and a shake. Each type
 * builds its ease anew whenever the property is read and keeps no built state, so an edit shows at
 * the next read, while an ease already handed out keeps the field values it was made with.
 */
using System.Globalization;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>An ease drawn as an authored curve over normalised time.</summary>
[Serializable]
public sealed class ComplexEase_AnimationCurve : SerializedEaseV2.IComplexSerializedEase
{
    public AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public string easeName => "AnimationCurve";

    /// <summary>
    /// Empty because nothing is cached that an edit could make stale; the same holds for the other
    /// two types.
    /// </summary>
    public void invalidate()
    {
    }

    public Ease ease
    {
        get
        {
            var curve = _curve;
            return curve.Evaluate;
        }
    }
}

/// <summary>A decaying back-and-forth ease.</summary>
[Serializable]
public sealed class ComplexEase_Punch : SerializedEaseV2.IComplexSerializedEase
{
    public int _vibrato = 10;
    public float _elasticity = 1f;

    /// <summary>
    /// The invariant culture keeps the decimal point the same in every locale.
    /// </summary>
    public string easeName => string.Format(CultureInfo.InvariantCulture, "Punch(v: {0}, e: {1})", _vibrato, _elasticity);

    public void invalidate()
    {
    }

    public Ease ease => Eases.punch(_vibrato, _elasticity);
}

/// <summary>A shake: the amplitude curve times the sine of the intensity curve, the time and the intensity multiplier.</summary>
[Serializable]
public sealed class ComplexEase_Shake : SerializedEaseV2.IComplexSerializedEase
{
    public AnimationCurve _intensityOverTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve _amplitudeOverTime = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float _intensityMulti = 20f;

    public string easeName => string.Format(CultureInfo.InvariantCulture, "Shake(s: {0})", _intensityMulti);

    public void invalidate()
    {
    }

    public Ease ease
    {
        get
        {
            // Copied to locals so that the lambda captures these values and not this object.
            var intensity = _intensityOverTime;
            var amplitude = _amplitudeOverTime;
            var multi = _intensityMulti;
            // The sine takes radians, and p also multiplies the intensity. With the default curves
            // p 0.5 gives 0.5 * sin(0.5 * 0.5 * 20), about -0.48.
            return p => amplitude.Evaluate(p) * MathF.Sin(intensity.Evaluate(p) * p * multi);
        }
    }
}
