/*
 * Adds, subtracts, scales and blends colours over all four channels, alpha included, without
 * clamping, so a difference can be negative.
 */
using ShopTower.Engine;

namespace Corvex.tween.scene_tween;

/// <summary>Colour arithmetic, channel by channel.</summary>
internal static class ColorOps
{
    public static Color add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color multiply(Color a, float y) => new(a.R * y, a.G * y, a.B * y, a.A * y);

    /// <summary>
    /// Extrapolates when y leaves 0 to 1: from 0.2 to 0.6, y = 1.5 gives 0.8.
    /// </summary>
    public static Color lerp(Color start, Color end, float y) =>
        new(start.R + (end.R - start.R) * y, start.G + (end.G - start.G) * y, start.B + (end.B - start.B) * y,
            start.A + (end.A - start.A) * y);
}
