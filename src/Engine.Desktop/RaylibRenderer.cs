using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using Raylib = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Rlgl = Raylib_cs.Rlgl;
using RenderTexture2D = Raylib_cs.RenderTexture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Replays the engine's draw list with Raylib, redrawing only the boxes where a frame differs from the last one, and
/// shows what changed. Where the window can show boxes of its back buffer at once, the back buffer is the kept
/// picture: no swap ever replaces it. Elsewhere the picture is kept off screen and copied whole into each frame
/// swapped. Sprites are rasterised once per sprite; texts once per look, and dropped when unused. Textures hold
/// premultiplied alpha and are blended as such.
/// </summary>
internal sealed partial class RaylibRenderer : IDisposable
{
    /// <summary>Frames a text texture may go undrawn before it is released.</summary>
    public const int TextIdleFrames = 120;

    /// <summary>Text textures kept at most; beyond that, those not drawn in the last frame are released at once.</summary>
    public const int MaxTextTextures = 256;

    /// <summary>Frames an unchanged picture may go without being copied into the window again.</summary>
    public const int ShowEveryFrames = 50;

    /// <summary>Sprites shrunk less than this are sampled from their full-size texels alone.</summary>
    private const float MaxTexelsPerPixelWithoutMips = 1.5f;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    // What a cache entry keeps of a raster's pixels once they are on the GPU: nothing but its metrics.
    private static readonly RgbaImage Uploaded = RgbaImage.Transparent();

    private readonly TextRasterizer _text;
    private readonly Dictionary<Sprite, SpriteTexture> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextLook, TextTexture> _texts = new();
    private readonly List<TextLook> _staleTexts = new();
    private readonly List<Sprite> _staleSprites = new();
    private readonly ScreenSizeWatch _screenSize = new();
    private readonly FrameDamage _damage = new();
    private readonly SubBufferCopy? _subBuffers = SubBufferCopy.ForCurrentWindow();
    private readonly StillLayers _still = new();
    private Texture2D _plain;
    // The kept picture off screen; none (id 0) where the window's back buffer keeps it.
    private RenderTexture2D _picture;
    private RenderTexture2D _stillPicture;
    private PixelBox _scissor;
    private long _frame;
    private long _shownFrame;
    private bool _disposed;

    public RaylibRenderer(TextRasterizer text)
    {
        _text = text;
    }

    public int SpriteTextureCount => _sprites.Count;

    public int TextTextureCount => _texts.Count;

    /// <summary>What the last frame redrew.</summary>
    public DamageRegion LastDamage => _damage.Region;

