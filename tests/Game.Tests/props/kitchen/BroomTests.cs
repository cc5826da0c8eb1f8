/*
 * Tests a broom that wears away fallen scraps and plays a sweeping sound as loud as its movement
 * is fast. Scraps are tested by calling OnOverlapEnter directly, one call for one pass. The sound
 * is tested by pressing the broom and then moving it frame by frame through Hold, where each
 * volume builds on the one before, so the order of the moves matters.
 */
using ShopTower.Game.Tests.core;
using static ShopTower.Game.Tests.core.Holders.Props;

namespace ShopTower.Game.Tests.props.kitchen;

public sealed class BroomTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private Broom Broom(Vector3 position)
    {
        var broom = Prop<Broom>(_building, "Broom", position);
        var sweep = broom.GameObject.AddComponent<AudioSource>();
        sweep.Clip = new AudioClip("Sweep", new float[22050], 22050);
        sweep.Loop = true;
        broom.GameObject.SetActive(true);
        _building.Runtime.Step(0.02f);
        return broom;
    }

    private void Hold(Broom broom, Vector3 to)
    {
        // The move comes before ActionStay, which compares the new place with the last one to get
        // the speed over a frame of 0.02 s.
        broom.Transform.Position = to;
        _building.Runtime.Step(0.02f);
        broom.ActionStay(Vector3.Zero);
    }

    [Fact]
    public void A_scrap_fades_by_a_fifth_each_pass_and_goes_on_the_sixth()
    {
        var broom = Broom(new Vector3(0f, 1f, 0f));
        // The name "Fallen" marks the object as a scrap; the cup in the next test keeps its full
        // alpha.
        var scrap = BuildingFixture.Child(_building.Root, "Fallen");
        var sprite = scrap.AddComponent<SpriteRenderer>();
        var collider = scrap.AddComponent<BoxCollider2D>();

        for (var pass = 1; pass <= 5; pass++)
        {
            broom.OnOverlapEnter(collider);
            Assert.True(Object.IsAlive(scrap));
            Assert.Equal(1f - 0.2f * pass, sprite.Color.A, 4);
        }
        // Five steps of 0.2 in single precision leave a tiny rest above 0, so the scrap survives
        // the fifth pass and goes on the sixth.
        Assert.True(sprite.Color.A > 0f);
        broom.OnOverlapEnter(collider);
        _building.Runtime.Step(0.02f);
        Assert.False(Object.IsAlive(scrap));
    }

    [Fact]
    public void Something_not_fallen_is_not_swept()
    {
        var broom = Broom(new Vector3(0f, 1f, 0f));
        var cup = BuildingFixture.Child(_building.Root, "Cup");
        var sprite = cup.AddComponent<SpriteRenderer>();
        broom.OnOverlapEnter(cup.AddComponent<BoxCollider2D>());
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void The_sound_follows_the_speed_smoothly_from_the_press_and_fades_by_half_when_still()
    {
        var broom = Broom(new Vector3(0f, 1f, 0f));
        // A stale position 53 away: the press has to replace it, or the first held frame would be
        // heard as a huge jump.
        broom.m_LastPosition = new Vector3(-50f, 1f, 0f);
        broom.Transform.Position = new Vector3(3f, 1f, 0f);

        broom.ActionDown(Vector3.Zero);
        Assert.True(broom.m_AudioSource!.IsPlaying);
        Hold(broom, new Vector3(3f, 1f, 0f));
        Assert.Equal(0f, broom.m_Volume);

        Hold(broom, new Vector3(3.1f, 1f, 0f));
        // The numbers fit an average of the old volume and a target: a move of 0.1 aims at 0.5,
        // giving (0 + 0.5) / 2 = 0.25. The move of 0.4 aims at the limit of 1, giving (0.25 + 1) /
        // 2 = 0.625, and standing still halves that.
        Assert.Equal(0.25f, broom.m_Volume, 4);
        Assert.Equal(0.25f, broom.m_AudioSource.Volume, 4);
        Hold(broom, new Vector3(3.5f, 1f, 0f));
        Assert.Equal(0.625f, broom.m_Volume, 4);
        Hold(broom, new Vector3(3.5f, 1f, 0f));
        Assert.Equal(0.3125f, broom.m_Volume, 4);

        broom.ActionUp(Vector3.Zero);
        Assert.False(broom.m_AudioSource.IsPlaying);
    }
}
