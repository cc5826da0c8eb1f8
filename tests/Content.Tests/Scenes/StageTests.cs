/*
 * Plays the music side of floor 3 through an injected finger: characters walk to instruments, take
 * them in hand or push each other off, and taps work the keyboard, the microphone and the lights.
 * The constructor turns the camera to that side, and SecondPlayer brings Leo up where a test needs
 * two characters. Several checks compare playback times, so one instrument has to be sounding
 * before another joins it.
 */
using ShopTower.Content.Characters;
using ShopTower.Content.Props.Music;
using ShopTower.Content.Scenes;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Scenes;

/// <summary>The stage of the real building played by an injected finger.</summary>
public sealed class StageTests : IDisposable
{
    private const int Floor = 3;

    private readonly BuildingVisit _visit = new();

    public StageTests() => _visit.Show(Floor, -CameraControll.SideOffset);

    public void Dispose() => _visit.Dispose();

    private static Transform Stage => BuildingVisit.FloorObject(Floor);

    /// <summary>A second shopper comes up to the stage floor, standing in front of the stage.</summary>
    private static Character SecondPlayer()
    {
        var leo = BuildingVisit.Person("Leo");
        leo.Transform.SetParent(Stage, worldPositionStays: true);
        leo.m_Floor = Floor;
        leo.Transform.Position = Stage.Position + new Vector3(-8.6f, GameScene.GroundTop, leo.Transform.Position.Z);
        return leo;
    }

    [Fact]
    public void A_drummer_is_pushed_off_by_a_second_one_and_sings_at_the_microphone_in_time_with_the_drums()
    {
        var kai = BuildingVisit.Person("Kai");
        var leo = SecondPlayer();
        _visit.Runtime.StepSeconds(0.5f);
        var drums = BuildingVisit.Item<Drums2>(Floor, MusicShop.DrumsName);
        // Both players are walked to this same point, so the second arrives where the first is
        // already sitting.
        var seat = drums.Transform.Position + MusicShop.DrummerSeat;

        _visit.Walk(kai, seat);

        Assert.Same(kai.GetComponent<Snapper>(), drums.m_SnapObject);
        // The pattern fails on null as well, so the clip must be playing and also looping.
        Assert.True(_visit.Playing(drums.m_MusicSound) is { Loop: true });
        Assert.Same(kai.Transform.Find(MountToOtherHand.LeftHandPath), drums.m_Stick1!.Parent);
        Assert.True(kai.m_Animator!.GetBool(CharacterAnimators.Drums));
        // Noted before Leo arrives, because his arrival moves Kai and the drop is measured from
        // here.
        var kaiSeated = kai.Transform.Position;

        _visit.Walk(leo, seat);

        // The seat now belongs to Leo alone. Kai must be neither pressed nor locked in his
        // drumming animation, or he could not go on to the microphone below.
        Assert.Same(leo.GetComponent<Snapper>(), drums.m_SnapObject);
        Assert.Equal([leo.GameObject], drums.m_LastObject);
        Assert.False(kai.m_Pressed);
        Assert.False(kai.m_LockedAnimation);
        // Taken up by the pushing hand, then one unit down.
        Assert.Equal(PushOutInstrument.PushDistance - kai.m_PickOffset.Y, kaiSeated.Y - kai.Transform.Position.Y, 0.05f);
        // The music has to survive the change of drummer, and the stick moves over to Leo's left
        // hand.
        Assert.True(drums.m_Source!.IsPlaying);
        Assert.Same(leo.Transform.Find(MountToOtherHand.LeftHandPath), drums.m_Stick1.Parent);

        var microphone = BuildingVisit.Item<PushOutInstrument>(Floor, MusicShop.MicrophoneName);
        _visit.Walk(kai, microphone.Transform.Position + MusicShop.SingerSpot);

        Assert.Same(kai.GetComponent<Snapper>(), microphone.m_SnapObject);
        Assert.Same(kai.m_SingingVoice, microphone.m_Source!.Clip);
        Assert.True(microphone.m_Source.IsPlaying);
        // Kai's voice joins at the point the drums have reached, not at the start of its clip. The
        // two may be at most 0.05 seconds apart.
        Assert.Equal(drums.m_Source.Time, microphone.m_Source.Time, 0.05f);
        Assert.Empty(_visit.Fixture.Errors);
    }

