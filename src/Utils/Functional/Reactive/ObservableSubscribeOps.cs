namespace Corvex.core.reactive;

/// <summary>Subscribe forms over any event source.</summary>
public static partial class ObservableSubscribeOps
{
    public static ISubscription Subscribe<TA>(this IRxObservable2<TA> observable, ITracker tracker, Action<TA> onEvent)
    {
        observable.Subscribe(tracker, onEvent, out var subscription);
        return subscription;
    }

    /// <summary>Subscribes a callback that receives every event together with its own handle.</summary>
    public static ISubscription Subscribe<TA>(this IRxObservable2<TA> observable, ITracker tracker, Action<TA, ISubscription> onChange)
    {
        var slot = new HandleSlot<TA>(onChange);
        // The observable writes the handle into the slot before it can deliver anything.
        observable.Subscribe(tracker, slot.OnEvent, out slot.handle);
        return slot.handle;
    }

    /// <summary>Empties one sub-tracker before each event and hands it to <paramref name="onChange"/>.</summary>
    public static ISubscription SubscribeWithSubTracker<TA>(
        this IRxObservable2<TA> observable, ITracker tracker, Action<TA, ITracker> onChange)
    {
        var subTracker = SubTracker(tracker);
        return observable.Subscribe(tracker, a =>
        {
            subTracker.Dispose();
            onChange(a, subTracker);
        });
    }

    /// <summary>Ends the subscription held in the slot and puts a new one there; the slot is its only owner.</summary>
    public static void SubscribeLast<TA>(this IRxObservable2<TA> observable, ref IDisposable subscription, Action<TA> onChange)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        subscription.Dispose();
        subscription = observable.Subscribe(NoOpDisposableTracker.instance, onChange);
    }

    public static void SubscribeLast<TA>(this IRxObservable2<TA> observable, ref ISubscription subscription, Action<TA> onChange)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        subscription.Unsubscribe();
        subscription = observable.Subscribe(NoOpDisposableTracker.instance, onChange);
    }

    /// <summary>Passes on the first event only; the handle has ended once it was delivered.</summary>
    public static ISubscription subscribeForOneEvent<TA>(this IRxObservable2<TA> observable, ITracker tracker, Action<TA> onEvent) =>
        observable.Subscribe(tracker, (a, handle) =>
        {
            handle.Unsubscribe();
            onEvent(a);
        });

    private static DisposableTracker SubTracker(ITracker tracker)
    {
        var subTracker = new DisposableTracker();
        tracker.Track(subTracker);
        return subTracker;
    }

    private sealed class HandleSlot<TA>(Action<TA, ISubscription> onChange)
    {
        public ISubscription handle = null!;

        public void OnEvent(TA a) => onChange(a, handle);
    }
}
