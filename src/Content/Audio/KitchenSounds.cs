using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>
/// The kitchen's loops, made in code: the wood-fired oven's fire, the sizzle of the grill and the fryer, and the
/// broom's sweeping. Each loops without a seam, stays soft and keeps its highs mellow.
/// </summary>
public static class KitchenSounds
{
    public const string Fire = "Sounds/Kitchen/Fire";
    public const string Sizzle = "Sounds/Kitchen/Sizzle";
    public const string Sweep = "Sounds/Kitchen/Sweep";

    /// <summary>The loudest a loop peaks: it may go on for a long time beside everything else.</summary>
    public const float LoopPeak = 0.35f;

    private const float Fade = 0.4f;

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (Fire, () => Loop(Fire, FireSound(4f + Fade))),
        (Sizzle, () => Loop(Sizzle, SizzleSound(3f + Fade))),
        (Sweep, () => Loop(Sweep, SweepSound(2f + Fade))),
    ];

    /// <summary>A low roar that swells and settles, with the soft crackle and the odd pop of burning wood over it.</summary>
    private static SynthSound FireSound(float seconds)
    {
        var random = new Random(40);
        var fire = SynthSound.Noise(seconds, seed: 41).LowPass(260f).LowPass(260f).HighPass(45f).Gain(2.2f);
        for (var i = 0; i < 7; i++)
        {
            var swell = 0.8f + (float)random.NextDouble() * 0.8f;
            fire = fire.Mix(SynthSound.Noise(swell, seed: 50 + i).LowPass(420f).LowPass(420f).HighPass(60f)
                .Shape(new Envelope(swell * 0.45f, swell * 0.1f, 0.8f, swell * 0.45f)).Gain(1.6f), Within(random, seconds, swell));
        }
        for (var i = 0; i < 46; i++)
        {
            var length = 0.003f + (float)random.NextDouble() * 0.009f;
            var crackle = SynthSound.Noise(length, seed: 100 + i).HighPass(1100f).LowPass(3200f).LowPass(4500f)
                .Shape(new Envelope(0.0005f, length * 0.8f, 0f, length * 0.2f)).Gain(0.25f + (float)random.NextDouble() * 0.45f);
            fire = fire.Mix(crackle, Within(random, seconds, length));
        }
        for (var i = 0; i < 5; i++)
        {
            var hz = 500f + (float)random.NextDouble() * 300f;
            var pop = SynthSound.Glide(Waveform.Sine, hz, hz * 0.55f, 0.03f).Shape(new Envelope(0.001f, 0.027f, 0f, 0.002f)).Gain(0.35f)
                .Mix(SynthSound.Noise(0.008f, seed: 200 + i).LowPass(2500f).Shape(new Envelope(0.0005f, 0.007f, 0f, 0.0005f)).Gain(0.3f));
            fire = fire.Mix(pop, Within(random, seconds, 0.03f));
        }
        return fire;
    }

    /// <summary>A bright hiss that flutters, with little pops of fat over it.</summary>
    private static SynthSound SizzleSound(float seconds)
    {
        var random = new Random(60);
        var sizzle = Hiss(seconds, 61).Gain(0.5f);
        for (var i = 0; i < 14; i++)
        {
            var flutter = 0.12f + (float)random.NextDouble() * 0.3f;
            sizzle = sizzle.Mix(Hiss(flutter, 70 + i).Shape(new Envelope(flutter * 0.3f, flutter * 0.2f, 0.6f, flutter * 0.5f))
                .Gain(0.4f + (float)random.NextDouble() * 0.4f), Within(random, seconds, flutter));
        }
        for (var i = 0; i < 40; i++)
        {
            var length = 0.002f + (float)random.NextDouble() * 0.006f;
            var pop = SynthSound.Noise(length, seed: 300 + i).HighPass(1800f).LowPass(4000f).LowPass(5000f)
                .Shape(new Envelope(0.0003f, length * 0.8f, 0f, length * 0.2f)).Gain(0.3f + (float)random.NextDouble() * 0.5f);
            sizzle = sizzle.Mix(pop, Within(random, seconds, length));
        }
        return sizzle;
    }

    /// <summary>Bristles brushed to and fro: swishes of airy noise, every other one a little darker, over a faint rustle.</summary>
    private static SynthSound SweepSound(float seconds)
    {
        const float stroke = 0.5f;
        var sweep = SynthSound.Noise(seconds, seed: 81).LowPass(1800f).HighPass(400f).Gain(0.12f);
        for (var i = 0; i * stroke < seconds; i++)
        {
            var length = MathF.Min(0.46f, seconds - i * stroke);
            var swish = SynthSound.Noise(length, seed: 90 + i).LowPass(i % 2 == 0 ? 2600f : 1900f).LowPass(3500f).HighPass(450f)
                .Shape(new Envelope(0.14f, 0.12f, 0.55f, 0.16f)).Gain(1f);
            sweep = sweep.Mix(swish, i * stroke);
        }
        return sweep;
    }

    /// <summary>Noise kept to a bright band, rolled off well below the harsh top.</summary>
    private static SynthSound Hiss(float seconds, int seed) =>
        SynthSound.Noise(seconds, seed: seed).HighPass(2200f).HighPass(2200f).LowPass(4500f).LowPass(5000f).LowPass(6000f);

    /// <summary>A start time at which a piece of the given length still ends inside the sound.</summary>
    private static float Within(Random random, float seconds, float length) => (float)random.NextDouble() * MathF.Max(0f, seconds - length);

    /// <summary>The sound folded into a seamless loop and brought to the loops' peak.</summary>
    private static AudioClip Loop(string name, SynthSound sound)
    {
        sound.Seamless(Fade);
        var peak = 0f;
        foreach (var sample in sound.Samples) peak = Math.Max(peak, Math.Abs(sample));
        if (peak > 0f) sound.Gain(LoopPeak / peak);
        return sound.ToClip(name);
    }
}
