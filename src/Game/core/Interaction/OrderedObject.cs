/// <summary>
/// An object that stays inside the rectangle of its floor and takes its depth from where it stands on that floor.
/// </summary>
public class OrderedObject : MonoBehaviour
{
    public int m_PFloor = -1;
    public CameraControll? m_PrivateCameraControll;
    public ObjectBottom? m_PrivateBottom;
    public bool m_CanOrder = true;
    public bool m_DontUseGravityOnStart = true;

    /// <summary>The floor the object belongs to; setting it writes every ordered component of the object.</summary>
    public int m_Floor
    {
        get => m_PFloor;
        set
        {
            foreach (var ordered in GetComponents<OrderedObject>()) ordered.m_PFloor = value;
            m_PFloor = value;
        }
    }

    public CameraControll? m_CameraControll
    {
        get
        {
            if (!Object.IsAlive(m_PrivateCameraControll)) m_PrivateCameraControll = App.Instance?.m_Camera;
            return m_PrivateCameraControll;
        }
    }

    public ObjectBottom? m_Bottom
    {
        get
        {
            if (!Object.IsAlive(m_PrivateBottom)) m_PrivateBottom = GetComponent<ObjectBottom>();
            return m_PrivateBottom;
        }
    }

    /// <summary>Keeps the camera and the bottom line; an object ordered at start is placed on its floor at once.</summary>
    protected override void Start()
    {
        m_PrivateCameraControll = App.Instance?.m_Camera;
        m_PrivateBottom = GetComponent<ObjectBottom>();
        if (m_CanOrder && m_DontUseGravityOnStart) OrderObject(ZLayer.Idle);
    }

    public void EnableOrder(bool value)
    {
        foreach (var ordered in GetComponents<OrderedObject>()) ordered.m_CanOrder = value;
        m_CanOrder = value;
    }

    public void OrderObject(ZLayer layer) => Transform.Position = GetOrderedPosition(Transform.Position, layer, m_PFloor);

    /// <summary>
    /// The point kept inside the floor's rectangle (with the collider's extents) and given the depth of its place on
    /// the floor; a floor of -1 is first looked up from the point.
    /// </summary>
    public virtual Vector3 GetOrderedPosition(Vector3 v, ZLayer layer, int floor)
    {
        var rects = m_CameraControll?.m_FloorRects;
        if (rects is null || rects.Count == 0) return v;
        if (floor == -1)
        {
            for (var i = 0; i < rects.Count; i++)
            {
                if (!rects[i].Contains(new Vector2(v.X, v.Y))) continue;
                m_Floor = i;
                break;
            }
        }
        var rect = rects[Math.Clamp(m_PFloor, 0, rects.Count - 1)];
        float xMin = rect.X, yMin = rect.Y, xMax = rect.XMax, yMax = rect.YMax;
        var x = v.X;
        var y = v.Y;
        if (GetComponent<Collider2D>() is { } collider)
        {
            var bounds = collider.Bounds;
            var ex = bounds.Extents.X;
            var ey = bounds.Extents.Y;
            var lift = Transform.Position.Y - bounds.Center.Y;
            x = ClampLowFirst(x, xMin + ex, xMax - ex);
            y = ClampLowFirst(y, yMin + ey + lift, yMax - ey + lift);
        }
        var center = m_Bottom?.m_Center ?? Vector3.Zero;
        var tx = (x + center.X - xMin) / (xMax - xMin);
        var ty = (y + center.Y - yMin) / (yMax - yMin);
        var z = -10f * (1f - ty) - 4f * (1f - tx) - 5f * (int)layer;
        return new Vector3(x, y, z);
    }

    private static float ClampLowFirst(float value, float low, float high) => value < low ? low : value > high ? high : value;
}
