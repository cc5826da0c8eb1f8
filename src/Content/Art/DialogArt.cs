/*
 * Draws the sprites for the app's question dialogs: the panel, two answer buttons and two badges.
 * Each public method makes a new drawing and a new sprite on every call. The buttons start from
 * RoundButton and the badges from Badge, which return a drawing with the ground already painted;
 * the caller then adds its symbol on top and wraps it up. All sprites have their pivot in the
 * centre, so the dialog can place them by their middle. Dark rims are mostly made by drawing a
 * shape in its outline colour and again, narrower, in its own.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The grown-up questions of the app (leave the game, clear the building): a soft cream card with a warm edge, a round
/// badge that shows what the question is about, and two big round answer buttons, a green tick and a red cross.
/// </summary>
public static class DialogArt
{
    public const float PixelsPerUnit = 100f;

    public static readonly Vector2 PanelSize = new(6.4f, 4f);

    public const float ButtonSize = 1.6f;

    public const float BadgeSize = 1.7f;

    private static readonly Color Cream = Color.FromHex("#FFF6E0");
    /// <summary>
    /// Used by the panel only. Badge names its orange itself, so a change here leaves the rings of
    /// the badges as they are.
    /// </summary>
    private static readonly Color Edge = Palette.Orange;

    public static Sprite Panel()
    {
        var d = new VectorDrawing();
        var outer = new Rect(0f, 0f, PanelSize.X, PanelSize.Y);
        var outline = 0.12f;
        // A soft drop shadow, the card with its warm edge, and one highlight band along the top.
        d.RoundedRect(new Rect(0.12f, 0f, PanelSize.X - 0.24f, PanelSize.Y - 0.2f), 0.55f, Palette.ShadeOf(Edge, 0.35f).WithAlpha(0.35f));
        // Inset by a whole outline although the stroke lies half outside the card; at the top it
        // reaches 3.94 of 4, so it isn't cut off.
        var card = new Rect(outline, 0.16f + outline, PanelSize.X - 2f * outline, PanelSize.Y - 0.16f - 2f * outline);
        d.RoundedRect(card, 0.5f, Shapes.Vertical(card, Palette.Tint(Cream, 0.5f), Palette.Tint(Palette.Gold, 0.72f)),
            new Stroke(Palette.Outline(Edge), outline));
        var inner = new Rect(card.X + 0.16f, card.Y + 0.16f, card.Width - 0.32f, card.Height - 0.32f);
        d.RoundedRect(inner, 0.38f, null, new Stroke(Palette.Tint(Edge, 0.55f).WithAlpha(0.8f), 0.05f));
        d.Highlight(new Vector2(outer.Width * 0.3f, card.YMax - 0.32f), new Vector2(1.3f, 0.1f), 0.7f);
        return Sprite.FromDrawing(SpriteNames.DialogPanel, PanelSize, d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>Yes: a white tick on a green button.</summary>
    public static Sprite Yes()
    {
        var d = RoundButton(Palette.Leaf);
        var c = ButtonSize / 2f;
        // The dark tick is wider by 0.1 and lies 0.04 lower than the white one, so its rim is
        // thicker below and the tick looks raised.
        d.Path(new PathData().MoveTo(c - 0.38f, c + 0.02f).LineTo(c - 0.1f, c - 0.26f).LineTo(c + 0.4f, c + 0.3f), null,
            new Stroke(Palette.Outline(Palette.Leaf), 0.3f));
        d.Path(new PathData().MoveTo(c - 0.38f, c + 0.06f).LineTo(c - 0.1f, c - 0.22f).LineTo(c + 0.4f, c + 0.34f), null, new Stroke(Color.White, 0.2f));
        return Sprite.FromDrawing(SpriteNames.ButtonYes, new Vector2(ButtonSize), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>No: a white cross on a red button.</summary>
    public static Sprite No()
    {
        var d = RoundButton(Palette.Red);
        var c = new Vector2(ButtonSize / 2f);
        const float arm = 0.3f;
        // The order of the entries matters: the wide dark cross must come first, or it would cover
        // the white one. The lifts differ by 0.04, the same step as on the tick.
        foreach (var (width, color, lift) in new[] { (0.3f, Palette.Outline(Palette.Red), -0.03f), (0.2f, Color.White, 0.01f) })
        {
            var at = c + new Vector2(0f, lift);
            d.Line(at + new Vector2(-arm, -arm), at + new Vector2(arm, arm), color, width);
            d.Line(at + new Vector2(-arm, arm), at + new Vector2(arm, -arm), color, width);
        }
        return Sprite.FromDrawing(SpriteNames.ButtonNo, new Vector2(ButtonSize), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>Leaving: a wooden door standing open on a sunny doorway, with an arrow going out.</summary>
    public static Sprite Leave()
    {
        var d = Badge(Palette.Blue);
        var frame = new Rect(0.5f, 0.36f, 0.62f, 0.98f);
        d.Path(Shapes.ArchedRect(frame), Shapes.Vertical(frame, Palette.Gold, Palette.Tint(Palette.Gold, 0.5f)),
            new Stroke(Palette.Outline(Palette.WoodDark), 0.05f));
        // The hinge side is 0.7 high and the free side 0.96, reaching past it above and below,
        // which makes the door seem to swing towards the viewer.
        var door = new PathData().MoveTo(frame.X, frame.Y).LineTo(frame.X + 0.34f, frame.Y - 0.1f).LineTo(frame.X + 0.34f, frame.YMax - 0.12f)
            .LineTo(frame.X, frame.YMax - 0.28f).Close();
        d.Path(door, Shapes.Vertical(new Rect(frame.X, frame.Y, 0.34f, frame.Height), Palette.Wood, Palette.WoodDark),
            new Stroke(Palette.Outline(Palette.WoodDark), 0.045f));
        d.Circle(new Vector2(frame.X + 0.26f, frame.Y + 0.44f), 0.04f, Palette.Gold);
        var arrow = Palette.Red;
        // The arrow starts at 0.92, clear of the door's free edge at 0.84, and its shaft runs 0.06
        // into the head so that they join.
        d.Line(new Vector2(0.92f, 0.8f), new Vector2(1.3f, 0.8f), Palette.Outline(arrow), 0.17f);
        d.Line(new Vector2(0.92f, 0.8f), new Vector2(1.3f, 0.8f), arrow, 0.11f);
        d.Path(new PathData().MoveTo(1.24f, 1.0f).LineTo(1.46f, 0.8f).LineTo(1.24f, 0.6f).Close(), arrow, new Stroke(Palette.Outline(arrow), 0.04f));
        return Sprite.FromDrawing(SpriteNames.LeaveBadge, new Vector2(BadgeSize), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    /// <summary>Starting afresh: a round arrow turning about a little shop.</summary>
    public static Sprite Afresh()
    {
        var d = Badge(Palette.Orange);
        var c = new Vector2(BadgeSize / 2f);
        // Angles are in radians: the arc covers 5.1 of about 6.28 and leaves a gap of some 68
        // degrees on the right. MoveTo has to be the arc's own starting point, or a stray line
        // would join the two.
        var ring = new PathData().MoveTo(c.X + 0.55f * MathF.Cos(0.5f), c.Y + 0.55f * MathF.Sin(0.5f)).ArcTo(c, new Vector2(0.55f), 0.5f, 5.6f);
        d.Path(ring, null, new Stroke(Palette.Outline(Palette.Teal), 0.2f));
        d.Path(ring, null, new Stroke(Palette.Teal, 0.13f));
        var tip = c + new Vector2(0.55f * MathF.Cos(0.5f), 0.55f * MathF.Sin(0.5f));
        // The head sits on the start of the ring and points down into the gap, so the arrow reads
        // as turning clockwise. A new starting angle needs changing in MoveTo, in the arc and in
        // the tip.
        d.Path(new PathData().MoveTo(tip.X - 0.2f, tip.Y + 0.02f).LineTo(tip.X + 0.2f, tip.Y + 0.06f).LineTo(tip.X + 0.02f, tip.Y - 0.28f).Close(),
            Palette.Teal, new Stroke(Palette.Outline(Palette.Teal), 0.04f));
        // The house with its roof stays within 0.36 of the centre, inside the ring's inner edge at
        // 0.45.
        var house = new Rect(c.X - 0.24f, c.Y - 0.26f, 0.48f, 0.36f);
        d.Body(house, 0.05f, Palette.Red);
        d.Path(new PathData().MoveTo(house.X - 0.08f, house.YMax).LineTo(c.X, house.YMax + 0.26f).LineTo(house.XMax + 0.08f, house.YMax).Close(),
            Palette.Gold, new Stroke(Palette.Outline(Palette.Gold), 0.035f));
        d.RoundedRect(new Rect(c.X - 0.07f, house.Y, 0.14f, 0.2f), 0.04f, Palette.Tint(Palette.Gold, 0.4f));
        return Sprite.FromDrawing(SpriteNames.AfreshBadge, new Vector2(BadgeSize), d, new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    private static VectorDrawing RoundButton(Color color)
    {
        var d = new VectorDrawing();
        var c = new Vector2(ButtonSize / 2f);
        var r = ButtonSize / 2f - 0.06f;
        // A darker disc set lower than the ball shows as a lip along the bottom: it reaches down
        // to 0.01, the ball only to 0.12. At the top the ball covers it.
        d.Circle(c + new Vector2(0f, -0.05f), r, Palette.ShadeOf(color, 0.35f));
        d.Ball(c + new Vector2(0f, 0.02f), r - 0.04f, color, 0.06f, 0.35f);
        d.Highlight(c + new Vector2(-0.22f, 0.4f), new Vector2(0.28f, 0.12f), 0.55f);
        return d;
    }

    private static VectorDrawing Badge(Color color)
    {
        var d = new VectorDrawing();
        var c = new Vector2(BadgeSize / 2f);
        // The radius of 0.81 plus half the 0.08 stroke comes to 0.85, exactly half of BadgeSize,
        // so a thicker ring needs a smaller radius to stay uncut.
        d.Circle(c, BadgeSize / 2f - 0.04f, Color.White, new Stroke(Palette.Outline(Palette.Orange), 0.08f));
        // The coloured disc ends at 0.69, and the white left between it and the ring is 0.08 wide.
        d.Circle(c, BadgeSize / 2f - 0.16f, Shapes.Vertical(new Rect(0f, 0f, BadgeSize, BadgeSize), Palette.Tint(color, 0.55f), Palette.Tint(color, 0.3f)));
        return d;
    }
}
