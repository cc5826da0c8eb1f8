/*
 * Turns callback-style registration into observables. Registration runs when the observable gets
 * its first subscriber and unregistration once the last one has left, so both can happen many
 * times over its life. The From methods differ in what unregistration is given: the pushed
 * delegate, a token returned by registration, or a wrapper looked up by its handler.
 */
using Quillo.Services.Functional;

namespace Corvex.core.reactive;

/// <summary>Observables made from register/unregister callbacks, and the process-wide error hooks.</summary>
public static class Observable
{
    public delegate void OnError(string message);

    public delegate void OnException(string message, Exception exception);

    /// <summary>Told about subscribers whose handle vanished; unset unless a client sets it.</summary>
    public static OnError? onError;

    public static OnException? onException;

    public static IRxObservable2<TA> Empty<TA>() => Observable<TA>.empty;

    public static IRxObservable2<TA> FromEvent<TA>(Action<Action<TA>> registerCallback, Action<Action<TA>> unregisterCallback) =>
        new Observable<TA>(push =>
        {
            registerCallback(push);
            // Passes the same delegate that was registered, so a removal that compares delegates
            // finds it.
            return new Subscription(() => unregisterCallback(push));
        });

    public static IRxObservable2<TA> FromEvent2<TA, TCallback>(
        Func<Action<TA>, TCallback> registerCallback, Action<TCallback> unregisterCallback) =>
        new Observable<TA>(push =>
        {
            var token = registerCallback(push);
            return new Subscription(() => unregisterCallback(token));
        });

    public static IRxObservable2<Unit> FromEventUnit(Action<Action> registerCallback, Action<Action> unregisterCallback)
    {
        // Unregistering needs the very wrapper that was registered, since a newly made lambda
        // would not equal it; each wrapper is kept under its handler until then.
        var callbacks = new Dictionary<Action<Unit>, Action>();
        return FromEvent<Unit>(
            handler =>
            {
                Action callback = () => handler(Unit._);
                callbacks[handler] = callback;
                registerCallback(callback);
            },
            handler =>
            {
                var callback = callbacks[handler];
                callbacks.Remove(handler);
                unregisterCallback(callback);
            });
    }
}
