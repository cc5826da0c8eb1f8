/*
 * Checks how garments from a small catalogue are drawn on a character and how they displace one
 * another, along with logos and unknown garments. The constructor fills the building's own
 * ClothesManager, and tests name garments by their index there. There are two ways in:
 * ClothesManager.ApplyClothes draws a garment from its id, while Character.ApplyClothes wears a
 * prop object, hides it and gives it back when something replaces it. Garment gives its sprites,
 * textures and poses distinct names and numbers, so an assertion can tell which piece of data
 * reached which slot.
 */
using ShopTower.Game.Tests.core.Characters;

namespace ShopTower.Game.Tests.core.Clothes;

public sealed class ClothesTests : IDisposable
{
    private readonly BuildingFixture _building = new();
    private readonly ClothesManager _catalogue;

    public ClothesTests()
    {
        _catalogue = _building.App.m_Clothes!;
        // List order matters: Tee is 0, Jeans 1, Dino 2 and Skirt 3, and tests use these ids
        // directly. The out-of-range test also counts on exactly four entries, both for its id 4
        // and for the text of the log line.
        _catalogue.m_Clothes.AddRange([
            Garment("Tee", BodyPart.Upper, priority: 1, logo: true),
            Garment("Jeans", BodyPart.Lower, priority: 2),
            Garment("Dino", BodyPart.Full, priority: 0, skirt: true),
            Garment("Skirt", BodyPart.Lower, priority: 0),
        ]);
    }

    public void Dispose() => _building.Dispose();

    /// <summary>
    /// Each pose has its own x from 0.1 to 0.9, and each sprite is named after garment and slot. A
    /// result such as Tee.1 at 0.3 therefore means sprite 1 placed with the m_Left1 pose. Mirroring
    /// is on for all garments, so a slot that stays unmirrored does so by its own rule.
    /// </summary>
    private static ClothesParameter Garment(string name, BodyPart part, int priority, bool logo = false, bool skirt = false)
    {
        Sprite S(string slot) => Sprite.FromDrawing($"{name}.{slot}", Vector2.One, new VectorDrawing());
        TransformStruct Pose(float x) => new() { m_Position = new Vector3(x, 0f, 0f), m_Rotation = new Vector3(0f, 0f, x * 10f), m_Scale = Vector3.One };
        return new ClothesParameter
        {
            m_Name = name, m_BodyPart = part, m_TexturePriority = priority, m_CanAddLogo = logo, m_MirrorSprites = true,
            m_Right1 = Pose(0.1f), m_Right2 = Pose(0.2f), m_Left1 = Pose(0.3f), m_Left2 = Pose(0.4f), m_Body = Pose(0.5f),
            m_FullRight1 = Pose(0.6f), m_FullRight2 = Pose(0.7f), m_FullLeft1 = Pose(0.8f), m_FullLeft2 = Pose(0.9f),
            m_Sprite1 = S("1"), m_Sprite2 = S("2"), m_BodySprite = S("body"), m_BodySprite2 = S("hips"), m_FullSprite1 = S("full1"),
            m_FullSprite2 = S("full2"), m_BodyTexture = new Texture(2, 2) { Name = name + ".tex" }, m_FullBodyTexture = new Texture(2, 2) { Name = name + ".full" },
            m_SkirtTexture = skirt ? new Texture(2, 2) { Name = name + ".skirt" } : null,
            m_SkirtPosition = new Vector3(0f, -0.3f, 0f),
        };
    }

    /// <summary>
    /// An id of -1 means nothing is worn there. The ids are set before activation because the
    /// character draws its first clothes when it starts, which happens by the end of the step.
    /// </summary>
    private Character Kid(int upper = -1, int lower = -1)
    {
        var kid = CharacterRig.Build("Kid", new Vector3(-6f, 1f, 0f), _building.Camera.m_FloorObjects[0].Transform);
        kid.m_ClothesUpperID = upper;
        kid.m_ClothesLowerID = lower;
        kid.GameObject.SetActive(true);
        _building.Runtime.Step();
        return kid;
    }

