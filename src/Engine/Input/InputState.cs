using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Raw pointer and key events fed by the host or a test, in the order they happened, turned into this frame's
/// touches and key edges. A finger changes phase at most once per frame: a press and a release between two frames
/// show as began, then ended on the next frame, and a release and a new press as ended, then began.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 25;

    /// <summary>What one pixel of horizontal or vertical pointer movement counts on the "Mouse X" and "Mouse Y" axes.</summary>
    public const float AxisPerPixel = 0.1f;

    private enum PointerEventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }

    private readonly record struct PointerEvent(int Id, PointerEventKind Kind, Vector2 Position);

    private sealed class Pointer
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Down;
        public bool BeganThisFrame;
        public TouchPhase? Ending;
    }

    /// <summary>Pointers by increasing id.</summary>
    private readonly List<Pointer> _pointers = new(MaxTouches);
    private readonly List<Touch> _touches = new(MaxTouches);
    private readonly List<int> _waiting = new(MaxTouches);
    private List<PointerEvent> _pointerEvents = new();
    private List<PointerEvent> _deferredPointerEvents = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private List<(KeyCode Key, bool Down)> _keyEvents = new();
    private List<(KeyCode Key, bool Down)> _deferredKeyEvents = new();

    private Vector2 _pendingScroll;
    private Vector2 _fingerZeroPosition;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Where the mouse is, pressed or not; null where there is no mouse (touch screens, most tests).</summary>
    public Vector2? MousePosition { get; private set; }

    /// <summary>The wheel's movement this frame: y up and away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>The pointer's position in pixels from the bottom-left corner: the mouse's, else the last of finger 0.</summary>
    public Vector2 PointerPosition => MousePosition ?? _fingerZeroPosition;

    /// <summary>How far finger 0 moved this frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public void MouseMove(Vector2 position) => MousePosition = position;

    public void Scroll(Vector2 delta) => _pendingScroll += delta;

    public void PointerDown(int id, Vector2 position) => _pointerEvents.Add(new PointerEvent(id, PointerEventKind.Down, position));

    public void PointerMove(int id, Vector2 position) => _pointerEvents.Add(new PointerEvent(id, PointerEventKind.Move, position));

    public void PointerUp(int id) => _pointerEvents.Add(new PointerEvent(id, PointerEventKind.Up, default));

    public void PointerCancel(int id) => _pointerEvents.Add(new PointerEvent(id, PointerEventKind.Cancel, default));

    /// <summary>Cancels every finger on the screen, as when the window loses its focus mid-press.</summary>
    public void CancelAll()
    {
        foreach (var pointer in _pointers) PointerCancel(pointer.Id);
        for (var i = 0; i < _pointerEvents.Count; i++)
            if (_pointerEvents[i].Kind == PointerEventKind.Down) PointerCancel(_pointerEvents[i].Id);
    }

    /// <summary>Whether the finger was on the screen at the start of this frame.</summary>
    public bool IsPointerDown(int id) => Find(id) is { Down: true };

    private Pointer? Find(int id)
    {
        foreach (var pointer in _pointers)
            if (pointer.Id == id) return pointer;
        return null;
    }

    private void ApplyPointerEvents()
    {
        _pointers.RemoveAll(static p => p.Ending is not null);
        foreach (var pointer in _pointers) pointer.BeganThisFrame = false;
        _waiting.Clear();
        foreach (var e in _pointerEvents)
        {
            if (_waiting.Contains(e.Id) || !Apply(e))
            {
                // Everything after a second phase change of this finger waits for the next frame, in order.
                if (!_waiting.Contains(e.Id)) _waiting.Add(e.Id);
                _deferredPointerEvents.Add(e);
            }
        }
        _pointerEvents.Clear();
        (_pointerEvents, _deferredPointerEvents) = (_deferredPointerEvents, _pointerEvents);
    }

    /// <summary>Applies one event to this frame; false when it must wait for the next frame.</summary>
    private bool Apply(PointerEvent e)
    {
        var pointer = Find(e.Id);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (pointer is null)
                {
                    if (_pointers.Count >= MaxTouches) return true;
                    var index = 0;
                    while (index < _pointers.Count && _pointers[index].Id <= e.Id) index++;
                    _pointers.Insert(index,
                        new Pointer { Id = e.Id, Position = e.Position, LastReported = e.Position, Down = true, BeganThisFrame = true });
                    return true;
                }
                if (pointer.Ending is not null) return false;
                if (pointer.BeganThisFrame) return false;
                pointer.Position = e.Position;
                return true;
            case PointerEventKind.Move:
                if (pointer is null || !pointer.Down) return true;
                if (pointer.BeganThisFrame) return false;
                pointer.Position = e.Position;
                return true;
            default:
                if (pointer is null || !pointer.Down) return true;
                if (pointer.BeganThisFrame) return false;
                pointer.Down = false;
                pointer.Ending = e.Kind == PointerEventKind.Cancel ? TouchPhase.Canceled : TouchPhase.Ended;
                return true;
        }
    }

    public void KeyDown(KeyCode key) => _keyEvents.Add((key, true));

    public void KeyUp(KeyCode key) => _keyEvents.Add((key, false));

    /// <summary>Presses and releases a key: it reads as down this frame and up the next.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public bool GetKey(KeyCode key) => _held.Contains(key);

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>Computes this frame's touches and key edges.</summary>
    internal void BeginFrame()
    {
        ApplyPointerEvents();
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        _touches.Clear();
        PointerDelta = Vector2.Zero;
        foreach (var pointer in _pointers)
        {
            var delta = pointer.BeganThisFrame ? Vector2.Zero : pointer.Position - pointer.LastReported;
            var phase = pointer.BeganThisFrame ? TouchPhase.Began
                : pointer.Ending ?? (delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            pointer.LastReported = pointer.Position;
            _touches.Add(new Touch(pointer.Id, pointer.Position, delta, phase));
            if (pointer.Id != 0) continue;
            _fingerZeroPosition = pointer.Position;
            PointerDelta = delta;
        }

        _down.Clear();
        _up.Clear();
        foreach (var keyEvent in _keyEvents)
        {
            var key = keyEvent.Key;
            if (_down.Contains(key) || _up.Contains(key))
            {
                _deferredKeyEvents.Add(keyEvent);
                continue;
            }
            if (keyEvent.Down && _held.Add(key)) _down.Add(key);
            else if (!keyEvent.Down && _held.Remove(key)) _up.Add(key);
        }
        _keyEvents.Clear();
        (_keyEvents, _deferredKeyEvents) = (_deferredKeyEvents, _keyEvents);
    }
}
