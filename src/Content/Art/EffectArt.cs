namespace ShopTower.Content.Art;

/// <summary>Small pictures that particles are drawn with; white, so that each particle's colour tints them.</summary>
public static class EffectArt
{
    public static Sprite Sparkle()
    {
        const float size = 0.5f;
        var c = new Vector2(size / 2f);
        var d = new VectorDrawing();
        d.Path(Shapes.Star(c, 0.22f, 0.1f), Color.White, new Stroke(new Color(0.85f, 0.55f, 0.2f), 0.025f));
        d.Circle(c + new Vector2(-0.03f, 0.04f), 0.045f, Color.White);
        return Sprite.FromDrawing(SpriteNames.Sparkle, new Vector2(size), d, pixelsPerUnit: 96f);
    }
}
