using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using ShopTower.Engine;
using ShopTower.Engine.Async;

namespace ShopTower.Platform.Telemetry;

/// <summary>Where a remote setting's value came from.</summary>
public enum RemoteValueSource
{
    StaticValue = 0,
    RemoteValue = 1,
    DefaultValue = 2,
}

/// <summary>The service's settings.</summary>
public sealed record RemoteSettingsOptions
{
    public ulong FetchTimeoutMs { get; init; } = 30_000;

    public ulong MinimumFetchIntervalMs { get; init; } = 12 * 60 * 60 * 1000;
}

/// <summary>One value as the service answers it, readable as each type; a reading that does not fit throws.</summary>
public readonly struct RemoteSettingValue(object? value, RemoteValueSource source)
{
    public RemoteValueSource Source { get; } = source;

    public bool BooleanValue => value switch
    {
        null => false,
        bool b => b,
        string s when bool.TryParse(s, out var parsed) => parsed,
        string s when s is "1" or "0" => s == "1",
        long l when l is 0 or 1 => l == 1,
        _ => throw new FormatException($"the value {Describe(value)} is not a boolean"),
    };

    public long LongValue => value switch
    {
        null => 0,
        long l => l,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => throw new FormatException($"the value {Describe(value)} is not a 64-bit integer"),
    };

    public string StringValue => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string Describe(object value) => value switch
    {
        bool => "of type bool",
        long => "of type long",
        string => "of type string",
        _ => "of type " + value.GetType().Name,
    };
}

/// <summary>
/// The remote-configuration side of the SDK. Defaults are handed in; a fetch downloads the server's values (within
/// the fetch time-out, at most once per minimum interval after a success); activation makes the last fetched
/// values the ones read.
/// </summary>
public sealed class RemoteSettings(IRemoteSettingsServer server)
{
    private readonly Dictionary<string, object> _defaults = new();
    private Dictionary<string, object>? _fetched;
    private Dictionary<string, object> _active = new();
    private double? _lastSuccessfulFetch;

    public RemoteSettingsOptions Options { get; private set; } = new();

    /// <summary>The number of downloads the service started.</summary>
    public int Downloads { get; private set; }

    public Tasklet ConfigureAsync(RemoteSettingsOptions options)
    {
        Options = options ?? throw new ArgumentNullException(nameof(options));
        return Tasklet.CompletedTask;
    }

    public Tasklet SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        _defaults.Clear();
        foreach (var (key, value) in defaults) _defaults[key] = value;
        return Tasklet.CompletedTask;
    }

    public async Tasklet FetchAsync()
    {
        var now = Time.RealtimeSinceStartupAsDouble;
        if (_lastSuccessfulFetch is { } last && (now - last) * 1000 < Options.MinimumFetchIntervalMs) return;
        Downloads++;
        var text = await server.Download().Timeout(Options.FetchTimeoutMs / 1000f, DelayClock.Realtime);
        _fetched = Parse(text);
        _lastSuccessfulFetch = Time.RealtimeSinceStartupAsDouble;
    }

    /// <summary>Makes the fetched values active; answers whether anything new was activated.</summary>
    public async Tasklet<bool> ActivateAsync()
    {
        await Tasklet.Yield();
        if (_fetched is null) return false;
        _active = _fetched;
        _fetched = null;
        return true;
    }

    public RemoteSettingValue GetValue(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_active.TryGetValue(key, out var remote)) return new RemoteSettingValue(remote, RemoteValueSource.RemoteValue);
        if (_defaults.TryGetValue(key, out var fallback)) return new RemoteSettingValue(fallback, RemoteValueSource.DefaultValue);
        return new RemoteSettingValue(null, RemoteValueSource.StaticValue);
    }

    /// <summary>Reads a JSON object of key to boolean, integer or string; other values are kept as their JSON text.</summary>
    public static Dictionary<string, object> Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the remote configuration is not a JSON object");
        var values = new Dictionary<string, object>();
        foreach (var (key, node) in root)
        {
            values[key] = node switch
            {
                null => throw new JsonException($"the remote value of {key} is null"),
                JsonValue v when v.GetValueKind() is JsonValueKind.True or JsonValueKind.False => v.GetValue<bool>(),
                JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
                JsonValue v when v.TryGetValue<long>(out var l) => l,
                _ => node.ToJsonString(),
            };
        }
        return values;
    }
}