    /// <summary>
    /// Draws a frame's list into the kept picture of the window, which is <paramref name="height"/> pixels high: only
    /// the boxes where it differs from the last frame. Where the window can show boxes of its back buffer at once,
    /// those boxes are shown, and the whole window when <paramref name="show"/> asks or once in a while; otherwise
    /// the whole picture is copied into the window's frame. Answers whether that frame must be presented (swapped).
    /// </summary>
    public bool Render(DrawList list, int height, bool show = false)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        var width = Raylib.GetRenderWidth();
        var (resized, settled) = _screenSize.Next(width, height);
        KeepPicture(width, height);
        _damage.Begin(width, height);
        foreach (ref readonly var item in list.AsSpan())
            if (Bounds(list, item, width, height) is { } box) _damage.Add(item, box, list);
        _damage.Finish();
        var region = _damage.Region;
        if (_still.Follow(_damage.InPlace)) DrawStill(list, width, height);
        if (!region.IsEmpty) DrawDamage(list, height);
        var whole = show || _frame - _shownFrame >= ShowEveryFrames || region.Area == (long)width * height;
        if (whole) _shownFrame = _frame;
        var swap = false;
        if (_subBuffers is { } subBuffers)
        {
            if (whole) subBuffers.Show(0, 0, width, height);
            else
                foreach (var box in region.Boxes)
                    subBuffers.Show(box.Left, height - box.Bottom, box.Width, box.Height);
        }
        else if (whole || !region.IsEmpty)
        {
            Show(new PixelBox(0, 0, width, height), height);
            swap = true;
        }
        // Texts are rasterised at their size on screen: a new screen size leaves the old sizes unused at once.
        var crowded = _texts.Count > MaxTextTextures;
        if (resized || crowded || _frame % 30 == 0) Evict(resized || crowded ? 0 : TextIdleFrames);
        if (settled) NativeHeap.Trim();
        return swap;
    }

    /// <summary>Keeps an off-screen picture of the window's size; a new one holds nothing known, so all is drawn again.</summary>
    private void KeepPicture(int width, int height)
    {
        if (_subBuffers is not null) return;
        if (_picture.Id != 0 && _picture.Texture.Width == width && _picture.Texture.Height == height) return;
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        _picture = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        _damage.Invalidate();
    }

    /// <summary>Draws each damaged box again: from the still picture (or black), then the items after it that reach the box.</summary>
    private void DrawDamage(DrawList list, int height)
    {
        var items = _damage.Items[_still.Count..];
        Begin(_picture);
        foreach (var box in _damage.Region.Boxes)
        {
            Scissor(box, height);
            if (_still.Count > 0) Copy(_stillPicture, _picture, box, height);
            else Raylib.ClearBackground(new RColor((byte)0, (byte)0, (byte)0, (byte)255));
            foreach (ref readonly var drawn in items)
                if (drawn.Box.Overlaps(box)) DrawItem(list, drawn.Item, box, height);
        }
        End(_picture);
    }

    /// <summary>Draws the still picture: the frame's first items, which held still.</summary>
    private void DrawStill(DrawList list, int width, int height)
    {
        if (_stillPicture.Id == 0 || _stillPicture.Texture.Width != width || _stillPicture.Texture.Height != height)
        {
            if (_stillPicture.Id != 0) Raylib.UnloadRenderTexture(_stillPicture);
            _stillPicture = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        }
        var window = DrawnBounds.Window(width, height);
        Begin(_stillPicture);
        Scissor(window, height);
        Raylib.ClearBackground(new RColor((byte)0, (byte)0, (byte)0, (byte)255));
        foreach (ref readonly var drawn in _damage.Items[.._still.Count]) DrawItem(list, drawn.Item, window, height);
        End(_stillPicture);
    }

    /// <summary>Starts drawing into a picture; id 0 is the window's back buffer.</summary>
    private static void Begin(RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.BeginTextureMode(target);
        else Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }

    private void End(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        if (target.Id != 0) Raylib.EndTextureMode();
        _scissor = default;
    }

    /// <summary>Copies a box of one picture into another, pixel for pixel, while the other is drawn into.</summary>
    private static void Copy(RenderTexture2D from, RenderTexture2D to, PixelBox box, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Framebuffers.Blit(box, height);
        Rlgl.BindFramebuffer(ReadFramebuffer, to.Id);
    }

    private void DrawItem(DrawList list, in DrawItem item, PixelBox damage, int height)
    {
        if (!Scissor(damage.Intersect(DrawnBounds.Clip(item, height)), height)) return;
        switch (item.Kind)
        {
            case DrawKind.Clear:
                Rlgl.DrawRenderBatchActive();
                Raylib.ClearBackground(Opaque(item.Tint));
                break;
            case DrawKind.Sprite when item.Sprite is null:
                DrawQuad(item, Plain(), new Rect(0f, 0f, 1f, 1f), height);
                break;
            case DrawKind.Sprite:
                DrawSprite(item, SpriteEntry(item.Sprite!), height);
                break;
            case DrawKind.Text:
            {
                var entry = TextEntry(item.Text);
                DrawQuad(item, entry.Texture, entry.Raster.Box, height);
                break;
            }
            case DrawKind.Mesh:
                DrawMesh(list, item, height);
                break;
        }
    }

    /// <summary>The pixels an item may change, or null when it draws nothing.</summary>
    private PixelBox? Bounds(DrawList list, in DrawItem item, int width, int height)
    {
        if (DrawnBounds.Invisible(item)) return null;
        switch (item.Kind)
        {
            case DrawKind.Clear:
                return DrawnBounds.Window(width, height);
            case DrawKind.Sprite when item.Sprite is null:
                return DrawnBounds.Quad(item, new Rect(0f, 0f, 1f, 1f), new Rect(0f, 0f, 1f, 1f), height);
            case DrawKind.Sprite when Object.IsAlive(item.Sprite):
            {
                var entry = SpriteEntry(item.Sprite);
                return DrawnBounds.Quad(item, entry.Raster.Drawn, entry.Raster.Box(item.Sprite), height);
            }
            case DrawKind.Mesh:
                return DrawnBounds.Mesh(list, item, height);
            case DrawKind.Text when item.Text.Text.Length > 0:
            {
                var entry = TextEntry(item.Text);
                entry.LastUsedFrame = _frame;
                var raster = entry.Raster;
                return raster.AdvancePixels > 0f ? DrawnBounds.Quad(item, Whole(entry.Texture), raster.Box, height) : null;
            }
            default:
                return null;
        }
    }

    /// <summary>Cuts drawing to a box, answering false when it is empty.</summary>
    private bool Scissor(PixelBox box, int height)
    {
        if (box.IsEmpty) return false;
        if (box == _scissor) return true;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor(box.Left, height - box.Bottom, box.Width, box.Height);
        _scissor = box;
        return true;
    }

    /// <summary>Copies a box of the kept picture into the window's back buffer.</summary>
    private void Show(PixelBox box, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Framebuffers.Blit(box, height);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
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

    private TextTexture TextEntry(TextLook look)
    {
        if (!_texts.TryGetValue(look, out var entry))
        {
            var made = _text.Rasterize(look.Text, look.LineHeight, look.Color, look.OutlineColor, look.OutlinePixels, look.Bold);
            entry = new TextTexture(GpuTextures.Upload(made.Image, mipmaps: false), made with { Image = Uploaded });
            _texts[look] = entry;
        }
        return entry;
    }

    /// <summary>Draws a sprite, sampled without mip levels where it shows near its rasterised size.</summary>
    private static void DrawSprite(in DrawItem item, SpriteTexture entry, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        var box = entry.Raster.Box(item.Sprite!);
        QuadTexturing.Map(item, entry.Raster.Drawn, box, height, corners, texels);
        entry.Sample(TexelsPerPixel(corners, texels) <= MaxTexelsPerPixelWithoutMips);
        DrawQuad(item, entry.Texture, corners, texels);
    }

    /// <summary>Draws a quad whose texture coordinates span <paramref name="box"/> (texels, top row first).</summary>
    private static void DrawQuad(in DrawItem item, Texture2D texture, Rect box, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        QuadTexturing.Map(item, Whole(texture), box, height, corners, texels);
        DrawQuad(item, texture, corners, texels);
    }

    private static Rect Whole(Texture2D texture) => new(0f, 0f, texture.Width, texture.Height);

    private static void DrawQuad(in DrawItem item, Texture2D texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> texels)
    {
        BeginTextured(Raylib_cs.DrawMode.Quads, texture.Id);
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

    /// <summary>
    /// Starts a batch of vertices in a mode, sampling a texture. Raylib gives a batch that changes mode its plain
    /// texture, so the texture is set again once the mode holds.
    /// </summary>
    private static void BeginTextured(Raylib_cs.DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    /// <summary>The most texels a quad's edges cross per pixel they span.</summary>
    private static float TexelsPerPixel(ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> texels)
    {
        var across = Vector2.Distance(texels[1], texels[0]) / Math.Max(1e-3f, Vector2.Distance(corners[1], corners[0]));
        var down = Vector2.Distance(texels[3], texels[0]) / Math.Max(1e-3f, Vector2.Distance(corners[3], corners[0]));
        return Math.Max(across, down);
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
        if (_picture.Id != 0) Raylib.UnloadRenderTexture(_picture);
        if (_stillPicture.Id != 0) Raylib.UnloadRenderTexture(_stillPicture);
        ReleaseOffScreen();
        _sprites.Clear();
        _texts.Clear();
    }

    private static RColor Opaque(Color c) => new(SkiaPaints.ToByte(c.R), SkiaPaints.ToByte(c.G), SkiaPaints.ToByte(c.B), (byte)255);

    private static RColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RColor(SkiaPaints.ToByte(c.R * a), SkiaPaints.ToByte(c.G * a), SkiaPaints.ToByte(c.B * a), SkiaPaints.ToByte(a));
    }

    private sealed record SpriteTexture(Texture2D Texture, RasterizedSprite Raster)
    {
        private bool _withoutMips;

        /// <summary>Samples the texture from its full-size texels alone, or between its mip levels.</summary>
        public void Sample(bool withoutMips)
        {
            if (withoutMips == _withoutMips || Texture.Mipmaps <= 1) return;
            Rlgl.DrawRenderBatchActive();
            Rlgl.TextureParameters(Texture.Id, Rlgl.TEXTURE_MIN_FILTER, withoutMips ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_MIP_LINEAR);
            _withoutMips = withoutMips;
        }
    }

    private sealed record TextTexture(Texture2D Texture, RasterizedText Raster)
    {
        public long LastUsedFrame { get; set; }
    }
}
