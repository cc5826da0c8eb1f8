/*
 * Writes a settings file with one faulty section and checks that reading it gives the defaults and
 * one logged error, while a sound section of the same file still gives its value.
 */
using ShopTower.Platform.Settings;
using ShopTower.Platform.Telemetry;

namespace ShopTower.Platform.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly RuntimeFixture _runtime = new();

    /// <summary>
    /// File.WriteAllText does not create folders, so the data folder has to exist first.
    /// </summary>
    public SettingsFileTests() => Directory.CreateDirectory(_runtime.DataPath);

    public void Dispose() => _runtime.Dispose();

    private string FilePath => SettingsFile.PathIn(_runtime.DataPath);

    private sealed class Links
    {
        public string Website { get; init; } = "default";
    }

    /// <summary>
    /// The faults are a repeated key, a repeated section, a wrong type and an array in place of an
    /// object. The last row also repeats a key in "ints", which nobody reads here and which must
    /// add no error.
    /// </summary>
    [Theory]
    [InlineData("""{ "links": { "website": "a", "website": "b" }, "telemetry": { "fetchDelaySeconds": 1.5 } }""")]
    [InlineData("""{ "links": { "website": "a" }, "links": { "website": "b" }, "telemetry": { "fetchDelaySeconds": 1.5 } }""")]
    [InlineData("""{ "links": { "website": 7 }, "telemetry": { "fetchDelaySeconds": 1.5 } }""")]
    [InlineData("""{ "telemetry": { "fetchDelaySeconds": 1.5 }, "links": [1], "ints": { "k": 5, "k": 6 } }""")]
    public void A_section_that_cannot_be_read_is_named_with_its_file_and_the_other_sections_still_read(string json)
    {
        File.WriteAllText(FilePath, json);

        var links = SettingsFile.Read<Links>(FilePath, "links");
        var telemetry = SettingsFile.Read<TelemetrySettings>(FilePath, TelemetrySettings.Section);

        Assert.Equal("default", links.Website);
        Assert.Equal(1.5f, telemetry.FetchDelaySeconds);
        var error = Assert.Single(_runtime.Errors);
        Assert.Contains("\"links\"", error.Message);
        Assert.Contains(FilePath, error.Message);
        // The message must not quote the file's values.
        Assert.DoesNotContain("\"b\"", error.Message);
    }
}
