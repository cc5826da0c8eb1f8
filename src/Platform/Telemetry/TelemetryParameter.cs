/*
 * Holds one event parameter in two forms made together from a single value: a JSON node, which
 * TelemetryAnalytics clones into the record it writes, and a text that serves only ToString.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace ShopTower.Platform.Telemetry;

/// <summary>A typed event parameter: a string, a 64-bit integer or a double.</summary>
public sealed class TelemetryParameter
{
    /// <summary>
    /// Every public constructor ends here, so the JSON value and its text are set once and describe
    /// the same value.
    /// </summary>
    private TelemetryParameter(string name, JsonValue value, string text)
    {
        Name = name;
        Value = value;
        Text = text;
    }

    public TelemetryParameter(string name, string value) : this(name, JsonValue.Create(value), value)
    {
    }

    public TelemetryParameter(string name, long value) : this(name, JsonValue.Create(value), value.ToString(CultureInfo.InvariantCulture))
    {
    }

    /// <summary>
    /// "R" with the invariant culture gives text that parses back to the same double, with a point
    /// as separator on any machine: 0.5 gives "0.5".
    /// </summary>
    public TelemetryParameter(string name, double value) : this(name, JsonValue.Create(value), value.ToString("R", CultureInfo.InvariantCulture))
    {
    }

    public string Name { get; }

    public JsonValue Value { get; }

    private string Text { get; }

    public override string ToString() => Name + "=" + Text;
}

/// <summary>The SDK's standard names of the ad-impression event.</summary>
public static class TelemetryNames
{
    public const string EventAdImpression = "ad_impression";
    public const string ParameterAdPlatform = "ad_platform";
    public const string ParameterAdSource = "ad_source";
    public const string ParameterAdFormat = "ad_format";
    public const string ParameterAdUnitName = "ad_unit_name";
    public const string ParameterCurrency = "currency";
    public const string ParameterValue = "value";
}
