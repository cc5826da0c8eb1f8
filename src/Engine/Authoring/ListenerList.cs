namespace ShopTower.Engine;

/// <summary>
/// Listeners called in the order they were added. A listener added or removed while they are being called counts
/// from the next call on: a change makes a new array, and a call walks the array it began with.
/// </summary>
public abstract class ListenerList<TListener> where TListener : Delegate
{
    private TListener[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(TListener listener)
    {
        var grown = new TListener[_listeners.Length + 1];
        _listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the listener added last that equals the given one.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var shrunk = new TListener[_listeners.Length - 1];
        Array.Copy(_listeners, shrunk, index);
        Array.Copy(_listeners, index + 1, shrunk, index, shrunk.Length - index);
        _listeners = shrunk;
    }

    public void RemoveAllListeners() => _listeners = [];

    /// <summary>The listeners as they stand now; later changes leave this array as it is.</summary>
    protected ReadOnlySpan<TListener> Listeners => _listeners;
}
