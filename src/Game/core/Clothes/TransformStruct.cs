/// <summary>A stored local pose.</summary>
[Serializable]
public struct TransformStruct
{
    public Vector3 m_Position;
    public Vector3 m_Rotation;
    public Vector3 m_Scale;
}
