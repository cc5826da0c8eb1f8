/*
 * Runs the drawer of waiting characters: opening and closing it, scrolling its camera, and moving
 * characters between it and the current floor. TogglePanel flips m_Opened, starts the camera and
 * button tweens and refills the idle countdown, which Update runs down while the drawer is open.
 * CameraProcess records a pan's difference and drag power, and Update turns them into a glide
 * after release. The order of m_CharactersInGUI decides which slot a character goes to, and its
 * count sets how far the camera may scroll.
 */
using Quillo.Services.Utils;
using ShopTower.Engine.UI;

/// <summary>The drawer at the bottom of the screen where the characters wait, with its own camera and root "Rig".</summary>
public sealed class CharSelectionRefactor : InstanceComponent<CharSelectionRefactor>
{
    public Character? m_LastChar;
    /// <summary>
    /// While true, an open drawer glides its characters to their slots; both transfer methods set
    /// it.
    /// </summary>
    public bool m_NeedToMakeSpace;
    /// <summary>
    /// The list index the gliding leaves alone; -1 matches no index, so nobody is skipped.
    /// </summary>
    public int m_IndexToMakeSpace = -1;
    public float m_CharacterPlacementSpace = 1.5f;
    public bool m_ButtonEnabled = true;
    public bool m_Opened;
    public float m_TimerToClose;
    public List<Character> m_CharactersInGUI = new();
    public Transform? m_CameraTransform;
    public Camera? m_Camera;
    public GameObject? m_Parent;
    /// <summary>
    /// Turns false when a held pan leaves the drawer area, so that its return takes a new anchor.
    /// </summary>
    public bool m_InGUIBefore = true;
    public float m_MinX;
    public float m_MaxX;
    public float m_CameraRatio;
    public Vector3 m_CameraStartPosition;
    public Vector3 m_Diference;
    public float m_MoveSpeed = 15f;
    public bool m_WasPressed;
    public float m_DragPower;
    public List<float> m_DragPowerList = new(30);
    public TweenPositionY_NoOrder? m_CameraTween;
    public float m_OpenedHeight;
    public float m_ClosedHeight;
    public TweenAnchoredPosition? m_ButtonTween;
    public TweenAnchoredPosition? m_UpTween;
    public TweenAnchoredPosition? m_DownTween;

    public const float CloseAfterSeconds = 10f;
    public const int DragSamples = 10;
    public const float SlotY = -0.1f;
    public const float FirstSlotX = -5f;
    public const float MakeSpaceSpeed = 4f;
    public const float ScaleSeconds = 0.3f;
    public const float GlideFloor = 0.01f;
    /// <summary>
    /// Applied once per frame whatever the frame time: from full power 1 the glide lasts 33 frames
    /// before it falls below GlideFloor.
    /// </summary>
    public const float GlideDamping = 1.15f;
    public const string TipPath = App.DrawerButtonPath + "/Tip";

    public static readonly Vector2 ButtonLow = new(94.5f, 87.5f);
    public static readonly Vector2 ButtonHigh = new(94.5f, 459.5f);
    public static readonly Vector2 UpLow = new(-80f, 216f);
    public static readonly Vector2 UpHigh = new(-80f, 588f);
    public static readonly Vector2 DownLow = new(-80f, 94f);
    public static readonly Vector2 DownHigh = new(-80f, 466f);

    protected override void Start()
    {
        // A zero height would give an unusable ratio, and LimitPosition multiplies by it, so 16:9
        // stands in.
        m_CameraRatio = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        // A drawer put together by hand keeps what it was given where its scene part is missing.
        m_Parent = Transform.Find("Rig")?.GameObject ?? m_Parent;
        var camera = Transform.Find("Rig/Camera");
        m_CameraTransform = camera ?? m_CameraTransform;
        m_Camera = camera?.GetComponent<Camera>() ?? m_Camera;
        m_CameraTween = camera?.GetComponent<TweenPositionY_NoOrder>() ?? m_CameraTween;
        if (App.Instance is { } app)
        {
            m_ButtonTween = app.Transform.Find(App.DrawerButtonPath)?.GetComponent<TweenAnchoredPosition>();
            m_UpTween = app.Transform.Find("GUI/UD/Dock/Up")?.GetComponent<TweenAnchoredPosition>();
            m_DownTween = app.Transform.Find("GUI/UD/Dock/Down")?.GetComponent<TweenAnchoredPosition>();
            if (app.Transform.Find(App.DrawerButtonPath)?.GetComponent<Button>() is { } button)
            {
                var tip = app.Transform.Find(TipPath)?.GetComponent<UITip>();
                button.OnClick.AddListener(() =>
                {
                    // Checked at the click, because the tip may have been destroyed since the
                    // listener was added.
                    if (Object.IsAlive(tip)) tip.SetClicked();
                    TogglePanel();
                });
            }
        }
        RecalculateGUICharacterPositions();
        TweenButton(false);
    }

