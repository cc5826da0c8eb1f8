/*
 * Follows garments through being carried, worn, dropped, folded and hung on a rail. Free gives a
 * test a garment that has already started, and Carry drags it to a point and lets go, which is
 * when it is worn, hung or dropped. Folding and falling take time, so those results are read after
 * a wait. Kid and rail come from the shared ClothesShop, whose catalogue decides which garments
 * can be worn and which may show a logo.
 */
namespace ShopTower.Game.Tests.props;

public sealed class GarmentTests : IDisposable
{
    private static readonly Vector3 KidAt = new(-6f, 0f, 0f);
    /// <summary>
    /// One unit above the kid's origin and one nearer in depth; a garment let go here counts as
    /// released over the character.
    /// </summary>
    private static readonly Vector3 OverKid = new(-6f, 1f, -1f);

    private readonly ClothesShop _shop = new();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Activates the garment and runs one step, so its start has happened and m_Parameters can be
    /// used by the caller.
    /// </summary>
    private ClothesSnapper Free(string name, Vector3 at, int logos = 3)
    {
        var garment = _shop.Garment(name, at, logos);
        garment.GameObject.SetActive(true);
        _shop.Runtime.Step();
        return garment;
    }

    /// <summary>Picks a garment up where it is, carries it to a point and lets go there.</summary>
    private void Carry(ClothesSnapper garment, Vector3 to)
    {
        // The path is spread over eight frames, so the garment is carried along instead of jumping
        // to the target; the frame after the release handles the letting go.
        _shop.Ground.Drag(0, garment.Transform.Position, to, frames: 8);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    /// <summary>
    /// Reads the folded state from the packed child, which is active exactly when the garment is
    /// shown folded.
    /// </summary>
    private static bool Packed(ClothesSnapper garment) => garment.Transform.Find(ClothesSnapper.PackedName)!.GameObject.ActiveSelf;

    [Fact]
    public void A_garment_released_over_a_character_dresses_it_and_the_old_one_drops_in_front_folded()
    {
        var kid = _shop.Kid("Kid", KidAt);
        var old = Free("Polo", new Vector3(-9f, 0.3f, 0f));
        // The first garment is put on directly, without a drag, so that the later release has
        // something to replace.
        kid.ApplyClothes(old.Transform, old.m_Parameters);
        var tee = Free("Tee", new Vector3(-9f, 0.3f, 0f));

        Carry(tee, OverKid);
        // Read after the release frame, since the sparkle below is measured from where the garment
        // ended up and not from where the finger aimed.
        var releasedAt = tee.Transform.Position;

        Assert.Same(tee.GameObject, kid.m_UpperPart);
        Assert.Same(kid.Transform, tee.Transform.Parent);
        Assert.False(tee.GameObject.ActiveSelf);
        Assert.Contains(nameof(SoundType.WearClothes), _shop.Building.Played);
        var sparkle = GameObject.Find("Sparkle(Clone)");
        Assert.NotNull(sparkle);
        Assert.Equal(releasedAt + new Vector3(0f, 0.8f, -0.2f), sparkle.Transform.Position);
        Assert.True(old.GameObject.ActiveSelf);
        Assert.True(Packed(old));
        Assert.Same(_shop.Floor0, old.Transform.Parent);
        // The smile is checked after this wait, not on the frame of dressing.
        _shop.Building.Wait(0.4f);
        Assert.Equal(ExpressionType.Smile, kid.m_CurrentEmotion);
        // Worn, it neither fell nor was moved by the release that put it on.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), tee.Transform.LocalPosition);
        Assert.False(_shop.Building.App.m_Gravity!.IsAlreadyFalling(tee.GetComponent<GravityObject>()!));
    }

    [Fact]
    public void A_two_piece_costume_dresses_both_pieces_in_one_release_and_its_second_piece_moves_the_first()
    {
        var kid = _shop.Kid("Kid", KidAt);
        // Costume pieces are made without logo holders and stay inactive until they are linked.
        var trousers = _shop.Garment("PirateTrousers", new Vector3(-9f, 0.3f, 0f), logos: 0);
        var coat = _shop.Garment("PirateCoat", new Vector3(-10f, 0.3f, 0f), logos: 0);
        ShopTower.Game.Tests.core.BuildingFixture.Child(coat.GameObject, ClothesSnapper.CostumePartsName);
        // The link runs both ways, from coat to trousers and back, and both ends are set before
        // either piece starts. Wearing the costume must clear both.
        coat.m_Costume = trousers;
        trousers.m_CostumeParent = coat;
        trousers.GameObject.SetActive(true);
        coat.GameObject.SetActive(true);
        _shop.Runtime.Step();

        // Touched, the second piece takes the first along.
        var coatAt = coat.Transform.Position;
        _shop.Ground.Drag(0, trousers.Transform.Position, trousers.Transform.Position + new Vector3(0.5f, 0.5f, 0f), frames: 4);
        // The finger holds the trousers, yet the coat becomes draggable and moves, so touching the
        // second piece hands the drag to the first.
        Assert.True(coat.GetComponent<GravityObject>()!.m_IsDraggable);
        Assert.NotEqual(coatAt.X, coat.Transform.Position.X);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
        // Lets both pieces settle after the first drag before the coat is picked up where it then
        // lies.
        _shop.Building.Wait(0.5f);

        Carry(coat, OverKid);

        Assert.Same(coat.GameObject, kid.m_UpperPart);
        Assert.Same(trousers.GameObject, kid.m_LowerPart);
        Assert.Null(coat.m_Costume);
        Assert.Null(trousers.m_CostumeParent);
        // The costume child is looked up after one more step, not directly after the release.
        _shop.Runtime.Step();
        Assert.Null(coat.Transform.Find(ClothesSnapper.CostumePartsName));
    }

    /// <summary>
    /// The coat case has logo 1 printed but expects -1, because its catalogue entry does not allow
    /// logos.
    /// </summary>
    [Theory]
    [InlineData("Tee", 2, 2)]
    [InlineData("Tee", -1, -1)]
    [InlineData("PirateCoat", 1, -1)]
    public void A_printed_logo_shows_on_the_character_when_the_garment_allows_logos(string name, int printed, int shown)
    {
        var kid = _shop.Kid("Kid", KidAt);
        var garment = Free(name, new Vector3(-9f, 0.3f, 0f));
        // Writes the printed index straight into the garment, taking the place of a visit to the
        // logo machine.
        garment.Transform.Find(ClothesSnapper.LogoPositionsName)!.GetComponent<ClothesMashineLogos>()!.m_Index = printed;

        Carry(garment, OverKid);

        var spots = kid.m_Logos!;
        // A shown value of -1 matches no index, so in that case every logo spot must be hidden.
        for (var i = 0; i < spots.ChildCount; i++) Assert.Equal(i == shown, spots.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_garment_starts_unprinted_lands_folded_and_unfolds_at_once_when_touched()
    {
        var tee = Free("Tee", new Vector3(-9f, 0.3f, 0f));
        // An index of -1 means that no logo is printed.
        Assert.Equal(-1, tee.m_LogoPositions!.GetComponent<ClothesMashineLogos>()!.m_Index);

        Carry(tee, new Vector3(-8f, 2.5f, -1f));
        // One second is enough for the fall from 2.5 and the folding. Folded, the garment uses its
        // box collider and hides its own sprite, parts and logos.
        _shop.Building.Wait(1f);

        Assert.True(Packed(tee));
        Assert.False(tee.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(tee.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.True(tee.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(tee.m_Parts!.GameObject.ActiveSelf);
        Assert.False(tee.m_LogoPositions.ActiveSelf);
        Assert.False(tee.GetComponent<GravityObject>()!.m_IsFalling);

        // The press is 0.05 above the centre, inside the folded box, which reaches 0.1 up and
        // down. One frame is enough to unfold, before any movement or release.
        _shop.Ground.Press(0, tee.Transform.Position + new Vector3(0f, 0.05f, 0f));
        _shop.Ground.Frame();

        Assert.False(Packed(tee));
        Assert.True(tee.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.True(tee.m_Parts.GameObject.ActiveSelf);
        Assert.Equal(0, tee.GameObject.Layer);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }

    [Fact]
    public void A_garment_falling_through_a_character_does_not_dress_it()
    {
        var kid = _shop.Kid("Kid", KidAt);
        var tee = _shop.Garment("Tee", new Vector3(-6f, 3f, -1f));
        // Gravity acts from the start here, so the garment drops past the kid with no finger
        // involved; dressing has to depend on a release and not on mere contact.
        tee.GetComponent<GravityObject>()!.m_DontUseGravityOnStart = false;
        tee.GameObject.SetActive(true);

        _shop.Building.Wait(1f);

        Assert.Null(kid.m_UpperPart);
        // The fall must also leave no pending Up action tied to the kid, which a later release
        // could otherwise act on.
        Assert.False(tee.IsKeyExists(ActionType.Up, kid.GameObject));
        Assert.True(Packed(tee));
    }

    [Fact]
    public void A_garment_the_catalogue_lacks_is_refused_with_one_line_naming_it_and_stays_off_the_character()
    {
        var kid = _shop.Kid("Kid", KidAt);
        // No catalogue entry has this name, so the release over the kid finds nothing to wear.
        var mystery = Free("Mystery", new Vector3(-9f, 0.3f, 0f));

        Carry(mystery, OverKid);

        Assert.Single(_shop.Warnings, w => w.Contains("Mystery"));
        Assert.Null(kid.m_UpperPart);
        Assert.True(mystery.GameObject.ActiveSelf);
        // A refused garment stays active on the floor object, so the player can pick it up again.
        Assert.Same(_shop.Floor0, mystery.Transform.Parent);
        Assert.DoesNotContain(nameof(SoundType.WearClothes), _shop.Building.Played);
    }

    [Fact]
    public void A_garment_released_near_a_free_hanger_hangs_there_and_a_pull_takes_it_off_again()
    {
        var rail = _shop.Rail([0.5f]);
        _shop.Runtime.Step();
        var hanger = rail.m_Holders[0];
        var tee = Free("Tee", new Vector3(-9f, 0.3f, 0f));

        // The garment rides above the finger: let go a little below the hanger.
        Carry(tee, hanger.Transform.Position + new Vector3(0.1f, -0.2f, -1f));
        // Snapping to the hanger is checked after half a second, not at the release.
        _shop.Building.Wait(0.5f);

        Assert.Same(tee, hanger.m_SnapObject);
        Assert.Same(hanger.Transform, tee.Transform.Parent);
        // Once hung, the garment no longer drags freely; the finger slides it with its hanger
        // until a pull goes far enough.
        Assert.False(tee.GetComponent<GravityObject>()!.m_CanDrag);

        var at = tee.Transform.Position;
        // A pull of 0.6 is well past the 0.3 at which a garment leaves the rail, so the hanger is
        // emptied while the finger still holds.
        _shop.Ground.Drag(0, at, at - new Vector3(0f, 0.6f, 0f), frames: 3);
        Assert.Null(hanger.m_SnapObject);
        Assert.True(tee.GetComponent<GravityObject>()!.m_IsDraggable);
        _shop.Ground.Release(0);
        _shop.Ground.Frame();
    }
}
