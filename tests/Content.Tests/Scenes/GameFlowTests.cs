/*
 * Plays the real scenes from boot to building with taps, drags and key presses, stepping the
 * runtime frame by frame and reading the result from the state machine, the GUI visibility, the
 * log and the scene objects. A test usually calls Boot to reach IntroState, then EnterFloor to go
 * through the level select into GameState, and only then does what it is about. The manager
 * singletons are static and are filled by the scenes, so they can be read only after the scene
 * that owns them has loaded. Each wait must outlast the delay, fade or tween that the next
 * assertion depends on.
 */
using Quillo.Services.Bindings;
using Quillo.Services.GuiManager;
using Quillo.Services.Reset;
using Quillo.Services.State;
using ShopTower.Content.Art;
using ShopTower.Content.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The real scenes played with a finger: boot, the intro, the level select, a floor and the way back.</summary>
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// DoesNotContain on a collection compares whole entries, so this has to equal the logged line
    /// to the letter and not just appear in it.
    /// </summary>
    private const string TimeoutLine = "failed to fetch RemoteConfig data in time. timed out after 2";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row also boots
    /// its own runtime before its body starts.
    /// </summary>
    private readonly GameBoot _boot = new();

    public void Dispose() => _boot.Dispose();

    private EngineRuntime Runtime => _boot.Runtime;

    private static GameStateBase? State => GameBoot.State;

    private static bool Shown(string key) => GuiElementsManager.Instance!.GetVisualState(key);

    /// <summary>
    /// Reads the log anew on each enumeration, so it covers the transitions up to that moment. The
    /// offset 10 is the length of "debugName=", and the closing full stop is trimmed: a line ending
    /// in "debugName=IntroState." gives "IntroState". Lines without that marker would be cut at the
    /// wrong place.
    /// </summary>
    private IEnumerable<string> StateLines =>
        _boot.Fixture.Lines(LogType.Log).Where(l => l.StartsWith("StateManager state changed", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("debugName=", StringComparison.Ordinal) + 10)..].TrimEnd('.'));

    private void Wait(float seconds) => Runtime.StepSeconds(seconds);

    private void Boot()
    {
        // The frame limit keeps a boot that never arrives from hanging the run. The assertion
        // after the loop then reports the state it was stuck in.
        for (var i = 0; i < 200 && State is not IntroState; i++) Runtime.Step();
        Assert.IsType<IntroState>(State);
        Wait(1f);
    }

    /// <summary>The screen point of a named object of the intro, as its camera shows it.</summary>
    private static Vector2 OnIntro(string path)
    {
        // The intro is drawn by a camera inside its own GUI object, so the point must be projected
        // through that one and not through the building's camera. The path is relative to m_GUI,
        // and the depth is dropped because a finger has none.
        var intro = Intro.Instance!;
        var target = intro.m_GUI!.Transform.Find(path)!;
        var camera = intro.m_GUI.GetComponentInChildren<Camera>()!;
        var screen = camera.WorldToScreenPoint(target.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Must start on the title screen. The floor buttons become active about a second after the
    /// level select opens, so a tap sooner than the 1.5 seconds waited here could find nothing. The
    /// loop makes no assertion itself: a floor that is never entered shows up in the caller's
    /// checks. The last two seconds let the fader finish.
    /// </summary>
    private void EnterFloor(string pad)
    {
        Runtime.TapSprite(SpriteNames.PlayButton);
        Wait(1.5f);
        Runtime.Tap(OnIntro("Levels/" + pad));
        for (var i = 0; i < 400 && State is not GameState; i++) Runtime.Step();
        Wait(2f);
    }

    /// <summary>
    /// Skips Boot, because the time since the first scene loaded matters. The values arrive at 0.5
    /// seconds and the intro is checked at 0.7, well before the 2 seconds named in the timeout
    /// line, so the timeout cannot be what loaded it.
    /// </summary>
    [Fact]
    public void Remote_values_ready_after_half_a_second_load_the_intro_at_once_without_a_line()
    {
        Wait(0.5f);
        RemoteConfig.ImplInit.Init(new NoValues());
        Wait(0.2f);

        Assert.NotNull(SceneManager.GetSceneByName(IntroScene.Name));
        // Brings the total to 3.7 seconds, past the moment when a timeout still pending would have
        // logged its line.
        Wait(3f);
        Assert.DoesNotContain(TimeoutLine, _boot.Fixture.Lines(LogType.Error));
    }

    [Fact]
    public void The_intro_shows_the_play_button_and_hides_the_back_and_reset_buttons_until_a_building_exists()
    {
        Boot();

        Assert.True(Shown("PlayButton"));
        Assert.False(Shown("MoreAppsIcon")); // the state lets it show, but it waits for its picture from the server
        Assert.True(Shown("GrownUpsIcon"));
        Assert.False(Shown("Back"));
        Assert.False(Shown("Reload"));
        Assert.False(Shown("GHome"));
        // The fallback of -1 is neither on nor off, so reading 1 shows that the key was really
        // stored.
        Assert.Equal(1, PlayerPrefs.GetInt("MusicEnabled", -1));
        Assert.False(Intro.Instance!.m_GUI!.Transform.Find("Levels")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_opens_the_level_select_whose_floor_buttons_appear_after_a_second_and_back_returns_with_a_working_play_button()
    {
        Boot();
        Runtime.TapSprite(SpriteNames.PlayButton);

        Assert.IsType<LevelState>(State);
        Assert.True(Shown("Back"));
        Assert.False(Shown("PlayButton"));
        var levels = Intro.Instance!.m_GUI!.Transform.Find("Levels")!.GameObject;
        // The two waits bracket the delay: the buttons are still off at 0.9 seconds and on at 1.1.
        Wait(0.9f);
        Assert.False(levels.ActiveSelf);
        Wait(0.2f);
        Assert.True(levels.ActiveSelf);

        // The way back is tried twice, first with the device's back key and then with the button
        // on screen. Both must log the same "IntroState from OnBack()".
        Runtime.PressBack();
        Assert.IsType<IntroState>(State);
        Wait(1f);
        Assert.False(levels.ActiveSelf);

        Runtime.TapSprite(SpriteNames.PlayButton);
        Assert.IsType<LevelState>(State);
        Wait(1.5f);
        Runtime.TapSprite(SpriteNames.BackButton);
        Assert.IsType<IntroState>(State);
        // Compares the full history in order, so a transition that is doubled, missing or extra
        // fails even when the final state is right.
        Assert.Equal(["InitialState", "IntroState", "LevelSelectState from OnPlayButton()", "IntroState from OnBack()",
            "LevelSelectState from OnPlayButton()", "IntroState from OnBack()"], StateLines);
    }

    [Fact]
    public void A_floor_button_enters_that_half_of_the_floor_behind_the_fader_and_the_dock_shows()
    {
        Boot();
        EnterFloor("Floor3a");

        var state = Assert.IsType<GameState>(State);
        // Button names count floors from one and mark the right half with a trailing "a", while
        // the state counts from zero: "Floor3a" becomes floor 2, right, and "Floor4" becomes floor
        // 3, left.
        Assert.Equal((2, true), (state.m_Floor, state.m_Right));
        Assert.Equal("GameState, floor=2, right=True", StateLines.Last());
        var app = App.Instance!;
        Assert.Equal(2, app.m_Camera!.m_CurrentFloor);
        Assert.Equal(CameraControll.SideOffset, app.m_Camera.m_Camera!.Transform.LocalPosition.X, 3);
        Assert.False(Intro.Instance!.m_GUI!.ActiveSelf);
        Assert.All(new[] { "GHome", "GSelect", "GUp", "GDown" }, key => Assert.True(Shown(key)));
        Assert.False(Shown("Back"));
        // No fader object may remain once EnterFloor has waited, or it would still cover the
        // floor.
        Assert.False(EngineObject.IsAlive((Quillo.Services.Fade.Fader.Instance!.Current as GameFader)?.m_Object));
    }

    [Theory]
    [InlineData("Floor1")]
    [InlineData("Floor1a")]
    [InlineData("Floor2")]
    [InlineData("Floor2a")]
    [InlineData("Floor3")]
    [InlineData("Floor3a")]
    [InlineData("Floor4")]
    [InlineData("Floor4a")]
    public void A_steady_frame_of_a_floor_with_its_idle_shoppers_allocates_nothing(string pad)
    {
        Boot();
        EnterFloor(pad);
        // Past the hints that show once, after a few seconds.
        Wait(12f);

        // Long enough for the shoppers' zones to look at what overlaps them more than once.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 250; i++) Runtime.Step();

        // The counter is read while the arguments are evaluated, before Assert.Equal runs, so the
        // assertion's own allocations are not counted. The counter covers this thread only.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Home_returns_to_the_level_select_and_the_next_floor_keeps_the_building_that_is_already_loaded()
    {
        Boot();
        EnterFloor("Floor1");
        var app = App.Instance!;

        Runtime.TapSprite(DockArt.Home);
        for (var i = 0; i < 300 && State is not LevelState; i++) Runtime.Step();
        Assert.Equal("LevelSelectState from OnBack()", StateLines.Last());
        // Going home keeps the building scene loaded and only deactivates its root. That is why
        // the next floor can reuse the same App, and why the reset button now has something to
        // reset.
        Assert.Same(app, App.Instance);
        Assert.False(app.m_RootSceneObject!.ActiveInHierarchy);
        Assert.True(Intro.Instance!.m_GUI!.ActiveSelf);
        Wait(1.5f);
        Assert.True(Shown("Reload"));

        Runtime.Tap(OnIntro("Levels/Floor2"));
        for (var i = 0; i < 300 && State is not GameState; i++) Runtime.Step();
        Wait(0.5f);
        Assert.Same(app, App.Instance);
        Assert.Equal(1, app.m_Camera!.m_CurrentFloor);
        Assert.True(app.m_RootSceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Two_quick_taps_on_two_floor_buttons_enter_only_the_first_floor()
    {
        Boot();
        Runtime.TapSprite(SpriteNames.PlayButton);
        Wait(1.5f);

        Runtime.Tap(OnIntro("Levels/Floor4"));
        // This tap comes while the first floor is still being loaded. Had it won, the state would
        // be floor 0, right; the expected result is floor 3, left, from "Floor4".
        Runtime.Tap(OnIntro("Levels/Floor1a"));
        for (var i = 0; i < 400 && State is not GameState; i++) Runtime.Step();
        Wait(2f);

        Assert.Equal((3, false), (((GameState)State!).m_Floor, ((GameState)State!).m_Right));
        // A single GameState line also rules out that the second floor was entered briefly and
        // then replaced.
        Assert.Single(StateLines, l => l.StartsWith("GameState", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_asks_first_cancelling_changes_nothing_and_accepting_unloads_the_building()
    {
        Boot();
        EnterFloor("Floor2");
        // Escape acts as the back key inside the building and leads to the level select, where the
        // building stays loaded.
        Runtime.Input.TapKey(KeyCode.Escape);
        for (var i = 0; i < 300 && State is not LevelState; i++) Runtime.Step();
        Wait(1.5f);
        Assert.True(Shown("Reload"));

        // Asking hides both corner buttons while the dialog is open, and cancelling has to bring
        // both back with the building untouched.
        Intro.Instance!.OnReloadButton();
        Assert.False(Shown("Reload"));
        Assert.False(Shown("Back"));
        Assert.NotNull(ResetDialog.Instance!.Current);
        Intro.Instance.DoReloadCancel();
        Assert.True(Shown("Reload"));
        Assert.True(Shown("Back"));
        Assert.NotNull(App.Instance);

        // Accepting unloads the scene. The reset button then hides, since no building is left,
        // while the back button stays.
        Intro.Instance.DoReload();
        Wait(0.5f);
        Assert.Null(SceneManager.GetSceneByName(GameScene.Name));
        Assert.Null(App.Instance);
        Assert.False(Shown("Reload"));
        Assert.True(Shown("Back"));
    }

    [Fact]
    public void A_reset_while_a_floor_is_being_entered_is_ignored()
    {
        Boot();
        Runtime.TapSprite(SpriteNames.PlayButton);
        Wait(1.5f);
        Runtime.Tap(OnIntro("Levels/Floor1"));
        // m_LoadBusy is already set when the tap returns. Both the asking and the accepting step
        // are called next, because either one getting through would open a dialog or unload the
        // scene in the middle of the load.
        Assert.True(Intro.Instance!.m_LoadBusy);

        Intro.Instance.OnReloadButton();
        Intro.Instance.DoReload();
        for (var i = 0; i < 400 && State is not GameState; i++) Runtime.Step();
        Wait(2f);

        Assert.Null(ResetDialog.Instance!.Current);
        Assert.NotNull(App.Instance);
        Assert.True(App.Instance!.m_RootSceneObject!.ActiveInHierarchy);
    }

    [Fact]
    public void The_drawer_button_opens_the_drawer_over_the_building_and_the_tip_never_shows_again()
    {
        Boot();
        EnterFloor("Floor1");
        var drawer = CharSelectionRefactor.Instance!;
        Assert.False(drawer.m_Opened);

        Runtime.TapSprite(DockArt.Drawer);

        Assert.True(drawer.m_Opened);
        Assert.True(drawer.m_Parent!.ActiveSelf);
        Assert.Equal(1, PlayerPrefs.GetInt(UITip.ClickedKey, 0));
        Wait(0.6f);
        Assert.Equal(BuildingDrawer.DrawerOpenedHeight, drawer.m_CameraTransform!.LocalPosition.Y, 3);
        // Compares the names in sequence, so the order of the waiting characters counts as well as
        // who is there.
        Assert.Equal(BuildingDrawer.Waiting.Select(l => l.Name), drawer.m_CharactersInGUI.Select(c => c.Name));
        Assert.All(drawer.m_CharactersInGUI, c => Assert.True(c.GameObject.ActiveInHierarchy));
        // With no finger touching it, the drawer closes by itself within these ten seconds.
        Wait(10f);
        Assert.False(drawer.m_Opened);
        Assert.False(drawer.m_Parent.ActiveSelf);
    }

    [Fact]
    public void In_the_building_the_floor_buttons_of_the_dock_ride_the_elevator_up_and_down()
    {
        Boot();
        EnterFloor("Floor1");
        var camera = App.Instance!.m_Camera!;

        Runtime.TapSprite(DockArt.Up);
        Wait(1.5f);
        Assert.Equal(1, camera.m_CurrentFloor);
        // OrthographicSize is half the height of the view, so a camera that far above FloorStep
        // has its lower edge exactly on the base of floor 1.
        Assert.Equal(GameScene.FloorStep + GameScene.OrthographicSize, camera.m_Camera!.Transform.Position.Y, 3);

        Runtime.TapSprite(DockArt.Down);
        Wait(1.5f);
        Assert.Equal(0, camera.m_CurrentFloor);
        Assert.True(App.Instance.Transform.Find(App.DownDeactivatedPath)!.GameObject.ActiveSelf);
    }

    /// <summary>Presses at one screen point, moves the finger to another over a few frames and lets go there.</summary>
    private void Drag(Vector3 from, Vector3 to) => Runtime.Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), steps: 20);

    [Fact]
    public void A_character_pulled_out_of_the_drawer_lands_in_the_shop_and_wears_the_hat_it_is_given()
    {
        Boot();
        EnterFloor("Floor2");
        Runtime.TapSprite(DockArt.Drawer);
        Wait(0.6f);
        var drawer = CharSelectionRefactor.Instance!;
        var kid = drawer.m_CharactersInGUI[0];
        // In the drawer a character is seen by the drawer's own camera. The grip lies 0.6 units
        // above its origin, so that the finger lands on the body.
        var grip = drawer.m_Camera!.WorldToScreenPoint(kid.Transform.Position + new Vector3(0f, 0.6f, 0f));

        Drag(grip, new Vector3(grip.X, 420f, 0f));
        Wait(1.5f);

        var floor = App.Instance!.m_Camera!.GetCurrentFloorObject()!;
        Assert.False(kid.m_InGUI);
        Assert.DoesNotContain(kid, drawer.m_CharactersInGUI);
        Assert.Same(floor.Transform, kid.Transform.Parent);
        Assert.Equal(Character.BuildingScale, kid.Transform.LocalScale.X, 3);
        // Closed, the drawer's band is the shop's floor again.
        Runtime.TapSprite(DockArt.Drawer);
        Wait(1f);
        Assert.False(drawer.m_Opened);

        var camera = App.Instance.m_Camera.m_Camera!;
        // The hat lies on the shop floor, so from here on points go through the building's camera.
        // The hat is gripped slightly above its origin and let go on the head's trigger.
        var hat = floor.Transform.Find("Sun Hat")!.GetComponent<MountRefactor>()!;
        var head = kid.GetComponentInChildren<HatTrigger>()!;
        Drag(camera.WorldToScreenPoint(hat.Transform.Position + new Vector3(0f, 0.15f, 0f)), camera.WorldToScreenPoint(head.Transform.Position));
        Wait(1f);

        Assert.True(hat.m_IsMounted);
        // Hat and trigger each hold a reference to the other, and both sides must agree after
        // mounting.
        Assert.Same(head, hat.m_Trigger);
        Assert.Same(hat, head.m_MountedObject);
    }

    private sealed class NoValues : IRemoteFetched
    {
        public string GetString(string key) => "";

        public bool GetBool(string key) => false;

        public long GetLong(string key) => 0;
    }
}
