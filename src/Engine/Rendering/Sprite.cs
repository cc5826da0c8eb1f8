using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// A picture with a size in world units and a pivot (0..1 from the bottom-left), drawn from a vector drawing,
/// decoded from PNG bytes or showing a texture. The host rasterises it once, at its pixels per unit.
/// </summary>
public sealed class Sprite : Object
{
    private Sprite(string name, Vector2 size, Vector2 pivot, float pixelsPerUnit, VectorDrawing? drawing, byte[]? png,
        Texture? texture = null)
    {
        Texture = texture;
        Name = name;
        Size = size;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Drawing = drawing;
        Png = png;
    }

    public static Sprite FromDrawing(string name, Vector2 size, VectorDrawing drawing, Vector2? pivot = null, float pixelsPerUnit = 128f) =>
        new(name, size, pivot ?? new Vector2(0.5f), pixelsPerUnit, drawing, null);

    /// <summary>A sprite from PNG bytes of the given pixel size.</summary>
    public static Sprite FromPng(string name, byte[] png, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(name, new Vector2(pixelWidth / pixelsPerUnit, pixelHeight / pixelsPerUnit), pivot ?? new Vector2(0.5f), pixelsPerUnit, null, png);

    /// <summary>A sprite showing the whole texture, one texel per pixel at the given pixels per unit.</summary>
    public static Sprite FromTexture(Texture texture, Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        new(texture.Name, new Vector2(texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit), pivot ?? new Vector2(0.5f),
            pixelsPerUnit, null, null, texture);

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public VectorDrawing? Drawing { get; }

    public byte[]? Png { get; }

    public Texture? Texture { get; }

    /// <summary>The edges a sliced image keeps unstretched, in the sprite's pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>The sprite's size in its own pixels.</summary>
    public Vector2 PixelSize => Size * PixelsPerUnit;

    /// <summary>The sprite's rectangle in its own space, pivot at the origin.</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);
}
