/*
 * Draws the sprites of a hair salon, from furniture and tools to moustaches and jewellery. Each
 * method sets its own canvas size, adds shapes from back to front to a new VectorDrawing and turns
 * it into a sprite named under "Salon/". Scissors and shaver come as two sprites, so one piece can
 * move against the other. Pivots are fractions of the canvas, so a change of size moves them too.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Salon;

/// <summary>The salon's pictures, drawn in code: the dryer's chair and hood, the tools, the bottles, the beard shelf and the jewellery.</summary>
public static class SalonArt
{
    public const float PixelsPerUnit = ItemArt.PixelsPerUnit;
    /// <summary>
    /// The common outline width; very small parts pass a thinner one, so the line doesn't swallow
    /// them.
    /// </summary>
    private const float Outline = 0.03f;

    public static Sprite Chair()
    {
        var s = new Vector2(1.1f, 1.1f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.45f, 0.05f, 0.2f, 0.35f), 0.05f, Palette.MetalDark, Outline);
        d.Body(new Rect(0.2f, 0f, 0.7f, 0.08f), 0.04f, Palette.MetalDark, Outline);
        d.Body(new Rect(0.1f, 0.35f, 0.9f, 0.22f), 0.1f, Palette.Pink, Outline);
        // The backrest starts at 0.5, below the seat's top at 0.57, and is drawn last so that no
        // gap shows between them.
        d.Body(new Rect(0.18f, 0.5f, 0.74f, 0.55f), 0.16f, Palette.Pink, Outline);
        return Sprite.FromDrawing("Salon/Chair", s, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    public static Sprite Hood()
    {
        var s = new Vector2(1.3f, 1.2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.6f, 0.75f, 0.1f, 0.45f), 0.04f, Palette.MetalDark, Outline);
        // The dome reaches up to 0.97 and hides the lower end of the pole, which starts at 0.75.
        d.Oval(new Vector2(0.65f, 0.55f), new Vector2(0.6f, 0.42f), Palette.Lilac, Outline);
        d.Oval(new Vector2(0.65f, 0.32f), new Vector2(0.46f, 0.16f), Palette.Tint(Palette.Violet, 0.4f), Outline);
        d.Highlight(new Vector2(0.45f, 0.72f), new Vector2(0.2f, 0.07f));
        return Sprite.FromDrawing("Salon/Hood", s, d, new Vector2(0.5f, 0.2f), PixelsPerUnit);
    }

    /// <summary>
    /// Holds both handles but only one blade; Blade gives the other as a sprite of its own.
    /// </summary>
    public static Sprite Scissors()
    {
        var s = new Vector2(0.8f, 0.45f);
        var d = new VectorDrawing();
        d.Line(new Vector2(0.3f, 0.22f), new Vector2(0.78f, 0.3f), Palette.MetalDark, 0.07f);
        d.Ball(new Vector2(0.14f, 0.3f), 0.1f, Palette.Red, Outline);
        d.Ball(new Vector2(0.14f, 0.12f), 0.1f, Palette.Red, Outline);
        return Sprite.FromDrawing("Salon/Scissors", s, d, null, PixelsPerUnit);
    }

    public static Sprite Blade()
    {
        var s = new Vector2(0.8f, 0.2f);
        var d = new VectorDrawing();
        d.Line(new Vector2(0.3f, 0.1f), new Vector2(0.78f, 0.06f), Palette.Metal, 0.07f);
        // The pivot is at 0.375 * 0.8 = 0.3 across and 0.1 up, exactly where the blade's line
        // begins. The fixed blade in Scissors also begins at 0.3, so the two can open and close
        // around that end.
        return Sprite.FromDrawing("Salon/Blade", s, d, new Vector2(0.375f, 0.5f), PixelsPerUnit);
    }

    public static Sprite Shaver()
    {
        var s = new Vector2(0.4f, 0.75f);
        var d = new VectorDrawing();
        // The body ends at 0.58 on a canvas 0.75 high, which leaves room above it for the separate
        // ShaverHead.
        d.Body(new Rect(0.08f, 0f, 0.24f, 0.58f), 0.1f, Palette.Teal, Outline);
        d.Ball(new Vector2(0.2f, 0.22f), 0.05f, Palette.Gold, 0.015f);
        return Sprite.FromDrawing("Salon/Shaver", s, d, new Vector2(0.5f, 0.4f), PixelsPerUnit);
    }

    public static Sprite ShaverHead()
    {
        var s = new Vector2(0.4f, 0.16f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.04f, 0.02f, 0.32f, 0.12f), 0.05f, Palette.Metal, Outline);
        return Sprite.FromDrawing("Salon/ShaverHead", s, d, null, PixelsPerUnit);
    }

    public static Sprite Bottle(string name, Color glass, Color cap, float height)
    {
        // The extra 0.2 makes room for the cap. With a height of 0.6 the canvas is 0.8 and the cap
        // runs from 0.58 to 0.76, overlapping the glass by 0.02 so that no gap shows.
        var s = new Vector2(0.45f, height + 0.2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0f, 0.35f, height), 0.12f, glass, Outline, 0.3f);
        d.Body(new Rect(0.14f, height - 0.02f, 0.17f, 0.18f), 0.04f, cap, Outline);
        d.Highlight(new Vector2(0.15f, height * 0.6f), new Vector2(0.04f, height * 0.25f));
        return Sprite.FromDrawing("Salon/" + name, s, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    public static Sprite HandDryer()
    {
        var s = new Vector2(0.8f, 0.7f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.15f, 0f, 0.16f, 0.4f), 0.06f, Palette.Blue, Outline);
        d.Body(new Rect(0.05f, 0.35f, 0.65f, 0.3f), 0.14f, Palette.Blue, Outline);
        // The nozzle is centred on the barrel's right end at 0.7 and covers it.
        d.Oval(new Vector2(0.7f, 0.5f), new Vector2(0.06f, 0.13f), Palette.MetalDark, Outline);
        return Sprite.FromDrawing("Salon/HandDryer", s, d, new Vector2(0.45f, 0.5f), PixelsPerUnit);
    }

    public static Sprite BeardShelf()
    {
        var s = new Vector2(3.9f, 0.25f);
        var d = new VectorDrawing();
        d.Body(new Rect(0f, 0f, 3.9f, 0.14f), 0.05f, Palette.Wood, Outline);
        // The pivot is at the left end, so places along the shelf count from 0 to 3.9 to the
        // right.
        return Sprite.FromDrawing("Salon/BeardShelf", s, d, new Vector2(0f, 0.5f), PixelsPerUnit);
    }

    public static Sprite Hook()
    {
        var s = new Vector2(0.2f, 0.2f);
        var d = new VectorDrawing();
        d.Ball(new Vector2(0.1f), 0.06f, Palette.Gold, 0.015f);
        return Sprite.FromDrawing("Salon/Hook", s, d, null, PixelsPerUnit);
    }

    public static Sprite Moustache(int variant)
    {
        var s = new Vector2(0.6f, 0.3f);
        var d = new VectorDrawing();
        // Colour and puff count both follow variant % 3, so looks repeat: 0 and 3 give the same
        // picture under different names. Variants are expected from zero up.
        var color = variant % 3 == 0 ? Palette.Ink : variant % 3 == 1 ? Palette.WoodDark : Palette.Orange;
        var puffs = new List<(Vector2, float)>();
        // Gives 3, 4 or 5 puffs, so the division by count - 1 below has at least 2 to divide by.
        var count = 3 + variant % 3;
        // Spreads the puffs evenly from 0.1 to 0.5 and lowers them by 0.02 for each step from the
        // middle. Four puffs sit at heights 0.14, 0.16, 0.16 and 0.14, so the ends droop.
        for (var i = 0; i < count; i++) puffs.Add((new Vector2(0.1f + 0.4f * i / (count - 1), 0.17f - MathF.Abs(i - (count - 1) / 2f) * 0.02f), 0.08f));
        d.Clump(puffs, color, 0.02f);
        return Sprite.FromDrawing("Salon/Moustache" + variant, s, d, null, PixelsPerUnit);
    }

    public static Sprite Ring()
    {
        var s = new Vector2(0.3f, 0.3f);
        var d = new VectorDrawing();
        // No fill, so the middle of the ring stays see-through.
        d.Circle(new Vector2(0.15f, 0.12f), 0.1f, null, new Stroke(Palette.Gold, 0.04f));
        d.Ball(new Vector2(0.15f, 0.23f), 0.05f, Palette.Teal, 0.012f);
        return Sprite.FromDrawing("Salon/Ring", s, d, null, PixelsPerUnit);
    }

    /// <summary>How high above its foot the stand's pivot is: its top, where a necklace hangs.</summary>
    public const float StandTop = 1.2f;

    public static Sprite NecklaceStand()
    {
        var s = new Vector2(0.7f, 1.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.1f, 0f, 0.5f, 0.1f), 0.04f, Palette.WoodDark, Outline);
        d.Body(new Rect(0.3f, 0.05f, 0.1f, 1.1f), 0.04f, Palette.Wood, Outline);
        d.Oval(new Vector2(0.35f, 1.2f), new Vector2(0.22f, 0.28f), Palette.Lilac, Outline);
        // The 1.5 repeats the canvas height: 1.2 / 1.5 puts the pivot at 0.8, the centre of the
        // oval. Change the canvas, the oval's height and StandTop together, or necklaces hang in
        // the wrong place.
        return Sprite.FromDrawing("Salon/NecklaceStand", s, d, new Vector2(0.5f, StandTop / 1.5f), PixelsPerUnit);
    }
}
