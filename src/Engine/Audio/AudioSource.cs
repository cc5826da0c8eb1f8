namespace ShopTower.Engine;

/// <summary>
/// Plays a clip at a volume and pitch, once or looping, and one-shots of any clip over it. Changes of volume, pitch,
/// loop and mute reach the voices already sounding. A sound that does not loop ends by itself once its clip has
/// played through; disabling the source stops it and its one-shots.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    [SerializeField] private bool _mute;
    private int _voice;
    private bool _paused;
    private int _voices;

    [field: SerializeField] public AudioClip? Clip { get; set; }

    /// <summary>From 0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = Math.Clamp(value, 0f, 1f);
            if (volume == _volume) return;
            _volume = volume;
            Refresh();
        }
    }

    /// <summary>Playback speed: 1 plays the clip as it is, 2 an octave higher in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (value == _pitch) return;
            _pitch = value;
            Refresh();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (value == _loop) return;
            _loop = value;
            Refresh();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            Refresh();
        }
    }

    /// <summary>Plays the clip each time the source is switched on (a source without a clip then stays silent).</summary>
    [field: SerializeField] public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip started by <see cref="Play"/> sounds and is not paused; one-shots do not count.</summary>
    public bool IsPlaying => _voice != 0 && !_paused && World is { } world && world.IsPlaying(_voice);

    /// <summary>The time in the clip started by <see cref="Play"/>, in seconds; setting it moves the playing clip there.</summary>
    public float Time
    {
        get => _voice != 0 && World is { } world ? world.Position(_voice) : 0f;
        set
        {
            if (_voice != 0) World?.Seek(_voice, value);
        }
    }

    /// <summary>Starts the clip from its beginning, ending the clip it played; without a clip, or while the source is off, nothing plays.</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"The audio source on '{Name}' is off: '{Clip.Name}' does not play.", this);
            return;
        }
        var world = EngineRuntime.Require().AudioWorld;
        if (_voice != 0) world.Stop(_voice);
        _paused = false;
        _voice = world.Start(this, Clip, 1f, oneShot: false);
        _voices++;
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        EngineRuntime.Require().AudioWorld.Start(this, clip, Math.Max(0f, volumeScale), oneShot: true);
        _voices++;
    }

    /// <summary>Ends the clip and every one-shot of the source.</summary>
    public void Stop()
    {
        if (_voices > 0) World?.StopAll(this);
        _paused = false;
    }

    /// <summary>Holds the clip where it is until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_voice == 0 || _paused) return;
        _paused = true;
        World?.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice == 0 || !_paused) return;
        _paused = false;
        World?.SetPaused(_voice, false);
    }

    internal void VoiceEnded(int voice)
    {
        _voices--;
        if (voice != _voice) return;
        _voice = 0;
        _paused = false;
    }

    internal override void OnEngineEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    internal override void OnEngineDisable() => Stop();

    private static AudioWorld? World => EngineRuntime.Current?.AudioWorld;

    private void Refresh()
    {
        if (_voices > 0) World?.Refresh(this);
    }
}
