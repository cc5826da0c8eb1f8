/*
 * Binds a network's functions to the generic AdInstance, one factory for each kind of ad. The
 * network is handed over as delegates, so no unit is made here: the instance calls them later,
 * once the network reports that it is initialized. Each factory also supplies the result that
 * stands in when a show times out.
 */
using Quillo.Services.Ads.Data;

namespace Quillo.Services.Ads;

/// <summary>The states of an ad instance and the factories that make instances from configured ad units.</summary>
public static class AdInstance
{
    public enum State
    {
        Initial = 0,
        Loading = 1,
        Loaded = 2,
        Penalized = 3,
    }

    /// <summary>Whether a bookkeeping step started a load.</summary>
    public enum StartedLoadingAd
    {
        Yes = 0,
        No = 1,
    }

    public static AdInstance<IInterstitialAd, InterstitialAd.IResult> CreateInterstitial(
        IAdNetwork adNet, string adUnit, Config.WaterfallSettings waterfallSettings) =>
        new(adNet.GetAdNetworkType, AdType.Interstitial, adUnit, adNet.IsInitialized, adNet.CreateInterstitialAdUnit,
            static unit => unit.TryShow(), static () => InterstitialAd.Shown.instance, waterfallSettings);

    public static AdInstance<IRewardedAd, RewardedAd.IResult> CreateRewarded(
        IAdNetwork adNet, string adUnit, Config.WaterfallSettings waterfallSettings) =>
        new(adNet.GetAdNetworkType, AdType.Rewarded, adUnit, adNet.IsInitialized, adNet.CreateRewardedAdUnit,
            static unit => unit.TryShow(), static () => RewardedAd.Shown.success, waterfallSettings);

    /// <summary>
    /// The unit is created as an interstitial and wrapped, while the instance carries
    /// AdType.Rewarded and gives rewarded results, so a waterfall can hold it beside real rewarded
    /// units.
    /// </summary>
    public static AdInstance<IRewardedAd, RewardedAd.IResult> CreateInterstitialAsRewarded(
        IAdNetwork adNet, string adUnit, Config.WaterfallSettings waterfallSettings) =>
        new(adNet.GetAdNetworkType, AdType.Rewarded, adUnit, adNet.IsInitialized, id => adNet.CreateInterstitialAdUnit(id).AsRewardedAd(),
            static unit => unit.TryShow(), static () => RewardedAd.Shown.success, waterfallSettings);
}
