/*
 * Gives the app its settings by key through one facade, instance, whose accessors read a value in
 * three ways: best available now, built-in default, or remote after a wait. ImplInit holds the
 * link to the fetcher: Init completes a shared future, and ImplWithRemote looks at that future on
 * each reading, so accessors obtained before the fetch pick up remote values afterwards. A remote
 * value that cannot be read falls back to the default. ImplWithoutRemote offers the same interface
 * from the defaults alone.
 */
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace Quillo.Services.Bindings;

/// <summary>The typed settings read by key: built-in defaults, replaced by the remote values once they are active.</summary>
public static partial class RemoteConfig
{
    private static IRemoteConfig? _instance;

    /// <summary>
    /// While playing, the first access creates the facade and later ones share it. Outside play
    /// each access builds a new one and so loads the defaults file again.
    /// </summary>
    public static IRemoteConfig instance => Application.IsPlaying ? _instance ??= new ImplWithRemote() : new ImplWithRemote();

    /// <summary>Forgets the facade and the fetched values, as when the application's code is loaded anew.</summary>
    public static void ResetInstanceOnLoad()
    {
        // The facade has to go together with the future: its "initialized" was mapped from the old
        // future and would not follow the new one.
        _instance = null;
        ImplInit.Reset();
    }

    /// <summary>
    /// The numbers are the file format: the defaults file stores them in "Type" and the converter
    /// matches on them, so renumbering changes the meaning of existing files.
    /// </summary>
    public enum RemoteConfigValueType
    {
        Bool = 0,
        Long = 1,
        String = 2,
    }

    /// <summary>The shared future of the fetched values, completed once per run by the fetcher.</summary>
    public static class ImplInit
    {
        /// <summary>
        /// Must stay declared above "instance": static initializers run in textual order, and below
        /// it this null would overwrite the promise that Create has just stored.
        /// </summary>
        private static IPromise<IRemoteFetched> promise = null!;

        public static IFuture<IRemoteFetched> instance { get; private set; } = Create();

        public static void Init(IRemoteFetched remoteFetched) => promise.Complete(remoteFetched);

        /// <summary>
        /// Replaces the future and its promise as a pair. A later Init completes the new future
        /// only, so code still holding the old one is not notified.
        /// </summary>
        internal static void Reset() => instance = Create();

        private static IFuture<IRemoteFetched> Create() => Future.Create(out promise);
    }

    /// <summary>
    /// Gives the C# keyword for log messages, for example "long" where typeof(A).Name would give
    /// "Int64".
    /// </summary>
    internal static string TypeName<A>() =>
        typeof(A) == typeof(bool) ? "bool" : typeof(A) == typeof(long) ? "long" : typeof(A) == typeof(string) ? "string" : typeof(A).Name;

    public sealed class ImplWithRemote : IRemoteConfig
    {
        public ImplWithRemote()
        {
            defaultValues = LoadDefaults();
            initialized = ImplInit.instance.Map(_ => Unit._);
            string_ = Accessor(static (values, key) => values.GetString(key));
            bool_ = Accessor(static (values, key) => values.GetBool(key));
            long_ = Accessor(static (values, key) => values.GetLong(key));
        }

        public LocalConfigValues defaultValues { get; }

        public ConfigValue<string> string_ { get; }

        public ConfigValue<bool> bool_ { get; }

        public ConfigValue<long> long_ { get; }

        public IFuture<Unit> initialized { get; }

        /// <summary>
        /// Stays incomplete until the fetch succeeds and then holds Some; None is what
        /// ImplWithoutRemote answers.
        /// </summary>
        public IFuture<Option<IRemoteValues>> remoteFetched => ImplInit.instance.Map(static values => Option<IRemoteValues>.Some(values));

        /// <summary>A defaults file that cannot be loaded has been logged; every read then answers the type's default.</summary>
        private static LocalConfigValues LoadDefaults()
        {
            try
            {
                return LocalConfigValues.LoadDefaultConfig();
            }
            catch (Exception)
            {
                return LocalConfigValues.Unavailable;
            }
        }

        /// <summary>
        /// Binds one typed read to the three ways of reading. The delegates check the state when
        /// they are called, not when they are built.
        /// </summary>
        private ConfigValue<A> Accessor<A>(Func<IRemoteValues, string, A> read) => new(
            key => GetUnreliable(key, read),
            key => defaultValues.Get<A>(key),
            key => GetRemote(key, read));

        /// <summary>The fetched value when there is one; a value that does not read as A is logged and the default serves.</summary>
        private A GetUnreliable<A>(string key, Func<IRemoteValues, string, A> read)
        {
            // Until Init has run there is no current value and the default is returned at once.
            // Afterwards the default serves only when the read throws.
            if (!ImplInit.instance.CurrentValue().ValueOut(out var fetched)) return defaultValues.Get<A>(key);
            try
            {
                return read(fetched, key);
            }
            catch (Exception e)
            {
                Log.Error(NotPresent<A>(key, e));
                return defaultValues.Get<A>(key);
            }
        }

        private async Tasklet<A> GetRemote<A>(string key, Func<IRemoteValues, string, A> read)
        {
            // Has no time limit: if the fetch does not succeed, the caller waits on. The condition
            // looks up ImplInit.instance each time, so after a Reset it follows the new future.
            await Tasklet.WaitUntil(static () => ImplInit.instance.isCompleted);
            // The result is not tested because the wait above ends only on a completed future;
            // this is also why "fetched!" holds below.
            ImplInit.instance.CurrentValue().ValueOut(out var fetched);
            try
            {
                return read(fetched!, key);
            }
            catch (Exception e)
            {
                Log.Error(NotPresent<A>(key, e));
                return defaultValues.Get<A>(key);
            }
        }

        private static string NotPresent<A>(string key, Exception e) =>
            "Remote config " + key + " not present or is not " + TypeName<A>() + " type. " + e.Message;
    }

    /// <summary>Answers every reading with the built-in default.</summary>
    public sealed class ImplWithoutRemote : IRemoteConfig
    {
        public ImplWithoutRemote()
        {
            // A load failure is not caught here, so it leaves the constructor, unlike in
            // ImplWithRemote.
            defaultValues = LocalConfigValues.LoadDefaultConfig();
            string_ = Accessor(defaultValues.GetString);
            bool_ = Accessor(defaultValues.GetBool);
            long_ = Accessor(defaultValues.GetLong);
        }

        public LocalConfigValues defaultValues { get; }

        public ConfigValue<string> string_ { get; }

        public ConfigValue<bool> bool_ { get; }

        public ConfigValue<long> long_ { get; }

        public IFuture<Option<IRemoteValues>> remoteFetched => Future.CreateCompleted(Option<IRemoteValues>.None());

        /// <summary>
        /// Already completed, so code that waits for initialization proceeds at once with the
        /// defaults.
        /// </summary>
        public IFuture<Unit> initialized => Future.CreateCompleted(Unit._);

        /// <summary>
        /// The unreliable and the local read are the same delegate, and the remote read wraps its
        /// result in a finished tasklet, so no caller waits.
        /// </summary>
        private static ConfigValue<A> Accessor<A>(Func<string, A> read) => new(read, read, key => Tasklet.FromResult(read(key)));
    }
}
