/*
 * Taps lamps, doors, a drawer, a bell, a star and a water tap in the loaded building, and watches
 * fittings that move by themselves. A test finds a fitting by floor, type and name, calls Look to
 * bring its half of the floor before the camera, and then taps or steps the runtime. Look has to
 * come before Tap, because Tap projects the world point through the camera as it stands at that
 * moment. Results are read from transforms, active flags, particles and the recorded list of
 * started sounds.
 */
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The fittings of the building, tapped by injected fingers on the real floors.</summary>
public sealed class FittingsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public FittingsTests()
    {
        // The content is registered before the scene is loaded by name, and the second of stepping
        // lets the building start up before a test looks for its parts.
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        _fixture.Runtime.StepSeconds(1f);
    }

    public void Dispose() => _fixture.Dispose();

    private static App App => App.Instance!;

    private static CameraControll Control => App.m_Camera!;

    private static Camera Camera => Control.m_Camera!;

    /// <summary>
    /// Evaluated anew at each use and ordered by start, so Last gives the sound started most
    /// recently. The cast throws if the runtime uses another kind of audio output.
    /// </summary>
    private IEnumerable<string> Played => ((RecordingAudioOutput)_fixture.Runtime.AudioOutput).Started.Select(e => e.Clip.Name);

    private static Transform Floor(int index) => Control.m_FloorObjects[index].Transform;

    /// <summary>
    /// Inactive fittings count as well, and Single throws unless exactly one has the name.
    /// </summary>
    private static T Fitting<T>(int floor, string name) where T : Component =>
        Floor(floor).GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);

    /// <summary>Shows a floor and the half of it around a point.</summary>
    private void Look(int floor, float x)
    {
        // The elevator switch is skipped when the floor is already current. Only the sign of x
        // matters afterwards: 10 and 7 both put the camera at 6, negative values at -6, and 0
        // counts as right. Height and depth are kept.
        if (Control.m_CurrentFloor != floor) Control.FastElevatorSwitch(floor);
        var at = Camera.Transform.Position;
        Camera.Transform.Position = new Vector3(x < 0f ? -6f : 6f, at.Y, at.Z);
        _fixture.Runtime.Step();
    }

    /// <summary>
    /// Press and release fall in separate frames, so the runtime sees the finger down before it
    /// goes up.
    /// </summary>
    private void Tap(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        _fixture.Runtime.Input.PointerDown(0, new Vector2(screen.X, screen.Y));
        _fixture.Runtime.Step();
        _fixture.Runtime.Input.PointerUp(0);
        _fixture.Runtime.Step();
    }

    /// <summary>
    /// Aims at the middle of the touch box as it is now, so a door or drawer that has moved is
    /// still hit. The fitting must have a BoxCollider2D.
    /// </summary>
    private void Tap(Component fitting) => Tap(fitting.GetComponent<BoxCollider2D>()!.Bounds.Center);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_switches_the_lamp_on_and_another_off_again(int floor)
    {
        var lamp = Fitting<ToggleLamp>(floor, "Lamp");
        var light = lamp.Transform.Find(BuildingFittings.LightName)!.GameObject;
        Look(floor, lamp.Transform.Position.X);
        Assert.False(light.ActiveSelf);

        Tap(lamp);
        // ActiveInHierarchy also requires the parents to be active, so the light is really showing
        // and not merely flagged on.
        Assert.True(light.ActiveInHierarchy);
        Assert.Equal(GameSounds.NameOf(SoundType.LightOn), Played.Last());
        _fixture.Runtime.StepSeconds(0.3f);
        Tap(lamp);
        Assert.False(light.ActiveSelf);
        Assert.Equal(GameSounds.NameOf(SoundType.LightOff), Played.Last());
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_cupboard_door_swings_open_at_a_tap_and_shut_at_the_next()
    {
        var door = Fitting<ToggleDoors>(0, "Door");
        Look(0, door.Transform.Position.X);

        Tap(door);
        _fixture.Runtime.StepSeconds(0.6f);
        // Euler angles read back between 0 and 360, so a swing to -65 appears as 295; taking off
        // 360 restores the sign.
        Assert.Equal(-65f, door.Transform.LocalEulerAngles.Y - 360f, 1);
        Assert.Equal(GameSounds.NameOf(SoundType.Doors2), Played.Last());
        // Standing open it is narrower, and still a finger's width.
        Assert.True(door.GetComponent<BoxCollider2D>()!.Bounds.Size.X > 0.55f);

        Tap(door);
        _fixture.Runtime.StepSeconds(0.6f);
        Assert.Equal(0f, door.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(GameSounds.NameOf(SoundType.Doors1), Played.Last());
    }

    [Fact]
    public void The_cupboard_drawer_slides_out_with_its_inside_at_a_tap_and_back_at_the_next()
    {
        var drawer = Fitting<Drawer>(0, "Drawer");
        var inside = drawer.Transform.Find(Drawer.HoldParentName)!.GameObject;
        Look(0, drawer.Transform.Position.X);
        // Taken before the first tap, as the reference for both the open offset and the exact
        // return.
        var shut = drawer.Transform.LocalPosition;

        Tap(drawer);
        Assert.True(inside.ActiveSelf);
        Assert.Equal(GameSounds.NameOf(SoundType.CashSlide), Played.Last());
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(shut.Y - 0.24f, drawer.Transform.LocalPosition.Y, 3);

        Tap(drawer);
        Assert.Equal(GameSounds.NameOf(SoundType.CashClose), Played.Last());
        // The inside must stay visible while the drawer is still sliding shut, and is hidden only
        // once the slide has ended.
        Assert.True(inside.ActiveSelf);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.False(inside.ActiveSelf);
        Assert.Equal(shut, drawer.Transform.LocalPosition);
    }

    [Fact]
    public void The_bell_rings_at_a_tap_and_the_hanging_star_swings_and_comes_to_rest()
    {
        var bell = Fitting<SoundObject>(0, "Bell");
        var star = Fitting<EnableTweenOnClick>(0, "Emblem");
        Look(0, bell.Transform.Position.X);

        Tap(bell);
        Assert.Equal(GameSounds.NameOf(SoundType.Bling), Played.Last());
        Tap(star);
        var angles = new List<float>();
        // Samples the swing frame by frame, because its extremes fall somewhere between the tap
        // and the rest.
        for (var i = 0; i < 100; i++)
        {
            _fixture.Runtime.Step();
            // Folds the 0 to 360 reading into a signed angle, so 350 counts as -10 and swings to
            // both sides can be told apart.
            var z = star.Transform.LocalEulerAngles.Z;
            angles.Add(z > 180f ? z - 360f : z);
        }
        Assert.True(angles.Max() > 10f && angles.Min() < -10f);
        Assert.Equal(0f, angles[^1], 2);
    }

    [Fact]
    public void The_tap_over_the_bar_runs_water_for_a_while_and_a_tap_starts_it_over()
    {
        var tap = Fitting<EnableObjectOnClick>(2, "Tap");
        var water = tap.m_Target!.GetComponent<ParticleSystem>()!;
        Look(2, tap.Transform.Position.X);

        Tap(tap);
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.True(water.ParticleCount > 10);
        // The drops fall onto the bar, not through it.
        Assert.All(water.Particles.ToArray(), p => Assert.True(p.Position.Y > Floor(2).Position.Y + GameScene.StandLine + 1.3f));
        _fixture.Runtime.StepSeconds(1.5f);
        // Comes about 2 seconds after the first tap. The water still runs 2 seconds later, some 4
        // after the first tap, and has stopped 2.6 seconds after this one. The run is therefore
        // counted from the latest tap.
        Tap(tap);
        _fixture.Runtime.StepSeconds(2f);
        Assert.True(water.GameObject.ActiveSelf);
        _fixture.Runtime.StepSeconds(0.6f);
        Assert.False(water.GameObject.ActiveSelf);
    }

    [Fact]
    public void Balloons_sway_out_of_step_fish_wander_the_fan_turns_and_the_trophy_spins()
    {
        Look(0, 10f);
        var balloons = Floor(0).GetComponentsInChildren<AnimationRandomStart>().Select(b => b.anim!.ClipStates.First()).ToArray();
        Assert.Equal(3, balloons.Length);
        // Three different clip times mean that no two balloons are at the same point of their
        // sway.
        Assert.Equal(3, balloons.Select(s => s.Time).Distinct().Count());

        Look(1, 7f);
        var fish = Floor(1).GetComponentsInChildren<RandomLocalTween>();
        // ToArray fixes the positions now; a lazy query would read them after the step and compare
        // each fish with itself.
        var before = fish.Select(f => f.Transform.LocalPosition).ToArray();
        _fixture.Runtime.StepSeconds(1f);
        Assert.Equal(2, fish.Length);
        Assert.All(fish.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.Transform.LocalPosition));

        Look(2, 7f);
        var blades = Floor(2).GetComponentInChildren<RotatingElement>()!.Transform;
        var turned = blades.LocalEulerAngles.Z;
        _fixture.Runtime.StepSeconds(0.1f);
        Assert.NotEqual(turned, blades.LocalEulerAngles.Z, 1);

        Look(3, 10f);
        var trophy = Floor(3).GetComponentInChildren<Rotate>()!;
        _fixture.Runtime.StepSeconds(1f);
        Assert.True(trophy.m_Angle.Y >= 50f);
        Assert.Empty(_fixture.Errors);
    }
}
