/*
 * These tests run a whole interstitial waterfall in which LevelPlay comes first, Kidoz second and
 * a house network last. UpdateState starts the loads, the simulated networks answer only when the
 * test says so, and engine time brings on timeouts and penalties. The tests follow the state of
 * each advert and then check which one ShowAdForResult picks. The first shows the fall to the
 * house advert, the second the return of a network that answered late.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;
using ShopTower.TestKit.Ads;
using InterstitialWaterfall = Quillo.Services.Ads.Waterfall<Quillo.Services.Ads.IInterstitialAd, Quillo.Services.Ads.InterstitialAd.IResult>;

namespace ShopTower.Services.Tests.Ads;

/// <summary>An interstitial waterfall over the two network adapters on their simulated networks and a house network.</summary>
public sealed class NetworkWaterfallTests : IDisposable
{
    private readonly AdapterRig _rig = new();
    private readonly SimulatedAdNetwork _levelPlayNetwork = new(SimulatedLevelPlaySdk.NetworkName);
    private readonly SimulatedAdNetwork _kidozNetwork = new(SimulatedKidozSdk.NetworkName);
    private readonly FakeAdNetwork _house = new(AdNetworkType.CrossPromo);
    /// <summary>
    /// A load may take 5 s and a penalty lasts 10 s, so the steps of 5.1 s and 10 s in the tests go
    /// just past each limit.
    /// </summary>
    private readonly Config.WaterfallSettings _settings = new() { loadRequestTimeout = 5, penaltyDuration = 10 };
    private readonly AdInstance<IInterstitialAd, InterstitialAd.IResult>[] _ads;
    private readonly InterstitialWaterfall _waterfall;

    public NetworkWaterfallTests()
    {
        var reporter = _rig.Reporter;
        var levelPlay = new LevelPlayAN(new Config.LevelPlay { appKey = "app-key-1" }, reporter, new SimulatedLevelPlaySdk(_levelPlayNetwork));
        var kidoz = new KidozAN(new Config.Kidoz(), reporter, new SimulatedKidozSdk(_kidozNetwork));
        // The order of this array is the order in which adverts are tried, and States lists them
        // in the same order.
        _ads =
        [
            AdInstance.CreateInterstitial(levelPlay, "lp-inter", _settings),
            AdInstance.CreateInterstitial(kidoz, "ki-inter", _settings),
            AdInstance.CreateInterstitial(_house, "house-inter", _settings),
        ];
        _waterfall = new InterstitialWaterfall(_ads, _settings, 0f, () => Time.UnscaledNow, Waterfall.HandleInterstitialResult);
        // Both networks are ready before any test starts. The loads themselves begin only with the
        // first UpdateState.
        _levelPlayNetwork.AnswerInitialization(true, "");
        _kidozNetwork.AnswerInitialization(true, "");
    }

    public void Dispose() => _rig.Dispose();

    private AdInstance.State[] States => _ads.Select(a => a.state).ToArray();

    [Fact]
    public void A_show_falls_through_an_unanswered_and_a_failed_load_to_the_house_advert_and_both_are_penalised()
    {
        _waterfall.UpdateState();
        // One pass starts all three loads. The house network answers at once, so its advert is
        // already Loaded, while the other two wait for the test.
        Assert.Equal([AdInstance.State.Loading, AdInstance.State.Loading, AdInstance.State.Loaded], States);
        _kidozNetwork.AnswerLoad(AdKind.Interstitial, LoadAnswer.Failed);
        _rig.Fixture.Step();
        Assert.Equal([AdInstance.State.Loading, AdInstance.State.Penalized, AdInstance.State.Loaded], States);

        // Kidoz was penalised right after its failure. LevelPlay never answered, so it is
        // penalised only now, when its 5 s run out.
        _rig.Fixture.Engine.StepSeconds(5.1f);
        Assert.Equal([AdInstance.State.Penalized, AdInstance.State.Penalized, AdInstance.State.Loaded], States);
        var show = _waterfall.ShowAdForResult();
        _rig.Fixture.Step();

        Assert.Equal((Option<InterstitialAd.IResult>.Some(InterstitialAd.Shown.instance), "house-inter"), show.Result);
        // Only the Kidoz failure was an answer from an SDK and gives an ADS_RF event; the
        // LevelPlay timeout leaves no event, though it is penalised just the same.
        Assert.Equal(["ADS_RF_KI_ki-inter"], _rig.Analytics.EventNames);
        Assert.Equal(1, _house.Interstitial("house-inter").ShowCalls);
        Assert.DoesNotContain(_levelPlayNetwork.Calls, c => c.Name == "ShowInterstitial");
        Assert.DoesNotContain(_kidozNetwork.Calls, c => c.Name == "ShowInterstitial");
        Assert.Equal(2, _rig.Fixture.Lines(LogType.Log).Count(l => l.EndsWith("Penalizing for 10 seconds because it did not load.")));

        // About 15.1 s have now passed. LevelPlay's penalty began at about 5 s and has just run
        // out, and Kidoz's ended some time before. The house advert is back at Initial because it
        // has been shown.
        _rig.Fixture.Engine.StepSeconds(10f);
        Assert.Equal([AdInstance.State.Initial, AdInstance.State.Initial, AdInstance.State.Initial], States);
        // With the penalties over, a new pass asks both networks again, which makes the second
        // LoadInterstitial call on each.
        _waterfall.UpdateState();
        Assert.Equal(2, _levelPlayNetwork.Calls.Count(c => c.Name == "LoadInterstitial"));
        Assert.Equal(2, _kidozNetwork.Calls.Count(c => c.Name == "LoadInterstitial"));
    }

    [Fact]
    public void A_late_answer_of_the_mediation_network_makes_its_advert_the_first_to_show_again()
    {
        _waterfall.UpdateState();
        // After 5.1 s the LevelPlay load has timed out, so the Ready answer that follows arrives
        // while its advert is no longer waiting for it.
        _rig.Fixture.Engine.StepSeconds(5.1f);
        _levelPlayNetwork.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);
        _rig.Fixture.Step();
        // This pass lets the waterfall notice that the advert is ready after all, before a show is
        // asked for.
        _waterfall.UpdateState();

        var show = _waterfall.ShowAdForResult();
        _rig.Fixture.Step();
        _levelPlayNetwork.FinishShow();

        // The house advert can be shown as well, so getting lp-inter shows that the first place in
        // the order counts again.
        Assert.Equal("lp-inter", show.Result.adUnitId);
        Assert.Equal(["ADS_CS_LP_lp-inter", "ADS_S_LP_lp-inter", "ADS_WS_LP_lp-inter"], _rig.Analytics.EventNames);
        Assert.Empty(_rig.Fixture.ErrorLines);
    }
}
