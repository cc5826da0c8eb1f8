/*
 * Builds derived event sources and reactive values out of existing ones. An operator typically
 * wraps a subscribe function in a new Observable: the function receives the sink, which submits
 * into the derived observable, subscribes to the source with a lambda that transforms or drops
 * events, and returns the handle that ends this. State kept in locals of that function is shared
 * by the subscribers of one derived observable and recreated when the source is subscribed again.
 * Operators on several sources join their handles into one. The ToRxVal methods build an RxVal
 * instead, with a value setter in the sink's place.
 */
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>
/// Operators on event sources. Each derived observable subscribes to its sources only while it has subscribers,
/// and operators with memory start afresh at every such subscription.
/// </summary>
public static class ObservableOps
{
    public delegate void OnceEveryOnRejection<TA>(TA rejectedValue, TimeSpan now, TimeSpan emitAllowedOn);

    /// <summary>
    /// Source subscriptions need no tracker: the derived observable holds the returned handle and
    /// ends it when its last subscriber leaves.
    /// </summary>
    private static ITracker NoTracker => NoOpDisposableTracker.instance;

    /// <summary>
    /// Returns the same instance; only the static type changes, which hides the value members of a
    /// reactive value from the caller.
    /// </summary>
    public static IRxObservable2<TA> AsObservable<TA>(this IRxObservable2<TA> observable) => observable;

    /// <summary>
    /// The mapper runs once per source event, however many subscribers the derived observable has,
    /// because the sink delivers one result to them all.
    /// </summary>
    public static IRxObservable2<TB> Map<TA, TB>(this IRxObservable2<TA> o, Func<TA, TB> mapper) =>
        new Observable<TB>(sink => o.Subscribe(NoTracker, a => sink(mapper(a))));

    /// <summary>Every element of <c>mapper(v)</c>, one push each, for every event v.</summary>
    public static IRxObservable2<TB> FlatMap<TA, TB>(this IRxObservable2<TA> o, Func<TA, IEnumerable<TB>> mapper) =>
        new Observable<TB>(sink => o.Subscribe(NoTracker, a =>
        {
            // A lazy sequence is walked while its elements are pushed, so its code is interleaved
            // with the subscribers' handlers.
            foreach (var b in mapper(a)) sink(b);
        }));

    /// <summary>The events of the observable chosen by the latest event of <paramref name="o"/>.</summary>
    public static IRxObservable2<TB> FlatMap<TA, TB>(this IRxObservable2<TA> o, Func<TA, IRxObservable2<TB>> mapper) =>
        new Observable<TB>(sink =>
        {
            // Starts as the empty handle so that the first event can unsubscribe without a null
            // check.
            ISubscription bSub = Subscription.Empty;
            void UnsubscribeFromB() => bSub.Unsubscribe();
            void OnAEvent(TA a)
            {
                // The old inner source is ended before the mapper runs, so at most one feeds the
                // sink: after events x and y, only mapper(y) is still heard.
                UnsubscribeFromB();
                bSub = mapper(a).Subscribe(NoTracker, sink);
            }
            // Ending the outer subscription first means no further event can choose a new inner
            // source before the current one is ended.
            return o.Subscribe(NoTracker, OnAEvent).AndThen(UnsubscribeFromB);
        });

    public static IRxObservable2<TA> Filter<TA>(this IRxObservable2<TA> o, Func<TA, bool> predicate) =>
        new Observable<TA>(sink => o.Subscribe(NoTracker, a =>
        {
            if (predicate(a)) sink(a);
        }));

    public static IRxObservable2<Unit> FilterBool(this IRxObservable2<bool> o, bool emitWhenTrue) =>
        new Observable<Unit>(sink => o.Subscribe(NoTracker, b =>
        {
            if (b == emitWhenTrue) sink(Unit._);
        }));

    public static IRxObservable2<Unit> FilterTrue(this IRxObservable2<bool> o) => o.FilterBool(true);

    public static IRxObservable2<Unit> FilterFalse(this IRxObservable2<bool> o) => o.FilterBool(false);

    /// <summary>Each event with its number, counted from 0 at every subscription to the source.</summary>
    public static IRxObservable2<(TA, ulong)> ZipWithIndex<TA>(this IRxObservable2<TA> o) =>
        new Observable<(TA, ulong)>(sink =>
        {
            // The counter belongs to the source subscription, not to a subscriber: one who joins
            // after two events sees the third numbered 2.
            ulong index = 0;
            return o.Subscribe(NoTracker, a => sink((a, index++)));
        });

