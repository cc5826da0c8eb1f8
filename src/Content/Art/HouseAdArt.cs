/*
 * Draws the art of the house adverts: one card, one store button, and a picture and an icon for
 * each entry of Apps. All() yields names with functions, and calling such a function builds a
 * drawing and turns it into a sprite with its pivot in the centre. Scenes start from Backdrop and
 * icons from Tile; extension methods such as Cake, Boat and Rocket then add shapes to the same
 * VectorDrawing and return it for chaining. Later shapes cover earlier ones, so the order of calls
 * sets the depth. As in GrillArt, y goes up from the bottom left corner.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The house adverts of the maker's other apps: a cream card like the dialogs', a green store button with an arrow
/// into a tray, and for each invented app a wide picture of its world and a round-cornered icon.
/// </summary>
public static class HouseAdArt
{
    public const float PixelsPerUnit = 100f;

    public const string Card = "Sprites/HouseAds/Card";
    public const string StoreButton = "Sprites/HouseAds/StoreButton";

    /// <summary>
    /// At 100 pixels per unit the card is 960 by 620 pixels, a picture 880 by 370, the button 280
    /// by 120 and an icon 160 by 160.
    /// </summary>
    public static readonly Vector2 CardSize = new(9.6f, 6.2f);
    public static readonly Vector2 PictureSize = new(8.8f, 3.7f);
    public static readonly Vector2 StoreButtonSize = new(2.8f, 1.2f);
    public const float IconSize = 1.6f;

    /// <summary>The invented apps: name, title, the resource names of picture and icon, and their drawings.</summary>
    public static IReadOnlyList<(string Name, string Title, Func<VectorDrawing> Picture, Func<VectorDrawing> Icon)> Apps { get; } =
    [
        ("BubbleBakery", "Bubble Bakery", BakeryPicture, BakeryIcon),
        ("OceanTaxi", "Ocean Taxi", OceanPicture, OceanIcon),
        ("StarGarden", "Star Garden", GardenPicture, GardenIcon),
        ("RocketFarm", "Rocket Farm", RocketPicture, RocketIcon),
    ];

    /// <summary>
    /// Picture names share their prefix with Card and StoreButton, and IconName only adds "Icon" at
    /// the end. An app must therefore not be called Card or StoreButton, nor bear another app's
    /// name followed by Icon, or two sprites get the same name.
    /// </summary>
    public static string PictureName(string app) => "Sprites/HouseAds/" + app;

    public static string IconName(string app) => "Sprites/HouseAds/" + app + "Icon";

    /// <summary>
    /// Runs as an iterator: two fixed entries, then a picture and an icon for each of the four
    /// apps, ten in all. Listing them draws nothing.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Make)> All()
    {
        yield return (Card, MakeCard);
        yield return (StoreButton, MakeStoreButton);
        foreach (var (name, _, picture, icon) in Apps)
        {
            // picture() is called inside the lambda, so each call gets a new drawing. That matters
            // because Picture adds the frame to the drawing it is given; a shared one would gain
            // another frame with each call.
            yield return (PictureName(name), () => Picture(PictureName(name), picture()));
            yield return (IconName(name), () => Icon(IconName(name), icon()));
        }
    }

    private static readonly Color Cream = Color.FromHex("#FFF6E0");

    private static Sprite MakeCard()
    {
        var d = new VectorDrawing();
        const float outline = 0.12f;
        d.RoundedRect(new Rect(0.14f, 0f, CardSize.X - 0.28f, CardSize.Y - 0.2f), 0.6f, Palette.ShadeOf(Palette.Orange, 0.35f).WithAlpha(0.35f));
        // Inset by the outline's width on all sides, with another 0.16 below where the shadow
        // shows: y starts at 0.28, and the height is 6.2 - 0.16 - 0.24 = 5.8.
        var card = new Rect(outline, 0.16f + outline, CardSize.X - 2f * outline, CardSize.Y - 0.16f - 2f * outline);
        d.RoundedRect(card, 0.55f, Shapes.Vertical(card, Palette.Tint(Cream, 0.5f), Palette.Tint(Palette.Gold, 0.72f)),
            new Stroke(Palette.Outline(Palette.Orange), outline));
        var inner = new Rect(card.X + 0.16f, card.Y + 0.16f, card.Width - 0.32f, card.Height - 0.32f);
        d.RoundedRect(inner, 0.42f, null, new Stroke(Palette.Tint(Palette.Orange, 0.55f).WithAlpha(0.8f), 0.05f));
        return Sprite.FromDrawing(Card, CardSize, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>A green pill with a big white arrow going down into a tray: get the app.</summary>
    private static Sprite MakeStoreButton()
    {
        var d = new VectorDrawing();
        var size = StoreButtonSize;
        var green = Palette.Leaf;
        // The dark pill begins at y 0.02 and the green body at 0.10, so 0.08 of it shows below as
        // the button's thickness. Each radius is half its own height, which makes the ends round.
        d.RoundedRect(new Rect(0.04f, 0.02f, size.X - 0.08f, size.Y - 0.1f), (size.Y - 0.1f) / 2f, Palette.ShadeOf(green, 0.35f));
        var body = new Rect(0.04f, 0.1f, size.X - 0.08f, size.Y - 0.14f);
        d.RoundedRect(body, body.Height / 2f, Shapes.Lit(body, green, 0.3f), new Stroke(Palette.Outline(green), 0.05f));
        d.Highlight(new Vector2(size.X * 0.35f, size.Y * 0.82f), new Vector2(0.6f, 0.08f), 0.5f);
        var c = new Vector2(size.X / 2f, size.Y / 2f + 0.06f);
        var outline = Palette.Outline(green);
        // Two passes draw the whole symbol, first in the outline colour and 0.05 larger on each
        // side, then in white. Finishing one part after another would fail: the arrowhead's
        // outline reaches up to 0.69 and would leave a green band across the white shaft, down to
        // the head's base at 0.64.
        foreach (var (color, grow) in new[] { (outline, 0.05f), (Color.White, 0f) })
        {
            d.Line(new Vector2(c.X, c.Y + 0.3f), new Vector2(c.X, c.Y - 0.06f), color, 0.16f + 2f * grow);
            d.Path(new PathData().MoveTo(c.X - 0.22f - grow, c.Y - 0.02f + grow).LineTo(c.X, c.Y - 0.26f - grow)
                .LineTo(c.X + 0.22f + grow, c.Y - 0.02f + grow).Close(), color);
            d.Path(new PathData().MoveTo(c.X - 0.36f, c.Y - 0.16f).LineTo(c.X - 0.36f, c.Y - 0.36f).LineTo(c.X + 0.36f, c.Y - 0.36f)
                .LineTo(c.X + 0.36f, c.Y - 0.16f), null, new Stroke(color, 0.1f + 2f * grow));
        }
        return Sprite.FromDrawing(StoreButton, size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>
    /// Adds the frame to the scene it receives, so the caller must pass a fresh drawing and not
    /// reuse it for another sprite.
    /// </summary>
    private static Sprite Picture(string name, VectorDrawing scene)
    {
        // The scene is clipped by eye: everything in it stays inside the rounded frame drawn last.
        var frame = new Rect(0f, 0f, PictureSize.X, PictureSize.Y);
        scene.RoundedRect(new Rect(0.03f, 0.03f, frame.Width - 0.06f, frame.Height - 0.06f), 0.4f, null, new Stroke(Palette.Outline(Palette.Orange), 0.08f));
        return Sprite.FromDrawing(name, PictureSize, scene, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>
    /// Adds no frame, as Tile has already drawn the icon's white border.
    /// </summary>
    private static Sprite Icon(string name, VectorDrawing drawing) =>
        Sprite.FromDrawing(name, new Vector2(IconSize), drawing, new Vector2(0.5f, 0.5f), PixelsPerUnit);

    /// <summary>The picture's background: a rounded sky over a rounded ground band.</summary>
    private static VectorDrawing Backdrop(Color skyTop, Color skyBottom, Color ground, float groundHeight)
    {
        var d = new VectorDrawing();
        var sky = new Rect(0.04f, 0.04f, PictureSize.X - 0.08f, PictureSize.Y - 0.08f);
        d.RoundedRect(sky, 0.38f, Shapes.Vertical(sky, skyTop, skyBottom));
        // The band starts at 0.04, so its top is at groundHeight + 0.04: a height of 0.9 puts the
        // ground line at 0.94.
        var band = new Rect(0.04f, 0.04f, PictureSize.X - 0.08f, groundHeight);
        d.RoundedRect(band, 0.38f, Shapes.Vertical(band, ground, Palette.ShadeOf(ground, 0.15f)));
        // Squares off the band's rounded upper corners, where the sky would show through. For 0.9
        // it spans 0.60 to 0.94, level with the band's top and in the colour the band's gradient
        // has there.
        d.RoundedRect(new Rect(0.04f, groundHeight - 0.3f, PictureSize.X - 0.08f, 0.34f), 0f, ground);
        return d;
    }

    /// <summary>A round-cornered app tile in the app's hue.</summary>
    private static VectorDrawing Tile(Color top, Color bottom)
    {
        var d = new VectorDrawing();
        var tile = new Rect(0.06f, 0.06f, IconSize - 0.12f, IconSize - 0.12f);
        d.RoundedRect(new Rect(0.06f, 0.02f, IconSize - 0.12f, IconSize - 0.12f), 0.34f, Palette.ShadeOf(bottom, 0.3f));
        d.RoundedRect(tile, 0.34f, Shapes.Vertical(tile, top, bottom), new Stroke(Color.White, 0.07f));
        return d;
    }

    /// <summary>
    /// The point at is the middle of the bottom edge, and all parts scale with width. The body is
    /// 0.55 of the width high and the cherry's centre lies one radius above it, so the cherry rests
    /// on top. A cake 1.6 wide is 0.88 + 0.32 = 1.2 high.
    /// </summary>
    private static VectorDrawing Cake(this VectorDrawing d, Vector2 at, float width, Color sponge, Color icing)
    {
        var body = new Rect(at.X - width / 2f, at.Y, width, width * 0.55f);
        d.Body(body, width * 0.12f, sponge);
        d.Path(Shapes.ScallopedBand(new Rect(body.X, body.YMax - width * 0.2f, body.Width, width * 0.22f), 5, width * 0.08f), icing,
            Shapes.OutlineStroke(icing, Shapes.OutlineFor(width)));
        d.Ball(new Vector2(at.X, body.YMax + width * 0.1f), width * 0.1f, Palette.Red);
        return d;
    }

    private static VectorDrawing Bubble(this VectorDrawing d, Vector2 at, float radius)
    {
        d.Circle(at, radius, Palette.PaleBlue.WithAlpha(0.35f), new Stroke(Color.White.WithAlpha(0.9f), radius * 0.12f));
        return d.Highlight(at + new Vector2(-radius * 0.35f, radius * 0.35f), new Vector2(radius * 0.25f, radius * 0.15f), 0.8f);
    }

    private static VectorDrawing BakeryPicture()
    {
        var d = Backdrop(Palette.Pink, Palette.Tint(Palette.Pink, 0.6f), Palette.Wood, 0.9f);
        var counter = new Rect(0.6f, 0.55f, 7.6f, 0.9f);
        d.Body(counter, 0.2f, Palette.Tint(Palette.Orange, 0.2f));
        d.RoundedRect(new Rect(0.5f, counter.YMax - 0.12f, 7.8f, 0.24f), 0.12f, Palette.Tint(Palette.Gold, 0.3f), Shapes.OutlineStroke(Palette.Gold, 0.04f));
        // The cakes stand at 1.55, just under the counter top's upper edge at 1.57, so no gap
        // opens beneath them.
        d.Cake(new Vector2(2.0f, counter.YMax + 0.1f), 1.3f, Palette.Tint(Palette.Orange, 0.35f), Color.White);
        d.Cake(new Vector2(4.4f, counter.YMax + 0.1f), 1.6f, Palette.Tint(Palette.Red, 0.45f), Palette.Tint(Palette.Pink, 0.4f));
        d.Cake(new Vector2(6.8f, counter.YMax + 0.1f), 1.2f, Palette.WoodDark, Palette.Tint(Palette.Gold, 0.5f));
        foreach (var (x, y, r) in new[] { (1.0f, 3.0f, 0.28f), (3.1f, 3.2f, 0.2f), (5.7f, 3.05f, 0.32f), (7.8f, 2.7f, 0.24f), (8.2f, 3.3f, 0.14f) })
            d.Bubble(new Vector2(x, y), r);
        return d;
    }

    private static VectorDrawing BakeryIcon()
    {
        var d = Tile(Palette.Pink, Palette.Tint(Palette.Red, 0.3f));
        d.Cake(new Vector2(0.8f, 0.34f), 0.9f, Palette.Tint(Palette.Orange, 0.35f), Color.White);
        return d.Bubble(new Vector2(1.2f, 1.2f), 0.16f);
    }

    /// <summary>
    /// size is half the hull's length. Measured from at, the keel is 0.1 of size below, the hull's
    /// rim 0.4 above and the roof's top 1.11 above, so the boat in OceanPicture, at 1.35 with size
    /// 1, spans y 1.25 to 2.46.
    /// </summary>
    private static VectorDrawing Boat(this VectorDrawing d, Vector2 at, float size)
    {
        var hull = new PathData().MoveTo(at.X - size, at.Y + size * 0.4f).LineTo(at.X + size, at.Y + size * 0.4f)
            .QuadTo(at.X + size * 0.8f, at.Y - size * 0.1f, at.X + size * 0.5f, at.Y - size * 0.1f).LineTo(at.X - size * 0.6f, at.Y - size * 0.1f)
            .QuadTo(at.X - size * 0.9f, at.Y, at.X - size, at.Y + size * 0.4f).Close();
        d.Path(hull, Shapes.Lit(new Rect(at.X - size, at.Y - size * 0.1f, size * 2f, size * 0.5f), Palette.Gold),
            Shapes.OutlineStroke(Palette.Gold, Shapes.OutlineFor(size * 2f)));
        var cabin = new Rect(at.X - size * 0.45f, at.Y + size * 0.4f, size * 0.9f, size * 0.55f);
        d.Body(cabin, size * 0.12f, Palette.Red);
        d.RoundedRect(new Rect(cabin.X + size * 0.12f, cabin.Y + size * 0.18f, size * 0.28f, size * 0.24f), size * 0.06f, Palette.PaleBlue);
        d.RoundedRect(new Rect(cabin.X + size * 0.5f, cabin.Y + size * 0.18f, size * 0.28f, size * 0.24f), size * 0.06f, Palette.PaleBlue);
        d.RoundedRect(new Rect(at.X - size * 0.3f, cabin.YMax, size * 0.6f, size * 0.16f), size * 0.06f, Palette.Gold,
            Shapes.OutlineStroke(Palette.Gold, Shapes.OutlineFor(size)));
        return d;
    }

    /// <summary>
    /// Fills the picture's width from 0.04 up to y + 0.04 and hides what was drawn there before.
    /// The width comes from PictureSize, so this fits pictures but not icons.
    /// </summary>
    private static VectorDrawing Waves(this VectorDrawing d, float y, float height, Color color)
    {
        var band = new Rect(0.04f, 0.04f, PictureSize.X - 0.08f, y);
        d.Path(Shapes.ScallopedBand(new Rect(0.04f, y - height, PictureSize.X - 0.08f, height), 11, height * 0.5f), color);
        return d.RoundedRect(band, 0.38f, Shapes.Vertical(band, color, Palette.ShadeOf(color, 0.2f)));
    }

    private static VectorDrawing OceanPicture()
    {
        var d = Backdrop(Palette.SkyTop, Palette.SkyBottom, Palette.Blue, 0.6f);
        d.Ball(new Vector2(7.4f, 2.9f), 0.5f, Palette.Gold, light: 0.4f);
        d.Clump([(new Vector2(1.5f, 3.0f), 0.3f), (new Vector2(1.9f, 3.1f), 0.38f), (new Vector2(2.35f, 2.98f), 0.28f)], Color.White, 0.03f);
        d.Oval(new Vector2(5.2f, 1.6f), new Vector2(1.1f, 0.35f), Palette.Sand);
        d.Ball(new Vector2(5.4f, 2.0f), 0.28f, Palette.Leaf);
        // This water reaches 1.44 and hides the foot of the island. The boat follows, so its keel
        // at 1.25 stays in front, and the last band stops at 0.84, below the boat.
        d.Waves(1.4f, 0.3f, Palette.Teal);
        d.Boat(new Vector2(3.0f, 1.35f), 1.0f);
        d.Waves(0.8f, 0.26f, Palette.Blue);
        return d;
    }

    private static VectorDrawing OceanIcon()
    {
        var d = Tile(Palette.SkyTop, Palette.Blue);
        d.Boat(new Vector2(0.8f, 0.55f), 0.52f);
        // Drawn after the boat so that the water, up to 0.56, covers the keel at about 0.50.
        d.Path(Shapes.ScallopedBand(new Rect(0.12f, 0.3f, IconSize - 0.24f, 0.26f), 4, 0.1f), Palette.Teal);
        return d;
    }

    /// <summary>A round flower whose stem reaches down to the ground at <paramref name="groundY"/>.</summary>
    private static VectorDrawing Flower(this VectorDrawing d, Vector2 at, float size, Color petals, float groundY)
    {
        // The stem starts at the flower's centre and is drawn first, so the petals hide its upper
        // end. groundY is a height in the drawing, not a length.
        d.Line(at, new Vector2(at.X, groundY), Palette.ShadeOf(Palette.Leaf, 0.2f), size * 0.18f);
        d.Oval(at + new Vector2(size * 0.45f, -size * 1.0f), new Vector2(size * 0.35f, size * 0.16f), Palette.Leaf);
        for (var i = 0; i < 6; i++)
        {
            // Six petals, 60 degrees apart. Their centres are 0.45 of size from the middle and
            // from their neighbours, less than two radii of 0.32, so they overlap in a closed
            // ring. The golden centre goes on last, over their inner ends.
            var angle = i * MathF.PI / 3f;
            d.Ball(at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.45f, size * 0.32f, petals, light: 0.3f);
        }
        return d.Ball(at, size * 0.3f, Palette.Gold);
    }

    private static VectorDrawing GardenPicture()
    {
        var d = Backdrop(Palette.Tint(Palette.Violet, 0.55f), Palette.Tint(Palette.Lilac, 0.5f), Palette.Lime, 1.1f);
        var star = new Vector2(4.4f, 2.8f);
        d.Path(Shapes.Star(star, 0.62f, 0.3f), Palette.Gold, new Stroke(Palette.Outline(Palette.Gold), 0.05f));
        d.Eye(star + new Vector2(-0.14f, 0.04f), 0.06f).Eye(star + new Vector2(0.14f, 0.04f), 0.06f);
        d.Smile(star + new Vector2(0f, -0.12f), 0.2f, 0.07f, Palette.Ink, 0.035f);
        foreach (var (x, y) in new[] { (0.9f, 3.2f), (2.2f, 3.35f), (6.5f, 3.3f), (7.9f, 3.05f), (3.3f, 2.9f) })
            d.Path(Shapes.Star(new Vector2(x, y), 0.12f, 0.05f), Color.White.WithAlpha(0.9f));
        // The four stems end at 0.75, 0.55, 0.7 and 0.5, under the ground line at 1.1 + 0.04 =
        // 1.14, so the flowers stand in the grass.
        d.Flower(new Vector2(1.3f, 2.0f), 0.5f, Palette.Red, 0.75f);
        d.Flower(new Vector2(2.9f, 1.7f), 0.42f, Color.FromHex("#FF6FA8"), 0.55f);
        d.Flower(new Vector2(6.0f, 1.9f), 0.48f, Palette.Orange, 0.7f);
        d.Flower(new Vector2(7.6f, 1.65f), 0.4f, Palette.Blue, 0.5f);
        return d;
    }

    private static VectorDrawing GardenIcon()
    {
        var d = Tile(Palette.Tint(Palette.Violet, 0.4f), Palette.Leaf);
        d.Flower(new Vector2(0.8f, 0.92f), 0.36f, Palette.Red, 0.2f);
        return d.Path(Shapes.Star(new Vector2(1.2f, 1.28f), 0.16f, 0.07f), Palette.Gold);
    }

    /// <summary>
    /// The point at is the middle of the body's base, not the lowest point: the flame hangs 0.6 of
    /// size beneath it and the nose is 1.1 above. In RocketPicture, at 1.5 with size 1.5, that
    /// gives 1.5 - 0.9 = 0.6 to 1.5 + 1.65 = 3.15.
    /// </summary>
    private static VectorDrawing Rocket(this VectorDrawing d, Vector2 at, float size)
    {
        d.Path(new PathData().MoveTo(at.X - size * 0.18f, at.Y - size * 0.05f).LineTo(at.X, at.Y - size * 0.6f).LineTo(at.X + size * 0.18f, at.Y - size * 0.05f).Close(),
            Shapes.Vertical(new Rect(at.X - size * 0.2f, at.Y - size * 0.6f, size * 0.4f, size * 0.55f), Palette.Gold, Palette.Orange));
        // side mirrors one fin to the left and right. The fins go in before the body, which is
        // wider than their inner edges at 0.2 of size and so covers them.
        foreach (var side in new[] { -1f, 1f })
            d.Path(new PathData().MoveTo(at.X + side * size * 0.2f, at.Y + size * 0.35f).LineTo(at.X + side * size * 0.45f, at.Y)
                .LineTo(at.X + side * size * 0.2f, at.Y + size * 0.05f).Close(), Palette.Red, Shapes.OutlineStroke(Palette.Red, Shapes.OutlineFor(size)));
        var body = new PathData().MoveTo(at.X - size * 0.22f, at.Y).LineTo(at.X + size * 0.22f, at.Y)
            .CubicTo(at.X + size * 0.3f, at.Y + size * 0.6f, at.X + size * 0.1f, at.Y + size * 0.95f, at.X, at.Y + size * 1.1f)
            .CubicTo(at.X - size * 0.1f, at.Y + size * 0.95f, at.X - size * 0.3f, at.Y + size * 0.6f, at.X - size * 0.22f, at.Y).Close();
        d.Path(body, Shapes.Lit(new Rect(at.X - size * 0.3f, at.Y, size * 0.6f, size * 1.1f), Palette.Metal, 0.4f),
            Shapes.OutlineStroke(Palette.MetalDark, Shapes.OutlineFor(size)));
        d.Circle(at + new Vector2(0f, size * 0.55f), size * 0.13f, Palette.PaleBlue, new Stroke(Palette.Red, size * 0.05f));
        return d;
    }

    /// <summary>
    /// The point at is the middle of the bottom edge. The walls are 0.6 of the width high and the
    /// roof adds 0.38, so a barn 2 wide is 1.96 high.
    /// </summary>
    private static VectorDrawing Barn(this VectorDrawing d, Vector2 at, float width)
    {
        var walls = new Rect(at.X - width / 2f, at.Y, width, width * 0.6f);
        d.Body(walls, width * 0.06f, Palette.Red);
        d.Path(new PathData().MoveTo(walls.X - width * 0.08f, walls.YMax).LineTo(at.X, walls.YMax + width * 0.38f).LineTo(walls.XMax + width * 0.08f, walls.YMax).Close(),
            Palette.WoodDark, Shapes.OutlineStroke(Palette.WoodDark, Shapes.OutlineFor(width)));
        var door = new Rect(at.X - width * 0.18f, at.Y, width * 0.36f, width * 0.4f);
        d.RoundedRect(door, width * 0.04f, Color.White);
        d.Line(new Vector2(door.X, door.Y), new Vector2(door.XMax, door.YMax), Palette.Red, width * 0.04f);
        d.Line(new Vector2(door.X, door.YMax), new Vector2(door.XMax, door.Y), Palette.Red, width * 0.04f);
        return d;
    }

    private static VectorDrawing RocketPicture()
    {
        var d = Backdrop(Color.FromHex("#5B3FC4"), Palette.Tint(Palette.Violet, 0.45f), Palette.Leaf, 1.0f);
        foreach (var (x, y) in new[] { (0.7f, 3.2f), (1.8f, 2.7f), (3.0f, 3.3f), (5.6f, 3.25f), (7.0f, 2.6f), (8.1f, 3.2f) })
            d.Path(Shapes.Star(new Vector2(x, y), 0.1f, 0.045f), Palette.Tint(Palette.Gold, 0.4f));
        d.Ball(new Vector2(7.6f, 2.9f), 0.42f, Palette.Tint(Palette.Gold, 0.6f), light: 0.2f);
        d.Barn(new Vector2(2.0f, 0.75f), 2.0f);
        d.Clump([(new Vector2(4.2f, 0.9f), 0.3f), (new Vector2(4.6f, 0.95f), 0.36f), (new Vector2(5.0f, 0.88f), 0.28f)], Palette.ShadeOf(Palette.Leaf, 0.15f), 0.03f);
        d.Rocket(new Vector2(6.0f, 1.5f), 1.5f);
        return d;
    }

    private static VectorDrawing RocketIcon()
    {
        var d = Tile(Color.FromHex("#5B3FC4"), Palette.Violet);
        // The flame's tip comes to 0.5 - 0.48 = 0.02 and the nose to 0.5 + 0.88 = 1.38 of the
        // icon's 1.6, so a larger rocket has to be placed higher.
        return d.Rocket(new Vector2(0.8f, 0.5f), 0.8f);
    }
}
