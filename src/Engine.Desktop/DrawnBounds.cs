using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// The pixels a draw list item may change in a window (y down): the box around its corners as drawn, grown by the
/// pixel that smooth edges and filtering may reach, and cut by its clip.
/// </summary>
internal static class DrawnBounds
{
    private const int Reach = 2;

    /// <summary>A quad drawn with a texture whose <paramref name="drawn"/> texels show, its coordinates spanning <paramref name="box"/>.</summary>
    public static PixelBox Quad(in DrawItem item, Rect drawn, Rect box, int windowHeight)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<Vector2> texels = stackalloc Vector2[4];
        QuadTexturing.Map(item, drawn, box, windowHeight, corners, texels);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Clipped(item, PixelBox.Around(min.X, min.Y, max.X, max.Y).Inflate(Reach), windowHeight);
    }

    public static PixelBox Mesh(DrawList list, in DrawItem item, int windowHeight)
    {
        var vertices = list.MeshVertices;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var index in list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount))
        {
            var position = vertices[index].Position;
            min = Vector2.Min(min, position);
            max = Vector2.Max(max, position);
        }
        if (min.X > max.X) return default;
        return Clipped(item, PixelBox.Around(min.X, windowHeight - max.Y, max.X, windowHeight - min.Y).Inflate(Reach), windowHeight);
    }

    /// <summary>True for an item whose tint leaves nothing to blend: it changes no pixel and is not drawn.</summary>
    public static bool Invisible(in DrawItem item) => item.Kind != DrawKind.Clear && SkiaPaints.ToByte(Math.Clamp(item.Tint.A, 0f, 1f)) == 0;

    /// <summary>The whole window, for an item that fills it.</summary>
    public static PixelBox Window(int windowWidth, int windowHeight) => new(0, 0, windowWidth, windowHeight);

    /// <summary>The pixels of an item's clip rectangle, or everything when it has none.</summary>
    public static PixelBox Clip(in DrawItem item, int windowHeight) =>
        item.Clipped ? PixelBox.FromEngine(item.Clip, windowHeight) : new PixelBox(int.MinValue / 2, int.MinValue / 2, int.MaxValue / 2, int.MaxValue / 2);

    private static PixelBox Clipped(in DrawItem item, PixelBox box, int windowHeight) => box.Intersect(Clip(item, windowHeight));
}
