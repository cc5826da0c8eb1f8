/*
 * Adapts a simulated ad network to the ILevelPlaySdk interface. Calls are recorded on the network;
 * initialization, loads and shows are then also requested from it, while settings calls such as
 * SetConsent end at the record. The constructor subscribes to the network's answers and turns them
 * into this SDK's events, with advert details built by AdInfo. Readiness is read from the network,
 * so the auction counter is the only changing value held here besides the event handlers.
 */
using System.Globalization;
using ShopTower.Engine;

namespace ShopTower.Platform.Ads;

/// <summary>The mediation SDK over a simulated network: every call is recorded, every answer comes from the network.</summary>
public sealed class SimulatedLevelPlaySdk : ILevelPlaySdk
{
    public const string NetworkName = "LevelPlay";
    public const int NoFillCode = 509;
    public const int LoadFailedCode = 510;

    /// <summary>The revenue the simulated network reports for each advert shown.</summary>
    public const double RevenuePerShow = 0.0012;

    /// <summary>
    /// Counts the advert details built so far and supplies their auction ids; only AdInfo changes
    /// it.
    /// </summary>
    private int _auctions;

    public SimulatedLevelPlaySdk(SimulatedAdNetwork network)
    {
        Network = network;
        // Only success has an event: a failed initialization raises nothing, and its message is
        // ignored.
        network.InitAnswered += (success, _) =>
        {
            if (success) InitializationCompleted?.Invoke();
        };
        network.LoadAnswered += OnLoadAnswered;
        network.Opened += kind =>
        {
            // One info serves both events, so the impression and the opened advert agree on
            // network, unit, instance and revenue. The impression is raised first, so its handlers
            // run before those of the opened event.
            var info = AdInfo(kind);
            ImpressionDataReady?.Invoke(new LevelPlayImpressionData(info.adNetwork, info.adUnit, info.instanceName, info.revenue));
            (kind == AdKind.Interstitial ? InterstitialOpened : RewardedVideoOpened)?.Invoke(info);
        };
        network.Rewarded += kind => RewardedVideoRewarded?.Invoke(AdInfo(kind));
        // With no handler on the chosen event, ?. skips the argument too, so AdInfo does not run
        // and no auction id is used up.
        network.Closed += kind => (kind == AdKind.Interstitial ? InterstitialClosed : RewardedVideoClosed)?.Invoke(AdInfo(kind));
    }

    public SimulatedAdNetwork Network { get; }

    public event Action? InitializationCompleted;
    public event Action<LevelPlayImpressionData>? ImpressionDataReady;
    public event Action<LevelPlayAdInfo>? InterstitialReady;
    public event Action<int, string>? InterstitialLoadFailed;
    public event Action<LevelPlayAdInfo>? InterstitialOpened;
    public event Action<LevelPlayAdInfo>? InterstitialClosed;
    public event Action<LevelPlayAdInfo>? RewardedVideoReady;
    public event Action<int, string>? RewardedVideoLoadFailed;
    public event Action<LevelPlayAdInfo>? RewardedVideoOpened;
    public event Action<LevelPlayAdInfo>? RewardedVideoRewarded;
    public event Action<LevelPlayAdInfo>? RewardedVideoClosed;

    public void SetUpAdQuality(string appKey) => Network.Record(nameof(SetUpAdQuality), appKey);

    public void ValidateIntegration() => Network.Record(nameof(ValidateIntegration));

    public void SetManualLoadRewardedVideo(bool manual) => Network.Record(nameof(SetManualLoadRewardedVideo), manual);

    public void SetMetaData(string key, string value) => Network.Record(nameof(SetMetaData), key, value);

    public void SetConsent(bool consent) => Network.Record(nameof(SetConsent), consent);

    public void Init(string appKey, params LevelPlayAdUnitKind[] adUnits)
    {
        // The units are spread after the key into one flat list, so a call with two units is
        // recorded with three arguments, not with a key and an array.
        Network.Record(nameof(Init), [appKey, .. adUnits.Cast<object?>()]);
        Network.RequestInitialization();
    }

    public void LoadInterstitial()
    {
        Network.Record(nameof(LoadInterstitial));
        Network.RequestLoad(AdKind.Interstitial);
    }

    public bool IsInterstitialReady() => Network.IsLoaded(AdKind.Interstitial);

    public void ShowInterstitial()
    {
        Network.Record(nameof(ShowInterstitial));
        Network.RequestShow(AdKind.Interstitial);
    }

    public void LoadRewardedVideo()
    {
        Network.Record(nameof(LoadRewardedVideo));
        Network.RequestLoad(AdKind.Rewarded);
    }

    public bool IsRewardedVideoAvailable() => Network.IsLoaded(AdKind.Rewarded);

    public void ShowRewardedVideo()
    {
        Network.Record(nameof(ShowRewardedVideo));
        Network.RequestShow(AdKind.Rewarded);
    }

    public void OnApplicationPause(bool paused) => Network.Record(nameof(OnApplicationPause), paused);

    public void LaunchTestSuite()
    {
        Network.Record(nameof(LaunchTestSuite));
        Debug.Log("Simulated ad network " + NetworkName + ": there is no test suite to launch.");
    }

    /// <summary>Reports an impression by itself, as the network may for any advert it served.</summary>
    public void ReportImpression(LevelPlayImpressionData impression) => ImpressionDataReady?.Invoke(impression);

    private void OnLoadAnswered(AdKind kind, LoadAnswer answer)
    {
        // Ready carries advert details and returns early; the other answers carry a code and a
        // text instead. NoOffers gives 509 and the remaining ones 510, so a listener can tell an
        // empty answer from a failed load by the code.
        var interstitial = kind == AdKind.Interstitial;
        if (answer == LoadAnswer.Ready)
        {
            (interstitial ? InterstitialReady : RewardedVideoReady)?.Invoke(AdInfo(kind));
            return;
        }
        var (code, description) = answer == LoadAnswer.NoOffers ? (NoFillCode, "No ads to show") : (LoadFailedCode, "Load failed");
        (interstitial ? InterstitialLoadFailed : RewardedVideoLoadFailed)?.Invoke(code, description);
    }

    /// <summary>
    /// Each call takes the next number, starting at "1", so the id marks one event and not one
    /// advert: if the ready, opened and closed events of an advert all have handlers, they carry
    /// three different ids. The other fields are fixed, apart from the ad unit, which follows the
    /// kind.
    /// </summary>
    private LevelPlayAdInfo AdInfo(AdKind kind) => new(
        auctionId: (++_auctions).ToString(CultureInfo.InvariantCulture),
        adUnit: kind == AdKind.Interstitial ? "interstitial" : "rewarded_video",
        ab: "A",
        segmentName: "",
        adNetwork: "simulated",
        instanceName: "Simulated",
        instanceId: "0",
        revenue: RevenuePerShow,
        precision: "estimated",
        lifetimeRevenue: null,
        encryptedCPM: "");
}
