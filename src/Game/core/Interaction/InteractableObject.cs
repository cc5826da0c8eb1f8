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

    /// <summary>The component whose tables hold the registry of this object: its first interactable component.</summary>
    private InteractableObject Registry => GetComponent<InteractableObject>() ?? this;

    public void AddEvent(ActionType type, GameObject g, ActionDelegate del, float distance)
    {
        var table = Registry.Table(type);
        if (table is null || table.ContainsKey(g)) return;
        table.Add(g, new ActionAndDistance(del, distance));
    }

    public void RemoveEvent(ActionType type, GameObject g) => Registry.Table(type)?.Remove(g);

    public bool IsKeyExists(ActionType type, GameObject g) => Registry.Table(type)?.ContainsKey(g) ?? false;

    public void RemoveAllEvents(ActionType type) => Registry.Table(type)?.Clear();

    public void RemoveAllEvents()
    {
        var registry = Registry;
        registry.m_ExtraDownEvent.Clear();
        registry.m_ExtraUpEvent.Clear();
        registry.m_ExtraClickEvent.Clear();
        registry.m_ExtraHoldEvent.Clear();
    }

    public ActionDelegate? GetClosestEvent(Dictionary<GameObject, ActionAndDistance> table, bool ignoreDistance, bool useRaycast) => null;

    public ActionDelegate? GetClosestSceneObject(Dictionary<GameObject, ActionAndDistance> table, List<GameObject> closeTargets, bool useRaycast) =>
        null;

    public virtual void ActionDown(Vector3 mousePosition)
    {
    }

    public virtual void ActionUp(Vector3 mousePosition)
    {
    }

    public virtual void ActionStay(Vector3 mousePosition)
    {
    }

    public virtual void ActionClick(Vector3 mousePosition)
    {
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

    private Dictionary<GameObject, ActionAndDistance>? Table(ActionType type) => type switch
    {
        ActionType.Down => m_ExtraDownEvent,
        ActionType.Up => m_ExtraUpEvent,
        ActionType.Click => m_ExtraClickEvent,
        ActionType.Hold => m_ExtraHoldEvent,
        _ => null,
    };
}
