/*
 * Checks how the title screen's banner picks a variant from a stored override or a remote value,
 * what it reports to analytics and where a tap leads. Start creates the fixture that the Shell,
 * Events and OpenedUrls helpers read, so it has to run before them; it seeds the settings and then
 * calls StartBanner. A test may call StartBanner again to play a later start, with the same stored
 * preferences and event log. The validation test needs no services and builds a bare component.
 */
using System.Numerics;
using Quillo.Services.Bindings;
using Quillo.Services.CrossPromoBanner;
using ShopTower.Content.Templates;
using ShopTower.Platform.DebugConsole;
using ShopTower.Platform.Telemetry;
using ShopTower.Services.Tests.KidLock;
using DevConsoleFacade = Quillo.Services.DevConsole.DevConsole;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.CrossPromoBanner;

/// <summary>The title screen's banner made from its template, in front of a world camera, tapped with a finger.</summary>
public sealed class MoreAppsBannerTests : IDisposable
{
    /// <summary>
    /// Stays null until Start runs. The validation test never calls Start, which is why Dispose
    /// accepts null while Shell does not.
    /// </summary>
    private AppServicesFixture? _shell;

    public void Dispose() => _shell?.Dispose();

    private AppServicesFixture Shell => _shell!;

    private IEnumerable<string> Events => Shell.Services.EventNames;

    private IReadOnlyList<string> OpenedUrls => ((HeadlessHost)Shell.Services.Engine.Host).OpenedUrls;

    /// <summary>Starts the services with the built-in remote value and the stored override, then one banner.</summary>
    private MoreAppsBanner Start(string remote, int storedOverride = 0, DependencyStatus analytics = DependencyStatus.Available)
    {
        _shell = new AppServicesFixture(dependencyAnswer: analytics, prepare: services =>
        {
            // The doubled dollar sign makes single braces literal JSON, so only the double-braced
            // remote is filled in.
            services.AddText(RemoteConfig.DEFAULTS_RESOURCE,
                $$"""{ "m_Data": [ { "Key": "MoreAppsBanner", "Type": 2, "StringValue": "{{remote}}" } ] }""");
            // Zero means no override here: the key is then left unwritten rather than stored as 0.
            if (storedOverride != 0) PlayerPrefs.SetInt(MoreAppsBanner.OverridePrefsKey, storedOverride);
        });
        return StartBanner();
    }

    private MoreAppsBanner StartBanner()
    {
        // Camera and banner share x = 100 and y = 0, with the camera ten units back on z. The
        // banner therefore sits on the camera's axis, which is what lets TapBanner hit it at the
        // middle of the screen.
        var camera = new GameObject("World Camera").AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        camera.Depth = 5f;
        camera.Transform.Position = new Vector3(100f, 0f, -10f);
        var banner = ShopTower.Engine.Object.Instantiate(Resources.Load<GameObject>(BannerTemplates.Name)!);
        banner.Transform.Position = new Vector3(100f, 0f, 0f);
        // Two frames run before the component is handed out, so the tests look at a banner that
        // has had time to start.
        Shell.Step(2);
        return banner.GetComponentInChildren<MoreAppsBanner>()!;
    }

    /// <summary>
    /// Reads the active state of the variants' objects instead of any stored choice, so it returns
    /// an empty array when no variant is on and would expose two being on at once.
    /// </summary>
    private static string[] Shown(MoreAppsBanner banner) =>
        banner.banners.Where(b => b._bannerTransform!.GameObject.ActiveSelf).Select(b => b._bannerTransform!.GameObject.Name).ToArray();

    /// <summary>The banner's middle is the screen's middle.</summary>
    private void TapBanner() => Shell.Tap(new Vector2(640f, 360f));

    /// <summary>
    /// The pad's keys are children of Panel named after their digit, so an expected 7 taps
    /// "Panel/7". The keys are tapped in the order of the answer, and the gate is then left to
    /// settle.
    /// </summary>
    private void AnswerGate()
    {
        foreach (var digit in Gate.Instance!.currentExpectedAnswer) Shell.Tap(Gate.Instance.Transform.Find("Panel/" + digit)!);
        Shell.Settle();
    }

    private static string[] ConsoleTitles() => DevConsoleFacade.Instance.panel.Options
        .Where(o => o.Category == MoreAppsBanner.ConsoleCategory).Select(o => o.Title).ToArray();

    /// <summary>
    /// Overrides count from 1, so 3 means C. The value 7 names none of the four variants, so the
    /// remote B is used and logged as if no override were stored. The lower-case "a" matches no
    /// variant, yet the assignment is still logged and stored exactly as received.
    /// </summary>
    [Theory]
    [InlineData("B", 0, "B", true)]
    [InlineData("a", 0, null, true)]
    [InlineData("B", 3, "C", false)]
    [InlineData("B", 7, "B", true)]
    [InlineData("", 0, null, true)]
    public void The_override_then_the_remote_value_chooses_the_variant_and_only_the_remote_choice_logs_its_assignment(
        string remote, int storedOverride, string? variant, bool assigned)
    {
        var banner = Start(remote, storedOverride);

        Assert.Equal(variant is null ? [] : [variant], Shown(banner));
        Assert.Equal(assigned, Events.Contains(MoreAppsBanner.AssignmentEventPrefix + remote));
        Assert.Equal(assigned, PlayerPrefs.HasKey(MoreAppsBanner.MOREAPPS_BANNER_KEY));
        if (assigned) Assert.Equal(remote, PlayerPrefs.GetString(MoreAppsBanner.MOREAPPS_BANNER_KEY));
    }

