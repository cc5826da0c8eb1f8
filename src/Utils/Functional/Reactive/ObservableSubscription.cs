using System.Runtime.CompilerServices;

namespace Corvex.core.reactive;

/// <summary>
/// One subscriber of an observable. It refers to its inner handle weakly, so a subscriber whose handle nobody
/// holds any more is noticed and dropped.
/// </summary>
internal sealed class ObservableSubscription
{
    /// <summary>The handler, an <c>Action&lt;TA&gt;</c> of the observable's element type.</summary>
    public readonly Delegate? onEvent;

    public bool active;
    private bool _haveUnsubscribed;
    private WeakReference<Subscription> _subscription = null!;
    private readonly Action<ObservableSubscription> _unsubscribe;

    private ObservableSubscription(Delegate? onEvent, bool active, Action<ObservableSubscription> unsubscribe)
    {
        this.onEvent = onEvent;
        this.active = active;
        _unsubscribe = unsubscribe;
    }

    public bool haveUnsubscribed => _haveUnsubscribed;

    public static ObservableSubscription Create(
        Delegate? onEvent, bool active, Action<ObservableSubscription> unsubscribe, out Subscription subscription)
    {
        var entry = new ObservableSubscription(onEvent, active, unsubscribe);
        subscription = new Subscription(entry.EndFromHandle);
        entry._subscription = WeakHandles.Rent(subscription);
        return entry;
    }

    /// <summary>Gives the weak handle back for reuse once the entry has left its observable.</summary>
    public void Release()
    {
        WeakHandles.Return(_subscription);
        _subscription = null!;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsSubscribed(out bool isBroken)
    {
        isBroken = false;
        if (_haveUnsubscribed) return false;
        if (_subscription.TryGetTarget(out var subscription)) return subscription.isSubscribed;
        return ReportBroken(out isBroken);
    }

    public void Unsubscribe()
    {
        active = false;
        _haveUnsubscribed = true;
    }

    public override string ToString() => string.Format("{0}({1}, {2})", nameof(ObservableSubscription), active, _haveUnsubscribed);

    private void EndFromHandle() => _unsubscribe(this);

    /// <summary>
    /// Weak references kept for reuse: making one takes a handle from the runtime and dropping one frees it in a
    /// finalizer, both far dearer than retargeting a kept one.
    /// </summary>
    private static class WeakHandles
    {
        private const int Limit = 4096;

        [ThreadStatic] private static Stack<WeakReference<Subscription>>? t_free;

        public static WeakReference<Subscription> Rent(Subscription target)
        {
            if (t_free is { Count: > 0 } free)
            {
                var reference = free.Pop();
                reference.SetTarget(target);
                return reference;
            }
            return new WeakReference<Subscription>(target);
        }

        public static void Return(WeakReference<Subscription>? reference)
        {
            if (reference is null) return;
            reference.SetTarget(null!);
            var free = t_free ??= new Stack<WeakReference<Subscription>>();
            if (free.Count < Limit) free.Push(reference);
        }
    }

    private static bool ReportBroken(out bool isBroken)
    {
        Observable.onError?.Invoke(
            "Active subscription was garbage collected! You should always properly track your subscriptions. ");
        isBroken = true;
        return false;
    }
}
