using System.Numerics;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Where a draw list quad's corners land in a window (pixels, y down) and which texels of its texture they show:
/// the texture coordinates span the source's box, and a quad showing its whole source grows to take in the texture's
/// margins, where soft edges and outlines lie.
/// </summary>
internal static class QuadTexturing
{
    public static void Map(in DrawItem item, int textureWidth, int textureHeight, Rect box, int windowHeight, Span<Vector2> corners,
        Span<Vector2> texels)
    {
        corners[0] = item.P0;
        corners[1] = item.P1;
        corners[2] = item.P2;
        corners[3] = item.P3;
        Span<Vector2> uvs = [item.Uv0, item.Uv1, item.Uv2, item.Uv3];
        if (item.ShowsWholeSource && box.Width > 0f && box.Height > 0f) TakeInMargins(corners, uvs, textureWidth, textureHeight, box);
        for (var i = 0; i < 4; i++)
        {
            texels[i] = new Vector2(box.X + uvs[i].X * box.Width, box.Y + (1f - uvs[i].Y) * box.Height);
            corners[i] = new Vector2(corners[i].X, windowHeight - corners[i].Y);
        }
    }

    /// <summary>Moves the corners and coordinates of a whole-source parallelogram out to the texture's edges.</summary>
    private static void TakeInMargins(Span<Vector2> corners, Span<Vector2> uvs, int textureWidth, int textureHeight, Rect box)
    {
        var alongU = (corners[1] - corners[0]) / (uvs[1].X - uvs[0].X);
        var alongV = (corners[3] - corners[0]) / (uvs[3].Y - uvs[0].Y);
        var origin = corners[0] - uvs[0].X * alongU - uvs[0].Y * alongV;
        var left = box.X / box.Width;
        var right = (textureWidth - box.XMax) / box.Width;
        var top = box.Y / box.Height;
        var bottom = (textureHeight - box.YMax) / box.Height;
        for (var i = 0; i < 4; i++)
        {
            var uv = new Vector2(uvs[i].X == 0f ? -left : 1f + right, uvs[i].Y == 0f ? -bottom : 1f + top);
            uvs[i] = uv;
            corners[i] = origin + uv.X * alongU + uv.Y * alongV;
        }
    }
}
