using ShopTower.Content.Art;
using ShopTower.Content.Props.Clothes;
using ShopTower.Content.Props.Gifts;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The gift shop, the right half of the shop floor: the wrapping machine by the wall with its track, and a wall shelf
/// over the track with two gift bags and a folded shirt ready to be wrapped.
/// </summary>
public static class GiftShop
{
    public const int FloorIndex = 0;
    public const float MachineX = 1.35f;

    /// <summary>
    /// The shelf's middle, over the track's far end, and the height of its top, where the bags stand: the bags keep
    /// away from the machine's mouth, so that what is let go over the mouth goes into the machine.
    /// </summary>
    public const float ShelfX = 3.3f;

    public const float ShelfTop = 3.3f;

    public static void Place(Floor floor)
    {
        var t = floor.Transform;
        GiftMachine.Build(t, FloorIndex, new Vector3(MachineX, GameScene.StandLine, 0f));
        Shelf(floor.GameObject);
        GiftBags.Build(t, FloorIndex, "Gift Bag Pink", new Vector2(ShelfX - 0.7f, ShelfTop), Palette.Pink);
        GiftBags.Build(t, FloorIndex, "Gift Bag Teal", new Vector2(ShelfX + 0.15f, ShelfTop), Palette.Teal);

        var shirt = Garments.Make(Garments.Tops[0], t, FloorIndex, new Vector3(ShelfX + 0.8f, ShelfTop + 0.6f, 0f), 3);
        shirt.GameObject.AddComponent<InBagPosition>().m_Position = new Vector3(0f, 0.55f, 0.01f);
        shirt.GameObject.SetActive(true);
        shirt.EnablePackedObject(true);
    }

    /// <summary>The wall shelf: its top carries things like the floor does.</summary>
    private static void Shelf(GameObject floor)
    {
        var shelf = GiftMachine.Picture(floor, "Gift Shelf", new Vector3(ShelfX, ShelfTop + 0.02f, 0f), GiftArt.Shelf(), -58);
        var top = GiftMachine.Child(shelf, "Top", Vector3.Zero);
        top.Layer = GameScene.GroundLayer;
        var surface = top.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(GiftArt.ShelfWidth - 0.1f, 0.12f);
        surface.Offset = new Vector2(0f, -0.08f);
    }
}
