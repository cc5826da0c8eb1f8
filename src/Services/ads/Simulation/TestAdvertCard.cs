/*
 * Builds the test advert's screen in code: a canvas of its own with a stretched background, a card
 * with badge and title, and a close button. TestAdvertScreen calls Create and keeps the card it
 * gets back. A press on the button only calls the given callback; the card stays up until its
 * owner destroys the game object.
 */
using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using static Quillo.Services.DevConsole.ConsoleLook;

namespace Quillo.Services.Ads;

/// <summary>
/// The full-screen test advert of a simulated network: its title on a card over a meadow, and a close button that
/// ends the advert. It keeps touches from the game while it is up.
/// </summary>
public sealed class TestAdvertCard : MonoBehaviour
{
    public const int SortingOrder = 29000;
    public const string CLOSE_BUTTON = "Close";

    /// <summary>
    /// Measured from the top right corner, to which the close button is anchored.
    /// </summary>
    private static readonly Vector2 CloseAt = new(-84f, -84f);

    public string title { get; private set; } = "";

    public static TestAdvertCard Create(string title, Action onClosed)
    {
        var go = new GameObject("TestAdvert");
        AddCanvas(go, SortingOrder);
        // The advert outlives a scene change, so it has to be destroyed explicitly.
        DontDestroyOnLoad(go);
        var card = go.AddComponent<TestAdvertCard>();
        // Must be set before Build, which copies the title into the label.
        card.title = title;
        card.Build(onClosed);
        return card;
    }

    private void Build(Action onClosed)
    {
        // Anchors from zero to one with no offset stretch the picture over the whole canvas.
        var background = Element(Transform, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        background.Sprite = TestAdvertArt.Background();
        var panel = Picture(Transform, "Card", new Vector2(0.5f), new Vector2(0f, -20f), TestAdvertArt.CardSize, TestAdvertArt.Card());
        Picture(panel.Transform, "Badge", new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(TestAdvertArt.BadgeSize), TestAdvertArt.Badge())
            .GetComponent<Image>()!.RaycastTarget = false;
        Label(panel, "Title", title, new Vector2(0f, -24f), new Vector2(760f, 160f), 40, Ink);
        var close = Picture(Transform, CLOSE_BUTTON, Vector2.One, CloseAt, new Vector2(TestAdvertArt.CloseSize), TestAdvertArt.Close());
        close.AddComponent<DevConsole.ConsoleButton>().onClick = onClosed;
    }

    private static GameObject Picture(Transform parent, string name, Vector2 anchor, Vector2 at, Vector2 sizeInUnits, Sprite sprite)
    {
        // Units become element size here: the 8.4 by 4.4 card is 840 by 440.
        var rect = Element(parent, name, anchor, anchor, at, sizeInUnits * TestAdvertArt.PixelsPerUnit);
        rect.GameObject.AddComponent<Image>().Sprite = sprite;
        return rect.GameObject;
    }
}
