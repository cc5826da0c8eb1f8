namespace ShopTower.Engine;

/// <summary>
/// A count that grows whenever any object's parent or list of components changes, so that caches of what an object
/// and its parents hold know when to look again.
/// </summary>
internal static class Hierarchy
{
    private static long s_version;

    public static long Version => Interlocked.Read(ref s_version);

    public static void Changed() => Interlocked.Increment(ref s_version);
}
