/*
 * Plays the grill kitchen through a simulated finger and checks the outcome in the engine's object
 * tree. xUnit builds a new instance for each test, so every test gets its own BuildingVisit with
 * the view already at the grill, and Dispose ends it. A test looks up a prop by name, hands it
 * over with Give or drives the finger itself, then reads the prop's state, parent and position.
 * Tests whose props stand elsewhere call Show again first. The closing check on Errors fails a
 * test whose visible result is right but which recorded an error on the way.
 */
using ShopTower.Content.Props.Kitchen;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Content.Tests.Props;

/// <summary>The grill corner of the real building, played with by an injected finger.</summary>
public sealed class GrillKitchenTests : IDisposable
{
    private const int KitchenFloor = 2;

    private readonly BuildingVisit _visit = new();

    public GrillKitchenTests() => _visit.Show(KitchenFloor, GrillKitchen.GrillX);

    public void Dispose() => _visit.Dispose();

    private static Transform Floor => BuildingVisit.FloorObject(KitchenFloor);

    /// <summary>
    /// Both signs have to be on together. A cooker without a particle system or an audio source
    /// throws here instead of counting as not smoking.
    /// </summary>
    private static bool Smoking(HamburgerOven cooker) => cooker.m_Particle!.Emission.Enabled && cooker.m_Audio!.Enabled;

