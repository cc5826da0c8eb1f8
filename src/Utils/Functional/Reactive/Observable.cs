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
    private List<ExceptionDispatchInfo>? _failures;
    // One word for what a push looks at first: the collection epoch last seen, and flags for a pass running, for
    // something left to do after a pass (queued values, added or ended subscribers, vanished handles, failures) and
    // for values that are filtered. It equals the current epoch when a push may go straight to its subscribers.
    // No handle can have vanished before the observable existed.
    private int _gate = CollectionEpoch.Current & EpochBits;
    private bool _brokenSeen;
    // The handler of the only entry while that entry is active, else null.
    private Action<TA>? _onlyHandler;
    private readonly bool _acceptsEverything = true;
    private int _pendingSubscriptionActivations;
    private int _pendingRemovals;
    private readonly Action<ObservableSubscription> _unsubscribeAction;
    private readonly bool _hasSourceProps;
    private readonly Action<TA>? _sourcePropsOnEvent;
    private readonly SubscribeToSource<TA>? _sourcePropsSubscribeFn;
    private ISubscription? _sourcePropsSubscription;

    private const int EpochBits = (1 << 29) - 1;
    private const int IteratingFlag = 1 << 29;
    private const int PendingWorkFlag = 1 << 30;
    private const int FiltersFlag = 1 << 31;

    protected Observable()
    {
        _unsubscribeAction = Unsubscribe;
    }

    private bool Iterating
    {
        get => (_gate & IteratingFlag) != 0;
        set => _gate = value ? _gate | IteratingFlag : _gate & ~IteratingFlag;
    }

    private bool PendingWork
    {
        get => (_gate & PendingWorkFlag) != 0;
        set => _gate = value ? _gate | PendingWorkFlag : _gate & ~PendingWorkFlag;
    }

    public Observable(SubscribeToSource<TA> subscribeToSource) : this(subscribeToSource, filtersValues: false)
    {
    }

    /// <param name="filtersValues">Whether <see cref="Accept"/> decides which submitted values are delivered.</param>
    protected Observable(SubscribeToSource<TA> subscribeToSource, bool filtersValues) : this()
    {
        _acceptsEverything = !filtersValues;
        if (filtersValues) _gate |= FiltersFlag;
        _hasSourceProps = true;
        _sourcePropsSubscribeFn = subscribeToSource;
        _sourcePropsOnEvent = Submit;
    }

    public static IRxObservable2<TA> empty => EmptyObservable<TA>.Instance;

    public int subscriberCount => _count - _pendingSubscriptionActivations - _pendingRemovals;

    /// <summary>Whether a value is being delivered or waits to be: some subscribers may not have had the latest one yet.</summary>
    internal bool isDelivering => Iterating || _pendingSubmits is { Count: > 0 };

    public Option<Delegate> maybeSubscribeToSource =>
        _hasSourceProps ? Option<Delegate>.Some(_sourcePropsSubscribeFn!) : Option<Delegate>.None();

    public virtual void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription)
    {
        var iterating = Iterating;
        var entry = ObservableSubscription.Create(onEvent, active: !iterating, _unsubscribeAction, out var inner);
        Append(entry);
        var chained = Chain(inner, tracker);
        subscription = chained;
        tracker.Track(chained);
        if (iterating)
        {
            _pendingSubscriptionActivations++;
            PendingWork = true;
        }
        // A tracker that is disposing ends the handle at once; then there is nobody to subscribe the source for.
        if (_hasSourceProps && !entry.haveUnsubscribed) sourceProps_trySubscribe();
    }

    /// <summary>Whether a submitted value is delivered; a derived value takes only changes.</summary>
    protected virtual bool Accept(TA value) => true;

    /// <summary>Delivers <paramref name="value"/> now, or after the pass that is running.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected void Submit(TA value)
    {
        if (_onlyHandler is { } only)
        {
            var gate = _gate;
            var epoch = CollectionEpoch.Current & EpochBits;
            if (gate == epoch)
            {
                PushToOnly(only, value, gate);
                return;
            }
            // A value that filters goes the same way once it has taken the value.
            if (gate == (epoch | FiltersFlag))
            {
                if (Accept(value)) PushToOnly(only, value, gate);
                return;
            }
        }
        SubmitOtherwise(value);
    }

    private void SubmitOtherwise(TA value)
    {
        if (Iterating)
        {
            (_pendingSubmits ??= new Queue<TA>()).Enqueue(value);
            PendingWork = true;
            return;
        }
        if (_acceptsEverything || Accept(value)) RunPass(value);
        if (PendingWork) FinishPasses();
    }

    /// <summary>A pass over a single subscriber, called without the loop; what it leaves to do is done after it.</summary>
    private void PushToOnly(Action<TA> only, TA value, int gate)
    {
        _gate = gate | IteratingFlag;
        try
        {
            only(value);
        }
        catch (Exception e)
        {
            Iterating = false;
            ContinueAfterFailure(value, e, 0);
            if (PendingWork) FinishPasses();
            return;
        }
        _gate &= ~IteratingFlag;
        if (_gate != gate) FinishPasses();
    }

    /// <summary>
    /// One delivery pass over the entries there when it starts: entries appended during the pass are inactive, and
    /// entries ended during it are only marked. A failing handler is logged and ended, and the pass goes on after it.
    /// A handle can only vanish in a garbage collection, so the weak handles are looked at only in a pass that
    /// follows one.
    /// </summary>
    private void RunPass(TA value)
    {
        var epoch = CollectionEpoch.Current & EpochBits;
        if (epoch != (_gate & EpochBits))
        {
            _gate = _gate & ~EpochBits | epoch;
            RunCheckedPass(value, 0);
            return;
        }
        Iterating = true;
        var index = 0;
        try
        {
            DeliverToActive(_subscriptions, _count, value, ref index);
        }
        catch (Exception e)
        {
            Iterating = false;
            ContinueAfterFailure(value, e, index);
            return;
        }
        Iterating = false;
    }

    /// <summary>
    /// Calls the active entries in order, leaving in <paramref name="index"/> the one called last. Kept apart from the
    /// pass's exception handler, so that its counter stays in a register instead of going through memory.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DeliverToActive(ObservableSubscription[] subscriptions, int count, TA value, ref int index)
    {
        for (var i = 0; i < count; i++)
        {
            var entry = subscriptions[i];
            if (!entry.active) continue;
            index = i;
            Unsafe.As<Action<TA>>(entry.onEvent)!(value);
        }
    }

    /// <summary>A pass that also drops subscribers whose handle has vanished, from <paramref name="index"/> on.</summary>
    private void RunCheckedPass(TA value, int index)
    {
        Iterating = true;
        var subscriptions = _subscriptions;
        var count = _count;
        try
        {
            for (; index < count; index++)
            {
                var entry = subscriptions[index];
                if (!entry.active) continue;
                if (!entry.IsSubscribed(out var isBroken))
                {
                    if (isBroken) PendingWork = _brokenSeen = true;
                    continue;
                }
                Unsafe.As<Action<TA>>(entry.onEvent)!(value);
            }
        }
        catch (Exception e)
        {
            Iterating = false;
            ContinueAfterFailure(value, e, index);
            return;
        }
        Iterating = false;
    }

    private void ContinueAfterFailure(TA value, Exception failure, int index)
    {
        try
        {
            Log.Exception(failure, "message", string.Format("Exception on event, unsubscribing! {0}\n\n", failure));
            Unsubscribe(_subscriptions[index]);
        }
        catch (Exception e)
        {
            (_failures ??= new List<ExceptionDispatchInfo>()).Add(ExceptionDispatchInfo.Capture(e));
            PendingWork = true;
        }
        RunCheckedPass(value, index + 1);
    }

    /// <summary>
    /// After a pass: activates subscribers added during it, compacts ended entries, delivers the values queued during
    /// passes oldest first, each in its own pass, and passes on the first failure that was not a handler's.
    /// </summary>
    private void FinishPasses()
    {
        while (true)
        {
            PendingWork = false;
            var broken = _brokenSeen;
            _brokenSeen = false;
            if (broken || _pendingRemovals != 0 || _pendingSubscriptionActivations != 0) AfterIteration(broken);
            if (_pendingSubmits is not { Count: > 0 } pending) break;
            var value = pending.Dequeue();
            try
            {
                if (_acceptsEverything || Accept(value)) RunPass(value);
            }
            catch (Exception e)
            {
                (_failures ??= new List<ExceptionDispatchInfo>()).Add(ExceptionDispatchInfo.Capture(e));
            }
        }
        if (_failures is { Count: > 0 } failures)
        {
            var first = failures[0];
            failures.Clear();
            first.Throw();
        }
    }

    private void Append(ObservableSubscription entry)
    {
        if (_count == _subscriptions.Length) Array.Resize(ref _subscriptions, Math.Max(4, _count * 2));
        _subscriptions[_count++] = entry;
        RefreshOnly();
    }

    private void RefreshOnly() =>
        _onlyHandler = _count == 1 && _subscriptions[0].active ? Unsafe.As<Action<TA>>(_subscriptions[0].onEvent) : null;

    private void Unsubscribe(ObservableSubscription entry)
    {
        // An entry ended by a failing handler is ended again when its handle is; count it once.
        if (entry.haveUnsubscribed) return;
        entry.Unsubscribe();
        RefreshOnly();
        _pendingRemovals++;
        PendingWork = true;
        // Ended entries are skipped by passes, so outside a pass the list is compacted only when that is due:
        // the last subscriber left (the source subscription ends with it) or half the list has ended.
        if (!Iterating && (subscriberCount == 0 || _pendingRemovals * 2 > _count)) AfterIteration(false);
    }

    private void AfterIteration(bool brokenSubsDetected)
    {
        if (_pendingSubscriptionActivations != 0)
        {
            for (var i = 0; i < _count; i++)
                if (!_subscriptions[i].haveUnsubscribed) _subscriptions[i].active = true;
            _pendingSubscriptionActivations = 0;
            RefreshOnly();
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
        RefreshOnly();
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
