namespace ShopTower.Engine.Audio.Synthesis;

/// <summary>
/// How loud a sound is over its length: it rises from silence to full in the attack, falls to the sustain level in
/// the decay, holds it, and fades to silence in the release at its end. Times in seconds, the level from 0 to 1.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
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
