/*
 * Keeps key-value pairs in a list, which fixes their order and is the stored form, and answers
 * dictionary queries from a view built out of that list. Typed changes go to the list and drop the
 * cached view, so the next query rebuilds it. Lookups by indexer and the count read the list
 * directly, while the other typed queries go through the view.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using ShopTower.Engine;

namespace Quillo.Services.Collections;

/// <summary>
/// A dictionary stored as an ordered list of pairs. The dictionary view is built from the list on demand and,
/// while the application plays, cached until the next typed change. The untyped list operations act on the pairs directly.
/// </summary>
[Serializable]
public class SerializableDictionary<K, V> : IDictionary<K, V>, IList where K : notnull
{
    [Serializable]
    public class Pair(K key, V value)
    {
        [SerializeField] private K _key = key;
        [SerializeField] private V _value = value;

        public K key => _key;

        public V value => _value;
    }

    [SerializeField] private List<Pair> _pairs = new();
    /// <summary>
    /// Kept out of the stored form, because it can be rebuilt from the pairs at any time.
    /// </summary>
    [NonSerialized] private Dictionary<K, V>? _cache;

    public IDictionary<K, V> dictionaryRW
    {
        get
        {
            // Outside play each read builds a new view, so pairs edited in the list show up at
            // once.
            if (!Application.IsPlaying) return BuildView();
            return _cache ??= BuildView();
        }
    }

    /// <summary>
    /// The cast holds because both branches of dictionaryRW return what BuildView made.
    /// </summary>
    public IReadOnlyDictionary<K, V> dictionary => (Dictionary<K, V>)dictionaryRW;

    private Dictionary<K, V> BuildView()
    {
        var view = new Dictionary<K, V>(_pairs.Count);
        // Dictionary.Add throws on a repeated key, so each key may stand in the list only once.
        foreach (var pair in _pairs) view.Add(pair.key, pair.value);
        return view;
    }

    /// <summary>
    /// Scans from the front, using the same default equality as the view, and answers -1 when the
    /// key is absent.
    /// </summary>
    private int IndexOfKey(K key)
    {
        for (var i = 0; i < _pairs.Count; i++)
            if (EqualityComparer<K>.Default.Equals(_pairs[i].key, key)) return i;
        return -1;
    }

    /// <summary>Replaces the value of an existing key in place, or appends a new pair.</summary>
    public void Add(K key, V value)
    {
        var index = IndexOfKey(key);
        // A pair has no setters, so a new one takes its slot, with the stored key kept. With
        // (a,1),(b,2), adding (a,3) gives (a,3),(b,2).
        if (index >= 0) _pairs[index] = new Pair(_pairs[index].key, value);
        else _pairs.Add(new Pair(key, value));
        _cache = null;
    }

    public void Add(KeyValuePair<K, V> item) => Add(item.Key, item.Value);

    public V this[K key]
    {
        get
        {
            var index = IndexOfKey(key);
            return index >= 0 ? _pairs[index].value : throw new KeyNotFoundException(key.ToString());
        }
        set => Add(key, value);
    }

    public bool Remove(K key)
    {
        var index = IndexOfKey(key);
        // An absent key changes nothing, so the cached view stays valid.
        if (index < 0) return false;
        _pairs.RemoveAt(index);
        _cache = null;
        return true;
    }

    public bool Remove(KeyValuePair<K, V> item) => Remove(item.Key);

    public void Clear()
    {
        _pairs.Clear();
        _cache = null;
    }

    public bool ContainsKey(K key) => dictionaryRW.ContainsKey(key);

    public bool TryGetValue(K key, [MaybeNullWhen(false)] out V value) => dictionaryRW.TryGetValue(key, out value);

    public ICollection<K> Keys => dictionaryRW.Keys;

    public ICollection<V> Values => dictionaryRW.Values;

    public bool Contains(KeyValuePair<K, V> item) => dictionaryRW.Contains(item);

    public void CopyTo(KeyValuePair<K, V>[] array, int arrayIndex) => dictionaryRW.CopyTo(array, arrayIndex);

    public int Count => _pairs.Count;

    public bool IsReadOnly => false;

    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => dictionaryRW.GetEnumerator();

    /// <summary>
    /// Untyped enumeration yields Pair objects in list order, whereas the typed enumerator yields
    /// KeyValuePair values from the view.
    /// </summary>
    IEnumerator IEnumerable.GetEnumerator() => _pairs.GetEnumerator();

    /// <summary>
    /// List implements these members explicitly, so they are reachable only through IList. It
    /// throws on an added value that is not a Pair.
    /// </summary>
    private IList Untyped => _pairs;

    object? IList.this[int index]
    {
        get => Untyped[index];
        set => Untyped[index] = value;
    }

    int IList.Add(object? value) => Untyped.Add(value);

    void IList.Insert(int index, object? value) => Untyped.Insert(index, value);

    void IList.Remove(object? value) => Untyped.Remove(value);

    void IList.RemoveAt(int index) => Untyped.RemoveAt(index);

    bool IList.Contains(object? value) => Untyped.Contains(value);

    int IList.IndexOf(object? value) => Untyped.IndexOf(value);

    void IList.Clear() => Untyped.Clear();

    bool IList.IsFixedSize => Untyped.IsFixedSize;

    bool IList.IsReadOnly => Untyped.IsReadOnly;

    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    bool ICollection.IsSynchronized => Untyped.IsSynchronized;

    object ICollection.SyncRoot => Untyped.SyncRoot;
}
