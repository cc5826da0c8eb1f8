using ShopTower.Engine.UI;

/// <summary>Moves the colour of every UI image of its list, never past its ends; empty slots are skipped.</summary>
public sealed class TweenUIArrayColor : TweenComponent
{
    public Color from = Color.White;
    public Color to = Color.White;
    public Image?[] mImage = [null];

    public Color color
    {
        get
        {
            foreach (var image in mImage)
                if (image is not null)
                    return image.Color;
            return Color.Black;
        }
        set
        {
            foreach (var image in mImage)
                if (image is not null)
                    image.Color = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => color = GameTweens.Lerp(from, to, GameTweens.Clamped(factor));
}
