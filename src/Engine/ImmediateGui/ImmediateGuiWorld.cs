namespace ShopTower.Engine;

/// <summary>The handlers of the immediate-mode pass and the labels they drew this frame, drawn above everything.</summary>
internal sealed class ImmediateGuiWorld
{
    private readonly List<IImmediateGuiHandler> _handlers = new();
    private readonly List<IImmediateGuiHandler> _pass = new();
    private readonly List<GuiLabel> _labels = new();

    public IReadOnlyList<GuiLabel> Labels => _labels;

    public void Register(IImmediateGuiHandler handler)
    {
        if (!_handlers.Contains(handler)) _handlers.Add(handler);
    }

    public void Unregister(IImmediateGuiHandler handler) => _handlers.Remove(handler);

    public void AddLabel(GuiLabel label) => _labels.Add(label);

    /// <summary>Forgets last frame's labels and asks every handler for this frame's.</summary>
    public void RunPass()
    {
        _labels.Clear();
        if (_handlers.Count == 0) return;
        _pass.AddRange(_handlers);
        foreach (var handler in _pass)
            Lifecycle.Guard(handler.OnGUI, handler as Object);
        _pass.Clear();
    }
}
