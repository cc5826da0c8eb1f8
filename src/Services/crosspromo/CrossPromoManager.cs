namespace Quillo.Services.Ads;

/// <summary>The house adverts as one more ad network: always ready, its units show the app's own cards.</summary>
public sealed class CrossPromoManager(AdEventsReporter reporter) : IAdNetwork
{
    private readonly AdEventsReporter reporter = reporter;

    public AdNetworkType GetAdNetworkType => AdNetworkType.CrossPromo;

    public bool IsInitialized() => true;

    /// <summary>A rewarded request shows a house interstitial.</summary>
    public IRewardedAd CreateRewardedAdUnit(string adUnitId) => new CrossPromoInterstitial(adUnitId, reporter).AsRewardedAd();

    public IInterstitialAd CreateInterstitialAdUnit(string adUnitId) => new CrossPromoInterstitial(adUnitId, reporter);
}
