/*
 * Checks the factory that turns a network type into an adapter, and the console switches of the
 * simulated networks. Networks joins two simulated SDKs and the given accounts into an AdNetworks;
 * a test calls Create, then reads the calls the simulated networks recorded or the event names
 * that reached the recording analytics. The analytics facade and the shared state of AdNetworks
 * are static, so the constructor sets the one and Dispose resets the other before the fixture
 * goes.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using ShopTower.Platform.Ads;
using ShopTower.Platform.DebugConsole;
using ShopTower.Platform.Settings;
using ShopTower.TestKit.Ads;
using AnalyticsFacade = Quillo.Services.Bindings.Analytics;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Services.Tests.Ads;

public sealed class AdNetworksTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();
    private readonly RecordingAnalytics _analytics = new(new List<string>());
    private readonly SimulatedAdNetwork _levelPlayNetwork = new(SimulatedLevelPlaySdk.NetworkName);
    private readonly SimulatedAdNetwork _kidozNetwork = new(SimulatedKidozSdk.NetworkName);
    private readonly AdEventsReporter _reporter = new(new RecordingAttribution(new List<string>()));

    public AdNetworksTests() => AnalyticsFacade.instance = _analytics;

    public void Dispose()
    {
        AdNetworks.ResetShared();
        _fixture.Dispose();
    }

    /// <summary>
    /// Both SDKs sit on the networks held in the fields, so adapters made one after another in a
    /// test talk to the same simulated network and its recorded calls add up.
    /// </summary>
    private AdNetworks Networks(AdNetworkAccounts accounts) =>
        new(new SimulatedLevelPlaySdk(_levelPlayNetwork), new SimulatedKidozSdk(_kidozNetwork), accounts);

    private static Config Configuration(string appKey, string publisherId) => new()
    {
        kidoz = new Config.Kidoz { publisherId = publisherId, securityToken = "" },
        levelPlay = new Config.LevelPlay { appKey = appKey },
        waterfallSettings = new Config.WaterfallSettings(),
        pullRewardedAds = [],
        pushAds = [],
    };

    /// <summary>
    /// Must run before AdNetworkAccounts.Load, which picks the accounts up from this file.
    /// CreateDirectory does nothing if the folder already exists.
    /// </summary>
    private void WriteSettings(string json)
    {
        Directory.CreateDirectory(_fixture.Runtime.DataPath);
        File.WriteAllText(SettingsFile.PathIn(_fixture.Runtime.DataPath), json);
    }

    /// <summary>
    /// Networks without an adapter, and the undefined value 7, give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkType.LevelPlay, typeof(LevelPlayAN))]
    [InlineData(AdNetworkType.Kidoz, typeof(KidozAN))]
    [InlineData(AdNetworkType.CrossPromo, null)]
    [InlineData(AdNetworkType.HuaweiPetal, null)]
    [InlineData((AdNetworkType)7, null)]
    public void Only_the_two_outside_networks_get_an_adapter_here(AdNetworkType network, Type? adapter)
    {
        var made = Networks(new AdNetworkAccounts()).Create(network, Configuration("", ""), _reporter);

        Assert.Equal(adapter, made?.GetType());
        Assert.Equal(network, made?.GetAdNetworkType ?? network);
    }

    [Fact]
    public void The_accounts_of_the_settings_file_serve_where_the_configuration_leaves_them_empty()
    {
        WriteSettings("""{ "adNetworks": { "levelPlayAppKey": "lp-setting", "kidozPublisherId": "pub-setting", "kidozSecurityToken": "token-setting" } }""");
        var networks = Networks(AdNetworkAccounts.Load());

        networks.Create(AdNetworkType.LevelPlay, Configuration(appKey: "", publisherId: "pub-configured"), _reporter);
        networks.Create(AdNetworkType.Kidoz, Configuration(appKey: "", publisherId: "pub-configured"), _reporter);

        // A configured value wins: the publisher id is pub-configured although the file offers
        // pub-setting, while the app key and the token come from the file.
        Assert.Equal("SetUpAdQuality(lp-setting)", _levelPlayNetwork.Calls[0].ToString());
        Assert.Equal("Init(lp-setting, RewardedVideo, Interstitial)", _levelPlayNetwork.Calls[^1].ToString());
        Assert.Equal(["Init(pub-configured, token-setting)"], _kidozNetwork.Calls.Select(c => c.ToString()));
        // The three file values all contain the word setting, so one search shows that none of
        // them was logged. A message with that word for any other reason would fail here as well.
        Assert.DoesNotContain(_fixture.Runtime.Entries, e => e.Message.Contains("setting"));
    }

    [Fact]
    public void A_network_made_again_replaces_the_adapter_made_before_so_each_show_is_reported_once()
    {
        var networks = Networks(new AdNetworkAccounts());
        var first = networks.Create(AdNetworkType.LevelPlay, Configuration("key", ""), _reporter)!;
        // Gives the first adapter a unit of the same name, which would report the show a second
        // time if it still listened.
        first.CreateInterstitialAdUnit("lp-inter");

        var second = networks.Create(AdNetworkType.LevelPlay, Configuration("key", ""), _reporter)!;
        var unit = second.CreateInterstitialAdUnit("lp-inter");
        _levelPlayNetwork.AnswerLoad(AdKind.Interstitial, LoadAnswer.Ready);
        unit.TryShow();
        _levelPlayNetwork.FinishShow();
        _fixture.Step();

        Assert.Equal(["ADS_S_LP_lp-inter", "ADS_WS_LP_lp-inter"], _analytics.EventNames);
        // The pause handler object of the replaced adapter has to be gone too, leaving the one of
        // the second.
        Assert.Single(ShopTower.Engine.Object.FindObjectsByType<Quillo.Services.Utils.OnApplicationPauseForwarder>(),
            f => f.GameObject.Name == "LevelPlayAN pause handler");
    }

    [Theory]
    [InlineData(SimulatedAdNetworkSwitches.NO_FILL, "Fill 0 % is on.")]
    [InlineData(SimulatedAdNetworkSwitches.NEVER_ANSWER, "Never answer is on.")]
    [InlineData(SimulatedAdNetworkSwitches.INIT_ERROR, "Initialisation error is on.")]
    public void The_console_switches_change_the_answers_of_both_simulated_networks_and_switch_back(string button, string logged)
    {
        var levelPlay = new SimulatedAdNetwork("A", AdNetworkPolicy.Window());
        var kidoz = new SimulatedAdNetwork("B", AdNetworkPolicy.Window());
        SimulatedAdNetworkSwitches.Add(levelPlay, kidoz);
        var option = DevConsoleFacade.Instance.panel.Options.OfType<ButtonOption>()
            .Single(o => o.Title == button && o.Category == SimulatedAdNetworkSwitches.CATEGORY);

        // The first press switches on, the second switches off. Both networks are compared with a
        // fresh Window policy because one button serves both.
        option.Press();
        Assert.All([levelPlay.Policy!, kidoz.Policy!], p => Assert.NotEqual(Answers(AdNetworkPolicy.Window()), Answers(p)));
        option.Press();

        Assert.Contains("Simulated ad networks: " + logged, _fixture.Lines(LogType.Log));
        Assert.Contains("Simulated ad networks: " + logged.Replace(" is on.", " is off."), _fixture.Lines(LogType.Log));
        Assert.All([levelPlay.Policy!, kidoz.Policy!], p => Assert.Equal(Answers(AdNetworkPolicy.Window()), Answers(p)));
    }

    /// <summary>
    /// Picks out the values the switches act on as a tuple, which compares by value, so policies
    /// from separate calls of Window count as equal.
    /// </summary>
    private static (float, bool, bool) Answers(AdNetworkPolicy policy) => (policy.FillRate, policy.NeverAnswers, policy.InitFails);
}
