namespace Corvex.core.reactive;

/// <summary>
/// Counts garbage collections cheaply: a short-lived sentinel is finalised after each collection and leaves a new
/// one behind. A weak handle can only vanish in a collection, so a pass that sees an unchanged epoch skips them.
/// </summary>
internal static class CollectionEpoch
{
    private static int s_epoch;

    private static readonly bool s_started = Start();

    private static bool Start()
    {
        _ = new Sentinel();
        return true;
    }

    public static int Current => s_started ? Volatile.Read(ref s_epoch) : 0;

    private sealed class Sentinel
    {
        ~Sentinel()
        {
            Interlocked.Increment(ref s_epoch);
            if (!Environment.HasShutdownStarted) _ = new Sentinel();
        }
    }
}
