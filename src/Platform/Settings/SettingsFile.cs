using System.Text.Json;
using System.Text.Json.Nodes;
using ShopTower.Engine;

namespace ShopTower.Platform.Settings;

/// <summary>
/// The product's settings, read from "settings.json" under the persistent data folder: one object per section.
/// A missing file or section gives the section's defaults. A section that cannot be read (the file is no JSON object,
/// or the section is given twice, has a key twice or has a value of the wrong kind) is logged with the file's path and
/// gives its defaults; the other sections still read.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions Document = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The section of the settings file in the running app's data folder, or a new T.</summary>
    public static T Read<T>(string section) where T : class, new() => Read<T>(PathIn(Application.PersistentDataPath), section);

    public static T Read<T>(string filePath, string section) where T : class, new()
    {
        if (!File.Exists(filePath)) return new T();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath), Document);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
            var matches = document.RootElement.EnumerateObject().Where(p => p.NameEquals(section)).ToList();
            return matches.Count switch
            {
                0 => new T(),
                1 => ReadSection<T>(matches[0].Value, section),
                _ => throw new SectionException("the section is given twice"),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message names the place of the fault, never the values around it: a section may hold secrets.
            Debug.LogError($"Settings: section \"{section}\" of {filePath} could not be read ({FaultPlace(e)}); its defaults are used.");
            return new T();
        }
    }

    private static T ReadSection<T>(JsonElement value, string section) where T : class, new()
    {
        if (RepeatedKey(value, section) is { } repeated) throw new SectionException($"the key {repeated} is given twice");
        try
        {
            return value.Deserialize<T>(Json) ?? new T();
        }
        catch (JsonException e)
        {
            throw new SectionException($"a value of the wrong kind at {section}{e.Path?.TrimStart('$')}");
        }
    }

    /// <summary>The path of the first key that an object under the element holds twice, or null.</summary>
    private static string? RepeatedKey(JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                foreach (var property in element.EnumerateObject())
                {
                    var inner = path + "." + property.Name;
                    if (!names.Add(property.Name)) return inner;
                    if (RepeatedKey(property.Value, inner) is { } found) return found;
                }
                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    if (RepeatedKey(item, $"{path}[{index++}]") is { } found) return found;
                return null;
            default:
                return null;
        }
    }

    private static string FaultPlace(Exception e) => e switch
    {
        SectionException => e.Message,
        JsonException { LineNumber: { } line } json => $"invalid JSON near line {line + 1}, {json.Path ?? "$"}",
        _ => e.GetType().Name,
    };

    /// <summary>A section of a well-formed file that does not fit its settings.</summary>
    private sealed class SectionException(string message) : JsonException(message);
}
