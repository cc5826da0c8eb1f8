/// <summary>A collider that passes every touch on to interactable parts of its parent; it does nothing of its own.</summary>
public class ChildCollider : InteractableObject
{
    public InteractableObject[] m_Parent = [];

    protected override void Start()
    {
        base.Start();
        if (m_Parent.Length == 0 && Transform.Parent is { } parent) m_Parent = parent.GetComponents<InteractableObject>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        foreach (var target in m_Parent) target.ActionDown(mousePosition);
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        foreach (var target in m_Parent) target.ActionUp(mousePosition);
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        foreach (var target in m_Parent) target.ActionStay(mousePosition);
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        foreach (var target in m_Parent) target.ActionClick(mousePosition);
    }
}
