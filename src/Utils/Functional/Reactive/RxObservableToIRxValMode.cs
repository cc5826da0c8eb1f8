/*
 * Chooses whether a derived value keeps a permanent subscription to its source. The choice is an
 * optional tracker: when present, Apply adds a subscriber that does nothing, and when absent,
 * Apply does nothing.
 */
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>Whether a value derived from an event source stays subscribed (and so up to date) without subscribers.</summary>
public readonly struct RxObservableToIRxValMode(Option<ITracker> maybeUpdatedWithoutSubscribers)
    : IEquatable<RxObservableToIRxValMode>
{
    public static readonly RxObservableToIRxValMode notUpdatedWithoutSubscribers = new(Option<ITracker>.None());

    public readonly Option<ITracker> maybeUpdatedWithoutSubscribers = maybeUpdatedWithoutSubscribers;

    /// <summary>Kept subscribed until <paramref name="tracker"/> ends it.</summary>
    public static RxObservableToIRxValMode UpdatedWithoutSubscribers(ITracker tracker) => new(Option<ITracker>.Some(tracker));

    public void Apply<TA>(IRxObservable2<TA> rx)
    {
        // The handle is discarded here, so the tracker has to keep it: ObservableSubscription
        // refers to handles only weakly and drops a subscriber whose handle was collected.
        if (maybeUpdatedWithoutSubscribers.ValueOut(out var tracker)) rx.Subscribe(tracker, Ignore<TA>.Instance, out _);
    }

    public bool Equals(RxObservableToIRxValMode other) => maybeUpdatedWithoutSubscribers.Equals(other.maybeUpdatedWithoutSubscribers);

    public override bool Equals(object? obj) => obj is RxObservableToIRxValMode other && Equals(other);

    /// <summary>
    /// Built from the same field as Equals, so equal modes hash alike.
    /// </summary>
    public override int GetHashCode() => maybeUpdatedWithoutSubscribers.GetHashCode();

    public static bool operator ==(RxObservableToIRxValMode left, RxObservableToIRxValMode right) => left.Equals(right);

    public static bool operator !=(RxObservableToIRxValMode left, RxObservableToIRxValMode right) => !left.Equals(right);

    /// <summary>
    /// Holds one shared delegate per TA.
    /// </summary>
    private static class Ignore<TA>
    {
        public static readonly Action<TA> Instance = _ => { };
    }
}
