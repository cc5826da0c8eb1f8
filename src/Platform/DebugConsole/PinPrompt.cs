namespace ShopTower.Platform.DebugConsole;

/// <summary>
/// A keypad prompt for a PIN. The digits typed are never shown, only how many; once as many digits as the PIN
/// has are typed, the prompt reports whether they were right.
/// </summary>
public sealed class PinPrompt
{
    private readonly int[] _required;
    private readonly List<int> _typed = new();
    private readonly Action<bool> _onComplete;

    internal PinPrompt(IReadOnlyList<int> required, string message, Action<bool> onComplete, bool allowCancel)
    {
        if (required.Count == 0) throw new ArgumentException("A PIN needs at least one digit.", nameof(required));
        _required = required.ToArray();
        Message = message;
        _onComplete = onComplete;
        AllowCancel = allowCancel;
    }

    public string Message { get; }

    public bool AllowCancel { get; }

    public int Length => _required.Length;

    public int TypedCount => _typed.Count;

    /// <summary>One dot per typed digit, one ring per digit still to type.</summary>
    public string Masked => new string('●', _typed.Count) + new string('○', _required.Length - _typed.Count);

    public void PressDigit(int digit)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(digit);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(digit, 9);
        if (_typed.Count >= _required.Length) return;
        _typed.Add(digit);
        if (_typed.Count < _required.Length) return;
        var correct = _typed.SequenceEqual(_required);
        _typed.Clear();
        _onComplete(correct);
    }

    public void Backspace()
    {
        if (_typed.Count > 0) _typed.RemoveAt(_typed.Count - 1);
    }

    /// <summary>Gives up, when cancelling is allowed; it counts as a wrong PIN.</summary>
    public void Cancel()
    {
        if (!AllowCancel) return;
        _typed.Clear();
        _onComplete(false);
    }
}
