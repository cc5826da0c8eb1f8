/*
 * Covers the operators on a single reactive value: map, filter, flat map, conversion to events,
 * zipping with an event stream, sampling and writable views. Most tests run an operator in one of
 * two states. Unobserved, it recomputes on a read if a source version has moved; observed, it is
 * pushed to and drops results equal to the last. The harder cases sit at the switch between the
 * states, where a subscriber leaves, throws or rewrites the source during delivery. Collect
 * records emissions through the shared tracker, and disposing that tracker is how some tests end
 * observation.
 */
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class RxValOpsTests
{
    private readonly DisposableTracker _tracker = new();

    private List<T> Collect<T>(IRxObservable2<T> o)
    {
        var received = new List<T>();
        o.Subscribe(_tracker, received.Add);
        return received;
    }

    [Fact]
    public void An_unobserved_map_calls_its_mapper_only_after_the_source_version_moved()
    {
        var src = RxRef.A(1);
        var calls = 0;
        var mapped = src.Map(v =>
        {
            calls++;
            return v > 2;
        });

        _ = mapped.value;
        // An equal write leaves the source version alone, so the mapper is still at the one call
        // made on creation. The later 2 does move it and costs a call, but the result stays false
        // and so does the mapped version at 0.
        src.value = 1;
        _ = mapped.version;
        Assert.Equal(1, calls);

        src.value = 2;
        Assert.False(mapped.value);
        Assert.Equal(2, calls);
        Assert.Equal(0UL, mapped.version.version);
        src.value = 3;
        Assert.True(mapped.value);
        Assert.Equal(1UL, mapped.version.version);
    }

    [Fact]
    public void A_map_left_by_its_subscribers_calls_its_mapper_again_only_after_the_source_moves_on()
    {
        var src = RxRef.A(1);
        var calls = 0;
        var mapped = src.Map(v =>
        {
            calls++;
            return v * 10;
        });
        var subscription = mapped.SubscribeWithoutEmit(_tracker, _ => { });
        src.value = 2;
        src.value = 3;
        var callsWhileObserved = calls;

        subscription.Unsubscribe();
        // The pushes of 20 and 30 brought the map to version 2 and also marked the source as seen,
        // so this read answers from the stored value without calling the mapper.
        Assert.Equal((30, 2UL), (mapped.value, mapped.version.version));
        Assert.Equal(callsWhileObserved, calls);

        src.value = 4;
        Assert.Equal(40, mapped.value);
        Assert.Equal(callsWhileObserved + 1, calls);
    }

    /// <summary>
    /// A map whose last subscriber leaves while its source still delivers: the source's newest value is queued behind
    /// the one being delivered, and the map, left before or after it got that one, never gets the newest. Its next
    /// read computes it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_left_while_its_source_still_delivers_reads_the_newest_value_next(bool leftByItsOwnSubscriber)
    {
        var src = RxRef.A(0);
        var mapped = src.Map(v => v * 10);
        // Assigned after the callbacks are created but before they can run, since
        // SubscribeWithoutEmit sends nothing on subscribing. The null-forgiving uses below rely on
        // that.
        ISubscription? mapSubscription = null;
        src.SubscribeWithoutEmit(_tracker, v =>
        {
            if (v != 1) return;
            src.value = 2;
            // This subscriber was added before the map's own, so it runs first, and the map leaves
            // without having received even 1.
            if (!leftByItsOwnSubscriber) mapSubscription!.Unsubscribe();
        });
        mapSubscription = mapped.SubscribeWithoutEmit(_tracker, v =>
        {
            // Here the map did receive 1 and became 10, then leaves with 2 still queued. The next
            // read must notice that the source is ahead and give 20, not trust the 10.
            if (leftByItsOwnSubscriber) mapSubscription!.Unsubscribe();
        });

        src.value = 1;

        Assert.Equal(1, src.subscriberCount);
        // The remaining subscriber is the test's own callback, so the map has let go of its source
        // in both cases.
        Assert.Equal(20, mapped.value);
    }

    [Fact]
    public void A_map_whose_only_subscriber_fails_drops_it_lets_go_of_its_source_and_reads_the_newest_value_next()
    {
        var failures = new List<Exception>();
        // The exception event belongs to Log and outlives the test, so the handler is removed in
        // the finally block. Removal works although failures.Add is written twice, because
        // delegates with the same target and method are equal.
        Log.exceptionEvent += failures.Add;
        try
        {
            var src = RxRef.A(1);
            var mapped = src.Map(v => v * 10);
            mapped.SubscribeWithoutEmit(_tracker, _ => throw new InvalidOperationException("boom"));

            src.value = 2;
            Assert.Single(failures);
            // The throwing callback is reported and dropped. As it was the map's sole subscriber,
            // the map also leaves its source, and the value 3 below is pulled, not pushed.
            Assert.Equal((0, 0), (mapped.subscriberCount, src.subscriberCount));

            src.value = 3;
            Assert.Equal(30, mapped.value);
        }
        finally
        {
            Log.exceptionEvent -= failures.Add;
        }
    }

    [Fact]
    public void An_observed_map_with_an_equal_result_emits_nothing_and_keeps_its_version()
    {
        var src = RxRef.A(1);
        var mapped = src.Map(v => v / 10);
        var events = Collect(mapped);

        src.value = 2;
        // By integer division 1 and 2 both map to 0, while 15 maps to 1. Only this write yields an
        // event and a version step.
        src.value = 15;

        Assert.Equal([0, 1], events);
        Assert.Equal(1UL, mapped.version.version);
    }

    [Fact]
    public void Filter_shows_the_replacement_for_rejected_values_and_a_run_of_them_emits_once()
    {
        var src = RxRef.A(1);
        var replacements = 0;
        var byValue = Collect(src.Filter(v => v > 0, 0));
        var byFunction = Collect(src.Filter(v => v > 0, () =>
        {
            // Runs for both -5 and -6, giving a count of 2, but the second -1 equals the first and
            // is not emitted.
            replacements++;
            return -1;
        }));

        src.value = -5;
        src.value = -6;
        src.value = 3;

        Assert.Equal([1, 0, 3], byValue);
        Assert.Equal([1, -1, 3], byFunction);
        Assert.Equal(2, replacements);
    }

    [Fact]
    public void FlatMap_observed_follows_the_current_inner_and_ignores_the_old_one()
    {
        var inners = new[] { RxRef.A("a"), RxRef.A("b"), RxRef.A("a") };
        var choice = RxRef.A(0);
        var flat = choice.FlatMap(i => inners[i]);
        var events = Collect(flat);

        // The new inner holds the same text "a", so switching to it emits nothing and leaves the
        // version at 0. The link has moved all the same: "old" is ignored below and "new" arrives.
        choice.value = 2;
        Assert.Equal(0UL, flat.version.version);
        inners[0].value = "old";
        inners[2].value = "new";
        choice.value = 1;

        Assert.Equal(["a", "new", "b"], events);
        Assert.Equal(0, inners[0].subscriberCount);
        Assert.Equal(0, inners[2].subscriberCount);

        // Ending the one subscription must release both the outer source and the inner currently
        // followed.
        _tracker.Dispose();
        Assert.Equal(0, inners[1].subscriberCount);
        Assert.Equal(0, choice.subscriberCount);
    }

    [Fact]
    public void FlatMap_unobserved_reads_the_latest_value_of_the_current_inner()
    {
        var inner = RxRef.A(1);
        var other = RxRef.A(100);
        var choice = RxRef.A(true);
        var mapperCalls = 0;
        var flat = choice.FlatMap(useInner =>
        {
            mapperCalls++;
            return useInner ? inner : other;
        });

        inner.value = 2;
        inner.value = 3;
        // Two writes to the inner need one read to catch up. The outer value did not move, so its
        // mapper is not called again and the count stays at the creation call.
        Assert.Equal(3, flat.value);
        Assert.Equal(1, mapperCalls);

        var sub = flat.SubscribeWithoutEmit(_tracker, _ => { });
        choice.value = false;
        // The switch to the other inner happened while observed. After leaving, reads must go on
        // tracking that inner's version; a check tied to the first inner would miss 101.
        sub.Unsubscribe();
        other.value = 101;
        Assert.Equal(101, flat.value);
    }

    [Fact]
    public void FlatMap_to_the_same_inner_resubscribes_it_and_emits_nothing_when_unchanged()
    {
        var inner = RxRef.A(5);
        var outer = RxRef.A(0);
        var flat = outer.FlatMap(_ => inner);
        var events = Collect(flat);

        // The mapper returns the same inner for a new outer value. A count of 1 afterwards shows
        // that the old subscription does not linger beside the new one.
        outer.value = 1;

        Assert.Equal([5], events);
        Assert.Equal(1, inner.subscriberCount);
    }

    [Fact]
    public void OptFlatMap_and_Extract_give_None_for_a_missing_value_and_wrap_present_ones()
    {
        var inner = RxRef.A(4);
        var source = RxRef.A(Option<int>.None());
        var flat = source.OptFlatMap(_ => (IRxVal<int>)inner);
        var events = Collect(flat);

        // None replacing None is an equal write, so the list starts with a single None. Some(1)
        // then switches to the inner's 4.
        source.value = Option<int>.None();
        source.value = Option<int>.Some(1);
        inner.value = 5;

        Assert.Equal([Option<int>.None(), Option<int>.Some(4), Option<int>.Some(5)], events);
        Assert.Equal(Option<int>.None(), Option<IRxVal<int>>.None().Extract().value);
        Assert.Equal(Option<int>.Some(4), Option<IRxRef<int>>.Some(RxRef.A(4)).Extract().value);
        // In this form the mapper may itself answer None. The value 2 passes the test, and the
        // inner holds 5 by now.
        var nested = RxRef.A(Option<int>.Some(2)).OptFlatMap(v => v > 1 ? Option<IRxVal<int>>.Some(inner) : Option<IRxVal<int>>.None());
        Assert.Equal(Option<int>.Some(5), nested.value);
    }

    [Fact]
    public void ToEventSource_gives_the_current_value_to_each_first_subscriber_only()
    {
        var rx = RxRef.A(1);
        var source = rx.ToEventSource(v => $"#{v}");
        var first = Collect(source);
        var second = Collect(source);
        rx.value = 2;
        // Disposal drops the number of subscribers to zero, so the third one counts as a first
        // subscriber again and receives the current "#2", which the second never got on joining.
        _tracker.Dispose();
        var third = Collect(source);

        Assert.Equal(["#1", "#2"], first);
        Assert.Equal(["#2"], second);
        Assert.Equal(["#2"], third);
    }

    [Fact]
    public void ZipWithObservable_observed_zips_data_changes_and_events_and_drops_equal_results()
    {
        var data = RxRef.A(1);
        var events = new Subject2<string>();
        var calls = new List<string>();
        var zipped = data.ZipWithObservable(events, RxObservableToIRxValMode.notUpdatedWithoutSubscribers,
            (int d, Option<string> e, Option<string> previous) =>
            {
                calls.Add($"{d} {e} {previous}");
                // The event is present just for the computation it triggers. A repeated "x"
                // computes again with the previous result "1:x" and is dropped as equal; a data
                // change passes None, so "2" carries no trace of the last event.
                return e.ValueOut(out var evt) ? $"{d}:{evt}" : $"{d}";
            });
        var results = Collect(zipped);

        events.Push("x");
        events.Push("x");
        data.value = 2;

        Assert.Equal(["1", "1:x", "2"], results);
        Assert.Equal(["1 None None", "1 Some(x) Some(1)", "1 Some(x) Some(1:x)", "2 None Some(1:x)"], calls);
    }

    [Fact]
    public void ZipWithObservable_unobserved_loses_events_and_pulls_without_one_after_the_data_moved()
    {
        var data = RxRef.A(1);
        var events = new Subject2<string>();
        var zipped = data.ZipWithObservable(events, RxObservableToIRxValMode.notUpdatedWithoutSubscribers,
            (int d, Option<string> e, Option<string> previous) => $"{d}{e}{previous}");

        // Nobody observes the result and the mode does not keep it subscribed, so this event
        // reaches no one. The later pull sees no event, but does get the former result as
        // previous.
        events.Push("lost");
        Assert.Equal("1NoneNone", zipped.value);
        data.value = 2;

        Assert.Equal("2NoneSome(1NoneNone)", zipped.value);
    }

    [Fact]
    public void sampleOnEvent_takes_the_source_only_at_events()
    {
        var src = RxRef.A(1);
        var ticks = new Subject2<Unit>();
        var sampled = src.sampleOnEvent(_tracker, ticks);
        var events = Collect(sampled);

        src.value = 2;
        Assert.Equal(1, sampled.value);
        ticks.Push(Unit._);
        // The second tick samples 2 again, which is equal to the held value, so no event follows.
        ticks.Push(Unit._);

        Assert.Equal([1, 2], events);
    }

    [Fact]
    public void AsRxRef_reports_the_initial_value_and_own_writes_but_not_source_changes()
    {
        var src = RxRef.A(1);
        var reported = new List<int>();
        var rxRef = src.AsRxRef(_tracker, reported.Add);
        var seen = Collect(rxRef);

        // The initial 1 was reported on creation and this write equals it, so the callback is not
        // run again. The 5 is reported as an own write, while 7 comes from the source and reaches
        // subscribers alone.
        rxRef.value = 1;
        rxRef.value = 5;
        src.value = 7;

        Assert.Equal([1, 5], reported);
        Assert.Equal([1, 5, 7], seen);
    }
}
