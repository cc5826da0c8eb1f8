/*
 * Turns crash-report calls into JSON records and hands them to a sink. Each public method builds a
 * body and passes it to Write, which puts the time and kind in front and sends it on at once.
 * Custom keys are kept in memory and copied into each later non-fatal record.
 */
using System.Text.Json.Nodes;

namespace ShopTower.Platform.Telemetry;

/// <summary>The crash-report side of the SDK: log lines, non-fatal errors and custom keys, one record each.</summary>
public sealed class CrashReports(IJsonLineSink sink, Func<DateTimeOffset> now)
{
    private readonly Dictionary<string, string> _customKeys = new();

    /// <summary>The custom keys that every later report carries.</summary>
    public IReadOnlyDictionary<string, string> CustomKeys => _customKeys;

    public void StartSession() => Write("session_start", new JsonObject());

    public void Log(string message) => Write("log", new JsonObject { ["message"] = message });

    /// <summary>Records a non-fatal error with its chain of causes.</summary>
    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var causes = new JsonArray();
        // Starts below the exception itself: for A caused by B caused by C, the list is B, C, and
        // A fills the record's own fields.
        for (var cause = exception.InnerException; cause is not null; cause = cause.InnerException)
            causes.Add(new JsonObject { ["type"] = cause.GetType().FullName, ["message"] = cause.Message });
        var keys = new JsonObject();
        foreach (var (key, value) in _customKeys) keys[key] = value;
        Write("non_fatal", new JsonObject
        {
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["causes"] = causes,
            ["keys"] = keys,
        });
    }

    public void SetCustomKey(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _customKeys[key] = value ?? "";
        Write("custom_key", new JsonObject { ["key"] = key, ["value"] = value });
    }

    private void Write(string kind, JsonObject body)
    {
        var record = new JsonObject { ["time"] = now().ToString("O"), ["kind"] = kind };
        // A JSON node can have only one parent, so each is removed from the body before it joins
        // the record; the array copy allows removal during the loop.
        foreach (var (name, node) in body.ToArray())
        {
            body.Remove(name);
            record[name] = node;
        }
        sink.Write(record);
    }
}
