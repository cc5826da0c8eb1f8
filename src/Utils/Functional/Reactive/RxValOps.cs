using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>
/// Operators that derive reactive values. A derived value is subscribed to its sources only while it has
/// subscribers; unobserved, a read recomputes only when a source's version moved.
/// </summary>
public static partial class RxValOps
{
    public delegate TResult RxValZipperWithObservable<TData, TEvent, TResult>(
        TData data, Option<TEvent> maybeEvent, Option<TResult> maybePreviousResult);

    private static ITracker NoTracker => NoOpDisposableTracker.instance;

    public static IRxVal<TB> Map<TA, TData, TB>(this IRxVal<TA> src, TData data, Func<TA, TData, TB> mapper)
    {
        var versionReader = Val.A(() => src.version);
        var lastSeenVersion = Ref.A(src.version);
        return new RxVal<TB>(
            mapper(src.value, data),
            RxVal.RecomputeValue.FromCompute(versionReader, lastSeenVersion, () => mapper(src.value, data)),
            sink => SubscribeKeepingVersion(src, lastSeenVersion, a => sink(mapper(a, data))));
    }

    public static IRxVal<TB> Map<TA, TB>(this IRxVal<TA> src, Func<TA, TB> mapper)
    {
        var versionReader = Val.A(() => src.version);
        var lastSeenVersion = Ref.A(src.version);
        return new RxVal<TB>(
            mapper(src.value),
            RxVal.RecomputeValue.FromCompute(versionReader, lastSeenVersion, () => mapper(src.value)),
            sink => SubscribeKeepingVersion(src, lastSeenVersion, a => sink(mapper(a))));
    }

    /// <summary>
    /// Subscribes a derived value to its source so that <paramref name="lastSeenVersion"/> holds the source version
    /// its value came from whenever a pull may read it: recorded as the subscription ends for a source that tells
    /// when it is delivering, else at every push.
    /// </summary>
    private static ISubscription SubscribeKeepingVersion<TA>(IRxVal<TA> src, Ref<RxVersion> lastSeenVersion, Action<TA> onValue)
    {
        if (src is Observable<TA> observable)
            return new VersionRecordingSubscription<TA>(src.SubscribeWithoutEmit(NoTracker, onValue), src, observable, lastSeenVersion);
        return src.SubscribeWithoutEmit(NoTracker, a =>
        {
            lastSeenVersion.value = src.version;
            onValue(a);
        });
    }

    public static Func<TA, TA> FilterMapper<TA>(Func<TA, bool> predicate, TA onFiltered) => a => predicate(a) ? a : onFiltered;

    public static Func<TA, TA> FilterMapper<TA>(Func<TA, bool> predicate, Func<TA> onFiltered) => a => predicate(a) ? a : onFiltered();

    /// <summary>The source's value while it passes <paramref name="predicate"/>, the replacement otherwise.</summary>
    public static IRxVal<TA> Filter<TA>(this IRxVal<TA> rx, Func<TA, bool> predicate, TA onFiltered) =>
        rx.Map(FilterMapper(predicate, onFiltered));

    public static IRxVal<TA> Filter<TA>(this IRxVal<TA> rx, Func<TA, bool> predicate, Func<TA> onFiltered) =>
        rx.Map(FilterMapper(predicate, onFiltered));

    /// <summary>Follows the inner value that <paramref name="mapper"/> picks for the source's current value.</summary>
    public static IRxVal<TB> FlatMap<TA, TB>(this IRxVal<TA> src, Func<TA, IRxVal<TB>> mapper) =>
        new FlatMapRx<TA, TB>(src, mapper).Create();

    public static IRxVal<Option<TB>> OptFlatMap<TA, TB>(this IRxVal<Option<TA>> source, Func<TA, IRxVal<Option<TB>>> extractor) =>
        source.FlatMap(opt => opt.ValueOut(out var a) ? extractor(a) : RxVal.A(Option<TB>.None()));

