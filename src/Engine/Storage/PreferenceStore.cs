using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ShopTower.Engine;

/// <summary>
/// Stored preferences kept in a JSON file. Writes go to a temporary file that is then renamed over the old one,
/// so a crash never leaves half a file. A corrupt file is moved aside and the store starts empty; a file that cannot
/// be opened, or a corrupt one that cannot be moved aside, is kept as it is: the store starts empty and never writes.
/// A write that fails is reported once; the store keeps its values and tries again when one of them changes.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private bool _dirty;
    private bool _keepFile;
    private bool _writeFailed;
    private bool _failureReported;

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    public bool IsDirty => _dirty;

    /// <summary>How many times the store has been written to its file.</summary>
    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.GetValueOrDefault(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _floats.GetValueOrDefault(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _strings.GetValueOrDefault(key, defaultValue);

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value) => Set(_ints, key, value);

    public void SetFloat(string key, float value) => Set(_floats, key, value);

    public void SetString(string key, string value) => Set(_strings, key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        Changed();
    }

    /// <summary>Writes the file if anything changed since the last write, and since the last failed write.</summary>
    public void Save()
    {
        if (!_dirty || _writeFailed) return;
        if (_keepFile)
        {
            // The file that could not be read stays as it is; this session's changes live in memory only.
            _dirty = false;
            return;
        }
        var root = new JsonObject
        {
            ["ints"] = ToJson(_ints, v => JsonValue.Create(v)),
            ["floats"] = ToJson(_floats, FloatToJson),
            ["strings"] = ToJson(_strings, v => JsonValue.Create(v)),
        };
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                    root.WriteTo(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            _dirty = false;
            SaveCount++;
            _failureReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            DeleteQuietly(temporary);
            if (_failureReported) return;
            _failureReported = true;
            Debug.LogError($"PlayerPrefs: could not write {FilePath} ({e.Message}); the game goes on and tries again when a preference changes.");
        }
    }

    private void Changed()
    {
        _dirty = true;
        _writeFailed = false;
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next write replaces it.
        }
    }

    private void Set<T>(Dictionary<string, T> table, string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (table.TryGetValue(key, out var old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        if (!ReferenceEquals(table, _ints)) _ints.Remove(key);
        if (!ReferenceEquals(table, _floats)) _floats.Remove(key);
        if (!ReferenceEquals(table, _strings)) _strings.Remove(key);
        table[key] = value;
        Changed();
    }

    /// <summary>JSON has no number for NaN and the infinities; they are kept as their invariant names.</summary>
    private static JsonNode FloatToJson(float value) =>
        float.IsFinite(value) ? JsonValue.Create(value) : JsonValue.Create(value.ToString(CultureInfo.InvariantCulture));

    private static float FloatFromJson(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    private static JsonObject ToJson<T>(Dictionary<string, T> table, Func<T, JsonNode?> convert)
    {
        var node = new JsonObject();
        foreach (var (key, value) in table.OrderBy(p => p.Key, StringComparer.Ordinal)) node[key] = convert(value);
        return node;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = true;
            Debug.LogError($"PlayerPrefs: {FilePath} could not be opened ({e.Message}); preferences start empty, and the file is left as it is and not written.");
            return;
        }
        try
        {
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })?.AsObject()
                       ?? throw new JsonException("the file holds no object");
            Read(root, "ints", n => n.GetValue<int>(), _ints);
            Read(root, "floats", FloatFromJson, _floats);
            Read(root, "strings", n => n.GetValue<string>(), _strings);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            var aside = $"{FilePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _keepFile = true;
                Debug.LogError($"PlayerPrefs: {FilePath} could not be read ({e.Message}) nor moved aside ({moveError.Message}); preferences start empty, and the file is left as it is and not written.");
                return;
            }
            Debug.LogError($"PlayerPrefs: {FilePath} could not be read ({e.Message}); it was moved to {aside} and preferences start empty.");
        }
    }

    private static void Read<T>(JsonObject root, string section, Func<JsonNode, T> convert, Dictionary<string, T> into)
    {
        if (root[section] is not JsonObject table) return;
        foreach (var (key, value) in table)
            if (value is not null) into[key] = convert(value);
    }
}
