using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// Keeps files named from downloaded data inside the persistent data folder: a name must be one plain file name,
/// and a path must lie below the folder through plain names only.
/// </summary>
public static class CachePaths
{
    private const int MaxNameLength = 255;

    private static readonly char[] s_forbidden = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    private static readonly HashSet<string> s_reservedDevices = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM0", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT0", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>
    /// Whether the text can stand as one file or folder name on every system: not empty, not "." or "..", without
    /// separators, control or reserved characters, not ending in a dot or space, and no device name.
    /// </summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength) return false;
        if (name is "." or "..") return false;
        if (name.IndexOfAny(s_forbidden) >= 0 || name.Any(char.IsControl)) return false;
        if (name.EndsWith('.') || name.EndsWith(' ')) return false;
        var stem = name.Split('.')[0].TrimEnd(' ');
        return !s_reservedDevices.Contains(stem);
    }

    /// <summary>
    /// The full path of a file below the persistent data folder, or null when the path leaves it or passes through
    /// a name that is not plain (empty parts from doubled separators are skipped).
    /// </summary>
    public static string? InsidePersistentFolder(string path)
    {
        var given = Path.TrimEndingDirectorySeparator(Application.PersistentDataPath);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(given));
        string below;
        if (path.StartsWith(given, StringComparison.Ordinal)) below = path[given.Length..];
        else if (path.StartsWith(root, StringComparison.Ordinal)) below = path[root.Length..];
        else return null;
        if (below.Length == 0 || below[0] != '/' && below[0] != Path.DirectorySeparatorChar) return null;
        var parts = below.Split(['/', Path.DirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !parts.All(IsSafeName)) return null;
        return Path.Combine([root, .. parts]);
    }
}
