/*
 * Combines the newest events of several sources into one callback or one derived observable. An
 * event travels from its source into that source's slot and on to ObservableZip.Notify, which runs
 * the callback only when every slot has been filled. Events are neither queued nor paired by
 * position: a newer one overwrites the slot, and the other slots are read again as they stand.
 * ZipObservable feeds the combined result to a sink, ZipSubscribe calls back directly under the
 * caller's tracker, and ZipSubscribeWithSubTracker builds on ZipSubscribe. Slots are made anew for
 * each zip, so two zips over the same sources share no values.
 */
using System.Runtime.CompilerServices;

namespace Corvex.core.reactive;

// Zips over 2 to 7 event sources: every arity is the same call of ObservableZip with its own slots.
public static partial class ObservableSubscribeOps
{
    /// <summary>
    /// If a1Src emits 1 and 2 before a2Src emits 10, the sink gets only zipper(2, 10); a later 3
    /// from a1Src gives zipper(3, 10).
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, Func<TA1, TA2, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            // The slots are made inside the factory so that each run of it starts empty; made
            // outside, several runs would overwrite one another's values.
            var (s1, s2) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src));
            // The joined handle of both sources is returned to the Observable instead of being
            // registered with a caller's tracker, since none is passed in here.
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value)), s1, s2);
        });

    /// <summary>
    /// With two RxRef sources holding 1 and 2, the first emission finds the second slot empty and
    /// stops, and the second runs onEvent(1, 2) before this method returns. The callback must
    /// therefore not count on the returned handle being assigned yet.
    /// </summary>
    public static ISubscription ZipSubscribe<TA1, TA2>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, ITracker tracker, Action<TA1, TA2> onEvent)
    {
        var (s1, s2) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src));
        // The lambda reads the slots when it is called, so it sees the newest values; copying them
        // out beforehand would freeze them at their defaults.
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value), s1, s2);
    }

    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, ITracker tracker, Action<TA1, TA2, ITracker> onChange,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        // Must exist before the sources are subscribed, because they may emit during that call and
        // run the lambda at once.
        var subTracker = SubTracker(tracker);
        return observable1.ZipSubscribe(observable2, tracker, (a1, a2) =>
        {
            // Ends what the previous callback tracked, then the same sub-tracker is filled again,
            // so it has to stay usable after Dispose.
            subTracker.Dispose();
            onChange(a1, a2, subTracker);
        });
    }

    /// <summary>
    /// A source that has not emitted holds back the whole result, however often the other two emit.
    /// From then on each single event calls the zipper once.
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TA3, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, Func<TA1, TA2, TA3, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            var (s1, s2, s3) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src));
            // The zipper never sees an unfilled slot's default, because Notify checks hasValue on
            // all three slots before this lambda runs.
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value, s3.value)), s1, s2, s3);
        });

    /// <summary>
    /// The three sources are subscribed one after another with the same tracker, and the returned
    /// handle joins the three subscriptions.
    /// </summary>
    public static ISubscription ZipSubscribe<TA1, TA2, TA3>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, ITracker tracker, Action<TA1, TA2, TA3> onEvent,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src));
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value, s3.value), s1, s2, s3);
    }

    /// <summary>
    /// The returned handle covers the source subscriptions only. The sub-tracker is registered with
    /// the tracker, so unsubscribing the handle does not empty it.
    /// </summary>
    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2, TA3>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, IRxObservable2<TA3> observable3, ITracker tracker, Action<TA1, TA2, TA3, ITracker> onChange,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var subTracker = SubTracker(tracker);
        return observable1.ZipSubscribe(observable2, observable3, tracker, (a1, a2, a3) =>
        {
            // Has to come before onChange: the other way round, it would end whatever the callback
            // had just tracked.
            subTracker.Dispose();
            onChange(a1, a2, a3, subTracker);
        });
    }

    /// <summary>
    /// Passing one source in two positions gives it two slots and two subscriptions, so once all
    /// slots are filled a single event of it runs the zipper twice, the first time with one slot
    /// still holding the older value.
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TA3, TA4, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, Func<TA1, TA2, TA3, TA4, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            var (s1, s2, s3, s4) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src));
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value, s3.value, s4.value)), s1, s2, s3, s4);
        });

    /// <summary>
    /// When sources depend on a common origin, one change there can arrive through several slots,
    /// and onEvent then runs for each arrival, with a mix of new and older values in between.
    /// </summary>
    public static ISubscription ZipSubscribe<TA1, TA2, TA3, TA4>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, ITracker tracker, Action<TA1, TA2, TA3, TA4> onEvent,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src));
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value, s3.value, s4.value), s1, s2, s3, s4);
    }

    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2, TA3, TA4>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, IRxObservable2<TA3> observable3, IRxObservable2<TA4> observable4, ITracker tracker, Action<TA1, TA2, TA3, TA4, ITracker> onChange)
    {
        // One sub-tracker serves all events of this subscription, so it is registered with the
        // tracker just once.
        var subTracker = SubTracker(tracker);
        return observable1.ZipSubscribe(observable2, observable3, observable4, tracker, (a1, a2, a3, a4) =>
        {
            subTracker.Dispose();
            onChange(a1, a2, a3, a4, subTracker);
        });
    }

    /// <summary>
    /// A null or default event counts as a value, since the slot records its arrival in a separate
    /// flag and not by looking at the value.
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TA3, TA4, TA5, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, Func<TA1, TA2, TA3, TA4, TA5, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            var (s1, s2, s3, s4, s5) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src));
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value, s3.value, s4.value, s5.value)), s1, s2, s3, s4, s5);
        });

    /// <summary>
    /// With RxRef sources, the initial values of the first four only fill slots; the fifth
    /// completes the set and causes a single first call.
    /// </summary>
    public static ISubscription ZipSubscribe<TA1, TA2, TA3, TA4, TA5>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5> onEvent)
    {
        var (s1, s2, s3, s4, s5) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src));
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value, s3.value, s4.value, s5.value), s1, s2, s3, s4, s5);
    }

    /// <summary>
    /// Nothing is disposed while some source is still silent, because the lambda runs only for a
    /// complete set of five values.
    /// </summary>
    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2, TA3, TA4, TA5>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, IRxObservable2<TA3> observable3, IRxObservable2<TA4> observable4, IRxObservable2<TA5> observable5, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5, ITracker> onChange,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var subTracker = SubTracker(tracker);
        return observable1.ZipSubscribe(observable2, observable3, observable4, observable5, tracker, (a1, a2, a3, a4, a5) =>
        {
            subTracker.Dispose();
            onChange(a1, a2, a3, a4, a5, subTracker);
        });
    }

    /// <summary>
    /// The result type comes from the zipper alone, and results are not compared: two equal results
    /// in a row both reach the sink.
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TA3, TA4, TA5, TA6, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, IRxObservable2<TA6> a6Src, Func<TA1, TA2, TA3, TA4, TA5, TA6, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            var (s1, s2, s3, s4, s5, s6) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src), ObservableZip.Slot(a6Src));
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value, s3.value, s4.value, s5.value, s6.value)), s1, s2, s3, s4, s5, s6);
        });

    public static ISubscription ZipSubscribe<TA1, TA2, TA3, TA4, TA5, TA6>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, IRxObservable2<TA6> a6Src, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5, TA6> onEvent)
    {
        // Slot order must match the callback's parameters; where two sources share a type, a swap
        // would compile and silently exchange their values.
        var (s1, s2, s3, s4, s5, s6) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src), ObservableZip.Slot(a6Src));
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value, s3.value, s4.value, s5.value, s6.value), s1, s2, s3, s4, s5, s6);
    }

    /// <summary>
    /// Resources opened in onChange for one set of six values should be tracked in the tracker it
    /// receives, so that they end when the next set arrives.
    /// </summary>
    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2, TA3, TA4, TA5, TA6>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, IRxObservable2<TA3> observable3, IRxObservable2<TA4> observable4, IRxObservable2<TA5> observable5, IRxObservable2<TA6> observable6, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5, TA6, ITracker> onChange,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var subTracker = SubTracker(tracker);
        return observable1.ZipSubscribe(observable2, observable3, observable4, observable5, observable6, tracker, (a1, a2, a3, a4, a5, a6) =>
        {
            subTracker.Dispose();
            onChange(a1, a2, a3, a4, a5, a6, subTracker);
        });
    }

    /// <summary>
    /// To add an arity, extend the slots, the values read in the lambda and the slots passed to
    /// Subscribe together: a slot left out of the last list is never subscribed and would hand its
    /// default to the zipper.
    /// </summary>
    public static IRxObservable2<TR> ZipObservable<TA1, TA2, TA3, TA4, TA5, TA6, TA7, TR>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, IRxObservable2<TA6> a6Src, IRxObservable2<TA7> a7Src, Func<TA1, TA2, TA3, TA4, TA5, TA6, TA7, TR> zipper) =>
        new Observable<TR>(sink =>
        {
            var (s1, s2, s3, s4, s5, s6, s7) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src), ObservableZip.Slot(a6Src), ObservableZip.Slot(a7Src));
            return ObservableZip.Subscribe(NoOpDisposableTracker.instance, () => sink(zipper(s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value)), s1, s2, s3, s4, s5, s6, s7);
        });

    public static ISubscription ZipSubscribe<TA1, TA2, TA3, TA4, TA5, TA6, TA7>(
        this IRxObservable2<TA1> a1Src, IRxObservable2<TA2> a2Src, IRxObservable2<TA3> a3Src, IRxObservable2<TA4> a4Src, IRxObservable2<TA5> a5Src, IRxObservable2<TA6> a6Src, IRxObservable2<TA7> a7Src, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5, TA6, TA7> onEvent,
        [CallerMemberName] string callerMemberName = "", [CallerFilePath] string callerFilePath = "", [CallerLineNumber] int callerLineNumber = 0)
    {
        var (s1, s2, s3, s4, s5, s6, s7) = (ObservableZip.Slot(a1Src), ObservableZip.Slot(a2Src), ObservableZip.Slot(a3Src), ObservableZip.Slot(a4Src), ObservableZip.Slot(a5Src), ObservableZip.Slot(a6Src), ObservableZip.Slot(a7Src));
        // Notify goes through up to seven slots per event and stops at the first empty one.
        return ObservableZip.Subscribe(tracker, () => onEvent(s1.value, s2.value, s3.value, s4.value, s5.value, s6.value, s7.value), s1, s2, s3, s4, s5, s6, s7);
    }

    public static ISubscription ZipSubscribeWithSubTracker<TA1, TA2, TA3, TA4, TA5, TA6, TA7>(
        this IRxObservable2<TA1> observable1, IRxObservable2<TA2> observable2, IRxObservable2<TA3> observable3, IRxObservable2<TA4> observable4, IRxObservable2<TA5> observable5, IRxObservable2<TA6> observable6, IRxObservable2<TA7> observable7, ITracker tracker, Action<TA1, TA2, TA3, TA4, TA5, TA6, TA7, ITracker> onChange)
    {
        var subTracker = SubTracker(tracker);
        // Overload choice rests on the number of sources and lambda parameters, so both must grow
        // together.
        return observable1.ZipSubscribe(observable2, observable3, observable4, observable5, observable6, observable7, tracker, (a1, a2, a3, a4, a5, a6, a7) =>
        {
            subTracker.Dispose();
            onChange(a1, a2, a3, a4, a5, a6, a7, subTracker);
        });
    }
}
