/*
 * Plays the salon in the full game scene, with one character, Ava, as the customer. The
 * constructor loads the scene, visits the floors, walks Ava to the counter and turns the camera to
 * the salon's half, and every test relies on that state. Tests then bring a tool or a piece of
 * jewellery to a part of her body, let engine time pass, and read what is mounted, shown or
 * coloured. Much of the timing matters, since tools work only after being held for a while and
 * effects end by themselves.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Props;

/// <summary>The salon of the real building, played by an injected finger: a haircut, a shave onto the shelf and a necklace.</summary>
public sealed class SalonTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    /// <summary>
    /// Found once in the constructor; the tests reach her head, hands and body through this
    /// reference.
    /// </summary>
    private readonly Character _ava;

    public SalonTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        // Goes down from the top floor to floor 0 and gives each a second of engine time before
        // play begins.
        for (var i = GameScene.Floors - 1; i >= 0; i--) Show(i, -CameraControll.SideOffset);
        // The salon need not be the floor shown at this moment, so the search includes inactive
        // objects.
        _ava = Camera.m_FloorObjects[SalonShop.Floor].GetComponentsInChildren<Character>(true).Single(c => c.Name == "Ava");
        // Ava walks over to the salon, in front of the counter.
        Show(SalonShop.Floor, 0f);
        // She is held by the chest but placed by her origin: the shift is 5.8 minus her present X,
        // so from X = 1 the finger moves 4.8 and her origin ends at 5.8.
        var chest = _ava.m_BodyTrigger!.Transform.Position;
        Finger.Carry(chest, chest + new Vector3(5.8f - _ava.Transform.Position.X, 0f, 0f));
        Runtime.StepSeconds(1f);
        Show(SalonShop.Floor, CameraControll.SideOffset);
    }

    public void Dispose() => _fixture.Dispose();

    private EngineRuntime Runtime => _fixture.Runtime;

    private static CameraControll Camera => App.Instance!.m_Camera!;

    /// <summary>
    /// Every read makes a new WorldFinger, so a Press and its Lift go through different instances.
    /// The tests therefore depend on the press being remembered outside that object.
    /// </summary>
    private WorldFinger Finger => new(Runtime, Camera.m_Camera!);

    private HatTrigger Head => _ava.GetComponentInChildren<HatTrigger>()!;

    private static Transform Salon(string path) => Camera.m_FloorObjects[SalonShop.Floor].Transform.Find(path)!;

    /// <summary>
    /// Single states the rule that exactly one hair style is active at a time; none or two would
    /// throw.
    /// </summary>
    private string ShownHair => Head.Transform.Find(CharacterHair.NodeName)!.Children.Single(c => c.GameObject.ActiveSelf).Name;

    /// <summary>
    /// The camera's X is set after the floor switch, keeping the Y and Z it has then. The second
    /// that follows lets the scene settle on the new view.
    /// </summary>
    private void Show(int floor, float x)
    {
        Camera.FastElevatorSwitch(floor);
        var camera = Camera.m_Camera!.Transform;
        camera.LocalPosition = camera.LocalPosition with { X = x };
        Runtime.StepSeconds(1f);
    }

    [Fact]
    public void Scissors_held_at_a_head_cut_the_hair_to_the_next_style_in_its_colour()
    {
        // Makes sure the walk in the constructor succeeded, so a failure there is not mistaken for
        // a fault in the scissors.
        Assert.True(_ava.Transform.Position.X > 4.5f);
        var before = ShownHair;
        var scissors = Salon("Scissors");
        var head = ThingCarrying.Middle(Head);
        // Picks the scissors up to the right of the head and moves in from there, so that they
        // enter the head's area while held.
        Finger.Bring(scissors, head + new Vector3(1.2f, 0f, 0f));
        Finger.MoveTo(head + new Vector3(1.2f, 0f, 0f), head);
        // The first cut comes after one and a half seconds at the head and half a second of cutting.
        Runtime.StepUntil(() => ShownHair != before, timeoutSeconds: 8);
        Finger.Lift();
        Runtime.StepSeconds(0.5f);

        var after = ShownHair;
        Assert.NotEqual(before, after);
        // Cutting must not lead to an afro, which is the hood dryer's result.
        Assert.DoesNotContain(CharacterHair.Afros, after, StringComparison.Ordinal);
        var look = Cast.People.Single(p => p.Look.Name == "Ava").Look;
        Assert.Equal(look.Hair, Head.Transform.Find(CharacterHair.NodeName + "/" + after)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void Scissors_taken_up_where_they_already_touch_a_head_and_carried_straight_onto_it_cut_the_hair()
    {
        var scissors = Salon("Scissors");
        // Ava steps up to the counter until her head reaches over the end of the scissors lying there.
        var chest = _ava.m_BodyTrigger!.Transform.Position;
        // Puts her origin 0.75 left of the scissors, near enough for her head to reach over their
        // end.
        Finger.Carry(chest, chest + new Vector3(scissors.Position.X - 0.75f - _ava.Transform.Position.X, 0f, 0f));
        Runtime.StepSeconds(1.5f);
        var lying = scissors.GetComponent<Collider2D>()!.Bounds;
        // Confirms the overlap in X that this test is about; without it the case would be the
        // ordinary one of scissors coming from outside.
        Assert.True(lying.Min.X < Head.GetComponent<Collider2D>()!.Bounds.Max.X - 0.05f);
        var before = ShownHair;

        // Takes hold near the right end, away from the head that covers the left one, so that the
        // press lands on the scissors and not on her.
        var grip = new Vector3(lying.Max.X - 0.15f, lying.Center.Y, lying.Center.Z);
        Finger.Press(grip);
        Assert.True(scissors.GetComponent<Scizors>()!.m_Pressed);
        // The shift is the distance between the two middles, added to the grip, so the middle of
        // the scissors meets the head although they are held by the end. Z is cleared on the shift
        // alone, before the addition, and the finger keeps its depth.
        Finger.MoveTo(grip, grip + (ThingCarrying.Middle(Head) - ThingCarrying.Middle(scissors)) with { Z = 0f });
        Runtime.StepUntil(() => ShownHair != before, timeoutSeconds: 8);
        Finger.Lift();

        Assert.NotEqual(before, ShownHair);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void Scissors_let_go_at_a_head_leave_it_and_cut_nothing_when_taken_up_away_from_every_head()
    {
        var scissors = Salon("Scissors");
        var cutter = scissors.GetComponent<Scizors>()!;
        var head = ThingCarrying.Middle(Head);
        Finger.Bring(scissors, head + new Vector3(1.2f, 0f, 0f));
        Finger.MoveTo(head + new Vector3(1.2f, 0f, 0f), head);
        // Shows that the scissors did take the head as their target, so the later lack of a cut
        // means the target was dropped.
        Assert.Same(Head, cutter.m_Trigger);
        Finger.Lift();
        Runtime.StepSeconds(1f);
        // Ava walks away from where the scissors fell.
        var chest = _ava.m_BodyTrigger!.Transform.Position;
        Finger.Carry(chest, chest - new Vector3(3f, 0f, 0f));
        Runtime.StepSeconds(1.5f);
        var before = ShownHair;

        Finger.Press(ThingCarrying.Middle(scissors));
        Assert.True(cutter.m_Pressed);
        // Holds a second longer than a first cut needs, so a head still remembered from before
        // would have lost its hair by now.
        Runtime.StepSeconds(Scizors.FirstCutSeconds + Scizors.ChangeSeconds + 1f);
        Finger.Lift();

        Assert.Equal(before, ShownHair);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_moustache_from_the_shelf_is_worn_and_the_shaver_takes_it_back_to_the_first_free_place_mirrored()
    {
        var place = Salon("BeardShelves/" + BeardShelves.PlaceName + 1);
        var moustache = place.GetComponent<BeardShelf>()!.currentBeard!.GetComponent<BeardMount>()!;
        var shelves = Salon("BeardShelves").GetComponent<BeardShelves>()!;
        // True marks a place as taken. The entry turns false once the moustache is worn and true
        // again when the shaver returns it.
        Assert.True(shelves.m_Positions[place]);

        Finger.Bring(moustache, _ava.Transform.Find(Character.MouthPath)!.Position);
        Finger.Lift();
        Runtime.StepSeconds(1f);
        Assert.Same(moustache, Head.m_MountedObject);
        Assert.False(shelves.m_Positions[place]);
        var worn = moustache.Transform.LocalScale.X;

        var shaver = Salon("Shaver");
        Finger.Bring(shaver, Head.Transform.Position + new Vector3(0.3f, 0.05f, 0f));
        Runtime.StepSeconds(1.5f);
        Finger.Lift();
        Runtime.StepSeconds(1.2f);

        Assert.Null(Head.m_MountedObject);
        Assert.Same(place, moustache.Transform.Parent);
        Assert.True(shelves.m_Positions[place]);
        // The product is negative only if the two scales have opposite signs: 1 worn and -1 on the
        // shelf give -1. The size itself may differ.
        Assert.True(moustache.Transform.LocalScale.X * worn < 0f);
        Assert.Contains("Barzda", _fixture.Lines(LogType.Log));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_necklace_given_to_a_character_is_worn_and_sparkles()
    {
        var pearls = Salon("Pearls").GetComponent<JeweleryMount>()!;
        Finger.Bring(pearls, _ava.m_BodyTrigger!.Transform.Position);
        Finger.Lift();
        // A single step is enough for mounting and catches the sparkle while it lasts; a second
        // later it must be over.
        Runtime.Step();
        Assert.Same(pearls, _ava.m_BodyTrigger.m_MountedObject);
        Assert.True(pearls.m_Particle!.Emission.Enabled);
        Runtime.StepSeconds(1f);
        Assert.False(pearls.m_Particle.Emission.Enabled);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void Seated_under_the_hood_a_character_gets_an_afro_in_its_own_colour()
    {
        var chair = Salon("Dryer Chair").GetComponent<ChairDryer>()!;
        var seat = chair.Transform.Position + new Vector3(0f, 0.6f, 0f);
        var grip = ThingCarrying.Middle(_ava);
        // Held by her middle but aimed by her origin, she is shifted by the distance from her
        // origin to the seat, with the depth left alone.
        Finger.Carry(grip, grip + (seat - _ava.Transform.Position) with { Z = 0f });
        Runtime.StepSeconds(1f);
        Assert.Same(_ava, chair.m_Character);

        // Press and Lift without a move between them make a tap, aimed above the hood's origin.
        Finger.Press(Salon("Hood Dryer").Position + new Vector3(0f, 0.7f, 0f));
        Finger.Lift();
        Runtime.StepSeconds(3f);
        // The afro must be the style shown, and the colour check below reads the renderer of that
        // same style.
        Assert.Contains(CharacterHair.Afros, ShownHair, StringComparison.Ordinal);
        var look = Cast.People.Single(p => p.Look.Name == "Ava").Look;
        Assert.Equal(look.Hair, Head.Transform.Find(CharacterHair.NodeName + "/" + ShownHair)!.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(Salon("Hood Dryer").GetComponent<HairDryer>()!.m_IsRaised);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_perfume_the_hand_dryer_and_a_hair_spray_held_left_of_a_character_reach_it()
    {
        var hair = Head.Transform.Find(CharacterHair.HairTrigger)!.GetComponent<Collider2D>()!.Bounds;
        var body = ThingCarrying.Middle(_ava);

        Finger.Bring(Salon("Perfume"), body - new Vector3(0.9f, 0f, 0f));
        Runtime.StepSeconds(0.5f);
        Finger.Lift();
        Assert.Contains("play", _fixture.Lines(LogType.Log));

        var eyes = _ava.Transform.Find(Character.EyesPath)!.GetComponent<Animator>()!;
        // Measured from the left edge of the hair: half its width plus one unit left of the
        // centre, so 1.4 for a half width of 0.4.
        Finger.Bring(Salon("Hand Dryer"), hair.Center - new Vector3(hair.Extents.X + 1f, 0f, 0f));
        Runtime.StepSeconds(0.3f);
        Assert.True(eyes.GetBool("Close"));
        Finger.Lift();
        Runtime.Step();
        // One step after letting go the eyes must be open again, so the closing depends on the
        // dryer being held there.
        Assert.False(eyes.GetBool("Close"));

        var shown = Head.Transform.Find(CharacterHair.NodeName + "/" + ShownHair)!.GetComponent<SpriteRenderer>()!;
        var before = shown.Color;
        var spray = Salon("Hair Spray 1");
        // Held lower than the hair by SprayRaise, which makes up for the height at which the spray
        // leaves the can.
        Finger.Bring(spray, hair.Center - new Vector3(hair.Extents.X + 0.5f, HairSpray.SprayRaise, 0f));
        Runtime.StepSeconds(3f);
        Finger.Lift();
        Assert.NotEqual(before, shown.Color);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_ring_goes_on_a_hand_and_the_necklace_of_the_stand_comes_off_and_hangs_back_on()
    {
        var ring = Salon("Ring").GetComponent<JeweleryMount>()!;
        var hand = _ava.m_RightTrigger!;
        Finger.Bring(ring, hand.Transform.Position);
        Finger.Lift();
        Runtime.StepSeconds(1f);
        Assert.Same(ring, hand.m_MountedObject);

        var stand = Salon(SalonShop.NecklaceStand);
        var necklace = stand.Find("Stand Necklace")!.GetComponent<JeweleryMountOnly>()!;
        Assert.True(necklace.m_IsMounted);
        var hung = necklace.Transform.Position;
        var grip = ThingCarrying.Middle(necklace);
        var away = grip + new Vector3(-1f, 0.6f, 0f);
        Finger.Press(grip);
        Finger.MoveTo(grip, away);
        Runtime.StepSeconds(0.5f);
        // Checked while the finger still holds the necklace: pulling it away is enough to take it
        // off, without letting go.
        Assert.False(necklace.m_IsMounted);
        Assert.NotSame(stand, necklace.Transform.Parent);

        // Returns to the point where it was first gripped, so the necklace is back at its place on
        // the stand before the finger lifts.
        Finger.MoveTo(away, grip);
        Runtime.StepSeconds(0.5f);
        Finger.Lift();
        Runtime.StepSeconds(0.5f);
        Assert.True(necklace.m_IsMounted);
        Assert.Same(stand, necklace.Transform.Parent);
        Assert.Empty(_fixture.Errors);
    }
}
