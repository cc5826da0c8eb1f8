namespace Corvex.core.reactive;

public static class TrackerExts
{
    /// <summary>Runs <paramref name="action"/> once, when the tracker disposes what it tracks.</summary>
    public static void Track(this ITracker tracker, Action action) => tracker.Track(new Subscription(action));
}
