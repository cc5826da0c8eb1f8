/*
 * Converts between engine colours and packed ARGB integers; float channels are quantised to bytes
 * first, so a round trip through the packed form keeps only 8 bits per channel.
 */
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>Packs colours into 32-bit ARGB values (alpha in the most significant byte) and back.</summary>
public static class ColorConverter
{
    public static uint Convert(Color color) =>
        Pack(ToByte(color.A), ToByte(color.R), ToByte(color.G), ToByte(color.B));

    public static uint Convert(Color32 color) => Pack(color.A, color.R, color.G, color.B);

    public static Color Convert(uint argb) =>
        new(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, (argb >> 24) / 255f);

    private static uint Pack(byte a, byte r, byte g, byte b) => (uint)a << 24 | (uint)r << 16 | (uint)g << 8 | b;

    /// <summary>
    /// Clamping first keeps out-of-range channels from wrapping in the byte cast; 0.5 becomes
    /// 127.5, which rounds to the even 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