    /// <summary>
    /// The prop is not tied to a garment by its name; each test passes the ClothesParameter next to
    /// it.
    /// </summary>
    private GameObject Prop(string name)
    {
        var prop = new GameObject(name + "Prop");
        prop.Transform.Position = new Vector3(-3f, 2f, 0f);
        prop.AddComponent<ClothesSnapper>();
        return prop;
    }

    /// <summary>
    /// Gives null for a missing slot, a missing renderer or an empty sprite alike, so a null result
    /// does not tell which of them it was.
    /// </summary>
    private static string? SpriteOf(Transform? slot) => slot?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    private static Material Body(Character kid) => kid.m_BodySkin!.GetComponent<Renderer>()!.Material!;

    [Fact]
    public void First_clothes_are_drawn_when_the_character_starts_and_the_lower_one_goes_in_front_by_priority()
    {
        var kid = Kid(upper: 0, lower: 1);

        Assert.Equal("Tee.1", SpriteOf(kid.m_ArmRightSprite1));
        Assert.Equal("Jeans.2", SpriteOf(kid.m_LegLeftSprite2));
        Assert.Equal("Tee.tex", Body(kid).GetTexture("_MainTex")!.Name);
        Assert.Equal("Jeans.tex", Body(kid).GetTexture("_MainTex1")!.Name);
        // Jeans have priority 2 against 1 for Tee, so the lower garment goes in front and the
        // material gets 1. Clothes drawn from ids have no prop behind them, which is why
        // m_UpperPart stays null below.
        Assert.Equal(1f, Body(kid).GetFloat("_LowerInFront"));
        Assert.False(kid.m_HasFullBody);
        Assert.Null(kid.m_UpperPart);
    }

    [Fact]
    public void With_one_garment_the_front_setting_is_left_alone_and_a_higher_upper_priority_puts_the_lower_behind()
    {
        var kid = Kid(upper: 0);
        // 7 is a marker that differs from the 0 and 1 seen elsewhere, so finding it again proves
        // that the setting was not written while only one garment was worn.
        Body(kid).SetFloat("_LowerInFront", 7f);
        _catalogue.ApplyClothes(kid, 0);
        Assert.Equal(7f, Body(kid).GetFloat("_LowerInFront"));

        // The second id is set by hand because this route only draws. Skirt has priority 0 against
        // 1 for Tee, so 0 is written this time.
        kid.m_ClothesLowerID = 3;
        _catalogue.ApplyClothes(kid, 3);
        Assert.Equal(0f, Body(kid).GetFloat("_LowerInFront"));
    }

