namespace ShopTower.Engine.Async;

public partial class Tasklet
{
    /// <summary>
    /// Runs work off the main loop. The task completes at the first update point after the work ended, the way it ended:
    /// a cancelled token is handed to the work, and the task reports the cancellation once the work has stopped.
    /// </summary>
    internal static Tasklet<T> RunInBackground<T>(Func<CancellationToken, Task<T>> work, CancellationToken token)
    {
        if (token.IsCancellationRequested) return FromCanceledResult<T>(token);
        var result = new Tasklet<T>();
        var running = Task.Run(() => work(token), token);
        EngineRuntime.Require().Tasklets.Add(new BackgroundWait<T>(running, result, token));
        return result;
    }

    private static Tasklet<T> FromCanceledResult<T>(CancellationToken token)
    {
        var task = new Tasklet<T>();
        task.TrySetCanceled(token);
        return task;
    }

    private sealed class BackgroundWait<T>(Task<T> work, Tasklet<T> result, CancellationToken token) : IFrameWait
    {
        public bool Poll()
        {
            if (!work.IsCompleted) return false;
            if (work.IsCompletedSuccessfully) result.TrySetResult(work.Result);
            else if (work.IsCanceled) result.TrySetCanceled(token);
            else result.TrySetException(work.Exception!.InnerException ?? work.Exception);
            return true;
        }
    }
}
