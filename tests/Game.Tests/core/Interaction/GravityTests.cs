/*
 * Follows a prop from the request to fall until it lands. ApplyGravity looks for ground below both
 * ends of the prop's bottom line, takes the nearest, and adds a vertical tween to the prop, plus a
 * horizontal one if it hangs over an edge. While it falls the prop is flagged with m_IsFalling and
 * listed in m_FallingObjects; on landing, flag, list entry and tweens go and the hit delegates
 * run. The constructor lays a ground whose top is at y 0, so a bottom height is also the height of
 * the fall.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class GravityTests : IDisposable
{
    private readonly PlayGround _play = new();

    public GravityTests() => _play.Ground("Floor ground", -12f, -1f, 24f, 1f);

    public void Dispose() => _play.Dispose();

    /// <summary>A prop left where it is put: not ordered and not falling at start.</summary>
    private GravityObject Loose(string name, Vector2 bottom, Action<GravityObject>? setUp = null) =>
        _play.Prop<GravityObject>(name, bottom, setUp: g =>
        {
            g.m_CanOrder = false;
            // The caller's set-up runs after the default, so it can override it.
            setUp?.Invoke(g);
        });

    /// <summary>
    /// Seconds are height / 10, doubled for BounceIn, then held between 0.1 and 2. A height of 0.11
    /// would give 0.011 and is raised to 0.1; 5 gives 0.5, or 1 with BounceIn; 30 gives 3 and is
    /// cut to 2. The doubling comes before the cap, or the last row would be 4. A height of 0.1
    /// starts no fall.
    /// </summary>
    [Theory]
    [InlineData(0.1f, TweenEase.EaseIn, 0f)]
    [InlineData(0.11f, TweenEase.EaseIn, 0.1f)]
    [InlineData(5f, TweenEase.EaseIn, 0.5f)]
    [InlineData(5f, TweenEase.BounceIn, 1f)]
    [InlineData(5f, TweenEase.BounceOut, 0.5f)]
    [InlineData(30f, TweenEase.EaseIn, 2f)]
    [InlineData(30f, TweenEase.BounceIn, 2f)]
    public void A_drop_falls_for_a_tenth_of_its_height_in_seconds_within_the_limits(float height, TweenEase ease, float seconds)
    {
        var prop = Loose("Prop", new Vector2(-6f, height), g => g.m_FallMethod = ease);
        _play.Frame();
        prop.ApplyGravity(false);

        var tween = prop.GetComponent<TweenPositionY>();
        // Zero stands for no fall at all: neither tween, flag nor list entry may appear.
        if (seconds == 0f)
        {
            Assert.Null(tween);
            Assert.False(prop.m_IsFalling);
            Assert.Empty(_play.Gravity.m_FallingObjects);
            return;
        }
        Assert.NotNull(tween);
        Assert.Equal(seconds, tween.Duration, 4);
        Assert.Equal(ease, tween.Ease);
        Assert.True(prop.m_IsFalling);
        Assert.True(_play.Gravity.IsAlreadyFalling(prop));
    }

    [Fact]
    public void A_released_prop_falls_onto_the_ground_at_the_depth_of_its_landing_spot_and_lands_once()
    {
        var landings = new List<string>();
        var prop = _play.Prop<GravityObject>("Ball", new Vector2(-6f, 2f), setUp: g => g.m_HitGroundDelegate = () => landings.Add("first"));
        // Two gravity components share one object and one transform. Both must report falling and
        // both delegates must run once, though only one fall takes place.
        var second = prop.GameObject.AddComponent<GravityObject>();
        second.m_HitGroundDelegate = () => landings.Add("second");
        _play.Frame();
        var start = prop.Transform.Position;

        _play.Drag(0, start, start + new Vector3(1f, 1f, 0f));
        _play.Release(0);
        _play.Frame();
        Assert.True(prop.m_IsFalling);
        Assert.True(second.m_IsFalling);
        _play.Wait(0.4f);

        var p = prop.Transform.Position;
        Assert.Equal(0.25f, p.Y, 3);
        // The formula is -10 * (1 - height share) - 4 * (1 - width share) on a floor of x -12..12.
        // The bottom lands at height 0, and at x -5 the width share is 7 / 24, which makes about
        // -12.83.
        Assert.Equal(-10f * (1f - 0f) - 4f * (1f - (p.X + 12f) / 24f), p.Z, 3);
        Assert.False(prop.m_IsFalling);
        Assert.Null(prop.GetComponent<TweenPositionY>());
        Assert.Equal(["first", "second"], landings);
        // Picked with the pick sound of each gravity component; the second fall request is ignored, so one drop sound.
        Assert.Equal(["Pick", "Pick", "Drop"], _play.Played);
    }

    [Fact]
    public void A_prop_hanging_over_a_table_edge_slides_back_onto_the_table_while_it_falls()
    {
        _play.Ground("Table", -8f, 0f, 2f, 1f);
        // Left end over the table (-6.35), right end beyond its edge at -6 (-5.85).
        var prop = Loose("Box", new Vector2(-6.1f, 3f));
        _play.Frame();
        prop.ApplyGravity(true);

        var slide = prop.GetComponent<TweenPositionX>();
        Assert.NotNull(slide);
        Assert.Equal(-6.1f, slide.from, 4);
        // The right end has to come back to the table's edge at -6, and half the width is 0.25,
        // hence -6.25.
        Assert.Equal(-6.25f, slide.to, 4);
        // From bottom height 3 to the table top at 1 is a drop of 2, which takes 0.2 s; the slide
        // lasts as long, so both end together.
        Assert.Equal(0.2f, slide.Duration, 4);
        _play.Wait(0.5f);

        Assert.Equal(-6f, prop.m_Bottom!.GetRightSidePoint().X, 3);
        Assert.Equal(1.25f, prop.Transform.Position.Y, 3);
        Assert.Null(prop.GetComponent<TweenPositionX>());
    }

    /// <summary>
    /// The prop spans -6.25 to -5.75. A table ending at -7 is under neither end; one ending at -6.2
    /// is under the left end only, at 1.0 against 0.8 on the right.
    /// </summary>
    [Theory]
    [InlineData(-7f)]
    [InlineData(-6.2f)]
    public void Ends_over_ground_of_one_height_or_of_heights_closer_than_the_limit_do_not_slide(float tableEdge)
    {
        // Both ends over the low step, or the left end on a table 0.2 higher than the step under the right end.
        _play.Ground("Low step", -12f, 0f, 24f, 0.8f);
        _play.Ground("Table", -12f, 0.8f, tableEdge + 12f, 0.2f);
        var prop = Loose("Box", new Vector2(-6f, 3f));
        _play.Frame();
        prop.ApplyGravity(true);
        Assert.Null(prop.GetComponent<TweenPositionX>());
    }

    [Fact]
    public void The_nearest_ground_is_chosen_and_a_later_ray_wins_a_tie()
    {
        var near = _play.Ground("Near", -12f, 0f, 1f, 1f);
        var far = _play.Ground("Far", -11f, 0f, 1f, 1f);
        _play.Frame();
        // Builds a ray result by hand, with a hit point that depends on the distance alone, so the
        // target shows which distance was chosen.
        RaycastHit2D Hit(GameObject g, float distance) => new(g.GetComponent<BoxCollider2D>(), new Vector2(0f, -distance), Vector2.UnitY, distance);
        var dist = 0f;
        var target = Vector2.Zero;
        var hit = default(RaycastHit2D);

        // The 0 passed in for the distance must not count as nearest. Of the two hits at 1 the
        // later one, on the far ground, wins.
        _play.Gravity.CalcDistanceAndTarget(ref dist, ref target, ref hit, [Hit(far, 2f), Hit(near, 1f), Hit(far, 1f)]);
        Assert.Equal(1f, dist);
        Assert.Same(far.GetComponent<BoxCollider2D>(), hit.Collider);
        Assert.Equal(new Vector2(0f, -1f), target);

        // The same variables are passed again, so a result left from the first call has to be
        // replaced.
        _play.Gravity.CalcDistanceAndTarget(ref dist, ref target, ref hit, [Hit(near, 1f), Hit(far, 3f)]);
        Assert.Same(near.GetComponent<BoxCollider2D>(), hit.Collider);
    }

    [Fact]
    public void A_ray_that_finds_no_ground_counts_as_a_landing_on_nothing_where_the_prop_is()
    {
        _play.Runtime.Step();
        Object.Destroy(_play.Floor0.Find("Floor ground")!.GameObject);
        _play.Ground("Ledge", -12f, -1f, 6f, 1f);
        var landed = false;
        // The left end stands over the ledge, which ends at -6; the right end over nothing.
        var prop = Loose("Box", new Vector2(-6.1f, 3f), g => g.m_HitGroundDelegate = () => landed = true);
        _play.Frame();

        Assert.Null(prop.GetGroundObject());
        // One ray that misses is enough to call off the fall, even though the other one finds the
        // ledge.
        prop.ApplyGravity(true);
        Assert.Equal(3.25f, prop.Transform.Position.Y, 4);
        Assert.False(prop.m_IsFalling);
        Assert.Null(prop.GetComponent<TweenPositionY>());
        // The prop stops being a falling one, but neither the delegate nor the drop sound may
        // report a landing.
        Assert.False(landed);
        Assert.DoesNotContain("Drop", _play.Played);
    }

    [Fact]
    public void The_ground_object_is_the_nearest_below_the_bottom_line()
    {
        var table = _play.Ground("Table", -8f, 0f, 2f, 1f);
        var prop = Loose("Box", new Vector2(-6.1f, 3f));
        _play.Frame();
        Assert.Same(table, prop.GetGroundObject());
        // At x -3 the table, which ends at -6, is no longer below, so the ground is looked up
        // afresh and not remembered.
        prop.Transform.Position = new Vector3(-3f, 3f, 0f);
        Assert.Equal("Floor ground", prop.GetGroundObject()!.Name);
    }

    [Fact]
    public void A_prop_that_lands_on_the_elevator_floor_rides_with_it_until_it_is_picked_up()
    {
        var car = _play.Building.Camera.m_ElevatorCollider!.GameObject;
        // The car has to be on the ground layer for the downward rays to find it.
        car.Layer = PlayGround.GroundLayer;
        car.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
        car.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var prop = Loose("Box", new Vector2(-3f, 2f));
        _play.Frame();
        prop.ApplyGravity(true);
        _play.Wait(0.4f);

        Assert.Same(car.Transform, prop.Transform.Parent);
        Assert.Equal(0.1f + 0.25f, prop.Transform.Position.Y, 3);
        car.Transform.LocalPosition += new Vector3(0f, 1f, 0f);
        // No frame runs between the move and this check: the prop follows because it is a child of
        // the car.
        Assert.Equal(1.35f, prop.Transform.Position.Y, 3);

        prop.ActionDown(new Vector3(_play.Screen(prop.Transform.Position), 0f));
        // Picking up puts the prop back under its floor; otherwise the car would go on moving it
        // in the player's hand.
        Assert.Same(_play.Floor0, prop.Transform.Parent);
        Assert.False(prop.IsKeyExists(ActionType.Down, prop.GameObject));
    }

    [Fact]
    public void A_prop_caught_and_dropped_again_during_its_fall_does_not_start_a_second_fall()
    {
        var prop = _play.Prop<GravityObject>("Ball", new Vector2(-6f, 5f));
        _play.Frame();
        prop.ApplyGravity(false);
        var fall = prop.GetComponent<TweenPositionY>()!;
        _play.Wait(0.1f);

        var at = prop.Transform.Position;
        _play.Press(0, at);
        _play.Frame();
        _play.Release(0);
        _play.Frame();

        // The same tween object shows that the release did not restart the fall, which would begin
        // again from the new height.
        Assert.Same(fall, prop.GetComponent<TweenPositionY>());
        Assert.Single(_play.Gravity.m_FallingObjects);
        // The fall from 5 takes 0.5 s in all, so the two waits together outlast it.
        _play.Wait(0.5f);
        Assert.Equal(0.25f, prop.Transform.Position.Y, 3);
        Assert.Empty(_play.Gravity.m_FallingObjects);
    }
}
