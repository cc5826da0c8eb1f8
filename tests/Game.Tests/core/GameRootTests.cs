/*
 * Checks the root App object on a fully built building: service start order, the seasonal event,
 * the floor buttons, the home button and switching the scene off. Tests build a BuildingFixture,
 * act through App, the camera or simulated pointer input, then read the resulting scene state. The
 * start-order test swaps services inside the fixture's callback, which has to happen before App
 * wakes. Its logging subclasses and the fake remote config write to one shared static list, so
 * their relative order can be compared directly.
 */
using Quillo.Services.Bindings;
using Quillo.Services.State;

namespace ShopTower.Game.Tests.core;

public sealed class GameRootTests
{
    /// <summary>
    /// Static because the logging components are created by AddComponent, which leaves no way to
    /// hand them a list. It outlives a test, so the test that reads it clears it first.
    /// </summary>
    private static readonly List<string> s_Woken = new();

    private sealed class LoggedZorder : Zorder
    {
        public override void Init()
        {
            // Records whether App.Instance is already set when the first service starts; the
            // expected entry "Zorder:True" therefore also pins that the instance is assigned
            // before services are initialised.
            s_Woken.Add("Zorder:" + (App.Instance is not null));
            base.Init();
        }
    }

    private sealed class LoggedCamera : CameraControll
    {
        public override void Init()
        {
            s_Woken.Add("Camera");
            base.Init();
        }
    }

    private sealed class LoggedInput : InputProcess
    {
        /// <summary>
        /// Only logs and does not call base.Init, so the real input start-up is skipped here,
        /// unlike in the Zorder, camera and sound versions.
        /// </summary>
        public override void Init() => s_Woken.Add("Input");
    }

    private sealed class LoggedClothes : ClothesManager
    {
        public override void Init() => s_Woken.Add("Clothes");
    }

    private sealed class LoggedSounds : SoundManager
    {
        public override void Init()
        {
            s_Woken.Add("Sounds");
            base.Init();
        }
    }

    private sealed class LoggedGravity : GravityManager
    {
        public override void Init() => s_Woken.Add("Gravity");
    }

    /// <summary>Remote values that say "xmas" for the seasonal event and note when it is read.</summary>
    private sealed class Fetched(List<string> reads) : IRemoteFetched
    {
        public string GetString(string key)
        {
            // Reads go into the same list as the service starts, so a config read made too early
            // or made twice would change the sequence.
            reads.Add(key);
            return key == App.SPECIAL_EVENT_KEY ? "xmas" : "";
        }

        public bool GetBool(string key) => false;

        public long GetLong(string key) => 0;
    }

    private sealed class BackCounter : GameStateBase
    {
        public int Backs;

        public override void OnBack() => Backs++;
    }

    [Fact]
    public void Waking_initialises_the_services_in_order_then_decides_the_seasonal_event_once()
    {
        s_Woken.Clear();
        try
        {
            using var building = new BuildingFixture(b =>
            {
                // Installed inside the callback so that the "xmas" answer is in place when App
                // wakes and asks for it.
                RemoteConfig.ImplInit.Init(new Fetched(s_Woken));
                var camera = b.Camera.GameObject.AddComponent<LoggedCamera>();
                // The replacement component starts with its own empty fields, and its Init still
                // runs the base, so the scene references are copied before the old camera is
                // destroyed.
                camera.m_Camera = b.Camera.m_Camera;
                camera.m_FloorRects = b.Camera.m_FloorRects;
                camera.m_FloorObjects = b.Camera.m_FloorObjects;
                Object.DestroyImmediate(b.Camera);
                b.Camera = camera;
                // Both the fixture and App hold a reference to the camera, so both must move to
                // the new one.
                b.App.m_Camera = camera;
                b.App.m_Zorder = b.App.m_Zorder!.GameObject.AddComponent<LoggedZorder>();
                b.App.m_Inputs = b.App.m_Inputs!.GameObject.AddComponent<LoggedInput>();
                b.App.m_Clothes = b.App.m_Clothes!.GameObject.AddComponent<LoggedClothes>();
                var sounds = b.App.m_Sounds!.GameObject.AddComponent<LoggedSounds>();
                // The sound list is carried over because LoggedSounds also runs the base Init.
                sounds.m_Sounds = b.App.m_Sounds.m_Sounds;
                b.App.m_Sounds = sounds;
                b.App.m_Gravity = b.App.m_Gravity!.GameObject.AddComponent<LoggedGravity>();
                b.App._xmasGiftsEvent = b.Root.AddComponent<XmasGiftsEvent>();
            });

            // Compares the whole list, so an extra, missing or swapped entry fails. The last entry
            // is the config key, read a single time after Gravity.
            Assert.Equal(["Zorder:True", "Camera", "Input", "Clothes", "Sounds", "Gravity", "SpecialEvent"], s_Woken);
            Assert.True(building.App.xmasInit.isSome);
            Assert.Same(building.Camera, ((Zorder)building.App.m_Zorder!).m_CameraControll);
        }
        finally
        {
            // The remote config is static state; resetting it in finally keeps the "xmas" answer
            // from reaching later tests even when an assertion fails.
            RemoteConfig.ResetInstanceOnLoad();
        }
    }

