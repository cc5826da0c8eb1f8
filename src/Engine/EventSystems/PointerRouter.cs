/*
 * Keeps one PointerEventData per pointer id and turns each frame's input into handler calls on it.
 * Route casts for the object under the pointer, then the touch phase picks the path: a start
 * enters and presses, a move or rest enters and drags, an end releases and exits. Press stores the
 * objects that Drag and Release act on in later frames, so they depend on its having run. Without
 * a touch by finger 0, the mouse goes through Hover, which never presses.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.EventSystems;

/// <summary>
/// Turns each frame's touches, and the mouse's hover and wheel, into pointer events: each pointer hits the top-most
/// UI graphic first and the world only where no graphic took it; the pressed and dragged objects are kept per finger.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels a pressed pointer moves before a drag begins.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Seconds within which a second click counts as a double click.</summary>
    private const float DoubleClickTime = 0.3f;

    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly HashSet<int> _overUi = new();
    private readonly UiRaycast _ui = new();

    public PointerRouter(RenderSet rendering, PhysicsWorld2D physics) => World = new PhysicsPointerQuery(rendering, physics);

    /// <summary>What the world has under a point: the 2D colliders seen by the cameras.</summary>
    public IWorldPointerQuery World { get; set; }

    public bool IsOverUi(int pointerId) => _overUi.Contains(pointerId);

    public void Route(InputState input, UiWorld ui, int width, int height, float time)
    {
        var mouseTouched = false;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // Finger 0 and the mouse share the data of id 0, so a touch by finger 0 suppresses the
            // hover pass below; otherwise that pointer would be routed twice in a frame.
            mouseTouched |= touch.FingerId == 0;
            var data = Get(touch.FingerId);
            data.Reset();
            data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.ScrollDelta = touch.FingerId == 0 ? input.ScrollDelta : Vector2.Zero;
            var target = Cast(data, ui, width, height);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    EnterExit(data, target);
                    Press(data, target, time);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    EnterExit(data, target);
                    Drag(data);
                    break;
                default:
                    Release(data, target, touch.Phase == TouchPhase.Ended);
                    // The mouse stays over its target after the button comes up, but a lifted
                    // finger is gone, so a null target sends exit to what it was inside.
                    EnterExit(data, touch.FingerId == 0 && input.MousePosition is not null ? target : null);
                    break;
            }
            Scroll(data, target);
        }
        if (!mouseTouched && input.MousePosition is { } mouse) Hover(Get(0), mouse, input.ScrollDelta, ui, width, height);
    }

    private PointerEventData Get(int id)
    {
        if (!_pointers.TryGetValue(id, out var data)) _pointers[id] = data = new PointerEventData(id);
        return data;
    }

    private GameObject? Cast(PointerEventData data, UiWorld ui, int width, int height)
    {
        GameObject? target;
        if (_ui.Cast(ui, data.Position, width, height) is { } graphic)
        {
            target = graphic.GameObject;
            data.EventCamera = _ui.Camera;
            _overUi.Add(data.PointerId);
        }
        else
        {
            (target, data.EventCamera) = World.ObjectAt(data.Position);
            _overUi.Remove(data.PointerId);
        }
        data.PointerCurrentRaycast = target;
        return target;
    }

    private void Hover(PointerEventData data, Vector2 position, Vector2 scroll, UiWorld ui, int width, int height)
    {
        data.Reset();
        data.Delta = position - data.Position;
        data.Position = position;
        data.ScrollDelta = scroll;
        // A resting mouse with a live object under it keeps its last result and costs no cast.
        // With nothing alive there, the cast runs each frame, so an object that appears under a
        // still mouse is found.
        if (data.Delta == Vector2.Zero && scroll == Vector2.Zero && Object.IsAlive(data.PointerEnter)) return;
        var target = Cast(data, ui, width, height);
        EnterExit(data, target);
        Scroll(data, target);
    }

    private static void Press(PointerEventData data, GameObject? target, float time)
    {
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.Dragging = false;
        // Set again before the potential-drag event below, whose handler may clear it for this
        // press only.
        data.UseDragThreshold = true;
        data.RawPointerPress = target;
        // The object that takes the down event owns the press; if there is none, the nearest click
        // handler does, so an element that handles only clicks can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDownHandler) ??
                      ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        data.ClickCount = pressed == data.PointerPress && time - data.ClickTime < DoubleClickTime ? data.ClickCount + 1 : 1;
        data.ClickTime = time;
        data.PointerPress = pressed;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.PointerDrag is not null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    private static void Drag(PointerEventData data)
    {
        if (!Object.IsAlive(data.PointerDrag)) return;
        if (!data.Dragging)
        {
            var moved = (data.Position - data.PressPosition).Length();
            // A press at (100, 100) moved to (106, 107) is about 9.2 pixels away and waits, while
            // (106, 108) is exactly 10 and begins the drag.
            if (data.UseDragThreshold && moved < DragThreshold) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        // A drag on another object, such as a list holding the pressed button, ends the press: the
        // button gets its up event now and the release makes no click. If both are the same
        // object, the press is kept.
        if (data.PointerPress is { } press && press != data.PointerDrag)
        {
            ExecuteEvents.Execute(press, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.IsPointerMoving) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private static void Release(PointerEventData data, GameObject? target, bool ended)
    {
        // Runs first so that movement arriving with the release counts; it can still begin a drag
        // and so clear PointerPress before the up event below.
        Drag(data);
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // A cancelled touch still gets its up and end-drag events, but neither click nor drop. A
        // release that clicks sends no drop.
        if (ended && data.EligibleForClick && data.PointerPress is not null && data.PointerPress == clickHandler)
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
        else if (ended && data.Dragging)
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.DropHandler);
        if (data.Dragging && Object.IsAlive(data.PointerDrag)) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private static void Scroll(PointerEventData data, GameObject? target)
    {
        if (data.ScrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.ScrollHandler);
    }

    /// <summary>Sends exit to what the pointer left and enter to what it came into, up to the parent they share.</summary>
    private static void EnterExit(PointerEventData data, GameObject? target)
    {
        var old = Object.IsAlive(data.PointerEnter) ? data.PointerEnter : null;
        // Two nulls count as unchanged only if nothing is hovered; after the entered object was
        // destroyed, Hovered still has entries and must be cleared below.
        if (old == target && (target is not null || data.Hovered.Count == 0)) return;
        var common = CommonRoot(old, target);
        // If B and D are children of A, and C is a child of B, moving from C to D sends exit to C
        // and B, then enter to D; A gets neither.
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
            data.Hovered.Remove(t.GameObject);
        }
        if (old is null) data.Hovered.Clear();
        data.PointerEnter = target;
        for (var t = target?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
            data.Hovered.Add(t.GameObject);
        }
    }

    /// <summary>
    /// Climbs from a to the first object that b also lies under; on null, the walks in EnterExit
    /// run to the top of the hierarchy.
    /// </summary>
    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }
}
