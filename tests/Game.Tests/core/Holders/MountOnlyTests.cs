/*
 * Checks how an object mounts on tagged targets: it collects them through its trigger while held,
 * picks one on release and takes a fixed pose as its child. The constructor builds a flag that
 * also has a GravityObject, and the tests place poles around it. HoldFlagAt must come before
 * Release, because the physics steps in it fill m_Targets. A later press either leaves the flag
 * mounted or detaches it, depending on m_IsUnmountable.
 */
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.core.Holders;

public sealed class MountOnlyTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly MountOnly _flag;

    public MountOnlyTests()
    {
        _flag = Prop<MountOnly>(_building, "Flag", new Vector3(-6f, 1f, 0f));
        // Prop clears the pick offset only on the component it creates, so this added one needs
        // its own zero; otherwise a press could lift the flag away from the tested position.
        _flag.GameObject.AddComponent<GravityObject>().m_PickOffset = Vector3.Zero;
        var reach = _flag.GetComponent<BoxCollider2D>()!;
        reach.IsTrigger = true;
        // The trigger reaches 1.5 to either side. With the flag at x −6, poles between about −7.5
        // and −4.5 become targets.
        reach.Size = new Vector2(3f, 1f);
        _flag.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        _flag.m_AvailableTags.Add("Pole");
        _flag.m_Position = new Vector3(0f, 0.5f, 0f);
        _flag.m_Rotation = new Vector3(0f, 0f, 15f);
        _flag.m_Scale = new Vector3(0.8f, 0.8f, 1f);
        _flag.GameObject.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    private GameObject Pole(string name, Vector3 position, string tag = "Pole")
    {
        var pole = new GameObject(name) { Tag = tag };
        pole.Transform.Position = position;
        pole.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        return pole;
    }

    /// <summary>Held, the flag is drawn in front of the poles: the ray toward a pole crosses the depth between them.</summary>
    private void HoldFlagAt(Vector3 position)
    {
        Press(_flag.GameObject);
        MoveTo(_building, _flag.GameObject, position with { Z = -12f });
    }

    [Fact]
    public void Released_near_two_poles_it_mounts_on_the_nearer_at_its_pose_without_gravity()
    {
        var far = Pole("Far", new Vector3(-5.3f, 1f, 0f));
        var near = Pole("Near", new Vector3(-6.4f, 1f, 0f));
        // The tree is closest of the three, about 0.22 away against 0.4 and 0.7, so only its tag
        // keeps it from being chosen.
        Pole("Tree", new Vector3(-6.2f, 1.1f, 0f), tag: "Tree");
        HoldFlagAt(new Vector3(-6f, 1f, 0f));
        // False sorts before true, which puts "Near" last and makes the check independent of the
        // order in which the contacts arrived.
        Assert.Equal([far, near], _flag.m_Targets.OrderBy(t => t.Name == "Near"));

        Release(_flag.GameObject);

        Assert.Same(near, _flag.m_CurrentMount);
        Assert.True(_flag.m_IsMounted);
        Assert.Same(near.Transform, _flag.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), _flag.Transform.LocalPosition);
        Assert.Equal(0.8f, _flag.Transform.LocalScale.X, 0.001f);
        Assert.Equal(15f, _flag.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.False(_flag.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.False(_flag.m_CanOrder);
    }

    [Fact]
    public void A_pole_behind_another_collider_or_out_of_reach_takes_nothing()
    {
        Pole("Hidden", new Vector3(-6.8f, 1f, 0f));
        var wall = new GameObject("Wall");
        // Halfway between the flag at (−6, 1, −12) and the hidden pole at (−6.8, 1, 0), so the ray
        // from one to the other passes through the wall.
        wall.Transform.Position = new Vector3(-6.4f, 1f, -6f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
        // At 1.1 away it is inside the trigger and counts as a target, yet the release does not
        // mount on it: being collected is not enough.
        Pole("Far", new Vector3(-4.9f, 1f, 0f));
        HoldFlagAt(new Vector3(-6f, 1f, 0f));
        Assert.Equal(2, _flag.m_Targets.Count);

        Release(_flag.GameObject);

        Assert.Null(_flag.m_CurrentMount);
        Assert.False(_flag.m_IsMounted);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_touch_takes_it_off_only_when_it_is_unmountable(bool unmountable)
    {
        var pole = Pole("Pole", new Vector3(-6.3f, 1f, 0f));
        _flag.m_IsUnmountable = unmountable;
        HoldFlagAt(new Vector3(-6f, 1f, 0f));
        Release(_flag.GameObject);

        Press(_flag.GameObject);

        Assert.Equal(!unmountable, _flag.m_IsMounted);
        // A detached flag has no parent at all; it is not put back under the floor it came from.
        Assert.Equal(unmountable ? null : pole.Transform, _flag.Transform.Parent);
        Assert.Equal(unmountable, _flag.GetComponent<GravityObject>()!.m_UseGravity);
        Assert.Equal(unmountable ? null : pole, _flag.m_CurrentMount);
    }

    [Fact]
    public void Targets_are_taken_only_while_held_not_mounted_and_once()
    {
        var pole = Pole("Pole", new Vector3(-6.3f, 1f, 0f));
        Assert.False(_flag.CanAddToTarget(pole));
        // Sets the held state without physics, so m_Targets changes only by hand and each
        // condition is tested alone.
        _flag.SetPressed(true);
        Assert.True(_flag.CanAddToTarget(pole));
        _flag.m_Targets.Add(pole);
        Assert.False(_flag.CanAddToTarget(pole));
        // Emptied first, so that the final refusal comes from being mounted and not from the
        // duplicate check.
        _flag.m_Targets.Clear();
        _flag.m_IsMounted = true;
        Assert.False(_flag.CanAddToTarget(pole));
    }

    [Fact]
    public void A_pole_left_while_held_is_forgotten()
    {
        Pole("Pole", new Vector3(-6.3f, 1f, 0f));
        HoldFlagAt(new Vector3(-6f, 1f, 0f));
        // At x −2 the trigger starts at −3.5, well clear of the pole at −6.3. The flag is still
        // held, so leaving the trigger is what removes the target.
        MoveTo(_building, _flag.GameObject, new Vector3(-2f, 1f, 0f));

        Assert.Empty(_flag.m_Targets);
    }
}
