/*
 * Draws the pieces of a character as separate sprites, computed from a few lengths, radii and
 * colours. A method sizes a canvas, adds shapes to a VectorDrawing from back to front with y
 * pointing up, and hands it to Sprite.FromDrawing with a pivot given as a fraction of that canvas.
 * Nothing is kept between calls, so the methods can run in any order. Head, HairBack and HairFront
 * depend on one another through a common centre, outline and bottom pivot, and must change
 * together. CharacterHair.Build calls the two hair methods once per style and layers the results
 * around the head.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Characters;

/// <summary>
/// The pictures of a character, in its own units: round limbs hanging from their joints, a big round head with ears
/// and rosy cheeks, round eyes with a white glint, the mouths of the eight expressions and the hair styles.
/// </summary>
public static class CharacterArt
{
    /// <summary>
    /// Sizes here are in character units, so a limb 0.2 wide covers 128 pixels. All pieces use this
    /// one density, which keeps their edges equally sharp side by side.
    /// </summary>
    public const float PixelsPerUnit = 640f;

    /// <summary>A limb segment hanging from its joint: a capsule whose pivot is the top end.</summary>
    public static Sprite Limb(string name, float length, float width, Color color, float light = 0.15f)
    {
        // The extra half width of length lets the rounded ends run past the joints, so a bent limb
        // shows no gap.
        var size = new Vector2(width + 0.01f, length + width * 0.5f);
        var rect = new Rect(0.005f, 0.005f, width, size.Y - 0.01f);
        var d = new VectorDrawing().Body(rect, width / 2f, color, Shapes.OutlineFor(width) * 0.8f, light);
        // The pivot sits 0.3 of the width below the top edge, inside the round cap, so the limb
        // turns about its joint and not its tip. With length 0.5 and width 0.2 the canvas is 0.6
        // high and the pivot is at 0.54, or 0.9 of the height; the next joint, 0.5 lower, falls at
        // 0.04, still inside the capsule.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, (size.Y - width * 0.3f) / size.Y), PixelsPerUnit);
    }

    /// <summary>A hand: a small ball, its pivot at the wrist.</summary>
    public static Sprite Hand(string name, float radius, Color skin)
    {
        var size = new Vector2(radius * 2f + 0.01f);
        var d = new VectorDrawing().Ball(size / 2f, radius, skin, Shapes.OutlineFor(radius * 2f) * 0.8f, 0.2f);
        // Three quarters up is about half a radius above the ball's centre, so the ball overlaps
        // the end of the arm instead of just touching it.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0.75f), PixelsPerUnit);
    }

    /// <summary>A lower leg ending in a rounded shoe that points a little forward.</summary>
    public static Sprite LowerLeg(string name, float length, float width, Color skin, Color shoe)
    {
        // The canvas is wider than the leg to make room for the shoe, and the leg is centred in it
        // so that the horizontal pivot of 0.5 stays on the leg's axis.
        var size = new Vector2(width * 2.2f, length + width * 0.6f);
        var x = (size.X - width) / 2f;
        var d = new VectorDrawing().Body(new Rect(x, width * 0.3f, width, size.Y - width * 0.3f - 0.005f), width / 2f, skin, Shapes.OutlineFor(width) * 0.8f);
        // The leg spans 0.6 to 1.6 widths and the shoe 0.45 to 2.2, so it sticks out 0.15 behind
        // and 0.6 in front, towards positive x. Its front meets the canvas edge exactly: a longer
        // shoe needs a wider canvas. It is drawn after the leg to cover the leg's rounded lower
        // end.
        var shoeRect = new Rect(x - width * 0.15f, 0.005f, width * 1.75f, width * 0.75f);
        d.Body(shoeRect, width * 0.37f, shoe, Shapes.OutlineFor(width) * 0.8f, 0.25f);
        d.Highlight(new Vector2(shoeRect.X + shoeRect.Width * 0.62f, shoeRect.YMax - width * 0.2f), new Vector2(width * 0.22f, width * 0.08f), 0.45f);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, (size.Y - width * 0.3f) / size.Y), PixelsPerUnit);
    }

    /// <summary>The body under the clothes: a soft vest with round shoulders, its pivot at the hips.</summary>
    public static Sprite Torso(string name, Proportions p, Color color)
    {
        var size = new Vector2(p.Shoulders + 0.02f, p.Torso + 0.02f);
        var rect = new Rect(0.01f, 0.01f, p.Shoulders, p.Torso);
        var d = new VectorDrawing().Body(rect, p.Shoulders * 0.32f, color, Shapes.OutlineFor(p.Shoulders) * 0.8f);
        // The 0.01 is the margin under the body, so the pivot lies on the lower edge of the shape
        // and not on that of the canvas.
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0.01f / size.Y), PixelsPerUnit);
    }

    /// <summary>The round head with ears, a little nose and rosy cheeks; its pivot is the neck.</summary>
    public static Sprite Head(string name, float r, Color skin)
    {
        var size = new Vector2(r * 2.5f, r * 2.2f);
        // The hair methods repeat this height of 1.08 r. Their canvases are larger, but with the
        // pivot at the bottom middle the centres still coincide when the sprites share an origin.
        var c = new Vector2(size.X / 2f, r * 1.08f);
        var outline = Shapes.OutlineFor(r * 2f) * 0.7f;
        var d = new VectorDrawing();
        // Ears and neck come before the face, which then hides their inner parts. An ear reaches
        // 1.18 r from the centre, within the half canvas of 1.25 r.
        d.Ball(c + new Vector2(-r * 0.98f, -r * 0.05f), r * 0.2f, skin, outline, 0.1f);
        d.Ball(c + new Vector2(r * 0.98f, -r * 0.05f), r * 0.2f, skin, outline, 0.1f);
        // The neck rises to 0.4 r while the face starts at 0.11 r, so only a short, slightly
        // darker stub stays visible below the chin.
        d.Body(new Rect(c.X - r * 0.22f, 0.004f, r * 0.44f, r * 0.4f), r * 0.18f, Palette.ShadeOf(skin, 0.08f), outline);
        d.Ellipse(c, new Vector2(r, r * 0.97f), Shapes.Lit(new Rect(c.X - r, c.Y - r, r * 2f, r * 2f), skin, 0.16f), Shapes.OutlineStroke(skin, outline));
        d.Ellipse(c + new Vector2(-r * 0.55f, -r * 0.32f), new Vector2(r * 0.17f, r * 0.1f), Palette.Red.WithAlpha(0.28f));
        d.Ellipse(c + new Vector2(r * 0.55f, -r * 0.32f), new Vector2(r * 0.17f, r * 0.1f), Palette.Red.WithAlpha(0.28f));
        d.Ellipse(c + new Vector2(0f, -r * 0.12f), new Vector2(r * 0.09f, r * 0.07f), Palette.ShadeOf(skin, 0.18f));
        d.Highlight(c + new Vector2(-r * 0.4f, r * 0.5f), new Vector2(r * 0.22f, r * 0.12f), 0.3f);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>Both eyes, round with a white glint, or shut as two soft arcs; the pivot is between them.</summary>
    public static Sprite Eyes(string name, float r, bool open)
    {
        var size = new Vector2(r * 1.2f, r * 0.5f);
        var c = size / 2f;
        // The radius of the open eye also scales the arc of the shut one, so both states keep the
        // same proportions and can be swapped on one node.
        var eye = r * 0.15f;
        var d = new VectorDrawing();
        foreach (var side in new[] { -1f, 1f })
        {
            var at = c + new Vector2(side * r * 0.36f, 0f);
            if (open) d.Eye(at, eye);
            else d.Smile(at + new Vector2(0f, eye * 0.3f), eye * 2f, eye * 0.45f, Palette.Ink, eye * 0.42f);
        }
        return Sprite.FromDrawing(name, size, d, null, PixelsPerUnit);
    }

    /// <summary>The mouth shapes, named by expression; "Chew" is the shut mouth between bites.</summary>
    public static readonly string[] MouthShapes = ["Neutral", "Smile", "Open", "Eat", "Laugh", "Wow", "Mad", "Drink", "Chew"];

    public static Sprite Mouth(string name, float headRadius, string shape)
    {
        // Everything below is measured from this enlarged radius, not the head's: the canvas is
        // 0.8 × 1.35 = 1.08 head radii wide.
        var r = headRadius * 1.35f;
        var size = new Vector2(r * 0.8f, r * 0.5f);
        var c = size / 2f;
        var w = r * 0.42f;
        var line = r * 0.05f;
        var lip = Color.FromHex("#C0424B");
        var inside = Color.FromHex("#8E2A3A");
        var tongue = Color.FromHex("#FF8FA3");
        var d = new VectorDrawing();
        switch (shape)
        {
            case "Neutral":
                d.Smile(c, w * 0.55f, r * 0.05f, lip, line);
                break;
            case "Smile":
                d.Smile(c + new Vector2(0f, r * 0.04f), w * 0.85f, r * 0.1f, lip, line);
                break;
            case "Open" or "Eat":
                d.Ellipse(c, new Vector2(w * 0.3f, r * 0.1f), inside, new Stroke(lip, line * 0.7f));
                d.Ellipse(c - new Vector2(0f, r * 0.05f), new Vector2(w * 0.18f, r * 0.04f), tongue);
                break;
            case "Laugh":
                // A curve passes only halfway to its control point: from corners at +0.08 r and a
                // control at -0.32 r, the lowest point is -0.12 r. Closing the path gives the
                // straight upper lip.
                d.Path(new PathData().MoveTo(c.X - w * 0.5f, c.Y + r * 0.08f).QuadTo(c.X, c.Y - r * 0.32f, c.X + w * 0.5f, c.Y + r * 0.08f).Close(), inside,
                    new Stroke(lip, line * 0.7f));
                d.Ellipse(c - new Vector2(0f, r * 0.09f), new Vector2(w * 0.2f, r * 0.05f), tongue);
                break;
            case "Wow":
                d.Ellipse(c, new Vector2(w * 0.22f, r * 0.16f), inside, new Stroke(lip, line * 0.7f));
                break;
            case "Mad":
                // With the control above the corners the line arches upwards, peaking at +0.02 r.
                // The path stays open and has no fill, so only the lip line appears.
                d.Path(new PathData().MoveTo(c.X - w * 0.4f, c.Y - r * 0.06f).QuadTo(c.X, c.Y + r * 0.1f, c.X + w * 0.4f, c.Y - r * 0.06f), null,
                    new Stroke(lip, line));
                break;
            case "Drink":
                d.Circle(c, r * 0.055f, inside, new Stroke(lip, line * 0.8f));
                break;
            default:
                d.Line(c - new Vector2(w * 0.3f, 0f), c + new Vector2(w * 0.3f, 0f), lip, line);
                break;
        }
        return Sprite.FromDrawing(name, size, d, null, PixelsPerUnit);
    }

    /// <summary>The hair behind the head (long hair, buns, pigtails); none for short styles.</summary>
    public static Sprite? HairBack(string name, float r, HairStyle style, Color hair)
    {
        var size = new Vector2(r * 3f, r * 2.6f);
        var c = new Vector2(size.X / 2f, r * 1.08f);
        var outline = Shapes.OutlineFor(r * 2f) * 0.7f;
        var d = new VectorDrawing();
        switch (style)
        {
            case HairStyle.Bob:
                // The block is 2.24 r wide against a face of 2 r, so 0.12 r of hair shows on
                // either side.
                d.Body(new Rect(c.X - r * 1.12f, c.Y - r * 0.75f, r * 2.24f, r * 1.6f), r * 0.5f, hair, outline);
                break;
            case HairStyle.Pigtails:
                d.Ball(c + new Vector2(-r * 1.22f, -r * 0.15f), r * 0.36f, hair, outline);
                d.Ball(c + new Vector2(r * 1.22f, -r * 0.15f), r * 0.36f, hair, outline);
                break;
            case HairStyle.Bun:
                // The bun starts 0.67 r above the centre and the face ends at 0.97 r, so its lower
                // part is tucked behind the head.
                d.Ball(c + new Vector2(0f, r * 1.05f), r * 0.38f, hair, outline);
                break;
            case HairStyle.Curly:
                d.Clump([(c + new Vector2(-r * 0.95f, -r * 0.2f), r * 0.35f), (c + new Vector2(r * 0.95f, -r * 0.2f), r * 0.35f),
                    (c + new Vector2(-r * 0.8f, r * 0.5f), r * 0.42f), (c + new Vector2(r * 0.8f, r * 0.5f), r * 0.42f), (c + new Vector2(0f, r * 0.85f), r * 0.5f)],
                    hair, outline);
                break;
            default:
                // Null tells CharacterHair.Piece to create no "Back" node. A new style with hair
                // behind the head needs its own case here, or it silently gets none.
                return null;
        }
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The hair on top of the head and the fringe, drawn over the face's upper edge.</summary>
    public static Sprite HairFront(string name, float r, HairStyle style, Color hair)
    {
        var size = new Vector2(r * 3f, r * 2.6f);
        var c = new Vector2(size.X / 2f, r * 1.08f);
        var outline = Shapes.OutlineFor(r * 2f) * 0.7f;
        var stroke = Shapes.OutlineStroke(hair, outline);
        // Only the spikes and the cap use this shaded fill; the clumps take the plain hair colour.
        var fill = Shapes.Lit(new Rect(c.X - r, c.Y, r * 2f, r * 1.1f), hair, 0.2f);
        var d = new VectorDrawing();
        switch (style)
        {
            case HairStyle.Tufts:
                d.Clump([(c + new Vector2(-r * 0.92f, r * 0.15f), r * 0.24f), (c + new Vector2(-r * 0.78f, r * 0.42f), r * 0.2f)], hair, outline);
                d.Clump([(c + new Vector2(r * 0.92f, r * 0.15f), r * 0.24f), (c + new Vector2(r * 0.78f, r * 0.42f), r * 0.2f)], hair, outline);
                break;
            case HairStyle.Spiky:
            {
                var path = new PathData().MoveTo(c.X - r * 0.98f, c.Y + r * 0.2f);
                for (var i = 0; i <= 6; i++)
                {
                    // The angle runs from the left (180 degrees) over the top to the right (0) in
                    // steps of 30, giving seven tips. For i = 3 the tip points straight up, and
                    // the notch after it lies at 75 degrees.
                    var a = MathF.PI * (1f - i / 6f);
                    var tip = c + new Vector2(MathF.Cos(a) * r * 1.18f, MathF.Sin(a) * r * 1.18f);
                    var a2 = MathF.PI * (1f - (i + 0.5f) / 6f);
                    path.LineTo(tip.X, tip.Y);
                    // Notches lie between tips, so there is one fewer; without the check a seventh
                    // would be cut below the right side, at -15 degrees.
                    if (i < 6) path.LineTo(c.X + MathF.Cos(a2) * r * 0.9f, c.Y + MathF.Sin(a2) * r * 0.9f);
                }
                // The way back forms the hairline, 0.375 r above the centre at its middle, halfway
                // between the ends at 0.2 r and the control at 0.55 r.
                path.LineTo(c.X + r * 0.98f, c.Y + r * 0.2f).QuadTo(c.X, c.Y + r * 0.55f, c.X - r * 0.98f, c.Y + r * 0.2f).Close();
                d.Path(path, fill, stroke);
                break;
            }
            case HairStyle.Curly:
                d.Clump([(c + new Vector2(-r * 0.6f, r * 0.72f), r * 0.36f), (c + new Vector2(0f, r * 0.88f), r * 0.4f), (c + new Vector2(r * 0.6f, r * 0.72f), r * 0.36f),
                    (c + new Vector2(-r * 0.9f, r * 0.3f), r * 0.28f), (c + new Vector2(r * 0.9f, r * 0.3f), r * 0.28f)], hair, outline);
                break;
            // Styles that differ only in their back hair, such as Bob, Pigtails and Bun, share
            // this cap.
            default:
            {
                // A cap over the crown with a fringe that dips over the forehead.
                var low = style == HairStyle.Short ? 0.25f : 0.1f;
                var path = new PathData().MoveTo(c.X - r * 1.02f, c.Y + r * low);
                // The crown peaks at a quarter of the end height plus three quarters of 1.35 r:
                // about 1.08 r for Short and 1.04 r for the others, both above the face's top at
                // 0.97 r.
                path.CubicTo(c.X - r * 1.1f, c.Y + r * 1.35f, c.X + r * 1.1f, c.Y + r * 1.35f, c.X + r * 1.02f, c.Y + r * low);
                // The two fringe curves meet at 0.1 r right of the middle, which makes the dip
                // lopsided.
                path.QuadTo(c.X + r * 0.6f, c.Y + r * 0.62f, c.X + r * 0.1f, c.Y + r * 0.42f);
                path.QuadTo(c.X - r * 0.35f, c.Y + r * 0.7f, c.X - r * 1.02f, c.Y + r * low).Close();
                d.Path(path, fill, stroke);
                break;
            }
        }
        d.Highlight(c + new Vector2(-r * 0.35f, r * 0.92f), new Vector2(r * 0.25f, r * 0.08f), 0.35f);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }

    /// <summary>The little pictures a logo machine puts on a top: a star, a heart and a flower dot.</summary>
    public static Sprite Logo(string name, int index, float size)
    {
        var c = new Vector2(size / 2f);
        var d = new VectorDrawing();
        var outline = Shapes.OutlineFor(size);
        // Indexes wrap around, so 3 is the star again. A negative remainder, as from -1, ends in
        // the default flower.
        switch (index % 3)
        {
            case 0:
                d.Path(Shapes.Star(c, size * 0.48f, size * 0.22f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, outline));
                break;
            case 1:
                d.Path(Shapes.Heart(c, size * 0.9f), Palette.Red, Shapes.OutlineStroke(Palette.Red, outline));
                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    var a = i * MathF.Tau / 5f;
                    // Petal centres are about 0.28 of the size apart and petals 0.34 across, so
                    // neighbours overlap into a ring.
                    d.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.24f, size * 0.17f, Palette.Pink, Shapes.OutlineStroke(Palette.Pink, outline));
                }
                // Drawn last to cover the hole of radius 0.07 that the petals leave in the middle.
                d.Circle(c, size * 0.14f, Palette.Gold);
                break;
        }
        return Sprite.FromDrawing(name, new Vector2(size), d, null, PixelsPerUnit);
    }
}
