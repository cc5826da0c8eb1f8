/*
 * Gives testers direct buttons for the ad units behind the two waterfalls. The constructor
 * subscribes to the console's open notification; on opening, it walks both waterfalls and passes
 * each unit to AddButtons, which puts four buttons in a category of its own. Load and show run as
 * forgotten tasks, so a show's outcome appears in the log, while readiness and state appear as
 * console messages. Dispose ends the subscription.
 */
using Quillo.Services.DevConsole;
using ShopTower.Engine;
using InterstitialWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IInterstitialAd, Quillo.Services.Ads.InterstitialAd.IResult>;
using RewardedWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IRewardedAd, Quillo.Services.Ads.RewardedAd.IResult>;

namespace Quillo.Services.Ads;

/// <summary>
/// When the tester console first opens, adds buttons that load, show and inspect each ad unit of one ads service
/// directly, past the waterfall and the interstitial limits. Units not yet made then get no buttons.
/// </summary>
public sealed class DebugTester : IDisposable
{
    /// <summary>
    /// Kept so that Dispose can end the link to the console, which is reached through a static
    /// instance.
    /// </summary>
    private readonly IDisposable openSubscription;

    public DebugTester(RewardedWaterfall rewarded, InterstitialWaterfall interstitial) =>
        openSubscription = DevConsole.DevConsole.Instance.onOpen.Subscribe(_ =>
        {
            // The state is passed as a function, so the button reads it at the click and not when
            // the buttons are built.
            foreach (var instance in rewarded.debugAllAds)
                AddButtons(instance.debugAdUnit, instance.adNetwork, instance.adUnitName, () => instance.state, "Rewarded");
            foreach (var instance in interstitial.debugAllAds)
                AddButtons(instance.debugAdUnit, instance.adNetwork, instance.adUnitName, () => instance.state, "Interstitial");
        });

    public void Dispose() => openSubscription.Dispose();

    private static void AddButtons(IAd? unit, AdNetworkType network, string adUnitName, Func<AdInstance.State> state, string format)
    {
        // A unit that is not made yet is null here and is skipped.
        if (unit is null) return;
        var console = DevConsole.DevConsole.Instance;
        // The format word is joined in first, then the placeholders are filled: network Kidoz,
        // format "Rewarded" and name "main" give "[Kidoz Rewarded:main]".
        var category = string.Format("[{0} " + format + ":{1}]", network, adUnitName);
        console.CreateButton("Load", category, () => unit.Load().Forget());
        // ShowAction picks the action now, so a unit of neither kind throws while the buttons are
        // built, not at the click.
        console.CreateButton("Show", category, ShowAction(unit));
        console.CreateButton("Is ready?", category, () =>
        {
            // Asked once, so that the text and the style of the message agree.
            var ready = unit.IsAdLoaded();
            console.ShowMessage("READY?", unit.adUnitId + " is " + (ready ? "Ready" : "Not ready"),
                ready ? PopupMessage.MessageStyle.Success : PopupMessage.MessageStyle.Error);
        });
        console.CreateButton("Get current state.", category, () =>
            console.ShowMessage("State", string.Format("{0} state is {1}.", adUnitName, state()), PopupMessage.MessageStyle.Default));
    }

    /// <summary>
    /// Tests the interstitial type first. An InterstitialAsRewarded implements only the rewarded
    /// interface, so it takes the rewarded branch.
    /// </summary>
    private static Action ShowAction(IAd unit) => unit switch
    {
        IInterstitialAd interstitial => () => ShowInterstitial(interstitial).Forget(),
        IRewardedAd rewarded => () => ShowRewarded(rewarded).Forget(),
        _ => throw new System.Runtime.CompilerServices.SwitchExpressionException(unit),
    };

    private static async ShopTower.Engine.Async.Tasklet ShowInterstitial(IInterstitialAd unit)
    {
        var result = await unit.TryShow();
        // Failures are logged in the same words: an unloaded unit may end in "[Error:Interstitial
        // is not loaded.]".
        Debug.LogWarning(string.Format("Interstitial ad [{0}] was shown with a result {1}.", unit.adUnitId, result));
    }

    private static async ShopTower.Engine.Async.Tasklet ShowRewarded(IRewardedAd unit)
    {
        var result = await unit.TryShow();
        Debug.LogWarning(string.Format("Rewarded ad [{0}] was shown with a result {1}.", unit.adUnitId, result));
    }
}
