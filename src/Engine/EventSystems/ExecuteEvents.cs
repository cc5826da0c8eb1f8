namespace ShopTower.Engine.EventSystems;

/// <summary>
/// Sends events to handler components: to one object, or to the first object up the hierarchy that has a handler of
/// the kind (bubbling). A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnterHandler = (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExitHandler = (h, e) => h.OnPointerExit(e);
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDownHandler = (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUpHandler = (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClickHandler = (h, e) => h.OnPointerClick(e);

    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDragHandler =
        (h, e) => h.OnInitializePotentialDrag(e);

    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDragHandler = (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> DragHandler = (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDragHandler = (h, e) => h.OnEndDrag(e);
    public static readonly Action<IDropHandler, PointerEventData> DropHandler = (h, e) => h.OnDrop(e);
    public static readonly Action<IScrollHandler, PointerEventData> ScrollHandler = (h, e) => h.OnScroll(e);

    [ThreadStatic] private static List<Component>? t_components;

    /// <summary>Whether the object has an enabled handler of the kind.</summary>
    public static bool CanHandleEvent<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        if (!Object.IsAlive(target) || !target.ActiveInHierarchy) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) return true;
        return false;
    }

    /// <summary>The first object from the target up its parents that handles the kind, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? target) where T : class, IEventSystemHandler
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (CanHandleEvent<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Runs the event on every enabled handler of the kind on the object; answers whether there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        if (!CanHandleEvent<T>(target)) return false;
        var handlers = t_components ??= new List<Component>();
        var start = handlers.Count;
        var components = target!.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && IsLive(components[i])) handlers.Add(components[i]);
        var pointer = (PointerEventData)eventData;
        for (var i = start; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (!IsLive(handler)) continue;
            try
            {
                functor((T)(object)handler, pointer);
            }
            catch (Exception e)
            {
                Debug.LogException(e, handler);
            }
        }
        handlers.RemoveRange(start, handlers.Count - start);
        return true;
    }

    /// <summary>Runs the event on the first object up from the target that handles it; answers that object, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? target, BaseEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(target);
        if (handler is null) return null;
        Execute(handler, eventData, functor);
        return handler;
    }

    private static bool IsLive(Component component) => Object.IsAlive(component) && (component is not Behaviour b || b.IsActiveAndEnabled);
}
