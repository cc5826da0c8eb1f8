/*
 * Draws the banner sprites in code, as vector shapes laid out in world units with y pointing up.
 * All pairs each sprite name with a factory; nothing is drawn until a caller runs Make, and each
 * run draws afresh. The factories share Banner, which paints card, badge, rating and button from
 * back to front and calls the given emblem method right after the badge, so the emblem lies on top
 * of it. Emblem methods only add shapes around the centre they receive and rely on Banner to turn
 * the drawing into a sprite.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The four variants of the title screen's banner for the maker's other apps: a cream pill with the app's round badge,
/// its five-star rating on a band of its hue and a green button with an arrow into a tray.
/// </summary>
public static class BannerArt
{
    public const float PixelsPerUnit = 128f;

    public static readonly Vector2 Size = new(2.9f, 1.15f);

    private static readonly Color Cream = Color.FromHex("#FFF6E0");

    /// <summary>
    /// Counts letters up from A, so slot 2 gives "Sprites/Banner/C". The slot isn't checked: 4
    /// gives a name ending in E, which has no entry in All.
    /// </summary>
    public static string Variant(int slot) => "Sprites/Banner/" + (char)('A' + slot);

    /// <summary>
    /// Each name is built twice from the same slot, once as the key and once for the sprite itself;
    /// the two must stay equal for a lookup by key to match the sprite's own name.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Variant(0), () => Banner(Variant(0), Palette.Blue, Rocket)),
        (Variant(1), () => Banner(Variant(1), Palette.Orange, Blocks)),
        (Variant(2), () => Banner(Variant(2), Palette.Red, MendedHeart)),
        (Variant(3), () => Banner(Variant(3), Palette.Teal, Pencil)),
    ];

    private static Sprite Banner(string name, Color hue, Action<VectorDrawing, Vector2> emblem)
    {
        var s = Size;
        var d = new VectorDrawing();
        var line = Shapes.OutlineFor(s.Y);
        d.Ellipse(new Vector2(s.X / 2f, 0.07f), new Vector2(s.X * 0.44f, 0.06f), Palette.Ink.WithAlpha(0.14f));
        var card = new Rect(0.04f, 0.1f, s.X - 0.08f, s.Y - 0.14f);
        // A corner radius of half the height turns the card into a pill: 1.01 high gives round
        // ends of radius 0.505. Badge and button are centred on those same ends.
        d.RoundedRect(card, card.Height / 2f, Shapes.Vertical(card, Palette.Tint(Cream, 0.5f), Palette.Tint(hue, 0.8f)),
            Shapes.OutlineStroke(hue, line * 2f));

        var badge = new Vector2(card.X + card.Height / 2f, card.Center.Y);
        d.Ball(badge, card.Height / 2f - 0.08f, hue, line * 1.5f);
        emblem(d, badge);

        // The band fills the gap between the two discs: the badge ends at x 0.97, the band runs
        // from 1.015 to 1.975 and the button starts at 2.015. Widening any of them means moving
        // the others.
        var band = new Rect(badge.X + 0.47f, card.Center.Y - 0.16f, 0.96f, 0.32f);
        d.RoundedRect(band, 0.16f, Palette.Tint(hue, 0.55f));
        // Star centres run from 0.12 to 0.84 along the 0.96 wide band, which leaves the same 0.12
        // at both ends.
        for (var i = 0; i < 5; i++)
            d.Path(Shapes.Star(new Vector2(band.X + 0.12f + i * 0.18f, band.Center.Y), 0.095f, 0.043f), Palette.Gold,
                Shapes.OutlineStroke(Palette.Gold, 0.015f));

        var get = new Vector2(card.XMax - card.Height / 2f, card.Center.Y);
        d.Ball(get, 0.34f, Palette.Leaf, line * 1.5f);
        d.Line(new Vector2(get.X, get.Y + 0.17f), new Vector2(get.X, get.Y - 0.05f), Palette.White, 0.07f);
        // The head starts 0.05 above the shaft's lower end, so that no gap shows between them.
        d.Path(new PathData().MoveTo(get.X - 0.12f, get.Y - 0.0f).LineTo(get.X, get.Y - 0.13f).LineTo(get.X + 0.12f, get.Y).Close(), Palette.White);
        d.Path(new PathData().MoveTo(get.X - 0.17f, get.Y - 0.08f).LineTo(get.X - 0.17f, get.Y - 0.19f).LineTo(get.X + 0.17f, get.Y - 0.19f)
            .LineTo(get.X + 0.17f, get.Y - 0.08f), null, new Stroke(Palette.White, 0.05f));
        return Sprite.FromDrawing(name, s, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>A white rocket with red fins and a flame, flying up to the right.</summary>
    private static void Rocket(VectorDrawing d, Vector2 c)
    {
        d.Path(Shapes.Star(new Vector2(c.X - 0.261f, c.Y + 0.290f), 0.07f, 0.03f), Palette.White);
        d.Path(Shapes.Star(new Vector2(c.X + 0.290f, c.Y - 0.290f), 0.06f, 0.024f), Palette.White);
        // Flame and fins come before the hull, which then covers their inner corners.
        d.Path(new PathData().MoveTo(c.X - 0.290f, c.Y - 0.290f).LineTo(c.X - 0.072f, c.Y - 0.203f).LineTo(c.X - 0.203f, c.Y - 0.072f).Close(), Palette.Orange);
        d.Path(new PathData().MoveTo(c.X - 0.174f, c.Y - 0.029f).LineTo(c.X - 0.290f, c.Y + 0.029f).LineTo(c.X - 0.058f, c.Y - 0.145f).Close(), Palette.Red);
        d.Path(new PathData().MoveTo(c.X + 0.029f, c.Y - 0.174f).LineTo(c.X - 0.029f, c.Y - 0.290f).LineTo(c.X - 0.145f, c.Y - 0.058f).Close(), Palette.Red);
        d.Path(new PathData().MoveTo(c.X - 0.145f, c.Y - 0.145f).QuadTo(c.X + 0.072f, c.Y + 0.217f, c.X + 0.261f, c.Y + 0.261f)
            .QuadTo(c.X + 0.217f, c.Y + 0.072f, c.X - 0.145f, c.Y - 0.145f).Close(), Palette.White, Shapes.OutlineStroke(Palette.PaleBlue, 0.015f));
        d.Circle(new Vector2(c.X + 0.087f, c.Y + 0.087f), 0.05f, Palette.PaleBlue);
    }

    /// <summary>Three toy blocks, two below and one on top.</summary>
    private static void Blocks(VectorDrawing d, Vector2 c)
    {
        // Offsets follow from this size: the lower blocks stand 0.02 apart with tops at -0.03, and
        // the upper one rests 0.01 above them. Its dot sits at -0.02 + 0.085 = 0.065, the block's
        // middle.
        const float size = 0.17f;
        d.Body(new Rect(c.X - size - 0.01f, c.Y - 0.2f, size, size), 0.04f, Palette.Red);
        d.Body(new Rect(c.X + 0.01f, c.Y - 0.2f, size, size), 0.04f, Palette.Blue);
        d.Body(new Rect(c.X - size / 2f, c.Y - 0.02f, size, size), 0.04f, Palette.Gold);
        d.Circle(new Vector2(c.X, c.Y + 0.065f), 0.035f, Palette.White);
    }

    /// <summary>A heart with a plaster across it.</summary>
    private static void MendedHeart(VectorDrawing d, Vector2 c)
    {
        d.Path(Shapes.Heart(new Vector2(c.X, c.Y - 0.02f), 0.4f), Palette.Pink, Shapes.OutlineStroke(Palette.Pink, 0.015f));
        d.RoundedRect(new Rect(c.X - 0.16f, c.Y - 0.04f, 0.32f, 0.09f), 0.04f, Palette.Sand);
        d.Circle(new Vector2(c.X, c.Y + 0.005f), 0.02f, Palette.WoodDark);
    }

    /// <summary>A yellow pencil drawing a line.</summary>
    private static void Pencil(VectorDrawing d, Vector2 c)
    {
        d.Line(new Vector2(c.X - 0.2f, c.Y - 0.2f), new Vector2(c.X + 0.12f, c.Y - 0.2f), Palette.White, 0.03f);
        // Tip and rubber reuse two corners each of this shaft, so a corner moved here must move
        // there too.
        d.Path(new PathData().MoveTo(c.X - 0.16f, c.Y - 0.16f).LineTo(c.X + 0.1f, c.Y + 0.16f).LineTo(c.X + 0.18f, c.Y + 0.09f)
            .LineTo(c.X - 0.08f, c.Y - 0.23f).Close(), Palette.Gold);
        d.Path(new PathData().MoveTo(c.X - 0.16f, c.Y - 0.16f).LineTo(c.X - 0.2f, c.Y - 0.26f).LineTo(c.X - 0.08f, c.Y - 0.23f).Close(), Palette.Sand);
        d.Path(new PathData().MoveTo(c.X + 0.1f, c.Y + 0.16f).LineTo(c.X + 0.14f, c.Y + 0.2f).LineTo(c.X + 0.22f, c.Y + 0.13f)
            .LineTo(c.X + 0.18f, c.Y + 0.09f).Close(), Palette.Pink);
    }
}
