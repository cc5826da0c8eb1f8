/*
 * Draws two sprites in code: the tower and the blank board for its roof. Tower works from the
 * ground up, and the order matters, because later shapes cover earlier ones: each floor paints
 * wall, pillars, windows and then its ledge, and Roof comes last to hide the top ledge and the
 * upper ends of the bunting. The floor number picks the hues from Palette and, above the ground
 * floor, the goods that Ware puts in each window. Helpers add to the one VectorDrawing they are
 * given and keep no state. Both sprites have their pivot at the bottom centre, so they stand on
 * the point where they are placed.
 */
namespace ShopTower.Content.Art;

/// <summary>The shop building from outside: four floors in their shops' hues, windows with wares, a door and a sign board.</summary>
public static class BuildingArt
{
    public const float Width = 5.2f;
    public const float FloorHeight = 1f;
    public const float PlinthHeight = 0.16f;
    /// <summary>
    /// Tower reads Palette.ShopHues and Palette.ShopWalls at 0 to Floors - 1, so a further floor
    /// needs an entry in both. It also needs its own cases in Ware, or its windows stay empty.
    /// </summary>
    public const int Floors = 4;

    /// <summary>The height of the tower from its bottom to the top of its roof edge.</summary>
    public const float Height = PlinthHeight + Floors * FloorHeight + 0.22f;

