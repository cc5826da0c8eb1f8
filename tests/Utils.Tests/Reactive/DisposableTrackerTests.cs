/*
 * Checks the order, error handling and reentrancy of DisposableTracker. Named makes disposables
 * that write their name to _disposed, so one list shows what was disposed and when, while _logged
 * catches the exceptions the tracker reports. The optional onDispose action lets a test call back
 * into the tracker, or throw, in the middle of a disposal.
 */
using Corvex.core.reactive;
using Quillo.Services.Utils.Logging;

namespace ShopTower.Utils.Tests.Reactive;

public sealed class DisposableTrackerTests : IDisposable
{
    private readonly List<string> _disposed = new();
    private readonly List<Exception> _logged = new();
    private readonly DisposableTracker _tracker = new();

    /// <summary>
    /// The event is static and outlives the test instance, so Dispose must detach the handler. The
    /// two method group delegates compare equal, which is what makes that removal work.
    /// </summary>
    public DisposableTrackerTests() => Log.exceptionEvent += _logged.Add;

    public void Dispose() => Log.exceptionEvent -= _logged.Add;

    private IDisposable Named(string name, Action? onDispose = null) =>
        new Disposable(() =>
        {
            // The name is recorded before the action runs, so a disposable that throws still
            // appears in the list.
            _disposed.Add(name);
            onDispose?.Invoke();
        });

    [Fact]
    public void Disposal_follows_tracking_order_and_a_freed_place_goes_to_the_next_disposable_tracked()
    {
        var b = Named("b");
        _tracker.Track(Named("a"));
        _tracker.Track(b);
        _tracker.Track(Named("c"));
        _tracker.Untrack(b);
        // Untracking b emptied the second place and d takes it, which gives a, d, c and not a, c,
        // d.
        _tracker.Track(Named("d"));

        _tracker.Dispose();

        Assert.Equal(["a", "d", "c"], _disposed);
        Assert.Equal(0, _tracker.trackedCount);
    }

    [Fact]
    public void A_disposable_tracked_twice_is_one_entry_and_is_disposed_once()
    {
        var a = Named("a");
        _tracker.Track(a);
        _tracker.Track(a);

        Assert.Equal(1, _tracker.trackedCount);
        _tracker.Dispose();
        Assert.Equal(["a"], _disposed);
    }

    [Fact]
    public void A_failing_disposable_does_not_stop_the_later_ones_and_is_logged_afterwards()
    {
        var failure = new InvalidOperationException("broken");
        _tracker.Track(Named("a"));
        _tracker.Track(Named("b", () =>
        {
            // Checks, at the moment b is disposed, that nothing has been logged yet. If this
            // assertion failed, its own exception would be thrown in place of failure, and the
            // Same check below would catch it.
            Assert.Empty(_logged);
            throw failure;
        }));
        _tracker.Track(Named("c"));

        _tracker.Dispose();

        Assert.Equal(["a", "b", "c"], _disposed);
        Assert.Same(failure, Assert.Single(_logged));
        Assert.Equal(0, _tracker.trackedCount);
    }

    [Fact]
    public void Disposing_from_inside_a_disposal_fails_that_disposal_with_the_endless_loop_error()
    {
        Exception? reentrant = null;
        // Record.Exception catches the error from the nested call, so a's disposal ends normally
        // and the outer Dispose goes on to b.
        _tracker.Track(Named("a", () => reentrant = Record.Exception(_tracker.Dispose)));
        _tracker.Track(Named("b"));

        _tracker.Dispose();

        Assert.Equal(
            "Dispose() invoked while inside of Dispose(), for Corvex.core.reactive.DisposableTracker, "
            + "this will lead to endless-loop and a stack overflow!",
            reentrant?.Message);
        Assert.Equal(["a", "b"], _disposed);
    }

    [Fact]
    public void Tracking_during_disposal_disposes_at_once_and_untracking_is_ignored()
    {
        var late = Named("late");
        var c = Named("c");
        _tracker.Track(Named("a", () =>
        {
            // late is disposed inside a's disposal, which puts it before c although c was tracked
            // earlier. c is still waiting its turn when it is untracked, yet it is disposed all
            // the same.
            _tracker.Track(late);
            _tracker.Untrack(c);
        }));
        _tracker.Track(c);

        _tracker.Dispose();

        Assert.Equal(["a", "late", "c"], _disposed);
        Assert.Equal(0, _tracker.trackedCount);
    }

    [Fact]
    public void The_tracker_is_usable_again_after_disposal()
    {
        _tracker.Track(Named("a"));
        _tracker.Dispose();
        _tracker.Track(Named("b"));

        Assert.Equal(1, _tracker.trackedCount);
        _tracker.Dispose();
        Assert.Equal(["a", "b"], _disposed);
    }

    [Fact]
    public void An_action_tracked_on_a_tracker_runs_when_it_disposes_and_never_on_the_tracker_that_tracks_nothing()
    {
        var runs = 0;
        _tracker.Track(() => runs++);
        // Adding 10 and not 1 tells the two actions apart: had this one run, the total would be
        // 11.
        NoOpDisposableTracker.instance.Track(() => runs += 10);

        _tracker.Dispose();
        NoOpDisposableTracker.instance.Dispose();

        Assert.Equal(1, runs);
        Assert.Equal(0, NoOpDisposableTracker.instance.trackedCount);
        Assert.Empty(NoOpDisposableTracker.instance.trackedDisposables);
    }

    private sealed class Disposable(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }
}
