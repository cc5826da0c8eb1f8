using Corvex.tween.scene_tween.serialization.manager;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>
/// An authored element of no length that acts each time the timeline passes it in a matching direction, and on resets
/// when it says so. Authored fields are public so that content built in code can set them.
/// </summary>
[Serializable]
public abstract class CallbackBase : ISerializedTweenTimelineCallback, TweenTimelineElement
{
    public enum InvokeOn : byte
    {
        Forward = 0,
        Backward = 1,
        Both = 2,
    }

    public InvokeOn _invokeOn;

    public TweenTimelineElement toTimelineElement() => this;

    public float duration => 0f;

    public void trySetDuration(float duration)
    {
    }

    public bool asApplyStateAt(ref IApplyStateAt? applyStateAt)
    {
        applyStateAt = null;
        return false;
    }

    public Color editorColor => Color.White;

    public void setRelativeTimePassed(float previousTimePassed, float timePassed, bool playingForwards, bool applyEffectsForRelativeTweens,
        bool exitTween, bool isReset)
    {
        if (isReset && !shouldInvokeOnReset) return;
        var matches = _invokeOn switch
        {
            InvokeOn.Forward => playingForwards,
            InvokeOn.Backward => !playingForwards,
            InvokeOn.Both => true,
            _ => false,
        };
        if (matches) invoke();
    }

    public abstract bool shouldInvokeOnReset { get; }

    public abstract void invoke();

    public abstract Object? getTarget();

    public abstract bool isValid { get; }

    /// <summary>A callback on a destroyed object fails, so that the runner reports it and stops the manager.</summary>
    protected static T require<T>(T? target) where T : Object =>
        Object.IsAlive(target) ? target : throw new InvalidOperationException($"The {typeof(T).Name} of a tween callback is missing.");
}
