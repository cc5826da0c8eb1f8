namespace ShopTower.Engine;

/// <summary>How an immediate-mode label looks: its text colour and its line height in pixels.</summary>
public sealed class GUIStyle
{
    public Color TextColor { get; set; } = Color.White;

    public int FontSize { get; set; } = 16;
}
