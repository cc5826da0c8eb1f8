/*
 * Draws the pieces of the pizza corner and lists them as names with factories that draw a sprite
 * when called. Each factory paints a VectorDrawing in units, back to front, and passes it to Make,
 * which puts the pivot at the bottom middle and sets the pixel density. Tomato and olive share one
 * slice shape in different colours. The factories hold no state and don't depend on each other's
 * order.
 */
namespace ShopTower.Content.Art;

/// <summary>The pizza corner: the wood-fired oven, its flames and logs, the dough, the pizza base, the rolling pin and the toppings. Pivots at the bottom middle.</summary>
public static class PizzaArt
{
    public const float PixelsPerUnit = 200f;

    public const string Oven = "Sprites/Pizza/Oven";
    public const string Flame = "Sprites/Pizza/Flame";
    public const string Log = "Sprites/Pizza/Log";
    public const string Dough = "Sprites/Pizza/Dough";
    public const string Base = "Sprites/Pizza/Base";
    public const string Pin = "Sprites/Pizza/Pin";
    public const string Tomato = "Sprites/Pizza/Tomato";
    public const string Mushroom = "Sprites/Pizza/Mushroom";
    public const string Olive = "Sprites/Pizza/Olive";

    /// <summary>
    /// Width and height set the oven's canvas and its shading. The arch, bricks and mouth have
    /// fixed coordinates made for 1.8 by 1.6, so they need changing along with these.
    /// </summary>
    public const float OvenWidth = 1.8f;
    public const float OvenHeight = 1.6f;

    /// <summary>Where the pizza lies in the oven's mouth, above its bottom.</summary>
    public const float MouthY = 0.42f;

