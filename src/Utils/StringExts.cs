using System.Text;

/// <summary>String helpers outside any namespace.</summary>
public static class StringExts
{
    /// <summary>The items joined by the separator, nothing before the first or after the last.</summary>
    public static string mkString(this IEnumerable<string> list, string separator) => string.Join(separator, list);

    /// <summary>Reads standard Base64 as UTF-16 little-endian text.</summary>
    public static string ConvertFromURL(this string str) => Encoding.Unicode.GetString(Convert.FromBase64String(str));
}
