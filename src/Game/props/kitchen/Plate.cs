/// <summary>A plate that carries the small food let go over it; food dragged off it goes back to the floor.</summary>
public class Plate : GravityObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float TowardViewer = 0.8f;

    public float m_MaxWidth = 0.55f;
    public bool m_CheckHeight;

    /// <summary>
    /// Characters never fit. Other objects are measured by their own sprite or, failing that, one
    /// found in their children, across the width or, with m_CheckHeight, the height.
    /// </summary>
    public bool CanFitInOnPlate(GravityObject g)
    {
        if (g.GetComponent<Character>() is not null) return false;
        var drawing = g.GetComponent<SpriteRenderer>() ?? g.GetComponentInChildren<SpriteRenderer>();
        // Extents are half sizes, hence the doubling: 0.25 gives 0.5 and fits under the default
        // 0.55, while 0.3 gives 0.6 and does not. Without a sprite the size counts as 1.
        var size = drawing is null ? 1f : 2f * (m_CheckHeight ? drawing.Bounds.Extents.Y : drawing.Bounds.Extents.X);
        return size < m_MaxWidth;
    }

    public void OnOverlapEnter(Collider2D other)
    {
        if (other.GameObject.GetComponent<GravityObject>() is not { } go || !Moving(go) || !CanFitInOnPlate(go)) return;
        go.Transform.SetParent(Transform, worldPositionStays: true);
        LandOnGround(go);
    }

    /// <summary>
    /// Entering only attaches the food; whether it stays is decided in Land, once it hits the
    /// ground.
    /// </summary>
    private void LandOnGround(GravityObject go) => go.m_HitGroundDelegate = () => Land(go);

    public void OnOverlapExit(Collider2D other)
    {
        // Only food that is this plate's child and is draggable or falling is let go; clearing the
        // delegate keeps a later landing from running Land for this plate.
        if (other.GameObject.GetComponent<GravityObject>() is not { } go || go.Transform.Parent != Transform || !Moving(go)) return;
        go.Transform.SetParent(FloorTransform(), worldPositionStays: true);
        go.m_HitGroundDelegate = null;
    }

    private void Land(GravityObject go)
    {
        var bottom = go.m_Bottom?.GetCenterPoint() ?? go.Transform.Position;
        // Food whose bottom is lower than the plate's own position has landed in front of the
        // plate and goes to the floor; otherwise it is pulled forward in depth so that it draws
        // over the plate.
        if (Transform.Position.Y > bottom.Y) go.Transform.SetParent(FloorTransform(), worldPositionStays: true);
        else go.Transform.Position -= new Vector3(0f, 0f, TowardViewer);
    }

    /// <summary>
    /// Gives null when the floor list is missing or the plate's floor index is outside it; the food
    /// then ends up with no parent.
    /// </summary>
    private Transform? FloorTransform()
    {
        var floors = m_CameraControll?.m_FloorObjects;
        return floors is not null && m_PFloor >= 0 && m_PFloor < floors.Count ? floors[m_PFloor].Transform : null;
    }

    private static bool Moving(GravityObject go) => go.m_IsDraggable || go.m_IsFalling;
}
