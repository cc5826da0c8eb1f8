using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Emits particles while it plays: bursts at times in its cycle and a steady rate, from a shape, each particle with
/// its own lifetime, speed, size, rotation and colour, pulled by gravity and changed over its life. At most
/// <see cref="ParticleMainModule.MaxParticles"/> live at once; once warm, a frame allocates nothing. Play, stop and
/// clear act on the systems below it too unless asked not to. A system plays by itself on its first frame when it
/// plays on awake and nothing has played or stopped it before. A <see cref="ParticleSystemRenderer"/> beside it draws it.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Downward pull of gravity, in units per second squared, before the gravity modifier.</summary>
    public const float Gravity = 9.81f;

    [SerializeField] private ParticleMainModule _main = new();
    [SerializeField] private ParticleEmissionModule _emission = new();
    [SerializeField] private ParticleShapeModule _shape = new();
    [SerializeField] private ParticleColorOverLifetimeModule _colorOverLifetime = new();
    [SerializeField] private ParticleSizeOverLifetimeModule _sizeOverLifetime = new();
    private readonly Random _random = new();
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _rateCarry;
    private bool _firstStepDone;
    private bool _toldWhatToDo;

    public ParticleMainModule Main => _main;

    public ParticleEmissionModule Emission => _emission;

    public ParticleShapeModule Shape => _shape;

    public ParticleColorOverLifetimeModule ColorOverLifetime => _colorOverLifetime;

    public ParticleSizeOverLifetimeModule SizeOverLifetime => _sizeOverLifetime;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>Particles are alive, or more will come while it emits.</summary>
    public bool HasParticles => _count > 0 || IsEmitting;

    /// <summary>The particles alive, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public void Play(bool withChildren = true)
    {
        foreach (var system in Affected(withChildren)) system.Start();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in Affected(withChildren))
        {
            system._toldWhatToDo = true;
            system.IsPlaying = false;
            system.IsEmitting = false;
            if (stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear) system._count = 0;
        }
    }

    /// <summary>Removes the particles alive; emitting goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Affected(withChildren)) system._count = 0;
    }

    /// <summary>Emits particles at once, playing or not, as far as the maximum allows.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) _particles[_count++] = NewParticle();
    }

    /// <summary>Its index in the particle world; -1 while it is not there.</summary>
    internal int WorldSlot = -1;

    internal override void OnEngineAwake() => EngineRuntime.Require().Particles.Add(this);

    internal override void OnEngineDestroy() => EngineRuntime.Current?.Particles.Remove(this);

    /// <summary>Switched on again, it starts over: its particles gone, and playing from the top when it plays on awake.</summary>
    internal override void OnEngineReactivate()
    {
        Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
        _toldWhatToDo = false;
        _firstStepDone = false;
    }

    /// <summary>Moves the system on by a frame: ages, moves and removes particles, then emits.</summary>
    internal void Simulate(float deltaTime)
    {
        if (!_firstStepDone)
        {
            _firstStepDone = true;
            if (_main.PlayOnAwake && !_toldWhatToDo) Start();
        }
        if (deltaTime <= 0f) return;
        Age(deltaTime);
        if (IsEmitting) Advance(deltaTime);
        else if (IsPlaying && !_main.Looping && _count == 0) IsPlaying = false;
    }

    private void Start()
    {
        _toldWhatToDo = true;
        if (IsPlaying && IsEmitting) return;
        IsPlaying = true;
        IsEmitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * _main.GravityModifier, 0f);
        if (_main.SimulationSpace == ParticleSystemSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        var colors = _colorOverLifetime.Enabled;
        var sizes = _sizeOverLifetime.Enabled;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            Refresh(ref p, colors, sizes);
        }
    }

    private void Refresh(ref Particle p, bool colors, bool sizes)
    {
        var t = p.NormalizedAge;
        p.Color = colors ? p.StartColor * Color.LerpUnclamped(_colorOverLifetime.From, _colorOverLifetime.To, t) : p.StartColor;
        p.Size = sizes ? p.StartSize * _sizeOverLifetime.Curve.Evaluate(t) : p.StartSize;
    }

    private void Advance(float dt)
    {
        var from = _cycleTime;
        var to = from + dt;
        var duration = Math.Max(1e-3f, _main.Duration);
        if (_emission.Enabled)
        {
            EmitBursts(from, Math.Min(to, duration));
            _rateCarry += _emission.RateOverTime.Draw(_random) * dt;
            var due = (int)_rateCarry;
            _rateCarry -= due;
            Emit(due);
        }
        if (to < duration)
        {
            _cycleTime = to;
            return;
        }
        if (!_main.Looping)
        {
            _cycleTime = duration;
            IsEmitting = false;
            return;
        }
        _cycleTime = (to - duration) % duration;
        if (_emission.Enabled) EmitBursts(0f, _cycleTime);
    }

    private void EmitBursts(float from, float to)
    {
        var bursts = _emission.Bursts;
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i].Time >= from && bursts[i].Time < to) Emit(bursts[i].Count);
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(0, _main.MaxParticles);
        if (_particles.Length == max) return;
        var resized = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private Particle NewParticle()
    {
        var (position, direction) = EmissionPoint();
        if (_main.SimulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Vector3.Transform(direction, Transform.Rotation);
        }
        var p = new Particle
        {
            Position = position,
            Velocity = direction * _main.StartSpeed.Draw(_random),
            Lifetime = Math.Max(1e-3f, _main.StartLifetime.Draw(_random)),
            StartSize = _main.StartSize.Draw(_random),
            StartColor = _main.StartColor.Draw(_random),
            Rotation = _main.StartRotation.Draw(_random),
            AngularVelocity = _main.AngularVelocity.Draw(_random),
        };
        Refresh(ref p, _colorOverLifetime.Enabled, _sizeOverLifetime.Enabled);
        return p;
    }

    /// <summary>A start point and direction in the system's own space.</summary>
    private (Vector3 Position, Vector3 Direction) EmissionPoint()
    {
        switch (_shape.ShapeType)
        {
            case ParticleSystemShapeType.Circle:
            {
                var angle = _random.NextSingle() * MathF.Tau;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                return (outward * (_shape.Radius * MathF.Sqrt(_random.NextSingle())), outward);
            }
            case ParticleSystemShapeType.Cone:
            {
                var spread = (_random.NextSingle() * 2f - 1f) * _shape.Angle * MathF.PI / 180f;
                var across = (_random.NextSingle() * 2f - 1f) * _shape.Radius;
                return (new Vector3(across, 0f, 0f), new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0f));
            }
            default:
            {
                var angle = _random.NextSingle() * MathF.Tau;
                return (Vector3.Zero, new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f));
            }
        }
    }

    private ParticleSystem[] Affected(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
