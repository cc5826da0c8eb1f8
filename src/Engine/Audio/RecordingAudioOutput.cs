namespace ShopTower.Engine;

public enum AudioEventKind
{
    Start,
    Stop,
    Pause,
    Resume,
    Volume,
    Pitch,
    Loop,
    Seek,
}

/// <summary>
/// One thing an output was told: the voice, its clip, when (unscaled seconds) and the value it got (the volume, pitch,
/// 1 or 0 for loop, seconds for a seek; the volume for a start).
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Voice, AudioClip Clip, double Time, float Value);

/// <summary>A voice as the recorder knows it now.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Clip seconds played up to <see cref="MarkTime"/>.</summary>
    internal double PlayedAtMark;

    internal double MarkTime;
}

/// <summary>
/// The output of a runtime without sound: it sounds nothing and keeps what it was told, for tests. Voices advance on
/// a clock of unscaled seconds by their pitch, so a clip ends when its length has passed. The event list keeps the
/// newest <see cref="Capacity"/> events, so that a long silent session does not grow without bound.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Func<double> _now;
    private readonly List<AudioEvent> _events = new();
    private readonly Dictionary<int, RecordedVoice> _voices = new();

    public RecordingAudioOutput(Func<double> now, int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _now = now;
        Capacity = capacity;
    }

    public int Capacity { get; }

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>The start events, in order.</summary>
    public IEnumerable<AudioEvent> Started => _events.Where(e => e.Kind == AudioEventKind.Start);

    /// <summary>Voices started and not yet stopped.</summary>
    public IReadOnlyDictionary<int, RecordedVoice> Voices => _voices;

    public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices[voice] = new RecordedVoice(clip, volume, pitch, loop) { MarkTime = _now() };
        Record(AudioEventKind.Start, voice, clip, volume);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) Record(AudioEventKind.Stop, voice, v.Clip, 0f);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        Mark(v);
        v.Paused = true;
        Record(AudioEventKind.Pause, voice, v.Clip, 0f);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        Mark(v);
        v.Paused = false;
        Record(AudioEventKind.Resume, voice, v.Clip, 0f);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Volume == volume) return;
        v.Volume = volume;
        Record(AudioEventKind.Volume, voice, v.Clip, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Pitch == pitch) return;
        Mark(v);
        v.Pitch = pitch;
        Record(AudioEventKind.Pitch, voice, v.Clip, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Loop == loop) return;
        Mark(v);
        v.Loop = loop;
        Record(AudioEventKind.Loop, voice, v.Clip, loop ? 1f : 0f);
    }

    public void Seek(int voice, float seconds)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.PlayedAtMark = Math.Clamp(seconds, 0f, v.Clip.Length);
        v.MarkTime = _now();
        Record(AudioEventKind.Seek, voice, v.Clip, seconds);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || Played(v) < v.Clip.Length);

    public float GetPosition(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return 0f;
        var played = Played(v);
        var length = v.Clip.Length;
        if (length <= 0f) return 0f;
        return (float)(v.Loop ? played % length : Math.Min(played, length));
    }

    private double Played(RecordedVoice v) => v.PlayedAtMark + (v.Paused ? 0.0 : (_now() - v.MarkTime) * Math.Abs(v.Pitch));

    private void Mark(RecordedVoice v)
    {
        v.PlayedAtMark = Played(v);
        v.MarkTime = _now();
    }

    private void Record(AudioEventKind kind, int voice, AudioClip clip, float value)
    {
        if (_events.Count >= Capacity) _events.RemoveRange(0, Math.Max(1, Capacity / 2));
        _events.Add(new AudioEvent(kind, voice, clip, _now(), value));
    }
}
