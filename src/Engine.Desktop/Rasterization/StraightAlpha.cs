/*
 * Divides colour by alpha, for RenderToTexture's rows.
 */
namespace ShopTower.Engine.Desktop.Rasterization;

/// <summary>Turns premultiplied RGBA pixels back into straight ones.</summary>
internal static class StraightAlpha
{
    public static void Copy(ReadOnlySpan<byte> premultiplied, Span<byte> straight)
    {
        for (var i = 0; i + 3 < premultiplied.Length; i += 4)
        {
            var a = premultiplied[i + 3];
            // Adding a / 2 rounds: 64 at alpha 128 gives (16320 + 64) / 128 = 128. Alpha 0 is
            // copied, avoiding division by zero.
            for (var c = 0; c < 3; c++)
                straight[i + c] = a is 0 or 255 ? premultiplied[i + c] : (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
            straight[i + 3] = a;
        }
    }
}
