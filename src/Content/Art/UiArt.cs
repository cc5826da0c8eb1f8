/*
 * Draws a round button body and a star icon as two separate sprites, each one unit square at 192
 * pixels to the unit, so that the star can be laid over the button.
 */
namespace ShopTower.Content.Art;

/// <summary>The drawn parts of on-screen buttons: a round, lit button body and the star icon it carries.</summary>
public static class UiArt
{
    public const float PixelsPerUnit = 192f;

    public static Sprite RoundButton()
    {
        var c = new Vector2(0.5f);
        var d = new VectorDrawing();
        // A darker disc set lower than the ball: its bottom is at 0.005 and the ball's at 0.06,
        // which leaves a shaded lip under the button.
        d.Circle(c + new Vector2(0f, -0.025f), 0.47f, Palette.ShadeOf(Palette.Orange, 0.35f));
        d.Ball(c + new Vector2(0f, 0.01f), 0.45f, Palette.Orange, light: 0.35f);
        d.Highlight(c + new Vector2(-0.16f, 0.22f), new Vector2(0.14f, 0.08f), 0.6f);
        return Sprite.FromDrawing(SpriteNames.RoundButton, Vector2.One, d, pixelsPerUnit: PixelsPerUnit);
    }

    public static Sprite StarIcon()
    {
        var c = new Vector2(0.5f, 0.48f);
        var d = new VectorDrawing();
        d.Path(Shapes.Star(c, 0.46f, 0.22f), Palette.White, new Stroke(Palette.Outline(Palette.Orange), 0.035f));
        d.Highlight(c + new Vector2(-0.06f, 0.1f), new Vector2(0.07f, 0.045f), 0.5f);
        return Sprite.FromDrawing(SpriteNames.StarIcon, Vector2.One, d, pixelsPerUnit: PixelsPerUnit);
    }
}
