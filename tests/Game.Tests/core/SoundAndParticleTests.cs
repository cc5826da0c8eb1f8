/*
 * Checks that SoundManager and the particle manager create what is asked for, remove it when its
 * time is up, and answer a value outside their catalogue with nothing but an error line. The tests
 * request a sound or particle, step the building's clock, then compare the played clip names, the
 * logged errors and whether the created object is still alive.
 */
namespace ShopTower.Game.Tests.core;

public sealed class SoundAndParticleTests : IDisposable
{
    private readonly BuildingFixture _building = new();

    public void Dispose() => _building.Dispose();

    private SoundManager Sounds => _building.App.m_Sounds!;

    [Fact]
    public void One_shots_play_on_the_shared_source_and_none_plays_nothing()
    {
        Sounds.PlayOneShot(SoundType.Bling);
        Sounds.PlayOneShot(SoundType.None);
        _building.Runtime.Step();

        Assert.Equal([nameof(SoundType.Bling)], _building.Played);
        Assert.Empty(_building.Fixture.Errors);
    }

    [Fact]
    public void A_delayed_one_shot_plays_after_its_delay()
    {
        Sounds.PlayOneShot(SoundType.Doors1, 0.15f);
        // Stops short of the 0.15 s delay; the further 0.06 s brings the total to 0.18 s and past
        // it.
        _building.Wait(0.12f);
        Assert.Empty(_building.Played);
        _building.Wait(0.06f);
        Assert.Equal([nameof(SoundType.Doors1)], _building.Played);
    }

    [Fact]
    public void An_audio_shot_plays_under_the_manager_and_goes_when_its_clip_ends()
    {
        var shot = Sounds.CreateAudioShot(SoundType.CashSlide)!;
        _building.Runtime.Step();
        Assert.Same(Sounds.Transform, shot.Transform.Parent);
        Assert.Equal([nameof(SoundType.CashSlide)], _building.Played);
        // The shot is not destroyed by the test: it removes itself once its clip has run out.
        _building.Wait(0.14f);

        Assert.False(Object.IsAlive(shot));
        Assert.Null(Sounds.CreateAudioShot(SoundType.None));
        Assert.Null(Sounds.CreateAudioShot((AudioClip?)null));
    }

    /// <summary>
    /// The values lie directly below and above the accepted range, so an off-by-one in either bound
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(86)]
    public void A_sound_outside_the_catalogue_plays_nothing_with_one_error_line(int value)
    {
        Sounds.PlayOneShot((SoundType)value);
        Assert.Null(Sounds.CreateAudioShot((SoundType)value));
        _building.Runtime.Step();

        Assert.Empty(_building.Played);
        // Two lines because two calls were made, one to PlayOneShot and one to CreateAudioShot.
        Assert.Equal(2, _building.Fixture.Errors.Count(e => e.Message.StartsWith("SoundManager: no clip")));
    }

    [Fact]
    public void A_catalogue_of_the_wrong_length_is_reported_when_the_manager_starts()
    {
        Sounds.m_Sounds = new AudioClip?[3];
        // The length is checked in Init, so it is called again by hand after the catalogue has
        // been swapped.
        Sounds.Init();
        Assert.Single(_building.Fixture.Errors, e => e.Message.Contains("holds 3 clips"));
    }

    [Fact]
    public void The_instrument_delta_follows_the_first_registered_instrument()
    {
        Assert.Equal(0f, Sounds.GetInstrumentDelta());
        var drum = Instrument("Drum", 0.4f);
        var guitar = Instrument("Guitar", 0f);
        // Both sources play on for 0.2 s before they are registered: the drum goes from 0.4 to 0.6
        // and the guitar from 0 to 0.2.
        _building.Wait(0.2f);
        Sounds.AddInstrument(drum.Transform);
        Sounds.AddInstrument(guitar.Transform);
        Assert.Equal(0.6f, Sounds.GetInstrumentDelta(), 2);
        Assert.True(Sounds.HasInstrument(guitar.Transform));

        Sounds.RemoveInstrument(drum.Transform);
        // Removing an instrument that has already gone does nothing; the guitar stays and now sets
        // the delta.
        Sounds.RemoveInstrument(drum.Transform);
        Assert.Equal(0.2f, Sounds.GetInstrumentDelta(), 2);
        Assert.False(Sounds.HasInstrument(drum.Transform));
    }

    private static AudioSource Instrument(string name, float seek)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        // 22050 * 4 samples at 22050 a second give four seconds of silence, long enough for the
        // clip not to end during the test.
        source.Clip = new AudioClip(name, new float[22050 * 4], 22050);
        source.Play();
        source.Time = seek;
        return source;
    }

    [Fact]
    public void A_particle_appears_at_its_place_without_parent_and_goes_after_its_time()
    {
        var effect = _building.App.m_Particles!.CreateParticle(ParticleType.GiftOpen, new Vector3(1f, 2f, -3f), 2f)!;
        Assert.Equal(new Vector3(1f, 2f, -3f), effect.Transform.Position);
        Assert.Null(effect.Transform.Parent);
        Assert.StartsWith("Confetti", effect.Name);
        // Just past the requested lifetime of 2 seconds.
        _building.Wait(2.1f);
        Assert.False(Object.IsAlive(effect));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_particle_outside_the_catalogue_is_none_with_one_error_line(int value)
    {
        Assert.Null(_building.App.m_Particles!.CreateParticle((ParticleType)value, Vector3.Zero, 1f));
        Assert.Single(_building.Fixture.Errors, e => e.Message.StartsWith("Particles: no template"));
    }
}
