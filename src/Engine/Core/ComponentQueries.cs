namespace ShopTower.Engine;

/// <summary>Component look-ups that fill a caller's list, in the engine's stable order.</summary>
public static class ComponentQueries
{
    /// <summary>The components of the given type on the object, in the order they were added.</summary>
    public static void GetComponents(this GameObject go, Type type, List<Component> result)
    {
        foreach (var c in go.Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) result.Add(c);
    }

    /// <summary>
    /// The components on the object and then on each ancestor up to the root; an inactive object is skipped
    /// unless asked for.
    /// </summary>
    public static void GetComponentsInParent<T>(this GameObject go, bool includeInactive, List<T> result) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy) t.GameObject.GetComponents(result);
    }

    public static T[] GetComponentsInParent<T>(this Component component, bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        component.GameObject.GetComponentsInParent(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The first component on the object or an ancestor; inactive objects only when asked for.</summary>
    public static T? GetComponentInParent<T>(this GameObject go, bool includeInactive) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
