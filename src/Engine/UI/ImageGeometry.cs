/*
 * Turns a sprite and a rectangle into the quads and triangles that Image adds to a UiQuads, with
 * texture coordinates as fractions from 0 to 1 across the sprite. Image.Populate picks Sliced or
 * Filled by its type, and may shrink the rectangle of a plain or filled image with FitAspect
 * first. Filled cuts straight fills itself and hands circular ones to Radial, which takes its
 * centre and angles from RadialStart, its outline from EdgePoint and its texture coordinates from
 * Uv. No state is kept between calls.
 */
using System.Numerics;

namespace ShopTower.Engine.UI;

/// <summary>The quads of sliced and filled images, in the element's local space.</summary>
internal static class ImageGeometry
{
    /// <summary>The largest rectangle of an aspect ratio (width / height) centred in a rectangle.</summary>
    public static Rect FitAspect(Rect rect, float aspect)
    {
        // The negated comparisons also catch NaN. An unusable ratio or a rectangle without height
        // is returned as it is, before anything is divided by it.
        if (!(aspect > 0f) || !float.IsFinite(aspect) || !(rect.Height > 0f)) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            // A 200 by 100 rectangle with a ratio of 1 is too wide, so it becomes 100 wide and
            // moves 50 to the right.
            var width = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - width) / 2f, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - height) / 2f, rect.Width, height);
    }

    /// <summary>Nine quads: corners kept at their size, edges stretched one way, the centre both ways.</summary>
    public static void Sliced(ref UiQuads quads, Sprite sprite, Rect rect, float pixelsPerUnit, Color color)
    {
        var pixels = sprite.PixelSize;
        // X, Y, Z and W are the left, bottom, right and top borders in sprite pixels; negative
        // ones count as zero.
        var border = Vector4.Max(sprite.Border, Vector4.Zero);
        var left = border.X / pixelsPerUnit;
        var bottom = border.Y / pixelsPerUnit;
        var right = border.Z / pixelsPerUnit;
        var top = border.W / pixelsPerUnit;
        // A rectangle narrower than its borders shrinks them alike.
        if (left + right > rect.Width && left + right > 0f)
        {
            // Borders of 30 and 30 in a width of 40 are scaled by 2/3 to 20 each, which leaves a
            // middle column of no width instead of columns that overlap.
            var k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        // The texture cuts use the unscaled pixel borders, so a shrunk corner still shows the
        // whole corner of the sprite.
        Span<float> us = [0f, border.X / pixels.X, 1f - border.Z / pixels.X, 1f];
        Span<float> vs = [0f, border.Y / pixels.Y, 1f - border.W / pixels.Y, 1f];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
                quads.Sprite(sprite, Rect.FromMinMax(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1])),
                    new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]), color);
    }

    public static void Filled(ref UiQuads quads, Sprite? sprite, Rect rect, Image.FillKind method, int origin, float amount, bool clockwise,
        Color color)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillKind.Horizontal:
            {
                var fromRight = origin == 1;
                // The texture range is cut together with the rectangle, so the sprite is uncovered
                // rather than squeezed: a quarter filled from the right starts at 0.75 of both.
                var u0 = fromRight ? 1f - amount : 0f;
                var part = new Rect(rect.X + u0 * rect.Width, rect.Y, rect.Width * amount, rect.Height);
                quads.Sprite(sprite, part, new Vector2(u0, 0f), new Vector2(u0 + amount, 1f), color);
                break;
            }
            case Image.FillKind.Vertical:
            {
                var fromTop = origin == 1;
                var v0 = fromTop ? 1f - amount : 0f;
                var part = new Rect(rect.X, rect.Y + v0 * rect.Height, rect.Width, rect.Height * amount);
                quads.Sprite(sprite, part, new Vector2(0f, v0), new Vector2(1f, v0 + amount), color);
                break;
            }
            default:
                Radial(ref quads, sprite, rect, method, origin, amount, clockwise, color);
                break;
        }
    }

    /// <summary>A fan of triangles from the centre of the circle, out to the rectangle's edge, over the filled angle.</summary>
    private static void Radial(ref UiQuads quads, Sprite? sprite, Rect rect, Image.FillKind method, int origin, float amount, bool clockwise,
        Color color)
    {
        // The mask brings any integer origin into 0 to 3, so 5 acts as 1.
        var (center, start, sweep) = RadialStart(rect, method, origin & 3);
        // The start given is that of a clockwise fill. The other direction begins at the far end
        // of the same span: a quarter that runs from 90 down to 0 degrees then runs from 0 up to
        // 90.
        if (!clockwise) start -= sweep;
        var direction = clockwise ? -1f : 1f;
        var filled = sweep * amount;
        // The corners lying inside the filled angle, as angles from the start in the sweep's direction.
        Span<float> steps = stackalloc float[6];
        // Six places are enough for the start, the end and up to four corners.
        var count = 0;
        steps[count++] = 0f;
        Span<Vector2> corners = [rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax)];
        foreach (var corner in corners)
        {
            var to = corner - center;
            // The centre of a quarter circle is itself a corner, and there is no angle from a
            // point to itself.
            if (to.LengthSquared() < 1e-8f) continue;
            var angle = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
            var delta = Mod360((angle - start) * direction);
            // A corner within a thousandth of a degree of either end would only add a sliver.
            if (delta > 1e-3f && delta < filled - 1e-3f) steps[count++] = delta;
        }
        steps[count++] = filled;
        // Corners are met in rectangle order, but the fan needs rising angles. A square half
        // filled clockwise from the bottom gets the steps 0, 45, 135 and 180, so three triangles;
        // without the corner steps the outline would cut across the corners.
        steps[..count].Sort();
        var uvCenter = Uv(center, rect);
        for (var i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(rect, center, start + direction * steps[i]);
            var b = EdgePoint(rect, center, start + direction * steps[i + 1]);
            quads.Triangle(sprite, center, a, b, uvCenter, Uv(a, rect), Uv(b, rect), color);
        }
    }

    /// <summary>The circle's centre, the angle a clockwise fill starts at (degrees, counter-clockwise from +x) and its span.</summary>
    private static (Vector2 Center, float Start, float Sweep) RadialStart(Rect rect, Image.FillKind method, int origin) => method switch
    {
        Image.FillKind.Radial90 => origin switch
        {
            0 => (rect.Min, 90f, 90f),
            1 => (new Vector2(rect.X, rect.YMax), 0f, 90f),
            2 => (rect.Max, -90f, 90f),
            _ => (new Vector2(rect.XMax, rect.Y), 180f, 90f),
        },
        Image.FillKind.Radial180 => origin switch
        {
            0 => (new Vector2(rect.Center.X, rect.Y), 180f, 180f),
            1 => (new Vector2(rect.X, rect.Center.Y), 90f, 180f),
            2 => (new Vector2(rect.Center.X, rect.YMax), 0f, 180f),
            _ => (new Vector2(rect.XMax, rect.Center.Y), -90f, 180f),
        },
        _ => (rect.Center, origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
    };

    private static float Mod360(float degrees)
    {
        // The remainder keeps the sign of its dividend, so -45 stays -45 and needs a full turn
        // added to become 315.
        var m = degrees % 360f;
        return m < 0f ? m + 360f : m;
    }

    /// <summary>Where a ray from a point inside the rectangle leaves it.</summary>
    private static Vector2 EdgePoint(Rect rect, Vector2 from, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.PositiveInfinity;
        // A nearly parallel side is skipped. The sine of 180 degrees comes out slightly off zero,
        // and for a centre on the bottom edge that side would give a distance of 0 and collapse
        // the point onto the centre.
        if (direction.X > 1e-6f) t = MathF.Min(t, (rect.XMax - from.X) / direction.X);
        else if (direction.X < -1e-6f) t = MathF.Min(t, (rect.X - from.X) / direction.X);
        if (direction.Y > 1e-6f) t = MathF.Min(t, (rect.YMax - from.Y) / direction.Y);
        else if (direction.Y < -1e-6f) t = MathF.Min(t, (rect.Y - from.Y) / direction.Y);
        if (!float.IsFinite(t)) t = 0f;
        return from + direction * t;
    }

    private static Vector2 Uv(Vector2 point, Rect rect) => (point - rect.Min) / rect.Size;
}
