/*
 * Works the drinks floor's machines, jugs and exchanger and the vending boxes of floor 0 as a
 * player would, and checks what comes out. Each test shows its side of the floor, finds things by
 * name, path, colour or position, acts with Tap, Bring or PourOver, and steps the runtime long
 * enough for the machine to finish. Bring and PourOver leave the finger pressed, so the test
 * itself decides when to lift, which matters where pouring or drinking happens while the container
 * is held. Fill levels run from 0 for empty to 1 for full.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Props;

/// <summary>The drinks bar of the real building and the vending boxes, played with by an injected finger.</summary>
public sealed class DrinksBarTests : IDisposable
{
    private const int DrinksFloor = 2;

    /// <summary>
    /// Starts without showing every floor, so each test calls Show for its floor before it searches
    /// there.
    /// </summary>
    private readonly BuildingVisit _visit = new(showEveryFloor: false);

    public void Dispose() => _visit.Dispose();

    private EngineRuntime Runtime => _visit.Runtime;

    private WorldFinger Finger => _visit.Finger;

    private IEnumerable<string> Played => Runtime.PlayedClips();

    /// <summary>
    /// Takes the first match and throws if there is none. Names shared by several things, such as
    /// Jug and Glass, are told apart in the tests by colour or position instead.
    /// </summary>
    private static T Find<T>(int floor, string name) where T : Component =>
        FloorObject(floor).GetComponentsInChildren<T>().First(c => c.Name == name);

    /// <summary>
    /// Takes a container along the floor to the left wall, up high, clear of everything, over to a point above another
    /// and down beside it from the right, so that the other is what it takes and nothing is poured on the way: a
    /// container held near another pours into it, and forgets it when it leaves.
    /// </summary>
    private void PourOver(FillWaterToGlass source, Component target)
    {
        var grip = Middle(source);
        // The end point lies 0.2 to the right of the target's origin and 0.3 above it; the path
        // comes down to it from 2 higher.
        var beside = target.Transform.Position + new Vector3(0.2f, 0.3f, 0f);
        var wall = grip with { X = -11.9f };
        var high = wall with { Y = beside.Y + 2f };
        Finger.Press(grip);
        Finger.MoveTo(grip, wall);
        Finger.MoveTo(wall, high);
        Finger.MoveTo(high, beside with { Y = high.Y });
        Finger.MoveTo(beside with { Y = high.Y }, beside);
        // Corrects for a container whose middle has not ended up under the finger: if the middle
        // is 0.1 left of the end point, the finger goes 0.1 further right. Z is cleared so that
        // the depth difference between the two does not move the finger. The finger stays down,
        // and the caller lifts it once the pouring is done.
        Finger.MoveTo(beside, beside + (beside - Middle(source)) with { Z = 0f }, frames: 3);
    }

    /// <summary>
    /// A carry that ends where it began, so the thing is pressed and released without being moved.
    /// </summary>
    private void Tap(Component thing) => Finger.Carry(Middle(thing), Middle(thing), frames: 1);

    [Fact]
    public void An_orange_from_the_shelf_becomes_juice_in_the_glass_under_the_spout_and_a_shopper_drinks_it()
    {
        _visit.Show(DrinksFloor, -CameraControll.SideOffset);
        var juicer = Find<JuiceMashine>(DrinksFloor, "JuiceMashine");
        var orange = FloorObject(DrinksFloor).Find("Fruit Shelf/Orange")!.GetComponent<GravityObject>()!;
        // Several glasses stand on this floor; the one nearest the juicer is the one its spout
        // fills.
        var glass = FloorObject(DrinksFloor).GetComponentsInChildren<FillableWaterGlass>().MinBy(g => Vector3.Distance(g.Transform.Position, juicer.Transform.Position))!;
        Assert.Equal(0f, glass.m_Value);

        // Let go 0.6 above the juicer, so the orange comes to it from the top.
        _visit.Bring(orange, juicer.Transform.Position + new Vector3(0f, 0.6f, 0f));
        Finger.Lift();
        // A copy of the orange stays on the shelf.
        Assert.NotNull(FloorObject(DrinksFloor).Find("Fruit Shelf/Orange"));
        Runtime.StepSeconds(1f);
        // Tests the very orange that was dropped, through the reference taken earlier; looking it
        // up by path again would find the copy on the shelf.
        Assert.False(EngineObject.IsAlive(orange.GameObject));
        Assert.Contains(GameSounds.NameOf(SoundType.JuiceMashine), Played);
        // Some 3.2 s after the lift the glass has to be full.
        Runtime.StepSeconds(2.2f);
        Assert.Equal(1f, glass.m_Value);
        Assert.Equal(Palette.Orange, glass.m_Material!.Color);

        var bo = FloorObject(DrinksFloor).GetComponentsInChildren<Character>().Single(c => c.Name == "Bo");
        var mouth = bo.GetComponentInChildren<FillableMouth>()!;
        // The finger keeps holding the glass at the mouth through the whole drink and lifts only
        // after the glass is empty and the face is neutral again.
        _visit.Bring(glass, mouth.Transform.Position);
        Runtime.StepSeconds(0.2f);
        Assert.Equal(ExpressionType.Drink, bo.m_CurrentEmotion);
        Assert.Same(mouth, glass.m_Glass);
        Runtime.StepSeconds(1.2f);
        Assert.Equal(0f, glass.m_Value);
        Assert.Equal(ExpressionType.Neutral, bo.m_CurrentEmotion);
        Finger.Lift();
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_cup_put_under_the_coffee_spout_fills_with_coffee_and_the_cola_button_shows_its_stream()
    {
        _visit.Show(DrinksFloor, -CameraControll.SideOffset);
        var place = FloorObject(DrinksFloor).Find(DrinksMashineSnapperHolder.CoffeeMachineName + "/CupPlace")!.GetComponent<DrinksMashineSnapperHolder>()!;
        var cup = FloorObject(DrinksFloor).GetComponentsInChildren<Snapper>().First(s => s.Name == "Cup");

        _visit.Bring(cup, place.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Finger.Lift();
        // Checked straight after the lift, before any time is stepped: letting go is what puts the
        // cup in its place, and the filling follows from there.
        Assert.Same(cup, place.m_SnapObject);
        Runtime.StepSeconds(4.5f);

        var coffee = cup.GetComponent<FillableWaterGlass>()!;
        Assert.Equal(1f, coffee.m_Value);
        Assert.Equal(DrinksArt.Coffee, coffee.m_Material!.Color);
        Assert.Contains(GameSounds.NameOf(SoundType.CoffeMashine3), Played);

        var button = FloorObject(DrinksFloor).Find("ColaMashine/Button")!.GetComponent<DrinksMashineButton>()!;
        Tap(button);
        Assert.True(button.m_Particle!.Emission.Enabled);
        // The stream is on right after the tap and has to have stopped by itself 1.1 s later, with
        // no second press.
        Runtime.StepSeconds(1.1f);
        Assert.False(button.m_Particle.Emission.Enabled);
    }

    [Fact]
    public void The_jugs_pour_into_the_bowl_and_a_glass_on_the_bar_and_a_cake_is_exchanged()
    {
        _visit.Show(DrinksFloor, -CameraControll.SideOffset);
        var jugs = FloorObject(DrinksFloor).GetComponentsInChildren<FillWaterToGlass>().Where(j => j.Name == "Jug").ToArray();
        // The jugs share a name, so the colour of their contents picks them out; Single also fails
        // if two held the same drink.
        var jug = jugs.Single(j => j.m_Material!.Color == DrinksArt.Water);
        // The rightmost glass.
        var glass = FloorObject(DrinksFloor).GetComponentsInChildren<FillableWaterGlass>().Where(g => g.Name == "Glass").MaxBy(g => g.Transform.Position.X)!;
        var juice = jugs.Single(j => j.m_Material!.Color == Palette.Orange);
        var bowl = Find<FillableWater>(DrinksFloor, "Bowl");
        PourOver(juice, bowl);
        Assert.Same(bowl, juice.m_Glass);
        Runtime.StepSeconds(1.5f);
        // There is one finger, so the juice has to be let go before the next jug can be pressed.
        Finger.Lift();
        Assert.Equal(1f, bowl.m_Value);
        Assert.Equal(Palette.Orange, bowl.m_Water!.GetComponent<SpriteRenderer>()!.Color);

        PourOver(jug, glass);
        Assert.Same(glass, jug.m_Glass);
        Runtime.StepSeconds(1.5f);
        Finger.Lift();
        // Pouring moves the drink and does not copy it: the glass goes from empty to 1 while the
        // jug drops to 0.
        Assert.Equal((1f, 0f), (glass.m_Value, jug.m_Value));
        Assert.Equal(DrinksArt.Water, glass.m_Material!.Color);

        var exchanger = Find<FoodExchanger>(DrinksFloor, "FoodExchanger");
        var cake = Find<GravityObject>(DrinksFloor, "Cake");
        _visit.Bring(cake, exchanger.Transform.Position + new Vector3(0f, 0.6f, 0f));
        Finger.Lift();
        Runtime.StepSeconds(3.2f);
        Assert.False(EngineObject.IsAlive(cake.GameObject));
        // Instantiate adds "(Clone)" to a name, so this match is a can made during play and not
        // one placed with the scene.
        Assert.Contains(EngineObject.FindObjectsByType<GravityObject>(), g => g.GameObject.Name == "Can(Clone)");
        // Read after the exchange is over, when the exchanger has to be ready for the next food.
        Assert.True(exchanger.m_CanChange);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_vending_boxes_give_a_coffee_a_can_and_sweets()
    {
        _visit.Show(0, CameraControll.SideOffset);
        var coffeeButton = FloorObject(0).Find("CoffeBox/Button")!.GetComponent<CoffeBoxButton>()!;
        Tap(coffeeButton);
        // The waits add up to 4.7 s, after which the cup must be both full and free to be dragged.
        Runtime.StepSeconds(1.5f + 0.5f + 0.5f + 2.2f);
        var cup = FloorObject(0).Find("CoffeBox")!.GetComponentsInChildren<FillableWaterGlass>().Single(g => g.GameObject.Name.EndsWith("(Clone)"));
        Assert.Equal(1f, cup.m_Value);
        Assert.True(cup.GetComponent<GravityObject>()!.m_CanDrag);

        var drinks = FloorObject(0).Find("DrinksBox/Front")!.GetComponent<DrinkBoxGroup>()!;
        // Kept before the tap, because the sold can leaves the list and could not be found through
        // it afterwards.
        var front = drinks.m_Drinks[0];
        Tap(drinks);
        Runtime.StepSeconds(1.5f);
        Assert.DoesNotContain(front, drinks.m_Drinks);
        // Its bottom on the tray, scattered a little upward.
        Assert.InRange(front.GetComponent<ObjectBottom>()!.GetCenterPoint().Y - drinks.m_DropTarget!.Position.Y, -0.01f, 0.09f);
        Assert.Contains(GameSounds.NameOf(SoundType.DrinkMashine), Played);

        var sweets = Find<SweetsBox>(0, "SweetsBox");
        Tap(sweets);
        Runtime.StepSeconds(0.6f);
        // Fails if no sweet has appeared after 0.6 s and also if one tap gave two.
        Assert.Single(sweets.Transform.Children, c => c.GameObject.Name.EndsWith("(Clone)"));
        Assert.False(sweets.m_CanCreate);
        Assert.Empty(_visit.Fixture.Errors);
    }
}
