/*
 * Finds out by reflection which of Update, LateUpdate and FixedUpdate a behaviour type overrides,
 * and caches the answer per type so that later look-ups skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ShopTower.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, so the loop calls only those.</summary>
internal sealed class LifecycleMethods
{
    private static readonly ConcurrentDictionary<Type, LifecycleMethods> s_cache = new();

    private LifecycleMethods(Type type)
    {
        Update = Overrides(type, nameof(MonoBehaviour.Update));
        LateUpdate = Overrides(type, nameof(MonoBehaviour.LateUpdate));
        FixedUpdate = Overrides(type, nameof(MonoBehaviour.FixedUpdate));
    }

    public bool Update { get; }
    public bool LateUpdate { get; }
    public bool FixedUpdate { get; }

    public static LifecycleMethods Of(Type type) => s_cache.GetOrAdd(type, t => new LifecycleMethods(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from a class between this type and MonoBehaviour counts as well.
        // Only parameterless methods are looked up, so an overload with arguments is ignored.
        return method is not null && method.DeclaringType != typeof(MonoBehaviour);
    }
}
