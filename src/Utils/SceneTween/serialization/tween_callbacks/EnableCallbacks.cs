/*
 * Sets an authored on or off state when the timeline passes a point. CallbackBase checks the
 * direction and calls invoke; since both classes return true from shouldInvokeOnReset, a reset in
 * a matching direction applies the state too. They differ on a destroyed target: the first skips
 * it, the second throws through require.
 */
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>Switches a scene object on or off; a destroyed object is left alone.</summary>
[Serializable]
public sealed class EnableGameObjectCallback : CallbackBase
{
    public GameObject? _gameObject;
    /// <summary>
    /// Applied as it stands in both directions: with InvokeOn.Both, passing backwards sets this
    /// same value, not its opposite.
    /// </summary>
    public bool _state;

    public EnableGameObjectCallback()
    {
    }

    public EnableGameObjectCallback(GameObject gameObject, bool state)
    {
        _gameObject = gameObject;
        _state = state;
    }

    public override void invoke()
    {
        if (Object.IsAlive(_gameObject)) _gameObject.SetActive(_state);
    }

    public override bool isValid => Object.IsAlive(_gameObject);

    public override Object? getTarget() => _gameObject;

    public override bool shouldInvokeOnReset => true;
}

/// <summary>Switches a behaviour on or off.</summary>
[Serializable]
public sealed class EnableBehaviourCallback : CallbackBase
{
    public Behaviour? _behaviour;
    public bool _state;

    public override void invoke() => require(_behaviour).Enabled = _state;

    public override bool isValid => Object.IsAlive(_behaviour);

    public override Object? getTarget() => _behaviour;

    public override bool shouldInvokeOnReset => true;
}
