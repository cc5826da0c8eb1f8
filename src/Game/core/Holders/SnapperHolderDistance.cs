/// <summary>A holder that snaps only within a set distance.</summary>
public class SnapperHolderDistance : SnapperHolder
{
    public float m_MinDistance = 1f;

    public override void SnapDelegate(Snapper go, bool withsound)
    {
        var here = Transform.Position;
        var there = go.Transform.Position;
        // Depth is ignored, and a distance equal to the limit still snaps; beyond it the holder
        // stays free.
        if (Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y)) > m_MinDistance) return;
        Occupy(go, withsound);
        go.AddEvent(ActionType.Down, GameObject, () =>
        {
            go.EnableOrder(true);
            // Cleared before TakeOut, so OnReleased, which TakeOut calls first, already finds the
            // holder free.
            m_HoldingObject = false;
            TakeOut(go);
        }, 1f);
        Adopt(go);
    }
}
