namespace Corvex.core.reactive;

/// <summary>One source of an observable zip and its newest event.</summary>
internal interface IObservableZipSlot
{
    bool hasValue { get; }

    ISubscription Subscribe(ITracker tracker, ObservableZip zip);
}

internal sealed class ObservableZipSlot<TA>(IRxObservable2<TA> source) : IObservableZipSlot
{
    public TA value = default!;

    public bool hasValue { get; private set; }

    public ISubscription Subscribe(ITracker tracker, ObservableZip zip) =>
        source.Subscribe(tracker, a =>
        {
            value = a;
            hasValue = true;
            zip.Notify();
        });
}

/// <summary>
/// Runs a callback over the newest event of every source, from the moment each source has emitted once.
/// Sources are subscribed, and their handles joined, in source order.
/// </summary>
internal sealed class ObservableZip(Action onAll, IObservableZipSlot[] slots)
{
    public static ObservableZipSlot<TA> Slot<TA>(IRxObservable2<TA> source) => new(source);

    public static ISubscription Subscribe(ITracker tracker, Action onAll, params IObservableZipSlot[] slots)
    {
        var zip = new ObservableZip(onAll, slots);
        var subscriptions = new ISubscription[slots.Length];
        for (var i = 0; i < slots.Length; i++) subscriptions[i] = slots[i].Subscribe(tracker, zip);
        return subscriptions.JoinSubscriptions();
    }

    public void Notify()
    {
        foreach (var slot in slots)
            if (!slot.hasValue) return;
        onAll();
    }
}
