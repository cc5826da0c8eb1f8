using Corvex.core.reactive;
using Quillo.Services.Functional;

namespace Quillo.Services.Utils;

/// <summary>A typed, reactive value kept in the stored preferences under a key.</summary>
public interface IStoredValue<SourceT> : IRxRef<SourceT>
{
    SourceT Get();

    void Set(SourceT value);
}

/// <summary>Converts a value to its stored form and back; None when a stored form does not parse.</summary>
public interface ISerializer<SourceT, StoreT>
{
    Option<SourceT> Read(StoreT value);

    StoreT Write(SourceT value);
}

/// <summary>Where stored forms live; None when nothing is stored under the key.</summary>
public interface ILocalStorage<StoreT>
{
    void Set(string key, StoreT a);

    Option<StoreT> Get(string key);
}
