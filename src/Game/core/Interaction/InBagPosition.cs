/// <summary>The local pose an object takes inside a gift bag.</summary>
public sealed class InBagPosition : MonoBehaviour
{
    public Vector3 m_Position;
    public Vector3 m_Rotation;
}
