using ShopTower.Engine.EventSystems;

namespace ShopTower.Engine.UI;

/// <summary>The colours a control's graphic is tinted with in each state.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor, float ColorMultiplier,
    float FadeDuration)
{
    public static readonly ColorBlock Default = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f), 1f, 0.1f);
}

/// <summary>The sprites a control's image shows in each state; a missing one keeps the image's own.</summary>
public record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite);

/// <summary>
/// A control that can be interacted with: normal, highlighted under the pointer, pressed while held on it, or disabled
/// when it or a canvas group above it is not interactable; each state shows through its target graphic by a colour
/// tint (faded over the fade duration, in unscaled time) or a sprite swap.
/// </summary>
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition
    {
        None,
        ColorTint,
        SpriteSwap,
    }

    public enum SelectionState
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    [SerializeField] private Graphic? _targetGraphic;
    private Sprite? _ownSprite;
    private bool _ownSpriteKnown;
    private bool _pointerInside;
    private bool _pointerDown;
    private SelectionState _shown = (SelectionState)(-1);
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;

    [field: SerializeField] public bool Interactable { get; set; } = true;

    [field: SerializeField] public Transition TransitionKind { get; set; } = Transition.ColorTint;

    [field: SerializeField] public ColorBlock Colors { get; set; } = ColorBlock.Default;

    [field: SerializeField] public SpriteState SpriteState { get; set; }

    /// <summary>The graphic the transitions change; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => Object.IsAlive(_targetGraphic) ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            _ownSpriteKnown = false;
        }
    }

    /// <summary>The image the sprite swap changes.</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>The state the control is in now.</summary>
    public SelectionState CurrentState => !IsInteractable() ? SelectionState.Disabled
        : _pointerDown && _pointerInside ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control and every canvas group above it (up to one that ignores its parents) are interactable.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left) _pointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left) _pointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(instant: false);
    }

    protected internal override void OnEnable() => Refresh(instant: true);

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        _shown = (SelectionState)(-1);
        if (TargetGraphic is { } graphic) graphic.TintMultiplier = Color.White;
        if (TransitionKind == Transition.SpriteSwap && _ownSpriteKnown && Image is { } image) image.Sprite = _ownSprite;
    }

    /// <summary>Follows the state (an interactable flag may change at any time) and runs the colour fade.</summary>
    protected internal override void Update()
    {
        Refresh(instant: false);
        if (_fadeElapsed >= Colors.FadeDuration || TargetGraphic is not { } graphic) return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        var t = Colors.FadeDuration > 0f ? Math.Clamp(_fadeElapsed / Colors.FadeDuration, 0f, 1f) : 1f;
        graphic.TintMultiplier = Color.Lerp(_fadeFrom, _fadeTo, t);
    }

    private void Refresh(bool instant)
    {
        var state = CurrentState;
        if (state == _shown || TargetGraphic is null) return;
        _shown = state;
        switch (TransitionKind)
        {
            case Transition.ColorTint when TargetGraphic is { } graphic:
                var target = TintOf(state);
                target = target * new Color(Colors.ColorMultiplier, Colors.ColorMultiplier, Colors.ColorMultiplier, Colors.ColorMultiplier);
                _fadeFrom = graphic.TintMultiplier;
                _fadeTo = target;
                _fadeElapsed = 0f;
                if (instant || Colors.FadeDuration <= 0f)
                {
                    _fadeElapsed = Colors.FadeDuration;
                    graphic.TintMultiplier = target;
                }
                break;
            case Transition.SpriteSwap when Image is { } image:
                if (!_ownSpriteKnown)
                {
                    _ownSprite = image.Sprite;
                    _ownSpriteKnown = true;
                }
                image.Sprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                } ?? _ownSprite;
                break;
        }
    }

    private Color TintOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colors.HighlightedColor,
        SelectionState.Pressed => Colors.PressedColor,
        SelectionState.Disabled => Colors.DisabledColor,
        _ => Colors.NormalColor,
    };
}
