/// <summary>The line on which an object stands: its middle as an offset from the object, and its length.</summary>
public sealed class ObjectBottom : MonoBehaviour
{
    public Vector3 m_Center = Vector3.Zero;
    public float m_Width = 0.5f;

    public Vector3 GetLeftSidePoint() => Transform.Position + m_Center - new Vector3(m_Width / 2f, 0f, 0f);

    public Vector3 GetCenterPoint() => Transform.Position + m_Center;

    public Vector3 GetRightSidePoint() => Transform.Position + m_Center + new Vector3(m_Width / 2f, 0f, 0f);

    public Vector3 GetPointByIndex(int i) => i switch
    {
        0 => GetLeftSidePoint(),
        1 => GetCenterPoint(),
        2 => GetRightSidePoint(),
        _ => Vector3.Zero,
    };
}
