using System.Globalization;
using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Utils;

/// <summary>
/// A value read from its storage on every read and written only when it changes. Subscribers are served by a reactive
/// reference made on first use; it follows the sets made through this object only.
/// </summary>
public class StoredValue<SourceT, StoreT> : IStoredValue<SourceT>
{
    public readonly string key;
    public readonly SourceT defaultValue;
    public readonly ISerializer<SourceT, StoreT> rw;
    public readonly ILocalStorage<StoreT> localStorage;
    private Option<IRxRef<SourceT>> _maybeRxRef;

    public StoredValue(string key, SourceT defaultValue, ISerializer<SourceT, StoreT> rw, ILocalStorage<StoreT> localStorage)
    {
        this.key = key;
        this.defaultValue = defaultValue;
        this.rw = rw;
        this.localStorage = localStorage;
    }

    private IRxRef<SourceT> rxRef
    {
        get
        {
            if (_maybeRxRef.ValueOut(out var existing)) return existing;
            var made = RxRef.A(Get());
            _maybeRxRef = Some.a(made);
            return made;
        }
    }

    /// <summary>The stored value, or the default when nothing is stored or the stored form does not parse.</summary>
    public virtual SourceT Get()
    {
        if (!localStorage.Get(key).ValueOut(out var stored)) return defaultValue;
        if (rw.Read(stored).ValueOut(out var value)) return value;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Error parsing: key={0}, result={1}. Falling back to default value.", key, stored));
        return defaultValue;
    }

    /// <summary>Stores and saves the value, then notifies, unless it equals the current one.</summary>
    public virtual void Set(SourceT value)
    {
        var current = Get();
        if (EqualityComparer<SourceT>.Default.Equals(current, value)) return;
        localStorage.Set(key, rw.Write(value));
        if (_maybeRxRef.ValueOut(out var reference)) reference.value = value;
    }

    public virtual SourceT value
    {
        get => Get();
        set => Set(value);
    }

    public virtual ISubscription SubscribeWithoutEmit(ITracker tracker, Action<SourceT> onEvent) => rxRef.SubscribeWithoutEmit(tracker, onEvent);

    public virtual void Subscribe(ITracker tracker, Action<SourceT> onEvent, out ISubscription subscription) =>
        rxRef.Subscribe(tracker, onEvent, out subscription);

    public virtual int subscriberCount => rxRef.subscriberCount;

    public virtual Option<Delegate> maybeSubscribeToSource => rxRef.maybeSubscribeToSource;

    public virtual RxVersion version => rxRef.version;
}
