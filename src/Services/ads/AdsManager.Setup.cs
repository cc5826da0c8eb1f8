/*
 * Starts the ads service and swaps it for a new one when the remote configuration arrives.
 * Initialize resets the shared state and launches the wait loop, which applies the built-in
 * configuration if the remote one is not there yet and polls until it is. Both configurations go
 * through SetAdsManager, which builds a service, or picks the non-operational one, then retires
 * the old and publishes the new. A rebuild reads the current service from _instance, which must
 * still hold the old one at that point: its adapters and matching ad instances are carried over.
 */
using System.Collections.Immutable;
using Quillo.Services.Ads.Data;
using Quillo.Services.Bindings;
using Quillo.Services.Collections;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using InterstitialInstance = Quillo.Services.Ads.AdInstance<Quillo.Services.Ads.IInterstitialAd, Quillo.Services.Ads.InterstitialAd.IResult>;
using RewardedInstance = Quillo.Services.Ads.AdInstance<Quillo.Services.Ads.IRewardedAd, Quillo.Services.Ads.RewardedAd.IResult>;

namespace Quillo.Services.Ads;

public sealed partial class AdsManager
{
    /// <summary>Makes the adapter of a network named by the configuration, or null when this build has none for it.</summary>
    internal static Func<AdNetworkType, Config, AdEventsReporter, IAdNetwork?> makeAdapter = MakeAdapter;

    internal static readonly Func<AdNetworkType, Config, AdEventsReporter, IAdNetwork?> defaultMakeAdapter = MakeAdapter;

    /// <summary>
    /// Starts the service: the built-in configuration applies at once, the remote one once it has been fetched. Returns
    /// at the routine's first wait; each start begins the service's run afresh.
    /// </summary>
    public static void Initialize(IInterstitialAdsProvider adsProvider, IAttributionReporter attributionReporter)
    {
        // With the placeholder in _instance, the next build finds no previous AdsManager and so
        // carries over no adapters or ad instances from the earlier run; ResetShared disposes the
        // adapters that AdNetworks made.
        _instance.value = AdsManagerNotInitialized.instance;
        AdNetworks.ResetShared();
        debugInstanceIndex = 0;
        AdsBinding.isInitializedAndEnabledRx.value = false;
        RunRemoteWaitLoop(adsProvider, attributionReporter).Forget();
    }

    /// <summary>With the remote values fetched, their "CanWatchAds"; before, adverts run unless the device speaks Portuguese.</summary>
    public static bool CanWatchAds() =>
        IsRemoteFetched()
            ? RemoteConfig.instance.bool_.GetUnreliable(CAN_WATCH_ADS)
            : Application.SystemLanguage != SystemLanguage.Portuguese;

    /// <summary>
    /// Flatten merges "no result yet" with "a result without a value", so both count as not fetched
    /// and the wait loop goes on.
    /// </summary>
    private static bool IsRemoteFetched() => RemoteConfig.instance.remoteFetched.CurrentValue().Flatten().isSome;

    /// <summary>
    /// If the remote values are there at the first check, the loop is skipped and the built-in
    /// configuration is used only when the remote text fails to parse.
    /// </summary>
    private static async Tasklet RunRemoteWaitLoop(IInterstitialAdsProvider adsProvider, IAttributionReporter attributionReporter)
    {
        AddValidationButtons().Forget();
        var initializedWithDefaultConfig = false;
        while (!IsRemoteFetched())
        {
            if (!initializedWithDefaultConfig)
            {
                // Runs on the first pass only, so adverts can work during the wait; later passes
                // just poll.
                InitializeManagerWithLocalConfig(adsProvider, attributionReporter);
                initializedWithDefaultConfig = true;
            }
            await Tasklet.Delay(TickSeconds, DelayClock.Unscaled);
        }
        if (Config.Parse(RemoteConfig.instance.string_.GetUnreliable(ADS_PRIORITY)).ValueOut(out var remote))
        {
            // No timer is involved: the event is sent whenever the first check found no remote
            // values, even if they came a second later.
            if (initializedWithDefaultConfig) Analytics.instance.LogEvent("ADS_Remote_Fetched_After_Timeout");
            SetAdsManager(remote, adsProvider, attributionReporter);
            return;
        }
        Log("Remote ads config could not be parsed.", LogT.Error);
        // A service already running on the built-in configuration stays in place when the remote
        // text is bad.
        if (!initializedWithDefaultConfig) InitializeManagerWithLocalConfig(adsProvider, attributionReporter);
    }

