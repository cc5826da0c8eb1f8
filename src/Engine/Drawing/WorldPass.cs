using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Adds every enabled camera's renderers to the draw list: depth order, each camera back to front inside its
/// viewport. A camera that clears fills its viewport with its background colour first (the whole screen with a clear).
/// </summary>
internal sealed class WorldPass
{
    private readonly RenderSet _rendering;

    public WorldPass(RenderSet rendering) => _rendering = rendering;

    public void Build(DrawList list, int width, int height, ITextMetrics metrics)
    {
        var cameras = _rendering.CamerasInDrawOrder();
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled) continue;
            var view = new CameraView(camera, width, height);
            if (view.IsEmpty) continue;
            if (camera.ClearFlags == CameraClearFlags.SolidColor) AddFill(list, camera.BackgroundColor with { A = 1f }, view);
            var renderers = _rendering.DrawOrder(camera);
            for (var r = 0; r < renderers.Count; r++)
            {
                switch (renderers[r])
                {
                    case SpriteRenderer { Sprite: { } sprite } spriteRenderer when Object.IsAlive(sprite):
                        if (view.Sees(spriteRenderer.Bounds)) AddSprite(list, spriteRenderer, sprite, view);
                        break;
                    case TextRenderer { Text.Length: > 0 } textRenderer:
                        AddText(list, textRenderer, view, metrics);
                        break;
                    case ParticleSystemRenderer particles:
                        AddParticles(list, particles, view);
                        break;
                    case MeshRenderer { Mesh: { } mesh } meshRenderer:
                        if (view.Sees(meshRenderer.Bounds)) MeshPass.Add(list, meshRenderer, mesh, view);
                        break;
                }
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

    private static void AddSprite(DrawList list, SpriteRenderer renderer, Sprite sprite, in CameraView view)
    {
        var scale = renderer.Transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var local = sprite.LocalRect;
        var matrix = renderer.Transform.LocalToWorldMatrix;
        var uvMin = new Vector2(renderer.FlipX ? 1f : 0f, renderer.FlipY ? 1f : 0f);
        var uvMax = Vector2.One - uvMin;
        list.AddQuad(DrawKind.Sprite, sprite, default,
            view.ToScreen(matrix, local.X, local.Y), view.ToScreen(matrix, local.XMax, local.Y),
            view.ToScreen(matrix, local.XMax, local.YMax), view.ToScreen(matrix, local.X, local.YMax),
            uvMin, uvMax, renderer.Color, view.Clip);
    }

    /// <summary>Each particle as the renderer's sprite (a soft dot without one), its longer side the particle's size.</summary>
    private static void AddParticles(DrawList list, ParticleSystemRenderer renderer, in CameraView view)
    {
        if (renderer.System is not { ParticleCount: > 0 } system) return;
        var sprite = renderer.Sprite is { } own && Object.IsAlive(own) ? own : ParticleSystemRenderer.DefaultDot;
        var unit = 1f / Math.Max(1e-4f, Math.Max(sprite.Size.X, sprite.Size.Y));
        var local = sprite.LocalRect;
        var turn = renderer.Transform.EulerAnglesWorld.Z;
        foreach (ref readonly var p in system.Particles)
        {
            if (p.Color.A <= 0f || p.Size <= 0f) continue;
            var at = renderer.WorldPositionOf(p, system);
            var matrix = Matrix4x4.CreateScale(p.Size * unit) * Matrix4x4.CreateRotationZ((turn + p.Rotation) * MathF.PI / 180f) *
                         Matrix4x4.CreateTranslation(at);
            list.AddQuad(DrawKind.Sprite, sprite, default,
                view.ToScreen(matrix, local.X, local.Y), view.ToScreen(matrix, local.XMax, local.Y),
                view.ToScreen(matrix, local.XMax, local.YMax), view.ToScreen(matrix, local.X, local.YMax),
                Vector2.Zero, Vector2.One, p.Color, null);
        }
    }

    private static void AddText(DrawList list, TextRenderer renderer, in CameraView view, ITextMetrics metrics)
    {
        var scale = renderer.Transform.LossyScale;
        var lineHeight = renderer.Size * view.PixelsPerUnit * MathF.Abs(scale.Y);
        if (!(lineHeight > 0f) || scale.X == 0f) return;
        var pixels = Math.Clamp((int)MathF.Round(lineHeight), 1, TextLook.MaxLineHeight);
        var outline = renderer.OutlineColor.A > 0f && renderer.OutlineWidth > 0f ? MathF.Round(renderer.OutlineWidth * pixels * 2f) / 2f : 0f;
        var look = new TextLook(renderer.Text, pixels, renderer.Color, outline > 0f ? renderer.OutlineColor : Color.Clear, outline, renderer.Bold);
        var width = renderer.Measure(metrics, pixels);
        var (ax, ay) = TextRenderer.AnchorFraction(renderer.Anchor);
        var box = new Rect(-ax * width, -ay * renderer.Size, width, renderer.Size);
        var matrix = renderer.Transform.LocalToWorldMatrix;
        list.AddQuad(DrawKind.Text, null, look,
            view.ToScreen(matrix, box.X, box.Y), view.ToScreen(matrix, box.XMax, box.Y),
            view.ToScreen(matrix, box.XMax, box.YMax), view.ToScreen(matrix, box.X, box.YMax),
            Vector2.Zero, Vector2.One, Color.White, view.Clip);
    }

    /// <summary>A camera's mapping from world units to screen pixels (both y up), and its viewport.</summary>
    internal readonly struct CameraView
    {
        private readonly Vector2 _center;
        private readonly Vector2 _viewportCenter;
        private readonly Rect _visible;

        public CameraView(Camera camera, int width, int height)
        {
            var pixels = camera.PixelRect;
            IsEmpty = pixels.Width < 0.5f || pixels.Height < 0.5f;
            var fullScreen = pixels.X <= 0f && pixels.Y <= 0f && pixels.XMax >= width && pixels.YMax >= height;
            Clip = fullScreen ? null : pixels;
            PixelsPerUnit = camera.PixelsPerUnit;
            var center = camera.Transform.Position;
            _center = new Vector2(center.X, center.Y);
            _viewportCenter = pixels.Center;
            _visible = camera.WorldView;
        }

        public float PixelsPerUnit { get; }

        public bool IsEmpty { get; }

        /// <summary>The viewport in screen pixels, or null when it is the whole screen.</summary>
        public Rect? Clip { get; }

        public bool Sees(Bounds bounds) =>
            bounds.Max.X >= _visible.X && bounds.Min.X <= _visible.XMax && bounds.Max.Y >= _visible.Y && bounds.Min.Y <= _visible.YMax;

        public Vector2 ToScreen(in Matrix4x4 localToWorld, float x, float y)
        {
            var world = Vector3.Transform(new Vector3(x, y, 0f), localToWorld);
            return _viewportCenter + (new Vector2(world.X, world.Y) - _center) * PixelsPerUnit;
        }
    }
}
