namespace ShopTower.Engine;

/// <summary>The behaviours the frame loop calls: pending starts, the three update phases and application events.</summary>
internal sealed class BehaviourLoop
{
    private readonly UpdateList _update = new(UpdatePhase.Update);
    private readonly UpdateList _lateUpdate = new(UpdatePhase.LateUpdate);
    private readonly UpdateList _fixedUpdate = new(UpdatePhase.FixedUpdate);
    private readonly Queue<MonoBehaviour> _pendingStarts = new();
    private readonly List<MonoBehaviour> _awake = new();

    /// <summary>Remembers a woken behaviour for application events.</summary>
    public void Track(MonoBehaviour behaviour) => _awake.Add(behaviour);

    public void Untrack(MonoBehaviour behaviour) => _awake.Remove(behaviour);

    public void Enabled(MonoBehaviour behaviour)
    {
        if (!behaviour.Started)
        {
            if (behaviour.StartQueued) return;
            behaviour.StartQueued = true;
            _pendingStarts.Enqueue(behaviour);
            return;
        }
        Join(behaviour);
    }

    public void Disabled(MonoBehaviour behaviour)
    {
        _update.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
    }

    /// <summary>Calls Start on every enabled behaviour that has not started, including those that start others.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStarts.TryDequeue(out var behaviour))
        {
            behaviour.StartQueued = false;
            if (behaviour.IsDestroyed || !behaviour.EnabledInEngine || behaviour.Started) continue;
            behaviour.Started = true;
            Lifecycle.Guard(behaviour.Start, behaviour);
            if (behaviour.EnabledInEngine && !behaviour.IsDestroyed) Join(behaviour);
        }
    }

    public void RunUpdate() => _update.Run();

    public void RunLateUpdate() => _lateUpdate.Run();

    public void RunFixedUpdate() => _fixedUpdate.Run();

    public void Broadcast(Action<MonoBehaviour> message)
    {
        foreach (var behaviour in _awake.ToArray())
            if (behaviour.EnabledInEngine) Lifecycle.Guard(() => message(behaviour), behaviour);
    }

    private void Join(MonoBehaviour behaviour)
    {
        var methods = behaviour.Methods;
        if (methods.Update) _update.Add(behaviour);
        if (methods.LateUpdate) _lateUpdate.Add(behaviour);
        if (methods.FixedUpdate) _fixedUpdate.Add(behaviour);
    }
}
