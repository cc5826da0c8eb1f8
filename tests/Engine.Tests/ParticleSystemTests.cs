/*
 * Checks that playing and stopping a particle system reaches the systems below it, without
 * stepping a frame, so the flags must change during the call itself. The setup builds a parent
 * with one child whose object is inactive.
 */
namespace ShopTower.Engine.Tests;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly ParticleSystem _parent;
    private readonly ParticleSystem _child;

    public ParticleSystemTests()
    {
        _engine.LoadEmptyScene();
        _parent = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var child = new GameObject("Smoke");
        child.Transform.SetParent(_parent.Transform);
        // Switched off before the component is added, so the child cannot start by itself and any
        // playing comes from the parent's call.
        child.SetActive(false);
        _child = child.AddComponent<ParticleSystem>();
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_reaches_the_systems_below_only_with_children(bool withChildren)
    {
        _parent.Play(withChildren);
        Assert.True(_parent.IsPlaying);
        Assert.Equal(withChildren, _child.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleSystemStopBehavior.StopEmitting, true)]
    [InlineData(ParticleSystemStopBehavior.StopEmittingAndClear, false)]
    public void Stop_ends_emitting_and_clears_the_particles_only_when_asked(ParticleSystemStopBehavior behavior, bool particlesLeft)
    {
        _parent.Play();
        _parent.Stop(withChildren: true, behavior);
        foreach (var system in new[] { _parent, _child })
        {
            Assert.False(system.IsPlaying);
            Assert.False(system.IsEmitting);
            // Stopping alone leaves the particles to live on; only the clearing variant removes
            // them.
            Assert.Equal(particlesLeft, system.HasParticles);
        }
    }
}
