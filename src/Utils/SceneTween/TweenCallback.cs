namespace Corvex.tween.scene_tween;

/// <summary>A timeline element of no length that calls a function each time the timeline calls it.</summary>
public sealed class TweenCallback(Action<TweenCallback.Event> callback) : TweenTimelineElement
{
    public readonly struct Event(bool playingForwards)
    {
        public readonly bool playingForwards = playingForwards;
    }

    public readonly Action<Event> callback = callback;

    public static TweenCallback a(Action<Event> callback) => new(callback);

    /// <summary>Runs the action only when the timeline plays forwards.</summary>
    public static TweenCallback forwards(Action action) => new(e =>
    {
        if (e.playingForwards) action();
    });

    public float duration => 0f;

    public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset) => callback(new Event(playingForwards));

    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = null;
        return false;
    }
}
