namespace ShopTower.Platform.DebugConsole;

/// <summary>
/// The debug console: an option list grouped by category, a panel that opens and closes, and a PIN prompt.
/// Categories keep the order in which they first appear; within one, options go by sort priority, then as added.
/// </summary>
public sealed class DebugConsolePanel
{
    private readonly List<ConsoleOption> _options = new();

    public bool IsOpen { get; private set; }

    /// <summary>The PIN prompt on screen, or null.</summary>
    public PinPrompt? Prompt { get; private set; }

    public event Action? Opened;

    public event Action? Changed;

    public IReadOnlyList<ConsoleOption> Options => _options;

    public IEnumerable<(string Category, IReadOnlyList<ConsoleOption> Options)> ByCategory() =>
        _options.Select(o => o.Category).Distinct()
            .Select(category => (category, (IReadOnlyList<ConsoleOption>)_options
                .Where(o => o.Category == category)
                .Select((option, index) => (option, index))
                .OrderBy(p => p.option.SortPriority).ThenBy(p => p.index)
                .Select(p => p.option).ToArray()));

    public ButtonOption AddButton(string title, string category, int sortPriority, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(onClick);
        return Add(new ButtonOption(title ?? "", category ?? "", sortPriority, onClick));
    }

    public ValueOption<T> AddValue<T>(string title, string category, Func<T> getter, Action<T> setter, int sortPriority,
        params Attribute[] attributes)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new ValueOption<T>(title ?? "", category ?? "", sortPriority, getter, setter, attributes));
    }

    public void Open()
    {
        IsOpen = true;
        Changed?.Invoke();
        Opened?.Invoke();
    }

    public void Close()
    {
        IsOpen = false;
        Changed?.Invoke();
    }

    /// <summary>Shows a PIN prompt, replacing one already shown.</summary>
    public void ShowPinPrompt(IReadOnlyList<int> requiredDigits, string message, Action<bool> onComplete, bool allowCancel)
    {
        ArgumentNullException.ThrowIfNull(requiredDigits);
        ArgumentNullException.ThrowIfNull(onComplete);
        Prompt = new PinPrompt(requiredDigits, message ?? "", onComplete, allowCancel);
        Changed?.Invoke();
    }

    public void ClosePinPrompt()
    {
        Prompt = null;
        Changed?.Invoke();
    }

    private T Add<T>(T option) where T : ConsoleOption
    {
        _options.Add(option);
        Changed?.Invoke();
        return option;
    }
}
