using System.Numerics;

namespace ShopTower.Engine.EventSystems;

/// <summary>Finds the world object under a screen point, for pointers that no UI element took.</summary>
internal interface IWorldPointerQuery
{
    /// <summary>The object hit, with the camera that sees it, or null.</summary>
    (GameObject? Target, Camera? Camera) ObjectAt(Vector2 screenPosition);
}

/// <summary>
/// Hits the nearest 2D collider along each camera's screen ray, looking through the cameras from the front; among
/// colliders at the same depth, the one whose sprite is drawn last. A camera sees the layers of its culling mask,
/// except the one rays ignore; a camera that draws into a render texture takes no pointers.
/// </summary>
internal sealed class PhysicsPointerQuery(RenderSet rendering, PhysicsWorld2D physics) : IWorldPointerQuery
{
    public (GameObject? Target, Camera? Camera) ObjectAt(Vector2 screenPosition)
    {
        var cameras = rendering.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || camera.DrawsOffScreen || !camera.ShowsScreenPoint(screenPosition)) continue;
            var ray = camera.ScreenPointToRay(new Vector3(screenPosition, 0f));
            var mask = camera.CullingMask & Physics2D.DefaultRaycastLayers;
            var hits = physics.RayIntersections(ray, camera.FarClipPlane - camera.NearClipPlane, mask);
            if (hits.Count == 0) continue;
            var best = hits[0].Collider!;
            for (var h = 1; h < hits.Count && hits[h].Distance <= hits[0].Distance; h++)
                if (DrawnLater(hits[h].Collider!, best)) best = hits[h].Collider!;
            return (best.GameObject, camera);
        }
        return (null, null);
    }

    private bool DrawnLater(Collider2D a, Collider2D b)
    {
        if (a.GetComponent<Renderer>() is not { } ra) return false;
        if (b.GetComponent<Renderer>() is not { } rb) return true;
        var byLayer = rendering.SortingLayers.RankOf(ra.SortingLayerName).CompareTo(rendering.SortingLayers.RankOf(rb.SortingLayerName));
        return byLayer != 0 ? byLayer > 0 : ra.SortingOrder > rb.SortingOrder;
    }
}
