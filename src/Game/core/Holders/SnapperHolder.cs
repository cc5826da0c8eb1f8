/// <summary>A place that accepts snappers of its kind, by tag or by name, one at a time.</summary>
public class SnapperHolder : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public Vector3 m_MyOffset;
    public bool m_HoldingObject;
    public List<string> m_SnapTags = new();
    public string m_SnapName = "";
    public Snapper? m_SnapObject;
    public float m_Timer;

    protected override void Start() => base.Start();

    public virtual void OnOverlapEnter(Collider2D c)
    {
    }

    public virtual void OnOverlapStay(Collider2D c)
    {
    }

    public virtual void OnOverlapExit(Collider2D c)
    {
    }

    public virtual void AddSnappEvent(Snapper go)
    {
    }

    public virtual void RemoveSnapDelegate(Snapper go)
    {
    }

    public virtual void SnapDelegate(Snapper go, bool withsound)
    {
    }

    public virtual void MoveToHolder(GameObject g, Vector3 offset, bool withSound)
    {
    }

    public virtual void OnSnapped(GameObject g)
    {
    }

    public virtual void OnReleased(GameObject g)
    {
    }

    public bool HasChild(Transform t) => t.Parent == Transform;
}

/// <summary>A holder that snaps only within a set distance.</summary>
public class SnapperHolderDistance : SnapperHolder
{
    public float m_MinDistance = 1f;

    public override void SnapDelegate(Snapper go, bool withsound)
    {
    }
}
