using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace Corvex.core.async;

public static class CoroutineExts
{
    public static void Stop(this ICoroutine handle) => handle.Dispose();

    public static bool IsRunning(this CoroutineState state) => state == CoroutineState.Running;

    public static bool IsRunning(this ICoroutine handle) => handle.state.IsRunning();

    /// <summary>True once the routine has ended, stopped or finished.</summary>
    public static bool IsFinished(this CoroutineState state) => state != CoroutineState.Running;

    public static bool IsFinished(this ICoroutine handle) => handle.state.IsFinished();

    /// <summary>A future of how the routine ends: true when it finished, false when it was stopped.</summary>
    public static IFuture<bool> ToFuture(this ICoroutine handle)
    {
        if (handle.IsFinished()) return Future.CreateCompleted(handle.state == CoroutineState.Finished);
        var future = Future.Create<bool>(out var promise);
        CoroutineFinishedOrStopped? onFinish = null;
        onFinish = finished =>
        {
            promise.Complete(finished);
            handle.OnFinish -= onFinish!;
        };
        handle.OnFinish += onFinish;
        return future;
    }

    /// <summary>Calls the handler when the routine ends; at once when it already has.</summary>
    public static ISubscription OnComplete(this ICoroutine handle, CoroutineFinishedOrStopped onFinish)
    {
        if (handle.IsFinished())
        {
            onFinish(handle.state == CoroutineState.Finished);
            return Subscription.Empty;
        }
        handle.OnFinish += onFinish;
        return new Subscription(() => handle.OnFinish -= onFinish);
    }
}
