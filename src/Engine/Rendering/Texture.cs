using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace ShopTower.Engine;

public enum TextureFormat
{
    RGB24,
    RGBA32,
}

public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// A picture held as rows of bytes, top row first, three (RGB24) or four (RGBA32, straight alpha) bytes a pixel.
/// Images are decoded from and encoded to PNG in managed code; the host uploads the pixels when it draws.
/// </summary>
public sealed class Texture : Object
{
    private byte[] _pixels;

    public Texture(int width, int height, TextureFormat format = TextureFormat.RGBA32, bool mipChain = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Format = format;
        MipChain = mipChain;
        _pixels = new byte[width * height * BytesPerPixel(format)];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureFormat Format { get; private set; }

    public bool MipChain { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>How much sharper or softer its smaller mip levels are chosen; kept as a setting.</summary>
    public float MipMapBias { get; set; }

    /// <summary>Whether game code may still read the pixels back; the host always can.</summary>
    public bool IsReadable { get; private set; } = true;

    /// <summary>The pixels as stored, for the host that draws them.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public static int BytesPerPixel(TextureFormat format) => format switch
    {
        TextureFormat.RGB24 => 3,
        TextureFormat.RGBA32 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    /// <summary>
    /// Replaces the picture with a decoded image (PNG and the other common formats). The texture takes the image's
    /// size, and RGBA32 when the image has transparency, RGB24 otherwise. False when the bytes are no image.
    /// </summary>
    public bool LoadImage(byte[] data, bool markNonReadable = false)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            return false;
        }
        var hasAlpha = image.SourceComp is ReadComponents.GreyAlpha or ReadComponents.RedGreenBlueAlpha;
        Width = image.Width;
        Height = image.Height;
        Format = hasAlpha ? TextureFormat.RGBA32 : TextureFormat.RGB24;
        _pixels = hasAlpha ? image.Data : DropAlpha(image.Data);
        if (markNonReadable) IsReadable = false;
        return true;
    }

    /// <summary>
    /// Copies a rectangle of the active render target (<see cref="RenderTexture.Active"/>; pixels from its bottom-left
    /// corner) into this texture with its bottom-left corner at (<paramref name="destX"/>, <paramref name="destY"/>). The
    /// target is drawn first when it was not drawn this frame; what falls outside either picture is left out. Without an
    /// active target nothing is read and a warning says so.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        if (RenderTexture.Active is not { } target || !IsAlive(target))
        {
            Debug.LogWarning($"Texture '{Name}': no render texture is active, so no pixels were read.");
            return;
        }
        target.DrawIfStale();
        var x0 = (int)MathF.Round(source.X);
        var y0 = (int)MathF.Round(source.Y);
        var columns = Math.Min((int)MathF.Round(source.Width), Width - destX);
        var rows = Math.Min((int)MathF.Round(source.Height), Height - destY);
        var from = target.Pixels;
        var bytes = BytesPerPixel(Format);
        for (var row = 0; row < rows; row++)
        {
            var sourceRow = y0 + row;
            var destRow = destY + row;
            if (sourceRow < 0 || sourceRow >= target.Height || destRow < 0) continue;
            for (var column = 0; column < columns; column++)
            {
                var sourceColumn = x0 + column;
                var destColumn = destX + column;
                if (sourceColumn < 0 || sourceColumn >= target.Width || destColumn < 0) continue;
                // Both pictures keep their top row first.
                var s = ((target.Height - 1 - sourceRow) * target.Width + sourceColumn) * 4;
                var d = ((Height - 1 - destRow) * Width + destColumn) * bytes;
                from.Slice(s, bytes).CopyTo(_pixels.AsSpan(d, bytes));
            }
        }
    }

    /// <summary>Marks the pixels as final; a texture made no longer readable keeps drawing.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        if (makeNoLongerReadable) IsReadable = false;
    }

    /// <summary>A copy of the pixel bytes, top row first.</summary>
    public byte[] GetRawTextureData()
    {
        ThrowIfNotReadable();
        return _pixels.ToArray();
    }

    public byte[] EncodeToPNG()
    {
        ThrowIfNotReadable();
        using var stream = new MemoryStream();
        var components = Format == TextureFormat.RGBA32 ? WriteComponents.RedGreenBlueAlpha : WriteComponents.RedGreenBlue;
        new ImageWriter().WritePng(_pixels, Width, Height, components, stream);
        return stream.ToArray();
    }

    private void ThrowIfNotReadable()
    {
        if (!IsReadable) throw new InvalidOperationException($"Texture '{Name}' is not readable.");
    }

    private static byte[] DropAlpha(byte[] rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int from = 0, to = 0; from < rgba.Length; from += 4, to += 3)
        {
            rgb[to] = rgba[from];
            rgb[to + 1] = rgba[from + 1];
            rgb[to + 2] = rgba[from + 2];
        }
        return rgb;
    }
}
