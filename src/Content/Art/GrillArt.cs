namespace ShopTower.Content.Art;

/// <summary>The grill corner: the grill and its patty, the fryer with its oil, the bag of fries, sushi rice and a plate. Pivots at the bottom middle.</summary>
public static class GrillArt
{
    public const float PixelsPerUnit = 200f;

    public const string Grill = "Sprites/Grill/Grill";
    public const string Patty = "Sprites/Grill/Patty";
    public const string Fryer = "Sprites/Grill/Fryer";
    public const string FriesBag = "Sprites/Grill/FriesBag";
    public const string Rice = "Sprites/Grill/Rice";
    public const string Plate = "Sprites/Grill/Plate";

    public const float GrillWidth = 0.9f;
    public const float GrillHeight = 0.8f;
    public const float FryerWidth = 0.8f;
    public const float FryerHeight = 0.7f;

    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Grill, GrillSprite), (Patty, PattySprite), (Fryer, FryerSprite), (FriesBag, FriesBagSprite), (Rice, RiceSprite), (Plate, PlateSprite),
    ];

    private static Sprite Make(string name, Vector2 size, VectorDrawing d) =>
        Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);

    private static Sprite GrillSprite()
    {
        var d = new VectorDrawing();
        var legs = Palette.ShadeOf(Palette.MetalDark, 0.3f);
        d.RoundedRect(new Rect(0.15f, 0f, 0.06f, 0.55f), 0.03f, legs);
        d.RoundedRect(new Rect(0.69f, 0f, 0.06f, 0.55f), 0.03f, legs);
        d.RoundedRect(new Rect(0.02f, 0.5f, 0.86f, 0.22f), 0.08f, Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.03f));
        for (var i = 0; i < 6; i++) d.RoundedRect(new Rect(0.08f + i * 0.13f, 0.7f, 0.09f, 0.04f), 0.02f, Palette.MetalDark);
        d.Highlight(new Vector2(0.25f, 0.64f), new Vector2(0.12f, 0.03f), 0.5f);
        return Make(Grill, new Vector2(GrillWidth, GrillHeight), d);
    }

    private static Sprite PattySprite()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.02f, 0.02f, 0.32f, 0.1f), 0.05f, Palette.WoodDark, Shapes.OutlineStroke(Palette.WoodDark, 0.02f));
        d.Highlight(new Vector2(0.12f, 0.09f), new Vector2(0.06f, 0.015f), 0.4f);
        return Make(Patty, new Vector2(0.36f, 0.14f), d);
    }

    private static Sprite FryerSprite()
    {
        var d = new VectorDrawing();
        var steel = Palette.Metal;
        d.RoundedRect(new Rect(0.04f, 0f, 0.72f, 0.6f), 0.08f, Shapes.Lit(new Rect(0f, 0f, FryerWidth, FryerHeight), steel, 0.25f), Shapes.OutlineStroke(steel, 0.03f));
        d.RoundedRect(new Rect(0.1f, 0.48f, 0.6f, 0.1f), 0.05f, Palette.Gold);
        d.Circle(new Vector2(0.25f, 0.2f), 0.05f, Palette.Red);
        d.RoundedRect(new Rect(0.35f, 0.6f, 0.1f, 0.08f), 0.03f, Palette.MetalDark);
        return Make(Fryer, new Vector2(FryerWidth, FryerHeight), d);
    }

    private static Sprite FriesBagSprite()
    {
        var d = new VectorDrawing();
        for (var i = 0; i < 5; i++)
            d.RoundedRect(new Rect(0.06f + i * 0.05f, 0.2f, 0.04f, 0.2f + (i % 2) * 0.04f), 0.015f, Palette.Gold, new Stroke(Palette.Orange, 0.01f));
        d.Path(new PathData().MoveTo(0.02f, 0.32f).LineTo(0.06f, 0f).LineTo(0.3f, 0f).LineTo(0.34f, 0.32f).Close(),
            Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.02f));
        d.Circle(new Vector2(0.18f, 0.16f), 0.05f, Palette.Gold);
        return Make(FriesBag, new Vector2(0.36f, 0.46f), d);
    }

    private static Sprite RiceSprite()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.02f, 0.02f, 0.28f, 0.14f), 0.06f, Palette.White, Shapes.OutlineStroke(Palette.Sand, 0.02f));
        d.RoundedRect(new Rect(0.02f, 0.04f, 0.28f, 0.05f), 0.02f, Palette.ShadeOf(Palette.Leaf, 0.6f));
        return Make(Rice, new Vector2(0.32f, 0.18f), d);
    }

    private static Sprite PlateSprite()
    {
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.3f, 0.06f), new Vector2(0.28f, 0.05f), Palette.White, 0.02f);
        d.Oval(new Vector2(0.3f, 0.065f), new Vector2(0.18f, 0.028f), Palette.Tint(Palette.PaleBlue, 0.6f));
        return Make(Plate, new Vector2(0.6f, 0.12f), d);
    }
}
