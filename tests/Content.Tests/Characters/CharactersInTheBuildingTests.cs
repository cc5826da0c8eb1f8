/*
 * Plays whole gestures on the shoppers and checks the state they leave behind. Each test turns the
 * camera to a stretch of a floor with Show, moves an item or a character with the finger, steps
 * the runtime for the time the reaction takes, and then reads parents, flags, scales and
 * positions. Worn items share one rule, AssertWornAtScale, fed with the wearer's body and head
 * factors from Look. Every test has its own BuildingVisit, so nothing worn or eaten in one carries
 * over to another.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Content.Tests.Scenes;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;
using static ShopTower.Content.Tests.Scenes.BuildingVisit;

namespace ShopTower.Content.Tests.Characters;

/// <summary>The shoppers of the real building fed, seated, dressed and given an instrument by an injected finger.</summary>
public sealed class CharactersInTheBuildingTests : IDisposable
{
    private readonly BuildingVisit _visit = new();

    public void Dispose() => _visit.Dispose();

    private EngineRuntime Runtime => _visit.Runtime;

    private WorldFinger Finger => _visit.Finger;

    /// <summary>
    /// Joins a scene character to its cast entry by name; a missing or repeated name throws here.
    /// </summary>
    private static CharacterLook Look(Character c) => Cast.People.Single(p => p.Look.Name == c.Name).Look;

    /// <summary>
    /// Measured in world units, so the scale of whatever the item hangs on is included.
    /// </summary>
    private static float Width(Component item) => item.GetComponent<SpriteRenderer>()!.Bounds.Size.X;

    /// <summary>
    /// Worn at the character's size and in its place: the item belongs to the character, its world scale is its pose
    /// scale in the character's units times the size of the character's part, and its picture covers that part.
    /// </summary>
    private static void AssertWornAtScale(Character wearer, Component item, Transform part, float size, float partScale)
    {
        Assert.True(item.Transform.IsChildOf(wearer.Transform), $"{item.Name} is not on {wearer.Name}");
        // LossyScale is the product of the scales up the whole parent chain, so an item that kept
        // its shop scale, or took the wearer's scale twice, fails here. For the hand and the chest
        // partScale is the body factor alone; for the face it is body times head.
        Assert.Equal(size * partScale, item.Transform.LossyScale.X, 3);
        var picture = item.GetComponent<SpriteRenderer>()!.Bounds;
        var at = part.Position;
        // Only X and Y count, edges included; the item may lie at another depth than the part.
        Assert.True(at.X >= picture.Min.X && at.X <= picture.Max.X && at.Y >= picture.Min.Y && at.Y <= picture.Max.Y,
            $"{item.Name} at {picture.Min}..{picture.Max} does not cover {part.Name} at {at}");
    }

    [Fact]
    public void The_apple_and_the_cake_given_at_the_mouth_are_eaten_with_crumbs_of_their_colour()
    {
        _visit.Show(2, -3.4f);
        var bo = Person("Bo");
        var mouth = bo.GetComponentInChildren<MouthOpen>()!;
        Assert.Same(bo, mouth.m_Character);
        foreach (var name in new[] { "Apple", "Cake" })
        {
            var food = Item<GravityObject>(2, name);
            // Read now, because the food no longer exists by the time the crumbs are compared with
            // it.
            var colour = food.GetComponent<ObjectColor>()!.m_Color;
            // Bring leaves the finger down: the mouth opens for food that is still held, and the
            // eating is checked only after the lift.
            _visit.Bring(food, mouth.Transform.Position);
            Assert.Equal(ExpressionType.Open, bo.m_CurrentEmotion);
            Finger.Lift();
            Runtime.StepSeconds(0.3f);
            // Looks in the middle of the meal: 0.3 s after the lift the food is still there but
            // smaller, and at 0.5 s it is gone.
            Assert.True(food.Transform.LocalScale.X < 0.7f, $"{name} does not shrink into the mouth");
            Runtime.StepSeconds(0.2f);

            Assert.False(EngineObject.IsAlive(food), $"{name} is not eaten");
            Assert.Equal(ExpressionType.Eat, bo.m_CurrentEmotion);
            Assert.Equal(colour, bo.m_MouthParticle!.Main.StartColor.Color);
            Assert.True(bo.m_MouthParticle.Emission.Enabled);
            // The crumbs come from the lips and fall near the face.
            Runtime.StepSeconds(0.2f);
            var lips = mouth.Transform.Position;
            var crumbs = bo.m_MouthParticle.Particles.ToArray();
            Assert.NotEmpty(crumbs);
            Assert.All(crumbs, c => Assert.InRange(Vector2.Distance(new Vector2(c.Position.X, c.Position.Y), new Vector2(lips.X, lips.Y)), 0f, 0.6f));
            // Lets the first meal pass, so that the cake meets a mouth that has to open anew.
            Runtime.StepSeconds(2f);
        }
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void A_character_taken_by_the_head_sits_on_the_bench_and_taken_again_stands_up_and_walks_off()
    {
        // Over to the right half, where the bench stands, in two carries.
        _visit.Show(2, -3.4f);
        var bo = Person("Bo");
        var bench = Item<AnimationSnapper>(2, "Bench");
        var head = bo.GetComponentInChildren<HatTrigger>()!;
        var start = bo.Transform.Position;
        Finger.Carry(head.Transform.Position, head.Transform.Position + new Vector3(9f, 0f, 0f));
        Runtime.StepSeconds(1f);
        Assert.InRange(bo.Transform.Position.X - start.X, 8.5f, 9.5f);
        Assert.False(bo.m_IsFalling);
        _visit.Show(2, 5f);
        var seat = bench.Transform.Position + new Vector3(0f, 0.3f, 0f);
        // The finger holds the head, but it is the character's own position that has to reach the
        // seat, so the head is moved by the gap between the two. With the character at X 4 and the
        // seat at 6, the finger goes 2 to the right from wherever the head is.
        Finger.Carry(head.Transform.Position, head.Transform.Position + (seat - bo.Transform.Position));
        Runtime.StepSeconds(1f);

        Assert.Same(bench.Transform, bo.Transform.Parent);
        // The link is checked from both ends: the character hangs under the bench, and the bench
        // holds the character's Snapper.
        Assert.Same(bo.GetComponent<Snapper>(), bench.m_SnapObject);
        Assert.True(bo.m_LockedAnimation);
        Assert.Equal(("Sit", true), (bo.m_AnimationStateName, bo.m_AnimationStateValue));
        Assert.True(bo.m_Animator!.GetCurrentAnimatorStateInfo(0).IsName(CharacterAnimators.Sit));
        // The expected place is the seat's top above the bench's origin, moved toward the viewer
        // by DepthInFront, which is why that term is negative.
        var seatTop = bench.Transform.Position + new Vector3(0f, ShopTower.Content.Art.ItemArt.BenchSeatTop, -SnapperHolder.DepthInFront);
        Assert.True(Vector3.Distance(seatTop, bo.Transform.Position) < 0.01f, $"{bo.Transform.Position} is not on the seat {seatTop}");
        // The hips rest on the seat: lowered to it from standing height, the thighs shortened toward the viewer.
        var hips = bo.Transform.Find("Body1/RightLeg1 1")!;
        Assert.InRange(hips.Position.Y - seatTop.Y, 0f, 0.15f);
        Assert.Equal(CharacterAnimators.SeatedThigh, hips.LocalScale.Y, 2);

        // Read again after sitting down, since the head has moved with the body and the old grip
        // point would miss it.
        var standUp = head.Transform.Position;
        Finger.Carry(standUp, standUp + new Vector3(-3f, 0f, 0f));
        Runtime.StepSeconds(1.5f);

        // Standing up has to undo everything sitting set: the parent, the bench's two fields, the
        // animation lock and state, and the shortened thigh.
        Assert.Same(FloorObject(2), bo.Transform.Parent);
        Assert.Null(bench.m_SnapObject);
        Assert.False(bench.m_HoldingObject);
        Assert.False(bo.m_LockedAnimation);
        Assert.False(bo.m_AnimationStateValue);
        Assert.False(bo.m_IsFalling);
        // Back on the ground of floor 2: the bottom of the floor's rectangle plus the height of
        // its ground.
        Assert.Equal(BuildingVisit.Camera.m_FloorRects[2].Y + GameScene.GroundTop, bo.Transform.Position.Y, 2);
        Assert.Equal(1f, hips.LocalScale.Y, 2);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void Glasses_a_beard_a_necklace_and_shoes_are_worn_where_they_belong_at_the_wearers_size()
    {
        var sam = Person("Sam");
        var ava = Person("Ava");
        var glasses = Item<GlassesMount>(1, "Glasses");
        _visit.Show(1, -6f);
        // Dropped on the head zone, yet checked further down at the eyes; the beard likewise goes
        // to the head zone and is checked at the mouth.
        _visit.Give(glasses, sam.GetComponentInChildren<HatTrigger>()!.Transform.Position);

        // Ava walks over to the right half, where the beard, the necklace and the shoes are.
        _visit.Show(1, 0f);
        var chest = ava.m_BodyTrigger!.Transform.Position;
        // The constants come to a target X of 5, whatever Ava's start: from -2 the shift is 8.6 +
        // 2 - 3.6 = 7, which ends at 5. The chest is only the grip, so its offset from her
        // position does not matter.
        Finger.Carry(chest, chest + new Vector3(8.6f - ava.Transform.Position.X - 3.6f, 0f, 0f));
        Runtime.StepSeconds(1f);
        _visit.Show(1, 6f);
        var beard = Item<BeardMount>(1, "Beard");
        var necklace = Item<MountRefactor>(1, "Necklace");
        var shoes = Item<ShoeMount>(1, "Shoes");
        // Taken before the shoes are worn, to compare with the width once they are off again.
        var shopShoe = Width(shoes.m_LeftShoe!);
        _visit.Give(beard, ava.GetComponentInChildren<HatTrigger>()!.Transform.Position);
        _visit.Give(necklace, ava.m_BodyTrigger.Transform.Position);
        _visit.Give(shoes, ava.GetComponentInChildren<ShoeTrigger>()!.Transform.Position);

        // The head sits under the body, so things on the face take both factors multiplied, while
        // the necklace and the shoes take only the body's.
        var (samBody, samHead) = Look(sam).Scale;
        var (avaBody, avaHead) = Look(ava).Scale;
        Assert.True(glasses.m_IsMounted);
        AssertWornAtScale(sam, glasses, sam.Transform.Find(Character.EyesPath)!, glasses.m_Scale.X * Character.BuildingScale, samBody * samHead);
        Assert.True(beard.m_IsMounted);
        AssertWornAtScale(ava, beard, ava.Transform.Find(Character.MouthPath)!, beard.m_Scale.X * Character.BuildingScale, avaBody * avaHead);
        Assert.True(necklace.m_IsMounted);
        AssertWornAtScale(ava, necklace, ava.m_BodyTrigger.Transform, necklace.m_Scale.X * Character.BuildingScale, avaBody);
        // Sized to the wearer: the glasses a little narrower than the head, the necklace about as wide as the shoulders.
        Assert.InRange(Width(glasses) / (2f * Proportions.Standard.Head * Character.BuildingScale * samBody * samHead), 0.6f, 0.95f);
        // Dividing by the wearer's own scale turns the width into a share of the shoulders, so the
        // same limits fit a child-sized and a large body; 1 would be exactly shoulder width.
        Assert.InRange(Width(necklace) / (Proportions.Standard.Shoulders * Character.BuildingScale * avaBody), 0.7f, 1.2f);

        Assert.True(shoes.m_IsMounted);
        foreach (var (shoe, leg) in new[] { (shoes.m_LeftShoe!, ShoeTrigger.LeftLegPath), (shoes.m_RightShoe!, ShoeTrigger.RightLegPath) })
        {
            var foot = ava.Transform.Find(leg)!;
            // Each shoe hangs on its own leg, so the pair is split between two parents while worn.
            Assert.Same(foot, shoe.Parent);
            Assert.Equal(Character.BuildingScale * avaBody, shoe.LossyScale.X, 3);
            Assert.InRange(Width(shoe) / (Proportions.Standard.LimbWidth * Character.BuildingScale * avaBody), 1.5f, 2.5f);
        }

        // A press on the feet takes the pair off: back together in the shop at its own size.
        Finger.Carry(Middle(shoes), Middle(shoes) + new Vector3(1.5f, 0.5f, 0f));
        Runtime.StepSeconds(1f);
        Assert.False(shoes.m_IsMounted);
        Assert.Same(FloorObject(1), shoes.Transform.Parent);
        Assert.Same(shoes.Transform, shoes.m_LeftShoe!.Parent);
        // The pair has to lose the wearer's scale completely, or the shoe would come back at
        // another width than it had before.
        Assert.Equal(shopShoe, Width(shoes.m_LeftShoe), 3);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_maraca_given_to_the_left_hand_goes_to_the_right_hand_at_the_characters_size()
    {
        _visit.Show(3, -6f);
        var kai = Person("Kai");
        var maraca = Item<MountToOtherHand>(3, "Maraca");
        _visit.Give(maraca, kai.m_LeftTrigger!.Transform.Position);

        Assert.True(maraca.m_IsMounted);
        Assert.Same(kai.m_RightTrigger!.Transform, maraca.Transform.Parent);
        // The head factor is dropped, because the hand hangs on the body and not on the head.
        var (body, _) = Look(kai).Scale;
        AssertWornAtScale(kai, maraca, kai.m_RightTrigger.Transform, maraca.m_Scale.X * Character.BuildingScale, body);
        Assert.Empty(_visit.Fixture.Errors);
    }
}
