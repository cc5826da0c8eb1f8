using ShopTower.Content.Art;
using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The left half of the kitchen and drinks floor: the bar with the juice, coffee and cola machines on it, glasses and
/// jugs on its top, cups and a bowl in front of it, the fruit shelf on the wall and the food exchanger by the elevator.
/// </summary>
public static class DrinksBar
{
    public const float BarX = -9.15f;
    public const float BarTopY = GameScene.StandLine + DrinksArt.BarTop;
    public const float JuiceX = -11.05f;
    public const float CoffeeX = -9.85f;
    public const float ColaX = -8.8f;
    public const float ExchangerX = -5.95f;

    public static void Furnish(GameObject floor, int index)
    {
        Bar(floor);
        DrinkMachines.Juice(floor, new Vector3(JuiceX, BarTopY, 0f), index);
        DrinkMachines.Drinks(floor, DrinksMashineSnapperHolder.CoffeeMachineName, DrinksArt.CoffeeMachine, new Vector3(CoffeeX, BarTopY, 0f),
            DrinksArt.Coffee, animate: true, index);
        DrinkMachines.Drinks(floor, "ColaMashine", DrinksArt.ColaMachine, new Vector3(ColaX, BarTopY, 0f), DrinksArt.Cola, animate: false, index);

        // A glass waits under the juice spout and two more at the end of the bar by the tap, clear of the shopper in
        // front of it; the jugs, the bowl and the cups wait on the floor before the bar.
        DrinkContainers.Glass(floor, "Glass", new Vector3(JuiceX + DrinkMachines.JuiceSpout.X, BarTopY, 0f), index);
        DrinkContainers.Glass(floor, "Glass", new Vector3(-7.34f, BarTopY, 0f), index);
        DrinkContainers.Glass(floor, "Glass", new Vector3(-7.07f, BarTopY, 0f), index);

        var ground = GameScene.GroundTop;
        // Apart, so that no container takes another as its target before a child has touched one.
        DrinkContainers.Jug(floor, "Jug", DrinksArt.JuiceJug, new Vector3(-11.5f, ground, 0f), Palette.Orange, index);
        DrinkContainers.Jug(floor, "Jug", DrinksArt.WaterJug, new Vector3(-10.9f, ground, 0f), DrinksArt.Water, index);
        DrinkContainers.Bowl(floor, new Vector3(-10.25f, ground, 0f), index);
        DrinkContainers.Cup(floor, new Vector3(-9.68f, ground, 0f), index);
        DrinkContainers.Cup(floor, new Vector3(-9.18f, ground, 0f), index);

        FruitShelf.Place(floor, new Vector3(-6.8f, BarTopY + 1.05f, 0f), index);
        FoodExchangerProp.Place(floor, new Vector3(ExchangerX, ground, 0f), -6.9f, index);
        FoodExchangerProp.Food(floor, "Cake", DrinksArt.Cake, new Vector3(-6.85f, ground, 0f), index);
    }

    /// <summary>The bar counter, whose top carries things as the floor does.</summary>
    private static void Bar(GameObject floor)
    {
        var bar = PropParts.Child(floor, "Bar", new Vector3(BarX, GameScene.StandLine, 0f));
        PropParts.Picture(bar, DrinksArt.Bar, -60);
        var top = PropParts.Child(bar, "Top");
        top.Layer = BuildingLayers.Ground;
        var surface = top.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(5.1f, 0.12f);
        surface.Offset = new Vector2(0f, DrinksArt.BarTop - 0.06f);
    }
}
