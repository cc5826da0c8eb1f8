/*
 * Tests AudioSource against the recording output that the fixture's runtime uses, which keeps a
 * list of events and the voices now sounding instead of making sound. Calls on the source show up
 * there at once, while playing time moves with the steps of the runtime. The shared source starts
 * with Ding, a tone of one second, and uses the half-second Tap for one-shots. Tests compare what
 * the source reports with what the output was told.
 */
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly AudioSource _source;
    private readonly AudioClip _ding = SynthSound.Tone(Waveform.Sine, 880f, 1f).ToClip("Ding");
    private readonly AudioClip _tap = SynthSound.Tone(Waveform.Square, 440f, 0.5f).ToClip("Tap");

    public AudioSourceTests()
    {
        _engine.LoadEmptyScene();
        _source = new GameObject("Speaker").AddComponent<AudioSource>();
        _source.Clip = _ding;
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Looked up on each use and cast, so it works while the recording output is attached; a test
    /// that attaches another output has to keep this one beforehand.
    /// </summary>
    private RecordingAudioOutput Recorder => (RecordingAudioOutput)_engine.Runtime.AudioOutput;

    private IEnumerable<AudioEvent> EventsOf(AudioEventKind kind) => Recorder.Events.Where(e => e.Kind == kind);

    [Fact]
    public void Play_starts_a_voice_that_ends_by_itself_once_the_clip_has_played_through()
    {
        _source.Volume = 0.5f;
        _source.Pitch = 2f;
        _engine.Runtime.Step();
        _source.Play();

        var started = Assert.Single(Recorder.Started);
        var voice = Recorder.Voices[started.Voice];
        Assert.Equal(("Ding", 0.5f, 2f, false), (started.Clip.Name, voice.Volume, voice.Pitch, voice.Loop));
        _engine.Runtime.StepFrames(20);
        Assert.True(_source.IsPlaying);
        // 20 frames of 0.02 seconds at pitch 2 make 0.8 seconds of the clip. Six more would reach
        // 1.04, past its end, so the voice finishes without a Stop call.
        Assert.Equal(0.8f, _source.Time, 3);
        _engine.Runtime.StepFrames(6);
        Assert.False(_source.IsPlaying);
        Assert.Empty(Recorder.Voices);
        Assert.Equal(0, AudioSettings.VoiceCount);
    }

    [Fact]
    public void A_looping_sound_plays_until_stopped_or_until_its_source_is_switched_off()
    {
        _source.Loop = true;
        _source.Play();
        _engine.Runtime.StepSeconds(3f);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);

        _source.Play();
        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        // Stop and switching off each send one Stop event. Play on the disabled source then starts
        // nothing, so the count of started voices stays at 2.
        Assert.Equal(2, EventsOf(AudioEventKind.Stop).Count());
        _source.Play();
        Assert.Equal(2, Recorder.Started.Count());
    }

    [Fact]
    public void Without_a_clip_or_while_off_nothing_plays_and_playing_while_off_is_logged()
    {
        _source.Clip = null;
        // Neither call may reach the output: the first has no clip and the second a disabled
        // source. The warning names Ding and so belongs to the second.
        _source.Play();
        _source.Clip = _ding;
        _source.Enabled = false;
        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Empty(Recorder.Events);
        Assert.Single(_engine.Runtime.Console.Entries, e => e.Type == LogType.Warning && e.Message.Contains("'Ding'"));
    }

    [Fact]
    public void Volume_pitch_mute_and_loop_changes_reach_the_voices_already_sounding()
    {
        _source.Play();
        _source.PlayOneShot(_tap, 0.5f);

        _source.Volume = 0.4f;
        _source.Pitch = 1.5f;
        _source.Loop = true;

        var volumes = EventsOf(AudioEventKind.Volume).Select(e => (e.Clip.Name, e.Value)).ToArray();
        // A one-shot keeps its own scale on top of the source's volume: 0.5 * 0.4 = 0.2 for Tap.
        // Pitch reaches both voices, but Loop goes to the main one alone, so a one-shot still
        // ends.
        Assert.Equal([("Ding", 0.4f), ("Tap", 0.2f)], volumes);
        Assert.Equal(2, EventsOf(AudioEventKind.Pitch).Count());
        Assert.Equal("Ding", Assert.Single(EventsOf(AudioEventKind.Loop)).Clip.Name);
        _source.Mute = true;
        Assert.All(Recorder.Voices.Values, v => Assert.Equal(0f, v.Volume));
        _source.Mute = false;
        // Muting sends volume 0 without losing the volumes, so both voices get back what they had.
        Assert.Equal([0.4f, 0.2f], Recorder.Voices.Values.Select(v => v.Volume));
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_their_source()
    {
        _source.Play();
        _source.PlayOneShot(_tap);
        _source.PlayOneShot(_tap);
        _engine.Runtime.Step();

        Assert.Equal(3, Recorder.Voices.Count);
        _source.Stop();
        Assert.Empty(Recorder.Voices);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_oldest_one_shot_is_dropped_first()
    {
        AudioSettings.VoiceLimit = 4;
        _source.Loop = true;
        _source.Play();
        var firstTaps = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            _source.PlayOneShot(_tap);
            firstTaps.Add(Recorder.Started.Last().Voice);
        }

        Assert.Equal(4, AudioSettings.VoiceCount);
        Assert.True(_source.IsPlaying);
        // The looping voice is the oldest of all and yet survives, since one-shots are dropped
        // before it; three places remain for the latest taps. Both sides are sorted because only
        // the set of voices matters.
        Assert.Equal(firstTaps.TakeLast(3).Append(Recorder.Started.First().Voice).Order(), Recorder.Voices.Keys.Order());
    }

    [Fact]
    public void Voices_pause_and_resume_with_the_application_and_keep_their_place()
    {
        _source.Play();
        _engine.Runtime.StepSeconds(0.2f);
        _engine.Runtime.SetPaused(true);
        _engine.Runtime.StepSeconds(2f);

        Assert.Single(EventsOf(AudioEventKind.Pause));
        Assert.Equal(0.2f, _source.Time, 3);
        // Pausing the source while the application is paused gives the voice two reasons to be
        // silent. Lifting the application's pause alone must not resume it; UnPause removes the
        // last one, and playing goes on from 0.2 to 0.5.
        _source.Pause();
        _engine.Runtime.SetPaused(false);
        Assert.Empty(EventsOf(AudioEventKind.Resume));
        _source.UnPause();
        Assert.Single(EventsOf(AudioEventKind.Resume));
        _engine.Runtime.StepSeconds(0.3f);
        Assert.Equal(0.5f, _source.Time, 3);
    }

    [Fact]
    public void A_paused_source_is_not_playing_and_setting_its_time_seeks()
    {
        _source.Play();
        _source.Pause();
        Assert.False(_source.IsPlaying);
        // The new time is kept while the source is paused and playing continues from it: 0.75 +
        // 0.2 = 0.95, just inside the one-second clip.
        _source.Time = 0.75f;
        _source.UnPause();
        _engine.Runtime.StepSeconds(0.2f);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.95f, _source.Time, 3);
    }

    [Fact]
    public void Switching_the_only_listener_off_silences_every_voice()
    {
        var listener = new GameObject("Ears").AddComponent<AudioListener>();
        _source.Volume = 0.8f;
        _source.Play();

        listener.Enabled = false;
        Assert.Equal(0f, Recorder.Voices.Values.Single().Volume);
        // A voice started while the listener is off begins silent as well, but it does start:
        // switching the listener on brings both to 0.8. The other tests have no listener at all
        // and hear full volume, so it is a disabled one that silences.
        _source.PlayOneShot(_tap);
        Assert.All(Recorder.Voices.Values, v => Assert.Equal(0f, v.Volume));
        listener.Enabled = true;
        Assert.Equal([0.8f, 0.8f], Recorder.Voices.Values.Select(v => v.Volume));
    }

    [Fact]
    public void A_source_that_plays_on_awake_starts_its_clip_each_time_it_is_switched_on()
    {
        var music = new GameObject("Music");
        // Kept inactive until the clip is set, because enabling the source is what starts it.
        // Nothing calls Play in this test.
        music.SetActive(false);
        var source = music.AddComponent<AudioSource>();
        source.Clip = _ding;
        source.Loop = true;

        music.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.PlayOnAwake = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_new_output_ends_the_voices_of_the_old_one_and_plays_what_starts_after()
    {
        // Taken before the new host is attached, since Recorder can't be used once the mixer is
        // the output.
        var old = Recorder;
        _source.Loop = true;
        _source.Play();
        var mixer = new AudioMixer();

        _engine.Runtime.AttachHost(new HeadlessHost { AudioOutput = mixer });

        // Voices are not carried over, even looping ones: the source has to be played again to
        // sound on the new output.
        Assert.False(_source.IsPlaying);
        Assert.Empty(old.Voices);
        _source.Play();
        Assert.True(_source.IsPlaying);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void Destroying_a_sounding_object_ends_its_voices()
    {
        _source.Play();
        Object.Destroy(_source.GameObject);
        // The object's removal is complete after this step, and its voices must have ended by
        // then.
        _engine.Runtime.Step();

        Assert.Empty(Recorder.Voices);
    }
}
