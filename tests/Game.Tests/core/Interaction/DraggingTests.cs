/*
 * Follows a finger from press to release and checks where the dragged toy ends up. The tests feed
 * pointer input through PlayGround and then advance frames, because a press or move is seen only
 * when a frame runs. Flags on the toy choose the behaviour: whether it is kept on its floor while
 * dragged, whether it hangs at a fixed pick offset, and whether it moves at all. The last test
 * covers which camera turns the pointer into a world point.
 */
namespace ShopTower.Game.Tests.core.Interaction;

public sealed class DraggingTests : IDisposable
{
    private readonly PlayGround _play = new();

    public DraggingTests() => _play.Ground("Floor ground", -12f, -1f, 24f, 1f);

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_toy_dragged_without_ordering_may_leave_the_floor_and_is_brought_back_when_let_go()
    {
        var toy = _play.Prop<MovingObject>("Toy", new Vector2(-6f, 1f), setUp: t => t.m_CanOrderWhileDragging = false);
        _play.Frame();
        var start = toy.Transform.Position;
        // Far above the floor's rectangle, which ends at 6.75.
        _play.Drag(0, start, new Vector3(-6f, 9f, 0f));
        _play.Wait(0.3f);
        Assert.True(toy.Transform.Position.Y > 6.75f);
        // Depth stays as it was at the start, since ordering is off for the length of the drag.
        Assert.Equal(start.Z, toy.Transform.Position.Z, 4);

        _play.Release(0);
        _play.Frame();
        // The release clamps the toy by its collider: half its height, 0.25, comes off the floor's
        // top, giving 6.5.
        Assert.Equal(6.75f - 0.25f, toy.Transform.Position.Y, 4);
        Assert.Equal(toy.GetOrderedPosition(toy.Transform.Position, ZLayer.Idle, 0).Z, toy.Transform.Position.Z, 4);
        Assert.Equal(Vector3.Zero, toy.m_StartDragOffset);
    }

    [Fact]
    public void A_toy_with_a_locked_pick_place_glides_until_it_hangs_at_its_pick_offset_under_the_finger()
    {
        var toy = _play.Prop<MovingObject>("Toy", new Vector2(-6f, 1f), setUp: t => t.m_PickOffset = new Vector3(0f, -0.5f, 0f));
        toy.m_LockPickPosition = true;
        _play.Frame();
        // Gripped off centre on purpose: an ordinary drag would keep this gap of 0.2 and 0.1, a
        // locked pick place must close it.
        var grip = toy.Transform.Position + new Vector3(0.2f, 0.1f, 0f);
        _play.Press(0, grip);
        _play.Frame();
        _play.Move(0, grip + new Vector3(0f, 0.01f, 0f));
        _play.Wait(0.4f);

        var finger = grip + new Vector3(0f, 0.01f, 0f);
        Assert.Equal(finger.X, toy.Transform.Position.X, 2);
        // The toy ends at the finger minus m_PickOffset, and y - (-0.5) is y + 0.5.
        Assert.Equal(finger.Y + 0.5f, toy.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_toy_that_cannot_be_dragged_is_pressed_but_stays_put()
    {
        var toy = _play.Prop<MovingObject>("Toy", new Vector2(-6f, 1f), setUp: t => t.m_CanDrag = false);
        _play.Frame();
        var start = toy.Transform.Position;
        _play.Drag(0, start, start + new Vector3(2f, 2f, 0f));
        // Pressing and dragging are separate states, so m_CanDrag blocks the second and leaves the
        // first.
        Assert.True(toy.m_Pressed);
        Assert.False(toy.m_IsDraggable);
        Assert.Equal(start, toy.Transform.Position);
    }

    [Fact]
    public void A_press_in_the_drawer_band_goes_through_the_drawer_s_camera_while_the_drawer_is_open()
    {
        var drawerCamera = BuildingFixture.Child(_play.Building.Root, "Drawer Camera");
        drawerCamera.Transform.Position = new Vector3(100f, 100f, -10f);
        var camera = drawerCamera.AddComponent<Camera>();
        camera.OrthographicSize = 3.375f;
        camera.NearClipPlane = -20f;
        var drawer = BuildingFixture.Child(_play.Building.Root, "Drawer").AddComponent<CharSelectionRefactor>();
        drawer.m_Camera = camera;
        var doll = BuildingFixture.Child(_play.Floor0.GameObject, "Doll in the drawer");
        // The doll is placed through the drawer's camera, near (100, 100) and far from the
        // building. The same screen point reaches it only when that camera does the conversion.
        var band = camera.ScreenToWorldPoint(new Vector3(640f, 100f, 0f));
        doll.Transform.Position = new Vector3(band.X, band.Y, 0f);
        doll.AddComponent<BoxCollider2D>();
        var pressed = doll.AddComponent<InteractableObject>();
        // The drawer is no floor: nothing keeps the doll inside one.
        pressed.m_CanOrder = false;
        _play.Frame();

        _play.Runtime.Input.PointerDown(0, new Vector2(640f, 100f));
        _play.Frame();
        Assert.False(pressed.m_Pressed);
        // The first pointer has to be let go before the drawer opens, so that the second
        // PointerDown counts as a new press.
        _play.Release(0);
        _play.Frame();

        drawer.m_Opened = true;
        _play.Runtime.Input.PointerDown(0, new Vector2(640f, 100f));
        _play.Frame();
        Assert.True(pressed.m_Pressed);
    }
}
