/*
 * Carries out destruction, mostly deferred: Schedule only queues a target, and RunEndOfFrame, the
 * last step of a frame before preferences are saved, hands the due ones to DestroyNow. A game
 * object is deactivated first, then its subtree gets the destroy callbacks, and only after that
 * are the object, its components and its children marked destroyed. A single component takes the
 * same path through Retire, then leaves its object.
 */
namespace ShopTower.Engine;

/// <summary>Destroys objects at the end of the frame, or after a delay in scaled seconds.</summary>
internal sealed class Destroyer(EngineRuntime runtime)
{
    private readonly List<Object> _endOfFrame = new();
    private readonly List<(Object Target, double DueTime)> _delayed = new();

    public void Schedule(Object target, float delaySeconds)
    {
        if (delaySeconds > 0f) _delayed.Add((target, runtime.Time.Now + delaySeconds));
        else _endOfFrame.Add(target);
    }

    public void RunEndOfFrame()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be checked. Targets due
        // in the same frame are therefore destroyed in the reverse of their scheduling order,
        // after those queued without a delay.
        for (var i = _delayed.Count - 1; i >= 0; i--)
            if (runtime.Time.Reached(_delayed[i].DueTime))
            {
                _endOfFrame.Add(_delayed[i].Target);
                _delayed.RemoveAt(i);
            }
        // A destroy callback may schedule more targets; those without a delay go in another round
        // of the same frame.
        while (_endOfFrame.Count > 0)
        {
            var batch = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
    }

    public void DestroyNow(Object target)
    {
        // Lets a target be queued twice, or be queued along with its parent, without a second
        // round of callbacks.
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform transform:
                Debug.LogError("Destroying the transform of an object is not allowed; destroy the object instead.", transform);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        if (go.ActiveInHierarchy) Lifecycle.HierarchyActiveChanged(go, false);
        CallOnDestroy(go);
        go.Transform.Detach();
        MarkDestroyed(go);
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour { EnabledInEngine: true } behaviour) Lifecycle.Disable(behaviour);
        Retire(component);
        component.GameObject.RemoveComponent(component);
        component.IsDestroyed = true;
    }

    private void CallOnDestroy(GameObject go)
    {
        // Both walks use copies, since callbacks may change the components or children. An
        // object's own components are retired before those of its children.
        foreach (var component in go.Components.ToArray()) Retire(component);
        foreach (var child in go.Transform.Children.ToArray()) CallOnDestroy(child.GameObject);
    }

    private void Retire(Component component)
    {
        if (component is MonoBehaviour mono)
        {
            // Stopping comes before the callbacks, so handlers of a routine's Stopped event run
            // ahead of OnDestroy.
            runtime.Routines.StopAll(mono);
            runtime.Invokes.Cancel(mono, null);
            runtime.Loop.Untrack(mono);
        }
        // A component that never woke gets no destroy callbacks, though its routines and delayed
        // calls are dropped all the same.
        if (!component.Awoken) return;
        Lifecycle.Guard(static c => c.OnEngineDestroy(), component);
        if (component is MonoBehaviour behaviour) Lifecycle.Guard(static b => b.OnDestroy(), behaviour);
    }

    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var component in go.Components) component.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }
}
