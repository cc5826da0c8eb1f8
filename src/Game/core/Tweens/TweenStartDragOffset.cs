/// <summary>Moves the drag offset of every moving object on its object, never past its ends: the lift of a picked object.</summary>
public sealed class TweenStartDragOffset : TweenComponent
{
    public Vector3 from;
    public Vector3 to;
    public MovingObject[] mImage = [];

    /// <summary>The drag offset of the first moving object, zero without one; setting writes all of them.</summary>
    public Vector3 color
    {
        get => mImage.Length > 0 ? mImage[0].m_StartDragOffset : Vector3.Zero;
        set
        {
            foreach (var moving in mImage) moving.m_StartDragOffset = value;
        }
    }

    protected override void Awake() => mImage = GetComponents<MovingObject>();

    public static TweenStartDragOffset Begin(GameObject go, float duration, Vector3 from, Vector3 to)
    {
        var tween = Begin<TweenStartDragOffset>(go, duration);
        tween.from = from;
        tween.to = to;
        tween.Ease = TweenEase.EaseOut;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    public static TweenStartDragOffset Begin(GameObject go, float duration, Vector3 color)
    {
        var tween = Begin<TweenStartDragOffset>(go, duration);
        tween.from = tween.color;
        tween.to = color;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = Vector3.Lerp(from, to, GameTweens.Clamped(factor));
}
