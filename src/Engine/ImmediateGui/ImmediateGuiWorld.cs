using System.Runtime.InteropServices;

namespace ShopTower.Engine;

/// <summary>The handlers of the immediate-mode pass and the labels they drew this frame, drawn above everything.</summary>
internal sealed class ImmediateGuiWorld
{
    private readonly Dictionary<IImmediateGuiHandler, int> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly SlotList<IImmediateGuiHandler> _handlers;
    private readonly List<GuiLabel> _labels = new();

    public ImmediateGuiWorld() => _handlers = new SlotList<IImmediateGuiHandler>(SlotOf);

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Register(IImmediateGuiHandler handler) => _handlers.Add(handler);

    public void Unregister(IImmediateGuiHandler handler)
    {
        if (_handlers.Remove(handler)) _slots.Remove(handler);
    }

    public void AddLabel(GuiLabel label) => _labels.Add(label);

    /// <summary>Forgets last frame's labels and asks every handler for this frame's.</summary>
    public void RunPass()
    {
        _labels.Clear();
        if (_handlers.Count == 0) return;
        foreach (var handler in _handlers)
            Lifecycle.Guard(static h => h.OnGUI(), handler);
    }

    /// <summary>The handlers are the game's own types, so their indices are kept here.</summary>
    private ref int SlotOf(IImmediateGuiHandler handler)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_slots, handler, out var known);
        if (!known) slot = -1;
        return ref slot;
    }
}
