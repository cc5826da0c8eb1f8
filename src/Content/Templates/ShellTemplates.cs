/*
 * Builds the object trees of the parental gate, the grown-ups area with its content and icon, and
 * the page host with the privacy page and its button. All pairs names with factories that build a
 * new tree on each call. The three modal layers start from Root and stack by sorting order: area,
 * pages, gate. A factory lays out pictures, texts and buttons first and then wires the behaviour
 * component, which often relies on parts that have to exist by then. Cards shrink to fit small
 * windows, while corner buttons and veils keep to the window itself.
 */
using Quillo.Services.GrownUps;
using Quillo.Services.GuiManager.Elements;
using Quillo.Services.IntroPrivacyPolicy;
using Quillo.Services.Localization;
using Quillo.Services.PagePopups;
using Quillo.Services.Utils;
using ShopTower.Content.Art;
using ShopTower.Content.Ui;
using ShopTower.Engine.UI;
using Gate = Quillo.Services.KidLock.KidLock;
using static ShopTower.Content.Templates.Ui;

namespace ShopTower.Content.Templates;

/// <summary>
/// The templates of the parental gate, the grown-ups area and its icon, and the page host with the privacy page and
/// the intro's privacy button.
/// </summary>
public static class ShellTemplates
{
    /// <summary>
    /// The three links go to GrownUps.Setup as plain strings, in the order website, Facebook,
    /// Instagram; a swap would still compile.
    /// </summary>
    public const string WebsiteLink = "https://shoptower.example";
    public const string FacebookLink = "https://facebook.example/shoptower";
    public const string InstagramLink = "https://instagram.example/shoptower";

    /// <summary>The gate's questions (keys of their texts) and the answer of each.</summary>
    public static readonly (string Question, string Answer)[] GateQuestions =
    [
        ("KidLock_Question_23", "23"),
        ("KidLock_Question_37", "37"),
        ("KidLock_Question_45", "45"),
        ("KidLock_Question_68", "68"),
        ("KidLock_Question_92", "92"),
    ];

    private static readonly Vector2 Screen = ServiceTemplates.ReferenceSize;
    /// <summary>
    /// One colour for each key from 1 to 9, read as DigitHues[i - 1]. With fewer than nine entries,
    /// building the gate throws.
    /// </summary>
    private static readonly Color[] DigitHues =
        [Palette.Red, Palette.Orange, Palette.Gold, Palette.Teal, Palette.Blue, Palette.Violet, Palette.Leaf, Color.FromHex("#FF6FA8"), Palette.Lime];

    /// <summary>
    /// The page host is named with nameof, here and in PageHost, so both follow a renaming of the
    /// controller. The privacy page is missing on purpose from the names: PageHost builds it
    /// itself.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } =
    [
        ("KidLock", KidLock),
        (nameof(PagePopupController), PageHost),
        ("IntroPrivacyPolicyButton", PrivacyButton),
        ("GrownUps", GrownUpsArea),
        ("GrownUpsContent", GrownUpsContent),
        ("GrownUpsIcon", GrownUpsIcon),
    ];

    /// <summary>Drawing orders of the modal layers, above the game's own GUI and the confirmation dialogs.</summary>
    public const int GrownUpsSortingOrder = 55;
    /// <summary>
    /// Above the grown-ups area, so an open page covers it.
    /// </summary>
    public const int PagesSortingOrder = 60;
    /// <summary>
    /// The highest of the three, so the gate covers the area and the pages; only the splash, at
    /// 100, is drawn over it.
    /// </summary>
    public const int GateSortingOrder = 65;

    /// <summary>The least room, in canvas units, between a card shrunk to fit and the window's edges.</summary>
    public const float CardMargin = 16f;

    /// <summary>How far, in canvas units, the gate's veil reaches past each edge of its card.</summary>
    public const float VeilOutset = 2000f;

