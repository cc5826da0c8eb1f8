using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Kitchen;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The right half of the kitchen and drinks floor: six pots of ice cream on the kitchen counter, the cone stand and
/// the scoop on the kitchen table, the sauce bottles, the sprinkle shaker, a teapot and a broom on the floor.
/// </summary>
public static class KitchenCounter
{
    public const float CounterX = 6.6f;
    public const float CounterTopY = GameScene.StandLine + 1.38f;
    public const float TableTopY = GameScene.StandLine + 1.26f;
    public const float FirstPotX = 5.15f;
    public const float PotSpacing = 0.36f;
    public const float ConeX = 9.95f;
    public const float ScoopX = 10.6f;
    public const float BroomX = 11f;

    public static void Furnish(GameObject floor, int index)
    {
        IceCreamCounter.Dispenser(floor, new Vector3(ConeX, TableTopY, 0f), index);
        for (var i = 0; i < IceCreamCounter.Flavours.Length; i++)
        {
            var (name, flavour) = IceCreamCounter.Flavours[i];
            IceCreamCounter.Pot(floor, name, new Vector3(FirstPotX + i * PotSpacing, CounterTopY, 0f), flavour);
        }
        IceCreamCounter.Scoop(floor, new Vector3(ScoopX, TableTopY, 0f), index);

        var ground = GameScene.GroundTop;
        SauceBottles.Sauce(floor, "Ketchup", KitchenArt.Ketchup, new Vector3(1.9f, ground, 0f), Palette.Red, index);
        SauceBottles.Sauce(floor, "Mustard", KitchenArt.Mustard, new Vector3(2.25f, ground, 0f), Palette.Gold, index);
        SauceBottles.Shaker(floor, new Vector3(4.35f, ground, 0f), index);
        SauceBottles.Teapot(floor, new Vector3(4.75f, ground, 0f), index);
        SauceBottles.Broom(floor, new Vector3(BroomX, ground, 0f), index);
    }
}
