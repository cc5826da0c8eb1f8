using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;

namespace Quillo.Services.DevConsole;

/// <summary>A touchable element of the console: it shrinks a little while pressed and runs its action on a click.</summary>
public sealed class ConsoleButton : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private const float PressedScale = 0.9f;

    public Action? onClick { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = Vector3.One;

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
}

/// <summary>Moves its content up and down with a dragging finger, within the content's height.</summary>
public sealed class ConsoleScroll : MonoBehaviour, IBeginDragHandler, IDragHandler
{
    public RectTransform? content;
    public float contentHeight;
    public float viewHeight;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null) return;
        var scale = GameObject.GetComponentInParent<ShopTower.Engine.UI.Canvas>()?.ScaleFactor ?? 1f;
        var y = content.AnchoredPosition.Y + eventData.Delta.Y / scale;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, Math.Max(0f, contentHeight - viewHeight)));
    }
}
