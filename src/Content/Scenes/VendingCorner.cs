using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>The vending boxes in the shop floor's right half: the drinks box by the wall, the coffee and sweets boxes at the far end, clear of the gift machine, the gift table's bags and where the shoppers stand.</summary>
public static class VendingCorner
{
    public const float CoffeeX = 10.2f;
    public const float DrinksX = 5.25f;
    public const float SweetsX = 11.35f;

    public static void Place(GameObject floor, int index)
    {
        VendingBoxes.Coffee(floor, new Vector3(CoffeeX, GameScene.StandLine, 0f), index);
        VendingBoxes.Drinks(floor, new Vector3(DrinksX, GameScene.StandLine, 0f), index);
        VendingBoxes.Sweets(floor, new Vector3(SweetsX, GameScene.StandLine, 0f), index);
    }
}
