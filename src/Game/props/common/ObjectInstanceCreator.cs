/// <summary>
/// An article on a shelf that never runs out: the first time it is picked it leaves an identical copy in its place and
/// becomes an ordinary falling prop, counted by its shelf's limiter.
/// </summary>
public class ObjectInstanceCreator : InteractableObject
{
    public bool m_ResetRotation;
    public bool m_Dublicated;
    [NonSerialized] public ObjectInstanceLimiter? m_Parent;

    public override void ActionDown(Vector3 mousePosition)
    {
        if (!m_Dublicated) CreateInstance();
        base.ActionDown(mousePosition);
    }

    public virtual void CreateInstance()
    {
        var shelf = Transform.Parent;
        var copy = Instantiate(GameObject, Transform.Position, Transform.Rotation, shelf);
        copy.Name = GameObject.Name;
        if (copy.GetComponent<GravityObject>() is { } standing) standing.m_IsDraggable = false;
        if (m_ResetRotation) Transform.LocalRotation = Quaternion.Identity;
        m_Parent ??= shelf?.GetComponent<ObjectInstanceLimiter>();
        if (m_Parent is not null) m_Parent.AddInstance(GameObject);
        else Debug.LogError($"ObjectInstanceCreator: the shelf of '{GameObject.Name}' has no ObjectInstanceLimiter; the article is not counted.");
        m_Dublicated = true;
        EnableOrder(true);
        GetComponent<GravityObject>()?.EnableGravity(true);
    }
}