    /// <summary>
    /// Makes the base of a modal layer: the anchors stretch it over its parent, and the canvas
    /// overrides its parent's sorting so that the given order counts.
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
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return root;
    }

    /// <summary>
    /// Everything hangs on the panel, so one scale shrinks the card, its texts and its keys
    /// together.
    /// </summary>
    private static GameObject KidLock()
    {
        var root = Root("KidLock", GateSortingOrder);
        // The panel is the card's size, shrunk to fit; its veil reaches far past every edge of any window.
        var panel = Centre(root, "Panel", Vector2.Zero, new Vector2(760f, 680f));
        // At the reference height of 720 the panel needs 680 + 2 * 16 = 712 and keeps its full
        // size; a lower window makes it shrink.
        panel.AddComponent<ScaleToFitParent>().Setup(CardMargin);
        var veil = Stretched(panel, "BackgroundBack");
        // On a stretched rectangle SizeDelta is added to the parent's size. 4000 more on both axes
        // is 2000 past each edge, which still covers the window when the panel is shrunk.
        veil.Rect().SizeDelta = new Vector2(2f * VeilOutset);
        // A button without a picture, drawn as plain colour. It takes the taps beside the card,
        // and press feedback is off so that the huge veil does not react like a key.
        Button(veil, null!, Palette.Violet.Shade(0.5f).WithAlpha(0.55f)).pressFeedback = false;

        var card = Centre(panel, "Card", Vector2.Zero, new Vector2(720f, 620f));
        Picture(card, ShellArt.Card, Color.White, sliced: true);
        var title = Label(Centre(panel, "Title", new Vector2(0f, 258f), new Vector2(560f, 56f)), "KidLock_Title", 36, Palette.Violet,
            TextAnchor.MiddleCenter, bold: true);
        title.RaycastTarget = false;
        // Starts empty and without localization, since which question is asked is not settled
        // while the template is built.
        Label(Centre(panel, "QuestionText", new Vector2(0f, 190f), new Vector2(620f, 76f)), "", 28, Ink, TextAnchor.MiddleCenter, localized: false)
            .RaycastTarget = false;
        Picture(Centre(panel, "AnswerSlot", new Vector2(0f, 112f), new Vector2(200f, 70f)), ShellArt.Pill, Palette.PaleBlue, sliced: true);
        Label(Centre(panel, "AnswerText", new Vector2(0f, 114f), new Vector2(200f, 70f)), "", 44, Ink, TextAnchor.MiddleCenter, bold: true,
            localized: false).RaycastTarget = false;

        // Lays the keys out in three columns: i = 1 gives column -1, row 0 at (-132, 4), and i = 6
        // gives column 1, row 1 at (132, -108). There is no 0 key, so an answer in GateQuestions
        // may only use the digits 1 to 9.
        for (var i = 1; i <= 9; i++)
        {
            var column = (i - 1) % 3 - 1;
            var row = (i - 1) / 3;
            // The object's name is the digit itself. The keys are not passed to Setup, which gets
            // the panel alone, so keep the names of the panel's children.
            var digit = Centre(panel, i.ToString(), new Vector2(column * 132f, 4f - row * 112f), new Vector2(100f, 100f));
            Button(digit, ShellArt.Round, DigitHues[i - 1]);
            ButtonLabel(digit, i.ToString(), 46, localized: false);
        }
        Button(Centre(panel, "Back", new Vector2(320f, 270f), new Vector2(80f, 80f)), ShellArt.Close, Palette.Red);

        // Splits the pairs into two arrays of the same order, so the question and the answer at
        // one index belong together.
        root.AddComponent<Gate>().Setup(panel, GateQuestions.Select(q => q.Question).ToArray(), GateQuestions.Select(q => q.Answer).ToArray());
        return root;
    }

    private static GameObject GrownUpsArea()
    {
        var root = Root("GrownUps", GrownUpsSortingOrder);
        // The backdrop covers the whole window and the close button keeps to its corner; the sheet of texts shrinks to fit.
        var panel = Stretched(root, "Panel");
        var backdrop = Picture(panel, null, Color.White);
        backdrop.Color = Palette.Tint(Palette.Lilac, 0.55f);
        var sheet = Centre(panel, "Sheet", Vector2.Zero, Screen);
        // Setup is not called here, so unlike on the cards no margin is passed.
        sheet.AddComponent<ScaleToFitParent>();
        Picture(Centre(sheet, "Card", new Vector2(0f, -30f), new Vector2(1220f, 640f)), ShellArt.Card, Color.White, sliced: true);
        Label(Centre(sheet, "Title", new Vector2(0f, 318f), new Vector2(800f, 60f)), "GrownUps_Title", 40, Palette.Violet, TextAnchor.MiddleCenter,
            bold: true).RaycastTarget = false;
        Button(At(panel, "Back", new Vector2(0f, 1f), new Vector2(56f, -44f), new Vector2(76f, 76f)), ShellArt.Close, Palette.Red);
        // Left empty: the texts come from the GrownUpsContent template, which has the same size of
        // 1180 by 600. The slot runs from 100 to 700 units below the sheet's top, inside the card.
        var slide = At(sheet, "SlideContent", new Vector2(0.5f, 1f), new Vector2(0f, -400f), new Vector2(1180f, 600f));

        var area = root.AddComponent<GrownUps>();
        area.Setup(panel.Rect(), slide.Rect(), WebsiteLink, FacebookLink, InstagramLink);
        return root;
    }

    /// <summary>
    /// The texts of the grown-ups area, kept in a template apart from the area's frame.
    /// </summary>
    private static GameObject GrownUpsContent()
    {
        var content = GameObject.CreateTemplate("GrownUpsContent");
        content.Layer = ServiceTemplates.UiLayer;
        var rect = content.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(1180f, 600f);
        // Anchored to the parent's top with the centre 300 below it, so a height of 600 starts
        // exactly at the top edge and fills the slide slot.
        rect.AnchoredPosition = new Vector2(0f, -300f);

        // The columns lie 295 to either side of the centre. At 560 wide that leaves 30 units
        // between them, and the symmetry lets the mirror swap them.
        var left = Centre(content, "About", new Vector2(-295f, 40f), new Vector2(560f, 500f));
        Heading(left, "GrownUps_AboutTitle", 230f, Palette.Blue);
        Paragraph(left, "GrownUps_About", new Vector2(0f, 120f), 180f);
        Heading(left, "GrownUps_PrivacyTitle", 0f, Palette.Teal);
        // Heights are fixed and a long text does not push the next block down. This one spans -25
        // to -235, just below its heading, which ends at -22.
        Paragraph(left, "GrownUps_Privacy", new Vector2(0f, -130f), 210f);

        var right = Centre(content, "HowToPlay", new Vector2(295f, 40f), new Vector2(560f, 500f));
        Heading(right, "GrownUps_HowToPlayTitle", 230f, Palette.Orange);
        // One colour for each of the four steps in the loop below.
        Color[] dots = [Palette.Red, Palette.Gold, Palette.Teal, Palette.Blue];
        for (var i = 0; i < 4; i++)
        {
            // Gives 150, 58, -34 and -126. A step of 92 leaves 4 units between paragraphs 88 high.
            var y = 150f - i * 92f;
            // Raised by 22 because the text starts at the top of its box; the dot then stands
            // beside the first lines and not the middle.
            Picture(Centre(right, "Dot" + (i + 1), new Vector2(-262f, y + 22f), new Vector2(24f, 24f)), ShellArt.Dot, dots[i]);
            // Narrower than the column to make room for the dot: the text starts at 20 - 260 =
            // -240 and the dot ends at -250. The number joined to the key calls for the texts 1 to
            // 4.
            Paragraph(right, "GrownUps_HowToPlay" + (i + 1), new Vector2(20f, y), 88f, width: 520f);
        }

        // The mirror below collects the children that the footer and the right column have at that
        // moment, so a new one has to be added before it.
        var footer = Centre(content, "Footer", new Vector2(0f, -250f), new Vector2(1180f, 100f));
        Label(Centre(footer, "FooterText", new Vector2(-250f, 0f), new Vector2(640f, 80f)), "GrownUps_Footer", 21, Ink.WithAlpha(0.8f),
            TextAnchor.MiddleLeft).RaycastTarget = false;
        var site = Button(Centre(footer, "WebSiteUrlButton", new Vector2(220f, 0f), new Vector2(280f, 72f)), ShellArt.Pill, Palette.Blue, sliced: true);
        ButtonLabel(site.GameObject, "GrownUps_Website", 22);
        Social(footer, "Facebook", SocialButtonLink.Facebook, new Vector2(420f, 0f), Color.FromHex("#4A6FD8"), "f");
        Social(footer, "Instagram", SocialButtonLink.Instagram, new Vector2(515f, 0f), Color.FromHex("#E0508F"), "◎");

        // Read from the right, the columns swap and the bullets and the footer's row run from the right edge.
        content.AddComponent<RightToLeftMirror>().Setup(
            new[] { left, right }.Concat(right.Transform.Children.Select(c => c.GameObject)).Concat(footer.Transform.Children.Select(c => c.GameObject))
                .Select(go => go.Rect()));
        return content;
    }

    /// <summary>
    /// The key is also the object's name. The text fills the column's width around x = 0, so
    /// mirroring does not need to move it.
    /// </summary>
    private static void Heading(GameObject column, string key, float y, Color hue) =>
        Label(Centre(column, key, new Vector2(0f, y), new Vector2(560f, 44f)), key, 30, hue.Shade(0.8f), TextAnchor.MiddleLeft, bold: true)
            .RaycastTarget = false;

    /// <summary>
    /// Takes the full column width by default; a caller with a bullet passes less and shifts the
    /// centre to match.
    /// </summary>
    private static void Paragraph(GameObject column, string key, Vector2 position, float height, float width = 560f) =>
        Label(Centre(column, key, position, new Vector2(width, height)), key, 21, Ink, TextAnchor.UpperLeft).RaycastTarget = false;

    /// <summary>
    /// Makes a round button whose face is a literal character, hence no localization, and gives
    /// SocialButton the link together with the button that triggers it.
    /// </summary>
    private static void Social(GameObject footer, string name, SocialButtonLink link, Vector2 position, Color hue, string glyph)
    {
        var go = Centre(footer, name, position, new Vector2(76f, 76f));
        var tap = Button(go, ShellArt.Round, hue);
        ButtonLabel(go, glyph, 36, localized: false);
        go.AddComponent<SocialButton>().Setup(link, tap);
    }

    private static GameObject GrownUpsIcon()
    {
        var root = GameObject.CreateTemplate("GrownUpsIcon");
        root.Layer = ServiceTemplates.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(88f, 88f);
        // With half of 88 taken from 64, the icon keeps 20 units from the top and right edges.
        rect.AnchoredPosition = new Vector2(-64f, -64f);
        Button(root, ShellArt.Parents, Palette.Gold);
        root.AddComponent<GrownUpsIcon>();
        // Has to follow Button, which supplies the Image that Dock looks up. The hidden place at Y
        // = 80 puts the lower edge 36 units above the window.
        Dock(root, "GrownUpsIcon", new Vector2(-64f, 80f), new Vector2(-64f, -64f));
        return root;
    }

    /// <summary>Slides a corner button out of sight while its key or a modal screen's "Dock" is taken.</summary>
    private static void Dock(GameObject button, string key, Vector2 hidden, Vector2 visible)
    {
        var dock = button.AddComponent<GuiImageBasedAnchoredPositionDock>();
        // The second key is shared by the corner buttons, so one modal screen can send them away
        // together.
        dock.SetKeys(key, Gate.DockKey);
        // The null check is waived: a button without an Image has to be ruled out by the caller.
        dock.SetImage(button.GetComponent<Image>()!);
        dock.Setup(button.Rect(), hidden, visible, 0.25f);
    }

    /// <summary>
    /// Stands 100 units left of the grown-ups icon, which leaves 12 between two buttons of 88, and
    /// slides up and down in the same way.
    /// </summary>
    private static GameObject PrivacyButton()
    {
        var root = GameObject.CreateTemplate("IntroPrivacyPolicyButton");
        root.Layer = ServiceTemplates.UiLayer;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(88f, 88f);
        rect.AnchoredPosition = new Vector2(-164f, -64f);
        var button = root.AddComponent<IntroPrivacyPolicyButton>();
        // Button adds the picture and the tap target to the root, so this also has to come before
        // Dock.
        button.SetButton(Button(root, ShellArt.Shield, Palette.Teal));
        Dock(root, "IntroPrivacyPolicy", new Vector2(-164f, 80f), new Vector2(-164f, -64f));
        return root;
    }

    private static GameObject PageHost()
    {
        var root = Root(nameof(PagePopupController), PagesSortingOrder);
        var veil = Stretched(root, "Background");
        // Built with an alpha of 0, so the veil cannot be seen at first; its opacity is left to
        // PopupBackgroundFade, which gets the image and the button.
        var veilButton = Button(veil, null!, Palette.Teal.Shade(0.35f).WithAlpha(0f));
        veilButton.pressFeedback = false;
        var fade = veil.AddComponent<PopupBackgroundFade>();
        fade.Setup(veilButton, veil.GetComponent<Image>()!, 0.6f);
        // Created after the veil, so pages placed in it are drawn above it.
        var pages = Stretched(root, "Pages");
        var privacy = PrivacyPage();
        // The same page goes into both lists, so they share one object and a change to it shows
        // through either.
        root.AddComponent<PagePopupController>().Setup(pages.Rect(), fade, [privacy], [privacy]);
        return root;
    }

    /// <summary>
    /// Builds the page with no parent and returns its PagePopup component, which the controller
    /// takes in place of the object.
    /// </summary>
    private static PagePopup PrivacyPage()
    {
        var page = GameObject.CreateTemplate("PrivacyPolicy");
        page.Layer = ServiceTemplates.UiLayer;
        var rect = page.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(1200f, 680f);
        // 1200 + 32 and 680 + 32 both stay within 1280 by 720, so the page shrinks only in windows
        // smaller than the reference layout.
        page.AddComponent<ScaleToFitParent>().Setup(CardMargin);
        Picture(page, ShellArt.Card, Color.White, sliced: true);
        // The page catches taps on its empty parts, which would otherwise reach the veil's button
        // behind it.
        page.GetComponent<Image>()!.RaycastTarget = true;

        // The texts are sorted into three groups, and each group is passed to Setup with its own
        // size range. A new text has to join one of them to be covered; the page title joins none.
        var titles = new List<Text>();
        var regular = new List<Text>();
        var additional = new List<Text>();
        Label(Centre(page, "Title", new Vector2(0f, 288f), new Vector2(900f, 60f)), "Privacy_Title", 40, Palette.Teal.Shade(0.7f),
            TextAnchor.MiddleCenter, bold: true);
        regular.Add(Label(Centre(page, "Intro", new Vector2(-40f, 222f), new Vector2(1020f, 64f)), "Privacy_Intro", 21, Ink, TextAnchor.UpperLeft));

        titles.Add(Label(Centre(page, "CollectTitle", new Vector2(-290f, 168f), new Vector2(520f, 40f)), "Privacy_CollectTitle", 26,
            Palette.Blue.Shade(0.8f), TextAnchor.MiddleLeft, bold: true));
        regular.Add(Label(Centre(page, "Collect", new Vector2(-290f, 80f), new Vector2(520f, 130f)), "Privacy_Collect", 21, Ink, TextAnchor.UpperLeft));
        titles.Add(Label(Centre(page, "ContactTitle", new Vector2(-290f, -20f), new Vector2(520f, 40f)), "Privacy_ContactTitle", 26,
            Palette.Orange.Shade(0.8f), TextAnchor.MiddleLeft, bold: true));
        var contact = Label(Centre(page, "Contact", new Vector2(-290f, -120f), new Vector2(520f, 150f)), "Privacy_Contact", 21, Ink,
            TextAnchor.UpperLeft);
        // Taps reach RichTextLinkHandler only if the text itself is a raycast target.
        contact.RaycastTarget = true;
        contact.GameObject.AddComponent<RichTextLinkHandler>();
        regular.Add(contact);

        titles.Add(Label(Centre(page, "StoredTitle", new Vector2(290f, 168f), new Vector2(540f, 40f)), "Privacy_StoredTitle", 26,
            Palette.Violet.Shade(0.9f), TextAnchor.MiddleLeft, bold: true));
        // One tall block, from 145 down to -305, beside the two shorter sections on the left.
        regular.Add(Label(Centre(page, "Stored", new Vector2(290f, -80f), new Vector2(540f, 450f)), "Privacy_Stored", 19, Ink, TextAnchor.UpperLeft));
        additional.Add(Label(Centre(page, "Updated", new Vector2(-290f, -280f), new Vector2(520f, 60f)), "Privacy_Updated", 18,
            Ink.WithAlpha(0.6f), TextAnchor.MiddleLeft));

        var close = Button(Centre(page, "Close", new Vector2(540f, 282f), new Vector2(80f, 80f)), ShellArt.Close, Palette.Red);
        var privacy = page.AddComponent<PopupPrivacyPolicy>();
        privacy.SetCloseButton(close);
        // Lists and ranges match by position: titles 26 to 30, regular 21 to 23, additional 20 to
        // 21. The types are alike, so a swapped pair would go unnoticed by the compiler.
        privacy.Setup(titles, regular, additional, new MinMaxInt(26, 30), new MinMaxInt(21, 23), new MinMaxInt(20, 21));
        // Takes no arguments and can only work with what the component already holds, so it stays
        // after Setup.
        privacy.FillRichTextLinks();
        return privacy;
    }
}
