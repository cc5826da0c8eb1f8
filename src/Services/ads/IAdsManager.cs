using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>An ads service: shows adverts on request and hands the game its interstitial provider.</summary>
public interface IAdsManager
{
    Tasklet<RewardedAdShowResult> ShowRewarded();

    Tasklet<InterstitialAdShowResult> ShowInterstitial();

    bool IsInterstitialAvailable();

    bool IsRewardedAvailable();

    bool IsInitializedAndEnabled();

    IEnumerable<AdNetworkType> GetAllAvailableAdsFor(AdType adType);

    IInterstitialAdsProvider interstitialAdsProvider { get; }
}
