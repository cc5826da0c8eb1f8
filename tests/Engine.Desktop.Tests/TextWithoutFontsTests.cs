/*
 * Checks that a TextRasterizer that finds no font still measures and draws without throwing,
 * giving zero advance and transparent pixels.
 */
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

public sealed class TextWithoutFontsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Without_any_usable_font_texts_are_empty_and_one_line_says_why()
    {
        // The font path does not exist and the lookup returns null for whatever it is asked.
        using var text = new TextRasterizer(null, Path.Combine(_fixture.DataPath, "missing.ttf"), _ => null);

        var line = text.Rasterize("Hello", 40f, Color.White);

        Assert.Null(text.RegularFamily);
        Assert.Equal(0f, text.MeasureAdvance("Hello", 40f, bold: true));
        Assert.Equal(0f, line.AdvancePixels);
        Assert.All(Enumerable.Range(0, line.Image.Width * line.Image.Height), i => Assert.Equal(0, line.Image.Pixels[i * 4 + 3]));
        // Single runs after both drawing and measuring, so a warning for each call would fail.
        var warning = Assert.Single(_fixture.Runtime.Console.Entries, e => e.Type == LogType.Warning);
        Assert.StartsWith("No usable font was found", warning.Message);
    }
}
