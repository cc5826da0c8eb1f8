using System.Numerics;

namespace ShopTower.Engine.EventSystems;

/// <summary>Finds the world object under a screen point, for pointers that no UI element took.</summary>
internal interface IWorldPointerQuery
{
    /// <summary>The object hit, with the camera that sees it, or null.</summary>
    (GameObject? Target, Camera? Camera) ObjectAt(Vector2 screenPosition);
}

/// <summary>Hits the top-most renderer whose world box holds the point, looking through the cameras from the front.</summary>
internal sealed class RendererBoundsQuery(RenderSet rendering) : IWorldPointerQuery
{
    public (GameObject? Target, Camera? Camera) ObjectAt(Vector2 screenPosition)
    {
        var cameras = rendering.CamerasInDrawOrder();
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled) continue;
            var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
            var renderers = rendering.DrawOrder(camera);
            for (var r = renderers.Count - 1; r >= 0; r--)
            {
                var bounds = renderers[r].Bounds;
                if (world.X >= bounds.Min.X && world.X <= bounds.Max.X && world.Y >= bounds.Min.Y && world.Y <= bounds.Max.Y)
                    return (renderers[r].GameObject, camera);
            }
        }
        return (null, null);
    }
}
