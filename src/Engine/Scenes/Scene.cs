/*
 * Holds a scene's name, load state and ordered root transforms; SceneSet creates scenes and sets
 * their state.
 */
namespace ShopTower.Engine;

/// <summary>A loaded scene and its root objects in order.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>
    /// Still false while the scene's builder runs; SceneSet sets it before waking the objects.
    /// </summary>
    public bool IsLoaded { get; internal set; }

    internal List<Transform> RootTransforms { get; } = new();

    public IEnumerable<GameObject> RootObjects
    {
        get
        {
            // Reads the live list, so adding or removing a root during enumeration throws;
            // GetRootGameObjects returns a copy instead.
            foreach (var t in RootTransforms) yield return t.GameObject;
        }
    }

    public GameObject[] GetRootGameObjects() => RootTransforms.Select(t => t.GameObject).ToArray();

    internal void AddRoot(GameObject go) => RootTransforms.Add(go.Transform);

    internal void RemoveRoot(GameObject go) => RootTransforms.Remove(go.Transform);

    public override string ToString() => Name;
}

public enum LoadSceneMode
{
    Single,
    Additive,
}
