/*
 * Tests what the ad buttons of the developer console do and what their popup then says. A test
 * sets up ads through the shared fixture, steps the engine until the buttons exist, finds a button
 * by title and category, presses it and compares the popup's title, text and colour. The unit
 * buttons are reached after opening the console through its PIN lock, while the two set-up checks
 * are pressed without opening it. The advertising id source is static state, which is why it is
 * put back after each test.
 */
using Quillo.Services.Ads;
using Quillo.Services.DevConsole;
using ShopTower.Platform.Advertising;
using ShopTower.Platform.DebugConsole;

namespace ShopTower.Services.Tests.Ads;

/// <summary>The testers' ad buttons of the developer console: per ad unit, and the two checks of the set-up.</summary>
public sealed class AdTestButtonsTests : IDisposable
{
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    private readonly AdsFixture _ads = new();

    /// <summary>
    /// The popup's template has to be among the engine's resources before a button is pressed,
    /// because the tests read their answers from that popup.
    /// </summary>
    public AdTestButtonsTests() => _ads.Engine.Resources.Add(PopupMessage.TEMPLATE, PopupMessage.CreateTemplate);

    public void Dispose()
    {
        // The source is static, so a delegate left by one test would answer in the next, including
        // the test that relies on the default one.
        AdvertisingIdClient.ResetSource();
        _ads.Dispose();
    }

    private static DevConsole Console => DevConsole.Instance;

    private static void OpenConsole()
    {
        // Goes through the lock on every call, so a second call is a real reopening. Subtracting
        // '0' turns a character into its number, as '7' into 7.
        Console.ShowPinLock();
        foreach (var digit in "7316") Console.panel.Prompt!.PressDigit(digit - '0');
        Assert.True(Console.panel.IsOpen);
    }

    private static IEnumerable<string> Categories => Console.panel.Options.Select(o => o.Category).Distinct();

    /// <summary>
    /// Titles repeat from unit to unit, so the category is needed as well. Single throws on no
    /// match or on two, which makes each lookup a check that the button exists exactly once.
    /// </summary>
    private static ButtonOption Button(string title, string category) =>
        Console.panel.Options.OfType<ButtonOption>().Single(o => o.Title == title && o.Category == category);

    /// <summary>
    /// Reads the popup as it stands now, so it must follow a press. The colour is the title's, not
    /// the description's.
    /// </summary>
    private static (string Title, string Text, Color Colour) Message =>
        (Console.popup!.title!.Value, Console.popup.description!.Value, Console.popup.title.Color);

    [Fact]
    public void At_the_first_opening_each_unit_already_made_gets_its_four_buttons_and_a_later_opening_adds_none()
    {
        // With this network not initialised its unit "ki" is not made, so the list expected below
        // holds only the two LevelPlay units.
        _ads.Kidoz.Initialized = false;
        _ads.Initialize();
        // The service ticks once a second, so 1.1 seconds takes it just past the first tick.
        _ads.Wait(1.1f);

        OpenConsole();
        // Had the second opening added buttons again, each title below would appear twice.
        OpenConsole();

        Assert.Equal(["[LevelPlay Rewarded:rew]", "[LevelPlay Interstitial:lp]"], Categories.Where(c => c.StartsWith('[')));
        Assert.Equal(["Load", "Show", "Is ready?", "Get current state."],
            Console.panel.Options.Where(o => o.Category == "[LevelPlay Interstitial:lp]").Select(o => o.Title));
    }

    [Fact]
    public void The_unit_buttons_ask_the_unit_itself_past_the_waterfall()
    {
        _ads.Initialize();
        _ads.Wait(1.1f);
        OpenConsole();
        const string category = "[LevelPlay Interstitial:lp]";

        Button("Is ready?", category).Press();
        Assert.Equal(("READY?", "lp is Ready", Green), Message);
        Button("Get current state.", category).Press();
        Assert.Equal(("State", "lp state is Loaded.", Color.Black), Message);

        Button("Show", category).Press();
        // The result of the show is looked for in the log one frame after the press.
        _ads.Engine.Step();
        Assert.Contains("Interstitial ad [lp] was shown with a result [Shown].", _ads.Services.Lines(LogType.Warning));
        // The show used up the loaded advert, and a single frame is too short for the next tick to
        // load another.
        Button("Is ready?", category).Press();
        Assert.Equal(("READY?", "lp is Not ready", Red), Message);

        Button("Load", category).Press();
        // The first load was the service's own during the 1.1 seconds, the second is the button's.
        Assert.Equal(2, _ads.LevelPlay.Interstitial("lp").LoadCalls);
    }

