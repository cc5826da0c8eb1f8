using ShopTower.Content.Art;
using ShopTower.Content.Props.Clothes;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The clothes shop, the left half of the clothes and beauty floor: the stand with its two rails of garments (tops
/// above, trousers, skirts and long garments below), the fitting room and the logo machine beside the elevator.
/// </summary>
public static class ClothesShop
{
    public const int FloorIndex = 1;
    public const float StandX = -10.6f;
    public const float RailLength = 2.3f;
    public const float FittingRoomX = -8.5f;
    public const float MachineX = -6.05f;

    public static void Place(Floor floor)
    {
        var t = floor.Transform;
        var stand = ClothesRails.Stand(t, "Clothes Rails", StandX, GameScene.StandLine, RailLength, Palette.Violet, -55);
        ClothesSnapper Hang(GarmentLook look, int order) => Garments.Make(look, t, FloorIndex, Vector3.Zero, order);

        const int high = 10, low = 40;
        var tops = new List<ClothesSnapper?>();
        foreach (var look in Garments.Tops) tops.Add(Hang(look, high + tops.Count * 3 + 1));
        tops.AddRange([null, null]);
        ClothesRails.Build(stand, FloorIndex, "Rail Tops", RailArt.HighBar, RailLength, tops, high);

        var lower = new List<ClothesSnapper?>();
        foreach (var look in Garments.Long) lower.Add(Hang(look, low + lower.Count * 3 + 1));
        lower.Add(Garments.Costume(t, FloorIndex, Vector3.Zero, low + lower.Count * 3 + 1));
        ClothesRails.Build(stand, FloorIndex, "Rail Long", RailArt.LowBar, RailLength, lower, low);

        FittingRoom.Build(t, FittingRoomX, GameScene.StandLine);
        LogoMachine.Build(t, FloorIndex, new Vector3(MachineX, GameScene.StandLine, 0f));
    }
}
