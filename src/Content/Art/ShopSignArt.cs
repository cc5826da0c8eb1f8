namespace ShopTower.Content.Art;

/// <summary>
/// The boards under the shops' signs that carry their names, and the checkout's price tag, whose number is drawn in
/// Western digits or in the Eastern Arabic ones.
/// </summary>
public static class ShopSignArt
{
    public const float PixelsPerUnit = 110f;

    public static readonly Vector2 BoardSize = new(2.8f, 0.56f);
    public static readonly Vector2 TagSize = new(1.1f, 1.3f);

    /// <summary>A wooden plank with rounded ends and two pegs, hung from the sign above it.</summary>
    public static Sprite NameBoard()
    {
        var s = BoardSize;
        var d = new VectorDrawing();
        var plank = new Rect(0.04f, 0.04f, s.X - 0.08f, s.Y - 0.08f);
        d.Body(plank, 0.22f, Palette.Tint(Palette.Wood, 0.35f), Shapes.OutlineFor(s.Y) * 2f, 0.22f);
        d.RoundedRect(plank.Inflate(-0.07f), 0.16f, null, new Stroke(Palette.Tint(Palette.Wood, 0.1f), 0.025f));
        d.Circle(new Vector2(0.22f, s.Y / 2f), 0.045f, Palette.WoodDark);
        d.Circle(new Vector2(s.X - 0.22f, s.Y / 2f), 0.045f, Palette.WoodDark);
        return Sprite.FromDrawing(SpriteNames.NameBoard, s, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    public static Sprite PriceTag() => Tag(SpriteNames.PriceTag, WesternThree);

    public static Sprite PriceTagArabic() => Tag(SpriteNames.PriceTagArabic, EasternThree);

    /// <summary>A gold tag on a string with a coin and the price, three.</summary>
    private static Sprite Tag(string name, Func<Vector2, PathData> digit)
    {
        var s = TagSize;
        var d = new VectorDrawing();
        var line = Shapes.OutlineFor(s.Y);
        d.Line(new Vector2(s.X / 2f, s.Y - 0.02f), new Vector2(s.X / 2f, s.Y - 0.3f), Palette.WoodDark, 0.03f);
        var card = new Rect(0.06f, 0.06f, s.X - 0.12f, s.Y - 0.38f);
        d.Path(new PathData().MoveTo(card.X, card.Y + 0.12f).QuadTo(card.X, card.Y, card.X + 0.12f, card.Y).LineTo(card.XMax - 0.12f, card.Y)
            .QuadTo(card.XMax, card.Y, card.XMax, card.Y + 0.12f).LineTo(card.XMax, card.YMax - 0.1f).LineTo(s.X / 2f, s.Y - 0.3f)
            .LineTo(card.X, card.YMax - 0.1f).Close(), Shapes.Lit(card, Palette.Gold), Shapes.OutlineStroke(Palette.Gold, line * 2f));
        d.Circle(new Vector2(s.X / 2f, card.YMax + 0.04f), 0.05f, Palette.White, Shapes.OutlineStroke(Palette.Gold, line));
        d.Ball(new Vector2(0.3f, 0.36f), 0.13f, Palette.Tint(Palette.Gold, 0.3f));
        d.Path(digit(new Vector2(0.7f, 0.4f)), null, new Stroke(Palette.Ink, 0.07f));
        return Sprite.FromDrawing(name, s, d, new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    /// <summary>"3": two bows to the right, one above the other.</summary>
    private static PathData WesternThree(Vector2 c) => new PathData()
        .MoveTo(c.X - 0.13f, c.Y + 0.2f).QuadTo(c.X + 0.2f, c.Y + 0.3f, c.X + 0.1f, c.Y + 0.06f).QuadTo(c.X + 0.04f, c.Y, c.X - 0.05f, c.Y)
        .MoveTo(c.X - 0.05f, c.Y).QuadTo(c.X + 0.25f, c.Y - 0.05f, c.X + 0.1f, c.Y - 0.2f).QuadTo(c.X - 0.02f, c.Y - 0.3f, c.X - 0.15f, c.Y - 0.18f);

    /// <summary>"٣": three small teeth along the top, then the stem down from the right.</summary>
    private static PathData EasternThree(Vector2 c) => new PathData()
        .MoveTo(c.X - 0.14f, c.Y + 0.2f).QuadTo(c.X - 0.12f, c.Y + 0.06f, c.X - 0.05f, c.Y + 0.16f)
        .QuadTo(c.X - 0.01f, c.Y + 0.04f, c.X + 0.05f, c.Y + 0.16f).QuadTo(c.X + 0.1f, c.Y + 0.04f, c.X + 0.13f, c.Y + 0.22f)
        .MoveTo(c.X + 0.09f, c.Y + 0.08f).QuadTo(c.X + 0.02f, c.Y - 0.1f, c.X + 0.04f, c.Y - 0.28f);
}
