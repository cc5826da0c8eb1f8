/*
 * Checks how long a player is counted in named places and what the C_TimeSpent summary sent on
 * pause contains. The constructor starts analytics, a test starts and stops places through the
 * facade while stepping engine time, and SetPaused(true) then triggers the summary whose
 * parameters map place to seconds. The zone tests feed the same counting through
 * AnalyticsZoneReporter instead of direct calls. Times are compared with a tolerance, since they
 * come from stepped frames.
 */
using System.Text.Json.Nodes;

namespace ShopTower.Services.Tests.Analytics;

using AnalyticsFacade = Quillo.Services.Bindings.Analytics;

public sealed class TimeSpentTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public TimeSpentTests() => _fixture.StartAnalytics();

    public void Dispose() => _fixture.Dispose();

    private static void Place(string place, bool active) => AnalyticsFacade.instance.LogEventTimeSpent(place, active);

    /// <summary>
    /// One entry per pause, in the order sent, so index 1 is the summary of the second pause.
    /// </summary>
    private JsonObject[] Summaries() => _fixture.Events.Records.Where(r => (string)r["event"]! == "C_TimeSpent")
        .Select(r => (JsonObject)r["params"]!).ToArray();

    private static double Seconds(JsonObject summary, string place) => summary[place]!.GetValue<double>();

    [Fact]
    public void A_place_started_twice_counts_from_the_first_start()
    {
        Place("Kitchen", true);
        _fixture.Engine.StepSeconds(1f);
        // The second start must not reset the clock: 1 s + 1 s gives 2.0, whereas a restart here
        // would give 1.0.
        Place("Kitchen", true);
        _fixture.Engine.StepSeconds(1f);
        Place("Kitchen", false);

        _fixture.Engine.SetPaused(true);

        Assert.Equal(2.0, Seconds(Summaries().Single(), "Kitchen"), 2);
    }

    [Fact]
    public void The_summary_on_pause_carries_every_known_place_in_first_start_order_with_the_running_one_up_to_the_pause()
    {
        Place("Music", true);
        _fixture.Engine.StepSeconds(1f);
        Place("Music", false);
        Place("Gifts", true);
        // Gifts is never stopped, so its 3 s can appear only if the pause itself closes the
        // running span.
        _fixture.Engine.StepSeconds(3f);

        _fixture.Engine.SetPaused(true);

        var summary = Summaries().Single();
        Assert.Equal(["Music", "Gifts"], summary.Select(p => p.Key));
        Assert.Equal(1.0, Seconds(summary, "Music"), 2);
        Assert.Equal(3.0, Seconds(summary, "Gifts"), 2);
    }

    [Fact]
    public void After_a_resume_the_running_place_counts_on_and_the_next_summary_holds_only_the_time_since_the_last()
    {
        Place("Music", true);
        _fixture.Engine.StepSeconds(1f);
        Place("Music", false);
        Place("Gifts", true);
        _fixture.Engine.StepSeconds(2f);
        _fixture.Engine.SetPaused(true);
        // Time under pause is not counted. The first summary takes 2 s of Gifts, these 10 s are
        // ignored, and the 4 s after the resume are all the second one holds.
        _fixture.Engine.StepSeconds(10f);
        _fixture.Engine.SetPaused(false);
        _fixture.Engine.StepSeconds(4f);

        _fixture.Engine.SetPaused(true);

        var second = Summaries()[1];
        // A stopped place stays in later summaries with 0 rather than disappearing.
        Assert.Equal(0.0, Seconds(second, "Music"), 2);
        Assert.Equal(4.0, Seconds(second, "Gifts"), 2);
        // Music was already stopped when the pauses came, and a pause must not try to stop it
        // again, which would log an error.
        Assert.DoesNotContain(_fixture.ErrorLines, l => l.Contains("Error stopping"));
    }

    [Fact]
    public void A_pause_with_no_known_place_sends_the_summary_without_parameters()
    {
        _fixture.Engine.SetPaused(true);

        Assert.Empty(Summaries().Single());
    }

    [Fact]
    public void Stopping_an_unknown_or_stopped_place_logs_its_error_and_changes_nothing()
    {
        // Kitchen was never started, and the failed stop must not register it: the summary at the
        // end lists Music alone. The third Music call hits the other error, for a place that is
        // known but not running.
        Place("Kitchen", false);
        Place("Music", true);
        Place("Music", false);
        Place("Music", false);

        Assert.Equal(
            [
                "Error stopping times spent event at [Kitchen], because there was no place registered.",
                "Error stopping times spent event at [Music], because the place was not activated.",
            ],
            _fixture.ErrorLines);
        _fixture.Engine.SetPaused(true);
        Assert.Equal(["Music"], Summaries().Single().Select(p => p.Key));
    }

    [Fact]
    public void Zones_entered_and_left_are_reported_as_places()
    {
        var go = new GameObject("Zones");
        // The object stays inactive while its components are added, so Setup has handed over the
        // zones before the reporter becomes active.
        go.SetActive(false);
        var zones = go.AddComponent<Quillo.Services.Utils.Components.ZoneManager>();
        var zone = go.AddComponent<Quillo.Services.Utils.Components.Zone>();
        zone.Setup(System.Numerics.Vector2.One, "Bakery");
        go.AddComponent<Quillo.Services.Utils.Components.AnalyticsZoneReporter>().Setup(zones);
        go.SetActive(true);

        // The change is pushed straight into the manager's signal, so no player has to move
        // through the zone.
        zones.zoneActivationChanged.Push((zone, true));
        _fixture.Engine.StepSeconds(2f);
        zones.zoneActivationChanged.Push((zone, false));
        _fixture.Engine.SetPaused(true);

        Assert.Equal(2.0, Seconds(Summaries().Single(), "Bakery"), 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Zones_of_a_manager_set_up_on_an_active_object_are_reported_once(int setups)
    {
        var go = new GameObject("Zones");
        var zones = go.AddComponent<Quillo.Services.Utils.Components.ZoneManager>();
        var zone = go.AddComponent<Quillo.Services.Utils.Components.Zone>();
        zone.Setup(System.Numerics.Vector2.One, "Bakery");
        var reporter = go.AddComponent<Quillo.Services.Utils.Components.AnalyticsZoneReporter>();
        // Here the reporter is already active when Setup runs, so Setup itself must subscribe, and
        // a repeated call must not subscribe twice.
        for (var i = 0; i < setups; i++) reporter.Setup(zones);

        zones.zoneActivationChanged.Push((zone, true));
        _fixture.Engine.StepSeconds(2f);
        zones.zoneActivationChanged.Push((zone, false));
        _fixture.Engine.SetPaused(true);

        Assert.Equal(2.0, Seconds(Summaries().Single(), "Bakery"), 1);
        // This is the check that catches a double subscription. A second start is ignored, so the
        // time would still be 2.0, but the second stop would log that the place was not activated.
        Assert.Empty(_fixture.ErrorLines);
    }

    [Fact]
    public void Without_a_manager_a_place_is_not_started()
    {
        // The new fixture has no manager, although the one from the constructor does, and the
        // facade answers for the new one.
        using var fixture = new ServicesFixture();
        Place("Kitchen", true);

        Assert.Equal([AnalyticsFacade.AnalyticsBinding.NOT_INITIALIZED_ERROR], fixture.ErrorLines);
    }
}
