/// <summary>
/// Follows the main camera along x, y or both, with an offset, kept inside the current floor across; it keeps its
/// depth, and stands still while the camera may not move.
/// </summary>
public class CameraAlign : MonoBehaviour
{
    public AllignType m_AllignType = AllignType.X;
    public float m_OffsetX;
    public float m_OffsetY;
    public Vector3 m_Position;
    public Transform? m_Transform;
    public Transform? m_Camera;

    protected override void Start()
    {
        m_Transform = Transform;
        m_Position = Transform.Position;
        m_Camera = GameCamera.Main?.Transform;
    }

    protected override void Update() => Allign();

    public void Allign()
    {
        if (GameCamera.Main is not { } main) return;
        if (!Object.IsAlive(m_Camera)) m_Camera = main.Transform;
        var control = App.Instance?.m_Camera;
        if (control is { m_EnabledMovement: false }) return;
        var camera = m_Camera.Position;
        switch (m_AllignType)
        {
            case AllignType.All:
                m_Position.X = camera.X + m_OffsetX;
                m_Position.Y = camera.Y + m_OffsetY;
                break;
            case AllignType.X:
                m_Position.X = camera.X + m_OffsetX;
                break;
            case AllignType.Y:
                m_Position.Y = camera.Y + m_OffsetY;
                break;
            default:
                return;
        }
        ClampPosition(ref m_Position);
        (m_Transform ?? Transform).Position = m_Position;
    }

    /// <summary>Keeps x across the current floor; y and z are left as they are.</summary>
    public void ClampPosition(ref Vector3 pos)
    {
        if (App.Instance?.m_Camera is not { m_FloorRects.Count: > 0 } control) return;
        var floor = control.GetCurrentFloorRect();
        pos.X = Math.Clamp(pos.X, floor.X, floor.X + floor.Width);
    }
}
