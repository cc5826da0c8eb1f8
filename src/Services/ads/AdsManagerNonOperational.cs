/*
 * Answers each show request with NoAd and logs nothing. SetAdsManager picks it when CanWatchAds is
 * false, so callers need no null check or special case.
 */
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>The ads service while adverts are switched off: nothing is ever available, quietly.</summary>
public sealed class AdsManagerNonOperational : IAdsManager
{
    public static readonly AdsManagerNonOperational instance = new();

    private AdsManagerNonOperational()
    {
    }

    public Tasklet<RewardedAdShowResult> ShowRewarded() => Tasklet.FromResult(RewardedAdShowResult.NoAd);

    public Tasklet<InterstitialAdShowResult> ShowInterstitial() => Tasklet.FromResult(InterstitialAdShowResult.NoAd);

    public bool IsInterstitialAvailable() => false;

    public bool IsRewardedAvailable() => false;

    public bool IsInitializedAndEnabled() => false;

    public IEnumerable<AdNetworkType> GetAllAvailableAdsFor(AdType adType) => [];

    /// <summary>
    /// Each read makes a new provider, so do not compare it by reference or keep state in it.
    /// </summary>
    public IInterstitialAdsProvider interstitialAdsProvider => new InterstitialAdsProviderNoOp();
}
