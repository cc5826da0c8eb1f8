/*
 * Tests pouring from a held container into a glass or a drinker's mouth, and the water surface of
 * a pot. A typical test builds a jug with a glass 0.3 to its side, runs one frame so that the jug
 * finds its target, presses the jug, and then lets Hold run a number of frames while the level
 * moves across. The building fixture carries the frames, sounds and errors, and xUnit makes a new
 * one for each test, so nothing carries over.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.drinks;

public sealed class PouringTests : IDisposable
{
    private static readonly Vector3 Place = new(-6f, 2f, -1f);

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Without a colour the jug's m_Material is null, so a test that compares colours has to pass
    /// one.
    /// </summary>
    private FillWaterToGlass Jug(float level = 1f, Color? color = null) =>
        Container<FillWaterToGlass>(_building, "Jug", Place, level, source: true,
            setUp: j => j.m_Material = color is { } c ? new Material("Juice") { Color = c } : null);

    /// <summary>The jug taken in the hand, with the glass already its target.</summary>
    private void PickUp(FillWaterToGlass jug)
    {
        // The frame has to come before the press: it lets the jug notice a glass within reach, so
        // that m_Glass is already set when ActionDown runs.
        _building.Runtime.Step(0.02f);
        jug.ActionDown(Vector3.Zero);
    }

    [Fact]
    public void A_full_jug_fills_an_empty_glass_in_one_second_in_its_colour_and_ends_empty()
    {
        var orange = Color.FromHex("#FF9F1C");
        var jug = Jug(color: orange);
        var glass = Glass(_building, "Glass", Place + new Vector3(0.3f, 0f, 0f));
        PickUp(jug);
        Assert.Same(glass, jug.m_Glass);

        Hold(_building, jug, 1);
        Assert.Equal(1, AudioShots(_building));
        // With the frame above this makes 25 frames of 0.02 s, half a second, so half of the level
        // has moved: what the glass gains, the jug loses.
        Hold(_building, jug, 24);
        Assert.Equal(0.5f, glass.m_Value, 3);
        Assert.Equal(0.5f, jug.m_Value, 3);
        Assert.Equal(0.5f, glass.m_Material!.GetFloat(Material.FillLevel), 3);
        Hold(_building, jug, 25);

        // Fifty frames of a fiftieth in single precision fall short of 1 by a rounding step, which the next frame takes.
        Assert.Equal(1f, glass.m_Value, 5);
        Assert.Equal(0f, jug.m_Value, 5);
        Assert.Equal(orange, glass.m_Material.Color);
        Hold(_building, jug, 1);
        // Compared without tolerance: the last small remainder must end on exactly 1 and 0, not
        // beyond them.
        Assert.Equal((1f, 0f), (glass.m_Value, jug.m_Value));
        // Full: the flow stops and the jug turns back.
        Hold(_building, jug, 1);
        _building.Wait(0.3f);
        Assert.Equal(0f, jug.Transform.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The sideways distance picks the direction: a glass at +0.3 gives -30 degrees, one at -0.3
    /// gives 30, and one straight above, at 0, is treated like the one at -0.3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -30f)]
    [InlineData(-0.3f, 30f)]
    [InlineData(0f, 30f)]
    public void The_jug_tilts_toward_its_target_and_back_when_let_go(float dx, float tilt)
    {
        var jug = Jug();
        Glass(_building, "Glass", Place + new Vector3(dx, dx == 0f ? 0.2f : 0f, 0f));
        PickUp(jug);
        Hold(_building, jug, 1);
        _building.Wait(0.22f);
        var angle = jug.Transform.LocalEulerAngles.Z;
        // The angle may be read back in the range 0 to 360, where a tilt of -30 shows as 330; 330
        // - 360 gives -30 again.
        Assert.Equal(tilt, angle > 180f ? angle - 360f : angle, 2);

        jug.ActionUp(Vector3.Zero);
        _building.Wait(0.22f);
        Assert.Equal(0f, jug.Transform.LocalEulerAngles.Z, 2);
        // Letting go ends the pour but keeps the target, since the glass has not left.
        Assert.False(jug.m_Distance);
        Assert.NotNull(jug.m_Glass);
    }

    [Fact]
    public void A_full_target_starts_and_ends_the_pour_in_one_frame_and_is_not_poured_again_until_the_jug_left()
    {
        var jug = Jug();
        var glass = Glass(_building, "Glass", Place + new Vector3(0.3f, 0f, 0f));
        glass.m_Value = 1f;
        PickUp(jug);

        Hold(_building, jug, 1);
        // m_Distance stays true although the pour is already over, and the 20 frames held below
        // start no second pour or sound while the jug remains beside the glass.
        Assert.True(jug.m_Distance);
        Assert.Equal(1f, jug.m_Value);
        Assert.Equal(1, AudioShots(_building));
        _building.Runtime.Step(0.02f);
        Assert.Equal(0, AudioShots(_building));
        Hold(_building, jug, 20);
        Assert.Equal(1f, jug.m_Value);
        Assert.Equal(0, AudioShots(_building));
    }

    [Fact]
    public void A_cup_that_may_not_give_pours_into_a_mouth_but_not_into_a_glass_and_the_drinker_drinks()
    {
        var character = Drinker(Place + new Vector3(0.3f, 0f, 0f));
        var mouth = character.GetComponentInChildren<FillableMouth>()!;
        var cup = Jug();
        cup.m_CanGiveWater = false;
        // The mouth accepts water only after a frame has run, so this step precedes the check.
        _building.Runtime.Step(0.02f);
        Assert.True(mouth.m_CanRecieveWater);
        PickUp(cup);
        Assert.Same(mouth, cup.m_Glass);

        Hold(_building, cup, 1);
        Assert.Equal(ExpressionType.Drink, character.m_CurrentEmotion);
        // 51 frames in all, one more than the fifty that a full container needs. The mouth keeps
        // no level: it stays at 0 while the cup empties.
        Hold(_building, cup, 50);
        Assert.Equal(0f, cup.m_Value, 5);
        Assert.Equal(0f, mouth.m_Value);
        Assert.Equal(ExpressionType.Neutral, character.m_CurrentEmotion);

        // Placed 3 away from the first cup, out of reach of the drinker, so that the glass is the
        // one possible target.
        var other = Container<FillWaterToGlass>(_building, "Cup", Place + new Vector3(3f, 0f, 0f), 1f, source: true);
        other.m_CanGiveWater = false;
        var glass = Glass(_building, "Glass", Place + new Vector3(3.3f, 0f, 0f));
        PickUp(other);
        // The glass is refused when the target is chosen, not later during the pour.
        Assert.Null(other.m_Glass);
        Hold(_building, other, 10);
        Assert.Equal(0f, glass.m_Value);
    }

    [Fact]
    public void A_target_destroyed_while_poured_into_is_forgotten_and_the_sound_stops()
    {
        var jug = Jug();
        var glass = Glass(_building, "Glass", Place + new Vector3(0.3f, 0f, 0f));
        PickUp(jug);
        Hold(_building, jug, 5);
        Object.Destroy(glass.GameObject);

        // Two frames give the destruction time to take effect and the jug time to drop its target.
        Hold(_building, jug, 2);

        Assert.Null(jug.m_Glass);
        Assert.False(jug.m_Entered);
        Assert.Equal(0, AudioShots(_building));
        Assert.Empty(_building.Fixture.Errors);
        jug.ActionUp(Vector3.Zero);
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void A_glass_leaving_while_the_jug_is_pressed_is_forgotten_and_one_leaving_otherwise_stays()
    {
        var jug = Jug();
        var glass = Glass(_building, "Glass", Place + new Vector3(0.3f, 0f, 0f));
        // The jug has found the glass but is not pressed, so moving the glass away must leave
        // m_Glass as it was.
        _building.Runtime.Step(0.02f);
        glass.Transform.Position += new Vector3(4f, 0f, 0f);
        _building.Wait(0.04f);
        Assert.Same(glass, jug.m_Glass);

        glass.Transform.Position -= new Vector3(4f, 0f, 0f);
        _building.Wait(0.04f);
        // The same move is repeated with the jug pressed, and now the target is cleared.
        jug.ActionDown(Vector3.Zero);
        glass.Transform.Position += new Vector3(4f, 0f, 0f);
        _building.Wait(0.04f);
        Assert.Null(jug.m_Glass);
        Assert.False(jug.m_Entered);
    }

    [Fact]
    public void A_pot_shows_its_surface_between_its_empty_and_full_places()
    {
        var pot = Container<FillableWater>(_building, "Pot", Place, 0f, setUp: p =>
        {
            // The local position at the start is the empty place, so it is set before the pot runs
            // its first frame.
            BuildingFixture.Child(p.GameObject, "PotWater").Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            p.m_Full = new Vector3(0f, 0.2f, -0.1f);
        });
        _building.Runtime.Step(0.02f);

        pot.SetWaterLevel(0.5f);
        pot.SetColor(Color.FromHex("#2EC4B6"));

        var water = pot.Transform.Find("PotWater")!;
        // Halfway between (0, -0.2, 0) and (0, 0.2, -0.1).
        Assert.Equal(new Vector3(0f, 0f, -0.05f), water.LocalPosition);
        // A level above the range is cut to 1.
        pot.SetWaterLevel(2f);
        Assert.Equal(1f, pot.m_Value);
    }

    private Character Drinker(Vector3 mouthAt)
    {
        var character = core.Characters.CharacterRig.Build("Drinker", mouthAt - new Vector3(0f, 1f, 0f), _building.Camera.m_FloorObjects[0].Transform);
        var head = BuildingFixture.Child(character.GameObject, "HeadTrigger");
        // The head stays off while it is put together, so that its parts start with m_Parent and
        // m_CanOrder already set.
        head.SetActive(false);
        head.Transform.Position = mouthAt;
        head.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        head.AddComponent<HatTrigger>().m_Parent = character;
        var mouth = head.AddComponent<FillableMouth>();
        mouth.m_CanOrder = false;
        head.SetActive(true);
        character.GameObject.SetActive(true);
        return character;
    }
}
