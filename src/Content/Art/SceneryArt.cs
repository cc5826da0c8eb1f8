/*
 * Paints the outdoor scenery, one sprite for each public method, with shapes stacked from back to
 * front. Pieces that stand on something take a pivot at the middle of their bottom edge, the
 * meadow hangs from its top edge, and the sun and clouds pass no pivot. Hills, ground and meadow
 * share a width of 26 and a centre line, and the sandy path runs from ground into meadow, so their
 * numbers have to agree. Both clouds go through Cloud and both ridges through Rolling. Scales
 * differ by piece, lowest for the plain sky and meadow.
 */
namespace ShopTower.Content.Art;

/// <summary>The outdoors around the building: sky, sun, clouds, hills, grass, trees, bushes and flowers.</summary>
public static class SceneryArt
{
    /// <summary>A narrow strip of sky gradient, meant to be stretched sideways.</summary>
    public static Sprite Sky()
    {
        var size = new Vector2(1f, 7.2f);
        var d = new VectorDrawing();
        // The colour changes only with height, from SkyTop at 7.2 down to SkyBottom at 0, so
        // stretching the strip sideways does not alter the picture.
        d.RoundedRect(new Rect(0f, 0f, size.X, size.Y), 0f, Shapes.Vertical(size.Y, 0f, Palette.SkyTop, Palette.Tint(Palette.SkyTop, 0.35f), Palette.SkyBottom));
        return Sprite.FromDrawing(SpriteNames.Sky, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 24f);
    }

    public static Sprite Sun()
    {
        var size = new Vector2(1.9f);
        var c = size / 2f;
        var gold = Palette.Gold;
        var d = new VectorDrawing();
        // The glow reaches the sprite's edge at 0.95 just as its alpha falls to 0, so no hard
        // border shows.
        d.Circle(c, 0.95f, new RadialGradientFill(c, 0.95f, [gold.WithAlpha(0.55f), gold.WithAlpha(0.25f), gold.WithAlpha(0f)]));
        // Rays stand 36 degrees apart and alternate between long and short. The count must stay
        // even, or two long rays would meet where the circle closes. They begin at 0.56, clear of
        // the disc's radius of 0.45.
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 2f * i / 10f + 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d.Line(c + dir * 0.56f, c + dir * (i % 2 == 0 ? 0.8f : 0.72f), Palette.Orange.WithAlpha(0.9f), 0.075f);
        }
        d.Ball(c, 0.45f, gold, 0.03f, 0.45f);
        // A sleepy happy face.
        var ink = Palette.Outline(Palette.Orange);
        d.Path(new PathData().MoveTo(c.X - 0.2f, c.Y + 0.07f).QuadTo(c.X - 0.14f, c.Y + 0.15f, c.X - 0.08f, c.Y + 0.07f), null, new Stroke(ink, 0.035f));
        d.Path(new PathData().MoveTo(c.X + 0.08f, c.Y + 0.07f).QuadTo(c.X + 0.14f, c.Y + 0.15f, c.X + 0.2f, c.Y + 0.07f), null, new Stroke(ink, 0.035f));
        d.Smile(new Vector2(c.X, c.Y - 0.08f), 0.2f, 0.05f, ink, 0.035f);
        d.Ellipse(new Vector2(c.X - 0.26f, c.Y - 0.07f), new Vector2(0.07f, 0.045f), Palette.Red.WithAlpha(0.35f));
        d.Ellipse(new Vector2(c.X + 0.26f, c.Y - 0.07f), new Vector2(0.07f, 0.045f), Palette.Red.WithAlpha(0.35f));
        d.Highlight(new Vector2(c.X - 0.2f, c.Y + 0.26f), new Vector2(0.1f, 0.06f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.Sun, size, d, pixelsPerUnit: 128f);
    }

    public static Sprite CloudBig() => Cloud(SpriteNames.CloudBig, new Vector2(2.2f, 1f),
    [
        (new(0.45f, 0.36f), 0.3f), (new(0.95f, 0.55f), 0.42f), (new(1.5f, 0.5f), 0.36f), (new(1.85f, 0.33f), 0.26f), (new(1.2f, 0.3f), 0.28f),
    ]);

    public static Sprite CloudSmall() => Cloud(SpriteNames.CloudSmall, new Vector2(1.4f, 0.7f),
    [
        (new(0.35f, 0.27f), 0.22f), (new(0.7f, 0.4f), 0.29f), (new(1.06f, 0.28f), 0.22f),
    ]);

