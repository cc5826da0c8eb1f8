/*
 * Builds the object trees of the cross-promotion: a corner icon, a scrolling screen of apps and a
 * popup card. All pairs names with factory methods, and a tree comes into being only when its
 * factory is called. Screen_ puts the largest one together from FeaturedBlock, Row and Footer and
 * hands the parts to MoreApps.Setup, while the popup gets its parts through fields. The screen and
 * the popup start from Root, which gives them a canvas with its own sorting order; the icon has
 * none. Positions are fixed numbers in canvas units, so moving one block means checking its
 * neighbours.
 */
using Corvex.tween.scene_tween.serialization.manager;
using Corvex.tween.scene_tween.serialization.tweeners;
using Quillo.Services.GuiManager.Elements;
using Quillo.Services.MoreApps;
using Quillo.Services.Utils.Ui;
using ShopTower.Content.Art;
using ShopTower.Content.Ui;
using ShopTower.Engine.UI;
using Gate = Quillo.Services.KidLock.KidLock;
using Promo = Quillo.Services.PromoPopup.PromoPopup;
using static ShopTower.Content.Templates.Ui;

namespace ShopTower.Content.Templates;

/// <summary>The templates of the cross-promotion: the more-apps icon and screen, and the promo popup.</summary>
public static class MoreAppsTemplates
{
    /// <summary>Drawing orders: the screen under the grown-ups area and the gate, the popup over the title screen's GUI.</summary>
    public const int ScreenSortingOrder = 50;
    /// <summary>
    /// Lower than ScreenSortingOrder, so the more-apps screen covers the popup if both are up.
    /// </summary>
    public const int PromoSortingOrder = 45;

    /// <summary>The icon's place: the title screen's lower left corner, clear of the corner buttons at the top.</summary>
    public static readonly Vector2 IconPosition = new(92f, 92f);
    /// <summary>
    /// With the pivot in the middle, a centre at 92 and half of 128 leave 28 units between the icon
    /// and the window's edges.
    /// </summary>
    public static readonly Vector2 IconSize = new(128f, 128f);

    /// <summary>Where the rows of the list begin below the top of the scroll content, and each row's height.</summary>
    public const float ListTop = -356f;
    /// <summary>
    /// Rows repeat every 174 units, height plus spacing: three rows take 3 * 150 + 2 * 24 = 498.
    /// </summary>
    public const float RowHeight = 150f;
    public const float RowSpacing = 24f;

    private static readonly Vector2 Screen = ServiceTemplates.ReferenceSize;
    /// <summary>
    /// Shared by the featured block and the rows, so that the same action has the same colour in
    /// both.
    /// </summary>
    private static readonly Color OpenHue = Palette.Leaf;
    private static readonly Color VideoHue = Palette.Red;

    /// <summary>
    /// Holds method groups, not objects, so each call of Make builds a new tree. The underscore in
    /// Screen_ keeps the method apart from the Screen field.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } =
    [
        ("MoreAppsIcon", Icon),
        ("MoreApps", Screen_),
        ("PromoPopup", PromoPopup),
    ];

