using System.Numerics;

namespace ShopTower.Engine;

/// <summary>What a 2D query met; a miss has no collider, a zero point and distance 0.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Transform? Transform => Object.IsAlive(Collider) ? Collider.Transform : null;

    public static implicit operator bool(RaycastHit2D hit) => Object.IsAlive(hit.Collider);
}
