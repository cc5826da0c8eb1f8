namespace ShopTower.Engine;

/// <summary>
/// A pool of reusable objects: made by a create action when empty, passed through a get and a release action,
/// and dropped when more than the maximum are returned. Returning an object twice is an error.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly int _maxSize;
    private readonly Stack<T> _free;
    private readonly HashSet<T> _freeSet = new(ReferenceEqualityComparer.Instance);

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, int initialCapacity = 10, int maxSize = 10000)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _maxSize = maxSize;
        _free = new Stack<T>(initialCapacity);
    }

    public T Get()
    {
        var item = _free.Count > 0 ? _free.Pop() : _create();
        _freeSet.Remove(item);
        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (_freeSet.Contains(item))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        _onRelease?.Invoke(item);
        if (_free.Count >= _maxSize) return;
        _free.Push(item);
        _freeSet.Add(item);
    }
}
