using Quillo.Services.Ads.Data;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Platform.Ads;

namespace Quillo.Services.Ads;

/// <summary>
/// The kids ad network: initialises its SDK, trying again every 15 s until it succeeds; an attempt that gets no answer
/// in that time counts as failed. The SDK's interstitial opens and closes are reported once, for the unit that showed.
/// Disposing it ends the attempts and leaves every notification of the SDK alone from then on.
/// </summary>
public sealed partial class KidozAN : IAdNetwork, IDisposable
{
    private readonly AdEventsReporter adEventsReporter;
    private readonly IKidozSdk sdk;
    private bool disposed;
    private Interstitial? showingInterstitial;

    public KidozAN(Config.Kidoz account, AdEventsReporter adEventsReporter, IKidozSdk sdk)
    {
        this.adEventsReporter = adEventsReporter;
        this.sdk = sdk;
        sdk.InterstitialOpen += OnInterstitialOpen;
        sdk.InterstitialClose += OnInterstitialClose;
        RuntInitializationLoop(account).Forget();
    }

    public AdNetworkType GetAdNetworkType => AdNetworkType.Kidoz;

    public bool IsInitialized() => sdk.IsInitialised();

    public IRewardedAd CreateRewardedAdUnit(string adUnitId) => new Rewarded(this, adUnitId);

    public IInterstitialAd CreateInterstitialAdUnit(string adUnitId) => new Interstitial(this, adUnitId);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        sdk.InterstitialOpen -= OnInterstitialOpen;
        sdk.InterstitialClose -= OnInterstitialClose;
    }

    public override string ToString() => nameof(KidozAN);

    private static void LogMessage(string message, LogT logType) => Log.LogT("KidozAN: [" + message + "]", logType);

    private void Report(AdEvent adEvent, IAd ad) => adEventsReporter.Report(adEvent, AdNetworkType.Kidoz, ad, []);

    /// <summary>Waits frame by frame for the SDK's answer; a disposed adapter waits no longer.</summary>
    private Tasklet WaitFor(Func<bool> answered) => Tasklet.WaitUntil(() => answered() || disposed);

    private async Tasklet RuntInitializationLoop(Config.Kidoz account)
    {
        while (!disposed && !sdk.IsInitialised())
        {
            var outcome = await RunInitializationAttempt(account);
            if (outcome == true || disposed) return;
            if (outcome is null)
            {
                LogMessage(string.Format("Initialization got no answer in {0} seconds, trying again.", Config.RETRY_NETWORK_INITIALIZATION_SECONDS), LogT.Warning);
                continue;
            }
            await Tasklet.Delay(Config.RETRY_NETWORK_INITIALIZATION_SECONDS);
        }
    }

    /// <summary>One attempt: the SDK's answer, or none when it gave none within the retry time.</summary>
    private async Tasklet<bool?> RunInitializationAttempt(Config.Kidoz account)
    {
        bool? outcome = null;
        void OnSuccess(string message)
        {
            LogMessage("OnKidozInitSuccess: " + message, LogT.Info);
            outcome = true;
        }
        void OnError(string message)
        {
            LogMessage("OnKidozInitError: " + message, LogT.Warning);
            outcome = false;
        }
        sdk.InitSuccess += OnSuccess;
        sdk.InitError += OnError;
        var giveUpAt = Time.NowAsDouble + Config.RETRY_NETWORK_INITIALIZATION_SECONDS;
        try
        {
            sdk.Init(account.publisherId, account.securityToken);
            await WaitFor(() => outcome.HasValue || Time.NowAsDouble >= giveUpAt);
        }
        finally
        {
            sdk.InitSuccess -= OnSuccess;
            sdk.InitError -= OnError;
        }
        return outcome;
    }

    private void OnInterstitialOpen(string message)
    {
        if (showingInterstitial is { } unit) Report(AdEvent.Show, unit);
    }

    private void OnInterstitialClose(string message)
    {
        if (showingInterstitial is not { } unit) return;
        showingInterstitial = null;
        Report(AdEvent.WatchSuccess, unit);
    }
}
