using ShopTower.Engine;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

namespace Quillo.Services.Utils;

/// <summary>
/// A scroll view that hands a drag to the drag handlers of all its ancestors when the drag starts along an axis it
/// does not scroll, for the whole drag.
/// </summary>
public class ScrollRectExtension : ScrollRect
{
    public bool routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        InvokeEventInParent<IInitializePotentialDragHandler>(handler => handler.OnInitializePotentialDrag(eventData));
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        var dx = MathF.Abs(eventData.Delta.X);
        var dy = MathF.Abs(eventData.Delta.Y);
        routeToParent = (!Horizontal && dx > dy) || (!Vertical && dx < dy);
        if (routeToParent) InvokeEventInParent<IBeginDragHandler>(handler => handler.OnBeginDrag(eventData));
        else base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent) InvokeEventInParent<IEndDragHandler>(handler => handler.OnEndDrag(eventData));
        else base.OnEndDrag(eventData);
        routeToParent = false;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent) InvokeEventInParent<IDragHandler>(handler => handler.OnDrag(eventData));
        else base.OnDrag(eventData);
    }

    /// <summary>Runs the action on every component of the kind on every ancestor, from the parent up to the root.</summary>
    public void InvokeEventInParent<T>(Action<T> action) where T : class
    {
        for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            foreach (var component in parent.GameObject.GetComponents<T>())
                action(component);
    }
}
