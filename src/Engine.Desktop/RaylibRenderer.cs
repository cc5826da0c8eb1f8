using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using Raylib = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;
using Texture2D = Raylib_cs.Texture2D;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Replays the engine's draw list with Raylib. Sprites are rasterised once per sprite; texts once per look, and
/// dropped when unused. Textures hold premultiplied alpha and are blended as such.
/// </summary>
internal sealed partial class RaylibRenderer : IDisposable
{
    /// <summary>Frames a text texture may go undrawn before it is released.</summary>
    public const int TextIdleFrames = 120;

    /// <summary>Text textures kept at most; beyond that, those not drawn in the last frame are released at once.</summary>
    public const int MaxTextTextures = 256;

    // What a cache entry keeps of a raster's pixels once they are on the GPU: nothing but its metrics.
    private static readonly RgbaImage Uploaded = RgbaImage.Transparent();

    private readonly TextRasterizer _text;
    private readonly Dictionary<Sprite, SpriteTexture> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextLook, TextTexture> _texts = new();
    private readonly List<TextLook> _staleTexts = new();
    private readonly List<Sprite> _staleSprites = new();
    private readonly ScreenSizeWatch _screenSize = new();
    private Texture2D _plain;
    private long _frame;
    private bool _clipping;
    private Rect _clip;
    private bool _disposed;

    public RaylibRenderer(TextRasterizer text)
    {
        _text = text;
    }

    public int SpriteTextureCount => _sprites.Count;

    public int TextTextureCount => _texts.Count;

    /// <summary>Draws a frame's list into the window's current frame, which is <paramref name="height"/> pixels high.</summary>
    public void Render(DrawList list, int height)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        var (resized, settled) = _screenSize.Next(Raylib.GetRenderWidth(), height);
        Raylib.ClearBackground(new RColor((byte)0, (byte)0, (byte)0, (byte)255));
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        foreach (ref readonly var item in list.AsSpan())
        {
            switch (item.Kind)
            {
                case DrawKind.Clear:
                    SetClip(default, height);
                    Rlgl.DrawRenderBatchActive();
                    Raylib.ClearBackground(Opaque(item.Tint));
                    break;
                case DrawKind.Sprite when item.Sprite is null:
                    SetClip(item, height);
                    DrawQuad(item, Plain(), new Rect(0f, 0f, 1f, 1f), height);
                    break;
                case DrawKind.Sprite when Object.IsAlive(item.Sprite):
                    SetClip(item, height);
                    DrawSprite(item, item.Sprite, height);
                    break;
                case DrawKind.Text when item.Text.Text.Length > 0:
                    SetClip(item, height);
                    DrawText(item, height);
                    break;
                case DrawKind.Mesh:
                    SetClip(item, height);
                    DrawMesh(list, item, height);
                    break;
            }
        }
        if (_clipping) Raylib.EndScissorMode();
        _clipping = false;
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        // Texts are rasterised at their size on screen: a new screen size leaves the old sizes unused at once.
        var crowded = _texts.Count > MaxTextTextures;
        if (resized || crowded || _frame % 30 == 0) Evict(resized || crowded ? 0 : TextIdleFrames);
        if (settled) NativeHeap.Trim();
    }

    private void SetClip(in DrawItem item, int height)
    {
        if (item.Clipped == _clipping && (!item.Clipped || item.Clip == _clip)) return;
        if (_clipping) Raylib.EndScissorMode();
        _clipping = item.Clipped;
        _clip = item.Clip;
        if (!_clipping) return;
        var left = (int)MathF.Floor(_clip.X);
        var top = (int)MathF.Floor(height - _clip.YMax);
        var right = (int)MathF.Ceiling(_clip.XMax);
        var bottom = (int)MathF.Ceiling(height - _clip.Y);
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>A white texel, for quads of plain colour.</summary>
    private Texture2D Plain()
    {
        if (_plain.Id == 0) _plain = GpuTextures.Upload(new RgbaImage(1, 1, [255, 255, 255, 255]), mipmaps: false);
        return _plain;
    }

    private SpriteTexture SpriteEntry(Sprite sprite)
    {
        if (!_sprites.TryGetValue(sprite, out var entry))
        {
            var made = SpriteRasterizer.Rasterize(sprite);
            entry = new SpriteTexture(GpuTextures.Upload(made.Image, mipmaps: true), made with { Image = Uploaded });
            _sprites[sprite] = entry;
        }
        return entry;
    }

    private void DrawSprite(in DrawItem item, Sprite sprite, int height)
    {
        var entry = SpriteEntry(sprite);
        var raster = entry.Raster;
        var box = new Rect(raster.Padding, raster.Padding, sprite.Size.X * raster.TexelsPerUnit, sprite.Size.Y * raster.TexelsPerUnit);
        DrawQuad(item, entry.Texture, box, height);
    }

    private void DrawText(in DrawItem item, int height)
    {
        var look = item.Text;
        if (!_texts.TryGetValue(look, out var entry))
        {
            var made = _text.Rasterize(look.Text, look.LineHeight, look.Color, look.OutlineColor, look.OutlinePixels, look.Bold);
            entry = new TextTexture(GpuTextures.Upload(made.Image, mipmaps: false), made with { Image = Uploaded });
            _texts[look] = entry;
        }
        entry.LastUsedFrame = _frame;
        var raster = entry.Raster;
        if (raster.AdvancePixels <= 0f) return;
        DrawQuad(item, entry.Texture, new Rect(raster.Left, raster.Top, raster.AdvancePixels, raster.LineHeightPixels), height);
    }

    /// <summary>Draws a quad whose texture coordinates span <paramref name="box"/> (texels, top row first).</summary>
    private static void DrawQuad(in DrawItem item, Texture2D texture, Rect box, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        QuadTexturing.Map(item, texture.Width, texture.Height, box, height, corners, texels);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        var tint = Premultiplied(item.Tint);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(texels[i].X / texture.Width, texels[i].Y / texture.Height);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Evict(int textIdleFrames)
    {
        foreach (var (key, entry) in _texts)
            if (_frame - entry.LastUsedFrame > textIdleFrames) _staleTexts.Add(key);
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
        GpuTextures.Release(_plain);
        _sprites.Clear();
        _texts.Clear();
    }

    private static RColor Opaque(Color c) => new(SkiaPaints.ToByte(c.R), SkiaPaints.ToByte(c.G), SkiaPaints.ToByte(c.B), (byte)255);

    private static RColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(SkiaPaints.ToByte(c.R * a), SkiaPaints.ToByte(c.G * a), SkiaPaints.ToByte(c.B * a), SkiaPaints.ToByte(a));
    }

    private sealed record SpriteTexture(Texture2D Texture, RasterizedSprite Raster);

    private sealed record TextTexture(Texture2D Texture, RasterizedText Raster)
    {
        public long LastUsedFrame { get; set; }
    }
}
