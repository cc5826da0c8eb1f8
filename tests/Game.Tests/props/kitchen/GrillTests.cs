/*
 * Checks how a grill reacts to food by calling its overlap handlers directly and then reading its
 * smoke, its sound and its list of entries. Grill() builds the oven and leaves it off, Thing() and
 * Food() make the objects that are laid on it, and Sizzling() sums up whether it is working. Where
 * a test depends on the per-frame work of the grill, it advances the runtime by hand between the
 * calls.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class GrillTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private GameObject Thing(string name, string tag)
    {
        var go = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, name);
        go.Tag = tag;
        return go;
    }

    /// <summary>A grill with its smoke and sizzle, both off.</summary>
    private HamburgerOven Grill()
    {
        // The object is inactive while smoke and sound are assigned, so nothing runs on a
        // half-built grill; the step after activation gives it one frame before the test begins.
        var go = Thing("Grill", "Untagged");
        go.SetActive(false);
        var grill = go.AddComponent<HamburgerOven>();
        grill.m_Particle = Stream(go, Vector3.Zero, Color.White);
        grill.m_Audio = go.AddComponent<AudioSource>();
        grill.Enable(false);
        go.SetActive(true);
        _building.Runtime.Step(0.02f);
        return grill;
    }

    /// <summary>
    /// Food starts as not eatable unless asked otherwise, so a later true can only have come from
    /// the grill.
    /// </summary>
    private static Collider2D Food(GameObject go, bool eatable = false)
    {
        go.AddComponent<CanEatFood>().m_Eatable = eatable;
        return go.AddComponent<BoxCollider2D>();
    }

    /// <summary>
    /// Needs smoke and sound both on; either one being off gives false.
    /// </summary>
    private static bool Sizzling(HamburgerOven grill) => grill.m_Particle!.Emission.Enabled && grill.m_Audio!.Enabled;

    [Theory]
    [InlineData("Food")]
    [InlineData("FoodExchangable")]
    [InlineData("Potatoes")]
    public void Food_that_enters_and_leaves_at_once_stays_eatable_and_the_smoke_stops(string tag)
    {
        var grill = Grill();
        var patty = Thing("Patty", tag);
        var collider = Food(patty);

        // No frame passes between entering and leaving, so the patty becomes eatable and the smoke
        // stops through the two handlers alone.
        grill.OnOverlapEnter(collider);
        Assert.True(Sizzling(grill));
        grill.OnOverlapExit(collider);

        Assert.True(patty.GetComponent<CanEatFood>()!.m_Eatable);
        Assert.False(Sizzling(grill));
        Assert.Empty(grill.m_Hamburgers);
    }

    [Fact]
    public void Something_not_food_is_not_cooked_and_lights_nothing()
    {
        var grill = Grill();
        var cup = Thing("Cup", "Untagged");
        grill.OnOverlapEnter(Food(cup));

        Assert.False(cup.GetComponent<CanEatFood>()!.m_Eatable);
        Assert.False(Sizzling(grill));
    }

    [Fact]
    public void Food_eaten_inside_stops_the_smoke_next_frame_though_its_entry_stays_and_new_food_lights_it_again()
    {
        var grill = Grill();
        var patty = Thing("Patty", "Food");
        grill.OnOverlapEnter(Food(patty));
        // The same collider enters a second time and must not add a second entry.
        grill.OnOverlapEnter(patty.GetComponent<BoxCollider2D>()!);
        Assert.Single(grill.m_Hamburgers);

        Object.Destroy(patty);
        // The first step lets the destruction take effect, the second gives the grill a frame in
        // which the patty is gone.
        _building.Runtime.Step(0.02f);
        _building.Runtime.Step(0.02f);
        Assert.False(Sizzling(grill));
        Assert.Single(grill.m_Hamburgers);

        grill.OnOverlapEnter(Food(Thing("Sausage", "Food")));
        _building.Runtime.Step(0.02f);
        Assert.True(Sizzling(grill));
        // The entry of the destroyed patty still counts next to the sausage, hence two.
        Assert.Equal(2, grill.m_Hamburgers.Count);
    }
}
