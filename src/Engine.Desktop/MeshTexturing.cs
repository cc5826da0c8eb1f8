using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop;

/// <summary>Which texel of a mesh's texture a texture point shows, and the colour a mesh vertex is drawn with.</summary>
internal static class MeshTexturing
{
    /// <summary>The texel of a sprite's raster at a texture point, 0 to 1 across the sprite's rectangle, v up.</summary>
    public static Vector2 Texel(Sprite sprite, RasterizedSprite raster, Vector2 uv)
    {
        var size = sprite.Size * raster.TexelsPerUnit;
        return new Vector2(raster.Padding + uv.X * size.X, raster.Padding + (1f - uv.Y) * size.Y);
    }

    /// <summary>The vertex colour times the item's tint, straight alpha.</summary>
    public static Color Tinted(Color32 vertex, Color tint) =>
        new(vertex.R / 255f * tint.R, vertex.G / 255f * tint.G, vertex.B / 255f * tint.B, vertex.A / 255f * tint.A);
}
