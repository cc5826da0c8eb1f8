namespace ShopTower.Engine;

/// <summary>Behaviours called in one frame phase, in the order they joined; removal leaves a hole that the next pass closes.</summary>
internal sealed class UpdateList(UpdatePhase phase)
{
    private MonoBehaviour?[] _items = new MonoBehaviour?[64];
    private int _count;
    private bool _holes;

    public int Count => _count;

    public void Add(MonoBehaviour behaviour)
    {
        if (behaviour.Slots[(int)phase] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        behaviour.Slots[(int)phase] = _count;
        _items[_count++] = behaviour;
    }

    public void Remove(MonoBehaviour behaviour)
    {
        var slot = behaviour.Slots[(int)phase];
        if (slot < 0) return;
        _items[slot] = null;
        behaviour.Slots[(int)phase] = -1;
        _holes = true;
    }

    /// <summary>Calls every behaviour that was in the list when the pass began.</summary>
    public void Run()
    {
        if (_holes) Compact();
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _items[i];
            if (behaviour is null) continue;
            try
            {
                switch (phase)
                {
                    case UpdatePhase.Update:
                        behaviour.Update();
                        break;
                    case UpdatePhase.LateUpdate:
                        behaviour.LateUpdate();
                        break;
                    default:
                        behaviour.FixedUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, behaviour);
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null) continue;
            behaviour.Slots[(int)phase] = write;
            _items[write++] = behaviour;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = false;
    }
}

internal enum UpdatePhase
{
    Update,
    LateUpdate,
    FixedUpdate,
}
