namespace ShopTower.Content.Art;

/// <summary>
/// Picture-book shapes for vector drawings: rounded bodies with a soft outline of their own hue, one highlight,
/// gentle vertical gradients, arcs, wedges, stars, hearts, scallops, eyes and fluffy clumps.
/// </summary>
public static class Shapes
{
    /// <summary>The outline width for a shape of a given size: about 3 % of it.</summary>
    public static float OutlineFor(float size) => Math.Max(0.012f, size * 0.03f);

    public static Stroke OutlineStroke(Color fill, float width) => new(Palette.Outline(fill), width);

    /// <summary>A vertical gradient over a rectangle, from the top colour down to the bottom one.</summary>
    public static LinearGradientFill Vertical(Rect rect, Color top, Color bottom) =>
        new(new Vector2(rect.X, rect.YMax), new Vector2(rect.X, rect.Y), [top, bottom]);

    public static LinearGradientFill Vertical(float yTop, float yBottom, params Color[] colors) =>
        new(new Vector2(0f, yTop), new Vector2(0f, yBottom), colors);

    /// <summary>A colour lit from above: a little lighter at the top, its own colour at the bottom.</summary>
    public static LinearGradientFill Lit(Rect rect, Color color, float light = 0.18f) => Vertical(rect, Palette.Tint(color, light), color);

    /// <summary>A rounded body with a gentle top light and its own outline.</summary>
    public static VectorDrawing Body(this VectorDrawing d, Rect rect, float radius, Color color, float? outline = null, float light = 0.18f) =>
        d.RoundedRect(rect, radius, Lit(rect, color, light), OutlineStroke(color, outline ?? OutlineFor(Math.Min(rect.Width, rect.Height))));

    /// <summary>A round body lit from the upper left, with its own outline.</summary>
    public static VectorDrawing Ball(this VectorDrawing d, Vector2 center, float radius, Color color, float? outline = null, float light = 0.3f)
    {
        var fill = new RadialGradientFill(center + new Vector2(-0.35f, 0.4f) * radius, radius * 1.6f, [Palette.Tint(color, light), color]);
        return d.Circle(center, radius, fill, OutlineStroke(color, outline ?? OutlineFor(radius * 2f)));
    }

    /// <summary>An oval body lit from above, with its own outline.</summary>
    public static VectorDrawing Oval(this VectorDrawing d, Vector2 center, Vector2 radii, Color color, float? outline = null, float light = 0.2f)
    {
        var rect = new Rect(center.X - radii.X, center.Y - radii.Y, radii.X * 2f, radii.Y * 2f);
        return d.Ellipse(center, radii, Lit(rect, color, light), OutlineStroke(color, outline ?? OutlineFor(Math.Min(radii.X, radii.Y) * 2f)));
    }

    /// <summary>The one highlight of a shape: a soft white oval.</summary>
    public static VectorDrawing Highlight(this VectorDrawing d, Vector2 center, Vector2 radii, float alpha = 0.55f) =>
        d.Ellipse(center, radii, Color.White.WithAlpha(alpha));

    /// <summary>A round eye: a dark pupil with a white glint.</summary>
    public static VectorDrawing Eye(this VectorDrawing d, Vector2 center, float radius)
    {
        d.Ellipse(center, new Vector2(radius, radius * 1.12f), Palette.Ink);
        d.Circle(center + new Vector2(-0.3f, 0.38f) * radius, radius * 0.38f, Color.White);
        return d.Circle(center + new Vector2(0.38f, -0.3f) * radius, radius * 0.16f, Color.White.WithAlpha(0.85f));
    }

    /// <summary>A smile: an arc stroke below a centre.</summary>
    public static VectorDrawing Smile(this VectorDrawing d, Vector2 center, float width, float depth, Color color, float lineWidth) =>
        d.Path(new PathData().MoveTo(center.X - width / 2f, center.Y).QuadTo(center.X, center.Y - depth * 2f, center.X + width / 2f, center.Y), null,
            new Stroke(color, lineWidth));

    /// <summary>
    /// A fluffy clump (clouds, tree crowns, bushes): overlapping circles whose union gets one outline,
    /// then an optional lighter top.
    /// </summary>
    public static VectorDrawing Clump(this VectorDrawing d, IReadOnlyList<(Vector2 Center, float Radius)> puffs, Color color, float outline,
        Color? light = null, Color? edgeColor = null)
    {
        var edge = edgeColor ?? Palette.Outline(color);
        foreach (var (c, r) in puffs) d.Circle(c, r + outline / 2f, edge);
        foreach (var (c, r) in puffs) d.Circle(c, r - outline / 2f, color);
        if (light is { } top)
            foreach (var (c, r) in puffs)
                d.Circle(c + new Vector2(-r * 0.18f, r * 0.22f), r * 0.55f, top);
        return d;
    }

