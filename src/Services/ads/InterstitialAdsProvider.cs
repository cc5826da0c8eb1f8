using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace Quillo.Services.Ads;

/// <summary>
/// Decides whether the game may show an interstitial after a floor change: enough floor changes this run, enough
/// seconds since the last one, not too many in the current period, one loaded, and none being shown. Its clock is
/// the real time since start-up; its counts live in memory for the whole run.
/// </summary>
public sealed class InterstitialAdsProvider : IInterstitialAdsProvider
{
    public const string LEVELS_CHANGED_BEFORE_SHOW = "IAds_LevelsChangedBeforeShow";
    public const string SECONDS_BETWEEN_ADS = "IAds_SecondsBetweenAds";
    public const string CAP_PER_PERIOD_COUNT = "IAds_PeriodInterstitialCount";
    public const string CAP_PER_PERIOD_DURATION_MINUTES = "IAds_PeriodInterstitialDurationMinutes";

    private uint levelsChangedCurrentSession;
    private Option<float> lastAdShownTime;
    private float capDurationStartTime = Now;
    private uint capAdShows;
    private bool showing;

    public uint levelsChanged => levelsChangedCurrentSession;

    private static float Now => Time.RealtimeSinceStartup;

    public void RegisterLevelChange() => levelsChangedCurrentSession++;

    /// <summary>Changes nothing, except that the period limit may start a new period.</summary>
    public IInterstitialResult TryGetInterstitial()
    {
        if (IsCapped().ValueOut(out var capped)) return capped;
        return AdsManager.Instance.value.IsInterstitialAvailable() ? new CanShow(Show) : new HasNoInterstitial();
    }

    /// <summary>The limits in order; the first that holds is the answer and the later ones are not read.</summary>
    private Option<InterstitialShouldNotBeShown> IsCapped()
    {
        var config = RemoteConfig.instance;
        if (levelsChangedCurrentSession < config.long_.GetUnreliable(LEVELS_CHANGED_BEFORE_SHOW))
            return Capped(InterstitialShouldNotBeShown.Reason.NotEnoughLevelsChanged);
        var secondsBetweenAds = config.long_.GetUnreliable(SECONDS_BETWEEN_ADS);
        if (lastAdShownTime.ValueOut(out var lastShown) && Now < lastShown + secondsBetweenAds)
            return Capped(InterstitialShouldNotBeShown.Reason.AdShownInPastSeconds);
        var minutes = config.long_.GetUnreliable(CAP_PER_PERIOD_DURATION_MINUTES);
        var count = config.long_.GetUnreliable(CAP_PER_PERIOD_COUNT);
        var now = Now;
        if (now > capDurationStartTime + minutes * 60)
        {
            capDurationStartTime = now;
            capAdShows = 0;
            if (count <= 0) return Capped(InterstitialShouldNotBeShown.Reason.TooManyAdsShownInPeriod);
        }
        else if (capAdShows >= count)
        {
            return Capped(InterstitialShouldNotBeShown.Reason.TooManyAdsShownInPeriod);
        }
        // Two rides in quick succession must not start a second show before the first one has ended.
        if (showing) return Capped(InterstitialShouldNotBeShown.Reason.AdBeingShown);
        return Option<InterstitialShouldNotBeShown>.None();
    }

    private static Option<InterstitialShouldNotBeShown> Capped(InterstitialShouldNotBeShown.Reason reason) =>
        Option<InterstitialShouldNotBeShown>.Some(new InterstitialShouldNotBeShown(reason));

    /// <summary>Shows through the manager that is current now; a shown or failed show counts for the limits when it ends.</summary>
    private async Tasklet<bool> Show()
    {
        showing = true;
        InterstitialAdShowResult result;
        try
        {
            result = await AdsManager.Instance.value.ShowInterstitial();
        }
        finally
        {
            showing = false;
        }
        if (result == InterstitialAdShowResult.NoAd) return false;
        lastAdShownTime = Option<float>.Some(Now);
        capAdShows++;
        return true;
    }
}
