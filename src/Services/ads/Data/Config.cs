using System.Text.Json;
using System.Text.Json.Serialization;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;

namespace Quillo.Services.Ads.Data;

/// <summary>The ads configuration: network accounts, waterfall tuning and the two ordered lists of ad units.</summary>
public sealed partial class Config : IJsonOnDeserialized
{
    /// <summary>Pause between two initialisation attempts of the kids ad network.</summary>
    public const float RETRY_NETWORK_INITIALIZATION_SECONDS = 15f;

    private static readonly JsonSerializerOptions StrictJson = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public required Kidoz kidoz;
    public required LevelPlay levelPlay;
    public required WaterfallSettings waterfallSettings;
    public required AdUnit[] pullRewardedAds;
    public required AdUnit[] pushAds;

    /// <summary>The text this configuration was parsed from.</summary>
    [JsonIgnore]
    public string DebugJsonText { get; private set; } = "";

    /// <summary>The configuration in the text, or None after logging why there is none.</summary>
    public static Option<Config> Parse(string? jsonText)
    {
        try
        {
            var config = JsonSerializer.Deserialize<Config>(jsonText!, StrictJson) ?? throw new JsonException("The configuration is null.");
            if (config.pullRewardedAds.Length == 0)
            {
                Log.Error("Rewarded ads configuration arrays can not be empty!");
                return Option<Config>.None();
            }
            config.DebugJsonText = jsonText!;
            return Option<Config>.Some(config);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Exception while parsing config: {0}. Json: {1}", e.Message, jsonText));
            return Option<Config>.None();
        }
    }

    /// <summary>A null entry in a list of ad units is refused like a missing member.</summary>
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (pullRewardedAds.Contains(null) || pushAds.Contains(null)) throw new JsonException("An ad unit of the configuration is null.");
    }
}
