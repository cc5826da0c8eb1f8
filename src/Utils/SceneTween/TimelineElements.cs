namespace Corvex.tween.scene_tween;

/// <summary>Something a timeline can drive: it has a length and is told which span of its local time was passed.</summary>
public interface TweenTimelineElement
{
    float duration { get; }

    void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset);

    /// <summary>True when the element can set its absolute state at a local time, handing out what does so.</summary>
    bool asApplyStateAt(ref IApplyStateAt? applyStateAt);
}

/// <summary>Sets the absolute state of a local time, whatever the state was before.</summary>
public interface IApplyStateAt
{
    void applyStateAt(float time);
}

/// <summary>A timeline of elements that is itself an element, so timelines nest.</summary>
public interface ITweenTimeline : TweenTimelineElement, IApplyStateAt
{
    float timePassed { get; set; }

    void setTimePassed(float timePassed, bool applyEffectsForRelativeTweens);
}