    [Fact]
    public void The_assignment_is_logged_at_the_first_start_only()
    {
        Start("B");
        // The second banner runs in the same services and finds the key the first one stored, so
        // it must not log again.
        StartBanner();

        Assert.Single(Events, e => e.StartsWith(MoreAppsBanner.AssignmentEventPrefix, StringComparison.Ordinal));
    }

    [Fact]
    public void While_analytics_is_unavailable_the_assignment_is_kept_for_a_later_start_and_the_variant_still_shows()
    {
        // The key doubles as the mark that the assignment was logged. It must stay absent when
        // analytics cannot take the event, or a later start would skip it.
        var banner = Start("B", analytics: DependencyStatus.UnavailableOther);

        Assert.Equal(["B"], Shown(banner));
        Assert.False(PlayerPrefs.HasKey(MoreAppsBanner.MOREAPPS_BANNER_KEY));
        Assert.Contains(Shell.Services.Lines(LogType.Warning), l => l.StartsWith("MoreAppsBanner: analytics is unavailable", StringComparison.Ordinal));
        Assert.DoesNotContain(Shell.Services.ErrorLines, l => l.Contains(MoreAppsBanner.AssignmentEventPrefix));
    }

    /// <summary>
    /// Without a stored override there is nothing to remove, so just the four choices appear.
    /// Values 1 to 4 are named by letter; others, such as 7 or -1, are shown as the raw number and
    /// can still be removed.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(3, "Remove override (C)")]
    [InlineData(4, "Remove override (D)")]
    [InlineData(7, "Remove override (7)")]
    [InlineData(-1, "Remove override (-1)")]
    public void The_console_offers_every_override_and_names_the_stored_one_as_it_is(int storedOverride, string? remove)
    {
        Start("A", storedOverride);

        string[] overrides = ["Override promo to A", "Override promo to B", "Override promo to C", "Override promo to D"];
        Assert.Equal(remove is null ? overrides : [.. overrides, remove], ConsoleTitles());
    }

    [Fact]
    public void A_console_choice_is_stored_and_takes_effect_at_the_next_start()
    {
        var banner = Start("A");
        Press("Override promo to D");
        Assert.Equal(4, PlayerPrefs.GetInt(MoreAppsBanner.OverridePrefsKey));
        // The banner on screen keeps A, because the stored value is read when a banner starts.
        Assert.Equal(["A"], Shown(banner));

        var next = StartBanner();
        Assert.Equal(["D"], Shown(next));
        Press("Remove override (D)");
        // GetInt also gives 0 for a missing key, so this holds whether the override is deleted or
        // set to 0.
        Assert.Equal(0, PlayerPrefs.GetInt(MoreAppsBanner.OverridePrefsKey));
    }

    /// <summary>
    /// Takes the last match, so the newest option is pressed if two banners have put the same title
    /// in the console.
    /// </summary>
    private static void Press(string title) =>
        DevConsoleFacade.Instance.panel.Options.OfType<ButtonOption>().Last(o => o.Title == title).Press();

    [Fact]
    public void A_tap_logs_the_click_before_the_gate_and_the_solved_gate_logs_again_and_opens_the_variants_store_page()
    {
        var banner = Start("C");

        TapBanner();
        Shell.Settle();

        // The click is logged on the tap itself, before the gate is answered, so taps that lead
        // nowhere are counted too.
        Assert.Equal(MoreAppsBanner.ClickEvent, Events.Last());
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        Assert.Empty(OpenedUrls);

        AnswerGate();

        Assert.Equal(MoreAppsBanner.GateSolvedEvent, Events.Last());
        Assert.Contains("Banner pressed", Shell.Services.Lines(LogType.Log));
        Assert.Equal([new BannerCuralo2().gPlayLink], OpenedUrls);
        Assert.StartsWith("https://", OpenedUrls[0]);
        // Ties array index 2 to the child named C, so that the link checked above belongs to the
        // variant on screen.
        Assert.Same(banner.banners[2]._bannerTransform, banner.Transform.Find("C"));
    }

    [Fact]
    public void A_gate_left_unsolved_opens_nothing_and_every_tap_logs_its_click()
    {
        Start("B");

        TapBanner();
        Shell.Settle();
        // Back dismisses the gate without an answer. The second tap must then log a second click,
        // which gives the count of 2.
        Shell.Back.PressBack();
        Shell.Settle();
        TapBanner();
        Shell.Settle();

        Assert.Equal(2, Events.Count(e => e == MoreAppsBanner.ClickEvent));
        Assert.DoesNotContain(MoreAppsBanner.GateSolvedEvent, Events);
        Assert.Empty(OpenedUrls);
    }

    [Fact]
    public void Without_a_variant_a_tap_does_nothing()
    {
        // "E" names no variant, so nothing is shown at the banner's place to receive the tap.
        Start("E");

        TapBanner();
        Shell.Settle();

        Assert.DoesNotContain(MoreAppsBanner.ClickEvent, Events);
        Assert.Equal(Gate.States.Hidden, Gate.Instance!.state.value);
    }

    /// <summary>
    /// Three and five lie on either side of the required four, so both a short and a long array are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void Validation_asks_for_exactly_four_variants(int count)
    {
        var banner = new GameObject("Banner").AddComponent<MoreAppsBanner>();
        banner.banners = new MoreAppsBanner.Banner[count];

        var error = Assert.Single(banner.Validate());

        Assert.Equal($"Wrong size of banners array.\nCurrent size: {count},\nrequired size: 4", error.AsString());
        // The four elements are left unfilled and still pass, so validation looks at the array's
        // length and not at its contents.
        banner.banners = new MoreAppsBanner.Banner[4];
        Assert.Empty(banner.Validate());
    }
}
