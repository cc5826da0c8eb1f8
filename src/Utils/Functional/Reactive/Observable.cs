using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace Corvex.core.reactive;

/// <summary>
/// Delivers each submitted value synchronously to its subscribers, in subscription order. A value submitted while
/// a value is being delivered waits for its own pass; values waiting are delivered in the order they came.
/// Subscribing during a pass adds a subscriber that starts with the next pass; ending a handle during a pass
/// takes effect at once, and the entry leaves the list when the pass ends. A derived observable subscribes to its
/// source only while it has subscribers.
/// </summary>
public class Observable<TA> : IRxObservable2<TA>
{
    private ObservableSubscription[] _subscriptions = [];
    private int _count;
    private Queue<TA>? _pendingSubmits;
    private bool _iterating;
    private int _pendingSubscriptionActivations;
    private int _pendingRemovals;
    // No handle can have vanished before the observable existed.
    private int _epochSeen = CollectionEpoch.Current;
    private readonly Action<ObservableSubscription> _unsubscribeAction;
    private readonly bool _hasSourceProps;
    private readonly Action<TA>? _sourcePropsOnEvent;
    private readonly SubscribeToSource<TA>? _sourcePropsSubscribeFn;
    private ISubscription? _sourcePropsSubscription;

    protected Observable()
    {
        _unsubscribeAction = Unsubscribe;
    }

    public Observable(SubscribeToSource<TA> subscribeToSource) : this()
    {
        _hasSourceProps = true;
        _sourcePropsSubscribeFn = subscribeToSource;
        _sourcePropsOnEvent = Submit;
    }

    public static IRxObservable2<TA> empty => EmptyObservable<TA>.Instance;

    public int subscriberCount => _count - _pendingSubscriptionActivations - _pendingRemovals;

    public Option<Delegate> maybeSubscribeToSource =>
        _hasSourceProps ? Option<Delegate>.Some(_sourcePropsSubscribeFn!) : Option<Delegate>.None();