    public static IRxVal<Option<TB>> OptFlatMap<TA, TB>(this IRxVal<Option<TA>> source, Func<TA, IRxVal<TB>> extractor) =>
        source.FlatMap(opt => opt.ValueOut(out var a) ? extractor(a).Map(SomeOf<TB>.Instance) : RxVal.A(Option<TB>.None()));

    public static IRxVal<Option<TB>> OptFlatMap<TA, TB>(
        this IRxVal<Option<TA>> source, Func<TA, Option<IRxVal<Option<TB>>>> extractor) =>
        source.FlatMap(opt => opt.FlatMap(extractor).ValueOut(out var rx) ? rx : RxVal.A(Option<TB>.None()));

    public static IRxVal<Option<TB>> OptFlatMap<TA, TB>(this IRxVal<Option<TA>> source, Func<TA, Option<IRxVal<TB>>> extractor) =>
        source.FlatMap(opt => opt.FlatMap(extractor).Extract());

    /// <summary>The values of the value inside, wrapped in Some; a constant None when there is none.</summary>
    public static IRxVal<Option<TA>> Extract<TA>(this Option<IRxVal<TA>> rxOpt) =>
        rxOpt.ValueOut(out var rx) ? rx.Map(SomeOf<TA>.Instance) : RxVal.A(Option<TA>.None());

    public static IRxVal<Option<TA>> Extract<TA>(this Option<IRxRef<TA>> rxOpt) =>
        rxOpt.ValueOut(out var rx) ? rx.Map(SomeOf<TA>.Instance) : RxVal.A(Option<TA>.None());

    /// <summary>An event source of the mapped value: its first subscriber receives the current value at once.</summary>
    public static IRxObservable2<TB> ToEventSource<TA, TB>(this IRxVal<TA> rxVal, Func<TA, TB> mapper) =>
        new Observable<TB>(sink => rxVal.Subscribe(NoTracker, v => sink(mapper(v))));

    public static IRxObservable2<Unit> ToEventSource<TA>(this IRxVal<TA> o) => o.ToEventSource(static _ => Unit._);

    /// <summary>
    /// A value zipped from the data of <paramref name="rxVal"/> and the events of <paramref name="observable"/>;
    /// a pull, and a change of the data, run the zipper without an event.
    /// </summary>
    public static IRxVal<TResult> ZipWithObservable<TData, TEvent, TResult>(
        this IRxVal<TData> rxVal, IRxObservable2<TEvent> observable, RxObservableToIRxValMode mode,
        RxValZipperWithObservable<TData, TEvent, TResult> zipper)
    {
        var versionReader = Val.A(() => rxVal.version);
        var versionCell = Ref.A(rxVal.version);
        var maybePreviousResult = Option<TResult>.None();

        TResult Step(TData data, Option<TEvent> maybeEvent)
        {
            var r = zipper(data, maybeEvent, maybePreviousResult);
            maybePreviousResult = Option<TResult>.Some(r);
            return r;
        }

        TResult Pull() => Step(rxVal.value, Option<TEvent>.None());

        var result = new RxVal<TResult>(
            Pull(),
            RxVal.RecomputeValue.FromCompute(versionReader, versionCell, Pull),
            sink =>
            {
                var dataSub = rxVal.SubscribeWithoutEmit(NoTracker, data => sink(Step(data, Option<TEvent>.None())));
                var eventSub = observable.Subscribe(NoTracker, evt => sink(Step(rxVal.value, Option<TEvent>.Some(evt))));
                return dataSub.Join(eventSub);
            });
        mode.Apply(result);
        return result;
    }

    /// <summary>As the other form; <paramref name="resultExample"/> only names the result type.</summary>
    public static IRxVal<TResult> ZipWithObservable<TData, TEvent, TResult>(
        this IRxVal<TData> rxVal, IRxObservable2<TEvent> observable, RxObservableToIRxValMode mode,
        ref TResult resultExample, RxValZipperWithObservable<TData, TEvent, TResult> zipper) =>
        rxVal.ZipWithObservable(observable, mode, zipper);

