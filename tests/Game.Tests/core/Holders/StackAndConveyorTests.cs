/*
 * Covers two ways in which props act on each other: boxes of one kind that stack, and a belt zone
 * that carries what lies in it. A stack is a pair of links, m_SnappedBelow on the upper box and
 * m_SnappedTop on the lower, plus the upper box's transform parent; they are made on release and
 * undone by dragging the box away. The belt keeps its riders in m_DraggingObjects and a sliding
 * sound in m_Source, which lasts only while there are riders. The helpers build props with gravity
 * off, so that a test sees just the movement it asks for.
 */
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.core.Holders;

public sealed class StackAndConveyorTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private PlaceSameObjetOnAnother Box(string name, Vector3 position)
    {
        var box = Prop<PlaceSameObjetOnAnother>(_building, name, position);
        box.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        box.m_UseGravity = false;
        // The snap point is looked up by this child name; at 0.4 above the box's position it marks
        // where the next box comes to rest.
        var point = BuildingFixture.Child(box.GameObject, PlaceSameObjetOnAnother.SnapPointName);
        point.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        box.GameObject.AddComponent<Rigidbody2D>().IsKinematic = true;
        // Activation comes last, when trigger, snap point and body are all in place.
        box.GameObject.SetActive(true);
        return box;
    }

    /// <summary>
    /// Digits are ignored, even when one name has none, but the remaining letters must match in
    /// case and in full.
    /// </summary>
    [Theory]
    [InlineData("Box1", "Box22", true)]
    [InlineData("Box", "Box7", true)]
    [InlineData("Box1", "box1", false)]
    [InlineData("Box1", "Boxes1", false)]
    public void Names_that_differ_only_in_their_digits_are_of_one_kind(string a, string b, bool same)
    {
        var box = Box("Box", new Vector3(0f, 1f, 0f));
        Assert.Equal(same, box.AreStringsEquals(a, b));
    }

    [Fact]
    public void A_box_released_on_another_of_its_kind_stacks_on_its_snap_point()
    {
        var bottom = Box("Box1", new Vector3(-6f, 1f, 0f));
        var top = Box("Box2", new Vector3(-3f, 1f, 0f));
        _building.Runtime.Step();
        Press(top.GameObject);
        MoveTo(_building, top.GameObject, new Vector3(-5.8f, 1.2f, 0f));
        // The overlap with a box of the same kind is counted while dragging, before the release
        // uses it.
        Assert.Equal(1, top.m_InTrigger);

        Release(top.GameObject);
        _building.Wait(0.42f);

        Assert.Same(bottom, top.m_SnappedBelow);
        Assert.Same(top, bottom.m_SnappedTop);
        Assert.Same(bottom.Transform, top.Transform.Parent);
        Assert.Equal(bottom.m_SnapPoint!.Position, top.Transform.Position);
        // Box() turned gravity off, so it is the stacking that turned it on.
        Assert.True(top.m_UseGravity);
    }

    [Fact]
    public void A_box_of_another_kind_does_not_stack()
    {
        Box("Crate1", new Vector3(-6f, 1f, 0f));
        var top = Box("Box2", new Vector3(-3f, 1f, 0f));
        _building.Runtime.Step();
        Press(top.GameObject);
        MoveTo(_building, top.GameObject, new Vector3(-5.8f, 1.2f, 0f));
        Release(top.GameObject);

        Assert.Null(top.m_SnappedBelow);
        // A box of another kind is not even counted as an overlap, so the release has nothing to
        // snap to.
        Assert.Equal(0, top.m_InTrigger);
    }

    [Fact]
    public void A_box_never_stacks_onto_one_that_stands_on_it()
    {
        var bottom = Box("Box1", new Vector3(-6f, 1f, 0f));
        var top = Box("Box2", new Vector3(-3f, 1f, 0f));
        _building.Runtime.Step();
        // The overlap count is set by hand because no drag brings the boxes together here.
        top.m_InTrigger = 1;
        top.SnapToObject(bottom);
        _building.Wait(0.5f);

        bottom.m_InTrigger = 1;
        // Accepting this would make the two transforms parents of each other, so the call must
        // leave the lower box under its floor and raise no error.
        bottom.SnapToObject(top);

        Assert.Null(bottom.m_SnappedBelow);
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, bottom.Transform.Parent);
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void A_stacked_box_dragged_off_its_partner_is_set_free()
    {
        var bottom = Box("Box1", new Vector3(-6f, 1f, 0f));
        var top = Box("Box2", new Vector3(-3f, 1f, 0f));
        _building.Runtime.Step();
        Press(top.GameObject);
        MoveTo(_building, top.GameObject, new Vector3(-5.8f, 1.2f, 0f));
        Release(top.GameObject);
        _building.Wait(0.5f);

        Press(top.GameObject);
        MoveTo(_building, top.GameObject, new Vector3(-2f, 1.2f, 0f));

        Assert.Null(top.m_SnappedBelow);
        Assert.Null(bottom.m_SnappedTop);
        // Still held at this point, the box has no parent at all, not even the floor.
        Assert.Null(top.Transform.Parent);
    }

    /// <summary>
    /// The zone is 20 wide around x -6, so it reaches from -16 to 4 and a parcel can ride for a
    /// second without leaving it.
    /// </summary>
    private TriggerDrag Conveyor()
    {
        var belt = new GameObject("Belt");
        belt.Transform.Position = new Vector3(-6f, 1f, 0f);
        var zone = belt.AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(20f, 1f);
        zone.IsTrigger = true;
        belt.AddComponent<Rigidbody2D>().IsKinematic = true;
        return belt.AddComponent<TriggerDrag>();
    }

    private GravityObject Parcel(string name, float x)
    {
        var parcel = Prop<GravityObject>(_building, name, new Vector3(x, 1f, 0f));
        parcel.m_UseGravity = false;
        // With ordering off as well, nothing but the belt changes the parcel's position.
        parcel.m_CanOrder = false;
        parcel.GameObject.SetActive(true);
        return parcel;
    }

    [Fact]
    public void A_conveyor_moves_a_free_object_one_unit_left_a_second_and_a_held_one_not()
    {
        var belt = Conveyor();
        var parcel = Parcel("Parcel", -4f);
        _building.Wait(0.04f);
        // The start is read after a short wait, once the belt has taken the parcel up, so the
        // entry delay does not count against the speed.
        var start = parcel.Transform.Position.X;
        Assert.Equal([parcel], belt.m_DraggingObjects);

        _building.Wait(1f);
        Assert.Equal(start - 1f, parcel.Transform.Position.X, 0.03f);
        Assert.Contains(nameof(SoundType.CashSlide), _building.Played);

        parcel.m_IsDraggable = true;
        var held = parcel.Transform.Position.X;
        _building.Wait(0.5f);
        // Compared without tolerance: a parcel marked as draggable must not move at all, although
        // it is still in the zone.
        Assert.Equal(held, parcel.Transform.Position.X);
    }

    [Fact]
    public void The_sliding_sound_stops_when_the_zone_empties_and_destroyed_riders_are_dropped()
    {
        var belt = Conveyor();
        var parcel = Parcel("Parcel", -4f);
        var other = Parcel("Other", -5f);
        _building.Wait(0.1f);
        Assert.True(Object.IsAlive(belt.m_Source));

        // A second entry of the same parcel must not list it twice, or one exit would leave a
        // stale rider and the sound would go on.
        belt.OnOverlapEnter(parcel.GetComponent<Collider2D>()!);
        Assert.Equal(2, belt.m_DraggingObjects.Count);
        Object.Destroy(other.GameObject);
        // One rider is destroyed and the other moved outside the zone, so the list has to empty in
        // two different ways before the sound may end.
        MoveTo(_building, parcel.GameObject, new Vector3(12f, 5f, 0f));
        _building.Wait(0.04f);

        Assert.Empty(belt.m_DraggingObjects);
        Assert.False(Object.IsAlive(belt.m_Source));
    }

    [Fact]
    public void Held_mounted_and_conveyor_shy_objects_do_not_ride()
    {
        var belt = Conveyor();
        var kept = Parcel("Kept", -4f);
        // Both flags are set before the first wait, so the belt refuses these parcels on entry
        // instead of dropping them later.
        kept.m_IsHolding = true;
        var shy = Parcel("Shy", -5f);
        shy.EnableDraggingByTriggers(false);
        _building.Wait(0.04f);

        Assert.Empty(belt.m_DraggingObjects);
    }
}
