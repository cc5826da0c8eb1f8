/// <summary>Scrolls the main texture of its object's shared material along x, never past its ends.</summary>
public sealed class TweenUVOffset : TweenComponent
{
    public float from;
    public float to = 1f;
    public Material? mMat;

    /// <summary>The x of the texture offset; 0 without a material.</summary>
    public float Offset
    {
        get => mMat?.MainTextureOffset.X ?? 0f;
        set
        {
            if (mMat is not null) mMat.MainTextureOffset = new Vector2(value, mMat.MainTextureOffset.Y);
        }
    }

    protected override void Awake() => mMat = GetComponent<Renderer>()?.SharedMaterial;

    /// <summary>Scrolls from <paramref name="start"/> to <paramref name="target"/>.</summary>
    public static TweenUVOffset Begin(GameObject go, float duration, float target, float start)
    {
        var tween = Begin<TweenUVOffset>(go, duration);
        tween.from = start;
        tween.to = target;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => Offset = from + GameTweens.Clamped(factor) * (to - from);
}
