/// <summary>An area on top of a movable object (a tray, a cart, a bag) that takes released objects along with it.</summary>
public class HoldingObject : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float GlideSeconds = 0.3f;

    /// <summary>How much nearer the camera than the area a held object is drawn, at the left end of the line.</summary>
    public const float DepthInFront = 0.1f;

    /// <summary>Along the line each unit to the right comes this much nearer, so neighbours do not share one depth.</summary>
    public const float DepthAlongLine = 0.01f;

    public float m_OffsetY;
    public float m_Offset;
    public float m_Width = 1f;
    public List<MovingObject> m_HoldingObjects = new();
    public GravityObject? m_Parent;

    protected override void Start()
    {
        if (!Object.IsAlive(m_Parent)) m_Parent = Transform.Parent?.GetComponent<GravityObject>();
    }

    public bool CanAddObject(GameObject g)
    {
        if (CarrierMoving()) return false;
        if (m_Parent?.GetComponent<InertableObject>() is { m_FreeRide: true }) return false;
        if (g.GetComponent<GravityObject>() is not { m_Pressed: true, m_CanBeHolding: true }) return false;
        return g.Transform != Transform.Parent && g.GetComponent<MoneyMountOnly>() is null;
    }

    public void MoveToHold(GravityObject go)
    {
        go.EnableGravity(false);
        go.EnableOrder(false);
        go.m_IsHolding = true;
        MoveToHolder(go.GameObject);
        go.AddEvent(ActionType.Down, GameObject, () =>
        {
            go.EnableGravity(true);
            go.EnableOrder(true);
            go.m_IsHolding = false;
            MoveOutOfHolder(go.GameObject);
        }, 1f);
    }

    /// <summary>Glides the object onto the holding line and makes it a child of the area, so that it rides with the carrier.</summary>
    public void MoveToHolder(GameObject g)
    {
        var center = g.GetComponent<ObjectBottom>()?.m_Center ?? Vector3.Zero;
        var p = Transform.Position;
        var left = p.X - m_Width / 2f + m_Offset;
        var x = Math.Clamp(g.Transform.Position.X - center.X, left, p.X + m_Width / 2f + m_Offset);
        var y = p.Y + m_OffsetY - center.Y;
        var z = p.Z - DepthInFront - DepthAlongLine * (x - left);
        TweenPosition.Begin(g, GlideSeconds, new Vector3(x, y, z));
        g.Transform.SetParent(Transform, worldPositionStays: true);
    }

    public void MoveOutOfHolder(GameObject g)
    {
        if (App.Instance?.m_Camera?.GetCurrentFloorObject() is { } floor) g.Transform.SetParent(floor.Transform, worldPositionStays: true);
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (!CanAddObject(c.GameObject)) return;
        var go = c.GetComponent<GravityObject>()!;
        m_HoldingObjects.Add(go);
        HoldOnRelease(go);
    }

    private void HoldOnRelease(GravityObject go) => go.AddEvent(ActionType.Up, GameObject, () => MoveToHold(go), 1f);

    public void OnOverlapExit(Collider2D c)
    {
        if (CarrierMoving()) return;
        if (c.GetComponent<GravityObject>() is not { m_CanBeHolding: true } go) return;
        m_HoldingObjects.Remove(go);
        go.RemoveEvent(ActionType.Up, GameObject);
    }

    private bool CarrierMoving() => m_Parent is { } carrier && (carrier.m_IsDraggable || carrier.m_IsFalling);
}
