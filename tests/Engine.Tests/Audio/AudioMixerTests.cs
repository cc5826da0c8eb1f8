/*
 * Tests the mixer that turns playing voices into samples, with no runtime or scene: start voices,
 * render one buffer, then look at samples and positions. Output is interleaved stereo at 1000
 * frames per second, so the 400-sample buffer holds 200 frames, or 0.2 seconds, and the expected
 * positions are counted from that.
 */
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    private readonly AudioMixer _mixer = new(sampleRate: 1000);
    private readonly float[] _buffer = new float[400];

    /// <summary>
    /// At the default rate a clip frame matches an output frame at pitch 1, so the frame count is
    /// also the length in milliseconds.
    /// </summary>
    private static AudioClip Constant(float value, int frames, int rate = 1000) =>
        new("Constant", Enumerable.Repeat(value, frames).ToArray(), rate);

    [Fact]
    public void A_voice_is_mixed_at_its_volume_and_ends_after_its_clip()
    {
        _mixer.Start(1, Constant(0.5f, 150), volume: 0.5f, pitch: 1f, loop: false);

        _mixer.Render(_buffer);

        // 0.5 * 0.5 = 0.25 in the left and right sample of the first frame. The clip fills 150 of
        // the 200 frames, so the last sample is silent.
        Assert.Equal(0.25f, _buffer[0]);
        Assert.Equal(0.25f, _buffer[1]);
        Assert.Equal(0f, _buffer[^1]);
        Assert.False(_mixer.IsPlaying(1));
    }

    [Fact]
    public void Pitch_and_clip_rate_set_how_fast_a_voice_plays_and_loops_wrap_around()
    {
        _mixer.Start(1, Constant(0.1f, 300, rate: 500), volume: 1f, pitch: 2f, loop: false);
        _mixer.Start(2, Constant(0.1f, 60), volume: 1f, pitch: 1f, loop: true);

        _mixer.Render(_buffer);

        Assert.True(_mixer.IsPlaying(1));
        // Half the mixer's rate at double pitch moves one clip frame per output frame: 200 frames
        // at 500 per second are 0.4 seconds of 0.6. The looping clip has wrapped three times, 200
        // - 3 * 60 = 20 frames, or 0.02.
        Assert.Equal(0.4f, _mixer.GetPosition(1), 3);
        Assert.True(_mixer.IsPlaying(2));
        Assert.Equal(0.02f, _mixer.GetPosition(2), 3);
    }

    [Fact]
    public void Many_loud_voices_never_pass_full_scale()
    {
        var clip = SynthSound.Tone(Waveform.Square, 50f, 0.5f, 1000).ToClip("Square");
        for (var i = 1; i <= 8; i++) _mixer.Start(i, clip, 1f, 1f, false);

        _mixer.Render(_buffer);

        Assert.All(_buffer, s => Assert.InRange(s, -1f, 1f));
        // Shows that the sum really hits the limit; a silent or very quiet mix would pass the
        // range check alone.
        Assert.Contains(_buffer, s => s == 1f);
    }

    [Fact]
    public void A_paused_voice_holds_its_place_and_a_silent_one_still_moves_on()
    {
        _mixer.Start(1, Constant(1f, 300), 1f, 1f, false);
        _mixer.Start(2, Constant(1f, 300), 0f, 1f, false);
        _mixer.Pause(1);

        _mixer.Render(_buffer);

        Assert.Equal((0f, 0.2f), (_mixer.GetPosition(1), _mixer.GetPosition(2)));
        Assert.All(_buffer, s => Assert.Equal(0f, s));
        _mixer.Resume(1);
        _mixer.Seek(1, 0.25f);
        _mixer.Render(_buffer);
        // From 0.25 just 50 frames are left, so the voice ends within this buffer, and its
        // position still reads as the clip's end.
        Assert.Equal(0.3f, _mixer.GetPosition(1), 3);
        Assert.False(_mixer.IsPlaying(1));
    }
}
