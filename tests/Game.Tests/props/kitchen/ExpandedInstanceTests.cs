/*
 * Tests a folded box that unfolds when taken from its stand and leaves a folded copy behind. The
 * constructor sets up the stand with its limiter, Box puts a box on it, and Press takes a box in
 * the way a touch would. The tests then compare the children of the stand with the limiter's list,
 * which holds the taken boxes but not the waiting copy.
 */
using ShopTower.Game.Tests.core;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class ExpandedInstanceTests : IDisposable
{
    /// <summary>
    /// Direct children of the box; the results of Shown follow this order.
    /// </summary>
    private static readonly string[] Contents = ["Lid", "Bun1", "Bun2"];

    private readonly BuildingFixture _building = new();
    private readonly GameObject _stand;
    private readonly ObjectInstanceLimiter _limiter;

    public ExpandedInstanceTests()
    {
        _stand = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "Stand");
        _stand.Transform.Position = new Vector3(2f, 1f, 0f);
        _limiter = _stand.AddComponent<ObjectInstanceLimiter>();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>A folded box on the stand: its contents are hidden children, one of them with a child of its own.</summary>
    private ExpandedInstance Box()
    {
        var go = BuildingFixture.Child(_stand, "Box");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.3f);
        go.AddComponent<ObjectBottom>();
        var gravity = go.AddComponent<GravityObject>();
        // Gravity is off while the box waits on the stand, and taking the box turns it on.
        gravity.m_UseGravity = false;
        foreach (var name in Contents) BuildingFixture.Child(go, name).SetActive(false);
        // A hidden grandchild, there to show that unfolding reveals the direct children and goes
        // no deeper.
        var crumb = BuildingFixture.Child(go.Transform.Find("Bun1")!.GameObject, "Crumb");
        crumb.SetActive(false);
        // Added last, when the contents already exist and are hidden.
        var box = go.AddComponent<ExpandedInstance>();
        _building.Runtime.Step(0.02f);
        return box;
    }

    private static void Press(ExpandedInstance box)
    {
        // The press goes to the interactable components on the box together, so GravityObject gets
        // it as well as the unfolding.
        foreach (var c in box.GetComponents<InteractableObject>()) c.ActionDown(Vector3.Zero);
    }

    private static bool[] Shown(Component box) => Contents.Select(n => box.Transform.Find(n)!.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void Taking_the_box_unfolds_it_and_leaves_a_folded_copy_in_its_place()
    {
        var box = Box();

        Press(box);

        Assert.Equal([true, true, true], Shown(box));
        Assert.False(box.Transform.Find("Bun1/Crumb")!.GameObject.ActiveSelf);
        Assert.True(box.m_Dublicated);
        Assert.True(box.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.Equal([box.GameObject], _limiter.m_FruitList);
        // No frame has run since the press, so the copy must be made during the press itself.
        // Single also fails if there is more than one.
        var copy = _stand.Transform.Children.Select(t => t.GetComponent<ExpandedInstance>()!).Single(c => c != box);
        // The copy keeps the plain name, without a "(Clone)" ending.
        Assert.Equal("Box", copy.Name);
        Assert.False(copy.m_Dublicated);
        Assert.Equal([false, false, false], Shown(copy));
        Assert.Equal(box.Transform.Position, copy.Transform.Position);
    }

    [Fact]
    public void A_taken_box_pressed_again_leaves_no_further_copy_and_its_copy_unfolds_on_its_own_press()
    {
        var box = Box();
        Press(box);
        _building.Runtime.Step(0.02f);
        var copy = _stand.Transform.Children.Select(t => t.GetComponent<ExpandedInstance>()!).Single(c => c != box);

        Press(box);
        _building.Runtime.Step(0.02f);
        // The taken box and its one copy: the second press added nothing, because m_Dublicated is
        // already set.
        Assert.Equal(2, _stand.Transform.Children.Count);

        Press(copy);
        _building.Runtime.Step(0.02f);
        Assert.Equal([true, true, true], Shown(copy));
        // The first box, its copy, and the copy's own copy. Taken boxes stay children of the
        // stand, and the limiter lists them in the order they were taken.
        Assert.Equal(3, _stand.Transform.Children.Count);
        Assert.Equal([box.GameObject, copy.GameObject], _limiter.m_FruitList);
    }
}
