namespace ShopTower.Engine.Audio.Synthesis;

/// <summary>
/// A mono sound made in code: oscillators and noise, shaped by envelopes and filters, mixed and joined, then turned
/// into a clip. The shaping steps change this sound and return it, so they chain; mixing and joining make a new one.
/// </summary>
public sealed class SynthSound
{
    public const int DefaultSampleRate = 22050;

    /// <summary>The peak a finished clip is held to.</summary>
    public const float FullScale = 1f;

    private float[] _samples;

    private SynthSound(float[] samples, int sampleRate)
    {
        _samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public float Length => (float)_samples.Length / SampleRate;

    public static SynthSound Silence(float seconds, int sampleRate = DefaultSampleRate) =>
        new(new float[FrameCount(seconds, sampleRate)], sampleRate);

    public static SynthSound Tone(Waveform wave, float frequency, float seconds, int sampleRate = DefaultSampleRate) =>
        Glide(wave, frequency, frequency, seconds, sampleRate);

    /// <summary>
    /// An oscillator whose pitch slides from one frequency to another over the sound, evenly in musical steps.
    /// Noise draws from a seeded generator, so the same call gives the same sound.
    /// </summary>
    public static SynthSound Glide(Waveform wave, float fromHz, float toHz, float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var samples = new float[FrameCount(seconds, sampleRate)];
        var random = new Random(seed);
        var from = Math.Max(1e-3f, fromHz);
        var ratio = Math.Max(1e-3f, toHz) / from;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = samples.Length > 1 ? (double)i / (samples.Length - 1) : 0.0;
            var frequency = from * Math.Pow(ratio, progress);
            samples[i] = wave switch
            {
                Waveform.Sine => (float)Math.Sin(2.0 * Math.PI * phase),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
                Waveform.Saw => (float)(2.0 * phase - 1.0),
                _ => (float)(random.NextDouble() * 2.0 - 1.0),
            };
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
        }
        return new SynthSound(samples, sampleRate);
    }

    public static SynthSound Noise(float seconds, int sampleRate = DefaultSampleRate, int seed = 1) =>
        Glide(Waveform.Noise, 1f, 1f, seconds, sampleRate, seed);

    public SynthSound Shape(Envelope envelope)
    {
        var length = Length;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= envelope.LevelAt((float)i / SampleRate, length);
        return this;
    }

    public SynthSound Gain(float gain)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return this;
    }

    /// <summary>Keeps what lies below the cut-off frequency (one pole, gentle slope).</summary>
    public SynthSound LowPass(float cutoffHz)
    {
        var a = OnePoleFactor(cutoffHz);
        var y = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            y += a * (_samples[i] - y);
            _samples[i] = y;
        }
        return this;
    }

    /// <summary>Keeps what lies above the cut-off frequency (one pole, gentle slope).</summary>
    public SynthSound HighPass(float cutoffHz)
    {
        var a = OnePoleFactor(cutoffHz);
        var low = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            low += a * (_samples[i] - low);
            _samples[i] -= low;
        }
        return this;
    }

    /// <summary>This sound with another laid over it from a time on; as long as the longer of the two.</summary>
    public SynthSound Mix(SynthSound other, float atSeconds = 0f)
    {
        RequireSameRate(other);
        var offset = FrameCount(atSeconds, SampleRate);
        var mixed = new float[Math.Max(_samples.Length, offset + other._samples.Length)];
        _samples.CopyTo(mixed, 0);
        for (var i = 0; i < other._samples.Length; i++) mixed[offset + i] += other._samples[i];
        return new SynthSound(mixed, SampleRate);
    }

    /// <summary>This sound followed by another.</summary>
    public SynthSound Then(SynthSound other) => Mix(other, Length);

    /// <summary>
    /// Makes the sound loop without a seam: its last seconds are faded, at even power, over its start and cut off, so
    /// that its end runs on into its start as the sound once ran on past that point. Shorter by the fade; the fade is
    /// at most half the sound.
    /// </summary>
    public SynthSound Seamless(float fadeSeconds)
    {
        var fade = Math.Clamp(FrameCount(fadeSeconds, SampleRate), 1, Math.Max(1, _samples.Length / 2));
        var length = _samples.Length - fade;
        if (length < 1) return this;
        var looped = _samples[..length];
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            looped[i] = _samples[i] * MathF.Sqrt(t) + _samples[length + i] * MathF.Sqrt(1f - t);
        }
        _samples = looped;
        return this;
    }

    /// <summary>The sound as a clip, turned down as a whole if its peak would pass full scale, so that nothing clips.</summary>
    public AudioClip ToClip(string name)
    {
        var samples = (float[])_samples.Clone();
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak > FullScale)
            for (var i = 0; i < samples.Length; i++) samples[i] *= FullScale / peak;
        return new AudioClip(name, samples, SampleRate);
    }

    private float OnePoleFactor(float cutoffHz)
    {
        var rc = 1.0 / (2.0 * Math.PI * Math.Max(1f, cutoffHz));
        var dt = 1.0 / SampleRate;
        return (float)(dt / (rc + dt));
    }

    private void RequireSameRate(SynthSound other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate) throw new ArgumentException("Both sounds must have the same sample rate.", nameof(other));
    }

    private static int FrameCount(float seconds, int sampleRate) => (int)Math.Round(Math.Max(0f, seconds) * sampleRate);
}
