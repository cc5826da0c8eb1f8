/// <summary>
/// The fall of an object: its world y moves between two heights while it is kept inside its floor, at the fixed depth
/// of its landing spot. Begun by code, it removes itself when it ends.
/// </summary>
public sealed class TweenPositionY : TweenComponent
{
    public float from;
    public float to;
    public int floor;
    public Transform? mTrans;
    public float groundZ;
    public float FinalZ;

    /// <summary><paramref name="destroyafter"/> has no effect: the tween is always removed at its end, after <paramref name="finished"/>.</summary>
    public static TweenPositionY Begin(GameObject go, float duration, float from, float to, float groundZ, bool destroyafter, TweenEase method,
        Action? finished, int floor)
    {
        var tween = Begin<TweenPositionY>(go, duration);
        tween.IgnoreTimeScale = false;
        tween.from = from;
        tween.to = to;
        tween.Ease = method;
        tween.floor = floor;
        tween.groundZ = groundZ;
        var landing = new Vector3(go.Transform.Position.X, to, 0f);
        var ordered = go.GetComponent<OrderedObject>() is { } orderedObject
            ? orderedObject.GetOrderedPosition(landing, ZLayer.Idle, floor)
            : Order(landing, floor);
        tween.FinalZ = ordered.Z + groundZ;
        tween.OnFinished = GameTweens.FinishAndRemove(tween, finished);
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        var target = mTrans ??= Transform;
        var position = target.Position;
        var p = Order(new Vector3(position.X, GameTweens.Lerp(from, to, factor), position.Z), floor);
        target.Position = new Vector3(p.X, p.Y, FinalZ);
    }

    private static Vector3 Order(Vector3 v, int floor) => App.Instance?.m_Zorder is { } zorder ? zorder.GetOrderedPosition(v, ZLayer.Idle, floor) : v;
}
