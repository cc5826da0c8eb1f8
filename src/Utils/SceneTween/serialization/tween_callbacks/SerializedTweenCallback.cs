/*
 * Wraps one TweenCallback as a timeline element of no length. The subclass makes it in
 * createCallback on first use, and enumerating elements yields that same instance until invalidate
 * drops it.
 */
using Corvex.tween.scene_tween.serialization.sequences;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>An element component of the older format that places one callback.</summary>
public abstract class SerializedTweenCallback : SerializedTweenTimelineElement
{
    /// <summary>
    /// The numbers differ from CallbackBase.InvokeOn, where 0 is Forward and 2 is Both, so convert
    /// between them by name, not by cast.
    /// </summary>
    public enum InvokeOn : byte
    {
        Both = 0,
        Forward = 1,
        Backward = 2,
    }

    private TweenCallback? _callback;

    public TweenCallback callback => _callback ??= createCallback();

    protected abstract TweenCallback createCallback();

    public override float duration => 0f;

    public override IEnumerable<TweenTimelineElement> elements
    {
        get
        {
            yield return callback;
        }
    }

    public override void invalidate() => _callback = null;

    /// <summary>
    /// An undefined value throws here, while CallbackBase treats it as no match.
    /// </summary>
    public static bool shouldInvoke(InvokeOn on, TweenCallback.Event @event) => on switch
    {
        InvokeOn.Both => true,
        InvokeOn.Forward => @event.playingForwards,
        InvokeOn.Backward => !@event.playingForwards,
        _ => throw new Exception(string.Format("Unknown value for {0}: {1}", nameof(InvokeOn), on)),
    };
}
