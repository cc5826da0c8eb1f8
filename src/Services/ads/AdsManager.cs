/*
 * Runs one ads service from its construction to its disposal. The constructor starts a ticker and
 * listens for pause and focus; each tick updates both waterfalls unless shouldUpdateManager is
 * false. Show requests go straight to a waterfall, whose optional result is turned into a plain
 * result code. The static _instance holds the service in use and is replaced by the setup code.
 * Dispose is needed to end the ticks, as the helper objects outlive scene changes.
 */
using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Corvex.core.reactive;
using Quillo.Services.Ads.Data;
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using EngineObject = ShopTower.Engine.Object;
using InterstitialWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IInterstitialAd, Quillo.Services.Ads.InterstitialAd.IResult>;
using RewardedWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IRewardedAd, Quillo.Services.Ads.RewardedAd.IResult>;

namespace Quillo.Services.Ads;

/// <summary>
/// The working ads service, built from one ads configuration: it owns the network adapters and the two waterfalls,
/// ticks them once a second of real time while the app is in the foreground and shows the first loaded ad of a
/// format on request. <see cref="Instance"/> is the service that is current now.
/// </summary>
public sealed partial class AdsManager : IAdsManager, IDisposable
{
    /// <summary>The waterfalls' clock: seconds of unscaled time since the app started.</summary>
    public delegate float GetCurrentTime();

    public const string ADS_PRIORITY = "AdsPriority";
    public const string CAN_WATCH_ADS = "CanWatchAds";

    /// <summary>
    /// Also the pause between two checks for the remote configuration in RunRemoteWaitLoop.
    /// </summary>
    private const float TickSeconds = 1f;
    private const float InterstitialFirstLoadDelaySeconds = 5f;

    /// <summary>
    /// Starts with a placeholder service, so readers find a service here even before the first
    /// start.
    /// </summary>
    private static readonly IRxRef<IAdsManager> _instance = RxRef.A<IAdsManager>(AdsManagerNotInitialized.instance);
    /// <summary>
    /// Number of services built since the last Initialize, which sets it to 0. It is static, so a
    /// log line shows the number of the newest service, whichever instance writes it.
    /// </summary>
    private static int debugInstanceIndex;

    private readonly GetCurrentTime getCurrentTime;
    private readonly RewardedWaterfall rewardedAdWaterfall;
    private readonly InterstitialWaterfall interstitialAdWaterfall;
    /// <summary>
    /// Pause and focus events both write this flag, and the latest one decides. It holds back the
    /// ticks only; a show request while it is false is logged as an error and still carried out.
    /// </summary>
    private bool shouldUpdateManager = true;
    private readonly DebugTester debugTester;
    private readonly IDisposable onApplicationPauseChangedSub;
    private readonly IDisposable onApplicationFocusChangedSub;
    private readonly OnApplicationPauseForwarder pauseForwarder;
    private readonly OnApplicationFocusForwarder focusForwarder;
    private readonly AdsManagerTicker ticker;
    private readonly IInterstitialAdsProvider _interstitialAdsProvider;
    private readonly ImmutableDictionary<AdNetworkType, IAdNetwork> adNetworks;

    private AdsManager(GetCurrentTime getCurrentTime, RewardedWaterfall rewardedAdWaterfall, InterstitialWaterfall interstitialAdWaterfall,
        ImmutableDictionary<AdNetworkType, IAdNetwork> adNetworks, IInterstitialAdsProvider interstitialAdsProvider)
    {
        debugInstanceIndex++;
        Log(string.Format("Initializing ads manager instance, {0}={1}.", nameof(debugInstanceIndex), debugInstanceIndex), LogT.Debug);
        _interstitialAdsProvider = interstitialAdsProvider;
        this.adNetworks = adNetworks;
        this.getCurrentTime = getCurrentTime;
        this.rewardedAdWaterfall = rewardedAdWaterfall;
        this.interstitialAdWaterfall = interstitialAdWaterfall;
        debugTester = new DebugTester(rewardedAdWaterfall, interstitialAdWaterfall);
        ticker = Forwarder<AdsManagerTicker>("AdsManager ticker");
        // OnTick uses the waterfalls, which are set above; the first tick is due one second from
        // now.
        ticker.Begin(TickSeconds, OnTick);

        pauseForwarder = Forwarder<OnApplicationPauseForwarder>("AdsManager pause handler");
        focusForwarder = Forwarder<OnApplicationFocusForwarder>("AdsManager focus handler");
        onApplicationPauseChangedSub = pauseForwarder.onApplicationPauseChanged.Subscribe(paused =>
        {
            shouldUpdateManager = !paused;
            Log(string.Format("game pause state =[{0}].", paused), LogT.Info);
        });
        onApplicationFocusChangedSub = focusForwarder.onApplicationFocusChanged.Subscribe(focused =>
        {
            shouldUpdateManager = focused;
            Log(string.Format("game focus state =[{0}].", focused), LogT.Info);
        });
    }

    /// <summary>The current ads service; subscribers hear of every change of service.</summary>
    public static IRxVal<IAdsManager> Instance => _instance;

    /// <summary>The networks this service may use.</summary>
    public IReadOnlyDictionary<AdNetworkType, IAdNetwork> networks => adNetworks;

