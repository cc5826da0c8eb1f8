/*
 * Pairs each gift look with a factory that builds its template only when it is invoked. All yields
 * the pairs, Make builds the object for one design, and Dress gives the outer gift and its small
 * ones the same picture, touch area, footing and gravity. Designs count from 0, while the names
 * count from 1.
 */
using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Shop;

/// <summary>The wrapped gifts of the season, one template per design; every third opens onto two small gifts.</summary>
public static class GiftDesigns
{
    public const string Folder = "Gifts/";
    public const int InnerGifts = 2;

    public static string Name(int design) => $"{Folder}Gift{design + 1}";

    /// <summary>
    /// Remainder 0 picks designs 0, 3 and 6, whose names end in Gift1, Gift4 and Gift7.
    /// </summary>
    public static bool Opens(int design) => design % 3 == 0;

    public static IEnumerable<(string Name, Func<GameObject> Make)> All() =>
        Enumerable.Range(0, ShopArt.GiftLooks.Length).Select(design => (Name(design), (Func<GameObject>)(() => Make(design))));

    private static GameObject Make(int design)
    {
        var gift = GameObject.CreateTemplate(Name(design));
        Dress(gift, ShopArt.Gift(design));
        if (!Opens(design)) return gift;
        var open = gift.AddComponent<XmasGiftOpen>();
        open.gifts = [.. Enumerable.Range(0, InnerGifts).Select(i =>
        {
            var inner = new GameObject("SmallGift" + (i + 1));
            inner.Transform.SetParent(gift.Transform, worldPositionStays: false);
            inner.Transform.LocalPosition = new Vector3(i == 0 ? -0.18f : 0.18f, 0.05f, -0.01f);
            Dress(inner, ShopArt.SmallGift);
            inner.SetActive(false);
            return inner.Transform;
        })];
        return gift;
    }

    /// <summary>A picture that can be picked up and falls onto the ordinary ground.</summary>
    private static void Dress(GameObject go, string sprite)
    {
        // The sprite has to be set before Touchable and Footing run, since both read its size and
        // rectangle from this renderer.
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = ShopProps.SortingOrder;
        ShopProps.Touchable(go);
        ShopProps.Footing(go);
        var gravity = go.AddComponent<GravityObject>();
        gravity.m_DontUseGravityOnStart = false;
        gravity.m_PickSound = SoundType.PickPlastic;
        gravity.m_DropSound = SoundType.GiftBoxPopUp;
    }
}