    /// <summary>
    /// Makes the base of a full-window layer. Anchors at opposite corners with a zero SizeDelta
    /// make the rectangle follow its parent at any size.
    /// </summary>
    private static GameObject Root(string name, int sortingOrder)
    {
        var root = GameObject.CreateTemplate(name);
        root.Layer = ServiceTemplates.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var canvas = root.AddComponent<Canvas>();
        // Without the override a canvas nested in another one is sorted with its parent, and the
        // sorting order below has no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>The server's picture on a round badge; it slides in from below the corner once its picture is there.</summary>
    private static GameObject Icon()
    {
        var root = GameObject.CreateTemplate("MoreAppsIcon");
        root.Layer = ServiceTemplates.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        // Both anchors sit in the lower left corner, so IconPosition counts from there whatever
        // the window's size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = IconSize;
        rect.AnchoredPosition = IconPosition;
        // One Image serves both MoreAppsIcon and the dock. It has no sprite yet, because the
        // picture arrives at run time.
        var image = root.AddComponent<Image>();
        root.AddComponent<Quillo.Services.KidLock.TapButton>();
        root.AddComponent<MoreAppsIcon>().Setup(image);
        var dock = root.AddComponent<GuiImageBasedAnchoredPositionDock>();
        // Two keys steer the dock: the icon's own, and the one shared with the corner buttons of
        // ShellTemplates through Gate.DockKey.
        dock.SetKeys(MoreAppsIcon.ElementKey, Gate.DockKey);
        dock.SetImage(image);
        // The hidden place keeps the same X and only drops Y to -128. The icon's top edge is then
        // at -64, wholly below the window, and the slide is straight up.
        dock.Setup(rect, new Vector2(IconPosition.X, -IconSize.Y), IconPosition, 0.25f);
        return root;
    }

    private static GameObject Screen_()
    {
        var root = Root("MoreApps", ScreenSortingOrder);
        var panel = Centre(root, MoreApps.PanelName, Vector2.Zero, Screen);
        // The panel takes taps itself, so that a tap between the controls does not reach the GUI
        // underneath.
        Picture(panel, null, Palette.Tint(Palette.PaleBlue, 0.35f)).RaycastTarget = true;
        Label(Centre(panel, "Title", new Vector2(0f, 318f), new Vector2(800f, 60f)), "MoreApps_Title", 40, Palette.Blue.Shade(0.75f),
            TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        // Hangs on the panel and not on the scroll content, so it stays in its corner while the
        // list moves.
        var close = Button(At(panel, "Back", new Vector2(0f, 1f), new Vector2(56f, -44f), new Vector2(76f, 76f)), ShellArt.Close, Palette.Red);

        // The card's top edge lies 360 - (312 - 36) = 84 units below the panel's top, and the
        // close button ends at 44 + 38 = 82. A taller card would run into the button.
        var card = Centre(panel, "Card", new Vector2(0f, -36f), new Vector2(1220f, 624f));
        Picture(card, ShellArt.Card, Color.White, sliced: true);
        var viewport = Centre(card, "Viewport", Vector2.Zero, new Vector2(1190f, 596f));
        viewport.AddComponent<RectMask2D>();
        // Invisible, but a raycast target: a drag that starts in a gap between rows still has
        // something to hit and reaches the ScrollRect.
        Picture(viewport, null, Color.White.WithAlpha(0f)).RaycastTarget = true;
        var content = At(viewport, "Content", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1190f, 596f));
        // Pivoted at the top, so a change of height grows the content downwards and leaves the
        // blocks anchored to its top where they are.
        content.Rect().Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.Rect();
        scroll.Content = content.Rect();
        scroll.Horizontal = false;

        var featured = FeaturedBlock(content);
        // Starts with no height, since the number of rows is unknown here. Its top pivot keeps the
        // first row at ListTop however tall the list becomes.
        var banners = At(content, "Banners", new Vector2(0.5f, 1f), new Vector2(0f, ListTop), new Vector2(1190f, 0f));
        banners.Rect().Pivot = new Vector2(0.5f, 1f);
        var list = banners.AddComponent<VerticalLayoutGroup>();
        list.Spacing = RowSpacing;
        list.ChildAlignment = TextAnchor.UpperCenter;
        // With control and forced expansion off, the layout group only places the rows and leaves
        // their own size of 1150 by 150 alone.
        list.ChildControlHeight = false;
        list.ChildControlWidth = false;
        list.ChildForceExpandHeight = false;
        list.ChildForceExpandWidth = false;
        // The footer starts at ListTop as well, its place for an empty list. Its rectangle goes to
        // MoreApps.Setup with those of the list and the content, so that it can be moved below the
        // rows.
        var (footer, rate, website) = Footer(content);
        // The model for the rows of the list. It hangs on the panel, outside the layout group, and
        // is inactive, so it is neither drawn nor given a place in the list.
        var row = Row(panel);
        row.SetActive(false);

        // Created after the viewport and of the same size, so it is drawn over the list and, as a
        // raycast target, keeps taps from it. The close button lies outside the card and stays
        // within reach.
        var preloader = Centre(card, "Preloader", Vector2.Zero, new Vector2(1190f, 596f));
        Picture(preloader, ShellArt.Card, Color.White, sliced: true).RaycastTarget = true;
        Color[] dots = [Palette.Red, Palette.Gold, Palette.Teal];
        // Centres the three dots on the card: i = 0, 1, 2 gives x = -56, 0, 56, which leaves 16
        // units between dots 40 wide.
        for (var i = 0; i < dots.Length; i++)
            Picture(Centre(preloader, "Dot" + (i + 1), new Vector2((i - 1) * 56f, 30f), new Vector2(40f, 40f)), ShellArt.Dot, dots[i]);
        Label(Centre(preloader, "Text", new Vector2(0f, -40f), new Vector2(600f, 50f)), "MoreApps_Loading", 28, Ink, TextAnchor.MiddleCenter)
            .RaycastTarget = false;

        // Comes last because Setup needs the finished parts. Only the featured block goes in as
        // its MoreAppsButton; the row goes in as a whole object.
        root.AddComponent<MoreApps>().Setup(preloader, featured, row, banners.Rect(), footer.Rect(), content.Rect(), close, rate, website);
        return root;
    }

    /// <summary>The featured app: its big picture on the left, its icon, name, words and two buttons on the right.</summary>
    private static MoreAppsButton FeaturedBlock(GameObject content)
    {
        // Spans from -12 to -328 below the content's top, which leaves 28 units before ListTop at
        // -356. A change of height here has to be carried over to ListTop.
        var block = At(content, "MainBanner", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(1150f, 316f));
        Picture(block, ShellArt.Card, Palette.Tint(Palette.Gold, 0.8f), sliced: true);
        var buttons = block.AddComponent<MoreAppsButton>();
        // The pictures have no sprite and the texts are empty, because they belong to an app that
        // is not known while the template is built.
        buttons.m_FeaturedImage = Picture(Centre(block, "FeaturedImage", new Vector2(-300f, 0f), new Vector2(500f, 280f)), null, Color.White);
        buttons.m_Icon = Picture(Centre(block, "Icon", new Vector2(100f, 70f), new Vector2(128f, 128f)), null, Color.White);
        // Makes the icon a third thing to tap beside the two buttons below.
        buttons.m_Icon.GameObject.AddComponent<Quillo.Services.KidLock.TapButton>();
        // An app's name is plain text and not a key, hence localization is off.
        buttons.m_AppName = Label(Centre(block, "Name", new Vector2(370f, 100f), new Vector2(380f, 60f)), "", 34, Palette.Orange.Shade(0.7f),
            TextAnchor.MiddleLeft, bold: true, localized: false);
        buttons.m_Description = Label(Centre(block, "Description", new Vector2(265f, -50f), new Vector2(590f, 90f)), "", 22, Ink,
            TextAnchor.UpperLeft);
        buttons.m_Open = Button(Centre(block, "Open", new Vector2(410f, -110f), new Vector2(84f, 84f)), MoreAppsArt.Get, OpenHue);
        buttons.m_WatchVideo = Button(Centre(block, "WatchVideo", new Vector2(510f, -110f), new Vector2(84f, 84f)), MoreAppsArt.Play, VideoHue);
        return buttons;
    }

    /// <summary>One further app: a soft strip with its icon, name, words and two buttons.</summary>
    private static GameObject Row(GameObject panel)
    {
        var row = Centre(panel, "BannerReference", Vector2.Zero, new Vector2(1150f, RowHeight));
        // Pivoted at its top, so that the list's sizing leaves a small gap above the footer.
        row.Rect().Pivot = new Vector2(0.5f, 1f);
        Picture(row, ShellArt.Card, Palette.Tint(Palette.PaleBlue, 0.55f), sliced: true);
        // The same component as in the featured block, but m_FeaturedImage is left unset: a row
        // has no big picture, so code that fills both kinds has to allow for that.
        var buttons = row.AddComponent<MoreAppsButton>();
        buttons.m_Icon = Picture(Centre(row, "Icon", new Vector2(-490f, 0f), new Vector2(120f, 120f)), null, Color.White);
        buttons.m_Icon.GameObject.AddComponent<Quillo.Services.KidLock.TapButton>();
        buttons.m_AppName = Label(Centre(row, "Name", new Vector2(-95f, 38f), new Vector2(620f, 50f)), "", 30, Palette.Blue.Shade(0.7f),
            TextAnchor.MiddleLeft, bold: true, localized: false);
        buttons.m_Description = Label(Centre(row, "Description", new Vector2(-95f, -22f), new Vector2(620f, 70f)), "", 21, Ink, TextAnchor.UpperLeft);
        buttons.m_Open = Button(Centre(row, "Open", new Vector2(390f, 0f), new Vector2(84f, 84f)), MoreAppsArt.Get, OpenHue);
        buttons.m_WatchVideo = Button(Centre(row, "WatchVideo", new Vector2(495f, 0f), new Vector2(84f, 84f)), MoreAppsArt.Play, VideoHue);
        return row;
    }

    /// <summary>Below the list: five stars with the question, and the rate and web-site buttons.</summary>
    private static (GameObject Footer, Quillo.Services.KidLock.TapButton Rate, Quillo.Services.KidLock.TapButton Website) Footer(GameObject content)
    {
        var footer = At(content, "Footer", new Vector2(0.5f, 1f), new Vector2(0f, ListTop), new Vector2(1150f, 300f));
        footer.Rect().Pivot = new Vector2(0.5f, 1f);
        Picture(footer, ShellArt.Card, Palette.Tint(Palette.Pink, 0.5f), sliced: true);
        // Runs from x = -128 to 128 in steps of 64, so the middle star sits on the footer's centre
        // line. The stars are decoration and let taps through.
        for (var i = 0; i < 5; i++) Picture(At(footer, "Star" + (i + 1), new Vector2(0.5f, 1f), new Vector2((i - 2) * 64f, -64f), new Vector2(56f, 56f)),
            MoreAppsArt.Star, Color.White).RaycastTarget = false;
        Label(At(footer, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -128f), new Vector2(900f, 44f)), "MoreApps_RateTitle", 28,
            Palette.Violet.Shade(0.8f), TextAnchor.MiddleCenter, bold: true).RaycastTarget = false;
        // Two buttons 300 wide at -170 and 170 leave 40 units between them.
        var rate = Button(At(footer, "Rate", new Vector2(0.5f, 1f), new Vector2(-170f, -218f), new Vector2(300f, 76f)), ShellArt.Pill, Palette.Orange,
            sliced: true);
        ButtonLabel(rate.GameObject, "MoreApps_Rate", 24);
        var website = Button(At(footer, "Website", new Vector2(0.5f, 1f), new Vector2(170f, -218f), new Vector2(300f, 76f)), ShellArt.Pill, Palette.Blue,
            sliced: true);
        // Uses the text key of the grown-ups area, so a change to that text shows in both places.
        ButtonLabel(website.GameObject, "GrownUps_Website", 22);
        return (footer, rate, website);
    }

