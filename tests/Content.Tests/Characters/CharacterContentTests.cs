/*
 * Loads the whole game scene into a test runtime and checks the characters in it: their parts,
 * voices, expressions, clothes and arm poses, and also the props of the shop floor. The
 * constructor registers the content, loads the scene and shows each floor once, so every test
 * begins with started characters. Tests then act on a character directly and step the runtime by
 * hand, because animation moves on only with those steps. App.Instance is shared static state,
 * reached anew by each test, and Dispose ends the fixture behind it.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Characters;

public sealed class CharacterContentTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public CharacterContentTests()
    {
        // Registration comes before the load, which asks for the scene by name only.
        GameContent.Register(_fixture.Runtime);
        _fixture.Runtime.LoadScene(GameScene.Name, LoadSceneMode.Additive);
        // Characters start when their floor is first shown.
        var camera = App.Instance!.m_Camera!;
        // Counting down leaves floor 0 as the last one switched to: with three floors the order
        // would be 2, 1, 0.
        for (var i = GameScene.Floors - 1; i >= 0; i--)
        {
            camera.FastElevatorSwitch(i);
            _fixture.Runtime.Step();
            _fixture.Runtime.Step();
        }
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Searches the floors again on each use and includes inactive objects, so characters on a
    /// hidden floor count too. The order follows the floor list, which makes People[0] the first
    /// character found from floor 0 upward.
    /// </summary>
    private static List<Character> People =>
        App.Instance!.m_Camera!.m_FloorObjects.SelectMany(f => f.GetComponentsInChildren<Character>(true)).ToList();

    [Fact]
    public void Eight_characters_of_every_age_stand_on_their_floors_with_every_part_found()
    {
        // Errors gathered while the constructor loaded and stepped the scene show up here, ahead
        // of the checks on single parts.
        Assert.Empty(_fixture.Errors);
        Assert.Equal(Cast.People.Length, People.Count);
        Assert.True(People.Count >= 8);
        // As many distinct ages as the enumeration has values means that no age is left out.
        Assert.Equal(Enum.GetValues<Age>().Length, Cast.People.Select(p => p.Look.Age).Distinct().Count());
        Assert.True(Cast.People.Select(p => p.Look.Skin).Distinct().Count() >= 5);
        var camera = App.Instance!.m_Camera!;
        foreach (var kid in People)
        {
            Assert.NotNull(kid.m_Animator);
            Assert.NotNull(kid.m_EmotionsPlayer);
            Assert.NotNull(kid.m_MouthParticle);
            Assert.NotNull(kid.m_BodySkin!.GetComponent<Renderer>()!.Material);
            // Each trigger must point back to this very character; a reference to another
            // character would pass a mere null check.
            Assert.All(new[] { kid.m_RightTrigger, kid.m_LeftTrigger, kid.m_BodyTrigger }, t => Assert.Same(kid, t!.m_Parent));
            Assert.All(new[]
            {
                kid.m_LegRightSprite1, kid.m_LegRightSprite2, kid.m_LegLeftSprite1, kid.m_LegLeftSprite2, kid.m_ArmRightSprite1,
                kid.m_ArmRightSprite2, kid.m_ArmLeftSprite1, kid.m_ArmLeftSprite2, kid.m_BodySprite, kid.m_BodySprite2, kid.m_Skirt, kid.m_SkirtBone,
                kid.m_Logos,
            }, Assert.NotNull);
            Assert.Equal(Character.RestLayer, kid.GameObject.Layer);
            Assert.Equal(Character.BuildingScale, kid.Transform.LocalScale.X);
            var rect = camera.m_FloorRects[kid.m_PFloor];
            // The expected height is the floor's own rectangle plus the ground's offset in it,
            // compared to three decimals.
            Assert.Equal(rect.Y + GameScene.GroundTop, kid.Transform.Position.Y, 3);
            Assert.InRange(kid.GetComponent<BoxCollider2D>()!.Bounds.Size.Y, 1.6f, 2.8f);
        }
    }

    [Fact]
    public void Each_character_has_a_voice_for_every_expression_but_the_neutral_one()
    {
        foreach (var kid in People)
        {
            // The list is indexed by the expression's integer, so it needs a slot for each value,
            // the silent neutral one included.
            Assert.Equal(Enum.GetValues<ExpressionType>().Length, kid.m_EmotionSound.Count);
            Assert.Empty(kid.m_EmotionSound[(int)ExpressionType.Neutral].m_Sounds);
            foreach (var type in Enum.GetValues<ExpressionType>().Where(t => t != ExpressionType.Neutral))
                Assert.All(kid.m_EmotionSound[(int)type].m_Sounds, clip => Assert.InRange(clip.Length, 0.1f, 1.5f));
            Assert.NotNull(kid.m_SingingVoice);
        }
    }

    [Fact]
    public void The_mouth_has_a_state_per_expression_and_comes_back_to_neutral()
    {
        var kid = People[0];
        foreach (var type in Enum.GetValues<ExpressionType>())
        {
            kid.PlayFacialExpressionFast(type, default);
            _fixture.Runtime.Step(0.02f);
            // The animator's states carry the names of the enumeration's values, so renaming
            // either side alone breaks this match. The second argument names the expression that
            // failed.
            Assert.True(kid.m_EmotionsPlayer!.GetCurrentAnimatorStateInfo(0).IsName(type.ToString()), type.ToString());
        }
        // 120 steps of 0.02 s give the last expression 2.4 s to run out, with nothing else asking
        // for neutral.
        for (var i = 0; i < 120; i++) _fixture.Runtime.Step(0.02f);
        Assert.True(kid.m_EmotionsPlayer!.GetCurrentAnimatorStateInfo(0).IsName("Neutral"));
    }

    [Fact]
    public void First_clothes_are_drawn_and_a_costume_replaces_them()
    {
        var mia = People.Single(c => c.GameObject.Name == "Mia");
        Assert.Equal("FlowerBlouse/Body", mia.m_BodySprite!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal("Skirt/Hips", mia.m_BodySprite2!.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        var clothes = App.Instance!.m_Clothes!;
        var suit = clothes.GetParameters("DinoSuit")!;
        // The character stores its upper clothes as an index into the clothes list, so the index
        // is set to match the suit that is then applied.
        mia.m_ClothesUpperID = clothes.m_Clothes.IndexOf(suit);
        clothes.ApplyClothes(mia, suit);

        Assert.Equal("DinoSuit/Leg1", mia.m_LegRightSprite1!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The left leg's sprite is drawn mirrored.
        Assert.True(mia.m_LegLeftSprite1!.GetComponent<SpriteRenderer>()!.FlipX);
        Assert.Equal("DinoSuit/Body", mia.m_BodySprite!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_drag_blends_in_the_dangling_pose_and_the_release_lets_it_go()
    {
        var kid = People[0];
        kid.m_InGUI = true;
        kid.ActionDown(Vector3.Zero);
        // 20 steps of 0.02 s make 0.4 s. The blend has to finish within that time, as the weight
        // is compared with exactly 1.
        for (var i = 0; i < 20; i++) _fixture.Runtime.Step(0.02f);
        Assert.Equal(1f, kid.m_Animator!.GetLayerWeight(Character.DragLayer));
        Assert.Equal(Character.DraggedLayer, kid.m_BodySkin!.GameObject.Layer);

        kid.ActionUp(Vector3.Zero);
        for (var i = 0; i < 20; i++) _fixture.Runtime.Step(0.02f);
        Assert.Equal(0f, kid.m_Animator.GetLayerWeight(Character.DragLayer));
        // The skin's object changes its layer for the drag only, so the release has to put it
        // back.
        Assert.Equal(Character.RestLayer, kid.m_BodySkin.GameObject.Layer);
    }

    /// <summary>The arm's angle from hanging down, in degrees from -180 to 180.</summary>
    private static float Swing(Transform arm) => (arm.LocalEulerAngles.Z % 360f + 540f) % 360f - 180f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hand_reaching_for_something_raises_its_own_arm_on_its_layer(bool right)
    {
        var kid = People[0];
        var hand = (CharacterTriggerHand)(right ? kid.m_RightTrigger : kid.m_LeftTrigger)!;
        var raised = kid.Transform.Find(right ? CharacterAnimators.RightArm : CharacterAnimators.LeftArm)!;
        var other = kid.Transform.Find(right ? CharacterAnimators.LeftArm : CharacterAnimators.RightArm)!;

        // Only the target is set here; the layer's weight gets there over the following steps,
        // hence the full second before it is read.
        hand.m_HandWeightTarget = 1f;
        _fixture.Runtime.StepSeconds(1f);

        Assert.Equal(1f, kid.m_Animator!.GetLayerWeight(right ? CharacterAnimators.RightArmLayer : CharacterAnimators.LeftArmLayer));
        // Swing folds the angle around zero, so 350 degrees becomes (350 + 540) % 360 - 180 = -10.
        // The absolute value then measures the lift alike for the right and left arm.
        Assert.True(Math.Abs(Swing(raised)) > 120f, $"{raised.Name} at {Swing(raised)}");
        // The other arm may still sway, but must stay nearer to hanging than to raised.
        Assert.True(Math.Abs(Swing(other)) < 45f, $"{other.Name} at {Swing(other)}");
    }

    [Fact]
    public void The_shop_floor_holds_a_star_for_its_hook_a_stack_of_parcels_a_tray_and_a_conveyor()
    {
        var shop = App.Instance!.m_Camera!.m_FloorObjects[0].Transform;
        Assert.NotNull(shop.Find("Star")!.GetComponent<MountOnly>());
        // Counts direct children only. The pattern fails for a child without the component as well
        // as for one whose snap point is missing.
        Assert.Equal(3, shop.Children.Count(c => c.GetComponent<PlaceSameObjetOnAnother>() is { m_SnapPoint: not null }));
        Assert.NotNull(shop.Find("Tray/Holding Area")!.GetComponent<HoldingObject>()!.m_Parent);
        Assert.NotNull(shop.Find("Conveyor")!.GetComponent<TriggerDrag>());
    }
}
