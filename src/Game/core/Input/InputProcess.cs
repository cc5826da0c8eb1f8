using ShopTower.Engine.EventSystems;

/// <summary>
/// Turns the touches of the screen into the touch actions of the interaction bases, one slot per finger; fingers on
/// nothing pan the camera, fingers holding an object pan it at the screen edges.
/// </summary>
public class InputProcess : MainComponent
{
    public const int FingerSlots = 25;

    /// <summary>Of the screen's height, the band at the bottom that belongs to the character drawer.</summary>
    public const float GuiAreaShare = 0.3f;

    public Ray m_Ray;
    public RaycastHit2D m_Hit;
    public List<InteractableObject[]?> m_Components = new();
    public List<Vector3> m_MousePos = new();
    public List<GameObject?> m_CurrentObject = new();
    public List<bool> down = new();
    public List<bool> hold = new();
    public List<bool> up = new();
    public bool m_InputsEnabled = true;

    private bool _forcingPress;

    public void EnableInputs(bool value) => m_InputsEnabled = value;

    /// <summary>Opens the 25 finger slots and makes room in the per-finger lists for as many fingers.</summary>
    protected override void Start()
    {
        for (var i = 0; i < FingerSlots; i++) m_Components.Add([]);
        Pad(m_MousePos, Vector3.Zero);
        Pad(m_CurrentObject, null);
        Pad(down, false);
        Pad(hold, false);
        Pad(up, false);
    }

    /// <summary>Reads the touches and sends their actions; the drawer scrolls with the first finger; fingers pan the camera.</summary>
    protected override void Update()
    {
        if (!m_InputsEnabled) return;
        Capture();
        if (CharSelectionRefactor.Instance is { } drawer && down.Count > 0) drawer.CameraProcess(down[0], hold[0], up[0]);
        if (App.Instance?.m_Camera is not { } camera) return;
        for (var i = 0; i < m_Components.Count; i++)
        {
            if (m_Components[i] is { Length: > 0 })
                camera.ProcessDragToEgdes();
            else if (i < m_MousePos.Count)
                camera.CameraProcess(Flag(down, i), Flag(hold, i), Flag(up, i), new Vector2(m_MousePos[i].X, m_MousePos[i].Y));
        }
    }

    /// <summary>Whether the last touch of the frame (or the pointer without touches) lies in the drawer band.</summary>
    public bool IsInGUIArea()
    {
        var y = Input.TouchCount > 0 ? Input.GetTouch(Input.TouchCount - 1).Position.Y : Input.MousePosition.Y;
        return y / Screen.Height < GuiAreaShare;
    }

    /// <summary>Whether a world point shows in the drawer band, seen through the drawer's camera or the main one.</summary>
    public bool IsInGUIArea(Vector3 WorlsPos, bool inGUI)
    {
        var camera = inGUI ? CharSelectionRefactor.Instance?.m_Camera : GameCamera.Main;
        if (!Object.IsAlive(camera)) return false;
        return camera.WorldToScreenPoint(WorlsPos).Y / Screen.Height < GuiAreaShare;
    }

    /// <summary>A finger comes down: the object under it, if it has interactable components, is pressed and held by that finger.</summary>
    public bool MouseDown(int index)
    {
        var camera = IsInGUIArea() && CharSelectionRefactor.Instance is { m_Opened: true } drawer && Object.IsAlive(drawer.m_Camera)
            ? drawer.m_Camera
            : GameCamera.Main;
        if (camera is null) return false;
        m_Ray = camera.ScreenPointToRay(m_MousePos[index]);
        m_Hit = Physics2D.GetRayIntersection(m_Ray);
        if (m_Hit.Collider is not { } collider || !Object.IsAlive(collider)) return false;
        var touched = collider.GameObject;
        m_CurrentObject[index] = touched;
        var components = touched.GetComponents<InteractableObject>();
        if (!Array.Exists(components, IsUsable))
        {
            // Nothing on it takes touches: the finger holds nothing and pans the camera.
            m_Components[index] = [];
            m_CurrentObject[index] = null;
            return false;
        }
        m_Components[index] = components;
        foreach (var component in components)
            if (IsUsable(component)) component.ActionDown(m_MousePos[index]);
        return true;
    }

    /// <summary>A finger stays: its held object follows it.</summary>
    public bool MouseHold(int index)
    {
        if (!Object.IsAlive(m_CurrentObject[index]) || m_Components[index] is not { Length: > 0 } components) return false;
        foreach (var component in components)
            if (IsUsable(component)) component.ActionStay(m_MousePos[index]);
        return true;
    }