    protected override void Update()
    {
        if (!m_Opened) return;
        // A pressed drawer character keeps the countdown full, so the drawer does not time out
        // under the finger.
        if (m_CharactersInGUI.Exists(c => Object.IsAlive(c) && c.m_Pressed)) m_TimerToClose = CloseAfterSeconds;
        m_TimerToClose -= Time.DeltaTime;
        if (m_TimerToClose <= 0f)
        {
            TogglePanel();
            return;
        }
        if (!m_WasPressed && m_DragPower > GlideFloor && Object.IsAlive(m_CameraTransform))
        {
            var position = m_CameraTransform.Position;
            // m_Diference still holds the last pan's value, so the glide repeats that movement
            // with falling power. At speed 15, a 0.02 s frame and power 0.5 the step is 0.15,
            // which covers 15% of the distance.
            MoveCamera(LimitPosition(position - m_Diference), m_MoveSpeed * Time.DeltaTime * m_DragPower);
            m_DragPower /= GlideDamping;
        }
        ProcessGUICharacterPositions();
    }

    /// <summary>Opens a closed drawer or closes an open one.</summary>
    public void TogglePanel()
    {
        m_Opened = !m_Opened;
        TweenCamera(m_Opened);
        TweenButton(m_Opened);
        m_TimerToClose = CloseAfterSeconds;
    }

    /// <summary>The sideways scroll of the drawer with the first finger, and the glide power its release leaves.</summary>
    public void CameraProcess(bool down, bool hold, bool up)
    {
        var inArea = App.Instance?.m_Inputs?.IsInGUIArea() ?? false;
        if (down)
        {
            // A press that starts outside does not scroll, even if the finger later slides into
            // the drawer, because the hold branch needs m_WasPressed.
            if (!inArea)
            {
                m_WasPressed = false;
                return;
            }
            m_DragPowerList.Clear();
            m_DragPower = 0f;
            m_CameraStartPosition = PointerWorld();
            m_WasPressed = true;
        }
        if (up)
        {
            m_WasPressed = false;
            // The average has to be taken before the samples are cleared. With no samples it is 0,
            // which also stops a glide left from an earlier pan.
            m_DragPower = Math.Clamp(GetAvarageDragPower(), 0f, 1f);
            m_DragPowerList.Clear();
        }
        if (!hold || !m_WasPressed) return;
        if (!inArea)
        {
            m_InGUIBefore = false;
            return;
        }
        if (!m_InGUIBefore)
        {
            // Without a new anchor the camera would lurch by the distance the finger travelled
            // outside the area.
            m_CameraStartPosition = PointerWorld();
            m_InGUIBefore = true;
        }
        // Only the strength of the movement is sampled; the direction comes from the sign of
        // m_Diference.
        AddDragPower(MathF.Abs(Input.GetAxis("Mouse X")));
        m_TimerToClose = CloseAfterSeconds;
        // The anchor is a world point: grabbed at x 3 with the pointer now over 4, the camera aims
        // 1 to the left, which brings 3 back under the finger.
        m_Diference = new Vector3(PointerWorld().X - m_CameraStartPosition.X, 0f, 0f);
        if (Object.IsAlive(m_CameraTransform))
            MoveCamera(LimitPosition(m_CameraTransform.Position - m_Diference), m_MoveSpeed * Time.DeltaTime);
    }

    /// <summary>A character pulled up out of the drawer lands on the current floor at the building's scale.</summary>
    public void MoveCharactersToGame(Character c, Vector3 mousePosition)
    {
        var app = App.Instance;
        c.m_Floor = app?.GetCurrentFloor() ?? 0;
        if (app?.GetCurrentFloorObject() is { } floor) c.Transform.SetParent(floor.Transform, worldPositionStays: true);
        c.m_StartDragOffset = new Vector3(c.m_StartDragOffset.X, c.m_StartDragOffset.Y, 0f);
        c.EnableGravity(true);
        c.EnableOrder(true);
        c.m_InGUI = false;
        c.m_CanOrderWhileDragging = true;
        // Characters after the removed one move down an index, and m_NeedToMakeSpace lets them
        // glide to close the gap.
        m_CharactersInGUI.Remove(c);
        m_NeedToMakeSpace = true;
        // With no last character, ProcessGUICharacterPositions stops sorting and only glides.
        m_LastChar = null;
        m_IndexToMakeSpace = -1;
        ScaleCharacter(c, Character.BuildingScale);
    }

