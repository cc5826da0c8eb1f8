/*
 * Holds an immutable colour with its parsing, blending, tinting and lightness change. Shade goes
 * through ToHsl, scales the lightness and returns through FromHsl, where Hue works out each
 * channel. Nothing clamps channels on construction, so LerpUnclamped can give values outside 0 to
 * 1.
 */
using System.Globalization;

namespace ShopTower.Engine;

/// <summary>An sRGB colour with alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA.");
        // Six digits get an opaque alpha byte, so both forms unpack alike: FF8000 becomes
        // FF8000FF.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        return new Color((value >> 24) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Moves lightness by a factor: below 1 darker, above 1 lighter.</summary>
    public Color Shade(float factor)
    {
        var (h, s, l) = ToHsl();
        // Black stays black, as its lightness of 0 times any finite factor is 0.
        return FromHsl(h, s, Math.Clamp(l * factor, 0f, 1f), A);
    }

    public (float H, float S, float L) ToHsl()
    {
        var max = Math.Max(R, Math.Max(G, B));
        var min = Math.Min(R, Math.Min(G, B));
        var l = (max + min) / 2f;
        // Greys have no hue, and leaving here avoids dividing by a zero d below.
        if (max == min) return (0f, 0f, l);
        var d = max - min;
        var s = l > 0.5f ? d / (2f - max - min) : d / (max + min);
        float h;
        // Adding 6 keeps the hue from going negative when blue exceeds green: (1, 0, 0.5) gives
        // 5.5, about 0.917 after the division by 6.
        if (max == R) h = (G - B) / d + (G < B ? 6f : 0f);
        else if (max == G) h = (B - R) / d + 2f;
        else h = (R - G) / d + 4f;
        return (h / 6f, s, l);
    }

    public static Color FromHsl(float h, float s, float l, float a = 1f)
    {
        if (s == 0f) return new Color(l, l, l, a);
        var q = l < 0.5f ? l * (1f + s) : l + s - l * s;
        var p = 2f * l - q;
        return new Color(Hue(p, q, h + 1f / 3f), Hue(p, q, h), Hue(p, q, h - 1f / 3f), a);
    }

    private static float Hue(float p, float q, float t)
    {
        // A third of a turn either way can leave 0 to 1, so it wraps once: hue 0 asks for -1/3,
        // which becomes 2/3.
        if (t < 0f) t += 1f;
        if (t > 1f) t -= 1f;
        if (t < 1f / 6f) return p + (q - p) * 6f * t;
        if (t < 0.5f) return q;
        if (t < 2f / 3f) return p + (q - p) * (2f / 3f - t) * 6f;
        return p;
    }
}
