/*
 * Slides a panel in and out and wires up the content loaded into it. Awake instantiates the
 * content and Start connects its buttons, so both need the references from Setup. Open hands the
 * gate a callback that leads to ShowDialog, which takes the dock key, raises the enabled flag and
 * starts the slide; closing releases the key at once but lowers the flag only in OnClosed, when
 * the slide has ended. That flag switches the panel object on and off, and ShowDialog reads the
 * panel's active state to tell whether there is anything to do.
 */
using System.Numerics;
using Corvex.core.reactive;
using Functional.Reactive;
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.KidLock;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using Resources = ShopTower.Engine.Resources;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.GrownUps;

/// <summary>
/// The grown-ups area: a panel for parents that slides in from the right, holding the maker's information and the
/// buttons of its web site and social pages. It opens only through the gate, and so does every link in it.
/// </summary>
public sealed class GrownUps : InstanceComponent<GrownUps>
{
    public const string Owner = "GrownUpsDialog";
    public const string ContentResource = "GrownUpsContent";
    public const string ClickEvent = "C_GrownUpsClick";
    public const string SolvedEvent = "C_GrownUpsClickKidLockSolved";
    private const float SlideSeconds = 0.35f;
    private const int FitFrames = 5;

    [SerializeField] private string m_WebsiteLink = "https://shoptower.example";
    [SerializeField] private string m_FaceBookLink = "https://facebook.example/shoptower";
    [SerializeField] private string m_InstagramLink = "https://instagram.example/shoptower";
    [SerializeField] private RectTransform? m_Panel;
    [SerializeField] private RectTransform? m_SlideContent;
    /// <summary>
    /// True from the start of the slide in to the end of the slide out, not just while the panel
    /// rests in view.
    /// </summary>
    private readonly IRxRef<bool> _dialogEnabled = RxRef.A(false);
    /// <summary>
    /// The back stack's registration, held from opening until OnClosed gives it back; null while
    /// closed.
    /// </summary>
    private object? m_Back;
    private int _fitFramesLeft;

    public IRxVal<bool> dialogEnabled => _dialogEnabled;

    /// <summary>Sets what the template gives the area; call before the object first wakes.</summary>
    public void Setup(RectTransform panel, RectTransform slideContent, string website, string facebook, string instagram)
    {
        m_Panel = panel;
        m_SlideContent = slideContent;
        m_WebsiteLink = website;
        m_FaceBookLink = facebook;
        m_InstagramLink = instagram;
    }

    /// <summary>
    /// A missing content template is logged and leaves the slide area without that content; the
    /// back button is wired before that, so it works either way.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (m_Panel is null || m_SlideContent is null) return;
        if (m_Panel.Find("Back")?.GetComponent<TapButton>() is { } back) back.onClick += OnBack;
        var content = Resources.Load<GameObject>(ContentResource);
        if (content is null) Log.Error("GrownUps: no content template " + ContentResource + ".");
        else Instantiate(content, m_SlideContent);
    }

    /// <summary>
    /// Runs after Awake because it looks for buttons inside the content instantiated there, and
    /// stops early when the slide area has no child.
    /// </summary>
    protected override void Start()
    {
        if (m_Panel is null || m_SlideContent is null) return;
        m_Panel.AnchoredPosition = HiddenPosition;
        _dialogEnabled.Subscribe(GameObject.AsDisposableTracker(), enabled => m_Panel.GameObject.SetActive(enabled));
        if (m_SlideContent.ChildCount == 0) return;
        if (m_SlideContent.GetChild(0).Find("Footer/WebSiteUrlButton")?.GetComponent<TapButton>() is { } site) site.onClick += WebsiteOpen;
        // Inactive buttons are included, so that one switched on later already has its handler.
        foreach (var social in m_SlideContent.GetComponentsInChildren<SocialButton>(includeInactive: true))
            social.OnButtonClick += social.Link switch
            {
                SocialButtonLink.Facebook => FacebookLike,
                SocialButtonLink.Website => WebsiteOpen,
                SocialButtonLink.Instagram => InstagramLike,
                _ => throw new ArgumentOutOfRangeException(nameof(social.Link), social.Link, null),
            };
    }

    /// <summary>Asks the gate; the area slides in only after the right answer.</summary>
    public void Open()
    {
        Analytics.instance.LogEvent(ClickEvent);
        var gate = Gate.Instance;
        if (gate is null)
        {
            Log.Error("GrownUps: no gate, so the area stays closed.");
            return;
        }
        // Assigned rather than added, so opening twice does not stack callbacks, and set before
        // InitLock so that the gate has it from the start.
        gate.m_DelegateUnlock = () =>
        {
            Analytics.instance.LogEvent(SolvedEvent);
            Log.Info("GrownUps Open");
            ShowDialog(true);
        };
        gate.InitLock();
    }

    public void ShowDialog(bool value)
    {
        if (m_Panel is null || m_Panel.GameObject.ActiveSelf == value) return;
        // Opening takes the dock key in this area's name, which hides the elements under that key;
        // closing releases it as the slide out begins.
        GuiElementsManager.Instance?.SetElementStatus(Gate.DockKey, Owner, value);
        if (value)
        {
            // Raised before the slide begins, because the subscription made in Start activates the
            // panel through it.
            _dialogEnabled.value = true;
            m_Back = ModalSupport.backStack.Register(OnBack);
            _fitFramesLeft = FitFrames;
            PanelSlide.Begin(m_Panel.GameObject).Go(Vector2.Zero, SlideSeconds, null);
        }
        else
        {
            // The panel must stay active while it moves out, so the flag and the back registration
            // wait for OnClosed.
            PanelSlide.Begin(m_Panel.GameObject).Go(HiddenPosition, SlideSeconds, OnClosed);
        }
    }

    public void OnBack()
    {
        Log.Info("GrownUps Close");
        ShowDialog(false);
    }

    public void WebsiteOpen() => OpenLink("GrownUps WebsiteOpen", m_WebsiteLink);

    public void FacebookLike() => OpenLink("GrownUps FacebookLike", m_FaceBookLink);

    public void InstagramLike() => OpenLink("GrownUps InstagramLike", m_InstagramLink);

    /// <summary>Fits the scroll area to its content once the content's layout has settled.</summary>
    protected override void LateUpdate()
    {
        // ShowDialog sets the counter to 5, so the height is measured anew in five successive late
        // updates and then left alone. Child heights are summed without spacing: 900 and 300 give
        // 1200. The width is kept.
        if (_fitFramesLeft <= 0 || m_SlideContent is null) return;
        _fitFramesLeft--;
        var height = 0f;
        for (var i = 0; i < m_SlideContent.ChildCount; i++)
            if (m_SlideContent.GetChild(i) is RectTransform child) height += child.SizeDelta.Y;
        m_SlideContent.SizeDelta = m_SlideContent.SizeDelta with { Y = height };
    }

    // Just off the right edge: the panel's own width, also when it stretches over the whole window.
    private Vector2 HiddenPosition => new(m_Panel?.Rect.Width ?? 0f, 0f);

    /// <summary>
    /// The three link methods share this path, so that each address goes to GatedLinks together
    /// with the gate.
    /// </summary>
    private void OpenLink(string line, string url)
    {
        Log.Info(line);
        GatedLinks.OpenBehindGate(Gate.Instance, url);
    }

    private void OnClosed()
    {
        _dialogEnabled.value = false;
        if (m_Back is not null) ModalSupport.backStack.Unregister(m_Back);
        m_Back = null;
    }
}
