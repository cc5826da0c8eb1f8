/*
 * Follows an AudioSource from Play to its end, a stop, or a refusal to play. xUnit makes a new
 * instance for each test, so each gets its own engine, empty scene and speaker with a 1 s clip.
 * IsPlaying shows the present state, while the runtime's Played list keeps what was started.
 */
namespace ShopTower.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        _engine.LoadEmptyScene();
        _source = new GameObject("Speaker").AddComponent<AudioSource>();
        _source.Clip = new AudioClip("Ding", 1f);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Play_records_the_sound_and_it_stops_by_itself_once_the_clip_has_played_through()
    {
        _source.Volume = 0.5f;
        _source.Pitch = 2f;
        _engine.Runtime.Step();
        _source.Play();

        var played = Assert.Single(_engine.Runtime.Audio.Played);
        Assert.Equal(("Ding", 0.5f, 2f, false), (played.Clip.Name, played.Volume, played.Pitch, played.Loop));
        // At pitch 2 the 1 s clip lasts 0.5 s. Checks after 20 and 26 frames enclose that end as
        // long as a step takes between about 0.0192 and 0.025 s.
        _engine.Runtime.StepFrames(20);
        Assert.True(_source.IsPlaying);
        _engine.Runtime.StepFrames(6);
        Assert.False(_source.IsPlaying);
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
        _source.Play();
        // Exactly two plays are on record, so the third call, made while the source was disabled,
        // left no entry.
        Assert.Single(_engine.Runtime.Audio.Played.Skip(1));
    }

    [Fact]
    public void Without_a_clip_nothing_plays()
    {
        _source.Clip = null;
        _source.Play();
        Assert.False(_source.IsPlaying);
        Assert.Empty(_engine.Runtime.Audio.Played);
    }
}
