/*
 * Plays a controller's state machine on one object by moving run-time layers on and writing their
 * mixed pose. Calls that need the controller go through Bind, which rebuilds layers and parameter
 * values when the controller has changed, so there is no set-up call to make. Update advances the
 * layers in order, each firing its clips' events and then either moving a blend on or taking at
 * most one transition; Pose then mixes them and applies the result once. Play and CrossFade change
 * the same Layer objects, so their effect shows at the next pose.
 */
namespace ShopTower.Engine;

/// <summary>
/// Runs an animator controller on its object: parameters by name, layers with weights, states that play clips,
/// transitions with conditions, exit times and blends, and the clips' events. While enabled and not in playback mode it
/// moves on each frame after Update, at its speed; <see cref="Update"/> moves it on by hand. A missing parameter or
/// state is logged once per name and otherwise ignored.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    [SerializeField] private AnimatorController? _controller;
    /// <summary>
    /// The controller that the arrays below were built from; while it differs from _controller,
    /// they are stale and Bind rebuilds them.
    /// </summary>
    private AnimatorController? _bound;
    /// <summary>
    /// Parameters of every type share this array, with _types parallel to it and _parameterIndex
    /// mapping a name's hash to the slot. Bools and triggers are 0 or 1; an int survives the trip
    /// through float exactly up to 16,777,216 in size.
    /// </summary>
    private float[] _values = [];
    private AnimatorControllerParameterType[] _types = [];
    private readonly Dictionary<int, int> _parameterIndex = new();
    private Layer[] _layers = [];
    private PoseMixer? _mixer;
    /// <summary>
    /// Shared with AnimationEvents, which adds bare event names; Report adds a "kind:" prefix, so
    /// an event and a parameter of one name are each logged. Binding does not clear it.
    /// </summary>
    private HashSet<string>? _reported;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Forces a rebuild even when the same controller is assigned again, so parameters,
            // layer weights and current states return to their defaults at the next call that
            // binds.
            _bound = null;
        }
    }

    /// <summary>How fast every layer plays: 1 as authored, 0 holds still.</summary>
    [field: SerializeField] public float Speed { get; set; } = 1f;

    public bool IsInPlaybackMode { get; private set; }

    public int LayerCount => Bind() ? _layers.Length : 0;

    /// <summary>Stops moving on by itself; <see cref="Update"/> still poses it.</summary>
    public void StartPlayback() => IsInPlaybackMode = true;

    public void StopPlayback() => IsInPlaybackMode = false;

    /// <summary>A stable number for a name, as states and parameters are known by.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return (int)Hash(2166136261u, name);
    }

    /// <summary>The hash of "layer.state", made without joining the texts.</summary>
    private static int PathHash(string layer, string state) => (int)Hash(Hash(Hash(2166136261u, layer), "."), state);

    /// <summary>
    /// Takes the running hash as its start, so hashing pieces one after another gives the same
    /// number as hashing the joined text; PathHash relies on this.
    /// </summary>
    private static uint Hash(uint hash, string text)
    {
        foreach (var c in text)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }

    public void SetBool(string name, bool value) => Set(name, StringToHash(name), AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int id, bool value) => Set(null, id, AnimatorControllerParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name, StringToHash(name), AnimatorControllerParameterType.Bool) != 0f;
    public bool GetBool(int id) => Get(null, id, AnimatorControllerParameterType.Bool) != 0f;
    public void SetFloat(string name, float value) => Set(name, StringToHash(name), AnimatorControllerParameterType.Float, value);
    public void SetFloat(int id, float value) => Set(null, id, AnimatorControllerParameterType.Float, value);
    public float GetFloat(string name) => Get(name, StringToHash(name), AnimatorControllerParameterType.Float);
    public float GetFloat(int id) => Get(null, id, AnimatorControllerParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, StringToHash(name), AnimatorControllerParameterType.Int, value);
    public void SetInteger(int id, int value) => Set(null, id, AnimatorControllerParameterType.Int, value);
    public int GetInteger(string name) => (int)Get(name, StringToHash(name), AnimatorControllerParameterType.Int);
    public int GetInteger(int id) => (int)Get(null, id, AnimatorControllerParameterType.Int);
    /// <summary>
    /// A trigger is a value of 1 that stays until a transition testing it is taken or it is reset.
    /// Setting it twice before then counts once.
    /// </summary>
    public void SetTrigger(string name) => Set(name, StringToHash(name), AnimatorControllerParameterType.Trigger, 1f);
    public void SetTrigger(int id) => Set(null, id, AnimatorControllerParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, StringToHash(name), AnimatorControllerParameterType.Trigger, 0f);
    public void ResetTrigger(int id) => Set(null, id, AnimatorControllerParameterType.Trigger, 0f);

    public float GetLayerWeight(int layer) => LayerAt(layer) is { } l ? l.Weight : 0f;

    /// <summary>Sets how much a layer covers the ones below it, from 0 to 1; the base layer always plays fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        // The base layer stores a weight too, and GetLayerWeight returns it, but Pose ignores it
        // and uses 1. The value lives in the bound layer, so a rebuild puts the default weight
        // back.
        if (LayerAt(layer) is { } l) l.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The index of the layer of that name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        if (!Bind()) return -1;
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].Source.Name == name) return i;
        return -1;
    }

    /// <summary>
    /// During a blend this is still the state being left; the target becomes current only when the
    /// blend completes.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        LayerAt(layer) is { Current: { } state } l ? Info(l, state, l.CurrentTime) : default;

    /// <summary>The state a layer blends to, or the default info when it is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        LayerAt(layer) is { Next: { } state } l ? Info(l, state, l.NextTime) : default;

    public bool IsInTransition(int layer) => LayerAt(layer) is { Next: not null };

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime, stateName);

    /// <summary>
    /// Jumps a layer to a state at a normalised time, ending any transition. Without a time, a state already current keeps
    /// its time and another starts from 0. Hash 0 means the layer's current state; layer -1 the first layer that has the state.
    /// </summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateNameHash, layer, normalizedTime, null);

    /// <summary>Blends a layer to a state over a time in seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1)
    {
        if (Find(StringToHash(stateName), layer, stateName) is not { } found) return;
        var (l, state) = found;
        // StartBlend must not get a duration of 0, because Pose divides by it; Advance makes the
        // same choice for transitions.
        if (duration <= 0f) Jump(l, state, 0f);
        else StartBlend(l, state, duration, 0f);
    }

    /// <summary>Moves the animator on by a time and poses its object, in or out of playback mode.</summary>
    public void Update(float deltaTime)
    {
        // A step of 0 is still a full step: it fires events lying exactly at the start of a state
        // just begun, may take a transition whose conditions hold, and poses the object.
        if (!Bind()) return;
        var scaled = deltaTime * Speed;
        foreach (var layer in _layers) Advance(layer, scaled);
        Pose();
    }

    internal override void OnEngineEnable() => EngineRuntime.Require().Animations.Add(this);

    /// <summary>
    /// Only leaves the per-frame list; layers and parameters stay as they are, so enabling again
    /// resumes from the same point. Unlike enabling, this tolerates there being no runtime.
    /// </summary>
    internal override void OnEngineDisable() => EngineRuntime.Current?.Animations.Remove(this);

    private int _animationSlot = -1;

    ref int IAnimated.AnimationSlot => ref _animationSlot;

    void IAnimated.Advance(float deltaTime)
    {
        if (!IsInPlaybackMode) Update(deltaTime);
    }

    private void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        if (!Bind()) return;
        if (hash == 0)
        {
            // With a negative layer index this moves all layers that have a current state, not
            // just the first. Without a time, hash 0 changes nothing.
            foreach (var l in Layers(layerIndex))
                if (l.Current is { } current && !float.IsNegativeInfinity(normalizedTime)) Jump(l, current, normalizedTime * current.Length);
            return;
        }
        if (Find(hash, layerIndex, name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } found) return;
        var (layer, state) = found;
        // A current state keeps its time only outside a blend; in the middle of one, it restarts
        // from 0. A given time is a fraction of the length: 0.5 in a state of 2 seconds starts at
        // 1 second.
        var time = float.IsNegativeInfinity(normalizedTime)
            ? layer.Current == state && layer.Next is null ? layer.CurrentTime : 0f
            : normalizedTime * state.Length;
        Jump(layer, state, time);
    }

    private void Advance(Layer layer, float dt)
    {
        if (layer.Current is not { } current) return;
        var from = layer.CurrentTime;
        layer.CurrentTime += dt * current.Speed;
        // Events fire before any transition is chosen, so those passed in this step are not lost
        // when the state is left, and a parameter set by a receiver already counts below.
        Fire(current, from, layer.CurrentTime, layer.CurrentJustBegun);
        layer.CurrentJustBegun = false;
        if (layer.Next is { } next)
        {
            var nextFrom = layer.NextTime;
            layer.NextTime += dt * next.Speed;
            Fire(next, nextFrom, layer.NextTime, layer.NextJustBegun);
            layer.NextJustBegun = false;
            // Uses the size of the step, so a blend also completes when the animator runs
            // backwards. The state's own speed plays no part in it.
            layer.BlendElapsed += Math.Abs(dt);
            // The small tolerance keeps rounding in the summed steps from stretching a blend by
            // one more frame.
            if (layer.BlendElapsed >= layer.BlendDuration - 1e-5f)
            {
                layer.Current = next;
                // The new current state goes on from the time it reached while blending.
                // CurrentJustBegun stays false, since the events at its start have already fired.
                layer.CurrentTime = layer.NextTime;
                layer.Next = null;
            }
            // No transition is considered while blending or in the step that ends the blend, so a
            // trigger set meanwhile stays set until a later step.
            return;
        }
        // Passes the time before this step as well, so that an exit time crossed within the step
        // is noticed.
        if (Choose(layer, current, from) is { } transition)
        {
            ConsumeTriggers(transition);
            // The offset is a fraction of the destination's length: 0.25 of 2 seconds starts it at
            // 0.5 seconds. The destination first moves in the next step.
            var offset = transition.Offset * transition.Destination.Length;
            if (transition.Duration <= 0f) Jump(layer, transition.Destination, offset);
            else StartBlend(layer, transition.Destination, transition.Duration, offset);
        }
    }

    private AnimatorStateTransition? Choose(Layer layer, AnimatorState current, float from)
    {
        // Any-state transitions come before the state's own, and within each list the first that
        // can be taken wins. The destination check keeps an any-state transition whose condition
        // stays true from restarting its state at every step.
        foreach (var transition in layer.Source.AnyStateTransitions)
            if (transition.Destination != current && CanTake(transition, current, from, layer.CurrentTime)) return transition;
        foreach (var transition in current.Transitions)
            if (CanTake(transition, current, from, layer.CurrentTime)) return transition;
        return null;
    }

    private bool CanTake(AnimatorStateTransition transition, AnimatorState state, float from, float to)
    {
        if (transition.HasExitTime)
        {
            var length = state.Length;
            var before = from / length;
            var now = to / length;
            var exit = transition.ExitTime;
            var looping = state.Motion is { IsLooping: true };
            // A looping state passes its exit time once per cycle, and only the step that crosses
            // it counts. With an exit time of 0.75, going from 1.7 to 1.8 gives floors of 0 and 1,
            // so it is reached; from 1.8 to 1.9 both are 1, so it is not, and conditions coming
            // true then wait for the next cycle. A clip that does not loop stays past its exit
            // time, so its conditions may come true at any later step.
            var reached = looping
                ? now >= exit && MathF.Floor(now - exit) > MathF.Floor(before - exit) || before < exit && now >= exit
                : now >= exit;
            if (!reached) return false;
        }
        else if (transition.Conditions.Count == 0)
        {
            // With neither an exit time nor conditions nothing could ever start the transition, so
            // it is never taken rather than taken at once.
            return false;
        }
        foreach (var condition in transition.Conditions)
            if (!Holds(condition)) return false;
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (!_parameterIndex.TryGetValue(StringToHash(condition.Parameter), out var index))
        {
            Report("parameter", condition.Parameter);
            return false;
        }
        var value = _values[index];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        // Clears only the triggers that the taken transition tests; others stay set. Layers
        // advance in order, so a trigger used by one layer is already 0 for the layers after it in
        // the same step.
        foreach (var condition in transition.Conditions)
            if (_parameterIndex.TryGetValue(StringToHash(condition.Parameter), out var index) &&
                _types[index] == AnimatorControllerParameterType.Trigger)
                _values[index] = 0f;
    }

    private static void Jump(Layer layer, AnimatorState state, float time)
    {
        layer.Current = state;
        layer.CurrentTime = time;
        // Makes the next step include events exactly at the start time, which the usual range,
        // open at its lower end, would skip.
        layer.CurrentJustBegun = true;
        layer.Next = null;
    }

    private static void StartBlend(Layer layer, AnimatorState state, float duration, float offset)
    {
        // Current is left alone and keeps playing as the side that fades out. A blend already
        // running is dropped, and the new one starts again with Current at full weight.
        layer.Next = state;
        layer.NextTime = offset;
        layer.NextJustBegun = true;
        layer.BlendElapsed = 0f;
        layer.BlendDuration = duration;
    }

    private void Fire(AnimatorState state, float from, float to, bool justBegun)
    {
        if (state.Motion is { } clip) AnimationEvents.FireBetween(clip, from, to, clip.IsLooping, justBegun, GameObject, ref _reported);
    }

    private void Pose()
    {
        _mixer ??= new PoseMixer(GameObject);
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            if (layer.Current is null) continue;
            _mixer.BeginLayer();
            // The blend is linear: 0.1 seconds into a blend of 0.4 gives the next state a weight
            // of 0.25 and the current one 0.75.
            var blend = layer.Next is null ? 0f : Math.Clamp(layer.BlendElapsed / layer.BlendDuration, 0f, 1f);
            AddState(layer.Current, layer.CurrentTime, 1f - blend);
            if (layer.Next is { } next) AddState(next, layer.NextTime, blend);
            _mixer.EndLayer(i == 0 ? 1f : layer.Weight);
        }
        _mixer.Apply();
    }

    private void AddState(AnimatorState state, float time, float weight)
    {
        if (state.Motion is not { } clip) return;
        // A clip that does not loop is held at its end, so a clip of 1 second at 1.4 seconds shows
        // its last pose until a transition leaves the state.
        _mixer!.Add(clip, clip.WrapTime(time, clip.IsLooping ? clip.WrapMode : WrapMode.ClampForever), weight);
    }

    /// <summary>
    /// The normalised time is not wrapped: 5 seconds into a looping state of 2 seconds gives 2.5,
    /// the middle of the third cycle.
    /// </summary>
    private static AnimatorStateInfo Info(Layer layer, AnimatorState state, float time) =>
        new(state.NameHash, PathHash(layer.Source.Name, state.Name), time / state.Length, state.Length, state.Speed,
            state.Motion is { IsLooping: true });

    private (Layer Layer, AnimatorState State)? Find(int hash, int layerIndex, string name)
    {
        if (!Bind()) return null;
        foreach (var layer in Layers(layerIndex))
            if (layer.Source.FindState(hash) is { } state) return (layer, state);
        Report("state", name);
        return null;
    }

    /// <summary>
    /// A negative index means all layers, and one past the end gives none, which Find then reports
    /// as a missing state.
    /// </summary>
    private Layer[] Layers(int layerIndex) =>
        layerIndex < 0 ? _layers : layerIndex < _layers.Length ? [_layers[layerIndex]] : [];

    private Layer? LayerAt(int index) => Bind() && index >= 0 && index < _layers.Length ? _layers[index] : null;

    private void Set(string? name, int hash, AnimatorControllerParameterType type, float value)
    {
        if (!Bind()) return;
        if (_parameterIndex.TryGetValue(hash, out var index) && Fits(_types[index], type)) _values[index] = value;
        else Report("parameter", name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private float Get(string? name, int hash, AnimatorControllerParameterType type)
    {
        // A parameter of the wrong type counts as missing, so it is logged and reads as 0. With no
        // controller this logs too, whereas Set returns silently.
        if (Bind() && _parameterIndex.TryGetValue(hash, out var index) && Fits(_types[index], type)) return _values[index];
        Report("parameter", name ?? hash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0f;
    }

    /// <summary>
    /// Bool and trigger parameters can stand in for each other, so GetBool can read a trigger; int
    /// and float must match exactly.
    /// </summary>
    private static bool Fits(AnimatorControllerParameterType actual, AnimatorControllerParameterType asked) =>
        actual == asked || actual is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger &&
        asked is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger;

    private void Report(string kind, string name)
    {
        _reported ??= new HashSet<string>();
        if (_reported.Add(kind + ":" + name))
            Debug.LogWarning($"The animator on '{Name}' has no {kind} named '{name}'.", this);
    }

    /// <summary>Builds the run-time state of the controller when it is first needed or has changed.</summary>
    private bool Bind()
    {
        if (_controller is null) return false;
        if (ReferenceEquals(_bound, _controller)) return true;
        _bound = _controller;
        var parameters = _controller.Parameters;
        // Parameters and layers are copied here once, so adding one to a controller already bound
        // has no effect until Controller is assigned again.
        _values = new float[parameters.Count];
        _types = new AnimatorControllerParameterType[parameters.Count];
        _parameterIndex.Clear();
        for (var i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].DefaultValue;
            _types[i] = parameters[i].Type;
            // Lookups go by StringToHash, so NameHash has to agree with it. When two parameters
            // share a hash, the later one takes the name.
            _parameterIndex[parameters[i].NameHash] = i;
        }
        _layers = _controller.Layers.Select(l => new Layer(l)).ToArray();
        return true;
    }

    private sealed class Layer(AnimatorControllerLayer source)
    {
        public AnimatorControllerLayer Source { get; } = source;
        public float Weight = source.DefaultWeight;
        public AnimatorState? Current = source.DefaultState;
        public float CurrentTime;
        /// <summary>
        /// Starts true so that the first step also fires events at time 0 of the default state. A
        /// layer without a current state is skipped by both Advance and Pose.
        /// </summary>
        public bool CurrentJustBegun = true;
        public AnimatorState? Next;
        public float NextTime;
        public bool NextJustBegun;
        public float BlendElapsed;
        public float BlendDuration;
    }
}
