/*
 * Follows a pizza from raw dough to the baked result, driven by a simulated finger in the real
 * building. TakeDough brings a piece from the stand to the working spot and Roll flattens it; both
 * tests need them in that order before a topping can be laid on. The baking test then goes on to
 * the oven and the fire, while the other looks closely at where a topping comes to rest. State is
 * read from the dough, the topping and the oven rather than from pictures.
 */
using ShopTower.Content.Audio;
using ShopTower.Content.Props.Kitchen;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Props;

/// <summary>The pizza corner of the real building, played with by an injected finger.</summary>
public sealed class PizzaKitchenTests : IDisposable
{
    private const int KitchenFloor = 2;

    private readonly BuildingVisit _visit = new();

    public PizzaKitchenTests() => _visit.Show(KitchenFloor, PizzaKitchen.PinX);

    public void Dispose() => _visit.Dispose();

    private WorldFinger Finger => _visit.Finger;

    private static Transform Floor => BuildingVisit.FloorObject(KitchenFloor);

    /// <summary>Rolls the pin to and fro over the dough until it is flat, then lays the pin aside.</summary>
    private void Roll(Dough dough)
    {
        var pin = BuildingVisit.Item<RollingPin>(KitchenFloor, PizzaCorner.PinName);
        var grip = BuildingVisit.Middle(pin);
        // The strokes run a quarter unit to either side of the dough's origin and slightly below
        // it, so the pin keeps crossing the dough.
        var left = dough.Transform.Position + new Vector3(-0.25f, -0.05f, 0f);
        var right = dough.Transform.Position + new Vector3(0.25f, -0.05f, 0f);
        Finger.Press(grip);
        Finger.MoveTo(grip, left);
        // Stops as soon as the dough counts as rolled. The limit of 30 round trips, eight frames
        // each, keeps a dough that does not flatten from hanging the test; the callers notice that
        // case themselves.
        for (var i = 0; i < 30 && !dough.m_Rolled; i++)
        {
            Finger.MoveTo(left, right, frames: 4);
            Finger.MoveTo(right, left, frames: 4);
        }
        // Carries the pin up and to the right before lifting, so that it is not let go on the
        // dough, where toppings are laid next.
        Finger.MoveTo(left, left + new Vector3(1.2f, 0.6f, 0f));
        Finger.Lift();
        _visit.Runtime.StepSeconds(0.5f);
    }

    /// <summary>
    /// Returns the very piece that was carried off, so callers can tell it from the one that takes
    /// its place on the stand.
    /// </summary>
    private Dough TakeDough()
    {
        var ground = Floor.Position.Y + GameScene.GroundTop;
        var dough = Floor.Find("DoughStand/" + PizzaCorner.DoughName)!.GetComponent<Dough>()!;
        var table = new Vector3(10.3f, ground + 0.15f, 0f);
        _visit.Give(dough, table);
        return dough;
    }

    [Fact]
    public void Dough_rolled_flat_with_a_topping_on_it_bakes_in_the_oven_when_logs_feed_the_fire()
    {
        var dough = TakeDough();
        // The stand must offer another piece once the first is taken.
        Assert.NotNull(Floor.Find("DoughStand")!.GetComponentsInChildren<Dough>().FirstOrDefault(d => d != dough));

        Roll(dough);
        Assert.True(dough.m_Rolled, "the dough is not rolled");
        Assert.True(dough.Transform.Find("Pizza")!.GameObject.ActiveSelf);

        var tomato = BuildingVisit.Item<PizzaPart>(KitchenFloor, "Tomato");
        _visit.Give(tomato, dough.Transform.Position + new Vector3(0.05f, 0.1f, 0f));
        Assert.True(tomato.m_IsMounted, "the topping does not stick");
        // Being a child of the dough is what carries the topping along into the oven.
        Assert.Same(dough.Transform, tomato.Transform.Parent);

        var oven = BuildingVisit.Item<PicaBake>(KitchenFloor, "Oven");
        _visit.Give(dough, oven.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Assert.True(oven.m_Snapper!.m_HoldingObject, "the oven does not take the pizza");
        // Checked before any log is added, so that the baking can be put down to the fire and not
        // to the oven alone.
        Assert.False(dough.GetComponent<CanEatFood>()!.m_Eatable);

        var fire = oven.m_Flames!;
        // The list is made before the logs move, so the same logs are examined at the end wherever
        // they hang by then.
        var logs = Floor.GetComponentsInChildren<GravityObject>().Where(g => g.Name == "Log").ToList();
        foreach (var log in logs)
            _visit.Give(log, fire.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.True(fire.m_Multiplier > PicaBake.BakingFire, $"the fire is at {fire.m_Multiplier}");
        Assert.True(oven.m_Particle!.Emission.Enabled);
        Assert.True(dough.GetComponent<CanEatFood>()!.m_Eatable, "the pizza is not baked");
        // If nothing is playing the expression yields null, and the test fails on the comparison
        // instead of throwing.
        Assert.Equal(KitchenSounds.Fire, _visit.Playing(oven.GetComponent<AudioSource>()!.Clip)?.Clip.Name);

        // The logs lie in the oven's mouth, in sight before the oven and under the pizza.
        var pizza = dough.Transform.Find("Pizza")!.GetComponent<SpriteRenderer>()!;
        foreach (var log in logs)
        {
            Assert.True(log.Transform.Position.Z < oven.Transform.Position.Z, "a log lies hidden behind the oven");
            // The upper edge of a log may at most touch the lower edge of the pizza's sprite.
            Assert.True(log.GetComponent<SpriteRenderer>()!.Bounds.Max.Y <= pizza.Bounds.Min.Y, "a log covers the pizza");
        }
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_topping_let_go_high_over_the_pizza_stays_where_it_was_let_go_in_front_of_the_base()
    {
        var dough = TakeDough();
        Roll(dough);
        var olive = BuildingVisit.Item<PizzaPart>(KitchenFloor, "Olive");

        _visit.Give(olive, dough.Transform.Position + new Vector3(-0.1f, 0.3f, 0f));

        Assert.True(olive.m_IsMounted, "the topping does not stick");
        Assert.Same(dough.Transform, olive.Transform.Parent);
        Assert.False(olive.GetComponent<GravityObject>()!.m_IsFalling);
        // The olive was let go 0.3 above the dough's origin, so this range holds that height with
        // some play. One that had slid down to the origin would be near 0 and fail.
        Assert.InRange(olive.Transform.LocalPosition.Y, 0.15f, 0.35f);
        var pizza = dough.Transform.Find("Pizza")!.GetComponent<SpriteRenderer>()!;
        Assert.True(olive.Transform.Position.Z <= pizza.Transform.Position.Z, "the topping lies behind the base");
        Assert.Empty(_visit.Fixture.Errors);
    }
}
