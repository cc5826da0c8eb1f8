using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>Behaviours called in one frame phase, in the order they joined; removal leaves a hole that the next pass closes.</summary>
internal sealed class UpdateList(UpdatePhase phase)
{
    private MonoBehaviour?[] _items = new MonoBehaviour?[64];
    private int _count;
    private bool _holes;

    // The array a pass walks; a removal clears its slot there too when the list grew during the pass.
    private MonoBehaviour?[]? _passItems;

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
        if (_passItems is { } walked && walked != _items && slot < walked.Length) walked[slot] = null;
        behaviour.Slots[(int)phase] = -1;
        _holes = true;
    }

    /// <summary>
    /// Calls every behaviour that was in the list when the pass began. The loop stays tight: an exception
    /// is caught outside it, logged, and the pass goes on with the next behaviour.
    /// </summary>
    public void Run<TCall>() where TCall : struct, IPhaseCall
    {
        if (_holes) Compact();
        var items = _items;
        var count = _count;
        _passItems = items;
        var i = 0;
        while (i < count)
        {
            try
            {
                ref var first = ref MemoryMarshal.GetArrayDataReference(items);
                for (; i < count; i++)
                {
                    var behaviour = Unsafe.Add(ref first, i);
                    if (behaviour is not null) TCall.Call(behaviour);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, items[i]);
                i++;
            }
        }
        _passItems = null;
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

/// <summary>The call one update phase makes; a struct so each phase's loop is compiled on its own.</summary>
internal interface IPhaseCall
{
    static abstract void Call(MonoBehaviour behaviour);
}

internal struct UpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.Update();
}

internal struct LateUpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.LateUpdate();
}

internal struct FixedUpdateCall : IPhaseCall
{
    public static void Call(MonoBehaviour behaviour) => behaviour.FixedUpdate();
}
