using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A half-line in 3D: an origin and a unit direction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var length = direction.Length();
        Direction = length > 0f && float.IsFinite(length) ? direction / length : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    /// <summary>The direction scaled to length 1; zero when the given direction had no length.</summary>
    public Vector3 Direction { get; }
}
