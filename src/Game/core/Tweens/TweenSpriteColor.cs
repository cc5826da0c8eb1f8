/// <summary>Moves the colour of the sprite renderer on its object, never past its ends.</summary>
public sealed class TweenSpriteColor : TweenComponent
{
    public Color from = Color.White;
    public Color to = Color.White;
    public SpriteRenderer? mImage;

    /// <summary>The sprite's colour; opaque black without a sprite renderer, where setting does nothing.</summary>
    public Color color
    {
        get => mImage?.Color ?? Color.Black;
        set
        {
            if (mImage is not null) mImage.Color = value;
        }
    }

    protected override void Awake() => mImage = GetComponent<SpriteRenderer>();

    public static TweenSpriteColor Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenSpriteColor>(go, duration);
        tween.from = tween.color;
        tween.to = color;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = GameTweens.Lerp(from, to, GameTweens.Clamped(factor));
}
