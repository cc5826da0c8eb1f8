using System.Numerics;

namespace ShopTower.Engine.EventSystems;

/// <summary>What an event handler is told about an event; a handler may mark it used.</summary>
public class BaseEventData
{
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

/// <summary>
/// One pointer's state as the event system sees it: where it is and was pressed, and which objects it is over,
/// pressed and drags. Positions are screen pixels from the bottom-left.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>The movement since the pointer's last event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public InputButton Button { get; internal set; }

    /// <summary>The wheel's movement this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer: the top-most UI graphic, else what the world has there.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The camera that sees what is under the pointer; null for an overlay canvas.</summary>
    public Camera? EventCamera { get; internal set; }

    /// <summary>The object the pointer is over, as told by enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press, which a release on it turns into a click.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the press first landed on, whether or not it handles the press.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move past the threshold; a potential-drag handler may clear it.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether a release still makes a click (no drag began).</summary>
    public bool EligibleForClick { get; internal set; }

    public float ClickTime { get; internal set; }

    public int ClickCount { get; internal set; }

    /// <summary>The objects the pointer is inside of, the deepest first.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
