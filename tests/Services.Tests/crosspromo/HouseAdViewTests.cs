/*
 * Drives the house advert from the interstitial's TryShow to the view's panel, close button and
 * store button, with the app's other services running. Show starts an advert and steps one frame;
 * the Tasklet it returns stays open until one of the ways out ends the advert. The view is reached
 * through the static CrossPromoteBundleVideo.Instance. The store route goes on into the kid lock,
 * whose answer decides whether the host opens the address.
 */
using Quillo.Services.Ads;
using Quillo.Services.Bindings;
using Quillo.Services.CrossPromo;
using Quillo.Services.Loading;
using ShopTower.Content.Art;
using ShopTower.Engine.Async;
using ShopTower.Engine.UI;
using ShopTower.Services.Tests.KidLock;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Services.Tests.CrossPromo;

/// <summary>The built-in house-advert view, made by the services start-up with the other services of the app.</summary>
public sealed class HouseAdViewTests : IDisposable
{
    private readonly AppServicesFixture _shell = new();
    private readonly CrossPromoInterstitial _unit = new("house", new AdEventsReporter(new AttributionReporterNoOp()));

    public void Dispose()
    {
        // The sleep setting is static and outlives the fixture, so a test that fails after setting
        // NeverSleep would otherwise pass it on to the next one.
        Screen.SleepTimeout = Screen.SystemSleepSetting;
        _shell.Dispose();
    }

    private static CrossPromoteBundleVideo View => CrossPromoteBundleVideo.Instance ?? throw new InvalidOperationException("no view");

    /// <summary>
    /// Uses ActiveInHierarchy, so an active button inside a hidden panel counts as not shown.
    /// </summary>
    private static bool Shown(GameObject? go) => go is not null && go.ActiveInHierarchy;

    private static bool CloseShown => Shown(View.closeButton);

    /// <summary>
    /// Leaves out events of the other services, so that tests can compare the whole list exactly.
    /// </summary>
    private IEnumerable<string> Events => _shell.Services.EventNames.Where(n => n.StartsWith("ADS_", StringComparison.Ordinal));

    private void Wait(float seconds) => _shell.Services.Engine.StepSeconds(seconds);

    /// <summary>
    /// Hands back the advert while it is still running. Waiting for it here would not work, since
    /// it completes only after the test has closed the view.
    /// </summary>
    private Tasklet<InterstitialAd.IResult> Show()
    {
        var show = _unit.TryShow();
        _shell.Step();
        return show;
    }

    [Fact]
    public void The_view_starts_hidden_and_a_show_fills_it_with_one_of_the_built_in_apps()
    {
        Assert.False(Shown(View.imagePanel));
        Assert.True(_unit.Load().Result);
        Assert.True(_unit.IsAdLoaded());

        Show();

        Assert.True(Shown(View.imagePanel));
        // Which app comes up is left to the pick, so the card is looked up by the title on show.
        // Single also fails if two apps share that title.
        var card = Assert.Single(HouseAdArt.Apps, app => app.Title == View.data!.Title);
        var images = View.imagePanel!.GetComponentsInChildren<Image>();
        Assert.Contains(images, i => i.Sprite?.Name == HouseAdArt.PictureName(card.Name));
        Assert.Contains(images, i => i.Sprite?.Name == HouseAdArt.IconName(card.Name));
        Assert.Contains(View.imagePanel.GetComponentsInChildren<Text>(), t => t.Value == card.Title);
        Assert.StartsWith("https://", View.data!.Url);
        Assert.Equal(["ADS_S_CP_house"], Events);
    }

    [Fact]
    public void The_close_button_turns_up_after_5_seconds_and_a_second_show_counts_them_afresh()
    {
        Show();
        Wait(3f);
        Assert.False(CloseShown);

        // Restarts the count after 3 seconds. The button is still absent 4.9 seconds later, 7.9
        // after the first show, and appears once 5.1 seconds have passed since this call.
        View.InitAd();
        Wait(4.9f);
        Assert.False(CloseShown);
        Wait(0.2f);

        Assert.True(CloseShown);
    }

