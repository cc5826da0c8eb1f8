namespace ShopTower.Engine;

/// <summary>
/// A count that grows whenever any object's parent or list of components changes, so that caches of what an object
/// and its parents hold know when to look again. Objects are changed and read on the frame's thread only, so a plain
/// count is enough.
/// </summary>
internal static class Hierarchy
{
    public static long Version { get; private set; }

    public static void Changed() => Version++;
}