    /// <summary>
    /// Columns are the id, whether tracking is limited, then the title, text and success expected.
    /// The blocked id alone is not enough: with tracking limited it fails with advice about the
    /// settings, and a different id fails with another text.
    /// </summary>
    public static TheoryData<string, bool, string, string, bool> AdvertisingIds => new()
    {
        { AdvertisingIdClient.BlockedId, false, "Success!", "AD ID is blocked correctly.", true },
        { AdvertisingIdClient.BlockedId, true, "Fail", "Disable limit tracking in Android settings!", false },
        { "38400000-8cf0-11bd-b23e-10b96e40000d", false, "Fail", "AD ID is not blocked, contact developers to fix it!", false },
    };

    [Theory]
    [MemberData(nameof(AdvertisingIds))]
    public void The_advertising_id_check_passes_only_for_the_blocked_id_with_tracking_not_limited(string id, bool limited, string title,
        string text, bool success)
    {
        AdvertisingIdClient.Source = () => new AdvertisingIdInfo(id, limited);
        _ads.Initialize();
        _ads.Engine.Step();

        Button(AdsManager.AD_ID_BUTTON, DevConsole.QUALITY_CONTROL).Press();

        Assert.Equal((title, text, success ? Green : Red), Message);
    }

    [Fact]
    public void The_stand_in_client_answers_the_blocked_id_and_a_client_that_throws_is_reported()
    {
        _ads.Initialize();
        _ads.Engine.Step();
        // No source is set here, so the first press gets the default answer. The same button is
        // pressed again after the source changes, which shows that the source is asked at each
        // press.
        var check = Button(AdsManager.AD_ID_BUTTON, DevConsole.QUALITY_CONTROL);
        check.Press();
        Assert.Equal("AD ID is blocked correctly.", Message.Text);

        AdvertisingIdClient.Source = () => throw new InvalidOperationException("no advertising services");
        check.Press();

        Assert.Equal(("Fail", "Exception: no advertising services", Red), Message);
        // The exception reaches the tester as a popup and is also logged as an exception entry.
        Assert.Contains(_ads.Services.Runtime.Entries, e => e.Type == LogType.Exception && e.Exception?.Message == "no advertising services");
    }

    [Fact]
    public void The_configuration_check_waits_for_the_remote_values_and_then_parses_them()
    {
        _ads.Initialize();
        _ads.Engine.Step();
        var check = Button(AdsManager.VALIDATE_BUTTON, DevConsole.QUALITY_CONTROL);

        check.Press();
        // This refusal is there straight after the press, whereas the parsing answer below is read
        // one frame later.
        Assert.Equal(("Fail", "Remote config not yet fetched. Check internet connection.", Red), Message);

        _ads.ArriveRemote(AdsFixture.LocalConfig);
        check.Press();
        _ads.Engine.Step();
        Assert.Equal(("Success!", "Remote ads config could be parsed.", Green), Message);
    }

    [Fact]
    public void A_remote_configuration_that_does_not_parse_is_reported_as_such()
    {
        // Valid JSON, but the other required members are missing, so it arrives and then fails to
        // parse. The button is still there because the service starts on the local configuration.
        _ads.ArriveRemote("{ \"pushAds\": [] }");
        _ads.Initialize();
        _ads.Engine.Step();

        Button(AdsManager.VALIDATE_BUTTON, DevConsole.QUALITY_CONTROL).Press();
        _ads.Engine.Step();

        Assert.Equal(("Fail", "Remote config could not be parsed. Fix remote configuration!", Red), Message);
    }
}
