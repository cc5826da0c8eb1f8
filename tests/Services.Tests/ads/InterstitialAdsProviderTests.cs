/*
 * Tests when the interstitial provider allows an advert after a floor change and when it names a
 * reason against it. Every test starts with the service running and its one interstitial loaded. A
 * ride registers a floor change and then asks the provider, which answers with permission to show,
 * a refusal with a reason, or no advert. Tests move the real-time clock by stepping the engine and
 * script the fake unit to fail, stay empty or never finish.
 */
using Quillo.Services.Ads;
using ShopTower.Engine.Async;
using ShopTower.TestKit.Ads;
using Reason = Quillo.Services.Ads.InterstitialShouldNotBeShown.Reason;

namespace ShopTower.Services.Tests.Ads;

/// <summary>
/// The provider's limits on the built-in values: 3 floor changes first, 90 seconds between adverts, 4 adverts per
/// 30 minutes, one loaded, one at a time. Its clock is the real time since start-up.
/// </summary>
public sealed class InterstitialAdsProviderTests : IDisposable
{
    /// <summary>
    /// "lp" is the only interstitial, so the state of that one fake unit decides whether an advert
    /// is available.
    /// </summary>
    private const string OneInterstitial = """
        { "kidoz": {}, "levelPlay": {}, "waterfallSettings": {},
          "pullRewardedAds": [ { "adNetwork": "Kidoz", "adType": "Rewarded", "adUnitId": "rew" } ],
          "pushAds": [ { "adNetwork": "LevelPlay", "adType": "Interstitial", "adUnitId": "lp" } ] }
        """;

    private readonly AdsFixture _ads = new(OneInterstitial);
    private readonly FakeInterstitialAd _unit;

    public InterstitialAdsProviderTests()
    {
        _unit = _ads.LevelPlay.Interstitial("lp");
        _ads.Initialize();
        // Past the first tick, so the unit is loaded and a refusal in a test comes from the
        // limits, not from a missing advert.
        _ads.Wait(1.1f);
        Assert.True(_ads.Current.IsInterstitialAvailable());
    }

    public void Dispose()
    {
        // The time scale is static and one test sets it to 0. If that test failed halfway, later
        // tests would inherit it.
        Time.TimeScale = 1f;
        _ads.Dispose();
    }

    private InterstitialAdsProvider Provider => _ads.Provider;

    private static float Now => Time.RealtimeSinceStartup;

    /// <summary>What the elevator does after a ride: count it, then ask.</summary>
    private IInterstitialResult Ride()
    {
        // Counting comes before asking, so a ride counts towards its own answer: with a limit of
        // 3, the third ride is the first that may show.
        Provider.RegisterLevelChange();
        return Provider.TryGetInterstitial();
    }

    /// <summary>
    /// Null means the answer was no refusal by a limit: either permission or HasNoInterstitial.
    /// </summary>
    private static Reason? ReasonOf(IInterstitialResult result) => (result as InterstitialShouldNotBeShown)?.reason;

    /// <summary>Rides until an advert may show, shows it, and lets the unit load again.</summary>
    private bool RideAndShow()
    {
        // Needs the limits to be passed already, since anything but permission fails here. It does
        // not ride repeatedly.
        var show = Assert.IsType<CanShow>(Ride()).Show();
        _ads.Wait(1.1f);
        Assert.True(show.IsCompletedSuccessfully);
        return show.Result;
    }

    [Fact]
    public void The_first_two_floor_changes_are_too_few_and_from_the_third_on_the_other_limits_decide_for_the_run()
    {
        Assert.Equal(Reason.NotEnoughLevelsChanged, ReasonOf(Ride()));
        Assert.Equal(Reason.NotEnoughLevelsChanged, ReasonOf(Ride()));

        Assert.True(RideAndShow());
        _ads.Wait(91f, secondsPerFrame: 0.5f);

        Assert.IsType<CanShow>(Ride());
        // Showing an advert does not reset the count, so the fourth ride is allowed without two
        // more before it.
        Assert.Equal(4u, Provider.levelsChanged);
    }

