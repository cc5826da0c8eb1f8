/*
 * These tests cover the waterfall's own rules: when it may start loads, which ready advert it
 * shows and when it falls back to another after an error. The adverts come from fake networks
 * whose answers are scripted for each unit, and a unit with no script loads and shows successfully
 * at once. Load timing is tested on a clock set by hand, and shows that take time on the engine
 * clock. UpdateState must run before a show, since it is what gets adverts loaded.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.TestKit.Ads;
using InterstitialWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IInterstitialAd, Quillo.Services.Ads.InterstitialAd.IResult>;
using RewardedWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IRewardedAd, Quillo.Services.Ads.RewardedAd.IResult>;

namespace ShopTower.Services.Tests.Ads;

public sealed class WaterfallTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly FakeAdNetwork _levelPlay = new(AdNetworkType.LevelPlay);
    private readonly FakeAdNetwork _kidoz = new(AdNetworkType.Kidoz);
    private readonly Config.WaterfallSettings _settings = new();
    /// <summary>
    /// The manual clock reads this field on each call, so a new value counts from the next pass.
    /// Stepping the engine does not change it; answers delayed by afterSeconds follow the engine
    /// instead.
    /// </summary>
    private float _now;

    public void Dispose() => _fixture.Dispose();

    private EngineRuntime Engine => _fixture.Runtime;

    private IEnumerable<string> Lines(LogType type) => _fixture.Lines(type);

    /// <summary>
    /// The id links the instance to its fake: the same network and id passed to
    /// FakeAdNetwork.Interstitial give the unit whose answers a test scripts.
    /// </summary>
    private AdInstance<IInterstitialAd, InterstitialAd.IResult> Interstitial(FakeAdNetwork network, string id) =>
        AdInstance.CreateInterstitial(network, id, _settings);

    /// <summary>A waterfall on a clock the test sets by hand.</summary>
    private InterstitialWaterfall ManualClockWaterfall(float canLoadInitialAdAt, params AdInstance<IInterstitialAd, InterstitialAd.IResult>[] ads) =>
        new(ads, _settings, canLoadInitialAdAt, () => _now, Waterfall.HandleInterstitialResult);

    /// <summary>A waterfall on the engine's unscaled time, as the ads service makes it.</summary>
    private InterstitialWaterfall EngineClockWaterfall(params AdInstance<IInterstitialAd, InterstitialAd.IResult>[] ads) =>
        new(ads, _settings, 0f, () => Time.UnscaledNow, Waterfall.HandleInterstitialResult);

    [Fact]
    public void A_waterfall_without_instances_offers_nothing_and_shows_nothing()
    {
        var waterfall = ManualClockWaterfall(0f);

        waterfall.UpdateState();
        var show = waterfall.ShowAdForResult();

        Assert.False(waterfall.adAvailable);
        Assert.Empty(waterfall.GetAllAvailableAds());
        // With no advert the show still completes, giving None and an empty unit id, so callers
        // need not handle an exception.
        Assert.Equal((Option<InterstitialAd.IResult>.None(), ""), show.Result);
        Assert.Equal(["Waterfall: Could not find any ad to show."], Lines(LogType.Log));
    }

    [Fact]
    public void With_nothing_loading_one_pass_starts_every_load_whatever_the_limits_and_then_none_while_they_are_in_flight()
    {
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_kidoz, "b"), Interstitial(_levelPlay, "c") };
        _levelPlay.Interstitial("a").AnswerLoads(false, afterSeconds: 1f);
        _kidoz.Interstitial("b").LoadsNeverAnswer();
        _levelPlay.Interstitial("c").LoadsNeverAnswer();
        // The clock stands at 0 and the first load time is 100, yet all loads start, because
        // neither limit applies while nothing is loading.
        var waterfall = ManualClockWaterfall(canLoadInitialAdAt: 100f, ads);

        waterfall.UpdateState();
        Assert.All(ads, ad => Assert.True(ad.IsLoading));

        // In this time a fails after 1 s and serves its penalty, so it is back at Initial and
        // could load again; b and c are still waiting.
        Engine.StepSeconds(11.1f);
        Assert.Equal(AdInstance.State.Initial, ads[0].state);
        // At 1000 the clock is far beyond the first load time of 100, so time no longer holds a
        // back. What stops it are the two loads in flight.
        _now = 1000f;
        waterfall.UpdateState();

        Assert.Equal(AdInstance.State.Initial, ads[0].state);
        Assert.Equal(1, _levelPlay.Interstitial("a").LoadCalls);
    }

    [Fact]
    public void While_a_load_is_in_flight_a_pass_starts_at_most_one_more_and_only_after_the_next_load_time()
    {
        // Room for three loads and no delay between them leave only the rule of one new load per
        // pass to be seen.
        _settings.maxConcurrentLoadRequests = 3;
        _settings.delayBetweenLoads = 0;
        // Kidoz is not ready at first, so the first pass can start only a. Otherwise all three
        // would start together, as nothing is loading yet.
        _kidoz.Initialized = false;
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_kidoz, "b"), Interstitial(_kidoz, "c") };
        _levelPlay.Interstitial("a").LoadsNeverAnswer();
        _kidoz.Interstitial("b").LoadsNeverAnswer();
        _kidoz.Interstitial("c").LoadsNeverAnswer();
        var waterfall = ManualClockWaterfall(canLoadInitialAdAt: 0f, ads);

        waterfall.UpdateState();
        Assert.Equal([true, false, false], ads.Select(ad => ad.IsLoading));

        _kidoz.Initialized = true;
        // Two units can load now, but the clock still reads 0, the time of the last start. Even
        // with a delay of 0 the time must be later than that, not equal.
        waterfall.UpdateState();
        Assert.Equal([true, false, false], ads.Select(ad => ad.IsLoading));

        // At 0.5 the next load may start, but only b does; c has to wait for another pass at a
        // later time.
        _now = 0.5f;
        waterfall.UpdateState();
        Assert.Equal([true, true, false], ads.Select(ad => ad.IsLoading));

        // A second pass at the same time starts nothing, since b's start has moved the limit to
        // 0.5.
        waterfall.UpdateState();
        Assert.Equal([true, true, false], ads.Select(ad => ad.IsLoading));

        _now = 1f;
        waterfall.UpdateState();
        Assert.Equal([true, true, true], ads.Select(ad => ad.IsLoading));
    }

    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8f, false)]
    [InlineData(8.1f, true)]
    public void Beside_a_load_in_flight_the_next_starts_only_once_the_delay_since_the_last_start_has_passed(float now, bool starts)
    {
        // A limit of two leaves room for one load beside a, so only the delay can hold b back.
        _settings.maxConcurrentLoadRequests = 2;
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_levelPlay, "b") };
        _levelPlay.Interstitial("a").LoadsNeverAnswer();
        var waterfall = ManualClockWaterfall(canLoadInitialAdAt: 0f, ads);
        waterfall.UpdateState();
        Assert.Equal([AdInstance.State.Loading, AdInstance.State.Loaded], ads.Select(ad => ad.state));
        // The first pass loaded b at once. Taking its advert away makes the next pass return it to
        // Initial, still at time 0, so it now waits beside a for the delay.
        _levelPlay.Interstitial("b").Loaded = false;
        _levelPlay.Interstitial("b").LoadsNeverAnswer();
        waterfall.UpdateState();
        Assert.Equal(AdInstance.State.Initial, ads[1].state);

        _now = now;
        waterfall.UpdateState();

        Assert.Equal(starts, ads[1].IsLoading);
    }

    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void The_initial_load_time_holds_back_loads_beside_one_already_in_flight(float now, bool starts)
    {
        _settings.maxConcurrentLoadRequests = 2;
        var carriedOver = Interstitial(_levelPlay, "a");
        _levelPlay.Interstitial("a").LoadsNeverAnswer();
        // The load is started on the instance itself, before the waterfall exists. With nothing in
        // flight the first pass would ignore the initial load time, and there would be nothing to
        // test.
        carriedOver.UpdateState(canLoad: true);
        var ads = new[] { carriedOver, Interstitial(_levelPlay, "b") };
        var waterfall = ManualClockWaterfall(canLoadInitialAdAt: 5f, ads);

        _now = now;
        waterfall.UpdateState();

        // The test asks whether b has left Initial and not whether it is loading, because its fake
        // answers at once and it goes straight on to Loaded.
        Assert.Equal(starts, ads[1].state != AdInstance.State.Initial);
    }

    [Fact]
    public void Ready_ads_are_offered_by_network_in_waterfall_order_with_duplicates()
    {
        var ads = new[] { Interstitial(_kidoz, "a"), Interstitial(_levelPlay, "b"), Interstitial(_kidoz, "c"), Interstitial(_levelPlay, "d") };
        // b never gets its advert, so it must be missing from the offer while the other three are
        // in it.
        _levelPlay.Interstitial("b").LoadsNeverAnswer();
        var waterfall = ManualClockWaterfall(0f, ads);
        Assert.False(waterfall.adAvailable);

        waterfall.UpdateState();

        Assert.True(waterfall.adAvailable);
        // The ready units are a, c and d, which gives Kidoz twice and LevelPlay once: an entry for
        // each advert, not for each network.
        Assert.Equal([AdNetworkType.Kidoz, AdNetworkType.Kidoz, AdNetworkType.LevelPlay], waterfall.GetAllAvailableAds());
        Assert.Equal(ads, waterfall.debugAllAds);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.0f, true)]
    [InlineData(3.1f, false)]
    public void A_failed_show_falls_back_to_the_next_ready_ad_only_within_the_window_from_the_request(float failsAfter, bool fallsBack)
    {
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_kidoz, "b"), Interstitial(_levelPlay, "c") };
        _kidoz.Interstitial("b").LoadsNeverAnswer();
        // The window is measured on the waterfall's clock, so that clock has to move together with
        // the engine that delays the failure.
        var waterfall = EngineClockWaterfall(ads);
        waterfall.UpdateState();
        var failure = new InterstitialAd.Error("failed");
        _levelPlay.Interstitial("a").AnswerShows(failure, afterSeconds: failsAfter);

        var show = waterfall.ShowAdForResult();
        Engine.Step(failsAfter);

        var (result, adUnitId) = show.Result;
        // This error is logged in both cases. The line about the wait being too long is added only
        // when the window has passed.
        var errorLines = new List<string> { "Error when trying to show interstitial ad. Ad=[LevelPlay:Interstitial, adUnitName=a], error=[Error:failed]." };
        if (fallsBack)
        {
            // b is skipped because it is not loaded, and the result carries the id of c, the
            // advert that was really shown.
            Assert.Equal((Option<InterstitialAd.IResult>.Some(InterstitialAd.Shown.instance), "c"), (result, adUnitId));
            Assert.Equal(1, _levelPlay.Interstitial("c").ShowCalls);
            Assert.Contains("Waterfall: Ad show resulted in Continue. Trying to show another ad. Ad=[LevelPlay:Interstitial, adUnitName=a]",
                Lines(LogType.Log));
            Assert.Contains("Waterfall: ad not ready for instance [Kidoz:Interstitial, adUnitName=b].", Lines(LogType.Log));
            Assert.Contains("Ad=[LevelPlay:Interstitial, adUnitName=c] shown.", Lines(LogType.Log));
        }
        else
        {
            // Too late for a fallback, the caller gets the original error with the id of the
            // advert that failed, and c is left untouched.
            Assert.Equal((Option<InterstitialAd.IResult>.Some(failure), "a"), (result, adUnitId));
            Assert.Equal(0, _levelPlay.Interstitial("c").ShowCalls);
            errorLines.Add("Could not fall back after error, because the wait time was too long.");
        }
        Assert.Equal(errorLines, Lines(LogType.Error));
        Assert.Equal(1, _levelPlay.Interstitial("a").ShowCalls);
    }

    [Fact]
    public void An_ad_that_became_ready_while_an_earlier_one_was_showing_is_shown_when_the_loop_reaches_it()
    {
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_kidoz, "b") };
        // When the show begins b is not ready; it becomes so after 1 s, and a fails after 2 s,
        // inside the window. The result is b only because readiness is checked when its turn
        // comes, not once at the start.
        _kidoz.Interstitial("b").AnswerLoads(true, afterSeconds: 1f);
        var waterfall = EngineClockWaterfall(ads);
        waterfall.UpdateState();
        _levelPlay.Interstitial("a").AnswerShows(new InterstitialAd.Error("failed"), afterSeconds: 2f);

        var show = waterfall.ShowAdForResult();
        Engine.StepSeconds(2f);

        Assert.Equal((Option<InterstitialAd.IResult>.Some(InterstitialAd.Shown.instance), "b"), show.Result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shown_rewarded_ad_ends_the_show_whether_or_not_the_user_earned_the_reward(bool userRewarded)
    {
        var ads = new[] { AdInstance.CreateRewarded(_kidoz, "a", _settings), AdInstance.CreateRewarded(_levelPlay, "b", _settings) };
        var waterfall = new RewardedWaterfall(ads, _settings, 0f, () => _now, Waterfall.HandleRewardedResult);
        waterfall.UpdateState();
        var shown = new RewardedAd.Shown(userRewarded);
        _kidoz.Rewarded("a").AnswerShows(shown);

        var show = waterfall.ShowAdForResult();

        Assert.Equal((Option<RewardedAd.IResult>.Some(shown), "a"), show.Result);
        // Even an unearned reward counts as a finished show, so the user is not sent on to a
        // second advert.
        Assert.Equal(0, _levelPlay.Rewarded("b").ShowCalls);
        Assert.Contains("Ad=[Kidoz:Rewarded, adUnitName=a] shown.", Lines(LogType.Log));
    }

    [Fact]
    public void A_rewarded_error_names_the_rewarded_format_and_falls_back()
    {
        var ads = new[] { AdInstance.CreateRewarded(_kidoz, "a", _settings), AdInstance.CreateRewarded(_levelPlay, "b", _settings) };
        var waterfall = new RewardedWaterfall(ads, _settings, 0f, () => _now, Waterfall.HandleRewardedResult);
        waterfall.UpdateState();
        // The error comes at once and the manual clock stays at 0, so the fallback is inside its
        // window.
        _kidoz.Rewarded("a").AnswerShows(new RewardedAd.Error("Rewarded is not loaded."));

        var show = waterfall.ShowAdForResult();

        Assert.Equal((Option<RewardedAd.IResult>.Some(RewardedAd.Shown.success), "b"), show.Result);
        Assert.Equal(["Error when trying to show rewarded ad. Ad=[Kidoz:Rewarded, adUnitName=a], error=[Error:Rewarded is not loaded.]."],
            Lines(LogType.Error));
    }

    [Fact]
    public void A_show_asked_while_one_is_under_way_shows_nothing_and_the_next_one_after_it_shows_again()
    {
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_levelPlay, "b") };
        var waterfall = ManualClockWaterfall(0f, ads);
        waterfall.UpdateState();
        _levelPlay.Interstitial("a").ShowsNeverAnswer();

        var first = waterfall.ShowAdForResult();
        var second = waterfall.ShowAdForResult();

        // The second request does not wait for the first. It completes at once with None and an
        // empty id, leaving only a warning.
        Assert.Equal((Option<InterstitialAd.IResult>.None(), ""), second.Result);
        Assert.Contains("Waterfall: A show is already under way, so no other ad is shown.", Lines(LogType.Warning));
        Assert.Equal((1, 0), (_levelPlay.Interstitial("a").ShowCalls, _levelPlay.Interstitial("b").ShowCalls));

        // The network never answers this show, but within 30 s it is taken as shown, so a silent
        // SDK cannot block all later shows.
        Engine.StepSeconds(30f);
        Assert.Equal((Option<InterstitialAd.IResult>.Some(InterstitialAd.Shown.instance), "a"), first.Result);

        var third = waterfall.ShowAdForResult();
        // a was used up by the first show, so the next ready advert in the order is b.
        Assert.Equal((Option<InterstitialAd.IResult>.Some(InterstitialAd.Shown.instance), "b"), third.Result);
    }

    [Fact]
    public void A_handler_answer_outside_the_set_fails_the_show_and_does_not_block_the_next_one()
    {
        var ads = new[] { Interstitial(_levelPlay, "a"), Interstitial(_levelPlay, "b") };
        // The first show gets null, which fits no case of the waterfall's switch; the second gets
        // a proper Return.
        var answers = new Queue<InterstitialWaterfall.IAdHandleResult?>([null, new InterstitialWaterfall.Return(InterstitialAd.Shown.instance, "b")]);
        var waterfall = new InterstitialWaterfall(ads, _settings, 0f, () => _now, (_, _, _) => answers.Dequeue()!);
        waterfall.UpdateState();

        var failed = waterfall.ShowAdForResult();
        var next = waterfall.ShowAdForResult();

        // The exception is kept in the show's own result and is not thrown at the caller of
        // ShowAdForResult.
        Assert.IsType<System.Runtime.CompilerServices.SwitchExpressionException>(failed.Exception);
        // If the failed show still counted as under way, this one would give an empty id. The "b"
        // comes from the queued Return and not from the advert itself.
        Assert.Equal("b", next.Result.adUnitId);
    }
}
