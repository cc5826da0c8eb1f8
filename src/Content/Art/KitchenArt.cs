/*
 * Draws the pieces of the ice cream counter and offers them through a table of names and
 * factories. Reading the table draws nothing; a sprite is made when its delegate is called, and
 * each call draws it anew. Each factory paints a VectorDrawing in units and ends in the shared
 * Make method, which sets the pixel density and the default pivot. The factories keep no state, so
 * their order is free. A new piece needs a name constant, a factory and an entry in the table.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The ice cream counter of the kitchen: the cone stand, cones, balls and their sprinkles, the pots, the
/// scoop, a fallen blob, the sauce bottles, the sprinkle shaker and the teapot. Pivots at the bottom middle; balls,
/// sprinkles and blobs are drawn white to take their colour from their sprite.
/// </summary>
public static class KitchenArt
{
    public const float PixelsPerUnit = 200f;

    /// <summary>
    /// Each name is used twice, as the key in All and as the name its factory gives the sprite, and
    /// the two must be the same constant.
    /// </summary>
    public const string ConeStand = "Sprites/Kitchen/ConeStand";
    public const string Cone = "Sprites/Kitchen/Cone";
    public const string Ball = "Sprites/Kitchen/Ball";
    public const string Sprinkle = "Sprites/Kitchen/Sprinkle";
    public const string Pot = "Sprites/Kitchen/Pot";
    public const string PotCream = "Sprites/Kitchen/PotCream";
    public const string Scoop = "Sprites/Kitchen/Scoop";
    public const string Blob = "Sprites/Kitchen/Blob";
    public const string Ketchup = "Sprites/Kitchen/Ketchup";
    public const string Mustard = "Sprites/Kitchen/Mustard";
    public const string Shaker = "Sprites/Kitchen/Shaker";
    public const string Teapot = "Sprites/Kitchen/Teapot";
    public const string Broom = "Sprites/Kitchen/Broom";

    /// <summary>
    /// Sets both the cone's canvas height and, 0.02 lower, its rim, so the cone and its wafer lines
    /// stretch with it.
    /// </summary>
    public const float ConeHeight = 0.42f;
    /// <summary>
    /// The ball's canvas is 0.28 high with the centre at 0.14, so this radius leaves 0.01 above and
    /// below. A larger ball needs a larger canvas.
    /// </summary>
    public const float BallRadius = 0.13f;

    /// <summary>
    /// Built once, when the class is initialised. The two bottles are lambdas because their shared
    /// factory takes a name and a colour, while the table holds functions without parameters.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (ConeStand, ConeStandSprite), (Cone, ConeSprite), (Ball, BallSprite), (Sprinkle, SprinkleSprite),
        (Pot, PotSprite), (PotCream, PotCreamSprite), (Scoop, ScoopSprite), (Blob, BlobSprite),
        (Ketchup, () => Bottle(Ketchup, Palette.Red)), (Mustard, () => Bottle(Mustard, Palette.Gold)), (Shaker, ShakerSprite), (Teapot, TeapotSprite),
        (Broom, BroomSprite),
    ];

    /// <summary>
    /// The pivot is nullable because a Vector2 with values can't be a default argument; null means
    /// the bottom middle. The ball and the sprinkle pass the centre instead, so they are placed and
    /// turned about their middle.
    /// </summary>
    private static Sprite Make(string name, Vector2 size, VectorDrawing d, Vector2? pivot = null) =>
        Sprite.FromDrawing(name, size, d, pivot ?? new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);

    private static Sprite ConeStandSprite()
    {
        var s = new Vector2(0.6f, 0.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.04f, 0f, 0.52f, 0.18f), 0.06f, Palette.Lilac, 0.025f);
        d.RoundedRect(new Rect(0.26f, 0.16f, 0.08f, 0.3f), 0.03f, Palette.MetalDark);
        // The plate covers the top of the post, which ends at 0.46, just as the post's foot at
        // 0.16 overlaps the base, whose top is at 0.18.
        d.Ellipse(new Vector2(0.3f, 0.44f), new Vector2(0.2f, 0.05f), Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, 0.02f));
        return Make(ConeStand, s, d);
    }

    private static Sprite ConeSprite()
    {
        var s = new Vector2(0.3f, ConeHeight);
        var d = new VectorDrawing();
        // The tip is at 0.01 and not at 0, which leaves room for the outer half of the 0.02
        // outline.
        d.Path(new PathData().MoveTo(0.15f, 0.01f).LineTo(0.28f, ConeHeight - 0.02f).LineTo(0.02f, ConeHeight - 0.02f).Close(),
            Palette.Sand, Shapes.OutlineStroke(Palette.Wood, 0.02f));
        // Draws the wafer pattern as three pairs of lines mirrored about x = 0.15. For i = 1 one
        // line climbs from (0.12, 0.08) to (0.255, 0.38) and its twin from (0.18, 0.08) to (0.045,
        // 0.38). For i = 3 they start higher and further out, at y 0.24, and end nearer the
        // middle. The lines end 0.02 below the rim.
        for (var i = 1; i < 4; i++)
        {
            d.Line(new Vector2(0.15f - i * 0.03f, 0.08f * i), new Vector2(0.15f + (4 - i) * 0.035f, ConeHeight - 0.04f), Palette.Wood, 0.012f);
            d.Line(new Vector2(0.15f + i * 0.03f, 0.08f * i), new Vector2(0.15f - (4 - i) * 0.035f, ConeHeight - 0.04f), Palette.Wood, 0.012f);
        }
        return Make(Cone, s, d);
    }

    private static Sprite BallSprite()
    {
        var d = new VectorDrawing();
        d.Ball(new Vector2(0.15f, 0.14f), BallRadius, Palette.White, 0.015f);
        d.Highlight(new Vector2(0.1f, 0.2f), new Vector2(0.04f, 0.02f), 0.8f);
        return Make(Ball, new Vector2(0.3f, 0.28f), d, new Vector2(0.5f, 0.5f));
    }

    private static Sprite SprinkleSprite()
    {
        var d = new VectorDrawing();
        // The corner radius is half the height, which makes the ends fully round. The shape fills
        // its canvas to the edges, so an outline would need a larger one.
        d.RoundedRect(new Rect(0f, 0f, 0.08f, 0.03f), 0.015f, Palette.White);
        return Make(Sprinkle, new Vector2(0.08f, 0.03f), d, new Vector2(0.5f, 0.5f));
    }

    private static Sprite PotSprite()
    {
        var s = new Vector2(0.5f, 0.34f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.06f, 0.3f).LineTo(0.44f, 0.3f).LineTo(0.4f, 0.01f).LineTo(0.1f, 0.01f).Close(),
            Shapes.Lit(new Rect(0f, 0f, 0.5f, 0.3f), Palette.Metal, 0.3f), Shapes.OutlineStroke(Palette.MetalDark, 0.02f));
        // The dark opening is centred on the rim at y 0.3 and painted last, so its front half
        // covers the straight upper edge. Its top at 0.34 is just the canvas height.
        d.Ellipse(new Vector2(0.25f, 0.3f), new Vector2(0.2f, 0.04f), Palette.MetalDark);
        return Make(Pot, s, d);
    }

    /// <summary>
    /// The cream is a sprite of its own so that a tint colours it and leaves the metal alone. It is
    /// as wide as the pot, 0.5, and has the same bottom middle pivot, so the two line up at an
    /// equal x.
    /// </summary>
    private static Sprite PotCreamSprite()
    {
        var d = new VectorDrawing();
        d.Clump([(new Vector2(0.12f, 0.06f), 0.08f), (new Vector2(0.25f, 0.1f), 0.1f), (new Vector2(0.37f, 0.06f), 0.08f)], Palette.White, 0.015f);
        return Make(PotCream, new Vector2(0.5f, 0.22f), d);
    }

    private static Sprite ScoopSprite()
    {
        var s = new Vector2(0.5f, 0.2f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.2f, 0.06f, 0.3f, 0.07f), 0.035f, Palette.Blue, Shapes.OutlineStroke(Palette.ShadeOf(Palette.Blue, 0.3f), 0.015f));
        // The bowl is painted over the near end of the handle, which starts at x 0.2, inside the
        // bowl.
        d.Path(new PathData().MoveTo(0.02f, 0.14f).LineTo(0.24f, 0.14f).LineTo(0.2f, 0.04f).LineTo(0.06f, 0.04f).Close(),
            Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, 0.015f));
        return Make(Scoop, s, d);
    }

    private static Sprite BlobSprite()
    {
        var d = new VectorDrawing();
        d.Clump([(new Vector2(0.1f, 0.04f), 0.05f), (new Vector2(0.2f, 0.06f), 0.07f), (new Vector2(0.3f, 0.04f), 0.05f)], Palette.White, 0.015f);
        return Make(Blob, new Vector2(0.4f, 0.14f), d);
    }

    /// <summary>
    /// Ketchup and mustard differ in name and sauce colour alone; a change to the shape here alters
    /// both.
    /// </summary>
    private static Sprite Bottle(string name, Color sauce)
    {
        var s = new Vector2(0.22f, 0.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0f, 0.18f, 0.36f), 0.07f, sauce, 0.02f);
        // The nozzle starts at 0.36, where the body ends, so a taller body means moving all four
        // of its points.
        d.Path(new PathData().MoveTo(0.05f, 0.36f).LineTo(0.17f, 0.36f).LineTo(0.12f, 0.48f).LineTo(0.1f, 0.48f).Close(), Palette.White,
            Shapes.OutlineStroke(Palette.MetalDark, 0.012f));
        d.RoundedRect(new Rect(0.05f, 0.12f, 0.12f, 0.1f), 0.03f, Palette.White);
        d.Highlight(new Vector2(0.06f, 0.28f), new Vector2(0.015f, 0.05f), 0.7f);
        return Make(name, s, d);
    }

    private static Sprite ShakerSprite()
    {
        var s = new Vector2(0.2f, 0.36f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0f, 0.16f, 0.26f), 0.05f, Palette.Tint(Palette.PaleBlue, 0.3f), 0.02f);
        // Six sprinkles step right by 0.02 while their row cycles through y 0.04, 0.10 and 0.16,
        // and the colours alternate. For i = 4 that is a red one at (0.12, 0.10). The last ends at
        // x 0.18, the right side of the jar, so a seventh would stick out.
        for (var i = 0; i < 6; i++)
            d.RoundedRect(new Rect(0.04f + i * 0.02f, 0.04f + (i % 3) * 0.06f, 0.04f, 0.012f), 0.006f, i % 2 == 0 ? Palette.Red : Palette.Violet);
        // The lid starts at 0.25, just under the jar's top at 0.26, and so covers the seam.
        d.Body(new Rect(0.03f, 0.25f, 0.14f, 0.1f), 0.04f, Palette.Metal, 0.018f);
        return Make(Shaker, s, d);
    }

    private static Sprite TeapotSprite()
    {
        var s = new Vector2(0.62f, 0.46f);
        var d = new VectorDrawing();
        // The null fill leaves a bare ring for the handle. It comes before the body, which starts
        // at x 0.1 and so hides the ring's right half.
        d.Circle(new Vector2(0.1f, 0.2f), 0.08f, null, new Stroke(Palette.ShadeOf(Palette.Teal, 0.3f), 0.035f));
        d.Path(new PathData().MoveTo(0.42f, 0.16f).LineTo(0.6f, 0.34f).LineTo(0.56f, 0.36f).LineTo(0.4f, 0.26f).Close(), Palette.Teal,
            Shapes.OutlineStroke(Palette.Teal, 0.02f));
        // Painted after the handle and the spout, because the body covers the roots of both: its
        // right edge at 0.46 reaches past the spout's start at 0.40 to 0.42.
        d.Oval(new Vector2(0.28f, 0.18f), new Vector2(0.18f, 0.16f), Palette.Teal, 0.025f);
        d.Ball(new Vector2(0.28f, 0.38f), 0.04f, Palette.Gold, 0.012f);
        d.Circle(new Vector2(0.24f, 0.16f), 0.04f, Palette.White.WithAlpha(0.8f));
        return Make(Teapot, s, d);
    }

    private static Sprite BroomSprite()
    {
        var s = new Vector2(0.5f, 1.2f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.22f, 0.3f, 0.06f, 0.88f), 0.03f, Palette.Wood, Shapes.OutlineStroke(Palette.WoodDark, 0.015f));
        d.Path(new PathData().MoveTo(0.12f, 0.34f).LineTo(0.38f, 0.34f).LineTo(0.47f, 0.01f).LineTo(0.03f, 0.01f).Close(), Palette.Gold,
            Shapes.OutlineStroke(Palette.ShadeOf(Palette.Gold, 0.35f), 0.02f));
        // Four bristle lines spread downward: their feet are 0.07 apart and their tops 0.045. They
        // run from (0.15, 0.04) to (0.185, 0.3) for i = 1, and end where the red band begins.
        for (var i = 1; i < 5; i++) d.Line(new Vector2(0.08f + i * 0.07f, 0.04f), new Vector2(0.14f + i * 0.045f, 0.3f), Palette.ShadeOf(Palette.Gold, 0.3f), 0.01f);
        // The band goes last since it hides the join of stick and bristles, which overlap between
        // 0.30 and 0.34.
        d.RoundedRect(new Rect(0.1f, 0.3f, 0.3f, 0.07f), 0.03f, Palette.Red);
        return Make(Broom, s, d);
    }
}
