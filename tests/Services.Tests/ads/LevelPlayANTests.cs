/*
 * These tests check how LevelPlayAN sets up its SDK, passes on pauses, loads and shows adverts and
 * reports impressions, all over a simulated network. Building the adapter already performs the
 * whole setup up to Init; after that the test answers as the network through _network or _sdk.
 * Results are read from the recorded calls, the log, the developer console and the recorded
 * analytics. Several tests build a second adapter to check that a disposed one lets go of the SDK
 * and of the console button.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;
using ShopTower.TestKit.Ads;
using AnalyticsFacade = Quillo.Services.Bindings.Analytics;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Services.Tests.Ads;

public sealed class LevelPlayANTests : IDisposable
{
    private readonly AdapterRig _rig = new();
    private readonly SimulatedAdNetwork _network = new(SimulatedLevelPlaySdk.NetworkName);
    private readonly SimulatedLevelPlaySdk _sdk;

    public LevelPlayANTests() => _sdk = new SimulatedLevelPlaySdk(_network);

    public void Dispose() => _rig.Dispose();

    private LevelPlayAN Adapter() => new(new Config.LevelPlay { appKey = "app-key-1" }, _rig.Reporter, _sdk);

    private IEnumerable<string> Lines(LogType type) => _rig.Fixture.Lines(type);

    [Fact]
    public void It_sets_the_sdk_up_for_a_child_audience_in_order_and_is_initialised_only_when_the_sdk_says_so()
    {
        var adapter = Adapter();

        // The full call list is compared, so an added, missing or moved call fails the test. The
        // order matters: all child-audience metadata and the refused consent are set before Init,
        // which comes last.
        Assert.Equal(
        [
            "SetUpAdQuality(app-key-1)",
            "ValidateIntegration",
            "SetManualLoadRewardedVideo(True)",
            "SetMetaData(is_deviceid_optout, true)",
            "SetMetaData(do_not_sell, true)",
            "SetMetaData(is_child_directed, true)",
            "SetMetaData(AdMob_TFCD, true)",
            "SetMetaData(AdMob_TFUA, true)",
            "SetMetaData(AdMob_MaxContentRating, MAX_AD_CONTENT_RATING_G)",
            "SetMetaData(Google_Family_Self_Certified_SDKS, true)",
            "SetMetaData(" + LevelPlayAN.ENGINE_NETWORK_COPPA_KEY + ", true)",
            "SetMetaData(Vungle_coppa, true)",
            "SetConsent(False)",
            "SetMetaData(is_test_suite, enable)",
            "Init(app-key-1, RewardedVideo, Interstitial)",
        ], _network.Calls.Select(c => c.ToString()));
        Assert.Equal("LevelPlayAN: Initializing LevelPlay", Lines(LogType.Log).First());
        // The pause handler is a game object found by its name. It must live in the
        // DontDestroyOnLoad scene, because objects there survive a scene change and pauses have to
        // reach the SDK for as long as the adapter lives.
        var pauseHandler = GameObject.Find("LevelPlayAN pause handler");
        Assert.NotNull(pauseHandler?.GetComponent<Quillo.Services.Utils.OnApplicationPauseForwarder>());
        Assert.Equal("DontDestroyOnLoad", pauseHandler!.Scene!.Name);
        Assert.False(adapter.IsInitialized());

        // Until this answer the adapter must say it is not initialised, even though Init has been
        // sent.
        _network.AnswerInitialization(true, "");

        Assert.True(adapter.IsInitialized());
        Assert.Contains("LevelPlayAN: [SdkInitializationCompletedEvent]", Lines(LogType.Log));
        // Single throws unless exactly one option has this title and category, so a missing or
        // doubled button fails here.
        var testSuite = DevConsoleFacade.Instance.panel.Options.OfType<ShopTower.Platform.DebugConsole.ButtonOption>()
            .Single(o => o.Title == "IronSource TestSuite" && o.Category == "QUALITY CONTROL");
        testSuite.Press();
        Assert.Equal("LaunchTestSuite", _network.Calls[^1].Name);
    }

    [Fact]
    public void An_adapter_made_again_over_a_new_sdk_keeps_one_test_suite_button_that_launches_the_new_sdk()
    {
        // The second adapter gets its own network, so the call made by the button can be traced to
        // one SDK or the other.
        var laterNetwork = new SimulatedAdNetwork(SimulatedLevelPlaySdk.NetworkName);
        Adapter().Dispose();
        // The adapter is not kept in a variable, because its constructor is what puts the button
        // in the console.
        new LevelPlayAN(new Config.LevelPlay { appKey = "app-key-2" }, _rig.Reporter, new SimulatedLevelPlaySdk(laterNetwork));

        // Exactly one button may be left after two adapters. If the first one's button had stayed,
        // there would be two, or the one left would launch the old SDK.
        var testSuite = Assert.Single(DevConsoleFacade.Instance.panel.Options.OfType<ShopTower.Platform.DebugConsole.ButtonOption>(),
            o => o.Title == LevelPlayAN.TEST_SUITE_BUTTON);
        testSuite.Press();

        Assert.Equal("LaunchTestSuite", laterNetwork.Calls[^1].Name);
        Assert.DoesNotContain(_network.Calls, c => c.Name == "LaunchTestSuite");
    }

    [Fact]
    public void A_pause_is_logged_and_passed_on_to_the_sdk()
    {
        // Building the adapter is enough to connect it to engine pauses, so the result is not
        // needed.
        Adapter();

        _rig.Fixture.Engine.SetPaused(true);
        _rig.Fixture.Engine.SetPaused(false);

        Assert.Contains("LevelPlayAN: [OnApplicationPause: True]", Lines(LogType.Log));
        // Both directions must arrive, and in order: a pause that is passed on without its resume
        // would leave the SDK paused.
        Assert.Equal(["OnApplicationPause(True)", "OnApplicationPause(False)"],
            _network.Calls.Where(c => c.Name == "OnApplicationPause").Select(c => c.ToString()));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, LoadAnswer.Ready, true, "ADS_CS_LP_unit-1")]
    [InlineData(AdKind.Interstitial, LoadAnswer.NoOffers, false, "ADS_RF_LP_unit-1")]
    [InlineData(AdKind.Rewarded, LoadAnswer.Ready, true, "ADS_CS_LP_unit-1")]
    [InlineData(AdKind.Rewarded, LoadAnswer.Failed, false, "ADS_RF_LP_unit-1")]
    public void A_load_completes_with_the_sdk_answer_and_reports_it(AdKind kind, LoadAnswer answer, bool loaded, string eventName)
    {
        var adapter = Adapter();
        IAd unit = kind == AdKind.Interstitial ? adapter.CreateInterstitialAdUnit("unit-1") : adapter.CreateRewardedAdUnit("unit-1");

        var load = unit.Load();
        // The load has to stay pending through these frames, as the network has not answered yet.
        _rig.Fixture.Step(3);
        Assert.False(load.IsCompleted);
        _network.AnswerLoad(kind, answer);
        _rig.Fixture.Step();

        Assert.Equal(loaded, load.Result);
        Assert.Equal(loaded, unit.IsAdLoaded());
        var (name, parameters) = Assert.Single(_rig.Analytics.Events);
        Assert.Equal(eventName, name);
        // A filled load carries ten parameters describing the advert, and their order is checked
        // too. A failed load has no advert to describe, so its list is empty.
        Assert.Equal(loaded
            ? ["auctionId", "adUnit", "ab", "segmentName", "adNetwork", "instanceName", "instanceId", "revenue", "precision", "encryptedCPM"]
            : [], parameters.Select(ParameterName));
        // Only a failed interstitial load leaves an adapter warning. A NoOffers answer gives the
        // 509 line below, while a failed rewarded load leaves none.
        var warnings = Lines(LogType.Warning).Where(l => l.StartsWith("LevelPlayAN: ")).ToArray();
        Assert.Equal(kind == AdKind.Interstitial && !loaded
            ? ["LevelPlayAN: [OnAdLoadFailedEvent:[errorCode=509, errorDescription=No ads to show]]"]
            : [], warnings);
        // Units of this adapter allow loading out of place, whereas those of KidozAN do not.
        Assert.True(unit.settings.canLoadOutOfPlace);
    }

    /// <summary>
    /// The two event names swap places between the rows: at 0.5 s the reward counts and ADS_WS is
    /// sent, at 1.5 s it comes too late and ADS_WC is sent.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, "ADS_WC_LP_unit-1", "ADS_WS_LP_unit-1")]
    [InlineData(1.5f, false, "ADS_WS_LP_unit-1", "ADS_WC_LP_unit-1")]
    public void A_reward_arriving_after_the_close_counts_only_within_a_second(float rewardAfterClose, bool rewarded, string notReported,
        string reported)
    {
        var unit = Adapter().CreateRewardedAdUnit("unit-1");
        _network.AnswerLoad(AdKind.Rewarded, LoadAnswer.Ready);

        var show = unit.TryShow();
        _rig.Fixture.Step();
        _network.SendClose();
        _rig.Fixture.Engine.StepSeconds(rewardAfterClose);
        _network.SendReward(AdKind.Rewarded);
        // This wait goes past the one-second limit for a late reward, so the show is settled
        // before its result is read.
        _rig.Fixture.Engine.StepSeconds(2f);

        var result = Assert.IsType<RewardedAd.Shown>(show.Result);
        Assert.Equal(rewarded, result.userRewarded);
        Assert.Equal(["ADS_S_LP_unit-1", reported], _rig.Analytics.EventNames.Where(n => n.StartsWith("ADS_")));
        // This looks through all the event names for the opposite outcome, so a show reported both
        // ways fails.
        Assert.DoesNotContain(notReported, _rig.Analytics.EventNames);
    }

    [Fact]
    public void An_impression_goes_to_attribution_before_analytics_and_one_without_revenue_is_worth_nothing()
    {
        var unit = Adapter().CreateInterstitialAdUnit("unit-1");
        _network.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);

        // The interstitial result is Shown as soon as the advert is up; FinishShow has not been
        // called, which is why no ADS_WS event appears in the list below.
        Assert.IsType<InterstitialAd.Shown>(unit.TryShow().Result);
        // A second impression is raised directly on the SDK with no revenue, to see how null is
        // carried through.
        _sdk.ReportImpression(new LevelPlayImpressionData("network-b", "interstitial", "instance-b", revenue: null));

        // _rig.Calls holds attribution and analytics calls in one list, which makes their order
        // visible. The show yields revenue 0.0012, then the impression with the same value, then
        // the ADS_S event. The impression with null revenue follows the same path with the value
        // 0.
        Assert.Equal(
        [
            "revenue IronSource USD 0.0012",
            "impression Simulated simulated 0.0012",
            "event ADS_S_LP_unit-1",
            "revenue IronSource USD 0",
            "impression instance-b network-b 0",
        ], _rig.Calls);
        Assert.All(_rig.Analytics.Impressions, i => Assert.Equal("USD", i.currency));
        // Only the start of the line is matched, as the rest of it depends on the impression.
        Assert.Contains(_rig.Fixture.Runtime.Entries, e => e.Message.StartsWith("LevelPlayAN: ImpressionDataReadyEvent "));
    }

    [Fact]
    public void A_show_with_nothing_loaded_is_an_error_and_asks_the_sdk_for_nothing()
    {
        var adapter = Adapter();

        var interstitial = adapter.CreateInterstitialAdUnit("unit-1").TryShow();
        var rewarded = adapter.CreateRewardedAdUnit("unit-2").TryShow();

        Assert.Equal("Interstitial is not loaded.", Assert.IsType<InterstitialAd.Error>(interstitial.Result).error);
        Assert.Equal("Rewarded is not loaded.", Assert.IsType<RewardedAd.Error>(rewarded.Result).error);
        // Not one Show call may reach the network, as the adapter answers with the error by
        // itself.
        Assert.DoesNotContain(_network.Calls, c => c.Name.StartsWith("Show"));
        Assert.Empty(_rig.Analytics.Events);
    }

    [Fact]
    public void With_several_interstitial_units_a_show_is_reported_once_for_the_unit_that_showed()
    {
        var adapter = Adapter();
        var units = new[] { "unit-1", "unit-2", "unit-3" }.Select(adapter.CreateInterstitialAdUnit).ToArray();
        _network.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);

        // units[1] is unit-2. All three units hang on one network, so a callback handled by every
        // unit would give events for unit-1 and unit-3 as well.
        units[1].TryShow();
        _network.FinishShow();

        Assert.Equal(["ADS_S_LP_unit-2", "ADS_WS_LP_unit-2"], _rig.Analytics.EventNames);
    }

    [Fact]
    public void A_disposed_adapter_hears_nothing_more_from_the_sdk_so_its_successor_reports_each_event_once()
    {
        var old = Adapter();
        old.CreateInterstitialAdUnit("unit-1");
        // This load is left without an answer when its adapter is disposed, and no rewarded answer
        // comes later either.
        var oldLoad = old.CreateRewardedAdUnit("unit-1").Load();
        old.Dispose();
        _rig.Fixture.Step();

        var successor = Adapter();
        var unit = successor.CreateInterstitialAdUnit("unit-1");
        // Both adapters were built on the same _sdk, so from here on every answer would reach the
        // old one too if it were still listening.
        _network.AnswerInitialization(true, "");
        _network.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);
        unit.TryShow();
        _network.FinishShow();
        _rig.Fixture.Engine.SetPaused(true);

        // The pending load must end as false and not hang, or code awaiting it would never go on.
        Assert.False(oldLoad.Result);
        Assert.False(old.IsInitialized());
        Assert.True(successor.IsInitialized());
        Assert.Equal(["ADS_S_LP_unit-1", "ADS_WS_LP_unit-1"], _rig.Analytics.EventNames);
        // Each of these counts would be two if the old adapter still handled the impression, the
        // pause or the completed initialisation beside its successor.
        Assert.Single(_rig.Analytics.Impressions);
        Assert.Single(_network.Calls, c => c.Name == "OnApplicationPause");
        Assert.Single(Lines(LogType.Log), l => l == "LevelPlayAN: [SdkInitializationCompletedEvent]");
    }

    /// <summary>
    /// Only string and double parameters are known here. Any other kind throws, so a new kind of
    /// parameter fails the test instead of passing unnoticed.
    /// </summary>
    private static string ParameterName(AnalyticsFacade.IParameter parameter) => parameter switch
    {
        AnalyticsFacade.Parameter.ParameterStr s => s.parameterName,
        AnalyticsFacade.Parameter.ParameterDouble d => d.parameterName,
        _ => throw new ArgumentException(parameter.ToString()),
    };
}
