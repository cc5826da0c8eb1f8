/*
 * Builds a gift bag as two pictures with a gap in drawing order between them, plus a trigger area
 * and the GiftBag that holds the full pictures.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Gifts;

/// <summary>Paper gift bags: a back and a front with the opening between, looking full while they hold anything.</summary>
public static class GiftBags
{
    public static GiftBag Build(Transform floor, int floorIndex, string name, Vector2 at, Color color)
    {
        var go = new GameObject(name);
        // Kept inactive until the end, so the components wake with the floor and both full sprites
        // already set.
        go.SetActive(false);
        go.Transform.SetParent(floor, worldPositionStays: false);
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var front = go.AddComponent<SpriteRenderer>();
        front.Sprite = GiftArt.BagFront(false, color);
        // The front draws at 8 and the back at 1, so a gift box at 5 with its lid at 6 shows
        // inside the bag.
        front.SortingOrder = 8;
        GiftMachine.Picture(go, GiftBag.BackgroundName, new Vector3(0f, 0f, 0.02f), GiftArt.BagBack(false, color), 1);
        GiftMachine.Child(go, GiftMashine.MovePositionName, new Vector3(0f, GiftArt.BagHeight * 0.55f, -0.01f));
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(GiftArt.BagWidth, GiftArt.BagHeight);
        // Half the height up, because the bag's origin is at its bottom.
        area.Offset = new Vector2(0f, GiftArt.BagHeight / 2f);
        area.IsTrigger = true;
        var bottom = go.AddComponent<ObjectBottom>();
        bottom.m_Width = GiftArt.BagWidth * 0.8f;
        var bag = go.AddComponent<GiftBag>();
        bag.m_Floor = floorIndex;
        bag.m_FullSprite = GiftArt.BagFront(true, color);
        bag.m_FullSpriteBackground = GiftArt.BagBack(true, color);
        go.SetActive(true);
        return bag;
    }
}
