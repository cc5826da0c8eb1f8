namespace Corvex.core.async;

/// <summary>
/// Operations on the handler list of a routine's end. Adding and removing swap in a new array with
/// compare-and-swap, so a concurrent change is retried rather than lost.
/// </summary>
internal static class FinishHandlers
{
    public static void Add(ref CoroutineFinishedOrStopped[] handlers, CoroutineFinishedOrStopped handler)
    {
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            CoroutineFinishedOrStopped[] next = [.. current, handler];
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    /// <summary>Removes the last handler equal to the given one, if any.</summary>
    public static void Remove(ref CoroutineFinishedOrStopped[] handlers, CoroutineFinishedOrStopped handler)
    {
        while (true)
        {
            var current = Volatile.Read(ref handlers);
            var index = Array.LastIndexOf(current, handler);
            if (index < 0) return;
            CoroutineFinishedOrStopped[] next = [.. current.AsSpan(0, index), .. current.AsSpan(index + 1)];
            if (Interlocked.CompareExchange(ref handlers, next, current) == current) return;
        }
    }

    /// <summary>Empties the list and calls every handler that was in it, in subscription order.</summary>
    public static void Announce(ref CoroutineFinishedOrStopped[] handlers, bool finished)
    {
        foreach (var handler in Interlocked.Exchange(ref handlers, [])) handler(finished);
    }
}
