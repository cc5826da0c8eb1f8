/*
 * Draws the shop's fittings, goods, banknotes and gifts as vector sprites. All yields pairs of a
 * name and a maker; running a maker builds a drawing back to front with the Shapes helpers and
 * ends in Make, which applies the shared scale and the pivot. Coordinates are world units from the
 * lower left corner of the sprite, with y growing upward. The helpers change the drawing they are
 * given and also return it, so calls can be chained or stand alone. Notes and gifts are numbered
 * families whose counts come from NoteColors and GiftLooks.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The checkout and fittings of the shop: the cash register with its drawer and beep light, the cash machine and its
/// banknotes, priced articles, the shop cart and its bag holder, the fire extinguisher in its wall holder, the
/// recycling bin, the elevator's floor buttons, a crate and a leaning umbrella, and the wrapped gifts of the season.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// Converts the unit sizes below into pixels: a note 0.5 units wide is 80 pixels wide.
    /// </summary>
    public const float PixelsPerUnit = 160f;

    public const string Folder = "Sprites/Shop/";
    public const string Register = Folder + "Register";
    public const string RegisterDrawer = Folder + "RegisterDrawer";
    public const string RegisterLight = Folder + "RegisterLight";
    public const string CashMachine = Folder + "CashMachine";
    public const string Milk = Folder + "Milk";
    public const string Bread = Folder + "Bread";
    public const string Cart = Folder + "Cart";
    public const string BagHolder = Folder + "BagHolder";
    public const string Extinguisher = Folder + "Extinguisher";
    public const string Nozzle = Folder + "Nozzle";
    public const string ExtinguisherHolder = Folder + "ExtinguisherHolder";
    public const string Puff = Folder + "Puff";
    public const string Bin = Folder + "Bin";
    public const string FloorButton = Folder + "FloorButton";
    public const string FloorButtonRim = Folder + "FloorButtonRim";
    public const string Crate = Folder + "Crate";
    public const string Umbrella = Folder + "Umbrella";
    public const string SmallGift = Folder + "SmallGift";

    /// <summary>
    /// The sizes set the canvas, while the makers place their parts by fixed coordinates. Changing
    /// a size alone does not scale the picture: the register's body still runs from x = 0.04 to
    /// 0.96. Move the coordinates along with it.
    /// </summary>
    public static readonly Vector2 RegisterSize = new(1f, 0.78f);
    public static readonly Vector2 MachineSize = new(0.95f, 1.6f);
    public static readonly Vector2 NoteSize = new(0.5f, 0.26f);
    public static readonly Vector2 CrateSize = new(1.1f, 0.4f);

    /// <summary>
    /// The position in this array is the note's face, and the length sets how many notes All
    /// yields. Reordering the colours therefore changes which note has which name.
    /// </summary>
    public static readonly Color[] NoteColors = [Palette.Leaf, Palette.Blue, Palette.Orange];

    /// <summary>The wrap and ribbon of each gift design.</summary>
    public static readonly (Color Wrap, Color Ribbon)[] GiftLooks =
    [
        (Palette.Red, Palette.Gold), (Palette.Blue, Palette.White), (Palette.Leaf, Palette.Red), (Palette.Gold, Palette.Violet),
        (Palette.Violet, Palette.Gold), (Palette.Teal, Palette.Pink), (Palette.Pink, Palette.Red), (Palette.Orange, Palette.Leaf),
        (Palette.White, Palette.Red), (Palette.Lime, Palette.Blue), (Palette.Lilac, Palette.Teal), (Palette.PaleBlue, Palette.Orange),
    ];

    /// <summary>
    /// Turns a zero-based face into a name that counts from one: face 0 gives "Sprites/Shop/Note1".
    /// The face is not checked here; NoteSprite fails on one outside NoteColors.
    /// </summary>
    public static string Note(int face) => $"{Folder}Note{face + 1}";

    /// <summary>
    /// Counts from one like Note: design 11, the last in GiftLooks, becomes Gift12.
    /// </summary>
    public static string Gift(int design) => $"{Folder}Gift{design + 1}";

    /// <summary>
    /// An iterator: its body runs as the caller enumerates, and the sprites are not drawn until
    /// their makers are called. Enumerating again yields new makers for the gifts and notes, which
    /// would draw their pictures again.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Make)> All()
    {
        yield return (Register, RegisterSprite);
        yield return (RegisterDrawer, DrawerSprite);
        yield return (RegisterLight, LightSprite);
        yield return (CashMachine, MachineSprite);
        for (var i = 0; i < NoteColors.Length; i++)
        {
            // The lambda needs its own copy. A for loop has one variable shared by all its
            // lambdas, so makers run after the loop would see i = 3 and index past the end of
            // NoteColors.
            var face = i;
            yield return (Note(face), () => NoteSprite(face));
        }
        yield return (Milk, MilkSprite);
        yield return (Bread, BreadSprite);
        yield return (Cart, CartSprite);
        yield return (BagHolder, BagHolderSprite);
        yield return (Extinguisher, ExtinguisherSprite);
        yield return (Nozzle, NozzleSprite);
        yield return (ExtinguisherHolder, HolderSprite);
        yield return (Puff, PuffSprite);
        yield return (Bin, BinSprite);
        yield return (FloorButton, ButtonSprite);
        yield return (FloorButtonRim, RimSprite);
        yield return (Crate, CrateSprite);
        yield return (Umbrella, UmbrellaSprite);
        // Shares GiftSprite with the large gifts but keeps a fixed name, size and look, so it
        // stands apart from the numbered designs.
        yield return (SmallGift, () => GiftSprite(SmallGift, new Vector2(0.3f), Palette.Gold, Palette.Red));
        for (var i = 0; i < GiftLooks.Length; i++)
        {
            // Copied for the same reason as face above: the maker runs later, when i may have
            // moved on.
            var design = i;
            // Widths repeat every three designs (0.5, 0.56, 0.62) and heights every four (0.44,
            // 0.49, 0.54, 0.59), so the twelve designs get twelve different sizes. Design 7 has 7
            // % 3 = 1 and 7 % 4 = 3, which gives 0.56 by 0.59.
            var size = new Vector2(0.5f + design % 3 * 0.06f, 0.44f + design % 4 * 0.05f);
            yield return (Gift(design), () => GiftSprite(Gift(design), size, GiftLooks[design].Wrap, GiftLooks[design].Ribbon));
        }
    }

    /// <summary>
    /// The pivot is a fraction of the size. Without one it is the middle of the bottom edge, so a
    /// sprite stands on the point where it is placed; parts that turn or are placed by their centre
    /// pass their own.
    /// </summary>
    private static Sprite Make(string name, Vector2 size, VectorDrawing d, Vector2? pivot = null) =>
        Sprite.FromDrawing(name, size, d, pivot ?? new Vector2(0.5f, 0f), PixelsPerUnit);

    /// <summary>A friendly till in the shop's green with a dark display window, number keys and a slot for its drawer.</summary>
    private static Sprite RegisterSprite()
    {
        var size = RegisterSize;
        // One width, 0.03, is the base for the whole till. Letting Body and Ball pick their own
        // would give the parts unrelated line weights.
        var outline = Shapes.OutlineFor(1f);
        var body = Palette.Teal;
        var d = new VectorDrawing();
        d.Body(new Rect(0.04f, 0.02f, 0.92f, 0.46f), 0.08f, body, outline);
        // The display housing starts at 0.46, below the body's top edge at 0.48, so the overlap
        // leaves no gap between them.
        d.Body(new Rect(0.2f, 0.46f, 0.6f, 0.3f), 0.06f, Palette.Tint(body, 0.1f), outline);
        var window = new Rect(0.26f, 0.52f, 0.48f, 0.18f);
        d.RoundedRect(window, 0.03f, Shapes.Vertical(window, Color.FromHex("#1E3B2F"), Color.FromHex("#0F241B")), Shapes.OutlineStroke(body, outline * 0.7f));
        // Keys sit at x = 0.2, 0.4, 0.6 and 0.8 in two rows going down from y = 0.34 to 0.24; the
        // last column is red.
        for (var row = 0; row < 2; row++)
            for (var col = 0; col < 4; col++)
                d.Ball(new Vector2(0.2f + col * 0.2f, 0.34f - row * 0.1f), 0.035f, col == 3 ? Palette.Red : Palette.White, outline * 0.5f);
        // The slot is 0.84 wide, the same as the canvas of the drawer sprite, so change both
        // together.
        d.RoundedRect(new Rect(0.08f, 0.04f, 0.84f, 0.08f), 0.03f, Palette.ShadeOf(body, 0.35f));
        d.Highlight(new Vector2(0.3f, 0.44f), new Vector2(0.12f, 0.02f), 0.5f);
        return Make(Register, size, d);
    }

    /// <summary>The drawer front with its golden handle; open, its coin trays show.</summary>
    private static Sprite DrawerSprite()
    {
        var size = new Vector2(0.84f, 0.16f);
        var outline = Shapes.OutlineFor(0.8f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.01f, 0.01f, 0.82f, 0.14f), 0.04f, Palette.Tint(Palette.Teal, 0.25f), outline);
        // The step of 0.19 is a tray of 0.16 plus a gap of 0.03; the last tray ends at 0.79. The
        // trays start at y = 0.08, just above the handle, whose top is at 0.07.
        for (var i = 0; i < 4; i++) d.RoundedRect(new Rect(0.06f + i * 0.19f, 0.08f, 0.16f, 0.05f), 0.02f, Palette.ShadeOf(Palette.Teal, 0.3f));
        d.Body(new Rect(0.32f, 0.03f, 0.2f, 0.04f), 0.02f, Palette.Gold, outline * 0.5f);
        return Make(RegisterDrawer, size, d, new Vector2(0.5f, 0.5f));
    }

    private static Sprite LightSprite()
    {
        var size = new Vector2(0.2f);
        var d = new VectorDrawing();
        // The glow's radius is half the canvas and its last colour is red at zero alpha, so it
        // fades out by the sprite's edge without a visible rim. The solid lamp is painted over its
        // inner half.
        d.Circle(size / 2f, 0.1f, new RadialGradientFill(size / 2f, 0.1f, [Palette.Tint(Palette.Red, 0.5f), Palette.Red, Palette.Red.WithAlpha(0f)]));
        d.Ball(size / 2f, 0.05f, Palette.Red, Shapes.OutlineFor(0.2f));
        return Make(RegisterLight, size, d, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A cash machine in the wall: a blue face with a green screen, a keypad, a card slot and the note slot below.</summary>
    private static Sprite MachineSprite()
    {
        var size = MachineSize;
        var outline = Shapes.OutlineFor(1.2f);
        var face = Palette.Blue;
        var d = new VectorDrawing();
        // The metal case goes in first and the blue face is set inside it, which leaves a metal
        // frame showing all round.
        d.Body(new Rect(0.03f, 0.02f, 0.89f, 1.56f), 0.1f, Palette.Metal, outline);
        d.Body(new Rect(0.1f, 0.1f, 0.75f, 1.38f), 0.08f, face, outline * 0.7f);
        var screen = new Rect(0.18f, 0.92f, 0.59f, 0.4f);
        d.RoundedRect(screen, 0.04f, Shapes.Vertical(screen, Color.FromHex("#1E3B2F"), Color.FromHex("#0F241B")), Shapes.OutlineStroke(face, outline * 0.7f));
        // Rows count upward here, from y = 0.46 to 0.72. The top keys end at 0.81, which leaves
        // room below the screen at 0.92.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
                d.Body(new Rect(0.24f + col * 0.17f, 0.46f + row * 0.13f, 0.12f, 0.09f), 0.02f, Palette.White, outline * 0.4f, 0.1f);
        d.RoundedRect(new Rect(0.2f, 0.24f, 0.55f, 0.06f), 0.03f, Palette.Ink);
        d.Path(Shapes.Star(new Vector2(0.475f, 1.43f), 0.05f, 0.022f), Palette.Gold);
        d.Highlight(new Vector2(0.3f, 1.25f), new Vector2(0.08f, 0.03f), 0.4f);
        return Make(CashMachine, size, d);
    }

    /// <summary>A banknote with a smiling sun in the middle and round corners.</summary>
    private static Sprite NoteSprite(int face)
    {
        var size = NoteSize;
        // The face picks the colour, so it must be from 0 to 2; another value throws before
        // anything is drawn.
        var color = NoteColors[face];
        var outline = Shapes.OutlineFor(0.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.01f, 0.01f, 0.48f, 0.24f), 0.03f, Palette.Tint(color, 0.35f), outline);
        // A frame without a fill, in the full colour, so that it stands out against the paper,
        // which is a tint of the same colour.
        d.RoundedRect(new Rect(0.05f, 0.045f, 0.4f, 0.17f), 0.03f, null, new Stroke(color, 0.012f));
        d.Ball(new Vector2(0.25f, 0.13f), 0.06f, Palette.Gold, outline * 0.6f);
        // The eyes lie 0.018 to either side of x = 0.25, the centre of the golden disc; the two
        // small discs below mirror each other about the same line, 0.16 away.
        d.Eye(new Vector2(0.232f, 0.14f), 0.008f).Eye(new Vector2(0.268f, 0.14f), 0.008f);
        d.Ball(new Vector2(0.09f, 0.13f), 0.025f, color);
        d.Ball(new Vector2(0.41f, 0.13f), 0.025f, color);
        return Make(Note(face), size, d, new Vector2(0.5f, 0.5f));
    }

    private static Sprite MilkSprite()
    {
        var size = new Vector2(0.32f, 0.5f);
        var outline = Shapes.OutlineFor(0.4f);
        var d = new VectorDrawing();
        // The sides rise to 0.36 and meet at a ridge at (0.16, 0.48). The outline takes its hue
        // from pale blue, not from the white fill, which gives the carton a coloured edge.
        d.Path(new PathData().MoveTo(0.03f, 0.01f).LineTo(0.29f, 0.01f).LineTo(0.29f, 0.36f).LineTo(0.16f, 0.48f).LineTo(0.03f, 0.36f).Close(),
            Shapes.Lit(new Rect(0.03f, 0.01f, 0.26f, 0.47f), Palette.White, 0.1f), Shapes.OutlineStroke(Palette.PaleBlue, outline));
        d.RoundedRect(new Rect(0.05f, 0.1f, 0.22f, 0.14f), 0.03f, Palette.Blue);
        // The disc's centre is the centre of the blue label: 0.05 + 0.11 = 0.16 and 0.1 + 0.07 =
        // 0.17.
        d.Ball(new Vector2(0.16f, 0.17f), 0.035f, Palette.White);
        return Make(Milk, size, d);
    }

    private static Sprite BreadSprite()
    {
        var size = new Vector2(0.56f, 0.3f);
        var outline = Shapes.OutlineFor(0.5f);
        var d = new VectorDrawing();
        d.Oval(new Vector2(0.28f, 0.14f), new Vector2(0.26f, 0.13f), Palette.Orange, outline);
        // Three parallel cuts, 0.12 apart, each leaning right towards the bottom; they stay inside
        // the loaf, which spans x = 0.02 to 0.54.
        for (var i = 0; i < 3; i++) d.Line(new Vector2(0.16f + i * 0.12f, 0.2f), new Vector2(0.2f + i * 0.12f, 0.1f), Palette.Tint(Palette.Gold, 0.4f), 0.02f);
        return Make(Bread, size, d);
    }

    /// <summary>A shop cart: a red wire basket on a frame with two wheels and a handle.</summary>
    private static Sprite CartSprite()
    {
        var size = new Vector2(1.1f, 0.9f);
        var outline = Shapes.OutlineFor(1f);
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.12f, 0.72f).LineTo(0.9f, 0.72f).LineTo(0.8f, 0.3f).LineTo(0.22f, 0.3f).Close(),
            Shapes.Lit(new Rect(0.12f, 0.3f, 0.78f, 0.42f), Palette.Red, 0.2f), Shapes.OutlineStroke(Palette.Red, outline));
        // The wires divide the rim and the narrower floor into five equal parts each (0.78 / 5 =
        // 0.156 and 0.58 / 5 = 0.116), so they follow the slant of the sides. Wire 2 runs from x =
        // 0.432 down to 0.452. Indices 0 and 5 would fall on the sides themselves and are left
        // out.
        for (var i = 1; i < 5; i++) d.Line(new Vector2(0.12f + i * 0.156f, 0.7f), new Vector2(0.22f + i * 0.116f, 0.32f), Palette.Tint(Palette.Red, 0.45f), 0.02f);
        d.Line(new Vector2(0.9f, 0.72f), new Vector2(1.04f, 0.86f), Palette.MetalDark, 0.04f);
        d.Line(new Vector2(0.22f, 0.3f), new Vector2(0.2f, 0.14f), Palette.MetalDark, 0.035f);
        d.Line(new Vector2(0.8f, 0.3f), new Vector2(0.82f, 0.14f), Palette.MetalDark, 0.035f);
        // Wheels come after the legs so that they cover the leg ends: a leg stops at 0.14 and the
        // wheel reaches 0.15. Their lowest point is 0.01, next to the pivot on the ground.
        d.Ball(new Vector2(0.22f, 0.08f), 0.07f, Palette.Ink, outline);
        d.Ball(new Vector2(0.8f, 0.08f), 0.07f, Palette.Ink, outline);
        return Make(Cart, size, d);
    }

    /// <summary>The cart's bag holder: a golden bar with a hook, pivoting at its left end.</summary>
    private static Sprite BagHolderSprite()
    {
        var size = new Vector2(0.5f, 0.14f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.01f, 0.04f, 0.46f, 0.06f), 0.03f, Palette.Gold, Shapes.OutlineFor(0.5f));
        d.Line(new Vector2(0.45f, 0.07f), new Vector2(0.48f, 0.13f), Palette.Outline(Palette.Gold), 0.02f);
        // The pivot is at the left edge, at y = 0.07, which is the middle line of the bar (0.04 to
        // 0.10), so the bar turns about its own end.
        return Make(BagHolder, size, d, new Vector2(0f, 0.5f));
    }

    /// <summary>A red extinguisher with a white label and a black top.</summary>
    private static Sprite ExtinguisherSprite()
    {
        var size = new Vector2(0.34f, 0.76f);
        var outline = Shapes.OutlineFor(0.6f);
        var d = new VectorDrawing();
        // The radius of 0.13 is nearly half the width of 0.28, which rounds the top and bottom
        // into domes.
        d.Body(new Rect(0.03f, 0.01f, 0.28f, 0.62f), 0.13f, Palette.Red, outline, 0.3f);
        d.RoundedRect(new Rect(0.08f, 0.2f, 0.18f, 0.2f), 0.03f, Palette.White);
        d.Path(Shapes.Heart(new Vector2(0.17f, 0.3f), 0.1f), Palette.Red);
        // The black top starts at 0.60 and the body ends at 0.63; painted later, it covers the top
        // of the dome and seems to sit on it.
        d.Body(new Rect(0.11f, 0.6f, 0.12f, 0.12f), 0.03f, Palette.Ink, outline * 0.6f, 0.15f);
        d.Highlight(new Vector2(0.1f, 0.5f), new Vector2(0.025f, 0.07f), 0.5f);
        return Make(Extinguisher, size, d);
    }

    /// <summary>The nozzle and its short hose, pivoting where it leaves the top.</summary>
    private static Sprite NozzleSprite()
    {
        var size = new Vector2(0.3f, 0.12f);
        var d = new VectorDrawing();
        // The hose begins at (0.02, 0.06), close to the pivot at (0, 0.06), so its start stays in
        // place when the sprite is turned.
        d.Path(new PathData().MoveTo(0.02f, 0.06f).CubicTo(0.1f, 0.11f, 0.18f, 0.1f, 0.28f, 0.07f), null, new Stroke(Palette.Ink, 0.04f));
        // The width is given because Body would choose a thicker one: 0.07 * 0.03 = 0.0021 is
        // raised to the minimum of 0.012.
        d.Body(new Rect(0.22f, 0.03f, 0.07f, 0.07f), 0.02f, Palette.MetalDark, 0.01f);
        return Make(Nozzle, size, d, new Vector2(0f, 0.5f));
    }

    /// <summary>The wall holder: a metal bracket with a red sign above.</summary>
    private static Sprite HolderSprite()
    {
        var size = new Vector2(0.5f, 1.1f);
        var outline = Shapes.OutlineFor(0.6f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.85f, 0.4f, 0.24f), 0.04f, Palette.Red, outline);
        d.Path(Shapes.Star(new Vector2(0.25f, 0.97f), 0.08f, 0.035f), Palette.White);
        // The upright is painted before the two bands so that they cross in front of it.
        d.Body(new Rect(0.2f, 0.05f, 0.1f, 0.72f), 0.04f, Palette.MetalDark, outline * 0.7f);
        d.RoundedRect(new Rect(0.04f, 0.14f, 0.42f, 0.06f), 0.03f, Palette.Metal, Shapes.OutlineStroke(Palette.Metal, outline * 0.6f));
        d.RoundedRect(new Rect(0.04f, 0.5f, 0.42f, 0.06f), 0.03f, Palette.Metal, Shapes.OutlineStroke(Palette.Metal, outline * 0.6f));
        return Make(ExtinguisherHolder, size, d);
    }

    private static Sprite PuffSprite()
    {
        var size = new Vector2(0.24f);
        var d = new VectorDrawing();
        // No outline here: the white thins out to zero alpha at 0.12, half the canvas, which gives
        // the puff a soft edge.
        d.Circle(size / 2f, 0.12f, new RadialGradientFill(size / 2f, 0.12f, [Palette.White, Palette.White.WithAlpha(0.6f), Palette.White.WithAlpha(0f)]));
        return Make(Puff, size, d, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A green recycling bin with a round mouth and the three chasing arrows.</summary>
    private static Sprite BinSprite()
    {
        var size = new Vector2(0.9f, 1.05f);
        var outline = Shapes.OutlineFor(0.9f);
        var green = Palette.Leaf;
        var d = new VectorDrawing();
        d.Path(new PathData().MoveTo(0.1f, 0.86f).LineTo(0.8f, 0.86f).LineTo(0.72f, 0.02f).LineTo(0.18f, 0.02f).Close(),
            Shapes.Lit(new Rect(0.1f, 0.02f, 0.7f, 0.84f), green, 0.2f), Shapes.OutlineStroke(green, outline));
        // The lid starts at 0.84 and overlaps the body's top edge at 0.86, hiding the seam.
        d.Body(new Rect(0.05f, 0.84f, 0.8f, 0.14f), 0.06f, Palette.ShadeOf(green, 0.15f), outline);
        d.Oval(new Vector2(0.45f, 0.94f), new Vector2(0.22f, 0.03f), Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            // The arrows start at 90, 210 and 330 degrees. Each ends 1.6 radians further, about 92
            // of the 120 degrees to the next start, which leaves a gap between them. The first
            // runs from (0.45, 0.61) to about (0.29, 0.445). They are straight lines, and a ball
            // at the end stands in for the arrowhead.
            var a = i * MathF.Tau / 3f + MathF.PI / 2f;
            var c = new Vector2(0.45f, 0.45f);
            var from = c + 0.16f * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var to = c + 0.16f * new Vector2(MathF.Cos(a + 1.6f), MathF.Sin(a + 1.6f));
            d.Line(from, to, Palette.White, 0.05f);
            d.Ball(to, 0.04f, Palette.White);
        }
        return Make(Bin, size, d);
    }

    private static Sprite ButtonSprite()
    {
        var size = new Vector2(0.32f);
        var d = new VectorDrawing();
        d.Ball(size / 2f, 0.14f, Palette.Gold, Shapes.OutlineFor(0.3f));
        d.Highlight(new Vector2(0.12f, 0.2f), new Vector2(0.04f, 0.025f), 0.6f);
        return Make(FloorButton, size, d, new Vector2(0.5f, 0.5f));
    }

    private static Sprite RimSprite()
    {
        var size = new Vector2(0.4f);
        var d = new VectorDrawing();
        // The ring has no fill, and its radius of 0.175 is larger than the floor button's 0.14.
        // Both sprites pivot at their centre, so placed on one point they are concentric.
        d.Circle(size / 2f, 0.175f, null, new Stroke(Palette.Tint(Palette.Gold, 0.6f).WithAlpha(0.9f), 0.035f));
        return Make(FloorButtonRim, size, d, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A low wooden crate: the second ground, on which things lean.</summary>
    private static Sprite CrateSprite()
    {
        var size = CrateSize;
        var outline = Shapes.OutlineFor(1f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.02f, 0.01f, 1.06f, 0.38f), 0.04f, Palette.Wood, outline);
        d.Line(new Vector2(0.06f, 0.2f), new Vector2(1.04f, 0.2f), Palette.WoodDark, 0.02f);
        // The two braces have the same slope, 0.4 across and 0.32 up, and keep within the crate's
        // body, which spans y = 0.01 to 0.39.
        d.Line(new Vector2(0.1f, 0.04f), new Vector2(0.5f, 0.36f), Palette.WoodDark, 0.025f);
        d.Line(new Vector2(0.6f, 0.04f), new Vector2(1f, 0.36f), Palette.WoodDark, 0.025f);
        return Make(Crate, size, d);
    }

    /// <summary>A folded umbrella with a curved handle; its pivot at its tip.</summary>
    private static Sprite UmbrellaSprite()
    {
        var size = new Vector2(0.3f, 1f);
        var outline = Shapes.OutlineFor(0.5f);
        var d = new VectorDrawing();
        // The tip reaches up to 0.2, past the canopy's point at 0.18, and the canopy painted next
        // covers the joint. The default pivot lies at (0.15, 0), directly below the tip.
        d.Line(new Vector2(0.15f, 0.02f), new Vector2(0.15f, 0.2f), Palette.MetalDark, 0.02f);
        d.Path(new PathData().MoveTo(0.15f, 0.18f).LineTo(0.24f, 0.78f).LineTo(0.06f, 0.78f).Close(),
            Shapes.Lit(new Rect(0.06f, 0.18f, 0.18f, 0.6f), Palette.Violet, 0.25f), Shapes.OutlineStroke(Palette.Violet, outline));
        // The control points are at y = 1 but the curve itself peaks at 0.9 + 0.75 * 0.1 = 0.975,
        // so the handle stays on the canvas.
        d.Path(new PathData().MoveTo(0.15f, 0.78f).LineTo(0.15f, 0.9f).CubicTo(0.15f, 1f, 0.27f, 1f, 0.27f, 0.9f), null, new Stroke(Palette.WoodDark, 0.035f));
        return Make(Umbrella, size, d);
    }

    /// <summary>A wrapped gift with a ribbon cross and a bow on top.</summary>
    private static Sprite GiftSprite(string name, Vector2 size, Color wrap, Color ribbon)
    {
        // The outline follows the width: 0.015 for a gift 0.5 wide, while the small gift's 0.009
        // is raised to the minimum of 0.012.
        var outline = Shapes.OutlineFor(size.X);
        // The box takes 78 % of the height and leaves the rest to the bow. The loops peak at 0.01
        // + 0.95 of the height, so they fit, outline aside, when the gift is taller than 0.2; the
        // small one reaches 0.295 of 0.3.
        var box = new Rect(0.02f, 0.01f, size.X - 0.04f, size.Y * 0.78f);
        var d = new VectorDrawing();
        d.Body(box, 0.04f, wrap, outline, 0.25f);
        d.RoundedRect(new Rect(box.Center.X - size.X * 0.07f, box.Y, size.X * 0.14f, box.Height), 0.01f, ribbon);
        d.RoundedRect(new Rect(box.X, box.Center.Y - size.Y * 0.05f, box.Width, size.Y * 0.1f), 0.01f, ribbon);
        var top = new Vector2(size.X / 2f, box.YMax);
        // Each loop's offset equals its radius across, 0.14 of the width, so the two meet exactly
        // on the centre line. The knot is painted after them to cover that point.
        d.Oval(top + new Vector2(-size.X * 0.14f, size.Y * 0.08f), new Vector2(size.X * 0.14f, size.Y * 0.09f), ribbon, outline * 0.7f);
        d.Oval(top + new Vector2(size.X * 0.14f, size.Y * 0.08f), new Vector2(size.X * 0.14f, size.Y * 0.09f), ribbon, outline * 0.7f);
        d.Ball(top + new Vector2(0f, size.Y * 0.05f), size.X * 0.06f, Palette.ShadeOf(ribbon, 0.15f));
        d.Highlight(new Vector2(box.X + box.Width * 0.25f, box.YMax - box.Height * 0.2f), new Vector2(size.X * 0.08f, size.Y * 0.03f), 0.5f);
        return Make(name, size, d);
    }
}
