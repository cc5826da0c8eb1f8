using Corvex.core.reactive;
using Quillo.Services.Functional;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;

namespace Quillo.Services.Utils.Ui;

/// <summary>
/// A UI button: pointer events become a click stream, and each frame the button works out which of its seven looks
/// to show from hover, press and an optional override, shown through its authored state toggle (timed, except the
/// pressed look, which shows at once). Clicks count only for the primary button and while it is not disabled.
/// </summary>
public sealed partial class UIButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler
{
    public enum State
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Disabled = 3,
        Alternative = 4,
        AlternativeHighlighted = 5,
        AlternativePressed = 6,
    }

    public enum StateOverride
    {
        Alternative = 0,
        Disabled = 1,
    }

    private static readonly IRxVal<Option<StateOverride>> NoStateRxCached = RxVal.A(Option<StateOverride>.None());
    private static readonly IRxVal<Option<StateOverride>> DisabledStateCached = RxVal.A(Some.a(StateOverride.Disabled));
    private static readonly IRxVal<Option<StateOverride>> AlternativeStateCached = RxVal.A(Some.a(StateOverride.Alternative));

    [SerializeField] private StateToggleEnum<State> _states = new();
    private Option<IRxVal<Option<StateOverride>>> _maybeStateVal;
    private Subject2<Unit>? _onClickSubject;
    private readonly IRxRef<State> _currentStateRx = RxRef.A(State.Normal);
    private readonly IRxRef<Option<float>> _startedHoldingAt = RxRef.A(Option<float>.None());
    private readonly IRxRef<Option<float>> _startedHoveringAt = RxRef.A(Option<float>.None());

    /// <summary>The toggle that shows the looks; its slot of each state holds that state's look.</summary>
    public StateToggleEnum<State> states => _states;

    /// <summary>The state the button last asked its toggle for, or was reset to.</summary>
    public IRxVal<State> currentState => _currentStateRx;

    public IRxObservable2<Unit> onClick => _onClickSubject ??= new Subject2<Unit>();

    public IRxVal<bool> isHovered => _startedHoveringAt.Map(static hover => hover.isSome);

    /// <summary>Sets the source of the override; with a reset (or a first source) the look jumps to what it says.</summary>
    public void SetupWithState(Option<IRxVal<Option<StateOverride>>> stateValOpt, bool shouldResetVisualState)
    {
        if ((_maybeStateVal.isNone || shouldResetVisualState) && stateValOpt.ValueOut(out var stateVal)) ResetToStateOverride(stateVal.value);
        _maybeStateVal = stateValOpt;
    }

    public void SetupWithAlwaysDisabledState(bool shouldResetVisualState) => SetupWithState(Some.a(DisabledStateCached), shouldResetVisualState);

    public void SetupWithAlwaysAlternativeState(bool shouldResetVisualState) => SetupWithState(Some.a(AlternativeStateCached), shouldResetVisualState);

    /// <summary>An explicit source that never overrides, which is not the same as no source.</summary>
    public void SetupWithNoState(bool shouldResetVisualState) => SetupWithState(Some.a(NoStateRxCached), shouldResetVisualState);

    /// <summary>Shows a state at once and forgets hover and press until the next enter or down.</summary>
    public void ResetTo(State state)
    {
        _currentStateRx.value = state;
        Apply(state);
        _startedHoveringAt.value = None._;
        _startedHoldingAt.value = None._;
    }

    /// <summary>Sets the button up as <paramref name="data"/> says; what it subscribes lives as long as <paramref name="tracker"/>.</summary>
    public void Apply(Data data, ITracker tracker)
    {
        if (data.setup is not { } setup)
        {
            Log.Error($"{nameof(UIButton)}: '{Name}' was given button data without a setup; nothing was set up.", this);
            return;
        }
        setup(this, tracker);
    }

    public void OnPointerDown(PointerEventData eventData) => _startedHoldingAt.value = Some.a(Time.Now);

    public void OnPointerUp(PointerEventData eventData) => _startedHoldingAt.value = None._;

    public void OnPointerEnter(PointerEventData eventData) => _startedHoveringAt.value = Some.a(Time.Now);

    public void OnPointerExit(PointerEventData eventData) => _startedHoveringAt.value = None._;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || _currentStateRx.value == State.Disabled) return;
        _onClickSubject?.Push(Unit._);
    }

    protected override void Awake() => ResetToCurrentOverride();

    protected override void OnEnable() => ResetToCurrentOverride();

    protected override void OnDisable()
    {
        if (_startedHoldingAt.value.isSome) _startedHoldingAt.value = None._;
        if (_startedHoveringAt.value.isSome) _startedHoveringAt.value = None._;
        _currentStateRx.value = State.Disabled;
    }

    protected override void Update()
    {
        var hovered = _startedHoveringAt.value.isSome;
        if (_maybeStateVal.ValueOut(out var source) && source.value.ValueOut(out var stateOverride))
        {
            switch (stateOverride)
            {
                case StateOverride.Disabled:
                    DoTransition(State.Disabled);
                    break;
                case StateOverride.Alternative:
                    DoTransition(hovered ? State.AlternativeHighlighted : State.Alternative);
                    break;
                default:
                    throw ExhaustiveMatch.Failed(stateOverride);
            }
        }
        else if (hovered && _startedHoldingAt.value.isSome)
        {
            _currentStateRx.value = State.Pressed;
            Apply(State.Pressed);
        }
        else
        {
            DoTransition(hovered ? State.Highlighted : State.Normal);
        }
        _states.Update();
    }

    private void ResetToCurrentOverride() =>
        ResetToStateOverride(_maybeStateVal.ValueOut(out var source) ? source.value : Option<StateOverride>.None());

    private void ResetToStateOverride(Option<StateOverride> stateOverride)
    {
        if (stateOverride.ValueOut(out var value))
        {
            switch (value)
            {
                case StateOverride.Disabled:
                    ResetTo(State.Disabled);
                    return;
                case StateOverride.Alternative:
                    ResetTo(State.Alternative);
                    return;
                default:
                    throw ExhaustiveMatch.Failed(value);
            }
        }
        switch (_currentStateRx.value)
        {
            case State.Highlighted or State.Pressed:
                ResetTo(State.Normal);
                break;
            case State.AlternativeHighlighted:
                ResetTo(State.Alternative);
                break;
            case State.Normal or State.Disabled or State.Alternative or State.AlternativePressed:
                break;
            default:
                throw ExhaustiveMatch.Failed(_currentStateRx.value);
        }
    }

    private void Apply(State state) => _states.SetInstant(state);

    private void DoTransition(State to)
    {
        _states.DoTransitionManualUpdate(to);
        _currentStateRx.value = to;
    }
}
