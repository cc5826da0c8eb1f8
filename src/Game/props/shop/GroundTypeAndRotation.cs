/// <summary>How a ground-dependent object lies on one kind of ground: its angles and its bottom line there.</summary>
[Serializable]
public sealed class GroundTypeAndRotation
{
    public LayerMask m_Mask;
    public Vector3 m_Angle;
    public Vector3 m_GroundCenter;
    public float m_GroundWidth;
}