    /// <summary>
    /// Tomato and olive are lambdas since they pass a name and colours to the shared slice; the
    /// others are plain method references. The name in each entry must equal the one its factory
    /// hands to Make.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Oven, OvenSprite), (Flame, FlameSprite), (Log, LogSprite), (Dough, DoughSprite), (Base, BaseSprite), (Pin, PinSprite),
        (Tomato, () => Slice(Tomato, Palette.ShadeOf(Palette.Red, 0.35f), Palette.Tint(Palette.Red, 0.5f))), (Mushroom, MushroomSprite),
        (Olive, () => Slice(Olive, Palette.Ink, Palette.ShadeOf(Palette.Leaf, 0.5f))),
    ];

    private static Sprite Make(string name, Vector2 size, VectorDrawing d) =>
        Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);

    private static Sprite OvenSprite()
    {
        var s = new Vector2(OvenWidth, OvenHeight);
        var d = new VectorDrawing();
        var brick = Palette.ShadeOf(Palette.Red, 0.15f);
        // The curve's control point at y 1.75 is above the canvas, but the curve only goes halfway
        // toward it: the top of the dome is at (0.8 + 2 × 1.75 + 0.8) / 4 = 1.275.
        d.Path(new PathData().MoveTo(0.05f, 0f).LineTo(0.05f, 0.8f).QuadTo(0.9f, 1.75f, 1.75f, 0.8f).LineTo(1.75f, 0f).Close(),
            Shapes.Lit(new Rect(0f, 0f, OvenWidth, OvenHeight), brick, 0.25f), Shapes.OutlineStroke(brick, 0.04f));
        // Odd rows shift by 0.15, half the brick spacing, to stagger the joints. Bricks away from
        // the middle column sink by 0.06 per column and row, so row 0 is level and higher rows
        // bend with the dome: in row 2 the middle brick is at 1.14 and the outer ones at 0.90.
        for (var row = 0; row < 4; row++)
            for (var i = 0; i < 5; i++)
                d.RoundedRect(new Rect(0.18f + i * 0.3f + (row % 2) * 0.15f, 0.9f + row * 0.12f - Math.Abs(i - 2) * 0.06f * row, 0.22f, 0.07f), 0.03f,
                    Palette.Tint(brick, 0.3f));
        // The dark mouth in which the fire burns and the pizza bakes.
        d.Path(new PathData().MoveTo(0.4f, 0.3f).LineTo(0.4f, 0.7f).QuadTo(0.9f, 1.15f, 1.4f, 0.7f).LineTo(1.4f, 0.3f).Close(), Palette.Ink);
        // The ledge fills 0.22 to 0.34 and so covers the mouth's straight lower edge at 0.3. Its
        // top stays below MouthY, where the pizza lies.
        d.RoundedRect(new Rect(0.25f, 0.22f, 1.3f, 0.12f), 0.05f, Palette.Sand, Shapes.OutlineStroke(Palette.Wood, 0.02f));
        d.Highlight(new Vector2(0.5f, 1.1f), new Vector2(0.15f, 0.04f), 0.45f);
        return Make(Oven, s, d);
    }

    private static Sprite FlameSprite()
    {
        var d = new VectorDrawing();
        // Two mirrored curves share the foot and the tip. Their control points at -0.02 and 0.26
        // are off the canvas, but the flame itself only reaches x 0.05 and 0.19. The gold core
        // repeats the shape at a smaller size and must come second.
        d.Path(new PathData().MoveTo(0.12f, 0f).QuadTo(-0.02f, 0.12f, 0.12f, 0.34f).QuadTo(0.26f, 0.12f, 0.12f, 0f).Close(), Palette.Orange);
        d.Path(new PathData().MoveTo(0.12f, 0.01f).QuadTo(0.04f, 0.08f, 0.12f, 0.2f).QuadTo(0.2f, 0.08f, 0.12f, 0.01f).Close(), Palette.Gold);
        return Make(Flame, new Vector2(0.24f, 0.36f), d);
    }

    private static Sprite LogSprite()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.02f, 0.02f, 0.46f, 0.14f), 0.07f, Palette.WoodDark, Shapes.OutlineStroke(Palette.ShadeOf(Palette.WoodDark, 0.3f), 0.02f));
        // The pale cut end sits just inside the log's right end, 0.475 against 0.48, so a longer
        // log means moving it.
        d.Circle(new Vector2(0.42f, 0.09f), 0.055f, Palette.Sand, new Stroke(Palette.Wood, 0.015f));
        return Make(Log, new Vector2(0.5f, 0.18f), d);
    }

    private static Sprite DoughSprite()
    {
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.2f, 0.13f), new Vector2(0.18f, 0.12f), Palette.Tint(Palette.Sand, 0.4f), 0.02f);
        d.Highlight(new Vector2(0.13f, 0.18f), new Vector2(0.05f, 0.025f), 0.7f);
        return Make(Dough, new Vector2(0.4f, 0.26f), d);
    }

    private static Sprite BaseSprite()
    {
        var d = new VectorDrawing();
        // The crust is what the smaller sauce ellipse leaves uncovered: 0.08 at the sides, 0.025
        // at the back and 0.035 at the front, because the sauce is centred 0.005 higher.
        d.Ellipse(new Vector2(0.4f, 0.12f), new Vector2(0.38f, 0.11f), Palette.Sand, Shapes.OutlineStroke(Palette.Wood, 0.025f));
        // Sauce a step more orange than the tomato slices, so that they show on it.
        d.Ellipse(new Vector2(0.4f, 0.125f), new Vector2(0.3f, 0.08f), Palette.Tint(Color.Lerp(Palette.Red, Palette.Orange, 0.45f), 0.15f));
        return Make(Base, new Vector2(0.8f, 0.24f), d);
    }

    private static Sprite PinSprite()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.12f, 0.03f, 0.46f, 0.12f), 0.06f, Palette.Wood, Shapes.OutlineStroke(Palette.WoodDark, 0.02f));
        // Each handle overlaps the roller by 0.02, here 0.12 to 0.14, so no gap opens between
        // them.
        d.RoundedRect(new Rect(0.02f, 0.06f, 0.12f, 0.06f), 0.03f, Palette.WoodDark);
        d.RoundedRect(new Rect(0.56f, 0.06f, 0.12f, 0.06f), 0.03f, Palette.WoodDark);
        return Make(Pin, new Vector2(0.7f, 0.18f), d);
    }

    /// <summary>
    /// The inside is raised by 0.003 so that more skin shows at the front, 0.022 against 0.016 at
    /// the back, which gives the slice some thickness. Changes here reach both the tomato and the
    /// olive.
    /// </summary>
    private static Sprite Slice(string name, Color skin, Color inside)
    {
        var d = new VectorDrawing();
        d.Ellipse(new Vector2(0.09f, 0.05f), new Vector2(0.085f, 0.045f), skin);
        d.Ellipse(new Vector2(0.09f, 0.053f), new Vector2(0.052f, 0.026f), inside);
        return Make(name, new Vector2(0.18f, 0.1f), d);
    }

    private static Sprite MushroomSprite()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.065f, 0f, 0.065f, 0.08f), 0.025f, Palette.Sand);
        // The cap shares the stem's middle, 0.065 + 0.065 / 2 = 0.0975, and is painted last to
        // hide the stem's top at 0.08.
        d.Oval(new Vector2(0.0975f, 0.085f), new Vector2(0.09f, 0.05f), Palette.Tint(Palette.WoodDark, 0.3f), 0.014f);
        return Make(Mushroom, new Vector2(0.195f, 0.14f), d);
    }
}
