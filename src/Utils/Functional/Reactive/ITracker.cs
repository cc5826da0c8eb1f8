namespace Corvex.core.reactive;

/// <summary>Owns disposables and ends them when it goes away.</summary>
public interface ITracker
{
    void Track(IDisposable disposable);

    void Untrack(IDisposable disposable);
}

public interface IInspectableTracker : ITracker
{
    int trackedCount { get; }

    IEnumerable<TrackedDisposable> trackedDisposables { get; }
}

public interface IDisposableTracker : IInspectableTracker, IDisposable
{
}
