using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Props.Music;

/// <summary>
/// The music of the stage, made in code: loops of one tempo and one length (the length of a character's sung tune),
/// so that instruments started at different moments play together, and the short samples of the instruments.
/// </summary>
public static class BandLoops
{
    public const float Beat = 0.28f;
    public const int Beats = 8;

    /// <summary>The sung tune starts after this lead-in; the loops keep it too.</summary>
    public const float LeadIn = 0.01f;

    public const float LoopSeconds = LeadIn + Beat * Beats;

    /// <summary>The tune's chords, a beat each: C, C, F, G, C, F, G, C.</summary>
    private static readonly float[] Roots = [130.81f, 130.81f, 174.61f, 196f, 130.81f, 174.61f, 196f, 130.81f];

    public static AudioClip Drums() => Loop("Music/DrumsLoop", (d, beat, t) =>
    {
        d = beat % 2 == 0 ? d.Mix(Kick(), t) : d.Mix(Snare(), t);
        return d.Mix(HiHat(), t + Beat / 2f);
    });

    public static AudioClip Keyboard() => Loop("Music/KeyboardLoop", (d, beat, t) =>
        d.Mix(Pluck(Roots[beat] * 2f, Waveform.Square, 0.12f), t).Mix(Pluck(Roots[beat] * 2.5f, Waveform.Square, 0.08f), t + Beat / 2f));

    public static AudioClip Violin() => Loop("Music/ViolinLoop", (d, beat, t) =>
        d.Mix(Bowed(Roots[beat] * 4f * (beat % 2 == 0 ? 1.25f : 1.5f)), t));

    public static AudioClip Clapper() => Loop("Music/ClapperLoop", (d, beat, t) => beat % 2 == 1 ? d.Mix(Clap(), t) : d.Mix(Clap().Gain(0.5f), t + Beat / 2f));

    /// <summary>One note of the keyboard; the touch sets its pitch.</summary>
    public static AudioClip KeyNote() => Soft(Pluck(261.63f, Waveform.Triangle, 0.35f, 0.6f)).ToClip("Music/KeyNote");

    public static AudioClip DrumHit() => Soft(Kick().Mix(HiHat(), 0.05f)).ToClip("Music/DrumHit");

    public static AudioClip ViolinPick() => Soft(Bowed(659.25f)).ToClip("Music/ViolinPick");

    public static AudioClip ClapperPick() => Soft(Clap()).ToClip("Music/ClapperPick");

    private static AudioClip Loop(string name, Func<SynthSound, int, float, SynthSound> beat)
    {
        var sound = SynthSound.Silence(LoopSeconds);
        for (var i = 0; i < Beats; i++) sound = beat(sound, i, LeadIn + i * Beat);
        return Soft(sound).ToClip(name);
    }

    private static SynthSound Kick() =>
        SynthSound.Glide(Waveform.Sine, 150f, 50f, 0.16f).Shape(new Envelope(0.003f, 0.12f, 0f, 0.03f)).Gain(0.7f);

    private static SynthSound Snare() =>
        SynthSound.Noise(0.14f, seed: 5).HighPass(900f).LowPass(6000f).Shape(new Envelope(0.002f, 0.1f, 0f, 0.03f)).Gain(0.35f)
            .Mix(SynthSound.Tone(Waveform.Triangle, 220f, 0.08f).Shape(new Envelope(0.002f, 0.06f, 0f, 0.01f)).Gain(0.25f));

    private static SynthSound HiHat() =>
        SynthSound.Noise(0.05f, seed: 9).HighPass(6000f).Shape(new Envelope(0.001f, 0.03f, 0f, 0.015f)).Gain(0.18f);

    private static SynthSound Clap() =>
        SynthSound.Noise(0.12f, seed: 13).HighPass(1200f).LowPass(5000f).Shape(new Envelope(0.002f, 0.08f, 0f, 0.03f)).Gain(0.4f)
            .Mix(SynthSound.Noise(0.06f, seed: 14).HighPass(1500f).Shape(new Envelope(0.002f, 0.04f, 0f, 0.01f)).Gain(0.25f), 0.015f);

    private static SynthSound Pluck(float hz, Waveform wave, float seconds, float gain = 0.3f) =>
        SynthSound.Tone(wave, hz, seconds).LowPass(2400f).Shape(new Envelope(0.004f, seconds * 0.8f, 0f, seconds * 0.15f)).Gain(gain);

    private static SynthSound Bowed(float hz) =>
        SynthSound.Tone(Waveform.Saw, hz, Beat).Mix(SynthSound.Tone(Waveform.Sine, hz * 1.005f, Beat).Gain(0.5f)).LowPass(2600f)
            .Shape(new Envelope(0.06f, 0.1f, 0.7f, 0.08f)).Gain(0.22f);

    private static SynthSound Soft(SynthSound sound)
    {
        var peak = 0f;
        foreach (var sample in sound.Samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak > GameSoundsPeak ? sound.Gain(GameSoundsPeak / peak) : sound;
    }

    private const float GameSoundsPeak = 0.5f;
}
