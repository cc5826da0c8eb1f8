using System.Collections;
using Quillo.Services.Bindings;
using Quillo.Services.KidLock;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.UI;
using Validation;
using ConsoleFacade = Quillo.Services.DevConsole.DevConsole;
using EngineObject = ShopTower.Engine.Object;
using Gate = Quillo.Services.KidLock.KidLock;

namespace Quillo.Services.CrossPromoBanner;

/// <summary>
/// A banner for one of the maker's other apps. Which of its four variants shows is chosen once, when it starts: by a
/// stored developer override, else by the remote value "A" to "D". A click leads through the parental gate to the
/// variant's store page.
/// </summary>
public sealed partial class MoreAppsBanner : MonoBehaviour, ICustomValidation
{
    public const string MOREAPPS_BANNER_KEY = "MoreAppsBanner";
    public const string OverridePrefsKey = "banner_override_b";
    public const string ConsoleCategory = "Promo Banner";
    public const string AssignmentEventPrefix = "C_RC_MOREAPPS_BANNER_";
    public const string ClickEvent = "MA_Promo_Click";
    public const string GateSolvedEvent = "MA_Promo_ClickKidLockSolved";
    public const int VariantCount = 4;

    private static readonly string[] s_letters = ["A", "B", "C", "D"];

    public Button? button;
    public Banner[] banners = [];

    /// <summary>The slot shown since the banner started; null when none is.</summary>
    public int? chosenSlot { get; private set; }

    public IEnumerable<ICustomError> Validate()
    {
        if (banners.Length != VariantCount)
            yield return new CustomError(string.Format("Wrong size of {0} array.\nCurrent size: {1},\nrequired size: {2}", nameof(banners), banners.Length, VariantCount));
    }

    protected override void Start()
    {
        var overrideValue = PlayerPrefs.GetInt(OverridePrefsKey, 0);
        AddConsoleButtons(overrideValue);
        chosenSlot = overrideValue is >= 1 and <= VariantCount ? overrideValue - 1 : SlotFromRemote();
        if (chosenSlot is { } slot && slot >= banners.Length)
        {
            Log.Error("MoreAppsBanner: no banner in slot " + slot + " of " + banners.Length + ", so none shows.");
            chosenSlot = null;
        }
        if (chosenSlot is not null && button is not null) button.OnClick.AddListener(OnClick);
        for (var i = 0; i < banners.Length; i++)
            if (banners[i]._bannerTransform is { } variant && EngineObject.IsAlive(variant)) variant.GameObject.SetActive(i == chosenSlot);
    }

    /// <summary>The name of an override in the console: its letter, or the stored number when it stands for no variant.</summary>
    public static string OverrideName(int overrideValue) =>
        overrideValue is >= 1 and <= VariantCount ? s_letters[overrideValue - 1] : overrideValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void AddConsoleButtons(int overrideValue)
    {
        var console = ConsoleFacade.Instance;
        for (var i = 0; i < VariantCount; i++)
        {
            var stored = i + 1;
            console.CreateButton("Override promo to " + s_letters[i], ConsoleCategory, () => PlayerPrefs.SetInt(OverridePrefsKey, stored));
        }
        if (overrideValue != 0)
            console.CreateButton("Remove override (" + OverrideName(overrideValue) + ")", ConsoleCategory, () => PlayerPrefs.SetInt(OverridePrefsKey, 0));
    }

    /// <summary>The slot of the remote value; the first start that asks logs the value once and keeps it.</summary>
    private int? SlotFromRemote()
    {
        var value = RemoteConfig.instance.string_.GetUnreliable(MOREAPPS_BANNER_KEY) ?? "";
        if (!PlayerPrefs.HasKey(MOREAPPS_BANNER_KEY)) StartCoroutine(LogAssignment(value));
        var slot = Array.IndexOf(s_letters, value);
        return slot < 0 ? null : slot;
    }

    /// <summary>
    /// Logs the assignment once analytics has started, so that the one event of the install is not dropped; while
    /// analytics is unavailable nothing is stored, and a later start logs it.
    /// </summary>
    private static IEnumerator LogAssignment(string value)
    {
        while (AnalyticsManager.Instance is { dependenciesChecked: false }) yield return null;
        if (AnalyticsManager.Instance is { } manager && !manager.FirebaseInitialized())
        {
            Log.Warning("MoreAppsBanner: analytics is unavailable, so the banner " + value + " is logged at a later start.");
            yield break;
        }
        if (PlayerPrefs.HasKey(MOREAPPS_BANNER_KEY)) yield break;
        Analytics.instance.LogEvent(AssignmentEventPrefix + value);
        PlayerPrefs.SetString(MOREAPPS_BANNER_KEY, value);
    }

    private void OnClick()
    {
        Analytics.instance.LogEvent(ClickEvent);
        var gate = Gate.Instance;
        if (gate is null)
        {
            Log.Error("MoreAppsBanner: no gate, so the store page stays closed.");
            return;
        }
        var link = banners[chosenSlot!.Value]._bannerType?.gPlayLink ?? "";
        gate.SetAccessGrantedDelegate(() =>
        {
            Analytics.instance.LogEvent(GateSolvedEvent);
            Log.Info("Banner pressed");
            GatedLinks.Open(link);
        });
        gate.InitLock();
    }
}
