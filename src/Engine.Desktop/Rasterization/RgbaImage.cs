using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop.Rasterization;

/// <summary>A picture as rows of premultiplied RGBA bytes, top row first.</summary>
internal sealed class RgbaImage
{
    public RgbaImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA, four bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at a column and row (row 0 is the top), premultiplied.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>
    /// The smallest rectangle of whole texels that holds every texel not fully transparent, grown by a margin and cut by
    /// the picture's edges; empty for a picture with nothing in it.
    /// </summary>
    public Rect DrawnTexels(int margin)
    {
        var (left, top, right, bottom) = (Width, Height, -1, -1);
        var rows = MemoryMarshal.Cast<byte, uint>(Pixels);
        for (var y = 0; y < Height; y++)
        {
            var row = rows.Slice(y * Width, Width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0) continue;
            left = Math.Min(left, first);
            right = Math.Max(right, row.LastIndexOfAnyExcept(0u));
            top = Math.Min(top, y);
            bottom = y;
        }
        if (right < 0) return default;
        left = Math.Max(0, left - margin);
        top = Math.Max(0, top - margin);
        right = Math.Min(Width, right + 1 + margin);
        bottom = Math.Min(Height, bottom + 1 + margin);
        return new Rect(left, top, right - left, bottom - top);
    }

    public static RgbaImage Transparent(int width = 1, int height = 1) => new(width, height, new byte[width * height * 4]);
}
