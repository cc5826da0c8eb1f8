namespace ShopTower.Engine;

/// <summary>
/// An authored event: the calls stored with it, then the listeners added while running, each called in the order it
/// was added. A failing call ends the invocation and passes to the caller.
/// </summary>
[Serializable]
public class EngineEvent : ListenerList<Action>
{
    [SerializeField] private List<PersistentCall> _persistentCalls = new();

    public void AddPersistentCall(PersistentCall call) => _persistentCalls.Add(call);

    /// <summary>Calls and listeners added or removed during the invocation take effect from the next one.</summary>
    public void Invoke()
    {
        var calls = _persistentCalls.Count;
        for (var i = 0; i < calls && i < _persistentCalls.Count; i++) _persistentCalls[i].Invoke();
        foreach (var listener in Listeners) listener();
    }
}
