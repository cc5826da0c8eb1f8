/*
 * Turns settings authored on a component into an Ease delegate. The first read of ease calls
 * createEase and later reads return the same delegate, so a changed setting takes effect after
 * invalidate. SerializedEase keeps its own copy of that delegate, and its invalidate clears both.
 */
using System.Globalization;
using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.eases;

/// <summary>An ease component of the older format; it makes its function once and keeps it until invalidated.</summary>
public abstract class ComplexSerializedEase : MonoBehaviour, Invalidatable
{
    private Ease? _ease;

    public abstract string easeName { get; }

    protected abstract Ease createEase();

    public Ease ease => _ease ??= createEase();

    public void invalidate() => _ease = null;

    public override string ToString() => easeName;
}

public sealed class Ease_AnimationCurve : ComplexSerializedEase
{
    public AnimationCurve _curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public override string easeName => "AnimationCurve";

    /// <summary>
    /// The delegate is bound to the curve held at this moment; assigning another curve needs
    /// invalidate.
    /// </summary>
    protected override Ease createEase() => _curve.Evaluate;
}

public sealed class Ease_Punch : ComplexSerializedEase
{
    public int _vibrato = 10;
    public float _elasticity = 1f;

    public override string easeName => string.Format(CultureInfo.InvariantCulture, "Punch(v: {0}, e: {1})", _vibrato, _elasticity);

    protected override Ease createEase() => Eases.punch(_vibrato, _elasticity);
}
