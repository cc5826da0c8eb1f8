using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The vending boxes of the shop floor's right half: the drinks and sweets boxes side by side past the gift machine's
/// track, and the coffee box out in the street at the road's edge, above the dock's buttons.
/// </summary>
public static class VendingCorner
{
    public const float DrinksX = 4.4f;
    public const float SweetsX = 5.5f;
    public const float CoffeeX = 11.35f;

    public static void Place(GameObject floor, int index)
    {
        VendingBoxes.Coffee(floor, new Vector3(CoffeeX, Street.RoadEdge, 0f), index);
        VendingBoxes.Drinks(floor, new Vector3(DrinksX, GameScene.StandLine, 0f), index);
        VendingBoxes.Sweets(floor, new Vector3(SweetsX, GameScene.StandLine, 0f), index);
    }
}
