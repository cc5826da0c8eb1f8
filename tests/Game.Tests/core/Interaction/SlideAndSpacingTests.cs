/*
 * Covers two behaviours: how an InertableObject gathers drag power and slides on after its
 * release, and how CharRepositioning spreads characters that share a depth. The slide tests drag a
 * toy by screen pixels, one move per frame, over the floor laid in the constructor, then watch its
 * power, position and ride callbacks. The spacing tests register characters at chosen depths and
 * call RepositionCharacters themselves, except the last, where a landing sets it off.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class SlideAndSpacingTests : IDisposable
{
    private readonly PlayGround _play = new();

    /// <summary>
    /// The box runs from y -1 to 0, so a prop whose bottom is at y 0 stands exactly on it.
    /// </summary>
    public SlideAndSpacingTests() => _play.Ground("Floor ground", -12f, -1f, 24f, 1f);

    public void Dispose() => _play.Dispose();

    private CharRepositioning Reposition => _play.App.m_Reposition!;

    [Fact]
    public void The_drag_power_window_keeps_the_last_four_movements()
    {
        var skate = _play.Prop<InertableObject>("Skate", new Vector2(-6f, 0f));
        Assert.Equal(0f, skate.GetAvarageDragPower());
        // Six values go through a window of four: 1 and 2 drop out, and (3 + 4 + 5 + 6) / 4 = 4.5.
        foreach (var value in new[] { 1f, 2f, 3f, 4f, 5f, 6f }) skate.AddDragPower(value);
        Assert.Equal([3f, 4f, 5f, 6f], skate.m_DragPowerList);
        Assert.Equal(4.5f, skate.GetAvarageDragPower());
    }

    /// <summary>
    /// Each move adds 0.4 and the sum is shared over four places: two moves give 0.8 / 4 = 0.2 and
    /// four give 1.6 / 4 = 0.4. Six still give 0.4, since the oldest two have left the window.
    /// </summary>
    [Theory]
    [InlineData(2, 0.2f, false)]
    [InlineData(4, 0.4f, true)]
    [InlineData(6, 0.4f, true)]
    public void A_thrown_toy_slides_on_with_the_power_of_its_last_swings_and_its_ride_starts_only_with_a_full_window(int holdFrames,
        float power, bool rideStarts)
    {
        var rides = new List<string>();
        var skate = _play.Prop<InertableObject>("Skate", new Vector2(-8f, 0f), setUp: s => s.m_CanSlide = true);
        _play.Frame();
        var start = skate.Transform.Position;
        var screen = _play.Screen(start);
        _play.Runtime.Input.PointerDown(0, screen);
        _play.Frame();
        for (var i = 1; i <= holdFrames; i++)
        {
            // Four pixels a frame: 0.4 on the horizontal axis.
            _play.Runtime.Input.PointerMove(0, screen + new Vector2(4f * i, 0f));
            _play.Frame();
        }
        // The rides are one-shot: a toy at rest would run the stop ride at once.
        skate.m_StartRide = () => rides.Add("start");
        skate.m_StopRide = () => rides.Add("stop");
        _play.Release(0);
        _play.Frame();

        Assert.Equal(0.4f, skate.m_InitialDragPower, 4);
        Assert.Equal(rideStarts ? ["start"] : [], rides);
        // Leaves room for one slowing step by a factor of 1.1 in the release frame, so 0.4 may
        // already have dropped to about 0.364.
        Assert.InRange(skate.m_DragPower, power / 1.1f, power + 1e-6f);
        // Long enough for the slide to run down to the stop power, where the stop ride runs even
        // if no start ride did.
        _play.Wait(3f);

        Assert.Equal(rideStarts ? ["start", "stop"] : ["stop"], rides);
        // About four units per unit of power at 50 frames a second.
        Assert.True(skate.Transform.Position.X > start.X + 3f * power);
        // Half the prop's side of 0.5: the toy is still resting on the ground after the slide.
        Assert.Equal(0.25f, skate.Transform.Position.Y, 3);
        Assert.True(MathF.Abs(skate.m_DragPower) <= InertableObject.StopPower);
    }

    [Fact]
    public void A_toy_that_cannot_slide_keeps_still_after_a_throw()
    {
        var box = _play.Prop<InertableObject>("Box", new Vector2(-8f, 0f));
        _play.Frame();
        var screen = _play.Screen(box.Transform.Position);
        _play.Runtime.Input.PointerDown(0, screen);
        _play.Frame();
        for (var i = 1; i <= 4; i++)
        {
            // Moves twice as far per frame as the sliding toy's throw, yet the window records
            // zeros because m_CanSlide was not set.
            _play.Runtime.Input.PointerMove(0, screen + new Vector2(8f * i, 0f));
            _play.Frame();
        }
        _play.Release(0);
        _play.Frame();
        // Read after the release, so the distance covered by the drag itself does not count.
        var x = box.Transform.Position.X;
        _play.Wait(1f);
        Assert.Equal(x, box.Transform.Position.X, 4);
        Assert.All(box.m_DragPowerList, v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// Ordering and gravity are switched off so that they do not change the depth a test has
    /// chosen; what moves a doll is then the repositioning.
    /// </summary>
    private Character Doll(string name, float x, float z, bool inDrawer = false)
    {
        var go = BuildingFixture.Child(_play.Floor0.GameObject, name);
        go.Transform.Position = new Vector3(x, 2f, z);
        var doll = go.AddComponent<Character>();
        doll.m_CanOrder = false;
        doll.m_UseGravity = false;
        doll.m_InGUI = inDrawer;
        Reposition.RegisterCharacter(doll);
        return doll;
    }

    [Fact]
    public void Characters_sharing_a_depth_end_up_an_eighth_apart_while_the_drawer_s_stay()
    {
        var a = Doll("A", -8f, -5f);
        var b = Doll("B", -6f, -5f);
        // Only 0.05 from the others, less than the minimum gap, so it counts as sharing their
        // depth.
        var c = Doll("C", -4f, -5.05f);
        var inDrawer = Doll("In drawer", -2f, -5f, inDrawer: true);
        Reposition.RepositionCharacters();

        // Sorted because the test does not fix which doll moves, just that neighbouring depths end
        // up far enough apart.
        var depths = new[] { a, b, c }.Select(d => d.Transform.Position.Z).Order().ToArray();
        Assert.True(depths[1] - depths[0] >= DepthGap && depths[2] - depths[1] >= DepthGap, string.Join(", ", depths));
        Assert.Equal(-5f, inDrawer.Transform.Position.Z);
    }

    private const float DepthGap = CharRepositioning.MinDepthGap;

    [Fact]
    public void Destroyed_characters_leave_the_list_and_depths_too_large_to_step_end_the_scan()
    {
        var gone = Doll("Gone", -8f, -5f);
        // Near 1e9 neighbouring floats are 64 apart, so adding an eighth changes nothing and these
        // two can never be separated. The scan has to give up instead of looping for ever.
        Doll("Far", -6f, 1e9f);
        Doll("Farther", -4f, 1e9f);
        Object.Destroy(gone.GameObject);
        _play.Frame();

        Reposition.RepositionCharacters();
        Assert.Equal(2, Reposition.m_Characters.Count);
    }

    [Fact]
    public void One_character_steps_back_for_each_other_character_at_its_depth()
    {
        var a = Doll("A", -8f, -5f);
        Doll("B", -6f, -5.05f);
        Doll("C", -4f, -9f);
        // This overload moves the given character alone. B is 0.05 away and costs one step, while
        // C is 4 away and costs none.
        Reposition.RepositionCharacters(a);
        var z = a.Transform.Position.Z;
        Assert.InRange(z, -5f + 0.125f, -5f + 0.225f + 1e-4f);
    }

    [Fact]
    public void A_character_landing_beside_another_at_its_depth_spreads_them()
    {
        var standing = Doll("Standing", -6f, 0f);
        var falling = Doll("Falling", -6f, 0f);
        falling.GameObject.AddComponent<ObjectBottom>();
        falling.Transform.Position = new Vector3(-6f, 3f, 0f);
        _play.Frame();
        // Asks for the depth the falling doll will take on landing and puts the standing one
        // there, so that the two are sure to collide in depth.
        var landingZ = falling.GetOrderedPosition(new Vector3(-6f, 0f, 0f), ZLayer.Idle, 0).Z;
        standing.Transform.Position = new Vector3(-6f, 0f, landingZ);

        _play.Gravity.ApplyGravity(falling, false, Vector3.Zero);
        _play.Wait(0.5f);
        Assert.True(MathF.Abs(standing.Transform.Position.Z - falling.Transform.Position.Z) >= DepthGap);
    }
}
