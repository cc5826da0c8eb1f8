/*
 * Plays or stops a list of particle systems when the timeline passes a point. CallbackBase calls
 * the parameterless invoke, which hands each system to the subclass's invoke overload.
 */
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween.serialization.tween_callbacks;

/// <summary>Acts on each of its particle systems in order.</summary>
[Serializable]
public abstract class ParticleSystemBase : CallbackBase
{
    public ParticleSystem?[] _particleSystems = new ParticleSystem?[1];

    public override void invoke()
    {
        // Each system is checked just before its turn, so a missing second one throws after the
        // first has been acted on.
        foreach (var system in _particleSystems) invoke(require(system));
    }

    protected abstract void invoke(ParticleSystem system);

    /// <summary>
    /// All returns true for an empty array, so the length test is what makes an empty list invalid.
    /// </summary>
    public override bool isValid => _particleSystems.Length > 0 && _particleSystems.All(Object.IsAlive);

    public override Object? getTarget() => _particleSystems.Length > 0 ? _particleSystems[0] : null;

    public override bool shouldInvokeOnReset => true;
}

[Serializable]
public sealed class ParticleSystemPlay : ParticleSystemBase
{
    public bool _withChildren;

    protected override void invoke(ParticleSystem system) => system.Play(_withChildren);
}

[Serializable]
public sealed class ParticleSystemStop : ParticleSystemBase
{
    public bool _withChildren;
    public ParticleSystemStopBehavior _stopBehavior = ParticleSystemStopBehavior.StopEmitting;

    protected override void invoke(ParticleSystem system) => system.Stop(_withChildren, _stopBehavior);
}
