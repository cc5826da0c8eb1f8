namespace ShopTower.Engine;

/// <summary>What a layer of an animator plays: a state and the normalised time in it.</summary>
public readonly record struct AnimatorLayerState(int StateHash, float NormalizedTime);

/// <summary>
/// A state controller. Play chooses a layer's state and time; an evaluation applies the chosen states as the pose.
/// The states themselves and their drawing come with the game's controllers.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, AnimatorLayerState> _layers = new();
    private readonly Dictionary<int, AnimatorLayerState> _applied = new();

    public bool IsInPlaybackMode { get; private set; }

    public void StartPlayback() => IsInPlaybackMode = true;

    public void StopPlayback() => IsInPlaybackMode = false;

    public void Play(int stateNameHash, int layer = 0, float normalizedTime = 0f) =>
        _layers[layer] = new AnimatorLayerState(stateNameHash, normalizedTime);

    /// <summary>The state chosen for the layer, or null before any.</summary>
    public AnimatorLayerState? GetLayerState(int layer) => _layers.TryGetValue(layer, out var state) ? state : null;

    /// <summary>The state the last evaluation applied to the layer, or null before any.</summary>
    public AnimatorLayerState? GetAppliedState(int layer) => _applied.TryGetValue(layer, out var state) ? state : null;

    /// <summary>Evaluates the animator once, applying each layer's chosen state.</summary>
    public void Update(float deltaTime)
    {
        foreach (var (layer, state) in _layers) _applied[layer] = state;
    }
}
