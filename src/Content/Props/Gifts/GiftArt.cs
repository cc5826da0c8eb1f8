using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Gifts;

/// <summary>
/// The gift shop drawn in code: a round-shouldered wrapping machine with a bow on its sign and a dark mouth on top,
/// a striped conveyor, white gift boxes and lids that take their colours when tinted, and paper bags empty and full.
/// </summary>
public static class GiftArt
{
    public const float PixelsPerUnit = 200f;
    public const float MachineWidth = 1.6f;
    public const float MachineHeight = 1.9f;
    public const float TrackWidth = 1.5f;
    public const float TrackHeight = 0.22f;
    public const float TrackStandHeight = 1.02f;
    public const float BoxSize = 0.5f;
    public const float BagWidth = 0.8f;
    public const float BagHeight = 0.75f;
    public const float ShelfWidth = 2f;
    public const float ShelfHeight = 0.5f;

    /// <summary>The six colours a box's body and lid are painted in.</summary>
    public static readonly Color[] BoxColors = [Palette.Red, Palette.Gold, Palette.Teal, Palette.Blue, Palette.Violet, Palette.Leaf];

    private static Color Body => Palette.Orange;

    public static Sprite Machine()
    {
        var size = new Vector2(MachineWidth, MachineHeight);
        var cx = MachineWidth / 2f;
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.05f, MachineWidth - 0.1f, 1.55f), 0.3f, Body, 0.04f);
        d.Body(new Rect(0.18f, 0f, 0.3f, 0.1f), 0.05f, Palette.ShadeOf(Body, 0.35f));
        d.Body(new Rect(MachineWidth - 0.48f, 0f, 0.3f, 0.1f), 0.05f, Palette.ShadeOf(Body, 0.35f));
        // The mouth on top, where the props go in.
        d.Body(new Rect(cx - 0.45f, 1.45f, 0.9f, 0.3f), 0.14f, Palette.ShadeOf(Body, 0.2f), 0.03f);
        d.Oval(new Vector2(cx, 1.62f), new Vector2(0.34f, 0.08f), Palette.Ink);
        // A window with a little present, so the machine says what it does.
        var window = new Rect(cx - 0.45f, 0.45f, 0.9f, 0.75f);
        d.RoundedRect(window, 0.16f, Shapes.Vertical(window, Palette.Tint(Palette.PaleBlue, 0.5f), Palette.Tint(Palette.Lilac, 0.3f)),
            Shapes.OutlineStroke(Body, 0.04f));
        d.Body(new Rect(cx - 0.2f, 0.55f, 0.4f, 0.32f), 0.04f, Palette.Red, 0.02f);
        d.Line(new Vector2(cx, 0.55f), new Vector2(cx, 0.87f), Palette.Gold, 0.06f);
        Bow(d, new Vector2(cx, 0.92f), 0.12f);
        d.Path(Shapes.Star(new Vector2(cx - 0.58f, 1.28f), 0.08f, 0.035f), Palette.Gold);
        d.Path(Shapes.Star(new Vector2(cx + 0.58f, 1.28f), 0.08f, 0.035f), Palette.Gold);
        d.Highlight(new Vector2(0.35f, 1.3f), new Vector2(0.12f, 0.05f), 0.45f);
        return Sprite.FromDrawing("Gifts/Machine", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The conveyor: diagonal stripes that repeat across one width, so it scrolls without a seam.</summary>
    public static Sprite Track()
    {
        var size = new Vector2(TrackWidth, TrackHeight);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0f, 0f, size.X, size.Y), 0f, Palette.MetalDark);
        const int stripes = 6;
        for (var i = 0; i < stripes; i++)
        {
            var x = size.X * i / stripes;
            d.Path(new PathData().MoveTo(x, 0f).LineTo(x + 0.1f, 0f).LineTo(x + 0.2f, size.Y).LineTo(x + 0.1f, size.Y).Close(), Palette.Metal);
        }
        return Sprite.FromDrawing("Gifts/Track", size, d, null, PixelsPerUnit);
    }

    /// <summary>The raised frame of the track on two tall legs, so the belt runs above the toys on the floor.</summary>
    public static Sprite TrackStand()
    {
        var size = new Vector2(TrackWidth + 0.1f, TrackStandHeight);
        var d = new VectorDrawing();
        d.Body(new Rect(0.12f, 0f, 0.08f, TrackStandHeight - 0.1f), 0.03f, Palette.MetalDark);
        d.Body(new Rect(size.X - 0.2f, 0f, 0.08f, TrackStandHeight - 0.1f), 0.03f, Palette.MetalDark);
        d.Body(new Rect(0f, TrackStandHeight - 0.36f, size.X, 0.16f), 0.08f, Palette.ShadeOf(Body, 0.1f), 0.02f);
        return Sprite.FromDrawing("Gifts/TrackStand", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A box drawn in near-white with a ribbon, so that its tint gives it its colour.</summary>
    public static Sprite Box()
    {
        var size = new Vector2(BoxSize);
        var d = new VectorDrawing();
        d.Body(new Rect(0.03f, 0.02f, BoxSize - 0.06f, BoxSize * 0.72f), 0.04f, Palette.White, 0.02f, 0.05f);
        d.Line(new Vector2(BoxSize / 2f, 0.03f), new Vector2(BoxSize / 2f, BoxSize * 0.72f), Palette.Tint(Palette.Gold, 0.5f), 0.07f);
        return Sprite.FromDrawing("Gifts/Box", size, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>The lid with its bow, drawn to sit on the box's top.</summary>
    public static Sprite Lid()
    {
        var size = new Vector2(BoxSize + 0.08f, 0.3f);
        var d = new VectorDrawing();
        d.Body(new Rect(0f, 0.02f, size.X, 0.12f), 0.04f, Palette.White, 0.02f, 0.05f);
        Bow(d, new Vector2(size.X / 2f, 0.16f), 0.11f);
        return Sprite.FromDrawing("Gifts/Lid", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The front of a paper bag with its handles; full, a tissue puff peeks out of it.</summary>
    public static Sprite BagFront(bool full, Color color)
    {
        var size = new Vector2(BagWidth, BagHeight + 0.3f);
        var d = new VectorDrawing();
        if (full)
            d.Clump([(new Vector2(0.25f, BagHeight), 0.1f), (new Vector2(0.4f, BagHeight + 0.05f), 0.12f), (new Vector2(0.55f, BagHeight), 0.1f)],
                Palette.Tint(Palette.Pink, 0.4f), 0.015f);
        d.Path(new PathData().MoveTo(0.06f, 0f).LineTo(BagWidth - 0.06f, 0f).LineTo(BagWidth - 0.02f, BagHeight * 0.8f)
            .LineTo(0.02f, BagHeight * 0.8f).Close(), Shapes.Lit(new Rect(0f, 0f, BagWidth, BagHeight), color), Shapes.OutlineStroke(color, 0.02f));
        d.Path(Shapes.Heart(new Vector2(BagWidth / 2f, BagHeight * 0.4f), 0.16f), Palette.White);
        return Sprite.FromDrawing(full ? "Gifts/BagFull" : "Gifts/BagEmpty", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The inside back of the bag with its handle, seen over the front's top edge.</summary>
    public static Sprite BagBack(bool full, Color color)
    {
        var size = new Vector2(BagWidth, BagHeight + 0.3f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.04f, 0.1f, BagWidth - 0.08f, BagHeight * 0.75f), 0.02f, Palette.ShadeOf(color, full ? 0.25f : 0.35f));
        d.Path(new PathData().MoveTo(0.26f, BagHeight * 0.82f).ArcTo(new Vector2(0.4f, BagHeight * 0.82f), new Vector2(0.14f, 0.2f), MathF.PI, 0f),
            null, new Stroke(Palette.ShadeOf(color, 0.4f), 0.035f));
        return Sprite.FromDrawing(full ? "Gifts/BagFullBack" : "Gifts/BagEmptyBack", size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A wooden wall shelf with a ribbon along its edge, on two curled brackets; its top at the sprite's top.</summary>
    public static Sprite Shelf()
    {
        var size = new Vector2(ShelfWidth, ShelfHeight);
        var d = new VectorDrawing();
        foreach (var x in new[] { 0.3f, ShelfWidth - 0.3f })
            d.Path(new PathData().MoveTo(x - 0.06f, ShelfHeight - 0.16f).LineTo(x + 0.06f, ShelfHeight - 0.16f).QuadTo(x + 0.06f, 0.02f, x - 0.04f, 0.04f)
                .QuadTo(x - 0.1f, 0.08f, x - 0.06f, ShelfHeight - 0.16f).Close(), Palette.WoodDark, Shapes.OutlineStroke(Palette.WoodDark, 0.015f));
        d.Body(new Rect(0f, ShelfHeight - 0.18f, ShelfWidth, 0.16f), 0.06f, Palette.Wood, 0.02f);
        d.RoundedRect(new Rect(0.04f, ShelfHeight - 0.15f, ShelfWidth - 0.08f, 0.05f), 0.02f, Palette.Tint(Palette.Red, 0.1f));
        for (var x = 0.25f; x < ShelfWidth; x += 0.5f) Bow(d, new Vector2(x, ShelfHeight - 0.13f), 0.05f);
        return Sprite.FromDrawing("Gifts/Shelf", size, d, new Vector2(0.5f, 1f), PixelsPerUnit);
    }

    private static void Bow(VectorDrawing d, Vector2 at, float size)
    {
        d.Oval(at + new Vector2(-size * 0.6f, 0f), new Vector2(size * 0.6f, size * 0.38f), Palette.Tint(Palette.Gold, 0.3f), 0.012f);
        d.Oval(at + new Vector2(size * 0.6f, 0f), new Vector2(size * 0.6f, size * 0.38f), Palette.Tint(Palette.Gold, 0.3f), 0.012f);
        d.Ball(at, size * 0.25f, Palette.Gold, 0.012f);
    }
}