    /// <summary>A finger lifts: its held object is released and the slot is empty again.</summary>
    public bool MouseUp(int index)
    {
        if (!Object.IsAlive(m_CurrentObject[index]))
        {
            // The object went away under the finger: the finger holds nothing any more.
            if (m_Components[index] is { Length: > 0 }) m_Components[index] = null;
            m_CurrentObject[index] = null;
            return false;
        }
        if (m_Components[index] is not { Length: > 0 } components) return false;
        foreach (var component in components)
            if (IsUsable(component)) component.ActionUp(m_MousePos[index]);
        m_Components[index] = null;
        m_CurrentObject[index] = null;
        return false;
    }

    /// <summary>The index, in the frame's touch list, of the first touch whose ray meets a collider of <paramref name="g"/> first; 0 when none does.</summary>
    public int GetDraggID(GameObject g)
    {
        if (GameCamera.Main is not { } camera) return 0;
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var position = Input.GetTouch(i).Position;
            var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(new Vector3(position, 0f)));
            if (hit.Collider is { } collider && Object.IsAlive(collider) && collider.GameObject == g) return i;
        }
        return 0;
    }

    /// <summary>
    /// The last touch of the frame picks up <paramref name="g"/> as if pressed on it, after the frame's touches are
    /// dispatched once more. Without a touch, or from inside another forced press, nothing happens.
    /// </summary>
    public void ForceObjectDown(GameObject g)
    {
        if (_forcingPress || Input.TouchCount == 0) return;
        var index = Input.GetTouch(Input.TouchCount - 1).FingerId;
        if (!IsTracked(index)) return;
        _forcingPress = true;
        try
        {
            Capture();
            var alive = Object.IsAlive(g);
            m_CurrentObject[index] = alive ? g : null;
            m_Components[index] = alive ? g.GetComponents<InteractableObject>() : [];
            if (!alive) return;
            foreach (var component in m_Components[index]!)
                if (IsUsable(component)) component.ActionDown(m_MousePos[index]);
        }
        finally
        {
            _forcingPress = false;
        }
    }

    /// <summary>Every finger that holds <paramref name="g"/> lets go of it without a release, as before the object is destroyed.</summary>
    public void DropObject(GameObject g)
    {
        for (var i = 0; i < m_CurrentObject.Count; i++)
        {
            if (m_CurrentObject[i] != g) continue;
            m_CurrentObject[i] = null;
            if (i < m_Components.Count) m_Components[i] = null;
        }
    }

    /// <summary>Releases the objects of every finger on the screen at once.</summary>
    public void ForceUpAll()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var finger = touch.FingerId;
            if (!IsTracked(finger)) continue;
            m_MousePos[finger] = new Vector3(touch.Position, 0f);
            down[finger] = hold[finger] = up[finger] = false;
            MouseUp(finger);
        }
    }

    /// <summary>
    /// Reads this frame's touches into the per-finger lists and sends each its action; nothing while the pointer is
    /// over the user interface, and every flag falls when no finger is down.
    /// </summary>
    private void Capture()
    {
        if (EventSystem.IsPointerOverGameObject()) return;
        if (Input.TouchCount == 0)
        {
            Clear(down);
            Clear(hold);
            Clear(up);
            return;
        }
        for (var i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var finger = touch.FingerId;
            if (!IsTracked(finger)) continue;
            m_MousePos[finger] = new Vector3(touch.Position, 0f);
            down[finger] = touch.Phase == TouchPhase.Began;
            hold[finger] = touch.Phase is TouchPhase.Moved or TouchPhase.Stationary;
            up[finger] = touch.Phase == TouchPhase.Ended;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    MouseDown(finger);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    MouseHold(finger);
                    break;
                default:
                    MouseUp(finger);
                    break;
            }
        }
    }

    /// <summary>Whether a finger id has its entry in every per-finger list and a slot.</summary>
    private bool IsTracked(int finger) =>
        finger >= 0 && finger < m_Components.Count && finger < m_MousePos.Count && finger < m_CurrentObject.Count && finger < down.Count &&
        finger < hold.Count && finger < up.Count;

    private static bool IsUsable(InteractableObject component) => Object.IsAlive(component) && component.Enabled;

    private static bool Flag(List<bool> flags, int i) => i < flags.Count && flags[i];

    private static void Clear(List<bool> flags)
    {
        for (var i = 0; i < flags.Count; i++) flags[i] = false;
    }

    private static void Pad<T>(List<T> list, T value)
    {
        while (list.Count < FingerSlots) list.Add(value);
    }
}
