namespace Corvex.tween.scene_tween;

/// <summary>
/// Plays a tween on a target by handing each value to a mutator. It keeps no time of its own: the timeline passes
/// the times of each step.
/// </summary>
public class Tweener<A, T>(Tween<A> tween, T t, TweenMutator<A, T> changeState) : TweenTimelineElement, IApplyStateAt
{
    public readonly Tween<A> tween = tween;
    public readonly T t = t;
    public readonly TweenMutator<A, T> changeState = changeState;

    // The tween's constants, kept here so that a step reads them without going to the tween first.
    private readonly bool _isRelative = tween.isRelative;
    private readonly float _duration = tween.duration;

    public override string ToString() =>
        string.Format("{0}[{1}on {2}, {3}]", "Tweener", _isRelative ? "relative " : "", t, tween);

    public virtual float duration => _duration;

    /// <summary>A relative tween writes its change only when relative effects are applied; an absolute one always writes.</summary>
    public virtual void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset)
    {
        if (applyEffectsForRelativeTweens || !_isRelative)
            changeState(tween.eval(previousTimePassed, timePassed, playingForwards), t, _isRelative);
    }

    public virtual bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = this;
        return true;
    }

    /// <summary>Writes the value of the local time; a relative tween has no state of its own and writes nothing.</summary>
    public virtual void applyStateAt(float time)
    {
        if (!_isRelative) changeState(tween.evalAt(time), t, false);
    }
}
