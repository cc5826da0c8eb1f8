using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>
/// The building's sound catalogue: each sound type is heard as one of a few soft shapes, chosen by what it names:
/// a pick-up bloop, a drop, a chime for dressing up and gifts, a whoosh for the elevator and doors, a pop for the rest.
/// </summary>
public static class GameSounds
{
    public const string Pick = SoundNames.ToyPick;
    public const string Drop = SoundNames.ToyDrop;
    public const string Chime = "Sounds/Game/Chime";
    public const string Whoosh = "Sounds/Game/Whoosh";
    public const string Pop = "Sounds/Game/Pop";

    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
    [
        (Chime, MakeChime),
        (Whoosh, MakeWhoosh),
        (Pop, MakePop),
    ];

    /// <summary>The clip resource a sound type is heard as; none for <see cref="SoundType.None"/>.</summary>
    public static string For(SoundType type)
    {
        if (type == SoundType.None) return "";
        var name = type.ToString();
        if (name.StartsWith("Pick", StringComparison.Ordinal)) return Pick;
        if (name.StartsWith("Drop", StringComparison.Ordinal) || name.StartsWith("Drpp", StringComparison.Ordinal)) return Drop;
        if (name is "Elevator" or "Doors1" or "Doors2" or "CashSlide") return Whoosh;
        if (name is "WearClothes" or "Bling" or "GiftMashine1" or "GiftMashine2" or "GiftBoxPopUp" or "PartyWhistle") return Chime;
        return Pop;
    }

    /// <summary>Two bright bell notes going up, with a sparkle.</summary>
    private static AudioClip MakeChime()
    {
        static SynthSound Bell(float hz, float seconds) =>
            SynthSound.Tone(Waveform.Sine, hz, seconds).Shape(new Envelope(0.004f, seconds - 0.03f, 0f, 0.02f)).Gain(0.32f);
        return Bell(1318.5f, 0.18f).Mix(Bell(1760f, 0.3f), 0.08f).ToClip(Chime);
    }

    /// <summary>A soft airy sweep.</summary>
    private static AudioClip MakeWhoosh() =>
        SynthSound.Noise(0.5f, seed: 11).LowPass(900f).Shape(new Envelope(0.15f, 0.2f, 0.3f, 0.15f)).Gain(0.3f).ToClip(Whoosh);

    /// <summary>A short round pop.</summary>
    private static AudioClip MakePop() =>
        SynthSound.Glide(Waveform.Sine, 660f, 440f, 0.09f).Shape(new Envelope(0.003f, 0.07f, 0f, 0.02f)).Gain(0.4f).ToClip(Pop);
}
