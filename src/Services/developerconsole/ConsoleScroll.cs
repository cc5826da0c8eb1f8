/*
 * Turns drag deltas into a clamped vertical offset of the content, using heights that its creator
 * must set.
 */
using System.Numerics;
using ShopTower.Engine;
using ShopTower.Engine.EventSystems;

namespace Quillo.Services.DevConsole;

/// <summary>Moves its content up and down with a dragging finger, within the content's height.</summary>
public sealed class ConsoleScroll : MonoBehaviour, IDragHandler
{
    public RectTransform? content;
    public float contentHeight;
    public float viewHeight;

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null) return;
        // Dividing by the canvas scale makes the content keep pace with the finger.
        var scale = GameObject.GetComponentInParent<ShopTower.Engine.UI.Canvas>()?.ScaleFactor ?? 1f;
        var y = content.AnchoredPosition.Y + eventData.Delta.Y / scale;
        // With 920 of content in a 520 view, y stays within 0 to 400; content that fits cannot
        // move.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0f, Math.Max(0f, contentHeight - viewHeight)));
    }
}
