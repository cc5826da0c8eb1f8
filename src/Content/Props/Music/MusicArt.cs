/*
 * Draws the sprites of a small stage: instruments, their loose moving pieces, and lights. Each
 * method fills a new VectorDrawing in the sprite's own units, with y going up from the bottom
 * edge, and hands it to Sprite.FromDrawing with a name, a canvas size, a pivot and a pixel
 * density. Shapes added later cover earlier ones, so the order of the calls is the depth of the
 * picture. The methods share only constants and sizes, and can be called in any order.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Music;

/// <summary>The stage's instruments and lights, drawn in code in the floor's blue and lime with warm accents.</summary>
public static class MusicArt
{
    /// <summary>
    /// The base density: the drums' canvas of 1.7 by 1.35 comes to 272 by 216 pixels. Small pieces
    /// multiply it to stay sharp, and the ray halves it.
    /// </summary>
    public const float PixelsPerUnit = 160f;

    public const string Folder = "Sprites/Music/";

    /// <summary>
    /// These sizes are the canvases that the coordinates below are written for. Changing one alone
    /// doesn't scale its picture; it only moves the edges and the pivot, which is a fraction of the
    /// size.
    /// </summary>
    public static readonly Vector2 DrumsSize = new(1.7f, 1.35f);
    public static readonly Vector2 StickSize = new(0.07f, 0.5f);
    public static readonly Vector2 MicrophoneSize = new(0.5f, 1.9f);
    public static readonly Vector2 KeyboardSize = new(1.6f, 1.05f);
    public static readonly Vector2 StoolSize = new(0.6f, 0.55f);
    public static readonly Vector2 ViolinSize = new(0.34f, 0.8f);
    public static readonly Vector2 BowSize = new(0.06f, 0.75f);
    public static readonly Vector2 ClapperSize = new(0.3f, 0.34f);
    public const float DiscoRadius = 0.38f;
    public static readonly Vector2 LampSize = new(0.56f, 0.44f);
    public static readonly Vector2 RaySize = new(1.3f, 3.2f);

    /// <summary>A bass drum with a star, a snare, a tom and a golden cymbal on its stand.</summary>
    public static Sprite Drums()
    {
        var d = new VectorDrawing();
        var o = Shapes.OutlineFor(DrumsSize.X) * 0.6f;
        // The cymbal stand and cymbal behind the drums.
        d.Line(new Vector2(1.45f, 0.05f), new Vector2(1.45f, 1.2f), Palette.MetalDark, 0.04f);
        d.Oval(new Vector2(1.45f, 1.22f), new Vector2(0.24f, 0.05f), Palette.Gold, o);
        // Tom and snare on their legs.
        d.Line(new Vector2(0.3f, 0.05f), new Vector2(0.35f, 0.7f), Palette.MetalDark, 0.035f);
        d.Body(new Rect(0.12f, 0.62f, 0.46f, 0.28f), 0.08f, Palette.Lime, o);
        // The oval is centred on the drum's top edge, 0.62 + 0.28 = 0.9, so it reads as the skin
        // seen from slightly above. The other small drum does the same at 0.96.
        d.Oval(new Vector2(0.35f, 0.9f), new Vector2(0.23f, 0.05f), Palette.Tint(Palette.PaleBlue, 0.5f), o * 0.7f);
        d.Body(new Rect(1.12f, 0.7f, 0.4f, 0.26f), 0.08f, Palette.Lime, o);
        d.Oval(new Vector2(1.32f, 0.96f), new Vector2(0.2f, 0.045f), Palette.Tint(Palette.PaleBlue, 0.5f), o * 0.7f);
        // The bass drum in front.
        var bass = new Vector2(0.85f, 0.5f);
        // Reaches from 0.39 to 1.31 across, over the inner sides of both small drums, so it has to
        // be drawn after them.
        d.Ball(bass, 0.46f, Palette.Blue, o);
        d.Circle(bass, 0.36f, Palette.Tint(Palette.PaleBlue, 0.6f), Shapes.OutlineStroke(Palette.Blue, o * 0.7f));
        d.Path(Shapes.Star(bass, 0.2f, 0.09f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, o * 0.6f));
        d.Highlight(new Vector2(0.66f, 0.78f), new Vector2(0.08f, 0.03f));
        // A pivot at the bottom middle lets the set be placed by the point where it stands.
        return Sprite.FromDrawing(Folder + "Drums", DrumsSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A wooden drum stick with a round tip, held at its lower end.</summary>
    public static Sprite Stick()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.012f, 0f, 0.046f, 0.46f), 0.02f, Palette.Wood, Shapes.OutlineStroke(Palette.Wood, 0.008f));
        d.Circle(new Vector2(0.035f, 0.465f), 0.032f, Palette.Tint(Palette.Wood, 0.3f), Shapes.OutlineStroke(Palette.Wood, 0.008f));
        // The pivot lies a tenth of the way up, 0.05 above the lower end, so a turn swings the tip
        // around the grip. Doubled density gives the 0.07 wide stick about 22 pixels instead of
        // 11.
        return Sprite.FromDrawing(Folder + "Stick", StickSize, d, new Vector2(0.5f, 0.1f), PixelsPerUnit * 2f);
    }

    /// <summary>A microphone on a tall stand with a round foot.</summary>
    public static Sprite Microphone()
    {
        var d = new VectorDrawing();
        var o = 0.014f;
        d.Oval(new Vector2(0.25f, 0.06f), new Vector2(0.22f, 0.055f), Palette.MetalDark, o);
        d.Line(new Vector2(0.25f, 0.08f), new Vector2(0.25f, 1.6f), Palette.MetalDark, 0.045f);
        d.Body(new Rect(0.19f, 1.55f, 0.12f, 0.14f), 0.04f, Palette.Ink, o);
        // Drawn after the collar, whose top at 1.69 it hides, since the ball's lower edge is at
        // 1.65.
        d.Ball(new Vector2(0.25f, 1.76f), 0.11f, Palette.Metal, o);
        // Three bars of the grille at heights 1.72, 1.76 and 1.8. Their half length of 0.08 keeps
        // them inside the ball's radius of 0.11.
        for (var i = -1; i <= 1; i++) d.Line(new Vector2(0.17f, 1.76f + i * 0.04f), new Vector2(0.33f, 1.76f + i * 0.04f), Palette.MetalDark, 0.01f);
        d.Highlight(new Vector2(0.21f, 1.81f), new Vector2(0.03f, 0.015f));
        return Sprite.FromDrawing(Folder + "Microphone", MicrophoneSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A keyboard on a crossed stand: white keys and black keys, a lime panel with two knobs.</summary>
    public static Sprite Keyboard()
    {
        var d = new VectorDrawing();
        var o = 0.016f;
        d.Line(new Vector2(0.3f, 0.02f), new Vector2(1.3f, 0.72f), Palette.MetalDark, 0.05f);
        d.Line(new Vector2(1.3f, 0.02f), new Vector2(0.3f, 0.72f), Palette.MetalDark, 0.05f);
        var body = new Rect(0.02f, 0.7f, 1.56f, 0.32f);
        // Covers the upper ends of the crossed legs, which stop at 0.72, just inside the body's
        // lower edge at 0.7.
        d.Body(body, 0.07f, Palette.Blue, o);
        d.RoundedRect(new Rect(0.08f, 0.9f, 1.44f, 0.08f), 0.03f, Palette.Lime);
        d.Circle(new Vector2(0.2f, 0.94f), 0.025f, Palette.Gold);
        d.Circle(new Vector2(0.3f, 0.94f), 0.025f, Palette.Red);
        const int keys = 14;
        // The white keys share the 1.44 width of the lime panel, about 0.103 each, so they run
        // from 0.08 to 1.52 like the panel. The inset of 0.004 on both sides leaves a gap of 0.008
        // between neighbours.
        var width = 1.44f / keys;
        for (var i = 0; i < keys; i++)
            d.RoundedRect(new Rect(0.08f + i * width + 0.004f, 0.73f, width - 0.008f, 0.16f), 0.015f, Palette.White, new Stroke(Palette.MetalDark, 0.006f));
        // A black key sits on the seam between white keys i and i + 1, so the last white key
        // starts none.
        for (var i = 0; i < keys - 1; i++)
            if (i % 7 is not (2 or 6))
                d.RoundedRect(new Rect(0.08f + (i + 1) * width - width * 0.3f, 0.8f, width * 0.6f, 0.09f), 0.01f, Palette.Ink);
        return Sprite.FromDrawing(Folder + "Keyboard", KeyboardSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A round stool with a lime cushion.</summary>
    public static Sprite Stool()
    {
        var d = new VectorDrawing();
        d.Line(new Vector2(0.15f, 0.02f), new Vector2(0.22f, 0.42f), Palette.WoodDark, 0.05f);
        d.Line(new Vector2(0.45f, 0.02f), new Vector2(0.38f, 0.42f), Palette.WoodDark, 0.05f);
        // The cushion comes last to hide the tops of the legs, which end 0.02 inside it.
        d.Body(new Rect(0.04f, 0.4f, 0.52f, 0.13f), 0.06f, Palette.Lime, 0.014f);
        return Sprite.FromDrawing(Folder + "Stool", StoolSize, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>A violin of warm wood with its strings and scroll.</summary>
    public static Sprite Violin()
    {
        var d = new VectorDrawing();
        var wood = Palette.Orange;
        var o = 0.012f;
        d.Oval(new Vector2(0.17f, 0.17f), new Vector2(0.15f, 0.14f), wood, o);
        // The upper body overlaps the lower one between 0.28 and 0.31, so the two ovals join into
        // one waisted shape.
        d.Oval(new Vector2(0.17f, 0.4f), new Vector2(0.12f, 0.12f), wood, o);
        d.RoundedRect(new Rect(0.14f, 0.45f, 0.06f, 0.28f), 0.02f, Palette.Ink);
        d.Circle(new Vector2(0.17f, 0.75f), 0.035f, Palette.WoodDark);
        // The two sound holes mirror each other around the middle at x 0.17. They have no fill,
        // only a stroke, so the curves stay open.
        d.Path(new PathData().MoveTo(0.12f, 0.3f).CubicTo(0.1f, 0.27f, 0.1f, 0.23f, 0.12f, 0.2f), null, new Stroke(Palette.Ink, 0.012f));
        d.Path(new PathData().MoveTo(0.22f, 0.3f).CubicTo(0.24f, 0.27f, 0.24f, 0.23f, 0.22f, 0.2f), null, new Stroke(Palette.Ink, 0.012f));
        // Strings at 0.155, 0.17 and 0.185, centred on the neck and drawn over both it and the
        // body.
        for (var i = 0; i < 3; i++) d.Line(new Vector2(0.155f + i * 0.015f, 0.12f), new Vector2(0.155f + i * 0.015f, 0.7f), Palette.Metal, 0.005f);
        d.Highlight(new Vector2(0.1f, 0.22f), new Vector2(0.03f, 0.015f));
        return Sprite.FromDrawing(Folder + "Violin", ViolinSize, d, new Vector2(0.5f, 0.3f), PixelsPerUnit * 1.5f);
    }

    /// <summary>The violin's bow: a thin stick with its pale hair.</summary>
    public static Sprite Bow()
    {
        var d = new VectorDrawing();
        d.Line(new Vector2(0.02f, 0.02f), new Vector2(0.02f, 0.73f), Palette.WoodDark, 0.02f);
        d.Line(new Vector2(0.045f, 0.05f), new Vector2(0.045f, 0.7f), Palette.Sand, 0.012f);
        // The pivot is 0.075 above the lower end, so the bow turns near the end where it is held.
        return Sprite.FromDrawing(Folder + "Bow", BowSize, d, new Vector2(0.5f, 0.1f), PixelsPerUnit * 1.5f);
    }

    /// <summary>One half of the wooden clapper: a round paddle with a handle.</summary>
    public static Sprite ClapperHalf(string name, Color color)
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0.12f, 0f, 0.06f, 0.14f), 0.02f, Palette.WoodDark);
        d.Ball(new Vector2(0.15f, 0.23f), 0.11f, color, 0.012f);
        return Sprite.FromDrawing(Folder + name, ClapperSize, d, new Vector2(0.5f, 0.1f), PixelsPerUnit * 1.5f);
    }

    /// <summary>A mirror ball of little tiles on a string from the ceiling.</summary>
    public static Sprite DiscoBall()
    {
        // The canvas is 0.76 wide and 1.36 high: the ball's square with 0.6 above it for the
        // string.
        var size = new Vector2(DiscoRadius * 2f, DiscoRadius * 2f + 0.6f);
        var d = new VectorDrawing();
        var c = new Vector2(DiscoRadius, DiscoRadius);
        d.Line(new Vector2(DiscoRadius, DiscoRadius * 2f - 0.02f), new Vector2(DiscoRadius, size.Y), Palette.MetalDark, 0.02f);
        d.Ball(c, DiscoRadius - 0.02f, Palette.Metal, 0.014f);
        for (var row = -3; row <= 3; row++)
        for (var col = -3; col <= 3; col++)
        {
            var p = c + new Vector2(col * 0.09f, row * 0.09f);
            // Keeps tiles whose centre is within 0.3 of the ball's. Column 3, row 1 lies at 0.285
            // and stays; column 3, row 2 lies at 0.324 and goes. That cuts the corners off the 7
            // by 7 grid, so no tile sticks out over the rim.
            if (Vector2.Distance(p, c) > DiscoRadius - 0.08f) continue;
            var tint = (row + col) % 3 == 0 ? Palette.PaleBlue : (row + col) % 3 == 1 ? Palette.White : Palette.Lilac;
            d.RoundedRect(new Rect(p.X - 0.035f, p.Y - 0.035f, 0.07f, 0.07f), 0.012f, tint);
        }
        d.Highlight(c + new Vector2(-0.12f, 0.14f), new Vector2(0.06f, 0.035f), 0.8f);
        // The pivot height is 0.38 / 1.36, about 0.28, which is the centre of the ball and not of
        // the canvas. The sprite is placed by the ball, and the string rises above it.
        return Sprite.FromDrawing(Folder + "DiscoBall", size, d, new Vector2(0.5f, DiscoRadius / size.Y), PixelsPerUnit);
    }

    /// <summary>A soft round spot of coloured light that the ball throws.</summary>
    public static Sprite Spot(string name, Color color)
    {
        var d = new VectorDrawing();
        // Fades to the same colour with no alpha exactly at the circle's edge, so the spot has no
        // visible rim.
        d.Circle(new Vector2(0.2f, 0.2f), 0.2f, new RadialGradientFill(new Vector2(0.2f, 0.2f), 0.2f, [color.WithAlpha(0.7f), color.WithAlpha(0f)]));
        return Sprite.FromDrawing(Folder + name, new Vector2(0.4f, 0.4f), d, null, PixelsPerUnit);
    }

    /// <summary>A stage lamp: a round can with a glowing lens, hung by its bracket.</summary>
    public static Sprite Lamp()
    {
        var d = new VectorDrawing();
        var o = 0.014f;
        d.RoundedRect(new Rect(0.24f, 0.3f, 0.08f, 0.14f), 0.02f, Palette.MetalDark);
        d.Body(new Rect(0.06f, 0.06f, 0.44f, 0.28f), 0.1f, Palette.Ink, o);
        d.Oval(new Vector2(0.28f, 0.06f), new Vector2(0.2f, 0.05f), Palette.Gold, o);
        d.Highlight(new Vector2(0.16f, 0.26f), new Vector2(0.05f, 0.02f), 0.4f);
        // At 0.85 of the height, about 0.37, the pivot falls on the bracket, so the lamp tilts
        // from where it hangs.
        return Sprite.FromDrawing(Folder + "Lamp", LampSize, d, new Vector2(0.5f, 0.85f), PixelsPerUnit);
    }

    /// <summary>The lamp's ray: a long soft cone of warm light, brightest at the lamp.</summary>
    public static Sprite Ray()
    {
        var d = new VectorDrawing();
        // The top is 0.36 wide, a little less than the lamp's lens of 0.4, and the foot takes the
        // full 1.3 of the canvas.
        var cone = new PathData().MoveTo(RaySize.X / 2f - 0.18f, RaySize.Y).LineTo(RaySize.X / 2f + 0.18f, RaySize.Y).LineTo(RaySize.X, 0f).LineTo(0f, 0f).Close();
        d.Path(cone, Shapes.Vertical(RaySize.Y, 0f, Palette.Gold.WithAlpha(0.55f), Palette.Gold.WithAlpha(0.08f)));
        // With the pivot at the top middle the ray starts at its position and swings from there.
        // Half density is enough for a smooth gradient.
        return Sprite.FromDrawing(Folder + "Ray", RaySize, d, new Vector2(0.5f, 1f), PixelsPerUnit * 0.5f);
    }
}
