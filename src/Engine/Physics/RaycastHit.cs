using System.Numerics;

namespace ShopTower.Engine;

/// <summary>What a 3D ray met; a miss has no transform and distance 0.</summary>
public readonly record struct RaycastHit(Transform? Transform, Vector3 Point, Vector3 Normal, float Distance);
