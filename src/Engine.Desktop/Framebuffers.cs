using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>Copies between framebuffers; the binding shipped with Raylib-cs declares the copy without its arguments.</summary>
internal static partial class Framebuffers
{
    public const int ColorBufferBit = 0x4000;

    /// <summary>Copies a box of the bound read framebuffer into the bound draw framebuffer, pixel for pixel.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void Blit(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth,
        int targetHeight, int bufferMask);
}
