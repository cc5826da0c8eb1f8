/*
 * Finds out whether a window could open by going through the native steps itself: open the X
 * display, look for GLX, choose a framebuffer configuration, then create and destroy a 3.3 core
 * context. The first step that fails returns its reason as a phrase for an error message, and null
 * means that the probe passed. Systems other than Linux get null without a probe. Native resources
 * are released in finally blocks, innermost first, and the X error handler is swapped only while
 * configurations and contexts are tried.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Checks that an X display can be opened and offers an OpenGL 3.3 core context before Raylib tries: Raylib does not
/// stop when its window system fails to start, and crashes a little later.
/// </summary>
internal static unsafe partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 0x1;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;
    private const int GlxContextProfileMask = 0x9126;
    private const int GlxContextCoreProfileBit = 0x1;

    /// <summary>
    /// The native error callback receives no state of ours, so it counts in a static; one count per
    /// thread keeps probes on different threads from mixing theirs.
    /// </summary>
    [ThreadStatic]
    private static int t_errors;

    /// <summary>Null when a window can be opened on the display of the DISPLAY variable, else why not.</summary>
    public static string? WhyNoDisplay() => OperatingSystem.IsLinux() ? WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    /// <summary>Null when a window can be opened on the display, else why not.</summary>
    internal static string? WhyNoDisplay(string? display)
    {
        if (string.IsNullOrEmpty(display)) return "no display (the DISPLAY variable is not set)";
        IntPtr handle;
        try
        {
            // A native library is loaded at the first call into it, so a missing libX11 shows up
            // here as an exception.
            handle = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is missing";
        }
        if (handle == IntPtr.Zero) return $"the X display '{display}' cannot be opened";
        try
        {
            // The first GLX call inside loads libGL; if that throws, the finally block still
            // closes the display.
            return WhyNoOpenGl(handle, display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the OpenGL library (libGL.so.1) is missing";
        }
        finally
        {
            XCloseDisplay(handle);
        }
    }

    private static string? WhyNoOpenGl(IntPtr display, string name)
    {
        if (glXQueryExtension(display, out _, out _) == 0) return $"the X display '{name}' has no OpenGL (no GLX extension)";
        // A refused context comes as an X error, whose default handler would end the process.
        var previous = XSetErrorHandler(&CountError);
        // Clears what an earlier probe on this thread may have counted, which would otherwise make
        // this one fail.
        t_errors = 0;
        try
        {
            // Name and value pairs closed by a 0: window drawable, RGBA rendering, double
            // buffering on.
            int[] wanted = [GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0];
            var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out var count);
            if (configs == IntPtr.Zero || count == 0) return $"the X display '{name}' has no OpenGL pixel format for a window";
            try
            {
                // The result is an array of opaque handles, of which the first is tried; it has to
                // be read before XFree releases the array.
                return CanCreateCoreContext(display, *(IntPtr*)configs) ? null : $"the X display '{name}' offers no OpenGL 3.3";
            }
            finally
            {
                XFree(configs);
            }
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    private static bool CanCreateCoreContext(IntPtr display, IntPtr config)
    {
        // Looked up at run time rather than imported, so a driver without this entry point gives
        // null and a plain "no" instead of an exception.
        var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == null) return false;
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, 3, GlxContextMinorVersion, 3, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        var context = create(display, config, IntPtr.Zero, 1, attributes);
        // X errors arrive asynchronously. This round trip makes the server answer the creation
        // request, so that a refusal is counted before t_errors is read; without it the count
        // could still be 0.
        XSync(display, 0);
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        // Both signs must agree: a non-null context with t_errors at 1 still counts as refused.
        return context != IntPtr.Zero && t_errors == 0;
    }

    /// <summary>
    /// Callable only through its native function pointer. Returning normally lets Xlib carry on
    /// after the error.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(IntPtr display, IntPtr error)
    {
        t_errors++;
        return 0;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    /// <summary>
    /// Takes the raw pointer that the other overload returned, to put the earlier handler back;
    /// zero restores Xlib's default.
    /// </summary>
    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
