/*
 * Covers the time contexts, which run actions after a delay or repeatedly on a chosen clock, and
 * CoroutineInterval, which turns elapsed time into progress values. Schedules are started on a
 * shared or component-bound context, the runtime is stepped, and the run counts and the end state
 * of the handle are compared. Repeating schedules wait at least a frame between runs even at zero
 * delay, while a single zero delay on a bound context runs at once. The interval tests pull values
 * by hand through Progress.
 */
using Corvex.core.async;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Async;

public sealed class TimeContextTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    private sealed class Host : MonoBehaviour;

    [Fact]
    public void Contexts_of_the_time_scales_are_the_ready_made_objects()
    {
        Assert.Same(TimeContextU.playMode, TimeScale.Engine.AsContext());
        Assert.Same(TimeContextU.playMode, TimeContextU.@default);
        Assert.Same(TimeContextU.fixedTime, TimeScale.FixedTime.AsContext());
        Assert.Same(TimeContextU.unscaledTime, TimeScale.UnscaledTime.AsContext());
        Assert.Same(TimeContextU.realTime, TimeScale.Realtime.AsContext());
        // No TimeScale has the value 7, so the conversion must throw instead of falling back to a
        // default. The name "ts" is that of the parameter, so renaming the parameter breaks this
        // assertion.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ((TimeScale)7).AsContext());
        Assert.Equal("ts", error.ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => ((TimeScale)(-1)).Now());
    }

    [Fact]
    public void A_context_bound_to_a_component_polls_its_clock_and_stops_with_it()
    {
        var host = new GameObject("Host").AddComponent<Host>();
        // WithBehaviour returns another object, so the shared playMode context is not tied to this
        // host.
        var bound = TimeContextU.playMode.WithBehaviour(host);
        Assert.NotSame(TimeContextU.playMode, bound);

        var ran = false;
        bound.After(TimeSpan.Zero, () => ran = true);
        Assert.True(ran);

        var cancelled = false;
        // The cast makes the call go through the interface, whose result can be disposed to cancel
        // the action. Five frames make about 0.1 seconds, well past the 0.05 asked for.
        var handle = ((ITimeContext)bound).After(TimeSpan.FromSeconds(0.05), () => cancelled = true);
        handle.Dispose();
        _engine.Runtime.StepFrames(5);
        Assert.False(cancelled);
    }

    [Fact]
    public void Every_repeats_with_the_delays_the_action_answers_and_finishes_on_none()
    {
        var runs = new List<long>();
        var told = new List<bool>();
        // The answer of the action is the delay before its next run, and None ends the schedule.
        // Runs 1 and 2 ask for another 0.04 seconds and run 3 answers None, so the handle ends as
        // Finished.
        var handle = TimeContextU.playMode.Every(TimeSpan.FromSeconds(0.04), () =>
        {
            runs.Add(Time.FrameCount);
            return runs.Count < 3 ? Some.a(TimeSpan.FromSeconds(0.04)) : Option<TimeSpan>.None();
        });
        handle.OnFinish += told.Add;

        _engine.Runtime.StepFrames(10);

        Assert.Equal(3, runs.Count);
        Assert.Equal(CoroutineState.Finished, handle.state);
        Assert.Equal([true], told);
        var late = false;
        // A listener added after the end is not called here, unlike one added to an ended
        // EngineCoroutine.
        handle.OnFinish += _ => late = true;
        Assert.False(late);
    }

    [Fact]
    public void Zero_delays_wait_a_frame_each_instead_of_recursing()
    {
        var runs = 0;
        // The delay function is asked for a new delay for each run. At zero, nothing runs inside
        // the call and each frame then gives one run.
        var handle = TimeContextU.realTime.EveryForever(() => TimeSpan.Zero, () => runs++);
        Assert.Equal(0, runs);
        _engine.Runtime.StepFrames(3);
        Assert.Equal(3, runs);

        // The second Dispose must be harmless, and after the first no further run may happen.
        handle.Dispose();
        handle.Dispose();
        _engine.Runtime.StepFrames(3);
        Assert.Equal(3, runs);
        Assert.Equal(CoroutineState.Stopped, handle.state);
    }

    [Theory]
    [InlineData(0.0004)]
    [InlineData(0.0)]
    public void Delays_that_round_to_nothing_wait_a_frame_each_on_the_polled_clocks(double seconds)
    {
        // A delay of 0.4 milliseconds would fit many times into one frame, but the schedule must
        // not catch up: three frames give three runs.
        var runs = 0;
        // Capped, so that a schedule that reschedules itself at once ends instead of hanging.
        TimeContextU.unscaledTime.Every(TimeSpan.FromSeconds(seconds), () => ++runs < 1000 ? Some.a(TimeSpan.FromSeconds(seconds)) : Option<TimeSpan>.None());
        _engine.Runtime.StepFrames(3);
        Assert.Equal(3, runs);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.04, true)]
    [InlineData(0.0, false)]
    [InlineData(0.04, false)]
    public void A_schedule_on_a_component_bound_context_ends_with_its_component(double seconds, bool destroy)
    {
        _engine.Runtime.RegisterScene("Bound", _ => { });
        _engine.Runtime.LoadScene("Bound", LoadSceneMode.Additive);
        var host = new GameObject("Host").AddComponent<Host>();
        var bound = TimeContextU.playMode.WithBehaviour(host);
        var runs = 0;
        var handle = bound.EveryForever(() => TimeSpan.FromSeconds(seconds), () => runs++);
        var told = new List<bool>();
        handle.OnFinish += told.Add;
        _engine.Runtime.StepFrames(6);
        Assert.True(runs > 0);

        if (destroy) Object.Destroy(host.GameObject);
        else host.GameObject.SetActive(false);
        // The host may go only during this step, and a last run can still fall into it. The count
        // to compare with is therefore taken afterwards.
        _engine.Runtime.Step();
        var runsAtEnd = runs;
        _engine.Runtime.StepFrames(6);

        Assert.Equal(runsAtEnd, runs);
        Assert.Equal(CoroutineState.Stopped, handle.state);
        Assert.Equal([false], told);
    }

    [Fact]
    public void A_throwing_action_ends_the_schedule_as_stopped()
    {
        // The exception has to stay out of StepFrames and show only as a Stopped handle whose
        // listeners receive false.
        var handle = TimeContextU.playMode.Every(TimeSpan.FromSeconds(0.02), () => throw new InvalidOperationException("tick failed"));
        var told = new List<bool>();
        handle.OnFinish += told.Add;
        _engine.Runtime.StepFrames(3);
        Assert.Equal(CoroutineState.Stopped, handle.state);
        Assert.Equal([false], told);
    }

    /// <summary>
    /// Steps the clock before each MoveNext, so each value read belongs to the time just reached.
    /// It stops as soon as the interval ends, so the length of the result shows how many values
    /// were given.
    /// </summary>
    private static List<float> Progress(CoroutineInterval interval, EngineRuntime runtime, params float[] stepSeconds)
    {
        var seen = new List<float>();
        var enumerator = interval.GetEnumerator();
        foreach (var seconds in stepSeconds)
        {
            runtime.Step(seconds);
            if (!enumerator.MoveNext()) break;
            seen.Add(enumerator.Current.value);
        }
        return seen;
    }

    [Theory]
    [InlineData(true, new[] { 0.4f, 0.8f, 1f })]
    [InlineData(false, new[] { 0.4f, 0.8f })]
    public void An_interval_reports_progress_and_delivers_its_end_when_asked(bool alwaysFinish, float[] expected)
    {
        var interval = new CoroutineInterval(new Duration(1f), TimeScale.UnscaledTime, alwaysFinish);
        // After the third step 1.2 of 1 second has passed. With alwaysFinish this is delivered
        // once as 1, otherwise the interval ends after 0.8. The spare steps show that nothing
        // follows.
        var seen = Progress(interval, _engine.Runtime, 0.4f, 0.4f, 0.4f, 0.4f, 0.4f);
        Assert.Equal(expected.Length, seen.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 0.01f);
    }

    [Fact]
    public void A_zero_interval_reports_zero_and_ends_after_one_step()
    {
        var interval = new CoroutineInterval(new Duration(0f), TimeScale.Engine);
        // A zero duration must not divide zero by zero: the single value is 0, and the second
        // MoveNext already ends the interval.
        Assert.Equal([0f], Progress(interval, _engine.Runtime, 0.02f, 0.02f, 0.02f));
    }

    [Fact]
    public void Intervals_compare_field_by_field_and_print_their_fields()
    {
        var a = new CoroutineInterval(TimeContextU.realTime, new Duration(1f), new Duration(2f), true);
        var b = new CoroutineInterval(TimeContextU.realTime, new Duration(1f), new Duration(2f), true);
        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // Only the last argument differs from a, so equality has to include alwaysFinish.
        Assert.NotEqual(a, new CoroutineInterval(TimeContextU.realTime, new Duration(1f), new Duration(2f), false));
        // Only the start and the end of the text are compared, which leaves the way durations are
        // printed open.
        Assert.StartsWith("CoroutineInterval(timeContext: BehaviourTimeContext, startTime: ", a.ToString());
        Assert.EndsWith(", alwaysFinish: True)", a.ToString());
    }
}
