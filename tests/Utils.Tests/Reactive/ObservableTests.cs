/*
 * Pins down how Subject2 and Observable deliver values and when a subscription begins and ends.
 * Record subscribes a named handler to the shared _subject and writes "name:value" to _log, so a
 * single list shows the order across handlers. Through its optional action a handler can push,
 * subscribe, unsubscribe or throw in the middle of a pass, which is where the finer rules show.
 * The later tests build derived observables by hand and count how often their source is subscribed
 * and released.
 */
using System.Runtime.CompilerServices;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class ObservableTests : IDisposable
{
    private readonly Subject2<string> _subject = new();
    private readonly List<string> _log = new();
    private readonly DisposableTracker _tracker = new();
    private readonly List<Exception> _exceptions = new();

    public ObservableTests() => Log.exceptionEvent += _exceptions.Add;

    public void Dispose()
    {
        Log.exceptionEvent -= _exceptions.Add;
        // onError is static, so a hook set by one test would otherwise stay in place for the next.
        Observable.onError = null;
    }

    private ISubscription Record(string name, Action<string>? then = null) =>
        _subject.Subscribe(_tracker, v =>
        {
            // Logging comes before the action, so a handler that throws still leaves its entry.
            _log.Add($"{name}:{v}");
            then?.Invoke(v);
        });

    [Fact]
    public void Subscribers_receive_in_subscription_order_and_a_push_without_subscribers_changes_nothing()
    {
        // Nobody is subscribed yet and the value is not kept, so A, B and C do not see it later.
        _subject.Push("lost");
        Record("A");
        Record("B");
        Record("C");

        _subject.Push("v");

        Assert.Equal(["A:v", "B:v", "C:v"], _log);
        Assert.Equal("Subject2(3 subs)", _subject.ToString());
    }

    [Theory]
    [InlineData("x")]
    [InlineData("x y")]
    [InlineData("x y z")]
    [InlineData("x y z w u")]
    public void Values_pushed_during_a_delivery_come_out_in_the_order_they_were_pushed(string values)
    {
        var pushed = values.Split(' ');
        Record("A", v =>
        {
            if (v == "v")
                foreach (var p in pushed) _subject.Push(p);
        });
        Record("B");

        _subject.Push("v");

        // For "x y" this gives A:v, B:v, A:x, B:x, A:y, B:y. B gets v before either handler gets
        // x, so a push made during a delivery is queued and not delivered in a nested call.
        var expected = new[] { "v" }.Concat(pushed).SelectMany(v => new[] { $"A:{v}", $"B:{v}" });
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void A_value_pushed_during_a_queued_delivery_waits_behind_the_values_already_queued()
    {
        Record("A", v =>
        {
            if (v == "v")
            {
                _subject.Push("x");
                _subject.Push("y");
            }
            if (v == "x") _subject.Push("x2");
        });

        _subject.Push("v");

        // When x is handled, y is already waiting, so x2 goes behind it.
        Assert.Equal(["A:v", "A:x", "A:y", "A:x2"], _log);
    }

    [Fact]
    public void A_subscriber_added_during_a_pass_misses_that_value_but_gets_the_values_queued_in_it()
    {
        var countInPass = -1;
        Record("A", v =>
        {
            // Without this guard the handler would react to its own "queued" value and push
            // without end.
            if (v != "v") return;
            Record("late");
            countInPass = _subject.subscriberCount;
            _subject.Push("queued");
        });

        _subject.Push("v");

        Assert.Equal(["A:v", "A:queued", "late:queued"], _log);
        // The new subscriber is not counted until the pass is over, so the count seen inside is 1
        // and the one afterwards is 2.
        Assert.Equal(1, countInPass);
        Assert.Equal(2, _subject.subscriberCount);
    }

    [Fact]
    public void Ending_a_later_subscriber_during_a_pass_keeps_the_value_from_it()
    {
        ISubscription? b = null;
        // b is assigned before the first push, so it is set by the time this runs. A comes first
        // in the pass and ends B before its turn.
        Record("A", _ => b!.Unsubscribe());
        b = Record("B");
        Record("C");

        _subject.Push("v");

        Assert.Equal(["A:v", "C:v"], _log);
        Assert.Equal(2, _subject.subscriberCount);
    }

    [Fact]
    public void A_handler_that_ends_its_own_handle_gets_nothing_more_and_is_uncounted_at_once()
    {
        ISubscription? a = null;
        var countAfter = -1;
        a = Record("A", _ =>
        {
            a!.Unsubscribe();
            countAfter = _subject.subscriberCount;
        });
        Record("B");

        _subject.Push("1");
        _subject.Push("2");

        Assert.Equal(["A:1", "B:1", "B:2"], _log);
        // Ending a subscription lowers the count at once, even inside the pass, unlike adding one.
        Assert.Equal(1, countAfter);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_dropped_while_the_others_still_receive()
    {
        var failure = new InvalidOperationException("boom");
        var failing = Record("A", _ => throw failure);
        Record("B");

        _subject.Push("1");
        _subject.Push("2");

        Assert.Equal(["A:1", "B:1", "B:2"], _log);
        Assert.Same(failure, Assert.Single(_exceptions));
        Assert.Equal(1, _subject.subscriberCount);
        // The subject has dropped the failing handler, but its handle does not know: it still
        // reports itself as subscribed and stays tracked. Unsubscribing it returns true and frees
        // its place in the tracker, while the subject's count stays at 1.
        Assert.True(failing.isSubscribed);
        Assert.True(failing.Unsubscribe());
        Assert.Equal(1, _tracker.trackedCount);
        Assert.Equal(1, _subject.subscriberCount);
    }

    [Fact]
    public void The_failure_report_carries_the_message_key_and_the_handler_exception_text()
    {
        using var fixture = new RuntimeFixture();
        var keys = new List<Log.CustomKey>();
        Log.setCustomKeyEvent += keys.Add;
        try
        {
            Record("A", _ => throw new InvalidOperationException("boom"));
            _subject.Push("1");
        }
        finally
        {
            // The event is static, so the handler is removed even if the push or an assertion
            // throws.
            Log.setCustomKeyEvent -= keys.Add;
        }

        var key = Assert.Single(keys);
        Assert.Equal("message", key.key);
        // Only the start and end are compared, because the exception text in between includes a
        // stack trace that varies.
        Assert.StartsWith("Exception on event, unsubscribing! System.InvalidOperationException: boom", key.value);
        Assert.EndsWith("\n\n", key.value);
        Assert.Single(fixture.Entries, e => e.Type == ShopTower.Engine.LogType.Exception);
    }

    [Fact]
    public void A_subscriber_whose_handle_nobody_holds_is_reported_and_removed_at_the_next_push()
    {
        var errors = new List<string>();
        Observable.onError = errors.Add;
        var received = new List<string>();
        SubscribeAndDropHandle(_subject, received);
        Record("kept");

        // The first collection finds the dropped handle, the wait lets finalizers run, and the
        // second collection reclaims what they had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _subject.Push("1");

        Assert.Empty(received);
        Assert.Equal(["kept:1"], _log);
        Assert.Equal(1, _subject.subscriberCount);
        // The number of reports is left open, but each must carry the text below.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Equal(
            "Active subscription was garbage collected! You should always properly track your subscriptions. ", e));
    }

    /// <summary>
    /// Must stay a separate method that is not inlined, or the test's own stack frame could keep
    /// the returned handle alive. The no-op tracker keeps no reference either, so nothing else
    /// holds the handle.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void SubscribeAndDropHandle(Subject2<string> subject, List<string> received) =>
        subject.Subscribe(NoOpDisposableTracker.instance, received.Add);

    [Fact]
    public void The_tracker_ends_its_subscriptions_and_ending_a_handle_untracks_it()
    {
        var a = Record("A");
        Record("B");
        Assert.Equal(2, _tracker.trackedCount);

        Assert.True(a.Unsubscribe());
        Assert.Equal(1, _tracker.trackedCount);

        _tracker.Dispose();
        _subject.Push("v");
        Assert.Empty(_log);
        Assert.Equal(0, _subject.subscriberCount);
    }

    [Fact]
    public void A_derived_observable_holds_its_source_only_while_it_has_subscribers()
    {
        var subscribes = 0;
        var unsubscribes = 0;
        // The function runs when the first subscriber arrives, and the subscription it returns is
        // ended when the last one leaves. Two subscribers therefore cause one call, and a new one
        // after the idle period causes a second.
        var derived = new Observable<int>(_ =>
        {
            subscribes++;
            return new Subscription(() => unsubscribes++);
        });
        Assert.True(derived.maybeSubscribeToSource.isSome);

        var first = derived.Subscribe(_tracker, _ => { });
        var second = derived.Subscribe(_tracker, _ => { });
        Assert.Equal(1, subscribes);

        first.Unsubscribe();
        Assert.Equal(0, unsubscribes);
        second.Unsubscribe();
        Assert.Equal(1, unsubscribes);

        derived.Subscribe(_tracker, _ => { });
        Assert.Equal(2, subscribes);
    }

    [Fact]
    public void A_source_that_emits_while_being_subscribed_reaches_the_subscriber_inside_its_subscribe()
    {
        var derived = new Observable<string>(sink =>
        {
            // The value is sent before the function has returned a subscription. It arrives only
            // because the subscriber is registered before the source is subscribed.
            sink("hello");
            return Subscription.Empty;
        });
        var received = new List<string>();

        derived.Subscribe(_tracker, received.Add);

        Assert.Equal(["hello"], received);
    }

    [Fact]
    public void A_derived_observable_losing_its_last_subscriber_during_a_pass_lets_go_of_its_source_after_the_pass()
    {
        var source = new Subject2<int>();
        // The no-op tracker leaves derived as the sole owner of the source subscription, so the
        // counts below depend on derived alone.
        var derived = new Observable<int>(sink => source.Subscribe(NoOpDisposableTracker.instance, sink));
        ISubscription? sub = null;
        var sourceCountInPass = -1;
        sub = derived.Subscribe(_tracker, _ =>
        {
            sub!.Unsubscribe();
            sourceCountInPass = source.subscriberCount;
        });

        source.Push(1);

        // The last subscriber is already gone here, but the source is released only once the pass
        // has ended, when the count falls to 0.
        Assert.Equal(1, sourceCountInPass);
        Assert.Equal(0, source.subscriberCount);
    }

    [Fact]
    public void Subscribing_with_a_tracker_that_is_disposing_ends_at_once_and_leaves_the_source_alone()
    {
        var subscribes = 0;
        var derived = new Observable<int>(_ =>
        {
            subscribes++;
            return Subscription.Empty;
        });
        ISubscription? late = null;
        // The action runs while _tracker is disposing, and a disposable tracked at that time is
        // disposed at once. The new subscription thus ends before the source function is called.
        _tracker.Track(() => late = derived.Subscribe(_tracker, _ => { }));

        _tracker.Dispose();

        Assert.False(late!.isSubscribed);
        Assert.Equal(0, subscribes);
        Assert.Equal(0, derived.subscriberCount);
    }

    [Fact]
    public void The_empty_observable_never_calls_and_never_tracks()
    {
        var empty = Observable.Empty<int>();
        var handler = 0;
        empty.Subscribe(_tracker, _ => handler++, out var sub);

        // The empty observable and its handle are shared instances. Tracking is skipped, so the
        // tracker's count stays at 0.
        Assert.Same(EmptyObservable<int>.Instance, empty);
        Assert.Same(Subscription.Empty, sub);
        Assert.Equal(0, _tracker.trackedCount);
        Assert.Equal(0, handler);
        Assert.True(empty.maybeSubscribeToSource.isNone);
    }

    [Fact]
    public void FromEventUnit_registers_one_callback_for_all_subscribers_and_unregisters_that_same_one()
    {
        var registered = new List<Action>();
        Action? unregistered = null;
        // Removing a handler from an event needs a delegate equal to the one added, so the
        // callback passed to unregister is compared with the registered one. One call of it
        // reaches both subscribers.
        var events = Observable.FromEventUnit(registered.Add, c => unregistered = c);
        var received = 0;
        var a = events.Subscribe(_tracker, (Unit _) => received++);
        var b = events.Subscribe(_tracker, (Unit _) => received++);

        var callback = Assert.Single(registered);
        callback();
        a.Unsubscribe();
        b.Unsubscribe();

        Assert.Equal(2, received);
        Assert.Same(callback, unregistered);
    }
}
