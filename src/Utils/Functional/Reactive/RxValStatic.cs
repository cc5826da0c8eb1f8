/*
 * Wraps a constant as an IRxVal, so that code expecting a reactive source can take a fixed value;
 * subscribers are never stored.
 */
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>A reactive value that never changes.</summary>
public sealed class RxValStatic<TA>(TA value) : IRxVal<TA>
{
    public TA value { get; } = value;

    public RxVersion version => default;

    public int subscriberCount => 0;

    public Option<Delegate> maybeSubscribeToSource => Option<Delegate>.None();

    public void Subscribe(ITracker tracker, Action<TA> onEvent, out ISubscription subscription)
    {
        // Assigned before the callback, so the caller's out variable already holds the ended
        // handle when onEvent runs.
        subscription = Subscription.Empty;
        onEvent(value);
    }

    public ISubscription SubscribeWithoutEmit(ITracker tracker, Action<TA> onEvent) => Subscription.Empty;

    public override string ToString() => string.Format("{0}({1})", nameof(RxValStatic), value);
}

public static class RxValStatic
{
    public static RxValStatic<TA> A<TA>(TA a) => new(a);
}
