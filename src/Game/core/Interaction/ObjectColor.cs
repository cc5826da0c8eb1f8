/// <summary>The colour a machine gives what it makes from this object.</summary>
public sealed class ObjectColor : MonoBehaviour
{
    public Color m_Color = new(1f, 1f, 1f, 1f);
}
