/*
 * Rides the elevator in the real building and checks when a house advert appears, when it can be
 * closed and what its store button does. EnterFirstFloor walks from boot through the intro and the
 * level select to the first floor, and Ride then taps a dock button and waits for the trip to end.
 * The advert is judged both by its panel being active and by the sprites in the draw list.
 */
using Quillo.Services.Ads;
using Quillo.Services.CrossPromo;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using Gate = Quillo.Services.KidLock.KidLock;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The built-in house adverts in the real scenes: the elevator shows one after the third ride.</summary>
public sealed class HouseAdvertTests : IDisposable
{
    private readonly GameBoot _boot = new();

    public void Dispose() => _boot.Dispose();

    private EngineRuntime Runtime => _boot.Runtime;

    private static GameStateBase? State => GameBoot.State;

    private static CrossPromoteBundleVideo View => CrossPromoteBundleVideo.Instance!;

    private static bool AdvertShown => View.imagePanel!.ActiveInHierarchy;

    private void Wait(float seconds) => Runtime.StepSeconds(seconds);

    private bool Drawn(string sprite) => Runtime.DrawList.Items.Any(i => i.Sprite?.Name == sprite);

    private void EnterFirstFloor()
    {
        for (var i = 0; i < 200 && State is not IntroState; i++) Runtime.Step();
        Wait(1f);
        Runtime.TapSprite(SpriteNames.PlayButton);
        Wait(1.5f);
        var intro = Intro.Instance!;
        var pad = intro.m_GUI!.Transform.Find("Levels/Floor1")!;
        var screen = intro.m_GUI.GetComponentInChildren<Camera>()!.WorldToScreenPoint(pad.Position);
        Runtime.Input.PointerDown(0, new Vector2(screen.X, screen.Y));
        Runtime.Step();
        Runtime.Input.PointerUp(0);
        Runtime.Step();
        for (var i = 0; i < 400 && State is not GameState; i++) Runtime.Step();
        Wait(2f);
    }

    private void Ride(string button)
    {
        Runtime.TapSprite(button);
        Wait(1.5f);
    }

    [Fact]
    public void The_third_ride_shows_a_house_advert_that_closes_after_5_seconds_and_whose_store_button_asks_the_grown_ups()
    {
        EnterFirstFloor();
        Assert.IsType<AdsManager>(AdsManager.Instance.value);

        Ride(DockArt.Up);
        Ride(DockArt.Up);
        Assert.False(AdvertShown);
        // The third ride up from the first of four floors ends at the top, so the later ride has
        // to go down.
        Ride(DockArt.Up);

        Assert.True(AdvertShown);
        Assert.True(Drawn(HouseAdArt.PictureName(Assert.Single(HouseAdArt.Apps, app => app.Title == View.data!.Title).Name)));
        Assert.False(Drawn(SpriteNames.ButtonNo));
        // Ride has already waited 1.5 seconds, so this passes the five seconds after which the
        // close button appears.
        Wait(4f);
        Assert.True(Drawn(SpriteNames.ButtonNo));
        Runtime.TapSprite(SpriteNames.ButtonNo);
        Assert.False(AdvertShown);

        // After this long pause a single ride is enough to bring the next advert.
        Runtime.StepSeconds(90f, 0.1f);
        Ride(DockArt.Down);
        Assert.True(AdvertShown);
        Runtime.TapSprite(HouseAdArt.StoreButton);
        Wait(1f);

        Assert.False(AdvertShown);
        // The store button must stop at the grown-ups gate: the gate shows and no address has been
        // opened.
        Assert.Equal(Gate.States.Show, Gate.Instance!.state.value);
        Assert.Empty(((HeadlessHost)Runtime.Host).OpenedUrls);
        Assert.DoesNotContain(_boot.Fixture.Lines(LogType.Error), l => l.Contains("Ads", StringComparison.Ordinal) || l.StartsWith("CameraControll", StringComparison.Ordinal));
    }
}
