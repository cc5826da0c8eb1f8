/*
 * These tests drive a KidozAN adapter over a simulated SDK, with the test playing the ad network.
 * A test builds the adapter, which sends its Init at once, then feeds it answers through _network
 * and moves engine time forward. The outcome is read back from four places: the results of loads
 * and shows, the calls recorded by _network, the log lines and the analytics events. Nothing is
 * answered unless the test does it, so a step without an answer stands for a silent SDK.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;
using ShopTower.TestKit.Ads;

namespace ShopTower.Services.Tests.Ads;

public sealed class KidozANTests : IDisposable
{
    private readonly AdapterRig _rig = new();
    private readonly SimulatedAdNetwork _network = new(SimulatedKidozSdk.NetworkName);
    private readonly SimulatedKidozSdk _sdk;

    public KidozANTests() => _sdk = new SimulatedKidozSdk(_network);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each call builds a new adapter on the same _sdk and _network, so the calls of two adapters
    /// in one test end up in one list.
    /// </summary>
    private KidozAN Adapter() => new(new Config.Kidoz { publisherId = "publisher-1", securityToken = "token-1" }, _rig.Reporter, _sdk);

    private IEnumerable<SdkCall> InitCalls => _network.Calls.Where(c => c.Name == "Init");

    /// <summary>
    /// The prefix filter lets a test compare the exact list of adapter lines without being upset by
    /// lines logged from elsewhere.
    /// </summary>
    private IEnumerable<string> KidozLines(LogType type) => _rig.Fixture.Lines(type).Where(l => l.StartsWith("KidozAN: "));

    private void StepSeconds(float seconds) => _rig.Fixture.Engine.StepSeconds(seconds);

    [Fact]
    public void Two_init_errors_are_each_retried_15_seconds_later_and_a_success_ends_the_attempts()
    {
        var adapter = Adapter();
        Assert.Equal(["Init(publisher-1, token-1)"], InitCalls.Select(c => c.ToString()));

        _network.AnswerInitialization(false, "bad token");
        // 14.9 s is just short of the 15 s wait and the next 0.2 s brings the total to 15.1 s, so
        // the retry is pinned between the two.
        StepSeconds(14.9f);
        Assert.Single(InitCalls);
        StepSeconds(0.2f);
        Assert.Equal(2, InitCalls.Count());
        _network.AnswerInitialization(false, "still bad");
        StepSeconds(15.1f);
        _network.AnswerInitialization(true, "welcome");
        // 60 s would hold several more 15 s waits, so the count of three below shows that the
        // success ended the retries.
        StepSeconds(60f);

        var times = InitCalls.Select(c => c.Time).ToArray();
        Assert.Equal(3, times.Length);
        // Zipping the list with itself shifted by one gives the gaps between neighbours: three
        // calls make two gaps. The 0.1 s of room allows for the size of the time steps.
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 15.0, 15.1));
        Assert.Equal(["KidozAN: [OnKidozInitError: bad token]", "KidozAN: [OnKidozInitError: still bad]"], KidozLines(LogType.Warning));
        Assert.Equal(["KidozAN: [OnKidozInitSuccess: welcome]"], KidozLines(LogType.Log));
        Assert.True(adapter.IsInitialized());
    }

    [Fact]
    public void An_init_that_never_answers_is_tried_again_after_15_seconds()
    {
        var adapter = Adapter();

        // Here no answer comes at all, so the retry must come from the adapter's own wait and not
        // from an error callback.
        StepSeconds(14.9f);
        Assert.Single(InitCalls);
        StepSeconds(0.2f);
        Assert.Equal(2, InitCalls.Count());
        _network.AnswerInitialization(true, "welcome");
        StepSeconds(60f);

        // One answer after two requests is enough: the count stays at two for a further 60 s.
        Assert.Equal(2, InitCalls.Count());
        Assert.Equal(["KidozAN: [Initialization got no answer in 15 seconds, trying again.]"], KidozLines(LogType.Warning));
        Assert.Equal(["KidozAN: [OnKidozInitSuccess: welcome]"], KidozLines(LogType.Log));
        Assert.True(adapter.IsInitialized());
    }

    [Theory]
    [InlineData(AdKind.Interstitial, LoadAnswer.Ready, true, "ADS_CS_KI_unit-1", "LoadInterstitial(False)")]
    [InlineData(AdKind.Interstitial, LoadAnswer.NoOffers, false, "ADS_RF_KI_unit-1", "LoadInterstitial(False)")]
    [InlineData(AdKind.Rewarded, LoadAnswer.NoOffers, false, "ADS_RF_KI_unit-1", "LoadRewarded(False)")]
    [InlineData(AdKind.Rewarded, LoadAnswer.Failed, false, "ADS_RF_KI_unit-1", "LoadRewarded(False)")]
    public void A_load_completes_with_the_sdk_answer_and_reports_it_without_parameters(AdKind kind, LoadAnswer answer, bool loaded,
        string eventName, string loadCall)
    {
        var adapter = Adapter();
        IAd unit = kind == AdKind.Interstitial ? adapter.CreateInterstitialAdUnit("unit-1") : adapter.CreateRewardedAdUnit("unit-1");

        var load = unit.Load();
        // Three frames without an answer must leave the load pending, which shows that it waits
        // for the SDK and does not guess from the current state.
        _rig.Fixture.Step(3);
        Assert.False(load.IsCompleted);
        _network.AnswerLoad(kind, answer);
        _rig.Fixture.Step();

        Assert.Equal(loaded, load.Result);
        Assert.Equal(loaded, unit.IsAdLoaded());
        Assert.Equal(loadCall, _network.Calls[^1].ToString());
        // Assert.Single checks that exactly one event was sent and also returns it, so its name
        // and parameters can be taken apart here.
        var (name, parameters) = Assert.Single(_rig.Analytics.Events);
        Assert.Equal(eventName, name);
        Assert.Empty(parameters);
        Assert.False(unit.settings.canLoadOutOfPlace);
    }

    [Theory]
    [InlineData(0.5f, true, "ADS_WS_KI_unit-1")]
    [InlineData(1.5f, false, "ADS_WC_KI_unit-1")]
    public void A_reward_arriving_after_the_close_counts_only_within_a_second(float rewardAfterClose, bool rewarded, string reported)
    {
        var unit = Adapter().CreateRewardedAdUnit("unit-1");
        // The test calls no Load on the unit; the network's answer alone makes the advert ready to
        // show.
        _network.AnswerLoad(AdKind.Rewarded, LoadAnswer.Ready);

        var show = unit.TryShow();
        _rig.Fixture.Step();
        _network.SendClose();
        StepSeconds(rewardAfterClose);
        _network.SendReward(AdKind.Rewarded);
        // The result is read 2 s after the reward, that is 2.5 s or 3.5 s after the close, so the
        // one-second wait is over in both cases.
        StepSeconds(2f);

        Assert.Equal(rewarded, Assert.IsType<RewardedAd.Shown>(show.Result).userRewarded);
        Assert.Equal(["ADS_S_KI_unit-1", reported], _rig.Analytics.EventNames);
    }

    [Fact]
    public void A_show_with_nothing_loaded_is_an_error_and_asks_the_sdk_for_nothing()
    {
        var adapter = Adapter();

        var interstitial = adapter.CreateInterstitialAdUnit("unit-1").TryShow();
        var rewarded = adapter.CreateRewardedAdUnit("unit-2").TryShow();

        Assert.Equal("Interstitial is not loaded.", Assert.IsType<InterstitialAd.Error>(interstitial.Result).error);
        Assert.Equal("Rewarded is not loaded.", Assert.IsType<RewardedAd.Error>(rewarded.Result).error);
        // The adapter refuses by itself: no Show call reaches the network, and no event is sent
        // for the refused shows.
        Assert.DoesNotContain(_network.Calls, c => c.Name.StartsWith("Show"));
        Assert.Empty(_rig.Analytics.Events);
    }

    [Fact]
    public void A_show_is_reported_once_for_the_unit_that_showed_and_a_disposed_adapter_reports_nothing_more()
    {
        var old = Adapter();
        old.CreateInterstitialAdUnit("unit-1");
        old.Dispose();
        // 30 s covers two retry waits. The disposed adapter never got an answer, so a retry still
        // running would add Init calls and break the final count of two, one for each adapter.
        StepSeconds(30f);
        var adapter = Adapter();
        // All three units sit on the same network, so its show callbacks concern them all; only
        // the unit that asked for the show may report.
        var units = new[] { "unit-1", "unit-2", "unit-3" }.Select(adapter.CreateInterstitialAdUnit).ToArray();
        _network.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);

        var shown = units[2].TryShow();
        _network.FinishShow();

        Assert.IsType<InterstitialAd.Shown>(shown.Result);
        Assert.Equal(["ADS_S_KI_unit-3", "ADS_WS_KI_unit-3"], _rig.Analytics.EventNames);
        Assert.Equal(2, InitCalls.Count());
    }
}
