/*
 * Checks a queue that limits how many tasks run at once. The starter passed by the Queue helper
 * only records each task with its promise, so a test frees a slot by completing that promise, and
 * _started shows which tasks began and in what order. The runtime is there for its console, where
 * the warning from Dispose is read.
 */
using Corvex.core.async;
using Quillo.Services.Functional;

namespace ShopTower.Utils.Tests.Async;

public sealed class ASyncNAtATimeQueueTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly List<(int Task, IPromise<string> Promise)> _started = new();

    public void Dispose() => _engine.Dispose();

    private ASyncNAtATimeQueue<int, string> Queue(ushort maxTasks) =>
        ASyncNAtATimeQueue.A<int, string>((p, promise) => _started.Add((p, promise)), maxTasks);

    [Fact]
    public void At_most_max_tasks_run_and_a_waiting_task_starts_when_one_completes()
    {
        var queue = Queue(2);
        var futures = new[] { queue.Enqueue(1), queue.Enqueue(2), queue.Enqueue(3) };
        Assert.Equal([1, 2], _started.Select(s => s.Task));
        Assert.Equal((2u, 1), (queue.running, queue.queued));

        // Finishes the second task while the first still runs; the third must start within this
        // call, as no frame is stepped.
        _started[1].Promise.Complete("two");
        Assert.Equal([1, 2, 3], _started.Select(s => s.Task));
        _started[2].Promise.Complete("three");

        Assert.Equal(Some.a("two"), futures[1].CurrentValue());
        Assert.Equal(Some.a("three"), futures[2].CurrentValue());
        Assert.False(futures[0].isCompleted);
        Assert.Equal(1u, queue.running);
    }

    [Fact]
    public void A_limit_of_zero_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Queue(0));
    }

    [Fact]
    public void A_throwing_task_frees_its_slot()
    {
        // The starter throws for task 1 only. The exception reaches the caller of Enqueue, and the
        // running count must be back at 0 for task 2 to go through.
        var queue = ASyncNAtATimeQueue.A<int, string>(p => p == 1 ? throw new InvalidOperationException("no") : Future.CreateCompleted("ok"));
        Assert.Throws<InvalidOperationException>(() => queue.Enqueue(1));
        Assert.Equal(0u, queue.running);
        Assert.Equal(Some.a("ok"), queue.Enqueue(2).CurrentValue());
    }

    [Fact]
    public void Dispose_ends_the_waiting_entries_and_stops_following_the_running_tasks()
    {
        var queue = Queue(1);
        queue.Enqueue(1);
        var waiting = queue.Enqueue(2);

        queue.Dispose();
        // The waiting future completes although its task never started, so nobody is left waiting
        // on it.
        Assert.True(waiting.isCompleted);
        Assert.Equal(0, queue.queued);
        Assert.Contains(_engine.Lines(ShopTower.Engine.LogType.Warning), l => l.Contains("1 waiting tasks"));

        _started[0].Promise.Complete("late");
        // The count stays at 1 because a disposed queue no longer reacts to the end of a running
        // task; nor does task 2 start.
        Assert.Equal(1u, queue.running);
        Assert.Single(_started);
    }

    [Fact]
    public void A_disposed_queue_refuses_new_work_instead_of_keeping_it_waiting()
    {
        var queue = Queue(1);
        queue.Enqueue(1);
        queue.Dispose();

        var refused = Assert.Throws<ObjectDisposedException>(() => queue.Enqueue(2));
        Assert.Contains("disposed", refused.Message);
        // Only task 1, from before the disposal, was ever started.
        Assert.Single(_started);
    }
}
