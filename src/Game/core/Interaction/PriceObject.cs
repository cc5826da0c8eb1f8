/// <summary>The price a cash register shows for this object.</summary>
public sealed class PriceObject : MonoBehaviour
{
    public float m_Price = 1.99f;
}
