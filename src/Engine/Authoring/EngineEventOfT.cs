namespace ShopTower.Engine;

/// <summary>An event that hands a value to its listeners. A failing listener ends the call and passes to the caller.</summary>
public class EngineEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners) listener(value);
    }
}
