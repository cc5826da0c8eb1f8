using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;

namespace ShopTower.Engine.Desktop;

/// <summary>
/// Takes Raylib's log lines into the engine console. While the window opens, a line saying that the window system
/// failed is handed to a failure action: Raylib goes on after such a failure and crashes.
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int WarningLevel = 4;
    private const int ErrorLevel = 5;
    private const int LineLength = 1024;
    private const int GlfwApiUnavailable = 0x00010006;
    private const int GlfwVersionUnavailable = 0x00010007;
    private const int GlfwPlatformUnavailable = 0x0001000E;

    private static Action<string>? s_windowFailure;

    /// <summary>Sends Raylib's lines to the engine console (Linux only, where the C library formats them).</summary>
    public static void Install()
    {
        if (OperatingSystem.IsLinux()) Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs the opening of the window; a window-system failure meanwhile calls the action, which must not return.</summary>
    public static void WhileOpening(Action open, Action<string> failure)
    {
        s_windowFailure = failure;
        try
        {
            open();
        }
        finally
        {
            s_windowFailure = null;
        }
    }

    /// <summary>Why the window cannot open, when the line says so; else null.</summary>
    internal static string? WindowFailure(string line)
    {
        const string error = "GLFW: Error: ";
        const string description = " Description: ";
        if (line.StartsWith(error, StringComparison.Ordinal))
        {
            var split = line.IndexOf(description, StringComparison.Ordinal);
            if (split < 0 || !int.TryParse(line.AsSpan(error.Length, split - error.Length), out var code)) return null;
            var detail = line[(split + description.Length)..];
            return code switch
            {
                GlfwApiUnavailable => $"no OpenGL ({detail})",
                GlfwVersionUnavailable => $"no OpenGL 3.3 ({detail})",
                GlfwPlatformUnavailable => $"the display cannot be opened ({detail})",
                _ => null,
            };
        }
        return line switch
        {
            "GLFW: Failed to initialize GLFW" => "the window system could not start",
            "GLFW: Failed to initialize Window" => "the window could not be created",
            _ => null,
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[LineLength];
        var length = vsnprintf(buffer, LineLength, format, arguments);
        var line = length < 0 ? "" : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
        if (s_windowFailure is { } failure && WindowFailure(line) is { } why) failure(why);
        if (level >= ErrorLevel) Debug.LogError(line);
        else if (level == WarningLevel) Debug.LogWarning(line);
        else Debug.Log(line);
    }

    [LibraryImport("libc.so.6")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
