/*
 * Draws the things that shoppers wear, hold, sit on and eat as vector sprites. Each method stands
 * alone: it sets a canvas size in units, paints into a new VectorDrawing whose origin is the lower
 * left corner, and hands the result to Sprite.FromDrawing with a name and a pivot given as a
 * fraction of the size. Paint order is depth, so a later shape covers an earlier one, and several
 * joints are hidden that way. The methods share only constants, so they may be called in any
 * order.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// Things the shoppers wear, hold, sit on and eat, at their size in the building (the shoe at a character's own size): a
/// sun hat, glasses, a beard, a pair of shoes, a necklace, a maraca, a bench, an apple and an ice cream.
/// </summary>
public static class ItemArt
{
    /// <summary>
    /// Turns units into pixels: at 200 the hat's 1.05 by 0.55 canvas is 210 by 110 pixels.
    /// </summary>
    public const float PixelsPerUnit = 200f;

    public static Sprite Hat()
    {
        var s = new Vector2(1.05f, 0.55f);
        var d = new VectorDrawing();
        var line = 0.025f;
        // The brim goes first so that the crown stands in front of it. It spans x 0.025 to 1.025,
        // which leaves 0.025 at either side of the canvas for the outline.
        d.Oval(new Vector2(s.X / 2f, 0.14f), new Vector2(0.5f, 0.11f), Palette.Pink, line);
        // The crown's foot at 0.12 lies inside the brim, which covers y 0.03 to 0.25, so no gap
        // shows between them.
        var crown = new Rect(0.27f, 0.12f, 0.5f, 0.38f);
        d.Path(Shapes.ArchedRect(crown), Shapes.Lit(crown, Palette.Pink, 0.2f), Shapes.OutlineStroke(Palette.Pink, line));
        // The band repeats the crown's left edge and width; move or resize the two together.
        d.RoundedRect(new Rect(0.27f, 0.14f, 0.5f, 0.1f), 0.03f, Palette.Violet);
        d.Path(Shapes.Heart(new Vector2(0.68f, 0.2f), 0.14f), Palette.Red);
        d.Highlight(new Vector2(0.4f, 0.4f), new Vector2(0.07f, 0.04f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.Hat, s, d, new Vector2(0.5f, 0.1f), pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Glasses()
    {
        var s = new Vector2(0.8f, 0.3f);
        var d = new VectorDrawing();
        foreach (var x in new[] { 0.2f, 0.6f })
        {
            d.Circle(new Vector2(x, 0.15f), 0.13f, Palette.PaleBlue.WithAlpha(0.7f), new Stroke(Palette.Blue, 0.045f));
            d.Highlight(new Vector2(x - 0.04f, 0.2f), new Vector2(0.04f, 0.02f), 0.8f);
        }
        // The bridge ends where the lenses do: 0.2 + 0.13 = 0.33 and 0.6 - 0.13 = 0.47. A new lens
        // centre or radius needs new ends.
        d.Line(new Vector2(0.33f, 0.17f), new Vector2(0.47f, 0.17f), Palette.Blue, 0.04f);
        return Sprite.FromDrawing(SpriteNames.Glasses, s, d, new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Beard()
    {
        var s = new Vector2(0.9f, 0.6f);
        var d = new VectorDrawing();
        var puffs = new List<(Vector2, float)>();
        for (var i = 0; i < 7; i++)
        {
            // Seven puffs hang along the lower half of an ellipse: the angle runs from 1.05π at i
            // = 0 through 1.5π, straight down, at i = 3 to 1.95π at i = 6. The sine is negative
            // throughout, so each centre lies below y 0.42, the lowest at 0.2.
            var a = MathF.PI * (1.05f + 0.9f * i / 6f);
            puffs.Add((new Vector2(0.45f + MathF.Cos(a) * 0.3f, 0.42f + MathF.Sin(a) * 0.22f), 0.13f));
        }
        d.Clump(puffs, Palette.White, 0.025f, edgeColor: Palette.MetalDark);
        d.Ellipse(new Vector2(0.45f, 0.38f), new Vector2(0.13f, 0.05f), Palette.Tint(Palette.Red, 0.3f));
        return Sprite.FromDrawing(SpriteNames.Beard, s, d, new Vector2(0.5f, 0.75f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>
    /// A shoe drawn in a character's own units (the building's character scale smaller), so that it fits a leg as it
    /// is; a pair in the shop shows its shoes at the character scale.
    /// </summary>
    public static Sprite Shoe()
    {
        // Each length below is multiplied by k, so a new part must be too or it falls out of
        // proportion. With a building scale of 0.5, k would be 2: the shoe is drawn 0.84 wide and
        // shows at 0.42 once its wearer is scaled.
        const float k = 1f / Character.BuildingScale;
        var s = new Vector2(0.42f, 0.22f) * k;
        var d = new VectorDrawing();
        var line = 0.02f * k;
        d.Body(new Rect(0.02f * k, 0.02f * k, 0.38f * k, 0.12f * k), 0.06f * k, Palette.Red, line);
        d.Path(Shapes.ArchedRect(new Rect(0.04f * k, 0.08f * k, 0.2f * k, 0.12f * k)), Palette.Red, Shapes.OutlineStroke(Palette.Red, line));
        // The white sole shares the body's lower left corner and width and covers the lower third
        // of its height, so it has to follow the body in paint order.
        d.RoundedRect(new Rect(0.02f * k, 0.02f * k, 0.38f * k, 0.04f * k), 0.02f * k, Palette.White);
        d.Line(new Vector2(0.12f, 0.15f) * k, new Vector2(0.2f, 0.12f) * k, Palette.White, 0.02f * k);
        // Dividing by k cancels the larger size, so the picture keeps its pixel count: 0.42k × 200
        // / k = 84 pixels wide for any k.
        return Sprite.FromDrawing(SpriteNames.Shoe, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit / k);
    }

    public static Sprite Necklace()
    {
        var s = new Vector2(0.6f, 0.45f);
        var d = new VectorDrawing();
        Color[] beads = [Palette.Red, Palette.Gold, Palette.Teal, Palette.Violet, Palette.Orange, Palette.Blue, Palette.Pink];
        for (var i = 0; i < 9; i++)
        {
            // Nine beads hang on an arc from 1.1π to 1.9π. The middle one, i = 4, is at 1.5π and
            // so at (0.3, 0.1), just where the heart is painted over it. With seven colours the
            // modulo starts again at i = 7.
            var a = MathF.PI * (1.1f + 0.8f * i / 8f);
            d.Ball(new Vector2(0.3f + MathF.Cos(a) * 0.24f, 0.4f + MathF.Sin(a) * 0.3f), 0.045f, beads[i % beads.Length], 0.01f);
        }
        d.Path(Shapes.Heart(new Vector2(0.3f, 0.1f), 0.14f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.015f));
        return Sprite.FromDrawing(SpriteNames.Necklace, s, d, new Vector2(0.5f, 0.9f), pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Maraca()
    {
        var s = new Vector2(0.32f, 0.7f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.12f, 0f, 0.08f, 0.36f), 0.04f, Palette.Wood, 0.015f);
        // The head's lower edge at 0.32 covers the top of the handle, which ends at 0.36.
        d.Oval(new Vector2(0.16f, 0.5f), new Vector2(0.14f, 0.18f), Palette.Orange, 0.02f);
        d.RoundedRect(new Rect(0.03f, 0.47f, 0.26f, 0.05f), 0.02f, Palette.Gold);
        d.Highlight(new Vector2(0.11f, 0.6f), new Vector2(0.04f, 0.03f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.Maraca, s, d, new Vector2(0.5f, 0.15f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The height of the bench's seat above its feet.</summary>
    public const float BenchSeatTop = 0.62f;

    public static Sprite Bench()
    {
        var s = new Vector2(2.2f, 1.1f);
        var d = new VectorDrawing();
        var line = 0.035f;
        // Legs come first so that the seat hides their tops.
        foreach (var x in new[] { 0.25f, 1.8f }) d.Body(new Rect(x, 0f, 0.15f, 0.5f), 0.05f, Palette.WoodDark, line);
        d.Body(new Rect(0.05f, 0.72f, 2.1f, 0.32f), 0.12f, Palette.Teal, line);
        // Hung from BenchSeatTop, so the drawn seat and the published height agree: it fills 0.42
        // to 0.62. Above 0.7 its underside would leave the legs, which end at 0.5, and above 0.72
        // it would run into the backrest.
        d.Body(new Rect(0.05f, BenchSeatTop - 0.2f, 2.1f, 0.2f), 0.08f, Palette.Wood, line);
        d.Highlight(new Vector2(0.6f, 0.95f), new Vector2(0.3f, 0.04f), 0.45f);
        return Sprite.FromDrawing(SpriteNames.Bench, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Apple()
    {
        var s = new Vector2(0.42f, 0.46f);
        var d = new VectorDrawing();
        d.Line(new Vector2(0.21f, 0.34f), new Vector2(0.24f, 0.44f), Palette.WoodDark, 0.03f);
        d.Oval(new Vector2(0.3f, 0.42f), new Vector2(0.07f, 0.035f), Palette.Leaf, 0.01f);
        // Painted last, the fruit's top at 0.37 hides the foot of the stem, which starts at 0.34.
        d.Ball(new Vector2(0.21f, 0.19f), 0.18f, Palette.Red, 0.02f);
        return Sprite.FromDrawing(SpriteNames.Apple, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }
}
