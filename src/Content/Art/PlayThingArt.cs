namespace ShopTower.Content.Art;

/// <summary>The plain play things of the building: a toy block and a woven basket (the beach ball is the toys').</summary>
public static class PlayThingArt
{
    public const float PixelsPerUnit = 220f;

    public const float BlockSide = 0.42f;
    public static readonly Vector2 BasketSize = new(0.5f, 0.42f);

    /// <summary>A bright blue toy block with a golden star on its face.</summary>
    public static Sprite Block()
    {
        var size = new Vector2(BlockSide);
        var outline = Shapes.OutlineFor(BlockSide);
        var blue = Palette.Blue;
        var d = new VectorDrawing();
        var face = new Rect(outline, outline, BlockSide - 2f * outline, BlockSide - 2f * outline);
        d.Body(face, 0.06f, blue, outline, 0.22f);
        var inset = new Rect(face.X + 0.05f, face.Y + 0.05f, face.Width - 0.1f, face.Height - 0.1f);
        d.RoundedRect(inset, 0.035f, Shapes.Lit(inset, Palette.Tint(blue, 0.2f), 0.12f), Shapes.OutlineStroke(blue, outline * 0.6f));
        var gold = Palette.Gold;
        d.Path(Shapes.Star(face.Center, 0.11f, 0.05f), gold, Shapes.OutlineStroke(gold, outline * 0.7f));
        d.Highlight(new Vector2(face.X + 0.08f, face.YMax - 0.06f), new Vector2(0.05f, 0.02f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.Block, size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>A round wicker basket with a handle and a red rim.</summary>
    public static Sprite Basket()
    {
        var size = BasketSize;
        var outline = Shapes.OutlineFor(size.X);
        var wood = Palette.Wood;
        var d = new VectorDrawing();
        // The handle arches behind the basket.
        var handle = new PathData().MoveTo(0.1f, 0.2f).CubicTo(0.1f, 0.44f, 0.4f, 0.44f, 0.4f, 0.2f);
        d.Path(handle, null, new Stroke(Palette.Outline(wood), 0.045f));
        d.Path(handle, null, new Stroke(Palette.Tint(wood, 0.1f), 0.026f));
        var bowl = new PathData().MoveTo(0.04f, 0.22f).LineTo(0.46f, 0.22f).CubicTo(0.45f, 0.08f, 0.38f, 0.02f, 0.3f, 0.02f)
            .LineTo(0.2f, 0.02f).CubicTo(0.12f, 0.02f, 0.05f, 0.08f, 0.04f, 0.22f).Close();
        var bowlBox = new Rect(0.04f, 0.02f, 0.42f, 0.2f);
        d.Path(bowl, Shapes.Lit(bowlBox, wood, 0.15f), Shapes.OutlineStroke(wood, outline));
        // The weave: two rows of soft darker bands.
        for (var row = 0; row < 2; row++)
        {
            var y = 0.07f + row * 0.07f;
            for (var i = 0; i < 4; i++)
                d.RoundedRect(new Rect(0.1f + i * 0.085f + (row % 2) * 0.04f, y, 0.05f, 0.035f), 0.017f, Palette.ShadeOf(wood, 0.16f));
        }
        var rim = new Rect(0.02f, 0.2f, 0.46f, 0.06f);
        d.Body(rim, 0.03f, Palette.Red, outline);
        d.Highlight(new Vector2(0.12f, 0.235f), new Vector2(0.05f, 0.012f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.Basket, size, d, pixelsPerUnit: PixelsPerUnit);
    }
}