    public virtual void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription)
    {
        var iterating = _iterating;
        var entry = ObservableSubscription.Create(onEvent, active: !iterating, _unsubscribeAction, out var inner);
        Append(entry);
        var chained = Chain(inner, tracker);
        subscription = chained;
        tracker.Track(chained);
        if (iterating) _pendingSubscriptionActivations++;
        // A tracker that is disposing ends the handle at once; then there is nobody to subscribe the source for.
        if (_hasSourceProps && !entry.haveUnsubscribed) sourceProps_trySubscribe();
    }

    /// <summary>Delivers <paramref name="value"/> now, or after the pass that is running.</summary>
    protected void Submit(TA value)
    {
        if (_iterating)
        {
            (_pendingSubmits ??= new Queue<TA>()).Enqueue(value);
            return;
        }
        ExceptionDispatchInfo? failure = null;
        RunPass(value, ref failure);
        if (_pendingSubmits is { Count: > 0 }) DeliverPending(ref failure);
        failure?.Throw();
    }

    /// <summary>Delivers the values queued during passes, oldest first, each in its own pass.</summary>
    private void DeliverPending(ref ExceptionDispatchInfo? failure)
    {
        while (_pendingSubmits is { Count: > 0 } pending) RunPass(pending.Dequeue(), ref failure);
    }

    /// <summary>
    /// One delivery pass; true when a subscriber whose handle has vanished was met. A handle can only vanish in a
    /// garbage collection, so the weak handles are looked at only in a pass that follows one.
    /// </summary>
    protected virtual bool SubmitWhenNotIterating(TA value)
    {
        var epoch = CollectionEpoch.Current;
        var checkHandles = epoch != _epochSeen;
        _epochSeen = epoch;
        var index = 0;
        var broken = false;
        while (true)
        {
            try
            {
                DeliverFrom(value, checkHandles, ref index, ref broken);
                return broken;
            }
            catch (Exception e)
            {
                Log.Exception(e, "message", string.Format("Exception on event, unsubscribing! {0}\n\n", e));
                Unsubscribe(_subscriptions[index]);
                index++;
            }
        }
    }

    /// <summary>
    /// Delivers to the entries from <paramref name="index"/> on, which is left at a failing handler's entry.
    /// The count is read again at every step: entries appended during the pass are inactive and skipped.
    /// </summary>
    private void DeliverFrom(TA value, bool checkHandles, ref int index, ref bool broken)
    {
        for (; index < _count; index++)
        {
            var entry = _subscriptions[index];
            if (!entry.active || entry.haveUnsubscribed) continue;
            if (checkHandles && !entry.IsSubscribed(out var isBroken))
            {
                broken |= isBroken;
                continue;
            }
            Unsafe.As<Action<TA>>(entry.onEvent)!(value);
        }
    }

    private void RunPass(TA value, ref ExceptionDispatchInfo? failure)
    {
        _iterating = true;
        var broken = false;
        try
        {
            broken = SubmitWhenNotIterating(value);
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
        }
        _iterating = false;
        if (broken || _pendingRemovals != 0 || _pendingSubscriptionActivations != 0) AfterIteration(broken);
    }

    private void Append(ObservableSubscription entry)
    {
        if (_count == _subscriptions.Length) Array.Resize(ref _subscriptions, Math.Max(4, _count * 2));
        _subscriptions[_count++] = entry;
    }

    private void Unsubscribe(ObservableSubscription entry)
    {
        // An entry ended by a failing handler is ended again when its handle is; count it once.
        if (entry.haveUnsubscribed) return;
        entry.Unsubscribe();
        _pendingRemovals++;
        // Ended entries are skipped by passes, so outside a pass the list is compacted only when that is due:
        // the last subscriber left (the source subscription ends with it) or half the list has ended.
        if (!_iterating && (subscriberCount == 0 || _pendingRemovals * 2 > _count)) AfterIteration(false);
    }

    private void AfterIteration(bool brokenSubsDetected)
    {
        if (_pendingSubscriptionActivations != 0)
        {
            for (var i = 0; i < _count; i++) _subscriptions[i].active = true;
            _pendingSubscriptionActivations = 0;
        }

        if (!brokenSubsDetected && _pendingRemovals == 0) return;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var entry = _subscriptions[i];
            if (entry.IsSubscribed(out _)) _subscriptions[kept++] = entry;
            else entry.Release();
        }
        Array.Clear(_subscriptions, kept, _count - kept);
        _count = kept;
        _pendingRemovals = 0;
        if (_hasSourceProps && subscriberCount == 0) sourceProps_tryUnsubscribe();
    }

    private bool sourceProps_trySubscribe()
    {
        if (_sourcePropsSubscription is not null) return false;
        _sourcePropsSubscription = _sourcePropsSubscribeFn!(_sourcePropsOnEvent!);
        return true;
    }

    private bool sourceProps_tryUnsubscribe()
    {
        var subscription = _sourcePropsSubscription;
        if (subscription is null) return false;
        _sourcePropsSubscription = null;
        return subscription.Unsubscribe();
    }

    /// <summary>The handle given out: ends the inner handle, then leaves the tracker.</summary>
    private static ISubscription Chain(Subscription inner, ITracker tracker) => new TrackedSubscription(inner, tracker);

    private sealed class TrackedSubscription(Subscription inner, ITracker tracker) : ISubscription
    {
        private Subscription? _inner = inner;

        public bool isSubscribed => _inner is not null && _inner.isSubscribed;

        public bool Unsubscribe()
        {
            if (_inner is null) return false;
            var result = _inner.Unsubscribe();
            _inner = null;
            // The tracker that tracks nothing has nothing to untrack.
            if (tracker is not NoOpDisposableTracker) tracker.Untrack(this);
            return result;
        }

        public void Dispose() => Unsubscribe();
    }
}