    public RewardedWaterfall debugRewardedWaterfall => rewardedAdWaterfall;

    public InterstitialWaterfall debugInterstitialWaterfall => interstitialAdWaterfall;

    public IInterstitialAdsProvider interstitialAdsProvider => _interstitialAdsProvider;

    public bool IsInterstitialAvailable() => interstitialAdWaterfall.adAvailable;

    public bool IsRewardedAvailable() => rewardedAdWaterfall.adAvailable;

    /// <summary>
    /// Constant, because an object of this class exists only once it has been built from a
    /// configuration; SetAdsManager copies the value to AdsBinding.
    /// </summary>
    public bool IsInitializedAndEnabled() => true;

    /// <summary>
    /// An undefined ad type throws here, while the two services without adverts return an empty
    /// list for it.
    /// </summary>
    public IEnumerable<AdNetworkType> GetAllAvailableAdsFor(AdType adType) => adType switch
    {
        AdType.Rewarded => rewardedAdWaterfall.GetAllAvailableAds(),
        AdType.Interstitial => interstitialAdWaterfall.GetAllAvailableAds(),
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, null),
    };

    /// <summary>
    /// An empty result from the waterfall means NoAd; otherwise the kind of result picks the code.
    /// A new kind of IResult without a case here throws.
    /// </summary>
    public async Tasklet<InterstitialAdShowResult> ShowInterstitial()
    {
        var (result, _) = await ShowInterstitialForResult();
        if (!result.ValueOut(out var shown)) return InterstitialAdShowResult.NoAd;
        return shown switch
        {
            InterstitialAd.Error => InterstitialAdShowResult.Error,
            InterstitialAd.Shown => InterstitialAdShowResult.Shown,
            _ => throw new SwitchExpressionException(shown),
        };
    }

    public async Tasklet<RewardedAdShowResult> ShowRewarded()
    {
        var (result, _) = await ShowRewardedForResult();
        if (!result.ValueOut(out var shown)) return RewardedAdShowResult.NoAd;
        // Only ShownWatched says that the reward was earned: an advert shown with userRewarded
        // false becomes ShownCancelled.
        return shown switch
        {
            RewardedAd.Error => RewardedAdShowResult.Error,
            RewardedAd.Shown watched => watched.userRewarded ? RewardedAdShowResult.ShownWatched : RewardedAdShowResult.ShownCancelled,
            _ => throw new SwitchExpressionException(shown),
        };
    }

    /// <summary>Stops the tick and the pause and focus handling; the waterfalls and adapters are left to the next service.</summary>
    public void Dispose()
    {
        debugTester.Dispose();
        onApplicationPauseChangedSub.Dispose();
        onApplicationFocusChangedSub.Dispose();
        // The engine may have destroyed these objects already, so each is checked first. The whole
        // GameObject goes, as Forwarder made one for each component.
        if (EngineObject.IsAlive(pauseForwarder)) EngineObject.Destroy(pauseForwarder.GameObject);
        if (EngineObject.IsAlive(focusForwarder)) EngineObject.Destroy(focusForwarder.GameObject);
        if (EngineObject.IsAlive(ticker)) EngineObject.Destroy(ticker.GameObject);
    }

    private async Tasklet<(Option<InterstitialAd.IResult> result, string adUnitId)> ShowInterstitialForResult()
    {
        if (!shouldUpdateManager) Log("Trying to show interstitial ad but shouldUpdateManager is false.", LogT.Error);
        var shown = await interstitialAdWaterfall.ShowAdForResult();
        Log(string.Format("Interstitial ad [{0}] was shown, with result {1}", shown.adUnitId, shown.result), LogT.Info);
        return shown;
    }

    private async Tasklet<(Option<RewardedAd.IResult> result, string adUnitId)> ShowRewardedForResult()
    {
        Log(string.Format("Trying to show rewarded ad. {0}={1}", nameof(debugInstanceIndex), debugInstanceIndex), LogT.Info);
        if (!shouldUpdateManager) Log("Trying to show rewarded ad but shouldUpdateManager is false.", LogT.Error);
        var shown = await rewardedAdWaterfall.ShowAdForResult();
        Log(string.Format("Rewarded ad [{0}] was shown, with result {1}", shown.adUnitId, shown.result), LogT.Info);
        return shown;
    }

    private void UpdateManagerStates()
    {
        rewardedAdWaterfall.UpdateState();
        interstitialAdWaterfall.UpdateState();
    }

    /// <summary>
    /// Missed ticks are not made up: the ticker counts its next due time from the present, so after
    /// 30 seconds in the background one update follows, not 30.
    /// </summary>
    private void OnTick()
    {
        if (shouldUpdateManager) UpdateManagerStates();
    }

    /// <summary>
    /// Puts the component on a GameObject of its own that survives scene loads, which is why
    /// Dispose has to destroy it explicitly.
    /// </summary>
    private static T Forwarder<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// This method hides the logging class Log inside AdsManager, so the class has to be reached as
    /// Utils.Logging.Log.
    /// </summary>
    private static void Log(string message, LogT logT) => Utils.Logging.Log.LogT("AdsManager: " + message, logT);
}
