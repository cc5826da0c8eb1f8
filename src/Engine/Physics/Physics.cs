using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// The 3D physics world: the enabled <see cref="BoxCollider"/>s. The building is made of 2D colliders, which 3D rays
/// do not see.
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Physics2D.DefaultRaycastLayers;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        EngineRuntime.Require().Physics3DWorld.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);
}
