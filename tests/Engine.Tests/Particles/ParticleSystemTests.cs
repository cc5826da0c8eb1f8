/*
 * Checks the particle simulation over stepped frames: emission, lifetime, limits, shapes, motion
 * and restarting. Most tests configure a system through a shared helper that emits nothing but one
 * burst, then change the few settings they are about, step a known time and compare counts or
 * particle values. Since emission depends on frame times, counts that come from a rate are
 * compared with a tolerance of one.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly ParticleSystem _parent;
    private readonly ParticleSystem _child;

    public ParticleSystemTests()
    {
        _engine.LoadEmptyScene();
        _parent = new GameObject("Sparks").AddComponent<ParticleSystem>();
        var child = new GameObject("Smoke");
        child.Transform.SetParent(_parent.Transform);
        child.SetActive(false);
        _child = child.AddComponent<ParticleSystem>();
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Builds a system that stays still until Play is called and then emits exactly the given count
    /// at time 0. With the default lifetime of 0.5 and the duration of 1, the particles die while
    /// the system is still playing.
    /// </summary>
    private static ParticleSystem Burst(string name, int count, float lifetime = 0.5f)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.GameObject.AddComponent<ParticleSystemRenderer>();
        system.Main.PlayOnAwake = false;
        system.Main.Looping = false;
        system.Main.Duration = 1f;
        system.Main.StartLifetime = lifetime;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return system;
    }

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
        // Frames must pass here so that the parent has emitted something that stopping can keep or
        // clear.
        _engine.Runtime.StepFrames(10);
        _parent.Stop(withChildren: true, behavior);
        foreach (var system in new[] { _parent, _child })
        {
            Assert.False(system.IsPlaying);
            Assert.False(system.IsEmitting);
        }
        // Only the parent is checked for particles, since the child's object is inactive and an
        // inactive system does not advance.
        Assert.Equal(particlesLeft, _parent.HasParticles);
        var left = _parent.ParticleCount;
        _engine.Runtime.StepFrames(10);
        // An unchanged count shows that nothing new is emitted after the stop, and that the
        // particles left over live longer than these ten frames.
        Assert.Equal(left, _parent.ParticleCount);
    }

    /// <summary>
    /// The times add up to one timeline: at 0.4 s the particles live, at 0.6 s they have passed
    /// their 0.5 s, and the system plays on until its duration of 1 s is over, which the check at
    /// about 1.1 s confirms.
    /// </summary>
    [Fact]
    public void A_burst_lives_its_lifetime_and_a_system_that_does_not_loop_then_stops_playing()
    {
        var burst = Burst("Pop", 12);
        burst.Play();
        _engine.Runtime.Step();

        Assert.Equal(12, burst.ParticleCount);
        _engine.Runtime.StepSeconds(0.4f);
        Assert.Equal(12, burst.ParticleCount);
        _engine.Runtime.StepSeconds(0.2f);
        Assert.Equal(0, burst.ParticleCount);
        Assert.True(burst.IsPlaying);
        _engine.Runtime.StepSeconds(0.5f);
        Assert.False(burst.IsPlaying);
        Assert.False(burst.HasParticles);
    }

    [Fact]
    public void A_looping_system_emits_at_its_rate_and_its_bursts_again_each_cycle()
    {
        // The lifetime of 100 keeps particles from dying, so the count equals the number emitted.
        var system = Burst("Fountain", 5, lifetime: 100f);
        system.Main.Looping = true;
        system.Emission.RateOverTime = 20f;
        system.Play();

        _engine.Runtime.StepSeconds(2f);

        // Two cycles of one second give 2 bursts of 5, and 20 per second over 2 seconds gives 40,
        // so 50 in all. A third burst would exceed the tolerance.
        Assert.Equal(2 * 5 + 40, system.ParticleCount, tolerance: 1);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void No_more_particles_than_the_maximum_live_at_once()
    {
        var system = Burst("Confetti", 500, lifetime: 10f);
        system.Main.MaxParticles = 64;
        system.Play();
        _engine.Runtime.Step();
        // The system is already full from the burst, so an explicit emit adds nothing either.
        system.Emit(10);

        Assert.Equal(64, system.ParticleCount);
    }

    [Fact]
    public void Turning_emission_off_keeps_the_system_playing_without_new_particles()
    {
        // A burst of 0 leaves the rate as the only source of particles.
        var system = Burst("Crumbs", 0, lifetime: 10f);
        system.Main.Looping = true;
        system.Emission.RateOverTime = 50f;
        system.Play();
        _engine.Runtime.StepSeconds(0.2f);
        system.Emission.Enabled = false;
        var count = system.ParticleCount;
        _engine.Runtime.StepSeconds(0.5f);

        // 50 per second for 0.2 s gives 10. The lifetime of 10 s means that none die later, so the
        // count can stay equal only if none are added.
        Assert.Equal(10, count, tolerance: 1);
        Assert.Equal(count, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_world_space_particles_stay_when_the_system_moves()
    {
        var world = Burst("World", 1, lifetime: 5f);
        var local = Burst("Local", 1, lifetime: 5f);
        foreach (var system in new[] { world, local })
        {
            // Without start speed and from a single point, gravity alone moves the particles.
            system.Main.StartSpeed = 0f;
            system.Main.GravityModifier = 1f;
            system.Shape.ShapeType = ParticleSystemShapeType.Point;
            system.Play();
        }
        // Set before the first frame is stepped, so the simulation runs in world space from its
        // start.
        world.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        _engine.Runtime.Step();
        _engine.Runtime.StepSeconds(1f);
        // The systems move after the last step, so any difference in X comes from how positions
        // are interpreted and not from simulation.
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        local.Transform.Position = new Vector3(10f, 0f, 0f);

        var fallen = world.Particles[0].Position;
        // Falling for one second covers half of g, about 4.9 units for 9.81; the range leaves room
        // for stepping in frames.
        Assert.InRange(fallen.Y, -5.5f, -4.5f);
        Assert.Equal(0f, fallen.X, 3);
        var renderer = local.GetComponent<ParticleSystemRenderer>()!;
        // The local particle is carried along by its system, 0 plus 10, while the world particle
        // below stays at 0.
        Assert.Equal(10f, renderer.WorldPositionOf(local.Particles[0], local).X, 3);
        Assert.Equal(0f, world.GetComponent<ParticleSystemRenderer>()!.WorldPositionOf(world.Particles[0], world).X, 3);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Circle)]
    [InlineData(ParticleSystemShapeType.Cone)]
    [InlineData(ParticleSystemShapeType.Point)]
    public void Shapes_place_and_aim_the_particles(ParticleSystemShapeType shape)
    {
        var system = Burst("Shape", 200);
        system.Shape.ShapeType = shape;
        system.Shape.Radius = 0.5f;
        system.Shape.Angle = 30f;
        system.Main.StartSpeed = new MinMaxCurve(1f, 3f);
        // Emits directly, without Play or a stepped frame, so the particles are seen as they were
        // born.
        system.Emit(200);

        foreach (var p in system.Particles.ToArray())
        {
            // The small excess over 0.5, and likewise over the other bounds, allows for rounding.
            Assert.InRange(p.Position.Length(), 0f, 0.5001f);
            Assert.InRange(p.Velocity.Length(), 0.999f, 3.001f);
            // The angle is measured from the Y axis: a velocity straight up gives 0 and the cone's
            // edge gives 30.
            if (shape == ParticleSystemShapeType.Cone)
                Assert.InRange(MathF.Atan2(MathF.Abs(p.Velocity.X), p.Velocity.Y) * 180f / MathF.PI, 0f, 30.01f);
            // A point ignores the radius set above and places each particle exactly at the origin.
            if (shape == ParticleSystemShapeType.Point) Assert.Equal(Vector3.Zero, p.Position);
        }
    }

    [Fact]
    public void Colour_and_size_change_over_the_lifetime()
    {
        var system = Burst("Fade", 1, lifetime: 1f);
        system.Main.StartColor = new Color(1f, 0.5f, 0f);
        system.Main.StartSize = 2f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.To = new Color(1f, 1f, 1f, 0f);
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Curve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        system.Play();
        // The first step brings the particle to life, and the half second after it takes it to the
        // middle of its 1 s lifetime.
        _engine.Runtime.Step();
        _engine.Runtime.StepSeconds(0.5f);

        var p = system.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        // The colour over the lifetime multiplies the start colour: green stays at 0.5 times 1,
        // where replacing it would give 1. Alpha is halfway from 1 to 0.
        Assert.Equal(0.5f, p.Color.G, 2);
        // The start size of 2 times the curve's 0.5 at half the lifetime.
        Assert.Equal(1f, p.Size, 2);
    }

    [Fact]
    public void A_system_plays_on_its_first_frame_unless_stopped_before_and_an_inactive_one_stands_still()
    {
        var waiting = new GameObject("Waiting").AddComponent<ParticleSystem>();
        var stopped = new GameObject("Stopped").AddComponent<ParticleSystem>();
        // Stopping before the first frame cancels the automatic start.
        stopped.Stop();
        Assert.False(waiting.IsPlaying);

        _engine.Runtime.StepSeconds(0.5f);
        Assert.True(waiting.IsPlaying);
        Assert.False(stopped.IsPlaying);
        Assert.True(waiting.ParticleCount > 0);

        waiting.GameObject.SetActive(false);
        var count = waiting.ParticleCount;
        var time = waiting.Time;
        _engine.Runtime.StepSeconds(1f);
        // Neither the count nor the system's own clock may advance while the object is inactive.
        Assert.Equal((count, time), (waiting.ParticleCount, waiting.Time));
    }

    [Fact]
    public void Switched_off_and_on_again_a_system_starts_over_and_one_that_waits_for_play_stays_clear()
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.Main.Looping = false;
        sparks.Main.Duration = 1f;
        sparks.Main.StartLifetime = 3f;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        var burst = Burst("Burst", 4);
        // The system that starts by itself is past its duration of 1 s, so it no longer emits, but
        // its particles live for 3 s and are still there.
        _engine.Runtime.StepSeconds(1.5f);
        // The helper's system needs this call; its particles are then 0.1 s into their 0.5 s when
        // counted.
        burst.Play();
        _engine.Runtime.StepSeconds(0.1f);
        Assert.False(sparks.IsEmitting);
        Assert.Equal((5, 4), (sparks.ParticleCount, burst.ParticleCount));

        // Off and on within one frame, as a tap that restarts an effect does it.
        sparks.GameObject.SetActive(false);
        sparks.GameObject.SetActive(true);
        burst.GameObject.SetActive(false);
        burst.GameObject.SetActive(true);
        // Checked before any frame is stepped: the old particles go at the switch itself.
        Assert.Equal(0, sparks.ParticleCount);
        _engine.Runtime.Step(0.02f);

        Assert.True(sparks.IsEmitting);
        Assert.Equal(5, sparks.ParticleCount);
        // A small time shows that the clock restarted; carried on, it would be well past 1 s.
        Assert.True(sparks.Time < 0.05f);
        // This system does not play on awake, so switching it back on clears it but does not start
        // it.
        Assert.False(burst.IsPlaying);
        Assert.Equal(0, burst.ParticleCount);
    }
}
