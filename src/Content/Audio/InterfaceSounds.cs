using SoundLibrary = Kelpa.Services.Sound.SoundManager;
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>
/// The sounds of the app's buttons and grown-up gate, as the sound library loads them: template objects under
/// "Audio/" whose audio source holds the clip. Short and soft, each its own shape: a tap, a happy rise, a gentle fall.
/// </summary>
public static class InterfaceSounds
{
    public const string ButtonClick = "ButtonClick";
    public const string KidLockAccept = "KidLockAccept";
    public const string KidLockDenied = "KidLockDenied";

    public static IReadOnlyList<(string Name, Func<GameObject> Make)> All { get; } =
    [
        (SoundLibrary.ResourcePrefix + ButtonClick, () => Holder(ButtonClick, Click())),
        (SoundLibrary.ResourcePrefix + KidLockAccept, () => Holder(KidLockAccept, Accept())),
        (SoundLibrary.ResourcePrefix + KidLockDenied, () => Holder(KidLockDenied, Denied())),
    ];

    private static GameObject Holder(string name, AudioClip clip)
    {
        var template = GameObject.CreateTemplate(name);
        var source = template.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        return template;
    }

    /// <summary>A round wooden "tock": a short sine dropping in pitch over a soft tick of filtered noise.</summary>
    private static AudioClip Click()
    {
        var body = SynthSound.Glide(Waveform.Sine, 880f, 520f, 0.07f).Shape(new Envelope(0.002f, 0.06f, 0f, 0.01f)).Gain(0.5f);
        var tick = SynthSound.Noise(0.02f, seed: 3).LowPass(2500f).Shape(new Envelope(0.001f, 0.015f, 0f, 0.004f)).Gain(0.12f);
        return body.Mix(tick).ToClip(ButtonClick);
    }

    /// <summary>A happy rising chime of three bell notes (C, E, G).</summary>
    private static AudioClip Accept()
    {
        static SynthSound Bell(float hz, float seconds) =>
            SynthSound.Tone(Waveform.Sine, hz, seconds).Shape(new Envelope(0.004f, seconds - 0.03f, 0f, 0.02f)).Gain(0.36f)
                .Mix(SynthSound.Tone(Waveform.Sine, hz * 2f, seconds * 0.6f).Shape(new Envelope(0.003f, seconds * 0.5f, 0f, 0.02f)).Gain(0.08f));
        return Bell(1046.5f, 0.16f).Mix(Bell(1318.5f, 0.16f), 0.09f).Mix(Bell(1568f, 0.3f), 0.18f).ToClip(KidLockAccept);
    }

    /// <summary>A gentle "uh-oh": two soft rounded notes stepping down, with no buzz.</summary>
    private static AudioClip Denied()
    {
        static SynthSound Hum(float fromHz, float toHz, float seconds) =>
            SynthSound.Glide(Waveform.Triangle, fromHz, toHz, seconds).LowPass(1400f).Shape(new Envelope(0.01f, 0.05f, 0.6f, 0.06f)).Gain(0.45f);
        return Hum(392f, 380f, 0.14f).Mix(Hum(311f, 290f, 0.24f), 0.16f).ToClip(KidLockDenied);
    }
}
