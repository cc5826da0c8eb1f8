namespace Corvex.tween.scene_tween.serialization.sequences;

/// <summary>Nests another component's built timeline as one element; references to one component share its timeline and its time.</summary>
public sealed class TimelineReference : SerializedTweenTimelineElement
{
    public SceneTweenTimeline? _timeline;
    private TweenTimelineElement[]? _elements;

    public override float duration => referenced.timeline.duration;

    public override IEnumerable<TweenTimelineElement> elements => _elements ??= [referenced.timeline];

    public override void invalidate()
    {
        _elements = null;
        _timeline?.timeline.invalidate();
    }

    private SerializedTweenTimeline referenced =>
        (_timeline ?? throw new InvalidOperationException($"{nameof(TimelineReference)} '{Name}' has no timeline to nest.")).timeline;
}
