/*
 * Tests three vending machines: a coffee machine that fills a cup, a drinks box that drops its
 * front drink, and a sweets box that hands out one packet at a time. Helpers build each machine
 * under the first floor object with a switched-off model, and the machine makes its goods as
 * copies of that model. The tests then click and wait through the timed steps, so the waits add up
 * and their order matters. Many of them stop just after a step should have ended, often by a frame
 * of 0.02 s.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;
using static ShopTower.Game.Tests.props.drinks.Bar;

namespace ShopTower.Game.Tests.props.drinks;

public sealed class VendingTests : IDisposable
{
    private static readonly Vector3 MachinePlace = new(-6f, 2f, -1f);

    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private GameObject Machine(string name)
    {
        var machine = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, name);
        machine.Transform.Position = MachinePlace;
        return machine;
    }

    private CoffeBoxButton CoffeeBox(Color coffee)
    {
        var machine = Machine("CoffeBox");
        var stream = Stream(machine, new Vector3(0f, 0.5f, 0f), Color.White);
        var model = BuildingFixture.Child(machine, "CoffeCupReference");
        // The model stays hidden and serves as the pattern for the cups; a cup made from it is
        // told apart by "(Clone)" in its name.
        model.SetActive(false);
        model.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        model.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        var water = BuildingFixture.Child(model, "PotWater");
        water.AddComponent<MeshFilter>().SharedMesh = new Mesh("water");
        water.AddComponent<MeshRenderer>().SharedMaterial = new Material("Liquid");
        // The copies start out fixed, and a cup may be dragged only once it has been filled.
        model.AddComponent<GravityObject>().m_CanDrag = false;
        model.AddComponent<FillableWaterGlass>().m_CanRecieveWater = true;
        var slide = model.AddComponent<TweenLocalPosition>();
        // The slide starts at the model's own place and moves the cup down by 0.2 in 0.3 s.
        slide.From = new Vector3(0f, 0.2f, 0f);
        slide.To = new Vector3(0f, 0f, 0f);
        slide.Duration = 0.3f;
        var button = Prop<CoffeBoxButton>(_building, "Button", MachinePlace + new Vector3(0.5f, 0.5f, 0f));
        // Keeping the world position turns the button's place into (0.5, 0.5, 0) relative to the
        // machine.
        button.Transform.SetParent(machine.Transform, worldPositionStays: true);
        button.m_CanOrder = false;
        button.m_Color = coffee;
        // Worked out after the parent is set, because it is a local position: 0.05 below rest, so
        // (0.5, 0.45, 0). Before that line the local position would be relative to another parent.
        button.m_OnPosition = button.Transform.LocalPosition + new Vector3(0f, -0.05f, 0f);
        // Bit 10 selects layer 10, the layer given to the pot in the test of the occupied spout.
        button.m_MaskWater = 1 << 10;
        button.GameObject.SetActive(true);
        // The button needs a frame to start up, after which the stream has to be off until a cup
        // is ready.
        _building.Runtime.Step(0.02f);
        Assert.False(stream.Emission.Enabled);
        return button;
    }

    [Fact]
    public void The_coffee_button_sinks_and_a_cup_slides_out_and_fills_then_may_be_dragged()
    {
        var coffee = Color.FromHex("#8D5524");
        var button = CoffeeBox(coffee);
        var rest = button.Transform.LocalPosition;
        button.ActionDown(Vector3.Zero);
        // The button moves at once on press and release, without a frame in between.
        Assert.Equal(button.m_OnPosition, button.Transform.LocalPosition);
        button.ActionUp(Vector3.Zero);
        Assert.Equal(rest, button.Transform.LocalPosition);
        Assert.Contains(nameof(SoundType.CoffeMashine2), _building.Played);

        // 1.5 s until the cup appears, plus one frame.
        _building.Wait(1.52f);
        var cup = button.Transform.Parent!.Children.Single(c => c.GameObject.Name.Contains("(Clone)")).GameObject;
        Assert.True(cup.ActiveSelf);
        // 0.3 s for the slide, then 0.42 s until the coffee runs.
        _building.Wait(0.3f + 0.42f);
        Assert.True(button.m_Particle!.Emission.Enabled);
        Assert.Equal(coffee, button.m_Particle.Main.StartColor.Color);
        // The filling is over within this wait: the glass is exactly full, the stream is off and
        // the cup is released for dragging.
        _building.Wait(2.1f);
        var glass = cup.GetComponent<FillableWaterGlass>()!;
        Assert.Equal(1f, glass.m_Value);
        Assert.Equal(coffee, glass.m_Material!.Color);
        Assert.False(button.m_Particle.Emission.Enabled);
        Assert.True(cup.GetComponent<GravityObject>()!.m_CanDrag);
        Assert.Contains(nameof(SoundType.CoffeMashine3), _building.Played);
    }

    [Fact]
    public void A_pot_under_the_coffee_spout_leaves_no_stream_running()
    {
        var button = CoffeeBox(Color.FromHex("#8D5524"));
        // The pot stands exactly where the cup model is, at 0.2 above the machine's origin, and
        // starts empty.
        var pot = Container<FillableWater>(_building, "Pot", MachinePlace + new Vector3(0f, 0.2f, 0f), 0f);
        pot.GameObject.Layer = 10;
        button.ActionClick(Vector3.Zero);

        // The same waits as for a cup but without the 0.3 s slide. By then no stream may be
        // running and the pot must still be empty.
        _building.Wait(1.5f + 0.02f + 0.42f);
        Assert.False(button.m_Particle!.Emission.Enabled);
        Assert.Equal(0f, pot.m_Value);
    }

    private DrinkBoxGroup DrinksBox(bool ground)
    {
        var machine = Machine("DrinksBox");
        machine.AddComponent<Animator>();
        BuildingFixture.Child(machine, "DropTarget").Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
        BuildingFixture.Child(machine, "Particle1").SetActive(false);
        BuildingFixture.Child(machine, "Particle2").SetActive(false);
        if (ground)
        {
            // The tray lies below the drop target on layer 8, which the fries tests name
            // GroundLayer. Without it the drink finds no ground under it.
            var floor = BuildingFixture.Child(machine, "Tray");
            floor.Layer = 8;
            floor.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.2f);
        }
        var front = BuildingFixture.Child(machine, "Front");
        // The front stays off until the model, the three drinks and the collider are in place, so
        // that the group starts with a complete list.
        front.SetActive(false);
        var group = front.AddComponent<DrinkBoxGroup>();
        var model = Drink(front, "DrinkReference", 0f);
        model.SetActive(false);
        // Index 0 is the front drink; the slots lie at x = 0, 0.3 and 0.6. The model is not in the
        // list.
        for (var i = 0; i < 3; i++) group.m_Drinks.Add(Drink(front, "Drink" + i, 0.3f * i));
        front.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        front.SetActive(true);
        _building.Runtime.Step(0.02f);
        return group;
    }

    private static GameObject Drink(GameObject front, string name, float x)
    {
        var drink = BuildingFixture.Child(front, name);
        drink.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        // The collider is off while the drink stands in the machine and is switched on by the
        // drop.
        drink.AddComponent<BoxCollider2D>().Enabled = false;
        drink.AddComponent<ObjectBottom>().m_Center = new Vector3(0f, -0.1f, 0f);
        // Standing in the machine, it keeps its place until it drops.
        drink.AddComponent<GravityObject>().m_CanOrder = false;
        return drink;
    }

    [Fact]
    public void A_tap_drops_the_front_drink_on_its_side_moves_the_others_up_and_adds_one_at_the_back()
    {
        var group = DrinksBox(ground: true);
        var (front, middle, back) = (group.m_Drinks[0], group.m_Drinks[1], group.m_Drinks[2]);
        // The places are noted before the tap, since the drinks move up into them afterwards.
        var slots = (front.Transform.Position, middle.Transform.Position, back.Transform.Position);
        group.ActionClick(Vector3.Zero);
        group.ActionClick(Vector3.Zero);
        // Passes when this value occurs exactly once, whatever other sounds were played. The
        // second click, made while the first is being served, therefore had no effect.
        Assert.Single(_building.Played, nameof(SoundType.DrinkMashine));

        _building.Wait(0.82f);
        Assert.Equal([middle, back], group.m_Drinks.Take(2));
        Assert.Equal(3, group.m_Drinks.Count);
        Assert.True(front.GetComponent<BoxCollider2D>()!.Enabled);
        // The list is already refilled to three here, but the drinks are still moving up, so this
        // click is ignored too. Clicks count again once m_CanCreate is true.
        group.ActionClick(Vector3.Zero);
        _building.Wait(0.36f);
        Assert.Single(_building.Played, nameof(SoundType.DrinkMashine));
        Assert.Equal(slots.Item1, middle.Transform.Position);
        Assert.Equal(slots.Item2, back.Transform.Position);
        Assert.True(group.m_CanCreate);
        Assert.Contains(nameof(SoundType.Drop), _building.Played);
        Assert.True(group.m_Particle1!.ActiveSelf);
        var target = group.m_DropTarget!.Position;
        Assert.InRange(front.Transform.Position.X, target.X - 0.15f, target.X + 0.15f);

        // Fallen 1.2 from its bottom to the tray's top: it turns for 0.15 s.
        Assert.Equal(270f, front.Transform.LocalEulerAngles.Z, 1);
        var drink = front.GetComponent<GravityObject>()!;
        drink.ActionDown(Vector3.Zero);
        // Taking the drink turns it upright within this wait. It also moves to the current floor
        // and loses its Down entry for the group, so pressing it no longer concerns the machine.
        _building.Wait(0.2f);
        Assert.Equal(0f, front.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(_building.Camera.GetCurrentFloorObject()!.Transform, front.Transform.Parent);
        Assert.False(drink.IsKeyExists(ActionType.Down, group.GameObject));
        _building.Wait(1f);
        Assert.False(group.m_Particle1.ActiveSelf);
    }

    /// <summary>
    /// With no ground there is no falling distance, and so no time in which to turn. The pose of
    /// 270 degrees has to be set directly instead of through a TweenRotation.
    /// </summary>
    [Fact]
    public void Without_ground_under_the_drink_it_takes_its_side_pose_at_once_and_no_tween_of_no_length_runs()
    {
        var group = DrinksBox(ground: false);
        var front = group.m_Drinks[0];
        group.ActionClick(Vector3.Zero);
        _building.Wait(0.82f);

        Assert.Equal(270f, front.Transform.LocalEulerAngles.Z, 1);
        Assert.Null(front.GetComponent<TweenRotation>());
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void The_sweets_box_gives_one_packet_until_it_is_taken()
    {
        var box = Prop<SweetsBox>(_building, "SweetsBox", MachinePlace);
        var model = BuildingFixture.Child(box.GameObject, "SweetsReference");
        model.SetActive(false);
        model.AddComponent<BoxCollider2D>();
        model.AddComponent<GravityObject>();
        var push = model.AddComponent<TweenLocalPosition>();
        push.To = new Vector3(0.5f, 0f, 0f);
        push.Duration = 0.3f;
        // Switched on after the model and its tween are complete, so the box finds them when it
        // starts.
        box.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);

        box.ActionClick(Vector3.Zero);
        box.ActionClick(Vector3.Zero);
        // Longer than the 0.3 s push, so the packet has reached its end position of 0.5.
        _building.Wait(0.4f);
        var packets = box.Transform.Children.Where(c => c.GameObject.Name.Contains("(Clone)")).ToList();
        Assert.Single(packets);
        Assert.Single(_building.Played, nameof(SoundType.NuttsMachine));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), packets[0].LocalPosition);

        // Pressing the packet counts as taking it, which frees the box for the next click. The
        // taken packet is still a child at this moment, hence the count of 2.
        packets[0].GetComponent<GravityObject>()!.ActionDown(Vector3.Zero);
        box.ActionClick(Vector3.Zero);
        Assert.Equal(2, box.Transform.Children.Count(c => c.GameObject.Name.Contains("(Clone)")));
    }
}