    [Fact]
    public void After_a_shown_advert_the_next_waits_90_real_seconds_whatever_the_time_scale()
    {
        Ride();
        Ride();
        var show = Assert.IsType<CanShow>(Ride()).Show();
        while (!show.IsCompleted) _ads.Engine.Step();
        // Taken in the frame in which the show completes, because the 90 seconds run from its end,
        // not its start.
        var ended = Now;
        Time.TimeScale = 0f;

        // 89.8 seconds falls just short of the limit. The next step covers what is left up to
        // 90.05, in fine frames so as not to overshoot.
        _ads.Engine.StepSeconds(89.8f, 0.1f);
        Assert.Equal(Reason.AdShownInPastSeconds, ReasonOf(Ride()));
        _ads.Engine.StepSeconds(ended + 90.05f - Now, 0.01f);
        Time.TimeScale = 1f;

        Assert.IsType<CanShow>(Ride());
    }

    [Fact]
    public void Four_adverts_fill_a_period_of_30_minutes_and_the_next_period_starts_at_the_first_ride_after_it()
    {
        Ride();
        Ride();
        for (var shown = 0; shown < 4; shown++)
        {
            Assert.True(RideAndShow());
            // 91 seconds clears the gap between adverts. Four rounds of about 92 seconds take some
            // 6 minutes, well inside the 30, so the refusal that follows comes from the count
            // alone.
            _ads.Wait(91f, secondsPerFrame: 0.5f);
        }

        Assert.Equal(Reason.TooManyAdsShownInPeriod, ReasonOf(Ride()));
        // Steps until the clock reads 1801 seconds, one second past the 30 minutes.
        _ads.Wait(30f * 60f - Now + 1f, secondsPerFrame: 1f);

        Assert.IsType<CanShow>(Ride());
    }

    [Fact]
    public void A_show_that_fails_counts_like_a_shown_advert_and_one_that_finds_no_ad_counts_for_nothing()
    {
        Ride();
        Ride();
        var nothing = Assert.IsType<CanShow>(Ride());
        // Emptied after permission was given, so the show itself finds nothing.
        _unit.Loaded = false;
        _ads.Engine.StepSeconds(1.1f);
        var noAd = nothing.Show();
        _ads.Engine.Step();
        Assert.False(noAd.Result);

        _ads.Wait(1.1f);
        Assert.NotEqual(Reason.AdShownInPastSeconds, ReasonOf(Ride()));
        _unit.AnswerShows(new InterstitialAd.Error("broken"), afterSeconds: 4f);
        var failing = Assert.IsType<CanShow>(Ride()).Show();
        _ads.Wait(4.1f);
        // True although the show failed: the result says that an advert was attempted, and the
        // wait between adverts starts as after a shown one.
        Assert.True(failing.Result);

        Assert.Equal(Reason.AdShownInPastSeconds, ReasonOf(Ride()));
    }

    [Fact]
    public void With_the_limits_passed_and_nothing_loaded_the_answer_is_HasNoInterstitial_in_the_platforms_text_form()
    {
        Ride();
        Ride();
        _unit.Loaded = false;
        // Without this the next tick would load the unit again and the ride would be allowed.
        _unit.LoadsNeverAnswer();
        _ads.Wait(1.1f);

        var result = Ride();

        Assert.IsType<HasNoInterstitial>(result);
        Assert.Equal("Quillo.Services.Ads.HasNoInterstitial", result.ToString());
        Assert.False(result.AsCanShow().isSome);
    }

    [Fact]
    public void Two_rides_in_quick_succession_show_one_advert_only()
    {
        Ride();
        Ride();
        // Keeps the first show open, so the second ride meets it still running.
        _unit.ShowsNeverAnswer();
        var first = Assert.IsType<CanShow>(Ride()).Show();
        _ads.Engine.Step();

        var second = Ride();

        Assert.Equal("[InterstitialShouldNotBeShown: reason=AdBeingShown]", second.ToString());
        Assert.False(first.IsCompleted);
        Assert.Equal(1, _unit.ShowCalls);
    }

    [Fact]
    public void While_no_working_service_is_current_the_elevator_finds_no_provider_to_count_with()
    {
        // The flag replaces the working service, and the current one then hands out a no-op in
        // place of the fixture's provider, whose count stays at 0.
        _ads.ArriveRemote(OneInterstitial, canWatchAds: false);
        _ads.Wait(1.1f);

        Assert.IsType<InterstitialAdsProviderNoOp>(AdsManager.Instance.value.interstitialAdsProvider);
        Assert.Equal(0u, Provider.levelsChanged);
    }
}