    /// <summary>A character dragged from the building into the open drawer joins it at the drawer's scale.</summary>
    public void MoveCharacterToGUI(Character c, Vector3 mousePosition)
    {
        if (Object.IsAlive(m_Parent)) c.Transform.SetParent(m_Parent.Transform, worldPositionStays: true);
        c.m_StartDragOffset = new Vector3(c.m_StartDragOffset.X, c.m_StartDragOffset.Y, 0f);
        c.EnableGravity(false);
        c.EnableOrder(false);
        c.m_InGUI = true;
        c.m_CanOrderWhileDragging = false;
        // Joins at the end wherever it stands; since m_LastChar is set, FindPosition sorts it into
        // place on a later update.
        m_CharactersInGUI.Add(c);
        m_LastChar = c;
        m_NeedToMakeSpace = true;
        // Drops handlers registered so far, so one such as MoveCharacterToPosition adds must be
        // registered after this call.
        c.RemoveAllEvents();
        ScaleCharacter(c, Character.DrawerScale);
    }

    /// <summary>Sorts the drawer by where its characters stand, left to right.</summary>
    public void FindPosition(Character c, Vector3 pos)
    {
        // ToList has to run before Clear, since the lazy query would otherwise read an emptied
        // list. Destroyed characters drop out here.
        var sorted = m_CharactersInGUI.Where(x => Object.IsAlive(x)).OrderBy(x => x.Transform.Position.X).ToList();
        m_CharactersInGUI.Clear();
        m_CharactersInGUI.AddRange(sorted);
    }

    /// <summary>Keeps the drawer camera's view within the characters' strip; the right-hand limit wins.</summary>
    public Vector3 LimitPosition(Vector3 pos)
    {
        m_MinX = 0f;
        // With spacing 1.5 and four characters the strip ends at 8, so a half-width of 3 keeps x
        // within 3 to 5. With two it ends at 5: x 1 is first raised to 3, then lowered to 2.
        m_MaxX = m_CharacterPlacementSpace * m_CharactersInGUI.Count + 2f;
        var h = (m_Camera?.OrthographicSize ?? 0f) * m_CameraRatio;
        if (pos.X - h < m_MinX) pos.X = m_MinX + h;
        if (pos.X + h > m_MaxX) pos.X = m_MaxX - h;
        return pos;
    }

    public void AddDragPower(float value)
    {
        if (m_DragPowerList.Count >= DragSamples) m_DragPowerList.RemoveAt(0);
        m_DragPowerList.Add(value);
    }

    /// <summary>
    /// The empty case avoids dividing zero by zero, which would give NaN.
    /// </summary>
    public float GetAvarageDragPower() => m_DragPowerList.Count == 0 ? 0f : m_DragPowerList.Sum() / m_DragPowerList.Count;

    /// <summary>
    /// Local to the character's parent: with spacing 1.5, index 0 stands at x -5 and index 2 at -2.
    /// </summary>
    public static Vector3 SlotPosition(float space, int index) => new(space * index + FirstSlotX, SlotY, 0f);

    /// <summary>Puts every drawer character into its slot at the drawer's scale at once.</summary>
    public void RecalculateGUICharacterPositions()
    {
        for (var i = 0; i < m_CharactersInGUI.Count; i++)
        {
            // A destroyed entry is skipped but still counts, so those after it keep their slots.
            if (!Object.IsAlive(m_CharactersInGUI[i])) continue;
            var t = m_CharactersInGUI[i].Transform;
            t.LocalPosition = SlotPosition(m_CharacterPlacementSpace, i);
            t.LocalScale = new Vector3(Character.DrawerScale);
        }
    }

    /// <summary>While space is being made, the drawer characters glide to their slots and the drawer keeps x order.</summary>
    public void ProcessGUICharacterPositions()
    {
        if (!m_NeedToMakeSpace) return;
        for (var i = 0; i < m_CharactersInGUI.Count; i++)
        {
            if (i == m_IndexToMakeSpace || !Object.IsAlive(m_CharactersInGUI[i])) continue;
            var t = m_CharactersInGUI[i].Transform;
            t.LocalPosition = MoveTowards(t.LocalPosition, SlotPosition(m_CharacterPlacementSpace, i), MakeSpaceSpeed * Time.DeltaTime);
        }
        // Sorting waits until the loop is done, so indices stay fixed during the pass and a new
        // order takes effect on the next one.
        if (m_LastChar is not null) FindPosition(m_LastChar, Vector3.Zero);
    }

