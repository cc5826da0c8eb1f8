namespace ShopTower.Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that a transition using it sets back to false.</summary>
    Trigger = 9,
}

public enum AnimatorConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If = 1,
    IfNot = 2,
    Greater = 3,
    Less = 4,
    Equals = 6,
    NotEqual = 7,
}

public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0f)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}

public sealed record AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);

/// <summary>
/// A way from one state to another: taken when all its conditions hold and, with an exit time, once the state has
/// played that far (normalised). The blend lasts its duration in seconds; the destination starts at its offset (normalised).
/// </summary>
public sealed class AnimatorStateTransition(AnimatorState destination)
{
    public AnimatorState Destination { get; } = destination;
    public List<AnimatorCondition> Conditions { get; } = new();
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; }
    public float Offset { get; set; }

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}

/// <summary>A state of a layer: the clip it plays (none holds the pose), its speed and its ways out.</summary>
public sealed class AnimatorState(string name, AnimationClip? motion)
{
    public string Name { get; } = name;
    public int NameHash { get; } = Animator.StringToHash(name);
    public AnimationClip? Motion { get; set; } = motion;
    public float Speed { get; set; } = 1f;
    public List<AnimatorStateTransition> Transitions { get; } = new();

    /// <summary>A clip that loops keeps playing; any other stops at its end. A state without a clip lasts one second.</summary>
    public float Length => Motion is { Length: > 0f } clip ? clip.Length : 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination, float duration = 0f)
    {
        var transition = new AnimatorStateTransition(destination) { Duration = duration };
        Transitions.Add(transition);
        return transition;
    }
}

/// <summary>A layer of states; it starts in its default state (the first added unless set) and covers the layers below by its weight.</summary>
public sealed class AnimatorControllerLayer(string name, float defaultWeight)
{
    public string Name { get; } = name;
    public float DefaultWeight { get; set; } = defaultWeight;
    public List<AnimatorState> States { get; } = new();

    /// <summary>Ways that may be taken from whatever state the layer is in.</summary>
    public List<AnimatorStateTransition> AnyStateTransitions { get; } = new();
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? motion = null)
    {
        var state = new AnimatorState(name, motion);
        States.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(int nameHash) => States.Find(s => s.NameHash == nameHash);
}

/// <summary>The states, layers and parameters that animators run; built in code and shared by the animators that use it.</summary>
public sealed class AnimatorController : Object
{
    public AnimatorController(string name = "Controller") => Name = name;

    public List<AnimatorControllerParameter> Parameters { get; } = new();
    public List<AnimatorControllerLayer> Layers { get; } = new();

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer; the first layer is the base and always plays at full weight.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorControllerLayer(name, Layers.Count == 0 ? 1f : defaultWeight);
        Layers.Add(layer);
        return layer;
    }
}
