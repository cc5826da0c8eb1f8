using ShopTower.Engine.Audio.Synthesis;

namespace ShopTower.Content.Characters;

/// <summary>
/// The voice of a character, synthesised per expression from soft vowel-like tones at the character's own pitch: a
/// giggle for a smile, an "oh!", munching, a laugh, a rising "wow", a grumble and gulps; and a hummed tune for singing.
/// </summary>
public static class CharacterVoices
{
    /// <summary>The voice clips of each expression, in the order of <see cref="ExpressionType"/>; none for the neutral face.</summary>
    public static List<SoundList> For(string name, float pitch)
    {
        var lists = new List<SoundList>();
        foreach (var type in Enum.GetValues<ExpressionType>())
        {
            var list = new SoundList();
            for (var take = 0; take < Takes(type); take++)
                if (Recipe(type, pitch * (1f + 0.06f * take), take) is { } sound)
                    list.m_Sounds.Add(Soft(sound).ToClip($"Voices/{name}/{type}{take}"));
            lists.Add(list);
        }
        return lists;
    }

    public static AudioClip SingingVoice(string name, float pitch)
    {
        float[] tune = [1f, 1.125f, 1.25f, 1f, 1.25f, 1.333f, 1.5f, 1.25f];
        var sound = SynthSound.Silence(0.01f);
        foreach (var step in tune) sound = sound.Then(Vowel(pitch * step, pitch * step, 0.28f, 0.4f));
        return Soft(sound).ToClip($"Voices/{name}/Singing");
    }

    private static int Takes(ExpressionType type) => type == ExpressionType.Neutral ? 0 : 2;

    private static SynthSound? Recipe(ExpressionType type, float f, int take) => type switch
    {
        ExpressionType.Smile => Vowel(f * 1.3f, f * 1.6f, 0.12f).Then(Vowel(f * 1.4f, f * 1.75f, 0.14f)),
        ExpressionType.Open => Vowel(f * 1.2f, f * 0.95f, 0.3f),
        ExpressionType.Eat => Munch(f, 0.12f).Then(SynthSound.Silence(0.06f)).Then(Munch(f * 1.05f, 0.12f)).Then(SynthSound.Silence(0.06f))
            .Then(Munch(f * 0.95f, 0.14f)),
        ExpressionType.Laugh => Ha(f * 1.4f).Then(Ha(f * 1.3f)).Then(Ha(f * 1.2f)).Then(take == 0 ? Ha(f * 1.1f) : SynthSound.Silence(0.05f)),
        ExpressionType.Wow => Vowel(f * 0.9f, f * 1.6f, 0.22f).Then(Vowel(f * 1.6f, f * 1.1f, 0.3f)),
        ExpressionType.Mad => Vowel(f * 0.7f, f * 0.6f, 0.16f, 0.9f).Then(Vowel(f * 0.62f, f * 0.55f, 0.22f, 0.9f)),
        ExpressionType.Drink => Gulp(f).Then(SynthSound.Silence(0.1f)).Then(Gulp(f * 0.95f)).Then(Vowel(f * 1.2f, f * 1.5f, 0.18f)),
        _ => null,
    };

    /// <summary>A sung vowel: a triangle tone gliding between two pitches with a soft overtone, rounded at both ends.</summary>
    private static SynthSound Vowel(float from, float to, float seconds, float breath = 0.6f)
    {
        var body = SynthSound.Glide(Waveform.Triangle, from, to, seconds).Mix(SynthSound.Glide(Waveform.Sine, from * 2f, to * 2f, seconds).Gain(0.35f));
        if (breath > 0.7f) body = body.Mix(SynthSound.Glide(Waveform.Saw, from, to, seconds).LowPass(900f).Gain(0.25f));
        return body.LowPass(2400f).Shape(new Envelope(0.02f, seconds * 0.4f, breath, seconds * 0.35f));
    }

    private static SynthSound Ha(float f) =>
        Vowel(f, f * 0.9f, 0.1f).Mix(SynthSound.Noise(0.04f).LowPass(3000f).Gain(0.2f).Shape(new Envelope(0.005f, 0.03f, 0f, 0.01f))).Then(SynthSound.Silence(0.05f));

    private static SynthSound Munch(float f, float seconds) =>
        SynthSound.Glide(Waveform.Sine, f * 0.7f, f * 0.5f, seconds).Mix(SynthSound.Noise(seconds).LowPass(1200f).Gain(0.25f))
            .Shape(new Envelope(0.01f, seconds * 0.5f, 0.2f, seconds * 0.3f));

    private static SynthSound Gulp(float f) =>
        SynthSound.Glide(Waveform.Sine, f * 0.5f, f * 1.1f, 0.12f).Shape(new Envelope(0.01f, 0.06f, 0.3f, 0.04f));

    private static SynthSound Soft(SynthSound sound)
    {
        var peak = 0f;
        foreach (var sample in sound.Samples) peak = Math.Max(peak, Math.Abs(sample));
        return peak > 0.5f ? sound.Gain(0.5f / peak) : sound;
    }
}
