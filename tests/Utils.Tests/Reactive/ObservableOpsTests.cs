/*
 * Checks the operators that derive one observable from another, along with the conversions to a
 * reactive value. A typical test collects each derived observable into a list, pushes plain values
 * through a Subject2 and compares the lists. Collecting must come before pushing, because a
 * subject does not replay earlier values. Subscriptions made by Collect share _tracker, so
 * disposing it leaves the operators idle, and some tests then subscribe again to see which state
 * starts afresh.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class ObservableOpsTests
{
    private readonly DisposableTracker _tracker = new();

    /// <summary>
    /// A value delivered during the Subscribe call is already in the returned list, which matters
    /// for sources that hold a current value.
    /// </summary>
    private List<T> Collect<T>(IRxObservable2<T> o)
    {
        var received = new List<T>();
        o.Subscribe(_tracker, received.Add);
        return received;
    }

    private static void PushAll<T>(Subject2<T> subject, params T[] values)
    {
        foreach (var v in values) subject.Push(v);
    }

    [Theory]
    [InlineData(0u, "abc")]
    [InlineData(2u, "c")]
    [InlineData(5u, "")]
    public void Skip_drops_the_first_events_of_each_subscription(uint count, string expected)
    {
        var subject = new Subject2<char>();
        var skipped = subject.Skip(count);
        var received = Collect(skipped);

        PushAll(subject, 'a', 'b', 'c');
        Assert.Equal(expected, new string(received.ToArray()));

        // Ends the first subscription, then subscribes to the same skipped observable. With a
        // count of 2, a and b are dropped a second time and only c arrives, so the count belongs
        // to the subscription and not to the operator object.
        _tracker.Dispose();
        received = Collect(skipped);
        PushAll(subject, 'a', 'b', 'c');
        Assert.Equal(expected, new string(received.ToArray()));
    }

    [Fact]
    public void The_change_operators_over_1_1_2_2_3()
    {
        var subject = new Subject2<int>();
        var changes = Collect(subject.Changes());
        var changedValues = Collect(subject.ChangedValues());
        var changesOpt = Collect(subject.ChangesOpt());

        PushAll(subject, 1, 1, 2, 2, 3);

        // The first 1 has no predecessor, so Changes gives no pair for it, while ChangedValues
        // passes it on and ChangesOpt pairs it with None. The repeated 1 and 2 give nothing in all
        // three.
        Assert.Equal([(1, 2), (2, 3)], changes);
        Assert.Equal([1, 2, 3], changedValues);
        Assert.Equal([(Option<int>.None(), 1), (Option<int>.Some(1), 2), (Option<int>.Some(2), 3)], changesOpt);
    }

    [Fact]
    public void The_change_operators_compare_with_the_given_comparer_stored_value_first()
    {
        var subject = new Subject2<string>();
        var comparisons = new List<string>();
        var comparer = new RecordingComparer(comparisons);
        var received = Collect(subject.ChangedValues(comparer));

        PushAll(subject, "a", "A", "b");

        Assert.Equal(["a", "b"], received);
        // "A" counts as equal to "a" and is not pushed, yet the next comparison starts from "A".
        // The stored value therefore moves on with every event, including those held back.
        Assert.Equal(["a=A", "A=b"], comparisons);
    }

    [Fact]
    public void OncePerTick_pushes_the_latest_event_at_a_tick_and_nothing_without_one()
    {
        var events = new Subject2<string>();
        var ticks = new Subject2<Unit>();
        var received = Collect(events.OncePerTick(ticks));

        events.Push("a");
        events.Push("b");
        ticks.Push(Unit._);
        // No event came since the previous tick, so this one pushes nothing. The earlier "a" was
        // replaced by "b" before any tick and is lost.
        ticks.Push(Unit._);
        events.Push("c");
        ticks.Push(Unit._);

        Assert.Equal(["b", "c"], received);
    }

    [Fact]
    public void FlatMap_over_sequences_pushes_each_element_in_order_before_the_next_event()
    {
        var subject = new Subject2<int>();
        var received = Collect(subject.FlatMap(n => Enumerable.Range(1, n)));

        PushAll(subject, 0, 3, 1);

        // The event 0 maps to an empty range and adds nothing, 3 adds 1, 2, 3, and the last event
        // adds 1.
        Assert.Equal([1, 2, 3, 1], received);
    }

    [Fact]
    public void FlatMap_over_observables_follows_only_the_inner_of_the_latest_event()
    {
        var outer = new Subject2<int>();
        var inners = new[] { new Subject2<string>(), new Subject2<string>() };
        // The cast gives the lambda the observable interface as its return type, so the call binds
        // to the FlatMap over observables.
        var received = Collect(outer.FlatMap(i => (IRxObservable2<string>)inners[i]));

        outer.Push(0);
        inners[0].Push("first");
        outer.Push(1);
        inners[0].Push("stale");
        inners[1].Push("second");

        Assert.Equal(["first", "second"], received);
        // Switching to the second inner has already ended the subscription to the first, which is
        // why "stale" reaches nobody.
        Assert.Equal(0, inners[0].subscriberCount);
        _tracker.Dispose();
        Assert.Equal(0, inners[1].subscriberCount);
        Assert.Equal(0, outer.subscriberCount);
    }

    [Fact]
    public void FlatMap_to_a_reactive_value_pushes_its_current_value_on_the_switch()
    {
        var outer = new Subject2<int>();
        // Each event creates a new reference, whose current value arrives as soon as FlatMap
        // subscribes to it: 1 gives 10 and 2 gives 20.
        var received = Collect(outer.FlatMap(i => (IRxObservable2<int>)RxRef.A(i * 10)));

        PushAll(outer, 1, 2);

        Assert.Equal([10, 20], received);
    }

    [Fact]
    public void Joins_push_every_event_of_every_source_and_a_source_given_twice_twice()
    {
        var x = new Subject2<string>();
        var y = new Subject2<string>();
        var joined = Collect(x.Join(y));
        var twice = Collect(x.Join(x));
        var all = Collect(ObservableOps.JoinAll([x, y, x]));
        var none = Collect(ObservableOps.JoinAll(Array.Empty<IRxObservable2<string>>()));
        var discarded = Collect(x.JoinDiscard(new Subject2<int>()));

        x.Push("1");
        y.Push("2");

        Assert.Equal(["1", "2"], joined);
        Assert.Equal(["1", "1"], twice);
        // x is listed twice, so its "1" arrives twice, and y adds "2" once.
        Assert.Equal(["1", "1", "2"], all);
        Assert.Empty(none);
        Assert.Single(discarded);
    }

    [Fact]
    public void ZipWithIndex_numbers_events_from_0_again_after_an_idle_period()
    {
        var subject = new Subject2<string>();
        var indexed = subject.ZipWithIndex();
        var first = Collect(indexed);
        PushAll(subject, "a", "b");
        // With its last subscriber gone the operator drops its counter, so "c" gets index 0 and
        // not 2.
        _tracker.Dispose();
        var second = Collect(indexed);
        subject.Push("c");

        Assert.Equal([("a", 0UL), ("b", 1UL)], first);
        Assert.Equal([("c", 0UL)], second);
    }

    [Fact]
    public void The_stateless_operators()
    {
        var subject = new Subject2<int>();
        var mapped = Collect(subject.Map(v => v * 10));
        var filtered = Collect(subject.Filter(v => v % 2 == 0));
        var collected = Collect(subject.Collect(v => v > 2 ? Option<string>.Some($"#{v}") : Option<string>.None()));
        var discarded = Collect(subject.DiscardValue());
        var flags = new Subject2<bool>();
        var trues = Collect(flags.FilterTrue());
        var falses = Collect(flags.FilterFalse());

        PushAll(subject, 1, 2, 3);
        PushAll(flags, true, false, false);

        Assert.Equal([10, 20, 30], mapped);
        Assert.Equal([2], filtered);
        Assert.Equal(["#3"], collected);
        Assert.Equal(3, discarded.Count);
        Assert.Single(trues);
        Assert.Equal(2, falses.Count);
    }

    [Fact]
    public void A_derived_observable_over_a_reference_gives_its_current_value_only_to_the_first_subscriber()
    {
        var rx = RxRef.A(1);
        // The cast selects the Map for plain observables. Called on the reference itself, Map
        // gives a reactive value that can be read through its value property.
        var mapped = ((IRxObservable2<int>)rx).Map(v => v * 10);
        var first = Collect(mapped);
        var second = Collect(mapped);

        rx.value = 2;

        Assert.Equal([10, 20], first);
        // The first subscription made the operator subscribe to rx, which delivered 1 at that
        // moment. The second one joins that running subscription and sees nothing before the
        // change to 2.
        Assert.Equal([20], second);
    }

    [Fact]
    public void A_failing_operator_function_ends_only_that_source_subscription()
    {
        var x = new Subject2<int>();
        var y = new Subject2<int>();
        // The exception for 0 ends the subscription to x, so the later 1 is not received. Join
        // holds y separately, and 2 still comes through.
        var received = Collect(x.Map(v => v == 0 ? throw new InvalidOperationException() : v).Join(y));

        x.Push(0);
        x.Push(1);
        y.Push(2);

        Assert.Equal([2], received);
        Assert.Equal(0, x.subscriberCount);
    }

    [Fact]
    public void ToRxVal_without_a_kept_mode_misses_events_while_unobserved_and_with_one_follows_them()
    {
        var subject = new Subject2<int>();
        var lazy = subject.ToRxVal(RxObservableToIRxValMode.notUpdatedWithoutSubscribers, -1);
        var keptBy = new DisposableTracker();
        var kept = subject.ToRxVal(RxObservableToIRxValMode.UpdatedWithoutSubscribers(keptBy), -1);

        subject.Push(5);
        // Nothing subscribes to lazy, so it missed the 5 and still holds its start value. kept
        // follows the subject through a subscription owned by keptBy, and after keptBy is disposed
        // it stays at 5.
        Assert.Equal(-1, lazy.value);
        Assert.Equal(5, kept.value);

        keptBy.Dispose();
        subject.Push(6);
        Assert.Equal(5, kept.value);
    }

    [Fact]
    public void ToRxVal_as_a_running_fold_and_over_unit_events()
    {
        var subject = new Subject2<int>();
        var sum = subject.ToRxVal(RxObservableToIRxValMode.notUpdatedWithoutSubscribers, 0, (v, acc) => acc + v);
        // Collecting delivers the start value 0 first, then the running totals 1, 3 and 6.
        var sums = Collect(sum);
        PushAll(subject, 1, 2, 3);

        var ticks = new Subject2<Unit>();
        var computes = 0;
        var recomputed = ticks.ToRxVal(() => ++computes);
        // The function has run twice by the end of this read. Without a subscriber each further
        // read runs it again, so the next gives 3.
        Assert.Equal(2, recomputed.value);
        Assert.Equal(3, recomputed.value);

        Assert.Equal([0, 1, 3, 6], sums);
    }

    [Fact]
    public void CollectLastValue_keeps_the_payload_of_the_latest_some()
    {
        var subject = new Subject2<Option<int>>();
        var last = subject.CollectLastValue(RxObservableToIRxValMode.notUpdatedWithoutSubscribers, 0);
        // The returned list is not needed. The subscription keeps last up to date, since in this
        // mode it misses events while unobserved.
        Collect(last);

        PushAll(subject, Option<int>.None(), Option<int>.Some(5), Option<int>.None());

        Assert.Equal(5, last.value);
    }

    private sealed class RecordingComparer(List<string> comparisons) : IEqualityComparer<string>
    {
        /// <summary>
        /// Logs its arguments in the order given, which shows that the operator passes the stored
        /// value as x and the new one as y.
        /// </summary>
        public bool Equals(string? x, string? y)
        {
            comparisons.Add($"{x}={y}");
            return string.Equals(x, y, StringComparison.OrdinalIgnoreCase);
        }

        /// <summary>
        /// Strings that differ only in case are equal here, so they must share a hash code, and a
        /// constant meets that rule.
        /// </summary>
        public int GetHashCode(string obj) => 0;
    }
}