    [Fact]
    public void The_keyboard_plays_low_in_the_middle_and_high_where_it_is_tapped_the_empty_microphone_sparkles_and_the_lights_switch_on()
    {
        var keyboard = BuildingVisit.Item<Synthesizer>(Floor, MusicShop.KeyboardName);
        var low = keyboard.m_Lowest!.Position;
        var high = keyboard.m_Highest!.Position;
        // Pitch rises evenly between the two marks: 0.5 at the low one, 2 at the high one, and
        // halfway 0.5 + 0.5 × 1.5 = 1.25. The first tap lies 0.05 to the left of the low mark and
        // must still give 0.5.
        foreach (var (at, pitch) in new[] { (low - new Vector3(0.05f, 0f, 0f), 0.5f), ((low + high) / 2f, 1.25f), (high, 2f) })
        {
            _visit.Tap(at);
            Assert.Equal(pitch, keyboard.m_Source!.Pitch, 0.02f);
            // Checks the sound actually being played as well as the component's setting, since one
            // could change without the other.
            Assert.Equal(pitch, _visit.Playing(keyboard.m_Source.Clip)!.Pitch, 0.02f);
        }

        var stand = BuildingVisit.Item<Microphone2>(Floor, MusicShop.MicrophoneName);
        var sparkle = stand.Transform.Find("Particle System")!.GetComponent<ParticleSystem>()!;
        _visit.Tap(BuildingVisit.Middle(stand) + new Vector3(0f, 0.5f, 0f));
        // Must be read straight after the tap, because the sparkle is a short burst that has ended
        // 0.3 seconds later.
        Assert.True(sparkle.Emission.Enabled);
        Assert.True(stand.GetComponent<TweenScale>()!.Enabled);
        _visit.Runtime.StepSeconds(0.3f);
        Assert.False(sparkle.Emission.Enabled);

        var disco = BuildingVisit.Item<DiscoBallClick>(Floor, MusicShop.DiscoBallName);
        var lamp = BuildingVisit.Item<LightsClick>(Floor, MusicShop.StageLightName);
        // Both lights have to be off first, otherwise the checks after the taps would prove
        // nothing.
        Assert.False(disco.m_Enabled || lamp.m_Ray!.ActiveSelf);
        _visit.Tap(BuildingVisit.Middle(disco));
        _visit.Tap(BuildingVisit.Middle(lamp));

        Assert.True(disco.m_Enabled);
        Assert.True(disco.m_Light!.GetComponent<Rotate>()!.Enabled);
        Assert.True(lamp.m_Ray!.ActiveSelf);
        Assert.True(lamp.m_Light!.GetComponent<TweenRotation>()!.Enabled);
        Assert.Contains(_visit.Audio.Started, e => e.Clip.Name.EndsWith("DiscoOn", StringComparison.Ordinal));
        Assert.Contains(_visit.Audio.Started, e => e.Clip.Name.EndsWith("Light2On", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_on_the_stool_plays_the_keyboard_loop_and_a_violin_and_a_clapper_in_hand_play_theirs_in_time()
    {
        var kai = BuildingVisit.Person("Kai");
        var leo = SecondPlayer();
        _visit.Runtime.StepSeconds(0.5f);
        var stool = BuildingVisit.Item<PushOutInstrument>(Floor, MusicShop.StoolName);
        // Leo sits down first because the stool's loop is the clock that the violin and the
        // clapper are compared with.
        _visit.Walk(leo, stool.Transform.Position + MusicShop.StoolSeat);
        Assert.Same(leo.GetComponent<Snapper>(), stool.m_SnapObject);
        Assert.True(stool.m_Source!.IsPlaying);

        var violin = BuildingVisit.Item<Violin>(Floor, MusicShop.ViolinName);
        _visit.Give(violin, kai.m_RightTrigger!.Transform.Position);

        Assert.True(violin.m_IsMounted);
        Assert.True(violin.m_Source!.IsPlaying);
        Assert.Equal(stool.m_Source.Time, violin.m_Source.Time, 0.05f);
        Assert.True(violin.m_Stick!.GameObject.ActiveSelf);

        var clapper = BuildingVisit.Item<ClapperMount>(Floor, MusicShop.ClapperName);
        _visit.Give(clapper, kai.m_RightTrigger.Transform.Position);

        Assert.True(clapper.m_IsMounted);
        Assert.True(clapper.m_Source!.IsPlaying);
        Assert.Equal(stool.m_Source.Time, clapper.m_Source.Time, 0.05f);
        // The clapper comes in two parts: it is given at the right hand, and its second part must
        // end up under the left.
        Assert.Same(kai.Transform.Find(MountToOtherHand.LeftHandPath), clapper.m_SeconHand!.Parent);
        Assert.Empty(_visit.Fixture.Errors);
    }
}
