/*
 * Adds two ways to subscribe to an IRxVal<TA> without receiving its current value. One takes
 * caller details and drops them; the other routes events through a OneEvent guard, whose received
 * flag and subscription handle limit it to one event.
 */
using System.Runtime.CompilerServices;

namespace Corvex.core.reactive;

public static class RxValExts
{
    /// <summary>
    /// The two-argument call binds to the interface's own method, since instance methods win over
    /// extensions, so this does not recurse.
    /// </summary>
    public static ISubscription SubscribeWithoutEmit<TA>(
        this IRxVal<TA> rxVal, ITracker tracker, Action<TA> onEvent,
        [CallerMemberName] string callerMemberName = "",
        [CallerFilePath] string callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = 0) =>
        rxVal.SubscribeWithoutEmit(tracker, onEvent);

    /// <summary>Passes on the next event, then ends the subscription.</summary>
    public static ISubscription SubscribeWithoutEmitForOneEvent<TA>(this IRxVal<TA> rxVal, ITracker tracker, Action<TA> onEvent)
    {
        var once = new OneEvent<TA>(onEvent);
        once.subscription = rxVal.SubscribeWithoutEmit(tracker, once.OnEvent);
        // An event that came while subscribing could not end the subscription yet.
        if (once.received) once.subscription.Unsubscribe();
        return once.subscription;
    }

    private sealed class OneEvent<TA>(Action<TA> onEvent)
    {
        public ISubscription? subscription;
        public bool received;

        public void OnEvent(TA value)
        {
            if (received) return;
            // Set before onEvent runs, so an event raised from inside the callback is dropped.
            received = true;
            onEvent(value);
            subscription?.Unsubscribe();
        }
    }
}
