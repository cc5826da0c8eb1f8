using ShopTower.Content.Art;
using ShopTower.Content.Props.Kitchen;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The pizza corner of the kitchen: the wood-fired oven where the stove stood, a log pile beside it, and before the
/// kitchen counter the dough stand and the rolling pin, with the toppings on the counter's end.
/// </summary>
public static class PizzaKitchen
{
    public const float OvenX = 3.2f;
    public const float DoughX = 5.5f;
    public const float PinX = 6.5f;
    public const float FirstToppingX = 7.76f;

    /// <summary>The log pile, clear of the drawer's tip at the half's left edge.</summary>
    public const float LogX = 0.85f;

    /// <summary>Far enough apart that a finger takes the topping it is on, not its neighbour.</summary>
    public const float ToppingSpacing = 0.18f;

    public static readonly (string Name, string Sprite)[] Toppings =
        [("Tomato", PizzaArt.Tomato), ("Mushroom", PizzaArt.Mushroom), ("Olive", PizzaArt.Olive)];

    public static void Furnish(GameObject floor, int index)
    {
        var ground = GameScene.GroundTop;
        PizzaCorner.Oven(floor, new Vector3(OvenX, GameScene.StandLine, 0f), index);
        for (var i = 0; i < 3; i++) PizzaCorner.Log(floor, new Vector3(LogX + i * 0.05f, ground + i * 0.2f, 0f), index);
        PizzaCorner.DoughStand(floor, new Vector3(DoughX, ground, 0f), index);
        PizzaCorner.Pin(floor, new Vector3(PinX, ground, 0f), index);
        for (var i = 0; i < Toppings.Length; i++)
            PizzaCorner.Topping(floor, Toppings[i].Name, Toppings[i].Sprite, new Vector3(FirstToppingX + i * ToppingSpacing, KitchenCounter.CounterTopY, 0f), index);
    }
}
