namespace ShopTower.Platform.Telemetry;

/// <summary>How the stand-in SDK behaves on this machine: the "telemetry" section of the settings file.</summary>
public sealed class TelemetrySettings
{
    public const string Section = "telemetry";

    /// <summary>The answer of the dependency check.</summary>
    public DependencyStatus DependencyStatus { get; init; } = DependencyStatus.Available;

    /// <summary>Real seconds before the dependency check answers.</summary>
    public float DependencyDelaySeconds { get; init; }

    /// <summary>Where remote values are fetched from; empty reads "remote-config.json" in the data folder.</summary>
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>Real seconds a fetch takes before the server is asked.</summary>
    public float FetchDelaySeconds { get; init; } = 0.3f;

    /// <summary>When true the server never answers, so each fetch runs into its time-out.</summary>
    public bool FetchNeverAnswers { get; init; }
}
