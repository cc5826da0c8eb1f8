/*
 * Paints the building's interior as wide sprites, with the room built from back to front: wall,
 * lamps, windows, shelves, floor and finally the elevator frame. The floor number drives a room's
 * look: it indexes the palette tables, picks the boards and, passed from Room through Shelf to
 * Ware, chooses the kind of goods. Ware places its shapes relative to a point on the shelf board.
 * Doors and tray are separate sprites, and the door's size has to suit the opening that Room
 * paints.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The inside of the building: one room per floor in its shop's hues (a pale wall with soft stripes, windows onto the
/// sky, shelves of wares, hanging lamps and a wooden floor), the elevator's frame and its doors, and the drawer's tray.
/// </summary>
public static class RoomArt
{
    /// <summary>
    /// Lamps, windows and shelves stand at literal x positions laid out for 24 units, while the
    /// elevator is placed from Width / 2, so a new width would pull them apart.
    /// </summary>
    public const float Width = 24f;
    public const float Height = 6.75f;

    /// <summary>The height of the wooden floor the characters stand on, from the room's bottom.</summary>
    public const float FloorTop = 1.35f;

    /// <summary>
    /// A room becomes 2640 pixels wide at this scale; the tray sets its own, lower one.
    /// </summary>
    public const float PixelsPerUnit = 110f;

    /// <summary>
    /// One leaf is narrower and lower than the 2.4 by 3.25 shaft opening painted in Room, so check
    /// both when changing either.
    /// </summary>
    public static readonly Vector2 DoorSize = new(1.1f, 3.1f);
    public static readonly Vector2 TraySize = new(40f, 2.3f);

    /// <summary>
    /// The floor must be a valid index into both Palette.ShopHues and Palette.ShopWalls, and it
    /// becomes part of the sprite's name, which keeps the rooms apart.
    /// </summary>
    public static Sprite Room(int floor)
    {
        var (main, accent) = Palette.ShopHues[floor];
        // Floor 2 uses violet in place of its main hue and keeps only the accent from its pair.
        var hue = floor == 2 ? Palette.Violet : main;
        var wall = Palette.ShopWalls[floor];
        var d = new VectorDrawing();
        var all = new Rect(0f, 0f, Width, Height);
        d.RoundedRect(all, 0f, Shapes.Vertical(all, Palette.Tint(wall, 0.45f), wall));
        // Soft wallpaper stripes.
        for (var x = 0.4f; x < Width; x += 1.2f)
            d.RoundedRect(new Rect(x, FloorTop, 0.45f, Height - FloorTop), 0.2f, Palette.Tint(hue, 0.88f).WithAlpha(0.55f));
        // The ceiling band and the lamps.
        d.RoundedRect(new Rect(0f, Height - 0.32f, Width, 0.32f), 0f, Palette.Tint(hue, 0.35f));
        // The lamps are 6 apart and even about the middle at 12, which keeps them clear of the
        // elevator frame from 10.5 to 13.5.
        foreach (var x in new[] { 3f, 9f, 15f, 21f })
        {
            // The cord starts 0.02 inside the ceiling band, so no sliver of wall shows between
            // them.
            d.Line(new Vector2(x, Height - 0.3f), new Vector2(x, Height - 0.85f), Palette.MetalDark, 0.04f);
            d.Path(new PathData().MoveTo(x - 0.45f, Height - 1.25f).LineTo(x + 0.45f, Height - 1.25f).LineTo(x + 0.2f, Height - 0.85f)
                .LineTo(x - 0.2f, Height - 0.85f).Close(), Palette.Tint(accent, 0.1f), Shapes.OutlineStroke(accent, 0.04f));
            d.Ellipse(new Vector2(x, Height - 1.28f), new Vector2(0.2f, 0.08f), Palette.Tint(Palette.Gold, 0.6f));
        }
        // Windows onto the sky, two in each half, beside the elevator.
        foreach (var x in new[] { 2.2f, 8.6f, 13.6f, 20f })
        {
            var glass = new Rect(x, 3.2f, 1.9f, 1.6f);
            d.RoundedRect(glass.Inflate(0.12f), 0.3f, Palette.White, Shapes.OutlineStroke(hue, 0.05f));
            d.RoundedRect(glass, 0.22f, Shapes.Vertical(glass, Palette.SkyTop, Palette.SkyBottom));
            // The puffs reach from x + 0.38 to x + 1.4, inside the 1.9 wide glass, so the cloud
            // needs no clipping. The bar painted next passes in front of it.
            d.Clump([(new Vector2(x + 0.6f, 3.75f), 0.22f), (new Vector2(x + 0.9f, 3.85f), 0.26f), (new Vector2(x + 1.2f, 3.72f), 0.2f)],
                Palette.White, 0.03f, edgeColor: Palette.Tint(Palette.SkyTop, 0.4f));
            d.Line(new Vector2(x + 0.95f, 3.2f), new Vector2(x + 0.95f, 4.8f), Palette.White, 0.08f);
            d.Highlight(new Vector2(x + 0.45f, 4.45f), new Vector2(0.25f, 0.08f), 0.45f);
        }
        // Shelves with wares, one in each half.
        foreach (var left in new[] { 4.9f, 16.6f })
            Shelf(d, floor, left, hue, accent);
        // The floor: planks or tiles, darker than the wall, with a skirting board in the shop's hue.
        var ground = new Rect(0f, 0f, Width, FloorTop);
        // Even floors get the plain wood and odd ones the darker, so neighbouring floors differ.
        var boards = floor % 2 == 0 ? Palette.Wood : Palette.Tint(Palette.WoodDark, 0.1f);
        d.RoundedRect(ground, 0f, Shapes.Vertical(ground, Palette.Tint(boards, 0.12f), Palette.ShadeOf(boards, 0.1f)));
        // Lines at 0.45 and 0.9 part the ground into three rows of boards.
        for (var y = 0.45f; y < FloorTop; y += 0.45f)
            d.Line(new Vector2(0f, y), new Vector2(Width, y), Palette.ShadeOf(boards, 0.14f), 0.03f);
        // Three rows of 0.45 fill FloorTop exactly, so these numbers belong together. The middle
        // row's joints start at 1.3 instead of 0.4, half of the 1.8 step, which staggers them like
        // laid planks.
        for (var row = 0; row < 3; row++)
            for (var x = (row % 2) * 0.9f + 0.4f; x < Width; x += 1.8f)
                d.Line(new Vector2(x, row * 0.45f + 0.04f), new Vector2(x, row * 0.45f + 0.41f), Palette.ShadeOf(boards, 0.14f), 0.03f);
        // The board spans 1.29 to 1.49 and so covers the seam between floor and wall.
        d.RoundedRect(new Rect(0f, FloorTop - 0.06f, Width, 0.2f), 0.05f, hue, Shapes.OutlineStroke(hue, 0.03f));
        // The elevator frame in the middle.
        var frame = new Rect(Width / 2f - 1.5f, FloorTop, 3f, 3.7f);
        d.Path(Shapes.ArchedRect(frame), Palette.Metal, Shapes.OutlineStroke(Palette.MetalDark, 0.06f));
        // The shaft is 0.3 narrower than the frame on either side and 0.45 lower, which leaves the
        // metal border that carries the lamp above and the button at the right.
        var shaft = new Rect(Width / 2f - 1.2f, FloorTop, 2.4f, 3.25f);
        d.RoundedRect(shaft, 0.15f, Shapes.Vertical(shaft, Palette.ShadeOf(Palette.MetalDark, 0.25f), Palette.ShadeOf(Palette.MetalDark, 0.45f)));
        d.Ball(new Vector2(Width / 2f, FloorTop + 3.45f), 0.16f, accent, 0.03f);
        d.Ball(new Vector2(Width / 2f + 1.3f, FloorTop + 1.5f), 0.1f, Palette.Gold, 0.02f);
        // The zero pivot puts the room's origin at its bottom left corner.
        return Sprite.FromDrawing(SpriteNames.Room(floor), new Vector2(Width, Height), d, new Vector2(0f, 0f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>
    /// Each y is the top of a board, where the wares stand. The posts are painted last, in front,
    /// and rise 2.2 from FloorTop to 3.55, level with the upper board's top.
    /// </summary>
    private static void Shelf(VectorDrawing d, int floor, float left, Color hue, Color accent)
    {
        const float width = 3.6f;
        foreach (var y in new[] { 2.35f, 3.55f })
        {
            d.Body(new Rect(left, y - 0.16f, width, 0.16f), 0.06f, Palette.Wood, 0.03f);
            // The lower board holds indices 0 to 3 and the upper 4 to 7. Wares are 0.86 apart,
            // more than the widest one, a shirt of 0.68, so they do not touch.
            for (var i = 0; i < 4; i++) Ware(d, floor, i + (y > 3f ? 4 : 0), new Vector2(left + 0.5f + i * 0.86f, y), hue, accent);
        }
        d.Body(new Rect(left + 0.1f, FloorTop, 0.14f, 2.2f), 0.05f, Palette.WoodDark, 0.02f);
        d.Body(new Rect(left + width - 0.24f, FloorTop, 0.14f, 2.2f), 0.05f, Palette.WoodDark, 0.02f);
    }

    /// <summary>One ware of a shop on a shelf, standing on a point: gifts, cups, clothes or music and sport.</summary>
    private static void Ware(VectorDrawing d, int floor, int index, Vector2 at, Color hue, Color accent)
    {
        Color[] colors = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Teal, Palette.Violet, Palette.Orange, Palette.Pink, Palette.Lime];
        // Because 3 and 8 share no factor, indices 0 to 7 give eight different colours. On floor 0
        // they pick entries 0, 3, 6, 1, 4, 7, 2, 5; another floor shifts the sequence.
        var c = colors[(index * 3 + floor) % colors.Length];
        switch (floor)
        {
            case 0:
                var box = new Rect(at.X - 0.28f, at.Y, 0.56f, 0.5f);
                d.Body(box, 0.08f, c, 0.025f);
                d.RoundedRect(new Rect(at.X - 0.05f, at.Y, 0.1f, 0.5f), 0.02f, Palette.Tint(Palette.Gold, 0.2f));
                d.Ball(new Vector2(at.X, at.Y + 0.55f), 0.08f, Palette.Gold, 0.02f);
                break;
            case 1:
                // The cup sits left of the point to make room for the handle, which reaches 0.33
                // to the right.
                var cup = new Rect(at.X - 0.24f, at.Y, 0.44f, 0.42f);
                d.Body(cup, 0.1f, c, 0.025f);
                // The half turn from 90 to -90 degrees starts exactly at the point moved to, 0.1
                // above the arc's centre, and bulges out from the cup's right side.
                d.Path(new PathData().MoveTo(at.X + 0.2f, at.Y + 0.32f).ArcTo(new Vector2(at.X + 0.2f, at.Y + 0.22f), new Vector2(0.13f, 0.1f), MathF.PI / 2f, -MathF.PI / 2f),
                    null, new Stroke(Palette.Outline(c), 0.05f));
                d.Ellipse(new Vector2(at.X - 0.02f, at.Y + 0.42f), new Vector2(0.2f, 0.04f), Palette.Tint(c, 0.5f));
                break;
            case 2:
                // The outline is mirrored about at.X, and the closing curve dips between the
                // shoulders to form the neckline, 0.05 deep at its middle.
                var shirt = new PathData().MoveTo(at.X - 0.14f, at.Y + 0.56f).LineTo(at.X - 0.34f, at.Y + 0.44f).LineTo(at.X - 0.26f, at.Y + 0.3f)
                    .LineTo(at.X - 0.19f, at.Y + 0.34f).LineTo(at.X - 0.19f, at.Y).LineTo(at.X + 0.19f, at.Y).LineTo(at.X + 0.19f, at.Y + 0.34f)
                    .LineTo(at.X + 0.26f, at.Y + 0.3f).LineTo(at.X + 0.34f, at.Y + 0.44f).LineTo(at.X + 0.14f, at.Y + 0.56f)
                    .QuadTo(at.X, at.Y + 0.46f, at.X - 0.14f, at.Y + 0.56f).Close();
                d.Path(shirt, Shapes.Lit(new Rect(at.X - 0.34f, at.Y, 0.68f, 0.56f), c), Shapes.OutlineStroke(c, 0.025f));
                d.Path(Shapes.Heart(new Vector2(at.X, at.Y + 0.22f), 0.14f), Palette.White.WithAlpha(0.85f));
                break;
            default:
                // Floors from 3 up land here. Even indices become balls in their own colour, odd
                // ones notes in the room's hue; both rest on the board because their centres lie
                // one radius above it.
                if (index % 2 == 0) d.Ball(new Vector2(at.X, at.Y + 0.24f), 0.24f, c, 0.025f);
                else
                {
                    d.Ball(new Vector2(at.X - 0.08f, at.Y + 0.1f), 0.1f, hue, 0.02f);
                    d.Line(new Vector2(at.X + 0.01f, at.Y + 0.12f), new Vector2(at.X + 0.01f, at.Y + 0.6f), hue, 0.05f);
                    d.Line(new Vector2(at.X + 0.01f, at.Y + 0.6f), new Vector2(at.X + 0.18f, at.Y + 0.48f), hue, 0.05f);
                }
                break;
        }
    }

    /// <summary>One elevator door: a brushed metal leaf with a round window.</summary>
    public static Sprite Door()
    {
        var s = DoorSize;
        var d = new VectorDrawing();
        // Sides and top leave 0.03 for the outline, while the bottom stays at 0 so the leaf stands
        // flush on the floor.
        var leaf = new Rect(0.03f, 0f, s.X - 0.06f, s.Y - 0.03f);
        d.Body(leaf, 0.08f, Palette.Metal, 0.04f, 0.25f);
        d.RoundedRect(new Rect(0.2f, 0.3f, s.X - 0.4f, 1.1f), 0.08f, null, new Stroke(Palette.MetalDark, 0.03f));
        d.Circle(new Vector2(s.X / 2f, 2.25f), 0.25f, Palette.PaleBlue, Shapes.OutlineStroke(Palette.Metal, 0.04f));
        d.Highlight(new Vector2(s.X / 2f - 0.06f, 2.32f), new Vector2(0.09f, 0.05f), 0.7f);
        // The pivot is the middle of the bottom edge, unlike the room's corner.
        return Sprite.FromDrawing(SpriteNames.ElevatorDoor, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>The drawer's tray: a soft cream panel with a wooden rim and little round studs, wider than any view.</summary>
    public static Sprite Tray()
    {
        var s = TraySize;
        var d = new VectorDrawing();
        var panel = new Rect(0f, 0f, s.X, s.Y - 0.2f);
        d.RoundedRect(panel, 0f, Shapes.Vertical(panel, Palette.Tint(Palette.Gold, 0.8f), Palette.Tint(Palette.Orange, 0.72f)));
        // The rim starts at 1.98, below the panel's top at 2.1, and so hides that edge.
        d.RoundedRect(new Rect(0f, s.Y - 0.32f, s.X, 0.32f), 0.12f, Shapes.Lit(new Rect(0f, s.Y - 0.32f, s.X, 0.32f), Palette.Wood), Shapes.OutlineStroke(Palette.Wood, 0.04f));
        for (var x = 0f; x < s.X; x += 1.5f)
            d.Ellipse(new Vector2(x, 0.42f), new Vector2(0.5f, 0.1f), Palette.ShadeOf(Palette.Orange, 0.05f).WithAlpha(0.35f));
        // At 40 pixels per unit the 40 unit width takes 1600 pixels, where the rooms' scale would
        // need 4400.
        return Sprite.FromDrawing(SpriteNames.Tray, s, d, new Vector2(0f, 0f), pixelsPerUnit: 40f);
    }
}
