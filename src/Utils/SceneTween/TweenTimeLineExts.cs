namespace Corvex.tween.scene_tween;

public static class TweenTimeLineExts
{
    public static bool isAtZero(this ITweenTimeline timeline) => timeline.timePassed == 0f;

    public static bool isAtDuration(this ITweenTimeline timeline) => timeline.timePassed == timeline.duration;

    /// <summary>Moves the time by the delta through the setter, so relative tweens apply their change; 0 does nothing.</summary>
    public static void update(this ITweenTimeline timeline, float deltaTime)
    {
        if (deltaTime != 0f) timeline.timePassed += deltaTime;
    }

    /// <summary>The mirrored view; reversing a reversed view gives back the timeline it wraps.</summary>
    public static ITweenTimeline reversed(this ITweenTimeline timeline) =>
        timeline is TweenTimelineReversed reversed ? reversed.original : new TweenTimelineReversed(timeline);

    public static TweenTimeline.Builder singleBuilder(this TweenTimelineElement element) => TweenTimeline.builder().append(element);

    public static TweenTimeline single(this TweenTimelineElement element) => TweenTimeline.single(element);

    public static void applyAtStart(this ITweenTimeline timeline) => timeline.applyStateAt(0f);

    public static void applyAtEnd(this ITweenTimeline timeline) => timeline.applyStateAt(timeline.duration);

    /// <summary>Walks every element back to its start state without applying relative changes.</summary>
    public static void resetAllElementsToStart(this ITweenTimeline timeline) =>
        timeline.setRelativeTimePassed(timeline.duration, 0f, false, false, false, true);

    /// <summary>Walks every element on to its end state without applying relative changes.</summary>
    public static void resetAllElementsToEnd(this ITweenTimeline timeline) =>
        timeline.setRelativeTimePassed(0f, timeline.duration, true, false, false, true);
}
