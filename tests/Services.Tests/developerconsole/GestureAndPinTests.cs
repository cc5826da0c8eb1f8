/*
 * Covers the way into the developer console: a swipe through ten screen regions brings up a PIN
 * prompt, and the right PIN opens the panel. Swipe moves one finger over the region centres at a
 * chosen pace, and TypePin presses digits on the prompt, so a swipe must be recognised before a
 * PIN is typed. Tests with their own settings write the file before they first touch
 * DevConsole.Instance.
 */
using System.Numerics;
using Quillo.Services.DevConsole;
using ShopTower.Platform.Settings;

namespace ShopTower.Services.Tests.DeveloperConsole;

public sealed class GestureAndPinTests : IDisposable
{
    /// <summary>
    /// Goes round the four regions two and a half times. No region follows itself, because staying
    /// in a region adds no entry.
    /// </summary>
    private static readonly int[] Sequence = [2, 3, 1, 0, 2, 3, 1, 0, 2, 3];

    private readonly ServicesFixture _fixture = new();

    public GestureAndPinTests() => _fixture.StartAnalytics();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Regions are numbered row by row in a grid of two by two: odd ones lie in the right half, and
    /// 2 and 3 in the half with the larger y. Region 3 gives (960, 540).
    /// </summary>
    private static Vector2 Centre(int region) => new(region % 2 == 0 ? 320f : 960f, region < 2 ? 180f : 540f);

    /// <summary>Drags one finger through the regions, one region per frame, the frames the given seconds apart.</summary>
    private void Swipe(IEnumerable<int> regions, float secondsBetween)
    {
        var first = true;
        foreach (var region in regions)
        {
            if (first) _fixture.Engine.Input.PointerDown(0, Centre(region));
            else _fixture.Engine.Input.PointerMove(0, Centre(region));
            first = false;
            _fixture.Engine.Step(secondsBetween);
        }
        _fixture.Engine.Input.PointerUp(0);
        _fixture.Step(2);
    }

    private void WriteSettings(string json)
    {
        Directory.CreateDirectory(_fixture.Runtime.DataPath);
        File.WriteAllText(SettingsFile.PathIn(_fixture.Runtime.DataPath), json);
    }

