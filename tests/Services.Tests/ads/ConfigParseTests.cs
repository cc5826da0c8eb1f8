/*
 * Tests how the JSON text of the ads configuration is read: what is kept, which defaults fill the
 * gaps, and what is refused. Small text fragments are joined into a whole configuration, so that a
 * test varies one part and leaves the rest valid. Two helpers then run the parser: one demands a
 * value and no logged error, the other no value and exactly one error line. Refusals are therefore
 * seen through the log, which the runtime fixture records, and not as exceptions.
 */
using Quillo.Services.Ads;
using Quillo.Services.Ads.Data;

namespace ShopTower.Services.Tests.Ads;

public sealed class ConfigParseTests : IDisposable
{
    /// <summary>
    /// A fragment, not a JSON text: it closes with a comma, so another member has to follow it.
    /// </summary>
    private const string Accounts = """
        "kidoz": { "publisherId": "1234", "securityToken": "token" },
        "levelPlay": { "appKey": "app-key" },
        """;

    /// <summary>
    /// Gives the smallest rewarded list the parser accepts, since an empty one is refused. Network
    /// 3 is read as Kidoz and type 1 as Rewarded. It also ends in a comma.
    /// </summary>
    private const string OneRewarded = """
        "pullRewardedAds": [ { "adNetwork": 3, "adType": 1, "adUnitId": "kidoz-rewarded" } ],
        """;

    private readonly RuntimeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The settings and push arguments are bare values, but the rewarded one is a whole member with
    /// its name and closing comma. A test for an empty list thus passes "\"pullRewardedAds\": [],",
    /// and leaving out that comma would break the JSON.
    /// </summary>
    private static string Text(string waterfallSettings = "{}", string rewarded = OneRewarded, string pushAds = "[]") =>
        "{" + Accounts + "\"waterfallSettings\": " + waterfallSettings + "," + rewarded + "\"pushAds\": " + pushAds + "}";

    private Config ParseSome(string text)
    {
        var config = Config.Parse(text);
        // On failure the message shows the logged error lines, which say why the text was refused.
        // The check also has to come before unsafeGet, which needs a value to be there.
        Assert.True(config.isSome, string.Join("\n", _fixture.Lines(LogType.Error)));
        Assert.Empty(_fixture.Errors);
        return config.unsafeGet;
    }

    private string ParseNoneWithOneError(string? text)
    {
        Assert.True(Config.Parse(text).isNone);
        // Single fails on no line and on two, so a refusal has to be reported exactly once. It
        // returns that line for the caller to examine.
        return Assert.Single(_fixture.Lines(LogType.Error));
    }

    [Fact]
    public void A_whole_text_keeps_every_member_the_lists_in_order_and_its_own_text()
    {
        // Sets two of the five settings and writes one push entry with numbers and the other with
        // names, so both spellings and the filling of gaps are covered by one text.
        var text = Text(
            waterfallSettings: """{ "maxConcurrentLoadRequests": 2, "loadRequestTimeout": 30 }""",
            pushAds: """
                [ { "adNetwork": 4, "adType": 0, "adUnitId": "lp-inter" },
                  { "adNetwork": "Kidoz", "adType": "Interstitial", "adUnitId": "kidoz-inter" } ]
                """);

        var config = ParseSome(text);

        Assert.Equal(("1234", "token", "app-key"), (config.kidoz.publisherId, config.kidoz.securityToken, config.levelPlay.appKey));
        Assert.Equal(
            [(AdNetworkType.LevelPlay, AdType.Interstitial, "lp-inter"), (AdNetworkType.Kidoz, AdType.Interstitial, "kidoz-inter")],
            config.pushAds.Select(u => (u.adNetwork, u.adType, u.adUnitId)));
        Assert.Equal((AdNetworkType.Kidoz, AdType.Rewarded, "kidoz-rewarded"),
            (config.pullRewardedAds[0].adNetwork, config.pullRewardedAds[0].adType, config.pullRewardedAds[0].adUnitId));
        var settings = config.waterfallSettings;
        // 2 and 30 come from the text. 10, 8 and 3 are the defaults of the members it leaves out.
        Assert.Equal((2, 30, 10, 8, 3), (settings.maxConcurrentLoadRequests, settings.loadRequestTimeout, settings.penaltyDuration,
            settings.delayBetweenLoads, settings.maxFallbackDurationAfterFailedShow));
        // The text is kept character for character, spacing included, not written anew from the
        // parsed values.
        Assert.Equal(text, config.DebugJsonText);
    }

    [Fact]
    public void Empty_settings_and_accounts_keep_their_defaults_and_an_empty_interstitial_list_parses()
    {
        var config = ParseSome("""
            { "kidoz": {}, "levelPlay": {}, "waterfallSettings": {},
              "pullRewardedAds": [ { "adNetwork": 3, "adType": 1, "adUnitId": "r" } ], "pushAds": [] }
            """);

        var settings = config.waterfallSettings;
        // All five are defaults here. Next to the test above, this shows that the 1 and the 60
        // give way to values in the text.
        Assert.Equal((1, 60, 10, 8, 3), (settings.maxConcurrentLoadRequests, settings.loadRequestTimeout, settings.penaltyDuration,
            settings.delayBetweenLoads, settings.maxFallbackDurationAfterFailedShow));
        Assert.Equal(("", "", ""), (config.kidoz.publisherId, config.kidoz.securityToken, config.levelPlay.appKey));
        Assert.Empty(config.pushAds);
    }

