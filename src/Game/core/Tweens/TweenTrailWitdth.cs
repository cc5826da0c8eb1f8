/// <summary>Moves the start width of the trail on its object (its end a tenth of it), never past its ends.</summary>
public sealed class TweenTrailWitdth : TweenComponent
{
    public float from;
    public float to;
    public TrailRenderer? mTrail;

    /// <summary>The trail's start width; 0.1 without a trail, where setting does nothing.</summary>
    public float color
    {
        get => mTrail?.StartWidth ?? 0.1f;
        set
        {
            if (mTrail is null) return;
            mTrail.StartWidth = value;
            mTrail.EndWidth = value / 10f;
        }
    }

    protected override void Awake() => mTrail = GetComponent<TrailRenderer>();

    public static TweenTrailWitdth Begin(GameObject go, float duration, float start, float target)
    {
        var tween = Begin<TweenTrailWitdth>(go, duration);
        tween.from = start;
        tween.to = target;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = from + GameTweens.Clamped(factor) * (to - from);
}
