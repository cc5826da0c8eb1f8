using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The logo machine drawn in code: a chunky violet cabinet with a shirt on its sign, the logo window over a strip of
/// shirts, a glass chamber where the garment hangs behind sliding doors, and big round buttons.
/// </summary>
public static class LogoMachineArt
{
    public const float PixelsPerUnit = 200f;
    public const float Width = 2.3f;
    public const float Height = 2.85f;

    /// <summary>The middle of the logo window, above the machine's feet.</summary>
    public const float WindowY = 2.3f;

    public static readonly Vector2 WindowSize = new(1.5f, 0.5f);

    /// <summary>The glass chamber where the garment hangs.</summary>
    public static readonly Rect Chamber = new(-0.7f, 0.62f, 1.4f, 1.42f);

    private static Color Body => Palette.Violet;

    public static Sprite Cabinet()
    {
        var size = new Vector2(Width, Height);
        var cx = Width / 2f;
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.06f, Width - 0.1f, 2.5f), 0.22f, Palette.Tint(Body, 0.2f), 0.04f);
        d.Body(new Rect(0.2f, 0f, 0.4f, 0.12f), 0.05f, Palette.ShadeOf(Body, 0.3f));
        d.Body(new Rect(Width - 0.6f, 0f, 0.4f, 0.12f), 0.05f, Palette.ShadeOf(Body, 0.3f));
        // The sign: a shirt with a star, so the machine says what it does before it is touched.
        var sign = new Rect(cx - 0.5f, 2.5f, 1f, 0.34f);
        d.Body(sign, 0.15f, Palette.Pink, 0.02f);
        d.Path(new PathData().MoveTo(cx - 0.07f, 2.8f).LineTo(cx - 0.17f, 2.74f).LineTo(cx - 0.13f, 2.67f).LineTo(cx - 0.09f, 2.69f).LineTo(cx - 0.09f, 2.55f)
            .LineTo(cx + 0.09f, 2.55f).LineTo(cx + 0.09f, 2.69f).LineTo(cx + 0.13f, 2.67f).LineTo(cx + 0.17f, 2.74f).LineTo(cx + 0.07f, 2.8f).Close(),
            Palette.White, Shapes.OutlineStroke(Palette.Pink, 0.012f));
        d.Path(Shapes.Star(new Vector2(cx, 2.67f), 0.05f, 0.022f), Palette.Gold);
        d.Path(Shapes.Star(new Vector2(cx - 0.36f, 2.67f), 0.07f, 0.03f), Palette.Gold);
        d.Path(Shapes.Star(new Vector2(cx + 0.36f, 2.67f), 0.07f, 0.03f), Palette.Gold);
        // The logo window's frame: the strip of shirts shows through it.
        var window = new Rect(cx - WindowSize.X / 2f - 0.06f, WindowY - WindowSize.Y / 2f - 0.06f, WindowSize.X + 0.12f, WindowSize.Y + 0.12f);
        d.Body(window, 0.12f, Palette.ShadeOf(Body, 0.25f), 0.02f);
        // The chamber.
        var chamber = new Rect(cx + Chamber.X, Chamber.Y, Chamber.Width, Chamber.Height);
        d.RoundedRect(chamber, 0.14f, Shapes.Vertical(chamber, Palette.Tint(Palette.PaleBlue, 0.5f), Palette.Tint(Palette.Lilac, 0.4f)),
            Shapes.OutlineStroke(Body, 0.04f));
        d.Line(new Vector2(chamber.X + 0.1f, chamber.YMax - 0.1f), new Vector2(chamber.XMax - 0.1f, chamber.YMax - 0.1f), Palette.MetalDark, 0.04f);
        // The button panel.
        d.Body(new Rect(0.2f, 0.14f, Width - 0.4f, 0.42f), 0.16f, Palette.ShadeOf(Body, 0.1f), 0.02f);
        d.Highlight(new Vector2(0.55f, 2.3f), new Vector2(0.16f, 0.05f), 0.4f);
        return Sprite.FromDrawing("Clothes/LogoMachine", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The strip of little shirts behind the logos; one width holds three, so it repeats without a seam.</summary>
    public static Sprite Shirts(string name, float height)
    {
        var size = new Vector2(WindowSize.X, height);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0f, 0f, size.X, size.Y), 0f, Palette.Tint(Palette.Pink, 0.5f));
        Color[] colors = [Palette.Teal, Palette.Gold, Palette.Red];
        for (var i = 0; i < 3; i++)
        {
            var x = size.X * (i + 0.5f) / 3f;
            var c = colors[i];
            var s = height * 0.36f;
            var y = size.Y / 2f;
            d.Path(new PathData().MoveTo(x - s * 0.3f, y + s).LineTo(x - s, y + s * 0.6f).LineTo(x - s * 0.75f, y + s * 0.2f).LineTo(x - s * 0.5f, y + s * 0.35f)
                .LineTo(x - s * 0.5f, y - s).LineTo(x + s * 0.5f, y - s).LineTo(x + s * 0.5f, y + s * 0.35f).LineTo(x + s * 0.75f, y + s * 0.2f)
                .LineTo(x + s, y + s * 0.6f).LineTo(x + s * 0.3f, y + s).Close(), Palette.Tint(c, 0.35f));
        }
        return Sprite.FromDrawing(name, size, d, null, PixelsPerUnit);
    }

    /// <summary>Half of the chamber's sliding glass doors, with a handle.</summary>
    public static Sprite Door(bool left)
    {
        var size = new Vector2(Chamber.Width / 2f, Chamber.Height - 0.1f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.02f, 0.02f, size.X - 0.04f, size.Y - 0.04f), 0.08f, Palette.PaleBlue.WithAlpha(0.35f),
            new Stroke(Palette.Tint(Palette.Violet, 0.3f), 0.03f));
        d.Line(new Vector2(size.X * 0.25f, size.Y * 0.3f), new Vector2(size.X * 0.55f, size.Y * 0.75f), Palette.White.WithAlpha(0.6f), 0.04f);
        var handleX = left ? size.X - 0.08f : 0.08f;
        d.Line(new Vector2(handleX, size.Y * 0.42f), new Vector2(handleX, size.Y * 0.58f), Palette.Gold, 0.035f);
        return Sprite.FromDrawing(left ? "Clothes/LogoMachine/DoorLeft" : "Clothes/LogoMachine/DoorRight", size, d, null, PixelsPerUnit);
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Sprite Arrow(bool right)
    {
        var size = new Vector2(0.64f);
        var c = new Vector2(0.32f);
        var d = new VectorDrawing().Ball(c, 0.29f, Palette.Teal, 0.02f);
        var s = right ? 1f : -1f;
        d.Path(new PathData().MoveTo(c.X + s * 0.14f, c.Y).LineTo(c.X - s * 0.07f, c.Y + 0.14f).LineTo(c.X - s * 0.07f, c.Y - 0.14f).Close(), Palette.White,
            Shapes.OutlineStroke(Palette.Teal, 0.012f));
        return Sprite.FromDrawing(right ? "Clothes/LogoMachine/Next" : "Clothes/LogoMachine/Back", size, d, null, PixelsPerUnit);
    }

    /// <summary>The big start button: gold with a sparkle star.</summary>
    public static Sprite StartButton()
    {
        var size = new Vector2(0.72f);
        var c = new Vector2(0.36f);
        var d = new VectorDrawing().Ball(c, 0.33f, Palette.Leaf, 0.02f);
        d.Path(Shapes.Star(c, 0.19f, 0.085f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.014f));
        return Sprite.FromDrawing("Clothes/LogoMachine/Start", size, d, null, PixelsPerUnit);
    }

    /// <summary>The lamp on top that blinks while the machine runs.</summary>
    public static Sprite Lamp()
    {
        var d = new VectorDrawing().Ball(new Vector2(0.14f), 0.12f, Palette.Gold, 0.015f);
        return Sprite.FromDrawing("Clothes/LogoMachine/Lamp", new Vector2(0.28f), d, null, PixelsPerUnit);
    }
}
