using ShopTower.Engine;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>Invokes an authored event when the timeline passes it in a matching direction.</summary>
public sealed class Callback_EngineEvent : SerializedTweenCallback
{
    public InvokeOn _invokeOn;
    public EngineEvent _onEvent = new();

    protected override TweenCallback createCallback() => new(e =>
    {
        if (shouldInvoke(_invokeOn, e)) _onEvent.Invoke();
    });

    public override string ToString() => string.Format("Engine Event @ {0}", _invokeOn);
}
