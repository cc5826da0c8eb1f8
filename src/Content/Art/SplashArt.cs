/*
 * Paints the start-up scene into one VectorDrawing from back to front: later shapes cover earlier
 * ones, so the order of calls in Picture is the scene's depth. Picture passes the drawing to
 * helpers that each add one thing at a given place and keep no state, then turns the result into a
 * sprite. Lengths are in picture units, with zero at the bottom left and y growing upwards. Within
 * the scene only the sky, the hills' outline and the sign's centre follow Size; the other places
 * are fixed numbers that have to fit each other.
 */
namespace ShopTower.Content.Art;

/// <summary>
/// The start-up picture, one full window of 16 by 9 units: a sunny sky over green hills, a tower of four
/// shop floors in their own colours, balloons drifting beside it, and a red sign above for the name.
/// </summary>
public static class SplashArt
{
    public static readonly Vector2 Size = new(16f, 9f);

    /// <summary>Where the sign's middle stands, as a fraction of the picture, for the name laid over it.</summary>
    public static readonly Vector2 SignCentre = new(0.5f, 0.8f);

    /// <summary>
    /// In the same units as Size, without the gold rim that Sign adds 0.12 wide on each side.
    /// Around SignCentre this gives a board from 3.3 to 12.7 across and from 6.35 to 8.05 up.
    /// </summary>
    public static readonly Vector2 SignSize = new(9.4f, 1.7f);