    /// <summary>
    /// Prompt is read again for each digit. It becomes null once the fourth digit closes it, so a
    /// longer PIN would throw here.
    /// </summary>
    private static void TypePin(string pin)
    {
        foreach (var digit in pin) DevConsole.Instance.panel.Prompt!.PressDigit(digit - '0');
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void The_sequence_is_recognised_only_within_two_seconds(float seconds, bool recognised)
    {
        var console = DevConsole.Instance;

        // Ten regions have nine gaps between them, so a total of 1.9 seconds means steps of about
        // 0.21.
        Swipe(Sequence, seconds / 9);

        Assert.Equal(recognised, console.panel.Prompt is not null);
        Assert.Equal(recognised, _fixture.EventNames.Contains("DevConsole_SwipeComplete"));
    }

    [Fact]
    public void An_extra_region_before_the_sequence_drops_out()
    {
        var console = DevConsole.Instance;

        // Eleven regions are entered; the leading 1 must fall away so that the last ten match.
        Swipe([1, .. Sequence], 0.1f);

        Assert.NotNull(console.panel.Prompt);
    }

    [Fact]
    public void After_recognition_the_sequence_must_be_entered_in_full_again()
    {
        var console = DevConsole.Instance;
        Swipe(Sequence, 0.1f);
        console.panel.Prompt!.Cancel();
        Assert.Null(console.panel.Prompt);

        Swipe([0, 2, 3], 0.1f);

        Assert.Null(console.panel.Prompt);
        Assert.Single(_fixture.EventNames, "DevConsole_SwipeComplete");
    }

    [Fact]
    public void Staying_in_a_region_or_touching_it_again_adds_nothing()
    {
        var console = DevConsole.Instance;

        // Without the repeats this is 2,3,1,0,2,3,1,0,2, nine entries and one short. In the next
        // swipe the 2 repeats the last entry and the 3 is the tenth, so lifting the finger does
        // not clear the entries.
        Swipe([2, 2, 2, 3, 3, 1, 0, 0, 2, 3, 1, 0, 2], 0.1f);
        Swipe([2, 3], 0.1f);

        Assert.NotNull(console.panel.Prompt);
    }

    [Fact]
    public void The_right_PIN_opens_the_panel_and_completes_on_open_once()
    {
        var console = DevConsole.Instance;
        var opened = 0;
        console.onOpen.Subscribe(_ => opened++);
        Swipe(Sequence, 0.1f);

        TypePin("7316");

        Assert.True(console.panel.IsOpen);
        Assert.Null(console.panel.Prompt);
        Assert.Equal(1, opened);
        Assert.Equal(["DevConsole_SwipeComplete", "DevConsole_PinComplete"], _fixture.EventNames);

        Swipe(Sequence, 0.1f);
        TypePin("7316");
        // onOpen completes only once: the second PIN leaves the first subscriber at 1, while a
        // subscriber that comes after completion is called at once.
        var late = 0;
        console.onOpen.Subscribe(_ => late++);
        Assert.Equal(1, opened);
        Assert.Equal(1, late);
    }

    [Fact]
    public void A_wrong_PIN_only_closes_the_prompt()
    {
        var console = DevConsole.Instance;
        Swipe(Sequence, 0.1f);

        TypePin("0000");

        Assert.Null(console.panel.Prompt);
        Assert.False(console.panel.IsOpen);
        Assert.False(console.onOpen.isCompleted);
    }

    [Fact]
    public void The_prompt_shows_a_sentence_and_the_typed_digits_only_as_dots()
    {
        var console = DevConsole.Instance;
        Swipe(Sequence, 0.1f);
        var prompt = console.panel.Prompt!;

        prompt.PressDigit(7);
        prompt.PressDigit(3);

        Assert.Equal(DevConsole.PIN_MESSAGE, prompt.Message);
        Assert.Equal("●●○○", prompt.Masked);
        Assert.True(prompt.AllowCancel);
    }

    [Fact]
    public void The_gesture_and_PIN_come_from_the_settings_file()
    {
        WriteSettings("""{ "developerConsole": { "unlockSequence": [0, 1, 0, 1, 0, 1, 0, 1, 0, 1], "pin": "2468" } }""");
        var console = DevConsole.Instance;

        // The built-in gesture must stop working once the file gives another one.
        Swipe(Sequence, 0.1f);
        Assert.Null(console.panel.Prompt);
        Swipe([0, 1, 0, 1, 0, 1, 0, 1, 0, 1], 0.1f);
        TypePin("2468");

        Assert.True(console.panel.IsOpen);
    }

    /// <summary>
    /// The cases are a letter in the PIN, five digits, region 4 outside 0 to 3, a region that
    /// follows itself and so could not be entered, and a PIN given as a number. The last is
    /// reported under the whole section's name.
    /// </summary>
    [Theory]
    [InlineData("""{ "developerConsole": { "pin": "12a4" } }""", "pin")]
    [InlineData("""{ "developerConsole": { "pin": "12345" } }""", "pin")]
    [InlineData("""{ "developerConsole": { "unlockSequence": [0, 1, 4, 1, 0, 1, 0, 1, 0, 1] } }""", "unlockSequence")]
    [InlineData("""{ "developerConsole": { "unlockSequence": [0, 0, 1, 0, 1, 0, 1, 0, 1, 0] } }""", "unlockSequence")]
    [InlineData("""{ "developerConsole": { "pin": 1234 } }""", "developerConsole")]
    public void A_setting_that_does_not_fit_is_named_without_its_value_and_the_built_in_one_serves(string settings, string named)
    {
        WriteSettings(settings);
        var console = DevConsole.Instance;

        var error = Assert.Single(_fixture.ErrorLines);
        Assert.Contains(named, error);
        Assert.DoesNotContain("12a4", error);
        // Also covers the PIN 12345, which contains this text.
        Assert.DoesNotContain("1234", error);
        Swipe(Sequence, 0.1f);
        TypePin("7316");
        Assert.True(console.panel.IsOpen);
    }

    /// <summary>
    /// The border is at half the size, 640.5 and 360.5 for a screen of 1281 by 721, so (640, 360)
    /// is region 0 and (641, 361) is region 3. On 1280 by 720 the point (640, 360) lies on the
    /// border and belongs to the higher region, 3. Even a screen of one pixel is split: 0.4 is left
    /// and 0.6 is in the second row, giving 2.
    /// </summary>
    [Theory]
    [InlineData(1281, 721, 1280f, 0f, 1)]
    [InlineData(1281, 721, 1280f, 720f, 3)]
    [InlineData(1281, 721, 640f, 360f, 0)]
    [InlineData(1281, 721, 641f, 361f, 3)]
    [InlineData(1, 1, 0.4f, 0.6f, 2)]
    [InlineData(1280, 720, 639.9f, 359.9f, 0)]
    [InlineData(1280, 720, 640f, 360f, 3)]
    public void Regions_never_alias_on_odd_screen_sizes(int width, int height, float x, float y, int region)
    {
        using var watch = new SwipeSequence(2, 2, Sequence, 2f);

        Assert.Equal(region, watch.RegionAt(x, y, width, height));
    }

    [Fact]
    public void Show_FPS_is_a_quality_control_button()
    {
        Assert.Contains(DevConsole.Instance.panel.ByCategory(), c => c.Category == DevConsole.QUALITY_CONTROL
            && c.Options.Any(o => o.Title == "Show FPS"));
    }
}
