/*
 * Covers the whole path of an item: held over a zone, released, worn, and taken off or pushed out
 * by another. The constructor gives the character its own zones for head, body, hands and feet,
 * each accepting certain mount types, and links body and hands to one another. Item creates
 * something to wear on floor 0, and Release plays the finger's part by entering the zone and
 * running the action that the zone left on the item. Tests then check parent, flags and the
 * wearer's state.
 */
namespace ShopTower.Game.Tests.core.Characters;

/// <summary>Items offered to a character's zones, worn, replaced, taken off, and what wearing them does.</summary>
public sealed class MountTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly Character _kid;
    private readonly HatTrigger _head;
    private readonly CharacterTriggerBody _body;
    private readonly CharacterTriggerHand _right;
    private readonly CharacterTriggerHand _left;
    private readonly ShoeTrigger _feet;

    public MountTests()
    {
        _kid = CharacterRig.Build("Kid", new Vector3(-6f, 1f, 0f), _building.Camera.m_FloorObjects[0].Transform);
        _head = Zone<HatTrigger>("Head", MountType.Hat, MountType.Glasses);
        _body = Zone<CharacterTriggerBody>("Body", MountType.Body, MountType.Necklace);
        _right = Zone<CharacterTriggerHand>("Zones/RightArm3 1", MountType.RightHand, MountType.BothHands, MountType.Instrument);
        _left = Zone<CharacterTriggerHand>("Zones/" + ArmsUpMount.LeftHandName, MountType.LeftHand, MountType.BothHands, MountType.Instrument);
        _feet = Zone<ShoeTrigger>("Feet", MountType.Shoes);
        // The links run both ways, because a body item has to empty the hands and a hand item has
        // to take off what the body wears.
        _body.m_LeftTrigger = _left;
        _body.m_RightTrigger = _right;
        _right.m_BodyTrigger = _left.m_BodyTrigger = _body;
        // Done after the zones are added and linked, so they start together with the character.
        _kid.GameObject.SetActive(true);
        _building.Runtime.Step();
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Adds a zone under the character at the given path. The kinds listed are the mount types it
    /// accepts, and the collider is a trigger, so items can overlap it.
    /// </summary>
    private T Zone<T>(string path, params MountType[] kinds) where T : CharacterTrigger, new()
    {
        var node = CharacterRig.Node(_kid.GameObject, path);
        node.AddComponent<BoxCollider2D>().IsTrigger = true;
        var zone = node.AddComponent<T>();
        zone.m_Parent = _kid;
        zone.m_AvailableTypes.AddRange(kinds);
        return zone;
    }

    private T Item<T>(string name, MountType type, float x = -4f) where T : MountRefactor, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_building.Camera.m_FloorObjects[0].Transform, worldPositionStays: false);
        go.Transform.Position = new Vector3(x, 1f, 0f);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<ObjectBottom>();
        var item = go.AddComponent<T>();
        item.m_Type = type;
        item.m_Floor = 0;
        // The offset from the zone at which the item sits once worn; the hat test finds it again
        // as the local position.
        item.m_Position = new Vector3(0f, 0.1f, 0f);
        // Starts the item before it is returned, so fields a test sets afterwards come after its
        // start-up.
        _building.Runtime.Step();
        return item;
    }

    /// <summary>Holds the item over the zone and lets it go there.</summary>
    private static void Release(MountRefactor item, CharacterTrigger zone)
    {
        // The item counts as held when it enters the zone. The zone then stores an action on it,
        // keyed by the zone's object, and that action does the mounting once the finger has let
        // go.
        item.m_Pressed = true;
        zone.OnOverlapEnter(item.GetComponent<Collider2D>()!);
        item.m_Pressed = false;
        // Fails if the zone refused the item, so a test that expects a refusal cannot use this
        // helper.
        Assert.True(item.m_ExtraUpEvent.TryGetValue(zone.GameObject, out var offered), "the zone offered nothing");
        offered.m_Action();
    }

    [Fact]
    public void A_hat_on_a_head_that_wears_one_drops_the_old_hat_which_falls_and_mounts_the_new_with_a_sound_and_sparkles()
    {
        var first = Item<MountRefactor>("Cap", MountType.Hat);
        var second = Item<MountRefactor>("Crown", MountType.Hat, -3f);
        Release(first, _head);
        Assert.Same(_head.Transform, first.Transform.Parent);
        Assert.True(first.m_IsMounted);
        Assert.False(first.m_UseGravity);
        Assert.False(first.m_CanOrder);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), first.Transform.LocalPosition);

        // The head holds one item, so the cap must be fully undone: unparented, no longer mounted
        // and subject to gravity again.
        Release(second, _head);

        Assert.Same(second, _head.m_MountedObject);
        Assert.Same(_head.Transform, second.Transform.Parent);
        Assert.NotSame(_head.Transform, first.Transform.Parent);
        Assert.False(first.m_IsMounted);
        Assert.True(first.m_UseGravity);
        Assert.Contains("remove mountCap", _building.Fixture.Lines(LogType.Log));
        _building.Wait(0.3f);
        Assert.Contains(nameof(SoundType.WearClothes), _building.Played);
        // The tween on the cap shows that it is falling, not left hanging at the head.
        Assert.NotNull(first.GetComponent<TweenPosition>());
    }

    [Fact]
    public void Glasses_on_a_head_that_wears_a_hat_take_the_hat_off_rather_than_leave_it_worn_and_forgotten()
    {
        var hat = Item<MountRefactor>("Cap", MountType.Hat);
        var glasses = Item<MountRefactor>("Specs", MountType.Glasses, -3f);
        Release(hat, _head);

        // Hat and glasses are different types but share the head's single place, so the hat has to
        // come off just as for another hat.
        Release(glasses, _head);

        Assert.Same(glasses, _head.m_MountedObject);
        Assert.False(hat.m_IsMounted);
        Assert.NotSame(_head.Transform, hat.Transform.Parent);
    }

    [Fact]
    public void An_item_released_onto_a_hand_holding_a_shop_bag_goes_into_the_bag()
    {
        var bag = Item<MountRefactor>("Bag", MountType.RightHand);
        bag.GameObject.AddComponent<ShopCart>();
        // The bag needs a child that can hold objects; the apple ends up in that child's list.
        var holder = BuildingFixture.Child(bag.GameObject, "HoldParent").AddComponent<HoldingObject>();
        Release(bag, _right);
        var apple = Item<MountRefactor>("Apple", MountType.RightHand, -3f);

        // The bag stays in the hand, so an item put into it is held by the bag and does not count
        // as mounted.
        Release(apple, _right);

        Assert.Same(bag, _right.m_MountedObject);
        Assert.Contains(apple, holder.m_HoldingObjects);
        Assert.False(apple.m_IsMounted);
    }

    [Fact]
    public void Something_on_the_body_empties_both_hands_and_something_in_a_hand_takes_off_what_the_body_wore()
    {
        var left = Item<MountRefactor>("Flag", MountType.LeftHand);
        var right = Item<MountRefactor>("Cup", MountType.RightHand, -3f);
        var dress = Item<MountRefactor>("Costume", MountType.Body, -2f);
        Release(left, _left);
        Release(right, _right);

        // The costume goes on while both hands are full, and both must be emptied, not just the
        // one last used.
        Release(dress, _body);
        Assert.Null(_left.m_MountedObject);
        Assert.Null(_right.m_MountedObject);
        Assert.False(left.m_IsMounted);
        Assert.False(right.m_IsMounted);
        Assert.Same(dress, _body.m_MountedObject);

        // The reverse case, using the cup that was just pushed out, which also shows that an item
        // can be worn again.
        Release(right, _right);
        Assert.Null(_body.m_MountedObject);
        Assert.False(dress.m_IsMounted);
        Assert.Same(right, _right.m_MountedObject);
    }

    [Fact]
    public void A_character_whose_animation_is_locked_refuses_animating_items()
    {
        var drum = Item<AnimatingMount>("Drum", MountType.Instrument);
        drum.m_AnimationStateName = "Drumming";
        _kid.m_LockedAnimation = true;

        // Only the holding half of Release is done here, because the refusal shows as an empty
        // list of offered actions.
        drum.m_Pressed = true;
        _right.OnOverlapEnter(drum.GetComponent<Collider2D>()!);

        Assert.Empty(drum.m_ExtraUpEvent);
        Assert.Contains("cant add on locked", _building.Fixture.Lines(LogType.Log));
    }

    [Fact]
    public void An_animating_item_sets_its_state_and_locks_the_wearer_and_taking_it_off_undoes_both()
    {
        var drum = Item<AnimatingMount>("Drum", MountType.Instrument);
        drum.m_AnimationStateName = "Drumming";
        // Locking is the item's choice: with this flag set, wearing it locks the wearer's
        // animation until it comes off.
        drum.m_LockingAnimation = true;

        Release(drum, _right);
        Assert.True(_kid.m_LockedAnimation);
        Assert.Equal(("Drumming", true), (_kid.m_AnimationStateName, _kid.m_AnimationStateValue));

        _right.ReleaseObject(drum, false);
        Assert.False(_kid.m_LockedAnimation);
        Assert.False(_kid.m_AnimationStateValue);
        // A released item goes back under the floor it belongs to, not to the root of the scene.
        Assert.Same(_building.Camera.m_FloorObjects[0].Transform, drum.Transform.Parent);
        Assert.Contains("realease Drum", _building.Fixture.Lines(LogType.Log));
    }

    /// <summary>
    /// At 0.4 units the arm aims for half weight, and at 0.9 it aims for 0, so the border lies
    /// somewhere between them.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.9f, 0f)]
    public void An_arms_up_item_held_near_a_free_hand_raises_the_arm_half_way_and_farther_off_lets_it_drop(float distance, float target)
    {
        var spray = Item<ArmsUpMount>("Spray", MountType.RightHand);
        _right.m_HandTarget = spray;
        // Starts from the opposite target, 0 when 0.5 is expected and 0.5 when 0 is, so the check
        // passes only if the step changes it.
        _right.m_HandWeightTarget = 0.5f - target;
        spray.Transform.Position = _right.Transform.Position + new Vector3(distance, 0f, 0f);

        _building.Runtime.Step();
        Assert.Equal(target, _right.m_HandWeightTarget);
        _building.Wait(0.5f);
        Assert.Equal(target, _right.m_CurrentHandWeight, 3);
    }

    [Fact]
    public void A_mounted_arms_up_item_raises_the_arm_fully_at_three_per_second()
    {
        var spray = Item<ArmsUpMount>("Spray", MountType.RightHand);
        _right.m_HandTarget = spray;
        Release(spray, _right);

        _building.Wait(0.2f);
        // At three per second, 0.2 s gives 0.6, with a frame's room either way. After another 0.3
        // s the sum would be 1.5, and the weight stops at 1.
        Assert.InRange(_right.m_CurrentHandWeight, 0.5f, 0.7f);
        _building.Wait(0.3f);
        Assert.Equal(1f, _right.m_CurrentHandWeight, 3);
    }

    [Fact]
    public void Sliding_shoes_let_the_wearer_slide_until_they_come_off()
    {
        var shoes = Item<ShoeMount>("Skates", MountType.Shoes);
        BuildingFixture.Child(shoes.GameObject, "Left");
        BuildingFixture.Child(shoes.GameObject, "Right");
        shoes.m_EnableSlide = true;
        // The two shoe children were added after the item had started, so it is set up again to
        // find them.
        shoes.Init();

        Release(shoes, _feet);
        Assert.True(_kid.m_CanSlide);
        Assert.True(_kid.m_SlidingShoes);
        Assert.Same(shoes, _feet.m_CurrentShoe);

        _feet.ReleaseObject(shoes, false);
        Assert.False(_kid.m_CanSlide);
        Assert.False(_kid.m_SlidingShoes);
        // While worn the shoes are split between the feet; taking them off must bring the left one
        // back under the item.
        Assert.Same(shoes.Transform, shoes.m_LeftShoe!.Parent);
    }

    [Fact]
    public void A_left_hand_instrument_released_onto_the_right_hand_moves_to_the_left_hand()
    {
        // Found by the path the item itself uses, so the check is on the hand it looks for, not on
        // the one it was released over.
        var leftHand = CharacterRig.Node(_kid.GameObject, MountToOtherHand.LeftHandPath).GetComponent<CharacterTrigger>()!;
        var maraca = Item<MountToOtherHand>("Maraca", MountType.Instrument);
        maraca.m_HandType = HandType.Left;

        Release(maraca, _right);

        Assert.Same(leftHand.Transform, maraca.Transform.Parent);
        Assert.Same(leftHand, maraca.m_OtherHand);
    }

    [Fact]
    public void An_item_that_may_not_come_off_stays_unless_forced()
    {
        var ring = Item<MountRefactor>("Ring", MountType.Necklace);
        ring.m_CanUnmount = false;
        Release(ring, _body);
        // An item that may not come off has its collider switched off while worn, so a finger
        // cannot pick it up.
        Assert.False(ring.GetComponent<Collider2D>()!.Enabled);

        _body.ReleaseObject(ring, false);
        Assert.True(ring.m_IsMounted);

        // The second argument forces the release, which also switches the collider back on so the
        // ring can be picked up again.
        _body.ReleaseObject(ring, true);
        Assert.False(ring.m_IsMounted);
        Assert.True(ring.GetComponent<Collider2D>()!.Enabled);
    }
}
