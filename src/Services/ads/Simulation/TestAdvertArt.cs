/*
 * Draws the test advert's four pictures from vector shapes, so the advert needs no image assets.
 * Each public method draws its sprite on the first call and returns the same one afterwards.
 * Shapes are laid out in units with y growing upwards, and later shapes cover earlier ones, so the
 * order of the drawing calls matters. TestAdvertCard lays the sprites out on screen using the
 * sizes published here.
 */
using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Ads;

/// <summary>
/// The pictures of the test advert: a sky with a meadow behind a cream card with a warm edge, a round gold badge with
/// a play sign, and a big round red close button with a white cross. Drawn once, kept for the app's life.
/// </summary>
public static class TestAdvertArt
{
    /// <summary>
    /// Also the factor by which TestAdvertCard turns these unit sizes into element sizes, so
    /// changing it resizes the laid-out card, badge and button as well.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static readonly Vector2 CardSize = new(8.4f, 4.4f);

    public const float BadgeSize = 1.6f;

    public const float CloseSize = 1.2f;

    private static readonly Color SkyTop = Color.FromHex("#8FD3FF");
    private static readonly Color SkyBottom = Color.FromHex("#D9F1FF");
    private static readonly Color Meadow = Color.FromHex("#CAFFBF");
    private static readonly Color FarMeadow = Color.FromHex("#B4F2A6");
    private static readonly Color MeadowEdge = Color.FromHex("#5FD14A");
    private static readonly Color CardTop = Color.FromHex("#FFFBF0");
    private static readonly Color CardBottom = Color.FromHex("#FFE9B8");
    private static readonly Color CardEdge = Color.FromHex("#E08A1E");
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color GoldEdge = Color.FromHex("#C79A00");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color RedEdge = Color.FromHex("#D1262C");

    /// <summary>
    /// Null until first asked for; after that all callers share the one sprite.
    /// </summary>
    private static Sprite? _background;
    private static Sprite? _card;
    private static Sprite? _badge;
    private static Sprite? _close;

    public static Sprite Background() => _background ??= DrawBackground();

    public static Sprite Card() => _card ??= DrawCard();

    public static Sprite Badge() => _badge ??= DrawBadge();

    public static Sprite Close() => _close ??= DrawClose();

    private static Sprite DrawBackground()
    {
        var size = new Vector2(12.8f, 7.2f);
        var d = new VectorDrawing();
        d.RoundedRect(new Rect(0f, 0f, size.X, size.Y), 0f, Vertical(0f, size.Y, SkyTop, SkyBottom));
        // Both hills are centred below the lower edge, so only their upper parts show; the nearer
        // one comes second to overlap the far one.
        d.Ellipse(new Vector2(3f, -0.6f), new Vector2(5.4f, 2.2f), FarMeadow, new Stroke(MeadowEdge, 0.08f));
        d.Ellipse(new Vector2(10.4f, -0.9f), new Vector2(5f, 2.3f), Meadow, new Stroke(MeadowEdge, 0.08f));
        // Half the usual density, 50 pixels per unit, makes 12.8 by 7.2 units come to 640 by 360
        // pixels.
        return Sprite.FromDrawing("TestAdvert/Background", size, d, new Vector2(0.5f), PixelsPerUnit / 2f);
    }

    private static Sprite DrawCard()
    {
        var d = new VectorDrawing();
        const float outline = 0.13f;
        // The shadow goes first and reaches down to y = 0, so a strip of it shows below the card,
        // which starts higher.
        d.RoundedRect(new Rect(0.14f, 0f, CardSize.X - 0.28f, CardSize.Y - 0.2f), 0.6f, CardEdge.WithAlpha(0.25f));
        // Inset by the outline on each side, with 0.16 more at the bottom for the shadow: x 0.13,
        // y 0.29, 8.14 wide and 3.98 high, which puts the top at 4.27 of 4.4.
        var card = new Rect(outline, 0.16f + outline, CardSize.X - 2f * outline, CardSize.Y - 0.16f - 2f * outline);
        d.RoundedRect(card, 0.55f, Vertical(card.Y, card.YMax, CardTop, CardBottom), new Stroke(CardEdge, outline));
        d.RoundedRect(new Rect(card.X + 1.2f, card.YMax - 0.38f, 2.4f, 0.12f), 0.06f, Color.White.WithAlpha(0.7f));
        return Sprite.FromDrawing("TestAdvert/Card", CardSize, d, new Vector2(0.5f), PixelsPerUnit);
    }

    private static Sprite DrawBadge()
    {
        var d = new VectorDrawing();
        var c = new Vector2(BadgeSize / 2f);
        // The radius gives up the stroke's width, 0.8 - 0.06 = 0.74, so the edge is not cut off by
        // the picture's border.
        d.Circle(c, BadgeSize / 2f - 0.06f, Vertical(0f, BadgeSize, Gold, Color.FromHex("#FFE88A")), new Stroke(GoldEdge, 0.06f));
        var play = new PathData().MoveTo(c.X - 0.22f, c.Y - 0.34f).LineTo(c.X + 0.36f, c.Y).LineTo(c.X - 0.22f, c.Y + 0.34f).Close();
        d.Path(play, Color.White, new Stroke(GoldEdge, 0.05f));
        return Sprite.FromDrawing("TestAdvert/Badge", new Vector2(BadgeSize), d, new Vector2(0.5f), PixelsPerUnit);
    }

    private static Sprite DrawClose()
    {
        var d = new VectorDrawing();
        var c = new Vector2(CloseSize / 2f);
        d.Circle(c, CloseSize / 2f - 0.05f, Vertical(0f, CloseSize, Red, Color.FromHex("#FF8A8D")), new Stroke(RedEdge, 0.05f));
        const float arm = 0.22f;
        // Both red bars are drawn before both white ones; bar by bar, the second red bar would cut
        // across the first white one. The widths leave a red rim of (0.22 - 0.14) / 2 = 0.04 on
        // each side.
        foreach (var (width, colour) in new[] { (0.22f, RedEdge), (0.14f, Color.White) })
        {
            d.Path(new PathData().MoveTo(c.X - arm, c.Y - arm).LineTo(c.X + arm, c.Y + arm), null, new Stroke(colour, width));
            d.Path(new PathData().MoveTo(c.X - arm, c.Y + arm).LineTo(c.X + arm, c.Y - arm), null, new Stroke(colour, width));
        }
        return Sprite.FromDrawing("TestAdvert/Close", new Vector2(CloseSize), d, new Vector2(0.5f), PixelsPerUnit);
    }

    /// <summary>A gradient from the bottom colour at the lower edge up to the top colour at the upper edge.</summary>
    private static LinearGradientFill Vertical(float yBottom, float yTop, Color top, Color bottom) =>
        new(new Vector2(0f, yTop), new Vector2(0f, yBottom), [top, bottom]);
}
