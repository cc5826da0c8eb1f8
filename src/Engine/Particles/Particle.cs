using System.Numerics;

namespace ShopTower.Engine;

/// <summary>One particle as it is now: where (in the system's simulation space), how it moves and looks.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Degrees.</summary>
    public float Rotation;
    public float AngularVelocity;

    /// <summary>The size and colour it shows now, after the over-lifetime modules.</summary>
    public float Size;
    public Color Color;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