    /// <summary>
    /// The sprite is 0.05 higher than Height, 4.43 against 4.38, which leaves a little room above
    /// the roof edge.
    /// </summary>
    public static Sprite Tower()
    {
        var d = new VectorDrawing();
        const float line = 0.03f;
        // The plinth the tower stands on.
        d.Body(new Rect(0.02f, 0f, Width - 0.04f, PlinthHeight + 0.06f), 0.08f, Palette.Tint(Palette.WoodDark, 0.35f), line);
        // Bottom to top, so that each wall covers the strip of the ledge below that reaches into
        // it. The ledge spans 0.9 to 1.06 of its floor, and the next wall starts at 1.0.
        for (var floor = 0; floor < Floors; floor++)
        {
            var (main, accent) = Palette.ShopHues[floor];
            var y = PlinthHeight + floor * FloorHeight;
            var wall = Palette.ShopWalls[floor];
            // The wall is inset by 0.16 on both sides while the ledge is inset by only 0.06, so
            // ledges jut out 0.1 past the walls.
            var block = new Rect(0.16f, y, Width - 0.32f, FloorHeight);
            d.RoundedRect(block, 0.1f, Shapes.Vertical(block, Palette.Tint(wall, 0.35f), wall), Shapes.OutlineStroke(wall, line));
            // Soft pillars at both sides.
            d.RoundedRect(new Rect(0.16f + line, y + line, 0.16f, FloorHeight - 2 * line), 0.06f, Palette.ShadeOf(wall, 0.05f));
            // Mirrors the left pillar: that one runs from 0.19 to 0.35, this one from 4.85 to 5.01
            // of 5.2.
            d.RoundedRect(new Rect(Width - 0.32f - line, y + line, 0.16f, FloorHeight - 2 * line), 0.06f, Palette.ShadeOf(wall, 0.05f));
            if (floor == 0) GroundFloor(d, y, main, accent);
            else UpperFloor(d, floor, y, main, accent);
            // The ledge on top of the floor, in the shop's main hue.
            var ledgeColor = floor == 1 ? Palette.Violet : main;
            // Floor 1 takes violet here instead of its main hue; the other floors use the hue from
            // Palette.
            d.Body(new Rect(0.06f, y + FloorHeight - 0.1f, Width - 0.12f, 0.16f), 0.08f, ledgeColor, line);
        }
        Roof(d);
        return Sprite.FromDrawing(SpriteNames.Building, new Vector2(Width, Height + 0.05f), d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }

    /// <summary>
    /// Everything is placed from y, the floor's lower edge, and must stay below y + 0.9, where the
    /// ledge is painted over it afterwards.
    /// </summary>
    private static void GroundFloor(VectorDrawing d, float y, Color main, Color accent)
    {
        const float line = 0.03f;
        var mid = Width / 2f;
        // Door: arched, wooden, with a round window and a golden knob.
        var frame = new Rect(mid - 0.5f, y + 0.0f, 1f, 0.86f);
        d.Path(Shapes.ArchedRect(frame), Palette.Tint(accent, 0.2f), Shapes.OutlineStroke(accent, line));
        // The door is 0.1 narrower than its frame on each side and 0.08 lower, which leaves an
        // even rim of the frame in view.
        var door = new Rect(mid - 0.4f, y + 0.0f, 0.8f, 0.78f);
        d.Path(Shapes.ArchedRect(door), Shapes.Lit(door, Palette.Wood, 0.15f), Shapes.OutlineStroke(Palette.Wood, line));
        // The seam splits the door into two leaves, hence a knob on either side. Its upper end at
        // 0.5 vanishes under the round window, which reaches down to 0.44 and is drawn next.
        d.Line(new Vector2(mid, y + 0.04f), new Vector2(mid, y + 0.5f), Palette.ShadeOf(Palette.Wood, 0.2f), 0.025f);
        d.Circle(new Vector2(mid, y + 0.56f), 0.12f, Palette.PaleBlue, Shapes.OutlineStroke(Palette.Wood, line));
        d.Highlight(new Vector2(mid - 0.04f, y + 0.6f), new Vector2(0.05f, 0.03f), 0.8f);
        d.Ball(new Vector2(mid + 0.27f, y + 0.33f), 0.045f, accent, 0.015f);
        d.Ball(new Vector2(mid - 0.27f, y + 0.33f), 0.045f, accent, 0.015f);
        // Two shop windows with a striped awning and gifts on show.
        foreach (var left in new[] { 0.5f, Width - 0.5f - 1.45f })
        {
            // The two windows span 0.5 to 1.95 and 3.25 to 4.7, mirrored about the door. Their
            // awnings are 0.12 wider on each side and end 0.03 short of the door frame, so there
            // is no room to widen them.
            var glass = new Rect(left, y + 0.2f, 1.45f, 0.5f);
            d.RoundedRect(glass.Inflate(0.06f), 0.1f, Palette.White, Shapes.OutlineStroke(main, line));
            d.RoundedRect(glass, 0.06f, Shapes.Vertical(glass, Palette.Tint(Palette.PaleBlue, 0.3f), Palette.PaleBlue), Shapes.OutlineStroke(Palette.PaleBlue, 0.02f));
            // The gifts stand on the lower edge of the glass; their centres and sizes leave gaps
            // of 0.12 and 0.13 between the boxes.
            Gift(d, new Vector2(left + 0.3f, y + 0.2f), 0.26f, Palette.Red, Palette.Gold);
            Gift(d, new Vector2(left + 0.72f, y + 0.2f), 0.34f, Palette.Gold, Palette.Red);
            Gift(d, new Vector2(left + 1.13f, y + 0.2f), 0.22f, Palette.Violet, Palette.Pink);
            d.Path(new PathData().MoveTo(left + 0.15f, y + 0.43f).LineTo(left + 0.3f, y + 0.55f), null, new Stroke(Color.White.WithAlpha(0.7f), 0.03f));
            // Drawn after the window, so that it hides the top of the white frame. It fills the
            // height from the glass at 0.7 up to the ledge at 0.9.
            Awning(d, new Rect(left - 0.12f, y + 0.7f, 1.69f, 0.2f), main, Palette.White, 6);
        }
    }

    private static void UpperFloor(VectorDrawing d, int floor, float y, Color main, Color accent)
    {
        const float line = 0.03f;
        // Centres lie 1.55 apart at 1.05, 2.6 and 4.15. The position in this array is also the
        // index by which Ware chooses what to show, so reordering it swaps the goods.
        var centers = new[] { 1.05f, Width / 2f, Width - 1.05f };
        for (var i = 0; i < centers.Length; i++)
        {
            var cx = centers[i];
            var glass = new Rect(cx - 0.38f, y + 0.16f, 0.76f, 0.6f);
            d.Path(Shapes.ArchedRect(glass.Inflate(0.06f)), Palette.White, Shapes.OutlineStroke(accent, line));
            d.Path(Shapes.ArchedRect(glass), Shapes.Vertical(glass, Palette.Tint(Palette.PaleBlue, 0.35f), Palette.PaleBlue),
                Shapes.OutlineStroke(Palette.PaleBlue, 0.02f));
            // The goods go between the pane and the glint that follows, so that they look as if
            // they were behind the glass.
            Ware(d, floor, i, new Vector2(cx, y + 0.16f));
            d.Path(new PathData().MoveTo(cx - 0.26f, y + 0.48f).LineTo(cx - 0.12f, y + 0.62f), null, new Stroke(Color.White.WithAlpha(0.75f), 0.03f));
            // Window sill in the accent colour.
            d.Body(new Rect(cx - 0.5f, y + 0.06f, 1f, 0.1f), 0.05f, accent == Palette.Mint ? Palette.Teal : accent, 0.025f);
        }
    }

    private static void Roof(VectorDrawing d)
    {
        var top = PlinthHeight + Floors * FloorHeight;
        // Bunting across the roof edge.
        Color[] flags = [Palette.Red, Palette.Gold, Palette.Teal, Palette.Pink, Palette.Blue, Palette.Orange, Palette.Violet, Palette.Lime];
        const int count = 13;
        for (var i = 0; i < count; i++)
        {
            // Spreads the flag centres evenly from 0.3 to Width - 0.3, about 0.383 apart, then
            // steps back half a flag to its left corner. Dividing by count - 1 puts the last flag
            // exactly at the far end, so count must be at least 2.
            var x = 0.3f + i * (Width - 0.6f) / (count - 1) - 0.11f;
            // Eight colours for thirteen flags: the ninth starts again with red and the last one
            // is blue.
            var color = flags[i % flags.Length];
            d.Path(new PathData().MoveTo(x, top + 0.02f).LineTo(x + 0.22f, top + 0.02f).LineTo(x + 0.11f, top - 0.2f).Close(), color,
                Shapes.OutlineStroke(color, 0.018f));
        }
        // The roof edge begins at top - 0.04 and so hides the straight upper side of the flags; of
        // their 0.22 height, 0.16 hangs out below.
        d.Body(new Rect(0f, top - 0.04f, Width, 0.24f), 0.11f, Palette.Red, 0.03f, 0.3f);
        d.Highlight(new Vector2(0.7f, top + 0.13f), new Vector2(0.35f, 0.03f), 0.5f);
    }

    /// <summary>A small gift box standing on a point, for shop windows.</summary>
    private static void Gift(VectorDrawing d, Vector2 bottom, float size, Color box, Color ribbon)
    {
        // Measures are shares of size, so the box keeps its shape: size 0.34 gives a box 0.34 wide
        // and 0.272 high. Only the outlines have a fixed width.
        var rect = new Rect(bottom.X - size / 2f, bottom.Y, size, size * 0.8f);
        d.Body(rect, size * 0.1f, box, 0.018f);
        d.RoundedRect(new Rect(bottom.X - size * 0.08f, bottom.Y + 0.01f, size * 0.16f, size * 0.8f - 0.02f), 0.01f, ribbon);
        // The loops of the bow sit just above the lid and reach slightly below it and past the
        // middle, so that they join each other and the ribbon.
        d.Ellipse(new Vector2(bottom.X - size * 0.15f, rect.YMax + size * 0.08f), new Vector2(size * 0.16f, size * 0.1f), ribbon,
            Shapes.OutlineStroke(ribbon, 0.014f));
        d.Ellipse(new Vector2(bottom.X + size * 0.15f, rect.YMax + size * 0.08f), new Vector2(size * 0.16f, size * 0.1f), ribbon,
            Shapes.OutlineStroke(ribbon, 0.014f));
    }

    /// <summary>What each upper floor's windows show: clothes and beauty, kitchen and drinks, music and sport.</summary>
    private static void Ware(VectorDrawing d, int floor, int index, Vector2 bottom)
    {
        const float line = 0.018f;
        var (x, y) = (bottom.X, bottom.Y);
        // There is no default case: a pair that isn't listed draws nothing and leaves the window
        // empty. Offsets count from the middle of the glass's lower edge; the pane reaches 0.38 to
        // each side and 0.6 up, narrowing in its arch.
        switch (floor, index)
        {
            case (2, 0): // a steaming cup
                d.Body(new Rect(x - 0.15f, y + 0.04f, 0.3f, 0.24f), 0.07f, Palette.Orange, line);
                // The handle starts and ends on the cup's right side. Its curve bulges only three
                // quarters of the way to the control points, so to x + 0.24 and not x + 0.27.
                d.Path(new PathData().MoveTo(x + 0.15f, y + 0.22f).CubicTo(x + 0.27f, y + 0.22f, x + 0.27f, y + 0.1f, x + 0.15f, y + 0.1f), null,
                    new Stroke(Palette.Outline(Palette.Orange), 0.035f));
                // Both wisps of steam share one path; the second MoveTo lifts the pen between
                // them.
                d.Path(new PathData().MoveTo(x - 0.04f, y + 0.33f).QuadTo(x - 0.1f, y + 0.4f, x - 0.04f, y + 0.47f).MoveTo(x + 0.05f, y + 0.33f)
                    .QuadTo(x - 0.01f, y + 0.4f, x + 0.05f, y + 0.47f), null, new Stroke(Color.White, 0.03f));
                break;
            case (2, 1): // a cupcake with a cherry
                d.Path(new PathData().MoveTo(x - 0.14f, y + 0.18f).LineTo(x + 0.14f, y + 0.18f).LineTo(x + 0.1f, y + 0.02f).LineTo(x - 0.1f, y + 0.02f).Close(),
                    Palette.Teal, Shapes.OutlineStroke(Palette.Teal, line));
                // The lower puffs reach down to 0.16 and so cover the rim of the paper case at
                // 0.18. The top puff ends at 0.41, a little above the cherry's lower edge, so the
                // cherry looks pressed in.
                d.Clump([(new(x - 0.08f, y + 0.24f), 0.08f), (new(x + 0.08f, y + 0.24f), 0.08f), (new(x, y + 0.32f), 0.09f)], Palette.Pink, line);
                d.Ball(new Vector2(x, y + 0.44f), 0.045f, Palette.Red, line);
                break;
            case (2, 2): // a glass of orange juice with a straw
                // The straw goes first, so that the filled glass hides all of it below 0.34.
                d.Line(new Vector2(x + 0.02f, y + 0.2f), new Vector2(x + 0.1f, y + 0.46f), Palette.Red, 0.03f);
                // This gradient is given by two heights, upper one first, with gold at the rim and
                // orange at the foot.
                d.Path(new PathData().MoveTo(x - 0.12f, y + 0.34f).LineTo(x + 0.12f, y + 0.34f).LineTo(x + 0.09f, y + 0.03f).LineTo(x - 0.09f, y + 0.03f).Close(),
                    Shapes.Vertical(0.34f + y, y, Palette.Gold, Palette.Orange), Shapes.OutlineStroke(Palette.Orange, line));
                d.Ball(new Vector2(x - 0.1f, y + 0.34f), 0.06f, Palette.Lime, line);
                break;
            case (1, 0): // a dress
                d.Path(new PathData().MoveTo(x - 0.08f, y + 0.42f).LineTo(x + 0.08f, y + 0.42f).LineTo(x + 0.1f, y + 0.28f).LineTo(x + 0.2f, y + 0.04f)
                    .QuadTo(x, y - 0.01f, x - 0.2f, y + 0.04f).LineTo(x - 0.1f, y + 0.28f).Close(), Palette.Violet, Shapes.OutlineStroke(Palette.Violet, line));
                // The belt is centred on 0.28, the height at which the dress is narrowest above
                // its skirt.
                d.RoundedRect(new Rect(x - 0.1f, y + 0.26f, 0.2f, 0.04f), 0.02f, Palette.Pink);
                break;
            case (1, 1): // a heart-shaped mirror
                // The handle is drawn before the heart, so the mirror lies over it where they
                // meet.
                d.Line(new Vector2(x, y + 0.02f), new Vector2(x, y + 0.2f), Palette.Violet, 0.04f);
                d.Path(Shapes.Heart(new Vector2(x, y + 0.32f), 0.32f), Palette.Pink, Shapes.OutlineStroke(Palette.Violet, 0.03f));
                d.Highlight(new Vector2(x - 0.05f, y + 0.36f), new Vector2(0.04f, 0.03f), 0.8f);
                break;
            case (1, 2): // a sun hat with a bow
                d.Ellipse(new Vector2(x, y + 0.16f), new Vector2(0.26f, 0.07f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, line));
                d.Path(new PathData().MoveTo(x - 0.14f, y + 0.17f).CubicTo(x - 0.14f, y + 0.4f, x + 0.14f, y + 0.4f, x + 0.14f, y + 0.17f).Close(),
                    Palette.Gold, Shapes.OutlineStroke(Palette.Gold, line));
                // The ribbon has the same left and right edges as the crown's base, and so must
                // change along with it.
                d.RoundedRect(new Rect(x - 0.14f, y + 0.17f, 0.28f, 0.06f), 0.02f, Palette.Violet);
                break;
            case (3, 0): // a music note
                d.Ellipse(new Vector2(x - 0.06f, y + 0.1f), new Vector2(0.085f, 0.065f), Palette.Blue, Shapes.OutlineStroke(Palette.Blue, line));
                // The stem stands at x + 0.02, just inside the right end of the note's head at x +
                // 0.025, so the two touch.
                d.Line(new Vector2(x + 0.02f, y + 0.11f), new Vector2(x + 0.02f, y + 0.44f), Palette.Outline(Palette.Blue), 0.035f);
                d.Path(new PathData().MoveTo(x + 0.02f, y + 0.44f).QuadTo(x + 0.14f, y + 0.4f, x + 0.14f, y + 0.28f), null,
                    new Stroke(Palette.Outline(Palette.Blue), 0.035f));
                break;
            case (3, 1): // a drum
                d.Body(new Rect(x - 0.19f, y + 0.03f, 0.38f, 0.26f), 0.05f, Palette.Blue, line);
                d.Path(new PathData().MoveTo(x - 0.19f, y + 0.25f).LineTo(x - 0.06f, y + 0.05f).LineTo(x + 0.06f, y + 0.25f).LineTo(x + 0.19f, y + 0.05f), null,
                    new Stroke(Palette.Gold, 0.025f));
                // The skin is centred on the drum's upper edge, 0.03 + 0.26 = 0.29, and covers its
                // straight top to make it look round.
                d.Ellipse(new Vector2(x, y + 0.29f), new Vector2(0.19f, 0.05f), Palette.White, Shapes.OutlineStroke(Palette.Blue, line));
                d.Line(new Vector2(x - 0.05f, y + 0.33f), new Vector2(x - 0.2f, y + 0.46f), Palette.Wood, 0.03f);
                break;
            case (3, 2): // a ball
                d.Ball(new Vector2(x, y + 0.18f), 0.16f, Palette.Lime, line);
                // The seam ends on the ball's outline, 0.16 either side of its centre, and rises
                // to 0.22 in the middle, half the way to its control point.
                d.Path(new PathData().MoveTo(x - 0.16f, y + 0.18f).QuadTo(x, y + 0.26f, x + 0.16f, y + 0.18f), null, new Stroke(Palette.White, 0.025f));
                d.Path(new PathData().MoveTo(x - 0.1f, y + 0.06f).QuadTo(x, y + 0.16f, x + 0.1f, y + 0.06f), null, new Stroke(Palette.White, 0.025f));
                break;
        }
    }

    /// <summary>A striped awning with a scalloped edge.</summary>
    private static void Awning(VectorDrawing d, Rect rect, Color stripe, Color gap, int stripes)
    {
        // Three passes: the whole band in the gap colour, every second stripe over it, then the
        // outline again because the stripes have painted over parts of the first.
        d.Path(Shapes.ScallopedBand(rect, stripes, 0.08f), gap, Shapes.OutlineStroke(stripe, 0.03f));
        var w = rect.Width / stripes;
        // Starts with a coloured stripe and skips every other one: of six stripes, 0, 2 and 4 are
        // coloured. An even count therefore ends on the gap colour at the right.
        for (var i = 0; i < stripes; i += 2)
        {
            var band = new Rect(rect.X + i * w, rect.Y, w, rect.Height);
            // One scallop per stripe of width w falls exactly on the scallops of the full band, as
            // that is cut into the same number.
            d.Path(Shapes.ScallopedBand(band, 1, 0.08f), stripe);
        }
        d.Path(Shapes.ScallopedBand(rect, stripes, 0.08f), null, Shapes.OutlineStroke(stripe, 0.03f));
    }

    /// <summary>The board on the roof that carries the shop's name.</summary>
    public static Sprite Sign()
    {
        // The board itself is left blank; no lettering is drawn here.
        var size = new Vector2(4.1f, 1.05f);
        var d = new VectorDrawing();
        var board = new Rect(0.1f, 0.16f, size.X - 0.2f, 0.82f);
        // The posts reach up to 0.3 while the board starts at 0.16. As the board is drawn later,
        // it hides their upper ends and seems to be fixed to them.
        d.Body(new Rect(0.7f, 0f, 0.14f, 0.3f), 0.04f, Palette.WoodDark, 0.025f);
        d.Body(new Rect(size.X - 0.84f, 0f, 0.14f, 0.3f), 0.04f, Palette.WoodDark, 0.025f);
        d.RoundedRect(board, 0.38f, Shapes.Vertical(board, Palette.Tint(Palette.Red, 0.2f), Palette.ShadeOf(Palette.Red, 0.05f)),
            new Stroke(Palette.Outline(Palette.Gold), 0.1f));
        d.RoundedRect(board.Inflate(-0.045f), 0.34f, null, new Stroke(Palette.Gold, 0.05f));
        // Little light bulbs along the top and bottom edges.
        for (var x = 0.55f; x < size.X - 0.45f; x += 0.37f)
        {
            d.Circle(new Vector2(x, board.YMax - 0.09f), 0.035f, Palette.Tint(Palette.Gold, 0.6f));
            d.Circle(new Vector2(x, board.Y + 0.09f), 0.035f, Palette.Tint(Palette.Gold, 0.6f));
        }
        d.Highlight(new Vector2(0.9f, board.YMax - 0.2f), new Vector2(0.35f, 0.04f), 0.35f);
        return Sprite.FromDrawing(SpriteNames.Sign, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }
}
