/// <summary>
/// An object that receives the touch actions (down, stay, up, click) and carries the event registry through which
/// holders, machines and triggers attach actions to run when it is pressed or released near them.
/// </summary>
public class InteractableObject : OrderedObject
{
    public bool m_IsHolding;
    public bool m_CanInteract = true;
    public bool m_Pressed;
    public float m_PressedTime;

    // A dictionary enumerates in insertion order and reuses the slot removed last for the next entry.
    public Dictionary<GameObject, ActionAndDistance> m_ExtraDownEvent = new();
    public Dictionary<GameObject, ActionAndDistance> m_ExtraUpEvent = new();
    public Dictionary<GameObject, ActionAndDistance> m_ExtraClickEvent = new();
    public Dictionary<GameObject, ActionAndDistance> m_ExtraHoldEvent = new();
    public bool m_AutoDestructExtraEvent = true;

    /// <summary>A release sooner than this after the press is also a click.</summary>
    public const float ClickSeconds = 0.5f;

    private static readonly List<GameObject> s_CloseTargets = new();

    /// <summary>The component whose tables hold the registry of this object: its first interactable component.</summary>
    private InteractableObject Registry => GetComponent<InteractableObject>() ?? this;

    /// <summary>Registers an action under a key; the first registration of a key stays. A missing key registers nothing.</summary>
    public void AddEvent(ActionType type, GameObject g, ActionDelegate del, float distance)
    {
        var table = Registry.Table(type);
        if (table is null || !Object.IsAlive(g) || del is null || table.ContainsKey(g)) return;
        table.Add(g, new ActionAndDistance(del, distance));
    }

    public void RemoveEvent(ActionType type, GameObject g)
    {
        if (g is not null) Registry.Table(type)?.Remove(g);
    }

    public bool IsKeyExists(ActionType type, GameObject g) => g is not null && (Registry.Table(type)?.ContainsKey(g) ?? false);

    public void RemoveAllEvents(ActionType type) => Registry.Table(type)?.Clear();

    public void RemoveAllEvents()
    {
        var registry = Registry;
        registry.m_ExtraDownEvent.Clear();
        registry.m_ExtraUpEvent.Clear();
        registry.m_ExtraClickEvent.Clear();
        registry.m_ExtraHoldEvent.Clear();
    }

    /// <summary>
    /// The action of the entry whose key is nearest in 3D among those whose planar distance is strictly below the
    /// registered one (every entry with <paramref name="ignoreDistance"/>); with <paramref name="useRaycast"/> a key
    /// hidden behind another 3D collider is skipped. Keys destroyed while registered are dropped first.
    /// </summary>
    public ActionDelegate? GetClosestEvent(Dictionary<GameObject, ActionAndDistance> table, bool ignoreDistance, bool useRaycast)
    {
        DropDestroyedKeys(table);
        if (table.Count == 0) return null;
        var position = Transform.Position;
        // The selection ends before its action runs, so one list serves every query, also a re-entered one.
        var closeTargets = s_CloseTargets;
        closeTargets.Clear();
        foreach (var (key, entry) in table)
        {
            var bound = ignoreDistance ? float.MaxValue : entry.m_Distance;
            var target = key.Transform.Position;
            var planar = Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(position.X, position.Y));
            if (bound > planar) closeTargets.Add(key);
        }
        var action = GetClosestSceneObject(table, closeTargets, useRaycast);
        closeTargets.Clear();
        return action;
    }

    /// <summary>Of the close targets, in table order, the action of the nearest in 3D; the first met wins a tie.</summary>
    public ActionDelegate? GetClosestSceneObject(Dictionary<GameObject, ActionAndDistance> table, List<GameObject> closeTargets, bool useRaycast)
    {
        var best = float.MaxValue;
        ActionDelegate? result = null;
        var position = Transform.Position;
        foreach (var key in closeTargets)
        {
            var target = key.Transform.Position;
            var distance = Vector3.Distance(position, target);
            if (useRaycast && distance > 0f &&
                Physics.Raycast(position, target - position, out var hit, distance, Physics2D.AllLayers) && hit.Transform != key.Transform)
                continue;
            if (distance >= best) continue;
            best = distance;
            result = table[key].m_Action;
        }
        return result;
    }

    /// <summary>Not interactable: nothing. Else pressed, the press time kept, and the nearest Down action runs, however far.</summary>
    public virtual void ActionDown(Vector3 mousePosition)
    {
        if (!m_CanInteract) return;
        SetPressed(true);
        m_PressedTime = Time.Now;
        GetClosestEvent(m_ExtraDownEvent, ignoreDistance: true, useRaycast: false)?.Invoke();
    }

    /// <summary>Released: a click when it came soon enough after the press, then the nearest Up action within reach and sight.</summary>
    public virtual void ActionUp(Vector3 mousePosition)
    {
        if (!m_CanInteract) return;
        SetPressed(false);
        // Measured against the clock's full precision, so that a release of exactly half a second is no click.
        if (Time.NowAsDouble - m_PressedTime < ClickSeconds) ActionClick(mousePosition);
        m_PressedTime = 0f;
        GetClosestEvent(m_ExtraUpEvent, ignoreDistance: false, useRaycast: true)?.Invoke();
    }

    public virtual void ActionStay(Vector3 mousePosition)
    {
        if (!m_CanInteract) return;
        GetClosestEvent(m_ExtraHoldEvent, ignoreDistance: false, useRaycast: false)?.Invoke();
    }

    public virtual void ActionClick(Vector3 mousePosition)
    {
        if (!m_CanInteract) return;
        GetClosestEvent(m_ExtraClickEvent, ignoreDistance: false, useRaycast: false)?.Invoke();
    }

    public void SetPressed(bool value)
    {
        foreach (var interactable in GetComponents<InteractableObject>()) interactable.m_Pressed = value;
        m_Pressed = value;
    }

    public void EnableInteraction(bool value)
    {
        foreach (var interactable in GetComponents<InteractableObject>()) interactable.m_CanInteract = value;
        m_CanInteract = value;
        foreach (var collider in GetComponents<Collider2D>()) collider.Enabled = value;
    }

    private static void DropDestroyedKeys(Dictionary<GameObject, ActionAndDistance> table)
    {
        foreach (var key in table.Keys)
            if (!Object.IsAlive(key)) table.Remove(key);
    }

    private Dictionary<GameObject, ActionAndDistance>? Table(ActionType type) => type switch
    {
        ActionType.Down => m_ExtraDownEvent,
        ActionType.Up => m_ExtraUpEvent,
        ActionType.Click => m_ExtraClickEvent,
        ActionType.Hold => m_ExtraHoldEvent,
        _ => null,
    };
}
