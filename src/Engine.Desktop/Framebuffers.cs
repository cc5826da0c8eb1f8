using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>Copies between framebuffers; the binding shipped with Raylib-cs declares the copy without its arguments.</summary>
internal static partial class Framebuffers
{
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies a box of the bound read framebuffer into the same box of the bound draw framebuffer, pixel for pixel.</summary>
    public static void Blit(PixelBox box, int height)
    {
        var (bottom, top) = (height - box.Bottom, height - box.Top);
        Blit(box.Left, bottom, box.Right, top, box.Left, bottom, box.Right, top, ColorBufferBit);
    }

    // Takes the corners of the two rectangles, from the bottom-left, as GL counts.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int sourceLeft, int sourceBottom, int sourceRight, int sourceTop, int targetLeft, int targetBottom,
        int targetRight, int targetTop, int bufferMask);
}
