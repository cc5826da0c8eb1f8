/*
 * Follows the hood dryer through its cycle: a tap lowers it, a seated character gets an afro after
 * a drying time, and the hood rises again by itself. The constructor builds the chair first
 * because the hood keeps a reference to it. Seat then changes who sits there and TapHood starts a
 * cycle. Waits are written as LowerSeconds plus an offset, so the offset is the time spent drying
 * once the hood is down.
 */
using ShopTower.Game.Tests.core.Interaction;

namespace ShopTower.Game.Tests.props.beauty;

/// <summary>The hood over the dryer's chair: lowered over a seated character it gives it the dryer's next afro and goes up.</summary>
public sealed class HoodDryerTests : IDisposable
{
    private const float LowerSeconds = 0.3f;

    private readonly PlayGround _play = new();
    private readonly ChairDryer _chair;
    private readonly HairDryer _hood;
    private readonly Vector3 _raised;

    public HoodDryerTests()
    {
        _chair = _play.Prop<ChairDryer>("Chair", new Vector2(6f, 0f));
        _hood = _play.Prop<HairDryer>("Hood", new Vector2(6f, 2f), setUp: h =>
        {
            var tween = h.GameObject.AddComponent<TweenLocalPosition>();
            tween.Duration = LowerSeconds;
            // Starts disabled so that the hood stays up until it is tapped.
            tween.Enabled = false;
            h.m_LoweredPosition = h.Transform.LocalPosition - new Vector3(0f, 1f, 0f);
            h.m_Chair = _chair;
            h.m_Sound = SoundType.DiscoOn;
            h.m_Emotion = ExpressionType.Wow;
            foreach (var name in new[] { "Particle", "Particle2" })
            {
                var air = new GameObject(name).AddComponent<ParticleSystem>();
                air.Transform.SetParent(h.Transform, worldPositionStays: false);
                // Off at the start, so finding it on later shows that the dryer switched it on.
                air.Emission.Enabled = false;
            }
        });
        _play.Frame();
        // Taken after the first frame, as the height the hood has to come back to.
        _raised = _hood.Transform.LocalPosition;
    }

    public void Dispose() => _play.Dispose();

    private void TapHood()
    {
        var at = _hood.Transform.Position;
        _play.Press(0, at);
        _play.Frame();
        _play.Release(0);
        _play.Frame();
    }

    private void Seat(HatTrigger head)
    {
        // The chair must let go of the last character before it takes the next. Both handlers are
        // called directly, so no drag is needed.
        if (_chair.m_Character is { } seated) _chair.OnReleased(seated.GameObject);
        _chair.OnSnapped(head.m_Parent!.GameObject);
    }

    [Fact]
    public void Each_afro_of_the_dryer_goes_to_the_next_seated_character_in_turn_in_the_colour_of_the_hair_it_replaces()
    {
        var mia = _play.Head("Mia", new Vector3(-4f, 1f, 0f));
        var leo = _play.Head("Leo", new Vector3(-1f, 1f, 0f), shown: "Long");
        var dye = new Color(0.1f, 0.2f, 0.9f);
        // Only the piece Leo is wearing is dyed, so finding the dye on his afro proves it was
        // copied from the replaced hair.
        HairPieces.Paint(leo.Hair().Find("Long")!, dye);
        _play.Frame();

        Seat(mia);
        TapHood();
        Assert.Contains(nameof(SoundType.DiscoOn), _play.Played);
        // At 1.4 s of drying the old hair is still shown and 0.2 s later the afro is there, which
        // pins the drying time between the two.
        _play.Wait(LowerSeconds + 1.4f);
        Assert.True(_hood.makingAfro);
        Assert.True(_hood.Emits("Particle"));
        Assert.Equal("Short", mia.Shown());
        _play.Wait(0.2f);
        Assert.Equal("AfroRound", mia.Shown());
        Assert.False(_hood.Emits("Particle2"));
        // The way up takes as long as the way down.
        _play.Wait(LowerSeconds + 0.1f);
        Assert.Equal(ExpressionType.Wow, mia.m_Parent!.m_CurrentEmotion);
        Assert.Equal(_raised, _hood.Transform.LocalPosition);
        Assert.True(_hood.m_IsRaised);

        Seat(leo);
        TapHood();
        _play.Wait(LowerSeconds + 1.6f);
        Assert.Equal("AfroTall", leo.Shown());
        var afro = leo.Hair().Find("AfroTall")!;
        Assert.Equal(dye, afro.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(dye, afro.Find("Strand")!.GetComponent<SpriteRenderer>()!.Color);

        // The turn wraps round: the third afro is the first again.
        Seat(mia);
        // The hood is still rising after Leo's afro, so it gets time to reach the top before the
        // next tap.
        _play.Wait(LowerSeconds);
        TapHood();
        _play.Wait(LowerSeconds + 1.6f);
        Assert.Equal("AfroRound", mia.Shown());
        // The index keeps counting to 3 while the afro shown is the first of the two again.
        Assert.Equal(3, _hood.index);
    }

    [Fact]
    public void Over_an_empty_chair_the_hood_stays_down_until_tapped_and_a_tap_while_the_afro_dries_is_ignored()
    {
        TapHood();
        // Much longer than the drying time, so a hood that rose by itself would be up by now.
        _play.Wait(LowerSeconds + 3f);
        Assert.False(_hood.m_IsRaised);
        Assert.False(_hood.makingAfro);
        Assert.Equal(_hood.m_LoweredPosition, _hood.Transform.LocalPosition);
        TapHood();
        _play.Wait(LowerSeconds + 0.1f);
        Assert.Equal(_raised, _hood.Transform.LocalPosition);

        var mia = _play.Head("Mia", new Vector3(-4f, 1f, 0f));
        _play.Frame();
        Seat(mia);
        TapHood();
        _play.Wait(LowerSeconds + 0.5f);
        TapHood();
        Assert.False(_hood.m_IsRaised);
        // Brings the drying to about 1.7 s, enough for the afro. Had the second tap restarted it,
        // only 1.2 s would have passed and the old hair would still show.
        _play.Wait(1.2f);
        Assert.Equal("AfroRound", mia.Shown());
    }
}
