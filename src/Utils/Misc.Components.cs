using System.Reflection;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>Runs functions over the components of an object, its subtree, its parents or the loaded scenes.</summary>
public static partial class Misc
{
    private const BindingFlags ClassFieldFlags =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Run<T>(Component? component, ComponentRunnerDelegate<T>.Run? f) where T : class
    {
        if (f is null || !Object.IsAlive(component)) return;
        foreach (var c in component.GetComponents<T>()) f(c);
    }

    public static void Run(Component? component, ComponentRunnerDelegate2.Run? f, Type type)
    {
        if (!Object.IsAlive(component))
        {
            Log.Error("component == null on static run");
            return;
        }
        if (f is null) return;
        var found = new List<Component>();
        component.GameObject.GetComponents(type, found);
        foreach (var c in found) f(c);
    }

    /// <summary>
    /// Runs f over the components of the object and its subtree. Without a copy, f runs while the shared list of
    /// <see cref="ComponentRunnerDelegate{T}"/> is walked, so it must not search for T again nor change the hierarchy.
    /// </summary>
    public static void RunChilds<T>(Component? component, ComponentRunnerDelegate<T>.Run? f, bool createCopy = false,
        bool includeInactive = false) where T : class
    {
        if (f is null || !Object.IsAlive(component)) return;
        RunOverSubtree(component.GameObject, f, createCopy, includeInactive);
    }

    /// <summary>Runs f over the subtree of every root object of every loaded scene, in scene and root order.</summary>
    public static void RunAll<T>(ComponentRunnerDelegate<T>.Run? f, bool createCopy = false, bool includeInactive = true) where T : class
    {
        if (f is null) return;
        foreach (var scene in SceneManager.LoadedScenes.ToArray())
            foreach (var root in scene.GetRootGameObjects())
                RunOverSubtree(root, f, createCopy, includeInactive);
    }

    private static void RunOverSubtree<T>(GameObject go, ComponentRunnerDelegate<T>.Run f, bool createCopy, bool includeInactive)
        where T : class
    {
        var list = ComponentRunnerDelegate<T>.List;
        list.Clear();
        go.GetComponentsInChildren(list, includeInactive);
        if (createCopy)
        {
            foreach (var c in list.ToArray()) f(c);
            return;
        }
        foreach (var c in list) f(c);
    }

    /// <summary>Runs f over the object's own components, then over those of the object and its ancestors: the object's own get it twice.</summary>
    public static void RunParent<T>(Component? component, ComponentRunnerDelegate<T>.Run? f, bool includeInactive = false) where T : class
    {
        if (f is null || !Object.IsAlive(component)) return;
        foreach (var c in component.GetComponents<T>()) f(c);
        foreach (var c in component.GetComponentsInParent<T>(includeInactive)) f(c);
    }

    public static void RunChildsObjectScope<T, TO>(Component? component, ComponentRunnerDelegate<T>.Run? f)
        where T : Component where TO : class
    {
        if (f is null || !Object.IsAlive(component)) return;
        foreach (var c in FindComponentsWithTreeException<T, TO>(component.Transform)) f(c);
    }

    /// <summary>
    /// The components T of t's subtree whose path up to t (t itself excluded) crosses no object carrying a TE:
    /// a nested subtree with its own TE keeps its components to itself.
    /// </summary>
    public static List<T> FindComponentsWithTreeException<T, TE>(Transform t, bool incluteInactive = true)
        where T : Component where TE : class
    {
        var result = new List<T>();
        var cleared = new HashSet<Transform>();
        foreach (var c in t.GameObject.GetComponentsInChildren<T>(incluteInactive))
        {
            for (var walk = c.Transform; walk is not null; walk = walk.Parent)
            {
                if (walk == t)
                {
                    result.Add(c);
                    break;
                }
                if (cleared.Contains(walk)) continue;
                if (walk.GameObject.GetComponent<TE>() is not null) break;
                cleared.Add(walk);
            }
        }
        return result;
    }

    /// <summary>The T on t's own object, else the nearest one on an ancestor; null when there is none.</summary>
    public static T? GetParentObject<T>(Transform t, bool includeInactive = false) where T : class =>
        t.GetComponent<T>() ?? t.GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// The fields of obj's class whose declared type is exactly T, in declaration order: every field the class declares
    /// and the non-private instance fields it inherits.
    /// </summary>
    public static List<FieldInfo> GetClassFields<T>(object obj) =>
        obj.GetType().GetFields(ClassFieldFlags)
            .Where(field => field.FieldType == typeof(T))
            .GroupBy(field => field.DeclaringType)
            .SelectMany(declared => declared.OrderBy(field => field.MetadataToken))
            .ToList();

    public static FieldInfo? GetClassField<T>(object obj) => GetClassFields<T>(obj).FirstOrDefault();

    /// <summary>Runs f over the current value of each field of <see cref="GetClassFields{T}"/>, null values included.</summary>
    public static void RunClassFields<T>(object obj, Action<T?>? f)
    {
        if (f is null) return;
        foreach (var field in GetClassFields<T>(obj)) f((T?)field.GetValue(obj));
    }
}
