using Kelpa.Services.Sound;
using Quillo.Builder.CodeGen;
using Quillo.Services.Ads;
using Quillo.Services.Back;
using Quillo.Services.CrossPromo;
using Quillo.Services.Fade;
using Quillo.Services.GrownUps;
using Quillo.Services.IntroPrivacyPolicy;
using Quillo.Services.Functional;
using Quillo.Services.GuiManager;
using Quillo.Services.Loading;
using Quillo.Services.Localization;
using Quillo.Services.MoreApps;
using Quillo.Services.PagePopups;
using Quillo.Services.Popups;
using Quillo.Services.Reset;
using Quillo.Services.Singular;
using Quillo.Services.Splash;
using Quillo.Services.State;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using Resources = ShopTower.Engine.Resources;

namespace Quillo.Services;

/// <summary>
/// The services root of the first scene. When it wakes it creates every app service from its template object, in a
/// fixed order, under the GUI parent (services that draw) or the system parent, and registers each by its exact type.
/// A service whose template is missing is absent: its step logs and the start-up goes on.
/// </summary>
public sealed class Services : InstanceComponent<Services>
{
    public const string OverrideSuffix = "_Override";

    [SerializeField] private Transform? m_GuiParent;
    [SerializeField] private Transform? m_SystemParent;
    [SerializeField] private Camera? _uiCamera;
    private readonly Dictionary<Type, Component> m_Objects = new();

    public Camera? uiCamera => _uiCamera;

    public Transform? guiParent => m_GuiParent;

    /// <summary>Sets what the scene gives the root; call before the object first wakes.</summary>
    public void Setup(Transform guiParent, Transform systemParent, Camera uiCamera)
    {
        m_GuiParent = guiParent;
        m_SystemParent = systemParent;
        _uiCamera = uiCamera;
    }

    protected override void Awake()
    {
        base.Awake();
        // Services of this list that the build lacks are reported as missing.
        var attributionReporter = new SingularManager();
        AddObject(GetObject<GuiElementsManager>("GuiElementsManager", m_SystemParent));
        AddObject(GetObject<LanguageManager>("LanguageManager", m_SystemParent));
        var kidLock = GetObject<KidLock.KidLock>("KidLock", m_GuiParent);
        AddObject(kidLock);
        var pageHost = GetObject<PagePopupController>(nameof(PagePopupController), m_GuiParent);
        AddObject(pageHost);
        var pages = EngineObject.IsAlive(pageHost) ? pageHost.Initialize(EngineObject.IsAlive(kidLock) ? kidLock : null) : null;
        var privacyButton = GetObject<IntroPrivacyPolicyButton>("IntroPrivacyPolicyButton", m_GuiParent);
        AddObject(privacyButton);
        if (pages is not null && EngineObject.IsAlive(privacyButton)) privacyButton.Initialize(pages);
        AddObject(GetObject<AnalyticsManager>("AnalyticsManager", m_SystemParent));
        AddObject(GetObject<InitRemoteConfig>("RemoteConfig", m_SystemParent));
        var interstitialAdsProvider = new InterstitialAdsProvider();
        AddObject(GetObject<CrossPromoteBundleVideo>("CrossPromoteAdBundle", m_GuiParent));
        AdsManager.Initialize(interstitialAdsProvider, attributionReporter);
        AddObject(GetObject<MoreAppsIcon>("MoreAppsIcon", m_GuiParent));
        AddObject(GetObject<MoreApps.MoreApps>("MoreApps", m_GuiParent));
        AddObject(GetObjectOrOverride<GrownUps.GrownUps>("GrownUps", m_GuiParent));
        AddObject(GetObjectOrOverride<GrownUpsIcon>("GrownUpsIcon", m_GuiParent));
        AddObject(GetObject<RateAndReviewManager>("RateAndReview", m_SystemParent));
        AddObject(GetObject<BackWindow>("BackPanel", m_GuiParent));
        AddObject(GetObject<BackManager>("BackManager", m_SystemParent));
        AddObject(GetObject<Loader>("Loader", m_GuiParent));
        AddObject(GetObject<SplashScreen>("SplashScreen", m_SystemParent));
        AddObject(GetObject<StateManager>("State", m_SystemParent));
        var fader = GetObject<Fader>("Fader", m_SystemParent);
        AddObject(fader);
        if (EngineObject.IsAlive(fader) && EngineObject.IsAlive(_uiCamera)) fader.Init(_uiCamera);
        AddObject(GetObject<SoundManager>("SoundManager", m_SystemParent));
        AddObject(GetObject<ResetDialog>("ResetDialog", m_GuiParent));
        AddObject(GetObject<PopupManager>("PopupManager", m_GuiParent));
        var promoPopup = PromoPopupFromTemplate();
        AddObject(promoPopup);
        if (EngineObject.IsAlive(promoPopup)) promoPopup.Init();
        if (EngineObject.IsAlive(pageHost)) pageHost.Transform.SetAsLastSibling();
    }

