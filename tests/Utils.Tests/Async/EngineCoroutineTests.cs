/*
 * Pins down how EngineCoroutine drives an iterator on a host component and how its handle reports
 * the end. The constructor runs the iterator up to its first wait, and runtime steps carry it on
 * from there. A handle ends as Finished when the iterator runs out, or as Stopped when it is
 * stopped, throws or loses its host, and its listeners and future receive true or false to match.
 * Most tests feed yields to the Steps iterator and read the order of events from the shared log.
 */
using System.Collections;
using Corvex.core.async;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Async;

public sealed class EngineCoroutineTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly List<string> _log = new();
    /// <summary>
    /// The component that the routines run on. Tests destroy or deactivate its object to see what
    /// becomes of them.
    /// </summary>
    private readonly Host _host;

    public EngineCoroutineTests() => _host = new GameObject("Host").AddComponent<Host>();

    public void Dispose() => _engine.Dispose();

    private sealed class Host : MonoBehaviour;

    /// <summary>
    /// Logs "name 0" on the first resume and "name i" once the i-th yield has been waited out, so a
    /// missing entry shows where a routine stopped. A single null must be passed as (object?)null,
    /// because a bare null would become the params array itself and fail at yields.Length.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        _log.Add($"{name} 0");
        for (var i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _log.Add($"{name} {i + 1}");
        }
    }

    private static IEnumerator Nothing()
    {
        // The yield break makes this an iterator whose first MoveNext already returns false.
        yield break;
    }

    [Fact]
    public void A_routine_that_yields_nothing_is_finished_when_the_constructor_returns()
    {
        var handle = new EngineCoroutine(_host, Nothing());
        // Nullable, so that a listener that was never called can be told from one that received
        // false.
        bool? told = null;
        // The routine is already over here, so the listener has to be called while it is being
        // added.
        handle.OnFinish += finished => told = finished;

        Assert.Equal(CoroutineState.Finished, handle.state);
        Assert.True(told);
        Assert.True(handle.ToFuture().CurrentValue().ValueOut(out var value) && value);
    }

    [Fact]
    public void Stop_takes_effect_when_the_wait_ends_and_no_further_step_runs()
    {
        var handle = new EngineCoroutine(_host, Steps("r", new WaitForSeconds(10f), null));
        var told = new List<bool>();
        handle.OnFinish += told.Add;

        // Stop does not cut the current wait short: after 5 of the 10 seconds the state is still
        // Running. At 10.1 seconds the wait ends and the handle becomes Stopped, without resuming
        // the iterator, so "r 1" is not logged.
        handle.Stop();
        _engine.Runtime.StepSeconds(5f);
        Assert.Equal(CoroutineState.Running, handle.state);

        _engine.Runtime.StepSeconds(5.1f);
        Assert.Equal(CoroutineState.Stopped, handle.state);
        Assert.Equal([false], told);
        Assert.Equal(["r 0"], _log);
        Assert.True(handle.IsFinished());

        // Stopping or disposing an ended handle changes nothing, and listeners are not told a
        // second time.
        handle.Stop();
        handle.Dispose();
        Assert.Equal([false], told);
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_the_parent_goes_on_in_the_frame_the_child_ends()
    {
        IEnumerator Outer()
        {
            _log.Add("outer 0");
            yield return Middle();
            _log.Add("outer 1");
        }

        IEnumerator Middle()
        {
            _log.Add("middle 0");
            yield return Steps("inner", (object?)null);
            _log.Add("middle 1");
        }

        var handle = new EngineCoroutine(_host, Outer());
        // Both nested iterators have started within the constructor, as entering a child costs no
        // frame.
        Assert.Equal(["outer 0", "middle 0", "inner 0"], _log);
        _engine.Runtime.Step();
        // One step ends the innermost wait, and control then returns through both parents in the
        // same frame.
        Assert.Equal(["outer 0", "middle 0", "inner 0", "inner 1", "middle 1", "outer 1"], _log);
        Assert.Equal(CoroutineState.Finished, handle.state);
    }

    [Fact]
    public void Yielding_another_handle_waits_until_that_routine_ends()
    {
        var other = new EngineCoroutine(_host, Steps("other", null, null));
        var waiter = new EngineCoroutine(_host, Steps("waiter", other));
        _engine.Runtime.StepFrames(2);
        Assert.Equal(CoroutineState.Finished, other.state);
        // The waiter may go on in the frame the other routine ends or in the next one. This extra
        // step allows for both, and only the order of the log entries is fixed.
        _engine.Runtime.Step();
        Assert.Equal(CoroutineState.Finished, waiter.state);
        Assert.True(_log.IndexOf("waiter 1") > _log.IndexOf("other 2"));
    }

    [Fact]
    public void An_unknown_yield_is_warned_about_and_the_routine_goes_on_next_frame()
    {
        // The warning comes from the first step of the routine, inside the constructor. The value
        // 42 is then treated like a one-frame wait.
        var handle = new EngineCoroutine(_host, Steps("r", 42));
        var warning = Assert.Single(_engine.Lines(LogType.Warning));
        Assert.Matches(@"^1: .+ yielding unknown Int32$", warning);
        _engine.Runtime.Step();
        Assert.Equal(CoroutineState.Finished, handle.state);
    }

    [Fact]
    public void A_reusable_wait_yielded_twice_waits_its_full_time_both_times()
    {
        var wait = new WaitForSecondsRealtimeReusable(0.1f);
        // The same object is yielded twice, so it has to start its time again. If it kept its
        // first end time, the second wait would be over at once.
        var handle = new EngineCoroutine(_host, Steps("r", wait, wait));
        // Four frames make about 0.08 seconds, short of 0.1, and two more pass it. The second wait
        // gets the same check.
        _engine.Runtime.StepFrames(4);
        Assert.Equal(["r 0"], _log);
        _engine.Runtime.StepFrames(2);
        Assert.Equal(["r 0", "r 1"], _log);
        _engine.Runtime.StepFrames(4);
        Assert.Equal(["r 0", "r 1"], _log);
        _engine.Runtime.StepFrames(2);
        Assert.Equal(["r 0", "r 1", "r 2"], _log);
        Assert.Equal(CoroutineState.Finished, handle.state);
    }

    [Fact]
    public void A_step_that_throws_ends_the_handle_as_stopped_and_its_waiters_go_on()
    {
        IEnumerator Failing()
        {
            // This yield moves the exception out of the constructor and into a runtime step.
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        var failing = new EngineCoroutine(_host, Failing());
        var future = failing.ToFuture();
        var waiter = new EngineCoroutine(_host, Steps("waiter", failing));

        // The exception must not escape from the step. It goes to the engine log, and the failed
        // handle still ends, so whatever waits on it is released.
        _engine.Runtime.StepFrames(2);

        Assert.Equal(CoroutineState.Stopped, failing.state);
        Assert.True(future.CurrentValue().ValueOut(out var finished) && !finished);
        Assert.Equal(CoroutineState.Finished, waiter.state);
        Assert.Contains(_engine.Entries, e => e.Type == LogType.Exception && e.Message.Contains("broken step"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_whose_host_dies_or_sleeps_ends_as_stopped(bool destroy)
    {
        // The one-second wait is far from over when the host goes, so the end can only come from
        // the host.
        var handle = new EngineCoroutine(_host, Steps("r", new WaitForSeconds(1f)));
        var told = new List<bool>();
        handle.OnFinish += told.Add;

        if (destroy) Object.Destroy(_host.GameObject);
        else _host.GameObject.SetActive(false);
        // Destroy takes effect during this step, while SetActive(false) has already worked at
        // once.
        _engine.Runtime.Step();

        Assert.Equal(CoroutineState.Stopped, handle.state);
        Assert.Equal([false], told);
    }

    /// <summary>
    /// The three flags give eight combinations, and each is listed.
    /// </summary>
    public static TheoryData<bool, bool, bool> HostEnds => new()
    {
        // destroy the host or deactivate it, then yield a nested routine or end; in the first step or a later one
        { true, true, true }, { true, false, true }, { false, true, true }, { false, false, true },
        { true, true, false }, { true, false, false }, { false, true, false }, { false, false, false },
    };

    [Theory]
    [MemberData(nameof(HostEnds))]
    public void A_routine_that_ends_its_own_host_stops_cleanly_whatever_it_does_next(bool destroy, bool yieldNested, bool inFirstStep)
    {
        IEnumerator EndsItsHost()
        {
            // Without this yield the host ends while the EngineCoroutine constructor is still
            // running, before the caller has a handle.
            if (!inFirstStep) yield return null;
            // DestroyImmediate makes the host disappear in the middle of the step. Destroy would
            // let the iterator finish that step with a live host.
            if (destroy) Object.DestroyImmediate(_host.GameObject);
            else _host.GameObject.SetActive(false);
            if (yieldNested) yield return Steps("nested", (object?)null);
        }

        var handle = new EngineCoroutine(_host, EndsItsHost());
        _engine.Runtime.StepFrames(2);

        // Stopped is expected even when the iterator simply runs out after ending its host, so the
        // loss of the host outweighs a normal end.
        Assert.Equal(CoroutineState.Stopped, handle.state);
        Assert.DoesNotContain(_engine.Entries, e => e.Type is LogType.Exception or LogType.Error);
    }

    [Fact]
    public void On_complete_subscriptions_can_be_ended_before_the_routine_ends()
    {
        var handle = new EngineCoroutine(_host, Steps("r", (object?)null));
        var calls = 0;
        var subscription = handle.OnComplete(_ => calls++);
        // The different amounts tell the listeners apart: 10 means that only this one ran, 11
        // would mean that the ended subscription ran too.
        handle.OnComplete(_ => calls += 10);
        subscription.Unsubscribe();
        _engine.Runtime.Step();
        Assert.Equal(10, calls);

        // After the end the listener is called at once with true, which adds 100 to the 10, and
        // there is nothing left to unsubscribe from.
        Assert.False(handle.OnComplete(finished => calls += finished ? 100 : 0).isSubscribed);
        Assert.Equal(110, calls);
    }
}