    /// <summary>Every event after the first <paramref name="count"/> of each subscription to the source.</summary>
    public static IRxObservable2<TA> Skip<TA>(this IRxObservable2<TA> o, uint count) =>
        new Observable<TA>(sink =>
        {
            uint skipped = 0;
            return o.Subscribe(NoTracker, a =>
            {
                // With count 2, the first two events raise skipped to 1 and 2, and the third
                // passes. With count 0 the first event already passes.
                if (skipped >= count) sink(a);
                else skipped++;
            });
        });

    public static IRxObservable2<Unit> DiscardValue<TA>(this IRxObservable2<TA> o) =>
        new Observable<Unit>(sink => o.Subscribe(NoTracker, _ => sink(Unit._)));

    public static IRxObservable2<TB> Collect<TA, TB>(this IRxObservable2<TA> o, Func<TA, Option<TB>> collector) =>
        new Observable<TB>(sink => o.Subscribe(NoTracker, a =>
        {
            if (collector(a).ValueOut(out var b)) sink(b);
        }));

    /// <summary>
    /// The lambda around sink converts each TB to TA, boxing it if needed; an Action of TA cannot
    /// stand in directly for an Action of TB when TB is a value type.
    /// </summary>
    public static IRxObservable2<TA> Join<TA, TB>(this IRxObservable2<TA> o, IRxObservable2<TB> other) where TB : TA =>
        new Observable<TA>(sink => o.Subscribe(NoTracker, sink).Join(other.Subscribe(NoTracker, b => sink(b))));

    public static IRxObservable2<TA> JoinAll<TA>(this IRxObservable2<TA> o, IEnumerable<IRxObservable2<TA>> others) =>
        JoinAll(others.Prepend(o));

    /// <summary>Every event of every observable; the sequence is walked anew at every subscription.</summary>
    public static IRxObservable2<TA> JoinAll<TA>(IEnumerable<IRxObservable2<TA>> observables) =>
        new Observable<TA>(sink =>
        {
            var subscriptions = new List<ISubscription>();
            // Subscribes in sequence order, so sources that emit on subscription are heard in that
            // order; an observable listed twice delivers its events twice.
            foreach (var observable in observables) subscriptions.Add(observable.Subscribe(NoTracker, sink));
            return subscriptions.JoinSubscriptions();
        });

    public static IRxObservable2<Unit> JoinDiscard<TA, TX>(this IRxObservable2<TA> o, IRxObservable2<TX> other) =>
        new Observable<Unit>(sink =>
            o.Subscribe(NoTracker, _ => sink(Unit._)).Join(other.Subscribe(NoTracker, _ => sink(Unit._))));

    /// <summary>(previous event or None, event) for the first event and for each event unequal to the one before.</summary>
    public static IRxObservable2<(Option<TA>, TA)> ChangesOpt<TA>(this IRxObservable2<TA> o, IEqualityComparer<TA>? comparer = null) =>
        o.ChangesOpt((last, a) => (last, a), comparer);

    public static IRxObservable2<TB> ChangesOpt<TA, TB>(
        this IRxObservable2<TA> o, Func<Option<TA>, TA, TB> zipper, IEqualityComparer<TA>? comparer = null)
    {
        var eq = comparer ?? EqualityComparer<TA>.Default;
        return new Observable<TB>(ChangesBase<TA, TB>(o, (sink, lastValue, a) =>
        {
            // The first event has no predecessor and goes through with None: events 1, 1, 2 call
            // the zipper with (None, 1) and (Some 1, 2).
            if (!lastValue.ValueOut(out var last) || !eq.Equals(last, a)) sink(zipper(lastValue, a));
        }));
    }

    /// <summary>(previous event, event) for each event unequal to the one before; the first event pushes nothing.</summary>
    public static IRxObservable2<(TA, TA)> Changes<TA>(this IRxObservable2<TA> o, IEqualityComparer<TA>? comparer = null)
    {
        var eq = comparer ?? EqualityComparer<TA>.Default;
        return new Observable<(TA, TA)>(ChangesBase<TA, (TA, TA)>(o, (sink, lastValue, a) =>
        {
            // Events 1, 1, 2 push only (1, 2), as the first 1 merely becomes the value to compare
            // with.
            if (lastValue.ValueOut(out var last) && !eq.Equals(last, a)) sink((last, a));
        }));
    }

