/*
 * Pins down how a settable RxRef, a constant RxVal and a derived RxVal deliver values and count
 * versions. A write goes through the comparer, then moves value and version, then reaches
 * subscribers. A derived value has two ways to stay current: while observed it is pushed to by its
 * sources, and while unobserved it compares source versions on a read and recomputes if one moved.
 * The helpers Derived and Derived2 at the end build such values from a first value, a recompute
 * policy and a function that subscribes a sink to the sources. Subscriptions made with _tracker
 * live until it is disposed or they are ended.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class RxRefAndValTests
{
    private readonly DisposableTracker _tracker = new();

    [Fact]
    public void A_set_notifies_and_advances_the_version_only_when_the_value_changes()
    {
        var rx = RxRef.A(0);
        var events = new List<int>();
        rx.SubscribeWithoutEmit(_tracker, events.Add);
        var versions = new List<ulong>();

        // The repeated 2 is the case that matters: versions go 1, 2, 2, 3, so an equal write
        // leaves the version alone and sends no event.
        foreach (var v in new[] { 1, 2, 2, 3 })
        {
            rx.value = v;
            versions.Add(rx.version.version);
        }

        Assert.Equal([1UL, 2, 2, 3], versions);
        Assert.Equal([1, 2, 3], events);
    }

    [Fact]
    public void A_set_that_the_comparer_calls_equal_keeps_the_stored_object()
    {
        var first = "a";
        var rx = RxRef.A(first, StringComparer.OrdinalIgnoreCase);

        // The comparer treats "A" and "a" as equal, so the write is dropped whole: the old string
        // instance stays and the version remains at its default.
        rx.value = "A";

        Assert.Same(first, rx.value);
        Assert.Equal(default, rx.version);
    }

    [Fact]
    public void The_value_and_version_have_changed_before_any_subscriber_runs()
    {
        var rx = RxRef.A(1);
        (int, ulong) seen = default;
        // Reads the reference from inside the callback instead of using v, which shows that both
        // value and version are already updated when subscribers run.
        rx.SubscribeWithoutEmit(_tracker, v => seen = (rx.value, rx.version.version));

        rx.value = 5;

        Assert.Equal((5, 1UL), seen);
    }

    [Fact]
    public void Subscribing_emits_the_current_value_and_SubscribeWithoutEmit_does_not()
    {
        var rx = RxRef.A(5);
        var withEmit = new List<int>();
        var withoutEmit = new List<int>();
        rx.Subscribe(_tracker, withEmit.Add);
        rx.SubscribeWithoutEmit(_tracker, withoutEmit.Add);

        rx.value = 6;

        Assert.Equal([5, 6], withEmit);
        Assert.Equal([6], withoutEmit);
    }

    [Fact]
    public void A_set_from_inside_a_subscriber_is_delivered_after_the_current_value_to_everyone()
    {
        var rx = RxRef.A(0);
        var log = new List<string>();
        rx.SubscribeWithoutEmit(_tracker, v =>
        {
            log.Add($"A:{v}");
            // The nested write waits until 1 has reached both subscribers. Delivered at once, it
            // would give A:1, A:2, B:2, B:1, and B would end on an old value.
            if (v == 1) rx.value = 2;
        });
        rx.SubscribeWithoutEmit(_tracker, v => log.Add($"B:{v}"));

        rx.value = 1;

        Assert.Equal(["A:1", "B:1", "A:2", "B:2"], log);
    }

    [Fact]
    public void Subscribing_inside_a_callback_of_the_same_reference_emits_at_once_and_joins_from_the_next_value()
    {
        var rx = RxRef.A(0);
        var late = new List<int>();
        rx.SubscribeWithoutEmit(_tracker, v =>
        {
            // The late subscriber gets 1 at once from Subscribe and is left out of the delivery in
            // progress; otherwise it would receive 1 twice. It then hears 2 as a normal
            // subscriber.
            if (v == 1) rx.Subscribe(_tracker, late.Add);
        });

        rx.value = 1;
        rx.value = 2;

        Assert.Equal([1, 2], late);
    }

    [Fact]
    public void Text_forms()
    {
        Assert.Equal("RxRef(0 subs, version=RxVersion(0), value=7)", RxRef.A(7).ToString());
        Assert.Equal("RxValStatic(3)", RxVal.A(3).ToString());
        Assert.Equal("RxVal(0 subs, version=RxVersion(0), last known value=1)", Derived(RxRef.A(1), v => v).ToString());
        Assert.Equal("2", new RxVersion(2).AsString());
    }

    [Fact]
    public void A_derived_value_with_the_never_policy_only_changes_through_pushes()
    {
        var source = RxRef.A(1);
        // With the Never policy a read does not consult the source. The write of 2 happens while
        // nobody observes the derived value, so it stays at 1 until a subscriber connects the sink
        // and 3 is pushed.
        var derived = new RxVal<int>(
            source.value, RxVal.RecomputeValue.Never<int>(), sink => source.SubscribeWithoutEmit(NoOpDisposableTracker.instance, sink));

        source.value = 2;
        Assert.Equal(1, derived.value);

        var events = new List<int>();
        derived.SubscribeWithoutEmit(_tracker, events.Add);
        source.value = 3;
        Assert.Equal([3], events);
    }

    [Fact]
    public void An_unobserved_derived_value_computes_only_when_a_source_version_moved()
    {
        var a = RxRef.A(1);
        var b = RxRef.A(2);
        var computes = 0;
        var derived = Derived2(a, b, (x, y) =>
        {
            // Counts runs of the function, including the one Derived2 makes at construction. That
            // is why the count is already 1 after the first reads.
            computes++;
            return x + y > 10 ? 10 : x + y;
        });

        _ = derived.value;
        _ = derived.version;
        Assert.Equal(1, computes);

        a.value = 5;
        Assert.Equal(7, derived.value);
        Assert.Equal(2, computes);
        Assert.Equal(1UL, derived.version.version);

        // The sum 22 is capped to 10, a change from 7, so the version becomes 2. Raising b to 30
        // then forces a fourth computation, but the result is 10 again and the version stays.
        a.value = 20;
        Assert.Equal(10, derived.value);
        b.value = 30;
        Assert.Equal(10, derived.value);
        Assert.Equal(4, computes);
        Assert.Equal(2UL, derived.version.version);
    }

    [Fact]
    public void Reading_the_version_of_an_unobserved_derived_value_brings_it_up_to_date()
    {
        var a = RxRef.A(1);
        var derived = Derived(a, v => v * 10);

        a.value = 2;

        // Reading the version has to pull first, or it would report 0 for a value that is out of
        // date. The text form then shows the recomputed 20.
        Assert.Equal(1UL, derived.version.version);
        Assert.Equal("RxVal(0 subs, version=RxVersion(1), last known value=20)", derived.ToString());
    }

    [Fact]
    public void The_first_subscriber_of_a_stale_derived_value_receives_the_fresh_value()
    {
        var a = RxRef.A(1);
        var derived = Derived(a, v => v * 10);
        a.value = 2;
        var events = new List<int>();

        // The source moved from 1 to 2 while nobody observed the derived value, so subscribing
        // must recompute before it emits: the first event is 20, not the 10 computed at
        // construction.
        derived.Subscribe(_tracker, events.Add);
        a.value = 3;

        Assert.Equal([20, 30], events);
    }

    [Fact]
    public void SubscribeWithoutEmit_on_a_stale_derived_value_catches_up_so_its_value_is_current()
    {
        var a = RxRef.A(1);
        var derived = Derived(a, v => v * 10);
        a.value = 2;
        var events = new List<int>();

        derived.SubscribeWithoutEmit(_tracker, events.Add);

        Assert.Equal(20, derived.value);
        Assert.Empty(events);
        // An equal write, so nothing is pushed. The single event 30 shows that the silent catch-up
        // to 20 is not delivered late.
        a.value = 2;
        a.value = 3;
        Assert.Equal([30], events);
    }

    [Fact]
    public void An_observed_derived_value_forwards_only_changes_and_becomes_lazy_again_when_left()
    {
        var a = RxRef.A(1);
        // Integer division makes neighbouring inputs collide: 1, 2, 3, 4 give 0, 1, 1, 2. The step
        // from 2 to 3 therefore emits nothing.
        var derived = Derived(a, v => v / 2);
        var events = new List<int>();
        var sub = derived.SubscribeWithoutEmit(_tracker, events.Add);

        a.value = 2;
        a.value = 3;
        a.value = 4;
        Assert.Equal([1, 2], events);
        Assert.Equal(1, a.subscriberCount);

        sub.Unsubscribe();
        Assert.Equal(0, a.subscriberCount);
        // With no subscriber left the source holds no link to the derived value, so the 3 read
        // next comes from a pull.
        a.value = 6;
        Assert.Equal(3, derived.value);
    }

    [Fact]
    public void CheckForAnyVersionChange_updates_every_slot_and_rejects_a_length_mismatch()
    {
        var sources = new[] { RxRef.A(0), RxRef.A(0), RxRef.A(0) };
        var seen = RxVal.RecomputeValue.GetLastSeenVersions(sources);
        sources[0].value = 1;
        sources[2].value = 1;
        sources[2].value = 2;

        // The check must write all slots before it answers. If it stopped at the first difference,
        // the third slot would keep 0 instead of 2 and the second check would return true again.
        Assert.True(RxVal.RecomputeValue.CheckForAnyVersionChange(sources, seen));
        Assert.Equal([1UL, 0, 2], seen.Select(v => v.version));
        Assert.False(RxVal.RecomputeValue.CheckForAnyVersionChange(sources, seen));

        Assert.Empty(RxVal.RecomputeValue.GetLastSeenVersions(Array.Empty<IRxVersioned>()));
        Assert.False(RxVal.RecomputeValue.CheckForAnyVersionChange(Array.Empty<IRxVersioned>(), []));
        var mismatch = Assert.Throws<ArgumentException>(() => RxVal.RecomputeValue.CheckForAnyVersionChange(sources, new RxVersion[2]));
        Assert.Equal("3 != 2, they should be identical!", mismatch.Message);
    }

    [Fact]
    public void CheckForValueChange_overwrites_the_last_seen_value_also_when_equal()
    {
        var last = Ref.A("a");

        Assert.True(RxVal.RecomputeValue.CheckForValueChange("b", last));
        // Equal under this comparer, so the answer is false, yet the stored "b" is still replaced
        // by "B". The last seen value is the latest one passed in, not the latest that counted as
        // a change.
        Assert.False(RxVal.RecomputeValue.CheckForValueChange("B", last, StringComparer.OrdinalIgnoreCase));
        Assert.Equal("B", last.value);
    }

    [Fact]
    public void A_constant_value_calls_back_once_and_hands_out_an_ended_subscription()
    {
        var constant = RxVal.A(4);
        var events = new List<int>();

        // A constant has nothing more to send, so the subscription handed out has already ended
        // and the tracker holds no entry for it.
        constant.Subscribe(_tracker, events.Add, out var sub);
        var withoutEmit = constant.SubscribeWithoutEmit(_tracker, events.Add);

        Assert.Equal([4], events);
        Assert.False(sub.isSubscribed);
        Assert.False(withoutEmit.isSubscribed);
        Assert.Equal(0, _tracker.trackedCount);
        Assert.Equal(default, constant.version);
        Assert.Equal(0, constant.subscriberCount);
    }

    [Fact]
    public void SubscribeWithoutEmitForOneEvent_passes_on_one_event_then_ends()
    {
        var rx = RxRef.A(0);
        var events = new List<int>();
        var sub = rx.SubscribeWithoutEmitForOneEvent(_tracker, events.Add);

        // The first event ends the subscription and also takes it off the tracker, so spent
        // one-shot subscriptions do not pile up there.
        rx.value = 1;
        rx.value = 2;

        Assert.Equal([1], events);
        Assert.False(sub.isSubscribed);
        Assert.Equal(0, _tracker.trackedCount);
    }

    [Fact]
    public void SubscribeWithoutEmitForOneEvent_ends_also_after_an_event_that_came_while_subscribing()
    {
        var source = RxRef.A(0);
        // A derived value whose source subscription emits at once, so its new subscriber hears it while subscribing.
        var emitting = new RxVal<int>(0, RxVal.RecomputeValue.Never<int>(), sink => source.Subscribe(NoOpDisposableTracker.instance, v => sink(v + 1)));
        var events = new List<int>();

        // Subscribing connects the sink, the source emits 0 at once, and the derived value moves
        // from 0 to 1. The callback therefore runs before this call has returned a subscription,
        // and the one-shot rule must still end it, so the later 5 is not heard.
        var sub = emitting.SubscribeWithoutEmitForOneEvent(_tracker, events.Add);
        source.value = 5;

        Assert.Equal([1], events);
        Assert.False(sub.isSubscribed);
    }

    [Fact]
    public void A_mode_with_a_tracker_keeps_the_value_subscribed_until_the_tracker_is_disposed()
    {
        var source = RxRef.A(1);
        var mode = RxObservableToIRxValMode.UpdatedWithoutSubscribers(_tracker);
        // Applying the mode adds a subscription owned by the tracker, which is why the count is 1
        // although the test never subscribes itself. Two modes made with the same tracker compare
        // equal.
        mode.Apply(source);

        Assert.Equal(1, source.subscriberCount);
        Assert.Equal(mode, RxObservableToIRxValMode.UpdatedWithoutSubscribers(_tracker));
        Assert.NotEqual(mode, RxObservableToIRxValMode.notUpdatedWithoutSubscribers);
        _tracker.Dispose();
        Assert.Equal(0, source.subscriberCount);
    }

    /// <summary>A derived value built the way the operators build them: versions policy, pushes without emit.</summary>
    private static RxVal<TB> Derived<TA, TB>(IRxVal<TA> source, Func<TA, TB> f)
    {
        // The versions are recorded before f first runs, so a source that moved during that call
        // would still count as changed at the next read.
        var seen = RxVal.RecomputeValue.GetLastSeenVersions(new IRxVersioned[] { source });
        return new RxVal<TB>(
            f(source.value),
            RxVal.RecomputeValue.FromCompute(new IRxVersioned[] { source }, seen, () => f(source.value)),
            sink => source.SubscribeWithoutEmit(NoOpDisposableTracker.instance, v =>
            {
                // Each push records the source version along with the value. Without this, a read
                // after the last subscriber has left would find an old version and run f again for
                // a value already delivered.
                seen[0] = source.version;
                sink(f(v));
            }));
    }

    private static RxVal<int> Derived2(IRxVal<int> a, IRxVal<int> b, Func<int, int, int> f)
    {
        var sources = new IRxVersioned[] { a, b };
        var seen = RxVal.RecomputeValue.GetLastSeenVersions(sources);
        // Either source pushes a result computed from both current values. The two subscriptions
        // are joined because the connecting function returns a single one, and they use the no-op
        // tracker since their life follows the derived value's observers. Unlike Derived, pushes
        // here leave the seen versions as they were, so a later pull can run f once more.
        return new RxVal<int>(
            f(a.value, b.value),
            RxVal.RecomputeValue.FromCompute(sources, seen, () => f(a.value, b.value)),
            sink => a.SubscribeWithoutEmit(NoOpDisposableTracker.instance, _ => sink(f(a.value, b.value)))
                .Join(b.SubscribeWithoutEmit(NoOpDisposableTracker.instance, _ => sink(f(a.value, b.value)))));
    }
}
