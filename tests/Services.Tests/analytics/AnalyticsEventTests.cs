/*
 * Checks the path of an analytics event from the static facade through AnalyticsManager to the
 * recorded service. A test calls the facade, then reads what came out at two ends: the event
 * records and the error or log lines. The facade needs a manager that has woken, and the manager
 * in turn needs the dependency answer, so the tests cover an event sent before, between and after
 * those two steps. StartAnalytics brings a fixture past both when the answer is good. Because the
 * facade is reached through a static instance, the fixture is disposed after each test.
 */
using System.Text.Json.Nodes;
using Quillo.Services.Bindings;
using ShopTower.Platform.Telemetry;

namespace ShopTower.Services.Tests.Analytics;

using AnalyticsFacade = Quillo.Services.Bindings.Analytics;

public sealed class AnalyticsEventTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_long_name_is_cut_to_40_with_one_error_line_and_then_cleaned_for_the_service()
    {
        // Cutting comes before cleaning. The 42 characters lose their last two, leaving "Visit the
        // toy shop on the second floor n", and dropping its 8 spaces gives the 32 characters
        // expected below. Cleaning first would give 34 characters, under the limit, and the name
        // would go out whole and without an error.
        _fixture.StartAnalytics();
        var name = "Visit the toy shop on the second floor now";
        Assert.Equal(42, name.Length);

        AnalyticsFacade.instance.LogEvent(name);

        var error = Assert.Single(_fixture.ErrorLines);
        Assert.Equal($"Analytics event name length over 40, truncating. eventName=[{name}].", error);
        Assert.Equal("Visitthetoyshoponthesecondfloorn", Assert.Single(_fixture.EventNames));
    }

    /// <summary>
    /// The boundary case: 40 is still allowed, so the cut and its error line start at 41.
    /// </summary>
    [Fact]
    public void A_name_of_40_passes_unchanged()
    {
        _fixture.StartAnalytics();
        var name = new string('a', 40);

        AnalyticsFacade.instance.LogEvent(name);

        Assert.Empty(_fixture.ErrorLines);
        Assert.Equal(name, Assert.Single(_fixture.EventNames));
    }

    /// <summary>
    /// Letters with diacritics are replaced by their base letter rather than dropped and case is
    /// kept, while underscores survive and spaces go.
    /// </summary>
    [Theory]
    [InlineData("Dovanų parduotuvė", "Dovanuparduotuve")]
    [InlineData("ĄČĘĖĮŠŲŪŽ ąčęėįšųūž", "ACEEISUUZaceeisuuz")]
    [InlineData("MA_Click_Shop Tower", "MA_Click_ShopTower")]
    public void Names_reach_the_service_without_spaces_and_with_Latin_letters(string name, string sent)
    {
        Assert.Equal(sent, AnalyticsManager.FixText(name));
    }

    /// <summary>
    /// This limit is separate from the facade's 40 and is applied inside FixText, so 100 becomes 99
    /// and 99 is left alone.
    /// </summary>
    [Fact]
    public void A_name_of_100_characters_or_more_is_cut_to_99_by_the_manager()
    {
        Assert.Equal(99, AnalyticsManager.FixText(new string('x', 100)).Length);
        Assert.Equal(99, AnalyticsManager.FixText(new string('x', 99)).Length);
    }

    [Fact]
    public void Events_before_the_manager_woke_are_dropped_with_the_not_initialised_line()
    {
        // No manager exists yet, so the three entry points (plain, with parameters, ad impression)
        // must each log the same constant and return without throwing.
        AnalyticsFacade.instance.LogEvent("MA_Open");
        AnalyticsFacade.instance.LogEvent("MA_Open", [AnalyticsFacade.Parameter.Create("a", 1L)]);
        AnalyticsFacade.instance.LogAdImpressionEvent(new AnalyticsFacade.AdImpression("p", "s", "f", "u", "USD", 0.1));

        Assert.Equal(Enumerable.Repeat(AnalyticsFacade.AnalyticsBinding.NOT_INITIALIZED_ERROR, 3), _fixture.ErrorLines);
        Assert.Empty(_fixture.Events.Records);
    }

    [Fact]
    public void Events_after_the_manager_woke_but_before_the_dependency_answer_are_dropped_by_the_manager()
    {
        // The manager is added without stepping the engine, so it is awake but has no dependency
        // answer. The facade now lets the event through and the manager drops it, which is why the
        // error text differs from the not-initialised line.
        _fixture.AddService<AnalyticsManager>("AnalyticsManager");

        AnalyticsFacade.instance.LogEvent("MA_Open");
        AnalyticsFacade.instance.LogAdImpressionEvent(new AnalyticsFacade.AdImpression("p", "s", "f", "u", "USD", 0.1));

        Assert.Equal(
            [
                "Trying to log event MA_Open, but Firebase is not initialized. Firebase state = UnavailableOther.",
                "Trying to log event ad_impression, but Firebase is not initialized. Firebase state = UnavailableOther.",
            ],
            _fixture.ErrorLines);
        // The answer arrives within these steps. The single name found afterwards also shows that
        // the two dropped events were not queued for later.
        _fixture.Step(3);
        AnalyticsFacade.instance.LogEvent("MA_Open");
        Assert.Equal(["MA_Open"], _fixture.EventNames);
    }

    [Fact]
    public void Parameters_reach_the_service_in_order_with_their_types()
    {
        _fixture.StartAnalytics();

        AnalyticsFacade.instance.LogEvent("ADS_Show_LP_unit",
        [
            AnalyticsFacade.Parameter.Create("network", "kids"),
            AnalyticsFacade.Parameter.Create("count", 3L),
            AnalyticsFacade.Parameter.Create("revenue", 0.25),
        ]);

        // The typed reads matter: a count sent as text or as a double would change what the
        // service receives even if the log lines looked the same.
        var parameters = (JsonObject)_fixture.Events.Records.Last()["params"]!;
        Assert.Equal(["network", "count", "revenue"], parameters.Select(p => p.Key));
        Assert.Equal("kids", parameters["network"]!.GetValue<string>());
        Assert.Equal(3L, parameters["count"]!.GetValue<long>());
        Assert.Equal(0.25, parameters["revenue"]!.GetValue<double>());
        Assert.Contains("Logging analytics event [ADS_Show_LP_unit], with params [network -> kids], [count -> 3], [revenue -> 0.25].",
            _fixture.Lines(LogType.Log));
        Assert.Contains("Logging analytics event to Firebase: [ADS_Show_LP_unit]. Params: [network=kids, count=3, revenue=0.25].",
            _fixture.Lines(LogType.Log));
    }

    [Fact]
    public void An_ad_impression_goes_out_as_the_standard_event_with_the_six_standard_parameters()
    {
        _fixture.StartAnalytics();
        var impression = new AnalyticsFacade.AdImpression("LevelPlay", "KidsNet", "interstitial", "floor_change", "USD", 0.0125);

        AnalyticsFacade.instance.LogAdImpressionEvent(impression);

        var record = _fixture.Events.Records.Last();
        Assert.Equal(TelemetryNames.EventAdImpression, (string)record["event"]!);
        var parameters = (JsonObject)record["params"]!;
        Assert.Equal(
            [TelemetryNames.ParameterAdPlatform, TelemetryNames.ParameterAdSource, TelemetryNames.ParameterAdFormat,
                TelemetryNames.ParameterAdUnitName, TelemetryNames.ParameterCurrency, TelemetryNames.ParameterValue],
            parameters.Select(p => p.Key));
        Assert.Equal(0.0125, parameters[TelemetryNames.ParameterValue]!.GetValue<double>());
        Assert.Equal("[adPlatform=LevelPlay, adSource=KidsNet, adFormat=interstitial,adUnitName=floor_change, currency=USD, value=0.0125]",
            impression.ToString());
    }

    [Fact]
    public void Parameter_text_forms()
    {
        Assert.Equal("[a -> b]", AnalyticsFacade.Parameter.Create("a", "b").ToString());
        Assert.Equal("[a -> -7]", AnalyticsFacade.Parameter.Create("a", -7L).ToString());
        // Doubles are printed with two decimals here, so 1.5 reads as 1.50. This affects the text
        // form only; the value sent stays a double.
        Assert.Equal("[a -> 1.50]", AnalyticsFacade.Parameter.Create("a", 1.5).ToString());
    }

    [Fact]
    public void An_unavailable_dependency_answer_is_logged_and_every_event_is_dropped()
    {
        // A second fixture replaces the default answer with Missing. The facade's events land in
        // this newer fixture, so the assertions must read it and not the field.
        using var fixture = new ServicesFixture(DependencyStatus.Missing);
        fixture.StartAnalytics();

        AnalyticsFacade.instance.LogEvent("MA_Open");

        Assert.Equal(
            [
                "Could not resolve all Firebase dependencies: Missing. ",
                "Trying to log event MA_Open, but Firebase is not initialized. Firebase state = Missing.",
            ],
            fixture.ErrorLines);
        Assert.Empty(fixture.Events.Records);
        // With a failed answer the crash side stays silent too, without even a session_start
        // record.
        Assert.Empty(fixture.Crashes.Records);
    }
}
