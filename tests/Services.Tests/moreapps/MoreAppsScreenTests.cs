/*
 * Drives the more-apps screen with a catalogue that was stored before the services start. Start
 * waits until the apps are loaded, Open slides the panel in, and Click presses a button and lets
 * the frames settle. Links then pass through the gate, which AnswerGate answers, and the headless
 * host records the addresses that were opened. The tests compare those addresses, the logged event
 * names and the state of the panel, gate and preloader.
 */
using Quillo.Services.GuiManager;
using Quillo.Services.KidLock;
using Quillo.Services.Localization;
using Quillo.Services.MoreApps;
using ShopTower.Engine.UI;
using static ShopTower.Services.Tests.MoreApps.MoreAppsFixture;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.MoreApps;

/// <summary>The more-apps screen filled from a stored catalogue: its rows, its slide and back entry, and its gated links.</summary>
public sealed class MoreAppsScreenTests : IDisposable
{
    private MoreAppsFixture? _fixture;

    private MoreAppsFixture F => _fixture!;

    public void Dispose() => _fixture?.Dispose();

    private void Start(MoreAppsInfo stored, string language = "English")
    {
        _fixture = new MoreAppsFixture((f, _) =>
        {
            // Answers the same version that is stored, so the catalogue is used as it is and needs
            // no "/catalogue" route.
            f.Server.Route("/version", 200, "1"u8.ToArray());
            StoreCatalogue("1", stored);
        });
        // Changed before the frames that load the catalogue, so the descriptions are filled in
        // with this language already current.
        if (language != "English") LanguageManager.Instance!.ChangeLanguage(Enum.Parse<SystemLanguage>(language), false);
        F.StepUntil(() => F.Screen.appsLoaded);
    }

    /// <summary>
    /// Single throws when the row is missing or its name occurs twice, so a lookup also checks that
    /// the name is unique.
    /// </summary>
    private Transform Row(string name) =>
        Enumerable.Range(0, F.Rows.ChildCount).Select(F.Rows.GetChild).Single(row => row.GameObject.Name == name);

    private void Open()
    {
        F.Screen.OpenStore();
        F.Wait(3f);
    }

    /// <summary>Clicks a button of the screen, which may lie below the scroll view's visible part.</summary>
    private void Click(Transform button)
    {
        button.GetComponent<TapButton>()!.Click();
        F.Shell.Settle();
    }

    private static MoreAppsInfo WithVideo()
    {
        var info = Catalogue("Alpha", "Beta");
        // Beta alone gets a video; Alpha's stays empty and must hide its button.
        info.AppList![1].VideoUrl = "beta-video";
        return info;
    }

