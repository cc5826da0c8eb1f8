/*
 * Runs a sliding panel that advertises other apps. Start parks the panel off to the right and
 * begins the version check inherited from the base class, which ends in Setup once a stored
 * catalogue can be read. Setup loads the pictures, merges the texts, fills the banner and rows,
 * and marks the screen as loaded. OpenStore repeats the check while that mark is missing, and
 * ShowDialog moves the panel and registers it for the back action. Layout waits for both an
 * opening and the rows, so ShowDialog and Setup can each start it.
 */
using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using InternetLinks;
using Quillo.Services.GuiManager;
using Quillo.Services.KidLock;
using Quillo.Services.Localization;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.MoreApps;

/// <summary>
/// The screen of the maker's other apps: a panel that slides in from the right with the featured app, the list of
/// the others and the rate and web-site buttons. It fills itself once, from the stored catalogue with all its pictures.
/// </summary>
public sealed class MoreApps : MoreAppsBase
{
    public const string MORE_APPS_ICON_VERSION = "MoreAppsIconVersion";
    public const string DockKey = "Dock";
    public const string Owner = "MoreApps";
    public const string ClickSound = "ButtonClick";
    public const string PanelName = "Panel";
    private const float SlideSeconds = 0.35f;

    public static MoreApps? Instance { get; private set; }

    [SerializeField] private GameObject? m_Preloader;
    [SerializeField] private MoreAppsButton? m_MainBanner;
    [SerializeField] private GameObject? m_BannerReference;
    [SerializeField] private RectTransform? m_BannerParent;
    [SerializeField] private RectTransform? m_Footer;
    [SerializeField] private RectTransform? m_ScrollContent;
    [SerializeField] private TapButton? m_CloseButton;
    [SerializeField] private TapButton? m_RateButton;
    [SerializeField] private TapButton? m_WebsiteButton;

    /// <summary>
    /// Set at the first opening, before the layout has run; Setup reads it to know whether it must
    /// start the layout itself.
    /// </summary>
    private bool isTextAndScrollSetup;
    private bool m_AppsLoaded;
    /// <summary>
    /// Changes when a slide begins, so IsOpened is already false while the panel is still moving
    /// out.
    /// </summary>
    private bool m_DialogOpened;
    private RectTransform? m_Dialog;
    /// <summary>
    /// Handle of the back-stack registration, held from opening until the closing slide has
    /// finished.
    /// </summary>
    private object? m_Back;
    private string m_RateUrl = "";

    /// <summary>Sets what the template gives the screen; call before the object first wakes.</summary>
    public void Setup(GameObject preloader, MoreAppsButton mainBanner, GameObject bannerReference, RectTransform bannerParent,
        RectTransform footer, RectTransform scrollContent, TapButton closeButton, TapButton rateButton, TapButton websiteButton)
    {
        m_Preloader = preloader;
        m_MainBanner = mainBanner;
        m_BannerReference = bannerReference;
        m_BannerParent = bannerParent;
        m_Footer = footer;
        m_ScrollContent = scrollContent;
        // Awake subscribes to these three buttons, so a button assigned after it would get no
        // handler.
        m_CloseButton = closeButton;
        m_RateButton = rateButton;
        m_WebsiteButton = websiteButton;
    }

    public bool IsOpened() => m_DialogOpened;

    /// <summary>Whether the screen has been filled from a catalogue.</summary>
    public bool appsLoaded => m_AppsLoaded;

    protected override void Awake()
    {
        Instance = this;
        if (m_CloseButton is not null) m_CloseButton.onClick += OnBackButton;
        // The lambda reads m_RateUrl at the tap, not now, because Setup stores the address only
        // when the catalogue is shown.
        if (m_RateButton is not null) m_RateButton.onClick += () => RateApp(m_RateUrl);
        if (m_WebsiteButton is not null) m_WebsiteButton.onClick += OpenWebsite;
    }

