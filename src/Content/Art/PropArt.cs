/*
 * Paints toys as vector drawings and turns each into a named sprite. The methods work alone: each
 * sets a size in units, takes a line weight from Shapes.OutlineFor, stacks shapes on a
 * VectorDrawing and hands it to Sprite.FromDrawing. Coordinates start at the bottom left with y
 * growing upward. A later shape covers an earlier one, so the order of the calls is the depth
 * order. Positions are largely literals fitted to their own toy, so a new size means placing its
 * parts anew.
 */
namespace ShopTower.Content.Art;

/// <summary>Toys a child can pick up: a beach ball, a gift box, a balloon and a teddy bear.</summary>
public static class PropArt
{
    /// <summary>
    /// One shared scale keeps the toys true to one another: the ball's 0.8 units become 128 pixels
    /// and the teddy's 1.2 become 192.
    /// </summary>
    public const float PixelsPerUnit = 160f;

    public static Sprite Ball()
    {
        const float size = 0.8f;
        var c = new Vector2(size / 2f);
        // Around the centre at 0.4 this leaves 0.03 on each side for the outer half of the
        // outline.
        const float r = 0.37f;
        var outline = Shapes.OutlineFor(size);
        var d = new VectorDrawing();
        // The loop reads exactly six entries, one for each 60 degree wedge, so array and loop must
        // change together. Gold stands at 1 and 5, which do not touch even though the last wedge
        // meets the first.
        Color[] stripes = [Palette.Red, Palette.Gold, Palette.Blue, Palette.White, Palette.Teal, Palette.Gold];
        for (var i = 0; i < 6; i++)
        {
            // Angles start at the top and grow by 60 degrees: wedge 0 runs from 90 to 150 and
            // wedge 5 from 390 to 450, which is the top again, so the ring closes.
            var from = MathF.PI / 2f + i * MathF.PI / 3f;
            d.Path(Shapes.Wedge(c, r, from, from + MathF.PI / 3f), stripes[i]);
        }
        // The shade's centre lies about 0.184 up and left of the ball's. As 0.184 + 0.37 nearly
        // equals the gradient's radius of 0.555, the darkest ink lands on the lower right rim.
        d.Circle(c, r, new RadialGradientFill(c + new Vector2(-0.12f, 0.14f), r * 1.5f,
            [Color.White.WithAlpha(0f), Color.White.WithAlpha(0f), Palette.Ink.WithAlpha(0.18f)]));
        d.Circle(c, r, null, new Stroke(Palette.Outline(Palette.Red), outline));
        // The cap hides the point where the six wedges meet.
        d.Circle(c, r * 0.17f, Palette.White, new Stroke(Palette.Outline(Palette.Gold), outline * 0.8f));
        d.Highlight(c + new Vector2(-0.14f, 0.17f), new Vector2(0.09f, 0.06f), 0.7f);
        return Sprite.FromDrawing(SpriteNames.Ball, new Vector2(size), d, pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite GiftBox()
    {
        // Box, lid, ribbons and knot are all centred on x = 0.43, half this width, so they have to
        // move together.
        var size = new Vector2(0.86f, 0.95f);
        var outline = Shapes.OutlineFor(0.8f);
        var red = Palette.Red;
        var gold = Palette.Gold;
        var d = new VectorDrawing();
        // Bow loops behind the lid.
        d.Path(Loop(new Vector2(0.43f, 0.7f), -1f), Shapes.Lit(new Rect(0.1f, 0.66f, 0.33f, 0.27f), gold), Shapes.OutlineStroke(gold, outline));
        d.Path(Loop(new Vector2(0.43f, 0.7f), 1f), Shapes.Lit(new Rect(0.43f, 0.66f, 0.33f, 0.27f), gold), Shapes.OutlineStroke(gold, outline));
        // Box and lid.
        var box = new Rect(0.1f, 0.03f, 0.66f, 0.52f);
        d.Body(box, 0.07f, red, outline);
        // The shaded foot is inset by the outline so that it does not paint over the box's line.
        d.RoundedRect(new Rect(0.1f + outline, 0.03f + outline, 0.66f - 2 * outline, 0.09f), 0.05f, Palette.ShadeOf(red, 0.12f).WithAlpha(0.5f));
        // The ribbon is lit over the whole box rather than its own narrow strip, so its light runs
        // as the box's does.
        d.RoundedRect(new Rect(0.375f, 0.03f + outline / 2f, 0.11f, 0.52f - outline), 0.02f, Shapes.Lit(box, gold));
        // The lid starts at 0.5, below the box's top at 0.55, which hides the seam, and it juts
        // out 0.05 on both sides.
        var lid = new Rect(0.05f, 0.5f, 0.76f, 0.18f);
        d.Body(lid, 0.07f, Palette.Tint(red, 0.08f), outline, 0.25f);
        d.RoundedRect(new Rect(0.37f, 0.5f + outline / 2f, 0.12f, 0.18f - outline), 0.02f, Shapes.Lit(lid, gold));
        // Painted last of the bow, the knot covers the spot where both loops start and end.
        d.Circle(new Vector2(0.43f, 0.71f), 0.065f, gold, Shapes.OutlineStroke(gold, outline));
        d.Highlight(new Vector2(0.2f, 0.63f), new Vector2(0.09f, 0.025f), 0.6f);
        // A little heart on the box.
        d.Path(Shapes.Heart(new Vector2(0.22f, 0.3f), 0.14f), Palette.Pink);
        return Sprite.FromDrawing(SpriteNames.GiftBox, size, d, pixelsPerUnit: PixelsPerUnit);

        // Only the x offsets are scaled by side, so -1 and 1 give mirrored loops. With the knot at
        // (0.43, 0.7) and side -1 the tip is (0.13, 0.86); one curve rises over to it and the
        // other returns below.
        static PathData Loop(Vector2 knot, float side)
        {
            var tip = knot + new Vector2(side * 0.3f, 0.16f);
            return new PathData().MoveTo(knot.X, knot.Y)
                .CubicTo(knot.X + side * 0.08f, knot.Y + 0.3f, tip.X + side * 0.08f, tip.Y + 0.14f, tip.X, tip.Y)
                .CubicTo(tip.X - side * 0.02f, tip.Y - 0.12f, knot.X + side * 0.2f, knot.Y - 0.02f, knot.X, knot.Y)
                .Close();
        }
    }

    /// <summary>
    /// The parts overlap from back to front: the string begins at 0.86, behind the knot, and the
    /// knot's tip meets the body's lowest point at 0.93, so no gap shows.
    /// </summary>
    public static Sprite Balloon()
    {
        var size = new Vector2(0.72f, 1.75f);
        var color = Color.FromHex("#B25BF2");
        var outline = Shapes.OutlineFor(0.7f);
        var d = new VectorDrawing();
        // The string, gently waving down to the bottom.
        d.Path(new PathData().MoveTo(0.36f, 0.86f).CubicTo(0.22f, 0.64f, 0.5f, 0.42f, 0.34f, 0.22f).QuadTo(0.26f, 0.1f, 0.36f, 0.02f), null,
            new Stroke(Palette.Outline(Palette.Lilac), 0.018f));
        // Knot.
        d.Path(new PathData().MoveTo(0.36f, 0.93f).LineTo(0.42f, 0.85f).QuadTo(0.36f, 0.82f, 0.3f, 0.85f).Close(), color,
            Shapes.OutlineStroke(color, outline * 0.8f));
        // Balloon: an egg shape, wider at the top.
        var body = new PathData().MoveTo(0.36f, 0.93f)
            .CubicTo(0.12f, 0.95f, 0.04f, 1.22f, 0.04f, 1.36f)
            .CubicTo(0.04f, 1.58f, 0.2f, 1.72f, 0.36f, 1.72f)
            .CubicTo(0.52f, 1.72f, 0.68f, 1.58f, 0.68f, 1.36f)
            .CubicTo(0.68f, 1.22f, 0.6f, 0.95f, 0.36f, 0.93f)
            .Close();
        // The gradient's centre sits up and left of the body's middle, so the tint reads as light
        // and the shade falls toward the far side.
        d.Path(body, new RadialGradientFill(new Vector2(0.26f, 1.48f), 0.55f, [Palette.Tint(color, 0.35f), color, Palette.ShadeOf(color, 0.12f)]),
            Shapes.OutlineStroke(color, outline));
        d.Highlight(new Vector2(0.22f, 1.5f), new Vector2(0.055f, 0.1f), 0.75f);
        d.Circle(new Vector2(0.27f, 1.36f), 0.022f, Color.White.WithAlpha(0.7f));
        return Sprite.FromDrawing(SpriteNames.Balloon, size, d, pixelsPerUnit: PixelsPerUnit);
    }

    /// <summary>
    /// The body parts are mirrored about x = 0.6, half the width; a part moved on one side needs
    /// its twin moved too.
    /// </summary>
    public static Sprite Teddy()
    {
        var size = new Vector2(1.2f, 1.36f);
        var fur = Palette.Wood;
        var light = Palette.SkinLightest;
        var outline = Shapes.OutlineFor(0.9f);
        var d = new VectorDrawing();
        // Ears behind the head.
        foreach (var x in new[] { 0.3f, 0.9f })
        {
            // The ear's centre is about 0.38 from the head's, just past the head's radius of 0.37,
            // so the head painted later hides the inner part of the ear.
            d.Ball(new Vector2(x, 1.17f), 0.14f, fur, outline);
            d.Circle(new Vector2(x, 1.165f), 0.075f, Palette.Tint(Palette.Pink, 0.1f));
        }
        // Arms and body.
        d.Oval(new Vector2(0.24f, 0.46f), new Vector2(0.13f, 0.17f), fur, outline);
        d.Oval(new Vector2(0.96f, 0.46f), new Vector2(0.13f, 0.17f), fur, outline);
        d.Oval(new Vector2(0.6f, 0.42f), new Vector2(0.35f, 0.34f), fur, outline);
        d.Ellipse(new Vector2(0.6f, 0.38f), new Vector2(0.2f, 0.19f), Palette.Tint(light, 0.2f));
        // Feet with pads.
        foreach (var x in new[] { 0.37f, 0.83f })
        {
            d.Oval(new Vector2(x, 0.13f), new Vector2(0.16f, 0.11f), fur, outline);
            d.Ellipse(new Vector2(x, 0.13f), new Vector2(0.09f, 0.065f), Palette.Tint(light, 0.1f));
        }
        // A big round head.
        var head = new Vector2(0.6f, 0.93f);
        // The head reaches down to 0.56 and the body up to 0.76, an overlap that leaves no gap at
        // the neck.
        d.Ball(head, 0.37f, fur, outline, 0.25f);
        d.Ellipse(new Vector2(0.6f, 0.84f), new Vector2(0.17f, 0.125f), Palette.Tint(light, 0.2f),
            new Stroke(Palette.Outline(light).WithAlpha(0.6f), outline * 0.7f));
        d.Ellipse(new Vector2(0.6f, 0.895f), new Vector2(0.065f, 0.045f), Palette.Ink);
        d.Circle(new Vector2(0.58f, 0.91f), 0.015f, Color.White.WithAlpha(0.8f));
        d.Smile(new Vector2(0.6f, 0.835f), 0.14f, 0.03f, Palette.Ink, 0.022f);
        d.Eye(new Vector2(0.47f, 1.01f), 0.058f);
        d.Eye(new Vector2(0.73f, 1.01f), 0.058f);
        d.Ellipse(new Vector2(0.37f, 0.86f), new Vector2(0.065f, 0.04f), Palette.Red.WithAlpha(0.35f));
        d.Ellipse(new Vector2(0.83f, 0.86f), new Vector2(0.065f, 0.04f), Palette.Red.WithAlpha(0.35f));
        d.Highlight(new Vector2(0.44f, 1.18f), new Vector2(0.1f, 0.05f), 0.4f);
        // A red bow at the neck.
        var bowColor = Palette.Red;
        // The bow comes last because it lies across both head and body; its two wings meet at
        // (0.6, 0.6), under the round knot.
        d.Path(new PathData().MoveTo(0.6f, 0.6f).LineTo(0.45f, 0.67f).LineTo(0.45f, 0.53f).Close(), bowColor, Shapes.OutlineStroke(bowColor, outline));
        d.Path(new PathData().MoveTo(0.6f, 0.6f).LineTo(0.75f, 0.67f).LineTo(0.75f, 0.53f).Close(), bowColor, Shapes.OutlineStroke(bowColor, outline));
        d.Circle(new Vector2(0.6f, 0.6f), 0.04f, bowColor, Shapes.OutlineStroke(bowColor, outline));
        return Sprite.FromDrawing(SpriteNames.Teddy, size, d, pixelsPerUnit: PixelsPerUnit);
    }
}
