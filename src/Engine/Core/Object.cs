/*
 * Gives engine objects an id, a name and equality that treats a destroyed object as null. The
 * operators and Equals rest on IsAlive, which reads the IsDestroyed flag. The static methods are
 * entry points that pass destruction, cloning and scene work on to the runtime's services or
 * Cloner.
 */
using System.Diagnostics.CodeAnalysis;

namespace ShopTower.Engine;

/// <summary>
/// Base of every engine object. A destroyed object compares equal to null and converts to false;
/// use <see cref="IsAlive"/> where a plain reference test would bypass that.
/// </summary>
public abstract class Object
{
    private static int s_nextId;

    /// <summary>
    /// Ids start at 1 and are taken atomically, so objects created on different threads do not
    /// share one.
    /// </summary>
    private readonly int _id = Interlocked.Increment(ref s_nextId);

    internal bool IsDestroyed { get; set; }

    public virtual string Name { get; set => field = value ?? ""; } = "";

    public int GetInstanceID() => _id;

    public static bool IsAlive([NotNullWhen(true)] Object? value) => value is not null && !value.IsDestroyed;

    public static implicit operator bool(Object? value) => IsAlive(value);

    /// <summary>
    /// Uses "is null", since "== null" would call this operator again. A destroyed object equals
    /// null, yet two different destroyed objects are not equal to each other, because two non-null
    /// operands are compared by reference.
    /// </summary>
    public static bool operator ==(Object? a, Object? b)
    {
        if (a is null) return !IsAlive(b);
        if (b is null) return !IsAlive(a);
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? obj) => obj is Object other ? this == other : obj is null && !IsAlive(this);

    /// <summary>
    /// The id does not change on destruction, so a destroyed object can still be found in a hash
    /// set or dictionary by its own reference.
    /// </summary>
    public override int GetHashCode() => _id;

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static void Destroy(Object? value, float delaySeconds = 0f)
    {
        // Null or already destroyed values are ignored, so calling this twice is harmless.
        if (!IsAlive(value)) return;
        EngineRuntime.Require().Destroyer.Schedule(value, delaySeconds);
    }

    public static void DestroyImmediate(Object? value)
    {
        if (!IsAlive(value)) return;
        EngineRuntime.Require().Destroyer.DestroyNow(value);
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Object =>
        Cloner.Instantiate(original, parent, worldPose: null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : Object =>
        Cloner.Instantiate(original, parent, (position, rotation));

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        // The whole tree moves: passing a child or one of its components keeps its root and all of
        // the root's descendants.
        if (go is null) return;
        EngineRuntime.Require().Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    public static List<T> FindObjectsByType<T>() where T : Component
    {
        var result = new List<T>();
        // Lists only components whose objects are active, because the search below each root skips
        // inactive ones.
        foreach (var scene in EngineRuntime.Require().Scenes.Loaded)
            foreach (var root in scene.RootObjects)
                root.GetComponentsInChildren(result);
        return result;
    }
}
