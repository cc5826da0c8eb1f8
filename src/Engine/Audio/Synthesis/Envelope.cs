namespace ShopTower.Engine.Audio.Synthesis;

/// <summary>
/// How loud a sound is over its length: it rises from silence to full in the attack, falls to the sustain level in
/// the decay, holds it, and fades to silence in the release at its end. Times in seconds, the level from 0 to 1.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick rise, falling to silence.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.12f, 0f, 0.02f);

    /// <summary>The level at a time into a sound of the given length.</summary>
    public float LevelAt(float time, float length)
    {
        var level = time < Attack ? time / Attack
            : time < Attack + Decay ? 1f - (1f - Sustain) * ((time - Attack) / Decay)
            : Sustain;
        var releaseStart = length - Release;
        if (Release > 0f && time > releaseStart) level *= Math.Max(0f, (length - time) / Release);
        return Math.Clamp(level, 0f, 1f);
    }
}