    protected override void Start()
    {
        m_Dialog = Transform.Find(PanelName) as RectTransform;
        if (m_Dialog is not null)
        {
            // Parks the panel one own width to the right: at a width of 1080 it waits at x = 1080
            // and slides to 0.
            m_Dialog.LocalPosition = new Vector3(m_Dialog.Rect.Width, 0f, 0f);
            m_Dialog.GameObject.SetActive(false);
        }
        MAServicesData.GetData();
        InitInternal().Forget();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this screen, so a newer one that has taken the
        // place stays registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens the screen; until it is filled, the preloader shows and the catalogue is asked for again.</summary>
    public void OpenStore()
    {
        Log.Info("MoreApps Open");
        if (!m_AppsLoaded)
        {
            m_Preloader?.SetActive(true);
            InitInternal().Forget();
        }
        ShowDialog(true);
    }

    public void ShowDialog(bool value)
    {
        if (m_Dialog is null) return;
        // A true status hides the element, so the dock is hidden on behalf of this owner while the
        // screen is open.
        GuiElementsManager.Instance?.SetElementStatus(DockKey, Owner, value);
        m_DialogOpened = value;
        if (value)
        {
            m_Dialog.GameObject.SetActive(true);
            if (!isTextAndScrollSetup)
            {
                isTextAndScrollSetup = true;
                StartCoroutine(SetupTextAndScrollRect());
            }
            // Reopening before the closing slide ends finds the handle still set and makes no
            // second registration.
            m_Back ??= ModalSupport.backStack.Register(OnBack);
        }
        var target = value ? Vector3.Zero : new Vector3(m_Dialog.Rect.Width, 0f, 0f);
        TweenAdaptive.Begin(m_Dialog).DelayUpdateFrames(2);
        var tween = TweenAdaptive.Begin(m_Dialog);
        tween.New<LocalPositionTA>().Set(target, SlideSeconds).SmoothOut(0.2f).SmoothIn(10f);
        tween.FinishMethod(() =>
        {
            // Only a closing slide cleans up, and only at its end: deactivating the panel earlier
            // would cut the movement short.
            if (value) return;
            m_Dialog.GameObject.SetActive(false);
            if (m_Back is not null) ModalSupport.backStack.Unregister(m_Back);
            m_Back = null;
        }).Go();
    }

    public void OnBack()
    {
        Log.Info("MoreApps OnBack");
        ShowDialog(false);
    }

    public void OnBackButton()
    {
        ModalSupport.sounds.Play(ClickSound, Transform);
        OnBack();
    }

    /// <summary>Fills the screen from the loaded catalogue once every picture of it is on the device.</summary>
    public override void Setup()
    {
        if (m_MoreAppsInfo is null || m_MainBanner is null || m_BannerReference is null || m_BannerParent is null) return;
        var info = m_MoreAppsInfo;
        var folder = GetPersistentPath();
        var apps = info.ListedApps().ToArray();
        // These names must match those RequestPngs saves under: "Main", "MainIcon" and each app's
        // name, in the folder of the current version.
        var image = LoadPersistentImage(folder + "Main.png");
        var icon = LoadPersistentImage(folder + "MainIcon.png");
        var icons = apps.Select(app => LoadPersistentImage(folder + app.Name + ".png")).ToArray();
        // One missing picture leaves the whole screen unfilled and m_AppsLoaded false, so the next
        // OpenStore asks for the catalogue again.
        if (image is null || icon is null || icons.Any(i => i is null)) return;

        // Comes before the blocks are filled because their descriptions are looked up by key, and
        // because a text failure thrown here stops Setup before any row exists.
        MergeTexts(info, apps);
        SetupMainGame(image, icon);
        for (var i = 0; i < apps.Length; i++) SetupSecondaryGames(i, icons[i]!);
        m_RateUrl = info.RateUrl;
        m_AppsLoaded = true;
        // Rows that arrive after the first opening are laid out too.
        if (isTextAndScrollSetup) StartCoroutine(SetupTextAndScrollRect());
    }

    public void SetupMainGame(Texture image, Texture icon)
    {
        var info = m_MoreAppsInfo!;
        var block = m_MainBanner!;
        if (block.m_FeaturedImage is not null) block.m_FeaturedImage.Sprite = Sprite.FromTexture(image, new Vector2(0.5f));
        if (block.m_Icon is not null) block.m_Icon.Sprite = Sprite.FromTexture(icon, new Vector2(0.5f));
        if (block.m_AppName is not null) block.m_AppName.Value = info.MainBannerAppName;
        // The catalogue supplies a text key here, not the words, so the description can follow the
        // language; the app name is shown as given.
        block.m_Description?.GetComponent<LocalizedText>()?.ReTranslateWithKey(info.MainBannerAppDescriptionKey);
        SetButtonEvent(block.m_Open, info.MainBannerClickUrl, info.MainBannerAppName);
        SetButtonEvent(block.m_Icon?.GetComponent<TapButton>(), info.MainBannerClickUrl, info.MainBannerAppName);
        SetVideoButtonEvent(block.m_WatchVideo, info.MainBannerVideoUrl, info.MainBannerAppName);
    }

    public void SetupSecondaryGames(int index, Texture icon)
    {
        // The index counts in ListedApps order, the same order in which Setup loaded the icons; a
        // different order would pair apps with wrong pictures.
        var app = m_MoreAppsInfo!.ListedApps().ElementAt(index);
        var row = Instantiate(m_BannerReference!, m_BannerParent!);
        row.Name = app.Name;
        row.SetActive(true);
        var block = row.GetComponent<MoreAppsButton>()!;
        if (block.m_Icon is not null) block.m_Icon.Sprite = Sprite.FromTexture(icon, new Vector2(0.5f));
        if (block.m_AppName is not null) block.m_AppName.Value = app.Name;
        block.m_Description?.GetComponent<LocalizedText>()?.ReTranslateWithKey(app.DescriptionKey ?? "");
        // Hides the video button under the same condition that makes SetVideoButtonEvent add no
        // handler.
        block.m_WatchVideo?.GameObject.SetActive(!string.IsNullOrEmpty(app.VideoUrl));
        SetButtonEvent(block.m_Open, app.ClickUrl, app.Name);
        SetButtonEvent(block.m_Icon?.GetComponent<TapButton>(), app.ClickUrl, app.Name);
        SetVideoButtonEvent(block.m_WatchVideo, app.VideoUrl, app.Name);
    }

    public void SetButtonEvent(TapButton? button, string? url, string appName)
    {
        if (button is null) return;
        // Adds a handler without removing earlier ones, so call it once per button; an app named
        // "Farm" is reported as "MA_Click_Farm".
        button.onClick += () => MoreAppsLinks.OpenBehindGate(url ?? "", "MA_Click_" + appName);
    }

    public void SetVideoButtonEvent(TapButton? button, string? youtubeUrlId, string appName)
    {
        if (button is null || string.IsNullOrEmpty(youtubeUrlId)) return;
        button.onClick += () => MoreAppsLinks.OpenBehindGate(MoreAppsLinks.VideoAddress(LinksLibrary.settings.VideoWatchPage, youtubeUrlId), "MA_Watch_" + appName);
    }

    public void RateApp(string url)
    {
        Log.Info("MoreApps RateApp");
        MoreAppsLinks.OpenBehindGate(url, null);
    }

    public void OpenWebsite()
    {
        Log.Info("MoreApps OpenWebsite");
        // The address comes from the app's own link settings, not from the catalogue, so this
        // button works before any catalogue is loaded.
        GatedLinks.OpenBehindGate(Gate.Instance, LinksLibrary.settings.Website);
    }

    /// <summary>Sizes the list, the footer and the scroll content to the rows, then hides the preloader.</summary>
    public IEnumerator SetupTextAndScrollRect()
    {
        // Waits until the frame ends so that the last row's position is read after the rows have
        // been placed.
        yield return new WaitForEndOfFrame();
        // Without rows the preloader stays up; Setup starts this routine again when it fills a
        // screen that was opened before.
        if (m_BannerParent is null || m_BannerParent.ChildCount == 0) yield break;
        var y = ((RectTransform)m_BannerParent.GetChild(m_BannerParent.ChildCount - 1)).AnchoredPosition.Y;
        // Row positions grow downwards as negative numbers, and the last child is taken as the
        // lowest. With it at y = -600, h is 165 + 600 + 40 = 805; a list at y = -500 then puts the
        // footer at -1305 and makes the content 805 + 500 + 540 = 1845 high.
        var h = 165f - y + 40f;
        m_BannerParent.SizeDelta = m_BannerParent.SizeDelta with { Y = h };
        if (m_Footer is not null) m_Footer.AnchoredPosition = new Vector2(0f, m_BannerParent.AnchoredPosition.Y - h);
        if (m_ScrollContent is not null) m_ScrollContent.SizeDelta = m_ScrollContent.SizeDelta with { Y = h - m_BannerParent.AnchoredPosition.Y + 540f };
        m_Preloader?.SetActive(false);
    }

    /// <summary>
    /// Merges the catalogue's texts: only the description keys the catalogue itself names, and none the app's own
    /// files know, so that a catalogue can never change the app's words.
    /// </summary>
    private static void MergeTexts(MoreAppsInfo info, MoreAppsOtherApps[] apps)
    {
        // The texts arrive as base64 over UTF-16 little-endian JSON; malformed base64 throws, and
        // LoadFromPersistentIfPossible logs it.
        var text = Encoding.Unicode.GetString(Convert.FromBase64String(info.Languages));
        var languages = LanguageManager.Instance;
        if (languages is null) return;
        var own = new HashSet<string>(apps.Select(a => a.DescriptionKey ?? "").Append(info.MainBannerAppDescriptionKey), StringComparer.Ordinal);
        // If the catalogue names "farm_desc" and "quit" and the app already owns "quit", only
        // "farm_desc" may be merged.
        own.RemoveWhere(key => key.Length == 0 || languages.IsOwnKey(key));
        if (JsonNode.Parse(text)?["Languages"] is not JsonArray entries) throw new FormatException("The catalogue's texts hold no list of languages.");
        var kept = new JsonArray();
        // Entries without a key, or with one outside the permitted set, are dropped. The clone is
        // needed because a JSON node can have only one parent, and adding one that still belongs
        // to the parsed array would throw.
        foreach (var entry in entries)
            if (entry?["Key"]?.GetValue<string>() is { } key && own.Contains(key)) kept.Add(entry.DeepClone());
        if (!languages.Load_JsonFile(new JsonObject { ["Languages"] = kept }.ToJsonString(), false))
            throw new FormatException("The catalogue's texts do not read.");
    }
}
