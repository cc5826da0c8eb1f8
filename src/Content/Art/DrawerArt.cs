namespace ShopTower.Content.Art;

/// <summary>The character drawer's tray and the first-run tip's pointing hand.</summary>
public static class DrawerArt
{
    public static readonly Vector2 TraySize = new(40f, 2.3f);

    /// <summary>The drawer's tray: a soft cream panel with a wooden rim and little round studs, wider than any view.</summary>
    public static Sprite Tray()
    {
        var s = TraySize;
        var d = new VectorDrawing();
        var panel = new Rect(0f, 0f, s.X, s.Y - 0.2f);
        d.RoundedRect(panel, 0f, Shapes.Vertical(panel, Palette.Tint(Palette.Gold, 0.8f), Palette.Tint(Palette.Orange, 0.72f)));
        d.RoundedRect(new Rect(0f, s.Y - 0.32f, s.X, 0.32f), 0.12f, Shapes.Lit(new Rect(0f, s.Y - 0.32f, s.X, 0.32f), Palette.Wood), Shapes.OutlineStroke(Palette.Wood, 0.04f));
        for (var x = 0f; x < s.X; x += 1.5f)
            d.Ellipse(new Vector2(x, 0.42f), new Vector2(0.5f, 0.1f), Palette.ShadeOf(Palette.Orange, 0.05f).WithAlpha(0.35f));
        return Sprite.FromDrawing(SpriteNames.Tray, s, d, new Vector2(0f, 0f), pixelsPerUnit: 40f);
    }

    /// <summary>The tip's pointing hand, its finger pointing down at the drawer button.</summary>
    public static Sprite TipHand()
    {
        var s = new Vector2(0.7f, 0.9f);
        var d = new VectorDrawing();
        var skin = Palette.SkinLightest;
        var line = 0.03f;
        d.Body(new Rect(0.26f, 0.02f, 0.17f, 0.5f), 0.085f, skin, line);
        d.Body(new Rect(0.12f, 0.36f, 0.46f, 0.38f), 0.16f, skin, line);
        d.Body(new Rect(0.18f, 0.72f, 0.34f, 0.16f), 0.06f, Palette.Blue, line);
        d.Highlight(new Vector2(0.3f, 0.62f), new Vector2(0.08f, 0.04f), 0.5f);
        return Sprite.FromDrawing(SpriteNames.TipHand, s, d, new Vector2(0.5f, 0f), pixelsPerUnit: 128f);
    }
}
