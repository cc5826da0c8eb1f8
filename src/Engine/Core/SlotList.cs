namespace ShopTower.Engine;

/// <summary>
/// The enabled members of a world in the order they joined. Each member keeps its own index, so joining and leaving
/// cost O(1): a member that leaves leaves a hole that the next pass closes, and one that joins during a pass is met
/// from the next pass on.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    /// <summary>Where a member keeps its index in this list: -1 while it is not in it.</summary>
    public delegate ref int IndexOf(T item);

    private readonly IndexOf _indexOf;
    private readonly Action<T, int>? _moved;
    private T?[] _items = new T?[16];
    private int _end;
    private bool _holes;
    private int _passes;

    // The array the outermost pass walks; a member that leaves clears its slot there too when the list grew meanwhile.
    private T?[]? _walked;

    /// <param name="moved">Told of each member that the closing of holes moves, with its old index.</param>
    public SlotList(IndexOf indexOf, Action<T, int>? moved = null)
    {
        _indexOf = indexOf;
        _moved = moved;
    }

    public int Count { get; private set; }

    /// <summary>Whether the next pass will close holes.</summary>
    public bool WillCompact => _holes && _passes == 0;

    /// <summary>The member at an index, or null at a hole.</summary>
    public T? this[int index] => index < _end ? _items[index] : null;

    public bool Contains(T item) => _indexOf(item) >= 0;

    public bool Add(T item)
    {
        ref var index = ref _indexOf(item);
        if (index >= 0) return false;
        if (_end == _items.Length) Array.Resize(ref _items, _end * 2);
        index = _end;
        _items[_end++] = item;
        Count++;
        return true;
    }

    public bool Remove(T item)
    {
        ref var index = ref _indexOf(item);
        if (index < 0) return false;
        _items[index] = null;
        if (_walked is { } walked && walked != _items && index < walked.Length) walked[index] = null;
        index = -1;
        Count--;
        _holes = true;
        return true;
    }

    /// <summary>Begins a pass over the members there now, closing holes first unless another pass is under way.</summary>
    public Pass BeginPass()
    {
        if (_passes == 0)
        {
            if (_holes) Compact();
            _walked = _items;
        }
        _passes++;
        return new Pass(this, _items.AsSpan(0, _end));
    }

    /// <summary>A pass over the members, skipping the holes.</summary>
    public Enumerator GetEnumerator() => new(BeginPass());

    private void EndPass()
    {
        if (--_passes == 0) _walked = null;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _end; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            if (read != write)
            {
                _indexOf(item) = write;
                _items[write] = item;
                _moved?.Invoke(item, read);
            }
            write++;
        }
        Array.Clear(_items, write, _end - write);
        _end = write;
        _holes = false;
    }

    /// <summary>The slots a pass walks, holes as nulls; a member that leaves during the pass leaves a null. Dispose ends it.</summary>
    public readonly ref struct Pass
    {
        private readonly SlotList<T> _list;

        internal Pass(SlotList<T> list, ReadOnlySpan<T?> items)
        {
            _list = list;
            Items = items;
        }

        public ReadOnlySpan<T?> Items { get; }

        public void Dispose() => _list.EndPass();
    }

    public ref struct Enumerator
    {
        private readonly Pass _pass;
        private int _index;

        internal Enumerator(Pass pass)
        {
            _pass = pass;
            _index = -1;
        }

        public readonly T Current => _pass.Items[_index]!;

        public bool MoveNext()
        {
            var items = _pass.Items;
            while (++_index < items.Length)
                if (items[_index] is not null) return true;
            return false;
        }

        public readonly void Dispose() => _pass.Dispose();
    }
}
