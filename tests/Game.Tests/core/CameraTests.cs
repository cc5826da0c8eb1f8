/*
 * Checks how the building's camera, lift car, doors and floors move during rides, jumps and finger
 * pans. xUnit makes a new instance of the class for each test case, so each starts from its own
 * BuildingFixture. Ride, limit and drag window tests call the camera directly, while pan tests
 * send pointer events through the runtime's input to a FingerDriver, which passes them on. The
 * tests move time on with Step and Wait, so a check placed before them sees what a call does at
 * once, and one placed after sees the animated result.
 */
namespace ShopTower.Game.Tests.core;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// Pan tests advance by this fixed time, in seconds, so that the expected distance of a step
    /// can be worked out from it.
    /// </summary>
    private const float Step = 0.02f;
    private readonly BuildingFixture _building = new();

    /// <summary>Stands in for the touch input: feeds finger 0 to the camera's drag pan or, while carrying, its edge pan.</summary>
    private sealed class FingerDriver : MonoBehaviour
    {
        public CameraControll? Camera;
        public bool Carrying;

        protected override void Update()
        {
            foreach (var touch in Input.Touches)
            {
                // Other fingers are passed over, so a second touch cannot pan the camera again in
                // the same frame.
                if (touch.FingerId != 0) continue;
                if (Carrying)
                {
                    Camera!.ProcessDragToEgdes();
                    // Ends the turn for this touch, so that carrying does not also start a drag
                    // pan.
                    continue;
                }
                // A touch has one phase, so at most one of the three flags is true. A resting
                // finger counts as moving, which keeps the calls coming while it is held.
                Camera!.CameraProcess(touch.Phase == TouchPhase.Began, touch.Phase is TouchPhase.Moved or TouchPhase.Stationary,
                    touch.Phase == TouchPhase.Ended, touch.Position);
            }
        }
    }

    public void Dispose() => _building.Dispose();

    private CameraControll Camera => _building.Camera;

    private Vector3 CameraPosition => _building.MainCamera.Transform.Position;

    private FingerDriver Driver(bool carrying = false)
    {
        // The driver stands in for the game's own input, which would pan the camera as well.
        _building.App.m_Inputs!.Enabled = false;
        var driver = new GameObject("Finger").AddComponent<FingerDriver>();
        // Must be set before the next step, because Update uses the camera without a null check.
        driver.Camera = Camera;
        driver.Carrying = carrying;
        return driver;
    }

    /// <summary>
    /// Floors lie FloorHeight plus a gap of 0.5 apart, and the camera's centre sits half a view
    /// height above the floor's base. Floor 2 gives 2 * FloorHeight + 1 + OrthographicSize.
    /// </summary>
    private static float FloorCameraY(int floor) => floor * (BuildingFixture.FloorHeight + 0.5f) + BuildingFixture.OrthographicSize;

    [Fact]
    public void Init_shows_the_current_floor_alone_with_its_doors_opening_and_the_car_there()
    {
        Assert.Equal(16f / 9f, Camera.m_CameraRatio, 4);
        Assert.Equal(FloorCameraY(0), CameraPosition.Y, 4);
        Assert.True(Camera.m_FloorObjects[0].GameObject.ActiveSelf);
        Assert.All(Camera.m_FloorObjects.Skip(1), f => Assert.False(f.GameObject.ActiveSelf));
        // An enabled door tween that is not reversed is opening. The ride tests read IsReversed as
        // closing.
        Assert.True(Camera.m_DoorTweens[0].d1!.Enabled);
        Assert.False(Camera.m_DoorTweens[0].d1!.IsReversed);
    }

    /// <summary>
    /// Travel takes one second in both cases. With a delay of 0 it starts at once and ends at 1 s;
    /// with -1 the camera first waits 0.7 s for the doors and arrives at 1.7 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1.7f)]
    public void A_ride_waits_for_the_doors_unless_asked_not_to_then_travels_one_second(float delay, float arrival)
    {
        Camera.ElevatorSwitchFloor(1, delay);
        // Doors close on the floor being left and on the target alike, and the target is shown
        // before the camera moves. The old floor stays visible until arrival.
        Assert.True(Camera.m_DoorTweens[0].d1!.IsReversed);
        Assert.True(Camera.m_DoorTweens[1].d2!.IsReversed);
        Assert.False(_building.App.m_Inputs!.m_InputsEnabled);
        Assert.True(Camera.m_FloorObjects[1].GameObject.ActiveSelf);

        // The checks stand on either side of the arrival. In the first case they fall at 0.9 s,
        // when the camera is still short of the floor, and at 1.06 s, when it has landed.
        _building.Wait(arrival - 0.1f);
        Assert.True(CameraPosition.Y < FloorCameraY(1) - 0.01f);
        Assert.True(Camera.m_FloorObjects[0].GameObject.ActiveSelf);
        _building.Wait(0.16f);

        Assert.Equal(FloorCameraY(1), CameraPosition.Y, 3);
        Assert.True(_building.App.m_Inputs.m_InputsEnabled);
        Assert.False(Camera.m_FloorObjects[0].GameObject.ActiveSelf);
        Assert.False(Camera.m_DoorTweens[1].d1!.IsReversed);
        Assert.Equal(1, Camera.m_CurrentFloor);
    }

    [Fact]
    public void A_ride_with_the_drawer_open_closes_it_and_waits_for_the_doors()
    {
        var drawer = new GameObject("Drawer").AddComponent<CharSelectionRefactor>();
        // Runs the drawer's first frame before the flag is set by hand, so that its start-up
        // cannot undo the value.
        _building.Runtime.Step();
        drawer.m_Opened = true;

        // The delay of 0 does not hold while the drawer is open: the 0.7 s door wait comes back,
        // so the camera is still travelling at 1.6 s and has arrived by 1.76 s.
        Camera.ElevatorSwitchFloor(2, 0f);
        Assert.False(drawer.m_Opened);
        _building.Wait(1.6f);
        Assert.True(CameraPosition.Y < FloorCameraY(2) - 0.01f);
        _building.Wait(0.16f);
        Assert.Equal(FloorCameraY(2), CameraPosition.Y, 3);
    }

    [Fact]
    public void A_second_ride_during_the_travel_redirects_it()
    {
        Camera.ElevatorSwitchFloor(1, 0f);
        _building.Wait(0.5f);
        // Redirects the camera half way through the first ride. It must reach floor 3 within 1.1 s
        // of this call, with inputs back on and floor 1, the dropped target, hidden again.
        Camera.ElevatorSwitchFloor(3, 0f);
        _building.Wait(1.1f);

        Assert.Equal(FloorCameraY(3), CameraPosition.Y, 3);
        Assert.Equal(3, Camera.m_CurrentFloor);
        Assert.True(_building.App.m_Inputs!.m_InputsEnabled);
        Assert.Equal([false, false, false, true], Camera.m_FloorObjects.Select(f => f.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The building has floors 0 to 3, so these are the nearest indexes outside it at either end.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void A_ride_outside_the_building_is_refused(int floor)
    {
        Camera.ElevatorSwitchFloor(floor, 0f);
        // Longer than the one second of travel, so a ride that had wrongly begun would show in the
        // position.
        _building.Wait(1.2f);

        Assert.Contains("ret", _building.Fixture.Lines(LogType.Log));
        Assert.Equal(0, Camera.m_CurrentFloor);
        Assert.Equal(FloorCameraY(0), CameraPosition.Y, 4);
    }

    [Fact]
    public void The_car_follows_after_a_second_and_what_rides_in_it_changes_floor()
    {
        var car = Camera.m_ElevatorCollider!;
        var rider = BuildingFixture.Child(car.GameObject, "Cup").AddComponent<OrderedObject>();
        rider.m_Floor = 0;

        Camera.ElevatorSwitchFloor(2, 0f);
        // The rider's floor number changes within the call, well before the car itself moves.
        Assert.Equal(2, rider.m_Floor);
        _building.Wait(0.9f);
        Assert.Equal(0f, car.Transform.LocalPosition.Y, 4);
        // The car has not moved at 0.9 s and stands at its floor by 2.1 s. Its local height there
        // is 1 + 2 * FloorHeight, the camera's height for that floor without the orthographic
        // size.
        _building.Wait(1.2f);

        Assert.Equal(2 * 0.5f + BuildingFixture.FloorHeight * 2, car.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_jump_puts_the_camera_and_the_car_on_the_floor_at_once_and_a_side_moves_the_camera()
    {
        // No time passes before the checks, so both calls have to act immediately. The two sides
        // put the camera at x 6 and -6, the same values that bound the pan.
        Camera.FastElevatorSwitch(3);
        Camera.SetFloorSide(true);

        Assert.Equal(FloorCameraY(3), CameraPosition.Y, 4);
        Assert.Equal(6f, _building.MainCamera.Transform.LocalPosition.X);
        Assert.Equal(3 * 0.5f + BuildingFixture.FloorHeight * 3, Camera.m_ElevatorCollider!.Transform.LocalPosition.Y, 4);
        Assert.Equal([false, false, false, true], Camera.m_FloorObjects.Select(f => f.GameObject.ActiveSelf));
        Camera.SetFloorSide(false);
        Assert.Equal(-6f, _building.MainCamera.Transform.LocalPosition.X);
    }

    [Fact]
    public void Without_the_full_interstitial_provider_a_ride_logs_one_error_and_completes()
    {
        Camera.ElevatorSwitchFloor(1, 0f);
        _building.Wait(1.2f);

        // Assert.Single fails on no match and on several, so the error has to be logged exactly
        // once.
        Assert.Single(_building.Fixture.Errors, e => e.Message.Contains("CameraControll: InterstitialAdsProvider was not set."));
        Assert.Equal(1, Camera.m_CurrentFloor);
    }

    /// <summary>
    /// The hard range runs from -6 to 6 and the soft one reaches one unit further, so -20 becomes
    /// -6 or -7. A value inside, such as 1.5, passes unchanged, and -6 itself still counts as on
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(-20f, false, -6f)]
    [InlineData(-20f, true, -7f)]
    [InlineData(20f, false, 6f)]
    [InlineData(20f, true, 7f)]
    [InlineData(1.5f, false, 1.5f)]
    [InlineData(-6f, false, -6f)]
    public void The_view_is_kept_within_the_floor_overshooting_only_when_soft(float x, bool soft, float expected)
    {
        var limited = Camera.LimitPosition(new Vector3(x, 2f, -10f), soft);
        Assert.Equal(new Vector3(expected, 2f, -10f), limited);
        Assert.Equal(MathF.Abs(x) > 6f, Camera.IsOutOfScreen(new Vector3(x, 2f, -10f)));
    }

    [Fact]
    public void The_drag_window_keeps_the_last_thirty_movements()
    {
        Assert.Equal(0f, Camera.GetAvarageDragPower());
        // Forty samples pass through a window of thirty: 1 to 10 drop out, 11 to 40 remain, and
        // their average is (11 + 40) / 2 = 25.5. The check before this covers the empty window,
        // which averages 0.
        for (var i = 1; i <= 40; i++) Camera.AddDragPower(i);
        Assert.Equal(30, Camera.m_DragPowerList.Count);
        Assert.Equal(11f, Camera.m_DragPowerList[0]);
        Assert.Equal(25.5f, Camera.GetAvarageDragPower(), 4);
    }

    [Fact]
    public void A_quick_drag_pans_the_camera_then_it_glides_on_and_settles_inside_the_range()
    {
        Driver();
        var input = _building.Runtime.Input;
        input.PointerDown(0, new Vector2(1000f, 400f));
        _building.Runtime.Step(Step);
        // Twenty moves of 40 pixels to the left. The view goes the other way, from -6 towards the
        // right limit.
        for (var x = 960f; x >= 200f; x -= 40f)
        {
            input.PointerMove(0, new Vector2(x, 400f));
            _building.Runtime.Step(Step);
        }
        Assert.True(Camera.m_WasDown);
        Assert.Equal(1f, Camera.m_DragPower);
        Assert.True(CameraPosition.X > -6f + 4f);
        // During the drag the soft limit applies, 6 plus one unit of overshoot, with a little room
        // for rounding.
        Assert.True(CameraPosition.X <= 6f + 1f + 1e-4f);
        input.PointerUp(0);
        _building.Runtime.Step(Step);
        // Taken one step after the release, so a change in the next step can come from the glide
        // alone.
        var gliding = CameraPosition.X;
        _building.Runtime.Step(Step);
        Assert.NotEqual(gliding, CameraPosition.X);
        _building.Wait(2f);

        Assert.False(Camera.m_WasDown);
        Assert.True(Camera.m_DragPower <= 0.01f);
        // Once the glide has died down the camera must be back inside the hard limit of 6, even if
        // the drag had pulled it beyond.
        Assert.True(CameraPosition.X <= 6f + 1e-3f);
        Assert.False(Camera.IsOutOfScreen(CameraPosition));
    }

    [Fact]
    public void A_drag_without_sideways_pointer_movement_leaves_no_glide()
    {
        Driver();
        var input = _building.Runtime.Input;
        input.PointerDown(0, new Vector2(640f, 400f));
        // The finger rests without moving, so the release finds no sideways speed to glide on.
        _building.Wait(0.2f);
        input.PointerUp(0);
        _building.Wait(0.2f);

        Assert.Equal(0f, Camera.m_DragPower);
        Assert.Equal(-6f, CameraPosition.X, 4);
    }

    [Fact]
    public void A_drag_in_the_drawer_band_while_the_drawer_is_open_does_not_pan()
    {
        var drawer = new GameObject("Drawer").AddComponent<CharSelectionRefactor>();
        Driver();
        _building.Runtime.Step();
        drawer.TogglePanel();
        var input = _building.Runtime.Input;
        // At y 100 the press falls in the drawer's band at the bottom of the screen; the other pan
        // tests press at y 400, above it.
        input.PointerDown(0, new Vector2(900f, 100f));
        _building.Runtime.Step(Step);
        input.PointerMove(0, new Vector2(300f, 100f));
        _building.Wait(0.3f);

        Assert.False(Camera.m_WasDown);
        Assert.Equal(-6f, CameraPosition.X, 4);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1279f, 1f)]
    public void Carrying_an_object_at_a_screen_edge_pans_that_way_at_a_third_of_the_speed_up_to_the_limit(float x, float direction)
    {
        // The camera starts at -6, its left limit, where a pan to the left could not be seen, so
        // it is moved to the middle first.
        Camera.m_Camera!.Transform.Position = new Vector3(0f, CameraPosition.Y, -10f);
        Driver(carrying: true);
        _building.Runtime.Input.PointerDown(0, new Vector2(x, 400f));
        _building.Runtime.Step(Step);
        _building.Runtime.Step(Step);
        // The edge band is a fifteenth of the 1280 pixel width, about 85.3 pixels, and strength
        // grows towards the edge. At x 1279 it is 1 - 1 / 85.3, about 0.988, which makes the
        // expected shift 0.132 units; at x 0 it is 1 and the shift is 0.133.
        var strength = direction < 0f ? 1f : 1f - (1280f - x) / (1280f / 15f);
        Assert.Equal(direction * 2f * strength * 10f * Step / 3f, CameraPosition.X, 3);

        _building.Wait(5f);
        // Carrying stops at the hard limit of 6, without the extra unit a finger drag may
        // overshoot.
        Assert.Equal(direction * 6f, CameraPosition.X, 3);
        Assert.Equal(-10f, CameraPosition.Z);
    }

    /// <summary>
    /// The outer two values are the inner borders of the edge bands, about 85.3 and 1194.7, and the
    /// third is the middle of the screen.
    /// </summary>
    [Theory]
    [InlineData(1280f / 15f)]
    [InlineData(640f)]
    [InlineData(1280f - 1280f / 15f)]
    public void Carrying_an_object_outside_the_edge_bands_moves_nothing(float x)
    {
        Driver(carrying: true);
        _building.Runtime.Input.PointerDown(0, new Vector2(x, 400f));
        _building.Wait(0.5f);
        Assert.Equal(-6f, CameraPosition.X, 4);
    }
}