    /// <summary>A value that takes a fresh read of <paramref name="src"/> at each event, until the tracker ends it.</summary>
    public static IRxVal<TA> sampleOnEvent<TA>(this IRxVal<TA> src, ITracker tracker, IRxObservable2<Unit> eventSource)
    {
        var rxRef = RxRef.A(src.value);
        eventSource.Subscribe(tracker, _ => rxRef.value = src.value);
        return rxRef;
    }

    /// <summary>
    /// A reference that follows <paramref name="src"/> and reports the caller's own writes (and the initial value)
    /// to <paramref name="onRxRefChange"/>, but not the values that came from the source.
    /// </summary>
    public static IRxRef<TA> AsRxRef<TA>(this IRxVal<TA> src, ITracker tracker, Action<TA> onRxRefChange)
    {
        var rxRef = RxRef.A(src.value);
        var processingSrcChange = false;
        src.SubscribeWithoutEmit(tracker, value =>
        {
            processingSrcChange = true;
            try
            {
                rxRef.value = value;
            }
            finally
            {
                processingSrcChange = false;
            }
        });
        rxRef.Subscribe(tracker, value =>
        {
            if (!processingSrcChange) onRxRefChange(value);
        });
        return rxRef;
    }

    private static class SomeOf<TA>
    {
        public static readonly Func<TA, Option<TA>> Instance = static a => Option<TA>.Some(a);
    }

    /// <summary>The state of one FlatMap: the current inner value and the versions last seen of it and of the source.</summary>
    private sealed class FlatMapRx<TA, TB>
    {
        private readonly IRxVal<TA> _src;
        private readonly Func<TA, IRxVal<TB>> _mapper;
        private readonly Action<TA> _onSource;
        private readonly Action<TB> _onInner;
        private RxVersion _lastSeenAVersion;
        private IRxVal<TB> _bRx;
        private RxVersion _lastSeenBVersion;
        private ISubscription _subToBRx = Subscription.Empty;
        private Action<TB>? _sink;

        public FlatMapRx(IRxVal<TA> src, Func<TA, IRxVal<TB>> mapper)
        {
            _src = src;
            _mapper = mapper;
            _onSource = OnSource;
            _onInner = OnInner;
            _bRx = mapper(src.value);
            _lastSeenAVersion = src.version;
            _lastSeenBVersion = _bRx.version;
        }

        public RxVal<TB> Create() => new(_bRx.value, RxVal.RecomputeValue.A(Recompute), SubscribeToSources);

        private Option<TB> Recompute()
        {
            if (RxVal.RecomputeValue.CheckForValueChange(_src.version, ref _lastSeenAVersion))
            {
                _bRx = _mapper(_src.value);
                _lastSeenBVersion = _bRx.version;
                return Option<TB>.Some(_bRx.value);
            }
            return RxVal.RecomputeValue.CheckForValueChange(_bRx.version, ref _lastSeenBVersion)
                ? Option<TB>.Some(_bRx.value)
                : Option<TB>.None();
        }

        private ISubscription SubscribeToSources(Action<TB> sink)
        {
            _sink = sink;
            _subToBRx = _bRx.SubscribeWithoutEmit(NoTracker, _onInner);
            return _src.SubscribeWithoutEmit(NoTracker, _onSource).AndThen(() => _subToBRx.Unsubscribe());
        }

        private void OnInner(TB b)
        {
            _lastSeenBVersion = _bRx.version;
            _sink!(b);
        }

        /// <summary>Switches to the inner value of <paramref name="a"/>: the old one is let go before the mapper runs.</summary>
        private void OnSource(TA a)
        {
            _lastSeenAVersion = _src.version;
            _subToBRx.Unsubscribe();
            _bRx = _mapper(a);
            _lastSeenBVersion = _bRx.version;
            _sink!(_bRx.value);
            _subToBRx = _bRx.SubscribeWithoutEmit(NoTracker, _onInner);
        }
    }
}
