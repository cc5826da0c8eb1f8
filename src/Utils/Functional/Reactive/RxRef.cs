/*
 * Holds a current value on top of Observable, which keeps the subscribers. Setting goes through
 * comparison, storage, version and notification in that order, while subscribing normally emits
 * the current value at once.
 */
namespace Corvex.core.reactive;

/// <summary>A settable reactive value: a set that changes the value advances the version and notifies.</summary>
public class RxRef<TA> : Observable<TA>, IRxRef<TA>
{
    /// <summary>Null for the default equality.</summary>
    private readonly IEqualityComparer<TA>? _comparer;
    private RxVersion _version;
    private TA _value;

    public RxRef(TA value, IEqualityComparer<TA>? comparer = null)
    {
        _comparer = comparer;
        _value = value;
    }

    public RxVersion version => _version;

    public TA value
    {
        get => _value;
        set
        {
            // An equal value leaves the version alone and notifies nobody.
            if (!RxBase.CompareAndSetOrDefault(_comparer, ref _value, value)) return;
            // Advanced before Submit, so a subscriber reading version or value during the
            // notification sees the new state.
            _version++;
            Submit(value);
        }
    }

    public override void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription)
    {
        base.Subscribe(tracker, onEvent, out subscription);
        // Runs after the handle is written, which HandleSlot needs for its first event.
        onEvent(_value);
    }

    public ISubscription SubscribeWithoutEmit(ITracker tracker, Action<TA> onEvent)
    {
        // The base call skips the override's initial emission.
        base.Subscribe(tracker, onEvent, out var subscription);
        return subscription;
    }

    public override string ToString() =>
        string.Format("{0}({1} subs, version={2}, value={3})", nameof(RxRef), subscriberCount, _version, _value);
}

public static class RxRef
{
    public static IRxRef<TA> A<TA>(TA value, IEqualityComparer<TA>? comparer = null) => new RxRef<TA>(value, comparer);
}
