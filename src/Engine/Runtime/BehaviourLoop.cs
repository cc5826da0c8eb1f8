/*
 * Decides which behaviours get Start, the three update calls and application messages. A newly
 * enabled behaviour waits in the pending list until RunPendingStarts calls its Start and joins it
 * to the update lists that its Methods flags ask for. Disabling takes it out of those lists, and
 * enabling it again after Start joins it directly. The frame loop runs pending starts before the
 * fixed steps and again before Update, so behaviours enabled during a fixed step can still update
 * in that frame.
 */
namespace ShopTower.Engine;

/// <summary>The behaviours the frame loop calls: pending starts, the three update phases and application events.</summary>
internal sealed class BehaviourLoop
{
    private readonly UpdateList _update = new(UpdatePhase.Update);
    private readonly UpdateList _lateUpdate = new(UpdatePhase.LateUpdate);
    private readonly UpdateList _fixedUpdate = new(UpdatePhase.FixedUpdate);
    private readonly List<MonoBehaviour> _pendingStarts = new();
    private readonly List<MonoBehaviour> _startBatch = new();
    private readonly List<MonoBehaviour> _awake = new();

    /// <summary>Remembers a woken behaviour for application events.</summary>
    public void Track(MonoBehaviour behaviour) => _awake.Add(behaviour);

    public void Untrack(MonoBehaviour behaviour) => _awake.Remove(behaviour);

    public void Enabled(MonoBehaviour behaviour)
    {
        if (!behaviour.Started)
        {
            // Disabling leaves the pending entry in place, so enabling again before Start must not
            // add a second one.
            if (behaviour.StartQueued) return;
            behaviour.StartQueued = true;
            _pendingStarts.Add(behaviour);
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

    /// <summary>
    /// Calls Start, in creation order, on every enabled behaviour that has not started,
    /// including behaviours that those starts create.
    /// </summary>
    public void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            // Moved aside because a Start may enable further behaviours; those form the next round
            // and are sorted among themselves only.
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            _startBatch.Sort(static (a, b) => a.GetInstanceID().CompareTo(b.GetInstanceID()));
            foreach (var behaviour in _startBatch)
            {
                // Cleared even for a behaviour skipped below, so that one disabled before its turn
                // can queue again when enabled.
                behaviour.StartQueued = false;
                if (behaviour.IsDestroyed || !behaviour.EnabledInEngine || behaviour.Started) continue;
                // Set before the call, so enabling the behaviour again inside its own Start cannot
                // queue another Start.
                behaviour.Started = true;
                Lifecycle.Guard(static b => b.Start(), behaviour);
                if (behaviour.EnabledInEngine && !behaviour.IsDestroyed) Join(behaviour);
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdate() => _update.Run<UpdateCall>();

    public void RunLateUpdate() => _lateUpdate.Run<LateUpdateCall>();

    public void RunFixedUpdate() => _fixedUpdate.Run<FixedUpdateCall>();

    public void Broadcast(Action<MonoBehaviour> message)
    {
        // Walks a copy because a message may wake or destroy behaviours, which changes the list.
        foreach (var behaviour in _awake.ToArray())
            if (behaviour.EnabledInEngine) Lifecycle.Guard(message, behaviour);
    }

    private void Join(MonoBehaviour behaviour)
    {
        var methods = behaviour.Methods;
        if (methods.Update) _update.Add(behaviour);
        if (methods.LateUpdate) _lateUpdate.Add(behaviour);
        if (methods.FixedUpdate) _fixedUpdate.Add(behaviour);
    }
}
