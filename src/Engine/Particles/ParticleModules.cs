namespace ShopTower.Engine;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

public enum ParticleSystemShapeType
{
    /// <summary>From the centre, in every direction of the plane.</summary>
    Point,

    /// <summary>From anywhere inside a circle, outward from its centre.</summary>
    Circle,

    /// <summary>From a line across the object's up axis, spreading by up to an angle either side of up.</summary>
    Cone,
}

/// <summary>What every particle starts with, and how the system runs.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one cycle; bursts are placed in it and a looping system starts it again.</summary>
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public MinMaxCurve StartLifetime = 5f;
    public MinMaxCurve StartSpeed = 5f;
    public MinMaxCurve StartSize = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve StartRotation = 0f;

    /// <summary>Degrees per second.</summary>
    public MinMaxCurve AngularVelocity = 0f;
    public MinMaxGradient StartColor = Color.White;

    /// <summary>Multiplies the world's gravity of 9.81 units per second squared, downward.</summary>
    public float GravityModifier;
    public ParticleSystemSimulationSpace SimulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>No more particles than this are alive at once; emission beyond it is skipped.</summary>
    public int MaxParticles = 1000;
}

/// <summary>A number of particles emitted at once at a time into the cycle.</summary>
[Serializable]
public struct ParticleBurst(float time, int count)
{
    public float Time = time;
    public int Count = count;
}

[Serializable]
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;

    /// <summary>Particles per second while emitting; between two numbers, drawn again each frame.</summary>
    public MinMaxCurve RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();
}

[Serializable]
public sealed class ParticleShapeModule
{
    public ParticleSystemShapeType ShapeType = ParticleSystemShapeType.Cone;
    public float Radius = 1f;

    /// <summary>Degrees either side of up, for a cone.</summary>
    public float Angle = 25f;
}

/// <summary>Tints particles from one colour at birth to another at death, over the start colour.</summary>
[Serializable]
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled;
    public Color From = Color.White;
    public Color To = Color.White;
}

/// <summary>Scales particles over their life by a curve from age 0 to 1.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled;
    public AnimationCurve Curve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
}