    public static Sprite Picture()
    {
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0f, 0f, Size.X, Size.Y), 0f, Shapes.Vertical(Size.Y, 0f, Palette.SkyTop, Palette.Tint(Palette.SkyTop, 0.4f), Palette.SkyBottom));
        Sun(d, new Vector2(1.9f, 7.3f));
        Cloud(d, new Vector2(12.6f, 7.6f), 1f);
        Cloud(d, new Vector2(14.4f, 5.9f), 0.7f);
        Cloud(d, new Vector2(2.6f, 5.1f), 0.6f);
        Hills(d);
        // Comes after Hills so that it stands in front of them. The near hill dips to 1.35 - 0.3 =
        // 1.05 at its lowest, so the grass reaches the tower's foot; a higher foot could float.
        // The roof ends at 6.12, just under the sign's rim at 6.23.
        Tower(d, new Rect(6.1f, 1.05f, 3.8f, 4.2f));
        Balloon(d, new Vector2(3.7f, 3.6f), Palette.Red, 0.1f);
        Balloon(d, new Vector2(4.6f, 4.2f), Palette.Blue, -0.1f);
        Balloon(d, new Vector2(11.6f, 3.9f), Palette.Gold, 0.05f);
        Balloon(d, new Vector2(12.5f, 3.3f), Palette.Teal, -0.12f);
        Sign(d);
        return Sprite.FromDrawing(SpriteNames.Splash, Size, d, new Vector2(0.5f, 0.5f), pixelsPerUnit: 96f);
    }

    private static void Sun(VectorDrawing d, Vector2 c)
    {
        var gold = Palette.Gold;
        d.Circle(c, 1.35f, new RadialGradientFill(c, 1.35f, [gold.WithAlpha(0.5f), gold.WithAlpha(0.2f), gold.WithAlpha(0f)]));
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, turned by 0.15 radians so that none is exactly
            // level or upright. They start at 0.8, clear of the disc's radius of 0.65, and the
            // even ones reach further.
            var a = MathF.PI * 2f * i / 12f + 0.15f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Line(c + dir * 0.8f, c + dir * (i % 2 == 0 ? 1.15f : 1.02f), Palette.Orange.WithAlpha(0.9f), 0.1f);
        }
        d.Ball(c, 0.65f, gold, 0.04f, 0.45f);
        var ink = Palette.Outline(Palette.Orange);
        d.Path(new PathData().MoveTo(c.X - 0.3f, c.Y + 0.1f).QuadTo(c.X - 0.21f, c.Y + 0.22f, c.X - 0.12f, c.Y + 0.1f), null, new Stroke(ink, 0.05f));
        d.Path(new PathData().MoveTo(c.X + 0.12f, c.Y + 0.1f).QuadTo(c.X + 0.21f, c.Y + 0.22f, c.X + 0.3f, c.Y + 0.1f), null, new Stroke(ink, 0.05f));
        d.Smile(new Vector2(c.X, c.Y - 0.12f), 0.3f, 0.07f, ink, 0.05f);
        d.Ellipse(new Vector2(c.X - 0.38f, c.Y - 0.1f), new Vector2(0.1f, 0.065f), Palette.Red.WithAlpha(0.35f));
        d.Ellipse(new Vector2(c.X + 0.38f, c.Y - 0.1f), new Vector2(0.1f, 0.065f), Palette.Red.WithAlpha(0.35f));
        d.Highlight(new Vector2(c.X - 0.28f, c.Y + 0.38f), new Vector2(0.14f, 0.08f), 0.6f);
    }

    private static void Cloud(VectorDrawing d, Vector2 at, float scale)
    {
        (Vector2, float)[] puffs = [(new(-0.75f, -0.1f), 0.42f), (new(-0.1f, 0.15f), 0.6f), (new(0.6f, 0.05f), 0.5f), (new(1.1f, -0.15f), 0.36f)];
        // Offsets, radii and outline all take the scale, so a small cloud keeps the shape of a
        // large one: at 0.7 the biggest puff has a radius of 0.42 instead of 0.6.
        d.Clump(puffs.Select(p => (at + p.Item1 * scale, p.Item2 * scale)).ToArray(), Palette.White, 0.045f * scale, null,
            Palette.ShadeOf(Palette.PaleBlue, 0.12f));
        d.Highlight(at + new Vector2(-0.2f, 0.45f) * scale, new Vector2(0.25f, 0.1f) * scale, 0.8f);
    }

    private static void Hills(VectorDrawing d)
    {
        var far = Palette.Tint(Palette.Teal, 0.55f);
        var near = Palette.Tint(Palette.Leaf, 0.3f);
        // The far range goes first because the near one overlaps its foot. Its crest runs between
        // 1.85 and 2.75, so a gradient that starts at 2.8 takes in the whole of it.
        d.Path(Rolling(2.3f, 0.45f, 5.3f, 0.9f), Shapes.Vertical(2.8f, 0.8f, Palette.Tint(far, 0.3f), far), Shapes.OutlineStroke(far, 0.04f));
        d.Path(Rolling(1.35f, 0.3f, 7.1f, 2.4f), Shapes.Vertical(1.7f, 0f, Palette.Tint(near, 0.3f), near), Shapes.OutlineStroke(near, 0.04f));
        // Little flowers on the near hill.
        Color[] petals = [Palette.Pink, Palette.Gold, Palette.White, Palette.Lilac];
        for (var i = 0; i < 14; i++)
        {
            var x = 0.7f + i * 1.12f;
            // Leaves the strip around the tower, which spans 6.1 to 9.9, free of flowers: i from 5
            // to 8 gives x from 6.3 to 9.66 and is skipped, so ten of the fourteen are drawn.
            if (x > 5.7f && x < 10.3f) continue;
            // The sine scatters the heights without a random source, so the picture comes out the
            // same each time. They stay between 0.35 and 0.8, which keeps the petals below the
            // hill's lowest crest at 1.05.
            var y = 0.35f + 0.45f * (0.5f + 0.5f * MathF.Sin(i * 2.1f));
            var petal = petals[i % petals.Length];
            for (var k = 0; k < 5; k++)
            {
                var a = MathF.PI * 2f * k / 5f;
                d.Circle(new Vector2(x + 0.09f * MathF.Cos(a), y + 0.09f * MathF.Sin(a)), 0.07f, petal, Shapes.OutlineStroke(petal, 0.015f));
            }
            d.Circle(new Vector2(x, y), 0.055f, Palette.Orange);
        }
    }

    /// <summary>
    /// Traces one closed shape: up the left side, along a sine, and down to the bottom right.
    /// Wavelength is in picture units and phase in radians; the two ranges differ in both, so their
    /// crests don't run in step.
    /// </summary>
    private static PathData Rolling(float height, float amplitude, float wavelength, float phase)
    {
        // Drawn past the picture's edges, so that only the hill tops show an outline.
        var path = new PathData().MoveTo(-0.5f, -0.5f);
        const int steps = 120;
        for (var i = 0; i <= steps; i++)
        {
            var x = -0.5f + (Size.X + 1f) * i / steps;
            path.LineTo(x, height + amplitude * MathF.Sin(x / wavelength * MathF.PI * 2f + phase));
        }
        return path.LineTo(Size.X + 0.5f, -0.5f).Close();
    }

    /// <summary>Four floors, each in its shop's colours, with round windows and a striped awning at the door.</summary>
    private static void Tower(VectorDrawing d, Rect body)
    {
        var floorHeight = body.Height / 4f;
        for (var floor = 0; floor < 4; floor++)
        {
            var (main, accent) = Palette.ShopHues[floor];
            // Each storey is 0.02 taller than its share, so the next one, drawn over it, leaves no
            // gap at the join. Floor 0 is the lowest.
            var rect = new Rect(body.X, body.Y + floor * floorHeight, body.Width, floorHeight + 0.02f);
            d.Body(rect, 0.18f, Palette.Tint(main, 0.55f), 0.05f, 0.1f);
            d.RoundedRect(new Rect(rect.X, rect.Y, rect.Width, 0.14f), 0.07f, Palette.ShadeOf(main, 0.05f));
            if (floor == 0)
            {
                var door = new Rect(body.X + body.Width / 2f - 0.42f, rect.Y + 0.02f, 0.84f, 0.8f);
                d.Path(Shapes.ArchedRect(door), Shapes.Lit(door, Palette.WoodDark, 0.2f), Shapes.OutlineStroke(Palette.WoodDark, 0.04f));
                d.Circle(new Vector2(door.X + 0.66f, door.Y + 0.38f), 0.05f, Palette.Gold);
                Window(d, new Vector2(body.X + 0.7f, rect.Y + 0.5f), accent);
                Window(d, new Vector2(body.XMax - 0.7f, rect.Y + 0.5f), accent);
            }
            else
            {
                // For the width of 3.8 the windows stand 0.7, 1.9 and 3.1 from the left wall, so
                // the outer two line up with the pair beside the door.
                for (var w = 0; w < 3; w++) Window(d, new Vector2(body.X + 0.7f + w * (body.Width - 1.4f) / 2f, rect.Y + 0.52f), accent);
                Bunting(d, new Rect(rect.X + 0.2f, rect.YMax - 0.16f, rect.Width - 0.4f, 0.14f), floor);
            }
        }
        // A striped awning over the door.
        var awning = new Rect(body.X + 0.35f, body.Y + floorHeight - 0.3f, body.Width - 0.7f, 0.32f);
        // Waits until the floors are done: its top edge at 2.12 reaches past the join at 2.1,
        // where the second storey would cover it.
        d.Path(Shapes.ScallopedBand(awning, 7, 0.1f), Palette.White, Shapes.OutlineStroke(Palette.Red, 0.03f));
        for (var i = 0; i < 7; i += 2)
        {
            // Stripes 0, 2, 4 and 6 are red over the white band, so both ends are red. Each is a
            // seventh of the width with a single scallop, which falls on one of the band's seven.
            var stripe = new Rect(awning.X + i * awning.Width / 7f, awning.Y, awning.Width / 7f, awning.Height);
            d.Path(Shapes.ScallopedBand(stripe, 1, 0.1f), Palette.Red);
        }
        // A round roof with gold studs.
        var top = body.YMax;
        var roof = new Rect(body.X - 0.25f, top - 0.08f, body.Width + 0.5f, 0.95f);
        d.RoundedRect(roof, 0.45f, Shapes.Lit(roof, Palette.Red, 0.25f), Shapes.OutlineStroke(Palette.Red, 0.05f));
        d.Highlight(new Vector2(roof.X + 0.9f, roof.YMax - 0.22f), new Vector2(0.45f, 0.08f), 0.45f);
        for (var i = 0; i < 5; i++) d.Ball(new Vector2(roof.X + 0.6f + i * (roof.Width - 1.2f) / 4f, roof.Y + 0.42f), 0.12f, Palette.Gold, 0.02f);
    }

    private static void Bunting(VectorDrawing d, Rect band, int floor)
    {
        const int flags = 9;
        var w = band.Width / flags;
        for (var i = 0; i < flags; i++)
        {
            // Adding the floor shifts the colours by one per storey: the first flag takes hue 1 on
            // floor 1 and hue 2 on floor 2.
            var color = Palette.ShopHues[(i + floor) % 4].Accent;
            var x = band.X + i * w;
            d.Path(new PathData().MoveTo(x + w * 0.1f, band.YMax).LineTo(x + w * 0.9f, band.YMax).LineTo(x + w * 0.5f, band.Y - 0.05f).Close(), color,
                Shapes.OutlineStroke(color, 0.015f));
        }
    }

    private static void Window(VectorDrawing d, Vector2 c, Color frame)
    {
        d.Ball(c, 0.26f, frame, 0.035f, 0.2f);
        // Smaller than the ball of 0.26 beneath it, so a ring 0.08 wide stays visible in the
        // frame's colour.
        d.Circle(c, 0.18f, Shapes.Vertical(c.Y + 0.18f, c.Y - 0.18f, Palette.Tint(Palette.PaleBlue, 0.5f), Palette.PaleBlue));
        d.Highlight(c + new Vector2(-0.06f, 0.07f), new Vector2(0.07f, 0.04f), 0.8f);
    }

    private static void Balloon(VectorDrawing d, Vector2 c, Color color, float lean)
    {
        // The lowest point of the oval, whose half-height is 0.52. The string and the tie are
        // drawn before the oval, which then covers the tie's tip.
        var knot = c + new Vector2(0f, -0.52f);
        // The lean bends the string alone: its lower end drifts by twice the value, so 0.1 moves
        // it 0.2 to the right and a negative lean moves it left.
        d.Path(new PathData().MoveTo(knot.X, knot.Y).CubicTo(knot.X + 0.15f + lean, knot.Y - 0.4f, knot.X - 0.15f + lean, knot.Y - 0.8f, knot.X + lean * 2f, knot.Y - 1.25f),
            null, new Stroke(Palette.Outline(color), 0.03f));
        d.Path(new PathData().MoveTo(knot.X - 0.07f, knot.Y - 0.06f).LineTo(knot.X + 0.07f, knot.Y - 0.06f).LineTo(knot.X, knot.Y + 0.04f).Close(), color);
        d.Oval(c, new Vector2(0.42f, 0.52f), color, 0.035f, 0.35f);
        d.Highlight(c + new Vector2(-0.15f, 0.22f), new Vector2(0.08f, 0.13f), 0.7f);
    }

    private static void Sign(VectorDrawing d)
    {
        var centre = SignCentre * Size;
        var rect = new Rect(centre.X - SignSize.X / 2f, centre.Y - SignSize.Y / 2f, SignSize.X, SignSize.Y);
        d.RoundedRect(new Rect(rect.X + 0.08f, rect.Y - 0.14f, rect.Width, rect.Height), 0.6f, Palette.ShadeOf(Palette.SkyTop, 0.25f).WithAlpha(0.45f));
        // The corner radius of 0.7 is the board's 0.58 plus the rim's 0.12, which keeps the rim
        // equally wide around the corners. It hides most of the shadow, whose lower edge shows by
        // just 0.02.
        d.RoundedRect(new Rect(rect.X - 0.12f, rect.Y - 0.12f, rect.Width + 0.24f, rect.Height + 0.24f), 0.7f, Shapes.Lit(rect, Palette.Gold, 0.3f),
            Shapes.OutlineStroke(Palette.Gold, 0.05f));
        d.Body(rect, 0.58f, Palette.Red, 0.05f, 0.2f);
        d.Highlight(new Vector2(rect.X + 1.2f, rect.YMax - 0.3f), new Vector2(0.5f, 0.1f), 0.45f);
        foreach (var x in new[] { rect.X + 0.45f, rect.XMax - 0.45f })
            d.Path(Shapes.Star(new Vector2(x, centre.Y), 0.26f, 0.12f), Palette.Gold, Shapes.OutlineStroke(Palette.Gold, 0.03f));
    }
}
