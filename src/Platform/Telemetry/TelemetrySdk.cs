using ShopTower.Engine;
using ShopTower.Engine.Async;
using ShopTower.Platform.Settings;

namespace ShopTower.Platform.Telemetry;

/// <summary>
/// The analytics, remote-configuration and crash-report SDK. The app's instance writes "analytics.jsonl" and
/// "crash.jsonl" under the persistent data folder and takes its behaviour from the "telemetry" settings.
/// </summary>
public sealed class TelemetrySdk
{
    public const string AnalyticsFileName = "analytics.jsonl";
    public const string CrashFileName = "crash.jsonl";
    public const string SessionStartEvent = "session_start";

    private static TelemetrySdk? _default;

    private readonly DependencyStatus _dependencyAnswer;
    private readonly float _dependencyDelaySeconds;

    public TelemetrySdk(IJsonLineSink analytics, IJsonLineSink crashes, IRemoteSettingsServer server,
        DependencyStatus dependencyAnswer = DependencyStatus.Available, float dependencyDelaySeconds = 0f)
    {
        Analytics = new TelemetryAnalytics(analytics, static () => DateTimeOffset.UtcNow);
        Crashes = new CrashReports(crashes, static () => DateTimeOffset.UtcNow);
        RemoteSettings = new RemoteSettings(server);
        _dependencyAnswer = dependencyAnswer;
        _dependencyDelaySeconds = dependencyDelaySeconds;
    }

    /// <summary>
    /// The SDK the app talks to: made from the running app's data folder and settings on first use (and anew when
    /// another data folder is in use), or set by a test.
    /// </summary>
    public static TelemetrySdk Default
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (_default is null || _default.DataFolder is { } used && used != folder) _default = FromDataFolder(folder);
            return _default;
        }
        set => _default = value;
    }

    /// <summary>The data folder whose files this SDK writes; null for one made by hand.</summary>
    public string? DataFolder { get; private init; }

    public TelemetryAnalytics Analytics { get; }

    public CrashReports Crashes { get; }

    public RemoteSettings RemoteSettings { get; }

    /// <summary>Forgets the default SDK, so the next use makes it anew.</summary>
    public static void ResetDefault() => _default = null;

    public static TelemetrySdk FromDataFolder(string dataFolder)
    {
        var settings = SettingsFile.Read<TelemetrySettings>(SettingsFile.PathIn(dataFolder), TelemetrySettings.Section);
        IRemoteSettingsServer server = string.IsNullOrWhiteSpace(settings.RemoteConfigUrl)
            ? new FileRemoteSettingsServer(Path.Combine(dataFolder, FileRemoteSettingsServer.FileName))
            : new UrlRemoteSettingsServer(settings.RemoteConfigUrl);
        return new TelemetrySdk(
            new JsonLinesFile(Path.Combine(dataFolder, AnalyticsFileName)),
            new JsonLinesFile(Path.Combine(dataFolder, CrashFileName)),
            new SlowRemoteSettingsServer(server, settings.FetchDelaySeconds, settings.FetchNeverAnswers),
            settings.DependencyStatus,
            settings.DependencyDelaySeconds) { DataFolder = dataFolder };
    }

    /// <summary>
    /// Checks the SDK's dependencies; the answer arrives on the main loop, in a later frame. When they are available
    /// the SDK opens its session: an automatic "session_start" event and a session record of the crash reports.
    /// </summary>
    public Tasklet<DependencyStatus> CheckAndFixDependenciesAsync() => Answer();

    private async Tasklet<DependencyStatus> Answer()
    {
        if (_dependencyDelaySeconds > 0) await Tasklet.Delay(_dependencyDelaySeconds, DelayClock.Realtime);
        else await Tasklet.NextFrame();
        if (_dependencyAnswer == DependencyStatus.Available)
        {
            Analytics.LogEvent(SessionStartEvent);
            Crashes.StartSession();
        }
        return _dependencyAnswer;
    }
}
