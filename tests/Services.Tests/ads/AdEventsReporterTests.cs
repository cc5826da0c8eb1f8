/*
 * Checks how ad events and impressions become analytics names and attribution calls. The
 * constructor swaps the static analytics facade for a recorder and hands the reporter a recording
 * attribution; both write into the one list _calls, so a test can compare the order of calls
 * across the two receivers. Two tables pin the enumeration numbers and the short codes from which
 * event names are built.
 */
using System.Runtime.CompilerServices;
using Quillo.Services.Ads;
using Quillo.Services.Bindings;
using AnalyticsFacade = Quillo.Services.Bindings.Analytics;
using ShopTower.TestKit.Ads;

namespace ShopTower.Services.Tests.Ads;

public sealed class AdEventsReporterTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the static instance, so
    /// that Dispose can put it back for the tests that follow.
    /// </summary>
    private readonly IAnalytics _previousAnalytics = AnalyticsFacade.instance;
    private readonly List<string> _calls = new();
    private readonly List<AnalyticsFacade.IParameter[]> _parameters = new();
    private readonly AdEventsReporter _reporter;

    public AdEventsReporterTests()
    {
        AnalyticsFacade.instance = new RecordingAnalytics(_calls, _parameters);
        _reporter = new AdEventsReporter(new RecordingAttribution(_calls));
    }

    public void Dispose()
    {
        AnalyticsFacade.instance = _previousAnalytics;
        _fixture.Dispose();
    }

    [Fact]
    public void An_event_is_logged_under_its_code_the_network_code_and_the_unit_id_with_the_parameters_unchanged()
    {
        AnalyticsFacade.IParameter[] parameters = [AnalyticsFacade.Parameter.Create("adNetwork", "network-a"), AnalyticsFacade.Parameter.Create("revenue", 0.5)];

        // The name is joined from ADS, WC for WatchCanceled, LP for LevelPlay and the unit id X,
        // giving ADS_WC_LP_X.
        _reporter.Report(AdEvent.WatchCanceled, AdNetworkType.LevelPlay, new FakeInterstitialAd("X", AdSettings.default_), parameters);

        Assert.Equal(["event ADS_WC_LP_X"], _calls);
        // The same array, not an equal copy; the single entry also shows that the overload with
        // parameters was called once.
        Assert.Same(parameters, Assert.Single(_parameters));
    }

    /// <summary>
    /// Covers the numbers 0 to 10. A new event needs a row here and an arm in ToAnalyticsShortName,
    /// otherwise naming it throws.
    /// </summary>
    [Theory]
    [InlineData(AdEvent.Request, 0, "R")]
    [InlineData(AdEvent.RequestSuccess, 1, "RS")]
    [InlineData(AdEvent.RequestTimeOut, 2, "RTO")]
    [InlineData(AdEvent.RequestFail, 3, "RF")]
    [InlineData(AdEvent.CanShow, 4, "CS")]
    [InlineData(AdEvent.CanShowExpired, 5, "CSE")]
    [InlineData(AdEvent.Show, 6, "S")]
    [InlineData(AdEvent.ShowFailed, 7, "SF")]
    [InlineData(AdEvent.WatchSuccess, 8, "WS")]
    [InlineData(AdEvent.WatchCanceled, 9, "WC")]
    [InlineData(AdEvent.WatchFailed, 10, "WF")]
    public void Every_event_has_its_number_and_code(AdEvent adEvent, int number, string code)
    {
        Assert.Equal(number, (int)adEvent);
        Assert.Equal(code, AdEventsReporter.ToAnalyticsShortName(adEvent));
    }

    /// <summary>
    /// The numbers run from 0 to 4 and then jump to 100, which leaves 5 as an undefined value for
    /// the next test.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkType.CrossPromo, 0, "CP")]
    [InlineData(AdNetworkType.EngineMediation, 1, "EM")]
    [InlineData(AdNetworkType.SuperAwesome, 2, "SA")]
    [InlineData(AdNetworkType.Kidoz, 3, "KI")]
    [InlineData(AdNetworkType.LevelPlay, 4, "LP")]
    [InlineData(AdNetworkType.HuaweiPetal, 100, "HP")]
    public void Every_network_has_its_number_and_code(AdNetworkType network, int number, string code)
    {
        Assert.Equal(number, (int)network);
        Assert.Equal(code, AdEventsReporter.ToAnalyticsShortName(network));
    }

    [Fact]
    public void A_value_outside_the_enumerations_fails_the_match_and_logs_nothing()
    {
        var unit = new FakeInterstitialAd("X", AdSettings.default_);

        // A cast produces values without a member: 5 lies in the gap after LevelPlay, 11 just past
        // WatchFailed. A switch expression with no matching arm throws SwitchExpressionException.
        Assert.Throws<SwitchExpressionException>(() => AdEventsReporter.ToAnalyticsShortName((AdNetworkType)5));
        Assert.Throws<SwitchExpressionException>(() => AdEventsReporter.ToAnalyticsShortName((AdEvent)11));
        // The name is built before anything is logged, so the throw leaves _calls empty.
        Assert.Throws<SwitchExpressionException>(() => _reporter.Report(AdEvent.Show, (AdNetworkType)5, unit, []));
        Assert.Empty(_calls);
    }

    [Fact]
    public void An_impression_reaches_attribution_with_platform_currency_and_value_before_analytics_logs_it()
    {
        var impression = new AnalyticsFacade.AdImpression("Platform-A", "source-a", "interstitial", "lp-inter", "USD", 0.0012);

        _reporter.ReportAdImpression(impression);

        Assert.Equal(["revenue Platform-A USD 0.0012", "impression lp-inter"], _calls);
    }

    private sealed class RecordingAttribution(List<string> calls) : IAttributionReporter
    {
        /// <summary>
        /// Invariant formatting keeps the decimal point, so 0.0012 reads the same on a machine
        /// whose culture writes a comma.
        /// </summary>
        public void ReportAdRevenue(string adPlatform, string currency, double revenue) =>
            calls.Add(FormattableString.Invariant($"revenue {adPlatform} {currency} {revenue}"));
    }

    private sealed class RecordingAnalytics(List<string> calls, List<AnalyticsFacade.IParameter[]> parameters) : IAnalytics
    {
        public void LogEvent(string evt) => calls.Add("event " + evt);

        public void LogEvent(string evt, AnalyticsFacade.IParameter[] eventParameters)
        {
            calls.Add("event " + evt);
            parameters.Add(eventParameters);
        }

        public void LogEventTimeSpent(string place, bool isActive) => calls.Add("time spent " + place);

        public void LogAdImpressionEvent(AnalyticsFacade.AdImpression adImpression) => calls.Add("impression " + adImpression.adUnitName);
    }
}
