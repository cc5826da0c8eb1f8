using Quillo.Services.Functional;

namespace Corvex.core.reactive;

public interface IReactiveDictVal<K, V>
{
    IRxObservable2<KeyValuePair<K, V>> onAdded { get; }

    IRxObservable2<KeyValuePair<K, V>> onRemoved { get; }

    /// <summary>The key's value, None while the key is absent; watching a key that was never set is allowed.</summary>
    IRxVal<Option<V>> Get(K key);

    IEnumerable<KeyValuePair<K, V>> values { get; }
}

public interface IReactiveDictRef<K, V> : IReactiveDictVal<K, V>
{
    void Set(K key, V value);

    void Remove(K key);
}

/// <summary>
/// A dictionary whose every key can be watched as a reactive value, with additions and removals published as
/// events. A key's reference, once made, is kept: removing the key sets it to None.
/// </summary>
public class ReactiveDict<K, V> : IReactiveDictRef<K, V> where K : notnull
{
    private readonly Dictionary<K, IRxRef<Option<V>>> dict = new();
    private readonly Subject2<KeyValuePair<K, V>> onAddSubject = new();
    private readonly Subject2<KeyValuePair<K, V>> onRemoveSubject = new();

    /// <summary>Replacing a value publishes the removal of the old pair, then the key's change, then the addition.</summary>
    public void Set(K key, V value)
    {
        var rx = RefOf(key);
        var newValue = Option<V>.Some(value);
        var current = rx.value;
        if (current.Equals(newValue)) return;
        if (current.ValueOut(out var old)) onRemoveSubject.Push(new KeyValuePair<K, V>(key, old));
        rx.value = newValue;
        onAddSubject.Push(new KeyValuePair<K, V>(key, value));
    }

    public void Remove(K key)
    {
        if (!dict.TryGetValue(key, out var rx) || !rx.value.ValueOut(out var old)) return;
        rx.value = Option<V>.None();
        onRemoveSubject.Push(new KeyValuePair<K, V>(key, old));
    }

    public IRxObservable2<KeyValuePair<K, V>> onAdded => onAddSubject;

    public IRxObservable2<KeyValuePair<K, V>> onRemoved => onRemoveSubject;

    public IRxVal<Option<V>> Get(K key) => RefOf(key);

    /// <summary>The present pairs in the order the keys were first used, read anew on each enumeration.</summary>
    public IEnumerable<KeyValuePair<K, V>> values
    {
        get
        {
            foreach (var (key, rx) in dict)
                if (rx.value.ValueOut(out var value))
                    yield return new KeyValuePair<K, V>(key, value);
        }
    }

    private IRxRef<Option<V>> RefOf(K key)
    {
        if (!dict.TryGetValue(key, out var rx))
        {
            rx = RxRef.A(Option<V>.None());
            dict.Add(key, rx);
        }
        return rx;
    }
}

public static class ReactiveDictExts
{
    /// <summary>
    /// A dictionary that follows <paramref name="dict"/> through <paramref name="onAdd"/> and <paramref name="onRemove"/>
    /// until <paramref name="tracker"/> ends its two subscriptions.
    /// </summary>
    public static IReactiveDictVal<K2, V2> Map<K1, V1, K2, V2>(
        this IReactiveDictVal<K1, V1> dict, ITracker tracker,
        Func<KeyValuePair<K1, V1>, IEnumerable<KeyValuePair<K2, V2>>> onAdd,
        Func<KeyValuePair<K1, V1>, IEnumerable<K2>> onRemove) where K2 : notnull
    {
        var result = new ReactiveDict<K2, V2>();
        dict.onAdded.Subscribe(tracker, kv => SetAll(result, onAdd(kv)));
        dict.onRemoved.Subscribe(tracker, kv =>
        {
            foreach (var key in onRemove(kv)) result.Remove(key);
        });
        foreach (var kv in dict.values) SetAll(result, onAdd(kv));
        return result;
    }

    private static void SetAll<K, V>(ReactiveDict<K, V> target, IEnumerable<KeyValuePair<K, V>> pairs) where K : notnull
    {
        foreach (var (key, value) in pairs) target.Set(key, value);
    }
}
