/*
 * Covers the ice cream counter: cones that stack balls and take sprinkles, the copy left behind
 * when a cone is taken, and the scoop that carries balls from pot to cone. Cones, pots and scoops
 * come from the Counter helpers and live in one BuildingFixture per test. Cone tests call the
 * cone's methods and inspect its balls, sprinkles and collider. Scoop tests alternate a runtime
 * step with ActionStay, because the time over a pot builds up through that pair.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.props.kitchen.Counter;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class IceCreamTests : IDisposable
{
    private static readonly Color Strawberry = new(1f, 0.5f, 0.6f);
    private static readonly Color Mint = new(0.6f, 1f, 0.8f);

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// The fixture records sounds by name, so the enum value is compared as text.
    /// </summary>
    private int Played(SoundType sound) => _building.Played.Count(p => p == sound.ToString());

    [Fact]
    public void Five_balls_stack_and_grow_the_area_then_every_further_ball_falls_and_becomes_a_fallen_blob()
    {
        var cone = Cone(_building, new Vector3(0f, 1f, 0f), Mint);
        var area = cone.m_Collider!;
        // Taken before the first ball, because the same collider is resized as the balls stack up.
        var (size, offset) = (area.Size, area.Offset);

        for (var i = 0; i < IceCream.MaxBalls; i++) Assert.True(cone.AddIceCream(Strawberry));
        _building.Runtime.Step(0.02f);

        Assert.Equal(IceCream.MaxBalls, Balls(cone).Count());
        Assert.All(Balls(cone), b => Assert.Equal(Strawberry, b.GetComponent<SpriteRenderer>()!.Color));
        // The area grows by 0.6 in height while its centre rises by 0.3, half as much, so its
        // lower edge stays where it was.
        Assert.Equal(size.Y + 0.6f, area.Size.Y, 4);
        Assert.Equal(offset.Y + 0.3f, area.Offset.Y, 4);
        Assert.Equal(IceCream.MaxBalls, Played(SoundType.WearClothes));

        // A ball beyond the limit is still accepted with true, but the count stays at the maximum
        // and the ball falls instead.
        Assert.True(cone.AddIceCream(Mint));
        Assert.Equal(IceCream.MaxBalls, cone.m_Count);
        // No blob exists after 0.48 s, but one does after 0.78 s, so the fall has to end between
        // these two moments.
        _building.Wait(0.48f);
        Assert.Empty(Fallen());
        _building.Wait(0.3f);
        var blob = Assert.Single(Fallen());
        // The blob comes to rest at the height of the cone's own position, and the extra ball has
        // made the same sound as the stacked ones without growing the area again.
        Assert.Equal(cone.Transform.Position.Y, blob.Transform.Position.Y, 3);
        Assert.Equal(IceCream.MaxBalls + 1, Played(SoundType.WearClothes));
        Assert.Equal(size.Y + 0.6f, area.Size.Y, 4);
    }

    [Fact]
    public void Sprinkles_take_the_given_colour_or_each_a_random_listed_one_and_only_on_the_balls_there()
    {
        var colours = new[] { Mint, Strawberry, Color.Black };
        var cone = Cone(_building, new Vector3(0f, 1f, 0f), colours);
        cone.AddIceCream(Strawberry);
        cone.AddIceCream(Strawberry);

        // A real colour is applied to every sprinkle as given. With two balls, only the first two
        // entries of m_IceCreamSift light up, and the entries for balls not yet there stay hidden.
        cone.AddSift(Color.Black);
        var shown = cone.m_IceCreamSift.SelectMany(s => s.Value).Where(s => s.ActiveSelf).ToList();
        Assert.Equal(2 * SprinklesPerBall, shown.Count);
        Assert.All(shown, s => Assert.Equal(Color.Black, s.GetComponent<SpriteRenderer>()!.Color));
        Assert.All(cone.m_IceCreamSift.Skip(2).SelectMany(s => s.Value), s => Assert.False(s.ActiveSelf));

        // A fixed seed makes the random pick repeatable, which the check for more than one
        // distinct colour relies on. Color.Clear is the value that asks for random colours.
        SharedRandom.InitState(7);
        cone.AddSift(Color.Clear);
        // The list still holds the same sprinkle objects, so this reads how they were recoloured
        // in place.
        Assert.All(shown, s => Assert.Contains(s.GetComponent<SpriteRenderer>()!.Color, colours));
        Assert.True(shown.Select(s => s.GetComponent<SpriteRenderer>()!.Color).Distinct().Count() > 1);

        cone.RemoveSift();
        Assert.All(shown, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Random_sprinkles_without_colours_are_white_with_one_warning()
    {
        // Built without any colours, so a random pick has nothing to choose from and falls back to
        // white. Two balls full of sprinkles must still give a single warning line.
        var cone = Cone(_building, new Vector3(0f, 1f, 0f));
        cone.AddIceCream(Strawberry);
        cone.AddIceCream(Mint);

        cone.AddSift(Color.Clear);

        var shown = cone.m_IceCreamSift.SelectMany(s => s.Value).Where(s => s.ActiveSelf).ToList();
        Assert.Equal(2 * SprinklesPerBall, shown.Count);
        Assert.All(shown, s => Assert.Equal(Color.White, s.GetComponent<SpriteRenderer>()!.Color));
        Assert.Single(_building.Fixture.Lines(LogType.Warning), l => l.Contains("no sprinkle colours"));
    }

    [Fact]
    public void Taking_a_cone_with_balls_leaves_an_empty_cone_named_stay_with_the_grown_area()
    {
        var cone = Cone(_building, new Vector3(0f, 1f, 0f), Mint);
        cone.AddIceCream(Strawberry);
        cone.AddIceCream(Mint);
        cone.AddSift(Mint);
        // Read before the cone is taken, to compare with the area of the copy that stays.
        var grown = cone.m_Collider!.Size;

        cone.GetComponent<IceCreamInstanceCreator>()!.ActionDown(Vector3.Zero);
        _building.Runtime.Step(0.02f);

        // The object the player grabbed keeps its identity and its two balls; the copy left on the
        // counter is found under the same parent by the name "stay".
        var stay = cone.Transform.Parent!.Find("stay")!.GetComponent<IceCream>()!;
        Assert.NotSame(cone, stay);
        Assert.Equal(0, stay.m_Count);
        Assert.Empty(Balls(stay));
        Assert.All(stay.m_IceCreamSift.SelectMany(s => s.Value), s => Assert.False(s.ActiveSelf));
        // The copy has several box colliders, and the second one is the area that must match the
        // grown size even though the copy holds no balls.
        Assert.Equal(grown, stay.GetComponents<BoxCollider2D>()[1].Size);
        Assert.Equal(2, cone.m_Count);
        Assert.Equal(2, Balls(cone).Count());
        Assert.Contains(cone.GameObject, cone.Transform.Parent.GetComponent<ObjectInstanceLimiter>()!.m_FruitList);
    }

    /// <summary>
    /// Two frames of 0.3 s add up to 0.6 s and do not fill the scoop, while two of 0.31 s make 0.62
    /// s and do. The limit must therefore be passed, not just reached.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.31f, true)]
    public void A_scoop_fills_only_after_more_than_the_scoop_time_over_a_pot(float frame, bool fills)
    {
        var pot = Pot(_building, "Pot", new Vector3(3f, 1f, 0f), Mint);
        var scoop = Scoop(_building, new Vector3(3f, 1f, 0f));
        scoop.SetPressed(true);
        // The pot is entered by hand with zero seconds counted, in place of an overlap, and
        // dragging is off so that the zero finger position does not pull the scoop away.
        scoop.m_Triggers[pot] = 0f;
        scoop.m_CanDrag = false;

        for (var i = 0; i < 2; i++)
        {
            _building.Runtime.Step(frame);
            scoop.ActionStay(Vector3.Zero);
        }

        Assert.Equal(fills, scoop.m_Picked);
        // The short case ends here, since colour, speed and cleared times only change on a fill.
        if (!fills) return;
        Assert.Equal(Mint, scoop.m_IceSprite!.Color);
        Assert.Equal(IceCreamPicker.SlowSpeed, scoop.m_Speed);
        Assert.Empty(scoop.m_Triggers);
    }

    [Fact]
    public void Time_counts_only_on_the_nearer_pot_and_a_pot_keeps_its_count_while_another_is_nearer()
    {
        // The pots are 0.3 apart and both are registered, so only the distance to the scoop
        // decides which one counts. Ten frames of 0.02 s give the nearer pot 0.2 s.
        var near = Pot(_building, "Near", new Vector3(3f, 1f, 0f), Mint);
        var far = Pot(_building, "Far", new Vector3(3.3f, 1f, 0f), Strawberry);
        var scoop = Scoop(_building, new Vector3(3f, 1f, 0f));
        scoop.SetPressed(true);
        scoop.m_CanDrag = false;
        scoop.m_Triggers[near] = 0f;
        scoop.m_Triggers[far] = 0f;

        for (var i = 0; i < 10; i++)
        {
            _building.Runtime.Step(0.02f);
            scoop.ActionStay(Vector3.Zero);
        }
        Assert.Equal(0.2f, scoop.m_Triggers[near], 4);
        Assert.Equal(0f, scoop.m_Triggers[far]);

        // Now the other pot is nearer and gains its own 0.2 s, while the first keeps its 0.2 s
        // without being reset.
        scoop.Transform.Position = new Vector3(3.3f, 1f, 0f);
        for (var i = 0; i < 10; i++)
        {
            _building.Runtime.Step(0.02f);
            scoop.ActionStay(Vector3.Zero);
        }
        Assert.Equal(0.2f, scoop.m_Triggers[near], 4);
        Assert.Equal(0.2f, scoop.m_Triggers[far], 4);
    }

    [Fact]
    public void A_held_scoop_fills_in_a_pot_lags_for_a_second_and_puts_its_ball_on_the_cone_it_touches()
    {
        var cone = Cone(_building, new Vector3(0f, 1f, 0f), Mint);
        var pot = Pot(_building, "Pot", new Vector3(3f, 1f, 0f), Strawberry);
        var scoop = Scoop(_building, new Vector3(5f, 1f, 0f));
        var finger = new WorldFinger(_building.Runtime, _building.MainCamera);
        // The actions take finger positions on the screen, so world points are converted first.
        Vector3 At(Vector3 world) => new(finger.Screen(world), 0f);

        scoop.ActionDown(At(scoop.Transform.Position));
        scoop.Transform.Position = pot.Transform.Position;
        // Forty frames of 0.02 s make 0.8 s over the pot, enough to pass the scoop time.
        for (var i = 0; i < 40; i++)
        {
            _building.Runtime.Step(0.02f);
            scoop.ActionStay(At(pot.Transform.Position));
        }
        Assert.True(scoop.m_Picked);

        var start = scoop.Transform.Position;
        // The finger jumps to the cone about three units away, yet a frame of 0.1 s moves the full
        // scoop only 0.05, which shows it trailing behind.
        _building.Runtime.Step(0.1f);
        scoop.ActionStay(At(cone.Transform.Position));
        Assert.Equal(0.05f, Vector3.Distance(start, scoop.Transform.Position), 3);

        // After this second the lag is over, so a few frames are enough to reach the cone. The
        // loop stops as soon as the ball has left the scoop, so no later frame can alter the
        // result.
        _building.Wait(1f);
        for (var i = 0; i < 5 && scoop.m_Picked; i++)
        {
            _building.Runtime.Step(0.02f);
            scoop.ActionStay(At(cone.Transform.Position));
        }
        Assert.False(scoop.m_Picked);
        Assert.Equal(IceCreamPicker.FastSpeed, scoop.m_Speed);
        Assert.Equal(Strawberry, Assert.Single(Balls(cone)).GetComponent<SpriteRenderer>()!.Color);
    }
}
