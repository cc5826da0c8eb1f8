/*
 * Replays draw lists through two paths that share DrawItem and the cached sprite and text images.
 * Render draws every item into a fresh bitmap. RenderDamaged keeps its bitmap between calls: it
 * gives the items' bounds to the frame damage, lets the still layers choose how many first items
 * come from a ready picture, then redraws the damaged boxes alone. Bounds and DrawItem must agree
 * on what each kind of item draws, or changed pixels would fall outside the damage. Images are
 * made at first use and held until Dispose.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using SkiaSharp;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Replays a draw list into an image in memory with SkiaSharp, from the same rasterised sprites and texts and the
/// same quad mapping as the window, so that a frame can be drawn and looked at without a window.
/// </summary>
internal sealed partial class SoftwareRenderer : IDisposable
{
    private readonly TextRasterizer _text;
    /// <summary>
    /// Looked up by reference, so a sprite's own equality and hash play no part. An entry is not
    /// made again, so a change to a sprite after its first draw does not show.
    /// </summary>
    private readonly Dictionary<Sprite, (SKImage Image, RasterizedSprite Raster)> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextLook, (SKImage Image, RasterizedText Raster)> _texts = new();
    /// <summary>
    /// One white pixel, for sprite items that have no sprite: white times the tint is the tint, so
    /// a plain box takes the same path as a picture.
    /// </summary>
    private readonly SKImage _plain;
    private readonly FrameDamage _damage = new();
    private readonly StillLayers _still = new();
    /// <summary>
    /// The picture carried from one RenderDamaged call to the next; pixels outside the damaged
    /// boxes are still those of earlier frames.
    /// </summary>
    private SKBitmap? _kept;
    private SKBitmap? _stillPicture;

    public SoftwareRenderer(TextRasterizer text)
    {
        _text = text;
        _plain = ToImage(new RgbaImage(1, 1, [255, 255, 255, 255]));
    }

    /// <summary>Draws a frame's list into a new picture of the given size.</summary>
    public RgbaImage Render(DrawList list, int width, int height)
    {
        // Leaves the kept picture, the damage and the still layers alone, so a call here does not
        // disturb a run of RenderDamaged calls.
        using var bitmap = new SKBitmap(SkiaPaints.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            foreach (ref readonly var item in list.AsSpan()) DrawItem(canvas, list, item, height);
        }
        return SkiaPaints.ToImage(bitmap);
    }

    /// <summary>What the last <see cref="RenderDamaged"/> redrew.</summary>
    public DamageRegion LastDamage => _damage.Region;

    /// <summary>The first items of the last frame that its damaged boxes started from, drawn before.</summary>
    public int StillItems => _still.Count;

    /// <summary>
    /// Draws a frame over the picture the last call drew, as the window does: only where the lists differ, each
    /// damaged box started from the still picture (or cleared) and drawn again from the later items that reach it.
    /// Answers a copy of the whole picture.
    /// </summary>
    public RgbaImage RenderDamaged(DrawList list, int width, int height)
    {
        if (_kept is null || _kept.Width != width || _kept.Height != height)
        {
            _kept?.Dispose();
            _kept = new SKBitmap(SkiaPaints.Info(width, height));
        }
        // Begin, Add in list order, then Finish; the region, the items and InPlace are read only
        // after that. Items without bounds are not added, so positions in the damage's items can
        // differ from those in the list.
        _damage.Begin(width, height);
        foreach (ref readonly var item in list.AsSpan())
            if (Bounds(list, item, width, height) is { } box) _damage.Add(item, box, list);
        _damage.Finish();
        // Called once a frame, because Follow counts its calls. If the least InPlace over 25 calls
        // is 40 and Count was lower, Count becomes 40 and the still picture is redrawn here,
        // before the boxes below copy from it.
        if (_still.Follow(_damage.InPlace)) DrawStill(list, width, height);
        var items = _damage.Items;
        using (var canvas = new SKCanvas(_kept))
        using (var copy = new SKPaint { BlendMode = SKBlendMode.Src })
        {
            foreach (var box in _damage.Region.Boxes)
            {
                canvas.Save();
                canvas.ClipRect(new SKRect(box.Left, box.Top, box.Right, box.Bottom));
                // Src replaces the old pixels instead of blending over them, so nothing of the
                // last frame shows through; the clip keeps the copy or the clear inside the box.
                if (_still.Count > 0) canvas.DrawBitmap(_stillPicture, 0f, 0f, copy);
                else canvas.Clear(SKColors.Black);
                // Starts after the items the still picture already holds and keeps list order, so
                // later items cover earlier ones. An item that reaches two boxes is drawn once for
                // each, under that box's clip.
                foreach (ref readonly var drawn in items[_still.Count..])
                    if (drawn.Box.Overlaps(box)) DrawItem(canvas, list, drawn.Item, height);
                canvas.Restore();
            }
        }
        return SkiaPaints.ToImage(_kept);
    }

    /// <summary>Draws the still picture: the frame's first items, which held still.</summary>
    private void DrawStill(DrawList list, int width, int height)
    {
        if (_stillPicture is null || _stillPicture.Width != width || _stillPicture.Height != height)
        {
            _stillPicture?.Dispose();
            _stillPicture = new SKBitmap(SkiaPaints.Info(width, height));
        }
        using var canvas = new SKCanvas(_stillPicture);
        canvas.Clear(SKColors.Black);
        // Follow has already set Count, which is at most this frame's InPlace, so the slice holds
        // only items that kept their place.
        foreach (ref readonly var drawn in _damage.Items[.._still.Count]) DrawItem(canvas, list, drawn.Item, height);
    }

    private void DrawItem(SKCanvas canvas, DrawList list, in DrawItem item, int height)
    {
        // Items that match no case below, such as a sprite no longer alive or an empty text, draw
        // nothing. A case added or changed here needs the same in Bounds.
        if (DrawnBounds.Invisible(item)) return;
        switch (item.Kind)
        {
            case DrawKind.Clear:
                // The tint's alpha is ignored, so a clear leaves opaque pixels. The item's own
                // clip is not applied, but a damaged box's clip on the canvas still holds.
                canvas.Clear(SkiaPaints.ToSk(item.Tint with { A = 1f }));
                break;
            case DrawKind.Sprite when item.Sprite is null:
                Draw(canvas, item, _plain, Whole(_plain), new Rect(0f, 0f, 1f, 1f), height);
                break;
            case DrawKind.Sprite when Object.IsAlive(item.Sprite):
            {
                var (image, raster) = SpriteImage(item.Sprite);
                Draw(canvas, item, image, raster.Drawn, raster.Box(item.Sprite), height);
                break;
            }
            case DrawKind.Mesh:
                DrawMesh(canvas, list, item, height);
                break;
            case DrawKind.Text when item.Text.Text.Length > 0:
            {
                var (image, raster) = TextImage(item.Text);
                if (raster.AdvancePixels > 0f) Draw(canvas, item, image, Whole(image), raster.Box, height);
                break;
            }
        }
    }

    /// <summary>The pixels an item may change, or null when it draws nothing.</summary>
    private PixelBox? Bounds(DrawList list, in DrawItem item, int width, int height)
    {
        // Follows DrawItem case by case. A box smaller than what is drawn would leave old pixels
        // standing; null keeps the item out of the damage altogether.
        if (DrawnBounds.Invisible(item)) return null;
        switch (item.Kind)
        {
            case DrawKind.Clear:
                return DrawnBounds.Window(width, height);
            case DrawKind.Sprite when item.Sprite is null:
                return DrawnBounds.Quad(item, Whole(_plain), new Rect(0f, 0f, 1f, 1f), height);
            case DrawKind.Sprite when Object.IsAlive(item.Sprite):
            {
                // Rasterises the sprite if need be, so the image is already cached when DrawItem
                // asks for it.
                var (image, raster) = SpriteImage(item.Sprite);
                return DrawnBounds.Quad(item, raster.Drawn, raster.Box(item.Sprite), height);
            }
            case DrawKind.Mesh:
                return DrawnBounds.Mesh(list, item, height);
            case DrawKind.Text when item.Text.Text.Length > 0:
            {
                var (image, raster) = TextImage(item.Text);
                return raster.AdvancePixels > 0f ? DrawnBounds.Quad(item, Whole(image), raster.Box, height) : null;
            }
            default:
                return null;
        }
    }

    private static Rect Whole(SKImage image) => new(0f, 0f, image.Width, image.Height);

    private static void Draw(SKCanvas canvas, in DrawItem item, SKImage image, Rect drawn, Rect box, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        QuadTexturing.Map(item, drawn, box, height, corners, texels);
        // Two triangles that share the diagonal from corner 0 to corner 2. This relies on Map
        // giving the corners in order round the quad.
        int[] order = [0, 1, 2, 0, 2, 3];
        var positions = new SKPoint[6];
        var coordinates = new SKPoint[6];
        var colors = new SKColor[6];
        var tint = SkiaPaints.ToSk(item.Tint);
        for (var i = 0; i < 6; i++)
        {
            positions[i] = new SKPoint(corners[order[i]].X, corners[order[i]].Y);
            coordinates[i] = new SKPoint(texels[order[i]].X, texels[order[i]].Y);
            colors[i] = tint;
        }
        canvas.Save();
        // Flipping y swaps the clip's edges: at height 600, a clip from 100 to 150 becomes top 450
        // and bottom 500.
        if (item.Clipped) canvas.ClipRect(new SKRect(item.Clip.X, height - item.Clip.YMax, item.Clip.XMax, height - item.Clip.Y));
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, coordinates, colors);
        // Modulate multiplies each texel by the corner colour, which is how the tint reaches the
        // picture.
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Callers first check that the sprite is there and alive.
    /// </summary>
    private (SKImage, RasterizedSprite) SpriteImage(Sprite sprite)
    {
        if (_sprites.TryGetValue(sprite, out var entry)) return entry;
        var raster = SpriteRasterizer.Rasterize(sprite);
        entry = (ToImage(raster.Image), raster);
        _sprites[sprite] = entry;
        return entry;
    }

    private (SKImage, RasterizedText) TextImage(TextLook look)
    {
        // Looks that compare equal share one image; a look that differs from all earlier ones gets
        // its own entry.
        if (_texts.TryGetValue(look, out var entry)) return entry;
        var raster = _text.Rasterize(look.Text, look.LineHeight, look.Color, look.OutlineColor, look.OutlinePixels, look.Bold);
        entry = (ToImage(raster.Image), raster);
        _texts[look] = entry;
        return entry;
    }

    /// <summary>
    /// The pixels are copied, so the image does not depend on the array afterwards. Skia answers
    /// null on failure, which is turned into an exception here before it can enter a cache.
    /// </summary>
    private static SKImage ToImage(RgbaImage image) =>
        SKImage.FromPixelCopy(SkiaPaints.Info(image.Width, image.Height), image.Pixels) ?? throw new InvalidOperationException("Skia made no image.");

    /// <summary>
    /// The text rasteriser was handed in and is left to its owner; SoftwareTexturePainter disposes
    /// it after this renderer.
    /// </summary>
    public void Dispose()
    {
        foreach (var (image, _) in _sprites.Values) image.Dispose();
        foreach (var (image, _) in _texts.Values) image.Dispose();
        _plain.Dispose();
        _kept?.Dispose();
        _stillPicture?.Dispose();
        _sprites.Clear();
        _texts.Clear();
    }
}
