using System.Reflection;

namespace ShopTower.Content.Services;

/// <summary>The built-in text resources: every file under Text/ (JSON documents, the CSV language files), by its path without the extension.</summary>
public static class EmbeddedTexts
{
    private const string Prefix = "Text/";

    public static void Register(EngineRuntime runtime)
    {
        foreach (var resource in Assembly.GetManifestResourceNames().Where(n => n.StartsWith(Prefix, StringComparison.Ordinal)))
        {
            var name = resource[Prefix.Length..].Replace('\\', '/');
            runtime.Resources.Add(name, () => new TextAsset(name, Read(resource)));
        }
    }

    private static Assembly Assembly => typeof(EmbeddedTexts).Assembly;

    private static string Read(string resource)
    {
        using var stream = Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
