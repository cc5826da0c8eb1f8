/*
 * Builds the drinks bar's sprites from vector shapes and pairs each sprite name with the function
 * that draws it. An entry draws only when it is called: its method fills a VectorDrawing, measured
 * in units from the bottom left with y upwards, and passes it to Make, which sets the pivot and
 * resolution. Machine, Jug and Box each serve two sprites that differ in colour or size. The
 * public heights and sizes are partly read by the drawing methods and partly matched by plain
 * numbers in them, so a changed constant has to be checked against the shapes.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The drinks bar: the bar itself, the juice, coffee and cola machines, jugs, glasses, cups and a bowl, the fruit of the
/// fruit shelf, the food exchanger and the three vending boxes with what they give. Pivots at the bottom middle.
/// </summary>
public static class DrinksArt
{
    /// <summary>
    /// The default resolution: a glass of 0.26 by 0.4 units comes to 52 by 80 pixels. The bar and
    /// the vending boxes pass 110 to Make instead, which keeps these larger pictures smaller in
    /// pixels.
    /// </summary>
    public const float PixelsPerUnit = 200f;

    public const string Bar = "Sprites/Drinks/Bar";
    public const string JuiceBody = "Sprites/Drinks/JuiceBody";
    public const string JuiceTop = "Sprites/Drinks/JuiceTop";
    public const string CoffeeMachine = "Sprites/Drinks/CoffeeMachine";
    public const string ColaMachine = "Sprites/Drinks/ColaMachine";
    public const string RedButton = "Sprites/Drinks/RedButton";
    public const string WaterJug = "Sprites/Drinks/WaterJug";
    public const string JuiceJug = "Sprites/Drinks/JuiceJug";
    public const string Glass = "Sprites/Drinks/Glass";
    public const string Cup = "Sprites/Drinks/Cup";
    public const string Bowl = "Sprites/Drinks/Bowl";
    public const string BowlWater = "Sprites/Drinks/BowlWater";
    public const string FruitShelf = "Sprites/Drinks/FruitShelf";
    /// <summary>
    /// Inside this class the bare word Orange is this sprite name; the colour has to be written
    /// Palette.Orange.
    /// </summary>
    public const string Orange = "Sprites/Drinks/Orange";
    public const string Lemon = "Sprites/Drinks/Lemon";
    public const string Grapes = "Sprites/Drinks/Grapes";
    public const string Exchanger = "Sprites/Drinks/Exchanger";
    public const string Cake = "Sprites/Drinks/Cake";
    public const string CoffeeBox = "Sprites/Drinks/CoffeeBox";
    public const string DrinksBox = "Sprites/Drinks/DrinksBox";
    public const string SweetsBox = "Sprites/Drinks/SweetsBox";
    public const string Can = "Sprites/Drinks/Can";
    public const string Sweets = "Sprites/Drinks/Sweets";

    /// <summary>
    /// Gives the bar's picture its height and must equal the top of the slab in BarSprite, which is
    /// written there as 1.08 + 0.22.
    /// </summary>
    public const float BarTop = 1.3f;
    public const float GlassWidth = 0.26f;
    public const float GlassHeight = 0.4f;

    /// <summary>Where a machine's cup stands, above its bottom, and its spout's mouth.</summary>
    public const float CupPlaceY = 0.12f;
    /// <summary>
    /// Machine puts the lower edge of its spout here. Above CupPlaceY that leaves 0.5 units, enough
    /// for a glass of 0.4 or a cup of 0.28. The juice machine draws its spout from its own numbers
    /// and does not read this.
    /// </summary>
    public const float SpoutY = 0.62f;

    public static readonly Color Coffee = Color.FromHex("#8D5524");
    public static readonly Color Cola = Color.FromHex("#5C3A21");
    public static readonly Color Water = Palette.Tint(Palette.Blue, 0.55f);

    /// <summary>
    /// A method that draws one fixed sprite is listed directly; a shared one is wrapped in a lambda
    /// that supplies its name, colours and sizes. The colour fields above are read when a lambda
    /// runs, not when the list is built. A new sprite needs its entry here as well as its constant.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Sprite> Make)> All { get; } =
    [
        (Bar, BarSprite), (JuiceBody, JuiceBodySprite), (JuiceTop, JuiceTopSprite), (CoffeeMachine, () => Machine(CoffeeMachine, Palette.WoodDark, Coffee)),
        (ColaMachine, () => Machine(ColaMachine, Palette.Red, Cola)), (RedButton, Button), (WaterJug, () => Jug(WaterJug, Water)),
        (JuiceJug, () => Jug(JuiceJug, Palette.Orange)), (Glass, GlassSprite), (Cup, CupSprite), (Bowl, BowlSprite), (BowlWater, BowlWaterSprite),
        (FruitShelf, Shelf), (Orange, OrangeSprite), (Lemon, LemonSprite), (Grapes, GrapesSprite), (Exchanger, ExchangerSprite), (Cake, CakeSprite),
        (CoffeeBox, () => Box(CoffeeBox, Palette.Wood, Coffee, 1.2f, 2f)), (DrinksBox, DrinksBoxSprite), (SweetsBox, () => Box(SweetsBox, Palette.Pink, Palette.Violet, 0.9f, 1.3f)),
        (Can, CanSprite), (Sweets, SweetsSprite),
    ];

    /// <summary>
    /// Puts the pivot at half the width and height 0, so whatever should touch the ground has to be
    /// drawn down to y 0, and a lopsided picture stands off centre.
    /// </summary>
    private static Sprite Make(string name, Vector2 size, VectorDrawing d, float ppu = PixelsPerUnit) =>
        Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: ppu);

    private static Sprite BarSprite()
    {
        var s = new Vector2(5.3f, BarTop);
        var d = new VectorDrawing();
        d.Body(new Rect(0.1f, 0f, 5.1f, 1.12f), 0.12f, Palette.Orange, 0.04f);
        // The slab starts at 1.08, below the front's top at 1.12, and is drawn after it, so it
        // covers the joint.
        d.Body(new Rect(0f, 1.08f, 5.3f, 0.22f), 0.1f, Palette.Teal, 0.035f);
        for (var i = 0; i < 5; i++)
        {
            // Five discs 1.02 apart, from x 0.6 to x 4.68, which leaves nearly equal margins on a
            // bar 5.3 wide. Even steps get a gold ball and odd ones a mint ball.
            var c = new Vector2(0.6f + i * 1.02f, 0.56f);
            d.Circle(c, 0.3f, Palette.Tint(Palette.Orange, 0.35f));
            d.Ball(c, 0.18f, i % 2 == 0 ? Palette.Gold : Palette.Mint, 0.02f);
        }
        d.Highlight(new Vector2(1.4f, 1.22f), new Vector2(0.7f, 0.03f), 0.5f);
        return Make(Bar, s, d, 110f);
    }

    /// <summary>
    /// The body ends at 1.3 in a picture 1.45 high, so a strip of 0.15 stays empty above it. The
    /// funnel is a sprite of its own, JuiceTop, and can be placed and moved separately.
    /// </summary>
    private static Sprite JuiceBodySprite()
    {
        var s = new Vector2(1.2f, 1.45f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.06f, 0f, 1.08f, 1.3f), 0.16f, Palette.Orange, 0.035f);
        // The window with the fruit the machine turns into juice.
        d.RoundedRect(new Rect(0.2f, 0.62f, 0.8f, 0.5f), 0.12f, Palette.Tint(Palette.PaleBlue, 0.4f), Shapes.OutlineStroke(Palette.Orange, 0.03f));
        d.Ball(new Vector2(0.42f, 0.84f), 0.13f, Palette.Orange, 0.015f);
        d.Ball(new Vector2(0.72f, 0.84f), 0.12f, Palette.Red, 0.015f);
        // The leaf touches the top of the red ball, at 0.84 + 0.12 = 0.96, and so belongs to that
        // fruit; move both together.
        d.Oval(new Vector2(0.76f, 0.98f), new Vector2(0.05f, 0.025f), Palette.Leaf, 0.008f);
        // The spout, over the glass place.
        d.RoundedRect(new Rect(0.62f, 0.36f, 0.36f, 0.14f), 0.06f, Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, 0.02f));
        // The nozzle hangs from the pipe and its mouth is at height 0.28. Its middle is at x 0.88,
        // which is 0.28 to the right of the pivot, so a glass under it must be shifted by as much.
        d.RoundedRect(new Rect(0.82f, 0.28f, 0.12f, 0.12f), 0.04f, Palette.MetalDark);
        d.RoundedRect(new Rect(0.1f, 0f, 1f, 0.08f), 0.04f, Palette.ShadeOf(Palette.Orange, 0.25f));
        d.Highlight(new Vector2(0.3f, 1.2f), new Vector2(0.12f, 0.03f), 0.5f);
        return Make(JuiceBody, s, d);
    }

    /// <summary>
    /// A funnel, 0.96 wide at the rim and 0.36 at the foot. The dark ellipse is drawn after it, to
    /// show as the opening.
    /// </summary>
    private static Sprite JuiceTopSprite()
    {
        var s = new Vector2(1f, 0.42f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.02f, 0.4f).LineTo(0.98f, 0.4f).LineTo(0.68f, 0.04f).LineTo(0.32f, 0.04f).Close(),
            Shapes.Lit(new Rect(0f, 0f, 1f, 0.4f), Palette.Teal, 0.3f), Shapes.OutlineStroke(Palette.Teal, 0.03f));
        d.Ellipse(new Vector2(0.5f, 0.38f), new Vector2(0.4f, 0.05f), Palette.ShadeOf(Palette.Teal, 0.35f));
        return Make(JuiceTop, s, d);
    }

    /// <summary>
    /// Serves both the coffee and the cola machine: body colours the case and, tinted, the bay,
    /// while drink colours only the filling of the cup on the sign. Bay and spout are centred close
    /// to the pivot, so a cup placed at the machine's own x stands under the spout.
    /// </summary>
    private static Sprite Machine(string name, Color body, Color drink)
    {
        var s = new Vector2(0.95f, 1.4f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0f, 0.85f, 1.38f), 0.14f, body, 0.03f);
        // The bay where the cup stands, under the spout.
        d.RoundedRect(new Rect(0.15f, 0.06f, 0.65f, 0.62f), 0.1f, Palette.Tint(body, 0.7f), Shapes.OutlineStroke(body, 0.02f));
        d.RoundedRect(new Rect(0.38f, SpoutY, 0.2f, 0.1f), 0.04f, Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, 0.015f));
        // This grid ends at 0.11, just under CupPlaceY at 0.12, so a cup placed there seems to
        // rest on it.
        d.RoundedRect(new Rect(0.18f, 0.06f, 0.6f, 0.05f), 0.02f, Palette.MetalDark);
        // Its sign: a cup of what it makes.
        d.RoundedRect(new Rect(0.3f, 0.88f, 0.28f, 0.3f), 0.06f, Palette.White, Shapes.OutlineStroke(Palette.MetalDark, 0.015f));
        // The filling ends at 1.06 and the sign's cup at 1.18, so white shows above the drink.
        d.RoundedRect(new Rect(0.32f, 0.9f, 0.24f, 0.16f), 0.05f, drink);
        d.Circle(new Vector2(0.64f, 1.04f), 0.07f, null, new Stroke(Palette.MetalDark, 0.025f));
        d.Highlight(new Vector2(0.25f, 1.28f), new Vector2(0.1f, 0.025f), 0.5f);
        return Make(name, s, d);
    }

    /// <summary>
    /// The pivot is at the bottom edge, not the ball's middle, so a button to be centred on a point
    /// must be placed 0.11 lower.
    /// </summary>
    private static Sprite Button()
    {
        var d = new VectorDrawing();
        d.Ball(new Vector2(0.11f, 0.11f), 0.1f, Palette.Red, 0.015f);
        return Make(RedButton, new Vector2(0.22f, 0.22f), d);
    }

    /// <summary>
    /// Drawn from back to front: the handle, the liquid, then the half-clear glass, which lets both
    /// show through. The liquid's level is fixed at 0.32, and the rim rises from 0.42 on the right
    /// to 0.47 on the left, which makes the pouring lip.
    /// </summary>
    private static Sprite Jug(string name, Color liquid)
    {
        var s = new Vector2(0.42f, 0.5f);
        var d = new VectorDrawing();
        d.Circle(new Vector2(0.33f, 0.28f), 0.09f, null, new Stroke(Palette.MetalDark, 0.035f));
        d.RoundedRect(new Rect(0.05f, 0.02f, 0.28f, 0.3f), 0.08f, liquid);
        d.Path(new PathData().MoveTo(0.06f, 0.02f).LineTo(0.32f, 0.02f).LineTo(0.34f, 0.42f).LineTo(0.02f, 0.47f).Close(),
            Palette.PaleBlue.WithAlpha(0.45f), new Stroke(Palette.MetalDark, 0.02f));
        d.Highlight(new Vector2(0.11f, 0.3f), new Vector2(0.025f, 0.09f), 0.7f);
        return Make(name, s, d);
    }

    /// <summary>
    /// The glass tapers from 0.24 wide at the rim to 0.18 at the foot and is drawn empty and mostly
    /// clear. The outline follows GlassWidth and GlassHeight, but the shine has fixed numbers and
    /// must be moved by hand.
    /// </summary>
    private static Sprite GlassSprite()
    {
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.01f, GlassHeight).LineTo(GlassWidth - 0.01f, GlassHeight).LineTo(GlassWidth - 0.04f, 0.01f).LineTo(0.04f, 0.01f).Close(),
            Palette.PaleBlue.WithAlpha(0.3f), new Stroke(Palette.MetalDark, 0.018f));
        d.Highlight(new Vector2(0.07f, 0.26f), new Vector2(0.015f, 0.08f), 0.8f);
        return Make(Glass, new Vector2(GlassWidth, GlassHeight), d);
    }

    /// <summary>
    /// The handle widens the picture to 0.34, so the pivot is at x 0.17 while the cup's own middle
    /// is at 0.14: the cup stands 0.03 left of where it is placed.
    /// </summary>
    private static Sprite CupSprite()
    {
        var d = new VectorDrawing();
        d.Circle(new Vector2(0.27f, 0.15f), 0.07f, null, new Stroke(Palette.Tint(Palette.Red, 0.2f), 0.03f));
        d.RoundedRect(new Rect(0.02f, 0.01f, 0.24f, 0.26f), 0.06f, Palette.Tint(Palette.PaleBlue, 0.2f).WithAlpha(0.5f),
            Shapes.OutlineStroke(Palette.Red, 0.02f));
        d.RoundedRect(new Rect(0.02f, 0.18f, 0.24f, 0.04f), 0.02f, Palette.Red);
        return Make(Cup, new Vector2(0.34f, 0.28f), d);
    }

    private static Sprite BowlSprite()
    {
        var d = new VectorDrawing();
        // The curve is only pulled towards its control point at -0.08 and does not reach it:
        // halfway along it is at 0.11 - 0.04 = 0.07, the lowest point of the bowl.
        d.Path(new PathData().MoveTo(0.02f, 0.22f).QuadTo(0.25f, -0.08f, 0.48f, 0.22f).Close(), Shapes.Lit(new Rect(0f, 0f, 0.5f, 0.22f), Palette.Teal),
            Shapes.OutlineStroke(Palette.Teal, 0.018f));
        return Make(Bowl, new Vector2(0.5f, 0.24f), d);
    }

    private static Sprite BowlWaterSprite()
    {
        var d = new VectorDrawing();
        // The surface is 0.38 wide, against 0.46 for the bowl's mouth, so it fits inside with 0.04
        // to spare on each side.
        d.Ellipse(new Vector2(0.2f, 0.03f), new Vector2(0.19f, 0.028f), Palette.White);
        return Make(BowlWater, new Vector2(0.4f, 0.06f), d);
    }

    /// <summary>
    /// The board's top is the top of the picture, so fruit stands on it at 0.22 above the shelf's
    /// pivot. The two brackets lie 0.75 to either side of the middle and taper down to y 0.
    /// </summary>
    private static Sprite Shelf()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0f, 0.1f, 2f, 0.12f), 0.05f, Palette.Wood, 0.02f);
        foreach (var x in new[] { 0.25f, 1.75f }) d.Path(new PathData().MoveTo(x - 0.08f, 0.1f).LineTo(x + 0.08f, 0.1f).LineTo(x, 0f).Close(), Palette.WoodDark);
        return Make(FruitShelf, new Vector2(2f, 0.22f), d);
    }

    private static Sprite OrangeSprite()
    {
        var d = new VectorDrawing();
        d.Ball(new Vector2(0.19f, 0.18f), 0.17f, Palette.Orange, 0.02f);
        d.Oval(new Vector2(0.25f, 0.35f), new Vector2(0.06f, 0.03f), Palette.Leaf, 0.01f);
        return Make(Orange, new Vector2(0.38f, 0.4f), d);
    }

    private static Sprite LemonSprite()
    {
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.2f, 0.15f), new Vector2(0.18f, 0.13f), Palette.Gold, 0.02f, 0.3f);
        // The darker tip sits over the left end of the oval and reaches out to x 0, the edge of
        // the picture.
        d.Ellipse(new Vector2(0.03f, 0.15f), new Vector2(0.03f, 0.025f), Palette.ShadeOf(Palette.Gold, 0.2f));
        return Make(Lemon, new Vector2(0.4f, 0.3f), d);
    }

    private static Sprite GrapesSprite()
    {
        var d = new VectorDrawing();
        var grapes = new List<(Vector2, float)>();
        // Rows of one, two and three grapes from the bottom up. Neighbours in a row are at most
        // 0.14 apart, less than their width of 0.15, so the bunch has no gaps.
        foreach (var (x, y) in new[] { (0.2f, 0.08f), (0.13f, 0.17f), (0.27f, 0.17f), (0.07f, 0.27f), (0.2f, 0.26f), (0.33f, 0.27f) })
            grapes.Add((new Vector2(x, y), 0.075f));
        // Drawn before the grapes so that they hide its lower end: the middle grape reaches up to
        // 0.335, above the stem's start at 0.32.
        d.Line(new Vector2(0.2f, 0.32f), new Vector2(0.22f, 0.42f), Palette.WoodDark, 0.025f);
        d.Clump(grapes, Palette.Violet, 0.015f, Palette.Tint(Palette.Violet, 0.35f));
        d.Oval(new Vector2(0.29f, 0.38f), new Vector2(0.06f, 0.03f), Palette.Leaf, 0.01f);
        return Make(Grapes, new Vector2(0.4f, 0.44f), d);
    }

    /// <summary>
    /// The funnel's foot at 1.4 overlaps the body's top at 1.45, and the outlet sticks out 0.06
    /// beyond the body's right side. Both are drawn after the body, or it would cover these joints.
    /// </summary>
    private static Sprite ExchangerSprite()
    {
        var s = new Vector2(1.1f, 1.7f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.08f, 0f, 0.94f, 1.45f), 0.2f, Palette.Violet, 0.035f, 0.3f);
        // The mouth on top and the outlet at the side.
        d.Path(new PathData().MoveTo(0.15f, 1.68f).LineTo(0.95f, 1.68f).LineTo(0.7f, 1.4f).LineTo(0.4f, 1.4f).Close(), Palette.Gold,
            Shapes.OutlineStroke(Palette.Gold, 0.03f));
        d.RoundedRect(new Rect(0.7f, 0.12f, 0.38f, 0.3f), 0.1f, Palette.ShadeOf(Palette.Violet, 0.35f), Shapes.OutlineStroke(Palette.Violet, 0.02f));
        d.Path(Shapes.Star(new Vector2(0.55f, 0.9f), 0.26f, 0.12f), Palette.Gold);
        d.Ball(new Vector2(0.3f, 0.3f), 0.08f, Palette.Mint, 0.015f);
        d.Highlight(new Vector2(0.3f, 1.3f), new Vector2(0.12f, 0.03f), 0.5f);
        return Make(Exchanger, s, d);
    }

    /// <summary>
    /// Stacked from the bottom up: the icing starts at 0.16 to cover the cake's upper edge at 0.2,
    /// and the cherry rests on the icing's top at 0.24.
    /// </summary>
    private static Sprite CakeSprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.03f, 0f, 0.34f, 0.2f), 0.06f, Palette.Pink, 0.015f);
        d.Path(Shapes.ScallopedBand(new Rect(0.03f, 0.16f, 0.34f, 0.08f), 4, 0.03f), Palette.White);
        d.Ball(new Vector2(0.2f, 0.29f), 0.05f, Palette.Red, 0.01f);
        return Make(Cake, new Vector2(0.4f, 0.35f), d);
    }

    /// <summary>
    /// Body and window scale with width and height, but the tray always fills 0.12 to 0.62. The
    /// window starts at 0.55 of the height, 0.715 for the sweets box, so a box lower than about
    /// 1.13 would have the two overlap.
    /// </summary>
    private static Sprite Box(string name, Color body, Color accent, float width, float height)
    {
        var s = new Vector2(width, height);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0f, width - 0.1f, height - 0.05f), 0.16f, body, 0.035f);
        var window = new Rect(0.18f, height * 0.55f, width - 0.36f, height * 0.33f);
        d.RoundedRect(window, 0.1f, Palette.Tint(body, 0.6f), Shapes.OutlineStroke(body, 0.02f));
        // The shorter side sets the radius, so the ball fits any window: the coffee box's window
        // is 0.84 by 0.66, which gives 0.198.
        d.Ball(window.Center, Math.Min(window.Width, window.Height) * 0.3f, accent, 0.02f);
        // The tray where the goods come out.
        d.RoundedRect(new Rect(0.18f, 0.12f, width - 0.36f, 0.5f), 0.1f, Palette.ShadeOf(body, 0.4f), Shapes.OutlineStroke(body, 0.02f));
        d.Highlight(new Vector2(0.3f, height - 0.15f), new Vector2(0.12f, 0.03f), 0.5f);
        return Make(name, s, d, 110f);
    }

    /// <summary>Low enough to stand under a wall cupboard.</summary>
    public const float DrinksBoxHeight = 1.75f;

    /// <summary>The shelf of the display that the drinks stand on, and the floor of the tray they drop into.</summary>
    public const float DisplayShelfY = 0.84f;
    /// <summary>
    /// Lies 0.04 above the lower edge of the tray opening, which DrinksBoxSprite draws from 0.1 to
    /// 0.55. A can of 0.36 standing here ends at 0.5, still inside the opening.
    /// </summary>
    public const float DrinksTrayY = 0.14f;

    /// <summary>
    /// The display and tray are drawn empty, as the drinks are separate sprites. Only the body and
    /// the shine follow DrinksBoxHeight; the display keeps its top at 1.57 and needs a body higher
    /// than that.
    /// </summary>
    private static Sprite DrinksBoxSprite()
    {
        var s = new Vector2(1.3f, DrinksBoxHeight);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0f, 1.2f, DrinksBoxHeight - 0.05f), 0.16f, Palette.Blue, 0.035f);
        d.RoundedRect(new Rect(0.15f, 0.72f, 1f, 0.85f), 0.1f, Palette.Tint(Palette.PaleBlue, 0.5f), Shapes.OutlineStroke(Palette.Blue, 0.025f));
        // The board hangs below DisplayShelfY, so its upper face is exactly at that height and a
        // drink placed there stands on it.
        d.RoundedRect(new Rect(0.15f, DisplayShelfY - 0.04f, 1f, 0.04f), 0.02f, Palette.MetalDark);
        d.RoundedRect(new Rect(0.15f, 0.1f, 1f, 0.45f), 0.1f, Palette.ShadeOf(Palette.Blue, 0.45f), Shapes.OutlineStroke(Palette.Blue, 0.02f));
        d.Highlight(new Vector2(0.35f, DrinksBoxHeight - 0.12f), new Vector2(0.14f, 0.03f), 0.5f);
        return Make(DrinksBox, s, d, 110f);
    }

    private static Sprite CanSprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.01f, 0f, 0.2f, 0.34f), 0.05f, Palette.Red, 0.015f, 0.3f);
        d.RoundedRect(new Rect(0.01f, 0.13f, 0.2f, 0.08f), 0.02f, Palette.White);
        // The lid overlaps the body's top at 0.34 and is narrower than the can, so it reads as a
        // rim.
        d.RoundedRect(new Rect(0.04f, 0.32f, 0.14f, 0.03f), 0.01f, Palette.Metal);
        return Make(Can, new Vector2(0.22f, 0.36f), d);
    }

    private static Sprite SweetsSprite()
    {
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0f, 0.3f, 0.26f), 0.06f, Palette.Gold, 0.015f);
        // The sweets are drawn over the bag and lie wholly within its outline, from 0.03 to 0.19
        // in height; one placed further out would seem to float beside it.
        foreach (var (x, y, c) in new[] { (0.1f, 0.09f, Palette.Red), (0.2f, 0.15f, Palette.Teal), (0.24f, 0.07f, Palette.Violet) })
            d.Ball(new Vector2(x, y), 0.04f, c, 0.008f);
        return Make(Sweets, new Vector2(0.34f, 0.28f), d);
    }
}
