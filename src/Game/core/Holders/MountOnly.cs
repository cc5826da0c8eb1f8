/// <summary>An object that mounts onto the nearest suitable target when released and is drawn there at a fixed pose.</summary>
public class MountOnly : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    public float m_Timer;
    public bool m_IsUnmountable;
    public GameObject? m_CurrentMount;
    public float m_MinDistance = 1f;
    public List<string> m_AvailableTags = new();
    public bool m_IsMounted;
    public List<GameObject> m_Targets = new();
    public Vector3 m_Position;
    public Vector3 m_Rotation;
    public Vector3 m_Scale = Vector3.One;

    public void OnOverlapEnter(Collider2D c)
    {
    }

    public void OnOverlapStay(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }

    public virtual void ApplyMountVisual(bool withsound)
    {
    }

    public virtual void ResetVisual()
    {
    }

    public virtual void SetClosestTarget()
    {
    }

    public virtual bool CanAddToTarget(GameObject g) => false;

    public override void ActionDown(Vector3 mousePosition) => base.ActionDown(mousePosition);

    public override void ActionUp(Vector3 mousePosition) => base.ActionUp(mousePosition);
}
