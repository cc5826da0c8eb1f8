/*
 * Sets up the services tests: it clears the static state, installs a telemetry SDK with in-memory
 * outputs and a scripted server, and loads an empty scene. A test then adds services, steps the
 * engine and reads the recorded events, crash lines and logs. Downloads wait until the test queues
 * an answer, so it decides when and how each one ends. Since the state is static, a fixture has to
 * be disposed before the next one is built.
 */
using Quillo.Services.Bindings;
using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Platform.Attribution;
using ShopTower.Platform.Telemetry;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;

namespace ShopTower.Services.Tests;

/// <summary>
/// A runtime with a fresh app's statics: a new analytics binding, remote configuration and console, and an SDK that
/// writes to memory and fetches from a server the test answers.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    /// <summary>
    /// Type says which value field an entry uses: 0 the bool, 1 the long, 2 the string.
    /// </summary>
    public const string DefaultsJson = """
        {
          "m_Data": [
            { "Key": "SpecialEvent", "Type": 2, "StringValue": "none" },
            { "Key": "CanWatchAds", "Type": 0, "BoolValue": true },
            { "Key": "IAds_SecondsBetweenAds", "Type": 1, "LongValue": 90 }
          ]
        }
        """;

    public ServicesFixture(DependencyStatus dependencyAnswer = DependencyStatus.Available, string? defaultsJson = DefaultsJson,
        string language = "English")
    {
        // The runtime comes first because AddText and the scene need it. The statics are reset
        // before the new SDK becomes the default, so nothing from an earlier test is left in them.
        Runtime = new RuntimeFixture(language);
        Quillo.Services.Bindings.Analytics.ResetForNewRuntime();
        RemoteConfig.ResetInstanceOnLoad();
        DevConsoleFacade.Reset();
        AttributionSdk.Reset();
        Server = new ScriptedServer();
        Sdk = new TelemetrySdk(Events, Crashes, Server, dependencyAnswer);
        TelemetrySdk.Default = Sdk;
        // Passing null leaves the resource out, for tests of an app without defaults.
        if (defaultsJson is not null) AddText(RemoteConfig.DEFAULTS_RESOURCE, defaultsJson);
        Scene = Runtime.LoadEmptyScene();
    }

    public RuntimeFixture Runtime { get; }

    public EngineRuntime Engine => Runtime.Runtime;

    public Scene Scene { get; }

    public MemoryJsonLines Events { get; } = new();

    public MemoryJsonLines Crashes { get; } = new();

    public ScriptedServer Server { get; }

    public TelemetrySdk Sdk { get; }

    public IEnumerable<string> Lines(LogType type) => Runtime.Lines(type);

    /// <summary>
    /// Prefers the exception's own message and falls back to the logged text when there is no
    /// exception.
    /// </summary>
    public IEnumerable<string> ErrorLines => Runtime.Errors.Select(e => e.Exception?.Message ?? e.Message);

    /// <summary>
    /// Leaves out the session start, which is not an event of the code under test.
    /// </summary>
    public IEnumerable<string> EventNames => Events.Records.Select(r => (string)r["event"]!).Where(n => n != TelemetrySdk.SessionStartEvent);

    public void AddText(string name, string text) => Engine.Resources.Add(name, new TextAsset(name, text));

    public T AddService<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    /// <summary>An analytics manager whose dependency check has answered.</summary>
    public AnalyticsManager StartAnalytics()
    {
        var manager = AddService<AnalyticsManager>("AnalyticsManager");
        Engine.StepFrames(3);
        return manager;
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames);

    public void Dispose()
    {
        DevConsoleFacade.Reset();
        TelemetrySdk.ResetDefault();
        Runtime.Dispose();
    }

    /// <summary>A remote-configuration server that answers when the test says so.</summary>
    public sealed class ScriptedServer : IRemoteSettingsServer
    {
        private readonly Queue<Func<string>> _answers = new();

        public int Requests { get; private set; }

        /// <summary>The next download answers with the text.</summary>
        public ScriptedServer Answer(string json)
        {
            _answers.Enqueue(() => json);
            return this;
        }

        /// <summary>The next download fails.</summary>
        public ScriptedServer Fail(string message = "the server refused the request")
        {
            // The exception is thrown when the answer is taken from the queue, so it fails that
            // download and not this call.
            _answers.Enqueue(() => throw new IOException(message));
            return this;
        }

        public Tasklet<string> Download()
        {
            // Counted when the download is asked for, even if no answer is queued yet.
            Requests++;
            return Next();
        }

        private async Tasklet<string> Next()
        {
            // An answer may be queued before or after the request. Each download takes one, oldest
            // first, and without one it stays pending.
            await Tasklet.WaitUntil(() => _answers.Count > 0);
            return _answers.Dequeue()();
        }
    }
}
