/*
 * Checks that the embedded default config loads without errors and holds the keys listed here with
 * the expected types. The fixture is created without its own defaults, then the constructor
 * registers the embedded texts, so the load reads the real content.
 */
using System.Text.Json.Nodes;
using ShopTower.Content.Services;
using static Quillo.Services.Bindings.RemoteConfig;

namespace ShopTower.Services.Tests.Bindings;

public sealed class BuiltInDefaultsTests : IDisposable
{
    private readonly ServicesFixture _fixture = new(defaultsJson: null);

    public BuiltInDefaultsTests() => EmbeddedTexts.Register(_fixture.Engine);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_built_in_defaults_carry_every_key_the_system_reads_with_its_type()
    {
        var values = LocalConfigValues.LoadDefaultConfig().values;

        Assert.IsType<string>(values["SpecialEvent"]);
        Assert.IsType<string>(values["MoreAppsBanner"]);
        Assert.IsType<bool>(values["CanWatchAds"]);
        Assert.IsType<string>(values["MoreAppsIconVersion"]);
        // IsType is exact, so these numbers must be stored as long; an int would fail.
        foreach (var key in new[] { "IAds_LevelsChangedBeforeShow", "IAds_SecondsBetweenAds", "IAds_PeriodInterstitialDurationMinutes", "IAds_PeriodInterstitialCount" })
            Assert.IsType<long>(values[key]);
        // The value is a string, but its text must itself be a JSON object.
        Assert.IsType<JsonObject>(JsonNode.Parse((string)values["AdsPriority"]));
        Assert.Empty(_fixture.ErrorLines);
    }
}
