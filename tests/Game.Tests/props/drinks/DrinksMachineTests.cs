/*
 * Runs drinks machines in a simulated building, from a cup snapping into its holder to a full
 * glass. Machine builds the holder with its stream, Cup builds a snapper that is also a fillable
 * glass, and SnappedCup drags the one into the other. The tests then step time by fiftieths of a
 * second and read the stream, the glass and the played sounds. One test walks the fill routine by
 * hand, and another works a separate push button without any cup.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.drinks;

public sealed class DrinksMachineTests : IDisposable
{
    private static readonly Vector3 MachinePlace = new(-6f, 2f, -1f);
    private static readonly Color Coffee = Color.FromHex("#8D5524");

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// The name decides which behaviour is tested: CoffeeMachineName gives the coffee sequence,
    /// another name the plain one. The holder stays inactive until its fields are set, so it first
    /// wakes with its stream and sounds in place.
    /// </summary>
    private DrinksMashineSnapperHolder Machine(string name, bool animate)
    {
        var machine = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, name);
        machine.Transform.Position = MachinePlace;
        machine.AddComponent<Animator>();
        var stream = Stream(machine, new Vector3(0f, 0.8f, 0f), Coffee);
        var holder = Holder<DrinksMashineSnapperHolder>(_building, "CupPlace", MachinePlace, active: false);
        // Holder and machine share one position, so keeping the world position leaves the holder
        // at the machine's origin.
        holder.Transform.SetParent(machine.Transform, worldPositionStays: true);
        holder.m_SnapName = "Cup";
        holder.m_Animate = animate;
        holder.m_AnimationSound = SoundType.CoffeMashine;
        holder.m_FillSound = SoundType.WaterPour;
        holder.m_Particle = stream;
        holder.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return holder;
    }

    /// <summary>
    /// Leaves the cup 0.6 to the right of the machine, not yet snapped. The liquid's mesh child is
    /// added before the cup is activated and stepped, so the glass has it from its first frame.
    /// </summary>
    private (Snapper Cup, FillableWaterGlass Glass) Cup()
    {
        var cup = Core(Prop<Snapper>(_building, "Cup", MachinePlace + new Vector3(0.6f, 0f, 0f)));
        cup.GameObject.AddComponent<GravityObject>().m_PickOffset = Vector3.Zero;
        var water = BuildingFixture.Child(cup.GameObject, "PotWater");
        water.AddComponent<MeshFilter>().SharedMesh = new Mesh("water");
        water.AddComponent<MeshRenderer>().SharedMaterial = new Material("Liquid");
        var glass = cup.GameObject.AddComponent<FillableWaterGlass>();
        glass.m_CanRecieveWater = true;
        cup.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return (cup, glass);

        static Snapper Core(Snapper s) => s;
    }

    /// <summary>
    /// Lets go 0.3 from the holder, near enough to snap. The cup still needs time to arrive, so
    /// callers wait before checking its parent.
    /// </summary>
    private (Snapper Cup, FillableWaterGlass Glass) SnappedCup()
    {
        var (cup, glass) = Cup();
        Press(cup.GameObject);
        MoveTo(_building, cup.GameObject, MachinePlace + new Vector3(0.3f, 0f, 0f));
        Release(cup.GameObject);
        return (cup, glass);
    }

    [Fact]
    public void The_coffee_machine_animates_waits_and_fills_the_cup_in_101_frames_in_its_stream_colour()
    {
        var holder = Machine(DrinksMashineSnapperHolder.CoffeeMachineName, animate: true);
        var (cup, glass) = SnappedCup();

        _building.Wait(0.32f);
        Assert.Equal(holder.Transform, cup.Transform.Parent);
        Assert.Contains(nameof(SoundType.CoffeMashine), _building.Played);
        Assert.DoesNotContain(nameof(SoundType.WearClothes), _building.Played);
        // 0.32 + 1.84 = 2.16 seconds after the release the stream is still off; the next 0.08
        // takes it to 2.24, when it must run.
        _building.Wait(1.84f);
        Assert.False(holder.m_Particle!.Emission.Enabled);
        _building.Wait(0.08f);
        Assert.True(holder.m_Particle.Emission.Enabled);
        Assert.Equal(Coffee, glass.m_Material!.Color);
        // The coffee machine starts no separate filling sound, although m_FillSound is set.
        Assert.Equal(0, AudioShots(_building));

        var frames = 0;
        // The limit of 300 ends the loop if the stream never stops, and the range check below then
        // fails.
        while (holder.m_Particle.Emission.Enabled && frames < 300)
        {
            _building.Runtime.Step(0.02f);
            frames++;
        }
        Assert.InRange(frames, 100, 102);
        Assert.Equal(1f, glass.m_Value);
        Assert.Contains(nameof(SoundType.CoffeMashine3), _building.Played);
    }

    [Fact]
    public void Another_machine_fills_half_a_second_after_the_cup_arrives_with_a_filling_sound_that_ends_with_the_fill()
    {
        var holder = Machine("ColaMashine", animate: false);
        SnappedCup();
        _building.Wait(0.3f);
        Assert.DoesNotContain(nameof(SoundType.CoffeMashine), _building.Played);
        // 0.3 + 0.52 = 0.82 seconds after the release. The fill itself takes 101 frames of 0.02,
        // about 2.02 seconds, so the later wait of 2.1 sees it finished.
        _building.Wait(0.52f);
        Assert.True(holder.m_Particle!.Emission.Enabled);
        Assert.Contains(nameof(SoundType.WaterPour), _building.Played);
        _building.Wait(2.1f);
        Assert.False(holder.m_Particle.Emission.Enabled);
    }

    [Fact]
    public void The_fill_routine_counts_101_steps_of_a_hundredth()
    {
        var holder = Machine("ColaMashine", animate: false);
        var (cup, _) = Cup();
        var routine = holder.EnableParticles(cup.GameObject);
        // Not counted: the steps are those after the first yield. Hundredths from 0 up to and
        // including 1 make 101. No time passes, since the routine is advanced by hand.
        routine.MoveNext();
        var steps = 0;
        while (routine.MoveNext()) steps++;
        Assert.Equal(101, steps);
    }

    [Fact]
    public void A_cup_taken_out_while_it_fills_goes_with_the_finger_and_fills_on()
    {
        var holder = Machine("ColaMashine", animate: false);
        var (cup, glass) = SnappedCup();
        // Long enough for the stream to have started and too short for it to finish, so the press
        // falls in the middle of the fill.
        _building.Wait(1f);
        Press(cup.GameObject);
        Assert.False(holder.m_HoldingObject);
        _building.Wait(2.2f);
        Assert.Equal(1f, glass.m_Value);
    }

    [Fact]
    public void A_button_shows_the_stream_and_plays_its_sound_for_a_second()
    {
        var machine = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, "ColaMashine");
        var stream = Stream(machine, Vector3.Zero, Coffee);
        // Stream does not switch the emission off, so it is done here; otherwise the check after
        // the press would prove nothing.
        stream.Emission.Enabled = false;
        var button = Prop<DrinksMashineButton>(_building, "Button", MachinePlace);
        button.m_Particle = stream;
        button.m_SoundRun = SoundType.WaterPour;
        button.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);

        button.ActionDown(Vector3.Zero);
        button.ActionUp(Vector3.Zero);

        Assert.True(stream.Emission.Enabled);
        Assert.Contains(nameof(SoundType.WaterPour), _building.Played);
        // 51 frames of 0.02, one more than the second the stream lasts.
        _building.Wait(1.02f);
        Assert.False(stream.Emission.Enabled);
    }
}
