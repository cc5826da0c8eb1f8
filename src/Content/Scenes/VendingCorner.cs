using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>The vending boxes in the shop floor's right half: coffee and drinks by the wall, sweets on the gift table.</summary>
public static class VendingCorner
{
    public const float CoffeeX = 0.8f;
    public const float DrinksX = 5.25f;
    public const float SweetsX = 7.65f;

    /// <summary>The top of the gift table, above the floor's bottom.</summary>
    public const float TableTop = GameScene.StandLine + 1.26f;

    public static void Place(GameObject floor, int index)
    {
        VendingBoxes.Coffee(floor, new Vector3(CoffeeX, GameScene.StandLine, 0f), index);
        VendingBoxes.Drinks(floor, new Vector3(DrinksX, GameScene.StandLine, 0f), index);
        VendingBoxes.Sweets(floor, new Vector3(SweetsX, TableTop, 0f), index);
    }
}
