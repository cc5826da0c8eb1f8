using Quillo.Services.Localization;
using ShopTower.Content.Art;
using ShopTower.Content.Props;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The words and pictures on the shops' walls that follow the language: a name board under each shop's sign, and the
/// checkout's price tag in the digits of the language.
/// </summary>
public static class ShopSigns
{
    /// <summary>The text keys of the shops' names, the left half of a floor before its right half, from the lowest floor.</summary>
    public static readonly string[] NameKeys =
    [
        "ShopSign_Checkout", "ShopSign_Gifts", "ShopSign_Clothes", "ShopSign_Salon",
        "ShopSign_Drinks", "ShopSign_Kitchen", "ShopSign_Music", "ShopSign_Sport",
    ];

    /// <summary>How far a name board's top reaches up over the bottom rim of the sign it hangs from.</summary>
    private const float BoardTuck = 0.06f;

    /// <summary>Where a name board hangs in a room: just under the room's sign, in the room's own units.</summary>
    public static Vector2 BoardPlace(bool right) =>
        InteriorArt.SignCentre(right) - new Vector2(0f, (InteriorArt.SignSize.Y + ShopSignArt.BoardSize.Y) / 2f - BoardTuck);

    /// <summary>The price tag hangs beside the checkout's sign, clear of the elevator and of shoppers at the counter.</summary>
    public static readonly Vector2 PriceTagPlace = new(-5.9f, 5f);

    public const float PriceTagScale = 0.75f;

    public static void Place(GameObject floor, int index)
    {
        NameBoard(floor, index, right: false);
        NameBoard(floor, index, right: true);
        if (index == 0) PriceTag(floor);
    }

    private static void NameBoard(GameObject floor, int index, bool right)
    {
        var board = PropParts.Child(floor, (right ? "Right" : "Left") + " Name Board");
        var place = BoardPlace(right) - (right ? Vector2.Zero : new Vector2(InteriorArt.RoomWidth, 0f));
        board.Transform.LocalPosition = new Vector3(place, 0f);
        var plank = board.AddComponent<SpriteRenderer>();
        plank.Sprite = Resources.Load<Sprite>(SpriteNames.NameBoard);
        plank.SortingOrder = -90;
        var words = PropParts.Child(board, "Name");
        var text = words.AddComponent<TextRenderer>();
        text.Size = 0.3f;
        text.Bold = true;
        text.Color = Palette.Ink;
        text.Anchor = TextAnchor.MiddleCenter;
        text.SortingOrder = -89;
        words.AddComponent<TextToLocalize>().m_Key = NameKeys[index * 2 + (right ? 1 : 0)];
    }

    private static void PriceTag(GameObject floor)
    {
        var tag = PropParts.Child(floor, "Price Tag");
        tag.Transform.LocalPosition = new Vector3(PriceTagPlace, 0f);
        tag.Transform.LocalScale = new Vector3(PriceTagScale, PriceTagScale, 1f);
        tag.AddComponent<SpriteRenderer>().SortingOrder = -90;
        var pictures = tag.AddComponent<SpriteToLocalize>();
        pictures.m_Languages = [SystemLanguage.English, SystemLanguage.Arabic];
        pictures.m_Sprites = [Resources.Load<Sprite>(SpriteNames.PriceTag)!, Resources.Load<Sprite>(SpriteNames.PriceTagArabic)!];
    }
}
