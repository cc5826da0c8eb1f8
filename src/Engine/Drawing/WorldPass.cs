using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Adds enabled cameras' renderers to a draw list: depth order, each camera back to front inside its viewport. A
/// camera that clears fills its viewport with its background colour first (the whole picture with a clear). The
/// screen's list takes the cameras without a render texture; a render texture's list those that draw into it, at its size.
/// </summary>
internal sealed class WorldPass
{
    private readonly RenderSet _rendering;

    public WorldPass(RenderSet rendering) => _rendering = rendering;

    public void Build(DrawList list, int width, int height, ITextMetrics metrics) => Build(list, null, width, height, metrics);

    public void Build(DrawList list, RenderTexture target, ITextMetrics metrics) => Build(list, target, target.Width, target.Height, metrics);

    private void Build(DrawList list, RenderTexture? target, int width, int height, ITextMetrics metrics)
    {
        var cameras = _rendering.CamerasInDrawOrder();
        // Drawing moves nothing, so one sort serves every camera.
        _rendering.SortBackToFront();
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled || !ReferenceEquals(camera.DrawsOffScreen ? camera.TargetTexture : null, target)) continue;
            var view = new CameraView(camera, width, height);
            if (view.IsEmpty) continue;
            if (camera.ClearFlags == CameraClearFlags.SolidColor) AddFill(list, camera.BackgroundColor with { A = 1f }, view);
            var renderers = _rendering.SeenBy(camera);
            for (var r = 0; r < renderers.Count; r++)
            {
                var renderer = renderers[r];
                if (renderer.CullsByBounds && !view.Sees(renderer.Bounds)) continue;
                renderer.Draw(list, view, metrics);
            }
        }
    }

    private static void AddFill(DrawList list, Color color, in CameraView view)
    {
        if (view.Clip is not { } box)
        {
            list.AddClear(color);
            return;
        }
        list.AddQuad(DrawKind.Sprite, null, default, box.Min, new Vector2(box.XMax, box.Y), box.Max, new Vector2(box.X, box.YMax),
            Vector2.Zero, Vector2.One, color, box);
    }
}
