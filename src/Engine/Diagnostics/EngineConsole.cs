using System.Diagnostics;

namespace ShopTower.Engine;

public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

public enum StackTraceLogType
{
    None,
    ScriptOnly,
    Full,
}

/// <summary>One line of the engine console.</summary>
public sealed record LogEntry(LogType Type, string Message, string StackTrace, Object? Context, Exception? Exception);

/// <summary>
/// The engine's log console: lines go to listeners, an optional echo writer and a capture that tests read. Every line
/// keeps its stack trace; the echo prints it only for exceptions.
/// </summary>
public sealed class EngineConsole
{
    private const int CaptureLimit = 4096;

    private readonly List<LogEntry> _entries = new();
    private readonly StackTraceLogType[] _stackTraces = [StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly,
        StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly, StackTraceLogType.ScriptOnly];

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogEntry>? MessageLogged;

    /// <summary>Where lines are echoed as text; null keeps them silent.</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>The latest lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public StackTraceLogType GetStackTraceLogType(LogType type) => _stackTraces[(int)type];

    public void SetStackTraceLogType(LogType type, StackTraceLogType value) => _stackTraces[(int)type] = value;

    public void Write(LogType type, string message, Object? context = null, Exception? exception = null)
    {
        var trace = exception?.StackTrace ?? (GetStackTraceLogType(type) == StackTraceLogType.None ? "" : new StackTrace(2, false).ToString());
        var entry = new LogEntry(type, message, trace, context, exception);
        lock (_entries)
        {
            if (_entries.Count >= CaptureLimit) _entries.RemoveRange(0, CaptureLimit / 4);
            _entries.Add(entry);
        }
        if (Echo is { } echo)
        {
            var where = context is null ? "" : $" [{context.Name}]";
            lock (echo)
            {
                echo.WriteLine($"{type}: {message}{where}");
                // An error line describes a condition the code foresaw; only a thrown exception is a fault worth its trace.
                if (trace.Length > 0 && type == LogType.Exception) echo.WriteLine(trace);
            }
        }
        MessageLogged?.Invoke(entry);
    }
}
