using ShopTower.Content.Props.Kitchen;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The grill corner of the kitchen: the fryer under the kitchen table with a bag of fries beside it and potatoes for its
/// basket before the counter, the grill at the far end, a patty on the counter, sushi rice and a plate on the table,
/// and the bun box by the ketchup and the mustard.
/// </summary>
public static class GrillKitchen
{
    public const float FryerX = 10.3f;
    public const float GrillX = 11.55f;
    public const float PattyX = 7.34f;
    public const float BagX = 9.3f;
    public const float RiceX = 9.45f;
    public const float PlateX = 11.05f;
    public const float FirstPotatoX = 6.95f;
    public const float BunBoxX = 1.45f;

    public static void Furnish(GameObject floor, int index)
    {
        var ground = GameScene.GroundTop;
        GrillCorner.Fryer(floor, new Vector3(FryerX, ground, 0f), index);
        GrillCorner.Grill(floor, new Vector3(GrillX, ground, 0f));
        GrillCorner.Patty(floor, new Vector3(PattyX, KitchenCounter.CounterTopY, 0f), index);
        GrillCorner.FriesBag(floor, new Vector3(BagX + 0.25f, ground, 0f), index);
        for (var i = 0; i < GrillCorner.BasketPlaces.Length; i++)
            GrillCorner.Potato(floor, new Vector3(FirstPotatoX + i * 0.25f, ground, 0f), index);
        GrillCorner.BunBox(floor, new Vector3(BunBoxX, ground, 0f), index);
        GrillCorner.Rice(floor, new Vector3(RiceX, KitchenCounter.TableTopY, 0f));
        GrillCorner.Plate(floor, new Vector3(PlateX, KitchenCounter.TableTopY, 0f), index);
    }
}