    /// <summary>A card with the promoted app's picture over a veil; it pops up and fades in, and back out when closed.</summary>
    private static GameObject PromoPopup()
    {
        var root = Root("PromoPopup", PromoSortingOrder);
        var group = root.AddComponent<CanvasGroup>();
        // Starts transparent and lets taps through, so that the popup does not block the title
        // screen before it is shown.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        root.AddComponent<TouchableWhileShown>();
        var veil = Stretched(root, "Background");
        Picture(veil, null, Palette.Violet.Shade(0.5f).WithAlpha(0.55f)).RaycastTarget = true;
        // Turns the veil into a button of its own, so a tap beside the card can be told from one
        // on it.
        var background = veil.AddComponent<UIButton>();

        var card = Centre(root, "Card", Vector2.Zero, new Vector2(640f, 600f));
        // The card catches taps on its empty parts, which would otherwise fall through to the
        // veil's button behind it.
        Picture(card, ShellArt.Card, Color.White, sliced: true).RaycastTarget = true;
        Label(Centre(card, "Title", new Vector2(0f, 246f), new Vector2(560f, 56f)), "PromoPopup_Title", 36, Palette.Violet, TextAnchor.MiddleCenter,
            bold: true).RaycastTarget = false;
        Picture(Centre(card, "Picture", new Vector2(0f, 50f), MoreAppsArt.PromoPictureSize), MoreAppsArt.PromoPicture, Color.White).RaycastTarget = false;
        Label(Centre(card, "Text", new Vector2(0f, -158f), new Vector2(560f, 80f)), "PromoPopup_Text", 22, Ink, TextAnchor.MiddleCenter)
            .RaycastTarget = false;
        var download = Centre(card, "Download", new Vector2(0f, -244f), new Vector2(300f, 80f));
        Picture(download, ShellArt.Pill, Palette.Leaf, sliced: true);
        var downloadButton = download.AddComponent<UIButton>();
        ButtonLabel(download, "PromoPopup_Download", 28);
        var close = Centre(card, "Close", new Vector2(290f, 270f), new Vector2(80f, 80f));
        Picture(close, ShellArt.Close, Palette.Red);
        var closeButton = close.AddComponent<UIButton>();

        var tween = root.AddComponent<SceneTweenManagerV2>();
        // Both elements start at 0: the whole popup fades from 0 to 1 over 0.25 while the card
        // grows from 0.7 to full size over 0.3. Only the card is scaled, so the veil covers the
        // window from the first frame.
        tween._timeline._elements =
        [
            new SerializedTweenTimelineV2.Element(0f, 0, new CanvasGroupAlpha { _target = group, _start = 0f, _end = 1f, _duration = 0.25f }),
            new SerializedTweenTimelineV2.Element(0f, 1, new LocalScale
            {
                _target = card.Transform, _start = new Vector3(0.7f, 0.7f, 1f), _end = Vector3.One, _duration = 0.3f,
            }),
        ];
        // Goes by its alias, because inside this class the plain name PromoPopup means the factory
        // method. The fields below are its only links to the buttons and the tween.
        var popup = root.AddComponent<Promo>();
        popup.closeButton = closeButton;
        popup.downloadButton = downloadButton;
        popup.background = background;
        popup.tweenShow = tween;
        return root;
    }
}
