/*
 * Stands between the audio sources and the output: it hands out voice ids, limits how many voices
 * sound and passes their settings on. A source keeps the id Start returns for its later calls;
 * once that voice has gone, those calls do nothing or return 0 or false. Step collects the voices
 * the output reports as finished. Each ending goes through Drop, which stops the voice on the
 * output, tells its source through VoiceEnded and keeps the Voice object for reuse.
 */
namespace ShopTower.Engine;

/// <summary>
/// The voices sounding, oldest first, and the output they sound on. Keeps at most <see cref="VoiceLimit"/> voices:
/// a new voice beyond it drops the oldest one-shot, or the oldest voice when none is a one-shot. Voices pause with
/// the application, and every voice is silent while the scene has audio listeners and none is on.
/// </summary>
internal sealed class AudioWorld
{
    public const int DefaultVoiceLimit = 24;

    private readonly SlotList<Voice> _voices = new(voice => ref voice.Slot);
    private readonly Stack<Voice> _spare = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioOutput _output;
    private int _lastId;
    private bool _applicationPaused;
    private bool _muted;

    private readonly Func<Voice, bool> _playedThrough;

    public AudioWorld(IAudioOutput output)
    {
        _output = output;
        // Reads _output at each call, so it follows a change of Output.
        _playedThrough = voice => !_output.IsPlaying(voice.Id);
    }

    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // Runs before the swap, so that the old output gets the Stop calls and the sources
            // learn that their voices ended.
            DropAll(static _ => true);
            _output = value;
        }
    }

    /// <summary>
    /// Lowering it drops nothing until the next Start: with 20 voices and a new limit of 8, that
    /// call drops 13 and then adds its own. Start treats values below 1 as 1.
    /// </summary>
    public int VoiceLimit { get; set; } = DefaultVoiceLimit;

    public int VoiceCount => _voices.Count;

    public int Start(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        while (_voices.Count >= Math.Max(1, VoiceLimit)) Drop(OldestToDrop());
        // The first id is 1, which leaves 0 for AudioSource to mean no voice.
        var id = ++_lastId;
        var voice = _spare.TryPop(out var spare) ? spare : new Voice();
        voice.Begin(id, source, scale, oneShot);
        _voices.Add(voice);
        _output.Start(id, clip, Loudness(source, scale), source.Pitch, !oneShot && source.Loop);
        if (_applicationPaused) _output.Pause(id);
        return id;
    }

    public void Stop(int id)
    {
        if (Find(id) is { } voice) Drop(voice);
    }

    /// <summary>Stops every voice of the source, its one-shots too.</summary>
    public void StopAll(AudioSource source)
    {
        DropAll(voice => voice.Source == source);
    }

    public void SetPaused(int id, bool paused)
    {
        if (Find(id) is not { } voice) return;
        // Recorded even while the application is paused, so that SetApplicationPaused knows which
        // voices to leave held; a voice resumes only when neither pause applies.
        voice.PausedBySource = paused;
        if (paused) _output.Pause(id);
        else if (!_applicationPaused) _output.Resume(id);
    }

    public bool IsPlaying(int id) => Find(id) is not null && _output.IsPlaying(id);

    public float Position(int id) => Find(id) is not null ? _output.GetPosition(id) : 0f;

    public void Seek(int id, float seconds)
    {
        if (Find(id) is not null) _output.Seek(id, seconds);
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
        DropAll(_playedThrough);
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

    /// <summary>
    /// Volume 0.5 at scale 0.8 gives 0.4. Muting is a volume of 0 and not a stop, so the voice
    /// keeps its id and can be heard again.
    /// </summary>
    private float Loudness(AudioSource source, float scale) => _muted || source.Mute ? 0f : source.Volume * scale;

    /// <summary>
    /// Relies on the oldest-first order: with a loop A, then one-shots B and C, B goes. Start calls
    /// this only while at least one voice exists, so the result is not null.
    /// </summary>
    private Voice OldestToDrop()
    {
        Voice? oldest = null;
        foreach (var voice in _voices)
        {
            if (voice.OneShot) return voice;
            oldest ??= voice;
        }
        return oldest!;
    }

    /// <summary>Drops the voices that match, newest first.</summary>
    private void DropAll(Func<Voice, bool> match)
    {
        using var pass = _voices.BeginPass();
        var voices = pass.Items;
        for (var i = voices.Length - 1; i >= 0; i--)
            if (voices[i] is { } voice && match(voice)) Drop(voice);
    }

    private void Drop(Voice voice)
    {
        _voices.Remove(voice);
        _output.Stop(voice.Id);
        // Must come before Source is cleared. The source lowers its voice count, and forgets its
        // id if this was the clip started by Play.
        voice.Source.VoiceEnded(voice.Id);
        voice.Source = null!;
        _spare.Push(voice);
    }

    private Voice? Find(int id)
    {
        foreach (var voice in _voices)
            if (voice.Id == id) return voice;
        return null;
    }

    private sealed class Voice
    {
        public int Slot = -1;
        public int Id;
        public AudioSource Source = null!;
        public float Scale;
        public bool OneShot;
        public bool PausedBySource;

        /// <summary>
        /// Sets each field but Slot, because a reused voice still holds its last values, such as
        /// PausedBySource.
        /// </summary>
        public void Begin(int id, AudioSource source, float scale, bool oneShot)
        {
            Id = id;
            Source = source;
            Scale = scale;
            OneShot = oneShot;
            PausedBySource = false;
        }
    }
}
