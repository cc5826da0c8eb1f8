/*
 * Owns the table of scene builders and the list of loaded scenes, and carries out queued loads and
 * unloads. LoadAsync and UnloadAsync only enqueue; RunPending does the work and finishes each
 * operation. Load runs the builder with the new scene as the target for new objects, then wakes
 * its roots and raises SceneLoaded. The persistent scene is created on first need and survives
 * Single loads.
 */
namespace ShopTower.Engine.Scenes;

/// <summary>The runtime's scenes: registered builders, loaded scenes, pending loads and unloads.</summary>
internal sealed class SceneSet
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly Queue<(Action Run, AsyncOperation Operation)> _pending = new();
    private Scene? _persistent;
    private Scene? _building;

    public IReadOnlyList<Scene> Loaded => _loaded;

    public Scene? Active { get; set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    public Scene? SceneForNewObjects => _building ?? Active ?? EnsurePersistentOrFirst();

    /// <summary>
    /// Registering a name again replaces its builder; scenes already loaded are untouched.
    /// </summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public Scene? Find(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var operation = new AsyncOperation();
        _pending.Enqueue((() => Load(name, mode), operation));
        return operation;
    }

    public AsyncOperation UnloadAsync(string name)
    {
        var operation = new AsyncOperation();
        _pending.Enqueue((() => Unload(name), operation));
        return operation;
    }

    /// <summary>Runs the loads and unloads asked for before this frame.</summary>
    public void RunPending()
    {
        // The count is taken first, so a load requested by a builder or handler during this pass
        // waits for the next one.
        var count = _pending.Count;
        for (var i = 0; i < count; i++)
        {
            var (run, operation) = _pending.Dequeue();
            try
            {
                run();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
            // Reached after a failure too, so awaiting code is never left hanging.
            operation.Finish();
        }
    }

    /// <summary>Builds the scene now and wakes its objects.</summary>
    public Scene? Load(string name, LoadSceneMode mode)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it is not registered.");
            return null;
        }
        // The list is copied because Unload removes from _loaded. The new scene is added only
        // afterwards, so reloading a scene by its own name drops the old one first.
        if (mode == LoadSceneMode.Single)
            foreach (var scene in _loaded.Where(s => s != _persistent).ToList())
                Unload(scene.Name);

        var loaded = new Scene(name);
        _loaded.Add(loaded);
        // Saved and restored so that a Load called from within a builder hands new objects back to
        // the outer scene, even when the inner builder throws.
        var previous = _building;
        _building = loaded;
        try
        {
            builder(loaded);
        }
        finally
        {
            _building = previous;
        }
        loaded.IsLoaded = true;
        // An additive load takes over only when no scene or just the persistent one is active.
        if (Active is null || Active == _persistent || mode == LoadSceneMode.Single) Active = loaded;
        // Waking comes after the whole scene is built and active, so woken objects can find each
        // other. The copy lets them add or remove roots meanwhile.
        foreach (var root in loaded.RootTransforms.ToList())
            if (root.GameObject.ActiveInHierarchy) Lifecycle.HierarchyActiveChanged(root.GameObject, true);
        SceneLoaded?.Invoke(loaded, mode);
        return loaded;
    }

    public void Unload(string name)
    {
        // With two loaded scenes of the same name, the one loaded first is taken.
        var scene = Find(name);
        if (scene is null)
        {
            Debug.LogError($"Scene '{name}' couldn't be unloaded because it is not loaded.");
            return;
        }
        // Iterates over a copy, as destroying a root may change the list.
        foreach (var root in scene.RootTransforms.ToList())
            EngineRuntime.Require().Destroyer.DestroyNow(root.GameObject);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        // Prefers the earliest loaded ordinary scene, then the persistent one, which may be null.
        if (Active == scene) Active = _loaded.FirstOrDefault(s => s != _persistent) ?? _persistent;
        SceneUnloaded?.Invoke(scene);
    }

    public void MoveToPersistent(GameObject root)
    {
        var persistent = EnsurePersistent();
        if (root.Scene == persistent) return;
        // Detaching comes first, while root.Scene still names the old scene; MoveSubtree then
        // updates the root and its descendants.
        root.Transform.Detach();
        persistent.AddRoot(root);
        MoveSubtree(root, persistent);
    }

    /// <summary>Sets the scene of an object and all below it.</summary>
    public static void MoveSubtree(GameObject go, Scene? scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.Children) MoveSubtree(child.GameObject, scene);
    }

    private Scene EnsurePersistent()
    {
        if (_persistent is not null) return _persistent;
        _persistent = new Scene(PersistentSceneName) { IsLoaded = true };
        // Being in _loaded makes it visible to Find and Loaded, which is why other code here
        // filters it out by reference.
        _loaded.Add(_persistent);
        return _persistent;
    }

    private Scene EnsurePersistentOrFirst() => _loaded.FirstOrDefault() ?? EnsurePersistent();
}
