/*
 * Turns changes of active and enabled state into callbacks, parents before children. GameObject
 * and Transform report a changed hierarchy state, which Activate or Deactivate spreads down the
 * subtree; new components and enabled flags have their own entry points. Wake, Enable and Disable
 * do the single steps and tell the runtime's loop which behaviours to run. Awoken and
 * EnabledInEngine record what has been done, so repeated or nested calls do not repeat a step.
 */
namespace ShopTower.Engine;

/// <summary>Calls Awake, OnEnable and OnDisable as objects and behaviours change state.</summary>
internal static class Lifecycle
{
    public static void HierarchyActiveChanged(GameObject go, bool active)
    {
        if (active) Activate(go);
        else Deactivate(go);
    }

    public static void ComponentAdded(Component component)
    {
        Wake(component);
        // Checked after Wake, because Awake may have disabled the behaviour or deactivated its
        // object.
        if (component is Behaviour { Enabled: true } behaviour && behaviour.GameObject.ActiveInHierarchy) Enable(behaviour);
    }

    public static void EnabledChanged(Behaviour behaviour)
    {
        // A behaviour not yet awake needs nothing here: Enabled is read when it wakes.
        if (behaviour.IsDestroyed || !behaviour.GameObject.ActiveInHierarchy || !behaviour.Awoken) return;
        if (behaviour.Enabled && !behaviour.EnabledInEngine) Enable(behaviour);
        else if (!behaviour.Enabled && behaviour.EnabledInEngine) Disable(behaviour);
    }

    private static void Activate(GameObject go)
    {
        // A child switched off by its own flag stays inactive, and so does everything below it.
        if (!go.ActiveSelf) return;
        var components = go.Components;
        // Indexing with a fresh Count tolerates callbacks that add components, where an enumerator
        // would throw.
        for (var i = 0; i < components.Count; i++)
        {
            // A callback may have deactivated the object again; going on would enable behaviours
            // that Deactivate has already passed.
            if (!go.ActiveInHierarchy) return;
            var component = components[i];
            if (component.IsDestroyed) continue;
            // Comes before Wake, so a component waking for the first time gets OnEngineAwake only.
            if (component.Awoken) Guard(static c => c.OnEngineReactivate(), component);
            Wake(component);
            if (component is Behaviour { Enabled: true, EnabledInEngine: false } behaviour && go.ActiveInHierarchy && !behaviour.IsDestroyed)
                Enable(behaviour);
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            Activate(children[i].GameObject);
        }
    }

    private static void Deactivate(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour) continue;
            if (behaviour.EnabledInEngine) Disable(behaviour);
            // Routines stop even if the behaviour was not enabled. Disable does not stop them
            // itself, so this step belongs to the object going inactive.
            if (behaviour is MonoBehaviour mono) EngineRuntime.Current?.Routines.StopAll(mono);
        }
        var children = go.Transform.Children;
        // Children with their own flag off were inactive already and have nothing to undo.
        for (var i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Deactivate(children[i].GameObject);
    }

    private static void Wake(Component component)
    {
        if (component.Awoken) return;
        // Set before the callbacks, so a nested activation cannot wake it twice and an Awake that
        // throws is not run again.
        component.Awoken = true;
        Guard(static c => c.OnEngineAwake(), component);
        if (component is not MonoBehaviour mono) return;
        EngineRuntime.Require().Loop.Track(mono);
        Guard(static m => m.Awake(), mono);
    }

    private static void Enable(Behaviour behaviour)
    {
        behaviour.EnabledInEngine = true;
        Guard(static b => b.OnEngineEnable(), behaviour);
        if (behaviour is not MonoBehaviour mono) return;
        Guard(static m => m.OnEnable(), mono);
        // OnEnable may have disabled the behaviour. Disable has then already told the loop, and
        // adding it now would leave a disabled behaviour running.
        if (mono.EnabledInEngine) EngineRuntime.Require().Loop.Enabled(mono);
    }

    public static void Disable(Behaviour behaviour)
    {
        behaviour.EnabledInEngine = false;
        Guard(static b => b.OnEngineDisable(), behaviour);
        if (behaviour is not MonoBehaviour mono) return;
        // The loop is told before OnDisable runs, so a behaviour that enables itself again there
        // ends up registered.
        EngineRuntime.Require().Loop.Disabled(mono);
        Guard(static m => m.OnDisable(), mono);
    }

    /// <summary>Runs one engine callback; an exception is logged and the caller goes on.</summary>
    public static void Guard(Action callback, Object? context)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context);
        }
    }

    /// <summary>
    /// Runs one engine callback on <paramref name="target"/>; an exception is logged and the caller goes on. Given a
    /// static lambda, a call allocates nothing.
    /// </summary>
    public static void Guard<T>(Action<T> callback, T target) where T : class
    {
        try
        {
            callback(target);
        }
        catch (Exception e)
        {
            Debug.LogException(e, target as Object);
        }
    }
}
