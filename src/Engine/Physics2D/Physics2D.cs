using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Queries of the enabled 2D colliders and the physics settings. Queries meet triggers too; a ray that starts inside
/// a collider meets it at distance 0; a miss has no collider and distance 0. The array-filling forms allocate nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>The mask of layer 2, which rays leave out unless asked for it.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    private static PhysicsWorld2D World => EngineRuntime.Require().Physics2DWorld;

    /// <summary>The nearest collider along a ray.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => World.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => World.RaycastAll(origin, direction, distance, layerMask).ToArray();

    /// <summary>The nearest colliders along a ray, as many as fit, into <paramref name="results"/>; answers how many.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => CopyInto(World.RaycastAll(origin, direction, distance, layerMask), results);

    /// <summary>The nearest collider a 3D ray passes through, each 2D collider standing at its object's depth.</summary>
    public static RaycastHit2D GetRayIntersection(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = World.RayIntersections(ray, distance, layerMask);
        return hits.Count > 0 ? hits[0] : default;
    }

    public static RaycastHit2D[] GetRayIntersectionAll(Ray ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RayIntersections(ray, distance, layerMask).ToArray();

    public static int GetRayIntersectionNonAlloc(Ray ray, RaycastHit2D[] results, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => CopyInto(World.RayIntersections(ray, distance, layerMask), results);

    /// <summary>A collider that contains the point (the oldest when several do), or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var found = World.OverlapPoint(point, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    /// <summary>A collider that touches the circle (the oldest when several do), or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var found = World.OverlapCircle(point, radius, layerMask);
        return found.Count > 0 ? found[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(point, radius, layerMask).ToArray();

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        CopyInto(World.OverlapCircle(point, radius, layerMask), results);

    /// <summary>Whether colliders on these two layers make trigger pairs; all layer pairs do until told otherwise.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.IsLayerCollisionIgnored(layer1, layer2);

    private static int CopyInto<T>(List<T> found, T[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        return count;
    }
}
