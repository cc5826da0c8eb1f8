/*
 * These tests let the simulated networks answer by their own timers, with no answers from the
 * test, and show a real card on a TestAdvertScreen. Engine time is stepped past the initialisation
 * and then past the load, after which a unit is shown and the card is closed by tapping its
 * button. The tests check what is drawn, the result of the show and, for interstitials, the
 * events.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;
using ShopTower.TestKit.Ads;

namespace ShopTower.Services.Tests.Ads;

/// <summary>The simulated networks as the window runs them: on their timers, showing a test advert card.</summary>
public sealed class TestAdvertTests : IDisposable
{
    private readonly AdapterRig _rig = new();
    private readonly TestAdvertScreen _screen = new();

    public void Dispose() => _rig.Dispose();

    private EngineRuntime Engine => _rig.Fixture.Engine;

    /// <summary>
    /// A fill rate of 1 makes every load succeed, so the outcome does not hang on chance.
    /// </summary>
    private static AdNetworkPolicy AlwaysFilled() => new() { FillRate = 1f };

    [Fact]
    public void An_interstitial_shows_a_full_screen_card_with_its_network_and_unit_that_closes_with_its_button()
    {
        var network = new SimulatedAdNetwork(SimulatedLevelPlaySdk.NetworkName, AlwaysFilled(), _screen);
        var adapter = new LevelPlayAN(new Config.LevelPlay(), _rig.Reporter, new SimulatedLevelPlaySdk(network));
        var unit = adapter.CreateInterstitialAdUnit("lp-inter");
        // No answer is sent by hand: 2.1 s is enough for the network's timer to finish the
        // initialisation, and 3.1 s further on the load is done as well.
        Engine.StepSeconds(2.1f);
        Assert.True(adapter.IsInitialized());
        var load = unit.Load();
        Engine.StepSeconds(3.1f);
        Assert.True(load.Result);

        Assert.IsType<InterstitialAd.Shown>(unit.TryShow().Result);
        // A frame has to run before the card appears in the draw list.
        Engine.Step();

        Assert.Equal("Test advert: LevelPlay Interstitial", _screen.current?.title);
        Assert.Contains(_screen.current!.GetComponentsInChildren<ShopTower.Engine.UI.Text>(), t => t.Value == "Test advert: LevelPlay Interstitial");
        var background = Engine.DrawList.Items.Single(i => i.Sprite?.Name == "TestAdvert/Background").ScreenBounds;
        // The background must start at the corner and be as large as the screen, otherwise the
        // game behind the advert would still be visible at the edges.
        Assert.Equal((0f, 0f, Engine.ScreenWidth, Engine.ScreenHeight), (background.X, background.Y, background.Width, background.Height));
        Engine.TapSprite("TestAdvert/Close");
        // The tap takes effect within this frame; only then are the card and its sprites gone.
        Engine.Step();

        Assert.Null(_screen.current);
        Assert.DoesNotContain(Engine.DrawList.Items, i => i.Sprite?.Name == "TestAdvert/Card");
        Assert.Equal(["ADS_CS_LP_lp-inter", "ADS_S_LP_lp-inter", "ADS_WS_LP_lp-inter"], _rig.Analytics.EventNames);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(6f, true)]
    public void A_rewarded_advert_closed_after_five_seconds_earns_the_reward(float watchedSeconds, bool rewarded)
    {
        var network = new SimulatedAdNetwork(SimulatedKidozSdk.NetworkName, AlwaysFilled(), _screen);
        var adapter = new KidozAN(new Config.Kidoz(), _rig.Reporter, new SimulatedKidozSdk(network));
        var unit = adapter.CreateRewardedAdUnit("ki-reward");
        Engine.StepSeconds(2.1f);
        unit.Load();
        Engine.StepSeconds(3.1f);

        var show = unit.TryShow();
        Engine.StepSeconds(watchedSeconds);
        Assert.Equal("Test advert: Kidoz Rewarded", _screen.current?.title);
        Engine.TapSprite("TestAdvert/Close");
        // After a close the adapter still waits up to one second for a late reward. Stepping 1.1 s
        // settles the show even in the row where no reward comes.
        Engine.StepSeconds(1.1f);

        Assert.Equal(rewarded, Assert.IsType<RewardedAd.Shown>(show.Result).userRewarded);
        Assert.Null(_screen.current);
    }
}
