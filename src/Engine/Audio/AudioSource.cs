namespace ShopTower.Engine;

/// <summary>
/// Plays a clip at a volume and pitch, once or looping. A sound that does not loop stops by itself once its clip has
/// played through, on the unscaled clock; disabling the source stops it too.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] private AudioClip? _clip;
    [SerializeField] private float _volume = 1f;
    [SerializeField] private float _pitch = 1f;
    [SerializeField] private bool _loop;
    private bool _playing;
    private double _startedAt;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>From 0 (silent) to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 1 plays the clip as it is, 2 an octave higher in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = value;
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || _clip is null) return false;
            if (_loop || _pitch == 0f) return true;
            return Time.UnscaledNowAsDouble - _startedAt < _clip.Length / Math.Abs(_pitch);
        }
    }

    /// <summary>Starts the clip from its beginning; without a clip, or while the source is off, nothing plays.</summary>
    public void Play()
    {
        if (_clip is null || !IsActiveAndEnabled) return;
        var runtime = EngineRuntime.Require();
        _playing = true;
        _startedAt = Time.UnscaledNowAsDouble;
        runtime.Audio.Add(new PlayedSound(this, _clip, _startedAt, _volume, _pitch, _loop));
    }

    public void Stop() => _playing = false;

    internal override void OnEngineDisable() => _playing = false;
}
