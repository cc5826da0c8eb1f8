using System.Collections.Concurrent;
using System.Reflection;

namespace ShopTower.Engine;

/// <summary>
/// Fires a clip's events passed between two playing times, calling the method of the event's name on every
/// behaviour of the animated object. A method takes nothing, or the event, or its string, float, int or object argument.
/// An event that no behaviour receives is logged once per object and name.
/// </summary>
internal static class AnimationEvents
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    /// <summary>Fires the events in (from, to] of the playing time, or [from, to] when the play has just begun; loops repeat them each cycle.</summary>
    public static void FireBetween(AnimationClip clip, float from, float to, bool looping, bool justBegun, GameObject go, ref HashSet<string>? reported)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from || (to == from && !justBegun)) return;
        var length = clip.Length;
        if (!looping || length <= 0f)
        {
            var end = length > 0f ? Math.Min(to, length) : to;
            foreach (var e in events)
                if ((e.Time > from || justBegun && e.Time >= from) && e.Time <= end) Fire(e, go, ref reported);
            return;
        }
        var firstCycle = (int)MathF.Floor(from / length);
        var lastCycle = (int)MathF.Floor(to / length);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            var offset = cycle * length;
            foreach (var e in events)
            {
                var at = offset + e.Time;
                if ((at > from || justBegun && at >= from) && at <= to) Fire(e, go, ref reported);
            }
        }
    }

    private static void Fire(AnimationEvent e, GameObject go, ref HashSet<string>? reported)
    {
        var received = false;
        foreach (var behaviour in go.GetComponents<MonoBehaviour>())
        {
            var method = s_methods.GetOrAdd((behaviour.GetType(), e.FunctionName), static key => Find(key.Item1, key.Item2));
            if (method is null) continue;
            received = true;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)];
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException ex)
            {
                Debug.LogException(ex.InnerException ?? ex, behaviour);
            }
        }
        if (received) return;
        reported ??= new HashSet<string>();
        if (reported.Add(e.FunctionName)) Debug.LogError($"The animation event '{e.FunctionName}' on '{go.Name}' has no receiver.", go);
    }

    private static object? Argument(Type type, AnimationEvent e) =>
        type == typeof(AnimationEvent) ? e
        : type == typeof(string) ? e.StringParameter
        : type == typeof(float) ? e.FloatParameter
        : type == typeof(int) ? e.IntParameter
        : e.ObjectReferenceParameter;

    private static MethodInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name != name) continue;
                var parameters = method.GetParameters();
                if (parameters.Length == 0) return method;
                if (parameters.Length == 1 && IsArgumentType(parameters[0].ParameterType)) return method;
            }
        return null;
    }

    private static bool IsArgumentType(Type type) =>
        type == typeof(AnimationEvent) || type == typeof(string) || type == typeof(float) || type == typeof(int) || typeof(Object).IsAssignableFrom(type);
}
