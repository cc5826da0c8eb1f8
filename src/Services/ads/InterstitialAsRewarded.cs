/*
 * Lets an interstitial unit stand where a rewarded one is expected, by forwarding loading,
 * readiness, id and settings to the wrapped unit and translating the result of a show.
 */
using System.Runtime.CompilerServices;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>An interstitial unit serving as a rewarded one: a shown interstitial always earns the reward.</summary>
public sealed class InterstitialAsRewarded(IInterstitialAd interstitialAd) : IRewardedAd
{
    private readonly IInterstitialAd interstitialAd = interstitialAd;

    public async Tasklet<RewardedAd.IResult> TryShow()
    {
        var result = await interstitialAd.TryShow();
        // An error keeps its text. A shown interstitial carries no reward flag, so true is
        // supplied here; a result of another type, or null, throws.
        return result switch
        {
            InterstitialAd.Error error => new RewardedAd.Error(error.error),
            InterstitialAd.Shown => new RewardedAd.Shown(userRewarded: true),
            _ => throw new SwitchExpressionException(result),
        };
    }

    public Tasklet<bool> Load() => interstitialAd.Load();

    public bool IsAdLoaded() => interstitialAd.IsAdLoaded();

    public string DebugStr() => "[InterstitialAsRewarded:" + interstitialAd.DebugStr() + "]";

    public string adUnitId => interstitialAd.adUnitId;

    public AdSettings settings => interstitialAd.settings;
}
