using System.Collections;
using Quillo.Services.KidLock;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using EngineObject = ShopTower.Engine.Object;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.CrossPromo;

/// <summary>
/// The house-advert view: the picked card's picture, icon and name with a store button, and a close button that
/// turns up after 5 seconds. Every way out hides it and ends the advert. The store link leaves the app only through
/// the parental gate, and only as an https address.
/// </summary>
public sealed class CrossPromoteBundleVideo : InstanceComponent<CrossPromoteBundleVideo>
{
    public const float CloseButtonDelaySeconds = 5f;

    [SerializeField] private HouseAdVideoPlayer? m_Player;
    [SerializeField] private Image? m_Background;
    [SerializeField] private Image? m_Icon;
    [SerializeField] private Text? m_AppName;
    [SerializeField] private GameObject? m_CloseButton;
    [SerializeField] private GameObject? m_ImagePanel;
    [SerializeField] private GameObject? m_VideoPanel;

    private Coroutine? cor;
    private CrossPromoteAddData? m_Data;
    private Action? m_CompleteAction;
    private Action? m_FailedAction;

    /// <summary>The card picked last.</summary>
    public CrossPromoteAddData? data => m_Data;

    /// <summary>The video page's player, which no code path drives.</summary>
    public HouseAdVideoPlayer? player => m_Player;

    public GameObject? closeButton => m_CloseButton;

    public GameObject? imagePanel => m_ImagePanel;

    /// <summary>Sets what the template gives the view; call before the object first wakes.</summary>
    public void Setup(Image background, Image icon, Text appName, GameObject closeButton, GameObject imagePanel, GameObject videoPanel,
        HouseAdVideoPlayer player)
    {
        m_Background = background;
        m_Icon = icon;
        m_AppName = appName;
        m_CloseButton = closeButton;
        m_ImagePanel = imagePanel;
        m_VideoPanel = videoPanel;
        m_Player = player;
    }

    protected override void Start() => SetInitialState();

    protected override void OnDisable() => StopAllCoroutines();

    public void SetInitialState()
    {
        SetActive(m_VideoPanel, false);
        SetActive(m_ImagePanel, false);
        SetActive(m_CloseButton, false);
    }

    public bool LoadAd()
    {
        m_Data = CrossPromoteAddDataProvider.Instance?.GetAddData();
        return m_Data is not null;
    }

    public bool IsAllLoaded() =>
        m_Data is { Name: not null, Image: not null, Icon: not null, Title: not null, Url: not null };

    public void SetFinishAction(Action completed, Action failed)
    {
        m_CompleteAction = completed;
        m_FailedAction = failed;
    }

    /// <summary>Shows the picked card; the close button counts its 5 seconds afresh.</summary>
    public void InitAd()
    {
        if (m_Background is not null) m_Background.Sprite = m_Data?.Image;
        if (m_Icon is not null) m_Icon.Sprite = m_Data?.Icon;
        if (m_AppName is not null) m_AppName.Value = m_Data?.Title ?? "";
        SetActive(m_ImagePanel, true);
        SetActive(m_CloseButton, false);
        if (cor is not null) StopCoroutine(cor);
        cor = StartCoroutine(ShowCloseButtonDelayed(CloseButtonDelaySeconds));
    }

    public IEnumerator ShowCloseButtonDelayed(float delay)
    {
        Log.Debug(string.Format("Delay: {0}", delay));
        var elapsed = 0f;
        while (elapsed < delay)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        SetActive(m_CloseButton, true);
    }

    public void OnButtonCloseAd()
    {
        Screen.SleepTimeout = Screen.SystemSleepSetting;
        SetInitialState();
        RunOnce(ref m_CompleteAction);
    }

    /// <summary>The store page opens once a grown-up has answered the gate's question; the advert ends at once either way.</summary>
    public void OnButtonOpenStore()
    {
        var url = m_Data?.Url;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps)
            GatedLinks.OpenBehindGate(Gate.Instance, url!);
        else
            Log.Error("CrossPromoteBundleVideo: the store link '" + url + "' is not an https address, so it stays closed.");
        OnButtonCloseAd();
    }

    public void CompleteDialogClose()
    {
        Screen.SleepTimeout = Screen.SystemSleepSetting;
        SetInitialState();
    }

    public void OnVideoComplete(HouseAdVideoPlayer source)
    {
        SetActive(m_VideoPanel, false);
        SetActive(m_ImagePanel, true);
    }

    public void OnVideoError(HouseAdVideoPlayer source, string message)
    {
        Screen.SleepTimeout = Screen.SystemSleepSetting;
        SetInitialState();
        RunOnce(ref m_FailedAction);
    }

    /// <summary>This build has no asset bundles: nothing loads unless a card is picked already.</summary>
    public bool LoadAsset(string bundleName, string assetName)
    {
        if (m_Data is not null) return true;
        Log.Info("CrossPromoteBundleVideo: this build loads no asset bundle, so " + Path.Combine(Application.StreamingAssetsPath, bundleName) + " stays unloaded.");
        return false;
    }

    public void SetCamera(Camera camera)
    {
        var player = m_VideoPanel?.Transform.Find("Video")?.GetComponent<HouseAdVideoPlayer>();
        if (player is not null) player.targetCamera = camera;
    }

    public void InitVideo()
    {
    }

    private static void RunOnce(ref Action? action)
    {
        var run = action;
        action = null;
        run?.Invoke();
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (EngineObject.IsAlive(go)) go.SetActive(active);
    }
}
