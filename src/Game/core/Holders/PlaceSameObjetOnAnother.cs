/// <summary>Objects of the same kind that stack on each other.</summary>
public class PlaceSameObjetOnAnother : GravityObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public PlaceSameObjetOnAnother? m_SnappedTop;
    public PlaceSameObjetOnAnother? m_SnappedBelow;
    public Transform? m_SnapPoint;
    public int m_InTrigger;

    protected override void Start() => base.Start();

    public override void ActionUp(Vector3 mousePosition) => base.ActionUp(mousePosition);

    public void SnapToObject(PlaceSameObjetOnAnother target)
    {
    }

    /// <summary>Whether two names are equal once their digits are left out.</summary>
    public bool AreStringsEquals(string s1, string s2) => false;

    public void OnOverlapEnter(Collider2D c)
    {
    }

    public void OnOverlapExit(Collider2D c)
    {
    }
}
