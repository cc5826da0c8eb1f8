using Quillo.Services.KidLock;

namespace ShopTower.Services.Tests.KidLock;

/// <summary>A back stack the test presses, like the back key: it runs the entry pushed last.</summary>
public sealed class RecordingBackStack : IBackStack
{
    private readonly List<Action> _entries = new();

    public IReadOnlyList<Action> entries => _entries;

    public object Register(Action onBack)
    {
        var entry = new Action(() => onBack());
        _entries.Add(entry);
        return entry;
    }

    public void Unregister(object entry) => _entries.Remove((Action)entry);

    public void PressBack()
    {
        if (_entries.Count > 0) _entries[^1]();
    }
}
