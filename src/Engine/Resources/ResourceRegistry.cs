namespace ShopTower.Engine;

/// <summary>Built-in assets by fixed name. Factories run once, on first load. A missing name answers null.</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new();
    private readonly Dictionary<string, object> _loaded = new();
    private readonly Dictionary<string, Func<object>> _made = new();
    private readonly Dictionary<string, (Func<object> Factory, WeakReference<object> Asset)> _released = new();

    public void Add(string name, object asset)
    {
        _loaded[name] = asset;
        _factories.Remove(name);
        _made.Remove(name);
        _released.Remove(name);
    }

    public void Add(string name, Func<object> factory)
    {
        _factories[name] = factory;
        _loaded.Remove(name);
        _made.Remove(name);
        _released.Remove(name);
    }

    /// <summary>The assets of the kind directly or deeper under a folder ("Language" lists "Language/English"), by name.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var names = _loaded.Keys.Concat(_factories.Keys).Concat(_released.Keys)
            .Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Distinct()
            .Order(StringComparer.Ordinal);
        return names.Select(Load<T>).OfType<T>().ToList();
    }

    public bool Contains(string name) => _loaded.ContainsKey(name) || _factories.ContainsKey(name) || _released.ContainsKey(name);

    public T? Load<T>(string name) where T : class
    {
        if (_loaded.TryGetValue(name, out var asset)) return asset as T;
        Func<object>? factory;
        if (_released.Remove(name, out var released))
        {
            factory = released.Factory;
            if (!released.Asset.TryGetTarget(out asset)) asset = factory();
        }
        else
        {
            if (!_factories.Remove(name, out factory)) return null;
            asset = factory();
        }
        _loaded[name] = asset;
        _made[name] = factory;
        return asset as T;
    }

    /// <summary>
    /// Lets go of the assets made by factories: one still referenced elsewhere is found again by the next load,
    /// one that nothing holds is made anew.
    /// </summary>
    public void UnloadUnused()
    {
        foreach (var (name, factory) in _made)
        {
            if (!_loaded.Remove(name, out var asset)) continue;
            _released[name] = (factory, new WeakReference<object>(asset));
        }
        _made.Clear();
    }
}
