namespace ShopTower.Engine;

/// <summary>
/// The overlap handlers of one object, of each kind, in the order its components were added. They are looked up
/// again only after some object's parent or components changed; whether each one listens is asked at each call.
/// </summary>
internal sealed class OverlapListeners
{
    private long _version = -1;

    public OverlapListener<IOverlapEnterHandler>[] Enter { get; private set; } = [];

    public OverlapListener<IOverlapStayHandler>[] Stay { get; private set; } = [];

    public OverlapListener<IOverlapExitHandler>[] Exit { get; private set; } = [];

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

    /// <summary>
    /// The handlers on the object now that are behaviours (no other component is ever told); the array held before
    /// when they are the same ones, so nothing is made.
    /// </summary>
    private static OverlapListener<T>[] Found<T>(GameObject owner, OverlapListener<T>[] before) where T : class
    {
        var components = owner.Components;
        var count = 0;
        var same = true;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsDestroyed: false } behaviour && behaviour is T)
            {
                same = same && count < before.Length && ReferenceEquals(before[count].Behaviour, behaviour);
                count++;
            }
        if (same && count == before.Length) return before;
        if (count == 0) return [];
        var found = new OverlapListener<T>[count];
        count = 0;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsDestroyed: false } behaviour && behaviour is T handler)
                found[count++] = new OverlapListener<T>(behaviour, handler);
        return found;
    }
}
