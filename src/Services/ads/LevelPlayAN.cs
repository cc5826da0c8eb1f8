/*
 * Connects the mediation SDK to the ads service. The constructor does the whole set-up, in an
 * order that matters: audience flags first, then the completion handler, then Init. The units it
 * creates share its SDK, its reporter and its disposed flag, and load and show through them.
 * Interstitial opens and closes arrive here rather than in the unit, which leaves itself in
 * showingInterstitial before showing. Dispose undoes the subscriptions and releases any unit still
 * waiting.
 */
using Quillo.Services.Ads.Data;
using Quillo.Services.Bindings;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Platform.Ads;
using ConsoleFacade = Quillo.Services.DevConsole.DevConsole;
using EngineObject = ShopTower.Engine.Object;

namespace Quillo.Services.Ads;

/// <summary>
/// The mediation network: sets its SDK up for a child audience, turns its impressions into revenue reports and passes
/// the app's pause state on. The SDK's interstitial opens and closes are reported once, for the unit that showed.
/// Disposing it leaves every notification of the SDK alone from then on.
/// </summary>
public sealed partial class LevelPlayAN : IAdNetwork, IDisposable
{
    public const string TEST_SUITE_BUTTON = "IronSource TestSuite";

    /// <summary>The child-audience flag of the mediated network that comes with the game engine.</summary>
    public const string ENGINE_NETWORK_COPPA_KEY = "EngineAds_coppa";

    /// <summary>
    /// Passed to the SDK pair by pair in the constructor, before Init, so that the flags are in
    /// place when it starts.
    /// </summary>
    private static readonly (string Key, string Value)[] ChildAudienceMetaData =
    [
        ("is_deviceid_optout", "true"),
        ("do_not_sell", "true"),
        ("is_child_directed", "true"),
        ("AdMob_TFCD", "true"),
        ("AdMob_TFUA", "true"),
        ("AdMob_MaxContentRating", "MAX_AD_CONTENT_RATING_G"),
        ("Google_Family_Self_Certified_SDKS", "true"),
        (ENGINE_NETWORK_COPPA_KEY, "true"),
        ("Vungle_coppa", "true"),
    ];

    private readonly AdEventsReporter adEventsReporter;
    private readonly ILevelPlaySdk sdk;
    private readonly GameObject pauseHandler;
    private readonly IDisposable onApplicationPauseChangedDisposable;
    /// <summary>
    /// Set by the completion notification and not reset afterwards, not even by Dispose.
    /// </summary>
    private bool isInitialized;
    private bool disposed;
    /// <summary>
    /// The unit whose show was last requested; null before the first show and again after a close.
    /// </summary>
    private Interstitial? showingInterstitial;

    public LevelPlayAN(Config.LevelPlay account, AdEventsReporter adEventsReporter, ILevelPlaySdk sdk)
    {
        this.adEventsReporter = adEventsReporter;
        this.sdk = sdk;
        Log.Info("LevelPlayAN: Initializing LevelPlay");
        sdk.ImpressionDataReady += OnImpressionDataReady;
        sdk.SetUpAdQuality(account.appKey);
        pauseHandler = new GameObject("LevelPlayAN pause handler");
        var pauseForwarder = pauseHandler.AddComponent<OnApplicationPauseForwarder>();
        // Keeps the object through scene changes; otherwise the pause state would stop reaching
        // the SDK after the first one.
        EngineObject.DontDestroyOnLoad(pauseHandler);
        sdk.ValidateIntegration();
        // With manual loading, a rewarded video is fetched when Rewarded.Load asks for it.
        sdk.SetManualLoadRewardedVideo(true);
        foreach (var (key, value) in ChildAudienceMetaData) sdk.SetMetaData(key, value);
        sdk.SetConsent(false);
        sdk.SetMetaData("is_test_suite", "enable");
        ConsoleFacade.Instance.CreateButton(TEST_SUITE_BUTTON, ConsoleFacade.QUALITY_CONTROL, sdk.LaunchTestSuite);
        // Subscribed before the call, so that an SDK answering at once is heard too.
        sdk.InitializationCompleted += OnInitializationCompleted;
        sdk.Init(account.appKey, LevelPlayAdUnitKind.RewardedVideo, LevelPlayAdUnitKind.Interstitial);
        // Comes after Init, so the SDK is passed no pause change before it has been told to start.
        onApplicationPauseChangedDisposable = pauseForwarder.onApplicationPauseChanged.Subscribe(OnApplicationPause);
        sdk.InterstitialOpened += OnInterstitialOpened;
        sdk.InterstitialClosed += OnInterstitialClosed;
    }

