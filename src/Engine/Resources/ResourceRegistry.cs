namespace ShopTower.Engine;

/// <summary>Built-in assets by fixed name. Factories run once, on first load. A missing name answers null.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new();
    private readonly Dictionary<string, object> _loaded = new();

    public void Add(string name, object asset)
    {
        _loaded[name] = asset;
        _factories.Remove(name);
    }

    public void Add(string name, Func<object> factory)
    {
        _factories[name] = factory;
        _loaded.Remove(name);
    }

    public bool Contains(string name) => _loaded.ContainsKey(name) || _factories.ContainsKey(name);

    public T? Load<T>(string name) where T : class
    {
        if (!_loaded.TryGetValue(name, out var asset))
        {
            if (!_factories.Remove(name, out var factory)) return null;
            asset = factory();
            _loaded[name] = asset;
        }
        return asset as T;
    }
}
