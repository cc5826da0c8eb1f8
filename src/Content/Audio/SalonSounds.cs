/*
 * Synthesises the salon effects from tones and filtered noise; nothing is kept here, so each call
 * builds its clip again. The public methods pick the numbers, Snips and Noise shape the samples,
 * and Clip names the result.
 */
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>The salon's tool sounds, made in code: snipping scissors, a buzzing shaver, a perfume's puff, a dryer's blow and a spray's hiss.</summary>
public static class SalonSounds
{
    public static AudioClip Scissors() => Clip("Sounds/Salon/Scissors", Snips(4, 0.11f));

    public static AudioClip Snip() => Clip("Sounds/Salon/Snip", Snips(1, 0.1f));

    public static AudioClip Shaver() =>
        Clip("Sounds/Salon/Shaver", SynthSound.Tone(Waveform.Square, 120f, 0.6f).LowPass(900f).Shape(new Envelope(0.02f, 0.1f, 0.8f, 0.05f)).Gain(0.12f));

    public static AudioClip Shave() => Clip("Sounds/Salon/Shave", Noise(0.5f, 2600f, 0.14f, 5));

    public static AudioClip Puff() => Clip("Sounds/Salon/Puff", Noise(0.35f, 5000f, 0.18f, 9));

    public static AudioClip Dryer() =>
        Clip("Sounds/Salon/Dryer", Noise(0.8f, 1400f, 0.2f, 13).Mix(SynthSound.Tone(Waveform.Saw, 180f, 0.8f).LowPass(600f).Gain(0.05f)));

    /// <summary>
    /// Low-passed at 7000 Hz, then high-passed at 2500 Hz, which leaves the band between.
    /// </summary>
    public static AudioClip Hiss() => Clip("Sounds/Salon/Hiss", Noise(0.5f, 7000f, 0.15f, 21).HighPass(2500f));

    /// <summary>
    /// Mixes bursts in at i * spacing, each with its own seed so they differ: four at 0.11 start at
    /// 0, 0.11, 0.22 and 0.33 seconds. A spacing under the 0.04-second burst would overlap them.
    /// </summary>
    private static SynthSound Snips(int count, float spacing)
    {
        var sound = SynthSound.Silence(0.01f);
        for (var i = 0; i < count; i++)
            sound = sound.Mix(SynthSound.Noise(0.04f, seed: 30 + i).HighPass(2000f).Shape(new Envelope(0.001f, 0.03f, 0f, 0.005f)).Gain(0.3f), i * spacing);
        return sound;
    }

    private static SynthSound Noise(float seconds, float cutoffHz, float gain, int seed) =>
        SynthSound.Noise(seconds, seed: seed).LowPass(cutoffHz).Shape(new Envelope(0.03f, 0.1f, 0.8f, 0.08f)).Gain(gain);

    private static AudioClip Clip(string name, SynthSound sound) => sound.ToClip(name);
}
