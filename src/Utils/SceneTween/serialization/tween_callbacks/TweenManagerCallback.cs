using Corvex.tween.scene_tween.serialization.manager;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>Runs an action on another scene tween component when the timeline passes it, only while the application plays.</summary>
[Serializable]
public sealed class TweenManagerCallback : CallbackBase
{
    public SceneTweenManagerV2? _manager;
    public SceneTweenManagerV2.Action _action = SceneTweenManagerV2.Action.PlayForwards;

    public override void invoke()
    {
        if (Application.IsPlaying) _manager?.run(_action);
    }

    public override bool isValid => Object.IsAlive(_manager);

    public override Object? getTarget() => _manager;

    public override bool shouldInvokeOnReset => true;
}
