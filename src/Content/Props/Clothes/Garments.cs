using ShopTower.Content.Art;
using ShopTower.Content.Characters;

namespace ShopTower.Content.Props.Clothes;

/// <summary>
/// The garments of the clothes shop, one for every garment of the catalogue and named as the catalogue names it:
/// a hanging picture under "Parts", a folded pile "ClothesPacked", logo spots "LogoPositions" on the chest, the unfolded
/// shape as its trigger and the folded one as a box; the first piece of the costume carries the look of the second
/// as "CostumeParts".
/// </summary>
public static class Garments
{
    public static readonly GarmentLook[] Tops =
    [
        new("RedTee", GarmentCut.Top, Palette.Red),
        new("StarTee", GarmentCut.Top, Palette.Blue, "star"),
        new("StripedSweater", GarmentCut.Top, Palette.Teal, "stripes"),
        new("FlowerBlouse", GarmentCut.Top, Palette.Pink, "dots"),
    ];

    /// <summary>Trousers, shorts and skirts, and the garments that cover the whole body.</summary>
    public static readonly GarmentLook[] Long =
    [
        new("Jeans", GarmentCut.Trousers, GarmentLook.Denim),
        new("Shorts", GarmentCut.Shorts, Palette.Lime),
        new("Skirt", GarmentCut.Skirt, Palette.Violet),
        new("Trousers", GarmentCut.Trousers, Palette.ShadeOf(Palette.Teal, 0.4f)),
        new("DinoSuit", GarmentCut.Suit, Palette.Leaf),
        new("SunDress", GarmentCut.Dress, Palette.Gold, "dots"),
    ];

    public static readonly GarmentLook CostumeTop = new("PirateShirt", GarmentCut.Top, Palette.Red, "stripes");
    public static readonly GarmentLook CostumeBottom = new("PirateTrousers", GarmentCut.Trousers, ClothesCatalogue.PirateBlue);

    /// <summary>A garment on a floor, inactive until it is hung or placed: its own name, the catalogue's.</summary>
    public static ClothesSnapper Make(GarmentLook look, Transform floor, int floorIndex, Vector3 localPosition, int order)
    {
        var go = new GameObject(look.Name) { Tag = BuildingLayers.Clothes };
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = localPosition;
        var (w, h) = (look.Width, look.Height);
        var unfolded = go.AddComponent<PolygonCollider2D>();
        unfolded.Points = [new(-w * 0.45f, -h), new(w * 0.45f, -h), new(w * 0.45f, 0f), new(-w * 0.45f, 0f)];
        unfolded.IsTrigger = true;
        var folded = go.AddComponent<BoxCollider2D>();
        folded.Size = new Vector2(0.52f, 0.26f);
        folded.Offset = new Vector2(0f, -h + 0.13f);
        folded.Enabled = false;
        var bottom = go.AddComponent<ObjectBottom>();
        bottom.m_Center = new Vector3(0f, -h, 0f);
        bottom.m_Width = 0.45f;
        var garment = go.AddComponent<ClothesSnapper>();
        // Hung from the shoulders: its top, not its bottom, at the hanger.
        garment.m_Offset = new Vector3(0f, -h, 0f);
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_PickSound = SoundType.ClothesPick;
        gravity.m_DropSound = SoundType.DropClothes;
        garment.m_Floor = floorIndex;

        PropParts.PictureChild(go, ClothesSnapper.PartsName, Vector3.Zero, GarmentArt.Hanging(look), order);
        PropParts.PictureChild(go, ClothesSnapper.PackedName, new Vector3(0f, -h, 0f), GarmentArt.Folded(look), order).SetActive(false);
        if (look.HasChest) LogoSpots(go, look, order);
        return garment;
    }

    /// <summary>The costume: its first piece shows the second hanging below it; the second waits inactive until it is put on.</summary>
    public static ClothesSnapper Costume(Transform floor, int floorIndex, Vector3 localPosition, int order)
    {
        var top = Make(CostumeTop, floor, floorIndex, localPosition, order);
        var bottom = Make(CostumeBottom, floor, floorIndex, localPosition, order);
        PropParts.PictureChild(top.GameObject, ClothesSnapper.CostumePartsName, new Vector3(0f, -CostumeTop.Height * 0.55f, 0.001f), GarmentArt.Hanging(CostumeBottom), order - 1);
        top.m_Costume = bottom;
        bottom.m_CostumeParent = top;
        return top;
    }

    private static void LogoSpots(GameObject go, GarmentLook look, int order)
    {
        var chest = look.Cut == GarmentCut.Top ? look.Height * 0.42f : 0.3f;
        var spots = PropParts.Child(go, ClothesSnapper.LogoPositionsName, new Vector3(0f, -chest, -0.001f));
        spots.AddComponent<ClothesMashineLogos>();
        for (var i = 0; i < CharacterTemplate.LogoSpots; i++)
            PropParts.PictureChild(spots, "Logo" + i, Vector3.Zero, CharacterArt.Logo($"Clothes/{look.Name}/Logo{i}", i, 0.2f), order + 1).SetActive(false);
    }
}
