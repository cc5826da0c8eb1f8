using Corvex.core.reactive;
using Corvex.tween.scene_tween.serialization.manager;
using InternetLinks;
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.KidLock;
using Quillo.Services.Popups;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using Quillo.Services.Utils.Ui;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.PromoPopup;

/// <summary>
/// A popup over the title screen that advertises one other app of the maker, on the first two launches of each
/// version of this app. Its download button leads to the store page after the parental gate.
/// </summary>
public sealed class PromoPopup : MonoBehaviour
{
    public const string VersionPrefsKey = "promoPopupVersion";
    public const string TimesShownPrefsKey = "promoPopupTimesShown";
    public const string ClickEvent = "PromoPopup_Click";
    public const int LaunchesPerVersion = 2;

    public UIButton? closeButton;
    public UIButton? downloadButton;
    public UIButton? background;
    public SceneTweenManagerV2? tweenShow;

    /// <summary>The popup that may show in this launch.</summary>
    public static PromoPopup? instance { get; private set; }

    /// <summary>The version the popup last counted launches for, and how many.</summary>
    public static (string Version, int TimesShown) prefVal
    {
        get => (PlayerPrefs.GetString(VersionPrefsKey, ""), PlayerPrefs.GetInt(TimesShownPrefsKey, 0));
        set
        {
            PlayerPrefs.SetString(VersionPrefsKey, value.Version);
            PlayerPrefs.SetInt(TimesShownPrefsKey, value.TimesShown);
        }
    }

    public static bool shouldShow => prefVal.Version != Application.Version || prefVal.TimesShown < LaunchesPerVersion;

    public static string gPlayLink => LinksLibrary.settings.PromoGooglePlay;

    public static string amazonLink => LinksLibrary.settings.PromoAmazon;

    public static string iosLink => LinksLibrary.settings.PromoIos;

    protected override void Awake() => tweenShow?.manager.stopAndResetToStart();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Counts this launch when it qualifies, and then lets the popup show.</summary>
    public void Init()
    {
        if (!shouldShow) return;
        var stored = prefVal;
        var count = stored.Version != Application.Version ? 1 : stored.TimesShown + 1;
        prefVal = (Application.Version, count);
        instance = this;
    }

    /// <summary>Shows the popup when this launch qualified; a download leads through the gate given, or the app's own.</summary>
    public static void ShowIfNeeded(Action<Action>? setAccessGrantedDelegateKidLock)
    {
        var popup = instance;
        if (!EngineObject.IsAlive(popup)) return;
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            Log.Error("PromoPopup: no popup manager, so the popup does not show.");
            return;
        }
        var wrapper = popup.ToPopup();
        manager.ShowPopupNewSystem(wrapper);
        wrapper.finalResultFuture.Subscribe(accepted =>
        {
            if (accepted)
            {
                if (setAccessGrantedDelegateKidLock is not null) setAccessGrantedDelegateKidLock(OnClick);
                else OpenGate();
            }
            if (EngineObject.IsAlive(popup)) Destroy(popup.GameObject);
        });
    }

    public PopupManager.PopupWrapper<bool> ToPopup() => new(
        "PromoPopup",
        HideInstantly,
        (tracker, close) =>
        {
            Bind(closeButton, () => close(false), tracker);
            Bind(background, () => close(false), tracker);
            Bind(downloadButton, () => close(true), tracker);
            return Play(forwards: true);
        },
        _ => Play(forwards: false),
        false);

    /// <summary>Runs once the gate is solved: the event, then the store page.</summary>
    private static void OnClick()
    {
        Analytics.instance.LogEvent(ClickEvent);
        GatedLinks.Open(gPlayLink);
    }

    private static void OpenGate()
    {
        var gate = Gate.Instance;
        if (gate is null)
        {
            Log.Error("PromoPopup: no gate, so the store page stays closed.");
            return;
        }
        gate.SetAccessGrantedDelegate(OnClick);
        gate.InitLock();
    }

    private static void Bind(UIButton? button, Action onClick, ITracker tracker)
    {
        if (button is not null) button.Apply(new UIButton.Data(onClick), tracker);
    }

    private void HideInstantly() => tweenShow?.manager.stopAndResetToStart();

    private IFuture<Unit> Play(bool forwards) => tweenShow is null ? Future.CreateCompleted(Unit._) : tweenShow.manager.PlayToEnd(forwards);
}
