/*
 * Makes one handle out of two single handles and an array, each of which may be null; ending it
 * drops the references as well.
 */
namespace Corvex.core.reactive;

/// <summary>Ends several handles together, in order.</summary>
internal sealed class JoinedSubscription(ISubscription? backing1, ISubscription? backing2, ISubscription[]? backingOthers) : ISubscription
{
    private ISubscription? _backing1 = backing1;
    private ISubscription? _backing2 = backing2;
    private ISubscription[]? _backingOthers = backingOthers;

    /// <summary>
    /// True while at least one held handle is live; after Unsubscribe the fields are null and it
    /// stays false.
    /// </summary>
    public bool isSubscribed
    {
        get
        {
            if (_backing1 is not null && _backing1.isSubscribed) return true;
            if (_backing2 is not null && _backing2.isSubscribed) return true;
            if (_backingOthers is null) return false;
            foreach (var other in _backingOthers)
                if (other.isSubscribed) return true;
            return false;
        }
    }

    public bool Unsubscribe()
    {
        // The |= operator does not short-circuit, so later handles are ended even once result is
        // true. A repeated call finds only nulls and returns false.
        var result = false;
        if (_backing1 is not null) result |= _backing1.Unsubscribe();
        if (_backing2 is not null) result |= _backing2.Unsubscribe();
        if (_backingOthers is not null)
            foreach (var other in _backingOthers)
                result |= other.Unsubscribe();
        _backing1 = null;
        _backing2 = null;
        _backingOthers = null;
        return result;
    }

    public void Dispose() => Unsubscribe();
}
