/// <summary>A conveyor zone that moves free objects sideways.</summary>
public class TriggerDrag : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public GameObject? m_Source;
    public float m_Direction = -1f;
    public List<MovingObject> m_DraggingObjects = new();

    public void OnOverlapEnter(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }
}
