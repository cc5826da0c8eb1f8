using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;
using Quillo.Services.Bindings;
using ShopTower.TestKit.Ads;

namespace ShopTower.Services.Tests.Ads;

/// <summary>
/// The services an ads service stands on (analytics, the remote configuration fetcher) with built-in defaults whose
/// "AdsPriority" the test chooses, and scriptable adapters in place of the networks' own.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string LocalConfig = """
        { "kidoz": {}, "levelPlay": {}, "waterfallSettings": {},
          "pullRewardedAds": [ { "adNetwork": "LevelPlay", "adType": "Rewarded", "adUnitId": "rew" } ],
          "pushAds": [ { "adNetwork": "LevelPlay", "adType": "Interstitial", "adUnitId": "lp" },
                       { "adNetwork": "Kidoz", "adType": "Interstitial", "adUnitId": "ki" } ] }
        """;

    public AdsFixture(string localConfig = LocalConfig, string language = "English", bool canWatchAds = true)
    {
        Services = new ServicesFixture(defaultsJson: Defaults(localConfig, canWatchAds), language: language);
        Services.StartAnalytics();
        Services.AddService<InitRemoteConfig>("RemoteConfig");
        Services.Step();
        Provider = new InterstitialAdsProvider();
        AdsManager.makeAdapter = (type, _, _) => Networks.TryGetValue(type, out var network) ? network : null;
    }

    public ServicesFixture Services { get; }

    public EngineRuntime Engine => Services.Engine;

    public InterstitialAdsProvider Provider { get; }

    /// <summary>The adapters the service gets, by network; a network left out has no adapter.</summary>
    public Dictionary<AdNetworkType, FakeAdNetwork> Networks { get; } = new()
    {
        [AdNetworkType.LevelPlay] = new FakeAdNetwork(AdNetworkType.LevelPlay),
        [AdNetworkType.Kidoz] = new FakeAdNetwork(AdNetworkType.Kidoz),
    };

    public FakeAdNetwork LevelPlay => Networks[AdNetworkType.LevelPlay];

    public FakeAdNetwork Kidoz => Networks[AdNetworkType.Kidoz];

    public IAdsManager Current => AdsManager.Instance.value;

    public AdsManager Working => Assert.IsType<AdsManager>(Current);

    public IEnumerable<string> Errors => Services.Lines(LogType.Error);

    public void Initialize() => AdsManager.Initialize(Provider, new AttributionReporterNoOp());

    /// <summary>The remote configuration arrives with these values; the fetcher takes a few frames to activate them.</summary>
    public void ArriveRemote(string? adsPriority = null, bool canWatchAds = true)
    {
        var values = new System.Text.Json.Nodes.JsonObject { ["CanWatchAds"] = canWatchAds };
        if (adsPriority is not null) values["AdsPriority"] = adsPriority;
        Services.Server.Answer(values.ToJsonString());
        Services.Step(4);
    }

    /// <summary>Steps whole seconds at a coarse frame rate, so that minutes pass quickly.</summary>
    public void Wait(float seconds, float secondsPerFrame = 0.02f) => Engine.StepSeconds(seconds, secondsPerFrame);

    public static string Defaults(string adsPriority, bool canWatchAds = true) => new System.Text.Json.Nodes.JsonObject
    {
        ["m_Data"] = new System.Text.Json.Nodes.JsonArray(
            Entry("AdsPriority", 2, "StringValue", adsPriority),
            Entry("CanWatchAds", 0, "BoolValue", canWatchAds),
            Entry(InterstitialAdsProvider.LEVELS_CHANGED_BEFORE_SHOW, 1, "LongValue", 3),
            Entry(InterstitialAdsProvider.SECONDS_BETWEEN_ADS, 1, "LongValue", 90),
            Entry(InterstitialAdsProvider.CAP_PER_PERIOD_DURATION_MINUTES, 1, "LongValue", 30),
            Entry(InterstitialAdsProvider.CAP_PER_PERIOD_COUNT, 1, "LongValue", 4)),
    }.ToJsonString();

    private static System.Text.Json.Nodes.JsonObject Entry(string key, int type, string member, System.Text.Json.Nodes.JsonNode value) =>
        new() { ["Key"] = key, ["Type"] = type, [member] = value };

    public void Dispose()
    {
        AdsManager.makeAdapter = AdsManager.defaultMakeAdapter;
        Services.Dispose();
    }
}
