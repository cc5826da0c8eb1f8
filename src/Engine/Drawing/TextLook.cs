namespace ShopTower.Engine;

/// <summary>
/// A line of text as the host rasterises it: the characters, the line height in pixels, the fill and outline colours,
/// the outline's width in pixels and the weight. Equal looks share one texture.
/// </summary>
public readonly record struct TextLook(string Text, int LineHeight, Color Color, Color OutlineColor, float OutlinePixels, bool Bold)
{
    /// <summary>The largest line height rasterised; taller text is drawn scaled up.</summary>
    public const int MaxLineHeight = 512;
}
