namespace ShopTower.Engine;

/// <summary>One start of a sound: what played, from where, when (unscaled seconds) and how.</summary>
public sealed record PlayedSound(AudioSource Source, AudioClip Clip, double Time, float Volume, float Pitch, bool Loop);

/// <summary>Every sound started, in order; the headless host keeps this in place of audio output.</summary>
public sealed class AudioLog
{
    private readonly List<PlayedSound> _played = new();

    public IReadOnlyList<PlayedSound> Played => _played;

    internal void Add(PlayedSound sound) => _played.Add(sound);
}
