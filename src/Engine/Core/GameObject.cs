/*
 * Holds one scene object's components and active flag, and searches for components on it, its
 * ancestors and its descendants. Parent and child links live in the transforms, so searches up and
 * down walk those and come back to each GameObject. SetActive and AddComponent change the state
 * first and then call Lifecycle, which runs the callbacks, so game code in a callback sees the new
 * state. Adding, replacing or removing a component also raises Hierarchy.Version, which tells
 * caches to look again.
 */
namespace ShopTower.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag and a list of components, the first being its transform.</summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// Index 0 holds the transform from construction on; ReplaceTransform relies on that position
    /// when it swaps in a rectangle transform.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an object in the scene being built, else in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineRuntime.Current?.Scenes.SceneForNewObjects)
    {
    }

    private GameObject(string name, Scene? scene)
    {
        // The transform is attached and stored before the object is added to the scene, because
        // walks such as ActiveInHierarchy start from it. It goes straight into the list, since
        // AddComponent refuses a plain transform.
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
    }

    /// <summary>Creates an object that belongs to no scene: it never wakes until it is instantiated.</summary>
    public static GameObject CreateTemplate(string name) => new(name, scene: null);

    /// <summary>The plain transform, or the rectangle transform that replaced it.</summary>
    public Transform Transform { get; private set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>The scene that holds this object; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by walking to the root, so the cost grows with depth. An object
    /// whose own flag is true still reads false under a switched-off ancestor, and a template reads
    /// false because it has no scene.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return Scene is not null && !IsDestroyed;
        }
    }

    /// <summary>
    /// An exact, case-sensitive comparison.
    /// </summary>
    public bool CompareTag(string tag) => Tag == tag;

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        // Callbacks run only if the effective state changes. Under an inactive parent, going from
        // false to true gives before = false and after = false, so nothing runs until the parent
        // is activated.
        if (_activeSelf == value) return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after) Lifecycle.HierarchyActiveChanged(this, after);
    }

    /// <summary>
    /// Changes the flag without running any callback, so the caller must keep the lifecycle state
    /// in step.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type.", nameof(type));
        // Passing nonPublic lets a type with a private parameterless constructor be created too.
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponent(Component component, bool wake = true)
    {
        // A rectangle transform replaces a plain one instead of being appended. If the object
        // already has a rectangle, or the component is a plain transform, the next line throws.
        if (component is RectTransform rect && Transform is not RectTransform) return ReplaceTransform(rect);
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        // The version grows before the component wakes, so a cache read inside Awake is already
        // out of date. On an inactive object the component stays asleep until Lifecycle activates
        // the object.
        Hierarchy.Changed();
        if (wake && ActiveInHierarchy) Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>A rectangle transform takes the place of the plain one, keeping its parent, children and pose.</summary>
    private RectTransform ReplaceTransform(RectTransform rect)
    {
        var plain = Transform;
        // The owner is set first because HandOverTo writes the rectangle's position, which runs
        // its hook. Copying Awoken keeps an already woken transform from waking a second time.
        rect.Attach(this);
        rect.Awoken = plain.Awoken;
        plain.HandOverTo(rect);
        _components[0] = rect;
        Transform = rect;
        Hierarchy.Changed();
        // Marked last, after parent, children and list slot have moved; from here on references to
        // the plain transform compare equal to null.
        plain.IsDestroyed = true;
        return rect;
    }

    internal void RemoveComponent(Component component)
    {
        // Only takes the component out of the list; it runs no callbacks and does not mark the
        // component destroyed.
        _components.Remove(component);
        Hierarchy.Changed();
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the first match in list order. T may be an interface, since the test is a type
        // pattern and not an exact type.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        // Counts first so that the array is allocated once at its exact size.
        var count = 0;
        foreach (var c in _components)
            if (c is T && !c.IsDestroyed) count++;
        if (count == 0) return [];
        var found = new T[count];
        var next = 0;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) found[next++] = t;
        return found;
    }

    public void GetComponents<T>(List<T> result) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in
        // one list.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A template is never active in the hierarchy, so the scene test lets it be searched all
        // the same. Below the start, the children's own flags are enough, because the walk only
        // goes down through active ones.
        if (!includeInactive && !ActiveInHierarchy && Scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        // Tests each object's own flag only, so an inactive ancestor above the starting object
        // does not stop the search. Results come parent first, then children in sibling order.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(result);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and takes inactive objects into account too.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name)
    {
        foreach (var scene in EngineRuntime.Require().Scenes.Loaded)
            foreach (var root in scene.RootObjects)
            {
                var found = FindActive(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        // Starting from a root, a switched-off object cuts off its whole branch, so a match has
        // only active ancestors. The search is depth first and the first match wins.
        if (!go._activeSelf) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindActive(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
