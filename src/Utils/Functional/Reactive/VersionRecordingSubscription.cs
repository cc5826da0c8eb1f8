namespace Corvex.core.reactive;

/// <summary>
/// A derived value's subscription to its source that records the source's version as it ends. The version a
/// derived value was computed from is read only by a pull, and a pull runs only once the value is unobserved, so
/// it need not be recorded at every push. A source still delivering may hold a value the derived one has not had:
/// then nothing is recorded and the next pull computes the value anew.
/// </summary>
internal sealed class VersionRecordingSubscription<TA>(
    ISubscription inner, IRxVal<TA> source, Observable<TA> sourceObservable, Ref<RxVersion> lastSeenVersion) : ISubscription
{
    public bool isSubscribed => inner.isSubscribed;

    public bool Unsubscribe()
    {
        // Read while still subscribed, so that a derived source answers without a pull of its own.
        if (inner.isSubscribed && !sourceObservable.isDelivering) lastSeenVersion.value = source.version;
        return inner.Unsubscribe();
    }

    public void Dispose() => Unsubscribe();
}