    /// <summary>
    /// 7 is no named network, yet it parses and is kept as a bare number. Names are stricter: an
    /// unknown one is among the refused texts below. It is left to the ads service to skip an entry
    /// with such a number.
    /// </summary>
    [Theory]
    [InlineData("4", AdNetworkType.LevelPlay)]
    [InlineData("\"LevelPlay\"", AdNetworkType.LevelPlay)]
    [InlineData("100", AdNetworkType.HuaweiPetal)]
    [InlineData("7", (AdNetworkType)7)]
    public void A_network_is_read_by_number_or_by_name_and_a_number_outside_the_list_passes(string adNetwork, AdNetworkType expected)
    {
        var config = ParseSome(Text(pushAds: "[ { \"adNetwork\": " + adNetwork + ", \"adType\": 0, \"adUnitId\": \"u\" } ]"));

        Assert.Equal(expected, config.pushAds[0].adNetwork);
    }

    [Fact]
    public void An_empty_rewarded_list_is_refused_with_its_own_line()
    {
        var line = ParseNoneWithOneError(Text(rewarded: "\"pullRewardedAds\": [],"));

        // A rule of its own with a fixed message, without the exception prefix or the JSON text
        // that other refusals carry.
        Assert.Equal("Rewarded ads configuration arrays can not be empty!", line);
    }

    /// <summary>
    /// Each text departs from the format in one way, so a refusal points to one rule. The Replace
    /// adds an unknown member at the top level; its search text occurs once, as the rewarded unit's
    /// id lacks the quote and brace.
    /// </summary>
    public static TheoryData<string> RefusedTexts => new()
    {
        // a required member left out
        "{" + Accounts + OneRewarded + "\"pushAds\": []}",
        Text(pushAds: """[ { "adNetwork": 4, "adType": 0 } ]"""),
        // a required member null
        Text(pushAds: """[ { "adNetwork": 4, "adType": 0, "adUnitId": null } ]"""),
        Text(pushAds: "null"),
        Text(pushAds: "[ null ]"),
        // a member the type lacks
        Text(pushAds: """[ { "adNetwork": 4, "adType": 0, "adUnitId": "u", "weight": 2 } ]"""),
        Text(waterfallSettings: """{ "maxLoads": 2 }"""),
        Text().Replace("\"kidoz\": {", "\"extra\": 1, \"kidoz\": {"),
        // a value of the wrong type, a name outside the enumeration, text that is not JSON, no configuration at all
        Text(waterfallSettings: """{ "loadRequestTimeout": "sixty" }"""),
        Text(waterfallSettings: """{ "delayBetweenLoads": 1.5 }"""),
        Text(pushAds: """[ { "adNetwork": "Elsewhere", "adType": 0, "adUnitId": "u" } ]"""),
        "{ not json",
        "",
        "null",
    };

    [Theory]
    [MemberData(nameof(RefusedTexts))]
    public void A_text_outside_the_format_is_refused_with_the_exception_line_holding_the_whole_text(string text)
    {
        var line = ParseNoneWithOneError(text);

        Assert.StartsWith("Exception while parsing config: ", line);
        // The text must come last and unshortened. What stands between prefix and text is the
        // exception's own message, which the test leaves open.
        Assert.EndsWith(". Json: " + text, line);
    }

    [Fact]
    public void No_text_at_all_is_refused_with_the_exception_line()
    {
        // Only the prefix is checked, because with null there is no text for the line to repeat.
        Assert.StartsWith("Exception while parsing config: ", ParseNoneWithOneError(null));
    }

    /// <summary>
    /// The lower bounds differ. The number of concurrent loads and the load timeout have to be at
    /// least 1, so 0 is refused, while the three waits are refused only below 0.
    /// </summary>
    [Theory]
    [InlineData("maxConcurrentLoadRequests", 0)]
    [InlineData("maxConcurrentLoadRequests", -1)]
    [InlineData("loadRequestTimeout", 0)]
    [InlineData("loadRequestTimeout", -60)]
    [InlineData("penaltyDuration", -10)]
    [InlineData("delayBetweenLoads", -8)]
    [InlineData("maxFallbackDurationAfterFailedShow", -3)]
    public void A_setting_that_would_stall_the_waterfall_is_refused_and_names_itself(string member, int value)
    {
        var line = ParseNoneWithOneError(Text(waterfallSettings: "{ \"" + member + "\": " + value + " }"));

        Assert.StartsWith("Exception while parsing config: ", line);
        Assert.Contains(member, line);
    }

    /// <summary>
    /// The other side of that bound: for these three members 0 is a valid wait and must not be
    /// replaced by the defaults 10, 8 and 3.
    /// </summary>
    [Theory]
    [InlineData("penaltyDuration")]
    [InlineData("delayBetweenLoads")]
    [InlineData("maxFallbackDurationAfterFailedShow")]
    public void A_wait_of_zero_is_kept(string member)
    {
        var settings = ParseSome(Text(waterfallSettings: "{ \"" + member + "\": 0 }")).waterfallSettings;

        // Picks the property that belongs to the JSON name. The last arm stands for
        // maxFallbackDurationAfterFailedShow only because the data has just these three names, so
        // a further name needs an arm of its own.
        Assert.Equal(0, member switch
        {
            "penaltyDuration" => settings.penaltyDuration,
            "delayBetweenLoads" => settings.delayBetweenLoads,
            _ => settings.maxFallbackDurationAfterFailedShow,
        });
    }
}
