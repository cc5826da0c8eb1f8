/// <summary>
/// The recycling bin: a prop released on it shrinks on its way to the mouth, the bin gulps with its sound, and the
/// prop shrinks into the bin and is gone. A prop the child grabs back during the swallow is handed back whole.
/// </summary>
public class RecyclingBin : InteractableObject, IOverlapEnterHandler, IOverlapExitHandler
{
    public const float TakeDistance = 1f;
    public const float StepSeconds = 0.4f;
    public const float MouthScale = 0.6f;
    public const float InsideScale = 0.1f;

    public Transform? m_InMashinePosition;
    public Transform? m_PreInMashinePosition;

    protected override void Start()
    {
        base.Start();
        m_InMashinePosition = Transform.Find("MovePosition2");
        m_PreInMashinePosition = Transform.Find("MovePosition");
    }

    public void OnOverlapEnter(Collider2D c)
    {
        if (c.GetComponent<GravityObject>() is not { m_CanRecycle: true } prop) return;
        SwallowOnRelease(prop);
    }

    private void SwallowOnRelease(GravityObject prop) => prop.AddEvent(ActionType.Up, GameObject, () => Swallow(prop), TakeDistance);

    public void OnOverlapExit(Collider2D c) => c.GetComponent<GravityObject>()?.RemoveEvent(ActionType.Up, GameObject);

    public void PreMoveToMashine(GameObject g)
    {
        TweenScale.Begin(g, StepSeconds, Vector3.One * MouthScale);
        var move = Move(g, m_PreInMashinePosition);
        move.OnFinished = () => MoveToMashine(g);
    }

    public void MoveToMashine(GameObject g)
    {
        if (Transform.Find("RecyclingBin")?.GetComponent<Animation>() is { } gulp)
        {
            gulp.Stop();
            gulp.Play();
        }
        if (GetComponent<TweenScale>() is { } own)
        {
            own.ResetToBeginning();
            own.Enabled = true;
        }
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.RecycleBin);
        if (m_InMashinePosition is { } inside)
        {
            var p = g.Transform.Position;
            g.Transform.Position = new Vector3(p.X, p.Y, inside.Position.Z);
        }
        TweenScale.Begin(g, StepSeconds, Vector3.One * InsideScale);
        var move = Move(g, m_InMashinePosition);
        move.OnFinished = () => Destroy(g);
    }

    private void Swallow(GravityObject prop)
    {
        var g = prop.GameObject;
        var scale = g.Transform.LocalScale;
        prop.EnableGravity(false);
        // Grabbed back before it is gone, the prop leaves the bin's way at its own size and falls again when let go.
        prop.AddEvent(ActionType.Down, GameObject, () => GiveBack(prop, scale), TakeDistance);
        PreMoveToMashine(g);
    }

    private void GiveBack(GravityObject prop, Vector3 scale)
    {
        prop.RemoveEvent(ActionType.Down, GameObject);
        if (prop.GetComponent<TweenPosition>() is { } move)
        {
            move.OnFinished = null;
            move.Enabled = false;
        }
        if (prop.GetComponent<TweenScale>() is { } shrink) shrink.Enabled = false;
        prop.Transform.LocalScale = scale;
        prop.EnableGravity(true);
    }

    private static TweenPosition Move(GameObject g, Transform? to)
    {
        var move = TweenPosition.Begin(g, StepSeconds, to?.Position ?? g.Transform.Position);
        move.Ease = TweenEase.EaseInOut;
        return move;
    }
}
