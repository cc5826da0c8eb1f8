namespace ShopTower.Content.Art;

/// <summary>
/// The fittings of the shop floors that react to a finger or move by themselves: wall lamps and their glow, a wall
/// cupboard with a door and a drawer, a hanging emblem of each shop, balloons, a counter bell, an aquarium with its
/// fish, a desk fan, a tap with its drops and a trophy.
/// </summary>
public static class FittingArt
{
    public const float PixelsPerUnit = 160f;

    public const string Folder = "Sprites/Fittings/";
    public const string LampGlow = Folder + "LampGlow";
    public const string Bell = Folder + "Bell";
    public const string AquariumBack = Folder + "AquariumBack";
    public const string AquariumFront = Folder + "AquariumFront";
    public const string FishOrange = Folder + "FishOrange";
    public const string FishViolet = Folder + "FishViolet";
    public const string FanBody = Folder + "FanBody";
    public const string FanBlades = Folder + "FanBlades";
    public const string Tap = Folder + "Tap";
    public const string Drop = Folder + "Drop";
    public const string Trophy = Folder + "Trophy";

    public static readonly Vector2 CupboardSize = new(1.4f, 1.5f);
    public static readonly Vector2 DoorSize = new(1.16f, 0.84f);
    public static readonly Vector2 DrawerSize = new(1.16f, 0.34f);
    public static readonly Vector2 AquariumSize = new(1.6f, 1.05f);

    /// <summary>Where the door's hinge and the drawer's middle lie on the cupboard, from its bottom centre.</summary>
    /// <summary>Where the tap's water comes out, from its foot's centre.</summary>
    public static readonly Vector2 TapSpout = new(0.18f, 0.44f);

    public static readonly Vector2 DoorHinge = new(-0.58f, 0.98f);
    public static readonly Vector2 DrawerCentre = new(0f, 0.3f);

    public static readonly Color[] BalloonColors = [Palette.Red, Palette.Gold, Palette.Teal];

    public static string Lamp(int floor) => $"{Folder}Lamp{floor + 1}";

    public static string Cupboard(int floor) => $"{Folder}Cupboard{floor + 1}";

    public static string Door(int floor) => $"{Folder}Door{floor + 1}";

    public static string DrawerFront(int floor) => $"{Folder}DrawerFront{floor + 1}";

    public static string DrawerInside(int floor) => $"{Folder}DrawerInside{floor + 1}";

    public static string Emblem(int floor) => $"{Folder}Emblem{floor + 1}";

    public static string Balloon(int index) => $"{Folder}Balloon{index + 1}";

    public static IEnumerable<(string Name, Func<Sprite> Make)> All()
    {
        for (var i = 0; i < InteriorArt.Hues.Length; i++)
        {
            var floor = i;
            yield return (Lamp(floor), () => LampSprite(floor));
            yield return (Cupboard(floor), () => CupboardSprite(floor));
            yield return (Door(floor), () => DoorSprite(floor));
            yield return (DrawerFront(floor), () => DrawerFrontSprite(floor));
            yield return (DrawerInside(floor), () => DrawerInsideSprite(floor));
            yield return (Emblem(floor), () => EmblemSprite(floor));
        }
        for (var i = 0; i < BalloonColors.Length; i++)
        {
            var index = i;
            yield return (Balloon(index), () => BalloonSprite(index));
        }
        yield return (LampGlow, GlowSprite);
        yield return (Bell, BellSprite);
        yield return (AquariumBack, AquariumBackSprite);
        yield return (AquariumFront, AquariumFrontSprite);
        yield return (FishOrange, () => FishSprite(FishOrange, Palette.Orange));
        yield return (FishViolet, () => FishSprite(FishViolet, Color.Lerp(Palette.Violet, Palette.Pink, 0.3f)));
        yield return (FanBody, FanBodySprite);
        yield return (FanBlades, FanBladesSprite);
        yield return (Tap, TapSprite);
        yield return (Drop, DropSprite);
        yield return (Trophy, TrophySprite);
    }

    private static Color Main(int floor) => InteriorArt.Hues[floor].Main;

    private static Color Accent(int floor) => InteriorArt.Hues[floor].Accent;

