using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// Raw pointer and key state fed by the host or a test, turned into this frame's touches and key edges.
/// A press and release between two frames still shows as began, then ended.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 25;

    private sealed class Pointer
    {
        public int Id;
        public Vector2 Position;
        public Vector2 LastReported;
        public bool Down;
        public bool Reported;
        public bool Cancelled;
        public bool Gone;
    }

    /// <summary>Pointers by increasing id.</summary>
    private readonly List<Pointer> _pointers = new(MaxTouches);
    private readonly List<Touch> _touches = new(MaxTouches);
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private List<(KeyCode Key, bool Down)> _keyEvents = new();
    private List<(KeyCode Key, bool Down)> _deferredKeyEvents = new();

    private Vector2 _pendingScroll;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Where the mouse is, pressed or not; null where there is no mouse (touch screens, most tests).</summary>
    public Vector2? MousePosition { get; private set; }

    /// <summary>The wheel's movement this frame: y up and away from the user.</summary>
    public Vector2 ScrollDelta { get; private set; }

    public void MouseMove(Vector2 position) => MousePosition = position;

    public void Scroll(Vector2 delta) => _pendingScroll += delta;

    public void PointerDown(int id, Vector2 position)
    {
        var pointer = Find(id);
        if (pointer is null)
        {
            if (_pointers.Count >= MaxTouches) return;
            pointer = new Pointer { Id = id, LastReported = position };
            var index = _pointers.FindIndex(p => p.Id > id);
            _pointers.Insert(index < 0 ? _pointers.Count : index, pointer);
        }
        pointer.Position = position;
        pointer.Down = true;
    }

    public void PointerMove(int id, Vector2 position)
    {
        if (Find(id) is { } pointer) pointer.Position = position;
    }

    public void PointerUp(int id)
    {
        if (Find(id) is { } pointer) pointer.Down = false;
    }

    public void PointerCancel(int id)
    {
        if (Find(id) is not { } pointer) return;
        pointer.Down = false;
        pointer.Cancelled = true;
    }

    public bool IsPointerDown(int id) => Find(id) is { Down: true };

    private Pointer? Find(int id)
    {
        foreach (var pointer in _pointers)
            if (pointer.Id == id) return pointer;
        return null;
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
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        _touches.Clear();
        foreach (var pointer in _pointers)
        {
            var delta = pointer.Position - pointer.LastReported;
            TouchPhase phase;
            if (!pointer.Reported)
            {
                phase = TouchPhase.Began;
                pointer.Reported = true;
                delta = Vector2.Zero;
            }
            else if (!pointer.Down)
            {
                phase = pointer.Cancelled ? TouchPhase.Canceled : TouchPhase.Ended;
                pointer.Gone = true;
            }
            else
            {
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            pointer.LastReported = pointer.Position;
            _touches.Add(new Touch(pointer.Id, pointer.Position, delta, phase));
        }
        _pointers.RemoveAll(static p => p.Gone);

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
