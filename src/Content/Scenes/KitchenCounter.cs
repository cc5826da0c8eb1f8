using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Content.Props.Kitchen;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The right half of the kitchen and drinks floor: the ice cream counter with its cone stand, six pots and the scoop
/// on its top, the sauce bottles and the sprinkle shaker before it, and a teapot.
/// </summary>
public static class KitchenCounter
{
    public const float CounterX = 4.7f;
    public const float CounterTopY = GameScene.StandLine + KitchenArt.CounterTop;
    public const float ConeX = 2.95f;
    public const float FirstPotX = 3.55f;
    public const float PotSpacing = 0.52f;
    public const float ScoopX = 6.55f;

    public static void Furnish(GameObject floor, int index)
    {
        Counter(floor);
        IceCreamCounter.Dispenser(floor, new Vector3(ConeX, CounterTopY, 0f), index);
        for (var i = 0; i < IceCreamCounter.Flavours.Length; i++)
        {
            var (name, flavour) = IceCreamCounter.Flavours[i];
            IceCreamCounter.Pot(floor, name, new Vector3(FirstPotX + i * PotSpacing, CounterTopY, 0f), flavour);
        }
        IceCreamCounter.Scoop(floor, new Vector3(ScoopX, CounterTopY, 0f), index);

        var ground = GameScene.GroundTop;
        SauceBottles.Sauce(floor, "Ketchup", KitchenArt.Ketchup, new Vector3(2.6f, ground, 0f), Palette.Red, index);
        SauceBottles.Sauce(floor, "Mustard", KitchenArt.Mustard, new Vector3(3.0f, ground, 0f), Palette.Gold, index);
        SauceBottles.Shaker(floor, new Vector3(3.4f, ground, 0f), index);
        SauceBottles.Teapot(floor, new Vector3(7.3f, ground, 0f), index);
    }

    /// <summary>The counter, whose top carries things as the floor does.</summary>
    private static void Counter(GameObject floor)
    {
        var counter = PropParts.Child(floor, "IceCreamCounter", new Vector3(CounterX, GameScene.StandLine, 0f));
        PropParts.Picture(counter, KitchenArt.Counter, -60);
        var top = PropParts.Child(counter, "Top");
        top.Layer = BuildingLayers.Ground;
        var surface = top.AddComponent<BoxCollider2D>();
        surface.Size = new Vector2(KitchenArt.CounterWidth, 0.12f);
        surface.Offset = new Vector2(0f, KitchenArt.CounterTop - 0.06f);
    }
}
