/// <summary>The hook the jump rope hangs on; it takes the rope from a little farther away than other holders.</summary>
public class JumpRopeHolder : SnapperHolder
{
    public const float HangDistance = 2f;

    public override void AddSnappEvent(Snapper go) => go.AddEvent(ActionType.Up, GameObject, () =>
    {
        SnapDelegate(go, true);
        OnSnapped(go.GameObject);
    }, HangDistance);
}
