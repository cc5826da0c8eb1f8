/*
 * Builds the sprites for panels and buttons and lists them in All as pairs of a name and a maker,
 * so a caller decides when a picture is drawn. Coordinates are canvas pixels at one pixel per
 * unit, with y growing upward. The round buttons start from RoundBody, and three of them paint a
 * symbol on top of it. The card and the pill end in Sliced, which adds the border used for
 * stretching. Paint calls change the drawing they are given, so their order decides what covers
 * what.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The pictures of the app services' panels and buttons, drawn in canvas pixels. Buttons are drawn white with a soft
/// grey light and outline, so that an image's colour tints them into any hue; panels are sliced.
/// </summary>
public static class ShellArt
{
    /// <summary>
    /// Each of these constants serves both as the key in All and as the name given to the sprite,
    /// which keeps the two equal.
    /// </summary>
    public const string Card = "Sprites/Shell/Card";
    public const string Pill = "Sprites/Shell/Pill";
    public const string Round = "Sprites/Shell/Round";
    public const string Close = "Sprites/Shell/Close";
    public const string Parents = "Sprites/Shell/Parents";
    public const string Shield = "Sprites/Shell/Shield";
    public const string Dot = "Sprites/Shell/Dot";

    private const float CardSize = 120f;
    private const float CardRadius = 40f;
    internal const float ButtonSize = 128f;

    /// <summary>
    /// The entries hold makers, not sprites, so nothing is drawn while the class initialises.
    /// Static initialisers run from top to bottom, and the colours below are set after this list; a
    /// maker called here would find them unset.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Card, MakeCard),
        (Pill, MakePill),
        (Round, MakeRound),
        (Close, MakeClose),
        (Parents, MakeParents),
        (Shield, MakeShield),
        (Dot, MakeDot),
    ];

    private static readonly Color Light = Color.White;
    private static readonly Color Shadow = Color.FromHex("#E4E4EC");
    private static readonly Color Rim = Color.FromHex("#A9A9B8");

    private static Sprite MakeCard()
    {
        var d = new VectorDrawing();
        var rect = new Rect(4f, 4f, CardSize - 8f, CardSize - 8f);
        d.RoundedRect(rect, CardRadius, Shapes.Vertical(rect, Light, Color.FromHex("#F4F1FA")), new Stroke(Rim, 4f));
        // The border is 48: the inset of 4, the corner radius of 40 and 4 to spare. The round
        // corners stay out of the stretched middle, which is 120 - 96 = 24 pixels wide.
        return Sliced(Card, CardSize, d, CardRadius + 8f);
    }

    private static Sprite MakePill()
    {
        var d = new VectorDrawing();
        var rect = new Rect(3f, 6f, ButtonSize - 6f, ButtonSize - 9f);
        // The shadow is painted first and sits 4 pixels lower than the body (y 2 against y 6), so
        // the body leaves a lower edge of it showing.
        d.RoundedRect(new Rect(3f, 2f, ButtonSize - 6f, ButtonSize - 9f), (ButtonSize - 9f) / 2f, Shadow.Shade(0.8f));
        d.RoundedRect(rect, rect.Height / 2f, Shapes.Vertical(rect, Light, Shadow), new Stroke(Rim, 4f));
        d.RoundedRect(new Rect(ButtonSize * 0.25f, ButtonSize * 0.68f, ButtonSize * 0.5f, ButtonSize * 0.14f), ButtonSize * 0.07f,
            Color.White.WithAlpha(0.7f));
        // The border is half the picture, 64 of 128, so a rounded end of radius 59.5 lies wholly
        // within it.
        return Sliced(Pill, ButtonSize, d, ButtonSize / 2f);
    }

    private static Sprite MakeRound() => Sprite.FromDrawing(Round, new Vector2(ButtonSize), RoundBody(), pixelsPerUnit: 1f);

    /// <summary>
    /// Returns a new drawing on every call, so a caller can paint its symbol without changing
    /// another button. The shadow's lowest point is 64 - 3 - 60 = 1, still on the canvas.
    /// </summary>
    internal static VectorDrawing RoundBody()
    {
        var c = new Vector2(ButtonSize / 2f);
        var r = ButtonSize / 2f - 4f;
        var d = new VectorDrawing();
        d.Circle(c - new Vector2(0f, 3f), r, Shadow.Shade(0.8f));
        d.Circle(c, r, Shapes.Vertical(new Rect(0f, 0f, ButtonSize, ButtonSize), Light, Shadow), new Stroke(Rim, 4f));
        d.Ellipse(c + new Vector2(-r * 0.25f, r * 0.5f), new Vector2(r * 0.35f, r * 0.18f), Color.White.WithAlpha(0.75f));
        return d;
    }

    /// <summary>A white cross on a round button.</summary>
    private static Sprite MakeClose()
    {
        var d = RoundBody();
        var c = new Vector2(ButtonSize / 2f);
        var arm = ButtonSize * 0.2f;
        var ink = Color.FromHex("#6E6E80");
        d.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), ink, ButtonSize * 0.11f);
        d.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), ink, ButtonSize * 0.11f);
        return Sprite.FromDrawing(Close, new Vector2(ButtonSize), d, pixelsPerUnit: 1f);
    }

    /// <summary>A grown-up and a child side by side, on a round button.</summary>
    private static Sprite MakeParents()
    {
        var d = RoundBody();
        var ink = Color.FromHex("#6E6E80");
        var s = ButtonSize;
        // Sizes are fractions of the button. Both bodies stand on the same base, 0.24, and the
        // large head ends where its body begins: 0.66 - 0.10 = 0.24 + 0.32 = 0.56.
        d.Circle(new Vector2(s * 0.40f, s * 0.66f), s * 0.10f, ink);
        d.RoundedRect(new Rect(s * 0.27f, s * 0.24f, s * 0.26f, s * 0.32f), s * 0.1f, ink);
        d.Circle(new Vector2(s * 0.66f, s * 0.52f), s * 0.075f, ink);
        d.RoundedRect(new Rect(s * 0.56f, s * 0.24f, s * 0.20f, s * 0.21f), s * 0.08f, ink);
        return Sprite.FromDrawing(Parents, new Vector2(s), d, pixelsPerUnit: 1f);
    }

    /// <summary>A shield with a tick, on a round button.</summary>
    private static Sprite MakeShield()
    {
        var d = RoundBody();
        var ink = Color.FromHex("#6E6E80");
        var s = ButtonSize;
        // The outline mirrors itself about x = 0.5; Close adds the last edge, from the left
        // shoulder back to the top.
        var shield = new PathData()
            .MoveTo(s * 0.5f, s * 0.80f)
            .LineTo(s * 0.74f, s * 0.70f)
            .CubicTo(s * 0.74f, s * 0.45f, s * 0.66f, s * 0.30f, s * 0.5f, s * 0.20f)
            .CubicTo(s * 0.34f, s * 0.30f, s * 0.26f, s * 0.45f, s * 0.26f, s * 0.70f)
            .Close();
        d.Path(shield, ink);
        var tick = Color.White;
        // The two strokes share the point (0.47, 0.41), which joins the tick at its corner.
        d.Line(new Vector2(s * 0.39f, s * 0.50f), new Vector2(s * 0.47f, s * 0.41f), tick, s * 0.06f);
        d.Line(new Vector2(s * 0.47f, s * 0.41f), new Vector2(s * 0.62f, s * 0.60f), tick, s * 0.06f);
        return Sprite.FromDrawing(Shield, new Vector2(s), d, pixelsPerUnit: 1f);
    }

    private static Sprite MakeDot()
    {
        var d = new VectorDrawing();
        d.Circle(new Vector2(16f), 14f, Color.White);
        return Sprite.FromDrawing(Dot, new Vector2(32f), d, pixelsPerUnit: 1f);
    }

    private static Sprite Sliced(string name, float size, VectorDrawing d, float border)
    {
        var sprite = Sprite.FromDrawing(name, new Vector2(size), d, pixelsPerUnit: 1f);
        sprite.Border = new Vector4(border);
        return sprite;
    }
}
