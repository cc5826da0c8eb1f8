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

    /// <summary>Seconds in which a picked object rises to its place under the finger.</summary>
    public const float PickLiftSeconds = 0.2f;

    /// <summary>The press; then, when it can be dragged, the offset to the finger and the lift under it.</summary>
    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        if (!m_CanDrag) return;
        m_IsDraggable = true;
        m_StartDragOffset = GameCamera.WorldPoint(mousePosition) - Transform.Position;
        if (m_LockPickPosition)
            TweenStartDragOffset.Begin(GameObject, PickLiftSeconds, m_StartDragOffset, m_PickOffset);
        else if (m_PickOffset.LengthSquared() >= 1e-10f)
            TweenStartDragOffset.Begin(GameObject, PickLiftSeconds, m_StartDragOffset, m_StartDragOffset - m_PickOffset);
    }

    /// <summary>Follows the finger; a moving object runs no Hold action.</summary>
    public override void ActionStay(Vector3 mousePosition) => ProcessMovement(mousePosition);

    /// <summary>The release; then no longer dragged, set down on its floor and the offset cleared.</summary>
    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (!m_CanDrag) return;
        m_IsDraggable = false;
        if (m_CanOrder) OrderObject(ZLayer.Idle);
        m_StartDragOffset = Vector3.Zero;
    }

    /// <summary>Moves the object by its pick offset (by the start offset when the pick place is locked).</summary>
    public virtual void ApplyDownOffset() => Transform.Position += m_LockPickPosition ? m_StartDragOffset : m_PickOffset;

    /// <summary>Places the object under the finger, kept on its floor in the dragged layer unless told otherwise.</summary>
    public virtual void ProcessMovement(Vector3 mousePosition)
    {
        if (!m_CanDrag) return;
        var target = GameCamera.WorldPoint(mousePosition) - m_StartDragOffset;
        Transform.Position = m_CanOrderWhileDragging ? GetOrderedPosition(target, ZLayer.Selected, m_PFloor) : target;
    }

    public void EnableDraggingByTriggers(bool value)
    {
        foreach (var moving in GetComponents<MovingObject>()) moving.m_CanBeDraggingByTriggers = value;
        m_CanBeDraggingByTriggers = value;
    }
}
