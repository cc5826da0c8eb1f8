/*
 * Paints the icons and the wide picture of the invented apps, plus the more-apps badge, and
 * returns each as PNG bytes. The public methods hand a paint callback to Draw, which owns the
 * surface and the encoding. Tile paints the glossy rounded backgrounds, and DrawMotif places a
 * drawing made of Shape and Dot calls around its own origin. Later calls cover earlier ones, so
 * the order of the drawing steps is part of the picture. A new motif needs both an entry in Hues
 * and a case in DrawMotif.
 */
using SkiaSharp;

namespace ShopTower.Tools.MoreAppsServer;

/// <summary>The invented apps' pictures, drawn in code in the game's picture-book style and encoded as PNG files.</summary>
public static class AppPictures
{
    private const int IconSize = 128;

    /// <summary>
    /// Gradient ends for each motif; the bottom colour, darkened, also gives the rims. A motif
    /// without an entry makes Icon and Featured throw on the lookup.
    /// </summary>
    private static readonly Dictionary<AppMotif, (SKColor Top, SKColor Bottom)> Hues = new()
    {
        [AppMotif.Pond] = (SKColor.Parse("#8FD3FF"), SKColor.Parse("#2EC4B6")),
        [AppMotif.Cupcake] = (SKColor.Parse("#FFC8DD"), SKColor.Parse("#FF5A5F")),
        [AppMotif.Rocket] = (SKColor.Parse("#CDB4DB"), SKColor.Parse("#8338EC")),
        [AppMotif.Note] = (SKColor.Parse("#FFD23F"), SKColor.Parse("#FF9F1C")),
        [AppMotif.Train] = (SKColor.Parse("#BDE0FE"), SKColor.Parse("#3A86FF")),
    };

    /// <summary>An app's icon: a rounded tile in its hue with its motif.</summary>
    public static byte[] Icon(AppMotif motif) => Draw(IconSize, IconSize, canvas =>
    {
        // The 4-pixel margin leaves room for the rim, which is 120 x 0.03 = 3.6 wide and so
        // reaches 1.8 pixels beyond the tile.
        Tile(canvas, new SKRect(4, 4, IconSize - 4, IconSize - 4), 30, Hues[motif]);
        DrawMotif(canvas, motif, new SKPoint(IconSize / 2f, IconSize / 2f + 4), 1f);
    });

