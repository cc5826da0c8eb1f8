/// <summary>An object that follows the finger while it is held.</summary>
public class MovingObject : InteractableObject
{
    public bool m_LockPickPosition;
    public bool m_CanBeHolding = true;
    public bool m_CanBeDraggingByTriggers = true;
    public bool m_CanDrag = true;
    public bool m_CanOrderWhileDragging = true;
    public bool m_IsDraggable;
    public Vector3 m_StartDragOffset;
    public Vector3 m_PickOffset = new(0f, 0.2f, 0f);

    public virtual void ApplyDownOffset()
    {
    }

    public virtual void ProcessMovement(Vector3 mousePosition)
    {
    }

    public void EnableDraggingByTriggers(bool value)
    {
        foreach (var moving in GetComponents<MovingObject>()) moving.m_CanBeDraggingByTriggers = value;
        m_CanBeDraggingByTriggers = value;
    }
}
