/*
 * Covers two kinds of jewellery: necklaces that hang on stands, and pieces worn by a character.
 * The necklace test drags with a simulated finger, using Stand and Necklace to set the scene and
 * HangOn to carry a piece over a stand and release it. Its steps build on each other, since the
 * first necklace has to occupy the stand before the second can be refused. The worn piece is
 * mounted by a direct call, and only its particles are watched.
 */
using ShopTower.Game.Tests.core.Characters;
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>Jewellery: a worn piece sparkles as it goes on; a necklace hangs only on stands of its name, one to a snap spot.</summary>
public sealed class JewelleryTests : IDisposable
{
    private const string StandName = "NecklaceStand";

    private readonly PlayGround _play = new();

    public void Dispose() => _play.Dispose();

    private GameObject Stand(string name, float x, bool snapSpot)
    {
        var stand = ShopTower.Game.Tests.core.BuildingFixture.Child(_play.Floor0.GameObject, name);
        stand.SetActive(false);
        stand.Transform.Position = new Vector3(x, 2f, 0f);
        stand.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        // Only a stand with a holder can remember that it is occupied; the shelf is built without
        // one.
        if (snapSpot) stand.AddComponent<SnapperHolder>().m_CanOrder = false;
        stand.SetActive(true);
        return stand;
    }

    /// <summary>A necklace that mounts first and is dragged after, so that it picks its stand before it is set down.</summary>
    private JeweleryMountOnly Necklace(string name, float x) => _play.Tool<JeweleryMountOnly>(name, new Vector2(x, 1f), n =>
    {
        // The necklace looks for this name, which is why the object called Shelf does not take it.
        n.m_TargetName = StandName;
        n.m_IsUnmountable = true;
        n.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        n.m_Position = new Vector3(0f, -0.1f, -0.05f);
        var drag = n.GameObject.AddComponent<GravityObject>();
        // Tool makes these two settings only on a GravityObject that exists before this set-up
        // runs. This one is added here, so they have to be made here too.
        drag.m_UseGravity = false;
        drag.m_PickOffset = Vector3.Zero;
    });

    /// <summary>Takes the necklace, carries it over the stand and lets go there.</summary>
    private void HangOn(Component necklace, GameObject stand)
    {
        var finger = necklace.Transform.Position with { Z = -1f };
        _play.Press(0, finger);
        _play.Wait(0.1f);
        // The finger is steered until the necklace stands on the stand.
        for (var i = 0; i < 4; i++)
        {
            var error = stand.Transform.Position - necklace.Transform.Position;
            // Each pass adds the distance still missing to the finger, which cancels any offset
            // between finger and necklace. With the necklace at x = -4 and the stand at -2, the
            // first pass moves the finger by 2. Z is left out so that the finger keeps its depth
            // of -1.
            finger += error with { Z = 0f };
            _play.Move(0, finger);
            _play.Wait(0.1f);
        }
        _play.Release(0);
        _play.Frame();
    }

    [Fact]
    public void A_necklace_hangs_on_a_stand_of_its_name_only_and_a_snap_spot_takes_one_at_a_time()
    {
        var shelf = Stand("Shelf", -5f, snapSpot: false);
        var stand = Stand(StandName, -2f, snapSpot: true);
        var first = Necklace("Pearls", -4f);
        var second = Necklace("Beads", -3f);
        _play.Frame();

        HangOn(first, shelf);
        Assert.False(first.m_IsMounted);

        HangOn(first, stand);
        Assert.True(first.m_IsMounted);
        Assert.Same(stand.Transform, first.Transform.Parent);
        // m_Position is the resting place relative to the stand, not a world position.
        Assert.Equal(first.m_Position, first.Transform.LocalPosition);
        Assert.True(stand.GetComponent<SnapperHolder>()!.m_HoldingObject);
        Assert.Contains(nameof(SoundType.WearClothes), _play.Played);

        HangOn(second, stand);
        Assert.False(second.m_IsMounted);
        // Carries the refused necklace off the stand, so it does not lie there when the first one
        // is taken down.
        HangOn(second, shelf);

        // Taken down, the stand is free for the next one.
        _play.Drag(0, first.Transform.Position, new Vector3(-4.5f, 1f, -1f), frames: 3);
        _play.Release(0);
        _play.Frame();
        Assert.False(stand.GetComponent<SnapperHolder>()!.m_HoldingObject);
        HangOn(second, stand);
        Assert.True(second.m_IsMounted);
    }

    [Fact]
    public void A_worn_jewel_sparkles_for_a_moment_as_it_goes_on()
    {
        var kid = CharacterRig.Build("Ava", new Vector3(-4f, 1f, 0f), _play.Floor0);
        var body = CharacterRig.Node(kid.GameObject, "BodyTrigger").GetComponent<CharacterTrigger>()!;
        // The trigger needs its character before the character is activated.
        body.m_Parent = kid;
        kid.GameObject.SetActive(true);
        var ring = _play.Tool<JeweleryMount>("Ring", new Vector2(0f, 1f), r =>
        {
            r.m_Type = MountType.Necklace;
            // Emission starts on, so the check after the first frame shows that the ring turns it
            // off itself while it is not worn.
            CharacterRig.Node(r.GameObject, "Particle").AddComponent<ParticleSystem>().Emission.Enabled = true;
        });
        _play.Frame();
        Assert.False(ring.Emits("Particle"));

        body.MountObject(ring, false);
        Assert.True(ring.Emits("Particle"));
        // The sparkle is on straight after mounting and must be over 0.34 s later.
        _play.Wait(0.34f);
        Assert.False(ring.Emits("Particle"));
    }
}