    /// <summary>
    /// Each puff is a centre and a radius in the sprite's own units and has to stay inside size:
    /// the big cloud's tallest reaches 0.55 + 0.42 = 0.97 of 1.
    /// </summary>
    private static Sprite Cloud(string name, Vector2 size, (Vector2, float)[] puffs)
    {
        var d = new VectorDrawing();
        var edge = Palette.Tint(Palette.ShadeOf(Palette.PaleBlue, 0.12f), 0f);
        d.Clump(puffs, Palette.White, 0.035f, null, edge);
        // A soft blue shade along the bottom, and one highlight.
        d.RoundedRect(new Rect(0.25f, 0.07f, size.X - 0.5f, 0.1f), 0.05f, Palette.PaleBlue.WithAlpha(0.45f));
        // Placed by fractions of the size, the highlight falls on the tallest puff of either
        // cloud: (0.88, 0.72) on the big one and about (0.56, 0.5) on the small.
        d.Highlight(new Vector2(size.X * 0.4f, size.Y * 0.72f), new Vector2(0.16f, 0.07f), 0.8f);
        return Sprite.FromDrawing(name, size, d, pixelsPerUnit: 96f);
    }

    /// <summary>Two rows of rolling hills, wide enough for any window.</summary>
    public static Sprite Hills()
    {
        var size = new Vector2(26f, 2.4f);
        var d = new VectorDrawing();
        var far = Palette.Tint(Palette.Teal, 0.55f);
        var near = Palette.Tint(Palette.Leaf, 0.35f);
        // Far ridge, trees and near ridge are painted in this order so that the near hills can
        // cover the feet of the far ones.
        d.Path(Rolling(size.X, 1.5f, 0.5f, 2.6f, 0.7f), Shapes.Vertical(2.2f, 0.6f, Palette.Tint(far, 0.3f), far), Shapes.OutlineStroke(far, 0.03f));
        // Little round trees on the far hills.
        for (var x = 1.3f; x < size.X; x += 2.3f)
        {
            // This repeats the main wave of the far ridge, so 1.5, 0.5, 2.6 and 0.7 must match the
            // Rolling call above. With trees 2.3 apart on a 2.6 wave, they land at changing
            // heights.
            var y = 1.5f + 0.5f * MathF.Sin(x / 2.6f * MathF.PI * 2f + 0.7f);
            var tree = Palette.Tint(Palette.Teal, 0.25f);
            d.Line(new Vector2(x, y - 0.05f), new Vector2(x, y + 0.12f), Palette.Tint(Palette.WoodDark, 0.2f), 0.05f);
            d.Ball(new Vector2(x, y + 0.2f), 0.12f, tree, 0.02f);
        }
        d.Path(Rolling(size.X, 0.95f, 0.35f, 4.1f, 2.1f), Shapes.Vertical(1.4f, 0f, Palette.Tint(near, 0.3f), near), Shapes.OutlineStroke(near, 0.03f));
        return Sprite.FromDrawing(SpriteNames.Hills, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 56f);
    }

    /// <summary>
    /// Builds a closed shape from the baseline up to a line made of two sine waves. The second has
    /// 0.35 of the amplitude and a longer wavelength, so the crests vary. Heights stay within 1.35
    /// amplitudes of height: the far ridge tops out below 1.5 + 0.675 = 2.175, inside its 2.4
    /// sprite.
    /// </summary>
    private static PathData Rolling(float width, float height, float amplitude, float wavelength, float phase)
    {
        var path = new PathData().MoveTo(0f, 0f);
        const int steps = 160;
        // The bound is inclusive so that the last point lies exactly at width, straight above the
        // closing corner.
        for (var i = 0; i <= steps; i++)
        {
            var x = width * i / steps;
            var y = height + amplitude * MathF.Sin(x / wavelength * MathF.PI * 2f + phase) + amplitude * 0.35f * MathF.Sin(x / wavelength * 5.1f + phase * 2f);
            path.LineTo(x, y);
        }
        return path.LineTo(width, 0f).Close();
    }

