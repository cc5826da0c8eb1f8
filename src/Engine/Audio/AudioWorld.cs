namespace ShopTower.Engine;

/// <summary>
/// The voices sounding, oldest first, and the output they sound on. Keeps at most <see cref="VoiceLimit"/> voices:
/// a new voice beyond it drops the oldest one-shot, or the oldest voice when none is a one-shot. Voices pause with
/// the application, and every voice is silent while the scene has audio listeners and none is on.
/// </summary>
internal sealed class AudioWorld
{
    public const int DefaultVoiceLimit = 24;

    private readonly List<Voice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioOutput _output;
    private int _lastId;
    private bool _applicationPaused;
    private bool _muted;

    public AudioWorld(IAudioOutput output) => _output = output;

    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            while (_voices.Count > 0) Drop(_voices.Count - 1);
            _output = value;
        }
    }

    public int VoiceLimit { get; set; } = DefaultVoiceLimit;

    public int VoiceCount => _voices.Count;

    public int Start(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        while (_voices.Count >= Math.Max(1, VoiceLimit)) Drop(OldestToDrop());
        var id = ++_lastId;
        _voices.Add(new Voice(id, source, scale, oneShot));
        _output.Start(id, clip, Loudness(source, scale), source.Pitch, !oneShot && source.Loop);
        if (_applicationPaused) _output.Pause(id);
        return id;
    }

    public void Stop(int id)
    {
        var at = IndexOf(id);
        if (at >= 0) Drop(at);
    }

    /// <summary>Stops every voice of the source, its one-shots too.</summary>
    public void StopAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Drop(i);
    }

    public void SetPaused(int id, bool paused)
    {
        var at = IndexOf(id);
        if (at < 0) return;
        var voice = _voices[at];
        voice.PausedBySource = paused;
        _voices[at] = voice;
        if (paused) _output.Pause(id);
        else if (!_applicationPaused) _output.Resume(id);
    }

    public bool IsPlaying(int id) => IndexOf(id) >= 0 && _output.IsPlaying(id);

    public float Position(int id) => IndexOf(id) >= 0 ? _output.GetPosition(id) : 0f;

    public void Seek(int id, float seconds)
    {
        if (IndexOf(id) >= 0) _output.Seek(id, seconds);
    }

    /// <summary>Tells the output the source's volume, pitch and loop for each of its voices.</summary>
    public void Refresh(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source != source) continue;
            _output.SetVolume(voice.Id, Loudness(source, voice.Scale));
            _output.SetPitch(voice.Id, source.Pitch);
            if (!voice.OneShot) _output.SetLoop(voice.Id, source.Loop);
        }
    }

    /// <summary>Forgets the voices that have played through.</summary>
    public void Step()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (!_output.IsPlaying(_voices[i].Id)) Drop(i);
    }

    public void SetApplicationPaused(bool paused)
    {
        if (_applicationPaused == paused) return;
        _applicationPaused = paused;
        foreach (var voice in _voices)
            if (paused) _output.Pause(voice.Id);
            else if (!voice.PausedBySource) _output.Resume(voice.Id);
    }

    public void AddListener(AudioListener listener)
    {
        _listeners.Add(listener);
        ListenersChanged();
    }

    public void RemoveListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        ListenersChanged();
    }

    public void ListenersChanged()
    {
        var muted = _listeners.Count > 0 && !_listeners.Exists(l => l.IsActiveAndEnabled);
        if (muted == _muted) return;
        _muted = muted;
        foreach (var voice in _voices) _output.SetVolume(voice.Id, Loudness(voice.Source, voice.Scale));
    }

    private float Loudness(AudioSource source, float scale) => _muted || source.Mute ? 0f : source.Volume * scale;

    private int OldestToDrop()
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].OneShot) return i;
        return 0;
    }

    private void Drop(int at)
    {
        var voice = _voices[at];
        _voices.RemoveAt(at);
        _output.Stop(voice.Id);
        voice.Source.VoiceEnded(voice.Id);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) return i;
        return -1;
    }

    private struct Voice(int id, AudioSource source, float scale, bool oneShot)
    {
        public readonly int Id = id;
        public readonly AudioSource Source = source;
        public readonly float Scale = scale;
        public readonly bool OneShot = oneShot;
        public bool PausedBySource;
    }
}
