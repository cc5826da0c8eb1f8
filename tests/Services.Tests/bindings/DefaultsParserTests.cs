/*
 * Checks how the default config file becomes typed values, and what happens when it cannot.
 * RemoteConfigData.Parse reads the entries under m_Data and picks the value member by Type: 0 for
 * bool, 1 for long, 2 for string. LocalConfigValues.Create then builds the lookup by key, and
 * LoadDefaultConfig does this for the text stored under a fixed resource name. The fixture starts
 * without defaults so that a test can supply its own text or none.
 */
using Quillo.Services.Bindings;
using static Quillo.Services.Bindings.RemoteConfig;

namespace ShopTower.Services.Tests.Bindings;

public sealed class DefaultsParserTests : IDisposable
{
    private readonly ServicesFixture _fixture = new(defaultsJson: null);

    public void Dispose() => _fixture.Dispose();

    private static string File(string entry) => "{ \"m_Data\": [ " + entry + " ] }";

    [Fact]
    public void Each_type_reads_its_own_value_member_and_ignores_the_others()
    {
        // Members that do not belong to the entry's Type have wrong types on purpose and must not
        // be looked at. The long is 2^53 + 1, which a double cannot hold, so reading it through a
        // double would give 9007199254740992.
        var data = RemoteConfigData.Parse(File("""
            { "Key": "b", "Type": 0, "BoolValue": true, "LongValue": "x" },
            { "Key": "l", "Type": 1, "LongValue": 9007199254740993, "StringValue": 5 },
            { "Key": "s", "Type": 2, "StringValue": "xmas", "BoolValue": 1, "Note": "ignored" }
            """));

        Assert.Equal(
            [
                "[Key=b, Type=0, StringValue=, LongValue=0, BoolValue=True]",
                "[Key=l, Type=1, StringValue=, LongValue=9007199254740993, BoolValue=False]",
                "[Key=s, Type=2, StringValue=xmas, LongValue=0, BoolValue=False]",
            ],
            data.m_Data.Select(d => d.ToString()));
        var values = LocalConfigValues.Create(data);
        Assert.True(values.GetBool("b"));
        Assert.Equal(9007199254740993L, values.GetLong("l"));
        Assert.Equal("xmas", values.GetString("s"));
    }

    /// <summary>
    /// An absent member and a mistyped one give different messages. An explicit null counts as
    /// mistyped, and 1.5 is refused for a long rather than rounded.
    /// </summary>
    [Theory]
    [InlineData("""{ "Key": "CanWatchAds", "Type": 0, "BoolValue": "yes" }""", "Tried parsing CanWatchAds, but BoolValue was not of correct type.")]
    [InlineData("""{ "Key": "IAds_SecondsBetweenAds", "Type": 1 }""", "Tried parsing IAds_SecondsBetweenAds, but could not find key LongValue.")]
    [InlineData("""{ "Key": "IAds_SecondsBetweenAds", "Type": 1, "LongValue": 1.5 }""", "Tried parsing IAds_SecondsBetweenAds, but LongValue was not of correct type.")]
    [InlineData("""{ "Key": "SpecialEvent", "Type": 2, "StringValue": null }""", "Tried parsing SpecialEvent, but StringValue was not of correct type.")]
    [InlineData("""{ "Key": "SpecialEvent", "StringValue": "x" }""", "Tried parsing SpecialEvent, but could not find key Type.")]
    public void A_missing_or_mistyped_member_fails_with_its_message(string entry, string message)
    {
        var error = Assert.Throws<FormatException>(() => RemoteConfigData.Parse(File(entry)));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void A_type_outside_0_to_2_is_out_of_range()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RemoteConfigData.Parse(File("""{ "Key": "k", "Type": 3 }""")));
    }

    [Fact]
    public void A_key_given_twice_fails_with_the_duplicate_key_error()
    {
        // Parsing accepts the repeated key; the failure comes from Create, when the second entry
        // is added.
        var data = RemoteConfigData.Parse(File("""
            { "Key": "k", "Type": 1, "LongValue": 1 }, { "Key": "k", "Type": 1, "LongValue": 2 }
            """));
        Assert.Throws<ArgumentException>(() => LocalConfigValues.Create(data));
    }

    [Fact]
    public void A_string_ending_in_json_is_the_text_of_the_resource_it_names()
    {
        const string ads = """{ "pushAds": [ "kids" ] }""";
        // The resource is registered without the extension, so ".json" marks the value as a
        // reference and is dropped for the lookup.
        _fixture.AddText("Builder-Generated/AdsPriority", ads);

        var data = RemoteConfigData.Parse(File("""{ "Key": "AdsPriority", "Type": 2, "StringValue": "Builder-Generated/AdsPriority.json" }"""));

        Assert.Equal(ads, data.m_Data.Single().StringValue);
    }

    [Fact]
    public void A_json_value_naming_no_resource_logs_the_name_as_written_and_fails()
    {
        Assert.ThrowsAny<Exception>(() =>
            RemoteConfigData.Parse(File("""{ "Key": "AdsPriority", "Type": 2, "StringValue": "Missing.json" }""")));

        // Only the start is compared, because the rest of the line depends on the underlying
        // failure. The name keeps its ".json", as written in the file.
        Assert.StartsWith("Error trying to get file `Missing.json`: ", Assert.Single(_fixture.ErrorLines));
    }

    [Fact]
    public void Loading_the_built_in_file_reads_the_resource_by_its_fixed_name()
    {
        _fixture.AddText(DEFAULTS_RESOURCE, ServicesFixture.DefaultsJson);

        var values = LocalConfigValues.LoadDefaultConfig();

        Assert.Equal(["SpecialEvent", "CanWatchAds", "IAds_SecondsBetweenAds"], values.values.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"m_Data\": [ { \"Key\": \"k\", \"Type\": 1, ")]
    [InlineData("{ \"m_Data\": [ { \"Key\": \"k\", \"Type\": 0, \"BoolValue\": 3 } ] }")]
    public void Defaults_that_cannot_be_loaded_are_logged_once_and_every_read_answers_the_type_default(string? text)
    {
        // The three cases are no resource at all, JSON that breaks off, and a member of the wrong
        // type. For null nothing is added, so the resource is missing.
        if (text is not null) _fixture.AddText(DEFAULTS_RESOURCE, text);

        var config = Quillo.Services.Bindings.RemoteConfig.instance;

        Assert.False(config.bool_.GetUnreliable("CanWatchAds"));
        Assert.Equal(0L, config.long_.GetLocal("IAds_SecondsBetweenAds"));
        Assert.Null(config.string_.GetUnreliable("SpecialEvent"));
        // Three reads but one error line: a failed load is not repeated on the next read, and none
        // of the reads throws.
        Assert.Single(_fixture.ErrorLines);
    }
}
