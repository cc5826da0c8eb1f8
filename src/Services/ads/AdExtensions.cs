/*
 * Wraps an interstitial ad so that it serves as a rewarded one.
 */
namespace Quillo.Services.Ads;

public static class AdExtensions
{
    public static IRewardedAd AsRewardedAd(this IInterstitialAd interstitialAd) => new InterstitialAsRewarded(interstitialAd);
}