    private static void InitializeManagerWithLocalConfig(IInterstitialAdsProvider adsProvider, IAttributionReporter attributionReporter)
    {
        Log("Initializing ads manager with local config.", LogT.Info);
        // A built-in text that does not parse throws here, which ends the wait loop before any
        // service is set.
        var config = Config.Parse(RemoteConfig.instance.string_.GetLocal(ADS_PRIORITY))
            .GetOrThrow("Local ads config could not be parsed. Should not happen.");
        SetAdsManager(config, adsProvider, attributionReporter);
    }

    /// <summary>
    /// The new service is built before the old one is disposed, so the build takes over the old parts and a build
    /// that fails leaves the old service working. Adapters of a service replaced by the non-operational one stop.
    /// </summary>
    private static void SetAdsManager(Config cfg, IInterstitialAdsProvider adsProvider, IAttributionReporter attributionReporter)
    {
        var canWatchAds = CanWatchAds();
        IAdsManager next = canWatchAds ? Initialize(cfg, adsProvider, attributionReporter) : AdsManagerNonOperational.instance;
        if (_instance.value is AdsManager previous)
        {
            previous.Dispose();
            // A working successor has taken over these adapters, so they are disposed only when
            // the successor is the non-operational service.
            if (!canWatchAds) previous.DisposeAdapters();
        }
        // Published before the binding, so a listener of the binding that reads Instance finds the
        // new service.
        _instance.value = next;
        AdsBinding.isInitializedAndEnabledRx.value = next.IsInitializedAndEnabled();
    }

    /// <summary>
    /// Adapters that are not disposable are passed over. Those made by AdNetworks also stay on its
    /// own list, so its next reset calls Dispose on them again.
    /// </summary>
    private void DisposeAdapters()
    {
        foreach (var network in adNetworks.Values)
            if (network is IDisposable disposable) disposable.Dispose();
    }

    private static AdsManager Initialize(Config cfg, IInterstitialAdsProvider adsProvider, IAttributionReporter attributionReporter)
    {
        var previous = _instance.value as AdsManager;
        // Only networks without an adapter are made anew: AdNetworks disposes its earlier adapter
        // of a network when asked for another, and the ad instances carried over still use that
        // one. With LevelPlay running and a new text naming LevelPlay and Kidoz, only Kidoz is
        // left in the set.
        var networkSet = cfg.pushAds.Concat(cfg.pullRewardedAds).Select(static unit => unit.adNetwork).Distinct()
            .Where(network => previous is null || !previous.adNetworks.ContainsKey(network)).ToArray();
        var reporter = new AdEventsReporter(attributionReporter);
        Log("Initializing ad networks: " + string.Join(", ", networkSet), LogT.Info);
        var adapters = ImmutableDictionary.CreateBuilder<AdNetworkType, IAdNetwork>();
        foreach (var network in networkSet)
        {
            // JsonStringEnumConverter also accepts plain numbers, so a number without an enum
            // member can get this far. It is skipped, and its units are then reported as not
            // found.
            if (!Enum.IsDefined(network))
            {
                Log(string.Format("Client does not support {0} [{1}].", nameof(AdNetworkType), network), LogT.Error);
                continue;
            }
            if (makeAdapter(network, cfg, reporter) is { } adapter) adapters.Add(network, adapter);
        }
        // The old adapters move on even if the new configuration no longer names them. They are
        // not given cfg or the new reporter, which go only to adapters made above.
        if (previous is not null)
            foreach (var (network, adapter) in previous.adNetworks) adapters[network] = adapter;
        var networks = adapters.ToImmutable();

        GetCurrentTime clock = static () => Time.UnscaledNow;

        var rewarded = new List<RewardedInstance>();
        foreach (var unit in cfg.pullRewardedAds)
        {
            if (!RewardedInstanceFor(unit, networks, previous, cfg.waterfallSettings).ValueOut(out var instance)) continue;
            Log(string.Format("Ad waterfall rewarded ads. Ad[{0}]: {1}.", rewarded.Count, instance.DebugName()), LogT.Debug);
            rewarded.Add(instance);
        }
        var rewardedWaterfall = new Waterfall<IRewardedAd, RewardedAd.IResult>(rewarded.ToArray(), cfg.waterfallSettings, clock(), clock,
            Waterfall.HandleRewardedResult);

        var interstitials = new List<InterstitialInstance>();
        foreach (var unit in cfg.pushAds)
            if (InterstitialInstanceFor(unit, networks, previous, cfg.waterfallSettings).ValueOut(out var instance)) interstitials.Add(instance);
        // Interstitials get a start time 5 seconds later than rewarded ads: with the clock at 12,
        // about 17 against 12.
        var interstitialWaterfall = new Waterfall<IInterstitialAd, InterstitialAd.IResult>(interstitials.ToArray(), cfg.waterfallSettings,
            clock() + InterstitialFirstLoadDelaySeconds, clock, Waterfall.HandleInterstitialResult);

        return new AdsManager(clock, rewardedWaterfall, interstitialWaterfall, networks, adsProvider);
    }

