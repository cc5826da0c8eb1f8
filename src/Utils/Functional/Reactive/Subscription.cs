namespace Corvex.core.reactive;

/// <summary>A handle that ends a subscription exactly once.</summary>
public interface ISubscription : IDisposable
{
    bool isSubscribed { get; }

    /// <summary>Ends the subscription; true when this very call ended it.</summary>
    bool Unsubscribe();
}

/// <summary>A handle that runs its callback when it is ended.</summary>
public class Subscription : ISubscription
{
    /// <summary>A handle that has ended from the start.</summary>
    public static readonly Subscription Empty = new(null);

    private Action? _onUnsubscribe;

    public Subscription(Action? onUnsubscribe)
    {
        _onUnsubscribe = onUnsubscribe;
    }

    public bool isSubscribed => _onUnsubscribe is not null;

    public bool Unsubscribe()
    {
        var onUnsubscribe = _onUnsubscribe;
        if (onUnsubscribe is null) return false;
        onUnsubscribe();
        // Dropped only once the callback has returned: a failing callback leaves the handle subscribed.
        _onUnsubscribe = null;
        return true;
    }

    public void Dispose() => Unsubscribe();
}
