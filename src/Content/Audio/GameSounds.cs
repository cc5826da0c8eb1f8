/*
 * Synthesises the building's sound effects and offers them by name. A delegate in All calls Make,
 * which gets the raw sound from Recipe, limits its peak and turns it into a clip. Recipe composes
 * each sound from the small helpers after it, such as Blip, Thud and Brush, which layer tones and
 * noise with Mix or join them end to end with Then. Catalogue walks the same enum and loads the
 * clips from Resources under the names All uses, so NameOf is the link between the two. Noise and
 * random seeds are fixed, so a recipe does not vary between runs.
 */
using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Audio;

/// <summary>
/// The sounds of the building, one per <see cref="SoundType"/> (none for <see cref="SoundType.None"/>), each made in
/// code the first time it is loaded: short and soft, and each its own.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Ends in a slash because NameOf appends the member's name directly.
    /// </summary>
    public const string Folder = "Sounds/Game/";

    /// <summary>
    /// The enum member's name becomes part of the path: SoundType.Pick gives "Sounds/Game/Pick".
    /// Renaming a member therefore renames its clip, and spellings such as DrppMetal belong to the
    /// key. All, Catalogue and Make take their names from here, so they stay in agreement.
    /// </summary>
    public static string NameOf(SoundType type) => Folder + type;

    /// <summary>
    /// Built once, but it holds only delegates, so no sound is computed until one is called. Each
    /// lambda captures its own t and so makes its own sound. None is left out here, whereas
    /// Catalogue keeps a null in that slot, so the same index can mean different sounds in the two
    /// lists. Both follow Enum.GetValues, which sorts by value; a Catalogue index equals the
    /// member's number only while the values run from 0 without gaps.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<AudioClip> Make)> All { get; } =
        Enum.GetValues<SoundType>().Where(t => t != SoundType.None).Select(t => (NameOf(t), (Func<AudioClip>)(() => Make(t)))).ToArray();

    /// <summary>The clips in catalogue order, the slot of <see cref="SoundType.None"/> empty.</summary>
    public static AudioClip?[] Catalogue() =>
        Enum.GetValues<SoundType>().Select(t => t == SoundType.None ? null : Resources.Load<AudioClip>(NameOf(t))).ToArray();

    /// <summary>The loudest a game sound may peak: the building stays gentle.</summary>
    public const float SoftPeak = 0.6f;

    /// <summary>
    /// Recipes are brought under a common ceiling here, so a new one can stack layers without
    /// working out their total level. Sounds already below the ceiling keep their level, which
    /// preserves the differences between the quiet ones.
    /// </summary>
    private static AudioClip Make(SoundType type)
    {
        var sound = Recipe(type);
        // Starting at 0 means that a silent or empty sound ends with a peak of 0 and skips the
        // scaling, so the division below runs only with a peak above 0.6.
        var peak = 0f;
        // Takes absolute values because a wave swings both ways: a sample of -0.9 is as loud as
        // one of 0.9.
        foreach (var sample in sound.Samples) peak = Math.Max(peak, Math.Abs(sample));
        // A single factor for the whole sound keeps its shape: a peak of 0.9 gives 0.6 / 0.9,
        // about 0.67, which brings the loudest sample to 0.6. The return value is not kept, so the
        // step relies on Gain changing the sound's own samples, and it has to come before ToClip.
        if (peak > SoftPeak) sound.Gain(SoftPeak / peak);
        return sound.ToClip(NameOf(type));
    }

    /// <summary>
    /// Mix lays a sound over another, from its start or after the given seconds, and Then appends
    /// one: DropWood adds its second knock 0.07 s after the first begins, while CashClose knocks
    /// once its brush of 0.1 s is over. The last arm returns 0.05 s of silence for None and for any
    /// member without an arm of its own, so a newly added type still gets a clip but is not heard
    /// until it has a recipe here.
    /// </summary>
    private static SynthSound Recipe(SoundType type) => type switch
    {
        SoundType.Pick => Blip(440f, 880f, 0.12f),
        SoundType.Drop => Thud(300f, 120f, 0.18f),
        SoundType.PickHand => Blip(520f, 780f, 0.1f, Waveform.Triangle).Mix(Brush(0.05f, 3000f, 0.1f)),
        SoundType.Elevator => Chime([784f, 988f, 1175f], 0.16f, 0.35f),
        SoundType.PickGlass => Clink(1760f, 0.18f),
        SoundType.DropGlass => Clink(1320f, 0.22f).Mix(Clink(1980f, 0.16f), 0.05f),
        SoundType.DropClothes => Brush(0.2f, 900f, 0.35f),
        SoundType.DrppMetal => Metal(620f, 0.3f),
        SoundType.PickWood => Knock(520f, 0.09f),
        SoundType.DropWood => Knock(330f, 0.14f).Mix(Knock(300f, 0.1f), 0.07f),
        SoundType.CashOpen => Brush(0.12f, 2500f, 0.2f).Mix(Chime([1568f], 0.3f, 0.2f), 0.08f),
        SoundType.CashClose => Brush(0.1f, 1800f, 0.2f).Then(Knock(260f, 0.1f)),
        SoundType.AddMoneyToCash => Chime([1319f, 1760f], 0.09f, 0.25f),
        SoundType.CoffeMashine => Hum(110f, 0.9f).Mix(Bubbles(6, 0.9f, 7), 0.1f),
        SoundType.PickClay => Squish(260f, 340f, 0.12f),
        SoundType.DropClay => Squish(240f, 150f, 0.16f),
        SoundType.PickPlastic => Blip(700f, 1000f, 0.07f, Waveform.Triangle),
        SoundType.DropPlastic => Blip(500f, 300f, 0.1f, Waveform.Triangle),
        SoundType.LightOn => Blip(880f, 1320f, 0.08f, Waveform.Square, 0.12f),
        SoundType.LightOff => Blip(1320f, 660f, 0.08f, Waveform.Square, 0.12f),
        SoundType.JuiceMashine => Hum(150f, 0.8f, 2200f).Mix(Pour(0.6f, 1600f), 0.15f),
        SoundType.WaterSound => Thud(240f, 140f, 0.1f).Gain(0.6f).Mix(Fizz(0.7f, 23)).Mix(Bubbles(5, 0.5f, 11), 0.05f),
        SoundType.WaterPour => Pour(0.7f, 2200f),
        SoundType.WearClothes => Sparkle([1047f, 1319f, 1568f, 2093f], 0.07f),
        SoundType.DropMetal2 => Metal(480f, 0.28f),
        SoundType.PickMetal2 => Metal(900f, 0.16f),
        SoundType.Bling => Sparkle([1568f, 2093f, 2637f], 0.06f),
        SoundType.ATM => Beeps([988f, 1319f, 988f], 0.09f),
        SoundType.DropShoe => Thud(220f, 110f, 0.14f).Mix(Brush(0.06f, 2000f, 0.15f)),
        SoundType.PickShoe => Squish(400f, 560f, 0.09f),
        SoundType.Trampoline => Boing(180f, 420f, 0.35f),
        SoundType.DiscoOff => Notes([784f, 587f, 392f], 0.1f, Waveform.Triangle),
        SoundType.DiscoOn => Notes([392f, 587f, 784f, 988f], 0.09f, Waveform.Triangle),
        SoundType.Doors1 => Brush(0.35f, 700f, 0.25f).Mix(Knock(200f, 0.12f), 0.3f),
        SoundType.Doors2 => Brush(0.3f, 1100f, 0.22f).Mix(Chime([659f], 0.2f, 0.15f), 0.25f),
        SoundType.PhotoBlitz => Brush(0.04f, 6000f, 0.3f).Then(Blip(1200f, 3000f, 0.25f, Waveform.Sine, 0.15f)),
        SoundType.Ball1 => Boing(300f, 220f, 0.16f),
        SoundType.Ball2 => Boing(360f, 260f, 0.14f),
        SoundType.Ball3 => Boing(250f, 180f, 0.18f),
        SoundType.Ball4 => Boing(420f, 300f, 0.12f),
        SoundType.CircleSpin => Whirr(300f, 900f, 0.6f),
        SoundType.Rack1 => Rattle(1100f, 3, 0.05f),
        SoundType.Rack2 => Rattle(950f, 4, 0.045f),
        SoundType.Rack3 => Rattle(1250f, 2, 0.06f),
        SoundType.Rack4 => Rattle(820f, 5, 0.04f),
        SoundType.Rack5 => Rattle(1400f, 3, 0.07f),
        SoundType.PhotoBackgroundChange => Whirr(600f, 1200f, 0.25f).Mix(Chime([1760f], 0.2f, 0.15f), 0.2f),
        SoundType.NuttsMachine => Rattle(700f, 8, 0.06f).Mix(Hum(90f, 0.6f, 800f)),
        SoundType.RecycleBin => Thud(180f, 90f, 0.2f).Mix(Rattle(900f, 3, 0.04f), 0.08f),
        SoundType.JumperLoop => Boing(220f, 520f, 0.4f).Then(Boing(520f, 220f, 0.3f)),
        SoundType.JarOpen => Squish(600f, 900f, 0.08f).Then(Blip(900f, 1600f, 0.12f, Waveform.Sine, 0.25f)),
        SoundType.DropDough => Squish(200f, 120f, 0.2f),
        SoundType.PickDough => Squish(180f, 300f, 0.14f),
        SoundType.Water => Pour(0.45f, 1300f).Mix(Bubbles(4, 0.45f, 5)),
        SoundType.PickBottle1 => Clink(1175f, 0.16f),
        SoundType.PickBottle2 => Clink(1397f, 0.14f),
        SoundType.DropBottle1 => Clink(988f, 0.2f).Mix(Thud(260f, 160f, 0.12f)),
        SoundType.DropBottle2 => Clink(880f, 0.22f).Mix(Thud(240f, 140f, 0.12f)),
        SoundType.DropBottle3 => Clink(1047f, 0.18f).Mix(Clink(1568f, 0.12f), 0.06f),
        SoundType.GiftMashine1 => Whirr(200f, 500f, 0.7f).Mix(Rattle(1000f, 4, 0.1f), 0.2f),
        SoundType.GiftMashine2 => Notes([523f, 659f, 784f, 1047f], 0.12f, Waveform.Sine),
        SoundType.FireExtinguisher => Brush(0.7f, 4000f, 0.2f).HighPass(800f),
        SoundType.BallIn => Boing(500f, 250f, 0.2f).Then(Chime([1319f], 0.2f, 0.2f)),
        SoundType.CashSlide => Brush(0.6f, 1500f, 0.15f),
        SoundType.CashBeep => Beeps([1760f], 0.1f),
        SoundType.PickIceCream => Squish(700f, 950f, 0.09f),
        SoundType.DropIceCream => Squish(500f, 260f, 0.15f),
        SoundType.ClothesMashine1 => Hum(130f, 0.8f, 1400f).Mix(Rattle(600f, 5, 0.12f), 0.1f),
        SoundType.ClothesMashine2 => Whirr(700f, 250f, 0.5f).Then(Chime([1175f, 1568f], 0.12f, 0.2f)),
        SoundType.ChipsPick => Crinkle(0.12f, 21),
        SoundType.ChipsDrop => Crinkle(0.18f, 23).Mix(Thud(260f, 180f, 0.1f)),
        SoundType.DrinkMashine => Hum(170f, 0.7f, 1800f).Mix(Pour(0.4f, 2400f), 0.25f),
        SoundType.FoodExchanger => Whirr(400f, 800f, 0.3f).Then(Whirr(800f, 400f, 0.3f)),
        SoundType.Shampo => Bubbles(10, 0.5f, 31).Mix(Squish(500f, 700f, 0.1f)),
        SoundType.HairAfro => Boing(300f, 700f, 0.25f).Mix(Sparkle([1568f, 2093f], 0.05f), 0.1f),
        SoundType.ClothesPick => Brush(0.12f, 1400f, 0.3f).Mix(Blip(600f, 800f, 0.08f, Waveform.Sine, 0.15f)),
        SoundType.CoffeMashine2 => Hum(95f, 0.8f, 900f).Mix(Pour(0.5f, 1100f), 0.2f),
        SoundType.DropSkate => Thud(200f, 120f, 0.12f).Mix(Rattle(1800f, 3, 0.03f), 0.05f),
        SoundType.Light2On => Blip(660f, 990f, 0.1f, Waveform.Triangle, 0.2f).Mix(Chime([1980f], 0.12f, 0.1f), 0.05f),
        SoundType.Light2Off => Blip(990f, 495f, 0.1f, Waveform.Triangle, 0.2f),
        SoundType.Trampoline2 => Boing(150f, 360f, 0.4f),
        SoundType.CoffeMashine3 => Hum(125f, 0.7f, 1200f).Mix(Bubbles(5, 0.7f, 41), 0.2f).Then(Chime([1319f], 0.2f, 0.15f)),
        SoundType.PickCat => Notes([740f, 988f], 0.12f, Waveform.Sine).Mix(Blip(988f, 660f, 0.2f, Waveform.Sine, 0.15f), 0.2f),
        SoundType.GiftBoxPopUp => Blip(300f, 1200f, 0.15f).Then(Sparkle([1568f, 2093f, 2637f], 0.05f)),
        SoundType.PartyWhistle => Blip(900f, 1400f, 0.25f, Waveform.Triangle, 0.25f).Then(Blip(1400f, 1100f, 0.15f, Waveform.Triangle, 0.2f)),
        _ => SynthSound.Silence(0.05f),
    };

    /// <summary>A soft rising or falling tone.</summary>
    private static SynthSound Blip(float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float gain = 0.4f) =>
        SynthSound.Glide(wave, fromHz, toHz, seconds).LowPass(4000f).Shape(new Envelope(0.006f, seconds * 0.6f, 0.3f, seconds * 0.3f)).Gain(gain);

    /// <summary>A round thump falling in pitch, with a breath of noise.</summary>
    private static SynthSound Thud(float fromHz, float toHz, float seconds) =>
        SynthSound.Glide(Waveform.Sine, fromHz, toHz, seconds).Shape(new Envelope(0.004f, seconds * 0.8f, 0f, seconds * 0.2f)).Gain(0.5f)
            .Mix(Brush(seconds * 0.4f, 900f, 0.15f));

    /// <summary>Filtered noise: rustles, slides and puffs.</summary>
    private static SynthSound Brush(float seconds, float cutoffHz, float gain, int seed = 3) =>
        SynthSound.Noise(seconds, seed: seed).LowPass(cutoffHz).Shape(new Envelope(seconds * 0.2f, seconds * 0.5f, 0.4f, seconds * 0.3f)).Gain(gain);

    /// <summary>Glass: a bright sine with an upper partial, ringing briefly.</summary>
    private static SynthSound Clink(float hz, float seconds) =>
        SynthSound.Tone(Waveform.Sine, hz, seconds).Shape(new Envelope(0.002f, seconds, 0f, 0.01f)).Gain(0.25f)
            .Mix(SynthSound.Tone(Waveform.Sine, hz * 2.76f, seconds * 0.6f).Shape(new Envelope(0.002f, seconds * 0.5f, 0f, 0.01f)).Gain(0.1f));

    /// <summary>Metal: inharmonic partials, a short ring.</summary>
    private static SynthSound Metal(float hz, float seconds) =>
        SynthSound.Tone(Waveform.Triangle, hz, seconds).Shape(new Envelope(0.002f, seconds, 0f, 0.02f)).Gain(0.22f)
            .Mix(SynthSound.Tone(Waveform.Sine, hz * 1.47f, seconds * 0.8f).Shape(new Envelope(0.002f, seconds * 0.7f, 0f, 0.02f)).Gain(0.15f))
            .Mix(SynthSound.Tone(Waveform.Sine, hz * 2.09f, seconds * 0.5f).Shape(new Envelope(0.002f, seconds * 0.4f, 0f, 0.02f)).Gain(0.08f))
            .LowPass(5000f);

    /// <summary>Wood: a hollow triangle knock with a click of noise.</summary>
    private static SynthSound Knock(float hz, float seconds) =>
        SynthSound.Glide(Waveform.Triangle, hz * 1.2f, hz, seconds).LowPass(1800f).Shape(new Envelope(0.002f, seconds, 0f, 0.01f)).Gain(0.45f)
            .Mix(Brush(0.02f, 3000f, 0.12f));

    /// <summary>Soft things (clay, dough, ice cream): a low-passed square wobbling in pitch.</summary>
    private static SynthSound Squish(float fromHz, float toHz, float seconds) =>
        SynthSound.Glide(Waveform.Square, fromHz, toHz, seconds).LowPass(700f).Shape(new Envelope(0.01f, seconds * 0.6f, 0.2f, seconds * 0.3f)).Gain(0.35f);

    /// <summary>Bells in a row, each ringing on.</summary>
    private static SynthSound Chime(float[] notes, float spacing, float gain)
    {
        // A short silence to mix into, so the loop can treat the first note like the rest. It is
        // far shorter than a note, so the result gets its length from Mix extending the sound. An
        // empty array gives back just this 0.01 s.
        var sound = SynthSound.Silence(0.01f);
        // Each note lasts 0.4 s whatever the spacing, so close notes overlap: Elevator's three
        // start at 0, 0.16 and 0.32 s, and the last ends at 0.72 s. Overlapping levels add up, and
        // Make caps the sum if needed. With one note, as in CashOpen, the spacing has no effect.
        for (var i = 0; i < notes.Length; i++)
            sound = sound.Mix(SynthSound.Tone(Waveform.Sine, notes[i], 0.4f).Shape(new Envelope(0.003f, 0.38f, 0f, 0.02f)).Gain(gain), i * spacing);
        return sound;
    }

    /// <summary>A quick glittering run of high bells.</summary>
    private static SynthSound Sparkle(float[] notes, float spacing) => Chime(notes, spacing, 0.18f);

    /// <summary>Short square beeps, as buttons of a machine.</summary>
    private static SynthSound Beeps(float[] notes, float length)
    {
        var sound = SynthSound.Silence(0.01f);
        // Beeps start 1.4 lengths apart, which leaves 0.4 of a length quiet between them: ATM's
        // beeps of 0.09 s start at 0, 0.126 and 0.252 s with gaps of 0.036 s. The low-pass dulls
        // the square wave's upper harmonics, and the sustain of 0.8 holds each beep nearly level,
        // where a bell would die away.
        for (var i = 0; i < notes.Length; i++)
            sound = sound.Mix(SynthSound.Tone(Waveform.Square, notes[i], length).LowPass(3000f).Shape(new Envelope(0.003f, 0.02f, 0.8f, 0.02f)).Gain(0.12f),
                i * length * 1.4f);
        return sound;
    }

    /// <summary>A little tune of plucked notes.</summary>
    private static SynthSound Notes(float[] notes, float spacing, Waveform wave)
    {
        var sound = SynthSound.Silence(0.01f);
        // Each note sounds for two spacings, so it rings on under the next one and ends as the one
        // after that begins. DiscoOn starts its four notes at 0, 0.09, 0.18 and 0.27 s and ends at
        // 0.45 s. Unlike in Chime, a smaller spacing also shortens the notes.
        for (var i = 0; i < notes.Length; i++)
            sound = sound.Mix(SynthSound.Tone(wave, notes[i], spacing * 2f).LowPass(3500f).Shape(new Envelope(0.004f, spacing * 1.5f, 0f, 0.02f)).Gain(0.3f),
                i * spacing);
        return sound;
    }

    /// <summary>A springy boing: a sine sliding and bouncing in pitch.</summary>
    private static SynthSound Boing(float fromHz, float toHz, float seconds) =>
        SynthSound.Glide(Waveform.Sine, fromHz, toHz, seconds * 0.5f).Then(SynthSound.Glide(Waveform.Sine, toHz, fromHz, seconds * 0.5f))
            .Shape(new Envelope(0.004f, seconds * 0.7f, 0.2f, seconds * 0.25f)).Gain(0.4f);

    /// <summary>A spinning motor: a soft saw gliding in pitch.</summary>
    private static SynthSound Whirr(float fromHz, float toHz, float seconds) =>
        SynthSound.Glide(Waveform.Saw, fromHz, toHz, seconds).LowPass(1200f).Shape(new Envelope(0.05f, seconds * 0.3f, 0.7f, seconds * 0.3f)).Gain(0.22f);

    /// <summary>A machine humming along.</summary>
    private static SynthSound Hum(float hz, float seconds, float cutoffHz = 1000f) =>
        SynthSound.Tone(Waveform.Saw, hz, seconds).Mix(SynthSound.Tone(Waveform.Saw, hz * 1.5f, seconds).Gain(0.5f)).LowPass(cutoffHz)
            .Shape(new Envelope(0.08f, 0.2f, 0.6f, 0.15f)).Gain(0.18f);

    /// <summary>Pouring liquid: a band of noise.</summary>
    private static SynthSound Pour(float seconds, float cutoffHz) =>
        SynthSound.Noise(seconds, seed: 17).LowPass(cutoffHz).HighPass(300f).Shape(new Envelope(0.05f, 0.1f, 0.8f, 0.12f)).Gain(0.3f);

    /// <summary>Bubbles: small rising blips at seeded times.</summary>
    private static SynthSound Bubbles(int count, float seconds, int seed)
    {
        // The seed settles both pitches and times, so a recipe bubbles the same way each time;
        // another seed gives another pattern with the same count and length.
        var random = new System.Random(seed);
        // Begins at full length, unlike the runs of notes, because the bubbles fall at random
        // inside it and none of them marks the end.
        var sound = SynthSound.Silence(seconds);
        for (var i = 0; i < count; i++)
        {
            // Lies between 500 and 1200 Hz, and the glide climbs to 1.8 times that, for example
            // from 500 to 900 Hz. Each bubble draws two numbers, pitch first and time second;
            // adding a draw or swapping the two changes the whole pattern.
            var hz = 500f + (float)random.NextDouble() * 700f;
            // Keeping 0.06 s free at the end lets a bubble of 0.05 s fit even when it starts at
            // the last moment. The length has to be above 0.06 s, or the start would turn
            // negative; the recipes pass 0.45 s or more.
            sound = sound.Mix(SynthSound.Glide(Waveform.Sine, hz, hz * 1.8f, 0.05f).Shape(new Envelope(0.003f, 0.04f, 0f, 0.005f)).Gain(0.2f),
                (float)random.NextDouble() * (seconds - 0.06f));
        }
        return sound;
    }

    /// <summary>A rattle of small clicks, evenly spaced.</summary>
    private static SynthSound Rattle(float hz, int clicks, float spacing)
    {
        var sound = SynthSound.Silence(0.01f);
        // The pitch steps through 1, 1.06 and 1.12 times hz and starts over, so neighbouring
        // clicks differ: NuttsMachine gets 700, 742, 784 and then 700 Hz again. Its eighth click
        // starts at 7 * 0.06 = 0.42 s. A click lasts 0.035 s, so wider spacings leave gaps, while
        // DropSkate's 0.03 s lets each click run slightly into the next.
        for (var i = 0; i < clicks; i++)
            sound = sound.Mix(SynthSound.Tone(Waveform.Triangle, hz * (1f + 0.06f * (i % 3)), 0.035f).Shape(new Envelope(0.001f, 0.03f, 0f, 0.004f))
                .Gain(0.22f), i * spacing);
        return sound;
    }

    /// <summary>Hot fat hissing up and dying away: a band of bright noise with its harsh top rolled off.</summary>
    private static SynthSound Fizz(float seconds, int seed) =>
        SynthSound.Noise(seconds, seed: seed).HighPass(2000f).LowPass(5000f).LowPass(6500f)
            .Shape(new Envelope(0.01f, seconds * 0.7f, 0.15f, seconds * 0.25f)).Gain(0.35f);

    /// <summary>A crinkly bag: bursts of bright noise.</summary>
    private static SynthSound Crinkle(float seconds, int seed) =>
        SynthSound.Noise(seconds, seed: seed).HighPass(2000f).LowPass(6000f).Shape(new Envelope(0.005f, seconds * 0.5f, 0.3f, seconds * 0.3f)).Gain(0.25f)
            .Mix(Brush(seconds * 0.5f, 5000f, 0.1f, seed + 1), seconds * 0.4f);
}
