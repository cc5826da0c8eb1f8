namespace ShopTower.Engine;

/// <summary>Measures shaped text, so that the engine lays out texts and their links as the host will draw them.</summary>
public interface ITextMetrics
{
    /// <summary>A line's height for a font size of one pixel (ascent plus descent per em).</summary>
    float LineHeightPerEm { get; }

    /// <summary>The advance of a run of text drawn at a line height in pixels.</summary>
    float Advance(string text, float lineHeightPixels, bool bold);
}
