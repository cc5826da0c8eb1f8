/*
 * Checks that stage props react properly to being held or tapped, by looking at the sounds played,
 * the parents of their parts and the on/off state of their components. xUnit makes a new instance
 * for each test case, so each gets its own Stage, and Dispose ends it. HandHeld and Keyboard build
 * the props with the same order of steps: add components, set fields, activate, then step the
 * runtime once. The disco ball and stage light tests follow that order inline. Tests then either
 * go through a character's hand trigger, send a tap through the runtime, or call ActionClick
 * directly.
 */
namespace ShopTower.Game.Tests.props.music;

/// <summary>Hand-held instruments, the keyboard, the disco ball and the stage light.</summary>
public sealed class StageEffectTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    private SoundManager Sounds => _stage.Building.App.m_Sounds!;

    /// <summary>
    /// Builds an instrument at floor 0 for the right hand. The setUp callback runs after the common
    /// fields are set and before SetActive(true), so it can override them, and the children it adds
    /// exist by the time the instrument wakes. Clip names derive from the object's name, so
    /// "Clapper" gives "ClapperLoop" and "ClapperPick", which the sound assertions rely on.
    /// </summary>
    private T HandHeld<T>(string name, Action<T>? setUp = null) where T : InstrumentMount, new()
    {
        var go = _stage.Thing(name, new Vector3(-4f, 1f, 0f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        go.AddComponent<ObjectBottom>();
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var instrument = go.AddComponent<T>();
        instrument.m_Floor = 0;
        instrument.m_HandType = HandType.Right;
        instrument.m_MusicSound = Stage.Clip(name + "Loop", 4f);
        instrument.m_ClickSound = Stage.Clip(name + "Pick", 0.2f);
        instrument.m_AnimationStateName = "Sit";
        setUp?.Invoke(instrument);
        go.SetActive(true);
        _stage.Runtime.Step();
        return instrument;
    }

    [Fact]
    public void A_violin_in_hand_plays_in_time_with_its_bow_in_the_left_hand_and_stops_when_taken_off()
    {
        var violin = HandHeld<Violin>("Violin", v =>
        {
            // The bow begins inactive, so the later check that it is active proves that mounting
            // switched it on.
            Stage.Child(v.GameObject, "Stick").SetActive(false);
            v.m_StickTransform = new TransformStruct { m_Position = new Vector3(0.2f, 0f, 0f), m_Scale = Vector3.One };
        });
        var ann = _stage.Kid("Ann", new Vector3(-6f, 1f, 0f));
        var hand = ann.m_RightTrigger!;

        hand.MountObject(violin, false);

        Assert.True(violin.m_Source!.IsPlaying);
        Assert.True(violin.m_Source.Loop);
        Assert.True(Sounds.HasInstrument(violin.Transform));
        // The violin sits in the right hand while its bow is reparented to the left, so one mount
        // changes two places in the character's hierarchy.
        Assert.Same(ann.Transform.Find(MountToOtherHand.LeftHandPath), violin.m_Stick!.Parent);
        Assert.True(violin.m_Stick.GameObject.ActiveSelf);
        Assert.Equal(("Sit", true), (ann.m_AnimationStateName, ann.m_AnimationStateValue));

        // Deactivating an object silences its AudioSource, so a violin that is still held has to
        // start its loop again when it is reactivated.
        violin.GameObject.SetActive(false);
        violin.GameObject.SetActive(true);
        Assert.True(violin.m_Source.IsPlaying);

        // Release must undo the whole mount: loop stopped, registration with the SoundManager
        // dropped, bow back under the violin and hidden.
        hand.ReleaseObject(violin, false);

        Assert.False(violin.m_Source.IsPlaying);
        Assert.False(Sounds.HasInstrument(violin.Transform));
        Assert.Same(violin.Transform, violin.m_Stick.Parent);
        Assert.False(violin.m_Stick.GameObject.ActiveSelf);
        Assert.Contains("Stop", _stage.Building.Fixture.Lines(LogType.Log));
    }

    [Fact]
    public void A_clapper_puts_its_second_half_in_the_left_hand_and_takes_it_back()
    {
        var clapper = HandHeld<ClapperMount>("Clapper", c =>
        {
            // The resting offset of 0.3 differs from the mount position of 0.1, and the 0.8 scale
            // from one, so the assertions can tell the held pose from the restored one.
            Stage.Child(c.GameObject, "Half", new Vector3(0.3f, 0f, 0f));
            c.m_MountPosition = new Vector3(0.1f, 0.1f, 0f);
            c.m_MountRotation = new Vector3(0f, 0f, 45f);
            c.m_Scale = new Vector3(0.8f, 0.8f, 1f);
        });
        var ann = _stage.Kid("Ann", new Vector3(-6f, 1f, 0f));

        ann.m_RightTrigger!.MountObject(clapper, false);

        Assert.Same(ann.Transform.Find(MountToOtherHand.LeftHandPath), clapper.m_SeconHand!.Parent);
        Assert.Equal(new Vector3(0.1f, 0.1f, 0f), clapper.m_SeconHand.LocalPosition);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), clapper.m_SeconHand.LocalScale);

        ann.m_RightTrigger.ReleaseObject(clapper, false);

        // The half must regain its own local position and scale as well as its parent; otherwise
        // each round trip through a hand would leave it displaced or shrunken.
        Assert.Same(clapper.Transform, clapper.m_SeconHand.Parent);
        Assert.Equal(new Vector3(0.3f, 0f, 0f), clapper.m_SeconHand.LocalPosition);
        Assert.Equal(Vector3.One, clapper.m_SeconHand.LocalScale);
    }

    [Fact]
    public void A_playing_instrument_ignores_taps_and_makes_no_pick_sound()
    {
        var clapper = HandHeld<ClapperMount>("Clapper", c => Stage.Child(c.GameObject, "Half"));
        var taps = 0;
        // The counter shows whether a click gets through to registered events, separately from
        // whether a sound is heard.
        clapper.AddEvent(ActionType.Click, clapper.GameObject, () => taps++, 5f);
        clapper.PickSound();
        clapper.ActionClick(Vector3.Zero);
        // One entry after both calls means that PickSound made the sound and the click added none.
        Assert.Equal(["ClapperPick"], _stage.Played);
        Assert.Equal(1, taps);

        _stage.Kid("Ann", new Vector3(-6f, 1f, 0f)).m_RightTrigger!.MountObject(clapper, false);
        clapper.PickSound();
        clapper.ActionClick(Vector3.Zero);

        // Mounting adds the loop and nothing else. The second PickSound leaves no entry and the
        // second click leaves the counter at 1, so both are ignored while the loop plays.
        Assert.Equal(["ClapperPick", "ClapperLoop"], _stage.Played);
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// The collider is 4 wide but the key markers lie only 1.5 either side of the centre. Taps
    /// between 1.5 and 1.9 out therefore still hit the keyboard while falling beyond its end keys.
    /// </summary>
    private Synthesizer Keyboard()
    {
        var go = _stage.Thing("Keyboard", new Vector3(-6f, 1f, 0f));
        go.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        go.GetComponent<AudioSource>()!.Clip = Stage.Clip("Note", 0.5f);
        go.AddComponent<SynthesizerCollider>();
        var keyboard = go.AddComponent<Synthesizer>();
        keyboard.m_Lowest = Stage.Child(go, "Lowest", new Vector3(-1.5f, 0f, 0f)).Transform;
        keyboard.m_Highest = Stage.Child(go, "Highest", new Vector3(1.5f, 0f, 0f)).Transform;
        go.SetActive(true);
        _stage.Runtime.Step();
        return keyboard;
    }

    /// <summary>
    /// Pitch runs from 0.5 at the lowest marker to 2 at the highest, as 0.5 + 1.5 × factor. A tap
    /// at x = 0.75 is 2.25 along a span of 3, so the factor is 0.75 and the pitch 1.625. The ±1.9
    /// rows are clamped to the end pitches.
    /// </summary>
    [Theory]
    [InlineData(-1.9f, 0.5f)]
    [InlineData(-1.5f, 0.5f)]
    [InlineData(0f, 1.25f)]
    [InlineData(0.75f, 1.625f)]
    [InlineData(1.5f, 2f)]
    [InlineData(1.9f, 2f)]
    public void The_keyboard_plays_at_a_pitch_from_where_along_the_keys_it_is_tapped(float x, float pitch)
    {
        var keyboard = Keyboard();

        // The tap lands 0.2 above the line between the markers, which must not alter the pitch
        // because only the distance along that line counts.
        _stage.Runtime.Tap(_stage.Ground.Screen(keyboard.Transform.Position + new Vector3(x, 0.2f, 0f)));

        var note = Assert.Single(_stage.Audio.Voices.Values);
        Assert.Equal("Note", note.Clip.Name);
        Assert.Equal(pitch, note.Pitch, 0.01f);
    }

    [Fact]
    public void A_keyboard_tap_that_meets_nothing_plays_nothing()
    {
        var keyboard = Keyboard();
        // A known pitch is set first, so that a missed tap which still changed it would be
        // noticed.
        keyboard.m_Source!.Pitch = 1f;

        // The point is 4 units above the keyboard, whose collider reaches only 0.5 up. Calling
        // ActionClick directly is what lets a miss reach the handler at all.
        keyboard.ActionClick(new Vector3(_stage.Ground.Screen(new Vector3(-6f, 5f, 0f)), 0f));

        Assert.Empty(_stage.Played);
        Assert.Equal(1f, keyboard.m_Source.Pitch);
        Assert.Contains(_stage.Building.Fixture.Lines(LogType.Warning), l => l.StartsWith("Synthesizer: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The factor is dot(p − a, b − a) / |b − a|², clamped to 0..1. For the line to (2, 0), the
    /// point (3, 1) gives 6 / 4 = 1.5, hence 1, and (−1, 5) gives −2 / 4, hence 0. The last row has
    /// both ends equal, where the length is zero and the answer must be 0 instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 2f, 0f, 3f, 1f, 1f)]
    [InlineData(0f, 0f, 2f, 0f, -1f, 5f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 3f, 3f, 0f)]
    public void The_point_factor_is_the_clamped_projection_along_the_line(float ax, float ay, float bx, float by, float px, float py, float factor) =>
        Assert.Equal(factor, Synthesizer.GetPointFactor(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(px, py)), 0.001f);

    [Fact]
    public void Two_taps_on_the_disco_ball_switch_it_on_and_back_to_its_start()
    {
        var ballObject = _stage.Thing("DiscoBall", new Vector3(-6f, 5f, 0f));
        ballObject.AddComponent<BoxCollider2D>();
        var light = Stage.Child(ballObject, "Mirror");
        light.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Mirror");
        light.AddComponent<Rotate>();
        var spot = Stage.Child(light, "Spot");
        var disco = ballObject.AddComponent<DiscoBallClick>();
        disco.m_Light = light;
        disco.m_EnabledColor = new Color(1f, 0.4f, 0.8f, 1f);
        disco.m_DisabledColor = new Color(0.6f, 0.6f, 0.7f, 1f);
        ballObject.SetActive(true);
        _stage.Runtime.Step();
        // The state is captured as a tuple after the first step, so the second tap can be compared
        // with the real start in one assertion.
        var start = (disco.m_Enabled, light.GetComponent<Rotate>()!.Enabled, spot.ActiveSelf, light.GetComponent<Renderer>()!.Material!.Color);
        Assert.Equal((false, false, false, disco.m_DisabledColor), start);
        Assert.Empty(_stage.Played);

        // One tap has to move four things together: the flag, the rotation, the spot child and the
        // material colour.
        disco.ActionClick(Vector3.Zero);
        Assert.Equal((true, true, true, disco.m_EnabledColor),
            (disco.m_Enabled, light.GetComponent<Rotate>()!.Enabled, spot.ActiveSelf, light.GetComponent<Renderer>()!.Material!.Color));
        disco.ActionClick(Vector3.Zero);

        Assert.Equal(start, (disco.m_Enabled, light.GetComponent<Rotate>()!.Enabled, spot.ActiveSelf, light.GetComponent<Renderer>()!.Material!.Color));
        Assert.Equal(["DiscoOn", "DiscoOff"], _stage.Played);
    }

    [Fact]
    public void The_stage_light_starts_dark_and_a_tap_lights_its_ray_and_starts_its_sweep()
    {
        var lampObject = _stage.Thing("StageLight", new Vector3(-6f, 5f, 0f));
        lampObject.AddComponent<BoxCollider2D>();
        var head = Stage.Child(lampObject, "Head");
        var sweep = head.AddComponent<TweenRotation>();
        sweep.From = new Vector3(0f, 0f, -30f);
        sweep.To = new Vector3(0f, 0f, 30f);
        sweep.Style = TweenStyle.PingPong;
        // The ray hangs under the rotating head, so it turns with the sweep, yet it is switched on
        // and off separately from the head.
        var ray = Stage.Child(head, "Ray");
        var lamp = lampObject.AddComponent<LightsClick>();
        lamp.m_Light = head;
        lampObject.SetActive(true);
        _stage.Runtime.Step();
        Assert.False(ray.ActiveSelf);
        Assert.False(sweep.Enabled);

        lamp.ActionClick(Vector3.Zero);
        Assert.True(ray.ActiveSelf);
        Assert.True(sweep.Enabled);
        lamp.ActionClick(Vector3.Zero);

        Assert.False(ray.ActiveSelf);
        Assert.False(sweep.Enabled);
        Assert.Equal(["Light2On", "Light2Off"], _stage.Played);
    }
}
