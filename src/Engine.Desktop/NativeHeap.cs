using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Hands the C heap's free memory back to the system. The software renderer and the rasteriser allocate and free
/// large buffers for every window size; without a trim the C library keeps them, and memory grows with each resize.
/// </summary>
internal static partial class NativeHeap
{
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without malloc_trim keeps its own counsel.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
