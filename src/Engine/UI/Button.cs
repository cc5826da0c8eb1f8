using ShopTower.Engine.EventSystems;

namespace ShopTower.Engine.UI;

/// <summary>A control that reports a click (press and release on it with the primary button) while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [SerializeField] private ButtonClickedEvent _onClick = new();

    /// <summary>Called on every click; add listeners in code.</summary>
    public ButtonClickedEvent OnClick
    {
        get => _onClick;
        set => _onClick = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        _onClick.Invoke();
    }

    [Serializable]
    public sealed class ButtonClickedEvent : EngineEvent
    {
    }
}
