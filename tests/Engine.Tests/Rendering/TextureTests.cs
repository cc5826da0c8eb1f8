/*
 * Checks loading, encoding and read access of textures on a 2 by 2 image. Checker builds the input
 * through EncodeRaw, which uses StbImageWriteSharp rather than the texture's own encoder, so
 * loading is tested apart from EncodeToPNG. No engine fixture is involved.
 */
namespace ShopTower.Engine.Tests.Rendering;

public sealed class TextureTests
{
    private static Texture Checker(TextureFormat format)
    {
        var texture = new Texture(2, 2, format);
        var pixels = format == TextureFormat.RGBA32
            ? new byte[] { 255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 255, 255, 255, 255 }
            : new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255 };
        var png = EncodeRaw(pixels, format);
        Assert.True(texture.LoadImage(png));
        return texture;
    }

    private static byte[] EncodeRaw(byte[] pixels, TextureFormat format)
    {
        using var stream = new MemoryStream();
        var components = format == TextureFormat.RGBA32
            ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha
            : StbImageWriteSharp.ColorComponents.RedGreenBlue;
        new StbImageWriteSharp.ImageWriter().WritePng(pixels, 2, 2, components, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Four pixels of three or four bytes each give 12 or 16.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.RGB24, 12)]
    [InlineData(TextureFormat.RGBA32, 16)]
    public void A_png_loads_with_its_size_and_channels_and_encodes_back_to_the_same_pixels(TextureFormat format, int bytes)
    {
        var texture = Checker(format);

        Assert.Equal((2, 2, format), (texture.Width, texture.Height, texture.Format));
        Assert.Equal(bytes, texture.GetRawTextureData().Length);

        // Starts with another size and, in the RGBA32 case, another format, so equal raw data
        // shows that loading replaces both with those of the image.
        var again = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
        Assert.True(again.LoadImage(texture.EncodeToPNG()));
        Assert.Equal(texture.GetRawTextureData(), again.GetRawTextureData());
    }

    [Fact]
    public void Bytes_that_are_no_image_leave_the_texture_as_it_was()
    {
        var texture = new Texture(1, 1, TextureFormat.RGB24);

        // Unreadable bytes, and an empty array below, are reported by the return value and not by
        // an exception.
        Assert.False(texture.LoadImage("not an image"u8.ToArray()));
        Assert.False(texture.LoadImage([]));
        Assert.Equal((1, 1, TextureFormat.RGB24), (texture.Width, texture.Height, texture.Format));
    }

    [Fact]
    public void A_texture_marked_not_readable_keeps_its_pixels_for_drawing_only()
    {
        var texture = Checker(TextureFormat.RGB24);
        // Only access through calls such as EncodeToPNG is shut off; Pixels still holds 2 * 2 * 3
        // = 12 bytes for drawing.
        texture.Apply(makeNoLongerReadable: true);

        Assert.False(texture.IsReadable);
        Assert.Throws<InvalidOperationException>(() => texture.EncodeToPNG());
        Assert.Equal(12, texture.Pixels.Length);
        // Two pixels at 2 pixels per unit make a sprite one unit wide and high.
        var sprite = Sprite.FromTexture(texture, pixelsPerUnit: 2f);
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), sprite.Size);
        Assert.Same(texture, sprite.Texture);
    }
}
