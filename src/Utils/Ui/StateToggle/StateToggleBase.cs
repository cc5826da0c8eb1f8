using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// Switches a list of elements, each driving one property of one object, between the values authored per state:
/// at once, or over <see cref="duration"/> seconds of game time, all elements with the same linear progress.
/// </summary>
[Serializable]
public abstract class StateToggleBase
{
    [SerializeField] private float _duration = 0.1f;
    [SerializeField] private List<StateToggleElement.IElementBase> _elements = new();

    /// <summary>The length of a timed change in seconds of scaled game time.</summary>
    public float duration
    {
        get => _duration;
        set => _duration = value;
    }

    public List<StateToggleElement.IElementBase> elements => _elements;

    /// <summary>
    /// The authoring inspector's hook, called before the toggle is drawn: keeps every element's slots in step with
    /// the states and draws one preview button per state with <paramref name="button"/>, which answers whether the
    /// button with that label was pressed.
    /// </summary>
    protected internal abstract void BeforeDraw(Func<string, bool> button);

    /// <summary>Applies progress <paramref name="percentage"/> toward the state of slot <paramref name="to"/> on every element.</summary>
    public abstract void UpdateNested(float percentage, int to);

    /// <summary>Every element remembers its target's current value as the start of a change.</summary>
    public abstract void RegisterTransitionStart();
}
