using System.Text.Json.Nodes;

namespace ShopTower.Platform.Telemetry;

/// <summary>The analytics side of the SDK: each event becomes one record with its time, name and parameters.</summary>
public sealed class TelemetryAnalytics(IJsonLineSink sink, Func<DateTimeOffset> now)
{
    public void LogEvent(string name, params TelemetryParameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        var values = new JsonObject();
        foreach (var parameter in parameters) values[parameter.Name] = parameter.Value.DeepClone();
        sink.Write(new JsonObject
        {
            ["time"] = now().ToString("O"),
            ["event"] = name,
            ["params"] = values,
        });
    }
}