    public static IRxObservable2<TA> ChangedValues<TA>(this IRxObservable2<TA> o, IEqualityComparer<TA>? comparer = null)
    {
        var eq = comparer ?? EqualityComparer<TA>.Default;
        return new Observable<TA>(ChangesBase<TA, TA>(o, (sink, lastValue, a) =>
        {
            // Events 1, 1, 2, 1 push 1, 2, 1: only the directly preceding event is compared, so
            // earlier values may come again.
            if (!lastValue.ValueOut(out var last) || !eq.Equals(last, a)) sink(a);
        }));
    }

    /// <summary>A value recomputed at each event; while unobserved, every read recomputes.</summary>
    public static IRxVal<TA> ToRxVal<TA>(this IRxObservable2<Unit> o, Func<TA> computeValue) =>
        new RxVal<TA>(
            computeValue(),
            RxVal.RecomputeValue.Always(computeValue),
            setValue => o.Subscribe(NoTracker, _ => setValue(computeValue())));

    public static IRxVal<TA> ToRxVal<TA>(this IRxObservable2<TA> o, RxObservableToIRxValMode mode, TA initial) =>
        o.ToRxVal(mode, initial, static (a, _) => a);

    public static IRxVal<TB> ToRxVal<TA, TB>(this IRxObservable2<TA> o, RxObservableToIRxValMode mode, TB initial, Func<TA, TB> mapper) =>
        o.ToRxVal(mode, initial, (a, _) => mapper(a));

    /// <summary>
    /// The mapper runs once immediately for the initial value, then again at each event handled.
    /// </summary>
    public static IRxVal<TB> ToRxVal<TB>(this IRxObservable2<Unit> o, RxObservableToIRxValMode mode, Func<TB> mapper) =>
        o.ToRxVal(mode, mapper(), (_, _) => mapper());

    /// <summary>The running fold <c>mapper(event, current value)</c> of the events.</summary>
    public static IRxVal<TB> ToRxVal<TA, TB>(
        this IRxObservable2<TA> o, RxObservableToIRxValMode mode, TB initial, Func<TA, TB, TB> mapper)
    {
        // Declared before construction because the lambda below reads the current value through
        // it; it must be assigned before the first event reaches that lambda. With initial 0 and
        // addition as mapper, events 2 and 3 give 2 and then 5.
        RxVal<TB>? bRx = null;
        bRx = new RxVal<TB>(
            initial,
            RxVal.RecomputeValue.Never<TB>(),
            setValue => o.Subscribe(NoTracker, a => setValue(mapper(a, bRx!.value))));
        mode.Apply(bRx);
        return bRx;
    }

    /// <summary>The payload of the latest Some event.</summary>
    public static IRxVal<TA> CollectLastValue<TA>(this IRxObservable2<Option<TA>> rx, RxObservableToIRxValMode mode, TA initialValue) =>
        rx.Collect(static x => x).ToRxVal(mode, initialValue);

    /// <summary>At each tick, the latest event of <paramref name="observable"/> since the previous push, if any.</summary>
    public static IRxObservable2<TA> OncePerTick<TA, TB>(this IRxObservable2<TA> observable, IRxObservable2<TB> tickSource) =>
        new Observable<TA>(sink =>
        {
            var maybeLastEvent = Option<TA>.None();
            var eventSub = observable.Subscribe(NoTracker, a => maybeLastEvent = Option<TA>.Some(a));
            var tickSub = tickSource.Subscribe(NoTracker, _ =>
            {
                if (!maybeLastEvent.ValueOut(out var a)) return;
                // Cleared before the push, so an event that arrives while subscribers run is kept
                // for the next tick. Events 1 and 2 followed by two ticks push 2 once.
                maybeLastEvent = Option<TA>.None();
                sink(a);
            });
            return eventSub.Join(tickSub);
        });

    /// <summary>
    /// Shared by the change operators: remembers the previous event and leaves the decision to push
    /// to the action.
    /// </summary>
    private static SubscribeToSource<TB> ChangesBase<TA, TB>(IRxObservable2<TA> o, Action<Action<TB>, Option<TA>, TA> action) =>
        sink =>
        {
            var lastValue = Option<TA>.None();
            return o.Subscribe(NoTracker, a =>
            {
                action(sink, lastValue, a);
                // Stored after the action, which still needs the previous event, and stored even
                // when nothing was pushed.
                lastValue = Option<TA>.Some(a);
            });
        };
}
