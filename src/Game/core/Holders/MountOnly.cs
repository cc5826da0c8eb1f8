/// <summary>An object that mounts onto the nearest suitable target when released and is drawn there at a fixed pose.</summary>
public class MountOnly : InteractableObject, IOverlapEnterHandler, IOverlapStayHandler, IOverlapExitHandler
{
    /// <summary>How often, in physics time, the targets resting in the trigger are looked at again.</summary>
    public const float RecheckSeconds = 1f;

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
        if (!CanAddToTarget(c.GameObject)) return;
        m_Targets.Add(c.GameObject);
        RemoveEvent(ActionType.Up, GameObject);
    }

    public void OnOverlapStay(Collider2D c)
    {
        if (m_Timer > RecheckSeconds)
        {
            OnOverlapEnter(c);
            m_Timer = 0f;
        }
        else
        {
            m_Timer += Time.DeltaTime;
        }
    }

    public void OnOverlapExit(Collider2D c)
    {
        if (m_Pressed) m_Targets.Remove(c.GameObject);
    }

    public virtual void ApplyMountVisual(bool withsound)
    {
        m_IsMounted = true;
        Transform.LocalEulerAngles = m_Rotation;
        Transform.LocalScale = m_Scale;
        Transform.LocalPosition = m_Position;
    }

    public virtual void ResetVisual()
    {
    }

    /// <summary>The nearest target within reach that a ray from this object meets before anything else.</summary>
    public virtual void SetClosestTarget()
    {
        m_CurrentMount = null;
        var best = m_MinDistance;
        var here = Transform.Position;
        foreach (var target in m_Targets)
        {
            if (!Object.IsAlive(target)) continue;
            var there = target.Transform.Position;
            var d = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
            if (d >= best || FirstMetBeyondSelf(there - here) != target.Transform) continue;
            m_CurrentMount = target;
            best = d;
        }
    }

    public virtual bool CanAddToTarget(GameObject g) => m_Pressed && !m_IsMounted && !m_Targets.Contains(g) && m_AvailableTags.Contains(g.Tag);

    public override void ActionUp(Vector3 mousePosition)
    {
        SetClosestTarget();
        if (m_CurrentMount is { } mount)
        {
            GetComponent<GravityObject>()?.EnableGravity(false);
            EnableOrder(false);
            Transform.SetParent(mount.Transform, worldPositionStays: true);
            ApplyMountVisual(true);
        }
        base.ActionUp(mousePosition);
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        if (m_IsMounted && m_IsUnmountable)
        {
            GetComponent<GravityObject>()?.EnableGravity(true);
            EnableOrder(true);
            Transform.SetParent(null, worldPositionStays: true);
            ResetVisual();
            m_CurrentMount = null;
            m_IsMounted = false;
        }
        base.ActionDown(mousePosition);
    }

    /// <summary>
    /// The transform of the first collider a ray toward a point meets, leaving out this object's own colliders: the ray
    /// starts inside them and would otherwise always meet them first.
    /// </summary>
    private Transform? FirstMetBeyondSelf(Vector3 direction)
    {
        foreach (var hit in Physics2D.GetRayIntersectionAll(new Ray(Transform.Position, direction)))
            if (hit.Transform is { } t && t != Transform)
                return t;
        return null;
    }
}
