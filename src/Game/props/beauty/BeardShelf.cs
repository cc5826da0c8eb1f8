/// <summary>One place on the beard shelves: a beard let go over it hangs there; one taken away frees it.</summary>
public class BeardShelf : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float PlaceDistance = 1f;

    public BeardShelves? m_ShelvesController;
    public GameObject? currentBeard;

    protected override void Start()
    {
        if (currentBeard is { } beard) Hang(beard);
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (c.GetComponent<BeardMount>() is not { } beard || beard.m_IsMounted) return;
        HangOnRelease(beard);
    }

    private void HangOnRelease(BeardMount beard) => beard.AddEvent(ActionType.Up, GameObject, () => Hang(beard.GameObject), PlaceDistance);

    public void OnOverlapExit(Collider2D c)
    {
        if (c.GetComponent<BeardMount>() is not { } beard) return;
        beard.RemoveEvent(ActionType.Up, GameObject);
        // A beard still hanging here only stopped overlapping because its floor was put away: the place stays taken.
        if (currentBeard != beard.GameObject || beard.Transform.Parent == Transform) return;
        currentBeard = null;
        m_ShelvesController?.SetShelfBusy(Transform, false);
    }

    /// <summary>Puts a beard on this place; a press on it takes it down again, falling when let go elsewhere.</summary>
    public void Hang(GameObject beard)
    {
        currentBeard = beard;
        if (m_ShelvesController is { } shelves) shelves.Place(Transform, beard);
        if (beard.GetComponent<GravityObject>() is not { } item) return;
        item.RemoveEvent(ActionType.Down, GameObject);
        item.AddEvent(ActionType.Down, GameObject, () => TakeDown(item), PlaceDistance);
    }

    private void TakeDown(GravityObject item)
    {
        item.RemoveEvent(ActionType.Down, GameObject);
        item.EnableGravity(true);
        item.EnableOrder(true);
        if (item.m_CameraControll?.GetCurrentFloorObject() is { } floor) item.Transform.SetParent(floor.Transform, worldPositionStays: true);
    }
}
