namespace ShopTower.Engine;

/// <summary>
/// Where voices sound. The engine numbers the voices and tells the output what to do with each; the output answers
/// whether a voice still sounds and how far it has played. All calls come from the main loop.
/// </summary>
public interface IAudioOutput
{
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Ends the voice and forgets it; an unknown voice is ignored.</summary>
    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Moves the voice to a time in its clip, in seconds.</summary>
    void Seek(int voice, float seconds);

    /// <summary>True from the start until the voice is stopped or, unless it loops, has played its clip through. A paused voice still plays.</summary>
    bool IsPlaying(int voice);

    /// <summary>The time in the clip, in seconds; 0 for an unknown voice.</summary>
    float GetPosition(int voice);
}
