using ShopTower.Engine;

namespace Quillo.Services.CrossPromo;

/// <summary>One picked card, ready to show: its sprites loaded.</summary>
public sealed class CrossPromoteAddData
{
    public string? Name;
    public Sprite? Image;
    public Sprite? Icon;
    public string? Title;
    public string? Url;
}