    private static IAdNetwork? MakeAdapter(AdNetworkType network, Config cfg, AdEventsReporter reporter) => network switch
    {
        AdNetworkType.CrossPromo => new CrossPromoManager(reporter),
        AdNetworkType.LevelPlay or AdNetworkType.Kidoz => AdNetworks.Shared.Create(network, cfg, reporter),
        // The other networks have no adapter in this build; their entries end as networks not found.
        _ => null,
    };

    /// <summary>
    /// The order of checks matters: a missing adapter drops the unit, then an instance of the same
    /// unit in the old waterfall is reused as it stands, without being given the new settings, and
    /// only then is one created by ad type. An interstitial unit is accepted here and made to serve
    /// as a rewarded ad.
    /// </summary>
    private static Option<RewardedInstance> RewardedInstanceFor(Config.AdUnit unit, IReadOnlyDictionary<AdNetworkType, IAdNetwork> networks,
        AdsManager? previous, Config.WaterfallSettings settings)
    {
        if (!networks.TryGetValue(unit.adNetwork, out var adapter)) return NotFound<RewardedInstance>(unit);
        if (previous is not null && previous.rewardedAdWaterfall.debugAllAds.FirstOpt(ad => SameUnit(ad.adNetwork, ad.adUnitName, unit)).ValueOut(out var kept))
            return Option<RewardedInstance>.Some(kept);
        return unit.adType switch
        {
            AdType.Rewarded => Option<RewardedInstance>.Some(AdInstance.CreateRewarded(adapter, unit.adUnitId, settings)),
            AdType.Interstitial => Option<RewardedInstance>.Some(AdInstance.CreateInterstitialAsRewarded(adapter, unit.adUnitId, settings)),
            _ => UnknownAdType<RewardedInstance>(unit),
        };
    }

    /// <summary>
    /// Takes the same steps as RewardedInstanceFor, against the old interstitial waterfall, but an
    /// ad unit of the other format is refused with an error instead of being adapted.
    /// </summary>
    private static Option<InterstitialInstance> InterstitialInstanceFor(Config.AdUnit unit,
        IReadOnlyDictionary<AdNetworkType, IAdNetwork> networks, AdsManager? previous, Config.WaterfallSettings settings)
    {
        if (!networks.TryGetValue(unit.adNetwork, out var adapter)) return NotFound<InterstitialInstance>(unit);
        if (previous is not null && previous.interstitialAdWaterfall.debugAllAds.FirstOpt(ad => SameUnit(ad.adNetwork, ad.adUnitName, unit)).ValueOut(out var kept))
            return Option<InterstitialInstance>.Some(kept);
        switch (unit.adType)
        {
            case AdType.Interstitial:
                return Option<InterstitialInstance>.Some(AdInstance.CreateInterstitial(adapter, unit.adUnitId, settings));
            case AdType.Rewarded:
                Log(string.Format("Push rewarded ads are not supported. Ignoring config value for: [{0}, {1}].", adapter, unit.adUnitId), LogT.Error);
                return Option<InterstitialInstance>.None();
            default:
                return UnknownAdType<InterstitialInstance>(unit);
        }
    }

    /// <summary>
    /// The ad type plays no part in the match, and ids are compared with regard to case: "abc" and
    /// "ABC" are two units.
    /// </summary>
    private static bool SameUnit(AdNetworkType network, string adUnitName, Config.AdUnit unit) =>
        network == unit.adNetwork && string.Equals(adUnitName, unit.adUnitId, StringComparison.Ordinal);

    private static Option<T> NotFound<T>(Config.AdUnit unit)
    {
        Log(string.Format("Could not find ad network: {0}", unit.adNetwork), LogT.Error);
        return Option<T>.None();
    }

    /// <summary>An ad type this build does not know is one bad entry: it is skipped and the rest is built.</summary>
    private static Option<T> UnknownAdType<T>(Config.AdUnit unit)
    {
        Log(string.Format("Unknown {0} [{1}]. Ignoring config value for: [{2}, {3}].", nameof(AdType), (int)unit.adType, unit.adNetwork, unit.adUnitId),
            LogT.Error);
        return Option<T>.None();
    }
}