    /// <summary>
    /// Expected text is the sprite name, the slot's local x and whether it is flipped; null means
    /// that the garment left the slot alone. Left legs come out mirrored, but the left arm does
    /// not. A costume uses the ordinary sprites and poses on its arms, and the full ones, x from
    /// 0.6 to 0.9, on its legs.
    /// </summary>
    public static TheoryData<BodyPart, string, string?> Slots => new()
    {
        { BodyPart.Upper, "ArmLeft1", "Tee.1@0.3" },
        { BodyPart.Upper, "LegRight1", null },
        { BodyPart.Upper, "Body", "Tee.body@0.5" },
        { BodyPart.Upper, "Hips", null },
        { BodyPart.Lower, "ArmRight1", null },
        { BodyPart.Lower, "LegRight2", "Jeans.2@0.2" },
        { BodyPart.Lower, "LegLeft1", "Jeans.1@0.3 mirrored" },
        { BodyPart.Lower, "Hips", "Jeans.hips@0.5" },
        { BodyPart.Lower, "Body", null },
        { BodyPart.Full, "ArmRight2", "Dino.2@0.2" },
        { BodyPart.Full, "LegRight1", "Dino.full1@0.6" },
        { BodyPart.Full, "LegLeft2", "Dino.full2@0.9 mirrored" },
        { BodyPart.Full, "Hips", "Dino.hips@0.5" },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_kind_of_garment_draws_its_slots_and_leaves_the_others(BodyPart part, string slot, string? expected)
    {
        var kid = Kid();
        var id = part switch { BodyPart.Upper => 0, BodyPart.Lower => 1, _ => 2 };
        _catalogue.ApplyClothes(kid, id);

        // Hips has no arm of its own and falls through to the default, so a misspelt slot name in
        // the data would be read as hips.
        var t = slot switch
        {
            "ArmRight1" => kid.m_ArmRightSprite1, "ArmRight2" => kid.m_ArmRightSprite2, "ArmLeft1" => kid.m_ArmLeftSprite1,
            "LegRight1" => kid.m_LegRightSprite1, "LegRight2" => kid.m_LegRightSprite2, "LegLeft1" => kid.m_LegLeftSprite1,
            "LegLeft2" => kid.m_LegLeftSprite2, "Body" => kid.m_BodySprite, _ => kid.m_BodySprite2,
        };
        var renderer = t!.GetComponent<SpriteRenderer>()!;
        var drawn = renderer.Sprite is null
            ? null
            : $"{renderer.Sprite.Name}@{t.LocalPosition.X:0.0}{(renderer.FlipX ? " mirrored" : "")}";
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void A_garment_without_a_sprite_for_a_slot_switches_the_slot_off()
    {
        var kid = Kid();
        // Changing the catalogue in place stays within this test, as xUnit creates a new instance,
        // and with it a new building, for each test case.
        _catalogue.m_Clothes[0].m_Sprite2 = null;
        _catalogue.ApplyClothes(kid, 0);

        Assert.False(kid.m_ArmRightSprite2!.GameObject.ActiveSelf);
        Assert.Null(kid.m_ArmRightSprite2.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(kid.m_ArmRightSprite1!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_costume_shows_its_skirt_and_a_top_without_one_hides_it()
    {
        var kid = Kid();
        // Dino is the only garment built with a skirt texture. Tee has none, and putting it on
        // afterwards has to hide the skirt that the costume showed.
        _catalogue.ApplyClothes(kid, 2);
        Assert.True(kid.m_Skirt!.GameObject.ActiveSelf);
        Assert.Equal("Dino.skirt", kid.m_Skirt.GetComponent<Renderer>()!.Material!.GetTexture("_MainTex")!.Name);
        Assert.Equal(new Vector3(0f, -0.3f, 0f), kid.m_SkirtBone!.LocalPosition);

        _catalogue.ApplyClothes(kid, 0);
        Assert.False(kid.m_Skirt.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_costume_takes_off_top_and_trousers_which_drop_in_front_and_trousers_then_take_off_the_costume()
    {
        var kid = Kid();
        var tee = Prop("Tee");
        var jeans = Prop("Jeans");
        kid.ApplyClothes(tee.Transform, _catalogue.m_Clothes[0]);
        kid.ApplyClothes(jeans.Transform, _catalogue.m_Clothes[1]);
        // A worn prop is switched off and carried along under the character, at a small fixed
        // offset.
        Assert.False(tee.ActiveSelf);
        Assert.Same(kid.Transform, tee.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.1f, 0f), tee.Transform.LocalPosition);
        Assert.Equal((0, 1), (kid.m_ClothesUpperID, kid.m_ClothesLowerID));

        var dino = Prop("Dino");
        kid.ApplyClothes(dino.Transform, _catalogue.m_Clothes[2]);
        Assert.True(kid.m_HasFullBody);
        // A costume is held in the upper part, so one field stands for both top and costume and
        // m_HasFullBody tells them apart.
        Assert.Same(dino, kid.m_UpperPart);
        Assert.Null(kid.m_LowerPart);
        var floor = _building.Camera.m_FloorObjects[0].Transform;
        foreach (var dropped in new[] { tee, jeans })
        {
            Assert.True(dropped.ActiveSelf);
            Assert.Same(floor, dropped.Transform.Parent);
            Assert.Equal(0, dropped.GetComponent<ClothesSnapper>()!.m_Floor);
        }
        // The dropped prop takes a moment to reach its place; it ends at the character's position
        // with z lower by 0.1, which puts it in front.
        _building.Wait(0.22f);
        var at = kid.Transform.Position;
        Assert.Equal(new Vector3(at.X, at.Y, at.Z - 0.1f), tee.Transform.Position);
        // The id outlives the prop: m_LowerPart is already null, yet the lower id still names the
        // jeans. Test the part, not the id, to learn whether a prop is being worn.
        Assert.Equal(1, kid.m_ClothesLowerID);

        var skirt = Prop("Skirt");
        // A lower garment cannot share the body with a costume, so the whole costume comes off:
        // its prop is active again, and the arm sprite and upper texture are cleared although
        // nothing new covers them.
        kid.ApplyClothes(skirt.Transform, _catalogue.m_Clothes[3]);
        Assert.False(kid.m_HasFullBody);
        Assert.Null(kid.m_UpperPart);
        Assert.True(dino.ActiveSelf);
        Assert.Null(SpriteOf(kid.m_ArmRightSprite1));
        Assert.Null(Body(kid).GetTexture("_MainTex"));
        Assert.Equal("Skirt.1", SpriteOf(kid.m_LegRightSprite1));
    }

    [Fact]
    public void A_garment_prop_taken_off_loses_the_release_action_it_had_for_the_character()
    {
        var kid = Kid();
        var tee = Prop("Tee");
        var snapper = tee.GetComponent<ClothesSnapper>()!;
        // The action is filed under the character before the prop is worn, so that RemoveUpper has
        // an entry to clear. As with the trousers, the upper id stays at 0 afterwards.
        snapper.AddEvent(ActionType.Up, kid.GameObject, () => { }, 1f);
        kid.ApplyClothes(tee.Transform, _catalogue.m_Clothes[0]);

        kid.RemoveUpper();

        Assert.False(snapper.IsKeyExists(ActionType.Up, kid.GameObject));
        Assert.Null(kid.m_UpperPart);
        Assert.Equal(0, kid.m_ClothesUpperID);
    }

    [Fact]
    public void Logos_show_one_spot_on_garments_that_allow_them()
    {
        var kid = Kid();
        var spots = kid.m_Logos!;
        kid.ApplyLogo(_catalogue.m_Clothes[0], 1);
        Assert.True(spots.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(1, kid.m_LastLogosID);

        // Jeans do not allow logos, and the call leaves the spot already showing as it was. An id
        // of -1 on a garment that does allow them hides the spots instead.
        kid.ApplyLogo(_catalogue.m_Clothes[1], 0);
        Assert.True(spots.GetChild(1).GameObject.ActiveSelf);

        kid.ApplyLogo(_catalogue.m_Clothes[0], -1);
        Assert.False(spots.GetChild(1).GameObject.ActiveSelf);
        Assert.False(spots.GetChild(0).GameObject.ActiveSelf);

        kid.ApplyLogo(_catalogue.m_Clothes[2], 0);
        Assert.False(spots.GetChild(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// These are the nearest refused ids on either side: -1 means nothing worn, and 3 is the last
    /// garment.
    /// </summary>
    [Theory]
    [InlineData(-2)]
    [InlineData(4)]
    public void An_id_outside_the_catalogue_is_refused_with_a_log_line(int id)
    {
        // The bad id is also given to the character itself, so start-up meets it before the direct
        // call does. Neither may throw; the refusal shows up as an error line.
        var kid = Kid(upper: id);

        _catalogue.ApplyClothes(kid, id);

        Assert.False(_catalogue.IsFullBodyClothes(id));
        Assert.Contains(_building.Fixture.Errors, e => e.Message == $"ClothesManager: no garment {id}, the catalogue holds 4");
        Assert.DoesNotContain(_building.Fixture.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void A_name_no_garment_has_finds_nothing_and_such_a_garment_is_not_worn()
    {
        Assert.Same(_catalogue.m_Clothes[1], _catalogue.GetParameters("Jeans"));
        var kid = Kid();
        var cape = Prop("Cape");

        kid.ApplyClothes(cape.Transform, _catalogue.GetParameters("Cape"));
        kid.ApplyLogo(_catalogue.GetParameters("Cape"), 0);

        Assert.Null(kid.m_UpperPart);
        Assert.True(cape.ActiveSelf);
        // The warning names the prop object, CapeProp, and not the garment that was looked up. An
        // unknown name gives a warning only, whereas an id out of range is logged as an error.
        Assert.Contains("Kid cannot wear CapeProp: the clothes catalogue has no such garment", _building.Fixture.Lines(LogType.Warning));
        Assert.Empty(_building.Fixture.Errors);
    }
}
