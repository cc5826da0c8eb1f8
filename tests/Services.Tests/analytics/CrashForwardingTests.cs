/*
 * Checks that lines written through the static Log reach the crash service as reports, but only
 * while an analytics manager is alive and has its dependency answer. The tests write log lines,
 * then compare the recorded reports in order. Starting the manager opens the forwarding and
 * destroying it ends it.
 */
using Quillo.Services.Utils.Logging;

namespace ShopTower.Services.Tests.Analytics;

public sealed class CrashForwardingTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Leaves out session_start records so that tests see just what logging caused. A record
    /// without a message is shown as key=value, for example "sprite=Cake"; the ?? falls back to the
    /// whole joined text because + binds tighter. The query runs anew on each read.
    /// </summary>
    private IEnumerable<(string Kind, string Text)> Reports => _fixture.Crashes.Records
        .Where(r => (string)r["kind"]! != "session_start")
        .Select(r => ((string)r["kind"]!, (string?)r["message"] ?? (string)r["key"]! + "=" + (string)r["value"]!));

    [Fact]
    public void Nothing_is_forwarded_before_the_dependency_answer()
    {
        _fixture.AddService<AnalyticsManager>("AnalyticsManager");

        Log.Info("shop opened");
        Log.Error("the juice machine jammed");
        Log.SetCustomKey("floor", "2");

        Assert.Empty(Reports);
    }

    [Fact]
    public void After_the_answer_each_level_becomes_its_kind_of_report_and_debug_lines_stay_out()
    {
        _fixture.StartAnalytics();

        // The debug line must leave no trace. Info and warning share the kind "log", and an error
        // with a key and value yields two reports, with the custom key first so that it is already
        // set when the non-fatal report is made.
        Log.Debug("frame budget");
        Log.Info("shop opened");
        Log.Warning("slow floor");
        Log.Error("the juice machine jammed");
        Log.Error("missing sprite", "sprite", "Cake");

        Assert.Equal(
            [
                ("log", "QL: shop opened"),
                ("log", "QL: slow floor"),
                ("non_fatal", "QL: the juice machine jammed"),
                ("custom_key", "sprite=Cake"),
                ("non_fatal", "QL: missing sprite"),
            ],
            Reports);
    }

    [Fact]
    public void A_logged_exception_becomes_a_non_fatal_report_that_wraps_it()
    {
        _fixture.StartAnalytics();

        Log.Exception(new InvalidOperationException("oven on fire"));

        // The logged exception carries no text of its own, so the message is the bare prefix and
        // the details are found in the single cause.
        var record = _fixture.Crashes.Records.Last();
        Assert.Equal("non_fatal", (string)record["kind"]!);
        Assert.Equal("QL:", (string)record["message"]!);
        var cause = Assert.Single(record["causes"]!.AsArray())!;
        Assert.Equal("oven on fire", (string)cause["message"]!);
        Assert.Equal(typeof(InvalidOperationException).FullName, (string)cause["type"]!);
    }

    [Fact]
    public void A_destroyed_manager_forwards_nothing_more()
    {
        var manager = _fixture.StartAnalytics();
        ShopTower.Engine.Object.Destroy(manager.GameObject);
        // The step gives the destroy time to take effect before the next line is logged.
        _fixture.Step();

        Log.Error("after the manager");

        Assert.Empty(Reports);
    }
}
