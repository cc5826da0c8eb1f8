using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace Corvex.core.async;

public static class ASyncNAtATimeQueue
{
    public static ASyncNAtATimeQueue<Params, Return> A<Params, Return>(Func<Params, IFuture<Return>> execute, ushort maxTasks = 1) =>
        new(maxTasks, execute);

    public static ASyncNAtATimeQueue<Params, Return> A<Params, Return>(Action<Params, IPromise<Return>> execute, ushort maxTasks = 1) =>
        new(maxTasks, p => Future.Async<Return>(promise => execute(p, promise)));
}

/// <summary>
/// Runs at most <see cref="maxTasks"/> asynchronous tasks at once; the others wait, oldest first, and start as
/// running ones complete. A task that throws frees its slot; a waiting task that throws when it starts is logged and
/// its future completes with the default value. Disposing stops following the running tasks and ends the waiting
/// entries the same way, so no caller waits for ever.
/// </summary>
public class ASyncNAtATimeQueue<Params, Return> : IDisposable
{
    private readonly DisposableTracker tracker = new();
    private readonly Queue<QueueEntry> queue = new();
    private readonly uint maxTasks;
    private readonly Func<Params, IFuture<Return>> execute;
    private bool disposed;

    public ASyncNAtATimeQueue(uint maxTasks, Func<Params, IFuture<Return>> execute)
    {
        ArgumentOutOfRangeException.ThrowIfZero(maxTasks);
        this.maxTasks = maxTasks;
        this.execute = execute;
    }

    public uint running { get; private set; }

    public int queued => queue.Count;

    /// <summary>Runs the task now or when a slot frees; a disposed queue refuses it.</summary>
    public IFuture<Return> Enqueue(Params p)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (running < maxTasks) return RunTask(p);
        var future = Future.Create<Return>(out var promise);
        queue.Enqueue(new QueueEntry(p, promise));
        return future;
    }

    public void Dispose()
    {
        disposed = true;
        tracker.Dispose();
        if (queue.Count == 0) return;
        Log.Warning($"ASyncNAtATimeQueue: disposed with {queue.Count} waiting tasks; their futures complete with the default value.");
        while (queue.TryDequeue(out var entry)) entry.promise.Complete(default!);
    }

    private IFuture<Return> RunTask(Params p)
    {
        running++;
        IFuture<Return> future;
        try
        {
            future = execute(p);
        }
        catch
        {
            running--;
            throw;
        }
        tracker.Track(future.Subscribe(_ => TaskCompleted()));
        return future;
    }

    private void TaskCompleted()
    {
        running--;
        while (queue.TryDequeue(out var entry))
        {
            IFuture<Return> next;
            try
            {
                next = RunTask(entry.p);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                entry.promise.Complete(default!);
                continue;
            }
            var promise = entry.promise;
            tracker.Track(next.Subscribe(promise.Complete));
            return;
        }
    }

    public readonly record struct QueueEntry(Params p, IPromise<Return> promise);
}
