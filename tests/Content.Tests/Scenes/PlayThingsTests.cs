using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The building's play things, played with by injected fingers.</summary>
public sealed class PlayThingsTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public PlayThingsTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        _fixture.Runtime.StepSeconds(1f);
    }

    public void Dispose() => _fixture.Dispose();

    private static App App => App.Instance!;

    private static Camera Camera => App.m_Camera!.m_Camera!;

    private Transform Floor0 => App.m_Camera!.m_FloorObjects[0].Transform;

    private InputState Fingers => _fixture.Runtime.Input;

    private IEnumerable<string> Played => _fixture.Runtime.PlayedClips();

    private static Vector2 Screen(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private GravityObject Thing(string name, float nearX) =>
        Floor0.GetComponentsInChildren<GravityObject>().Where(g => g.Name == name).MinBy(g => MathF.Abs(g.Transform.Position.X - nearX))!;

    /// <summary>Presses a finger on a thing, carries it to a point over a dozen frames and lets go.</summary>
    private void Carry(int finger, GravityObject thing, Vector3 to)
    {
        var from = thing.Transform.Position;
        Fingers.PointerDown(finger, Screen(from));
        _fixture.Runtime.Step();
        for (var i = 1; i <= 12; i++)
        {
            Fingers.PointerMove(finger, Screen(Vector3.Lerp(from, to, i / 12f)));
            _fixture.Runtime.Step();
        }
        Fingers.PointerUp(finger);
        _fixture.Runtime.Step();
    }

    private static float BottomY(GravityObject thing) => thing.m_Bottom!.GetCenterPoint().Y;

    /// <summary>The block that dropped onto the furniture when the floor first showed.</summary>
    private GravityObject CounterBlock => Floor0.GetComponentsInChildren<GravityObject>().Where(g => g.Name == "Block").MaxBy(BottomY)!;

    /// <summary>A point over the wall of the left half with nothing but the floor's ground below, wide enough for a block.</summary>
    private static Vector3 OverBareFloor()
    {
        for (var x = -11f; x < -1f; x += 0.25f)
        {
            var bare = new[] { -0.4f, 0f, 0.4f }.All(dx =>
                Physics2D.Raycast(new Vector2(x + dx, 4.5f), -Vector2.UnitY, 100f, 1 << GameScene.GroundLayer).Collider?.GameObject.Name == "Ground");
            if (bare) return new Vector3(x, 4.5f, 0f);
        }
        throw new InvalidOperationException("The left half has no bare floor.");
    }

    [Fact]
    public void Every_floor_has_its_things_at_rest_on_the_ground_or_a_counter()
    {
        Assert.Empty(_fixture.Errors);
        // The characters, the holder toys, the checkout's goods and fittings and the gift shop's bags and shirt stand
        // beside the play things, and the drinks box shows three drinks.
        var things = Floor0.GetComponentsInChildren<GravityObject>()
            .Where(t => t is not (Character or PlaceSameObjetOnAnother or GiftBag) && t.GetComponent<ClothesSnapper>() is null &&
                t.Name is not ("Star" or "Tray" or "Milk" or "Bread" or "ShopCart" or "FireExtinguisher" or "Umbrella"))
            .ToArray();
        Assert.Equal(["Ball", "Ball", "Basket", "Basket", "Block", "Block", "Drink", "Drink", "Drink"], things.Select(t => t.Name).Order());
        Assert.All(things, t =>
        {
            Assert.False(t.m_IsFalling);
            Assert.Equal(0, t.m_Floor);
        });
        // The block above the checkout has dropped onto its top.
        var block = CounterBlock;
        Assert.Equal("Top", block.GetGroundObject()!.Name);
        Assert.True(BottomY(block) > 2f);
    }

    [Fact]
    public void A_block_is_picked_off_the_counter_carried_over_the_wall_dropped_and_falls_to_the_floor()
    {
        var block = CounterBlock;
        var start = block.Transform.Position;
        var wall = OverBareFloor();
        Fingers.PointerDown(0, Screen(start));
        _fixture.Runtime.Step();
        Assert.True(block.m_IsDraggable);
        Assert.Contains(GameSounds.NameOf(SoundType.PickWood), Played);
        for (var i = 1; i <= 12; i++)
        {
            Fingers.PointerMove(0, Screen(Vector3.Lerp(start, wall, i / 12f)));
            _fixture.Runtime.Step();
        }
        _fixture.Runtime.StepSeconds(0.3f);
        // Held under the finger in the dragged layer, nearer than anything lying on the floor.
        Assert.Equal(wall.X, block.Transform.Position.X, 2);
        Assert.True(block.Transform.Position.Z < -5f);

        Fingers.PointerUp(0);
        _fixture.Runtime.Step();
        Assert.True(block.m_IsFalling);
        _fixture.Runtime.StepSeconds(1f);

        Assert.False(block.m_IsFalling);
        Assert.Equal("Ground", block.GetGroundObject()!.Name);
        Assert.Equal(GameScene.GroundTop, BottomY(block), 2);
        Assert.Equal(GameSounds.NameOf(SoundType.DropWood), Played.Last());
        Assert.Equal(block.GetOrderedPosition(block.Transform.Position, ZLayer.Idle, 0).Z, block.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_ball_carried_onto_the_counter_stays_there_and_two_fingers_carry_two_things_at_once()
    {
        var ball = Thing("Ball", -9.5f);
        var counterTop = CounterBlock.m_Bottom!.GetCenterPoint();
        Carry(0, ball, new Vector3(counterTop.X - 0.6f, counterTop.Y + 1.2f, 0f));
        _fixture.Runtime.StepSeconds(1f);
        Assert.Equal("Top", ball.GetGroundObject()!.Name);
        Assert.Equal(counterTop.Y, BottomY(ball), 2);

        var basket = Thing("Basket", -8.3f);
        var other = Thing("Basket", -3.4f);
        var basketStart = basket.Transform.Position;
        var otherStart = other.Transform.Position;
        Fingers.PointerDown(0, Screen(basketStart));
        Fingers.PointerDown(1, Screen(otherStart));
        _fixture.Runtime.Step();
        Fingers.PointerMove(0, Screen(basketStart + new Vector3(1f, 0.2f, 0f)));
        Fingers.PointerMove(1, Screen(otherStart + new Vector3(-1f, 0.2f, 0f)));
        _fixture.Runtime.StepSeconds(0.3f);
        Assert.True(basket.m_IsDraggable && other.m_IsDraggable);
        Fingers.PointerUp(0);
        Fingers.PointerUp(1);
        _fixture.Runtime.StepSeconds(1f);

        // Let go over the floor's ground band, each stays where it was put.
        Assert.Equal(basketStart.X + 1f, basket.Transform.Position.X, 2);
        Assert.Equal(otherStart.X - 1f, other.Transform.Position.X, 2);
        Assert.Empty(_fixture.Errors);
    }
}