    /// <summary>The featured app's wide picture: its motif large on a sunny meadow.</summary>
    public static byte[] Featured(AppMotif motif) => Draw(500, 280, canvas =>
    {
        var hue = Hues[motif];
        // Inset by 3 because the 5-pixel rim is centred on this outline and reaches 2.5 pixels
        // outwards.
        var frame = new SKRoundRect(new SKRect(3, 3, 497, 277), 34, 34);
        canvas.Save();
        // The sky and the hills run past the frame, so the clip gives them its rounded corners.
        canvas.ClipRoundRect(frame, antialias: true);
        using (var sky = new SKPaint
               {
                   Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 280), [SKColor.Parse("#8FD3FF"), SKColor.Parse("#D9F1FF")],
                       SKShaderTileMode.Clamp),
               })
            canvas.DrawRect(frame.Rect, sky);
        using (var sun = Fill(SKColor.Parse("#FFD23F"))) canvas.DrawCircle(430, 62, 34, sun);
        using (var cloud = Fill(SKColors.White.WithAlpha(230)))
        {
            canvas.DrawOval(new SKRect(60, 40, 150, 84), cloud);
            canvas.DrawOval(new SKRect(100, 26, 180, 80), cloud);
        }
        using (var hill = Fill(SKColor.Parse("#9BE15D")))
        {
            // The hills are large ovals reaching below the 280-pixel picture; only their tops show
            // as rolling ground.
            canvas.DrawOval(new SKRect(-60, 190, 300, 360), hill);
            canvas.DrawOval(new SKRect(200, 200, 560, 380), hill);
        }
        // A translucent disc sets the motif off from the meadow. At scale 2.2 the rocket's flame,
        // 42 units down, ends 92.4 pixels below the centre, within the radius of 96.
        using (var plate = Fill(hue.Top.WithAlpha(200))) canvas.DrawCircle(250, 150, 96, plate);
        DrawMotif(canvas, motif, new SKPoint(250, 150), 2.2f);
        // The clip has to end before the rim is drawn, or the outer half of the rim would be cut
        // away.
        canvas.Restore();
        using var rim = Stroke(Darker(hue.Bottom), 5);
        canvas.DrawRoundRect(frame, rim);
    });

    /// <summary>The more-apps icon: four little app tiles on a white round badge.</summary>
    public static byte[] MoreAppsIcon() => Draw(IconSize, IconSize, canvas =>
    {
        // The same circle as the badge but 4 pixels lower, so only a crescent shows below it as a
        // shadow.
        using (var shadow = Fill(SKColor.Parse("#C9C9D6"))) canvas.DrawCircle(64, 67, 60, shadow);
        using (var badge = Fill(SKColors.White)) canvas.DrawCircle(64, 63, 60, badge);
        // A radius of 58 with a width of 4 covers 56 to 60, ending exactly at the badge's edge.
        using (var rim = Stroke(SKColor.Parse("#A9A9B8"), 4)) canvas.DrawCircle(64, 63, 58, rim);
        AppMotif[] tiles = [AppMotif.Cupcake, AppMotif.Pond, AppMotif.Note, AppMotif.Rocket];
        for (var i = 0; i < 4; i++)
        {
            // Fills a two by two grid row by row: i = 3 gives x = 30 + 36 = 66 and y = 29 + 36 =
            // 65. With 32-pixel tiles the block spans 30 to 98 and 29 to 97, centred on the badge.
            var x = 30 + i % 2 * 36;
            var y = 29 + i / 2 * 36;
            Tile(canvas, new SKRect(x, y, x + 32, y + 32), 9, Hues[tiles[i]]);
        }
    });

    /// <summary>
    /// Draws the motif in its own units around (0, 0), with y growing downwards, and maps a point p
    /// to c + scale x p. In the wide picture (36, -16) lands at (329.2, 114.8). Rims scale along,
    /// so a width of 3 becomes 6.6 there.
    /// </summary>
    private static void DrawMotif(SKCanvas canvas, AppMotif motif, SKPoint c, float scale)
    {
        canvas.Save();
        // Moving before scaling keeps the centre in canvas pixels; in the other order the centre
        // would be multiplied by the scale as well.
        canvas.Translate(c.X, c.Y);
        canvas.Scale(scale);
        switch (motif)
        {
            case AppMotif.Pond:
                Shape(canvas, SKColor.Parse("#FF9F1C"), p => p.AddOval(new SKRect(-30, -18, 22, 18)));
                Shape(canvas, SKColor.Parse("#FF9F1C"), p =>
                {
                    // The tail's tip lies inside the body, which ends at x = 22, so the two join
                    // without a gap.
                    p.MoveTo(16, 0);
                    p.LineTo(36, -16);
                    p.LineTo(36, 16);
                    p.Close();
                });
                Dot(canvas, -16, -4, 6, SKColors.White);
                Dot(canvas, -15, -4, 3, SKColor.Parse("#3B2418"));
                Shape(canvas, SKColor.Parse("#6CCB5F"), p => p.AddOval(new SKRect(-34, 24, 6, 38)));
                break;
            case AppMotif.Cupcake:
                Shape(canvas, SKColor.Parse("#C68B59"), p =>
                {
                    p.MoveTo(-26, 0);
                    p.LineTo(26, 0);
                    p.LineTo(18, 34);
                    p.LineTo(-18, 34);
                    p.Close();
                });
                // Drawn after the case so that it covers the case's straight top edge.
                Shape(canvas, SKColors.White, p => p.AddOval(new SKRect(-32, -30, 32, 8)));
                Dot(canvas, 0, -34, 8, SKColor.Parse("#FF5A5F"));
                Dot(canvas, -14, -12, 3, SKColor.Parse("#3A86FF"));
                Dot(canvas, 10, -16, 3, SKColor.Parse("#FFD23F"));
                break;
            case AppMotif.Rocket:
                Shape(canvas, SKColors.White, p => p.AddRoundRect(new SKRect(-14, -36, 14, 24), 14, 14));
                Shape(canvas, SKColor.Parse("#FF5A5F"), p =>
                {
                    p.MoveTo(-14, 8);
                    p.LineTo(-28, 30);
                    p.LineTo(-10, 24);
                    p.Close();
                    // Close ends the first fin and MoveTo starts a second contour, so one path
                    // fills and outlines both.
                    p.MoveTo(14, 8);
                    p.LineTo(28, 30);
                    p.LineTo(10, 24);
                    p.Close();
                });
                Dot(canvas, 0, -12, 7, SKColor.Parse("#3A86FF"));
                Shape(canvas, SKColor.Parse("#FFD23F"), p => p.AddOval(new SKRect(-8, 24, 8, 42)));
                break;
            case AppMotif.Note:
                Shape(canvas, SKColor.Parse("#8338EC"), p => p.AddRect(new SKRect(6, -34, 13, 20)));
                // The head overlaps the stem's lower end, which runs down to y = 20.
                Shape(canvas, SKColor.Parse("#8338EC"), p => p.AddOval(new SKRect(-16, 10, 14, 32)));
                Shape(canvas, SKColor.Parse("#8338EC"), p =>
                {
                    p.MoveTo(6, -34);
                    p.LineTo(30, -22);
                    p.LineTo(30, -12);
                    p.LineTo(6, -24);
                    p.Close();
                });
                break;
            case AppMotif.Train:
                Shape(canvas, SKColor.Parse("#FF5A5F"), p => p.AddRoundRect(new SKRect(-34, -10, 24, 22), 8, 8));
                Shape(canvas, SKColor.Parse("#FF5A5F"), p => p.AddRoundRect(new SKRect(-4, -32, 24, -6), 6, 6));
                Shape(canvas, SKColor.Parse("#3B3355"), p => p.AddRect(new SKRect(-28, -26, -16, -10)));
                Dot(canvas, -20, 26, 9, SKColor.Parse("#3B3355"));
                Dot(canvas, 12, 26, 9, SKColor.Parse("#3B3355"));
                // Comes after the cab, as it lies wholly inside it and would otherwise be hidden.
                Shape(canvas, SKColor.Parse("#BDE0FE"), p => p.AddRoundRect(new SKRect(2, -26, 18, -12), 3, 3));
                break;
        }
        // Undoes the move and the scale, so the caller goes on in its own coordinates.
        canvas.Restore();
    }

    private static void Tile(SKCanvas canvas, SKRect rect, float radius, (SKColor Top, SKColor Bottom) hue)
    {
        // The gradient is in canvas coordinates, so it is built from the tile's own top and bottom
        // to show both colours in full at any position.
        using var shade = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [hue.Top, hue.Bottom], SKShaderTileMode.Clamp),
        };
        canvas.DrawRoundRect(rect, radius, radius, shade);
        // The minimum keeps small tiles outlined: a 32-pixel tile would get 0.96 and is given 2.
        using var rim = Stroke(Darker(hue.Bottom), Math.Max(2f, rect.Width * 0.03f));
        canvas.DrawRoundRect(rect, radius, radius, rim);
        using var shine = Fill(SKColors.White.WithAlpha(90));
        // Sized by fractions of the tile so that the gloss sits in the upper left at any size; on
        // the icon it spans x 22 to 76 and y 13.6 to 30.4.
        canvas.DrawOval(new SKRect(rect.Left + rect.Width * 0.15f, rect.Top + rect.Height * 0.08f, rect.Left + rect.Width * 0.6f,
            rect.Top + rect.Height * 0.22f), shine);
    }

    /// <summary>
    /// Fills the path that the callback builds and then outlines it in a darker tone. The outline
    /// is centred on the edge, so it goes last or the fill would hide its inner half.
    /// </summary>
    private static void Shape(SKCanvas canvas, SKColor color, Action<SKPath> build)
    {
        using var path = new SKPath();
        build(path);
        using var fill = Fill(color);
        canvas.DrawPath(path, fill);
        using var rim = Stroke(Darker(color), 3);
        canvas.DrawPath(path, rim);
    }

    private static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color)
    {
        using var fill = Fill(color);
        canvas.DrawCircle(x, y, r, fill);
    }

    /// <summary>
    /// Scales each channel to 60 percent, dropping fractions, and keeps the alpha: (255, 159, 28)
    /// becomes (153, 95, 16).
    /// </summary>
    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.6), (byte)(c.Green * 0.6), (byte)(c.Blue * 0.6), c.Alpha);

    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Runs the callback on a fresh surface and encodes the result; the callback must not keep the
    /// canvas, which goes away with the surface on return.
    /// </summary>
    private static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Whatever the callback leaves unpainted, such as the corners outside a rounded tile,
        // stays transparent in the PNG.
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Copies the bytes into a managed array before the native buffer is disposed.
        return data.ToArray();
    }
}
