using Quillo.Services.Utils.Logging;

namespace Corvex.core.reactive;

/// <summary>
/// Tracks disposables and disposes them all at once. Disposal follows the order of first tracking, except that
/// a place freed by <see cref="Untrack"/> goes to the next disposable tracked (the last freed first).
/// </summary>
public class DisposableTracker : IDisposableTracker
{
    // Dictionary keeps entries in insertion order and reuses freed slots last-freed-first, which is the order wanted.
    private readonly Dictionary<IDisposable, TrackedDisposable> _dict = new();
    private bool _currentlyDisposing;

    public int trackedCount => _dict.Count;

    public int count => _dict.Count;

    public IEnumerable<TrackedDisposable> trackedDisposables => _dict.Values;

    public void Track(IDisposable disposable)
    {
        if (_currentlyDisposing)
        {
            disposable.Dispose();
            return;
        }
        _dict.TryAdd(disposable, new TrackedDisposable(disposable));
    }

    public void Untrack(IDisposable disposable)
    {
        if (_currentlyDisposing) return;
        _dict.Remove(disposable);
    }

    /// <summary>
    /// Disposes every tracked disposable and forgets them; the tracker stays usable. A disposable that fails does
    /// not stop the others: each failure is logged once all have been disposed.
    /// </summary>
    public void Dispose()
    {
        if (_currentlyDisposing)
            throw new InvalidOperationException(
                string.Format("{0}() invoked while inside of {1}(), for {2}, ", nameof(Dispose), nameof(Dispose), this)
                + "this will lead to endless-loop and a stack overflow!");

        _currentlyDisposing = true;
        List<Exception>? failures = null;
        // Track and Untrack leave the table alone while disposing, so it can be walked in place.
        foreach (var tracked in _dict.Values)
        {
            try
            {
                tracked.disposable.Dispose();
            }
            catch (Exception e)
            {
                (failures ??= []).Add(e);
            }
        }
        _currentlyDisposing = false;
        _dict.Clear();

        if (failures is null) return;
        foreach (var failure in failures) Log.Exception(failure);
    }
}