    /// <summary>A wall lamp: a round plate, a curved arm and a dome shade of the shop's hue over a bulb; hung from its plate.</summary>
    private static Sprite LampSprite(int floor)
    {
        var size = new Vector2(0.7f, 0.9f);
        var hue = Main(floor);
        var outline = Shapes.OutlineFor(0.7f);
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.12f, 0.62f), new Vector2(0.08f, 0.12f), Palette.Wood, outline);
        d.Path(new PathData().MoveTo(0.16f, 0.64f).CubicTo(0.34f, 0.74f, 0.44f, 0.7f, 0.44f, 0.56f), null, new Stroke(Palette.Outline(Palette.Gold), 0.05f));
        d.Path(new PathData().MoveTo(0.16f, 0.64f).CubicTo(0.34f, 0.74f, 0.44f, 0.7f, 0.44f, 0.56f), null, new Stroke(Palette.Gold, 0.028f));
        d.Ball(new Vector2(0.44f, 0.3f), 0.1f, Palette.Tint(Palette.Gold, 0.55f), outline * 0.8f);
        var shade = new PathData().MoveTo(0.2f, 0.34f).CubicTo(0.22f, 0.54f, 0.32f, 0.58f, 0.44f, 0.58f).CubicTo(0.56f, 0.58f, 0.66f, 0.54f, 0.68f, 0.34f).Close();
        d.Path(shade, Shapes.Lit(new Rect(0.2f, 0.34f, 0.48f, 0.24f), hue, 0.25f), Shapes.OutlineStroke(hue, outline));
        d.RoundedRect(new Rect(0.19f, 0.31f, 0.5f, 0.05f), 0.025f, Accent(floor), Shapes.OutlineStroke(Accent(floor), outline * 0.7f));
        d.Highlight(new Vector2(0.34f, 0.5f), new Vector2(0.06f, 0.025f), 0.6f);
        return Sprite.FromDrawing(Lamp(floor), size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The lamp's light: a warm soft glow that fades into the wall.</summary>
    private static Sprite GlowSprite()
    {
        var size = new Vector2(1.8f);
        var c = size / 2f;
        var warm = Palette.Tint(Palette.Gold, 0.35f);
        var d = new VectorDrawing();
        d.Circle(c, 0.9f, new RadialGradientFill(c, 0.9f, [warm.WithAlpha(0.75f), warm.WithAlpha(0.35f), warm.WithAlpha(0f)]));
        d.Circle(c, 0.11f, Palette.Tint(Palette.Gold, 0.8f));
        return Sprite.FromDrawing(LampGlow, size, d, pixelsPerUnit: 64f);
    }

    /// <summary>A wall cupboard of wood with a shelf inside (a jar and a little box on it) and a slot for its drawer; its pivot at the bottom centre.</summary>
    private static Sprite CupboardSprite(int floor)
    {
        var size = CupboardSize;
        var hue = Main(floor);
        var outline = Shapes.OutlineFor(1.4f);
        var wood = Palette.Wood;
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.02f, 1.36f, 1.46f), 0.1f, wood, outline);
        var inside = new Rect(0.12f, 0.56f, 1.16f, 0.84f);
        d.RoundedRect(inside, 0.05f, Shapes.Vertical(inside, Palette.ShadeOf(wood, 0.45f), Palette.ShadeOf(wood, 0.3f)));
        d.RoundedRect(new Rect(0.14f, 0.84f, 1.12f, 0.05f), 0.02f, Palette.Tint(wood, 0.15f));
        d.Body(new Rect(0.3f, 0.89f, 0.24f, 0.3f), 0.08f, Palette.Tint(Accent(floor), 0.2f), outline * 0.7f, 0.3f);
        d.RoundedRect(new Rect(0.28f, 1.17f, 0.28f, 0.06f), 0.03f, hue);
        d.Body(new Rect(0.72f, 0.89f, 0.34f, 0.22f), 0.04f, Palette.Tint(hue, 0.2f), outline * 0.7f);
        d.Line(new Vector2(0.89f, 0.89f), new Vector2(0.89f, 1.11f), Accent(floor), 0.04f);
        var slot = new Rect(0.12f, 0.12f, 1.16f, 0.36f);
        d.RoundedRect(slot, 0.04f, Palette.ShadeOf(wood, 0.5f));
        d.Highlight(new Vector2(0.3f, 1.44f), new Vector2(0.16f, 0.018f), 0.5f);
        return Sprite.FromDrawing(Cupboard(floor), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The cupboard's door in the shop's hue with a panel, a star and a round knob; its pivot at its hinge on the left.</summary>
    private static Sprite DoorSprite(int floor)
    {
        var size = DoorSize;
        var hue = Main(floor);
        var outline = Shapes.OutlineFor(1f);
        var d = new VectorDrawing();
        var face = new Rect(0.01f, 0.01f, size.X - 0.02f, size.Y - 0.02f);
        d.Body(face, 0.07f, Palette.Tint(hue, 0.15f), outline, 0.22f);
        var panel = new Rect(0.12f, 0.12f, size.X - 0.24f, size.Y - 0.24f);
        d.RoundedRect(panel, 0.05f, Shapes.Lit(panel, Palette.Tint(hue, 0.3f), 0.15f), Shapes.OutlineStroke(hue, outline * 0.6f));
        d.Path(Shapes.Star(panel.Center, 0.13f, 0.06f), Accent(floor), Shapes.OutlineStroke(Accent(floor), outline * 0.6f));
        d.Ball(new Vector2(size.X - 0.1f, size.Y / 2f), 0.045f, Palette.Gold, outline * 0.6f);
        return Sprite.FromDrawing(Door(floor), size, d, new Vector2(0f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The drawer's front in the shop's hue with a long handle.</summary>
    private static Sprite DrawerFrontSprite(int floor)
    {
        var size = DrawerSize;
        var hue = Main(floor);
        var outline = Shapes.OutlineFor(1f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.01f, 0.01f, size.X - 0.02f, size.Y - 0.02f), 0.06f, Palette.Tint(hue, 0.15f), outline, 0.22f);
        d.Body(new Rect(0.38f, 0.13f, 0.4f, 0.08f), 0.04f, Palette.Gold, outline * 0.6f, 0.3f);
        return Sprite.FromDrawing(DrawerFront(floor), size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>What shows of a drawer pulled out: its inside, with a ball of wool and a crayon; its pivot at its bottom centre.</summary>
    private static Sprite DrawerInsideSprite(int floor)
    {
        var size = new Vector2(1.12f, 0.3f);
        var wood = Palette.Wood;
        var outline = Shapes.OutlineFor(1f);
        var d = new VectorDrawing();
        var box = new Rect(0.01f, 0.01f, 1.1f, 0.28f);
        d.RoundedRect(box, 0.04f, Shapes.Vertical(box, Palette.ShadeOf(wood, 0.4f), Palette.ShadeOf(wood, 0.2f)), Shapes.OutlineStroke(wood, outline));
        d.Ball(new Vector2(0.32f, 0.14f), 0.1f, Accent(floor), outline * 0.6f);
        d.Body(new Rect(0.58f, 0.08f, 0.34f, 0.07f), 0.03f, Main(floor), outline * 0.5f);
        return Sprite.FromDrawing(DrawerInside(floor), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The hanging emblem of each shop on a string: a star, a heart, an orange and a note; its pivot at the top of the string.</summary>
    private static Sprite EmblemSprite(int floor)
    {
        var size = new Vector2(0.8f, 1.2f);
        var outline = Shapes.OutlineFor(0.8f);
        var d = new VectorDrawing();
        d.Line(new Vector2(0.4f, 1.2f), new Vector2(0.4f, 0.7f), Palette.Outline(Palette.Wood), 0.02f);
        var c = new Vector2(0.4f, 0.38f);
        switch (floor)
        {
            case 0:
                d.Path(Shapes.Star(c, 0.36f, 0.17f), Shapes.Lit(new Rect(0.04f, 0.04f, 0.72f, 0.7f), Palette.Gold, 0.3f), Shapes.OutlineStroke(Palette.Gold, outline));
                break;
            case 1:
                var pink = Color.Lerp(Palette.Pink, Palette.Violet, 0.35f);
                d.Path(Shapes.Heart(c, 0.62f), Shapes.Lit(new Rect(0.06f, 0.06f, 0.68f, 0.64f), pink, 0.3f), Shapes.OutlineStroke(pink, outline));
                break;
            case 2:
                d.Ball(c, 0.3f, Palette.Orange, outline);
                d.Oval(c + new Vector2(0.1f, 0.32f), new Vector2(0.12f, 0.06f), Palette.Leaf, outline * 0.7f);
                break;
            default:
                var blue = Palette.Blue;
                d.Line(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.72f), Palette.Outline(blue), 0.07f);
                d.Path(new PathData().MoveTo(0.5f, 0.72f).CubicTo(0.6f, 0.66f, 0.68f, 0.6f, 0.66f, 0.48f), null, new Stroke(Palette.Outline(blue), 0.07f));
                d.Oval(new Vector2(0.38f, 0.28f), new Vector2(0.16f, 0.12f), blue, outline);
                d.Line(new Vector2(0.5f, 0.3f), new Vector2(0.5f, 0.7f), Palette.Lime, 0.035f);
                break;
        }
        d.Highlight(c + new Vector2(-0.12f, 0.12f), new Vector2(0.06f, 0.04f), 0.6f);
        return Sprite.FromDrawing(Emblem(floor), size, d, new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    /// <summary>A party balloon on a string; its pivot at the string's end, where it is tied.</summary>
    private static Sprite BalloonSprite(int index)
    {
        var size = new Vector2(0.6f, 1.5f);
        var color = BalloonColors[index];
        var outline = Shapes.OutlineFor(0.6f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.3f, 0.72f).CubicTo(0.2f, 0.52f, 0.4f, 0.3f, 0.3f, 0.02f), null, new Stroke(Palette.Outline(Palette.Lilac), 0.016f));
        var body = new PathData().MoveTo(0.3f, 0.74f)
            .CubicTo(0.1f, 0.76f, 0.04f, 1.0f, 0.04f, 1.14f)
            .CubicTo(0.04f, 1.34f, 0.16f, 1.47f, 0.3f, 1.47f)
            .CubicTo(0.44f, 1.47f, 0.56f, 1.34f, 0.56f, 1.14f)
            .CubicTo(0.56f, 1.0f, 0.5f, 0.76f, 0.3f, 0.74f)
            .Close();
        d.Path(body, new RadialGradientFill(new Vector2(0.22f, 1.24f), 0.48f, [Palette.Tint(color, 0.35f), color, Palette.ShadeOf(color, 0.12f)]),
            Shapes.OutlineStroke(color, outline));
        d.Path(new PathData().MoveTo(0.3f, 0.75f).LineTo(0.35f, 0.68f).LineTo(0.25f, 0.68f).Close(), color, Shapes.OutlineStroke(color, outline * 0.8f));
        d.Highlight(new Vector2(0.19f, 1.27f), new Vector2(0.045f, 0.09f), 0.75f);
        return Sprite.FromDrawing(Balloon(index), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A golden counter bell on a dark round base with its button on top; its pivot at the bottom centre.</summary>
    private static Sprite BellSprite()
    {
        var size = new Vector2(0.56f, 0.46f);
        var outline = Shapes.OutlineFor(0.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.03f, 0.01f, 0.5f, 0.08f), 0.04f, Palette.WoodDark, outline);
        var dome = new PathData().MoveTo(0.07f, 0.08f).CubicTo(0.07f, 0.3f, 0.16f, 0.36f, 0.28f, 0.36f).CubicTo(0.4f, 0.36f, 0.49f, 0.3f, 0.49f, 0.08f).Close();
        d.Path(dome, Shapes.Lit(new Rect(0.07f, 0.08f, 0.42f, 0.28f), Palette.Gold, 0.3f), Shapes.OutlineStroke(Palette.Gold, outline));
        d.Body(new Rect(0.25f, 0.35f, 0.06f, 0.05f), 0.02f, Palette.MetalDark, outline * 0.6f);
        d.Oval(new Vector2(0.28f, 0.41f), new Vector2(0.07f, 0.03f), Palette.Metal, outline * 0.6f);
        d.Highlight(new Vector2(0.18f, 0.26f), new Vector2(0.04f, 0.05f), 0.7f);
        return Sprite.FromDrawing(Bell, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The back of the aquarium: water, sand, a stone and waving plants, framed in wood; its pivot at the bottom centre.</summary>
    private static Sprite AquariumBackSprite()
    {
        var size = AquariumSize;
        var outline = Shapes.OutlineFor(1.2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.02f, 1.56f, 0.16f), 0.06f, Palette.Wood, outline);
        var water = new Rect(0.08f, 0.16f, 1.44f, 0.78f);
        d.RoundedRect(water, 0.06f, Shapes.Vertical(water, Palette.Tint(Palette.PaleBlue, 0.2f), Color.Lerp(Palette.PaleBlue, Palette.Teal, 0.45f)));
        d.Path(Shapes.ScallopedBand(new Rect(0.08f, 0.16f, 1.44f, 0.12f), 6, 0.04f), Palette.Sand);
        foreach (var (x, h) in new[] { (0.24f, 0.42f), (0.34f, 0.3f), (1.28f, 0.48f) })
            d.Path(new PathData().MoveTo(x, 0.2f).CubicTo(x - 0.08f, 0.2f + h * 0.4f, x + 0.08f, 0.2f + h * 0.7f, x, 0.2f + h), null, new Stroke(Palette.Leaf, 0.05f));
        d.Oval(new Vector2(1.05f, 0.25f), new Vector2(0.12f, 0.07f), Palette.MetalDark, outline * 0.6f);
        foreach (var (x, y, r) in new[] { (1.16f, 0.6f, 0.025f), (1.2f, 0.72f, 0.018f), (1.14f, 0.82f, 0.022f) })
            d.Circle(new Vector2(x, y), r, Color.White.WithAlpha(0.6f));
        return Sprite.FromDrawing(AquariumBack, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The aquarium's glass in front of the fish: a rim, a lid and a shine.</summary>
    private static Sprite AquariumFrontSprite()
    {
        var size = AquariumSize;
        var outline = Shapes.OutlineFor(1.2f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.08f, 0.16f, 1.44f, 0.8f), 0.06f, null, new Stroke(Palette.Outline(Palette.Teal), outline * 1.4f));
        d.Body(new Rect(0.04f, 0.92f, 1.52f, 0.1f), 0.05f, Palette.Teal, outline);
        d.Path(new PathData().MoveTo(0.2f, 0.84f).LineTo(0.32f, 0.84f).LineTo(0.2f, 0.4f).Close(), Color.White.WithAlpha(0.35f));
        return Sprite.FromDrawing(AquariumFront, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A round little fish with a big eye, swimming to the left.</summary>
    private static Sprite FishSprite(string name, Color color)
    {
        var size = new Vector2(0.34f, 0.22f);
        var outline = Shapes.OutlineFor(0.3f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.22f, 0.11f).LineTo(0.33f, 0.2f).LineTo(0.33f, 0.02f).Close(), Palette.Tint(color, 0.2f), Shapes.OutlineStroke(color, outline));
        d.Oval(new Vector2(0.13f, 0.11f), new Vector2(0.12f, 0.085f), color, outline, 0.3f);
        d.Eye(new Vector2(0.08f, 0.13f), 0.03f);
        return Sprite.FromDrawing(name, size, d, pixelsPerUnit: PixelsPerUnit * 1.5f);
    }

    /// <summary>The fan without its blades: a round foot, a neck and the ring of its cage; its pivot at the bottom centre.</summary>
    private static Sprite FanBodySprite()
    {
        var size = new Vector2(0.8f, 1.1f);
        var outline = Shapes.OutlineFor(0.8f);
        var mint = Color.Lerp(Palette.Mint, Palette.Teal, 0.45f);
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.4f, 0.06f), new Vector2(0.24f, 0.05f), mint, outline);
        d.Body(new Rect(0.36f, 0.06f, 0.08f, 0.34f), 0.03f, Palette.Metal, outline * 0.7f);
        d.Circle(new Vector2(0.4f, 0.72f), 0.34f, Palette.Tint(Palette.PaleBlue, 0.5f).WithAlpha(0.5f), new Stroke(Palette.Outline(mint), outline * 1.6f));
        d.Circle(new Vector2(0.4f, 0.72f), 0.34f, null, new Stroke(mint, outline * 0.9f));
        return Sprite.FromDrawing(FanBody, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>Three rounded blades round a hub, turning about its middle.</summary>
    private static Sprite FanBladesSprite()
    {
        var size = new Vector2(0.62f);
        var c = size / 2f;
        var outline = Shapes.OutlineFor(0.6f);
        var d = new VectorDrawing();
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f;
            var tip = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.19f;
            d.Oval(tip, new Vector2(0.11f, 0.11f), Palette.Tint(Palette.Orange, 0.15f), outline);
        }
        d.Ball(c, 0.06f, Palette.Orange, outline);
        return Sprite.FromDrawing(FanBlades, size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A tall curved metal tap with a round red handle, standing on its foot; its spout ends at <see cref="TapSpout"/>.</summary>
    private static Sprite TapSprite()
    {
        var size = new Vector2(0.6f, 0.9f);
        var outline = Shapes.OutlineFor(0.6f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.01f, 0.3f, 0.08f), 0.04f, Palette.MetalDark, outline);
        d.Body(new Rect(0.1f, 0.06f, 0.14f, 0.36f), 0.05f, Palette.Metal, outline);
        var neck = new PathData().MoveTo(0.17f, 0.4f).LineTo(0.17f, 0.62f).CubicTo(0.17f, 0.86f, 0.48f, 0.86f, 0.48f, 0.62f).LineTo(0.48f, 0.5f);
        d.Path(neck, null, new Stroke(Palette.MetalDark, 0.1f));
        d.Path(neck, null, new Stroke(Palette.Metal, 0.06f));
        d.Body(new Rect(0.42f, 0.44f, 0.12f, 0.08f), 0.03f, Palette.Metal, outline);
        d.Ball(new Vector2(0.17f, 0.3f), 0.075f, Palette.Red, outline);
        d.Highlight(new Vector2(0.2f, 0.72f), new Vector2(0.02f, 0.05f), 0.6f);
        return Sprite.FromDrawing(Tap, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A soft round drop; the stream colours it.</summary>
    private static Sprite DropSprite()
    {
        var size = new Vector2(0.16f);
        var c = size / 2f;
        var d = new VectorDrawing();
        d.Circle(c, 0.07f, new RadialGradientFill(c + new Vector2(-0.02f, 0.02f), 0.09f, [Color.White, Color.White.WithAlpha(0.85f)]));
        return Sprite.FromDrawing(Drop, size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A golden cup on a blue stand with a lime star; its pivot at the bottom centre.</summary>
    private static Sprite TrophySprite()
    {
        var size = new Vector2(0.6f, 0.8f);
        var outline = Shapes.OutlineFor(0.6f);
        var gold = Palette.Gold;
        var d = new VectorDrawing();
        d.Body(new Rect(0.1f, 0.02f, 0.4f, 0.14f), 0.04f, Palette.Blue, outline);
        d.Body(new Rect(0.26f, 0.16f, 0.08f, 0.18f), 0.03f, gold, outline * 0.8f);
        d.Path(new PathData().MoveTo(0.14f, 0.74f).LineTo(0.46f, 0.74f).CubicTo(0.46f, 0.44f, 0.38f, 0.34f, 0.3f, 0.34f).CubicTo(0.22f, 0.34f, 0.14f, 0.44f, 0.14f, 0.74f).Close(),
            Shapes.Lit(new Rect(0.14f, 0.34f, 0.32f, 0.4f), gold, 0.3f), Shapes.OutlineStroke(gold, outline));
        d.Path(new PathData().MoveTo(0.14f, 0.66f).CubicTo(0.02f, 0.66f, 0.04f, 0.48f, 0.17f, 0.48f), null, new Stroke(Palette.Outline(gold), 0.035f));
        d.Path(new PathData().MoveTo(0.46f, 0.66f).CubicTo(0.58f, 0.66f, 0.56f, 0.48f, 0.43f, 0.48f), null, new Stroke(Palette.Outline(gold), 0.035f));
        d.Path(Shapes.Star(new Vector2(0.3f, 0.58f), 0.08f, 0.035f), Palette.Lime);
        d.Highlight(new Vector2(0.22f, 0.64f), new Vector2(0.03f, 0.06f), 0.6f);
        return Sprite.FromDrawing(Trophy, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }
}
