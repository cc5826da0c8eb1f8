/*
 * Tests the life of the ads service: before set-up, on the local configuration, after the remote
 * one replaces it, and when adverts are switched off. The fixture supplies scriptable adapters and
 * a remote server, and a test steps engine time to let the service tick and the remote values
 * arrive. Whether the remote configuration arrives before or after Initialize decides if one
 * service is built or two. The current service sits in a static observable value, so tests keep
 * the earlier instance and compare it with the later one by reference.
 */
using Corvex.core.reactive;
using Quillo.Services.Ads;
using Quillo.Services.Bindings;

namespace ShopTower.Services.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Holds the same units as the fixture's local configuration, but with the two push entries
    /// swapped. The order "ki", "lp" therefore shows that the remote text was used, and "lp", "ki"
    /// the local one.
    /// </summary>
    private const string RemoteConfig = """
        { "kidoz": {}, "levelPlay": {}, "waterfallSettings": {},
          "pullRewardedAds": [ { "adNetwork": "LevelPlay", "adType": "Rewarded", "adUnitId": "rew" } ],
          "pushAds": [ { "adNetwork": "Kidoz", "adType": "Interstitial", "adUnitId": "ki" },
                       { "adNetwork": "LevelPlay", "adType": "Interstitial", "adUnitId": "lp" } ] }
        """;

    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    private IEnumerable<string> Errors => _ads.Errors;

    /// <summary>
    /// Puts comma-separated JSON objects into the push list of an otherwise valid configuration.
    /// The rewarded entry has to stay, since the parser refuses an empty rewarded list.
    /// </summary>
    private static string PushOnly(string entries) =>
        """{ "kidoz": {}, "levelPlay": {}, "waterfallSettings": {}, "pullRewardedAds": [ { "adNetwork": "LevelPlay", "adType": "Rewarded", "adUnitId": "rew" } ], "pushAds": [ """
        + entries + " ] }";

    [Fact]
    public void Before_set_up_the_service_is_the_not_initialised_one_whose_shows_are_errors_that_find_no_ad()
    {
        var service = AdsManagerNotInitialized.instance;

        Assert.Equal(InterstitialAdShowResult.NoAd, service.ShowInterstitial().Result);
        Assert.Equal(RewardedAdShowResult.NoAd, service.ShowRewarded().Result);
        Assert.Contains("Trying to show interstitial ad, but AdsManager is not initialized.", Errors);
        Assert.Contains("Trying to show rewarded ad, but AdsManager is not initialized.", Errors);
        Assert.False(service.IsInitializedAndEnabled());
        // The value 2 lies outside the ad types the service handles. Here it yields an empty list,
        // while the working service throws for it, as the last test shows.
        Assert.Empty(service.GetAllAvailableAdsFor((AdType)2));
        Assert.IsType<InterstitialAdsProviderNoOp>(service.interstitialAdsProvider);
        // Each read of the property makes a new no-op provider, so callers can't rely on its
        // identity.
        Assert.NotSame(service.interstitialAdsProvider, service.interstitialAdsProvider);
    }

    [Fact]
    public void The_local_configuration_applies_at_once_and_the_remote_one_replaces_it_keeping_the_same_instances()
    {
        _ads.LevelPlay.Interstitial("lp").AnswerLoads(true);

        _ads.Initialize();
        var local = _ads.Working;
        var changes = new List<IAdsManager>();
        // Subscribing delivers the current value at once. That is why the list ends as local then
        // remote, although the subscription starts after the local service was set.
        using var subscription = AdsManager.Instance.Subscribe(NoOpDisposableTracker.instance, changes.Add);
        Assert.True(AdsBinding.isInitializedAndEnabledRx.value);
        Assert.Same(_ads.Provider, local.interstitialAdsProvider);
        _ads.Wait(1.1f);
        Assert.True(local.IsInterstitialAvailable());
        // Kept to check by reference that the remote service takes over this advert object instead
        // of making a new one for the same unit.
        var loaded = local.debugInterstitialWaterfall.debugAllAds.Single(ad => ad.adUnitName == "lp");

        // Together with the 1.1 seconds above, about 3 seconds pass before the remote values come,
        // late enough for the event about a late arrival to be logged.
        _ads.Wait(1.9f);
        _ads.ArriveRemote(RemoteConfig);
        _ads.Wait(1.1f);

        var remote = _ads.Working;
        Assert.NotSame(local, remote);
        Assert.Equal(["ki", "lp"], remote.debugInterstitialWaterfall.debugAllAds.Select(ad => ad.adUnitName));
        Assert.Same(loaded, remote.debugInterstitialWaterfall.debugAllAds[1]);
        Assert.True(remote.IsInterstitialAvailable());
        Assert.Same(_ads.Provider, remote.interstitialAdsProvider);
        Assert.Single(_ads.Services.EventNames, "ADS_Remote_Fetched_After_Timeout");
        Assert.Contains("AdsManager: Initializing ads manager instance, debugInstanceIndex=2.", _ads.Services.Lines(LogType.Log));
        Assert.Equal([local, remote], changes);
        // One load over both services: the advert loaded under the local configuration stays
        // loaded after the switch.
        Assert.Equal(1, _ads.LevelPlay.Interstitial("lp").LoadCalls);
    }

    [Fact]
    public void A_remote_configuration_fetched_before_the_start_is_the_only_one_built_and_logs_no_event()
    {
        // Arrives before Initialize, so the local configuration is passed over: neither its log
        // line nor the late-arrival event may appear.
        _ads.ArriveRemote(RemoteConfig);

        _ads.Initialize();

        Assert.Equal(["ki", "lp"], _ads.Working.debugInterstitialWaterfall.debugAllAds.Select(ad => ad.adUnitName));
        Assert.DoesNotContain("AdsManager: Initializing ads manager with local config.", _ads.Services.Lines(LogType.Log));
        Assert.DoesNotContain("ADS_Remote_Fetched_After_Timeout", _ads.Services.EventNames);
    }

    [Fact]
    public void A_remote_configuration_without_the_kids_network_keeps_its_adapter_but_no_instance_uses_it()
    {
        _ads.Initialize();
        // Taken from the local service, to be compared with the adapter held by its replacement.
        var kidozAdapter = _ads.Working.networks[AdNetworkType.Kidoz];

        // Ad type 0 is the interstitial, written as a number. No entry names Kidoz any more.
        _ads.ArriveRemote(PushOnly("""{ "adNetwork": "LevelPlay", "adType": 0, "adUnitId": "lp" }"""));
        _ads.Wait(1.1f);

        Assert.Same(kidozAdapter, _ads.Working.networks[AdNetworkType.Kidoz]);
        Assert.DoesNotContain(_ads.Working.debugInterstitialWaterfall.debugAllAds, ad => ad.adNetwork == AdNetworkType.Kidoz);
        // Contains compares whole lines, so nothing may follow the colon: the adapters set up for
        // the local service are not initialised a second time.
        Assert.Contains("AdsManager: Initializing ad networks: ", _ads.Services.Lines(LogType.Log));
    }

    [Fact]
    public void A_remote_configuration_that_does_not_parse_leaves_the_local_service_in_place()
    {
        _ads.Initialize();
        var local = _ads.Working;

        _ads.ArriveRemote("{ not json");
        _ads.Wait(1.1f);

        // The same instance must remain, not an equal one rebuilt from the local text.
        Assert.Same(local, _ads.Current);
        Assert.Contains("AdsManager: Remote ads config could not be parsed.", Errors);
    }

    [Fact]
    public void Remote_CanWatchAds_false_disposes_the_working_service_and_stops_its_adapters()
    {
        _ads.Initialize();
        var local = _ads.Working;

        // The configuration itself is valid, so the flag alone causes the shutdown.
        _ads.ArriveRemote(RemoteConfig, canWatchAds: false);
        _ads.Wait(1.1f);

        Assert.Same(AdsManagerNonOperational.instance, _ads.Current);
        Assert.False(AdsBinding.isInitializedAndEnabledRx.value);
        Assert.IsType<InterstitialAdsProviderNoOp>(_ads.Current.interstitialAdsProvider);
        Assert.True(_ads.LevelPlay.Disposed);
        Assert.True(_ads.Kidoz.Disposed);
        // The service's pause and focus handlers are scene objects, and they have to go with it or
        // they would outlive the service they report to.
        Assert.Null(GameObject.Find("AdsManager pause handler"));
        Assert.Null(GameObject.Find("AdsManager focus handler"));
        Assert.False(local.debugInterstitialWaterfall.adAvailable && _ads.Current.IsInterstitialAvailable());
    }

    [Fact]
    public void A_Portuguese_device_starts_with_adverts_off_until_the_remote_values_allow_them()
    {
        // A second fixture beside the class's own. Its constructor runs later and sets the static
        // adapter factory again, so the service gets this fixture's networks. It is disposed at
        // the end of the method, before the class's fixture.
        using var portuguese = new AdsFixture(language: "Portuguese");
        portuguese.Initialize();
        // The built-in values allow adverts, yet five seconds of waiting don't switch them on.
        // With this language only the remote values do.
        portuguese.Wait(5f);
        Assert.Same(AdsManagerNonOperational.instance, portuguese.Current);

        portuguese.ArriveRemote(RemoteConfig, canWatchAds: true);
        portuguese.Wait(1.1f);

        Assert.IsType<AdsManager>(portuguese.Current);
        Assert.True(AdsManager.CanWatchAds());
    }

    [Fact]
    public void An_unknown_ad_type_in_the_remote_configuration_is_skipped_and_the_new_service_stands_on_the_rest()
    {
        _ads.Initialize();
        var local = _ads.Working;

        // The parser lets a number outside the enumeration pass, so ad type 7 reaches the service,
        // which has to drop that entry itself. The good entry comes second, to show that building
        // goes on after the bad one.
        _ads.ArriveRemote(PushOnly("""{ "adNetwork": "Kidoz", "adType": 7, "adUnitId": "odd" }, { "adNetwork": "LevelPlay", "adType": 0, "adUnitId": "lp" }"""));
        _ads.Wait(1.1f);

        var remote = _ads.Working;
        Assert.NotSame(local, remote);
        Assert.Equal(["lp"], remote.debugInterstitialWaterfall.debugAllAds.Select(ad => ad.adUnitName));
        Assert.Contains("AdsManager: Unknown AdType [7]. Ignoring config value for: [Kidoz, odd].", Errors);
        _ads.Wait(2f);
        Assert.True(remote.IsInterstitialAvailable());
    }

    /// <summary>
    /// Three ways for an entry to be bad. HuaweiPetal is a known network for which the fixture has
    /// no adapter, 7 is a number with no network behind it, and the last is a rewarded advert in
    /// the push list, where only interstitials are built.
    /// </summary>
    [Theory]
    [InlineData("""{ "adNetwork": "HuaweiPetal", "adType": 0, "adUnitId": "hp" }""", "AdsManager: Could not find ad network: HuaweiPetal")]
    [InlineData("""{ "adNetwork": 7, "adType": 0, "adUnitId": "seven" }""", "AdsManager: Client does not support AdNetworkType [7].")]
    [InlineData("""{ "adNetwork": "LevelPlay", "adType": "Rewarded", "adUnitId": "push" }""",
        "AdsManager: Push rewarded ads are not supported. Ignoring config value for: [ShopTower.TestKit.Ads.FakeAdNetwork, push].")]
    public void A_bad_entry_is_skipped_with_its_line_and_the_other_entries_are_built(string entry, string line)
    {
        // The bad entry stands first, so stopping at it would leave the list without "lp".
        _ads.ArriveRemote(PushOnly(entry + """, { "adNetwork": "LevelPlay", "adType": 0, "adUnitId": "lp" }"""));

        _ads.Initialize();

        Assert.Equal(["lp"], _ads.Working.debugInterstitialWaterfall.debugAllAds.Select(ad => ad.adUnitName));
        Assert.Contains(line, Errors);
        // A known network lacking an adapter must be told apart from an unknown number, so the
        // other message may not appear for it.
        if (entry.Contains("HuaweiPetal", StringComparison.Ordinal)) Assert.DoesNotContain(Errors, e => e.Contains("Client does not support", StringComparison.Ordinal));
    }

    [Fact]
    public void The_service_ticks_once_a_real_second_and_not_while_the_app_is_paused()
    {
        // With loads that never answer no unit becomes ready, so each tick has to ask the units
        // again, and the count of those questions shows the ticking.
        _ads.LevelPlay.Interstitial("lp").LoadsNeverAnswer();
        _ads.Kidoz.Interstitial("ki").LoadsNeverAnswer();
        _ads.Initialize();
        var unit = _ads.LevelPlay.Interstitial("lp");
        // At 0.9 seconds no tick has come. The next 0.2 make 1.1, just past the first.
        _ads.Wait(0.9f);
        Assert.Equal(0, _ads.LevelPlay.IsInitializedCalls);
        _ads.Wait(0.2f);
        var afterFirstTick = unit.IsAdLoadedCalls;
        Assert.True(afterFirstTick > 0);

        _ads.Engine.SetPaused(true);
        // Three seconds would bring about three ticks if the pause did not hold them back.
        _ads.Wait(3f);
        Assert.Equal(afterFirstTick, unit.IsAdLoadedCalls);
        Assert.Contains("AdsManager: game pause state =[True].", _ads.Services.Lines(LogType.Log));

        _ads.Engine.SetPaused(false);
        _ads.Wait(1f);
        Assert.True(unit.IsAdLoadedCalls > afterFirstTick);
    }

    [Fact]
    public void Shows_map_the_waterfall_results_and_an_interstitial_serving_as_rewarded_is_watched()
    {
        // The same interstitial unit stands in both lists, so it can serve a rewarded request.
        _ads.ArriveRemote("""
            { "kidoz": {}, "levelPlay": {}, "waterfallSettings": {},
              "pullRewardedAds": [ { "adNetwork": "LevelPlay", "adType": "Interstitial", "adUnitId": "lp" } ],
              "pushAds": [ { "adNetwork": "LevelPlay", "adType": "Interstitial", "adUnitId": "lp" } ] }
            """);
        _ads.Initialize();
        // Nothing has been loaded before the first tick, so the show finds no advert.
        Assert.Equal(InterstitialAdShowResult.NoAd, _ads.Current.ShowInterstitial().Result);
        _ads.Wait(1.1f);

        Assert.Equal([AdNetworkType.LevelPlay], _ads.Current.GetAllAvailableAdsFor(AdType.Rewarded));
        // An interstitial has no reward of its own to report, so having been shown counts as
        // watched.
        Assert.Equal(RewardedAdShowResult.ShownWatched, _ads.Current.ShowRewarded().Result);
        // Gives the unit time to load again after the show has used its advert.
        _ads.Wait(1f);
        _ads.LevelPlay.Interstitial("lp").AnswerShows(new InterstitialAd.Error("broken"), afterSeconds: 4f);
        var failed = _ads.Current.ShowInterstitial();
        // The scripted error comes after 4 seconds, so the result is read only once 4.1 have been
        // stepped through.
        _ads.Wait(4.1f);
        Assert.Equal(InterstitialAdShowResult.Error, failed.Result);
        Assert.Throws<ArgumentOutOfRangeException>("adType", () => _ads.Current.GetAllAvailableAdsFor((AdType)2));
    }
}
