/*
 * Serves as a shared source without events: subscribing ignores both tracker and handler and hands
 * back Subscription.Empty, so nothing is stored, tracked or called later.
 */
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>An observable that never emits.</summary>
public sealed class EmptyObservable<TA> : IRxObservable2<TA>
{
    public static readonly EmptyObservable<TA> Instance = new();

    private EmptyObservable()
    {
    }

    public int subscriberCount => 0;

    public Option<Delegate> maybeSubscribeToSource => Option<Delegate>.None();

    public void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription) =>
        subscription = Subscription.Empty;
}
