/// <summary>The wall holder of a fire extinguisher: an extinguisher inside its area knows it may glide back.</summary>
public class FireExtinguisherHolder : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const string ExtinguisherTag = "FireExtinguisher";

    public void OnOverlapEnter(Collider2D c) => Mark(c, true);

    public void OnOverlapExit(Collider2D c) => Mark(c, false);

    private static void Mark(Collider2D c, bool inside)
    {
        if (c.GameObject.CompareTag(ExtinguisherTag) && c.GetComponent<FireExtinguisher>() is { } extinguisher)
            extinguisher.m_InTrigger = inside;
    }
}