    /// <summary>The meadow in front of the building, with a sandy path to its door in the middle.</summary>
    public static Sprite Ground()
    {
        var size = new Vector2(26f, 1.45f);
        var mid = size.X / 2f;
        var d = new VectorDrawing();
        var grass = Palette.Leaf;
        var top = new PathData().MoveTo(0f, 0f);
        // Points lie 0.1 apart, close enough to draw the short ripple, whose wavelength is about
        // 1.1, as a smooth curve.
        const int steps = 260;
        for (var i = 0; i <= steps; i++)
        {
            var x = size.X * i / steps;
            // The grass line stays between 1.1 and 1.3, and the path's top at 1.26 is set to meet
            // it.
            top.LineTo(x, 1.2f + 0.06f * MathF.Sin(x * 2.3f) + 0.04f * MathF.Sin(x * 5.7f + 1f));
        }
        top.LineTo(size.X, 0f).Close();
        d.Path(top, Shapes.Vertical(1.3f, 0f, Palette.Tint(grass, 0.35f), grass), Shapes.OutlineStroke(grass, 0.035f));
        // The path widens toward the viewer.
        var path = new PathData().MoveTo(mid - 0.42f, 1.26f).LineTo(mid + 0.42f, 1.26f).CubicTo(mid + 0.6f, 0.8f, mid + 1.1f, 0.3f, mid + 1.5f, -0.05f)
            .LineTo(mid - 1.5f, -0.05f).CubicTo(mid - 1.1f, 0.3f, mid - 0.6f, 0.8f, mid - 0.42f, 1.26f).Close();
        // The path runs down to -0.05, past the sprite's edge, so its bottom outline falls outside
        // the picture. Its half width there, 1.5, is the one Meadow starts with.
        d.Path(path, Shapes.Vertical(1.26f, 0f, Palette.Tint(Palette.Sand, 0.3f), Palette.Sand), Shapes.OutlineStroke(Palette.Sand, 0.03f));
        // Here x is an offset from the path's middle, and the pebbles are wider than high so that
        // they seem to lie flat.
        foreach (var (x, y, r) in new[] { (-0.05f, 0.95f, 0.07f), (0.25f, 0.62f, 0.09f), (-0.35f, 0.35f, 0.1f), (0.5f, 0.18f, 0.08f), (0.1f, 0.08f, 0.06f) })
            d.Ellipse(new Vector2(mid + x, y), new Vector2(r * 1.3f, r * 0.6f), Palette.ShadeOf(Palette.Sand, 0.08f));
        // Tufts of grass.
        var tuft = Palette.ShadeOf(grass, 0.18f);
        for (var x = 0.4f; x < size.X; x += 0.77f)
        {
            // The path is at most 1.5 to either side and a tuft reaches 0.12 sideways, so skipping
            // 1.7 keeps the blades off the sand.
            if (MathF.Abs(x - mid) < 1.7f) continue;
            // The sine is mapped to 0 to 1, which gives feet between 0.25 and 0.85. With blades up
            // to 0.17 high, tufts end below the lowest grass line at 1.1.
            var y = 0.25f + 0.6f * (0.5f + 0.5f * MathF.Sin(x * 3.7f));
            d.Path(new PathData().MoveTo(x - 0.08f, y).QuadTo(x - 0.06f, y + 0.08f, x - 0.1f, y + 0.14f).MoveTo(x, y).LineTo(x + 0.01f, y + 0.17f)
                .MoveTo(x + 0.08f, y).QuadTo(x + 0.07f, y + 0.08f, x + 0.12f, y + 0.13f), null, new Stroke(tuft, 0.03f));
        }
        return Sprite.FromDrawing(SpriteNames.Ground, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 96f);
    }

