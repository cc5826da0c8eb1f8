/*
 * Follows a pizza from dough to oven: the fire and the baking it allows, logs that feed the fire,
 * a rolling pin that flattens dough, and toppings that stick to the flattened base. Oven() and
 * Table() assemble the two work places with their parts already wired, and each test then drives
 * them by overlap calls, presses and releases. Time matters almost everywhere, so the tests
 * advance the runtime in waits or single frames and read the fire's multiplier or the dough's
 * timer in between.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class PizzaTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private GameObject Thing(string name, Vector3 position)
    {
        var go = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, name);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>An oven with its fire of two flames, its own holder for the pizza holding one, its baking particles and sound.</summary>
    private (PicaBake Oven, FlameResizer Fire, CanEatFood Pizza) Oven()
    {
        var go = Thing("Oven", new Vector3(2f, 1f, 0f));
        // Kept inactive until flames, holder, smoke and sound are all wired, so the parts first
        // run on a complete oven.
        go.SetActive(false);
        var fire = BuildingFixture.Child(go, "Fire").AddComponent<FlameResizer>();
        for (var i = 0; i < 2; i++)
        {
            var flame = BuildingFixture.Child(fire.GameObject, $"Flame{i}").AddComponent<TweenScale>();
            // These two sizes are the base the multiplier scales: at 0.1 the smaller one becomes
            // 0.05, and at 0.6 the larger one becomes 0.6.
            flame.From = new Vector3(0.5f);
            flame.To = new Vector3(1f);
        }
        var holder = go.AddComponent<SnapperHolder>();
        var pizza = Thing("Pizza", new Vector3(2f, 1f, 0f));
        holder.m_SnapObject = pizza.AddComponent<Snapper>();
        // The pizza is put into the holder by setting its fields, so no snapping has to take place
        // first.
        holder.m_HoldingObject = true;
        var food = pizza.AddComponent<CanEatFood>();
        food.m_Eatable = false;
        go.AddComponent<AudioSource>().Enabled = false;
        var oven = go.AddComponent<PicaBake>();
        oven.m_Flames = fire;
        oven.m_Snapper = holder;
        oven.m_Particle = Stream(go, Vector3.Zero, Color.White);
        oven.m_Particle.Emission.Enabled = false;
        go.SetActive(true);
        _building.Runtime.Step(0.02f);
        return (oven, fire, food);
    }

    /// <summary>
    /// Smoke and sound must both be on to count as baking.
    /// </summary>
    private static bool Baking(PicaBake oven) => oven.m_Particle!.Emission.Enabled && oven.GetComponent<AudioSource>()!.Enabled;

    [Fact]
    public void Two_logs_from_the_lowest_fire_give_exactly_one_and_do_not_bake_a_third_bakes_for_about_six_seconds()
    {
        var (oven, fire, pizza) = Oven();
        // Set by hand so the sum starts from the lowest fire and not from the default of 0.1. Each
        // log adds 0.4, so two of them end at exactly 1.
        fire.m_Multiplier = FlameResizer.Lowest;

        fire.IncreaseFlames();
        fire.IncreaseFlames();
        _building.Runtime.Step(0.02f);
        Assert.Equal(1f, fire.m_Multiplier);
        // A multiplier of exactly 1 does not bake; the fire has to be above it.
        Assert.False(Baking(oven));
        Assert.False(pizza.m_Eatable);

        fire.IncreaseFlames();
        Assert.Equal(FlameResizer.Highest, fire.m_Multiplier);
        _building.Runtime.Step(0.02f);
        Assert.True(Baking(oven));
        Assert.True(pizza.m_Eatable);

        // The fire burns down while the oven runs: 1.3 after 3.1 s, 1.1 after 5.8 s and below 1
        // after 6.3 s, which is where baking ends.
        _building.Wait(3.1f);
        Assert.Equal(1.3f, fire.m_Multiplier, 4);
        _building.Wait(2.7f);
        Assert.Equal(1.1f, fire.m_Multiplier, 4);
        Assert.True(Baking(oven));
        _building.Wait(0.5f);
        Assert.True(fire.m_Multiplier < 1f);
        Assert.False(Baking(oven));
        // Once baked, the pizza stays eatable although the oven has stopped.
        Assert.True(pizza.m_Eatable);
    }

    [Fact]
    public void The_fire_first_dies_down_after_five_seconds_lifted_from_its_default_to_the_lowest_and_the_flames_follow_slowly()
    {
        var (_, fire, _) = Oven();
        var flame = fire.m_Tweens[0];
        Assert.Equal(2, fire.m_Tweens.Count);
        Assert.Equal(0.1f, fire.m_Multiplier);

        // With the one frame from Oven() this is still just short of five seconds, so the fire is
        // untouched; the next 0.2 s carry it past that point.
        _building.Wait(4.9f);
        Assert.Equal(0.1f, fire.m_Multiplier);
        Assert.Equal(0.05f, flame.From.Y, 4);
        _building.Wait(0.2f);
        // The default of 0.1 lies below the allowed range, so the first dying down raises the fire
        // to the lowest value and does not reduce it.
        Assert.Equal(FlameResizer.Lowest, fire.m_Multiplier);

        fire.IncreaseFlames();
        _building.Wait(0.1f);
        // The log sets a new goal at once, but 0.1 s later the flame has covered only part of the
        // way; it reaches 0.6 during the following second.
        Assert.InRange(flame.To.Y, 0.2f, 0.35f);
        _building.Wait(1f);
        Assert.Equal(0.6f, flame.To.Y, 3);
    }

    [Fact]
    public void A_log_let_go_at_the_fire_raises_it_every_time()
    {
        var (_, fire, _) = Oven();
        var log = Prop<GravityObject>(_building, "Log", fire.Transform.Position);
        log.GameObject.Tag = "Log";
        log.m_UseGravity = false;
        log.GameObject.SetActive(true);

        // The log enters only once, yet each release while it is inside counts: 0.1 goes to 0.5
        // and then to 0.9.
        fire.OnOverlapEnter(log.GetComponent<Collider2D>()!);
        for (var i = 0; i < 2; i++)
        {
            Press(log.GameObject);
            log.ActionUp(Vector3.Zero);
        }
        Assert.Equal(0.9f, fire.m_Multiplier, 4);

        // After the exit the log is no longer tied to the fire, so another release leaves 0.9 as
        // it is.
        fire.OnOverlapExit(log.GetComponent<Collider2D>()!);
        Press(log.GameObject);
        log.ActionUp(Vector3.Zero);
        Assert.Equal(0.9f, fire.m_Multiplier, 4);
    }

    /// <summary>
    /// Builds an unrolled dough with a pin lying on it. The children "Pizza" and "Particle_Puff"
    /// start hidden and the scale starts at 0.6, so that flattening shows up as a change in each of
    /// them.
    /// </summary>
    private (Dough Dough, RollingPin Pin) Table()
    {
        var go = Thing("Dough", new Vector3(0f, 1f, 0f));
        go.SetActive(false);
        go.AddComponent<SpriteRenderer>();
        go.Transform.LocalScale = new Vector3(0.6f);
        BuildingFixture.Child(go, "Pizza").SetActive(false);
        BuildingFixture.Child(go, "Particle_Puff").SetActive(false);
        go.AddComponent<ObjectInstanceCreator>().m_Dublicated = true;
        var dough = go.AddComponent<Dough>();
        go.SetActive(true);
        var pin = Prop<RollingPin>(_building, "Pin", new Vector3(0f, 1f, 0f));
        pin.m_UseGravity = false;
        Stream(pin.GameObject, Vector3.Zero, Color.White);
        pin.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return (dough, pin);
    }

    [Fact]
    public void A_pin_rolled_over_the_dough_flattens_it_after_more_than_its_rolling_time_and_a_resting_pin_never_does()
    {
        var (dough, pin) = Table();
        dough.OnOverlapEnter(pin.GetComponent<Collider2D>()!);
        Assert.True(pin.m_Particle!.Emission.Enabled && pin.m_InRollTrigger);

        // The pin rests on the dough for longer than the rolling time without moving, and none of
        // it counts.
        _building.Wait(2f);
        Assert.False(dough.m_Rolled);

        for (var i = 0; i < 40; i++)
        {
            // Swinging by 0.06 to and fro makes the pin move in every frame while it stays over
            // the dough. Forty frames of 0.02 s count as roughly 0.8 s.
            pin.Transform.Position += new Vector3(i % 2 == 0 ? 0.06f : -0.06f, 0f, 0f);
            _building.Runtime.Step(0.02f);
        }
        Assert.InRange(dough.m_Timer, 0.75f, 0.85f);
        dough.OnOverlapExit(pin.GetComponent<Collider2D>()!);
        Assert.False(pin.m_Particle.Emission.Enabled);
        // Half a second apart from the dough must neither add to the timer nor clear it, so
        // rolling resumes from the value kept here.
        _building.Wait(0.5f);
        var counted = dough.m_Timer;

        dough.OnOverlapEnter(pin.GetComponent<Collider2D>()!);
        Assert.Equal(counted, dough.m_Timer);
        // At most 0.6 s more is allowed, and the loop ends in the frame that flattens the dough.
        for (var i = 0; i < 30 && !dough.m_Rolled; i++)
        {
            pin.Transform.Position += new Vector3(i % 2 == 0 ? 0.06f : -0.06f, 0f, 0f);
            _building.Runtime.Step(0.02f);
        }

        Assert.True(dough.m_Rolled);
        Assert.True(dough.m_Timer > Dough.RollSeconds);
        Assert.True(dough.Transform.Find("Pizza")!.GameObject.ActiveSelf);
        Assert.True(dough.Transform.Find("Particle_Puff")!.GameObject.ActiveSelf);
        Assert.False(dough.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(Vector3.One, dough.Transform.LocalScale);
        // The pin never left the dough this time, so its particles were stopped by the flattening
        // itself and not by an exit.
        Assert.False(pin.m_Particle.Emission.Enabled);
        Assert.Contains(nameof(SoundType.Bling), _building.Played);
    }

    [Fact]
    public void Toppings_stick_to_a_rolled_base_layer_by_layer_and_inside_its_oval()
    {
        var (dough, _) = Table();
        // Set directly to skip the rolling, since only the toppings matter here.
        dough.m_Rolled = true;
        var parts = new List<PizzaPart>();
        for (var i = 0; i < 6; i++)
        {
            // The first topping is let go two units to the right of the dough, outside the oval,
            // and the others close to its centre. The minimum distance of 3 lets even the far one
            // be accepted.
            var at = i == 0 ? new Vector3(2f, 1f, 0f) : new Vector3(0.1f, 1.1f, 0f);
            var part = Prop<PizzaPart>(_building, $"Topping{i}", at);
            part.m_MinDistance = 3f;
            part.GameObject.SetActive(true);
            Press(part.GameObject);
            Assert.True(part.CanAddToTarget(dough.GameObject));
            // The target is added by hand where an overlap would otherwise supply it; the release
            // then mounts the topping on it.
            part.m_Targets.Add(dough.GameObject);
            part.ActionUp(Vector3.Zero);
            parts.Add(part);
        }

        Assert.All(parts, p => Assert.True(p.m_IsMounted && p.Transform.Parent == dough.Transform));
        Assert.Equal(6, dough.m_ProductCount);
        // Depth follows the order of mounting: -0.001 for the first and 0.005 less for each later
        // one, so the sixth lies at -0.001 - 5 * 0.005 = -0.026.
        Assert.Equal(-0.001f, parts[0].Transform.LocalPosition.Z, 5);
        Assert.Equal(-0.026f, parts[5].Transform.LocalPosition.Z, 5);
        // The far topping is pulled in to the edge of the oval. It lay straight to the right, so
        // it ends at the full stretched reach in x with y at 0.
        Assert.Equal(PizzaPart.MaxReach * PizzaPart.Stretch, parts[0].Transform.LocalPosition.X, 4);
        Assert.Equal(0f, parts[0].Transform.LocalPosition.Y, 4);
        Assert.All(parts, p => Assert.False(p.GetComponent<BoxCollider2D>()!.Enabled));
        Assert.Equal(6, _building.Played.Count(p => p == nameof(SoundType.WearClothes)));
    }

    [Fact]
    public void A_topping_takes_no_unrolled_dough()
    {
        var (dough, _) = Table();
        var part = Prop<PizzaPart>(_building, "Topping", new Vector3(0.1f, 1f, 0f));
        part.GameObject.SetActive(true);
        Press(part.GameObject);
        Assert.False(part.CanAddToTarget(dough.GameObject));
    }
}
