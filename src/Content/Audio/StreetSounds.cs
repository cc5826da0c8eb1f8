using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>The street's own sounds: the car's tailgate lifting with a soft whoosh and shutting with a friendly clunk.</summary>
public static class StreetSounds
{
    public const string TailgateOpen = "Sounds/Street/TailgateOpen";
    public const string TailgateClose = "Sounds/Street/TailgateClose";

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (TailgateOpen, Open),
        (TailgateClose, Close),
    ];

    /// <summary>A click of the latch, then air rising in pitch as the gate swings up.</summary>
    private static AudioClip Open()
    {
        var latch = SynthSound.Tone(Waveform.Triangle, 1400f, 0.04f).Shape(new Envelope(0.001f, 0.03f, 0f, 0.01f)).Gain(0.2f);
        var lift = SynthSound.Noise(0.35f, seed: 9).LowPass(1500f).Shape(new Envelope(0.08f, 0.15f, 0.4f, 0.12f)).Gain(0.18f)
            .Mix(SynthSound.Glide(Waveform.Sine, 330f, 520f, 0.35f).Shape(new Envelope(0.05f, 0.2f, 0.3f, 0.1f)).Gain(0.12f));
        return latch.Mix(lift, 0.03f).ToClip(TailgateOpen);
    }

    /// <summary>A short swing down and a round, padded thump with a little rattle.</summary>
    private static AudioClip Close()
    {
        var swing = SynthSound.Noise(0.15f, seed: 10).LowPass(1200f).Shape(new Envelope(0.05f, 0.08f, 0.3f, 0.02f)).Gain(0.12f);
        var thump = SynthSound.Glide(Waveform.Sine, 180f, 90f, 0.2f).Shape(new Envelope(0.002f, 0.16f, 0f, 0.04f)).Gain(0.5f)
            .Mix(SynthSound.Tone(Waveform.Triangle, 900f, 0.05f).Shape(new Envelope(0.001f, 0.04f, 0f, 0.01f)).Gain(0.12f), 0.01f);
        return swing.Then(thump).ToClip(TailgateClose);
    }
}
