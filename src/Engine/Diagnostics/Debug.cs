/*
 * Every call looks the console up again through Console, so lines written before an engine runs
 * stay in the standalone console when one starts.
 */
namespace ShopTower.Engine;

/// <summary>Writes to the running engine's console, or to a standalone one when no engine runs.</summary>
public static class Debug
{
    private static readonly EngineConsole s_standalone = new();

    public static EngineConsole Console => EngineRuntime.Current?.Console ?? s_standalone;

    /// <summary>
    /// A null message, or one whose ToString gives null, is logged as the text "Null".
    /// </summary>
    public static void Log(object? message, Object? context = null) => Console.Write(LogType.Log, message?.ToString() ?? "Null", context);

    public static void LogWarning(object? message, Object? context = null) =>
        Console.Write(LogType.Warning, message?.ToString() ?? "Null", context);

    public static void LogError(object? message, Object? context = null) =>
        Console.Write(LogType.Error, message?.ToString() ?? "Null", context);

    /// <summary>
    /// The exception is passed along so that Write can keep its own stack trace; one never thrown
    /// has none, and the logging call's stack is taken instead.
    /// </summary>
    public static void LogException(Exception exception, Object? context = null) =>
        Console.Write(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception);
}
