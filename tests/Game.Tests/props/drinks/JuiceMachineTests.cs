/*
 * Checks a juice machine from the fruit let go beside it to the glass filled under its spout. The
 * constructor builds the machine, Fruit puts an item inside its trigger area, and GlassUnderSpout
 * places a glass on the layer the machine looks for. A released fruit shrinks towards the mouth
 * and is destroyed, the machine works for a while, and then the stream fills the glass. The tests
 * follow these stages by waiting fixed times, so they depend on the stages' lengths.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.drinks;

public sealed class JuiceMachineTests : IDisposable
{
    private const int ContainerLayer = 10;
    private static readonly Vector3 MachinePlace = new(-6f, 2f, -1f);

    private readonly BuildingFixture _building = new();
    private readonly JuiceMashine _machine;
    private readonly ParticleSystem _stream;

    /// <summary>
    /// Built inactive so that the machine wakes with its animator, named positions, stream and mask
    /// already in place, then stepped once before a fruit comes near.
    /// </summary>
    public JuiceMachineTests()
    {
        var go = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "JuiceMashine");
        go.SetActive(false);
        go.Transform.Position = MachinePlace;
        go.AddComponent<Rigidbody2D>().IsKinematic = true;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(3f, 3f);
        area.IsTrigger = true;
        BuildingFixture.Child(go, "Pivot").AddComponent<Animator>();
        BuildingFixture.Child(go, "MovePosition").Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Differs from MovePosition in height and in depth, so a test can tell from which of the
        // two the fruit took each coordinate.
        BuildingFixture.Child(go, "MovePosition2").Transform.LocalPosition = new Vector3(0f, 0.5f, 0.5f);
        _stream = Stream(go, new Vector3(0.5f, 0f, 0f), Color.White);
        _machine = go.AddComponent<JuiceMashine>();
        // A mask with a single bit, 1 << 10 = 1024, which matches objects on layer 10 and no
        // others.
        _machine.m_MaskWater = 1 << ContainerLayer;
        _machine.m_SoundWork = SoundType.JuiceMashine;
        _machine.m_SoundRun = SoundType.WaterPour;
        go.SetActive(true);
        _building.Runtime.Step(0.02f);
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Stands 0.4 from the machine, inside its area and within the one unit at which a release
    /// counts. The wait lets the machine register itself on the item; with colored false the item
    /// has no ObjectColor.
    /// </summary>
    private GravityObject Fruit(string name, Color color, string tag = "Fruit", bool colored = true)
    {
        var fruit = Prop<GravityObject>(_building, name, MachinePlace + new Vector3(0.4f, 0f, 0f));
        fruit.GameObject.Tag = tag;
        if (colored) fruit.GameObject.AddComponent<ObjectColor>().m_Color = color;
        fruit.GameObject.SetActive(true);
        _building.Wait(0.04f);
        return fruit;
    }

    /// <summary>
    /// Shares the stream's x offset of 0.5 and stands 0.4 below it. Without the layer the machine's
    /// mask would not match the glass.
    /// </summary>
    private FillableWaterGlass GlassUnderSpout()
    {
        var glass = Glass(_building, "Glass", MachinePlace + new Vector3(0.5f, -0.4f, 0f));
        glass.GameObject.Layer = ContainerLayer;
        return glass;
    }

    [Fact]
    public void A_released_fruit_is_drawn_in_and_its_juice_fills_the_glass_under_the_spout_in_51_frames()
    {
        var red = Color.FromHex("#FF5A5F");
        var glass = GlassUnderSpout();
        var fruit = Fruit("Apple", red);
        Press(fruit.GameObject);
        Release(fruit.GameObject);

        // The stages after the release: by 0.4 seconds the fruit is at the mouth at 0.6 of its
        // size, by 0.82 it is destroyed and the animator runs, and by 1.82 the animator has
        // stopped and the stream is on.
        _building.Wait(0.4f);
        Assert.Equal(new Vector3(0.6f), fruit.Transform.LocalScale);
        // At the mouth, and already at the depth of the inside.
        var (mouth, inside) = (_machine.m_PreInMashinePosition!.Position, _machine.m_InMashinePosition!.Position);
        Assert.Equal(new Vector3(mouth.X, mouth.Y, inside.Z), fruit.Transform.Position);
        Assert.False(fruit.m_UseGravity);
        _building.Wait(0.42f);
        Assert.False(Object.IsAlive(fruit.GameObject));
        Assert.Contains(nameof(SoundType.JuiceMashine), _building.Played);
        Assert.True(_machine.m_Animator!.Enabled);

        _building.Wait(1f);
        Assert.False(_machine.m_Animator.Enabled);
        Assert.True(_stream.Emission.Enabled);
        Assert.Equal(red, glass.m_Material!.Color);
        Assert.Contains(nameof(SoundType.WaterPour), _building.Played);
        var steps = 0;
        // The limit of 200 keeps a stream that never stops from hanging the test. The range below
        // leaves one frame either way around 51.
        while (_stream.Emission.Enabled && steps < 200)
        {
            _building.Runtime.Step(0.02f);
            steps++;
        }
        Assert.Equal(1f, glass.m_Value);
        Assert.InRange(steps, 50, 52);
    }

    [Fact]
    public void The_juice_takes_the_colour_of_the_last_fruit_in_and_the_stream_fills_51_steps()
    {
        var glass = GlassUnderSpout();
        var apple = Fruit("Apple", Color.FromHex("#FF5A5F"));
        var lemon = Prop<GravityObject>(_building, "Lemon", MachinePlace + new Vector3(-0.4f, 0f, 0f));
        lemon.GameObject.Tag = "Fruit";
        lemon.GameObject.AddComponent<ObjectColor>().m_Color = Color.FromHex("#FFD23F");
        lemon.GameObject.SetActive(true);
        _building.Wait(0.04f);
        // Only the apple is let go. The lemon was merely the last to enter the area, and that is
        // enough for its colour to win.
        Release(apple.GameObject);

        _building.Wait(2f);
        Assert.Equal(Color.FromHex("#FFD23F"), _machine.m_Color);
        Assert.Equal(Color.FromHex("#FFD23F"), glass.m_Material!.Color);

        // Steps of a fiftieth while the counter stays at most 1: 51 of them.
        var counter = CountSteps(_machine.EnableParticles(Glass(_building, "Other", new Vector3(5f, 2f, -1f))));
        Assert.Equal(51, counter);
    }

    /// <summary>
    /// An item needs both an accepted tag and an ObjectColor. No release is needed to see it: the
    /// machine adds an Up action to an item it accepts, and the test looks for that.
    /// </summary>
    [Theory]
    [InlineData("Fruit", true, true)]
    [InlineData("Food", true, true)]
    [InlineData("FoodExchangable", true, true)]
    [InlineData("Untagged", true, false)]
    [InlineData("Fruit", false, false)]
    public void Only_tagged_coloured_items_are_taken(string tag, bool colored, bool taken)
    {
        var item = Fruit("Item", Color.FromHex("#FF5A5F"), tag, colored);
        Assert.Equal(taken, item.IsKeyExists(ActionType.Up, _machine.GameObject));
    }

    [Fact]
    public void A_fruit_let_go_farther_than_one_unit_falls_as_usual()
    {
        var fruit = Fruit("Apple", Color.FromHex("#FF5A5F"));
        Press(fruit.GameObject);
        // 1.2 is beyond the limit of one unit yet still inside the trigger area, which reaches
        // 1.5, so it is the distance at release that decides.
        fruit.Transform.Position = MachinePlace + new Vector3(1.2f, 0f, 0f);
        Release(fruit.GameObject);
        _building.Wait(1f);
        Assert.True(Object.IsAlive(fruit.GameObject));
        Assert.True(fruit.m_UseGravity);
    }

    [Fact]
    public void A_finger_that_grabbed_the_fruit_on_its_way_in_holds_nothing_once_it_is_gone()
    {
        var inputs = _building.App.m_Inputs!;
        var fruit = Fruit("Apple", Color.FromHex("#FF5A5F"));
        Release(fruit.GameObject);
        // Fills finger 0's slots by hand, after the release, as if the fruit had been caught on
        // its way in. The object and its component list are separate arrays, and both must be
        // emptied once the fruit is destroyed.
        inputs.m_CurrentObject[0] = fruit.GameObject;
        inputs.m_Components[0] = fruit.GameObject.GetComponents<InteractableObject>();

        _building.Wait(0.9f);

        Assert.False(Object.IsAlive(fruit.GameObject));
        Assert.Null(inputs.m_CurrentObject[0]);
        Assert.Null(inputs.m_Components[0]);
    }

    [Fact]
    public void A_tap_works_the_machine_for_a_second_without_juice()
    {
        _machine.ActionClick(Vector3.Zero);
        Assert.True(_machine.m_Animator!.Enabled);
        // Passes only if the sound was played exactly once.
        Assert.Single(_building.Played, nameof(SoundType.JuiceMashine));
        _building.Wait(1.02f);
        Assert.False(_machine.m_Animator.Enabled);
        Assert.False(_stream.Emission.Enabled);
    }

    /// <summary>
    /// Advances the routine by hand and ignores what it yields, so no simulated time passes. The
    /// first yield is counted too.
    /// </summary>
    private static int CountSteps(System.Collections.IEnumerator routine)
    {
        var steps = 0;
        while (routine.MoveNext()) steps++;
        return steps;
    }
}
