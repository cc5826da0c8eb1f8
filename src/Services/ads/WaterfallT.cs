using System.Collections.ObjectModel;
using System.Runtime.CompilerServices;
using Quillo.Services.Ads.Data;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>
/// The ad instances of one format in configuration order: decides when an instance may start loading, and shows the
/// first loaded ad, falling back to the next loaded one when a show fails soon enough after the request.
/// </summary>
public sealed class Waterfall<TAd, TResult> where TAd : class, IAd
{
    /// <summary>Decides whether a show result ends the show or lets the next ad try.</summary>
    public delegate IAdHandleResult HandleAd(AdInstance<TAd, TResult> instance, TResult result, bool canFallback);

    /// <summary>One of <see cref="Continue"/> and <see cref="Return"/>.</summary>
    public interface IAdHandleResult;

    /// <summary>Try the next ad.</summary>
    public sealed class Continue : IAdHandleResult
    {
        public static readonly Continue instance = new();

        private Continue()
        {
        }
    }

    /// <summary>End the show with this result of this ad unit.</summary>
    public sealed class Return(TResult result, string adUnit) : IAdHandleResult
    {
        public readonly TResult result = result;
        public readonly string adUnit = adUnit;
    }

    private readonly AdInstance<TAd, TResult>[] ads;
    private readonly Config.WaterfallSettings waterfallSettings;
    private readonly AdsManager.GetCurrentTime getCurrentTime;
    private readonly HandleAd handleAd;
    private float canLoadNextAdAt;
    private bool _showing;

    public Waterfall(AdInstance<TAd, TResult>[] ads, Config.WaterfallSettings waterfallSettings, float canLoadInitialAdAt,
        AdsManager.GetCurrentTime getCurrentTime, HandleAd handleAd)
    {
        this.ads = ads;
        this.waterfallSettings = waterfallSettings;
        this.getCurrentTime = getCurrentTime;
        this.handleAd = handleAd;
        canLoadNextAdAt = canLoadInitialAdAt;
        debugAllAds = Array.AsReadOnly(ads);
    }

    public ReadOnlyCollection<AdInstance<TAd, TResult>> debugAllAds { get; }

    public bool adAvailable => Array.Exists(ads, static ad => ad.IsReady);

    /// <summary>The network of every ready instance, in waterfall order.</summary>
    public IEnumerable<AdNetworkType> GetAllAvailableAds() => ads.Where(static ad => ad.IsReady).Select(static ad => ad.adNetwork);

    /// <summary>
    /// One scheduling pass. With nothing loading at its start, every idle instance starts a load; with loads in
    /// flight, one more starts only below the concurrency limit and once the delay between loads has passed.
    /// </summary>
    public void UpdateState()
    {
        var loadingCount = 0;
        foreach (var ad in ads)
            if (ad.IsLoading) loadingCount++;
        foreach (var ad in ads)
        {
            var now = getCurrentTime();
            var canLoad = loadingCount == 0
                || (loadingCount < waterfallSettings.maxConcurrentLoadRequests && canLoadNextAdAt < now);
            if (ad.UpdateState(canLoad) == AdInstance.StartedLoadingAd.Yes)
                canLoadNextAdAt = getCurrentTime() + waterfallSettings.delayBetweenLoads;
        }
    }

    /// <summary>
    /// Shows the first ready ad and hands back its result with its ad unit id, or None and the empty id when none
    /// could be shown. A request made while another is under way shows nothing.
    /// </summary>
    public async Tasklet<(Option<TResult> result, string adUnitId)> ShowAdForResult()
    {
        if (_showing)
        {
            Log("A show is already under way, so no other ad is shown.", LogT.Warning);
            return (Option<TResult>.None(), "");
        }
        _showing = true;
        try
        {
            return await ShowFirstReadyAd();
        }
        finally
        {
            _showing = false;
        }
    }

    private async Tasklet<(Option<TResult> result, string adUnitId)> ShowFirstReadyAd()
    {
        var startTime = getCurrentTime();
        foreach (var ad in ads)
        {
            if (!ad.IsReady)
            {
                Log("ad not ready for instance " + ad.DebugName() + ".", LogT.Debug);
                continue;
            }
            var result = await ad.Show();
            var canFallback = getCurrentTime() <= startTime + waterfallSettings.maxFallbackDurationAfterFailedShow;
            switch (handleAd(ad, result, canFallback))
            {
                case Continue:
                    Log("Ad show resulted in Continue. Trying to show another ad. Ad=" + ad.DebugName(), LogT.Debug);
                    continue;
                case Return handled:
                    Log("Ad show resulted in Return. Returning with a show result. Ad=" + ad.DebugName(), LogT.Debug);
                    return (Option<TResult>.Some(handled.result), handled.adUnit);
                case var other:
                    throw new SwitchExpressionException(other);
            }
        }
        Log("Could not find any ad to show.", LogT.Info);
        return (Option<TResult>.None(), "");
    }

    private static void Log(string msg, LogT logT) => Utils.Logging.Log.LogT("Waterfall: " + msg, logT);
}
