/*
 * Judges what one ad's show came to and tells the generic waterfall whether to stop or go on. The
 * two public methods fit its HandleAd delegate and are called after each show; they sort the
 * result by type and pass it to a shared generic helper. Return ends the show with the result,
 * while Continue moves on to the next ready ad.
 */
using System.Runtime.CompilerServices;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Ads;

/// <summary>
/// The show-result handlers of the two waterfalls: a shown ad ends the show; an error falls back to the next ad
/// while the fallback window is open and ends the show with the error after it.
/// </summary>
public static class Waterfall
{
    /// <summary>
    /// A result that is neither Shown nor Error, null included, throws, so a new result type needs
    /// an arm here.
    /// </summary>
    public static Waterfall<IInterstitialAd, InterstitialAd.IResult>.IAdHandleResult HandleInterstitialResult(
        AdInstance<IInterstitialAd, InterstitialAd.IResult> instance, InterstitialAd.IResult result, bool canFallback) =>
        result switch
        {
            InterstitialAd.Shown => Shown<IInterstitialAd, InterstitialAd.IResult>(instance, result),
            InterstitialAd.Error => Failed<IInterstitialAd, InterstitialAd.IResult>(instance, result, canFallback, "interstitial"),
            _ => throw new SwitchExpressionException(result),
        };

    public static Waterfall<IRewardedAd, RewardedAd.IResult>.IAdHandleResult HandleRewardedResult(
        AdInstance<IRewardedAd, RewardedAd.IResult> instance, RewardedAd.IResult result, bool canFallback) =>
        result switch
        {
            RewardedAd.Shown => Shown<IRewardedAd, RewardedAd.IResult>(instance, result),
            RewardedAd.Error => Failed<IRewardedAd, RewardedAd.IResult>(instance, result, canFallback, "rewarded"),
            _ => throw new SwitchExpressionException(result),
        };

    private static Waterfall<TAd, TResult>.IAdHandleResult Shown<TAd, TResult>(AdInstance<TAd, TResult> instance, TResult result)
        where TAd : class, IAd
    {
        Log.Info("Ad=" + instance.DebugName() + " shown.");
        return new Waterfall<TAd, TResult>.Return(result, instance.adUnitName);
    }

    /// <summary>
    /// An error handed back through Return still reaches the caller as a result with its ad unit.
    /// After Continue the error lives on only in the log: if no later ad is ready, the caller gets
    /// None.
    /// </summary>
    private static Waterfall<TAd, TResult>.IAdHandleResult Failed<TAd, TResult>(AdInstance<TAd, TResult> instance, TResult result,
        bool canFallback, string format) where TAd : class, IAd
    {
        Log.Error(string.Format("Error when trying to show " + format + " ad. Ad={0}, error={1}.", instance.DebugName(), result));
        if (canFallback) return Waterfall<TAd, TResult>.Continue.instance;
        Log.Error("Could not fall back after error, because the wait time was too long.");
        return new Waterfall<TAd, TResult>.Return(result, instance.adUnitName);
    }
}
