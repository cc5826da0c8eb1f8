using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Clothes;

/// <summary>The cut of a garment as it hangs: what its picture and its folded pile look like.</summary>
public enum GarmentCut
{
    Top,
    Trousers,
    Shorts,
    Skirt,
    Suit,
    Dress,
}

/// <summary>How a garment of the catalogue looks in the shop: its cut, colour and pattern.</summary>
public sealed record GarmentLook(string Name, GarmentCut Cut, Color Color, string? Pattern = null)
{
    /// <summary>How far the hanging garment reaches down from its hanger's shoulders.</summary>
    public float Height => Cut switch
    {
        GarmentCut.Top => 0.72f,
        GarmentCut.Trousers => 0.95f,
        GarmentCut.Shorts => 0.5f,
        GarmentCut.Skirt => 0.58f,
        GarmentCut.Suit => 1.15f,
        _ => 1.05f,
    };

    public float Width => Cut is GarmentCut.Top or GarmentCut.Suit or GarmentCut.Dress ? 0.78f : 0.56f;

    /// <summary>Whether it covers the chest, where logo spots sit.</summary>
    public bool HasChest => Cut is GarmentCut.Top or GarmentCut.Suit or GarmentCut.Dress;

    public static Color Denim => Palette.ShadeOf(Palette.Blue, 0.2f);
}
