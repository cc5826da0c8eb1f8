/*
 * Checks the simulated advert network by stepping the engine's clock and comparing the events it
 * raises. Network subscribes to its events and writes each as a line in the shared list, so one
 * comparison covers both what happened and in what order. With a policy the network answers by
 * itself after some time; with none, the tests give the answer through AnswerLoad and end the show
 * through FinishShow.
 */
using ShopTower.Platform.Ads;

namespace ShopTower.Platform.Tests.Ads;

public sealed class SimulatedAdNetworkTests : IDisposable
{
    private readonly RuntimeFixture _runtime = new();
    private readonly List<string> _events = new();

    public void Dispose() => _runtime.Dispose();

    private EngineRuntime Engine => _runtime.Runtime;

    /// <summary>
    /// The fixed seed makes the random delays and fills the same on each run. Handlers are attached
    /// before any request, so no event is missed.
    /// </summary>
    private SimulatedAdNetwork Network(AdNetworkPolicy? policy, int seed = 7)
    {
        var network = new SimulatedAdNetwork("Net", policy, random: new Random(seed));
        // Invariant formatting keeps the time as "2.00" on machines whose culture writes a decimal
        // comma.
        network.InitAnswered += (success, _) => _events.Add(FormattableString.Invariant($"init {success} at {Time.RealtimeSinceStartup:F2}"));
        network.LoadAnswered += (kind, answer) => _events.Add($"{kind} {answer}");
        network.Opened += kind => _events.Add("opened " + kind);
        network.Rewarded += kind => _events.Add("rewarded " + kind);
        network.Closed += kind => _events.Add("closed " + kind);
        return network;
    }

    [Fact]
    public void In_the_window_it_is_set_up_after_two_seconds_and_answers_loads_in_one_to_three_seconds_filling_about_seven_in_ten()
    {
        var network = Network(AdNetworkPolicy.Window());

        network.RequestInitialization();
        Engine.StepSeconds(1.9f);
        Assert.False(network.IsInitialized);
        Engine.StepSeconds(0.2f);
        Assert.True(network.IsInitialized);
        // Drops the setup line so that the checks below see load answers only.
        _events.Clear();

        network.RequestLoad(AdKind.Interstitial);
        // 0.99 seconds is just short of the earliest answer, and 0.99 + 2.02 = 3.01 is just past
        // the latest.
        Engine.StepSeconds(0.99f);
        Assert.Empty(_events);
        Engine.StepSeconds(2.02f);
        Assert.Single(_events);

        const int loads = 200;
        for (var i = 0; i < loads; i++) network.RequestLoad(AdKind.Rewarded);
        Engine.StepSeconds(3.1f);
        // The 200 loads plus the interstitial answered earlier.
        Assert.Equal(loads + 1, _events.Count);
        // For 200 loads the range is 120 to 160, around the 140 that seven in ten would give.
        Assert.InRange(_events.Count(e => e == "Rewarded Ready"), loads * 0.6, loads * 0.8);
    }

    /// <summary>
    /// A null in a row means that no such answer may arrive.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, "init True at 2.00", "Interstitial NoOffers")]
    [InlineData(true, false, 1f, "init False at 2.00", "Interstitial Ready")]
    [InlineData(false, true, 1f, null, null)]
    public void The_policy_switches_turn_answers_into_errors_no_fill_or_silence(bool initFails, bool neverAnswers, float fillRate,
        string? initAnswer, string? loadAnswer)
    {
        var network = Network(new AdNetworkPolicy { InitFails = initFails, NeverAnswers = neverAnswers, FillRate = fillRate });

        network.RequestInitialization();
        network.RequestLoad(AdKind.Interstitial);
        Engine.StepSeconds(10f);

        // OfType drops the nulls, so the silent row expects an empty list. Both sides are sorted
        // because the order of arrival is not under test.
        Assert.Equal(new[] { initAnswer, loadAnswer }.OfType<string>().OrderBy(e => e), _events.OrderBy(e => e));
        Assert.Equal(initAnswer is not null && !initFails, network.IsInitialized);
    }

    [Theory]
    [InlineData(4.9f, new[] { "opened Rewarded", "closed Rewarded" })]
    [InlineData(5.1f, new[] { "opened Rewarded", "rewarded Rewarded", "closed Rewarded" })]
    [InlineData(0f, new[] { "opened Interstitial", "closed Interstitial" })]
    public void A_show_uses_the_loaded_advert_and_a_rewarded_one_watched_five_seconds_earns_the_reward(float watched, string[] expected)
    {
        // Zero seconds picks the interstitial, which earns no reward; 4.9 and 5.1 lie on either
        // side of the five-second limit.
        var kind = watched > 0f ? AdKind.Rewarded : AdKind.Interstitial;
        var network = Network(null);
        network.AnswerLoad(kind, LoadAnswer.Ready);
        _events.Clear();

        Assert.True(network.RequestShow(kind));
        // Opening the show uses up the loaded advert at once, so the second request is refused and
        // adds no event.
        Assert.False(network.IsLoaded(kind));
        Assert.False(network.RequestShow(kind));
        Engine.StepSeconds(watched);
        network.FinishShow();

        Assert.Equal(expected, _events);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void A_show_closes_by_itself_when_the_policy_says_after_how_long_and_nothing_shows_while_nothing_is_loaded()
    {
        var network = Network(new AdNetworkPolicy { CloseAfterSeconds = 6f });

        Assert.False(network.RequestShow(AdKind.Rewarded));
        network.AnswerLoad(AdKind.Rewarded, LoadAnswer.Ready);
        network.RequestShow(AdKind.Rewarded);
        // 5.9 seconds is short of the close at 6, and the next 0.2 passes it. The reward comes
        // too, as more than five seconds were watched.
        Engine.StepSeconds(5.9f);
        Assert.Equal(AdKind.Rewarded, network.Showing);
        Engine.StepSeconds(0.2f);

        Assert.Equal(["Rewarded Ready", "opened Rewarded", "rewarded Rewarded", "closed Rewarded"], _events);
    }

    [Fact]
    public void Every_call_is_recorded_with_its_arguments_and_time()
    {
        var network = Network(null);
        // The SDK is built on the network, and its calls end up in the network's record.
        var sdk = new SimulatedKidozSdk(network);

        sdk.Init("publisher", "token");
        Engine.StepSeconds(1f);
        sdk.LoadRewarded(autoShow: false);

        Assert.Equal(["Init(publisher, token)", "LoadRewarded(False)"], network.Calls.Select(c => c.ToString()));
        Assert.Equal(0.0, network.Calls[0].Time, 3);
        Assert.Equal(1.0, network.Calls[1].Time, 3);
    }
}
