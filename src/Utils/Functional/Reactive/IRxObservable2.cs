using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>Subscribes a derived source to its own sources: takes the sink to deliver into, returns the handle.</summary>
public delegate ISubscription SubscribeToSource<TA>(Action<TA> onEvent);

public interface IRxObservable2
{
    int subscriberCount { get; }

    /// <summary>The source subscribe function of a derived observable, None otherwise.</summary>
    Option<Delegate> maybeSubscribeToSource { get; }
}

/// <summary>An event source whose every subscription is owned by a tracker.</summary>
public interface IRxObservable2<TA> : IRxObservable2
{
    void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription);
}

public interface IObserver<TA>
{
    void Push(TA value);
}

public interface ISubject : IRxObservable2
{
}

public interface ISubject<TA> : ISubject, IRxObservable2<TA>, IObserver<TA>
{
}
