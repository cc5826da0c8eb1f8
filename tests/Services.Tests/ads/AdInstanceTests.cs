/*
 * Drives an AdInstance through its states with a fake network and a fake unit whose answers and
 * delays the tests set. UpdateState is the step: it creates the unit once the network is
 * initialised, takes over an ad the unit already holds, or starts a load if canLoad permits, and
 * answers Yes when it started one. From Initial the instance goes to Loading, then to Loaded or
 * Penalized, and a show or a finished penalty takes it back to Initial. Engine.StepSeconds moves
 * the clocks, so time-outs and penalties pass without waiting.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.TestKit.Ads;

namespace ShopTower.Services.Tests.Ads;

public sealed class AdInstanceTests : IDisposable
{
    /// <summary>
    /// Log lines are compared whole, so this must match the network type, ad type and unit name
    /// that the constructor uses.
    /// </summary>
    private const string Prefix = "AdInstance: [Kidoz:Interstitial, adUnitName=inter]: ";

    private readonly RuntimeFixture _fixture = new();
    private readonly FakeAdNetwork _network = new(AdNetworkType.Kidoz);
    private readonly Config.WaterfallSettings _settings = new();
    private readonly FakeInterstitialAd _unit;
    private readonly AdInstance<IInterstitialAd, InterstitialAd.IResult> _instance;

    public AdInstanceTests()
    {
        // The fake unit that the network returns for this name, kept here to script its answers.
        // It does not count as created until the instance asks for it.
        _unit = _network.Interstitial("inter");
        _instance = AdInstance.CreateInterstitial(_network, "inter", _settings);
    }

    public void Dispose()
    {
        // TimeScale is static and some tests set it to 0; left so, it would freeze scaled time for
        // later tests.
        Time.TimeScale = 1f;
        _fixture.Dispose();
    }

    private EngineRuntime Engine => _fixture.Runtime;

    private IEnumerable<string> Lines(LogType type) => _fixture.Lines(type);

    [Fact]
    public void Before_the_network_is_initialised_a_step_makes_nothing_and_asks_the_unit_nothing()
    {
        _network.Initialized = false;

        // Each step asks the network again whether it is ready and stops there: two steps, two
        // questions, no unit.
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));

        Assert.Equal(2, _network.IsInitializedCalls);
        Assert.Empty(_network.CreatedUnits);
        Assert.Null(_instance.debugAdUnit);
        Assert.Equal((0, 0), (_unit.IsAdLoadedCalls, _unit.LoadCalls));
        Assert.Equal(AdInstance.State.Initial, _instance.state);

        _network.Initialized = true;
        Assert.Equal(AdInstance.StartedLoadingAd.Yes, _instance.UpdateState(canLoad: true));
        // The fake unit answers the first load at once, so the second step finds a loaded ad and
        // starts nothing.
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.Equal(["inter"], _network.CreatedUnits);
        Assert.Same(_unit, _instance.debugAdUnit);
    }

    [Fact]
    public void A_step_that_may_not_load_makes_the_unit_but_starts_no_load()
    {
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: false));

        Assert.Same(_unit, _instance.debugAdUnit);
        // One question whether an ad is loaded, no load: canLoad gates the load alone, not the
        // creation of the unit.
        Assert.Equal((1, 0), (_unit.IsAdLoadedCalls, _unit.LoadCalls));
        Assert.Equal(AdInstance.State.Initial, _instance.state);
    }

    [Fact]
    public void A_load_that_answers_true_makes_the_instance_ready()
    {
        _unit.AnswerLoads(true, afterSeconds: 1f);

        Assert.Equal(AdInstance.StartedLoadingAd.Yes, _instance.UpdateState(canLoad: true));
        Assert.True(_instance.IsLoading);
        Engine.StepSeconds(1f);

        Assert.True(_instance.IsReady);
        Assert.Contains(Prefix + "Ad load result - True.", Lines(LogType.Log));
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.Equal(1, _unit.LoadCalls);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_failed_load_is_penalised_for_its_real_seconds_and_loads_again_only_when_allowed()
    {
        _unit.AnswerLoads(false);

        // The unit refuses at once, so the instance is already Penalized when UpdateState returns.
        _instance.UpdateState(canLoad: true);

        Assert.Equal(AdInstance.State.Penalized, _instance.state);
        Assert.Equal([Prefix + "Ad load result - False.", Prefix + "Penalizing for 10 seconds because it did not load."],
            Lines(LogType.Log));
        Engine.StepSeconds(9.9f);
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.Equal(AdInstance.State.Penalized, _instance.state);

        // 9.9 + 0.1 reaches the 10 seconds. The penalty ends by itself as time passes, but the
        // next load waits for a step with canLoad true.
        Engine.StepSeconds(0.1f);
        Assert.Equal(AdInstance.State.Initial, _instance.state);
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: false));
        Assert.Equal(AdInstance.StartedLoadingAd.Yes, _instance.UpdateState(canLoad: true));
        Assert.Equal(2, _unit.LoadCalls);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_load_time_out_counts_scaled_time_and_the_penalty_real_time()
    {
        _unit.LoadsNeverAnswer();
        _instance.UpdateState(canLoad: true);

        // With scaled time at a standstill, 120 real seconds use up nothing of the 60 second
        // limit.
        Time.TimeScale = 0f;
        Engine.StepSeconds(120f);
        Assert.Equal(AdInstance.State.Loading, _instance.state);

        Time.TimeScale = 1f;
        Engine.StepSeconds(59.9f);
        Assert.Equal(AdInstance.State.Loading, _instance.state);
        Engine.StepSeconds(0.2f);
        Assert.Equal(AdInstance.State.Penalized, _instance.state);
        Assert.Contains(Prefix + "Ad loading timed out.", Lines(LogType.Log));

        // The penalty runs out although scaled time stands still.
        Time.TimeScale = 0f;
        Engine.StepSeconds(10f);
        Assert.Equal(AdInstance.State.Initial, _instance.state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_that_answers_after_its_time_out_is_taken_as_loaded_out_of_place_and_outlasts_the_penalty(bool canLoadOutOfPlace)
    {
        _unit.settings = new AdSettings(canLoadOutOfPlace);
        // The answer comes one second after the 60 second time-out: at 60.1 s the instance is
        // Penalized, at 61.1 s the unit is loaded, and the penalty would end near 70 s.
        _unit.AnswerLoads(true, afterSeconds: 61f);
        _instance.UpdateState(canLoad: true);

        Engine.StepSeconds(60.1f);
        Assert.Equal(AdInstance.State.Penalized, _instance.state);
        Assert.False(_unit.Loaded);
        Engine.StepSeconds(1f);
        Assert.True(_unit.Loaded);
        Assert.Equal(AdInstance.State.Penalized, _instance.state);

        // The late answer itself changes nothing in the instance. This step asks the unit, finds
        // the ad and moves the state from Penalized to Loaded.
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.True(_instance.IsReady);
        var outOfPlace = Prefix + "Ad state changed to loaded out of place. Current state Penalized.";
        // In this test canLoadOutOfPlace decides whether the change is logged as an error; the ad
        // is taken either way.
        Assert.Equal(canLoadOutOfPlace ? [] : [outOfPlace], Lines(LogType.Error));

        // 61.1 + 9 = 70.1 s: the penalty timer still runs out, finds Loaded instead of Penalized,
        // logs that and leaves the state alone, so the ad is not lost.
        Engine.StepSeconds(9f);
        Assert.Contains(Prefix + "Ad was penalized, but state was Loaded after penalty.", Lines(LogType.Error));
        Assert.True(_instance.IsReady);
        Assert.DoesNotContain(Lines(LogType.Log), line => line.Contains("Ad load result"));
    }

    [Theory]
    [InlineData(AdInstance.State.Initial)]
    [InlineData(AdInstance.State.Loading)]
    public void An_ad_the_network_loaded_by_itself_is_taken_at_the_next_step(AdInstance.State stateBefore)
    {
        _unit.LoadsNeverAnswer();
        // For the Loading case the step may load and the unit stays silent; for Initial the step
        // may not load.
        _instance.UpdateState(canLoad: stateBefore == AdInstance.State.Loading);
        Assert.Equal(stateBefore, _instance.state);

        _unit.Loaded = true;

        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.True(_instance.IsReady);
        Assert.Equal([Prefix + $"Ad state changed to loaded out of place. Current state {stateBefore}."], Lines(LogType.Error));
    }

    [Fact]
    public void A_loaded_ad_the_network_drops_goes_back_to_initial_and_loads_at_the_following_step()
    {
        _instance.UpdateState(canLoad: true);
        Assert.True(_instance.IsReady);

        _unit.Loaded = false;

        // Going back to Initial uses up this step even though canLoad is true; the load starts
        // with the next one.
        Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));
        Assert.Equal(AdInstance.State.Initial, _instance.state);
        Assert.Contains(Prefix + "Ad was in loaded state but became not loaded internally.", Lines(LogType.Log));
        Assert.Equal(AdInstance.StartedLoadingAd.Yes, _instance.UpdateState(canLoad: true));
    }

    [Fact]
    public void A_show_returns_the_unit_result_unchanged_and_leaves_the_instance_initial_from_its_start()
    {
        var error = new InterstitialAd.Error("no fill");
        _instance.UpdateState(canLoad: true);
        _unit.AnswerShows(error, afterSeconds: 1f);

        var show = _instance.Show();

        // The state is Initial while the unit's answer is still a second away. The log line was
        // written before the change and so names Loaded.
        Assert.Equal(AdInstance.State.Initial, _instance.state);
        Assert.Contains(Prefix + "Showing ad. Current state Loaded.", Lines(LogType.Log));
        Engine.StepSeconds(1f);
        Assert.Same(error, show.Result);
        Assert.Contains(Prefix + "Ad showed successfully, result - [Error:no fill].", Lines(LogType.Log));
    }

    [Fact]
    public void An_interstitial_show_without_an_answer_counts_as_shown_after_thirty_seconds_of_scaled_time()
    {
        _instance.UpdateState(canLoad: true);
        _unit.ShowsNeverAnswer();

        var show = _instance.Show();
        Time.TimeScale = 0f;
        // These 40 seconds pass at scale 0 and do not count; 29.9 + 0.1 scaled seconds then make
        // up the limit of 30.
        Engine.StepSeconds(40f);
        Time.TimeScale = 1f;
        Engine.StepSeconds(29.9f);
        Assert.False(show.IsCompleted);
        Engine.StepSeconds(0.1f);

        Assert.Same(InterstitialAd.Shown.instance, show.Result);
        Assert.Contains(Prefix + "Time out while waiting for a result. Returning success result.", Lines(LogType.Log));
    }

    [Fact]
    public void A_rewarded_show_without_an_answer_counts_as_watched_to_the_reward()
    {
        var unit = _network.Rewarded("rewarded");
        unit.ShowsNeverAnswer();
        var instance = AdInstance.CreateRewarded(_network, "rewarded", _settings);
        instance.UpdateState(canLoad: true);

        var show = instance.Show();
        Engine.StepSeconds(30f);

        // The time-out is settled in the user's favour: an unanswered rewarded show returns a
        // result with userRewarded true.
        Assert.True(Assert.IsType<RewardedAd.Shown>(show.Result).userRewarded);
        Assert.Equal("[Kidoz:Rewarded, adUnitName=rewarded]", instance.DebugName());
    }

    [Fact]
    public void An_interstitial_serving_as_rewarded_is_made_from_an_interstitial_unit_and_forwards_to_it()
    {
        _unit.settings = new AdSettings(canLoadOutOfPlace: true);
        // The network supplies an interstitial unit and a wrapper presents it as rewarded, so the
        // instance reports AdType.Rewarded while the load is counted on _unit.
        var instance = AdInstance.CreateInterstitialAsRewarded(_network, "inter", _settings);

        instance.UpdateState(canLoad: true);

        var wrapper = Assert.IsType<InterstitialAsRewarded>(instance.debugAdUnit);
        Assert.Equal(("inter", true, 1), (wrapper.adUnitId, wrapper.settings.canLoadOutOfPlace, _unit.LoadCalls));
        Assert.True(wrapper.IsAdLoaded());
        Assert.Equal("[InterstitialAsRewarded:Interstitial]", wrapper.DebugStr());
        Assert.Equal((AdType.Rewarded, "[Kidoz:Rewarded, adUnitName=inter]"), (instance.adType, instance.DebugName()));
    }

    [Fact]
    public void An_interstitial_serving_as_rewarded_turns_its_shows_into_rewarded_results()
    {
        var wrapper = _unit.AsRewardedAd();

        _unit.AnswerShows(new InterstitialAd.Error("Interstitial is not loaded."));
        // AnswerShows without a delay completes the task at once, so reading Result does not
        // block.
        var failed = wrapper.TryShow().Result;
        _unit.AnswerShows(InterstitialAd.Shown.instance);
        var shown = wrapper.TryShow().Result;

        Assert.Equal("Interstitial is not loaded.", Assert.IsType<RewardedAd.Error>(failed).error);
        Assert.True(Assert.IsType<RewardedAd.Shown>(shown).userRewarded);
        Assert.Equal("[Shown:userRewarded=True]", shown.ToString());
    }

    [Fact]
    public void A_loaded_instance_stays_loaded_over_later_passes_while_its_unit_holds_the_ad()
    {
        _instance.UpdateState(canLoad: true);
        Engine.Step();
        Assert.True(_instance.IsReady);

        // Each pass may load, yet the ad the unit still holds keeps the instance from falling back
        // or loading anew.
        for (var pass = 0; pass < 3; pass++) Assert.Equal(AdInstance.StartedLoadingAd.No, _instance.UpdateState(canLoad: true));

        Assert.True(_instance.IsReady);
        Assert.Equal(1, _unit.LoadCalls);
        Assert.DoesNotContain(Lines(LogType.Log), l => l.EndsWith("became not loaded internally.", StringComparison.Ordinal));
    }
}
