/*
 * Checks how a carrier's trigger area collects objects dragged into it and puts them on its line
 * when they are released. The constructor builds a tray with a child area; tests then press, move
 * and release an apple through the Props helpers. The physics must run between moving and
 * releasing, because the area learns of the apple through its trigger.
 */
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.core.Holders;

public sealed class HoldingObjectTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly GravityObject _tray;
    private readonly HoldingObject _area;

    public HoldingObjectTests()
    {
        _tray = Prop<GravityObject>(_building, "Tray", new Vector3(-6f, 1f, 0f));
        // Without gravity the tray stays at y 1, so the positions below can be worked out exactly.
        _tray.m_UseGravity = false;
        var area = BuildingFixture.Child(_tray.GameObject, "Area");
        area.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(1.6f, 0.8f);
        trigger.IsTrigger = true;
        area.AddComponent<Rigidbody2D>().IsKinematic = true;
        _area = area.AddComponent<HoldingObject>();
        _area.m_OffsetY = 0.1f;
        _area.m_Width = 1.2f;
        // Prop returns the tray inactive; it is switched on only after the area is complete, so
        // the components wake with their children and settings in place.
        _tray.GameObject.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    private GravityObject Apple(Vector3 position)
    {
        var apple = Prop<GravityObject>(_building, "Apple", position);
        apple.m_UseGravity = false;
        apple.GameObject.SetActive(true);
        _building.Runtime.Step();
        return apple;
    }

    [Fact]
    public void An_object_released_on_a_resting_tray_goes_onto_its_line_and_rides_with_it()
    {
        var apple = Apple(new Vector3(-2f, 1f, 0f));
        Press(apple.GameObject);
        MoveTo(_building, apple.GameObject, new Vector3(-5.3f, 1.4f, 0f));
        Assert.Contains(apple, _area.m_HoldingObjects);

        Release(apple.GameObject);
        _building.Wait(0.32f);

        Assert.True(apple.m_IsHolding);
        Assert.Same(_area.Transform, apple.Transform.Parent);
        var area = _area.Transform.Position;
        // The line reaches half of m_Width, 0.6, to either side. The apple was dropped 0.7 right
        // of the centre, so it is brought in to 0.6.
        Assert.Equal(area.X + 0.6f, apple.Transform.Position.X, 0.001f);
        // The height adds m_OffsetY, 0.1, and the 0.2 from the apple's centre down to its bottom,
        // so that the bottom rests on the line.
        Assert.Equal(area.Y + 0.1f + 0.2f, apple.Transform.Position.Y, 0.001f);
        Assert.True(apple.Transform.Position.Z < area.Z - 0.09f);

        Press(_tray.GameObject);
        MoveTo(_building, _tray.GameObject, _tray.Transform.Position + new Vector3(2f, 0f, 0f));
        Assert.Equal(area.X + 2.6f, apple.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_tray_being_dragged_takes_nothing()
    {
        var apple = Apple(new Vector3(-2f, 1f, 0f));
        Press(apple.GameObject);
        // Set directly to mark the tray as dragged. The apple goes to the middle of the area, so
        // its position cannot be the reason it is refused.
        _tray.m_IsDraggable = true;
        MoveTo(_building, apple.GameObject, new Vector3(-6f, 1.4f, 0f));

        Assert.Empty(_area.m_HoldingObjects);
        Assert.False(_area.CanAddObject(apple.GameObject));
    }

    [Fact]
    public void A_held_object_picked_again_leaves_for_the_current_floor()
    {
        var apple = Apple(new Vector3(-2f, 1f, 0f));
        Press(apple.GameObject);
        MoveTo(_building, apple.GameObject, new Vector3(-6f, 1.4f, 0f));
        Release(apple.GameObject);

        // Pressed straight after the release with no wait, so leaving must also work before the
        // apple has settled.
        Press(apple.GameObject);

        Assert.False(apple.m_IsHolding);
        Assert.True(apple.m_CanOrder);
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, apple.Transform.Parent);
    }

    [Fact]
    public void The_carrier_itself_a_note_and_objects_that_refuse_holding_are_not_taken()
    {
        var apple = Apple(new Vector3(-2f, 1f, 0f));
        apple.SetPressed(true);
        // This accepted case comes first, so the refusal below can only come from m_CanBeHolding.
        Assert.True(_area.CanAddObject(apple.GameObject));
        apple.m_CanBeHolding = false;
        Assert.False(_area.CanAddObject(apple.GameObject));

        // The tray is pressed as well, so it is refused for being the carrier and not for lying
        // untouched.
        _tray.SetPressed(true);
        Assert.False(_area.CanAddObject(_tray.GameObject));

        var note = Apple(new Vector3(2f, 1f, 0f));
        note.GameObject.AddComponent<MoneyMountOnly>();
        note.SetPressed(true);
        Assert.False(_area.CanAddObject(note.GameObject));
    }
}
