/*
 * Checks how a position is fitted into a floor and given a depth. Zorder does the plain
 * calculation: it limits the floor number, clamps the point to the floor's rectangle and derives z
 * from its place there. OrderedObject builds on this with its collider, so that its edges stay
 * inside and its bottom line sets the depth, and it remembers its floor in m_Floor. Higher and
 * further right means a larger z.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class OrderingTests : IDisposable
{
    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    private Zorder Zorder => _play.App.m_Zorder!;

    // Floor 0 spans x -12..12 and y 0..6.75; floor 1 starts at y 7.25.
    [Theory]
    [InlineData(12f, 6.75f, ZLayer.Idle, 0, 12f, 6.75f, 0f)]
    [InlineData(-12f, 0f, ZLayer.Idle, 0, -12f, 0f, -14f)]
    [InlineData(0f, 3.375f, ZLayer.Idle, 0, 0f, 3.375f, -7f)]
    [InlineData(0f, 3.375f, ZLayer.Selected, 0, 0f, 3.375f, -12f)]
    [InlineData(0f, 3.375f, ZLayer.ForeGround, 0, 0f, 3.375f, -17f)]
    [InlineData(-40f, 20f, ZLayer.Idle, 0, -12f, 6.75f, -4f)]
    [InlineData(40f, -5f, ZLayer.Idle, -3, 12f, 0f, -10f)]
    [InlineData(0f, 0f, ZLayer.Idle, 1, 0f, 7.25f, -12f)]
    [InlineData(0f, 100f, ZLayer.Idle, 9, 0f, 28.5f, -2f)]
    public void A_point_is_clamped_into_its_floor_and_takes_the_depth_of_its_place(float x, float y, ZLayer layer, int floor, float ex, float ey,
        float ez)
    {
        // The 55 passed as z has no influence on the result.
        var ordered = Zorder.GetOrderedPosition(new Vector3(x, y, 55f), layer, floor);
        Assert.Equal(ex, ordered.X, 4);
        Assert.Equal(ey, ordered.Y, 4);
        Assert.Equal(ez, ordered.Z, 4);
    }

    [Fact]
    public void The_corners_of_a_floor_are_its_rectangle_at_depth_zero()
    {
        Assert.Equal([new Vector3(-12f, 7.25f, 0f), new Vector3(12f, 14f, 0f)], Zorder.GetCorners(Vector3.Zero, 1));
        // Floor 7 is limited to 3, and the first argument does not change the corners.
        Assert.Equal(Zorder.GetCorners(Vector3.Zero, 3), Zorder.GetCorners(new Vector3(1f, 2f, 3f), 7));
    }

    [Fact]
    public void An_ordered_object_keeps_its_collider_inside_the_floor_and_counts_depth_from_its_bottom()
    {
        var box = _play.Prop<OrderedObject>("Box", new Vector2(-6f, 2f));
        _play.Frame();
        Assert.Equal(0, box.m_Floor);

        var left = box.GetOrderedPosition(new Vector3(-30f, 2.25f, 0f), ZLayer.Idle, 0);
        Assert.Equal(-12f + 0.25f, left.X, 4);
        // The bottom line lies 0.25 below the object's position.
        var placed = box.GetOrderedPosition(new Vector3(0f, 0.25f + 3.375f, 0f), ZLayer.Idle, 0);
        Assert.Equal(-7f, placed.Z, 4);
        var low = box.GetOrderedPosition(new Vector3(0f, -5f, 0f), ZLayer.Idle, 0);
        Assert.Equal(0.25f, low.Y, 4);
        var high = box.GetOrderedPosition(new Vector3(0f, 50f, 0f), ZLayer.Idle, 0);
        Assert.Equal(6.75f - 0.25f, high.Y, 4);
    }

    [Fact]
    public void An_object_without_a_floor_finds_it_from_the_point_and_keeps_it_when_no_floor_holds_the_point()
    {
        var box = _play.Prop<OrderedObject>("Box", new Vector2(-6f, 2f), setUp: b => b.m_CanOrder = false);
        var twin = box.GameObject.AddComponent<OrderedObject>();
        twin.m_CanOrder = false;
        _play.Frame();
        // With ordering off at start no floor has been assigned, and -1 marks that.
        Assert.Equal(-1, box.m_Floor);

        box.GetOrderedPosition(new Vector3(0f, 9f, 0f), ZLayer.Idle, -1);
        Assert.Equal(1, box.m_Floor);
        // The floor found by one component is passed on to the other on the same object, so they
        // cannot disagree.
        Assert.Equal(1, twin.m_Floor);
        // The rectangle's top edge belongs to the floor above only.
        box.GetOrderedPosition(new Vector3(0f, 6.75f, 0f), ZLayer.Idle, -1);
        Assert.Equal(1, box.m_Floor);
        // 6.8 falls in the gap between floor 0, ending at 6.75, and floor 1, starting at 7.25.
        box.GetOrderedPosition(new Vector3(0f, 6.8f, 0f), ZLayer.Idle, -1);
        Assert.Equal(1, box.m_Floor);
        // Any floor other than -1 is not used: the object's own floor is.
        var placed = box.GetOrderedPosition(new Vector3(0f, 3f, 0f), ZLayer.Idle, 3);
        // Own floor 1 is used, so y 3 is raised to that floor's lower edge plus half the height,
        // 7.5.
        Assert.Equal(7.25f + 0.25f, placed.Y, 4);
    }

    [Fact]
    public void An_object_that_is_to_fall_at_start_is_not_ordered_there()
    {
        var still = _play.Prop<GravityObject>("Still", new Vector2(-6f, 2f), setUp: g => g.m_UseGravity = false);
        var unordered = _play.Prop<GravityObject>("Unordered", new Vector2(-5f, 2f), setUp: g =>
        {
            g.m_UseGravity = false;
            // This flag alone skips the ordering at start, even with gravity itself turned off.
            g.m_DontUseGravityOnStart = false;
        });
        _play.Frame();
        // With the bottom at (-6, 2) this comes to about -7.04 - 3 = -10.04, while the unordered
        // prop keeps the depth it was created with.
        Assert.Equal(-10f * (1f - 2f / 6.75f) - 4f * (1f - 6f / 24f), still.Transform.Position.Z, 4);
        Assert.Equal(-1f, unordered.Transform.Position.Z);
    }
}
