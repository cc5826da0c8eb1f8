/*
 * Draws one standing shopper sprite from a Look. Body measures are written for a figure 2.2 units
 * high and shrunk by K, which the local helpers P and R in Draw apply together with a shift to the
 * middle of the canvas. Parts are painted from back to front, so the order of the calls decides
 * what hides what. The public anchor points use the same measures but count from the sprite's
 * pivot between the feet, so they fit only as long as Draw keeps the parts in those places.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The shoppers: big round heads with glinting eyes and rosy cheeks, small bodies, each with its own skin, hair and
/// clothes. Drawn small (the building shows them 3.92 times larger, the drawer 2.5 times).
/// </summary>
public static class CharacterArt
{
    /// <summary>A shopper's height at scale 1; 2.2 units in the building.</summary>
    public const float Height = 0.56f;

    /// <summary>Drawing units (a shopper 2.2 high) to sprite units.</summary>
    public const float K = Height / 2.2f;

    /// <summary>
    /// High because the sprite is enlarged later: at 3.92 times its size, 560 pixels per unit come
    /// down to about 143.
    /// </summary>
    public const float PixelsPerUnit = 560f;

    /// <summary>
    /// Just holds the figure: the hands reach 0.72 of the 0.75 to each side, and the highest curl
    /// ends at 2.25 of 2.3.
    /// </summary>
    public static readonly Vector2 Size = new(1.5f * K, 2.3f * K);

    /// <summary>Where the parts sit on a shopper at scale 1, from its feet.</summary>
    public static readonly Vector2 HeadCentre = new(0f, 1.62f * K);
    /// <summary>
    /// Right and left are the shopper's own: it faces the viewer, so its right hand has the
    /// negative x. Both points repeat the centres at which Draw places the hands.
    /// </summary>
    public static readonly Vector2 RightHand = new(-0.62f * K, 0.72f * K);
    public static readonly Vector2 LeftHand = new(0.62f * K, 0.72f * K);
    public static readonly Vector2 BodyCentre = new(0f, 0.85f * K);
    public static readonly Vector2 Feet = new(0f, 0.08f * K);

    /// <summary>
    /// Name goes into the sprite's name, so it has to be unique among the looks. LongHair and Curls
    /// are independent and may both be set, as for Zoe.
    /// </summary>
    public sealed record Look(string Name, Color Skin, Color Hair, Color Shirt, Color Trousers, Color Shoes, bool LongHair, bool Curls);

    public static readonly Look[] Looks =
    [
        new("Mia", Palette.SkinLightest, Color.FromHex("#E0A24E"), Palette.Pink, Palette.Violet, Palette.Red, LongHair: true, Curls: false),
        new("Leo", Palette.SkinMedium, Color.FromHex("#3B2418"), Palette.Teal, Palette.Blue, Palette.Orange, LongHair: false, Curls: true),
        new("Ada", Palette.SkinDark, Color.FromHex("#2A1A12"), Palette.Gold, Palette.Red, Palette.Violet, LongHair: false, Curls: true),
        new("Tom", Palette.SkinLight, Color.FromHex("#B5651D"), Palette.Blue, Palette.WoodDark, Palette.Teal, LongHair: false, Curls: false),
        new("Zoe", Palette.SkinDarkest, Color.FromHex("#1E120C"), Palette.Lime, Palette.Teal, Palette.Pink, LongHair: true, Curls: true),
        new("Max", Palette.SkinLightest, Color.FromHex("#F2C14E"), Palette.Orange, Palette.Blue, Palette.Lime, LongHair: false, Curls: false),
    ];

    public static Sprite Draw(Look look)
    {
        var d = new VectorDrawing();
        var line = 0.035f * K;
        var cx = 0.75f * K;
        Vector2 P(float x, float y) => new(cx + x * K, y * K);
        Rect R(float x, float y, float w, float h) => new(cx + x * K, y * K, w * K, h * K);

        d.Ellipse(P(0f, 0.04f), new Vector2(0.5f * K, 0.06f * K), Palette.Ink.WithAlpha(0.15f));
        // Legs and shoes.
        foreach (var x in new[] { -0.2f, 0.06f })
        {
            d.Body(R(x, 0.1f, 0.16f, 0.5f), 0.08f * K, look.Trousers, line);
            // Shoes are shifted 0.04 outwards from the middle of each leg, so that the feet turn
            // apart.
            d.Oval(P(x + 0.08f + (x < 0 ? -0.04f : 0.04f), 0.09f), new Vector2(0.14f * K, 0.08f * K), look.Shoes, line);
        }
        // Arms behind the body, hands of skin.
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = new PathData().MoveTo(cx + side * 0.3f * K, 1.12f * K).LineTo(cx + side * 0.6f * K, 0.76f * K);
            // Outline by two strokes on the same path: the wide dark one first, then the shirt
            // colour narrower by twice the line, which leaves one line width showing on each side.
            d.Path(arm, null, new Stroke(Palette.Outline(look.Shirt), 0.2f * K));
            d.Path(arm, null, new Stroke(look.Shirt, 0.2f * K - 2f * line));
            d.Ball(P(side * 0.62f, 0.72f), 0.1f * K, look.Skin, line);
        }
        // Body: a rounded shirt with a collar.
        d.Body(R(-0.36f, 0.52f, 0.72f, 0.68f), 0.28f * K, look.Shirt, line);
        d.Highlight(P(-0.14f, 1.02f), new Vector2(0.12f * K, 0.05f * K), 0.35f);
        d.Ellipse(P(0f, 1.17f), new Vector2(0.14f * K, 0.06f * K), Palette.Tint(look.Shirt, 0.5f));
        // Long hair falls behind the head.
        if (look.LongHair) d.Body(R(-0.55f, 1.02f, 1.1f, 0.7f), 0.3f * K, look.Hair, line, 0.1f);
        // Head, ears, face.
        d.Ball(P(-0.52f, 1.58f), 0.1f * K, look.Skin, line);
        d.Ball(P(0.52f, 1.58f), 0.1f * K, look.Skin, line);
        // The head comes after the ears and the long hair, and covers the inner part of both.
        d.Ball(P(0f, 1.62f), 0.52f * K, look.Skin, line, 0.2f);
        // Hair on top.
        if (look.Curls)
        {
            var puffs = new List<(Vector2, float)>();
            for (var i = 0; i < 7; i++)
            {
                // Seven puffs from 9 to 171 degrees in steps of 27, so the fourth sits right on
                // top at 90. Neighbours are closer than their radius of 0.17 is wide twice over,
                // so no skin shows between them.
                var a = MathF.PI * (0.05f + 0.9f * i / 6f);
                puffs.Add((P(MathF.Cos(a) * 0.46f, 1.66f + MathF.Sin(a) * 0.42f), 0.17f * K));
            }
            d.Clump(puffs, look.Hair, line, Palette.Tint(look.Hair, 0.15f));
        }
        else
        {
            // The arc runs from the left temple over the crown to the right one, and must start at
            // the point of MoveTo. The two curves lead back across the forehead as a fringe, above
            // the eyes.
            var cap = new PathData().MoveTo(cx - 0.54f * K, 1.66f * K).ArcTo(P(0f, 1.66f), new Vector2(0.54f * K, 0.5f * K), MathF.PI, 0f)
                .QuadTo(cx + 0.2f * K, 1.85f * K, cx - 0.1f * K, 1.74f * K).QuadTo(cx - 0.35f * K, 1.62f * K, cx - 0.54f * K, 1.66f * K).Close();
            d.Path(cap, Shapes.Lit(R(-0.54f, 1.6f, 1.08f, 0.56f), look.Hair, 0.15f), Shapes.OutlineStroke(look.Hair, line));
        }
        d.Eye(P(-0.18f, 1.56f), 0.075f * K);
        d.Eye(P(0.18f, 1.56f), 0.075f * K);
        d.Ellipse(P(-0.32f, 1.42f), new Vector2(0.09f * K, 0.05f * K), Palette.Red.WithAlpha(0.3f));
        d.Ellipse(P(0.32f, 1.42f), new Vector2(0.09f * K, 0.05f * K), Palette.Red.WithAlpha(0.3f));
        d.Smile(P(0f, 1.4f), 0.22f * K, 0.05f * K, Palette.ShadeOf(look.Skin, 0.55f), 0.035f * K);
        return Sprite.FromDrawing(SpriteNames.Character(look.Name), Size, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }
}
