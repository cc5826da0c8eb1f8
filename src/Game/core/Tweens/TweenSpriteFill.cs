/// <summary>Moves the float "_Alpha" of its object's own material. Begun by code, it removes itself when it ends.</summary>
public sealed class TweenSpriteFill : TweenComponent
{
    public const string AlphaProperty = "_Alpha";

    public float from;
    public float to;
    public Material? mMat;

    public float Fill
    {
        get => Target?.GetFloat(AlphaProperty) ?? 0f;
        set => Target?.SetFloat(AlphaProperty, value);
    }

    /// <summary>
    /// Fetched on first use and then kept. Without a renderer it stays null, so Fill reads 0 and
    /// setting it does nothing.
    /// </summary>
    private Material? Target => mMat ??= GetComponent<Renderer>()?.Material;

    public static TweenSpriteFill Begin(GameObject go, float duration, float from, float to, Action? finished)
    {
        var tween = Begin<TweenSpriteFill>(go, duration);
        tween.from = from;
        tween.to = to;
        // The caller's action runs before the component is destroyed, and may be null.
        tween.OnFinished = GameTweens.FinishAndRemove(tween, finished);
        // Samples at once for a duration of 0, so from and to have to be in place by now.
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => Fill = GameTweens.Lerp(from, to, factor);
}
