/*
 * Checks the different ways to subscribe: with the handle passed to the handler, for one event,
 * with a sub tracker, into a replaceable slot, and to several sources zipped together. Handlers
 * write to _log, so the order of events and clean-up can be read from one list. The expected lists
 * depend on the kind of source: an RxRef delivers its current value during the subscribe call,
 * while a Subject2 delivers only later pushes.
 */
using Corvex.core.reactive;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class ObservableSubscribeOpsTests
{
    private readonly DisposableTracker _tracker = new();
    private readonly List<string> _log = new();

    [Fact]
    public void The_handle_form_hands_each_event_its_own_subscription()
    {
        var rx = RxRef.A(1);
        ISubscription? seen = null;

        // The reference delivers 1 before Subscribe returns, when sub is not yet assigned. Taking
        // the handle as a parameter is how a handler can use it that early.
        var sub = rx.Subscribe(_tracker, (int _, ISubscription handle) => seen = handle);

        Assert.Same(sub, seen);
    }

    [Fact]
    public void subscribeForOneEvent_on_a_reference_takes_the_current_value_and_has_ended_on_return()
    {
        var rx = RxRef.A(3);
        var events = new List<int>();

        var sub = rx.subscribeForOneEvent(_tracker, events.Add);
        rx.value = 4;

        Assert.Equal([3], events);
        Assert.False(sub.isSubscribed);
        Assert.Equal(0, rx.subscriberCount);
    }

    [Fact]
    public void The_sub_tracker_is_emptied_before_each_next_event()
    {
        var subject = new Subject2<int>();
        subject.SubscribeWithSubTracker(_tracker, (v, sub) =>
        {
            _log.Add($"event {v}");
            // The action runs when the sub tracker is emptied. For event 1 that is just before
            // event 2 is handled, and for event 2 it is when _tracker is disposed.
            sub.Track(() => _log.Add($"end of {v}"));
        });

        subject.Push(1);
        subject.Push(2);
        _tracker.Dispose();

        Assert.Equal(["event 1", "end of 1", "event 2", "end of 2"], _log);
    }

    [Fact]
    public void SubscribeLast_ends_the_previous_subscription_before_making_the_next()
    {
        var subject = new Subject2<int>();
        ISubscription slot = Subscription.Empty;
        subject.SubscribeLast(ref slot, v => _log.Add($"first {v}"));
        subject.SubscribeLast(ref slot, v => _log.Add($"second {v}"));

        subject.Push(1);

        Assert.Equal(["second 1"], _log);
        Assert.Equal(1, subject.subscriberCount);
        ISubscription empty = null!;
        // A null slot is rejected before a subscription is made, so the count below stays at 1. A
        // slot must start out as Subscription.Empty or another handle.
        Assert.Throws<ArgumentNullException>(() => subject.SubscribeLast(ref empty, _ => { }));
        Assert.Equal(1, subject.subscriberCount);
    }

    [Fact]
    public void ZipSubscribe_over_references_calls_once_during_the_call_and_then_per_event_without_filtering()
    {
        var x = RxRef.A(1);
        var y = RxRef.A("a");
        var z = new Subject2<int>();
        x.ZipSubscribe(y, _tracker, (a, b) => _log.Add($"{a}{b}"));
        x.ZipSubscribe(y, z, _tracker, (a, b, c) => _log.Add($"{a}{b}{c}"));
        // Both references have a value, yet the two-source form logs once and not once per source.
        // The three-source form is silent, because z has pushed nothing.
        Assert.Equal(["1a"], _log);

        y.value = "b";
        z.Push(7);
        // An equal value is delivered again, so the zip does not filter repeats.
        z.Push(7);

        Assert.Equal(["1a", "1b", "1b7", "1b7"], _log);
    }

    [Fact]
    public void ZipObservable_waits_again_for_every_source_after_an_idle_period()
    {
        var x = new Subject2<int>();
        var y = new Subject2<int>();
        var zipped = x.ZipObservable(y, (a, b) => a * 10 + b);
        var first = new List<int>();
        var sub = zipped.Subscribe(_tracker, first.Add);
        x.Push(1);
        y.Push(2);
        var second = new List<int>();
        // Joining a running zip brings no catch-up: the second list misses 12 and starts with the
        // 32 caused by the next push.
        zipped.Subscribe(_tracker, second.Add);
        x.Push(3);

        sub.Unsubscribe();
        // The zip now has no subscribers and forgets the values 3 and 2. Had it kept the old 2,
        // pushing 4 below would give 42 before the expected 45.
        _tracker.Dispose();
        var third = new List<int>();
        zipped.Subscribe(_tracker, third.Add);
        x.Push(4);
        y.Push(5);

        Assert.Equal([12, 32], first);
        Assert.Equal([32], second);
        Assert.Equal([45], third);
    }

    [Fact]
    public void ZipSubscribeWithSubTracker_empties_its_sub_tracker_before_each_combined_event()
    {
        var x = RxRef.A(1);
        var y = RxRef.A(2);
        x.ZipSubscribeWithSubTracker(y, _tracker, (a, b, sub) =>
        {
            _log.Add($"{a}+{b}");
            sub.Track(() => _log.Add($"end {a}+{b}"));
        });

        x.value = 3;

        Assert.Equal(["1+2", "end 1+2", "3+2"], _log);
    }

    [Fact]
    public void A_failing_zip_callback_ends_only_the_source_whose_event_it_handled()
    {
        var x = RxRef.A(1);
        var y = RxRef.A(1);
        x.ZipSubscribe(y, _tracker, (a, b) =>
        {
            if (a == 1 && b == 2) throw new InvalidOperationException();
            _log.Add($"{a},{b}");
        });

        y.value = 2;
        y.value = 3;
        // Setting y to 2 threw and ended only the subscription to y, so the 3 went unheard. x is
        // still followed, and its 5 is combined with 2, the last value received from y.
        x.value = 5;

        Assert.Equal(["1,1", "5,2"], _log);
    }

    public static TheoryData<int> Arities => new() { 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(Arities))]
    public void Every_zip_arity_waits_for_all_sources_and_passes_them_in_order(int arity)
    {
        var sources = Enumerable.Range(1, arity).Select(_ => new Subject2<string>()).ToArray();
        var zipped = ArityCalls.ZipObservable(sources);
        var received = new List<string>();
        zipped.Subscribe(_tracker, received.Add);
        var callbacks = new List<string>();
        ArityCalls.ZipSubscribe(sources, _tracker, callbacks.Add);

        // Nothing is delivered until the last source has pushed. The push of "w" then replaces
        // only the first value.
        for (var i = 0; i < arity; i++) sources[i].Push($"v{i + 1}");
        sources[0].Push("w");

        var all = string.Join(",", Enumerable.Range(1, arity).Select(i => $"v{i}"));
        // Cuts the leading "v1" and puts "w" in its place: for three sources, "v1,v2,v3" becomes
        // "w,v2,v3".
        var again = "w" + all[2..];
        Assert.Equal([all, again], received);
        Assert.Equal([all, again], callbacks);
        // Each source has one subscriber from the zipped observable and one from the direct zip
        // subscription.
        Assert.All(sources, s => Assert.Equal(2, s.subscriberCount));
    }
}