    [Fact]
    public void A_patty_laid_on_the_grill_cooks_and_a_bag_dropped_in_the_fryer_sizzles_into_fries()
    {
        var grill = BuildingVisit.Item<HamburgerOven>(KitchenFloor, "Grill");
        var patty = BuildingVisit.Item<GravityObject>(KitchenFloor, GrillCorner.PattyName);
        // Fixes the starting state; without it the check after the grill would also pass on a
        // patty that was eatable from the start.
        Assert.False(patty.GetComponent<CanEatFood>()!.m_Eatable);
        // No stepping follows, so the checks below rely on Give running the engine long enough for
        // the patty to cook.
        _visit.Give(patty, grill.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.True(patty.GetComponent<CanEatFood>()!.m_Eatable, "the patty is not cooked");
        Assert.True(Smoking(grill), "the grill does not smoke");

        var fryer = BuildingVisit.Item<HamburgerOven>(KitchenFloor, "Fryer");
        var bag = BuildingVisit.Item<PotatoBag>(KitchenFloor, GrillCorner.BagName);
        _visit.Give(bag, fryer.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.True(bag.GetComponent<CanEatFood>()!.m_Eatable, "the fries are not cooked");
        Assert.True(Smoking(fryer), "the fryer does not sizzle");
        // Only the end of the clip name is compared, so a prefix before the sound's name does not
        // matter.
        Assert.Contains(_visit.Runtime.PlayedClips(), clip => clip.EndsWith(nameof(SoundType.WaterSound), StringComparison.Ordinal));

        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void Potatoes_put_in_the_fryer_basket_stay_in_it_and_can_no_longer_be_taken_out()
    {
        var basket = Floor.Find("Fryer/Basket")!;
        var places = basket.GetComponentsInChildren<PotatoSnapper>();
        var potatoes = Floor.GetComponentsInChildren<Snapper>().Where(s => s.Name == GrillCorner.PotatoName).ToList();
        // One potato per place is what the set comparison further down depends on.
        Assert.Equal(places.Length, potatoes.Count);

        // Every potato is let go at the same point above the basket, so spreading them over the
        // places is left to the basket.
        foreach (var potato in potatoes) _visit.Give(potato, basket.Position + new Vector3(0f, 0.25f, 0f));

        Assert.All(places, place => Assert.True(place.m_HoldingObject, $"{place.Name} holds nothing"));
        // With equal counts, a potato held twice must leave another one out: places holding A, A
        // and B make the set {A, B}, which differs from {A, B, C}.
        Assert.True(potatoes.ToHashSet().SetEquals(places.Select(p => p.m_SnapObject!)), "a place holds another thing or a potato twice");
        foreach (var potato in potatoes)
        {
            Assert.Same(potato.m_Parent!.Transform, potato.Transform.Parent);
            Assert.False(potato.GetComponent<BoxCollider2D>()!.Enabled);
        }

        // ToList copies the positions now. A lazy query would be read only after the drags and
        // would compare the new positions with themselves.
        var lying = potatoes.Select(p => p.Transform.Position).ToList();
        // Starts a little above each potato and pulls up and to the left, as a player would to get
        // it out.
        foreach (var at in lying) _visit.Finger.Carry(at + new Vector3(0f, 0.12f, 0f), at + new Vector3(-1.5f, 1f, 0f));
        _visit.Runtime.StepSeconds(1f);

        // Compared in order and without a tolerance, so a potato that shifts even slightly in the
        // basket fails.
        Assert.Equal(lying, potatoes.Select(p => p.Transform.Position));
        Assert.All(potatoes, p => Assert.False(p.m_Pressed));
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_bun_box_taken_from_its_stand_opens_on_its_buns_and_a_closed_one_takes_its_place()
    {
        _visit.Show(KitchenFloor, GrillKitchen.BunBoxX + 4f);
        var stand = Floor.Find("BunStand")!;
        var box = stand.Find(GrillCorner.BunBoxName)!.GetComponent<ExpandedInstance>()!;
        // The parts must start hidden, or finding them active later would not show that the box
        // had opened.
        Assert.All(box.Transform.Children, part => Assert.False(part.GameObject.ActiveSelf));
        var ground = Floor.Position.Y + GameScene.GroundTop;

        _visit.Give(box, new Vector3(GrillKitchen.BunBoxX + 1.4f, ground + 1f, 0f));

        Assert.True(box.m_Dublicated);
        Assert.All(box.Transform.Children, part => Assert.True(part.GameObject.ActiveSelf, $"the box's {part.Name} is hidden"));
        Assert.InRange(box.Transform.Position.Y, ground - 0.1f, ground + 0.1f);
        // Single fails both when no new box has appeared and when more than one has, so the stand
        // must hold exactly one replacement.
        var closed = stand.GetComponentsInChildren<ExpandedInstance>().Single(b => b != box);
        Assert.False(closed.m_Dublicated);
        Assert.All(closed.Transform.Children, part => Assert.False(part.GameObject.ActiveSelf));
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_mushroom_let_go_over_the_sushi_rice_tops_it_and_a_patty_on_the_plate_rides_along_with_the_plate()
    {
        _visit.Show(KitchenFloor, GrillKitchen.RiceX);
        var rice = BuildingVisit.Item<Rice>(KitchenFloor, "Rice");
        var mushroom = BuildingVisit.Item<PizzaPart>(KitchenFloor, "Mushroom");
        _visit.Give(mushroom, rice.Transform.Position + new Vector3(0f, 0.15f, 0f));

        Assert.False(EngineObject.IsAlive(mushroom), "the topping is still there");
        // The mushroom object is gone by now; what remains of it is the one active child of the
        // rice with the same name.
        Assert.Equal(["Mushroom"], rice.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.Name));

        var plate = BuildingVisit.Item<Plate>(KitchenFloor, "Plate");
        var patty = BuildingVisit.Item<GravityObject>(KitchenFloor, GrillCorner.PattyName);
        _visit.Give(patty, plate.Transform.Position + new Vector3(0f, 0.2f, 0f));

        Assert.Same(plate.Transform, patty.Transform.Parent);
        // A smaller Z is nearer the viewer, so the patty has to have the lower value to be seen on
        // the plate.
        Assert.True(patty.Transform.Position.Z < plate.Transform.Position.Z, "the patty is drawn behind the plate");
        // Kept from before the ride and compared twice: while the plate hangs from the finger and
        // after it has landed.
        var onPlate = patty.Transform.Position - plate.Transform.Position;

        var ground = Floor.Position.Y + GameScene.GroundTop;
        var from = plate.Transform.Position;
        // By the rim, beside the patty lying in its middle.
        var rim = BuildingVisit.Middle(plate) + new Vector3(0.3f, 0f, 0f);
        _visit.Finger.Press(rim);
        _visit.Finger.MoveTo(rim, new Vector3(8.95f, ground + 1f, 0f));
        // Guards the offset check below, which a plate that stayed where it was would pass as
        // well.
        Assert.True(Vector3.Distance(from, plate.Transform.Position) > 2f, "the plate is not carried");
        Assert.Equal(onPlate, patty.Transform.Position - plate.Transform.Position, new Near());
        _visit.Finger.Lift();
        _visit.Runtime.StepSeconds(1f);

        Assert.InRange(plate.Transform.Position.Y, ground - 0.1f, ground + 0.1f);
        Assert.Same(plate.Transform, patty.Transform.Parent);
        Assert.Equal(onPlate, patty.Transform.Position - plate.Transform.Position, new Near());
        Assert.Empty(_visit.Fixture.Errors);
    }

    /// <summary>
    /// Treats two offsets as equal when they lie less than 0.001 apart in X and Y. Z is left out,
    /// so (0.1, 0.2, -0.1) matches (0.1005, 0.2, -0.5) and a change in drawing depth during the
    /// ride does not fail the test.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash, and rounding could still split two near
        /// neighbours, so all get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
