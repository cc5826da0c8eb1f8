namespace Corvex.tween.scene_tween;

/// <summary>A view that plays a timeline with its time mirrored; it keeps no time of its own.</summary>
public sealed class TweenTimelineReversed(ITweenTimeline original) : ITweenTimeline
{
    public readonly ITweenTimeline original = original;

    public float duration => original.duration;

    public float timePassed
    {
        get => original.duration - original.timePassed;
        set => setTimePassed(value, true);
    }

    public void setTimePassed(float timePassed, bool applyEffectsForRelativeTweens) =>
        original.setTimePassed(original.duration - timePassed, applyEffectsForRelativeTweens);

    public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset)
    {
        var d = original.duration;
        original.setRelativeTimePassed(d - previousTimePassed, d - timePassed, !playingForwards, applyEffectsForRelativeTweens, exitTween,
            isReset);
    }

    public void applyStateAt(float time) => original.applyStateAt(original.duration - time);

    /// <summary>Hands out the view itself, so that state applied through it is mirrored too.</summary>
    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        IApplyStateAt? inner = null;
        if (!original.asApplyStateAt(ref inner)) return false;
        applyStateAt = this;
        return true;
    }
}
