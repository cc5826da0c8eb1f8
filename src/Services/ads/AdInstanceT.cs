/*
 * Runs one ad unit as a small state machine that moves on when UpdateState is called again and
 * again. A permitted call takes Initial to Loading and starts LoadAd in the background, which ends
 * in Loaded or, through Penalize, in Penalized and later Initial. Show puts the state back to
 * Initial, so the next permitted pass can load again. The background tasks and UpdateState share
 * the state field, and the unit's own IsAdLoaded overrides what the field says.
 */
using Quillo.Services.Ads.Data;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>
/// One configured ad unit inside a waterfall: makes the network's unit once the network is up, loads it when the
/// waterfall allows, bounds loads and shows in time, and keeps a unit that failed to load out of the rotation for a
/// while. Loads and shows count scaled frame time; the penalty counts real time.
/// </summary>
public sealed class AdInstance<TAdUnit, TShowResult> where TAdUnit : class, IAd
{
    private const float ShowTimeoutSeconds = 30f;

    private readonly Func<bool> isAdNetworkInitialized;
    private readonly Func<string, TAdUnit> createAdUnit;
    private readonly Func<TAdUnit, Tasklet<TShowResult>> showAd;
    /// <summary>
    /// Used only when a show times out, to make the result that the caller then gets.
    /// </summary>
    private readonly Func<TShowResult> createSuccessResult;
    private readonly Config.WaterfallSettings waterfallSettings;
    public readonly AdNetworkType adNetwork;
    public readonly AdType adType;
    public readonly string adUnitName;
    private TAdUnit? adUnit;
    private AdInstance.State _state = AdInstance.State.Initial;

    public AdInstance(AdNetworkType adNetwork, AdType adType, string adUnitName, Func<bool> isAdNetworkInitialized,
        Func<string, TAdUnit> createAdUnit, Func<TAdUnit, Tasklet<TShowResult>> showAd, Func<TShowResult> createSuccessResult,
        Config.WaterfallSettings waterfallSettings)
    {
        this.adNetwork = adNetwork;
        this.adType = adType;
        this.adUnitName = adUnitName;
        this.isAdNetworkInitialized = isAdNetworkInitialized;
        this.createAdUnit = createAdUnit;
        this.showAd = showAd;
        this.createSuccessResult = createSuccessResult;
        this.waterfallSettings = waterfallSettings;
    }

    public AdInstance.State state => _state;

    public bool IsReady => _state == AdInstance.State.Loaded;

    public bool IsLoading => _state == AdInstance.State.Loading;

    public TAdUnit? debugAdUnit => adUnit;

    public string DebugName() => string.Format("[{0}:{1}, {2}={3}]", adNetwork, adType, "adUnitName", adUnitName);

    /// <summary>One bookkeeping step of a scheduling pass; starts a load only when allowed and idle.</summary>
    public AdInstance.StartedLoadingAd UpdateState(bool canLoad)
    {
        // The unit is made before canLoad is looked at, so an instance that may not load yet still
        // has its unit and can notice an ad that is already there.
        if (adUnit is null)
        {
            if (!isAdNetworkInitialized()) return AdInstance.StartedLoadingAd.No;
            adUnit = createAdUnit(adUnitName);
        }
        var loaded = adUnit.IsAdLoaded();
        // The unit has an ad although the state does not say so, for example when a load timed
        // out, the state became Penalized and the load finished afterwards. The ad is accepted in
        // any case; canLoadOutOfPlace only decides whether an error is logged.
        if (loaded && _state != AdInstance.State.Loaded)
        {
            if (!adUnit.settings.canLoadOutOfPlace)
                LogMessage(string.Format("Ad state changed to loaded out of place. Current state {0}.", _state), LogT.Error);
            _state = AdInstance.State.Loaded;
            return AdInstance.StartedLoadingAd.No;
        }
        switch (_state)
        {
            case AdInstance.State.Initial:
                if (!canLoad) return AdInstance.StartedLoadingAd.No;
                // Set before LoadAd starts, because a load that finishes at once sets Loaded
                // inside that call, and a later assignment would overwrite it.
                _state = AdInstance.State.Loading;
                LoadAd(adUnit).Forget();
                return AdInstance.StartedLoadingAd.Yes;
            case AdInstance.State.Loaded:
                if (loaded) return AdInstance.StartedLoadingAd.No;
                // The unit lost its ad without a Show. This pass only resets the state; a reload
                // starts on a later pass with canLoad true.
                LogMessage("Ad was in loaded state but became not loaded internally.", LogT.Debug);
                _state = AdInstance.State.Initial;
                return AdInstance.StartedLoadingAd.No;
            case AdInstance.State.Loading:
            case AdInstance.State.Penalized:
                return AdInstance.StartedLoadingAd.No;
            default:
                throw ExhaustiveMatch.Failed(_state);
        }
    }

    /// <summary>Shows the loaded ad; a show that gives no answer in time counts as a success.</summary>
    public async Tasklet<TShowResult> Show()
    {
        LogMessage(string.Format("Showing ad. Current state {0}.", _state), LogT.Info);
        // Given up before the wait, so IsReady turns false at once and the same ad is not offered
        // twice.
        _state = AdInstance.State.Initial;
        try
        {
            var result = await showAd(adUnit!).Timeout(ShowTimeoutSeconds);
            LogMessage(string.Format("Ad showed successfully, result - {0}.", result), LogT.Info);
            return result;
        }
        catch (TimeoutException)
        {
            LogMessage("Time out while waiting for a result. Returning success result.", LogT.Info);
            return createSuccessResult();
        }
    }

    /// <summary>The time-out does not cancel the unit's own load, which may still finish later.</summary>
    private async Tasklet LoadAd(TAdUnit unit)
    {
        bool result;
        try
        {
            result = await unit.Load().Timeout(waterfallSettings.loadRequestTimeout);
        }
        catch (TimeoutException)
        {
            LogMessage("Ad loading timed out.", LogT.Debug);
            await Penalize();
            return;
        }
        LogMessage(string.Format("Ad load result - {0}.", result), LogT.Info);
        // A load that answers false is penalized just like one that timed out.
        if (result) _state = AdInstance.State.Loaded;
        else await Penalize();
    }

    private async Tasklet Penalize()
    {
        _state = AdInstance.State.Penalized;
        LogMessage(string.Format("Penalizing for {0} seconds because it did not load.", waterfallSettings.penaltyDuration), LogT.Debug);
        await Tasklet.Delay(waterfallSettings.penaltyDuration, DelayClock.Realtime);
        // The state can change during the wait: a late load lets UpdateState set Loaded, and
        // resetting that to Initial would drop a usable ad. So only a state that is still
        // Penalized goes back.
        if (_state == AdInstance.State.Penalized) _state = AdInstance.State.Initial;
        else LogMessage(string.Format("Ad was penalized, but state was {0} after penalty.", _state), LogT.Error);
    }

    private void LogMessage(string message, LogT logType) => Log.LogT("AdInstance: " + DebugName() + ": " + message, logType);
}
