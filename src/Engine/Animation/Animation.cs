namespace ShopTower.Engine;

/// <summary>
/// The clip player: clips held by name, each with a state. Play shows one clip at once and stops the others;
/// cross-fade blends to a clip over a time while the others fade out and stop. While enabled it moves its states on
/// each frame after Update and poses its object; it can also pose it at once with <see cref="Sample"/>.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    [Serializable]
    private sealed class NamedClip
    {
        public string Name = "";
        public AnimationClip? Clip;
    }

    [SerializeField] private List<NamedClip> _clips = new();
    private readonly Dictionary<string, AnimationState> _states = new();
    private readonly List<AnimationState> _advancing = new();
    private PoseMixer? _mixer;
    private HashSet<string>? _reported;
    private bool _playedOnce;

    /// <summary>The default clip, played by <see cref="Play()"/> and on the first enabling when it plays automatically.</summary>
    [field: SerializeField] public AnimationClip? Clip { get; set; }

    [field: SerializeField] public bool PlayAutomatically { get; set; } = true;

    [field: SerializeField] public WrapMode WrapMode { get; set; }

    /// <summary>The name of the clip last played or faded to while it plays, or null.</summary>
    public string? PlayingClipName { get; private set; }

    public bool IsPlaying
    {
        get
        {
            foreach (var state in States) if (state.Enabled) return true;
            return false;
        }
    }

    public int ClipCount => _clips.Count;

    /// <summary>The states of the clips held, in the order the clips were added.</summary>
    public IEnumerable<AnimationState> ClipStates
    {
        get
        {
            foreach (var entry in _clips)
                if (StateOf(entry.Name) is { } state) yield return state;
        }
    }

    /// <summary>The state of the clip held under the name, or null.</summary>
    public AnimationState? this[string name] => StateOf(name);

    /// <summary>Holds the clip under the name, replacing a clip held under it before.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var entry = _clips.Find(c => c.Name == name);
        if (entry is null) _clips.Add(new NamedClip { Name = name, Clip = clip });
        else entry.Clip = clip;
        if (_states.TryGetValue(name, out var state)) state.Clip = clip;
    }

    public void RemoveClip(string name)
    {
        _clips.RemoveAll(c => c.Name == name);
        _states.Remove(name);
        if (PlayingClipName == name) PlayingClipName = null;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name)?.Clip;

    public bool IsPlayingClip(string name) => StateOf(name) is { Enabled: true };

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip is not null && Play(DefaultName());

    /// <summary>
    /// Plays the clip held under the name at full weight and stops every other; a clip already playing keeps its time.
    /// False when there is none.
    /// </summary>
    public bool Play(string name)
    {
        if (StateOf(name) is not { } target) return Missing(name);
        foreach (var state in States)
            if (state != target) StopState(state);
        if (!target.Enabled) Begin(target);
        target.Weight = target.TargetWeight = 1f;
        target.FadeSpeed = 0f;
        PlayingClipName = name;
        return true;
    }

    /// <summary>Fades the clip in over the time while every other playing clip fades out; a clip not playing starts from its beginning.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (StateOf(name) is not { } target) return Missing(name);
        var speed = fadeLength > 0f ? 1f / fadeLength : float.PositiveInfinity;
        foreach (var state in States)
        {
            if (state == target || !state.Enabled) continue;
            state.TargetWeight = 0f;
            state.FadeSpeed = speed;
        }
        if (!target.Enabled)
        {
            Begin(target);
            target.Weight = 0f;
        }
        target.TargetWeight = 1f;
        target.FadeSpeed = speed;
        PlayingClipName = name;
        return true;
    }

    public void Stop()
    {
        foreach (var state in States) StopState(state);
        PlayingClipName = null;
    }

    public void Stop(string name)
    {
        if (StateOf(name) is not { } state) return;
        StopState(state);
        if (PlayingClipName == name) PlayingClipName = null;
    }

    /// <summary>Poses the object as the playing clips stand now, without moving them on.</summary>
    public void Sample() => Pose();

    internal override void OnEngineEnable()
    {
        EngineRuntime.Require().Animations.Add(this);
        if (_playedOnce) return;
        _playedOnce = true;
        if (PlayAutomatically && Clip is not null) Play();
    }

    internal override void OnEngineDisable() => EngineRuntime.Current?.Animations.Remove(this);

    private int _animationSlot = -1;

    ref int IAnimated.AnimationSlot => ref _animationSlot;

    void IAnimated.Advance(float deltaTime)
    {
        _advancing.Clear();
        foreach (var state in States)
            if (state.Enabled) _advancing.Add(state);
        if (_advancing.Count == 0) return;
        foreach (var state in _advancing)
        {
            if (!state.Enabled) continue;
            var from = state.Time;
            state.Time += deltaTime * state.Speed;
            AnimationEvents.FireBetween(state.Clip, from, state.Time, Wrap(state) is WrapMode.Loop or WrapMode.PingPong, state.JustBegun,
                GameObject, ref _reported);
            state.JustBegun = false;
            if (state.FadeSpeed > 0f) Fade(state, deltaTime);
        }
        Pose();
        foreach (var state in _advancing)
            if (state.Enabled && Wrap(state) == WrapMode.Once && state.Time >= state.Length) StopState(state);
        _advancing.Clear();
        if (PlayingClipName is { } playing && StateOf(playing) is not { Enabled: true }) PlayingClipName = null;
    }

    private void Fade(AnimationState state, float deltaTime)
    {
        var step = float.IsPositiveInfinity(state.FadeSpeed) ? 1f : state.FadeSpeed * deltaTime;
        if (state.Weight < state.TargetWeight) state.Weight = Math.Min(state.TargetWeight, state.Weight + step);
        else state.Weight = Math.Max(state.TargetWeight, state.Weight - step);
        if (state.Weight != state.TargetWeight) return;
        state.FadeSpeed = 0f;
        if (state.TargetWeight <= 0f) StopState(state);
    }

    private void Pose()
    {
        _mixer ??= new PoseMixer(GameObject);
        _mixer.BeginLayer();
        foreach (var state in _states.Values)
            if (state.Enabled) _mixer.Add(state.Clip, state.Clip.WrapTime(state.Time, Wrap(state)), state.Weight);
        _mixer.EndLayer(1f);
        _mixer.Apply();
    }

    private WrapMode Wrap(AnimationState state)
    {
        var mode = state.WrapMode != WrapMode.Default ? state.WrapMode : WrapMode != WrapMode.Default ? WrapMode : state.Clip.WrapMode;
        return mode == WrapMode.Default ? WrapMode.Once : mode;
    }

    private static void Begin(AnimationState state)
    {
        state.Enabled = true;
        state.Time = 0f;
        state.JustBegun = true;
    }

    private static void StopState(AnimationState state)
    {
        state.Enabled = false;
        state.Time = 0f;
        state.Weight = state.TargetWeight = 0f;
        state.FadeSpeed = 0f;
    }

    private bool Missing(string name)
    {
        _reported ??= new HashSet<string>();
        if (_reported.Add("clip:" + name)) Debug.LogWarning($"The clip player on '{Name}' holds no clip named '{name}'.", this);
        return false;
    }

    private string DefaultName()
    {
        foreach (var entry in _clips)
            if (ReferenceEquals(entry.Clip, Clip)) return entry.Name;
        AddClip(Clip!, Clip!.Name);
        return Clip.Name;
    }

    private Dictionary<string, AnimationState>.ValueCollection States
    {
        get
        {
            foreach (var entry in _clips)
                if (entry.Clip is not null && !_states.ContainsKey(entry.Name)) _states[entry.Name] = new AnimationState(entry.Name, entry.Clip);
            return _states.Values;
        }
    }

    private AnimationState? StateOf(string name)
    {
        if (_states.TryGetValue(name, out var state)) return state;
        var clip = GetClip(name);
        if (clip is null) return null;
        state = new AnimationState(name, clip);
        _states[name] = state;
        return state;
    }
}
