/*
 * Draws each picture as shapes in a new VectorDrawing and hands it to Sprite.FromDrawing under a
 * fixed name. Lengths are in world units with y pointing up, and later shapes cover earlier ones,
 * so the order of the draw calls is part of the picture. All pairs each name with the method that
 * draws it; Room builds a whole background through the private helpers, while the furniture and
 * elevator methods each draw one piece. The only shared state is constant sizes and the Hues
 * table, whose length sets the number of floors, so a floor argument must be a valid index into
 * it.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The inside of the building: a room for each half of each floor in its shop's hue (walls pale tints, a darker wood
/// or tile floor, a window, lamps and a sign), the furniture that stands in it, and the elevator's frame, car and doors.
/// </summary>
public static class InteriorArt
{
    /// <summary>
    /// At this scale a room of 12 by 6.75 units comes to 1320 by 742.5 pixels.
    /// </summary>
    public const float PixelsPerUnit = 110f;
    public const float RoomWidth = 12f;
    public const float RoomHeight = 6.75f;

    /// <summary>Where the floor meets the wall, above the room's bottom.</summary>
    public const float FloorLine = 1.5f;

    /// <summary>The size of a shop's sign, hung from the ceiling high enough that its name board under it clears what stands below.</summary>
    public static readonly Vector2 SignSize = new(2.2f, 1.1f);

    /// <summary>The middle of a shop's sign in its room; on a right half a little right of the salon's hood dryer.</summary>
    public static Vector2 SignCentre(bool right) => new(right ? 5.5f : 4.2f, 5.5f);

    /// <summary>The shops from the ground floor up: the main hue and the accent of each.</summary>
    public static readonly (Color Main, Color Accent)[] Hues =
    [
        (Palette.Red, Palette.Gold),
        (Color.Lerp(Palette.Pink, Palette.Violet, 0.35f), Palette.Violet),
        (Palette.Orange, Color.Lerp(Palette.Mint, Palette.Teal, 0.45f)),
        (Palette.Blue, Palette.Lime),
    ];

    /// <summary>How far the window's white frame reaches around its glass.</summary>
    public const float WindowFrame = 0.14f;

    /// <summary>
    /// The arched window's glass in a room. On the ground floor's right half it is narrower, between the name board and
    /// the shop front's pillar, so that its frame ends whole before the opening onto the street.
    /// </summary>
    public static Rect WindowRect(int floor, bool right) =>
        !right ? new Rect(1.2f, 3.1f, 2.6f, 2.3f) : floor == 0 ? new Rect(7.12f, 3.1f, 1.66f, 2.3f) : new Rect(7.3f, 3.1f, 2.6f, 2.3f);

    /// <summary>
    /// Floors count from 0 in code but from 1 in names: floor 0 with right true gives
    /// "Sprites/Rooms/Floor1Right".
    /// </summary>
    public static string RoomName(int floor, bool right) => $"Sprites/Rooms/Floor{floor + 1}{(right ? "Right" : "Left")}";

    /// <summary>
    /// Paints from back to front: wall and wallpaper, ceiling and valance, window, lamps and sign,
    /// then the floor and the strip over its edge. A floor outside 0 to 3 throws at the Hues lookup
    /// before anything is drawn.
    /// </summary>
    public static Sprite Room(int floor, bool right)
    {
        var (main, accent) = Hues[floor];
        var d = new VectorDrawing();
        var wallTop = Palette.Tint(main, 0.82f);
        var wallBottom = Palette.Tint(main, 0.66f);
        var wall = new Rect(0f, FloorLine, RoomWidth, RoomHeight - FloorLine);
        d.RoundedRect(wall, 0f, Shapes.Vertical(wall, wallTop, wallBottom));
        // Must come before the ceiling and valance, because the stripes run the full height of the
        // wall and need their top ends covered.
        Wallpaper(d, main, accent, right, wall);

        // Ceiling with a scalloped valance in the accent colour.
        d.RoundedRect(new Rect(0f, RoomHeight - 0.32f, RoomWidth, 0.32f), 0f, Palette.ShadeOf(Palette.Tint(main, 0.35f), 0.05f));
        // The valance spans y 6.13 to 6.45 and the ceiling strip starts at 6.43, so they overlap
        // by 0.02 and no wall shows between them. Sixteen scallops over 12 units are 0.75 wide
        // each.
        d.Path(Shapes.ScallopedBand(new Rect(0f, RoomHeight - 0.62f, RoomWidth, 0.32f), 16, 0.12f), Palette.Tint(accent, 0.15f),
            Shapes.OutlineStroke(accent, 0.03f));

        Window(d, WindowRect(floor, right), main);
        // The lamp positions keep the domes, 0.45 to either side, clear of the sign and the
        // window. On a left half the first dome starts at 5.95 and the sign ends at 5.3; on a
        // right half the domes end at 3.65 and start at 10.35, while the sign starts at 4.4 and
        // the widest window frame ends at 10.04.
        Lamp(d, right ? 3.2f : 6.4f, accent);
        Lamp(d, right ? 10.8f : 10.4f, accent);
        // Drawn after the window because on a left half their bounds overlap: the sign starts at x
        // 3.1 and the window's frame reaches 3.94.
        Sign(d, SignCentre(right), floor, right, main, accent);

        // Floor: planks on the left halves, tiles on the right, darker than the wall.
        var floorRect = new Rect(0f, 0f, RoomWidth, FloorLine);
        if (right) Tiles(d, floorRect, Palette.ShadeOf(Palette.Tint(main, 0.45f), 0.12f), Palette.Tint(main, 0.62f));
        else Planks(d, floorRect, floor);
        // Covers the seam between wall and floor, from y 1.46 to 1.62 around FloorLine, so it has
        // to follow both. The paler strip after it runs along its top edge.
        d.RoundedRect(new Rect(0f, FloorLine - 0.04f, RoomWidth, 0.16f), 0.03f, Palette.ShadeOf(main, 0.15f));
        d.RoundedRect(new Rect(0f, FloorLine + 0.08f, RoomWidth, 0.05f), 0f, Palette.Tint(main, 0.4f).WithAlpha(0.6f));
        // The pivot is the bottom left corner, unlike the furniture's bottom centre, so positions
        // such as SignCentre and WindowRect are plain offsets from where the room is placed.
        return Sprite.FromDrawing(RoomName(floor, right), new Vector2(RoomWidth, RoomHeight), d, Vector2.Zero, PixelsPerUnit);
    }

    /// <summary>
    /// Right halves get dots in the accent colour, left halves get stripes in the main hue; Room
    /// passes its right flag as dots.
    /// </summary>
    private static void Wallpaper(VectorDrawing d, Color main, Color accent, bool dots, Rect wall)
    {
        if (dots)
        {
            var dot = Palette.Tint(accent, 0.7f).WithAlpha(0.55f);
            for (var row = 0; row < 7; row++)
            for (var col = 0; col < 16; col++)
            {
                // Odd rows shift by 0.39, half the column step of 0.78, so their dots fall between
                // those of the rows above and below.
                var x = 0.4f + col * 0.78f + (row % 2) * 0.39f;
                // The seventh row lies at 1.5 + 0.45 + 6 × 0.68 = 6.03, so with a radius of 0.09
                // its dots end at 6.12, just under the valance at 6.13. A larger step or another
                // row would run into it.
                var y = wall.Y + 0.45f + row * 0.68f;
                d.Circle(new Vector2(x, y), 0.09f, dot);
            }
            return;
        }
        var stripe = Palette.Tint(main, 0.74f).WithAlpha(0.7f);
        // Twelve stripes start at 0.3, 1.3 and so on to 11.3; the last ends at 11.72, inside the
        // room.
        for (var x = 0.3f; x < RoomWidth; x += 1f) d.RoundedRect(new Rect(x, wall.Y, 0.42f, wall.Height), 0f, stripe);
    }

    /// <summary>
    /// Layers the window from the outside in: the white frame, the sky as glass, the view, and then
    /// the bars, which have to come after the view to divide it. The rect is the glass alone; the
    /// frame and the sill reach beyond it.
    /// </summary>
    private static void Window(VectorDrawing d, Rect rect, Color main)
    {
        var frame = Palette.White;
        d.Path(Shapes.ArchedRect(rect.Inflate(WindowFrame)), frame, Shapes.OutlineStroke(Palette.PaleBlue, 0.05f));
        d.Path(Shapes.ArchedRect(rect), Shapes.Vertical(rect, Palette.SkyTop, Palette.SkyBottom));
        // The cloud and the trees outside keep their places across the glass however wide it is.
        var across = rect.Width / 2.6f;
        // The factor is 1 for the usual glass width of 2.6 and about 0.64 for the narrow one of
        // 1.66. It scales distances across and radii but not heights, so the middle puff moves
        // from 1.2 to about 0.77 from the left edge yet stays 1.42 above the bottom.
        d.Clump([(new Vector2(rect.X + 0.8f * across, rect.Y + 1.3f), 0.28f * across), (new Vector2(rect.X + 1.2f * across, rect.Y + 1.42f), 0.36f * across),
            (new Vector2(rect.X + 1.6f * across, rect.Y + 1.3f), 0.26f * across)], Palette.White, 0.03f, null, Palette.PaleBlue);
        d.Clump([(new Vector2(rect.X + 0.5f * across, rect.Y + 0.05f), 0.5f * across), (new Vector2(rect.X + 1.5f * across, rect.Y - 0.05f), 0.65f * across),
            (new Vector2(rect.X + 2.3f * across, rect.Y + 0.05f), 0.45f * across)], Palette.Leaf, 0.03f, Palette.Tint(Palette.Leaf, 0.3f));
        d.RoundedRect(new Rect(rect.X + rect.Width / 2f - 0.05f, rect.Y, 0.1f, rect.Height), 0.03f, frame);
        d.RoundedRect(new Rect(rect.X, rect.Y + rect.Height * 0.45f, rect.Width, 0.1f), 0.03f, frame);
        // The sill.
        d.Body(new Rect(rect.X - 0.3f, rect.Y - 0.28f, rect.Width + 0.6f, 0.2f), 0.08f, Palette.Tint(main, 0.3f));
        // The wooden box is drawn after the red ball and shares its middle, so it hides the ball's
        // lower part.
        d.Ball(new Vector2(rect.X + 0.1f, rect.Y - 0.02f), 0.16f, Palette.Red);
        d.RoundedRect(new Rect(rect.X - 0.05f, rect.Y - 0.12f, 0.3f, 0.18f), 0.05f, Palette.Wood);
    }

    /// <summary>
    /// Hangs a lamp from the ceiling at x; all heights are measured down from RoomHeight, so lamps
    /// follow a change of room height.
    /// </summary>
    private static void Lamp(VectorDrawing d, float x, Color accent)
    {
        d.Line(new Vector2(x, RoomHeight - 0.5f), new Vector2(x, RoomHeight - 1.1f), Palette.ShadeOf(accent, 0.4f), 0.04f);
        // The bulb comes before the dome, which then covers its upper part and leaves the rest
        // showing below the rim at RoomHeight - 1.3.
        d.Circle(new Vector2(x, RoomHeight - 1.33f), 0.16f, Palette.Tint(Palette.Gold, 0.55f));
        // A quadratic curve rises only halfway to its control point: with the rim at 5.45 and the
        // control at 6.05 the dome peaks at 5.75. The cord ends at 5.65, so its lower end is
        // hidden inside.
        var dome = new PathData().MoveTo(x - 0.45f, RoomHeight - 1.3f).QuadTo(x, RoomHeight - 0.7f, x + 0.45f, RoomHeight - 1.3f).Close();
        d.Path(dome, Shapes.Lit(new Rect(x - 0.45f, RoomHeight - 1.3f, 0.9f, 0.5f), accent), Shapes.OutlineStroke(accent, 0.04f));
        d.Ellipse(new Vector2(x, RoomHeight - 1.75f), new Vector2(0.9f, 0.35f), Palette.Gold.WithAlpha(0.12f));
    }

    /// <summary>The shop's sign: a rounded plate with its emblem.</summary>
    private static void Sign(VectorDrawing d, Vector2 centre, int floor, bool right, Color main, Color accent)
    {
        var corner = centre - SignSize / 2f;
        var plate = new Rect(corner.X, corner.Y, SignSize.X, SignSize.Y);
        // The two cords run from the plate's top at 6.05 to 6.15, just inside the valance that
        // starts at 6.13. A sign taller than 1.3 at the same centre would pass their upper ends.
        d.Line(new Vector2(plate.X + 0.4f, plate.YMax), new Vector2(plate.X + 0.4f, RoomHeight - 0.6f), Palette.ShadeOf(main, 0.3f), 0.04f);
        d.Line(new Vector2(plate.XMax - 0.4f, plate.YMax), new Vector2(plate.XMax - 0.4f, RoomHeight - 0.6f), Palette.ShadeOf(main, 0.3f), 0.04f);
        d.Body(plate, 0.4f, main, 0.06f, 0.25f);
        d.RoundedRect(plate.Inflate(-0.12f), 0.3f, null, new Stroke(Palette.Tint(accent, 0.3f), 0.05f));
        var c = plate.Center;
        // Numbers the rooms from the ground floor up, left before right, so floor 2 on the right
        // is 2 × 2 + 1 = 5. The default case serves room 7; Room's lookup in Hues has already
        // ruled out higher floors.
        switch (floor * 2 + (right ? 1 : 0))
        {
            case 0: // checkout: a coin
                d.Ball(c, 0.34f, Palette.Gold);
                d.RoundedRect(new Rect(c.X - 0.06f, c.Y - 0.2f, 0.12f, 0.4f), 0.05f, Palette.ShadeOf(Palette.Gold, 0.2f));
                break;
            case 1: // gifts: a present
                d.Body(new Rect(c.X - 0.32f, c.Y - 0.3f, 0.64f, 0.48f), 0.08f, Palette.Gold);
                d.RoundedRect(new Rect(c.X - 0.06f, c.Y - 0.3f, 0.12f, 0.48f), 0.03f, Palette.Red);
                // The heart sits over the upper end of the ribbon, in the same red, so the two
                // read as one bow.
                d.Path(Shapes.Heart(new Vector2(c.X, c.Y + 0.3f), 0.3f), Palette.Red);
                break;
            case 2: // clothes: a shirt
                d.Path(new PathData().MoveTo(c.X - 0.4f, c.Y + 0.22f).LineTo(c.X - 0.14f, c.Y + 0.34f).LineTo(c.X + 0.14f, c.Y + 0.34f)
                    .LineTo(c.X + 0.4f, c.Y + 0.22f).LineTo(c.X + 0.3f, c.Y + 0.02f).LineTo(c.X + 0.22f, c.Y + 0.06f).LineTo(c.X + 0.22f, c.Y - 0.34f)
                    .LineTo(c.X - 0.22f, c.Y - 0.34f).LineTo(c.X - 0.22f, c.Y + 0.06f).LineTo(c.X - 0.3f, c.Y + 0.02f).Close(), Palette.White,
                    Shapes.OutlineStroke(Palette.Violet, 0.04f));
                break;
            case 3: // salon: a comb and a star
                d.Path(Shapes.Star(c, 0.36f, 0.16f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.04f));
                break;
            case 4: // drinks: a cup with a straw
                // The straw is drawn first so that the cup, whose top is at 0.18 above the centre,
                // hides its lower end at 0.1.
                d.Line(new Vector2(c.X + 0.05f, c.Y + 0.1f), new Vector2(c.X + 0.2f, c.Y + 0.42f), Palette.Red, 0.06f);
                d.Body(new Rect(c.X - 0.22f, c.Y - 0.32f, 0.44f, 0.5f), 0.1f, Color.Lerp(Palette.Mint, Palette.Teal, 0.4f));
                break;
            case 5: // kitchen: a chef's pot
                d.Body(new Rect(c.X - 0.35f, c.Y - 0.3f, 0.7f, 0.42f), 0.12f, Palette.MetalDark);
                // The rim is 0.07 wider than the pot on each side, which gives it handles, and it
                // overlaps the pot's top by 0.02 so no gap shows.
                d.RoundedRect(new Rect(c.X - 0.42f, c.Y + 0.1f, 0.84f, 0.1f), 0.05f, Palette.Metal);
                d.Circle(new Vector2(c.X, c.Y + 0.26f), 0.06f, Palette.Metal);
                break;
            case 6: // music: a note
                d.Circle(new Vector2(c.X - 0.12f, c.Y - 0.18f), 0.16f, Palette.White);
                d.RoundedRect(new Rect(c.X + 0.0f, c.Y - 0.2f, 0.07f, 0.55f), 0.03f, Palette.White);
                d.Path(new PathData().MoveTo(c.X + 0.07f, c.Y + 0.35f).QuadTo(c.X + 0.35f, c.Y + 0.25f, c.X + 0.3f, c.Y + 0.02f), null,
                    new Stroke(Palette.White, 0.07f));
                break;
            default: // sport: a ball
                d.Ball(c, 0.34f, Palette.Lime);
                // The curve starts and ends at the ball's radius of 0.34, so the seam runs from
                // edge to edge; change both together.
                d.Path(new PathData().MoveTo(c.X - 0.34f, c.Y).QuadTo(c.X, c.Y + 0.2f, c.X + 0.34f, c.Y), null, new Stroke(Palette.White, 0.04f));
                break;
        }
    }

    private static void Planks(VectorDrawing d, Rect rect, int floor)
    {
        // Even floors use the plain wood and odd floors a darker mix, so left rooms one above the
        // other differ.
        var wood = floor % 2 == 0 ? Palette.Wood : Color.Lerp(Palette.Wood, Palette.WoodDark, 0.4f);
        d.RoundedRect(rect, 0f, Shapes.Vertical(rect, Palette.Tint(wood, 0.12f), Palette.ShadeOf(wood, 0.1f)));
        var seam = Palette.ShadeOf(wood, 0.25f).WithAlpha(0.6f);
        for (var row = 0; row < 4; row++)
        {
            var y = rect.Y + row * (rect.Height / 4f);
            d.RoundedRect(new Rect(rect.X, y, rect.Width, 0.03f), 0f, seam);
            // Odd rows start half a plank of 1.8 in, which staggers the joints. The joints count
            // from x = 0 rather than from rect.X, so the rect has to start at the left edge, as
            // Room's does.
            for (var x = (row % 2) * 0.9f; x < rect.Width; x += 1.8f) d.RoundedRect(new Rect(x, y, 0.03f, rect.Height / 4f), 0f, seam);
        }
    }

    /// <summary>
    /// Lays the light colour over the whole floor and then dark squares where row plus column is
    /// even. Squares are placed from the origin and drawn whole: 12 by 1.5 units holds exactly 24
    /// by 3 of them, but a floor that is not a multiple of 0.5 would be overrun.
    /// </summary>
    private static void Tiles(VectorDrawing d, Rect rect, Color dark, Color light)
    {
        d.RoundedRect(rect, 0f, light);
        const float size = 0.5f;
        for (var row = 0; row * size < rect.Height; row++)
        for (var col = 0; col * size < rect.Width; col++)
            if ((row + col) % 2 == 0)
                d.RoundedRect(new Rect(col * size, row * size, size, size), 0.04f, dark);
        // A faint white sheen over the finished tiles, strongest at the wall and fading to nothing
        // at the front.
        d.RoundedRect(rect, 0f, Shapes.Vertical(rect, Color.White.WithAlpha(0.12f), Color.Black.WithAlpha(0f)));
    }

    // ----- Furniture: every piece stands on its bottom centre. -----

    public const string Counter = "Sprites/Furniture/Counter";
    public const string Shelf = "Sprites/Furniture/Shelf";
    public const string Table = "Sprites/Furniture/Table";
    /// <summary>
    /// This name and the two after it are complete, since one sprite serves every floor; the three
    /// before it are stems that need Variant.
    /// </summary>
    public const string Mirror = "Sprites/Furniture/Mirror";
    public const string Stage = "Sprites/Furniture/Stage";
    public const string BallRack = "Sprites/Furniture/BallRack";

    /// <summary>
    /// Adds the floor number counted from 1, so Counter on floor 2 becomes
    /// "Sprites/Furniture/Counter3".
    /// </summary>
    public static string Variant(string kind, int floor) => $"{kind}{floor + 1}";

    /// <summary>A shop counter: a rounded body in the shop's hue with a wooden top.</summary>
    public static Sprite CounterSprite(int floor)
    {
        var (main, accent) = Hues[floor];
        var size = new Vector2(3.4f, 1.5f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.12f, 0.05f, 3.16f, 1.12f), 0.14f, main);
        d.RoundedRect(new Rect(0.35f, 0.25f, 2.7f, 0.7f), 0.12f, Palette.Tint(main, 0.25f), Shapes.OutlineStroke(main, 0.03f));
        d.Path(Shapes.Star(new Vector2(1.7f, 0.6f), 0.24f, 0.11f), Palette.Tint(accent, 0.1f));
        // The wooden top overlaps the body by 0.05 and stands out 0.12 on each side, which hides
        // the body's upper edge.
        d.Body(new Rect(0f, 1.12f, 3.4f, 0.26f), 0.1f, Palette.Wood);
        d.Highlight(new Vector2(0.9f, 1.3f), new Vector2(0.5f, 0.04f), 0.5f);
        return Sprite.FromDrawing(Variant(Counter, floor), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A wall shelf with two boards of goods in bright colours.</summary>
    public static Sprite ShelfSprite(int floor)
    {
        var (main, accent) = Hues[floor];
        var size = new Vector2(3f, 2.9f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.05f, 2.9f, 2.8f), 0.12f, Palette.Tint(main, 0.55f), 0.04f);
        Color[] goods = [main, accent, Palette.Teal, Palette.Gold, Palette.Blue, Palette.Pink];
        for (var board = 0; board < 2; board++)
        {
            var y = 0.25f + board * 1.3f;
            for (var i = 0; i < 5; i++)
            {
                // Each board starts two colours further on, and each floor one. On floor 0 the
                // lower board begins with the main hue and the upper one with teal.
                var colour = goods[(i + board * 2 + floor) % goods.Length];
                // A fixed scatter in place of random numbers, so a shelf looks the same each time.
                // Only the boxes at even i use it: 0, 2 and 4 give remainders 0, 4 and 3, so
                // heights of 0.55, 0.87 and 0.79.
                var h = 0.55f + (i * 37 % 5) * 0.08f;
                var w = 0.36f + (i % 2) * 0.08f;
                var x = 0.3f + i * 0.5f;
                if (i % 2 == 0) d.Body(new Rect(x, y + 0.14f, w, h), 0.08f, colour, 0.025f);
                else d.Ball(new Vector2(x + w / 2f, y + 0.14f + w / 2f), w / 2f, colour, 0.025f);
            }
            // Drawn after its goods, which start 0.02 below the board's top, so they seem to stand
            // on it.
            d.Body(new Rect(0.1f, y, 2.8f, 0.16f), 0.06f, Palette.Wood, 0.025f);
        }
        d.Body(new Rect(0.1f, 2.55f, 2.8f, 0.16f), 0.06f, Palette.Wood, 0.025f);
        return Sprite.FromDrawing(Variant(Shelf, floor), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A round-cornered table on two sturdy legs.</summary>
    public static Sprite TableSprite(int floor)
    {
        var (main, accent) = Hues[floor];
        var size = new Vector2(2.6f, 1.3f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.35f, 0.02f, 0.26f, 1.05f), 0.08f, Palette.WoodDark);
        d.Body(new Rect(1.99f, 0.02f, 0.26f, 1.05f), 0.08f, Palette.WoodDark);
        d.Body(new Rect(0.02f, 0.98f, 2.56f, 0.28f), 0.12f, Palette.Tint(accent, 0.1f));
        // The cloth's edge comes last so that it hangs in front of the legs and meets the table
        // top, overlapping it by 0.02.
        d.Path(Shapes.ScallopedBand(new Rect(0.1f, 0.72f, 2.4f, 0.28f), 6, 0.08f), Palette.Tint(main, 0.4f), Shapes.OutlineStroke(main, 0.025f));
        return Sprite.FromDrawing(Variant(Table, floor), size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A tall oval mirror on a dresser.</summary>
    public static Sprite MirrorSprite()
    {
        var size = new Vector2(2.2f, 3.2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.1f, 0.02f, 2f, 1.1f), 0.14f, Palette.Lilac);
        d.Circle(new Vector2(0.6f, 0.6f), 0.07f, Palette.Gold);
        d.Circle(new Vector2(1.6f, 0.6f), 0.07f, Palette.Gold);
        // The oval's lowest point is 2.1 - 0.98 = 1.12, exactly the dresser's top, so the mirror
        // rests on it. The glass is 0.12 smaller all round, which leaves the gold frame.
        d.Oval(new Vector2(1.1f, 2.1f), new Vector2(0.72f, 0.98f), Palette.Gold, 0.05f);
        // The gradient's rect is the bounding box of the glass, so it has to move and grow with
        // the ellipse.
        d.Ellipse(new Vector2(1.1f, 2.1f), new Vector2(0.6f, 0.86f), Shapes.Vertical(new Rect(0.5f, 1.24f, 1.2f, 1.72f), Palette.PaleBlue, Palette.White));
        d.Line(new Vector2(0.85f, 2.5f), new Vector2(1.05f, 2.8f), Color.White.WithAlpha(0.8f), 0.08f);
        return Sprite.FromDrawing(Mirror, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A little stage with a speaker and lights.</summary>
    public static Sprite StageSprite()
    {
        var size = new Vector2(3.6f, 2.2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.02f, 3.5f, 0.6f), 0.12f, Palette.Violet);
        d.Path(Shapes.ScallopedBand(new Rect(0.05f, 0.3f, 3.5f, 0.3f), 7, 0.08f), Palette.Gold);
        d.Body(new Rect(2.6f, 0.6f, 0.8f, 1.3f), 0.14f, Palette.Ink.WithAlpha(0.85f));
        d.Ball(new Vector2(3f, 1.45f), 0.2f, Palette.MetalDark);
        d.Ball(new Vector2(3f, 0.95f), 0.27f, Palette.MetalDark);
        // The stars alternate between heights 1.8 and 1.5. The last one reaches x 2.36, short of
        // the speaker at 2.6.
        for (var i = 0; i < 4; i++) d.Path(Shapes.Star(new Vector2(0.4f + i * 0.6f, 1.8f - (i % 2) * 0.3f), 0.16f, 0.07f), Palette.Tint(Palette.Gold, 0.2f));
        return Sprite.FromDrawing(Stage, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A rack of balls in lime, blue and orange.</summary>
    public static Sprite BallRackSprite()
    {
        var size = new Vector2(2.4f, 2f);
        var d = new VectorDrawing();
        d.Body(new Rect(0.05f, 0.02f, 2.3f, 0.2f), 0.08f, Palette.MetalDark);
        d.Line(new Vector2(0.2f, 0.1f), new Vector2(0.2f, 1.8f), Palette.MetalDark, 0.1f);
        d.Line(new Vector2(2.2f, 0.1f), new Vector2(2.2f, 1.8f), Palette.MetalDark, 0.1f);
        d.Body(new Rect(0.15f, 0.9f, 2.1f, 0.12f), 0.05f, Palette.Metal);
        Color[] balls = [Palette.Lime, Palette.Orange, Palette.Blue, Palette.Red];
        // The upper balls rest on the shelf, since 1.24 - 0.22 is its top at 1.02, and the lower
        // ones on the base, since 0.46 - 0.24 is 0.22. A new radius needs a new centre height.
        for (var i = 0; i < 4; i++) d.Ball(new Vector2(0.5f + i * 0.47f, 1.24f), 0.22f, balls[i]);
        for (var i = 0; i < 3; i++) d.Ball(new Vector2(0.72f + i * 0.5f, 0.46f), 0.24f, balls[(i + 2) % 4]);
        return Sprite.FromDrawing(BallRack, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    // ----- The elevator -----

    public const string ElevatorFrame = "Sprites/Elevator/Frame";
    public const string ElevatorCar = "Sprites/Elevator/Car";
    public const string ElevatorDoor = "Sprites/Elevator/Door";

    /// <summary>
    /// Two doors side by side fill the frame's opening, which runs from 1.3 to 3.5 and so is 2.2
    /// wide. A change here needs a matching change in FrameSprite.
    /// </summary>
    public const float DoorWidth = 1.1f;
    public const float DoorHeight = 3.1f;

    /// <summary>The frame around the doors, with side panels that hide the open doors and a floor lamp above.</summary>
    public static Sprite FrameSprite()
    {
        var size = new Vector2(4.8f, 3.9f);
        var d = new VectorDrawing();
        var metal = Palette.MetalDark;
        // Each side panel is 1.25 wide, more than DoorWidth, so an open door fits behind it.
        d.Body(new Rect(0.05f, 0.02f, 1.25f, 3.35f), 0.12f, Palette.Metal);
        d.Body(new Rect(3.5f, 0.02f, 1.25f, 3.35f), 0.12f, Palette.Metal);
        d.Body(new Rect(0.05f, 3.15f, 4.7f, 0.5f), 0.16f, metal);
        d.Ball(new Vector2(2.4f, 3.4f), 0.15f, Palette.Gold);
        // The triangle pointing up is lime and the one pointing down orange; the two buttons on
        // the right panel repeat these colours in the same order from the top.
        d.Path(new PathData().MoveTo(1.8f, 3.3f).LineTo(2f, 3.52f).LineTo(2.2f, 3.3f).Close(), Palette.Lime);
        d.Path(new PathData().MoveTo(2.6f, 3.52f).LineTo(2.8f, 3.3f).LineTo(3f, 3.52f).Close(), Palette.Orange);
        d.Ball(new Vector2(4.1f, 1.6f), 0.16f, Palette.Lime);
        d.Ball(new Vector2(4.1f, 1.15f), 0.16f, Palette.Orange);
        d.Highlight(new Vector2(0.5f, 2.8f), new Vector2(0.2f, 0.3f), 0.35f);
        return Sprite.FromDrawing(ElevatorFrame, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The inside of the car: a pale cabin with a handrail and a warm light.</summary>
    public static Sprite CarSprite()
    {
        // The cabin is 0.1 wider than the frame's opening, so when centred it reaches 0.05 behind
        // each side panel and leaves no gap at the edges.
        var size = new Vector2(2.3f, DoorHeight);
        var d = new VectorDrawing();
        var cabin = new Rect(0f, 0f, 2.3f, DoorHeight);
        d.RoundedRect(cabin, 0.06f, Shapes.Vertical(cabin, Palette.Tint(Palette.Gold, 0.75f), Palette.Tint(Palette.Orange, 0.7f)));
        d.RoundedRect(new Rect(0f, 0f, 2.3f, 0.25f), 0.04f, Palette.WoodDark);
        d.Line(new Vector2(0.2f, 1.2f), new Vector2(2.1f, 1.2f), Palette.MetalDark, 0.08f);
        d.Ellipse(new Vector2(1.15f, 2.9f), new Vector2(0.5f, 0.12f), Palette.Tint(Palette.Gold, 0.4f));
        return Sprite.FromDrawing(ElevatorCar, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>One sliding door: brushed metal with a round window.</summary>
    public static Sprite DoorSprite()
    {
        var size = new Vector2(DoorWidth, DoorHeight);
        var d = new VectorDrawing();
        var rect = new Rect(0.02f, 0.02f, DoorWidth - 0.04f, DoorHeight - 0.04f);
        d.RoundedRect(rect, 0.06f, Shapes.Vertical(rect, Palette.Metal, Palette.Tint(Palette.MetalDark, 0.35f)), Shapes.OutlineStroke(Palette.MetalDark, 0.04f));
        d.Circle(new Vector2(DoorWidth / 2f, 2.2f), 0.26f, Palette.Tint(Palette.SkyTop, 0.3f), Shapes.OutlineStroke(Palette.MetalDark, 0.04f));
        d.Line(new Vector2(DoorWidth / 2f - 0.1f, 2.3f), new Vector2(DoorWidth / 2f + 0.05f, 2.4f), Color.White.WithAlpha(0.8f), 0.05f);
        d.RoundedRect(new Rect(0.15f, 1.3f, DoorWidth - 0.3f, 0.06f), 0.03f, Palette.MetalDark.WithAlpha(0.7f));
        return Sprite.FromDrawing(ElevatorDoor, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>
    /// Yields each name with a method to draw it, and nothing is drawn until Make is called; each
    /// call draws afresh. The name here has to equal the one the method gives its sprite, so both
    /// come from the same constant or helper. With four floors this is 4 × 5 + 6 = 26 entries.
    /// </summary>
    public static IEnumerable<(string Name, Func<Sprite> Make)> All()
    {
        for (var floor = 0; floor < Hues.Length; floor++)
        {
            // The lambdas need their own copy, because a for loop has one variable for all its
            // turns. Without it, a Make called after the loop had ended would see floor as 4 and
            // fail at the Hues lookup.
            var f = floor;
            yield return (RoomName(f, false), () => Room(f, false));
            yield return (RoomName(f, true), () => Room(f, true));
            yield return (Variant(Counter, f), () => CounterSprite(f));
            yield return (Variant(Shelf, f), () => ShelfSprite(f));
            yield return (Variant(Table, f), () => TableSprite(f));
        }
        yield return (Mirror, MirrorSprite);
        yield return (Stage, StageSprite);
        yield return (BallRack, BallRackSprite);
        yield return (ElevatorFrame, FrameSprite);
        yield return (ElevatorCar, CarSprite);
        yield return (ElevatorDoor, DoorSprite);
    }
}
