/*
 * Puts one character in a test building through two kinds of contact: being seated on a spot that
 * snaps its animation, and being fed at a trigger zone on its mouth. The constructor builds the
 * character with both contact components, and each test then makes its own seats or food with the
 * helpers. No drag is simulated: a test calls the snap or overlap entry point, takes the action
 * that call registered in an up or down event table, and runs it by hand. Results that take time
 * are reached by waiting on the building.
 */
namespace ShopTower.Game.Tests.core.Characters;

/// <summary>Seating a character on a spot that may lock its animation, and feeding it at its mouth.</summary>
public sealed class SeatAndFoodTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly Character _kid;
    private readonly Snapper _seatable;
    private readonly MouthOpen _mouth;

    public SeatAndFoodTests()
    {
        var floor = _building.Camera.m_FloorObjects[0].Transform;
        _kid = CharacterRig.Build("Kid", new Vector3(-6f, 1f, 0f), floor);
        _seatable = _kid.GameObject.AddComponent<Snapper>();
        var zone = CharacterRig.Node(_kid.GameObject, "Body1/Spine1/Spine2/Spine3/MouthZone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        _mouth = zone.AddComponent<MouthOpen>();
        // The character is activated only once its snapper, trigger and mouth are attached, and
        // the step then lets start-up code run before a test touches them.
        _kid.GameObject.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    private Color Crumbs => _kid.m_MouthParticle!.Main.StartColor.Color;

    /// <summary>
    /// The seat stands at x = -3, which is 3 units from the character at x = -6 and beyond its own
    /// 1.5 minimum distance; Offer makes the contact by a direct call. Seats made in the same test
    /// share this position and differ by name and locking flag.
    /// </summary>
    private AnimationSnapper Seat(string name, bool locking)
    {
        var go = BuildingFixture.Child(_building.Camera.m_FloorObjects[0].GameObject, name);
        go.Transform.Position = new Vector3(-3f, 1f, 0f);
        var seat = go.AddComponent<AnimationSnapper>();
        seat.m_LockAnimation = locking;
        seat.m_StateName = "Sit";
        seat.m_MinDistance = 1.5f;
        seat.m_Emotion = ExpressionType.Smile;
        seat.m_Floor = 0;
        _building.Runtime.Step();
        return seat;
    }

    /// <summary>Lets the character go near the seat; its actions live on its first touchable component, the character.</summary>
    private void Offer(AnimationSnapper seat, Snapper who)
    {
        seat.AddSnappEvent(who);
        // Removing the entry proves that the seat registered an action under its own object, and
        // also takes it out, so each offer runs its action once and a later offer cannot pick up
        // an old one.
        Assert.True(_kid.m_ExtraUpEvent.Remove(seat.GameObject, out var sit));
        sit.m_Action();
    }

    /// <summary>The finger lets the food go: it is no longer dragged, and its release action runs.</summary>
    private void Release(GravityObject food)
    {
        food.m_IsDraggable = false;
        // Needs an earlier OnOverlapEnter that accepted the food, because that call is what files
        // the action under the mouth's object.
        food.m_ExtraUpEvent[_mouth.GameObject].m_Action();
    }

    /// <summary>
    /// Makes food 0.2 units from the mouth, already in the dragged state that Release later ends.
    /// The drag flag is set after the step, so start-up runs first. ObjectColor is added only when
    /// a colour is given, since its absence is a case of its own.
    /// </summary>
    private GravityObject Food(string name, string tag = "Food", Color? color = null)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        go.Transform.Position = _mouth.Transform.Position + new Vector3(0.2f, 0f, 0f);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<ObjectBottom>();
        var food = go.AddComponent<GravityObject>();
        food.m_Floor = 0;
        if (color is { } c) go.AddComponent<ObjectColor>().m_Color = c;
        _building.Runtime.Step();
        food.m_IsDraggable = true;
        return food;
    }

    [Fact]
    public void A_locking_seat_holds_the_character_a_second_seat_refuses_it_and_a_press_frees_it()
    {
        var chair = Seat("Chair", locking: true);
        var other = Seat("Stool", locking: false);

        Offer(chair, _seatable);
        Assert.True(_kid.m_LockedAnimation);
        Assert.True(chair.m_HoldingObject);
        Assert.Same(chair, _seatable.m_Parent);
        Assert.Same(chair.Transform, _kid.Transform.Parent);
        Assert.Equal(("Sit", true), (_kid.m_AnimationStateName, _kid.m_AnimationStateValue));
        Assert.False(_kid.m_UseGravity);

        // Offer asserts that the occupied character still gets an action from the stool, so the
        // refusal happens when that action runs, not when it is registered.
        Offer(other, _seatable);
        Assert.False(other.m_HoldingObject);
        Assert.Same(chair.Transform, _kid.Transform.Parent);

        _kid.m_ExtraDownEvent[chair.GameObject].m_Action();
        Assert.False(_kid.m_LockedAnimation);
        Assert.False(_kid.m_AnimationStateValue);
        Assert.False(chair.m_HoldingObject);
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, _kid.Transform.Parent);
        // Other log lines are filtered out, then order and count are compared exactly: two offers
        // were made, yet there is one locking, with unlocking last.
        Assert.Equal(["action up", "locking", "action up", "unlocking"],
            _building.Fixture.Lines(LogType.Log).Where(l => l is "action up" or "locking" or "unlocking"));
    }

    [Fact]
    public void Edible_food_released_at_the_mouth_shrinks_into_it_and_is_eaten_with_crumbs_of_its_colour()
    {
        var apple = Food("Apple", "Fruit", new Color(1f, 0f, 0f, 1f));
        _mouth.OnOverlapEnter(apple.GetComponent<Collider2D>()!);
        Assert.True(_mouth.m_HadFood);
        Assert.Equal(ExpressionType.Open, _kid.m_CurrentEmotion);

        Release(apple);
        // The two waits bracket the eating time: the apple is still alive after 0.2 s and gone
        // after 0.44 s in all.
        _building.Wait(0.2f);
        Assert.True(Object.IsAlive(apple));
        _building.Wait(0.24f);

        Assert.False(Object.IsAlive(apple));
        Assert.Equal(ExpressionType.Eat, _kid.m_CurrentEmotion);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Crumbs);
    }

    [Fact]
    public void Food_without_a_colour_leaves_brown_crumbs()
    {
        var bread = Food("Bread");
        _mouth.OnOverlapEnter(bread.GetComponent<Collider2D>()!);
        Release(bread);
        _building.Wait(0.5f);

        // With no ObjectColor on the bread, the crumbs take a fixed fallback colour, about (0.494,
        // 0.412, 0.141) as floats.
        Assert.Equal(new Color(126f / 255f, 105f / 255f, 36f / 255f, 1f), Crumbs);
    }

    [Fact]
    public void Food_the_character_refuses_closes_its_eyes_and_makes_it_cross_and_is_not_eaten()
    {
        var broccoli = Food("Broccoli");
        // The rule is added after the food has already been stepped, so the mouth has to look it
        // up at the moment of overlap. No Release follows, because refused food gets no action to
        // run.
        broccoli.GameObject.AddComponent<CanEatFood>().m_CharactersWontEat.Add(_kid);

        _mouth.OnOverlapEnter(broccoli.GetComponent<Collider2D>()!);

        Assert.Equal(ExpressionType.Mad, _kid.m_CurrentEmotion);
        Assert.Empty(broccoli.m_ExtraUpEvent);
        Assert.False(_mouth.m_HadFood);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_fries_bag_is_eaten_only_when_the_rules_among_its_children_allow_it(bool eatable, bool offered)
    {
        var bag = Food("Fries", "FriesBag");
        // The rule sits on a child and the bag itself has none, so the mouth must search below the
        // object it touched. An offer is recognised by the mouth's key in the bag's up events.
        BuildingFixture.Child(bag.GameObject, "Fries").AddComponent<CanEatFood>().m_Eatable = eatable;

        _mouth.OnOverlapEnter(bag.GetComponent<Collider2D>()!);

        Assert.Equal(offered, bag.m_ExtraUpEvent.ContainsKey(_mouth.GameObject));
    }

    [Fact]
    public void A_fries_bag_without_rules_is_ignored_and_things_that_are_not_food_are_too()
    {
        var bag = Food("Fries", "FriesBag");
        var ball = Food("Ball", "Untagged");

        _mouth.OnOverlapEnter(bag.GetComponent<Collider2D>()!);
        _mouth.OnOverlapEnter(ball.GetComponent<Collider2D>()!);

        Assert.Empty(bag.m_ExtraUpEvent);
        Assert.Empty(ball.m_ExtraUpEvent);
        // Being ignored differs from being refused: neither object gets an action, and the
        // character does not turn cross as it does at the broccoli.
        Assert.NotEqual(ExpressionType.Mad, _kid.m_CurrentEmotion);
    }

    [Fact]
    public void Looking_again_at_a_thing_that_is_not_food_makes_nothing()
    {
        var ball = Food("Ball", "Untagged").GetComponent<Collider2D>()!;
        // This first call stays outside the measurement, so one-time costs such as compiling the
        // method are not counted. The ten repeats must then allocate nothing at all on this
        // thread.
        _mouth.OnOverlapEnter(ball);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) _mouth.OnOverlapEnter(ball);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Food_picked_up_again_on_its_way_into_the_mouth_stays_whole_in_the_hand()
    {
        var apple = Food("Apple", "Fruit");
        var size = apple.Transform.LocalScale;
        _mouth.OnOverlapEnter(apple.GetComponent<Collider2D>()!);
        Release(apple);
        _building.Wait(0.2f);

        // The press comes 0.2 s into the shrinking, before the food would be gone. The further 0.5
        // s runs well past the normal eating time, so an eating that was not cancelled would show
        // up here.
        apple.m_Pressed = true;
        apple.m_ExtraDownEvent[_mouth.GameObject].m_Action();
        _building.Wait(0.5f);

        Assert.True(Object.IsAlive(apple));
        Assert.Equal(size, apple.Transform.LocalScale);
        Assert.NotEqual(ExpressionType.Eat, _kid.m_CurrentEmotion);
    }

    [Fact]
    public void The_mouth_zone_finds_its_character_five_levels_up()
    {
        // From MouthZone the parents are Spine3, Spine2, Spine1, Body1 and then the character,
        // which makes five steps.
        Assert.Same(_kid, _mouth.m_Character);
    }
}