    /// <summary>
    /// The meadow below the ground's front edge, hanging from it, with the sandy path widening on toward the viewer:
    /// it carries the ground down a tall window.
    /// </summary>
    public static Sprite Meadow()
    {
        // The width must equal the ground's for the two to line up.
        var size = new Vector2(26f, 6f);
        var mid = size.X / 2f;
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0f, 0f, size.X, size.Y + 0.05f), 0f, Palette.Leaf);
        // The extra 0.05 is also added to the sprite's height below, so the fill reaches the very
        // top.
        var top = size.Y + 0.05f;
        var path = new PathData().MoveTo(mid - 1.5f, top).LineTo(mid + 1.5f, top).LineTo(mid + 2.7f, 0f).LineTo(mid - 2.7f, 0f).Close();
        d.Path(path, Palette.Sand, null);
        var edge = Shapes.OutlineStroke(Palette.Sand, 0.03f);
        // Only the two slanted sides are stroked. Outlining the closed shape would draw a line
        // across the sand where it joins the ground's path.
        d.Path(new PathData().MoveTo(mid - 1.5f, top).LineTo(mid - 2.7f, 0f).MoveTo(mid + 1.5f, top).LineTo(mid + 2.7f, 0f), null, edge);
        // With the pivot at the middle of the top edge, the meadow extends downward from where it
        // is placed.
        return Sprite.FromDrawing(SpriteNames.Meadow, size + new Vector2(0f, 0.05f), d, new Vector2(0.5f, 1f), pixelsPerUnit: 24f);
    }

    public static Sprite Tree()
    {
        var size = new Vector2(2f, 2.7f);
        var d = new VectorDrawing();
        // The trunk is centred on x = 1, half the width, so the bottom pivot lies at its foot. Its
        // top at 1.22 disappears behind the crown, which starts at 0.98.
        var trunk = new Rect(0.86f, 0.02f, 0.28f, 1.2f);
        d.Body(trunk, 0.1f, Palette.WoodDark, 0.03f);
        d.Line(new Vector2(1f, 0.95f), new Vector2(0.72f, 1.3f), Palette.WoodDark, 0.12f);
        var leaf = Palette.Leaf;
        d.Clump(
        [
            (new(1f, 2.05f), 0.55f), (new(0.55f, 1.65f), 0.45f), (new(1.45f, 1.62f), 0.47f), (new(0.95f, 1.4f), 0.42f), (new(1.35f, 2.2f), 0.35f),
            (new(0.62f, 2.2f), 0.32f),
        ], leaf, 0.035f, Palette.Tint(leaf, 0.22f));
        foreach (var (x, y) in new[] { (0.6f, 1.55f), (1.3f, 1.9f), (0.95f, 2.25f), (1.55f, 1.45f), (0.85f, 1.75f) })
        {
            d.Ball(new Vector2(x, y), 0.075f, Palette.Red, 0.02f);
            // The glint sits up and left on each fruit, the side where the sun and clouds carry
            // their highlights too.
            d.Circle(new Vector2(x - 0.025f, y + 0.03f), 0.02f, Color.White.WithAlpha(0.8f));
        }
        return Sprite.FromDrawing(SpriteNames.Tree, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }

    public static Sprite Bush()
    {
        var size = new Vector2(1.6f, 0.85f);
        var d = new VectorDrawing();
        var leaf = Palette.ShadeOf(Palette.Leaf, 0.05f);
        d.Clump([(new(0.35f, 0.32f), 0.3f), (new(0.78f, 0.45f), 0.38f), (new(1.22f, 0.33f), 0.3f), (new(0.8f, 0.25f), 0.25f)], leaf, 0.035f,
            Palette.Tint(leaf, 0.2f));
        foreach (var (x, y, color) in new[] { (0.4f, 0.45f, Palette.Pink), (0.8f, 0.62f, Palette.Gold), (1.15f, 0.42f, Palette.Pink), (0.7f, 0.3f, Palette.White) })
        {
            // Five petals stand 72 degrees apart, 0.04 from the middle with a radius of 0.035.
            // That leaves a small hole, which the orange centre covers afterwards.
            for (var i = 0; i < 5; i++)
            {
                var a = MathF.PI * 2f * i / 5f;
                d.Circle(new Vector2(x + MathF.Cos(a) * 0.04f, y + MathF.Sin(a) * 0.04f), 0.035f, color);
            }
            d.Circle(new Vector2(x, y), 0.025f, Palette.Orange);
        }
        return Sprite.FromDrawing(SpriteNames.Bush, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }

    public static Sprite Flowers()
    {
        var size = new Vector2(0.9f, 0.55f);
        var d = new VectorDrawing();
        var stem = Palette.ShadeOf(Palette.Leaf, 0.15f);
        // The h value is the height of the blossom's centre. A blossom reaches 0.1 around it, so
        // the tallest ends at 0.52 within 0.55, and the spacing of 0.25 keeps neighbours apart.
        foreach (var (x, h, petal) in new[] { (0.2f, 0.32f, Palette.Red), (0.45f, 0.42f, Palette.Gold), (0.7f, 0.3f, Palette.Violet) })
        {
            d.Line(new Vector2(x, 0.03f), new Vector2(x, h), stem, 0.03f);
            // The leaf's height follows the stem, at 0.45 of h, so it sits alike on short and tall
            // flowers.
            d.Ellipse(new Vector2(x + 0.06f, h * 0.45f), new Vector2(0.06f, 0.025f), stem);
            for (var i = 0; i < 6; i++)
            {
                var a = MathF.PI * 2f * i / 6f;
                // Neighbouring petals are 0.055 apart, less than their width of 0.09, so they
                // overlap into a closed ring.
                d.Circle(new Vector2(x + MathF.Cos(a) * 0.055f, h + MathF.Sin(a) * 0.055f), 0.045f, petal, Shapes.OutlineStroke(petal, 0.012f));
            }
            d.Circle(new Vector2(x, h), 0.04f, Palette.Gold, Shapes.OutlineStroke(Palette.Orange, 0.012f));
        }
        return Sprite.FromDrawing(SpriteNames.Flowers, size, d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }
}