    public void TweenCamera(bool open)
    {
        if (!Object.IsAlive(m_CameraTween)) return;
        m_CameraTween.from = open ? m_ClosedHeight : m_OpenedHeight;
        m_CameraTween.to = open ? m_OpenedHeight : m_ClosedHeight;
        if (open)
        {
            // The scene's drawer camera sits under the rig, so the rig has to be active before the
            // slide starts.
            if (Object.IsAlive(m_Parent)) m_Parent.SetActive(true);
            // Drops the callback of an unfinished close, which would otherwise hide the rig once
            // this opening ends.
            m_CameraTween.OnFinished = null;
        }
        else
        {
            var rig = m_Parent;
            // The rig is hidden only after the slide down, so the drawer stays visible while it
            // closes.
            m_CameraTween.OnFinished = () =>
            {
                if (Object.IsAlive(rig)) rig.SetActive(false);
            };
        }
        m_CameraTween.ResetToBeginning();
        m_CameraTween.Enabled = true;
    }

    /// <summary>Lifts the drawer button and the floor buttons above the open drawer, or lowers them again.</summary>
    public void TweenButton(bool value)
    {
        // The end x follows m_ButtonEnabled: 94.5 when enabled, -94.5 when not.
        var x = m_ButtonEnabled ? ButtonLow.X : -ButtonLow.X;
        Play(m_ButtonTween, value ? ButtonLow : ButtonHigh, new Vector2(x, value ? ButtonHigh.Y : ButtonLow.Y));
        Play(m_UpTween, value ? UpLow : UpHigh, value ? UpHigh : UpLow);
        Play(m_DownTween, value ? DownLow : DownHigh, value ? DownHigh : DownLow);
    }

    public void EnableButton(bool value)
    {
        if (value == m_ButtonEnabled) return;
        // Returns before m_ButtonEnabled changes, so the same call can still take effect once the
        // tween exists.
        if (!Object.IsAlive(m_ButtonTween))
        {
            Debug.Log("button null");
            return;
        }
        m_ButtonEnabled = value;
        Play(m_ButtonTween, new Vector2(value ? -ButtonLow.X : ButtonLow.X, ButtonLow.Y), new Vector2(value ? ButtonLow.X : -ButtonLow.X, ButtonLow.Y));
    }

    /// <summary>
    /// On release, stops the gliding and clears the insertion state. float.MaxValue is passed where
    /// a snapping spot passes its distance limit.
    /// </summary>
    public void MoveCharacterToPosition(Character c) =>
        c.AddEvent(ActionType.Up, GameObject, () =>
        {
            m_NeedToMakeSpace = false;
            m_IndexToMakeSpace = -1;
            m_LastChar = null;
        }, float.MaxValue);

    public void MoveElementIfNeeded(int index, Character c)
    {
        // The index test comes first, so a matching index leaves the list untouched; a character
        // not in the drawer is ignored.
        if (index == m_IndexToMakeSpace || !m_CharactersInGUI.Remove(c)) return;
        // The index counts after the removal: moving A to 2 in A, B, C gives B, C, A, and a larger
        // index also lands at the end.
        m_CharactersInGUI.Insert(Math.Clamp(index, 0, m_CharactersInGUI.Count), c);
    }

    public void TweenMainCamera(bool value)
    {
    }

    private static void Play(TweenAnchoredPosition? tween, Vector2 from, Vector2 to)
    {
        if (!Object.IsAlive(tween)) return;
        tween.From = from;
        tween.To = to;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private static void ScaleCharacter(Character c, float scale)
    {
        var tween = TweenScale.Begin(c.GameObject, ScaleSeconds, new Vector3(scale));
        tween.Ease = TweenEase.EaseInOut;
    }

    /// <summary>
    /// The step is a share of the planar distance, so the camera slows as it nears the target; a
    /// share of 1 or more lands on it.
    /// </summary>
    private void MoveCamera(Vector3 target, float step)
    {
        if (!Object.IsAlive(m_CameraTransform)) return;
        var position = m_CameraTransform.Position;
        var distance = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y));
        m_CameraTransform.Position = MoveTowards(position, target, distance * step);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        // Returns the target itself when it is within reach, so it does not overshoot; the zero
        // test avoids dividing by a zero length.
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }

    private Vector3 PointerWorld()
    {
        // Uses the last touch in the list, or the mouse when there is none.
        var screen = Input.TouchCount > 0 ? Input.GetTouch(Input.TouchCount - 1).Position : new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        return Object.IsAlive(m_Camera) ? m_Camera.ScreenToWorldPoint(new Vector3(screen, 0f)) : Vector3.Zero;
    }
}
