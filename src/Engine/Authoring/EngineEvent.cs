namespace ShopTower.Engine;

/// <summary>
/// An authored event: the calls stored with it, then the listeners added while running, each called in the order it
/// was added. A failing call ends the invocation and passes to the caller.
/// </summary>
[Serializable]
public class EngineEvent
{
    [SerializeField] private List<PersistentCall> _persistentCalls = new();
    private readonly List<Action> _listeners = new();

    public int PersistentCallCount => _persistentCalls.Count;

    public int ListenerCount => _listeners.Count;

    public PersistentCall GetPersistentCall(int index) => _persistentCalls[index];

    public void AddPersistentCall(PersistentCall call) => _persistentCalls.Add(call);

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the listener added last that equals the given one.</summary>
    public void RemoveListener(Action listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0) _listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Listeners added or removed during the invocation take effect from the next one.</summary>
    public void Invoke()
    {
        foreach (var call in _persistentCalls.ToArray()) call.Invoke();
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray()) listener();
    }
}
