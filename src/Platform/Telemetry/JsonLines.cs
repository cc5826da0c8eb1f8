using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using ShopTower.Engine;

namespace ShopTower.Platform.Telemetry;

/// <summary>Where the SDK's records go, one JSON object each.</summary>
public interface IJsonLineSink
{
    void Write(JsonObject record);
}

/// <summary>Keeps the records in memory; tests read them.</summary>
public sealed class MemoryJsonLines : IJsonLineSink
{
    private readonly List<JsonObject> _records = new();

    public IReadOnlyList<JsonObject> Records => _records;

    public void Write(JsonObject record) => _records.Add(record);
}

/// <summary>
/// Appends each record as one line of a file. A line is written with a single call, and a write that fails part-way
/// is cut back to the length the file had before, so the file only ever holds whole lines; a failure is logged once
/// until a write succeeds again, and the record is dropped.
/// </summary>
public sealed class JsonLinesFile(string path) : IJsonLineSink
{
    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private bool _failing;

    public string FilePath { get; } = path;

    public void Write(JsonObject record)
    {
        var line = Encoding.UTF8.GetBytes(record.ToJsonString(Plain) + "\n");
        long? lengthBefore = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            lengthBefore = stream.Length;
            try
            {
                stream.Write(line);
                stream.Flush();
            }
            catch (IOException)
            {
                stream.SetLength(lengthBefore.Value);
                throw;
            }
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failing) return;
            _failing = true;
            Debug.LogWarning($"Telemetry: could not append to {Path.GetFileName(FilePath)} ({e.Message}); records are dropped until it can be written.");
        }
    }
}
