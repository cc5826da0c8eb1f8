/*
 * Covers when the promo popup may show and what its buttons do. The launch tests run one engine
 * after another over the same data folder, so that the per-version launch count survives between
 * them. The result tests use the full app services, show the popup through ShowIfNeeded, and
 * follow a press through the gate to the logged event and the opened store page.
 */
using Quillo.Services.Popups;
using ShopTower.Services.Tests.KidLock;
using EngineObject = ShopTower.Engine.Object;
using Gate = Quillo.Services.KidLock.KidLock;
using Popup = Quillo.Services.PromoPopup.PromoPopup;

namespace ShopTower.Services.Tests.PromoPopup;

public sealed class PromoPopupLaunchTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test, so that counts stored by another run cannot change which
    /// launches qualify.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "shoptower-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }

    /// <summary>One start of the app of that version on the same device: whether the popup may show.</summary>
    private bool Launch(string version)
    {
        // Disposed when Launch returns, so the next launch is a new engine that knows the earlier
        // ones just through the data folder.
        using var runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = _dataPath, Version = version, Language = "English" });
        runtime.RegisterScene("Launch", _ => { });
        runtime.LoadScene("Launch", LoadSceneMode.Additive);
        var popup = new GameObject("PromoPopup").AddComponent<Popup>();
        popup.Init();
        runtime.Step();
        // The popup registers itself as the instance when it qualifies, so the comparison tells
        // whether this launch may show it.
        return Popup.instance == popup;
    }

    [Fact]
    public void The_popup_qualifies_on_the_first_two_launches_of_each_version_and_counts_from_one_after_an_update()
    {
        // Launches 1 and 2 of a version qualify, while 3 and 4 do not. On 1.1.0 the count restarts
        // at 1, giving two more and then a refusal.
        Assert.Equal([true, true, false, false], new[] { Launch("1.0.0"), Launch("1.0.0"), Launch("1.0.0"), Launch("1.0.0") });
        Assert.Equal([true, true, false], new[] { Launch("1.1.0"), Launch("1.1.0"), Launch("1.1.0") });
    }
}

/// <summary>The popup made from its template at start-up, shown over the services, and what each of its buttons does.</summary>
public sealed class PromoPopupResultTests : IDisposable
{
    private readonly AppServicesFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    private static Popup Shown => Popup.instance!;

    /// <summary>
    /// With a null gate the popup asks the app's own one.
    /// </summary>
    private void Show(Action<Action>? gate = null)
    {
        Popup.ShowIfNeeded(gate);
        _shell.Settle();
    }

    private void Press(string button)
    {
        _shell.Tap(Shown.Transform.Find(button)!);
        _shell.Settle();
    }

    private void AnswerGate()
    {
        foreach (var digit in Gate.Instance!.currentExpectedAnswer) _shell.Tap(Gate.Instance.Transform.Find("Panel/" + digit)!);
        _shell.Settle();
    }

    [Fact]
    public void Start_up_counts_the_first_launch_and_the_popup_waits_hidden_without_taking_touches()
    {
        Assert.NotNull(Popup.instance);
        // The stored value pairs the version with its launch count, which is what lets an update
        // restart the count.
        Assert.Equal((Application.Version, 1), Popup.prefVal);
        var group = Shown.GetComponent<CanvasGroup>()!;
        // The object already exists at start-up, so transparency alone is not enough: it must also
        // let touches through to the screen beneath.
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void The_download_button_asks_the_gate_and_only_the_right_answer_logs_the_event_then_opens_the_store()
    {
        Show();
        // Kept before the press, because the popup is destroyed on the way and Shown could no
        // longer be used to reach it.
        var popup = Shown.GameObject;
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);

        Press("Card/Download");
        Assert.False(EngineObject.IsAlive(popup));
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        // Asking the gate already removes the popup, but the event and the store page wait for the
        // right answer.
        Assert.DoesNotContain(Popup.ClickEvent, _shell.Services.EventNames);
        Assert.Empty(((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);

        AnswerGate();
        Assert.Equal(Popup.ClickEvent, _shell.Services.EventNames.Last());
        Assert.Equal([Popup.gPlayLink], ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
    }

    [Theory]
    [InlineData("Card/Close")]
    [InlineData("Background")]
    public void Closing_or_tapping_beside_the_card_dismisses_it_without_gate_or_event(string button)
    {
        Show();
        var popup = Shown.GameObject;

        // The background is tapped near a corner, since its middle lies under the card. The close
        // button is tapped at its own screen point.
        _shell.Tap(button == "Background" ? new System.Numerics.Vector2(20f, 20f) : AppServicesFixture.ScreenPoint(popup.Transform.Find(button)!));
        _shell.Settle();

        Assert.False(EngineObject.IsAlive(popup));
        Assert.Equal(Gate.States.Hidden, Gate.Instance!.state.value);
        Assert.DoesNotContain(Popup.ClickEvent, _shell.Services.EventNames);
        // The manager must let go of the popup as well, or it would still count as the current
        // one.
        Assert.False(PopupManager.Instance!.maybeCurrentPopup.isSome);
    }

    [Fact]
    public void A_gate_given_by_the_caller_is_asked_instead_of_the_apps_own()
    {
        Action? granted = null;
        // Stores the callback instead of calling it, so the test decides when access is granted
        // and can check that nothing opens before.
        Show(onGranted => granted = onGranted);

        Press("Card/Download");
        Assert.Equal(Gate.States.Hidden, Gate.Instance!.state.value);
        Assert.Empty(((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);

        granted!();
        Assert.Equal([Popup.gPlayLink], ((HeadlessHost)_shell.Services.Engine.Host).OpenedUrls);
        Assert.Equal(Popup.ClickEvent, _shell.Services.EventNames.Last());
    }
}
