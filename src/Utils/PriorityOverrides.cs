/*
 * Keeps one value per priority and hands the winner to a callback, or none once the last is
 * removed. Add and Remove change the list, then Reapply compares the top priority with the one
 * last applied and stays silent when they match. The list sorts through this object's reversed
 * Compare, so index 0 holds the winner.
 */
using Quillo.Services.Functional;

namespace Quillo.Services.Utils;

/// <summary>Values set by priority; the value of the highest priority present is applied whenever that changes.</summary>
public sealed class PriorityOverrides<P, V> : IComparer<P> where P : struct, Enum
{
    private readonly Action<Option<V>> _apply;
    private Option<P> _currentPriority;
    private SortedList<P, V>? _overrides;

    public PriorityOverrides(Action<Option<V>> apply) => _apply = apply;

    /// <summary>Highest priority first.</summary>
    public int Compare(P x, P y) => Comparer<P>.Default.Compare(y, x);

    public void AddOrRemove(P priority, Option<V> value)
    {
        if (value.ValueOut(out var v)) Add(priority, v);
        else Remove(priority);
    }

    public void Add(P priority, V value)
    {
        if (_overrides is not null && _overrides.TryGetValue(priority, out var old))
        {
            _overrides[priority] = value;
            // Reapply sees only a change of priority, so a new value for the current winner has to
            // be applied here.
            if (_currentPriority.Equals(Some.a(priority)) && !EqualityComparer<V>.Default.Equals(old, value)) _apply(Some.a(value));
            return;
        }
        (_overrides ??= new SortedList<P, V>(this)).Add(priority, value);
        Reapply();
    }

    public void Remove(P priority)
    {
        if (_overrides is null || !_overrides.Remove(priority)) return;
        Reapply();
        if (_overrides.Count == 0) _overrides = null;
    }

    private void Reapply()
    {
        var highest = _overrides is { Count: > 0 } ? Some.a(_overrides.Keys[0]) : Option<P>.None();
        if (highest.Equals(_currentPriority)) return;
        _apply(highest.isSome ? Some.a(_overrides!.Values[0]) : Option<V>.None());
        // Recorded only after the callback returns; if it throws, the earlier priority stays
        // recorded.
        _currentPriority = highest;
    }
}
