using System.Runtime.CompilerServices;

namespace Corvex.tween.scene_tween;

/// <summary>
/// Plays a tween on a target by handing each value to a mutator. It keeps no time of its own: the timeline passes
/// the times of each step.
/// </summary>
public class Tweener<A, T>(Tween<A> tween, T t, TweenMutator<A, T> changeState) : TweenerBase
{
    public readonly Tween<A> tween = tween;
    public readonly T t = t;
    public readonly TweenMutator<A, T> changeState = changeState;

    // The tween's constants, kept here so that a step reads them without going to the tween first.
    private readonly Tween<A>.Curve _curve = tween.curve;

    public override string ToString() =>
        string.Format("{0}[{1}on {2}, {3}]", "Tweener", _curve.isRelative ? "relative " : "", t, tween);

    public override float duration => _curve.duration;

    /// <summary>A relative tween writes its change only when relative effects are applied; an absolute one always writes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset)
    {
        if (applyEffectsForRelativeTweens || !_curve.isRelative)
            changeState(_curve.eval(previousTimePassed, timePassed, playingForwards, tween), t, _curve.isRelative);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public override void stepWithin(float previousTimePassed, float timePassed, bool playingForwards) =>
        changeState(_curve.eval(previousTimePassed, timePassed, playingForwards, tween), t, _curve.isRelative);

    public override bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    /// <summary>Writes the value of the local time; a relative tween has no state of its own and writes nothing.</summary>
    public override void applyStateAt(float time)
    {
        if (!_curve.isRelative) changeState(_curve.evalAt(time, tween.ops), t, false);
    }
}
