using System.Numerics;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Where a draw list quad's corners land in a window (pixels, y down) and which texels of its texture they show:
/// the texture coordinates span the source's box, and a quad showing its whole source is moved out (or in) to span
/// the texels its texture draws, soft edges and outlines with them, and no more.
/// </summary>
internal static class QuadTexturing
{
    /// <param name="drawn">The texels a quad showing its whole source spans: what of its texture is not transparent.</param>
    /// <param name="box">The texels of the source's rectangle.</param>
    public static void Map(in DrawItem item, Rect drawn, Rect box, int windowHeight, Span<Vector2> corners, Span<Vector2> texels)
    {
        corners[0] = item.P0;
        corners[1] = item.P1;
        corners[2] = item.P2;
        corners[3] = item.P3;
        Span<Vector2> uvs = [item.Uv0, item.Uv1, item.Uv2, item.Uv3];
        if (item.ShowsWholeSource && box.Width > 0f && box.Height > 0f) SpanDrawn(corners, uvs, drawn, box);
        for (var i = 0; i < 4; i++)
        {
            texels[i] = new Vector2(box.X + uvs[i].X * box.Width, box.Y + (1f - uvs[i].Y) * box.Height);
            corners[i] = new Vector2(corners[i].X, windowHeight - corners[i].Y);
        }
    }

    /// <summary>Moves the corners and coordinates of a whole-source parallelogram to the edges of the drawn texels.</summary>
    private static void SpanDrawn(Span<Vector2> corners, Span<Vector2> uvs, Rect drawn, Rect box)
    {
        var alongU = (corners[1] - corners[0]) / (uvs[1].X - uvs[0].X);
        var alongV = (corners[3] - corners[0]) / (uvs[3].Y - uvs[0].Y);
        var origin = corners[0] - uvs[0].X * alongU - uvs[0].Y * alongV;
        var left = (box.X - drawn.X) / box.Width;
        var right = (drawn.XMax - box.XMax) / box.Width;
        var top = (box.Y - drawn.Y) / box.Height;
        var bottom = (drawn.YMax - box.YMax) / box.Height;
        for (var i = 0; i < 4; i++)
        {
            var uv = new Vector2(uvs[i].X == 0f ? -left : 1f + right, uvs[i].Y == 0f ? -bottom : 1f + top);
            uvs[i] = uv;
            corners[i] = origin + uv.X * alongU + uv.Y * alongV;
        }
    }
}
