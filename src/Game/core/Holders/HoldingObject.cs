/// <summary>An area on top of a movable object (a tray, a cart, a bag) that takes released objects along with it.</summary>
public class HoldingObject : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public float m_OffsetY;
    public float m_Offset;
    public float m_Width = 1f;
    public List<MovingObject> m_HoldingObjects = new();
    public GravityObject? m_Parent;

    public bool CanAddObject(GameObject g) => false;

    public void MoveToHold(GravityObject go)
    {
    }

    public void MoveToHolder(GameObject g)
    {
    }

    public void MoveOutOfHolder(GameObject g)
    {
    }

    public void OnOverlapEnter(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }
}
