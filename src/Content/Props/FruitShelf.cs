using ShopTower.Content.Art;

namespace ShopTower.Content.Props;

/// <summary>
/// A wall shelf of fruit that never runs out: an apple, an orange, a lemon and grapes, each leaving a copy when first
/// taken; the shelf keeps the last ten taken.
/// </summary>
public static class FruitShelf
{
    public const int MaxTaken = 10;

    public static readonly (string Name, string Sprite, Color Juice)[] Fruit =
    [
        ("Apple", SpriteNames.Apple, Palette.Red), ("Orange", DrinksArt.Orange, Palette.Orange), ("Lemon", DrinksArt.Lemon, Palette.Gold),
        ("Grapes", DrinksArt.Grapes, Palette.Violet),
    ];

    public static ObjectInstanceLimiter Place(GameObject parent, Vector3 at, int floor)
    {
        var shelf = PropParts.Child(parent, "Fruit Shelf", at);
        PropParts.Picture(shelf, DrinksArt.FruitShelf, -55);
        var limiter = shelf.AddComponent<ObjectInstanceLimiter>();
        limiter.m_MaxCount = MaxTaken;
        for (var i = 0; i < Fruit.Length; i++)
        {
            var (name, sprite, juice) = Fruit[i];
            Article(shelf, name, sprite, juice, new Vector3(-0.72f + i * 0.48f, 0.2f, -0.05f), floor);
        }
        return limiter;
    }

    private static void Article(GameObject shelf, string name, string sprite, Color juice, Vector3 at, int floor)
    {
        var go = PropParts.Child(shelf, name, at);
        go.Tag = BuildingLayers.Fruit;
        var picture = PropParts.Picture(go, sprite, DrinkContainers.SortingOrder);
        var size = picture.Sprite?.Size ?? new Vector2(0.4f);
        PropParts.Box(go, size);
        go.AddComponent<ObjectBottom>().m_Width = size.X;
        // The creator answers the press first, so that the copy stays where the article stood.
        var creator = go.AddComponent<ObjectInstanceCreator>();
        creator.m_Floor = floor;
        creator.m_CanOrder = false;
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_Floor = floor;
        gravity.m_UseGravity = false;
        gravity.m_CanOrder = false;
        gravity.m_Mask = 1 << BuildingLayers.Ground;
        go.AddComponent<CanEatFood>().m_Eatable = true;
        go.AddComponent<ObjectColor>().m_Color = juice;
    }
}
