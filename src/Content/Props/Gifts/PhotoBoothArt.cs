/*
 * Draws the photo booth's pictures as vector shapes and turns each drawing into a sprite.
 * PhotoBooth asks for the sprites and places them, and it reuses the sizes declared here for touch
 * areas, the photo's mesh and offsets, so a size changed here also moves things there. Positions
 * are in world units from the picture's lower left corner with y going up, and later shapes cover
 * earlier ones, so the order of the draw calls is part of each picture. The backgrounds share one
 * path: Cloth starts the drawing, the painter adds its scene, and Hem outlines it and makes the
 * sprite.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Gifts;

/// <summary>
/// The photo booth drawn in code: a chunky red camera with a big lens and a flash on a wooden tripod, the printed
/// photo's cream card, and the roll-down backdrop: its roller, its weighted bottom bar and five painted backgrounds
/// (a beach, a castle, space, a jungle, under the sea).
/// </summary>
public static class PhotoBoothArt
{
    /// <summary>
    /// Passed to every sprite made here, so sizes can stay in world units: the 1.6 by 2.43 cloth
    /// comes to 320 by 486 pixels.
    /// </summary>
    public const float PixelsPerUnit = 200f;
    /// <summary>
    /// The painters place most of their shapes with plain numbers made for a cloth 1.6 wide and
    /// 2.43 high. A new size here stretches the sky and the ground but leaves suns, towers and fish
    /// where they are.
    /// </summary>
    public const float BackgroundWidth = 1.6f;
    public const float BackgroundHeight = 2.43f;
    public const float RollerWidth = 1.65f;
    public const float BarWidth = 1.8f;
    public const float TripodHeight = 3.05f;
    public const float BodyWidth = 0.9f;
    public const float BodyHeight = 0.62f;
    /// <summary>
    /// The card's size also gives the printed photo its collider and, through half the height, its
    /// bottom line.
    /// </summary>
    public const float CardWidth = 0.54f;
    public const float CardHeight = 0.74f;

    /// <summary>The picture's window on the card, centred a little above the card's middle.</summary>
    public static readonly Vector2 PictureSize = new(0.42f, 0.56f);

    /// <summary>
    /// Measured from the card's middle, not its corner, because PhotoBooth places the picture as a
    /// child of a card whose pivot is the middle. The window's 0.42 by 0.56 has the same 3 to 4
    /// shape as the 180 by 240 film; another ratio would stretch the photo.
    /// </summary>
    public static readonly Vector2 PictureCenter = new(0f, 0.04f);

    private static readonly Color CameraRed = Palette.Red;
    private static readonly Color Cream = Color.FromHex("#FFF8E7");
    /// <summary>
    /// Both the top of the space sky and part of the mix that hides one side of its moon.
    /// </summary>
    private static readonly Color Night = Color.FromHex("#2B1F5C");

    /// <summary>
    /// The order decides which background is Photo1, Photo2 and so on in the backdrop, and the
    /// first is the one showing at the start.
    /// </summary>
    public static Sprite[] Backgrounds() => [Beach(), Castle(), Space(), Jungle(), UnderTheSea()];

    /// <summary>The camera's body, seen from the side: its lens to the left, the flash on top, a print slot under its back.</summary>
    public static Sprite Body()
    {
        // The sprite is 0.3 wider and 0.4 higher than the case, 1.2 by 1.02, to make room for the
        // lens on the left and the flash on top. The case itself spans 0.25 to 1.15 across and
        // 0.08 to 0.7 up.
        var size = new Vector2(BodyWidth + 0.3f, BodyHeight + 0.4f);
        var d = new VectorDrawing();
        var body = new Rect(0.25f, 0.08f, BodyWidth, BodyHeight);
        // The flash head on its stem, over the body's right half.
        d.Body(new Rect(0.72f, BodyHeight + 0.04f, 0.12f, 0.14f), 0.03f, Palette.MetalDark);
        // The head's middle is at x 0.78, which is 0.18 right of the sprite's middle at 0.6.
        // PhotoBooth hangs the flash glow at that same 0.18, so move both together.
        d.Body(new Rect(0.6f, BodyHeight + 0.14f, 0.36f, 0.2f), 0.06f, Palette.Metal, 0.02f);
        d.RoundedRect(new Rect(0.63f, BodyHeight + 0.17f, 0.3f, 0.14f), 0.04f, Palette.Tint(Palette.Gold, 0.7f));
        // Drawn after the stem, whose foot at 0.66 lies below the case's top at 0.7, so the stem
        // seems to rise from inside.
        d.Body(body, 0.14f, CameraRed, 0.025f);
        d.RoundedRect(new Rect(body.X, body.Y + 0.14f, body.Width, 0.14f), 0f, Palette.ShadeOf(CameraRed, 0.2f));
        // The shutter button and the print slot.
        d.Body(new Rect(0.95f, BodyHeight + 0.04f, 0.14f, 0.07f), 0.03f, Palette.Gold, 0.015f);
        // The slot spans 0.05 to 0.11 and so straddles the case's lower edge at 0.08.
        d.RoundedRect(new Rect(0.8f, 0.05f, 0.4f, 0.06f), 0.03f, Palette.Ink);
        // The lens, big and round, reaching out to the left.
        var lens = new Vector2(0.3f, 0.08f + BodyHeight / 2f);
        // The barrel comes first, then the dark rim and the blue glass on one shared centre, 0.1
        // left of the lens point. The rim reaches x 0.03, just inside the sprite's left edge.
        d.Body(new Rect(0.04f, lens.Y - 0.2f, 0.3f, 0.4f), 0.08f, Palette.MetalDark, 0.02f);
        d.Ball(lens + new Vector2(-0.1f, 0f), 0.17f, Palette.Ink, 0.02f, 0.15f);
        d.Ball(lens + new Vector2(-0.1f, 0f), 0.1f, Palette.Blue, 0.015f, 0.5f);
        d.Highlight(lens + new Vector2(-0.14f, 0.05f), new Vector2(0.035f, 0.025f), 0.85f);
        // A little window and a star, so the camera smiles back.
        d.RoundedRect(new Rect(0.95f, 0.42f, 0.14f, 0.1f), 0.03f, Palette.Tint(Palette.PaleBlue, 0.3f), Shapes.OutlineStroke(CameraRed, 0.015f));
        d.Path(Shapes.Star(new Vector2(0.78f, 0.28f), 0.08f, 0.035f), Palette.Gold);
        d.Highlight(new Vector2(0.6f, 0.6f), new Vector2(0.16f, 0.04f), 0.4f);
        // The pivot is the middle, so the body's snap tweens swell and squash it around its
        // centre.
        return Sprite.FromDrawing("Photo/CameraBody", size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The wooden tripod: three legs spread on the floor and a column up to the camera.</summary>
    public static Sprite Tripod()
    {
        // The height is exactly TripodHeight and the pivot below is the bottom middle, so the
        // position given to the tripod is where its feet stand.
        var size = new Vector2(1f, TripodHeight);
        var cx = size.X / 2f;
        var top = TripodHeight - 0.05f;
        var d = new VectorDrawing();
        var wood = Palette.WoodDark;
        // The middle leg is drawn first, in a darker wood and ending higher than the outer two
        // (0.12 against 0.05), which makes it look farther away.
        d.Line(new Vector2(cx, top - 0.5f), new Vector2(cx, 0.12f), Palette.ShadeOf(wood, 0.2f), 0.07f);
        d.Line(new Vector2(cx - 0.03f, top - 0.45f), new Vector2(0.1f, 0.05f), wood, 0.08f);
        d.Line(new Vector2(cx + 0.03f, top - 0.45f), new Vector2(size.X - 0.1f, 0.05f), wood, 0.08f);
        // The column covers the upper ends of all three legs. Its top at 3.02 runs behind the
        // camera's case, whose lower edge comes to 2.92 once PhotoBooth has put the body 0.3 above
        // the tripod's height, so no gap shows.
        d.Body(new Rect(cx - 0.05f, top - 0.6f, 0.1f, 0.62f), 0.04f, Palette.MetalDark, 0.015f);
        d.Body(new Rect(cx - 0.12f, top - 0.55f, 0.24f, 0.12f), 0.05f, Palette.Wood, 0.015f);
        d.Ball(new Vector2(0.1f, 0.05f), 0.05f, Palette.Ink);
        d.Ball(new Vector2(size.X - 0.1f, 0.05f), 0.05f, Palette.Ink);
        d.Ball(new Vector2(cx, 0.1f), 0.05f, Palette.Ink);
        return Sprite.FromDrawing("Photo/Tripod", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A bright burst at the flash head, shown for a moment at each snap.</summary>
    public static Sprite FlashGlow()
    {
        var d = new VectorDrawing();
        var c = new Vector2(0.5f);
        // The gradient ends fully clear at radius 0.5, the edge of the one unit sprite, so the
        // glow has no visible square border.
        d.Circle(c, 0.5f, new RadialGradientFill(c, 0.5f, [Color.White, Palette.Tint(Palette.Gold, 0.6f).WithAlpha(0.6f), Color.White.WithAlpha(0f)]));
        d.Path(Shapes.Star(c, 0.32f, 0.1f, 8), Color.White.WithAlpha(0.9f));
        return Sprite.FromDrawing("Photo/FlashGlow", Vector2.One, d, null, PixelsPerUnit);
    }

    /// <summary>The printed photo's card: cream, rounded, a wider margin at the bottom; the picture lies on its window.</summary>
    public static Sprite Card()
    {
        var size = new Vector2(CardWidth, CardHeight);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.01f, 0.01f, CardWidth - 0.02f, CardHeight - 0.02f), 0.05f, Cream, Shapes.OutlineStroke(Palette.Gold, 0.018f));
        // PictureCenter counts from the card's middle while the drawing counts from its corner, so
        // half the card is added. The 0.012 on each side leaves a thin shaded frame around the
        // photo: x starts at 0.27 - 0.21 - 0.012 = 0.048 and y at 0.37 + 0.04 - 0.28 - 0.012 =
        // 0.118.
        var window = new Rect(CardWidth / 2f + PictureCenter.X - PictureSize.X / 2f - 0.012f, CardHeight / 2f + PictureCenter.Y - PictureSize.Y / 2f - 0.012f,
            PictureSize.X + 0.024f, PictureSize.Y + 0.024f);
        d.RoundedRect(window, 0.02f, Palette.ShadeOf(Cream, 0.15f));
        // The heart sits in the bottom margin, below the window's edge at 0.118.
        d.Path(Shapes.Heart(new Vector2(CardWidth / 2f, 0.045f), 0.05f), Palette.Red);
        return Sprite.FromDrawing("Photo/Card", size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The roller the backdrop hangs from, with its two wall brackets; its middle is the backdrop's top.</summary>
    public static Sprite Roller()
    {
        // The extra 0.2 gives 0.1 on each side of the roller for the brackets, which are drawn
        // first so that the roller lies over them.
        var size = new Vector2(RollerWidth + 0.2f, 0.4f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.12f, 0.16f, 0.26f), 0.05f, Palette.WoodDark, 0.015f);
        d.Body(new Rect(size.X - 0.18f, 0.12f, 0.16f, 0.26f), 0.05f, Palette.WoodDark, 0.015f);
        d.Body(new Rect(0.1f, 0.1f, RollerWidth, 0.22f), 0.11f, Palette.Gold, 0.02f, 0.35f);
        d.Ball(new Vector2(0.12f, 0.21f), 0.1f, Palette.Red, 0.018f);
        d.Ball(new Vector2(size.X - 0.12f, 0.21f), 0.1f, Palette.Red, 0.018f);
        return Sprite.FromDrawing("Photo/Roller", size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The weighted bar at the backdrop's bottom edge, with round weights at its ends.</summary>
    public static Sprite Bar()
    {
        var size = new Vector2(BarWidth, 0.26f);
        var d = new VectorDrawing();
        // The rod stops 0.08 short of each end and the weights, drawn over it, hide its tips.
        d.Body(new Rect(0.08f, 0.05f, BarWidth - 0.16f, 0.15f), 0.075f, Palette.WoodDark, 0.018f, 0.3f);
        d.Ball(new Vector2(0.12f, 0.13f), 0.11f, Palette.Gold, 0.018f);
        d.Ball(new Vector2(BarWidth - 0.12f, 0.13f), 0.11f, Palette.Gold, 0.018f);
        return Sprite.FromDrawing("Photo/Bar", size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>
    /// Returns the rectangle with the drawing so that the painter can hand the same one to Hem, and
    /// the outline then fits the cloth.
    /// </summary>
    private static (VectorDrawing, Rect) Cloth(Color top, Color bottom)
    {
        var d = new VectorDrawing();
        var cloth = new Rect(0f, 0f, BackgroundWidth, BackgroundHeight);
        d.RoundedRect(cloth, 0f, Shapes.Vertical(cloth, top, bottom));
        return (d, cloth);
    }

    /// <summary>The cloth's edges, a touch darker, so that it reads as hanging fabric.</summary>
    private static Sprite Hem(VectorDrawing d, Rect cloth, Color edge, string name)
    {
        // No fill, only a stroke, and it must come last: hills and leaves run past the cloth's
        // sides, and the edge has to lie over them.
        d.RoundedRect(cloth, 0f, null, new Stroke(Palette.Outline(edge), 0.04f));
        // The pivot is the top middle, so the cloth hangs down from its position, and scaling its
        // height pulls it up toward the roller instead of toward its own centre.
        return Sprite.FromDrawing(name, cloth.Size, d, new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    /// <summary>
    /// The position is the centre of the left puff, not of the cloud. Size scales the offsets as
    /// well as the radii, so the cloud reaches 0.12 times size to the left and 0.38 times size to
    /// the right: at x 0.25 with size 1.2 it spans about 0.11 to 0.71.
    /// </summary>
    private static void Cloud(VectorDrawing d, Vector2 at, float size) =>
        d.Clump([(at, 0.12f * size), (at + new Vector2(0.13f, 0.04f) * size, 0.15f * size), (at + new Vector2(0.27f, 0f) * size, 0.11f * size)],
            Color.White, 0.015f);

    private static Sprite Beach()
    {
        var (d, cloth) = Cloth(Palette.SkyTop, Palette.SkyBottom);
        d.Ball(new Vector2(1.18f, 2.0f), 0.22f, Palette.Gold, 0.02f, 0.5f);
        Cloud(d, new Vector2(0.25f, 2.05f), 1.2f);
        Cloud(d, new Vector2(0.75f, 1.65f), 0.8f);
        var sea = new Rect(0f, 0.6f, BackgroundWidth, 0.65f);
        d.Path(Shapes.ScallopedBand(new Rect(sea.X, sea.Y, sea.Width, sea.Height), 5, 0.05f), Shapes.Vertical(sea, Palette.Teal, Palette.Blue));
        // The 0.8 is a control point the curve only bends toward. In the middle the sand rises to
        // about 0.69, over the sea's lower edge at 0.6 and within the 0.7 high area of its
        // shading.
        d.Path(new PathData().MoveTo(0f, 0f).LineTo(BackgroundWidth, 0f).LineTo(BackgroundWidth, 0.55f)
            .QuadTo(BackgroundWidth / 2f, 0.8f, 0f, 0.6f).Close(), Shapes.Lit(new Rect(0f, 0f, BackgroundWidth, 0.7f), Palette.Sand, 0.3f));
        d.Path(Shapes.Star(new Vector2(0.35f, 0.28f), 0.13f, 0.06f), Palette.Orange, Shapes.OutlineStroke(Palette.Orange, 0.015f));
        d.Ball(new Vector2(1.2f, 0.22f), 0.09f, Palette.Tint(Palette.Red, 0.55f), 0.015f);
        // A little sailing boat far out on the sea.
        d.Path(new PathData().MoveTo(0.95f, 1.05f).LineTo(1.25f, 1.05f).LineTo(1.2f, 0.98f).LineTo(1.0f, 0.98f).Close(), Palette.Red);
        // The mast side starts 0.02 above the hull, and the tip at 1.3 stands out over the sea's
        // band, which ends at 1.25.
        d.Path(new PathData().MoveTo(1.1f, 1.07f).LineTo(1.1f, 1.3f).LineTo(1.22f, 1.07f).Close(), Color.White);
        return Hem(d, cloth, Palette.Blue, "Photo/Beach");
    }

    private static Sprite Castle()
    {
        var (d, cloth) = Cloth(Palette.Tint(Palette.Pink, 0.2f), Palette.Tint(Palette.PaleBlue, 0.4f));
        Cloud(d, new Vector2(0.15f, 2.1f), 1f);
        Cloud(d, new Vector2(1.0f, 1.95f), 0.9f);
        d.Clump([(new Vector2(0.2f, 0.2f), 0.5f), (new Vector2(1.4f, 0.15f), 0.55f)], Palette.Leaf, 0.02f);
        var wall = Palette.Tint(Palette.Lilac, 0.3f);
        // The castle mirrors around x 0.8, the cloth's middle, so wall, keep, gate and heart share
        // that centre.
        d.Body(new Rect(0.35f, 0.3f, 0.9f, 0.75f), 0.04f, wall, 0.02f);
        foreach (var x in new[] { 0.28f, 1.12f })
        {
            d.Body(new Rect(x, 0.3f, 0.2f, 1.05f), 0.03f, wall, 0.02f);
            // The roof overhangs the 0.2 wide tower by 0.04 on each side and peaks over its
            // middle: for x 0.28 it runs from 0.24 to 0.52 with the tip at 0.38. The pole and the
            // pennant start from that same middle.
            d.Path(new PathData().MoveTo(x - 0.04f, 1.35f).LineTo(x + 0.24f, 1.35f).LineTo(x + 0.1f, 1.68f).Close(), Palette.Violet,
                Shapes.OutlineStroke(Palette.Violet, 0.015f));
            d.Line(new Vector2(x + 0.1f, 1.68f), new Vector2(x + 0.1f, 1.85f), Palette.WoodDark, 0.02f);
            d.Path(new PathData().MoveTo(x + 0.1f, 1.85f).LineTo(x + 0.24f, 1.8f).LineTo(x + 0.1f, 1.75f).Close(), Palette.Gold);
        }
        d.Body(new Rect(0.62f, 0.3f, 0.36f, 0.95f), 0.03f, wall, 0.02f);
        d.Path(new PathData().MoveTo(0.58f, 1.25f).LineTo(1.02f, 1.25f).LineTo(0.8f, 1.65f).Close(), Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.015f));
        d.Path(Shapes.ArchedRect(new Rect(0.7f, 0.3f, 0.2f, 0.35f)), Palette.WoodDark);
        // Both windows are centred on their towers, at 0.38 and 1.22; they don't follow the loop's
        // x values by themselves.
        d.Path(Shapes.ArchedRect(new Rect(0.33f, 0.85f, 0.1f, 0.16f)), Palette.Violet);
        d.Path(Shapes.ArchedRect(new Rect(1.17f, 0.85f, 0.1f, 0.16f)), Palette.Violet);
        d.Path(Shapes.Heart(new Vector2(0.8f, 0.95f), 0.1f), Palette.Red);
        return Hem(d, cloth, Palette.Lilac, "Photo/Castle");
    }

    private static Sprite Space()
    {
        var deep = Palette.ShadeOf(Palette.Violet, 0.3f);
        var (d, cloth) = Cloth(Night, deep);
        (float X, float Y, float R)[] stars = [(0.2f, 2.1f, 0.06f), (0.6f, 1.8f, 0.04f), (1.4f, 2.25f, 0.05f), (0.3f, 1.2f, 0.05f),
            (1.35f, 0.9f, 0.06f), (0.85f, 0.35f, 0.04f), (0.15f, 0.5f, 0.04f), (1.0f, 2.05f, 0.035f)];
        foreach (var (x, y, r) in stars) d.Path(Shapes.Star(new Vector2(x, y), r, r * 0.45f), Palette.Gold);
        // The ring takes three steps: the whole ellipse, the planet over its middle, then the
        // front arc once more on top. Without the last one the planet would hide the ring's near
        // side too.
        d.Ellipse(new Vector2(0.75f, 1.25f), new Vector2(0.5f, 0.11f), null, new Stroke(Palette.Tint(Palette.Gold, 0.4f), 0.05f));
        d.Ball(new Vector2(0.75f, 1.25f), 0.3f, Palette.Orange, 0.02f);
        d.Path(new PathData().MoveTo(0.3f, 1.22f).QuadTo(0.75f, 1.05f, 1.2f, 1.22f), null, new Stroke(Palette.Tint(Palette.Gold, 0.4f), 0.05f));
        // A crescent moon: a gold ball with the sky's colour over one side.
        d.Ball(new Vector2(1.25f, 1.75f), 0.16f, Palette.Tint(Palette.Gold, 0.3f), 0.015f);
        // Takes the sky's colour at the circle's own height. The gradient runs from Night at the
        // top to deep at the bottom, so at 1.81 of 2.43 the mix is 1 - 0.745, about 0.26. Moving
        // the circle means changing 1.81 in both places.
        d.Circle(new Vector2(1.33f, 1.81f), 0.15f, Color.Lerp(Night, deep, 1f - 1.81f / BackgroundHeight));
        d.Ball(new Vector2(0.35f, 0.7f), 0.08f, Palette.Teal, 0.015f);
        return Hem(d, cloth, Night, "Photo/Space");
    }

    private static Sprite Jungle()
    {
        var (d, cloth) = Cloth(Palette.Tint(Palette.Mint, 0.2f), Palette.Tint(Palette.Leaf, 0.2f));
        var deep = Palette.ShadeOf(Palette.Leaf, 0.25f);
        foreach (var x in new[] { 0.25f, 0.8f, 1.35f })
            d.Path(new PathData().MoveTo(x, BackgroundHeight).QuadTo(x + 0.12f, 1.7f, x - 0.05f, 1.25f), null, new Stroke(deep, 0.035f));
        (float X, float Y, float Rx, float Ry, float Shade)[] leaves = [(0.1f, 1.9f, 0.3f, 0.12f, 0f), (1.5f, 1.7f, 0.32f, 0.13f, 0.1f),
            (0.05f, 0.75f, 0.35f, 0.15f, 0.15f), (1.55f, 0.6f, 0.35f, 0.15f, 0f), (0.55f, 0.2f, 0.4f, 0.16f, 0.05f), (1.15f, 0.25f, 0.38f, 0.15f, 0.2f)];
        foreach (var (x, y, rx, ry, shade) in leaves)
        {
            var leaf = Palette.ShadeOf(Palette.Leaf, shade);
            d.Oval(new Vector2(x, y), new Vector2(rx, ry), leaf, 0.02f);
            // The vein runs 80 percent of the way to each tip and is tinted from the leaf's own
            // shade, so it stays visible on light and dark leaves alike.
            d.Line(new Vector2(x - rx * 0.8f, y), new Vector2(x + rx * 0.8f, y), Palette.Tint(leaf, 0.35f), 0.015f);
        }
        // A big flower and a butterfly.
        foreach (var angle in new[] { 0f, 72f, 144f, 216f, 288f })
        {
            // MathF works in radians. Five petals 72 degrees apart sit 0.11 from the centre with
            // radius 0.08, so neighbours overlap, and the gold ball drawn afterwards closes the
            // small hole between them.
            var a = angle * MathF.PI / 180f;
            d.Ball(new Vector2(0.8f, 1.0f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.11f, 0.08f, Palette.Red, 0.012f);
        }
        d.Ball(new Vector2(0.8f, 1.0f), 0.06f, Palette.Gold, 0.012f);
        d.Oval(new Vector2(1.13f, 1.62f), new Vector2(0.07f, 0.09f), Palette.Orange, 0.012f);
        d.Oval(new Vector2(1.27f, 1.62f), new Vector2(0.07f, 0.09f), Palette.Orange, 0.012f);
        // The wings meet at x 1.2, and the body's line covers the seam.
        d.Line(new Vector2(1.2f, 1.55f), new Vector2(1.2f, 1.7f), Palette.Ink, 0.025f);
        return Hem(d, cloth, Palette.Leaf, "Photo/Jungle");
    }

    private static Sprite UnderTheSea()
    {
        var (d, cloth) = Cloth(Palette.Tint(Palette.Teal, 0.3f), Palette.ShadeOf(Palette.Blue, 0.15f));
        d.Path(new PathData().MoveTo(0f, 0f).LineTo(BackgroundWidth, 0f).LineTo(BackgroundWidth, 0.3f).QuadTo(0.8f, 0.45f, 0f, 0.3f).Close(),
            Palette.Sand);
        // Each weed is rooted in the sand at 0.25 and bends left, then right. With h 0.9 the bends
        // join at 0.79 and the tip is at 1.15.
        foreach (var (x, h) in new[] { (0.2f, 0.9f), (1.4f, 1.1f), (1.25f, 0.7f) })
            d.Path(new PathData().MoveTo(x, 0.25f).QuadTo(x - 0.12f, 0.25f + h / 3f, x, 0.25f + h * 0.6f).QuadTo(x + 0.1f, 0.25f + h * 0.8f, x, 0.25f + h),
                null, new Stroke(Palette.Leaf, 0.06f));
        Fish(d, new Vector2(0.6f, 1.6f), 0.2f, Palette.Orange, facingLeft: false);
        Fish(d, new Vector2(1.1f, 1.05f), 0.15f, Palette.Gold, facingLeft: true);
        Fish(d, new Vector2(0.45f, 0.75f), 0.12f, Palette.Red, facingLeft: false);
        foreach (var (x, y, r) in new[] { (1.25f, 2.1f, 0.05f), (1.32f, 1.9f, 0.035f), (1.2f, 1.75f, 0.025f), (0.25f, 2.2f, 0.04f) })
            d.Circle(new Vector2(x, y), r, Color.White.WithAlpha(0.35f), new Stroke(Color.White.WithAlpha(0.8f), 0.012f));
        d.Path(Shapes.Star(new Vector2(0.85f, 0.2f), 0.1f, 0.045f), Palette.Pink, Shapes.OutlineStroke(Palette.Pink, 0.012f));
        return Hem(d, cloth, Palette.Blue, "Photo/UnderTheSea");
    }

    private static void Fish(VectorDrawing d, Vector2 at, float size, Color color, bool facingLeft)
    {
        // The side the tail is on: 1 puts it to the right of a fish that faces left. The eye uses
        // the opposite sign, so this one value turns the whole fish.
        var back = facingLeft ? 1f : -1f;
        // The tail starts at 0.8 of the size, inside the body, so the oval drawn next hides the
        // joint. The orange fish at x 0.6 with size 0.2 has its tail from 0.44 back to 0.34.
        d.Path(new PathData().MoveTo(at.X + back * size * 0.8f, at.Y).LineTo(at.X + back * size * 1.3f, at.Y + size * 0.4f)
            .LineTo(at.X + back * size * 1.3f, at.Y - size * 0.4f).Close(), color, Shapes.OutlineStroke(color, 0.012f));
        d.Oval(at, new Vector2(size, size * 0.62f), color, 0.015f);
        d.Eye(at + new Vector2(-back * size * 0.5f, size * 0.12f), size * 0.16f);
    }
}
