using SkiaSharp;

namespace ShopTower.Engine.Desktop.Rasterization;

/// <summary>
/// A sprite rasterised into premultiplied pixels: the sprite's rectangle sits <see cref="Padding"/> texels inside
/// the image on every side, at <see cref="TexelsPerUnit"/> texels per world unit.
/// </summary>
internal sealed record RasterizedSprite(RgbaImage Image, float TexelsPerUnit, int Padding)
{
    /// <summary>
    /// Transparent texels kept around what the sprite shows, so that the samples a pixel outside <see cref="Drawn"/>
    /// would have taken read only transparent texels: bilinear ones, and mip-mapped ones of a sprite shrunk up to
    /// about four times.
    /// </summary>
    public const int DrawnMargin = 8;

    /// <summary>The texels a quad showing the whole sprite must cover: all that is not transparent, with a margin.</summary>
    public Rect Drawn { get; } = Image.DrawnTexels(DrawnMargin);

    /// <summary>The texels that show the sprite's rectangle.</summary>
    public Rect Box(Sprite sprite) => new(Padding, Padding, sprite.Size.X * TexelsPerUnit, sprite.Size.Y * TexelsPerUnit);
}

/// <summary>Rasterises sprites, anti-aliased, with SkiaSharp: vector drawings at the sprite's pixels per unit, or PNG bytes.</summary>
internal static class SpriteRasterizer
{
    /// <summary>The largest side of a sprite's texture; larger sprites are rasterised at fewer pixels per unit.</summary>
    public const int MaxTextureSide = 4096;

    /// <summary>Transparent texels around the sprite so that filtered edges fade out smoothly.</summary>
    public const int DefaultPadding = 2;

    public static RasterizedSprite Rasterize(Sprite sprite, int padding = DefaultPadding)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Png is { } png) return RasterizePng(sprite, png, padding);
        if (sprite.Texture is { } texture) return RasterizeTexture(sprite, texture, padding);

        var size = sprite.Size;
        var ppu = sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f;
        var longest = Math.Max(size.X, size.Y) * ppu;
        if (longest > MaxTextureSide - 2 * padding) ppu *= (MaxTextureSide - 2 * padding) / longest;
        var width = Math.Max(1, (int)MathF.Ceiling(size.X * ppu - 1e-3f)) + 2 * padding;
        var height = Math.Max(1, (int)MathF.Ceiling(size.Y * ppu - 1e-3f)) + 2 * padding;

        using var bitmap = new SKBitmap(SkiaPaints.Info(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (sprite.Drawing is { } drawing)
            {
                // Drawing units are world units, y up, origin at the sprite's bottom-left corner.
                canvas.Translate(padding, padding + size.Y * ppu);
                canvas.Scale(ppu, -ppu);
                Paint(canvas, drawing);
            }
        }
        return new RasterizedSprite(SkiaPaints.ToImage(bitmap), ppu, padding);
    }

    /// <summary>Paints a drawing's shapes in order onto a canvas whose transform maps drawing units.</summary>
    public static void Paint(SKCanvas canvas, VectorDrawing drawing)
    {
        foreach (var shape in drawing.Shapes)
        {
            using var fill = SkiaPaints.FillPaint(shape.Fill);
            using var stroke = SkiaPaints.StrokePaint(shape.Stroke);
            switch (shape)
            {
                case RoundedRectShape r:
                {
                    var rect = new SKRect(r.Rect.X, r.Rect.Y, r.Rect.XMax, r.Rect.YMax);
                    var radius = Math.Clamp(r.Radius, 0f, Math.Min(r.Rect.Width, r.Rect.Height) / 2f);
                    if (fill is not null) canvas.DrawRoundRect(rect, radius, radius, fill);
                    if (stroke is not null) canvas.DrawRoundRect(rect, radius, radius, stroke);
                    break;
                }
                case EllipseShape e:
                {
                    var center = new SKPoint(e.Center.X, e.Center.Y);
                    var radii = new SKSize(e.Radii.X, e.Radii.Y);
                    if (fill is not null) canvas.DrawOval(center, radii, fill);
                    if (stroke is not null) canvas.DrawOval(center, radii, stroke);
                    break;
                }
                case PathShape p:
                {
                    using var path = SkiaPaints.ToSk(p.Path);
                    if (fill is not null) canvas.DrawPath(path, fill);
                    if (stroke is not null) canvas.DrawPath(path, stroke);
                    break;
                }
            }
        }
    }

    private static RasterizedSprite RasterizePng(Sprite sprite, byte[] png, int padding)
    {
        using var decoded = SKBitmap.Decode(png);
        if (decoded is null)
        {
            Debug.LogWarning($"Sprite '{sprite.Name}' has PNG bytes that could not be decoded; it draws as nothing.");
            return new RasterizedSprite(RgbaImage.Transparent(), sprite.PixelsPerUnit, 0);
        }
        return RasterizeBitmap(sprite, decoded, padding);
    }

    private static RasterizedSprite RasterizeTexture(Sprite sprite, Texture texture, int padding)
    {
        using var decoded = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = decoded.GetPixelSpan();
        var source = texture.Pixels;
        if (texture.Format == TextureFormat.RGBA32) source.CopyTo(pixels);
        else
            for (int from = 0, to = 0; from < source.Length; from += 3, to += 4)
            {
                source.Slice(from, 3).CopyTo(pixels.Slice(to, 3));
                pixels[to + 3] = 255;
            }
        return RasterizeBitmap(sprite, decoded, padding);
    }

    private static RasterizedSprite RasterizeBitmap(Sprite sprite, SKBitmap decoded, int padding)
    {
        var width = Math.Max(1, (int)MathF.Round(sprite.Size.X * sprite.PixelsPerUnit));
        var height = Math.Max(1, (int)MathF.Round(sprite.Size.Y * sprite.PixelsPerUnit));
        var scale = 1f;
        if (Math.Max(width, height) > MaxTextureSide - 2 * padding)
        {
            scale = (MaxTextureSide - 2 * padding) / (float)Math.Max(width, height);
            width = Math.Max(1, (int)(width * scale));
            height = Math.Max(1, (int)(height * scale));
        }
        using var bitmap = new SKBitmap(SkiaPaints.Info(width + 2 * padding, height + 2 * padding));
        using (var canvas = new SKCanvas(bitmap))
        using (var image = SKImage.FromBitmap(decoded))
        {
            canvas.Clear(SKColors.Transparent);
            var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
            canvas.DrawImage(image, new SKRect(padding, padding, padding + width, padding + height), sampling);
        }
        return new RasterizedSprite(SkiaPaints.ToImage(bitmap), sprite.PixelsPerUnit * scale, padding);
    }
}
