namespace ShopTower.Content.Art;

/// <summary>The game's colours (art.md): sky, warm, cool and soft hues, skin tones, wood and metal, and their tints and shades.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#8FD3FF");
    public static readonly Color SkyBottom = Color.FromHex("#D9F1FF");

    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Gold = Color.FromHex("#FFD23F");

    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color Violet = Color.FromHex("#8338EC");

    public static readonly Color Pink = Color.FromHex("#FFC8DD");
    public static readonly Color Lilac = Color.FromHex("#CDB4DB");
    public static readonly Color PaleBlue = Color.FromHex("#BDE0FE");
    public static readonly Color Mint = Color.FromHex("#CAFFBF");

    public static readonly Color SkinLightest = Color.FromHex("#F9D7B5");
    public static readonly Color SkinLight = Color.FromHex("#E8B48A");
    public static readonly Color SkinMedium = Color.FromHex("#C68642");
    public static readonly Color SkinDark = Color.FromHex("#8D5524");
    public static readonly Color SkinDarkest = Color.FromHex("#5C3A21");

    public static readonly Color Wood = Color.FromHex("#C68B59");
    public static readonly Color WoodDark = Color.FromHex("#9C6644");

    public static readonly Color Metal = Color.FromHex("#D9E2EC");
    public static readonly Color MetalDark = Color.FromHex("#9FB3C8");

    public static readonly Color White = Color.White;

    /// <summary>The lime of the music and sport shop: a yellow-green between mint and gold.</summary>
    public static readonly Color Lime = Color.FromHex("#9BE15D");

    /// <summary>Grass and leaves: a fresh green from mint toward teal.</summary>
    public static readonly Color Leaf = Color.FromHex("#6CCB5F");

    /// <summary>Warm sand for paths and pavements.</summary>
    public static readonly Color Sand = Color.FromHex("#F3D9B1");

    /// <summary>Pupils and noses: a very dark warm brown, never black.</summary>
    public static readonly Color Ink = Color.FromHex("#3B2418");

    /// <summary>The soft darker outline of a fill: its own hue at 60 % of its lightness.</summary>
    /// <remarks>White and other nearly colourless fills, which would get a grey edge, get a soft blue one instead.</remarks>
    public static Color Outline(Color fill)
    {
        var (_, saturation, _) = fill.ToHsl();
        return saturation < 0.12f ? PaleBlue.Shade(0.72f) : fill.Shade(0.6f).WithAlpha(1f);
    }

    /// <summary>A paler tint of a colour: 0 keeps it, 1 is white.</summary>
    public static Color Tint(Color color, float amount) => Color.Lerp(color, White.WithAlpha(color.A), amount);

    /// <summary>A darker shade: 0 keeps it, 1 is black.</summary>
    public static Color ShadeOf(Color color, float amount) => color.Shade(1f - Math.Clamp(amount, 0f, 1f));

    /// <summary>The pale wall of each shop floor, from the ground floor up: a tint of its main hue.</summary>
    public static readonly Color[] ShopWalls =
    [
        Tint(Red, 0.62f),
        Tint(Color.Lerp(Pink, Lilac, 0.55f), 0.3f),
        Tint(Orange, 0.68f),
        Tint(Blue, 0.74f),
    ];

    /// <summary>The two hues of each shop floor, from the ground floor up.</summary>
    public static readonly (Color Main, Color Accent)[] ShopHues =
    [
        (Red, Gold),        // shop and gifts
        (Pink, Violet),     // clothes and beauty
        (Orange, Mint),     // kitchen and drinks
        (Blue, Lime),       // music and sport
    ];
}
