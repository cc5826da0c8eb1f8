namespace Corvex.core.reactive;

/// <summary>
/// A read-only value derived from other sources. Unobserved, a read pulls through the recompute policy; observed,
/// the source pushes into it and only changes reach its subscribers. Each change advances the version by one
/// before any subscriber runs.
/// </summary>
public class RxVal<TA> : Observable<TA>, IRxVal<TA>
{
    /// <summary>Null for the default equality.</summary>
    private readonly IEqualityComparer<TA>? _comparer;
    private readonly RxVal.RecomputeValue<TA> _recomputeValue;
    private RxVersion _version;
    private TA _lastKnownValue;

    public RxVal(
        TA initialValue, RxVal.RecomputeValue<TA> recomputeValue, SubscribeToSource<TA> subscribeToSource,
        IEqualityComparer<TA>? comparer = null) : base(subscribeToSource, filtersValues: true)
    {
        _comparer = comparer;
        _recomputeValue = recomputeValue;
        _lastKnownValue = initialValue;
    }

    public TA value
    {
        get
        {
            if (subscriberCount == 0) Pull();
            return _lastKnownValue;
        }
    }

    public RxVersion version
    {
        get
        {
            if (subscriberCount == 0) Pull();
            return _version;
        }
    }

    public override void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription)
    {
        if (subscriberCount == 0) Pull();
        base.Subscribe(tracker, onEvent, out subscription);
        onEvent(value);
    }

    /// <summary>Registers without calling back. An unobserved value catches up first, as it does for a subscribe.</summary>
    public ISubscription SubscribeWithoutEmit(ITracker tracker, Action<TA> onEvent)
    {
        if (subscriberCount == 0) Pull();
        base.Subscribe(tracker, onEvent, out var subscription);
        return subscription;
    }

    protected override bool Accept(TA value) => Update(value);

    public override string ToString() =>
        string.Format("RxVal({0} subs, version={1}, last known value={2})", subscriberCount, _version, _lastKnownValue);

    private void Pull()
    {
        if (_recomputeValue.recompute().ValueOut(out var recomputed)) Update(recomputed);
    }

    private bool Update(TA candidate)
    {
        if (!RxBase.CompareAndSetOrDefault(_comparer, ref _lastKnownValue, candidate)) return false;
        _version++;
        return true;
    }
}
