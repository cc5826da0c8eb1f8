/*
 * Checks an object that turns and reshapes its bottom to suit the ground layer beneath it. The
 * constructor lays two strips of ground, on layers 8 and 9, and sets a bottle over the first. Each
 * test then moves the bottle directly, has it pick a new target and compares its pose before and
 * after time passes. xUnit builds a new instance for each test, so both start with the bottle
 * upright over the floor.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.shop;

public sealed class GroundAngleTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly AngleDependingOnGround _bottle;

    public GroundAngleTests()
    {
        Ground("Floor", 8, new Vector3(-6f, 0f, 0f));
        Ground("Slope", 9, new Vector3(0f, 0f, 0f));
        _bottle = Prop<AngleDependingOnGround>(_building, "Bottle", new Vector3(-6f, 0.7f, 0f));
        _bottle.m_Mask = (1 << 8) | (1 << 9);
        _bottle.m_UseGravity = false;
        _bottle.m_Rotations =
        [
            new GroundTypeAndRotation { m_Mask = 1 << 8, m_Angle = Vector3.Zero, m_GroundCenter = new Vector3(0f, -0.2f, 0f), m_GroundWidth = 0.5f },
            new GroundTypeAndRotation { m_Mask = 1 << 9, m_Angle = new Vector3(0f, 0f, -90f), m_GroundCenter = new Vector3(0f, -0.6f, 0f), m_GroundWidth = 1.5f },
        ];
        _bottle.GameObject.SetActive(true);
        _building.Wait(0.1f);
    }

    public void Dispose() => _building.Dispose();

    private static void Ground(string name, int layer, Vector3 position)
    {
        var ground = new GameObject(name) { Layer = layer };
        ground.Transform.Position = position;
        // The strip is 4 wide and centred on its position, so Floor covers x from -8 to -4 and
        // Slope from -2 to 2. A point at x = 8 is over neither.
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.4f);
    }

    /// <summary>
    /// Readings above 180 become negative, so 330 is reported as -30 and can be compared with the
    /// -90 target.
    /// </summary>
    private float Angle => _bottle.Transform.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : _bottle.Transform.LocalEulerAngles.Z;

    [Fact]
    public void Dragged_onto_another_kind_of_ground_it_turns_at_300_degrees_and_reshapes_its_bottom_at_2_units_a_second()
    {
        var bottom = _bottle.m_Bottom!;
        Assert.Equal(0f, Angle, 3);
        Assert.Equal(0.5f, bottom.m_Width, 3);

        // The finger's own move is left out: the test puts the object over the slope itself.
        _bottle.m_CanDrag = false;
        Press(_bottle.GameObject);
        _bottle.Transform.Position = new Vector3(0f, 0.7f, _bottle.Transform.Position.Z);
        _bottle.ActionStay(Vector3.Zero);
        Assert.Equal(-90f, _bottle.m_TargetAngle.Z);
        _building.Runtime.Step(0.1f);

        // One step of 0.1 s turns 300 * 0.1 = 30 degrees. The bottom moves 2 * 0.1 = 0.2, so its
        // centre goes from -0.2 to -0.4 and its width from 0.5 to 0.7.
        Assert.Equal(-30f, Angle, 1);
        Assert.Equal(-0.4f, bottom.m_Center.Y, 3);
        Assert.Equal(0.7f, bottom.m_Width, 3);
        // The width has the longest way to go: 1.0 at 2 units a second takes 0.5 s, while the turn
        // needs 0.3 s.
        _building.Wait(0.6f);
        Assert.Equal(-90f, Angle, 2);
        Assert.Equal(1.5f, bottom.m_Width, 3);
        Assert.Equal(-0.6f, bottom.m_Center.Y, 3);
    }

    [Fact]
    public void Over_no_known_ground_the_targets_stay_and_a_held_object_keeps_its_pose()
    {
        var mount = _bottle.GameObject.AddComponent<ArmsUpMount>();
        mount.m_UseGravity = false;
        _bottle.m_Mount = mount;
        mount.m_IsMounted = true;
        _bottle.Transform.Position = new Vector3(0f, 0.7f, 0f);
        _bottle.CalculateRotation();
        _building.Wait(0.5f);
        Assert.Equal(0f, Angle, 3);

        _bottle.Transform.Position = new Vector3(8f, 0.7f, 0f);
        _bottle.CalculateRotation();
        // The target chosen over the slope survives a lookup that finds no ground.
        Assert.Equal(-90f, _bottle.m_TargetAngle.Z);
    }
}
