/*
 * Follows a sound from a request by name, through the catalogue or the resources, to a voice in
 * the recorded audio output. Creating an element puts a child object under the destination at
 * once, but playback starts only when frames are stepped, so the tests alternate requests with
 * steps and then read the recorder. A default step lasts 0.02 seconds, and the expected fade
 * levels and frame counts rest on that. The constructor registers Beep and Hum as resources before
 * a test builds its library.
 */
using Kelpa.Services.Sound;
using ShopTower.Engine;
using EngineObject = ShopTower.Engine.Object;

namespace ShopTower.Services.Tests.Sound;

// The building's own sound manager, audio controller and sound types carry the same names without a namespace.
using SoundManager = Kelpa.Services.Sound.SoundManager;
using AudioController = Kelpa.Services.Sound.AudioController;

public sealed class SoundManagerTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();
    private readonly Transform _destination;

    public SoundManagerTests()
    {
        _fixture.LoadEmptyScene();
        _destination = new GameObject("Button").Transform;
        AddSoundResource("Beep", Clip("Beep", 0.1f));
        AddSoundResource("Hum", Clip("Hum", 0.5f));
    }

    public void Dispose() => _fixture.Dispose();

    private RecordingAudioOutput Recorder => _fixture.Runtime.RecordedAudio();

    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.1 seconds gives 100 samples,
    /// or five default frames.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private void AddSoundResource(string name, AudioClip clip)
    {
        var template = GameObject.CreateTemplate(name);
        var source = template.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        // The key must carry the manager's prefix, since sounds are requested by their bare name.
        _fixture.Runtime.Resources.Add(SoundManager.ResourcePrefix + name, template);
    }

    private static SoundManager Library(params CustomSound[] sounds)
    {
        var controller = GameObject.CreateTemplate("Sound");
        controller.AddComponent<AudioSource>().PlayOnAwake = false;
        controller.AddComponent<AudioController>();
        var go = new GameObject("SoundManager");
        // Setup runs while the object is inactive, so activation comes only once the catalogue and
        // controller are in place.
        go.SetActive(false);
        var library = go.AddComponent<SoundManager>();
        library.Setup(sounds, controller);
        go.SetActive(true);
        return library;
    }

    /// <summary>
    /// Builds a new library on each call; a test that needs two requests to share one calls Library
    /// itself.
    /// </summary>
    private AudioElement Play(string name, params Audio_Parameter[] parameters) =>
        Library().CreateAudioElement(name, _destination, parameters);

    /// <summary>
    /// Fails unless exactly one voice is sounding, so it cannot be used before the start or after
    /// the end.
    /// </summary>
    private RecordedVoice Voice => Assert.Single(Recorder.Voices).Value;

    [Fact]
    public void A_sound_without_parameters_starts_at_full_level_on_its_first_frame_and_goes_once_its_clip_has_finished()
    {
        var element = Play("Beep");
        var sound = Assert.Single(_destination.Children);
        Assert.Equal("Audio_Beep", sound.GameObject.Name);
        Assert.Empty(Recorder.Started);

        _fixture.Runtime.Step();
        var start = Assert.Single(Recorder.Started);
        Assert.Equal("Beep", start.Clip.Name);
        Assert.Equal(1f, start.Value);
        Assert.Equal(1f, Voice.Pitch);

        // With the starting frame this makes five frames, the 0.1 seconds of the clip, and the
        // sound is still there; the two further frames below let it end and be removed.
        _fixture.Runtime.StepFrames(4);
        Assert.False(element.IsFinished());
        Assert.Single(_destination.Children);

        _fixture.Runtime.StepFrames(2);
        Assert.True(element.IsFinished());
        Assert.Empty(_destination.Children);
        Assert.Null(element.AudioName);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_loop_fades_in_over_the_pause_time_plays_on_and_fades_out_when_stopped()
    {
        var element = Play("Beep", new Audio_Loop());

        _fixture.Runtime.Step();
        Assert.Equal(0f, Assert.Single(Recorder.Started).Value);
        Assert.True(Voice.Loop);
        // The voice starts at 0 and the same frame already applies one step of the 0.3 second
        // fade, giving about 0.067.
        Assert.Equal(0.02f / 0.3f, Voice.Volume, 3);
        _fixture.Runtime.StepFrames(7);
        Assert.Equal(8 * 0.02f / 0.3f, Voice.Volume, 3);
        _fixture.Runtime.StepSeconds(2f);
        Assert.Equal(1f, Voice.Volume);
        Assert.False(element.IsFinished());

        element.Stop();
        // Seven frames take 0.14 of the 0.3 seconds, leaving a level near 0.53. Nine more bring
        // the total to 0.32 seconds, past the end of the fade.
        _fixture.Runtime.StepFrames(7);
        Assert.InRange(Voice.Volume, 0.4f, 0.6f);
        _fixture.Runtime.StepFrames(9);
        Assert.Empty(Recorder.Voices);
        Assert.True(element.IsFinished());
        Assert.Empty(_destination.Children);
    }

    [Fact]
    public void A_delay_holds_the_start_and_a_stop_before_the_clip_is_loaded_ends_the_sound_at_once()
    {
        var delayed = Play("Beep", new Audio_Delay(0.1f));
        // Five frames add up to the whole 0.1 second delay, yet the start comes only on the sixth.
        _fixture.Runtime.StepFrames(5);
        Assert.Empty(Recorder.Started);
        _fixture.Runtime.Step();
        Assert.Single(Recorder.Started);

        var stopped = Play("Hum", new Audio_Delay(1f));
        // Stopped before any frame has run, so there is no level to fade from and one step is
        // enough to finish it.
        stopped.Stop();
        _fixture.Runtime.Step();
        Assert.True(stopped.IsFinished());
        // The single start is still that of Beep; Hum never reached the output.
        Assert.Single(Recorder.Started);
        Assert.DoesNotContain(_destination.Children, c => c.GameObject.Name == "Audio_Hum");
    }

    [Fact]
    public void Levels_are_clamped_and_multiply_and_the_pitch_stays_above_zero()
    {
        // The clip level of 2 is cut to 1 before it is multiplied by the master level of 0.5;
        // without the cut the product would be 1. The pitch of -1 arrives as 0.
        Play("Hum", new Audio_Volume(2f, AudioVolumeType.Clip), new Audio_Volume(0.5f, AudioVolumeType.Master), new Audio_Pitch(-1f));
        _fixture.Runtime.Step();
        Assert.Equal(0.5f, Voice.Volume);
        Assert.Equal(0f, Voice.Pitch);
    }

    [Fact]
    public void A_volume_set_while_playing_glides_there_over_its_time()
    {
        var element = Play("Hum", new Audio_VolumeTime(0.1f, AudioVolumeType.Master));
        _fixture.Runtime.Step();

        element.Controller!.SetVolume(0f, AudioVolumeType.Master);
        _fixture.Runtime.StepFrames(2);
        // Two frames cover 0.04 of the 0.1 seconds, so the level has dropped from 1 to 0.6; three
        // more complete the glide.
        Assert.Equal(0.6f, Voice.Volume, 3);
        _fixture.Runtime.StepFrames(3);
        Assert.Equal(0f, Voice.Volume);
    }

    [Fact]
    public void A_paused_sound_is_kept_past_the_end_of_its_clip_and_goes_on_the_frame_after_it_resumes()
    {
        var element = Play("Beep");
        _fixture.Runtime.Step();
        // The source is taken while the sound plays, so its volume can be read during the pause
        // without going through the recorder.
        var source = element.Controller!.Source!;
        element.Pause(true);
        // Half a second is five times the clip's length, so only the pause can be keeping the
        // element unfinished.
        _fixture.Runtime.StepSeconds(0.5f);
        Assert.Equal(0f, source.Volume);
        Assert.False(element.IsFinished());

        element.Pause(false);
        _fixture.Runtime.Step();
        Assert.True(element.IsFinished());
    }

    [Fact]
    public void A_missing_sound_ends_silently_and_is_reported_once()
    {
        var library = Library();
        var first = library.CreateAudioElement("Nothing", _destination, null);
        // Both requests go to the same library, which is what lets the second one pass without
        // another warning.
        var second = library.CreateAudioElement("Nothing", _destination, null);

        _fixture.Runtime.Step();

        Assert.True(first.IsFinished());
        Assert.True(second.IsFinished());
        Assert.Empty(_destination.Children);
        Assert.Empty(Recorder.Started);
        Assert.Single(_fixture.Lines(LogType.Warning), l => l.Contains("'Nothing'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_resource_that_is_not_a_sound_object_is_refused_with_a_line()
    {
        _fixture.Runtime.Resources.Add(SoundManager.ResourcePrefix + "Notes", new TextAsset("Notes", "la la"));
        var element = Play("Notes");

        _fixture.Runtime.Step();

        Assert.True(element.IsFinished());
        Assert.Contains(_fixture.Errors, e => e.Message.Contains("Audio/Notes", StringComparison.Ordinal));
        // The wrong kind of resource must be reported as an ordinary error, not surface as an
        // exception.
        Assert.DoesNotContain(_fixture.Entries, e => e.Type == LogType.Exception);
    }

    [Theory]
    [InlineData("Click", "Late")] // the later of two entries of one name wins
    [InlineData("Held", "Held")] // a clip set in the catalogue
    [InlineData("File", "Hum")] // an entry naming a resource
    [InlineData("Beep", "Beep")] // a name outside the catalogue is a resource name
    [InlineData("Empty", null)] // an entry without clip or file
    public void The_catalogue_answers_its_clip_then_its_file_then_the_resource_of_the_name(string name, string? clip)
    {
        // Beep is left out here, so it can only come from the resources, while File leads to the
        // Hum resource. Empty has neither a clip nor a file, and no resource has its name, so the
        // answer is null.
        var library = Library(
            new CustomSound("Click", Clip("Early", 0.1f)),
            new CustomSound("Click", Clip("Late", 0.1f)),
            new CustomSound("Held", Clip("Held", 0.1f)),
            new CustomSound("File", fileName: "Hum"),
            new CustomSound("Empty"));

        Assert.Equal(clip, library.GetAudioClip(name)?.Name);
    }

    [Fact]
    public void A_sound_lives_under_its_destination_and_dies_with_it()
    {
        // A loop would not end by itself, so the finish below can only come from destroying the
        // destination.
        var element = Play("Hum", new Audio_Loop());
        _fixture.Runtime.Step();

        EngineObject.Destroy(_destination.GameObject);
        _fixture.Runtime.Step();

        Assert.True(element.IsFinished());
        Assert.Empty(Recorder.Voices);
    }
}
