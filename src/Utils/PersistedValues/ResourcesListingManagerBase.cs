using System.Text;
using System.Text.Json;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

public sealed class ResourcesListingManagerSaveEntity
{
    /// <summary>The file name with its extension.</summary>
    public string Name = "";

    /// <summary>The folder inside the built-in resources; empty for the top folder.</summary>
    public string Path = "";
}

public sealed class ResourcesListingManagerSaveData
{
    public ResourcesListingManagerSaveEntity[] Values = [];
}

/// <summary>
/// A scene singleton that knows, from a listing among the built-in text resources, in which resource folder each
/// file lies. The listing is read when the component wakes; authoring steps build it from a folder and save it.
/// </summary>
public abstract class ResourcesListingManagerBase<T> : InstanceComponent<T> where T : ResourcesListingManagerBase<T>
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    protected string m_SavePath;
    protected string m_FileName;
    protected Dictionary<string, string> m_Files = new();

    protected ResourcesListingManagerBase(string path, string fileName)
    {
        m_SavePath = path;
        m_FileName = fileName;
    }

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    public virtual void BuildListing()
    {
    }

    /// <summary>The folder of the file, or the empty string when the listing does not name it.</summary>
    public string GetPath(string key) => m_Files.GetValueOrDefault(key, "");

    /// <summary>Reads the listing resource; a later entry of the same name wins.</summary>
    protected void Load()
    {
        var resource = m_SavePath + "/" + Path.GetFileNameWithoutExtension(m_FileName);
        if (Resources.Load<TextAsset>(resource) is not { } listing)
        {
            Log.Error("ResourcesListingManager: there is no listing resource " + resource + ".");
            return;
        }
        ResourcesListingManagerSaveData? data;
        try
        {
            data = JsonSerializer.Deserialize<ResourcesListingManagerSaveData>(listing.Text, s_json);
        }
        catch (JsonException e)
        {
            Log.Exception(e);
            return;
        }
        m_Files.Clear();
        foreach (var entry in data?.Values ?? []) m_Files[entry.Name] = entry.Path;
    }

    /// <summary>
    /// Lists every file under the folder whose name matches the pattern (a folder's files before its subfolders, each in name order) by
    /// name and folder below <paramref name="path"/>; the listing file itself is left out, and of two files with one
    /// name the last found is kept.
    /// </summary>
    public void BuildList(string path, string pattern)
    {
        var found = new List<string>();
        Collect(path, pattern, found);
        m_Files.Clear();
        var separator = Path.DirectorySeparatorChar;
        foreach (var file in found)
        {
            var rest = file.Length > path.Length ? file[(path.Length + 1)..] : "";
            var cut = rest.LastIndexOf(separator);
            var folder = cut < 0 ? "" : rest[..cut];
            var name = rest[(cut + 1)..];
            if (name != m_FileName) m_Files[name] = folder;
        }
    }

    private static void Collect(string folder, string pattern, List<string> found)
    {
        foreach (var file in Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal))
            found.Add(file.Replace('\\', Path.DirectorySeparatorChar).Replace('/', Path.DirectorySeparatorChar));
        foreach (var subfolder in Directory.GetDirectories(folder).Order(StringComparer.Ordinal)) Collect(subfolder, pattern, found);
    }

    /// <summary>Writes the listing as JSON into the app's built-in resources folder.</summary>
    public void Save()
    {
        var data = new ResourcesListingManagerSaveData
        {
            Values = m_Files.Select(p => new ResourcesListingManagerSaveEntity { Name = p.Key, Path = p.Value }).ToArray(),
        };
        var file = Application.DataPath + "/Resources/" + m_SavePath + "/" + m_FileName;
        FileStorage.WriteAllBytes(file, Encoding.ASCII.GetBytes(JsonSerializer.Serialize(data, s_json)));
    }
}
