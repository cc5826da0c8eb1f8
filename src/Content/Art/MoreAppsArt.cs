/*
 * Draws the play, get and star glyphs and the promo picture, and lists them as names with
 * factories that draw only when called. Sizes are in canvas pixels, so each sprite is made at one
 * pixel per unit. The play and get glyphs are painted onto the drawing that ShellArt.RoundBody
 * returns, while the star and the picture start from an empty one. Glyph positions are fractions
 * of the shell's button size, but the picture's owl and blocks have fixed coordinates.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The glyphs of the more-apps screen's and the promo popup's round buttons, and the promoted app's picture, drawn in
/// canvas pixels. Glyphs stand on the shell's white round button, so that an image's colour tints them.
/// </summary>
public static class MoreAppsArt
{
    public const string Play = "Sprites/MoreApps/Play";
    public const string Get = "Sprites/MoreApps/Get";
    public const string Star = "Sprites/MoreApps/Star";
    public const string PromoPicture = "Sprites/MoreApps/PromoPicture";

    /// <summary>
    /// Only the frame and the grass follow this size. The owl and the blocks are placed by fixed
    /// numbers, so they stay where they are if it changes.
    /// </summary>
    public static readonly Vector2 PromoPictureSize = new(420f, 300f);

    /// <summary>
    /// The grey of the play and get glyphs. It is not Palette.Ink, the dark brown that the owl's
    /// pupils use.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#6E6E80");

    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Play, MakePlay),
        (Get, MakeGet),
        (Star, MakeStar),
        (PromoPicture, MakePromoPicture),
    ];

    /// <summary>
    /// The side of the square glyph canvas. Shapes given as fractions of it keep their proportions
    /// when the button size changes; the star's 4 pixel drop and 5 pixel outline don't scale.
    /// </summary>
    private static float S => ShellArt.ButtonSize;

    /// <summary>A play triangle: the video button.</summary>
    private static Sprite MakePlay()
    {
        var d = ShellArt.RoundBody();
        // The triangle looks shifted to the right, yet its centre of mass is near the middle:
        // (0.40 + 0.72 + 0.40) / 3 ≈ 0.507. The stroke has the fill's colour and so just thickens
        // the shape by 0.025 of the size all round.
        d.Path(new PathData().MoveTo(S * 0.40f, S * 0.30f).LineTo(S * 0.72f, S * 0.5f).LineTo(S * 0.40f, S * 0.70f).Close(), Ink,
            new Stroke(Ink, S * 0.05f));
        return Sprite.FromDrawing(Play, new Vector2(S), d, pixelsPerUnit: 1f);
    }

    /// <summary>An arrow down into a tray: the store button.</summary>
    private static Sprite MakeGet()
    {
        var d = ShellArt.RoundBody();
        // The shaft stops at 0.40, inside the head, which runs from 0.46 down to its tip at 0.28,
        // so its square end doesn't show. The tray's top at 0.27 leaves a thin gap under the tip.
        d.Line(new Vector2(S * 0.5f, S * 0.74f), new Vector2(S * 0.5f, S * 0.40f), Ink, S * 0.1f);
        d.Path(new PathData().MoveTo(S * 0.34f, S * 0.46f).LineTo(S * 0.66f, S * 0.46f).LineTo(S * 0.5f, S * 0.28f).Close(), Ink);
        d.RoundedRect(new Rect(S * 0.28f, S * 0.20f, S * 0.44f, S * 0.07f), S * 0.035f, Ink);
        return Sprite.FromDrawing(Get, new Vector2(S), d, pixelsPerUnit: 1f);
    }

    /// <summary>A five-pointed star: the rate button and the footer's row of stars.</summary>
    private static Sprite MakeStar()
    {
        var d = new VectorDrawing();
        // An upright star reaches 0.46 of the size above its centre but only 0.46 × cos 36° ≈ 0.37
        // below it. Lowering the centre by 4 pixels evens out part of that.
        var path = StarPath(new Vector2(S / 2f, S / 2f - 4f), S * 0.46f, S * 0.2f);
        d.Path(path, Shapes.Vertical(new Rect(0f, 0f, S, S), Palette.Gold, Palette.Orange), new Stroke(Palette.Outline(Palette.Orange), 5f));
        d.Ellipse(new Vector2(S * 0.42f, S * 0.62f), new Vector2(S * 0.1f, S * 0.05f), Color.White.WithAlpha(0.6f));
        return Sprite.FromDrawing(Star, new Vector2(S), d, pixelsPerUnit: 1f);
    }

    /// <summary>
    /// Walks ten corners anticlockwise in steps of 36°, starting straight up. Even corners take the
    /// outer radius and odd ones the inner, so i = 0 is the top point and i = 1 the notch at 126°.
    /// The first corner has to open the path with MoveTo, and Close draws the edge from the tenth
    /// back to it.
    /// </summary>
    private static PathData StarPath(Vector2 c, float outer, float inner)
    {
        var path = new PathData();
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            var p = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        return path.Close();
    }

    /// <summary>The promoted learning app: a friendly owl beside three shape blocks, on a soft sky.</summary>
    private static Sprite MakePromoPicture()
    {
        var (w, h) = (PromoPictureSize.X, PromoPictureSize.Y);
        var d = new VectorDrawing();
        // The inset of 4 pixels keeps the outer half of the 5 pixel outline, 2.5 pixels, on the
        // canvas.
        var frame = new Rect(4f, 4f, w - 8f, h - 8f);
        d.RoundedRect(frame, 36f, Shapes.Vertical(frame, Palette.SkyTop, Palette.SkyBottom), new Stroke(Palette.Outline(Palette.Blue), 5f));
        // The grass repeats the frame's left, bottom, width and corner radius so that the lower
        // corners match. Its top is at 74, above the feet of the lower blocks at 54, so they stand
        // in it.
        d.RoundedRect(new Rect(4f, 4f, w - 8f, 70f), 36f, Shapes.Vertical(new Rect(4f, 4f, w - 8f, 70f), Palette.Lime, Palette.Leaf));

        // Faces are drawn in the picture's coordinates, not the block's, so moving a block means
        // moving its face: this circle is at (200 + 43, 54 + 43) = (243, 97). The third block's
        // middle, x 291, is halfway between those of the two below it.
        Block(d, new Rect(200f, 54f, 86f, 86f), Palette.Red, b => b.Circle(new Vector2(243f, 97f), 26f, Color.White));
        Block(d, new Rect(296f, 54f, 86f, 86f), Palette.Blue,
            b => b.Path(new PathData().MoveTo(312f, 76f).LineTo(366f, 76f).LineTo(339f, 122f).Close(), Color.White));
        Block(d, new Rect(248f, 146f, 86f, 86f), Palette.Gold, b => b.RoundedRect(new Rect(268f, 166f, 46f, 46f), 8f, Color.White));

        var owl = Palette.Violet;
        d.Ellipse(new Vector2(110f, 130f), new Vector2(66f, 78f), Shapes.Vertical(new Rect(44f, 52f, 132f, 156f), Palette.Tint(owl, 0.25f), owl),
            new Stroke(Palette.Outline(owl), 5f));
        d.Ellipse(new Vector2(110f, 112f), new Vector2(38f, 44f), Palette.Tint(owl, 0.75f));
        // Ears, eyes, beak and feet are mirrored about x = 110, the middle of the body: here 56,
        // 70 and 90 become 164, 150 and 130.
        d.Path(new PathData().MoveTo(56f, 186f).LineTo(70f, 226f).LineTo(90f, 196f).Close(), owl);
        d.Path(new PathData().MoveTo(164f, 186f).LineTo(150f, 226f).LineTo(130f, 196f).Close(), owl);
        foreach (var x in new[] { 86f, 134f })
        {
            d.Circle(new Vector2(x, 166f), 22f, Color.White, new Stroke(Palette.Outline(owl), 4f));
            // Pupils and glints are shifted to the right by the same amount in both eyes, so the
            // owl looks toward the blocks.
            d.Circle(new Vector2(x + 3f, 164f), 10f, Palette.Ink);
            d.Circle(new Vector2(x + 7f, 169f), 3.5f, Color.White);
        }
        d.Path(new PathData().MoveTo(101f, 148f).LineTo(119f, 148f).LineTo(110f, 134f).Close(), Palette.Orange);
        d.Ellipse(new Vector2(88f, 58f), new Vector2(16f, 8f), Palette.Orange);
        d.Ellipse(new Vector2(132f, 58f), new Vector2(16f, 8f), Palette.Orange);
        return Sprite.FromDrawing(PromoPicture, PromoPictureSize, d, pixelsPerUnit: 1f);
    }

    /// <summary>
    /// Paints a darker copy 5 pixels lower, then the block over it, which leaves a strip below as
    /// its thickness. The face callback gets the same drawing and runs last, as the block would
    /// otherwise cover it.
    /// </summary>
    private static void Block(VectorDrawing d, Rect rect, Color hue, Action<VectorDrawing> face)
    {
        d.RoundedRect(new Rect(rect.X, rect.Y - 5f, rect.Width, rect.Height), 16f, hue.Shade(0.75f));
        d.RoundedRect(rect, 16f, Shapes.Vertical(rect, Palette.Tint(hue, 0.2f), hue), new Stroke(Palette.Outline(hue), 4f));
        face(d);
    }
}
