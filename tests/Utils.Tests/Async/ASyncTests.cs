/*
 * Checks the static ASync helpers against an engine runtime that is stepped by hand: delays,
 * repeating routines, physics-step delays, chained futures and application events. A test starts a
 * helper, lets its callback write to captured locals, advances the runtime with Step or
 * StepFrames, and compares the counts. Frame-driven callbacks move on only in a step, so an
 * assertion placed right after a call shows what ran inside that call. The expected frame counts
 * fit a default step of about 0.02 seconds and would shift with it.
 */
using System.Collections;
using Corvex.core.async;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Async;

public sealed class ASyncTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees the frames or
    /// objects of another.
    /// </summary>
    private readonly RuntimeFixture _engine = new();
    private readonly DisposableTracker _tracker = new();

    public void Dispose()
    {
        // The tracker goes first, so that subscriptions to engine-driven observables end while the
        // runtime still exists.
        _tracker.Dispose();
        _engine.Dispose();
    }

    private sealed class Host : MonoBehaviour;

    [Fact]
    public void The_driver_is_one_persistent_object_made_again_after_it_is_destroyed()
    {
        var driver = ASync.behaviour;
        Assert.Same(driver, ASync.behaviour);
        Assert.Equal("ASync Helper", driver.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", driver.GameObject.Scene!.Name);

        // Destroy only marks the object, and the step below carries the destruction out. Without
        // that step the old driver could still be returned.
        Object.Destroy(driver.GameObject);
        _engine.Runtime.Step();
        Assert.NotSame(driver, ASync.behaviour);
    }

    [Fact]
    public void Every_frame_runs_at_once_and_stops_when_the_function_says_so()
    {
        var once = 0;
        // The first call makes once 1, and 1 < 0 is false, so the routine is over before
        // EveryFrame returns and its handle is already Finished.
        var handle = ASync.EveryFrame(() => ++once < 0);
        Assert.Equal(1, once);
        Assert.Equal(CoroutineState.Finished, handle.state);

        var calls = 0;
        // Calls 1 and 2 answer true and call 3 answers false. The first happens inside the call
        // and the others in the next two frames, so the remaining three of the five frames must
        // add nothing.
        var repeating = ASync.EveryFrame(() => ++calls < 3);
        _engine.Runtime.StepFrames(5);
        Assert.Equal(3, calls);
        Assert.True(repeating.IsFinished());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    public void After_x_frames_runs_in_the_frame_after_skipping_that_many(int skip, int frameOfRun)
    {
        var ranAt = -1;
        var frame = 0;
        // The callback copies the frame counter at the moment it runs. With skip 0 that is inside
        // this call, so ranAt is 0 and the loop below is never entered.
        ASync.AfterXFrames(skip, () => ranAt = frame);
        while (ranAt < 0 && frame < 10)
        {
            // The counter goes up before the step, so a callback run by the second step records 2.
            // The limit of 10 ends the loop if the callback never comes.
            frame++;
            _engine.Runtime.Step();
        }
        Assert.Equal(frameOfRun, ranAt);
    }

    [Fact]
    public void Next_frame_never_runs_inside_the_call()
    {
        var ran = false;
        ASync.NextFrame(() => ran = true);
        Assert.False(ran);
        _engine.Runtime.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// On the Engine scale a zero delay still waits for the next step, while the unscaled and
    /// real-time scales run the action before WithDelay returns.
    /// </summary>
    [Theory]
    [InlineData(TimeScale.Engine, false)]
    [InlineData(TimeScale.UnscaledTime, true)]
    [InlineData(TimeScale.Realtime, true)]
    public void A_zero_delay_waits_a_frame_only_on_the_play_mode_clock(TimeScale timeScale, bool insideTheCall)
    {
        var ran = false;
        ASync.WithDelay(0f, () => ran = true, timeScale: timeScale);
        Assert.Equal(insideTheCall, ran);
        _engine.Runtime.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// At half speed a scaled clock gains about 0.01 seconds a frame, so 0.1 seconds takes about
    /// ten frames. The unscaled clocks ignore the game speed and need about five.
    /// </summary>
    [Theory]
    [InlineData(TimeScale.Engine, 0.5f, 11)]
    [InlineData(TimeScale.FixedTime, 0.5f, 11)]
    [InlineData(TimeScale.UnscaledTime, 0.5f, 6)]
    [InlineData(TimeScale.Realtime, 0.5f, 6)]
    [InlineData(TimeScale.Engine, 1f, 6)]
    public void A_delay_counts_on_its_own_clock(TimeScale timeScale, float gameSpeed, int framesUntilRun)
    {
        Time.TimeScale = gameSpeed;
        var ran = false;
        ASync.WithDelay(0.1f, () => ran = true, timeScale: timeScale);
        var frames = 0;
        while (!ran && frames < 50)
        {
            _engine.Runtime.Step();
            frames++;
        }
        // The range is one frame wide because summed float steps may land just under or just over
        // 0.1 seconds.
        Assert.InRange(frames, framesUntilRun - 1, framesUntilRun);
    }

    [Fact]
    public void A_delay_bound_to_a_destroyed_component_runs_on_the_driver()
    {
        var host = new GameObject("Gone").AddComponent<Host>();
        // DestroyImmediate is used so that the component is already gone when WithDelay receives
        // it. The action must then still run instead of being lost with its host.
        Object.DestroyImmediate(host.GameObject);
        var ran = false;
        ASync.WithDelay(0.05f, () => ran = true, host);
        _engine.Runtime.StepFrames(4);
        Assert.True(ran);
    }

    [Fact]
    public void A_delay_future_completes_when_the_delay_ends()
    {
        var future = ASync.WithDelayFuture(0.05f);
        Assert.False(future.isCompleted);
        _engine.Runtime.StepFrames(4);
        Assert.True(future.isCompleted);
    }

    [Fact]
    public void Fixed_step_delays_fire_once_after_enough_physics_steps_and_can_be_cancelled()
    {
        var go = new GameObject("Physics");
        var immediate = false;
        // A delay this close to zero runs the action inside the call, without waiting for a
        // physics step.
        ASync.WithDelayFixedUpdate(go, 0.0000005f, () => immediate = true);
        Assert.True(immediate);

        var fired = 0;
        ASync.WithDelayFixedUpdate(go, 0.05f, () => fired++);
        var cancelledRan = false;
        var cancel = ASync.WithDelayFixedUpdate(go, 0.05f, () => cancelledRan = true);
        cancel();
        // Two steps give about 0.04 seconds, short of 0.05, and the third passes it. The three
        // steps after that show that the action does not repeat.
        _engine.Runtime.StepFrames(2);
        Assert.Equal(0, fired);
        _engine.Runtime.Step();
        Assert.Equal(1, fired);
        _engine.Runtime.StepFrames(3);
        Assert.Equal(1, fired);
        Assert.False(cancelledRan);
        // Cancelling again, long after the delay would have ended, must not throw.
        cancel();
    }

    [Fact]
    public void Every_x_seconds_counts_real_time_and_can_start_after_a_delay()
    {
        var calls = 0;
        var delayedCalls = 0;
        // The plain variant makes its first call at once, the delayed one only after a full
        // interval, hence (1, 0) before any step.
        ASync.EveryXSeconds(0.1f, () => ++calls < 3);
        ASync.EveryXSecondsWithDelay(0.1f, () => ++delayedCalls < 10);
        Assert.Equal((1, 0), (calls, delayedCalls));
        // With game time frozen, six frames still give about 0.12 seconds of real time, enough for
        // one more interval of 0.1 in both routines.
        Time.TimeScale = 0f;
        _engine.Runtime.StepFrames(6);
        Assert.Equal((2, 1), (calls, delayedCalls));
    }

    [Fact]
    public void Over_n_yield_instructions_spreads_the_elements_over_steps()
    {
        var steps = new List<List<int>> { new() };
        // The lambda adds to the last list in steps, and the loops below append a new list after
        // each yield, so every inner list holds what one MoveNext handled.
        IEnumerator Spread(int n) => ASync.OverNYieldInstructions(Enumerable.Range(0, 10).ToList(), n, (e, _) => steps[^1].Add(e));

        var routine = Spread(3);
        while (routine.MoveNext()) steps.Add(new());
        // The yields fall after indexes 0, 3, 6 and 9. Index 9 is also the last element, so one
        // more resume finds nothing to do and leaves the empty list.
        Assert.Equal([[0], [1, 2, 3], [4, 5, 6], [7, 8, 9], []], steps);

        // The lambda reads the variable, not the list it held before, so the second run fills this
        // new list. With n at 20 only index 0 is followed by a yield.
        steps = [new()];
        routine = Spread(20);
        while (routine.MoveNext()) steps.Add(new());
        Assert.Equal([[0], [1, 2, 3, 4, 5, 6, 7, 8, 9]], steps);
    }

    [Fact]
    public void In_async_seq_starts_each_action_after_the_previous_result()
    {
        // With no elements there is no result to hold, so the value stays None.
        Assert.Equal(Option<string>.None(), ASync.InAsyncSeq(Array.Empty<int>(), i => Future.CreateCompleted($"{i}")).value);

        var promises = new List<IPromise<string>>();
        var value = ASync.InAsyncSeq(new[] { 1, 2 }, _ =>
        {
            var future = Future.Create<string>(out var promise);
            promises.Add(promise);
            return future;
        });
        // Only the first action has been started, because its future is still open. Completing
        // that promise starts the second action within the Complete call.
        Assert.Single(promises);
        promises[0].Complete("one");
        // The value holds the newest result, so "one" stays visible while the second future is
        // pending and is then replaced by "two".
        Assert.Equal(Some.a("one"), value.value);
        Assert.Equal(2, promises.Count);
        promises[1].Complete("two");
        Assert.Equal(Some.a("two"), value.value);
    }

    [Fact]
    public void In_async_seq_walks_a_long_run_of_completed_futures_without_deepening_the_stack()
    {
        var seen = 0;
        Option<int> last = default;
        // A small stack, so that a walk that recurses fails here and not only on a long enough run.
        var walker = new Thread(() =>
        {
            // Nested calls for 200,000 elements would have little more than one byte of this stack
            // each, so only a loop can get through.
            var value = ASync.InAsyncSeq(Enumerable.Range(1, 200_000), i =>
            {
                seen++;
                return Future.CreateCompleted(i);
            });
            last = value.value;
        }, maxStackSize: 256 * 1024);
        walker.Start();
        // Join must come before the assertions, since the other thread writes seen and last.
        walker.Join();

        Assert.Equal(200_000, seen);
        Assert.Equal(Some.a(200_000), last);
    }

    [Fact]
    public void Frame_and_application_events_reach_their_observables()
    {
        var updates = 0;
        var lateUpdates = 0;
        var pauses = new List<bool>();
        var quits = 0;
        // The tracker owns the subscriptions, which is why the out values can be dropped.
        ASync.onUpdate.Subscribe(_tracker, _ => updates++, out _);
        ASync.onLateUpdate.Subscribe(_tracker, _ => lateUpdates++, out _);
        ASync.onAppPause.Subscribe(_tracker, pauses.Add, out _);
        ASync.onAppQuit.Subscribe(_tracker, _ => quits++, out _);
        Assert.True(ASync.hasFocus.value);

        _engine.Runtime.StepFrames(3);
        _engine.Runtime.SetPaused(true);
        _engine.Runtime.SetFocus(false);
        _engine.Runtime.RaiseQuit();

        Assert.Equal((3, 3, 1), (updates, lateUpdates, quits));
        Assert.Equal([true], pauses);
        Assert.False(ASync.hasFocus.value);
    }

    [Fact]
    public void Every_x_observable_pushes_on_each_tick_and_its_routine_belongs_to_the_tracker()
    {
        var ticks = 0;
        // EveryFrame ticks once inside this call, before anyone has subscribed, so that push is
        // not counted and two frames give two ticks.
        var (observable, coroutine) = ASync.EveryXObservable(_tracker, tick => ASync.EveryFrame(tick));
        observable.Subscribe(_tracker, _ => ticks++, out _);
        _engine.Runtime.StepFrames(2);
        Assert.Equal(2, ticks);

        _tracker.Dispose();
        // Disposing the tracker only asks the routine to stop. The state changes when the routine
        // is next resumed, so a step is needed.
        _engine.Runtime.Step();
        Assert.Equal(CoroutineState.Stopped, coroutine.state);
    }
}
