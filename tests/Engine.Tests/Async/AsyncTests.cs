/*
 * Tests the Tasklet awaitables and the AsyncReactiveProperty built alongside them. Tasklet waits
 * are driven by the runtime: stepping a frame runs Update, then the point where due waits resume,
 * then LateUpdate. The first class makes that order visible by letting a probe component and the
 * awaiting methods write into one shared log. The second class needs no frames, because a property
 * delivers its values inside the call that sets them. Both restore the static handler for
 * unobserved exceptions on disposal, since some tests replace it.
 */
using ShopTower.Engine.Async;

namespace ShopTower.Engine.Tests.Async;

public sealed class AsyncTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly List<string> _log = new();

    private EngineRuntime Runtime => _fixture.Runtime;

    public void Dispose()
    {
        // The handler is static and would otherwise outlive the test that replaced it, sending
        // later failures to that test's list instead of the console.
        Tasklet.UnobservedExceptionHandler = Tasklet.DefaultUnobservedExceptionHandler;
        _fixture.Dispose();
    }

    private sealed class PhaseProbe : MonoBehaviour
    {
        public List<string>? Log;
        public Action? OnUpdate;

        protected internal override void Update()
        {
            Log?.Add($"Update {Time.FrameCount}");
            // Runs after the log entry, so whatever a test starts here is logged after this
            // frame's Update line.
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => Log?.Add($"LateUpdate {Time.FrameCount}");
    }

    private PhaseProbe AddProbe()
    {
        _fixture.LoadEmptyScene();
        var probe = new GameObject("probe").AddComponent<PhaseProbe>();
        probe.Log = _log;
        return probe;
    }

    /// <summary>
    /// Logs the frame in which the wait ended. The wait comes as a function so that it begins
    /// inside this method, at the moment Record is called.
    /// </summary>
    private async Tasklet Record(string name, Func<Tasklet> wait)
    {
        await wait();
        _log.Add($"{name} {Time.FrameCount}");
    }

    [Fact]
    public void A_delay_resumes_between_update_and_late_update_of_the_frame_its_time_is_reached()
    {
        AddProbe();
        Record("delay", () => Tasklet.Delay(0.05f)).Forget();

        Runtime.StepFrames(3);

        // Frames end at 0.02, 0.04 and 0.06 seconds, so 0.05 is first reached in frame 3.
        Assert.Equal(["Update 1", "LateUpdate 1", "Update 2", "LateUpdate 2", "Update 3", "delay 3", "LateUpdate 3"], _log);
    }

    [Theory]
    [InlineData(DelayClock.Scaled, false)]
    [InlineData(DelayClock.Unscaled, true)]
    [InlineData(DelayClock.Realtime, true)]
    public void Only_the_scaled_clock_stops_with_the_time_scale(DelayClock clock, bool completes)
    {
        // The time scale is set to 0 after a first frame, and the frames of StepSeconds still go
        // by. The scaled clock gains nothing from them, so its delay stays open.
        Runtime.Step();
        Time.TimeScale = 0f;
        var delay = Tasklet.Delay(0.1f, clock);

        Runtime.StepSeconds(0.2f);

        Assert.Equal(completes, delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void Yield_resumes_at_this_frames_update_point_and_next_frame_at_the_next_ones()
    {
        var probe = AddProbe();
        probe.OnUpdate = () =>
        {
            // Update runs in every frame; the guard begins the two waits once. Both begin during
            // Update of frame 1, so Yield can still resume in that frame while NextFrame has to
            // let it pass.
            if (Time.FrameCount != 1) return;
            Record("yield", async () => await Tasklet.Yield()).Forget();
            Record("next frame", async () => await Tasklet.NextFrame()).Forget();
        };

        Runtime.StepFrames(2);

        Assert.Equal(["Update 1", "yield 1", "LateUpdate 1", "Update 2", "next frame 2", "LateUpdate 2"], _log);
    }

    [Fact]
    public void Waits_due_in_the_same_frame_resume_in_the_order_they_began()
    {
        Record("a", () => Tasklet.Delay(0.04f)).Forget();
        Record("b", () => Tasklet.WaitUntil(() => Time.FrameCount >= 1)).Forget();
        Record("c", () => Tasklet.Delay(0.01f)).Forget();

        Runtime.StepFrames(2);

        // Frame 1 ends at 0.02, which satisfies b and c, and b began first. The wait a began
        // before both but needs 0.04, so it comes a frame later: starting order decides only among
        // waits due together.
        Assert.Equal(["b 1", "c 1", "a 2"], _log);
    }

    [Fact]
    public void WaitUntil_tests_once_per_frame_and_fails_with_the_condition()
    {
        var tests = 0;
        var wait = Tasklet.WaitUntil(() => ++tests == 3);
        var failing = Tasklet.WaitUntil(() => throw new InvalidOperationException("bad condition"));

        Runtime.StepFrames(5);

        // The condition turns true at its third test and is not asked again, though five frames
        // run. The throwing condition ends its own wait and leaves the other one undisturbed.
        Assert.Equal(3, tests);
        Assert.True(wait.IsCompletedSuccessfully);
        Assert.Equal("bad condition", Assert.IsType<InvalidOperationException>(failing.Exception).Message);
    }

    [Fact]
    public void Cancellation_ends_a_wait_at_the_next_update_point()
    {
        using var source = new CancellationTokenSource();
        var delay = Tasklet.Delay(10f, token: source.Token);
        var wait = Tasklet.WaitUntil(() => false, source.Token);
        Runtime.Step();
        source.Cancel();
        // Cancel merely marks the token; the waits notice it at their next update point. A delay
        // created with a token already cancelled is cancelled from the start.
        Assert.False(delay.IsCompleted);

        Runtime.Step();

        Assert.True(delay.IsCanceled && wait.IsCanceled);
        Assert.True(Tasklet.Delay(1f, token: source.Token).IsCanceled);
    }

    [Fact]
    public void An_awaited_failure_reaches_the_awaiting_method_and_a_result_passes_through()
    {
        async Tasklet<int> Fails()
        {
            // Yielding first makes the failure happen in a later update point, so the exception
            // has to travel through a real suspension. It arrives with its own type, which lets
            // the catch clause name it directly.
            await Tasklet.Yield();
            throw new InvalidOperationException("inner");
        }

        async Tasklet<string> Catches()
        {
            try
            {
                return (await Fails()).ToString();
            }
            catch (InvalidOperationException e)
            {
                return e.Message;
            }
        }

        async Tasklet<int> Immediate() => await Tasklet.FromResult(4);

        var caught = Catches();
        Assert.False(caught.IsCompleted);
        // Awaiting a finished Tasklet doesn't suspend, so the result is there before any frame has
        // run.
        Assert.Equal(4, Immediate().Result);

        Runtime.Step();

        Assert.Equal("inner", caught.Result);
    }

    [Fact]
    public void A_time_out_passes_on_an_earlier_result_and_fails_otherwise()
    {
        // The three cases are a wait that beats its limit, one that never ends and one already
        // finished, whose result must pass through. The 0.2 seconds below exceed the 0.1 limits
        // but not the limit of 1.
        var fast = Tasklet.Delay(0.02f).Timeout(1f);
        var slow = Tasklet.WaitUntil(() => false).Timeout(0.1f);
        var done = Tasklet.FromResult("ready").Timeout(0.1f);

        Runtime.StepSeconds(0.2f);

        Assert.True(fast.IsCompletedSuccessfully);
        Assert.IsType<TimeoutException>(slow.Exception);
        Assert.Equal("ready", done.Result);
    }

    [Fact]
    public void A_time_out_counts_on_its_clock()
    {
        Runtime.Step();
        Time.TimeScale = 0f;
        // A time-out uses the scaled clock unless told otherwise, so with a time scale of 0 it
        // never falls due.
        var scaled = Tasklet.WaitUntil(() => false).Timeout(0.1f);
        var unscaled = Tasklet.WaitUntil(() => false).Timeout(0.1f, DelayClock.Unscaled);

        Runtime.StepSeconds(0.2f);

        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsFaulted);
    }

    [Fact]
    public void A_forgotten_failure_goes_to_the_handler_which_logs_by_default()
    {
        async Tasklet FailLater(string message)
        {
            await Tasklet.NextFrame();
            throw new InvalidOperationException(message);
        }

        FailLater("logged").Forget();
        Runtime.Step();
        Assert.Contains(_fixture.Errors, e => e.Exception?.Message == "logged");

        var handled = new List<Exception>();
        Tasklet.UnobservedExceptionHandler = handled.Add;
        FailLater("handled").Forget();
        // A forgotten success must not reach the handler; if it did, the single entry expected
        // below would fail.
        Tasklet.FromResult(1).Forget();
        Runtime.Step();
        Assert.Equal("handled", Assert.Single(handled).Message);
    }

    [Fact]
    public void A_waiting_frame_loop_allocates_nothing_per_frame()
    {
        Tasklet.WaitUntil(() => false).Forget();
        Tasklet.Delay(100f).Forget();
        // Lets one-time allocations, such as compiling methods and growing lists, happen before
        // the measurement.
        Runtime.StepFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the update point directly, so that the allocations of the rest of a frame don't
        // count. Both waits stay pending throughout, which makes this the cost of waiting and not
        // of completing.
        Runtime.Tasklets.RunUpdate(Time.FrameCount);
        Runtime.Tasklets.RunUpdate(Time.FrameCount);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}

public sealed class AsyncReactivePropertyTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public void Dispose()
    {
        Tasklet.UnobservedExceptionHandler = Tasklet.DefaultUnobservedExceptionHandler;
        _fixture.Dispose();
    }

    [Fact]
    public void Subscribers_get_the_values_in_the_call_that_sets_them()
    {
        var property = new AsyncReactiveProperty<int>(1);
        var all = new List<int>();
        var later = new List<int>();
        // A plain subscription receives the current value at once, hence the leading 1;
        // WithoutCurrent leaves it out. Setting an equal value is delivered as well, so 2 appears
        // twice.
        property.Subscribe(all.Add);
        using var subscription = property.WithoutCurrent().Subscribe(later.Add);

        property.Value = 2;
        property.Value = 2;

        Assert.Equal([1, 2, 2], all);
        Assert.Equal([2, 2], later);
        Assert.Equal(2, property.Value);
    }

    [Fact]
    public void A_disposed_or_cancelled_subscription_gets_nothing_more()
    {
        var property = new AsyncReactiveProperty<string>("a");
        var disposedGot = new List<string>();
        var cancelledGot = new List<string>();
        using var source = new CancellationTokenSource();
        var subscription = property.WithoutCurrent().Subscribe(disposedGot.Add);
        property.WithoutCurrent().Subscribe(cancelledGot.Add, source.Token);

        property.Value = "b";
        subscription.Dispose();
        // A second Dispose must do nothing. Ending by token is no failure either, so the error
        // list stays empty.
        subscription.Dispose();
        source.Cancel();
        property.Value = "c";

        Assert.Equal(["b"], disposedGot);
        Assert.Equal(["b"], cancelledGot);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_value_set_by_a_subscriber_reaches_everyone_after_the_value_being_delivered()
    {
        var property = new AsyncReactiveProperty<int>(0);
        var got = new List<string>();
        property.WithoutCurrent().Subscribe(v =>
        {
            got.Add($"first {v}");
            // Sets a value while 1 is still being delivered. The new value has to wait until the
            // second subscriber has seen 1; delivering it at once would give that subscriber 2
            // before 1.
            if (v == 1) property.Value = 2;
        });
        property.WithoutCurrent().Subscribe(v => got.Add($"second {v}"));

        property.Value = 1;

        Assert.Equal(["first 1", "second 1", "first 2", "second 2"], got);
    }

    [Fact]
    public void A_throwing_subscriber_ends_its_subscription_and_reports_the_failure()
    {
        var handled = new List<Exception>();
        Tasklet.UnobservedExceptionHandler = handled.Add;
        var property = new AsyncReactiveProperty<int>(0);
        var calls = 0;
        property.WithoutCurrent().Subscribe(_ =>
        {
            calls++;
            throw new InvalidOperationException("subscriber failed");
        });

        property.Value = 1;
        property.Value = 2;

        // The exception doesn't reach the code that sets the value. It goes to the handler, and
        // the subscription ends, so the second value makes no further call.
        Assert.Equal(1, calls);
        Assert.Equal("subscriber failed", Assert.Single(handled).Message);
    }

    [Fact]
    public async Task The_property_can_be_enumerated_with_await_foreach()
    {
        var property = new AsyncReactiveProperty<int>(1);
        await using var reader = property.GetAsyncEnumerator();
        Assert.True(await reader.MoveNextAsync());
        Assert.Equal(1, reader.Current);
        // The first move returned the current value without waiting. This one has nothing new to
        // give and stays pending until the property is set.
        var next = reader.MoveNextAsync();
        Assert.False(next.IsCompleted);
        property.Value = 5;
        Assert.True(await next);
        Assert.Equal(5, reader.Current);
    }
}
