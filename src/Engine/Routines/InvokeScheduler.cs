/*
 * Calls parameterless methods, found by reflection, once game time reaches their due time. Add
 * appends an entry, Cancel only marks entries, and RunDue, which the frame loop runs once per
 * frame after the routines, makes the calls and then drops the marked entries. Since entries leave
 * the list only at the end of RunDue, a called method may add or cancel calls without disturbing
 * the indexes of that walk.
 */
using System.Reflection;

namespace ShopTower.Engine;

/// <summary>Delayed and repeated calls of a behaviour's methods by name; they end with the behaviour's destruction.</summary>
internal sealed class InvokeScheduler(EngineRuntime runtime)
{
    private sealed class Entry
    {
        public required MonoBehaviour Target;
        public required string Name;
        public required MethodInfo Method;
        public double DueTime;
        public float? Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();

    public void Add(MonoBehaviour target, string methodName, float delaySeconds, float? repeatSeconds)
    {
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.", target);
            return;
        }
        _entries.Add(new Entry
        {
            Target = target,
            Name = methodName,
            Method = method,
            DueTime = runtime.Time.Now + Math.Max(0f, delaySeconds),
            Repeat = repeatSeconds,
        });
    }

    public void Cancel(MonoBehaviour target, string? methodName)
    {
        foreach (var entry in _entries)
            if (entry.Target == (object)target && (methodName is null || entry.Name == methodName))
                entry.Cancelled = true;
    }

    public bool IsInvoking(MonoBehaviour target, string methodName) =>
        _entries.Any(e => !e.Cancelled && e.Target == (object)target && e.Name == methodName);

    public void RunDue()
    {
        // Calls queued by a method that runs here lie past this count, so they wait for the next
        // pass even with a zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || !runtime.Time.Reached(entry.DueTime)) continue;
            if (entry.Target.IsDestroyed)
            {
                entry.Cancelled = true;
                continue;
            }
            // Settled before the call, so a one-off no longer counts as invoking inside its own
            // method. A repeat steps from its due time, not from now: due at 1.0 with a repeat of
            // 0.5 and run at 1.2, it is next due at 1.5.
            if (entry.Repeat is { } repeat) entry.DueTime += Math.Max(repeat, 0.0001f);
            else entry.Cancelled = true;
            try
            {
                entry.Method.Invoke(entry.Target, null);
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e, entry.Target);
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
