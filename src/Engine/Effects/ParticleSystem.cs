namespace ShopTower.Engine;

/// <summary>
/// Emits particles while it plays. Play, stop and clear act on the systems below it too unless asked not to.
/// A stopped system that kept its particles still has them until they are cleared.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Whether particles are alive: from the first play until a clear.</summary>
    public bool HasParticles { get; private set; }

    public bool IsStopped => !IsPlaying;

    public void Play(bool withChildren = true)
    {
        foreach (var system in Affected(withChildren))
        {
            system.IsPlaying = true;
            system.IsEmitting = true;
            system.HasParticles = true;
        }
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in Affected(withChildren))
        {
            system.IsPlaying = false;
            system.IsEmitting = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) system.HasParticles = false;
        }
    }

    /// <summary>Removes the particles alive; emitting goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Affected(withChildren)) system.HasParticles = false;
    }

    private ParticleSystem[] Affected(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
