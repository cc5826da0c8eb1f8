namespace Corvex.core.reactive;

public interface IRxVersioned
{
    RxVersion version { get; }
}

public interface IVal<out TA>
{
    TA value { get; }
}

public interface IRef<TA> : IVal<TA>
{
    new TA value { get; set; }
}

/// <summary>
/// A read-only reactive value. <see cref="IRxObservable2{TA}.Subscribe"/> calls the new subscriber once with the
/// current value before it returns; <see cref="SubscribeWithoutEmit"/> never does.
/// </summary>
public interface IRxVal<TA> : IRxObservable2<TA>, IRxVersioned, IVal<TA>
{
    ISubscription SubscribeWithoutEmit(ITracker tracker, Action<TA> onEvent);

    new TA value { get; }
}

/// <summary>A settable reactive value: a set notifies only when the value really changes.</summary>
public interface IRxRef<TA> : IRxVal<TA>
{
    new TA value { get; set; }
}
