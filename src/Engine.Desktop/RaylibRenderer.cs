using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using Raylib = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Draws the runtime's cameras with Raylib: each camera clears to its background colour, then draws its renderers
/// back to front. Sprites are rasterised once per sprite; texts once per look, and dropped when unused.
/// Textures hold premultiplied alpha and are blended as such.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    /// <summary>Frames a text texture may go undrawn before it is released.</summary>
    public const int TextIdleFrames = 120;

    private readonly EngineRuntime _runtime;
    private readonly TextRasterizer _text;
    private readonly Dictionary<Sprite, SpriteTexture> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextKey, TextTexture> _texts = new();
    private readonly List<TextKey> _staleTexts = new();
    private readonly List<Sprite> _staleSprites = new();
    private long _frame;
    private bool _disposed;

    public RaylibRenderer(EngineRuntime runtime, TextRasterizer text)
    {
        _runtime = runtime;
        _text = text;
    }

    public int SpriteTextureCount => _sprites.Count;

    public int TextTextureCount => _texts.Count;

    /// <summary>Draws every enabled camera in depth order into the current frame.</summary>
    public void Render()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        var height = _runtime.ScreenHeight;
        Raylib.ClearBackground(new RColor((byte)0, (byte)0, (byte)0, (byte)255));
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        foreach (var camera in _runtime.Rendering.CamerasInDrawOrder())
        {
            if (!camera.IsActiveAndEnabled) continue;
            var pixels = camera.PixelRect;
            var left = (int)MathF.Round(pixels.X);
            var top = (int)MathF.Round(height - pixels.YMax);
            var right = (int)MathF.Round(pixels.XMax);
            var bottom = (int)MathF.Round(height - pixels.Y);
            if (right <= left || bottom <= top) continue;
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            Raylib.BeginScissorMode(left, top, right - left, bottom - top);
            if (camera.ClearFlags == CameraClearFlags.SolidColor) Raylib.ClearBackground(Opaque(camera.BackgroundColor));
            DrawCamera(camera, new Vector2(pixels.Center.X, height - pixels.Center.Y));
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        if (_frame % 30 == 0) Evict();
    }

    /// <summary>Draws what the camera shows, centred on its viewport's centre in window pixels (y down).</summary>
    private void DrawCamera(Camera camera, Vector2 viewportCenter)
    {
        var center = camera.Transform.Position;
        var visible = camera.WorldView;
        var view = new Camera2D(new Vector2(center.X, center.Y), camera.PixelsPerUnit, viewportCenter);
        foreach (var renderer in _runtime.Rendering.DrawOrder(camera))
        {
            switch (renderer)
            {
                case SpriteRenderer { Sprite: { } sprite } spriteRenderer when Object.IsAlive(sprite):
                    if (!Overlaps(spriteRenderer.Bounds, visible)) continue;
                    DrawSprite(spriteRenderer, sprite, view);
                    break;
                case TextRenderer { Text.Length: > 0 } textRenderer:
                    DrawText(textRenderer, view);
                    break;
            }
        }
    }

    private static bool Overlaps(Bounds bounds, Rect view) =>
        bounds.Max.X >= view.X && bounds.Min.X <= view.XMax && bounds.Max.Y >= view.Y && bounds.Min.Y <= view.YMax;

    private void DrawSprite(SpriteRenderer renderer, Sprite sprite, Camera2D view)
    {
        if (!_sprites.TryGetValue(sprite, out var entry))
        {
            var made = SpriteRasterizer.Rasterize(sprite);
            entry = new SpriteTexture(GpuTextures.Upload(made.Image, mipmaps: true), made);
            _sprites[sprite] = entry;
        }
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var raster = entry.Raster;
        var k = view.PixelsPerUnit / raster.TexelsPerUnit;
        var kx = k * MathF.Abs(scale.X);
        var ky = k * MathF.Abs(scale.Y);
        var texture = entry.Texture;
        var destWidth = texture.Width * kx;
        var destHeight = texture.Height * ky;
        var originX = (raster.Padding + sprite.Pivot.X * sprite.Size.X * raster.TexelsPerUnit) * kx;
        var originY = (raster.Padding + (1f - sprite.Pivot.Y) * sprite.Size.Y * raster.TexelsPerUnit) * ky;
        var flipX = renderer.FlipX ^ (scale.X < 0f);
        var flipY = renderer.FlipY ^ (scale.Y < 0f);
        if (flipX) originX = destWidth - originX;
        if (flipY) originY = destHeight - originY;
        var source = new Rectangle(0, 0, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        var at = view.ToScreen(transform.Position);
        var dest = new Rectangle(at.X, at.Y, destWidth, destHeight);
        Raylib.DrawTexturePro(texture, source, dest, new Vector2(originX, originY), -transform.EulerAnglesWorld.Z, Premultiplied(renderer.Color));
    }

    private void DrawText(TextRenderer renderer, Camera2D view)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var lineHeight = renderer.Size * view.PixelsPerUnit;
        if (lineHeight <= 0f || scale.X == 0f || scale.Y == 0f) return;
        var screenHeight = lineHeight * MathF.Abs(scale.Y);
        var px = Math.Clamp((int)MathF.Round(screenHeight), 1, TextRasterizer.MaxLineHeight);
        var outline = renderer.OutlineColor.A > 0f && renderer.OutlineWidth > 0f ? MathF.Round(renderer.OutlineWidth * px * 2f) / 2f : 0f;
        var key = new TextKey(renderer.Text, px, renderer.Color, outline > 0f ? renderer.OutlineColor : Color.Clear, outline, renderer.Bold);
        if (!_texts.TryGetValue(key, out var entry))
        {
            var made = _text.Rasterize(key.Text, px, key.Color, key.Outline, key.OutlinePixels, key.Bold);
            entry = new TextTexture(GpuTextures.Upload(made.Image, mipmaps: false), made);
            _texts[key] = entry;
        }
        entry.LastUsedFrame = _frame;
        var raster = entry.Raster;
        renderer.MeasuredWidth = raster.AdvancePixels / raster.LineHeightPixels * renderer.Size;

        var fy = screenHeight / raster.LineHeightPixels;
        var fx = lineHeight * MathF.Abs(scale.X) / raster.LineHeightPixels;
        var (ax, ay) = TextRenderer.AnchorFraction(renderer.Anchor);
        var texture = entry.Texture;
        var origin = new Vector2((raster.Left + ax * raster.AdvancePixels) * fx, (raster.Top + (1f - ay) * raster.LineHeightPixels) * fy);
        var at = view.ToScreen(transform.Position);
        var dest = new Rectangle(at.X, at.Y, texture.Width * fx, texture.Height * fy);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, origin, -transform.EulerAnglesWorld.Z, new RColor((byte)255, (byte)255, (byte)255, (byte)255));
    }

    private void Evict()
    {
        foreach (var (key, entry) in _texts)
            if (_frame - entry.LastUsedFrame > TextIdleFrames) _staleTexts.Add(key);
        foreach (var key in _staleTexts)
        {
            GpuTextures.Release(_texts[key].Texture);
            _texts.Remove(key);
        }
        _staleTexts.Clear();

        foreach (var sprite in _sprites.Keys)
            if (!Object.IsAlive(sprite)) _staleSprites.Add(sprite);
        foreach (var sprite in _staleSprites)
        {
            GpuTextures.Release(_sprites[sprite].Texture);
            _sprites.Remove(sprite);
        }
        _staleSprites.Clear();
    }

    /// <summary>Releases every texture; needs the window still open.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var entry in _sprites.Values) GpuTextures.Release(entry.Texture);
        foreach (var entry in _texts.Values) GpuTextures.Release(entry.Texture);
        _sprites.Clear();
        _texts.Clear();
    }

    private static RColor Opaque(Color c) => new(SkiaPaints.ToByte(c.R), SkiaPaints.ToByte(c.G), SkiaPaints.ToByte(c.B), (byte)255);

    private static RColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(SkiaPaints.ToByte(c.R * a), SkiaPaints.ToByte(c.G * a), SkiaPaints.ToByte(c.B * a), SkiaPaints.ToByte(a));
    }

    /// <summary>A camera's mapping from world units (y up) to window pixels (y down).</summary>
    private readonly record struct Camera2D(Vector2 Center, float PixelsPerUnit, Vector2 ViewportCenter)
    {
        public Vector2 ToScreen(Vector3 world) =>
            new(ViewportCenter.X + (world.X - Center.X) * PixelsPerUnit, ViewportCenter.Y - (world.Y - Center.Y) * PixelsPerUnit);
    }

    private sealed record SpriteTexture(Texture2D Texture, RasterizedSprite Raster);

    private sealed record TextTexture(Texture2D Texture, RasterizedText Raster)
    {
        public long LastUsedFrame { get; set; }
    }

    private readonly record struct TextKey(string Text, int Pixels, Color Color, Color Outline, float OutlinePixels, bool Bold);
}
