using ShopTower.Engine.UI;

/// <summary>Moves the colour of the UI text and the UI image on its object, never past its ends.</summary>
public sealed class TweenTextColor : TweenComponent
{
    public Color from = Color.White;
    public Color to = Color.White;
    public Text? mText;
    public Image? mImage;

    /// <summary>The image's colour, else the text's; opaque black with neither.</summary>
    public Color color
    {
        get => mImage?.Color ?? mText?.Color ?? Color.Black;
        set
        {
            if (mText is not null) mText.Color = value;
            if (mImage is not null) mImage.Color = value;
        }
    }

    protected override void Awake()
    {
        mText = GetComponent<Text>();
        mImage = GetComponent<Image>();
    }

    public static TweenTextColor Begin(GameObject go, float duration, Color color)
    {
        var tween = Begin<TweenTextColor>(go, duration);
        tween.from = tween.color;
        tween.to = color;
        return GameTweens.EndAtOnceIfInstant(tween, duration);
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = GameTweens.Lerp(from, to, GameTweens.Clamped(factor));
}
