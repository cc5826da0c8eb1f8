namespace ShopTower.Engine;

/// <summary>The ears of the scene: while the scene has listeners and none of them is on, every sound is silent.</summary>
public sealed class AudioListener : Behaviour
{
    internal override void OnEngineAwake() => EngineRuntime.Require().AudioWorld.AddListener(this);

    internal override void OnEngineEnable() => EngineRuntime.Require().AudioWorld.ListenersChanged();

    internal override void OnEngineDisable() => EngineRuntime.Current?.AudioWorld.ListenersChanged();

    internal override void OnEngineDestroy() => EngineRuntime.Current?.AudioWorld.RemoveListener(this);
}
