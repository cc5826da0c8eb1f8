using ShopTower.Content.Art;
using ShopTower.Content.Props.Clothes;
using ShopTower.Content.Props.Gifts;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The gift shop, the right half of the shop floor: the wrapping machine with its track, two gift bags on the gift
/// table and a folded shirt ready to be wrapped.
/// </summary>
public static class GiftShop
{
    public const int FloorIndex = 0;
    public const float MachineX = 1.75f;

    /// <summary>The top of the gift table, where the bags stand.</summary>
    public const float TableTop = GameScene.StandLine + 1.26f;

    public static void Place(Floor floor)
    {
        var t = floor.Transform;
        GiftMachine.Build(t, FloorIndex, new Vector3(MachineX, GameScene.StandLine, 0f));
        GiftBags.Build(t, FloorIndex, "Gift Bag Pink", new Vector2(6.9f, TableTop), Palette.Pink);
        GiftBags.Build(t, FloorIndex, "Gift Bag Teal", new Vector2(7.9f, TableTop), Palette.Teal);

        var shirt = Garments.Make(Garments.Tops[0], t, FloorIndex, new Vector3(8.9f, BuildingItems.StandY + 0.6f, 0f), 3);
        shirt.GameObject.AddComponent<InBagPosition>().m_Position = new Vector3(0f, 0.55f, 0.01f);
        shirt.GameObject.SetActive(true);
        shirt.EnablePackedObject(true);
    }
}
