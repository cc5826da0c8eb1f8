using System.Globalization;
using ShopTower.Engine.UI;

/// <summary>Counts a number shown in the UI text on its object, as a whole number followed by a postfix, never past its ends.</summary>
public sealed class TweenTextNumber : TweenComponent
{
    public float from;
    public float to;
    public string m_Postfix = "";
    public Text? mText;
    public float currentNumber;

    public float Number
    {
        get => currentNumber;
        set
        {
            currentNumber = value;
            if (mText is not null) mText.Value = value.ToString("0", CultureInfo.InvariantCulture) + m_Postfix;
        }
    }

    protected override void Awake() => mText = GetComponent<Text>();

    protected override void OnUpdate(float factor, bool isFinished) => Number = from + GameTweens.Clamped(factor) * (to - from);
}
