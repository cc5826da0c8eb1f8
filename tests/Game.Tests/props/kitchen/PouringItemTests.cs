/*
 * Tests the items that pour while they are held: a teapot filling a bowl, a sauce bottle that
 * tilts, and a shaker that sprinkles ice cream. Item() creates each one with its particle stream
 * and a set-up step, ActionDown starts the pouring, Hold() keeps it going frame by frame, and
 * ActionUp ends it. Teapot and shaker find what lies below through a layer mask, so targets are
 * put on the layer that the mask names.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;
using static ShopTower.Game.Tests.props.drinks.Bar;
using static ShopTower.Game.Tests.props.kitchen.Counter;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class PouringItemTests : IDisposable
{
    /// <summary>
    /// Used as a plain number for an object's layer and as the bit 1 &lt;&lt; 10 in the masks; the
    /// two have to agree or nothing is found.
    /// </summary>
    private const int WaterLayer = 10;
    private static readonly Color Tea = new(0.7f, 0.4f, 0.2f);

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private T Item<T>(Vector3 position, Action<T>? setUp = null) where T : GravityObject, new()
    {
        var item = Prop<T>(_building, typeof(T).Name, position);
        item.m_UseGravity = false;
        item.m_CanOrderWhileDragging = false;
        Stream(item.GameObject, Vector3.Zero, Color.White);
        // Runs before activation, so mask, colour and drag setting are in place when the item
        // first becomes active.
        setUp?.Invoke(item);
        item.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return item;
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void Half_a_second_of_the_teapot_over_a_bowl_fills_it_half_in_tea_but_not_a_glass(bool bowl, float level)
    {
        var place = new Vector3(2f, 1f, 0f);
        // Bowl and glass stand in the same place on the same layer, so only their type can explain
        // why the glass stays empty. The bowl also gets a "PotWater" child, whose sprite takes on
        // the colour of the tea.
        FillWaterToGlass target = bowl
            ? Container<FillableWater>(_building, "Bowl", place, 0f, setUp: b => BuildingFixture.Child(b.GameObject, "PotWater").AddComponent<SpriteRenderer>())
            : Glass(_building, "Glass", place);
        target.GameObject.Layer = WaterLayer;
        var pot = Item<TeaPot>(place + new Vector3(0f, 0.3f, 0f), t => { t.m_MaskWater = 1 << WaterLayer; t.m_Color = Tea; t.m_CanDrag = false; });
        Assert.False(pot.m_Particles!.Emission.Enabled);

        pot.ActionDown(Vector3.Zero);
        Assert.True(pot.m_Particles.Emission.Enabled);
        // These 25 frames make up the half second, so a level of 0.5 means the bowl fills by 1 per
        // second.
        Hold(_building, pot, 25);

        Assert.Equal(level, target.m_Value, 4);
        Assert.Equal(TeaPot.TiltDegrees, pot.Transform.LocalEulerAngles.Z, 2);
        if (bowl) Assert.Equal(Tea, target.Transform.Find("PotWater")!.GetComponent<SpriteRenderer>()!.Color);
        pot.ActionUp(Vector3.Zero);
        // Turning upright takes time, so the angle is read only after the turn has finished.
        _building.Wait(0.22f);
        Assert.Equal(0f, pot.Transform.LocalEulerAngles.Z, 2);
        Assert.False(pot.m_Particles.Emission.Enabled);
    }

    [Theory]
    [InlineData(true, 35f)]
    [InlineData(false, 0f)]
    public void A_sauce_bottle_released_to_a_holder_keeps_its_tilt_and_in_the_open_turns_upright(bool holder, float angle)
    {
        var bottle = Item<Tomato>(new Vector3(2f, 1f, 0f));
        bottle.ActionDown(Vector3.Zero);
        _building.Wait(0.22f);
        Assert.Equal(bottle.m_Angle, bottle.Transform.LocalEulerAngles.Z, 2);
        // A pending Up event from another object is how the bottle knows that a holder will
        // receive it. With it the 35 degrees stay, without it the bottle returns to 0, and the
        // stream stops in both cases.
        if (holder) bottle.AddEvent(ActionType.Up, BuildingFixture.Child(_building.Root, "Stand"), () => { }, 100f);

        bottle.ActionUp(Vector3.Zero);
        _building.Wait(0.22f);

        Assert.Equal(angle, bottle.Transform.LocalEulerAngles.Z, 2);
        Assert.False(bottle.m_Particles!.Emission.Enabled);
    }

    [Fact]
    public void The_shaker_sprinkles_each_ice_cream_once_per_pass_and_again_after_passing_another()
    {
        var a = Cone(_building, new Vector3(0f, 1f, 0f));
        var b = Cone(_building, new Vector3(3f, 1f, 0f));
        foreach (var cone in new[] { a, b })
        {
            cone.GameObject.Layer = WaterLayer;
            cone.AddIceCream(Color.White);
        }
        var red = new Color(1f, 0f, 0f);
        var shaker = Item<Sift>(new Vector3(0f, 1.5f, 0f), s => { s.m_MaskWater = 1 << WaterLayer; s.m_Color = red; s.m_CanDrag = false; });
        shaker.ActionDown(Vector3.Zero);

        Hold(_building, shaker, 1);
        Assert.True(Sprinkled(a) && shaker.m_SiftAdded);
        // The sprinkles are removed by hand so that a second helping would be visible; three more
        // frames over the same cone must add none.
        a.RemoveSift();
        Hold(_building, shaker, 3);
        Assert.False(Sprinkled(a));

        shaker.Transform.Position = new Vector3(3f, 1.5f, 0f);
        // Over another cone the first frame adds nothing yet, and the sprinkles come with the
        // second.
        Hold(_building, shaker, 1);
        Assert.False(Sprinkled(b));
        Hold(_building, shaker, 1);
        Assert.True(Sprinkled(b));

        shaker.Transform.Position = new Vector3(0f, 1.5f, 0f);
        // Having passed the other cone, the shaker treats the first as new again, which once more
        // takes two frames.
        Hold(_building, shaker, 2);
        Assert.True(Sprinkled(a));
    }

    /// <summary>
    /// Looks at the first ball's sprinkles, which is enough because each cone here carries one
    /// ball.
    /// </summary>
    private static bool Sprinkled(IceCream cone) => cone.m_IceCreamSift[0].Value.All(s => s.ActiveSelf);
}