    /// <summary>The promo popup made from its template under the GUI parent; null without the template.</summary>
    private PromoPopup.PromoPopup? PromoPopupFromTemplate()
    {
        var template = KelpaPromoPopupResources.popupPrefab;
        return template is null ? null : Instantiate(template, m_GuiParent ?? Transform).GetComponent<PromoPopup.PromoPopup>();
    }

    /// <summary>
    /// Instantiates the template named <paramref name="name"/> under <paramref name="parent"/> (this root when null)
    /// and returns its component <typeparamref name="T"/>; null without a template or without such a component.
    /// </summary>
    public T? GetObject<T>(string name, Transform? parent) where T : Component
    {
        var template = Resources.Load<GameObject>(name);
        if (template is null) return null;
        var instance = Instantiate(template, parent ?? Transform);
        return instance.GetComponent<T>();
    }

    /// <summary>The template named with <see cref="OverrideSuffix"/> when it yields the component, else the plain one.</summary>
    public T? GetObjectOrOverride<T>(string name, Transform? parent) where T : Component
    {
        var overridden = GetObject<T>(name + OverrideSuffix, parent);
        return EngineObject.IsAlive(overridden) ? overridden : GetObject<T>(name, parent);
    }

    /// <summary>The service registered under exactly <typeparamref name="T"/>.</summary>
    public Option<T> GetObjectIfInitialized<T>() where T : Component =>
        m_Objects.TryGetValue(typeof(T), out var component) ? Option<T>.Some((T)component) : Option<T>.None();

    public void AddObject(Component? component)
    {
        if (!EngineObject.IsAlive(component))
        {
            Log.Error("Services object null " + (component?.ToString() ?? ""));
            return;
        }
        var type = component.GetType();
        if (m_Objects.TryGetValue(type, out var earlier))
        {
            Log.Error("Services object duplicate " + component);
            m_Objects[type] = component;
            RemoveOrphan(earlier, component);
            return;
        }
        m_Objects.Add(type, component);
    }

    public void DestroyObject(Component component, bool destroyObject)
    {
        var type = component.GetType();
        if (!m_Objects.TryGetValue(type, out var registered) || registered != component)
        {
            Log.Error("Services object not found " + component);
            return;
        }
        m_Objects.Remove(type);
        DestroyImmediate(destroyObject ? component.GameObject : component);
    }

    /// <summary>
    /// The replaced service leaves the scene too, so that two of a kind never run side by side; its destruction
    /// clears the class's instance, which the one that replaced it takes back.
    /// </summary>
    private void RemoveOrphan(Component earlier, Component replacement)
    {
        if (!EngineObject.IsAlive(earlier)) return;
        if (earlier.GameObject == GameObject || replacement.Transform.IsChildOf(earlier.Transform)) DestroyImmediate(earlier);
        else DestroyImmediate(earlier.GameObject);
        for (var type = replacement.GetType(); type is not null; type = type.BaseType)
        {
            if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(InstanceComponent<>)) continue;
            type.GetField(nameof(Instance))?.SetValue(null, replacement);
            return;
        }
    }
}
