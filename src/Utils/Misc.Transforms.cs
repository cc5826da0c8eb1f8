using System.Numerics;
using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

/// <summary>Transform and scene object helpers.</summary>
public static partial class Misc
{
    /// <summary>A transform's local pose, kept to be put back later.</summary>
    public sealed class TransformCopy
    {
        public Vector3 m_Position;
        public Quaternion m_Rotation = Quaternion.Identity;
        public Vector3 m_Scale = Vector3.One;

        public void TakeCopy(Transform t)
        {
            m_Position = t.LocalPosition;
            m_Rotation = t.LocalRotation;
            m_Scale = t.LocalScale;
        }

        public void GiveCopy(Transform t)
        {
            t.LocalPosition = m_Position;
            t.LocalRotation = m_Rotation;
            t.LocalScale = m_Scale;
        }
    }

    public static void TransformIdentity(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }

    /// <summary>The direct children; null for a missing transform.</summary>
    public static Transform[]? GetChildTransforms(Transform? t) => Object.IsAlive(t) ? t.Children.ToArray() : null;

    public static Transform[]? GetChildTransforms(GameObject? o) => Object.IsAlive(o) ? GetChildTransforms(o.Transform) : null;

    /// <summary>Breadth-first from the parent itself: the first transform of that name.</summary>
    public static Transform? FindDeepChild(Transform aParent, string aName)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(aParent);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.Name == aName) return t;
            foreach (var child in t.Children) queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>Depth-first from dest itself: the first transform of that name; an empty name never matches.</summary>
    public static Transform? FindByName(Transform? dest, string? name, bool includeInactive = false)
    {
        if (string.IsNullOrEmpty(name) || !Object.IsAlive(dest)) return null;
        foreach (var t in dest.GetComponentsInChildren<Transform>(includeInactive))
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>Sets the local scale so that the world scale becomes the given one.</summary>
    public static void SetGlobalScale(Transform transform, Vector3 scale)
    {
        transform.LocalScale = Vector3.One;
        transform.LocalScale = scale / transform.LossyScale;
    }

    /// <summary>The names from the root down to the transform, joined by "/".</summary>
    public static string GetPath(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
