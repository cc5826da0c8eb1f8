/*
 * Presses the console button that validates remote config and compares the lines it logs. The
 * constructor starts analytics, adds InitRemoteConfig and steps one frame, after which the button
 * can be found in the console panel. Each test then sets what the server has answered before the
 * press: nothing, every key, or one key missing and one of the wrong type.
 */
using Quillo.Services.DevConsole;
using ShopTower.Platform.DebugConsole;

namespace ShopTower.Services.Tests.Bindings;

public sealed class ValidationButtonTests : IDisposable
{
    private readonly ServicesFixture _fixture = new();
    private readonly List<(string Title, string Text, PopupMessage.MessageStyle Style)> _messages = new();

    public ValidationButtonTests()
    {
        _fixture.StartAnalytics();
        _fixture.AddService<InitRemoteConfig>("RemoteConfig");
        _fixture.Step();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Single throws when the button is missing and also when it has been registered twice under
    /// this category.
    /// </summary>
    private static ButtonOption Button => DevConsole.Instance.panel.Options.OfType<ButtonOption>()
        .Single(o => o.Title == InitRemoteConfig.VALIDATE_BUTTON && o.Category == DevConsole.QUALITY_CONTROL);

    /// <summary>
    /// Success messages arrive among the error lines too. The prefix separates the console's
    /// messages from the parser's own error line, which would otherwise upset the counts in the
    /// tests.
    /// </summary>
    private IEnumerable<string> Messages => _fixture.ErrorLines.Where(l => l.StartsWith("DevConsole: ", StringComparison.Ordinal));

    [Fact]
    public void Before_the_fetch_it_says_try_again_and_then_lists_the_not_fetched_error()
    {
        Button.Press();

        Assert.Contains("Errors while parsing remote config.: Remote config not yet fetched. Check internet connection.", _fixture.ErrorLines);
        Assert.Collection(Messages,
            m => Assert.Contains("Try again!: Remote config is not fetched yet, please check internet and try again!", m),
            m => Assert.Contains("Contact developer!: Errors while parsing remote config.: Remote config not yet fetched.", m));
    }

    [Fact]
    public void With_every_key_on_the_remote_side_it_reports_success_and_logs_each_value()
    {
        _fixture.Server.Answer("""{ "SpecialEvent": "xmas", "CanWatchAds": false, "IAds_SecondsBetweenAds": 30 }""");
        _fixture.Step(4);

        Button.Press();

        Assert.Contains("Correct: Remote config parsed successfully.", Assert.Single(Messages));
        Assert.Equal(["Remote [SpecialEvent]: string(xmas).", "Remote [CanWatchAds]: bool(False).", "Remote [IAds_SecondsBetweenAds]: long(30)."],
            _fixture.Lines(LogType.Log).Where(l => l.StartsWith("Remote [", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_key_missing_on_the_remote_side_or_of_the_wrong_type_is_listed()
    {
        // CanWatchAds is left out and IAds_SecondsBetweenAds is text. Both must appear in one
        // line, joined by a comma, so the first bad key does not end the check.
        _fixture.Server.Answer("""{ "SpecialEvent": "xmas", "IAds_SecondsBetweenAds": "soon" }""");
        _fixture.Step(4);

        Button.Press();

        Assert.Contains(
            "Errors while parsing remote config.: Exception while getting key CanWatchAds: Config for CanWatchAds was not found in the remote, source=DefaultValue., "
            + "Exception while getting key IAds_SecondsBetweenAds: the value of type string is not a 64-bit integer.",
            _fixture.ErrorLines);
    }
}
