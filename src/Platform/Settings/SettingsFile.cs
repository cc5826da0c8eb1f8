using System.Text.Json;
using System.Text.Json.Nodes;
using ShopTower.Engine;

namespace ShopTower.Platform.Settings;

/// <summary>
/// The product's settings, read from "settings.json" under the persistent data folder: one object per section.
/// A missing file or section gives the section's defaults; a file that cannot be read is logged and gives them too.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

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
            var root = JsonNode.Parse(File.ReadAllText(filePath), documentOptions: new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (root is not JsonObject rootObject) throw new JsonException("the file holds no object");
            return rootObject[section]?.Deserialize<T>(Json) ?? new T();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message names the place of the fault, never the values around it: a section may hold secrets.
            Debug.LogError($"Settings: section \"{section}\" of {FileName} could not be read ({FaultPlace(e)}); its defaults are used.");
            return new T();
        }
    }

    private static string FaultPlace(Exception e) => e is JsonException { LineNumber: { } line } json
        ? $"invalid JSON near line {line + 1}, {json.Path ?? "$"}"
        : e.GetType().Name;
}
