using ShopTower.Content.Art;

namespace ShopTower.Content.Props.Clothes;

/// <summary>The stand of the clothes rails: two posts on round feet with a shiny bar for each rail, and a little sign on top.</summary>
public static class RailArt
{
    public const float PixelsPerUnit = 200f;

    /// <summary>How high above the floor the bars run: the lower one for long garments, the upper one for tops.</summary>
    public const float LowBar = 2.55f;
    public const float HighBar = 3.75f;

    private const float BarHeight = HighBar;

    /// <summary>A stand whose bars are <paramref name="length"/> long; its pivot at the middle of its feet.</summary>
    public static Sprite Stand(string name, float length, Color accent)
    {
        var width = length + 0.5f;
        var size = new Vector2(width, BarHeight + 0.55f);
        var d = new VectorDrawing();
        var metal = Palette.MetalDark;
        foreach (var x in new[] { 0.25f, width - 0.25f })
        {
            d.Body(new Rect(x - 0.05f, 0.1f, 0.1f, BarHeight - 0.05f), 0.04f, metal, 0.012f);
            d.Body(new Rect(x - 0.24f, 0f, 0.48f, 0.13f), 0.06f, Palette.ShadeOf(metal, 0.15f), 0.012f);
        }
        foreach (var bar in new[] { LowBar, HighBar })
        {
            d.Body(new Rect(0.12f, bar - 0.06f, width - 0.24f, 0.11f), 0.055f, Palette.Metal, 0.012f, 0.4f);
            d.Ball(new Vector2(0.14f, bar), 0.08f, accent);
            d.Ball(new Vector2(width - 0.14f, bar), 0.08f, accent);
        }
        // A small sign on top: a shirt on a heart, so the rail says what it holds.
        var sign = new Vector2(width / 2f, BarHeight + 0.28f);
        d.Line(new Vector2(sign.X, BarHeight + 0.04f), new Vector2(sign.X, sign.Y - 0.18f), metal, 0.03f);
        d.Body(new Rect(sign.X - 0.3f, sign.Y - 0.2f, 0.6f, 0.42f), 0.12f, Palette.Tint(accent, 0.15f), 0.014f);
        d.Path(Shapes.Heart(sign + new Vector2(0f, 0.01f), 0.3f), Palette.Tint(Palette.Pink, 0.2f));
        d.Path(new PathData().MoveTo(sign.X - 0.05f, sign.Y + 0.09f).LineTo(sign.X - 0.12f, sign.Y + 0.05f).LineTo(sign.X - 0.09f, sign.Y)
            .LineTo(sign.X - 0.06f, sign.Y + 0.02f).LineTo(sign.X - 0.06f, sign.Y - 0.09f).LineTo(sign.X + 0.06f, sign.Y - 0.09f)
            .LineTo(sign.X + 0.06f, sign.Y + 0.02f).LineTo(sign.X + 0.09f, sign.Y).LineTo(sign.X + 0.12f, sign.Y + 0.05f)
            .LineTo(sign.X + 0.05f, sign.Y + 0.09f).Close(), Palette.Violet);
        return Sprite.FromDrawing(name, size, d, new Vector2(0.5f, 0f), PixelsPerUnit);
    }
}
