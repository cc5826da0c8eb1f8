/*
 * Checks the pixels and measurements that SpriteRasterizer and TextRasterizer produce. The sprite
 * tests build a sprite from a drawing, a PNG or a texture, rasterise it, and read single pixels at
 * places counted from the raster's padding. The text tests compare advances and alpha values of
 * whole lines with those of their parts. They return early, without checking anything, when the
 * regular font in use is not the default family, because the shaping they expect depends on the
 * font.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using SkiaSharp;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class RasterizationTests
{
    private static readonly Color Red = Color.FromHex("#FF5A5F");

    [Fact]
    public void A_drawing_is_rasterised_y_up_at_its_pixels_per_unit_inside_the_padding()
    {
        // The rectangle covers y 0.5 to 1 of a sprite one unit high, so with y up it must fill the
        // upper half of the image.
        var drawing = new VectorDrawing().RoundedRect(new Rect(0f, 0.5f, 1f, 0.5f), 0f, Red);
        var sprite = Sprite.FromDrawing("half", new Vector2(1f, 1f), drawing, pixelsPerUnit: 64f);

        var raster = SpriteRasterizer.Rasterize(sprite);
        var image = raster.Image;
        var pad = raster.Padding;

        Assert.Equal((64 + 2 * pad, 64 + 2 * pad), (image.Width, image.Height));
        // PixelAt counts rows from the top: this is 8 pixels below the upper edge of the 64-pixel
        // content, and the next sample is about 8 above its lower edge.
        var top = image.PixelAt(image.Width / 2, pad + 8);
        var bottom = image.PixelAt(image.Width / 2, image.Height - pad - 8);
        Assert.Equal((255, 90, 95, 255), (top.R, top.G, top.B, top.A));
        Assert.Equal(0, bottom.A);
        Assert.Equal(0, image.PixelAt(0, 0).A);
    }

    [Fact]
    public void Shape_edges_are_anti_aliased()
    {
        var drawing = new VectorDrawing().Circle(new Vector2(0.5f, 0.5f), 0.45f, Red);
        var image = SpriteRasterizer.Rasterize(Sprite.FromDrawing("ball", Vector2.One, drawing, pixelsPerUnit: 64f)).Image;

        // Pixels holds four bytes a pixel with alpha last, so i * 4 + 3 picks the alpha values;
        // the set keeps each level once.
        var alphas = Enumerable.Range(0, image.Width * image.Height).Select(i => image.Pixels[i * 4 + 3]).ToHashSet();
        Assert.Contains((byte)0, alphas);
        Assert.Contains((byte)255, alphas);
        Assert.True(alphas.Count > 10, "the circle's rim should blend through many alpha levels");
    }

    [Fact]
    public void A_png_sprite_is_decoded_at_its_own_size()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(0x3A, 0x86, 0xFF));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var sprite = Sprite.FromPng("icon", png.ToArray(), 3, 2);

        var raster = SpriteRasterizer.Rasterize(sprite);

        var inside = raster.Image.PixelAt(raster.Padding + 1, raster.Padding);
        Assert.Equal((0x3A, 0x86, 0xFF, 255), (inside.R, inside.G, inside.B, inside.A));
        Assert.Equal((3 + 2 * raster.Padding, 2 + 2 * raster.Padding), (raster.Image.Width, raster.Image.Height));
    }

    [Fact]
    public void A_decoded_texture_is_drawn_at_its_own_size_with_its_top_row_on_top()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(0x3A, 0x86, 0xFF));
        // Only the top-left quarter becomes red, so a picture drawn upside down or mirrored would
        // fail the two colour checks below.
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++) bitmap.SetPixel(x, y, new SKColor(0xFF, 0x5A, 0x5F));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var texture = new Texture(1, 1, TextureFormat.RGB24, mipChain: false);
        Assert.True(texture.LoadImage(png.ToArray(), markNonReadable: true));

        // At 2 pixels per unit the sprite is 4 units wide, yet the raster must keep the texture's
        // 8 pixels; the 1 by 1 size given to the constructor no longer counts after LoadImage.
        var raster = SpriteRasterizer.Rasterize(Sprite.FromTexture(texture, pixelsPerUnit: 2f));

        var pad = raster.Padding;
        Assert.Equal((8 + 2 * pad, 8 + 2 * pad), (raster.Image.Width, raster.Image.Height));
        var topLeft = raster.Image.PixelAt(pad + 1, pad + 1);
        var bottomRight = raster.Image.PixelAt(pad + 6, pad + 6);
        Assert.Equal((0xFF, 0x5A, 0x5F, 255), (topLeft.R, topLeft.G, topLeft.B, topLeft.A));
        Assert.Equal((0x3A, 0x86, 0xFF, 255), (bottomRight.R, bottomRight.G, bottomRight.B, bottomRight.A));
    }

    [Fact]
    public void Arabic_letters_join_into_a_narrower_word_than_their_isolated_forms()
    {
        using var text = new TextRasterizer();
        if (text.RegularFamily != TextRasterizer.DefaultFamily) return;
        const string word = "سلام";

        var joined = text.MeasureAdvance(word, 40f);
        // Measured one at a time the letters have no neighbours to join, so their sum is the width
        // of the isolated forms.
        var isolated = word.Sum(letter => text.MeasureAdvance(letter.ToString(), 40f));

        Assert.True(joined > 0f);
        Assert.True(joined < isolated, $"joined {joined} should be narrower than the isolated letters {isolated}");
        var raster = text.Rasterize(word, 40f, Color.White);
        // At least one fully opaque pixel shows that the word was drawn and not only measured.
        Assert.Contains(raster.Image.Pixels.Where((_, i) => i % 4 == 3), a => a == 255);
    }

    [Theory]
    [InlineData("ب 2026", "2026")]
    [InlineData("ملف prefs.json", "prefs.json")]
    public void Numbers_and_latin_words_inside_arabic_are_drawn_left_to_right_at_its_left(string line, string leftToRight)
    {
        using var text = new TextRasterizer();
        if (text.RegularFamily != TextRasterizer.DefaultFamily) return;

        var whole = text.Rasterize(line, 40f, Color.White);
        var alone = text.Rasterize(leftToRight, 40f, Color.White);

        Assert.Equal(whole.AdvancePixels, text.MeasureAdvance(line, 40f), 3);
        // The left-to-right part comes last in the string but must be drawn at the left edge, so
        // its pixels are compared column by column from x 0. The cast drops a partial last column,
        // which the neighbouring text could touch.
        var columns = (int)alone.AdvancePixels;
        for (var y = 0; y < alone.Image.Height; y++)
            for (var x = 0; x < columns; x++)
                Assert.Equal(alone.Image.PixelAt(x, y).A, whole.Image.PixelAt(x, y).A);
    }

    [Theory]
    [InlineData("Hello, world 2026")]
    [InlineData("مرحبا بكم")]
    public void A_line_in_one_direction_measures_its_words_and_spaces_as_drawn(string line)
    {
        using var text = new TextRasterizer();
        if (text.RegularFamily != TextRasterizer.DefaultFamily) return;
        var words = line.Split(' ');

        var advance = text.MeasureAdvance(line, 40f);

        // Three words are joined by two spaces, hence Length - 1. The sum is compared to one
        // decimal, as rounding adds up over the parts, while the drawn advance must agree to
        // three.
        Assert.Equal(advance, words.Sum(w => text.MeasureAdvance(w, 40f)) + (words.Length - 1) * text.MeasureAdvance(" ", 40f), 1);
        Assert.Equal(advance, text.Rasterize(line, 40f, Color.White).AdvancePixels, 3);
    }
}