    [Fact]
    public void Tapping_the_close_button_hides_the_view_and_the_advert_ends_shown_and_watched()
    {
        // Set to something other than the system setting, so that the reset checked at the end can
        // be seen.
        Screen.SleepTimeout = Screen.NeverSleep;
        var show = Show();
        Wait(5.1f);

        _shell.Tap(View.closeButton!.Transform);
        _shell.Step();

        Assert.False(Shown(View.imagePanel));
        Assert.Same(InterstitialAd.Shown.instance, show.Result);
        Assert.Equal(["ADS_S_CP_house", "ADS_WS_CP_house"], Events);
        Assert.Equal(Screen.SystemSleepSetting, Screen.SleepTimeout);
    }

    /// <summary>
    /// The view's methods are called directly, without the 5 seconds the close button needs. Each
    /// way hides the view and resets the sleep setting, but a dialog close leaves the advert's
    /// Tasklet pending.
    /// </summary>
    [Theory]
    [InlineData("store", true)]
    [InlineData("video error", true)]
    [InlineData("dialog close", false)]
    public void Every_way_out_hides_the_view_and_gives_the_screen_back_its_sleep(string way, bool endsTheAdvert)
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        var show = Show();

        switch (way)
        {
            case "store": View.OnButtonOpenStore(); break;
            case "video error": View.OnVideoError(View.player!, "broken"); break;
            default: View.CompleteDialogClose(); break;
        }
        _shell.Step();

        Assert.False(Shown(View.imagePanel));
        Assert.False(CloseShown);
        Assert.Equal(Screen.SystemSleepSetting, Screen.SleepTimeout);
        Assert.Equal(endsTheAdvert, show.IsCompletedSuccessfully);
        if (endsTheAdvert) Assert.Same(InterstitialAd.Shown.instance, show.Result);
    }

    [Fact]
    public void The_store_button_asks_the_grown_ups_first_and_the_store_page_opens_only_after_the_right_answer()
    {
        var show = Show();
        var url = View.data!.Url!;

        _shell.Tap(View.imagePanel!.Transform.Find("Card/StoreButton")!);
        _shell.Settle();

        // The advert ends when the store button is tapped, not when the lock is answered; at this
        // point the lock is up and no address has been opened.
        Assert.True(show.IsCompleted);
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        Assert.Empty(((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
        // Types the answer the lock itself expects; each key is a child of Panel named after its
        // digit.
        foreach (var digit in Gate.Instance.currentExpectedAnswer) _shell.Tap(Gate.Instance.Transform.Find("Panel/" + digit)!);

        Assert.Equal([url], ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
    }

    [Theory]
    [InlineData("http://apps.example/plain")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("intent://store")]
    public void A_store_link_that_is_not_https_stays_closed_and_asks_nothing(string url)
    {
        var show = Show();
        // Replaced after the show has begun, so the address must be checked at the moment the
        // store is opened. A refused link still ends the advert, but brings up no kid lock.
        View.data!.Url = url;

        View.OnButtonOpenStore();
        _shell.Settle();

        Assert.Contains("CrossPromoteBundleVideo: the store link '" + url + "' is not an https address, so it stays closed.", _shell.Services.ErrorLines);
        Assert.NotEqual(Gate.States.Show, Gate.Instance!.state.value);
        Assert.Empty(((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
        Assert.True(show.IsCompleted);
    }

    [Fact]
    public void A_house_advert_that_opens_closes_the_loading_overlay()
    {
        Loader.Instance!.Open();
        var overlay = Loader.Instance.Transform.Find("Overlay")!.GameObject;
        // Confirms that the overlay was open, so that the later false can only come from the show.
        Assert.True(overlay.ActiveSelf);

        Show();

        Assert.False(overlay.ActiveSelf);
    }
}
