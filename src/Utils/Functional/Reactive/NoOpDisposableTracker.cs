namespace Corvex.core.reactive;

/// <summary>The tracker that tracks nothing: a handle given only to it is held by its caller alone.</summary>
public sealed class NoOpDisposableTracker : IDisposableTracker
{
    private static NoOpDisposableTracker? _instance;

    private NoOpDisposableTracker()
    {
    }

    public static NoOpDisposableTracker instance => _instance ??= new NoOpDisposableTracker();

    public int trackedCount => 0;

    public IEnumerable<TrackedDisposable> trackedDisposables => [];

    public void Track(IDisposable disposable)
    {
    }

    public void Untrack(IDisposable disposable)
    {
    }

    public void Dispose()
    {
    }
}
