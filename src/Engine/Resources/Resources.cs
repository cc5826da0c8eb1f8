namespace ShopTower.Engine;

/// <summary>Loads built-in assets by name; a missing name or a different kind answers null.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => EngineRuntime.Require().Resources.Load<T>(name);

    /// <summary>Every asset of the kind under a folder, in the order of their names; none answers an empty list.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder) where T : class => EngineRuntime.Require().Resources.LoadAll<T>(folder);

    /// <summary>Releases the built-in assets that nothing references any more; done at once.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        EngineRuntime.Require().Resources.UnloadUnused();
        var operation = new AsyncOperation();
        operation.Finish();
        return operation;
    }
}

/// <summary>A built-in text resource.</summary>
public sealed class TextAsset : Object
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Text { get; }

    public byte[] Bytes => System.Text.Encoding.UTF8.GetBytes(Text);
}
