/*
 * Checks the adapters that connect futures, reactive values and observables with engine tasks,
 * tweens, async properties and authored events. Each test builds a source, converts it, drives the
 * source by hand and looks at what reaches the other side, including what happens before
 * completion and after disposal. Only conversions that involve tasks need runtime steps, because
 * those complete at an update point while the others pass values on within the call. Exceptions
 * reported through the static log event are collected in a list for the tests to inspect.
 */
using Corvex.core.reactive;
using Corvex.tween.scene_tween;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Utils.Tests;

public sealed class BridgeExtensionsTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    /// <summary>
    /// Ends the subscribers of a test. Tests that check the lifetime of the bridge itself use a
    /// separate owner tracker.
    /// </summary>
    private readonly DisposableTracker _tracker = new();
    private readonly List<Exception> _logged = new();

    public BridgeExtensionsTests() => Log.exceptionEvent += _logged.Add;

    public void Dispose()
    {
        // The event is static, so a handler left behind would outlive this test. Removal works
        // although _logged.Add makes a new delegate, because delegates with the same target and
        // method are equal.
        Log.exceptionEvent -= _logged.Add;
        _tracker.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_task_of_a_future_completes_at_once_or_at_the_update_point_after_the_completion()
    {
        // No step is taken here, so the result must be available as soon as the conversion
        // returns.
        Assert.Equal(3, Future.CreateCompleted(3).ToTasklet().Result);

        var future = Future.Create<int>(out var promise);
        var task = future.ToTasklet();
        _engine.Runtime.StepFrames(3);
        Assert.False(task.IsCompleted);
        promise.Complete(5);
        // Completing the promise does not finish the task within the call. Code awaiting it goes
        // on at an update point, reached by the step below.
        Assert.False(task.IsCompleted);
        _engine.Runtime.Step();
        Assert.Equal(5, task.Result);

        var never = Future.CreateIncompletable<int>().ToTasklet();
        _engine.Runtime.StepFrames(3);
        Assert.False(never.IsCompleted);
    }

    [Fact]
    public void The_reactive_value_of_a_future_holds_its_value_once_complete_with_or_without_subscribers()
    {
        var future = Future.Create<string>(out var promise);
        // Nobody subscribes to this one, which shows that the value does not depend on a
        // subscriber to be kept up to date.
        var unobserved = future.ToRxVal();
        var observed = future.ToRxVal();
        var seen = new List<Option<string>>();
        observed.Subscribe(_tracker, seen.Add);
        Assert.Equal(Option<string>.None(), unobserved.value);

        promise.Complete("done");

        Assert.Equal(Some.a("done"), unobserved.value);
        // Subscribing delivers the current value, None, at once, and the completion adds the
        // second entry.
        Assert.Equal([Option<string>.None(), Some.a("done")], seen);
    }

    [Fact]
    public void The_observable_of_a_future_gives_its_value_once_to_subscribers_before_and_after_the_completion()
    {
        var future = Future.Create<int>(out var promise);
        var observable = future.ToRxObservable();
        var seen = new List<string>();
        observable.Subscribe(_tracker, v => seen.Add("early " + v));
        promise.Complete(7);
        // This subscriber arrives after the completion and still receives the 7, so the value is
        // kept and not only passed on.
        observable.Subscribe(_tracker, v => seen.Add("late " + v));
        Future.CreateCompleted(8).ToRxObservable().Subscribe(_tracker, v => seen.Add("completed " + v));

        Assert.Equal(["early 7", "late 7", "completed 8"], seen);
    }

    [Fact]
    public void The_future_of_an_observable_keeps_the_first_event_even_when_nobody_holds_its_subscription()
    {
        var subject = new Subject2<int>();
        var future = subject.ToFuture();
        // A collection is forced while no variable holds the subscription. If it were only weakly
        // reachable, it could be lost here and the future would miss the first event.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        subject.Push(1);
        subject.Push(2);

        Assert.Equal(Some.a(1), future.CurrentValue());
        // The future needs one event only, so its subscription must be gone after the first push.
        Assert.Equal(0, subject.subscriberCount);
    }

    [Fact]
    public void The_future_of_a_task_completes_with_its_result_and_a_failure_is_reported_through_the_log()
    {
        async Tasklet<int> Later()
        {
            await Tasklet.Yield();
            return 4;
        }

        async Tasklet<int> Fails(bool wait)
        {
            if (wait) await Tasklet.Yield();
            throw new InvalidOperationException("no result");
        }

        var result = Later().ToFuture();
        var failedAlready = Fails(wait: false).ToFuture();
        var failsLater = Fails(wait: true).ToFuture();
        // The task that failed without waiting is reported during the conversion, while the other
        // failure appears only after the step.
        Assert.Single(_logged);
        _engine.Runtime.Step();

        Assert.Equal(Some.a(4), result.CurrentValue());
        // A failed task leaves its future open for good. Code waiting on such a future gets no
        // signal, and the log is the only place where the failure shows.
        Assert.False(failedAlready.isCompleted);
        Assert.False(failsLater.isCompleted);
        Assert.All(_logged, e => Assert.Equal("no result", e.Message));
        Assert.Equal(2, _logged.Count);
    }

    [Fact]
    public void Play_to_end_plays_in_the_asked_direction_and_completes_at_the_next_end_only()
    {
        var manager = TweenTimeline.builder().appendDelay(1).build().managed(TweenManagerLifetime.unbounded);
        // Placing the timeline at its end gives the backwards play a full second to cover: the
        // first update of 0.5 leaves half of it, the second reaches the start.
        manager.timeline.timePassed = 1;

        var backwards = Extensions.PlayToEnd(manager, forwards: false);
        Assert.False(manager.forwards);
        manager.update(0.5f);
        Assert.False(backwards.isCompleted);
        manager.update(0.5f);
        Assert.Equal(Some.a(Unit._), backwards.CurrentValue());

        // An empty timeline has no length, so both updates reach an end. The future must complete
        // at the first one, and the second must not cause a logged error by completing it again.
        var instant = TweenTimeline.empty().managed(TweenManagerLifetime.unbounded);
        var ended = instant.PlayToEnd();
        instant.update(0.1f);
        instant.play();
        instant.update(0.1f);
        Assert.True(ended.isCompleted);
        Assert.Empty(_engine.Lines(LogType.Error));
    }

    [Fact]
    public void The_reactive_value_of_an_async_property_starts_at_its_value_and_follows_it_while_subscribed()
    {
        var property = new AsyncReactiveProperty<int>(1);
        var value = property.ToRxVal();
        Assert.Equal(1, value.value);
        property.Value = 2;
        // The new value is visible although nobody has subscribed yet.
        Assert.Equal(2, value.value);

        var seen = new List<int>();
        var subscription = value.Subscribe(_tracker, seen.Add);
        property.Value = 3;
        subscription.Dispose();
        property.Value = 4;

        // The subscriber gets 2 on subscribing and then 3. The 4 comes after its disposal, yet
        // reading the value still gives it.
        Assert.Equal([2, 3], seen);
        Assert.Equal(4, value.value);
    }

    [Fact]
    public void The_observable_of_an_async_sequence_passes_its_events_until_the_tracker_is_disposed()
    {
        var property = new AsyncReactiveProperty<int>(0);
        var owner = new DisposableTracker();
        // WithoutCurrent leaves out the 0 that the property already holds. The owner tracker
        // controls the link to the source, while the subscriber belongs to _tracker and is still
        // subscribed when 2 is set.
        var events = property.WithoutCurrent().ToRxObservable(owner);
        var seen = new List<int>();
        events.Subscribe(_tracker, seen.Add);

        property.Value = 1;
        owner.Dispose();
        property.Value = 2;

        Assert.Equal([1], seen);
    }

    [Fact]
    public void The_observable_of_an_authored_event_pushes_once_per_invocation_and_its_listener_leaves_with_the_tracker()
    {
        var click = new EngineEvent();
        var owner = new DisposableTracker();
        var clicks = 0;
        // One listener on the event serves the observable and is removed with the owner, so the
        // third Invoke finds a listener count of zero.
        click.ToRxObservable(owner).Subscribe(_tracker, _ => clicks++);

        click.Invoke();
        click.Invoke();
        owner.Dispose();
        click.Invoke();

        Assert.Equal(2, clicks);
        Assert.Equal(0, click.ListenerCount);
    }

    [Fact]
    public void Mapping_inside_an_optional_value_leaves_none_alone_and_flatten_joins_two_levels()
    {
        var source = RxRef.A(Option<int>.None());
        var calls = 0;
        // The counter shows that the function is not called for None. For Some(2) it gives 2 * 10
        // = 20, wrapped in Some again.
        var mapped = source.MapT(v =>
        {
            calls++;
            return v * 10;
        });
        Assert.Equal(Option<int>.None(), mapped.value);
        Assert.Equal(0, calls);
        source.value = Some.a(2);
        Assert.Equal(Some.a(20), mapped.value);

        // The outer option has a value but the inner one is None, and joining the two levels gives
        // None. Only a value on both levels comes through.
        var nested = RxRef.A(Some.a(Option<int>.None()));
        Assert.Equal(Option<int>.None(), nested.Flatten().value);
        nested.value = Some.a(Some.a(5));
        Assert.Equal(Some.a(5), nested.Flatten().value);
    }
}
