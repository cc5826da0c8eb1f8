namespace Corvex.tween.scene_tween;

/// <summary>
/// A tweener seen without its value and target types, so that a timeline's step reaches it by a class call rather
/// than an interface dispatch, which stays cheap when tweeners of many types take turns.
/// </summary>
public abstract class TweenerBase : TweenTimelineElement, IApplyStateAt
{
    public abstract float duration { get; }

    public abstract void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards,
        bool applyEffectsForRelativeTweens, bool exitTween, bool isReset);

    /// <summary>A step inside the tweener's span with its effects applied: what a timeline's common step asks of it.</summary>
    public abstract void stepWithin(float previousTimePassed, float timePassed, bool playingForwards);

    public abstract bool asApplyStateAt(ref IApplyStateAt? applyStateAt);

    public abstract void applyStateAt(float time);
}
