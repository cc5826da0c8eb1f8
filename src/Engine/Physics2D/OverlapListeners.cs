namespace ShopTower.Engine;

/// <summary>
/// The overlap handlers of one object, of each kind, in the order its components were added. They are looked up
/// again only after some object's parent or components changed; whether each one listens is asked at each call.
/// </summary>
internal sealed class OverlapListeners
{
    private long _version = -1;

    public IOverlapEnterHandler[] Enter { get; private set; } = [];

    public IOverlapStayHandler[] Stay { get; private set; } = [];

    public IOverlapExitHandler[] Exit { get; private set; } = [];

    /// <summary>Looks the handlers up again when the hierarchy changed since the last look.</summary>
    public OverlapListeners Of(GameObject owner)
    {
        var version = Hierarchy.Version;
        if (_version == version) return this;
        _version = version;
        Enter = Found(owner, Enter);
        Stay = Found(owner, Stay);
        Exit = Found(owner, Exit);
        return this;
    }

    /// <summary>The handlers on the object now; the array held before when they are the same ones, so nothing is made.</summary>
    private static T[] Found<T>(GameObject owner, T[] before) where T : class
    {
        var components = owner.Components;
        var count = 0;
        var same = true;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && !components[i].IsDestroyed)
            {
                same = same && count < before.Length && ReferenceEquals(before[count], handler);
                count++;
            }
        if (same && count == before.Length) return before;
        if (count == 0) return [];
        var found = new T[count];
        count = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && !components[i].IsDestroyed) found[count++] = handler;
        return found;
    }
}