    [Fact]
    public void Without_the_xmas_setting_no_seasonal_event_runs()
    {
        // The event component is present, so only the lack of the "xmas" setting can leave
        // xmasInit empty.
        using var building = new BuildingFixture(b => b.App._xmasGiftsEvent = b.Root.AddComponent<XmasGiftsEvent>());
        Assert.True(building.App.xmasInit.isNone);
    }

    /// <summary>
    /// The columns are floor, up, up deactivated, down, down deactivated. A button and its
    /// deactivated picture are opposites: floor 0 has no way down, floor 3 no way up, and floors 1
    /// and 2 offer both.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false, true)]
    [InlineData(1, true, false, true, false)]
    [InlineData(2, true, false, true, false)]
    [InlineData(3, false, true, true, false)]
    public void The_floor_buttons_show_what_applies_on_each_floor(int floor, bool up, bool upOff, bool down, bool downOff)
    {
        using var building = new BuildingFixture();
        building.Camera.FastElevatorSwitch(floor);
        building.App.ReactivateButtons();

        Assert.Equal(up, building.Find(App.UpButtonPath).ActiveSelf);
        Assert.Equal(upOff, building.Find(App.UpDeactivatedPath).ActiveSelf);
        Assert.Equal(down, building.Find(App.DownButtonPath).ActiveSelf);
        Assert.Equal(downOff, building.Find(App.DownDeactivatedPath).ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_up_button_clicks_it_with_a_press_effect_and_rides_one_floor_up()
    {
        using var building = new BuildingFixture();
        var up = building.Find(App.UpButtonPath);

        // The pointer stays down for 0.2 s so that the press effect can grow the button to 1.2
        // before it is measured; the ride is checked after the release.
        building.Runtime.Input.PointerDown(0, new Vector2(1200f, 220f));
        building.Wait(0.2f);
        Assert.Equal(new Vector3(1.2f), up.Transform.LocalScale);
        Assert.Contains(nameof(SoundType.PickPlastic), building.Played);
        building.Runtime.Input.PointerUp(0);
        building.Wait(0.2f);

        Assert.Equal(new Vector3(1f), up.Transform.LocalScale);
        Assert.Equal(1, building.Camera.m_CurrentFloor);
        Assert.True(building.Find(App.DownButtonPath).ActiveSelf);
        Assert.False(building.Find(App.DownDeactivatedPath).ActiveSelf);
    }

    [Fact]
    public void The_down_button_on_the_ground_floor_is_refused_by_the_camera_and_the_buttons_are_refreshed()
    {
        using var building = new BuildingFixture();
        building.App.LowerFloor();

        Assert.Equal(0, building.Camera.m_CurrentFloor);
        // The logged "ret" is the trace of the camera's refusal; the floor number alone would not
        // show that the request reached it.
        Assert.Contains("ret", building.Fixture.Lines(LogType.Log));
        Assert.True(building.Find(App.DownDeactivatedPath).ActiveSelf);
    }

    [Fact]
    public void The_home_button_runs_the_back_of_the_current_state()
    {
        using var building = new BuildingFixture();
        var state = new BackCounter();
        var manager = new GameObject("State").AddComponent<StateManager>();
        building.Runtime.Step();
        manager.SetState(state, "test");

        building.App.LoadMenu();

        Assert.Equal(1, state.Backs);
    }

    [Fact]
    public void SetOn_switches_the_building_but_the_root_stays_reachable()
    {
        using var building = new BuildingFixture();
        building.App.SetOn(false);
        Assert.False(building.App.m_RootSceneObject!.ActiveSelf);
        // SetOn toggles m_RootSceneObject, so App.Instance still leads to the same App, which is
        // what lets the next call switch the building on again.
        Assert.Same(building.App, App.Instance);
        building.App.SetOn(true);
        Assert.True(building.App.m_RootSceneObject.ActiveSelf);
    }
}
