/*
 * Gathers small components for sound, drawing and timing that need the engine but no building or
 * character. Each test starts from an empty scene, creates bare game objects, steps the runtime
 * and reads the component, the log or the drawn labels. Speaker and WakeMainCamera set up the
 * sound tests, where the order matters: the fade needs a main camera and the tests decide when one
 * wakes. The steps are explicit, so time passes only when a test asks for it.
 */
using ShopTower.Game.Tests.core.Characters;

namespace ShopTower.Game.Tests.props.common;

/// <summary>The distance fade of sounds, material settings, the texture scroll, the frame-time label and the hooks.</summary>
public sealed class RenderingAndUtilityTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public RenderingAndUtilityTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private EngineRuntime Runtime => _engine.Runtime;

    /// <summary>
    /// The camera is left at the origin, so a speaker's x is also its distance from it.
    /// </summary>
    private static void WakeMainCamera()
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        go.AddComponent<MainCamera>();
    }

    /// <summary>
    /// The full volume is set to 0.8 rather than 1, so a fade that ignored m_MaxVolume would show
    /// in the expected figures.
    /// </summary>
    private AudioController Speaker(float x, bool play = true)
    {
        var go = new GameObject("Fountain");
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var source = go.AddComponent<AudioSource>();
        source.Clip = CharacterRig.Clip("Splash", 30f);
        source.Loop = true;
        if (play) source.Play();
        var controller = go.AddComponent<AudioController>();
        controller.m_MaxVolume = 0.8f;
        return controller;
    }

    /// <summary>
    /// Close by, at 4, the sound has its full 0.8. At 10 it is down to half of that, and from 15 on
    /// it is silent and does not go below zero.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.8f)]
    [InlineData(10f, 0.4f)]
    [InlineData(15f, 0f)]
    [InlineData(20f, 0f)]
    public void A_playing_sound_fades_with_its_distance_from_the_main_camera(float distance, float volume)
    {
        WakeMainCamera();
        var speaker = Speaker(distance);
        Runtime.Step();
        Runtime.Step();

        Assert.Equal(volume, speaker.m_Source!.Volume, 3);
    }

    /// <summary>
    /// At distance 10 a playing sound would be set to 0.4. The untouched 0.7 shows that the fade
    /// skips a source that is not playing.
    /// </summary>
    [Fact]
    public void A_stopped_sound_keeps_its_volume()
    {
        WakeMainCamera();
        var speaker = Speaker(10f, play: false);
        speaker.GetComponent<AudioSource>()!.Volume = 0.7f;
        Runtime.Step();
        Runtime.Step();

        Assert.Equal(0.7f, speaker.m_Source!.Volume, 3);
    }

    [Fact]
    public void Without_a_main_camera_the_fade_waits_quietly_and_starts_once_one_wakes()
    {
        var speaker = Speaker(10f);
        // Without a camera the source keeps its starting volume of 1 and no error is logged. Once
        // one wakes, the same speaker fades to 0.4 with no further setup.
        for (var i = 0; i < 5; i++) Runtime.Step();
        Assert.Empty(_engine.Errors);
        Assert.Equal(1f, speaker.m_Source!.Volume, 3);

        WakeMainCamera();
        Runtime.Step();
        Runtime.Step();
        Assert.Equal(0.4f, speaker.m_Source.Volume, 3);
    }

    /// <summary>
    /// Whole steps are dropped and the sign is kept: 0.5 for 3 seconds is 1.5 and leaves 0.5, while
    /// -0.5 for 3 seconds leaves -0.5, not a positive rest. The middle case counts on from its
    /// start: 0.5 less 0.25 is 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 3f, 0.5f)]
    [InlineData(-0.25f, 0.5f, 1f, 0.25f)]
    [InlineData(-0.5f, 0f, 3f, -0.5f)]
    public void The_texture_scrolls_by_its_speed_wrapping_at_whole_steps(float speed, float start, float seconds, float expected)
    {
        var go = new GameObject("Track");
        go.AddComponent<SpriteRenderer>().SharedMaterial = new Material("Belt") { MainTextureOffset = new Vector2(start, 0f) };
        go.AddComponent<MaterialOffsetAnimation>().m_XSpeed = speed;
        // The step of zero length lets the component start without moving the texture, so the
        // steps that follow add up to exactly the given seconds.
        Runtime.Step(0f);
        for (var i = 0; i < seconds * 50f; i++) Runtime.Step(0.02f);

        Assert.Equal(expected, go.GetComponent<SpriteRenderer>()!.Material!.MainTextureOffset.X, 3);
    }

    [Fact]
    public void The_under_colour_and_the_render_queue_go_on_own_material_copies_only()
    {
        var shared = new Material("Paint");
        var parent = new GameObject("Shelf");
        // The parent stays off until its children and their materials are in place, so both
        // components wake with the complete set.
        parent.SetActive(false);
        var under = new Color(0.9f, 0.8f, 0.1f);
        var children = new SpriteRenderer[3];
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject("Sprite" + i);
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
            children[i] = child.AddComponent<SpriteRenderer>();
            children[i].SharedMaterial = shared;
        }
        children[0].GameObject.AddComponent<CreateMaterialInstance>().m_Color = under;
        parent.AddComponent<SetRenderQueue>();
        parent.SetActive(true);
        Runtime.Step();

        // The first child has both settings on one copy: the colour is still there after the queue
        // is set. The shared material must keep its default queue and gain no colour, or other
        // objects painted with it would change too.
        Assert.All(children, c => Assert.Equal(2002, c.Material!.RenderQueue));
        Assert.Equal(under, children[0].Material!.GetColor(CreateMaterialInstance.ColorUnder));
        Assert.Equal(Material.DefaultRenderQueue, shared.RenderQueue);
        Assert.False(shared.HasColor(CreateMaterialInstance.ColorUnder));
    }

    [Fact]
    public void The_frame_time_label_settles_on_twenty_milliseconds_at_fifty_frames_a_second()
    {
        var fps = new GameObject("Fps").AddComponent<ShowFPS>();
        // The figure is smoothed over frames, so it needs many steps of 0.02 seconds to settle on
        // 1 / 0.02 = 50.
        for (var i = 0; i < 300; i++) Runtime.Step(0.02f);

        Assert.Equal("20.0 ms (50 fps)", fps.Label);
        Assert.Contains(GUI.Labels, l => l.Text == "20.0 ms (50 fps)");
    }

    [Fact]
    public void With_time_stopped_the_frame_time_label_keeps_its_last_figure()
    {
        var fps = new GameObject("Fps").AddComponent<ShowFPS>();
        for (var i = 0; i < 300; i++) Runtime.Step(0.02f);
        // Stopped time gives frames of zero length, and dividing by that would spoil the rate. The
        // label keeps its text, and the figure behind it must stay finite.
        Time.TimeScale = 0f;
        for (var i = 0; i < 10; i++) Runtime.Step(0.02f);

        Assert.Equal("20.0 ms (50 fps)", fps.Label);
        Assert.True(float.IsFinite(fps.m_FPS));
        // The time scale is static and outlives this test, so it is put back for the ones that
        // follow.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_hooks_run_their_action_on_enable_and_by_hand_and_do_nothing_without_one()
    {
        var go = new GameObject("Hooks");
        go.SetActive(false);
        var onEnable = go.AddComponent<ActionOnEnable>();
        var onUpdate = go.AddComponent<ActionOnUpdate>();
        go.SetActive(true);
        onEnable.ManualCall();
        Assert.Empty(_engine.Errors);

        var runs = 0;
        onEnable.m_Action = () => runs++;
        // The update hook adds 10 and the enable hook 1, so the total tells which ran: 1 for
        // switching on, 10 for the single step and 1 for the call by hand make 12.
        onUpdate.m_Action = () => runs += 10;
        go.SetActive(false);
        go.SetActive(true);
        Runtime.Step();
        onEnable.ManualCall();
        Assert.Equal(12, runs);
    }

    [Fact]
    public void The_movie_players_log_and_play_nothing()
    {
        var go = new GameObject("Movie");
        go.AddComponent<AudioSource>();
        go.AddComponent<MovieTexturePlayer>();
        go.AddComponent<MobileMoviePlayer>();
        // One player has no file name and reports that, while the other has one and reports the
        // film as not played. Neither case may log an error.
        var named = new GameObject("Trailer").AddComponent<MobileMoviePlayer>();
        named.movieFileName = "trailer.mp4";
        Runtime.Step();
        Runtime.Step();

        var lines = _engine.Lines(LogType.Log).ToList();
        Assert.Contains("-------- PLAY TEXTURE", lines);
        Assert.Contains("movieFileName is undefined", lines);
        Assert.Contains(lines, l => l.Contains("trailer.mp4") && l.Contains("not played"));
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void Splice_copies_from_an_index_to_the_end()
    {
        int[] source = [1, 2, 3, 4];
        Assert.Equal([3, 4], source.Splice(2));
        // An index equal to the length is allowed and gives an empty array.
        Assert.Empty(source.Splice(4));
    }
}
