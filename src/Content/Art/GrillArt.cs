/*
 * Draws the sprites of the grill corner from vector shapes in code. The table All pairs a resource
 * name with the method that draws it; that method fills a fresh VectorDrawing and passes it
 * through Make to become a Sprite. Shapes added later cover earlier ones, so the order of calls
 * inside a method is part of the picture. Coordinates are units from the sprite's bottom left
 * corner, with y going up. The two basket sprites share BasketRect so that they line up.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The grill corner: the grill and its patty, the fryer with its oil and basket, potatoes, the bag of fries, sushi rice,
/// a plate and the bun box with its open lid and its buns. Pivots at the bottom middle.
/// </summary>
public static class GrillArt
{
    public const float PixelsPerUnit = 200f;

    public const string Grill = "Sprites/Grill/Grill";
    public const string Patty = "Sprites/Grill/Patty";
    public const string Fryer = "Sprites/Grill/Fryer";
    public const string FryerBasket = "Sprites/Grill/FryerBasket";
    public const string FryerBasketFront = "Sprites/Grill/FryerBasketFront";
    public const string Potato = "Sprites/Grill/Potato";
    public const string FriesBag = "Sprites/Grill/FriesBag";
    public const string Rice = "Sprites/Grill/Rice";
    public const string Plate = "Sprites/Grill/Plate";
    public const string BunBox = "Sprites/Grill/BunBox";
    public const string BunBoxLid = "Sprites/Grill/BunBoxLid";
    public const string Buns = "Sprites/Grill/Buns";

    public const float GrillWidth = 0.9f;
    public const float GrillHeight = 0.8f;
    public const float FryerWidth = 0.8f;
    public const float FryerHeight = 0.7f;
    /// <summary>
    /// Size of the wire basket alone. Its sprite is larger, 0.76 by 0.56, to leave room for the
    /// handle.
    /// </summary>
    public const float BasketWidth = 0.56f;
    public const float BasketHeight = 0.28f;
    public static readonly Vector2 PotatoSize = new(0.22f, 0.3f);
    public static readonly Vector2 BunBoxSize = new(0.6f, 0.42f);

    /// <summary>Where the box's top edge lies, on which the open lid and the buns stand.</summary>
    public const float BunBoxRim = 0.3f;

    /// <summary>
    /// Holds the methods, not finished sprites, so nothing is drawn until a caller invokes an
    /// entry. This also lets the table stand above BasketSpriteSize and Bun: static initializers
    /// run from top to bottom, and a drawing method called right here would find those two still
    /// unset.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Grill, GrillSprite), (Patty, PattySprite), (Fryer, FryerSprite),
        (FryerBasket, FryerBasketSprite), (FryerBasketFront, FryerBasketFrontSprite), (Potato, PotatoSprite), (FriesBag, FriesBagSprite), (Rice, RiceSprite), (Plate, PlateSprite),
        (BunBox, BunBoxSprite), (BunBoxLid, BunBoxLidSprite), (Buns, BunsSprite),
    ];

    /// <summary>
    /// Gives the whole set its pivot at the middle of the bottom edge and its 200 pixels per unit,
    /// so the 0.9 by 0.8 grill comes to 180 by 160 pixels. The size must be in the same units as
    /// the drawing's coordinates.
    /// </summary>
    private static Sprite Make(string name, Vector2 size, VectorDrawing d) =>
        Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);

    private static Sprite GrillSprite()
    {
        var d = new VectorDrawing();
        var legs = Palette.ShadeOf(Palette.MetalDark, 0.3f);
        // The legs mirror each other about x 0.45, half of GrillWidth. They reach up to 0.55 while
        // the red body starts at 0.5, so the body, drawn next, hides their tops.
        d.RoundedRect(new Rect(0.15f, 0f, 0.06f, 0.55f), 0.03f, legs);
        d.RoundedRect(new Rect(0.69f, 0f, 0.06f, 0.55f), 0.03f, legs);
        d.RoundedRect(new Rect(0.02f, 0.5f, 0.86f, 0.22f), 0.08f, Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.03f));
        // Six bars in steps of 0.13: the last ends at 0.73 + 0.09 = 0.82, within the body's right
        // side at 0.88.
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

    /// <summary>
    /// The extra 0.2 of width is split evenly by BasketRect's x of 0.1, so the basket's middle, 0.1
    /// + 0.28 = 0.38, falls on the pivot even though the handle sticks out on the right only.
    /// </summary>
    private static readonly Vector2 BasketSpriteSize = new(BasketWidth + 0.2f, 0.56f);

    private static Rect BasketRect => new(0.1f, 0.02f, BasketWidth, BasketHeight);

    /// <summary>The back of the wire basket, seen through its front: a darker mesh behind what lies inside.</summary>
    private static Sprite FryerBasketSprite()
    {
        var d = new VectorDrawing();
        var wire = Palette.ShadeOf(Palette.MetalDark, 0.25f);
        var r = BasketRect;
        d.RoundedRect(r, 0.06f, Palette.MetalDark.WithAlpha(0.45f), new Stroke(wire, 0.015f));
        for (var i = 1; i < 4; i++) d.Line(new Vector2(r.X + 0.03f, r.Y + i * r.Height / 4f), new Vector2(r.X + r.Width - 0.03f, r.Y + i * r.Height / 4f), wire.WithAlpha(0.6f), 0.01f);
        return Make(FryerBasket, BasketSpriteSize, d);
    }

    /// <summary>The front of the wire basket with its rim and its handle, drawn over what lies inside.</summary>
    private static Sprite FryerBasketFrontSprite()
    {
        var d = new VectorDrawing();
        var wire = Palette.ShadeOf(Palette.MetalDark, 0.3f);
        var r = BasketRect;
        // No fill, so the back of the basket and whatever lies between the two layers stay
        // visible.
        d.RoundedRect(r, 0.06f, null, new Stroke(wire, 0.025f));
        for (var i = 1; i < 6; i++) d.Line(new Vector2(r.X + i * r.Width / 6f, r.Y + 0.01f), new Vector2(r.X + i * r.Width / 6f, r.Y + r.Height - 0.02f), wire, 0.012f);
        d.RoundedRect(new Rect(r.X - 0.02f, r.Y + r.Height - 0.04f, r.Width + 0.04f, 0.05f), 0.025f, Palette.Metal, Shapes.OutlineStroke(Palette.Metal, 0.015f));
        var handleFrom = new Vector2(r.X + r.Width, r.Y + r.Height - 0.02f);
        d.Line(handleFrom, handleFrom + new Vector2(0.08f, 0.14f), wire, 0.03f);
        // The grip spans x 0.70 to 0.76 and y 0.40 to 0.54 and covers the rod's end at (0.74,
        // 0.42). Its right side meets the sprite's width of 0.76, so a longer handle needs a
        // larger BasketSpriteSize.
        d.RoundedRect(new Rect(handleFrom.X + 0.04f, handleFrom.Y + 0.12f, 0.06f, 0.14f), 0.03f, Palette.Red, Shapes.OutlineStroke(Palette.Red, 0.015f));
        return Make(FryerBasketFront, BasketSpriteSize, d);
    }

    /// <summary>A handful of potato sticks, fanned a little.</summary>
    private static Sprite PotatoSprite()
    {
        var d = new VectorDrawing();
        var potato = Palette.Tint(Palette.Gold, 0.45f);
        var edge = new Stroke(Palette.Outline(Palette.Gold), 0.012f);
        for (var i = 0; i < 4; i++)
        {
            // Steps of 0.045 under a width of 0.05 make neighbours overlap by 0.005. The last
            // stick ends at 0.165 + 0.05 = 0.215, just inside the 0.22 width.
            var x = 0.03f + i * 0.045f;
            var h = 0.22f + (i % 2) * 0.05f;
            d.RoundedRect(new Rect(x, 0.02f, 0.05f, h), 0.02f, potato, edge);
        }
        d.Highlight(new Vector2(0.07f, 0.2f), new Vector2(0.012f, 0.05f), 0.5f);
        return Make(Potato, PotatoSize, d);
    }

    private static Sprite FriesBagSprite()
    {
        var d = new VectorDrawing();
        // The fries go first and start at y 0.2, so the bag, whose top edge is at 0.32, hides
        // their lower ends. Even ones show 0.08 above it and odd ones 0.12.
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

    private static readonly Color Bun = Palette.Tint(Palette.SkinMedium, 0.25f);

    /// <summary>A closed wooden box with a bun on its front.</summary>
    private static Sprite BunBoxSprite()
    {
        var d = new VectorDrawing();
        var w = BunBoxSize.X;
        d.Body(new Rect(0.03f, 0.02f, w - 0.06f, BunBoxRim), 0.06f, Palette.Wood);
        // The closed lid lies from y 0.28 to 0.38 and laps over the body, whose top is at 0.02 +
        // 0.3 = 0.32.
        d.RoundedRect(new Rect(0.01f, BunBoxRim - 0.02f, w - 0.02f, 0.1f), 0.045f, Palette.WoodDark, Shapes.OutlineStroke(Palette.WoodDark, 0.015f));
        var c = new Vector2(w / 2f, 0.11f);
        d.Path(new PathData().MoveTo(c.X - 0.1f, c.Y).ArcTo(c, new Vector2(0.1f, 0.09f), MathF.PI, 0f).Close(), Bun, Shapes.OutlineStroke(Bun, 0.014f));
        d.RoundedRect(new Rect(c.X - 0.1f, c.Y - 0.05f, 0.2f, 0.04f), 0.02f, Bun, Shapes.OutlineStroke(Bun, 0.014f));
        return Make(BunBox, BunBoxSize, d);
    }

    /// <summary>The box's lid, opened and leaning back.</summary>
    private static Sprite BunBoxLidSprite()
    {
        var d = new VectorDrawing();
        var w = BunBoxSize.X;
        // The top edge is shifted 0.06 to the right of the bottom one, hence the wider sprite. The
        // bottom edge is centred on x 0.30, which is 0.03 left of the pivot at 0.33.
        d.Path(new PathData().MoveTo(0.02f, 0.01f).LineTo(w - 0.02f, 0.01f).LineTo(w + 0.04f, 0.26f).LineTo(0.08f, 0.26f).Close(), Palette.WoodDark,
            Shapes.OutlineStroke(Palette.WoodDark, 0.015f));
        d.Line(new Vector2(0.1f, 0.2f), new Vector2(w - 0.02f, 0.2f), Palette.Tint(Palette.WoodDark, 0.3f), 0.02f);
        return Make(BunBoxLid, new Vector2(w + 0.06f, 0.28f), d);
    }

    /// <summary>Three sesame buns over the open box's dark inside, which covers the closed lid.</summary>
    private static Sprite BunsSprite()
    {
        var d = new VectorDrawing();
        var w = BunBoxSize.X;
        // Has the same x and width as the closed lid in BunBoxSprite, so change them together. Set
        // on BunBoxRim, this dark slab spans 0.30 to 0.42 of the box and hides the lid's 0.28 to
        // 0.38 but for a 0.02 edge.
        d.RoundedRect(new Rect(0.01f, 0f, w - 0.02f, 0.12f), 0.045f, Palette.ShadeOf(Palette.WoodDark, 0.35f), Shapes.OutlineStroke(Palette.WoodDark, 0.015f));
        for (var i = 0; i < 3; i++)
        {
            // Centres at x 0.12, 0.30 and 0.48 with a half width of 0.1 make neighbours overlap by
            // 0.02 and keep the row between 0.02 and 0.58.
            var c = new Vector2(0.12f + i * 0.18f, 0.07f);
            d.Path(new PathData().MoveTo(c.X - 0.1f, c.Y).ArcTo(c, new Vector2(0.1f, 0.11f), MathF.PI, 0f).Close(), Bun, Shapes.OutlineStroke(Bun, 0.014f));
            d.Highlight(c + new Vector2(-0.035f, 0.06f), new Vector2(0.025f, 0.012f), 0.5f);
            for (var s = 0; s < 3; s++) d.Ellipse(c + new Vector2(-0.035f + s * 0.035f, 0.035f + (s % 2) * 0.025f), new Vector2(0.01f, 0.006f), Palette.White);
        }
        return Make(Buns, new Vector2(w, 0.2f), d);
    }
}
