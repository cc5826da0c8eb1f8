/*
 * Forwards each call to the current runtime's SceneSet and keeps no state of its own. Loads and
 * unloads are only queued here; they take effect when SceneSet.RunPending runs, so a scene is not
 * available right after LoadSceneAsync returns.
 */
namespace ShopTower.Engine;

/// <summary>Loads and unloads scenes by name.</summary>
public static class SceneManager
{
    private static Scenes.SceneSet Set => EngineRuntime.Require().Scenes;

    public static void Register(string name, Action<Scene> builder) => Set.Register(name, builder);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Set.LoadAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(string name) => Set.UnloadAsync(name);

    public static Scene? GetSceneByName(string name) => Set.Find(name);

    public static Scene? ActiveScene => Set.Active;

    public static void SetActiveScene(Scene scene) => Set.Active = scene;

    public static IReadOnlyList<Scene> LoadedScenes => Set.Loaded;

    /// <summary>
    /// Handlers are held by the runtime's SceneSet, so they belong to the runtime that is current
    /// when they subscribe.
    /// </summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Set.SceneLoaded += value;
        remove => Set.SceneLoaded -= value;
    }

    public static event Action<Scene> SceneUnloaded
    {
        add => Set.SceneUnloaded += value;
        remove => Set.SceneUnloaded -= value;
    }
}
