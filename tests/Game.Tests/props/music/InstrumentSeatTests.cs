/*
 * Tests the seats that play a loop while a character sits at them, including the drum kit with its
 * sticks and the microphone stand. Seat() assembles any kind of seat on a Stage, and
 * Stage.LetGoAt() puts a character on it. Leaving is simulated by pressing the character and
 * running the Down action that the seat has stored on it. The results are read from the seat's own
 * state, from the character, and from the list of playing instruments that all seats share through
 * the sound manager.
 */
using ShopTower.Game.Tests.core.Characters;

namespace ShopTower.Game.Tests.props.music;

/// <summary>Characters seated at instruments play loops in time; a second player pushes the first off a one-player seat.</summary>
public sealed class InstrumentSeatTests : IDisposable
{
    /// <summary>
    /// Longer than the 2.5 s that the timing test runs, so play positions never wrap round and can
    /// be compared directly.
    /// </summary>
    private const float LoopSeconds = 4f;

    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    private SoundManager Sounds => _stage.Building.App.m_Sounds!;

    private T Seat<T>(string name, Vector3 at, Action<T>? setUp = null) where T : InstrumentSnapper, new()
    {
        var go = _stage.Thing(name, at);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 3f);
        go.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // Switched off so that sound starts only when the seat starts it.
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var seat = go.AddComponent<T>();
        seat.m_Floor = 0;
        seat.m_MusicSound = Stage.Clip(name + "Loop", LoopSeconds);
        seat.m_StateName = "Sit";
        seat.m_LockAnimation = true;
        seat.m_MinDistance = 3f;
        seat.m_SnapTags.Add(Stage.PlayerTag);
        // Runs while the seat is still inactive, so children, tags and extra components added here
        // exist before it starts.
        setUp?.Invoke(seat);
        go.SetActive(true);
        _stage.Runtime.Step();
        return seat;
    }

    private static Snapper Seatable(Character kid) => kid.GetComponent<Snapper>()!;

    private RecordedVoice Voice(InstrumentSnapper seat) =>
        _stage.Audio.Voices.Values.Last(v => v.Clip == seat.m_Source!.Clip);

    [Fact]
    public void A_second_instrument_starts_at_the_first_ones_play_position_and_the_first_at_its_own()
    {
        var drums = Seat<InstrumentSnapper>("Drums", new Vector3(-8f, 1.5f, 0f));
        var keys = Seat<InstrumentSnapper>("Keys", new Vector3(-3f, 1.5f, 0f));
        var ann = _stage.Kid("Ann", new Vector3(-8f, 1.5f, 0f));
        var bob = _stage.Kid("Bob", new Vector3(-3f, 1.5f, 0f));

        Stage.LetGoAt(drums, Seatable(ann));
        Assert.Equal(0f, drums.m_Source!.Time, 0.001f);
        // This head start is what the second instrument must take over: it begins at about 1.5 s,
        // not at 0.
        _stage.Wait(1.5f);
        Stage.LetGoAt(keys, Seatable(bob));

        Assert.Equal(drums.m_Source.Time, keys.m_Source!.Time, 0.001f);
        Assert.Equal(1.5f, keys.m_Source.Time, 0.05f);
        Assert.True(keys.m_Source.IsPlaying && keys.m_Source.Loop);
        // The shared list keeps the order in which the instruments were taken.
        Assert.Equal([drums.Transform, keys.Transform], Sounds.m_Instruments);
        // After another second both loops must still run together, within 0.03 s.
        _stage.Wait(1f);
        Assert.Equal(drums.m_Source.Time, keys.m_Source.Time, 0.03f);
    }

    [Fact]
    public void A_second_player_pushes_the_first_off_and_the_seat_stays_the_new_players_when_the_first_walks_away()
    {
        var drums = Seat<PushOutInstrument>("Drums", new Vector3(-6f, 2f, 0f));
        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        var bob = _stage.Kid("Bob", new Vector3(-5.5f, 2f, 0f));
        Stage.LetGoAt(drums, Seatable(ann));
        // Gives the seating time to settle, because the height read next is the base for the push.
        _stage.Wait(0.5f);
        var annSeated = ann.Transform.Position;

        Stage.LetGoAt(drums, Seatable(bob));

        Assert.False(ann.m_Pressed);
        Assert.False(ann.m_IsDraggable);
        Assert.False(ann.m_LockedAnimation);
        // Both of her events for this seat are gone, so pressing her later can no longer stop the
        // loop that now belongs to the second player.
        Assert.False(ann.IsKeyExists(ActionType.Down, drums.GameObject));
        Assert.False(ann.IsKeyExists(ActionType.Up, drums.GameObject));
        Assert.Equal([bob.GameObject], drums.m_LastObject);
        Assert.Same(Seatable(bob), drums.m_SnapObject);
        Assert.True(bob.m_LockedAnimation);
        Assert.True(drums.m_Source!.IsPlaying);
        // The loop plays on for the new player, but only after a stop, so it was started afresh
        // and did not simply continue.
        Assert.Contains(_stage.Audio.Events, e => e.Kind == AudioEventKind.Stop && e.Clip == drums.m_MusicSound);
        // The push is a movement over time, so the first player's lower position is checked only
        // after it has ended.
        _stage.Wait(0.24f);
        Assert.Equal(annSeated.Y - PushOutInstrument.PushDistance, ann.Transform.Position.Y, 0.01f);

        // The pushed player leaves the area late, when the seat already has a new owner. Her exit
        // must move only her to the floor and must not free the seat.
        drums.OnOverlapExit(ann.GetComponent<Collider2D>()!);

        Assert.Same(Seatable(bob), drums.m_SnapObject);
        Assert.True(drums.m_HoldingObject);
        Assert.Same(_stage.Floor0, ann.Transform.Parent);
        Assert.Same(drums.Transform, bob.Transform.Parent);
        // Switching an occupied seat off and on has to start its loop again, exactly once; the
        // count taken in between makes that visible.
        drums.GameObject.SetActive(false);
        var starts = _stage.Audio.Started.Count();
        drums.GameObject.SetActive(true);
        _stage.Runtime.Step();
        Assert.Equal(starts + 1, _stage.Audio.Started.Count());
        Assert.True(drums.m_Source.IsPlaying);
    }

    [Fact]
    public void A_press_on_the_player_stops_the_loop_and_it_may_sit_down_again_while_still_in_the_area()
    {
        var drums = Seat<PushOutInstrument>("Drums", new Vector3(-6f, 2f, 0f));
        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        Stage.LetGoAt(drums, Seatable(ann));
        _stage.Wait(0.5f);

        // Stands for a finger press: the flag is set first, then the action the seat registered
        // for Down is run.
        ann.SetPressed(true);
        ann.m_ExtraDownEvent[drums.GameObject].m_Action();

        Assert.False(drums.m_Source!.IsPlaying);
        Assert.Empty(Sounds.m_Instruments);
        Assert.Empty(drums.m_LastObject);
        // She is still a child of the seat and still has its Up event, so letting go again can
        // seat her without a new overlap.
        Assert.Same(drums.Transform, ann.Transform.Parent);
        Assert.True(ann.IsKeyExists(ActionType.Up, drums.GameObject));
        Assert.False(ann.m_AnimationStateValue);
        // This kind of seat does not write the release message, whereas the plain
        // InstrumentSnapper in the next test does.
        Assert.DoesNotContain("release instrument", _stage.Building.Fixture.Lines(LogType.Log));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_seat_that_frees_the_hands_drops_what_the_player_holds_and_a_leaving_player_is_logged(bool freesHands)
    {
        var stool = Seat<InstrumentSnapper>("Stool", new Vector3(-6f, 2f, 0f), s => s.m_IsCharacterReleaseMountedObj = freesHands);
        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        var toy = _stage.Thing("Teddy", new Vector3(-6f, 2f, 0f));
        toy.AddComponent<BoxCollider2D>();
        toy.AddComponent<ObjectBottom>();
        var teddy = toy.AddComponent<MountRefactor>();
        toy.SetActive(true);
        _stage.Runtime.Step();
        // The toy is in her hand before she sits down, so a change afterwards can only come from
        // the seat.
        ann.m_RightTrigger!.MountObject(teddy, false);

        Stage.LetGoAt(stool, Seatable(ann));

        // The expectation is the opposite of the setting: the toy stays mounted only when the seat
        // does not free the hands, and hand and toy must agree on it.
        Assert.Equal(!freesHands, teddy.m_IsMounted);
        Assert.Equal(!freesHands, ann.m_RightTrigger.m_MountedObject == teddy);
        ann.SetPressed(true);
        ann.m_ExtraDownEvent[stool.GameObject].m_Action();
        Assert.Contains("release instrument", _stage.Building.Fixture.Lines(LogType.Log));
    }

    [Fact]
    public void A_character_whose_animation_is_locked_elsewhere_is_not_seated()
    {
        var drums = Seat<PushOutInstrument>("Drums", new Vector3(-6f, 2f, 0f));
        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        // The lock is set before she is let go, as if something else were animating her; the seat
        // then keeps no holder, no last object and no sound.
        ann.m_LockedAnimation = true;

        Stage.LetGoAt(drums, Seatable(ann));

        Assert.False(drums.m_HoldingObject);
        Assert.Empty(drums.m_LastObject);
        Assert.False(drums.m_Source!.IsPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_drummer_takes_the_sticks_unless_it_holds_something_and_they_go_back_when_it_leaves(bool handsFull, bool sticksInHands)
    {
        var drums = Seat<Drums2>("Drums", new Vector3(-6f, 2f, 0f), d =>
        {
            // The sticks are created in the set-up step, so they are already children of the kit
            // when it becomes active.
            Stage.Child(d.GameObject, "Stick1", new Vector3(-0.5f, 0.5f, 0f));
            Stage.Child(d.GameObject, "Stick2", new Vector3(0.5f, 0.5f, 0f));
            d.m_Stick1Transform = new TransformStruct { m_Position = new Vector3(0.1f, 0.2f, 0f), m_Rotation = new Vector3(0f, 0f, 30f), m_Scale = Vector3.One };
            d.m_Stick2Transform = new TransformStruct { m_Position = new Vector3(0.1f, -0.2f, 0f), m_Rotation = new Vector3(0f, 0f, -30f), m_Scale = Vector3.One };
        });
        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        var left = ann.Transform.Find(MountToOtherHand.LeftHandPath)!;
        var right = ann.Transform.Find(MountToOtherHand.RightHandPath)!;
        // A mounted object at the body trigger is enough to count as holding something, so the
        // sticks then stay with the kit.
        if (handsFull) ann.m_BodyTrigger!.m_MountedObject = _stage.Thing("Ball", Vector3.Zero).AddComponent<MountRefactor>();

        Stage.LetGoAt(drums, Seatable(ann));

        Assert.Equal(sticksInHands, drums.m_Stick1!.Parent == left);
        Assert.Equal(sticksInHands, drums.m_Stick2!.Parent == right);
        // The configured position is relative to the hand, so it shows up unchanged as the stick's
        // local position.
        if (sticksInHands) Assert.Equal(new Vector3(0.1f, 0.2f, 0f), drums.m_Stick1.LocalPosition);

        ann.SetPressed(true);
        ann.m_ExtraDownEvent[drums.GameObject].m_Action();

        // Checked in both cases: the two sticks end at one shared rest position, not at the x of
        // -0.5 and 0.5 where they were created.
        foreach (var stick in new[] { drums.m_Stick1, drums.m_Stick2 })
        {
            Assert.Same(drums.Transform, stick.Parent);
            Assert.Equal(Drums2.StickRestPosition, stick.LocalPosition);
            Assert.Equal(Vector3.One, stick.LocalScale);
        }
        Assert.Contains("On released ", _stage.Building.Fixture.Lines(LogType.Log));
    }

    [Fact]
    public void The_microphone_plays_the_singers_own_voice_and_a_tap_on_the_empty_stand_bounces_and_sparkles()
    {
        var stand = Seat<PushOutInstrument>("Microphone", new Vector3(-6f, 2f, 0f), s =>
        {
            s.GameObject.Tag = InstrumentSnapper.MicrophoneTag;
            // Bounce and sparkle both start switched off, so finding them on later proves that the
            // tap started them.
            var bounce = s.GameObject.AddComponent<TweenScale>();
            bounce.From = Vector3.One;
            bounce.To = new Vector3(1.2f, 1.2f, 1f);
            bounce.Duration = 0.3f;
            bounce.Enabled = false;
            Stage.Child(s.GameObject, "Particle System").AddComponent<ParticleSystem>().Emission.Enabled = false;
            s.GameObject.AddComponent<Microphone2>();
        });
        var microphone = stand.GetComponent<Microphone2>()!;
        var sparkle = stand.Transform.Find("Particle System")!.GetComponent<ParticleSystem>()!.Emission;

        microphone.ActionClick(Vector3.Zero);
        Assert.True(stand.GetComponent<TweenScale>()!.Enabled);
        Assert.True(sparkle.Enabled);
        // The sparkle is short and has to be over after 0.22 s.
        _stage.Wait(0.22f);
        Assert.False(sparkle.Enabled);

        var ann = _stage.Kid("Ann", new Vector3(-6f, 2f, 0f));
        ann.m_SingingVoice = Stage.Clip("AnnSings", 4f);
        Stage.LetGoAt(stand, Seatable(ann));
        // The stand was given a loop of its own, and the singer's voice takes its place as the
        // clip.
        Assert.Same(ann.m_SingingVoice, stand.m_Source!.Clip);
        _stage.Wait(0.5f);
        // The bounce is switched off by hand so that the second tap would be seen if it started it
        // again; with a singer at the stand it must not.
        stand.GetComponent<TweenScale>()!.Enabled = false;

        microphone.ActionClick(Vector3.Zero);

        Assert.False(stand.GetComponent<TweenScale>()!.Enabled);
        Assert.False(sparkle.Enabled);
    }

    [Fact]
    public void A_tap_on_an_empty_seat_plays_its_sample_once_and_a_seat_without_one_stays_silent()
    {
        // Only the drums get a click sound. Both seats are tapped, so the single recorded sound
        // also shows that the keys stayed silent.
        var drums = Seat<PushOutInstrument>("Drums", new Vector3(-6f, 2f, 0f), s => s.m_ClickSound = Stage.Clip("DrumHit", 0.3f));
        var keys = Seat<PushOutInstrument>("Keys", new Vector3(-2f, 2f, 0f));

        drums.ActionClick(Vector3.Zero);
        keys.ActionClick(Vector3.Zero);

        Assert.Equal(["DrumHit"], _stage.Played);
        // The sample must not inherit the looping used for a seated player, or the tap would
        // repeat without end.
        Assert.False(drums.m_Source!.Loop);
    }
}