    public AdNetworkType GetAdNetworkType => AdNetworkType.LevelPlay;

    public bool IsInitialized() => isInitialized;

    public IRewardedAd CreateRewardedAdUnit(string adUnitId) => new Rewarded(this, adUnitId);

    public IInterstitialAd CreateInterstitialAdUnit(string adUnitId) => new Interstitial(this, adUnitId);

    public void Dispose()
    {
        if (disposed) return;
        // Also ends the waits in WaitFor: a pending load then returns false, and a rewarded show
        // without an outcome returns an error.
        disposed = true;
        sdk.ImpressionDataReady -= OnImpressionDataReady;
        sdk.InitializationCompleted -= OnInitializationCompleted;
        sdk.InterstitialOpened -= OnInterstitialOpened;
        sdk.InterstitialClosed -= OnInterstitialClosed;
        onApplicationPauseChangedDisposable.Dispose();
        // The engine may have destroyed the object already, so it is checked first.
        if (EngineObject.IsAlive(pauseHandler)) EngineObject.Destroy(pauseHandler);
    }

    public override string ToString() => nameof(LevelPlayAN);

    private static void LogMessage(string message, LogT logType) => Log.LogT("LevelPlayAN: [" + message + "]", logType);

    /// <summary>
    /// The units report through this too, so their events carry the same network type.
    /// </summary>
    private void Report(AdEvent adEvent, IAd ad, Analytics.IParameter[] parameters) =>
        adEventsReporter.Report(adEvent, AdNetworkType.LevelPlay, ad, parameters);

    /// <summary>Waits frame by frame for the SDK's answer; a disposed adapter waits no longer.</summary>
    private Tasklet WaitFor(Func<bool> answered) => Tasklet.WaitUntil(() => answered() || disposed);

    private void OnInitializationCompleted()
    {
        LogMessage("SdkInitializationCompletedEvent", LogT.Info);
        isInitialized = true;
    }

    private void OnApplicationPause(bool paused)
    {
        LogMessage(string.Format("{0}: {1}", "OnApplicationPause", paused), LogT.Info);
        sdk.OnApplicationPause(paused);
    }

    private void OnImpressionDataReady(LevelPlayImpressionData impression)
    {
        Log.Debug(string.Format("{0}: ImpressionDataReadyEvent {1}.", "LevelPlayAN", impression));
        // Missing values are replaced, not skipped: an impression with no network name and no
        // revenue is still reported, with "" and 0. The currency is always given as USD.
        adEventsReporter.ReportAdImpression(new Analytics.AdImpression("IronSource", impression.adNetwork ?? "", impression.adUnit ?? "",
            impression.instanceName ?? "", "USD", impression.revenue ?? 0));
    }

    private void OnInterstitialOpened(LevelPlayAdInfo adInfo)
    {
        // The unit stays recorded here, because the close still needs it.
        if (showingInterstitial is { } unit) Report(AdEvent.Show, unit, adInfo.ToParams());
    }

    private void OnInterstitialClosed(LevelPlayAdInfo adInfo)
    {
        if (showingInterstitial is not { } unit) return;
        // Cleared before reporting, so a second close for the same show finds no unit and reports
        // nothing.
        showingInterstitial = null;
        Report(AdEvent.WatchSuccess, unit, adInfo.ToParams());
    }
}
