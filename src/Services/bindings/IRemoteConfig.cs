using Quillo.Services.Functional;
using ShopTower.Engine.Async;

namespace Quillo.Services.Bindings;

public interface IRemoteConfig
{
    ConfigValue<string> string_ { get; }

    ConfigValue<bool> bool_ { get; }

    ConfigValue<long> long_ { get; }

    /// <summary>Some(the fetched values) once the remote values are active.</summary>
    IFuture<Option<IRemoteValues>> remoteFetched { get; }

    RemoteConfig.LocalConfigValues defaultValues { get; }

    /// <summary>Completes once the remote values are active.</summary>
    IFuture<Unit> initialized { get; }
}

public interface IRemoteValues
{
    string GetString(string key);

    bool GetBool(string key);

    long GetLong(string key);
}

/// <summary>The values as fetched from the service.</summary>
public interface IRemoteFetched : IRemoteValues;

/// <summary>The three ways of reading one type of value by key.</summary>
public sealed class ConfigValue<A>(Func<string, A> getUnreliable, Func<string, A> getLocal, Func<string, Tasklet<A>> getRemote)
{
    public readonly Func<string, A> getUnreliable = getUnreliable;
    public readonly Func<string, A> getLocal = getLocal;
    public readonly Func<string, Tasklet<A>> getRemote = getRemote;

    /// <summary>The remote value once fetched, the built-in default before; never waits.</summary>
    public A GetUnreliable(string key) => getUnreliable(key);

    /// <summary>Always the built-in default.</summary>
    public A GetLocal(string key) => getLocal(key);

    /// <summary>The remote value, once the fetch has completed.</summary>
    public Tasklet<A> GetRemote(string key) => getRemote(key);
}