    [Fact]
    public void Rows_follow_the_list_with_names_translated_descriptions_and_a_video_button_only_where_there_is_a_video()
    {
        Start(WithVideo(), language: "German");
        Open();

        Assert.Equal(["Alpha", "Beta"], Enumerable.Range(0, F.Rows.ChildCount).Select(i => F.Rows.GetChild(i).GameObject.Name));
        var alpha = Row("Alpha").GetComponent<MoreAppsButton>()!;
        Assert.Equal("Alpha", alpha.m_AppName!.Value);
        Assert.Equal("Alpha auf Deutsch", alpha.m_Description!.Value);
        Assert.False(alpha.m_WatchVideo!.GameObject.ActiveSelf);
        Assert.True(Row("Beta").GetComponent<MoreAppsButton>()!.m_WatchVideo!.GameObject.ActiveSelf);
        var featured = F.Panel.Find("Card/Viewport/Content/MainBanner")!.GetComponent<MoreAppsButton>()!;
        Assert.Equal(("Featured", "Das Beste"), (featured.m_AppName!.Value, featured.m_Description!.Value));
        Assert.NotNull(featured.m_FeaturedImage!.Sprite);
        Assert.False(F.Preloader.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_slides_the_panel_in_with_a_back_entry_and_the_back_key_closes_it_releasing_the_dock_at_once()
    {
        Start(Catalogue("Alpha"));
        var keys = GuiElementsManager.Instance!;
        Assert.False(F.Panel.GameObject.ActiveSelf);

        Open();
        Assert.True(F.Screen.IsOpened());
        Assert.Equal(System.Numerics.Vector3.Zero, F.Panel.LocalPosition);
        Assert.False(keys.GetVisualState(Quillo.Services.MoreApps.MoreApps.DockKey));
        Assert.Single(F.Shell.Back.entries);

        F.Shell.Back.PressBack();
        // Checked before any further frame: the dock is released at once, while the panel stays
        // active until its slide has ended.
        Assert.True(keys.GetVisualState(Quillo.Services.MoreApps.MoreApps.DockKey));
        Assert.True(F.Panel.GameObject.ActiveSelf);
        F.Wait(3f);
        Assert.False(F.Panel.GameObject.ActiveSelf);
        Assert.Empty(F.Shell.Back.entries);
        Assert.Contains("MoreApps OnBack", F.Infos);
    }

    public static TheoryData<string, string, string> Links => new()
    {
        { "Alpha/Open", "MA_Click_Alpha", "https://store.example/Alpha" },
        { "Alpha/Icon", "MA_Click_Alpha", "https://store.example/Alpha" },
        { "Beta/WatchVideo", "MA_Watch_Beta", "https://video.example/watch?v=beta-video" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_opens_only_after_the_gate_with_its_event_logged_after_the_gate_and_before_the_link(string button, string evt, string url)
    {
        Start(WithVideo());
        Open();

        // The data names a row and its child, such as "Beta/WatchVideo", split here at the slash.
        Click(Row(button.Split('/')[0]).Find(button.Split('/')[1])!);
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        // A wrong answer must leave neither event nor address. The gate then takes the right
        // answer without a second click on the link.
        F.AnswerGate(right: false);
        Assert.DoesNotContain(evt, F.Shell.Services.EventNames);
        Assert.Empty(((HeadlessHost)F.Engine.Host).OpenedUrls);

        F.AnswerGate(right: true);
        Assert.Equal([url], ((HeadlessHost)F.Engine.Host).OpenedUrls);
        Assert.Equal(evt, F.Shell.Services.EventNames.Last());
    }

    [Fact]
    public void The_featured_video_button_without_a_video_stays_and_does_nothing_and_the_rate_and_site_buttons_log_no_event()
    {
        var info = Catalogue("Alpha");
        info.MainBannerVideoUrl = "";
        Start(info);
        Open();
        var featured = F.Panel.Find("Card/Viewport/Content/MainBanner")!;
        // Counted after opening, so only events from the clicks below could change the number.
        var events = F.Shell.Services.EventNames.Count();

        // Unlike in the rows, the featured video button stays visible without a video, and
        // clicking it must not even raise the gate.
        Assert.True(featured.Find("WatchVideo")!.GameObject.ActiveSelf);
        Click(featured.Find("WatchVideo")!);
        Assert.Equal(Gate.States.Hidden, Gate.Instance!.state.value);

        Click(F.Panel.Find("Card/Viewport/Content/Footer/Rate")!);
        F.AnswerGate(right: true);
        Click(F.Panel.Find("Card/Viewport/Content/Footer/Website")!);
        F.AnswerGate(right: true);

        // The first address is the catalogue's RateUrl; the second does not come from the
        // catalogue.
        Assert.Equal(["https://store.example/rate", "https://shoptower.example"], ((HeadlessHost)F.Engine.Host).OpenedUrls);
        Assert.Equal(events, F.Shell.Services.EventNames.Count());
        Assert.Contains("MoreApps RateApp", F.Infos);
        Assert.Contains("MoreApps OpenWebsite", F.Infos);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://store.example/plain")]
    [InlineData("not a link")]
    public void A_store_link_that_is_not_https_never_opens_nor_asks_the_gate(string link)
    {
        var info = Catalogue("Alpha");
        info.AppList![0].ClickUrl = link;
        Start(info);
        Open();

        Click(Row("Alpha").Find("Open")!);

        // The link is refused before the gate is asked, so no one answers it for nothing.
        Assert.Equal(Gate.States.Hidden, Gate.Instance!.state.value);
        Assert.Empty(((HeadlessHost)F.Engine.Host).OpenedUrls);
        Assert.Equal(["MoreApps: refused to open '" + link + "': only https addresses leave the app."], F.Errors);
    }

    [Fact]
    public void A_video_id_is_escaped_into_the_watch_page_address()
    {
        var info = Catalogue("Alpha");
        // Holds characters that would otherwise add a parameter, a fragment or a path. Escaped,
        // "&" becomes %26, "=" %3D, "#" %23 and "/" %2F, while dots stay as they are.
        info.AppList![0].VideoUrl = "x&list=y#z/../q";
        Start(info);
        Open();

        Click(Row("Alpha").Find("WatchVideo")!);
        F.AnswerGate(right: true);

        Assert.Equal(["https://video.example/watch?v=x%26list%3Dy%23z%2F..%2Fq"], ((HeadlessHost)F.Engine.Host).OpenedUrls);
    }

    [Fact]
    public void Texts_from_the_catalogue_fill_only_its_own_description_keys_never_the_apps_words()
    {
        var info = Catalogue("Alpha");
        // Only the first key is named by an app of this catalogue. The second belongs to the app's
        // own texts and the third to nobody, so neither may be taken over.
        info.Languages = LanguagesOf([
            ("MA_Alpha_Desc", "Alpha words", "Alpha Worte"),
            ("MoreApps_Title", "Hacked title", "Gehackt"),
            ("MA_Other_Desc", "Not named by the catalogue", "Nicht genannt"),
        ]);
        info.AppList![0].DescriptionKey = "MA_Alpha_Desc";
        // Looks up LanguageManager.Instance at each call, so it can be declared before Start has
        // created the services.
        var languages = (Func<string, string>)(key => LanguageManager.Instance!.GetTextValue(key, out _));
        Start(info);

        Assert.Equal("Alpha words", languages("MA_Alpha_Desc"));
        Assert.Equal("More apps", languages("MoreApps_Title"));
        Assert.StartsWith(LanguageManager.MissingPrefix, languages("MA_Other_Desc"));
    }

    [Fact]
    public void Opening_before_the_catalogue_shows_the_preloader_and_rows_that_arrive_later_are_laid_out_and_hide_it()
    {
        var info = Catalogue("Alpha", "Beta", "Gamma");
        // Built without Start, which would wait for apps that cannot load while the version
        // request fails.
        _fixture = new MoreAppsFixture((f, _) => f.Server.Route("/version", 500, "down"u8.ToArray()));
        F.Wait(1f);
        Open();
        Assert.True(F.Preloader.GameObject.ActiveSelf);
        var banners = (RectTransform)F.Rows;
        var before = banners.SizeDelta.Y;
        // Routes "/version" anew, so the next request succeeds where the first one got a 500.
        F.Server.Route("/version", 200, "9"u8.ToArray()).Route("/catalogue", 200, Json(info));

        // Closing and opening again makes the screen ask for the version once more, which the
        // request count at the end confirms.
        F.Screen.OnBack();
        F.Wait(3f);
        F.Screen.OpenStore();
        F.StepUntil(() => F.Screen.appsLoaded);
        F.Wait(1f);

        Assert.Equal(3, F.Rows.ChildCount);
        Assert.False(F.Preloader.GameObject.ActiveSelf);
        var last = (RectTransform)F.Rows.GetChild(2);
        // Ties the container's height to the position of the third row, so rows that arrive while
        // the screen is open must have been laid out and measured.
        Assert.Equal(165f - last.AnchoredPosition.Y + 40f, banners.SizeDelta.Y);
        Assert.NotEqual(before, banners.SizeDelta.Y);
        Assert.True(F.RequestsTo("/version") >= 2);
    }
}
