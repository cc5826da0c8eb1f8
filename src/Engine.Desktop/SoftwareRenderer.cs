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
    private readonly Dictionary<Sprite, (SKImage Image, RasterizedSprite Raster)> _sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TextLook, (SKImage Image, RasterizedText Raster)> _texts = new();
    private readonly SKImage _plain;

    public SoftwareRenderer(TextRasterizer text)
    {
        _text = text;
        _plain = ToImage(new RgbaImage(1, 1, [255, 255, 255, 255]));
    }

    /// <summary>Draws a frame's list into a new picture of the given size.</summary>
    public RgbaImage Render(DrawList list, int width, int height)
    {
        using var bitmap = new SKBitmap(SkiaPaints.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            foreach (ref readonly var item in list.AsSpan())
            {
                switch (item.Kind)
                {
                    case DrawKind.Clear:
                        canvas.Clear(SkiaPaints.ToSk(item.Tint with { A = 1f }));
                        break;
                    case DrawKind.Sprite when item.Sprite is null:
                        Draw(canvas, item, _plain, new Rect(0f, 0f, 1f, 1f), height);
                        break;
                    case DrawKind.Sprite when Object.IsAlive(item.Sprite):
                    {
                        var (image, raster) = SpriteImage(item.Sprite);
                        var size = item.Sprite.Size * raster.TexelsPerUnit;
                        Draw(canvas, item, image, new Rect(raster.Padding, raster.Padding, size.X, size.Y), height);
                        break;
                    }
                    case DrawKind.Mesh:
                        DrawMesh(canvas, list, item, height);
                        break;
                    case DrawKind.Text when item.Text.Text.Length > 0:
                    {
                        var (image, raster) = TextImage(item.Text);
                        if (raster.AdvancePixels > 0f)
                            Draw(canvas, item, image, new Rect(raster.Left, raster.Top, raster.AdvancePixels, raster.LineHeightPixels), height);
                        break;
                    }
                }
            }
        }
        return SkiaPaints.ToImage(bitmap);
    }

    private static void Draw(SKCanvas canvas, in DrawItem item, SKImage image, Rect box, int height)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        QuadTexturing.Map(item, image.Width, image.Height, box, height, corners, texels);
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
        if (item.Clipped) canvas.ClipRect(new SKRect(item.Clip.X, height - item.Clip.YMax, item.Clip.XMax, height - item.Clip.Y));
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, coordinates, colors);
        canvas.DrawVertices(vertices, SKBlendMode.Modulate, paint);
        canvas.Restore();
    }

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
        if (_texts.TryGetValue(look, out var entry)) return entry;
        var raster = _text.Rasterize(look.Text, look.LineHeight, look.Color, look.OutlineColor, look.OutlinePixels, look.Bold);
        entry = (ToImage(raster.Image), raster);
        _texts[look] = entry;
        return entry;
    }

    private static SKImage ToImage(RgbaImage image) =>
        SKImage.FromPixelCopy(SkiaPaints.Info(image.Width, image.Height), image.Pixels) ?? throw new InvalidOperationException("Skia made no image.");

    public void Dispose()
    {
        foreach (var (image, _) in _sprites.Values) image.Dispose();
        foreach (var (image, _) in _texts.Values) image.Dispose();
        _plain.Dispose();
        _sprites.Clear();
        _texts.Clear();
    }
}
