namespace ShopTower.Content.Art;

/// <summary>
/// The title screen and the level select: little cars, the round play, back and reset buttons, the floor pads, the
/// star badge and the cover that fades over the screen on the way into the building and out of it.
/// </summary>
public static class IntroArt
{
    public const float PixelsPerUnit = 128f;

    public static readonly Vector2 CarSize = new(1.3f, 0.78f);
    public static readonly Vector2 PadSize = new(2.05f, 0.82f);
    public const float PlaySize = 1.9f;
    public const float CornerSize = 1.05f;
    public static readonly Vector2 CoverSize = new(20f, 9f);

    public static Sprite RedCar() => Car(SpriteNames.CarRed, Palette.Red);

    public static Sprite BlueCar() => Car(SpriteNames.CarBlue, Palette.Blue);

    public static Sprite GoldCar() => Car(SpriteNames.CarGold, Palette.Gold);

    /// <summary>A chubby little car facing right, with a round cabin, a window, a headlight and two fat wheels.</summary>
    private static Sprite Car(string name, Color body)
    {
        var s = CarSize;
        var line = Shapes.OutlineFor(s.Y);
        var d = new VectorDrawing();
        d.Ellipse(new Vector2(s.X / 2f, 0.06f), new Vector2(s.X * 0.42f, 0.05f), Palette.Ink.WithAlpha(0.16f));
        // Cabin, then the body over its lower edge.
        var cabin = new Rect(0.3f, 0.32f, 0.62f, 0.4f);
        d.Path(Shapes.ArchedRect(cabin), Shapes.Lit(cabin, Palette.Tint(body, 0.15f)), Shapes.OutlineStroke(body, line));
        var glass = new Rect(0.38f, 0.38f, 0.46f, 0.27f);
        d.Path(Shapes.ArchedRect(glass), Shapes.Vertical(glass, Palette.Tint(Palette.PaleBlue, 0.5f), Palette.PaleBlue));
        d.Line(new Vector2(0.61f, 0.38f), new Vector2(0.61f, 0.62f), Palette.Tint(body, 0.15f), 0.04f);
        var shell = new Rect(0.08f, 0.16f, s.X - 0.16f, 0.3f);
        d.Body(shell, 0.14f, body, line);
        d.Highlight(new Vector2(0.42f, 0.4f), new Vector2(0.22f, 0.03f), 0.45f);
        d.Circle(new Vector2(s.X - 0.14f, 0.31f), 0.055f, Palette.Tint(Palette.Gold, 0.4f), Shapes.OutlineStroke(Palette.Gold, line * 0.7f));
        d.RoundedRect(new Rect(0.06f, 0.22f, 0.08f, 0.07f), 0.03f, Palette.Tint(Palette.Red, 0.3f));
        foreach (var x in new[] { 0.32f, s.X - 0.32f })
        {
            d.Ball(new Vector2(x, 0.16f), 0.14f, Color.FromHex("#4A4E69"), line);
            d.Circle(new Vector2(x, 0.16f), 0.06f, Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, line * 0.6f));
        }
        return Sprite.FromDrawing(name, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The big round play button: a lime ball with a white triangle and a soft ring.</summary>
    public static Sprite PlayButton()
    {
        var s = PlaySize;
        var c = new Vector2(s / 2f);
        var d = new VectorDrawing();
        d.Circle(c + new Vector2(0f, -0.05f), s * 0.47f, Palette.ShadeOf(Palette.Lime, 0.35f));
        d.Circle(c, s * 0.47f, Palette.White, Shapes.OutlineStroke(Palette.Lime, s * 0.025f));
        d.Ball(c, s * 0.4f, Palette.Lime, s * 0.02f, 0.35f);
        var t = s * 0.16f;
        var triangle = new PathData().MoveTo(c.X - t * 0.75f, c.Y - t * 1.15f).LineTo(c.X + t * 1.3f, c.Y).LineTo(c.X - t * 0.75f, c.Y + t * 1.15f).Close();
        d.Path(triangle, Palette.White, new Stroke(Palette.White, s * 0.05f));
        d.Highlight(c + new Vector2(-s * 0.16f, s * 0.2f), new Vector2(s * 0.1f, s * 0.05f), 0.5f);
        return Sprite.FromDrawing(SpriteNames.PlayButton, new Vector2(s), d, new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The round back button: a blue ball with a white arrow pointing left.</summary>
    public static Sprite BackButton() => Corner(SpriteNames.BackButton, Palette.Blue, (d, c, r) =>
    {
        var w = r * 0.16f;
        d.Line(new Vector2(c.X + r * 0.42f, c.Y), new Vector2(c.X - r * 0.35f, c.Y), Palette.White, w);
        d.Path(new PathData().MoveTo(c.X - r * 0.5f, c.Y).LineTo(c.X - r * 0.08f, c.Y + r * 0.4f).LineTo(c.X - r * 0.08f, c.Y - r * 0.4f).Close(),
            Palette.White, new Stroke(Palette.White, w * 0.5f));
    });

    /// <summary>The round reset button: an orange ball with a white circling arrow.</summary>
    public static Sprite ReloadButton() => Corner(SpriteNames.ReloadButton, Palette.Orange, (d, c, r) =>
    {
        var w = r * 0.15f;
        var ring = r * 0.42f;
        d.Path(new PathData().MoveTo(c.X + ring, c.Y).ArcTo(c, new Vector2(ring), 0f, MathF.PI * 1.55f), null, new Stroke(Palette.White, w));
        var tip = c + new Vector2(ring, 0.02f * r);
        d.Path(new PathData().MoveTo(tip.X - r * 0.22f, tip.Y).LineTo(tip.X + r * 0.22f, tip.Y).LineTo(tip.X, tip.Y - r * 0.26f).Close(),
            Palette.White, new Stroke(Palette.White, w * 0.4f));
    });

    private static Sprite Corner(string name, Color color, Action<VectorDrawing, Vector2, float> icon)
    {
        var s = CornerSize;
        var c = new Vector2(s / 2f);
        var r = s * 0.44f;
        var d = new VectorDrawing();
        d.Circle(c + new Vector2(0f, -0.04f), r, Palette.ShadeOf(color, 0.35f));
        d.Ball(c, r, color, s * 0.03f, 0.3f);
        icon(d, c, r);
        return Sprite.FromDrawing(name, new Vector2(s), d, new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite Pad(int floor)
    {
        var (main, accent) = Palette.ShopHues[floor];
        var hue = floor == 1 ? Palette.Violet : main;
        var s = PadSize;
        var d = new VectorDrawing();
        var frame = new Rect(0.04f, 0.04f, s.X - 0.08f, s.Y - 0.08f);
        d.RoundedRect(frame, 0.16f, Palette.White.WithAlpha(0.22f), new Stroke(Palette.White, 0.07f));
        d.RoundedRect(frame.Inflate(-0.035f), 0.13f, null, new Stroke(hue.WithAlpha(0.75f), 0.03f));
        // A round badge at the bottom right with a pointing play triangle in the floor's hue.
        var c = new Vector2(s.X - 0.3f, 0.28f);
        d.Ball(c, 0.19f, accent, 0.025f);
        var t = 0.07f;
        d.Path(new PathData().MoveTo(c.X - t * 0.7f, c.Y - t).LineTo(c.X + t * 1.1f, c.Y).LineTo(c.X - t * 0.7f, c.Y + t).Close(), Palette.White);
        return Sprite.FromDrawing(SpriteNames.FloorPad(floor), s, d, new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The gold star badge beside the title, with a little red heart.</summary>
    public static Sprite StarBadge()
    {
        const float s = 1.5f;
        var c = new Vector2(s / 2f);
        var d = new VectorDrawing();
        d.Path(Shapes.Star(c + new Vector2(0f, -0.04f), s * 0.48f, s * 0.3f, 8), Palette.ShadeOf(Palette.Orange, 0.2f));
        d.Path(Shapes.Star(c, s * 0.48f, s * 0.3f, 8), Shapes.Lit(new Rect(0f, 0f, s, s), Palette.Gold, 0.3f), Shapes.OutlineStroke(Palette.Orange, s * 0.025f));
        d.Path(Shapes.Heart(c, s * 0.36f), Palette.Red, Shapes.OutlineStroke(Palette.Red, s * 0.02f));
        d.Highlight(c + new Vector2(-0.08f, 0.1f), new Vector2(0.06f, 0.035f), 0.7f);
        return Sprite.FromDrawing(SpriteNames.StarBadge, new Vector2(s), d, new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The title board: a wide rounded plate in the warm shop colours with a scalloped awning on top.</summary>
    public static Sprite TitleBoard()
    {
        var s = new Vector2(7.4f, 1.9f);
        var d = new VectorDrawing();
        var plate = new Rect(0.1f, 0.08f, s.X - 0.2f, 1.4f);
        d.RoundedRect(new Rect(plate.X, plate.Y - 0.07f, plate.Width, plate.Height), 0.5f, Palette.ShadeOf(Palette.Red, 0.35f));
        d.Body(plate, 0.5f, Palette.Red, 0.06f, 0.22f);
        d.RoundedRect(plate.Inflate(-0.12f), 0.4f, null, new Stroke(Palette.Tint(Palette.Gold, 0.2f), 0.05f));
        var awning = new Rect(0.5f, 1.35f, s.X - 1f, 0.45f);
        d.Path(Shapes.ScallopedBand(awning, 9, 0.12f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.04f));
        for (var i = 0; i < 9; i += 2)
        {
            var w = awning.Width / 9f;
            d.RoundedRect(new Rect(awning.X + i * w + 0.02f, awning.Y + 0.2f, w - 0.04f, 0.22f), 0.05f, Palette.Tint(Palette.Gold, 0.5f));
        }
        return Sprite.FromDrawing(SpriteNames.TitleBoard, s, d, new Vector2(0.5f, 1f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The cover of the way into the building: a soft sky with round clouds, wider than any window.</summary>
    public static Sprite Cover()
    {
        var s = CoverSize;
        var d = new VectorDrawing();
        var all = new Rect(0f, 0f, s.X, s.Y);
        d.RoundedRect(all, 0f, Shapes.Vertical(all, Palette.SkyTop, Palette.SkyBottom));
        var cloud = Palette.White;
        foreach (var (x, y, r) in new[] { (3f, 6.6f, 0.7f), (9.5f, 7.4f, 0.9f), (15.8f, 6.2f, 0.75f), (6.2f, 2.4f, 0.8f), (13.2f, 2.1f, 0.7f) })
            d.Clump([(new Vector2(x, y), r), (new Vector2(x + r, y + r * 0.3f), r * 0.8f), (new Vector2(x - r, y - r * 0.1f), r * 0.7f),
                (new Vector2(x + r * 1.7f, y - r * 0.1f), r * 0.6f)], cloud, 0.06f, edgeColor: Palette.Tint(Palette.SkyTop, 0.3f));
        return Sprite.FromDrawing(SpriteNames.Cover, s, d, new Vector2(0.5f), pixelsPerUnit: 48f);
    }
}
