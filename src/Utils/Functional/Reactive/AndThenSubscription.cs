namespace Corvex.core.reactive;

/// <summary>Ends its backing handle, then runs an action, whatever the backing handle answered.</summary>
internal sealed class AndThenSubscription(ISubscription backing, Action action) : ISubscription
{
    private ISubscription? _backing = backing;
    private Action? _action = action;

    public bool isSubscribed => _backing is not null && _backing.isSubscribed;

    public bool Unsubscribe()
    {
        var result = _backing is not null && _backing.Unsubscribe();
        _action?.Invoke();
        _backing = null;
        _action = null;
        return result;
    }

    public void Dispose() => Unsubscribe();
}
