/*
 * Translates engine paint descriptions into SkiaSharp objects and takes finished pixels back out.
 * The sprite rasteriser asks for a fill and a stroke paint per shape, skips the drawing of
 * whichever is null, and disposes the paints and paths it gets. Coordinates and widths pass
 * through in drawing units, as the canvas transform scales them. Info lays a bitmap out in the way
 * ToImage needs to read it.
 */
using SkiaSharp;

namespace ShopTower.Engine.Desktop.Rasterization;

/// <summary>Turns the engine's colours, fills, strokes and paths into SkiaSharp ones.</summary>
internal static class SkiaPaints
{
    public static SKColor ToSk(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Rounds before clamping, so channels outside 0 to 1 saturate instead of wrapping: 0.5 gives
    /// 128, and 1.2 gives 306, cut to 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>A fill paint, or null when the fill paints nothing.</summary>
    public static SKPaint? FillPaint(Fill? fill)
    {
        if (fill is null) return null;
        var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        switch (fill)
        {
            case SolidFill solid:
                paint.Color = ToSk(solid.Color);
                break;
            // Null positions space the colours evenly, so three sit at 0, 0.5 and 1; Clamp carries
            // the end colours on past the two points.
            case LinearGradientFill linear when linear.Colors.Count >= 2:
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(linear.From.X, linear.From.Y), new SKPoint(linear.To.X, linear.To.Y),
                    linear.Colors.Select(ToSk).ToArray(), null, SKShaderTileMode.Clamp);
                break;
            case RadialGradientFill radial when radial.Colors.Count >= 2:
                // The floor keeps the radius above zero, so a gradient of radius 0 shows its last
                // colour nearly everywhere.
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(radial.Center.X, radial.Center.Y), Math.Max(1e-4f, radial.Radius),
                    radial.Colors.Select(ToSk).ToArray(), null, SKShaderTileMode.Clamp);
                break;
            case LinearGradientFill { Colors.Count: 1 } single:
                paint.Color = ToSk(single.Colors[0]);
                break;
            case RadialGradientFill { Colors.Count: 1 } single:
                paint.Color = ToSk(single.Colors[0]);
                break;
            default:
                // Reached by a gradient without colours; the paint is not handed out, so it is
                // freed here.
                paint.Dispose();
                return null;
        }
        return paint;
    }

    public static SKPaint? StrokePaint(Stroke? stroke)
    {
        // Skia draws a stroke of width 0 as a hairline, so such a stroke must yield no paint at
        // all.
        if (stroke is null || stroke.Width <= 0f || stroke.Color.A <= 0f) return null;
        return new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = ToSk(stroke.Color),
            StrokeWidth = stroke.Width,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
        };
    }

    /// <summary>
    /// Points are copied unflipped, y up; the caller owns the path and disposes it.
    /// </summary>
    public static SKPath ToSk(PathData data)
    {
        var path = new SKPath();
        foreach (var c in data.Commands)
        {
            switch (c.Verb)
            {
                case PathVerb.Move:
                    path.MoveTo(c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Line:
                    path.LineTo(c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Quad:
                    path.QuadTo(c.Control1.X, c.Control1.Y, c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Cubic:
                    path.CubicTo(c.Control1.X, c.Control1.Y, c.Control2.X, c.Control2.Y, c.Point.X, c.Point.Y);
                    break;
                case PathVerb.Close:
                    path.Close();
                    break;
            }
        }
        return path;
    }

    /// <summary>Copies a premultiplied RGBA bitmap's pixels.</summary>
    public static RgbaImage ToImage(SKBitmap bitmap)
    {
        // Copies the bytes without converting them, so the bitmap must have the layout of Info;
        // the copy outlives the bitmap.
        var bytes = bitmap.GetPixelSpan().ToArray();
        return new RgbaImage(bitmap.Width, bitmap.Height, bytes);
    }

    /// <summary>
    /// Four bytes a pixel, premultiplied, as RgbaImage expects.
    /// </summary>
    public static SKImageInfo Info(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
}
