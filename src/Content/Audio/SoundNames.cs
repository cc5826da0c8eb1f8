using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>The fixed resource names of the built-in sounds, each made in code the first time it is loaded.</summary>
public static class SoundNames
{
    public const string ToyPick = "Sounds/Toys/Pick";
    public const string ToyDrop = "Sounds/Toys/Drop";
    public const string IntroMusic = "Sounds/Intro/Music";

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (ToyPick, Pick),
        (ToyDrop, Drop),
        (IntroMusic, Music),
    ];

    /// <summary>A gentle music-box tune in C major over a soft bass, eight bars that loop without a seam.</summary>
    private static AudioClip Music()
    {
        const float beat = 0.3f;
        int[] tune = [0, 2, 4, 7, 9, 7, 4, 2, 0, 4, 7, 12, 9, 7, 4, -1, 5, 9, 12, 9, 7, 4, 2, 4, 0, 2, 4, 2, 0, -5, 0, -1];
        int[] bass = [0, 0, 5, 7, 0, 5, 7, 0];
        var song = SynthSound.Silence(tune.Length * beat);
        for (var i = 0; i < tune.Length; i++)
        {
            var hz = 523.25f * MathF.Pow(2f, tune[i] / 12f);
            var note = SynthSound.Tone(Waveform.Sine, hz, beat * 1.6f).Shape(new Envelope(0.005f, beat * 1.4f, 0f, 0.1f)).Gain(0.22f)
                .Mix(SynthSound.Tone(Waveform.Sine, hz * 2f, beat).Shape(new Envelope(0.003f, beat * 0.8f, 0f, 0.05f)).Gain(0.05f));
            song = song.Mix(note, i * beat);
        }
        for (var bar = 0; bar < bass.Length; bar++)
        {
            var hz = 130.81f * MathF.Pow(2f, bass[bar] / 12f);
            var low = SynthSound.Tone(Waveform.Triangle, hz, beat * 3.6f).LowPass(600f).Shape(new Envelope(0.02f, beat * 3f, 0.2f, 0.3f)).Gain(0.18f);
            song = song.Mix(low, bar * beat * 4f);
        }
        return song.ToClip(IntroMusic);
    }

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
