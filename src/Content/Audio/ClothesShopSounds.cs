using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>The clothes shop's own sounds, beside the catalogue: the squeak of a rail and the swish of a curtain.</summary>
public static class ClothesShopSounds
{
    public const string RailSqueak = "Sounds/Clothes/RailSqueak";
    public const string CurtainOpen = "Sounds/Clothes/CurtainOpen";
    public const string CurtainClose = "Sounds/Clothes/CurtainClose";

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (RailSqueak, Squeak),
        (CurtainOpen, () => Swish(CurtainOpen, 2400f, 900f)),
        (CurtainClose, () => Swish(CurtainClose, 900f, 2400f)),
    ];

    /// <summary>Hangers sliding on a metal bar: a soft scrape with a faint ring, even enough to loop.</summary>
    private static AudioClip Squeak()
    {
        var scrape = SynthSound.Noise(1.2f, seed: 21).LowPass(2600f).HighPass(700f).Gain(0.12f);
        var ring = SynthSound.Tone(Waveform.Sine, 1850f, 1.2f).Gain(0.025f).Mix(SynthSound.Tone(Waveform.Sine, 2630f, 1.2f).Gain(0.015f));
        return scrape.Mix(ring).ToClip(RailSqueak);
    }

    /// <summary>Cloth drawn along its rod: a breath of noise whose brightness glides, with the rings' rattle.</summary>
    private static AudioClip Swish(string name, float fromHz, float toHz)
    {
        var cloth = SynthSound.Noise(0.25f, seed: 5).LowPass(fromHz).Shape(new Envelope(0.05f, 0.1f, 0.5f, 0.1f)).Gain(0.25f)
            .Then(SynthSound.Noise(0.2f, seed: 6).LowPass(toHz).Shape(new Envelope(0.01f, 0.08f, 0.3f, 0.1f)).Gain(0.2f));
        var rings = SynthSound.Silence(0.01f);
        for (var i = 0; i < 4; i++)
            rings = rings.Mix(SynthSound.Tone(Waveform.Triangle, 2100f + i * 90f, 0.03f).Shape(new Envelope(0.001f, 0.025f, 0f, 0.004f)).Gain(0.08f), i * 0.07f);
        return cloth.Mix(rings).ToClip(name);
    }
}
