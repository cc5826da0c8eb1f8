using ShopTower.Engine.EventSystems;

namespace ShopTower.Engine.UI;

/// <summary>A control that reports a click (press and release on it with the primary button) while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Called on every click; add listeners in code.</summary>
    [field: SerializeField] public ButtonClickedEvent OnClick { get; set => field = value ?? new ButtonClickedEvent(); } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    [Serializable]
    public sealed class ButtonClickedEvent : EngineEvent
    {
    }
}
