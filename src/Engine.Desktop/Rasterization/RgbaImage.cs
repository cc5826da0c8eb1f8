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

    public static RgbaImage Transparent(int width = 1, int height = 1) => new(width, height, new byte[width * height * 4]);
}
