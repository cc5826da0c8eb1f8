/*
 * Tests rice that turns into a kind of sushi when a topping is let go over it. Rice() builds the
 * object with one child per variant, and the name of the topping decides which child is shown. A
 * test enters the topping's collider, releases the topping with ActionUp and steps the runtime
 * once, then compares the visible children through Shown().
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class SushiRiceTests : IDisposable
{
    /// <summary>
    /// These strings are the child names themselves and must keep their spelling; "Plain" is the
    /// one visible at the start.
    /// </summary>
    private static readonly string[] Variants = ["Cheese", "Shrims", "Brocol", "Mushroom", "Plain"];

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private Rice Rice()
    {
        var go = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Rice");
        go.Transform.Position = new Vector3(1f, 1f, 0f);
        // The children are created before the Rice component is added, so it finds them from the
        // beginning.
        foreach (var name in Variants) BuildingFixture.Child(go, name).SetActive(name == "Plain");
        return go.AddComponent<Rice>();
    }

    private GravityObject Topping(string name)
    {
        var topping = Prop<GravityObject>(_building, name, new Vector3(1f, 1.2f, 0f));
        topping.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return topping;
    }

    /// <summary>
    /// Lists every visible child, so comparing with a single name also proves that the others are
    /// hidden.
    /// </summary>
    private static string[] Shown(Rice rice) =>
        rice.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToArray();

    /// <summary>
    /// Names need not match a variant: "Mushroom1" gives the same result as "Mushroom" in the last
    /// test, and "ShrimSushi" shows "Cheese", as "SushiSalmon" does, and not the shrimp variant.
    /// </summary>
    [Theory]
    [InlineData("SushiSalmon", "Cheese")]
    [InlineData("Shrimp", "Shrims")]
    [InlineData("Brocoli", "Brocol")]
    [InlineData("Mushroom1", "Mushroom")]
    [InlineData("ShrimSushi", "Cheese")]
    public void A_topping_let_go_over_the_rice_is_used_up_and_shows_its_sushi(string topping, string variant)
    {
        var rice = Rice();
        var go = Topping(topping);

        rice.OnOverlapEnter(go.GetComponent<BoxCollider2D>()!);
        go.ActionUp(Vector3.Zero);
        // The used topping is gone only after a frame has passed.
        _building.Runtime.Step(0.02f);

        Assert.False(Object.IsAlive(go.GameObject));
        Assert.Equal([variant], Shown(rice));
    }

    [Fact]
    public void A_topping_taken_away_again_or_of_no_kind_leaves_the_rice_as_it_was()
    {
        var rice = Rice();
        var shrimp = Topping("Shrimp");
        var spoon = Topping("Spoon");

        rice.OnOverlapEnter(shrimp.GetComponent<BoxCollider2D>()!);
        // Leaving before the release cancels the shrimp, while the spoon stays inside and is
        // released there but belongs to no variant. Both must survive.
        rice.OnOverlapExit(shrimp.GetComponent<BoxCollider2D>()!);
        rice.OnOverlapEnter(spoon.GetComponent<BoxCollider2D>()!);
        shrimp.ActionUp(Vector3.Zero);
        spoon.ActionUp(Vector3.Zero);
        _building.Runtime.Step(0.02f);

        Assert.True(Object.IsAlive(shrimp.GameObject));
        Assert.True(Object.IsAlive(spoon.GameObject));
        Assert.Equal(["Plain"], Shown(rice));
    }

    [Fact]
    public void A_later_topping_of_another_kind_switches_the_sushi()
    {
        var rice = Rice();
        // Each topping is used up before the next arrives, so the second one meets rice that
        // already shows a variant and must replace it.
        foreach (var name in new[] { "Shrimp", "Mushroom" })
        {
            var go = Topping(name);
            rice.OnOverlapEnter(go.GetComponent<BoxCollider2D>()!);
            go.ActionUp(Vector3.Zero);
            _building.Runtime.Step(0.02f);
        }
        Assert.Equal(["Mushroom"], Shown(rice));
    }
}
