/*
 * Fills _instance until SetAdsManager sets a service, and Initialize puts it back at each start.
 * Its answers match those of AdsManagerNonOperational, except that a show request logs an error,
 * since it came before any configuration was applied.
 */
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>The ads service before its first configuration is applied: every show is an error that finds no ad.</summary>
public sealed class AdsManagerNotInitialized : IAdsManager
{
    public static readonly AdsManagerNotInitialized instance = new();

    private AdsManagerNotInitialized()
    {
    }

    public Tasklet<RewardedAdShowResult> ShowRewarded()
    {
        Log.Error("Trying to show rewarded ad, but AdsManager is not initialized.");
        // The caller gets NoAd rather than an exception, so the early call shows up only in the
        // log.
        return Tasklet.FromResult(RewardedAdShowResult.NoAd);
    }

    public Tasklet<InterstitialAdShowResult> ShowInterstitial()
    {
        Log.Error("Trying to show interstitial ad, but AdsManager is not initialized.");
        return Tasklet.FromResult(InterstitialAdShowResult.NoAd);
    }

    public bool IsInterstitialAvailable() => false;

    public bool IsRewardedAvailable() => false;

    public bool IsInitializedAndEnabled() => false;

    public IEnumerable<AdNetworkType> GetAllAvailableAdsFor(AdType adType) => [];

    public IInterstitialAdsProvider interstitialAdsProvider => new InterstitialAdsProviderNoOp();
}
