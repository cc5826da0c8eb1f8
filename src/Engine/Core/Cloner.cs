/*
 * Builds the copy in two passes that share one map from source objects to their copies.
 * CopyStructure first creates the game objects, transforms and components without waking them;
 * CopyFields and CopyValue then fill the stored fields, so a reference within the hierarchy finds
 * its copy whatever the order. Only then is the copy placed under its parent or in a scene, posed
 * and woken. StoredFields and its helpers decide by reflection what counts as stored, and cache
 * the answer per type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ShopTower.Engine;

/// <summary>
/// Copies an object hierarchy. Stored fields (public, or marked <see cref="SerializeFieldAttribute"/>) are copied deeply;
/// references to objects inside the copied hierarchy point to their copies, references outside stay as they are.
/// Other fields keep the values the new component's constructor gives them.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Plain objects nested deeper than this become null. The values of a component's fields have
    /// depth 1, so of a chain of linked nodes 16 are copied and the link to the 17th is null.
    /// </summary>
    private const int MaxDepth = 16;
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();
    private static readonly ConcurrentDictionary<Type, bool> s_deepStructs = new();

    public static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPose) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!Object.IsAlive(original)) throw new ArgumentException("The object to instantiate has been destroyed.", nameof(original));
        if (original is AnimationClip clip) return (T)(Object)clip.Copy();
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be instantiated.", nameof(original)),
        };

        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copyRoot = CopyStructure(sourceRoot, map, isRoot: true);
        // The snapshot is needed because CopyFields adds plain objects to the map while the loop
        // runs. Transforms are left out, as CopyStructure has already copied their pose.
        foreach (var (source, copy) in map.ToArray())
            if (source is Component and not Transform) CopyFields(source, copy, map, 0);

        Place(copyRoot, parent);
        if (worldPose is { } pose) copyRoot.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        // Waking comes last, so that lifecycle code finds the fields, parent, scene and pose in
        // place.
        if (copyRoot.ActiveInHierarchy) Lifecycle.HierarchyActiveChanged(copyRoot, true);
        return (T)map[original];
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<object, object> map, bool isRoot)
    {
        var copy = GameObject.CreateTemplate(isRoot ? source.Name + "(Clone)" : source.Name);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfSilently(source.ActiveSelf);
        // Must precede the next lines, which pose and map whatever copy.Transform is by then.
        if (source.Transform is RectTransform) copy.AddComponent(new RectTransform(), wake: false);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // the original reference.
            if (component is Transform || component.IsDestroyed) continue;
            var componentCopy = (Component)CreateInstance(component.GetType());
            copy.AddComponent(componentCopy, wake: false);
            map[component] = componentCopy;
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.IsDestroyed) continue;
            copy.Transform.AttachChildForClone(CopyStructure(child.GameObject, map, isRoot: false).Transform);
        }
        return copy;
    }

    private static void Place(GameObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            copy.Transform.AttachToParentForClone(parent);
            Scenes.SceneSet.MoveSubtree(copy, parent.GameObject.Scene);
            return;
        }
        // Without a current runtime or a scene for new objects, the copy is put in no scene.
        var scene = EngineRuntime.Current?.Scenes.SceneForNewObjects;
        if (scene is null) return;
        scene.AddRoot(copy);
        Scenes.SceneSet.MoveSubtree(copy, scene);
    }

    /// <summary>
    /// Without a parameterless constructor the object starts with zeroed fields and no initialiser
    /// run, as happens for PersistentCall; CopyFields then fills only the stored ones.
    /// </summary>
    private static object CreateInstance(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is not null ? constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(type);
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map, int depth)
    {
        foreach (var field in StoredFields(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map, depth + 1));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case Object engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return value;
        if (type.IsValueType)
        {
            if (!NeedsDeepCopy(type)) return value;
            // The new box starts as a copy of the whole struct, so fields that are not stored keep
            // the source's values. Reflection then writes the deep copies into the box.
            var box = RuntimeHelpers.GetObjectValue(value);
            CopyFields(value, box, map, depth);
            return box;
        }
        // Two fields that share an object share its copy too, and a cycle ends here. That works
        // because each copy below enters the map before its contents are copied.
        if (map.TryGetValue(value, out var already)) return already;
        if (depth > MaxDepth) return null;
        if (value is Array array)
        {
            var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = arrayCopy;
            for (var i = 0; i < array.Length; i++) arrayCopy.SetValue(CopyValue(array.GetValue(i), map, depth + 1), i);
            return arrayCopy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map, depth + 1));
            return list;
        }
        var copy = CreateInstance(type);
        map[value] = copy;
        CopyFields(value, copy, map, depth);
        return copy;
    }

    private static FieldInfo[] StoredFields(Type type) => s_fields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not report a base class's private fields on a derived type, so each
        // class is asked in turn. The walk stops at Component, whose own fields are not copied,
        // but takes in Behaviour with its _enabled.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsStored(field)) fields.Add(field);
        return fields.ToArray();
    });

    private static bool IsStored(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute))) return false;
        var marked = field.IsDefined(typeof(SerializeFieldAttribute)) || field.IsDefined(typeof(SerializeReferenceAttribute));
        return (field.IsPublic || marked) && IsStorable(field.FieldType, marked);
    }

    private static bool IsStorable(Type type, bool markedReference)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return true;
        if (typeof(Object).IsAssignableFrom(type) || type.IsValueType) return true;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.IsArray) return type.GetArrayRank() == 1 && IsStorable(type.GetElementType()!, markedReference);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return IsStorable(type.GetGenericArguments()[0], markedReference);
        // Comes before the attribute test because library classes such as Dictionary carry the
        // Serializable attribute and would pass it.
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
        // A public field needs a serializable class; a marked field takes any class or interface
        // that got this far.
        return type.IsDefined(typeof(SerializableAttribute), inherit: false) || markedReference && (type.IsInterface || type.IsAbstract || type.IsClass);
    }

    /// <summary>
    /// A string or other reference among the stored fields makes this true. Keyframe has only
    /// read-only fields, so none is stored and it is copied whole. The recursion ends because a
    /// struct cannot contain itself.
    /// </summary>
    private static bool NeedsDeepCopy(Type structType) => s_deepStructs.GetOrAdd(structType, static t =>
        StoredFields(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || NeedsDeepCopy(f.FieldType))));
}
