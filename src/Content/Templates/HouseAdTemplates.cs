/*
 * Builds the advert view as a root with two full-screen panels, one for the picture card and one
 * for the video, both inactive at first. CrossPromoteBundleVideo on the root receives the parts
 * through Setup, and the store and close buttons call its methods. The picture, icon and name
 * start empty, since the template is not tied to one app.
 */
using Quillo.Services.CrossPromo;
using ShopTower.Content.Art;
using ShopTower.Content.Ui;
using ShopTower.Engine.UI;
using static ShopTower.Content.Templates.Ui;

namespace ShopTower.Content.Templates;

/// <summary>
/// The house-advert view: over a dimmed screen, a cream card with the app's picture, its icon and name, a green
/// store button and, after a while, a round red close button on the card's corner.
/// </summary>
public static class HouseAdTemplates
{
    /// <summary>House adverts draw over the GUI and the confirmation dialogs, under the parental gate.</summary>
    public const int HouseAdSortingOrder = 52;

    /// <summary>
    /// The art's sizes are in world units, so each is multiplied by PixelsPerUnit to get the canvas
    /// units used in this layout.
    /// </summary>
    private static readonly Vector2 Card = HouseAdArt.CardSize * HouseAdArt.PixelsPerUnit;
    private static readonly Color Scrim = Palette.ShadeOf(Palette.Violet, 0.55f).WithAlpha(0.55f);
    private static readonly Color NameInk = Palette.ShadeOf(Palette.WoodDark, 0.35f);

    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } = [("CrossPromoteAdBundle", Bundle)];

    private static GameObject Bundle()
    {
        var root = GameObject.CreateTemplate("CrossPromoteAdBundle");
        root.Layer = ServiceTemplates.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;

        var imagePanel = Stretched(root, "ImagePanel");
        var canvas = imagePanel.AddComponent<Canvas>();
        // Without the override the canvas would take its parent canvas's order, and SortingOrder
        // would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HouseAdSortingOrder;
        Picture(Stretched(imagePanel, "Scrim"), null, Scrim);

        var card = Centre(imagePanel, "Card", new Vector2(0f, -10f), Card);
        Picture(card, HouseAdArt.Card, Color.White);
        var picture = Picture(Centre(card, "Picture", new Vector2(0f, 95f), HouseAdArt.PictureSize * HouseAdArt.PixelsPerUnit), null, Color.White);
        picture.RaycastTarget = false;
        var icon = Picture(Centre(card, "Icon", new Vector2(-330f, -185f), new Vector2(HouseAdArt.IconSize * HouseAdArt.PixelsPerUnit)), null, Color.White);
        icon.RaycastTarget = false;
        // Localisation is off because the label holds an app's name, not a key into the language
        // files.
        var name = Label(Centre(card, "AppName", new Vector2(-20f, -185f), new Vector2(400f, 80f)), "", 44, NameInk, TextAnchor.MiddleLeft,
            bold: true, localized: false);
        name.RaycastTarget = false;

        // Added before the buttons because their persistent calls need this component as their
        // target.
        var view = root.AddComponent<CrossPromoteBundleVideo>();
        var store = RoundButton(card, "StoreButton", HouseAdArt.StoreButton, new Vector2(305f, -185f),
            HouseAdArt.StoreButtonSize * HouseAdArt.PixelsPerUnit);
        store.OnClick.AddPersistentCall(new PersistentCall(view, nameof(CrossPromoteBundleVideo.OnButtonOpenStore)));
        // The centre lies 30 units in from the card's top right corner; with a half-width of 56,
        // the button reaches 26 units past both edges.
        var close = RoundButton(card, "CloseButton", SpriteNames.ButtonNo, new Vector2(Card.X / 2f - 30f, Card.Y / 2f - 30f), new Vector2(112f));
        close.OnClick.AddPersistentCall(new PersistentCall(view, nameof(CrossPromoteBundleVideo.OnButtonCloseAd)));

        var videoPanel = Stretched(root, "VideoPanel");
        var player = Stretched(videoPanel, "Video").AddComponent<HouseAdVideoPlayer>();

        imagePanel.SetActive(false);
        // The close button has its own inactive state, so activating the image panel shows the
        // card without it until the button is activated too.
        close.GameObject.SetActive(false);
        videoPanel.SetActive(false);
        // Setup takes the close button's object, not its Button, so the view can switch the whole
        // object on.
        view.Setup(picture, icon, name, close.GameObject, imagePanel, videoPanel, player);
        root.AddComponent<CrossPromoteAddDataProvider>();
        return root;
    }

    /// <summary>
    /// The picture is also the button's target graphic, so a press tints it to 82% brightness while
    /// PressScale reacts on the same object.
    /// </summary>
    private static Button RoundButton(GameObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var go = Centre(parent, name, at, size);
        var image = Picture(go, sprite, Color.White);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ColorBlock.Default with { PressedColor = new Color(0.82f, 0.82f, 0.82f) };
        go.AddComponent<PressScale>();
        return button;
    }
}