    /// <summary>Appends an arc around a centre from one angle to another (radians, counter-clockwise), as cubic pieces.</summary>
    public static PathData ArcTo(this PathData path, Vector2 center, Vector2 radii, float from, float to)
    {
        var pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / (MathF.PI / 2f) - 1e-4f));
        var step = (to - from) / pieces;
        var k = 4f / 3f * MathF.Tan(step / 4f);
        for (var i = 0; i < pieces; i++)
        {
            var a0 = from + step * i;
            var a1 = a0 + step;
            var p0 = center + new Vector2(MathF.Cos(a0) * radii.X, MathF.Sin(a0) * radii.Y);
            var p1 = center + new Vector2(MathF.Cos(a1) * radii.X, MathF.Sin(a1) * radii.Y);
            var c1 = p0 + new Vector2(-MathF.Sin(a0) * radii.X, MathF.Cos(a0) * radii.Y) * k;
            var c2 = p1 - new Vector2(-MathF.Sin(a1) * radii.X, MathF.Cos(a1) * radii.Y) * k;
            path.CubicTo(c1.X, c1.Y, c2.X, c2.Y, p1.X, p1.Y);
        }
        return path;
    }

    /// <summary>A pie slice of a circle between two angles (radians, counter-clockwise).</summary>
    public static PathData Wedge(Vector2 center, float radius, float from, float to)
    {
        var start = center + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        return new PathData().MoveTo(center.X, center.Y).LineTo(start.X, start.Y).ArcTo(center, new Vector2(radius), from, to).Close();
    }

    /// <summary>A rectangle with a round top (windows, doors).</summary>
    public static PathData ArchedRect(Rect rect)
    {
        var r = rect.Width / 2f;
        var shoulder = Math.Max(rect.Y, rect.YMax - r);
        var center = new Vector2(rect.X + r, shoulder);
        return new PathData().MoveTo(rect.X, rect.Y).LineTo(rect.XMax, rect.Y).LineTo(rect.XMax, shoulder)
            .ArcTo(center, new Vector2(r, rect.YMax - shoulder), 0f, MathF.PI).LineTo(rect.X, rect.Y).Close();
    }

    /// <summary>A star with rounded-looking points.</summary>
    public static PathData Star(Vector2 center, float outer, float inner, int points = 5, float turn = MathF.PI / 2f)
    {
        var path = new PathData();
        for (var i = 0; i < points * 2; i++)
        {
            var a = turn + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (i == 0) path.MoveTo(p.X, p.Y);
            else path.LineTo(p.X, p.Y);
        }
        return path.Close();
    }

    /// <summary>A heart whose bounding box is centred on a point.</summary>
    public static PathData Heart(Vector2 center, float size)
    {
        var s = size / 2f;
        var (x, y) = (center.X, center.Y);
        return new PathData().MoveTo(x, y - s)
            .CubicTo(x - s * 0.4f, y - s * 0.55f, x - s, y - s * 0.1f, x - s, y + s * 0.35f)
            .CubicTo(x - s, y + s * 0.85f, x - s * 0.35f, y + s * 1.05f, x, y + s * 0.55f)
            .CubicTo(x + s * 0.35f, y + s * 1.05f, x + s, y + s * 0.85f, x + s, y + s * 0.35f)
            .CubicTo(x + s, y - s * 0.1f, x + s * 0.4f, y - s * 0.55f, x, y - s)
            .Close();
    }

    /// <summary>A band whose bottom edge is a row of round scallops (awnings, bunting).</summary>
    public static PathData ScallopedBand(Rect rect, int scallops, float depth)
    {
        var path = new PathData().MoveTo(rect.X, rect.YMax).LineTo(rect.XMax, rect.YMax).LineTo(rect.XMax, rect.Y + depth);
        var w = rect.Width / scallops;
        for (var i = scallops - 1; i >= 0; i--)
        {
            var left = rect.X + i * w;
            path.CubicTo(left + w * 0.9f, rect.Y - depth * 0.3f, left + w * 0.1f, rect.Y - depth * 0.3f, left, rect.Y + depth);
        }
        return path.Close();
    }

    /// <summary>A rounded stroke from one point to another.</summary>
    public static VectorDrawing Line(this VectorDrawing d, Vector2 from, Vector2 to, Color color, float width) =>
        d.Path(new PathData().MoveTo(from.X, from.Y).LineTo(to.X, to.Y), null, new Stroke(color, width));
}
