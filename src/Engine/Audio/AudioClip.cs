namespace ShopTower.Engine;

/// <summary>
/// A sound as PCM: samples from -1 to 1, interleaved by channel, at a sample rate. Its length is in seconds.
/// </summary>
public sealed class AudioClip : Object
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int frequency, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        Name = name;
        _samples = samples;
        Frequency = frequency;
        Channels = channels;
    }

    /// <summary>Samples per second of each channel.</summary>
    public int Frequency { get; }

    public int Channels { get; }

    /// <summary>Frames: one sample of each channel.</summary>
    public int SampleCount => _samples.Length / Channels;

    public float Length => (float)SampleCount / Frequency;

    /// <summary>The interleaved samples; outputs read them, nobody writes them.</summary>
    public ReadOnlySpan<float> Samples => _samples;
}
