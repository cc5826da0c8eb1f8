/*
 * Checks sounds generated in code by reading their samples back. Each test builds a SynthSound
 * through chained calls, then measures length, peak or zero crossings, on the sound itself or on
 * the AudioClip that ToClip makes of it. Peak and Crossings do the measuring, so no recorded
 * reference audio is needed.
 */
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Engine.Tests.Audio;

public sealed class SynthSoundTests
{
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 22050)]
    [InlineData(Waveform.Square, 1f, 8000)]
    [InlineData(Waveform.Noise, 0.1f, 44100)]
    public void A_clip_has_the_length_and_rate_asked_for(Waveform wave, float seconds, int rate)
    {
        var clip = SynthSound.Tone(wave, 440f, seconds, rate).ToClip("Beep");

        Assert.Equal((rate, 1, (int)Math.Round(seconds * rate)), (clip.Frequency, clip.Channels, clip.SampleCount));
        Assert.Equal(seconds, clip.Length, 3);
    }

    [Fact]
    public void Loud_mixes_are_turned_down_to_full_scale_and_quiet_ones_stay_as_they_are()
    {
        // Two full-height waves overlap from the start and the noise enters at 0.05 s. Their sum
        // can pass full scale, and the last to end is the noise: 0.05 + 0.3 = 0.35 s.
        var loud = SynthSound.Tone(Waveform.Square, 220f, 0.2f)
            .Mix(SynthSound.Tone(Waveform.Saw, 330f, 0.2f))
            .Mix(SynthSound.Noise(0.3f), 0.05f);
        var quiet = SynthSound.Tone(Waveform.Sine, 220f, 0.2f).Gain(0.25f);

        var loudPeak = Peak(loud.ToClip("Loud"));
        Assert.InRange(loudPeak, 0.99f, 1f);
        Assert.Equal(0.35f, loud.Length, 3);
        Assert.Equal(0.25f, Peak(quiet.ToClip("Quiet")), 2);
    }

    [Fact]
    public void A_glide_rises_in_pitch_and_an_envelope_starts_and_ends_in_silence()
    {
        var sound = SynthSound.Glide(Waveform.Sine, 200f, 800f, 1f).Shape(new Envelope(0.05f, 0.1f, 0.6f, 0.2f));
        var samples = sound.Samples;
        var firstHalf = Crossings(samples[..(samples.Length / 2)]);
        var secondHalf = Crossings(samples[(samples.Length / 2)..]);

        // A straight rise from 200 to 800 Hz averages 350 Hz in the first half and 650 Hz in the
        // second, about 1.86 times as many crossings, so 1.5 leaves room for the exact shape of
        // the glide.
        Assert.True(secondHalf > 1.5 * firstHalf, $"{firstHalf} crossings, then {secondHalf}");
        Assert.Equal(0f, samples[0], 3);
        Assert.Equal(0f, samples[^1], 3);
    }

    [Fact]
    public void A_low_pass_filter_quietens_high_notes_more_than_low_ones()
    {
        var low = Peak(SynthSound.Tone(Waveform.Sine, 100f, 0.3f).LowPass(400f).ToClip("Low"));
        var high = Peak(SynthSound.Tone(Waveform.Sine, 4000f, 0.3f).LowPass(400f).ToClip("High"));

        Assert.True(low > 0.8f && high < 0.2f, $"low {low}, high {high}");
    }

    [Fact]
    public void Joined_sounds_follow_one_another()
    {
        var joined = SynthSound.Silence(0.1f).Then(SynthSound.Tone(Waveform.Square, 300f, 0.1f));

        Assert.Equal(0.2f, joined.Length, 3);
        // The first 2000 samples lie within the 0.1 s of silence only while the default rate is at
        // least 20000 a second.
        Assert.Equal(0f, Peak(joined.Samples[..2000]));
        Assert.Equal(1f, Peak(joined.Samples[2300..]));
    }

    [Fact]
    public void A_seamless_sound_runs_from_its_end_into_its_start_as_it_ran_on_before()
    {
        var noise = SynthSound.Noise(1.2f, seed: 9).LowPass(800f);
        // The copy has to be taken first, because Seamless shortens the noise itself: its length
        // is 1 s afterwards, 1.2 less the 0.2 s overlap.
        var original = noise.Samples.ToArray();
        var looped = noise.Seamless(0.2f).Samples;

        Assert.Equal(1f, noise.Length, 3);
        // The loop starts with the sample that used to follow its last one, so the jump from end
        // to start is a step the noise already made. The middle lies outside the blend and must
        // match exactly.
        Assert.Equal(original[looped.Length], looped[0], 5);
        Assert.Equal(original[looped.Length - 1], looped[^1], 5);
        Assert.Equal(original[looped.Length / 2], looped[looped.Length / 2]);
    }

    private static float Peak(AudioClip clip) => Peak(clip.Samples);

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    private static int Crossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) count++;
        return count;
    }
}
