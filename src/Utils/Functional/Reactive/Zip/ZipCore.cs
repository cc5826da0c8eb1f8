using Corvex.core.reactive;

namespace Lumitra.Functional.Reactive;

/// <summary>One source of a zip and the value of it that the next zipper call sees.</summary>
internal interface IZipSlot
{
    IRxVersioned source { get; }

    /// <summary>Takes the source's current value.</summary>
    void Refresh();

    ISubscription SubscribeWithoutEmit(ITracker tracker, IZipOwner owner, int index, string callerMemberName, string callerFilePath, int callerLineNumber);
}

internal interface IZipOwner
{
    /// <summary>The source at <paramref name="index"/> emitted; its slot already holds the new value.</summary>
    void OnSourceEvent(int index);
}

internal sealed class ZipSlot<TA>(IRxVal<TA> src) : IZipSlot
{
    public TA value = default!;

    public IRxVersioned source => src;

    public void Refresh() => value = src.value;

    public ISubscription SubscribeWithoutEmit(
        ITracker tracker, IZipOwner owner, int index, string callerMemberName, string callerFilePath, int callerLineNumber) =>
        src.SubscribeWithoutEmit(tracker, v =>
        {
            value = v;
            owner.OnSourceEvent(index);
        }, callerMemberName, callerFilePath, callerLineNumber);
}

/// <summary>
/// The derived value of a zip. Unobserved, a read runs the zipper only when some source's version moved;
/// observed, every source event runs it over that event's value and the other sources' current values.
/// </summary>
internal sealed class ZipValue<TR> : IZipOwner
{
    private readonly Func<TR> _zipper;
    private readonly IZipSlot[] _slots;
    private readonly IRxVersioned[] _sources;
    private readonly RxVersion[] _lastSeenVersions;
    private Action<TR>? _setValue;

    private ZipValue(Func<TR> zipper, IZipSlot[] slots)
    {
        _zipper = zipper;
        _slots = slots;
        _sources = new IRxVersioned[slots.Length];
        for (var i = 0; i < slots.Length; i++) _sources[i] = slots[i].source;
        _lastSeenVersions = RxVal.RecomputeValue.GetLastSeenVersions(_sources);
    }

    /// <summary><paramref name="zipper"/> calls the caller's zipper with the slots' values, in source order.</summary>
    public static IRxVal<TR> Create(Func<TR> zipper, params IZipSlot[] slots) => new ZipValue<TR>(zipper, slots).ToRxVal();

    public void OnSourceEvent(int index)
    {
        _lastSeenVersions[index] = _sources[index].version;
        for (var i = 0; i < _slots.Length; i++)
            if (i != index) _slots[i].Refresh();
        _setValue!(_zipper());
    }

    private RxVal<TR> ToRxVal() =>
        new(Compute(), RxVal.RecomputeValue.FromCompute(_sources, _lastSeenVersions, Compute), SubscribeToSources);

    private TR Compute()
    {
        foreach (var slot in _slots) slot.Refresh();
        return _zipper();
    }

    private ISubscription SubscribeToSources(Action<TR> setValue)
    {
        _setValue = setValue;
        var subscriptions = new ISubscription[_slots.Length];
        for (var i = 0; i < _slots.Length; i++)
            subscriptions[i] = _slots[i].SubscribeWithoutEmit(NoOpDisposableTracker.instance, this, i, "", "", 0);
        return subscriptions.JoinSubscriptions();
    }
}

/// <summary>One callback over all sources: at once with their current values, then at every event of any of them.</summary>
internal sealed class ZipSubscriber(Action onEvent) : IZipOwner
{
    /// <summary><paramref name="onEvent"/> calls the caller's callback with the slots' values, in source order.</summary>
    public static ISubscription Subscribe(
        Action onEvent, ITracker tracker, string callerMemberName, string callerFilePath, int callerLineNumber,
        params IZipSlot[] slots)
    {
        foreach (var slot in slots) slot.Refresh();
        var subscriber = new ZipSubscriber(onEvent);
        var subscriptions = new ISubscription[slots.Length];
        for (var i = 0; i < slots.Length; i++)
            subscriptions[i] = slots[i].SubscribeWithoutEmit(tracker, subscriber, i, callerMemberName, callerFilePath, callerLineNumber);
        onEvent();
        return subscriptions.JoinSubscriptions();
    }

    public void OnSourceEvent(int index) => onEvent();
}
