/// <summary>Moves the viewport of the camera on its object; eased factors outside 0..1 move it past its ends.</summary>
public sealed class TweenCameraRect : TweenComponent
{
    public Rect from;
    public Rect to;
    public Camera? mTrans;

    public Rect ViewportRect
    {
        get => Target?.Rect ?? default;
        set
        {
            if (Target is { } camera) camera.Rect = value;
        }
    }

    /// <summary>
    /// Looks the camera up on first use and keeps it; one already assigned is used instead.
    /// </summary>
    private Camera? Target => mTrans ??= GetComponent<Camera>();

    public static TweenCameraRect Begin(GameObject go, float duration, Rect to, Rect from)
    {
        var tween = Begin<TweenCameraRect>(go, duration);
        tween.from = from;
        tween.to = to;
        // Must come after both ends are set, because a duration of 0 samples the end value right
        // here.
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    /// <summary>
    /// Each of the four numbers is blended on its own and unclamped: x from 0 to 0.5 at factor 1.1
    /// gives 0.55.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) =>
        ViewportRect = new Rect(GameTweens.Lerp(from.X, to.X, factor), GameTweens.Lerp(from.Y, to.Y, factor),
            GameTweens.Lerp(from.Width, to.Width, factor), GameTweens.Lerp(from.Height, to.Height, factor));
}
