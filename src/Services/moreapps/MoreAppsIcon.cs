using System.Numerics;
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.KidLock;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Engine.UI;

namespace Quillo.Services.MoreApps;

/// <summary>
/// The button that opens the more-apps screen. Its picture comes from the server, one per icon version of the
/// remote configuration; it stays hidden until that picture is on the device.
/// </summary>
public sealed class MoreAppsIcon : MoreAppsIconBase
{
    public const string ElementKey = "MoreAppsIcon";
    public const string Owner = "Creator";
    public const string RemoteVersionKey = "MoreAppsIconVersion";
    public const string OpenEvent = "MA_Open";

    public static MoreAppsIcon? Instance { get; private set; }

    [SerializeField] private Image? m_Sprite;

    /// <summary>Sets what the template gives the icon; call before the object first wakes.</summary>
    public void Setup(Image sprite) => m_Sprite = sprite;

    protected override void Awake()
    {
        Instance = this;
        if (GetComponent<TapButton>() is { } button) button.onClick += OpenStore;
    }

    protected override void Start()
    {
        SetGuiObjects(false);
        MAServicesData.GetData();
        InitWithRemoteConfig().Forget();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetGuiObjects(bool visible) => GuiElementsManager.Instance?.SetElementStatus(ElementKey, Owner, !visible);

    /// <summary>Waits for the fetched icon version, then shows its stored picture or downloads it.</summary>
    public async Tasklet InitWithRemoteConfig()
    {
        var version = await RemoteConfig.instance.string_.GetRemote(RemoteVersionKey);
        m_RemoteVersion = version?.Trim() ?? "";
        Init();
    }

    public override void Setup()
    {
        var image = LoadPersistentImage(GetPersistentPath() + IconFile);
        if (image is null) return;
        SetGuiObjects(true);
        if (m_Sprite is null) return;
        m_Sprite.Sprite = Sprite.FromTexture(image, new Vector2(0.5f));
        m_Sprite.SetNativeSize();
    }

    public override void OpenStore()
    {
        ModalSupport.sounds.Play(MoreApps.ClickSound, Transform);
        Analytics.instance.LogEvent(OpenEvent);
        MoreApps.Instance?.OpenStore();
    }
}
