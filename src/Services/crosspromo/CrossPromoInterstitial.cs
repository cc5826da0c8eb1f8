using Quillo.Services.CrossPromo;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>
/// A house interstitial: picks a card, shows it on the house-advert view and ends when the view is closed in any
/// way, which always counts as shown and watched.
/// </summary>
public sealed class CrossPromoInterstitial(string adUnitId, AdEventsReporter reporter) : IInterstitialAd
{
    public const AdNetworkType NETWORK_TYPE = AdNetworkType.CrossPromo;

    private readonly AdEventsReporter reporter = reporter;

    /// <summary>Raised when a house advert opens, before its view is filled.</summary>
    public static event Action? onAdOpened;

    public string adUnitId { get; } = adUnitId;

    public AdSettings settings => new(canLoadOutOfPlace: true);

    public Tasklet<bool> Load() => Tasklet.FromResult(CrossPromoteBundleVideo.Instance?.LoadAd() ?? false);

    public bool IsAdLoaded() => CrossPromoteBundleVideo.Instance is { } view && view.IsAllLoaded();

    public string DebugStr() => nameof(CrossPromoInterstitial);

    public async Tasklet<InterstitialAd.IResult> TryShow()
    {
        Log.Info("CrossPromoInterstitial: Watching ad.");
        var view = CrossPromoteBundleVideo.Instance;
        if (view is null || !view.LoadAd())
        {
            reporter.Report(AdEvent.ShowFailed, NETWORK_TYPE, this, []);
            return new InterstitialAd.Error("Unexpected error when trying to show.");
        }
        reporter.Report(AdEvent.Show, NETWORK_TYPE, this, []);
        onAdOpened?.Invoke();
        var completed = false;
        view.SetFinishAction(() => completed = true, () => completed = true);
        view.InitAd();
        await Tasklet.WaitUntil(() => completed);
        reporter.Report(AdEvent.WatchSuccess, NETWORK_TYPE, this, []);
        return InterstitialAd.Shown.instance;
    }
}
