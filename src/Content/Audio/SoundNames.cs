using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>The fixed resource names of the built-in sounds, each made in code the first time it is loaded.</summary>
public static class SoundNames
{
    public const string ToyPick = "Sounds/Toys/Pick";
    public const string ToyDrop = "Sounds/Toys/Drop";

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (ToyPick, Pick),
        (ToyDrop, Drop),
    ];

    /// <summary>A bright rising "bloop": a sine sliding up an octave with a soft triangle above it.</summary>
    private static AudioClip Pick()
    {
        var body = SynthSound.Glide(Waveform.Sine, 520f, 1040f, 0.16f).Shape(new Envelope(0.008f, 0.1f, 0.3f, 0.05f)).Gain(0.5f);
        var shine = SynthSound.Glide(Waveform.Triangle, 1040f, 2080f, 0.12f).Shape(new Envelope(0.005f, 0.08f, 0f, 0.02f)).Gain(0.15f);
        return body.Mix(shine, 0.02f).ToClip(ToyPick);
    }

    /// <summary>A soft, round "boing" falling in pitch, with a little brush of noise, then a tiny sparkle chime.</summary>
    private static AudioClip Drop()
    {
        var thump = SynthSound.Glide(Waveform.Sine, 330f, 150f, 0.18f).Shape(new Envelope(0.004f, 0.14f, 0f, 0.03f)).Gain(0.55f);
        var brush = SynthSound.Noise(0.08f, seed: 7).LowPass(1200f).Shape(new Envelope(0.002f, 0.06f, 0f, 0.02f)).Gain(0.25f);
        var chime = SynthSound.Tone(Waveform.Sine, 1568f, 0.22f).Shape(new Envelope(0.003f, 0.2f, 0f, 0.02f)).Gain(0.18f);
        return thump.Mix(brush).Mix(chime, 0.06f).ToClip(ToyDrop);
    }
}
