using Quillo.Services.Ads;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

/// <summary>
/// The game camera and the floors: pans sideways when the child drags across an empty floor (gliding on after the
/// finger lets go) or carries an object to a screen edge, keeps the view within the floor's width, and rides the
/// elevator between floors. Only the current floor's objects are active.
/// </summary>
public class CameraControll : MainComponent
{
    public const int DragWindow = 30;
    public const float SideOffset = 6f;
    public const float RideSeconds = 1f;
    public const float DoorWaitSeconds = 0.7f;
    public const float CarStartDelay = 1f;

    /// <summary>Vertical room between two floors in the car's space.</summary>
    public const float FloorGap = 0.5f;

    /// <summary>The depth the camera stands at.</summary>
    public const float CameraDepth = -10f;

    /// <summary>The share of the screen's width, at each side, that pans the camera while an object is carried.</summary>
    public const float EdgeBandShare = 1f / 15f;

    public Camera? m_Camera;
    public bool m_EnabledMovement = true;
    public bool m_WasDown;
    public Vector3 m_CameraStartPosition;
    public Vector3 m_Diference;
    public float m_MoveSpeed = 10f;
    public float m_CameraRatio;
    public float m_DragPower;
    public List<float> m_DragPowerList = new(DragWindow);
    public float m_MinX;
    public float m_MaxX;
    public float m_SoftOffset;
    public TweenPosition? m_Tween;
    public TweenLocalPosition? m_ElevatorCollider;
    public List<DoorTweens> m_DoorTweens = new();
    public List<Rect> m_FloorRects = new();
    public List<Floor> m_FloorObjects = new();
    public int m_CurrentFloor;

    public int m_Floor
    {
        get => m_CurrentFloor;
        set => SwitchFloor(value, 0f, null);
    }

    public int FloorCount => m_FloorRects.Count;

    public override void Init()
    {
        m_CameraRatio = (float)Screen.Width / Screen.Height;
        FastElevatorSwitch(m_CurrentFloor);
        for (var i = 0; i < m_FloorObjects.Count; i++)
            if (i != m_CurrentFloor) DeactivateLastFloor(i);
    }

    protected override void Update() => Glide();

    /// <summary>One finger's drag pan: the world point under the finger follows the finger.</summary>
    public void CameraProcess(bool down, bool hold, bool up, Vector2 touchPos)
    {
        if (!m_EnabledMovement || m_Camera is null) return;
        if (App.Instance?.m_Inputs is { } inputs && inputs.IsInGUIArea() && CharSelectionRefactor.Instance is { m_Opened: true })
        {
            m_WasDown = false;
            return;
        }
        if (down)
        {
            m_DragPowerList.Clear();
            m_DragPower = 0f;
            m_WasDown = true;
            m_CameraStartPosition = m_Camera.ScreenToWorldPoint(new Vector3(touchPos, 0f));
        }
        if (hold && m_WasDown)
        {
            var w = m_Camera.ScreenToWorldPoint(new Vector3(touchPos, 0f));
            m_Diference = new Vector3(w.X - m_CameraStartPosition.X, 0f, 0f);
            AddDragPower(MathF.Abs(Input.GetAxis("Mouse X")));
            m_DragPower = Math.Clamp(GetAvarageDragPower(), 0f, 1f);
            MoveCamera(LimitPosition(CameraPosition - m_Diference, true), 1f);
        }
        if (up) m_WasDown = false;
    }

    /// <summary>While an object is carried near the left or right screen edge, the camera pans that way.</summary>
    public void ProcessDragToEgdes()
    {
        if (m_Camera is null) return;
        var x = Input.MousePosition.X;
        float width = Screen.Width;
        var band = width * EdgeBandShare;
        var position = CameraPosition;
        Vector3 target;
        float strength;
        if (x < band)
        {
            target = LimitPosition(new Vector3(m_MinX - HalfWidth - 1f, position.Y, CameraDepth), false);
            strength = 1f - x / band;
        }
        else if (x > width - band)
        {
            target = LimitPosition(new Vector3(width, position.Y, CameraDepth), false);
            strength = 1f - (width - x) / band;
        }
        else
        {
            return;
        }
        m_Camera.Transform.Position = MoveTowards(position, target, strength * m_MoveSpeed * Time.DeltaTime / 3f);
    }

    /// <summary>Keeps the view inside <see cref="m_MinX"/>..<see cref="m_MaxX"/>, overshooting by the soft offset when soft.</summary>
    public Vector3 LimitPosition(Vector3 pos, bool soft)
    {
        var hw = HalfWidth;
        var o = soft ? m_SoftOffset : 0f;
        if (m_MinX > pos.X - hw + o) pos.X = m_MinX + hw - o;
        if (m_MaxX < pos.X + hw - o) pos.X = m_MaxX - hw + o;
        return pos;
    }

    /// <summary>Whether the view from a camera position would show anything beyond the range.</summary>
    public bool IsOutOfScreen(Vector3 pos) => m_MinX > pos.X - HalfWidth || m_MaxX < pos.X + HalfWidth;

    public void AddDragPower(float value)
    {
        if (m_DragPowerList.Count < DragWindow)
        {
            m_DragPowerList.Add(value);
            return;
        }
        m_DragPowerList.RemoveAt(0);
        m_DragPowerList.Add(value);
    }

    public float GetAvarageDragPower()
    {
        var sum = 0f;
        foreach (var value in m_DragPowerList) sum += value;
        return sum / Math.Max(1, m_DragPowerList.Count);
    }

    /// <summary>
    /// An elevator ride: the doors of both floors close, the camera and car travel (after the doors' wait unless
    /// <paramref name="delay"/> is 0), the new floor's doors open, and an interstitial may follow.
    /// </summary>
    public void ElevatorSwitchFloor(int floor, float delay)
    {
        if (floor < 0 || floor > FloorCount - 1)
        {
            Debug.Log("ret");
            return;
        }
        Doors(m_CurrentFloor)?.Play(false);
        Doors(floor)?.Play(false);
        SwitchFloor(floor, delay != 0f ? DoorWaitSeconds : 0f, () => Doors(floor)?.Play(true));
        TryShowInterstitial().Forget();
    }

    /// <summary>The camera and the car travel to a floor; <paramref name="del"/> runs when the camera has arrived.</summary>
    public void SwitchFloor(int floor, float delay, ActionDelegate? del)
    {
        if (m_Camera is null || FloorCount == 0) return;
        if (CharSelectionRefactor.Instance is { m_Opened: true } drawer)
        {
            drawer.TogglePanel();
            delay = DoorWaitSeconds;
        }
        m_Tween ??= m_Camera.GetComponent<TweenPosition>() ?? m_Camera.GameObject.AddComponent<TweenPosition>();
        var previous = m_CurrentFloor;
        m_CurrentFloor = Math.Clamp(floor, 0, FloorCount - 1);
        if (App.Instance is { } app && app.xmasInit.ValueOut(out var xmas)) xmas.FloorChanged(m_CurrentFloor);
        ActivateCurrentFloor(m_CurrentFloor);

        var tween = m_Tween;
        var position = CameraPosition;
        if (tween.Enabled)
        {
            Leg(tween, position, FloorHeight(m_CurrentFloor), 0f, RideSeconds, () => Arrive(del));
        }
        else
        {
            var inputs = App.Instance?.m_Inputs;
            inputs?.ForceUpAll();
            if (inputs is not null) inputs.m_InputsEnabled = false;
            var target = m_CurrentFloor;
            Leg(tween, position, FloorHeight(previous), tween.Delay, delay,
                () => Leg(tween, CameraPosition, FloorHeight(target), 0f, RideSeconds, () => Arrive(del)));
        }

        if (m_ElevatorCollider is { } car)
        {
            var local = car.Transform.LocalPosition;
            car.Delay = CarStartDelay;
            car.From = local;
            car.To = new Vector3(local.X, CarHeight(floor), local.Z);
            car.ResetToBeginning();
            car.PlayForward();
        }
        UpdateFoorForElevatorObjects(floor);
    }

    /// <summary>Jumps to a floor without travel: the floor's doors open and the car waits there.</summary>
    public void FastElevatorSwitch(int floor)
    {
        if (m_Camera is not null && FloorCount > 0)
        {
            DeactivateLastFloor(m_CurrentFloor);
            m_CurrentFloor = floor;
            ActivateCurrentFloor(floor);
            var position = CameraPosition;
            m_Camera.Transform.Position = new Vector3(position.X, FloorHeight(floor), position.Z);
            UpdateFoorForElevatorObjects(floor);
        }
        Doors(floor)?.Play(true);
        if (m_ElevatorCollider is { } car)
        {
            var local = car.Transform.LocalPosition;
            car.Transform.LocalPosition = new Vector3(local.X, CarHeight(floor), local.Z);
        }
    }

    /// <summary>The camera shows the right half of the floor (local x 6) or the left half (-6).</summary>
    public void SetFloorSide(bool right)
    {
        m_Camera ??= Transform.Parent?.Parent?.Find("Main Camera")?.GetComponent<Camera>();
        if (m_Camera is null) return;
        var local = m_Camera.Transform.LocalPosition;
        m_Camera.Transform.LocalPosition = new Vector3(right ? SideOffset : -SideOffset, local.Y, local.Z);
    }

    public GameObject? GetCurrentFloorObject() => FloorObject(m_CurrentFloor)?.GameObject;

    public Rect GetCurrentFloorRect() => m_FloorRects[m_CurrentFloor];

    public void ActivateCurrentFloor(int num) => FloorObject(num)?.GameObject.SetActive(true);

    public void DeactivateLastFloor(int num) => FloorObject(num)?.GameObject.SetActive(false);

    public void DeactivateUnneededFloors()
    {
        for (var i = 0; i < m_FloorObjects.Count; i++)
            if (Object.IsAlive(m_FloorObjects[i])) m_FloorObjects[i].GameObject.SetActive(i == m_CurrentFloor);
    }

    /// <summary>Everything riding in the car now belongs to <paramref name="floor"/>.</summary>
    public void UpdateFoorForElevatorObjects(int floor)
    {
        if (m_ElevatorCollider is null) return;
        foreach (var ordered in m_ElevatorCollider.GameObject.GetComponentsInChildren<OrderedObject>()) ordered.m_Floor = floor;
    }

    /// <summary>After a ride: counts the floor change and shows an interstitial when the provider allows one.</summary>
    public async Tasklet TryShowInterstitial()
    {
        if (AdsManager.Instance.value.interstitialAdsProvider is not InterstitialAdsProvider provider)
        {
            Log.Error("CameraControll: InterstitialAdsProvider was not set.");
            return;
        }
        provider.RegisterLevelChange();
        var result = provider.TryGetInterstitial();
        if (result.AsCanShow().ValueOut(out var canShow))
            await canShow.Show();
        else
            Log.Debug(string.Format("{0}: Not showing interstitial ad because the result was {1}.", nameof(CameraControll), result));
    }

    private Vector3 CameraPosition => m_Camera!.Transform.Position;

    private float HalfWidth => (m_Camera?.OrthographicSize ?? 0f) * m_CameraRatio;

    private float FloorHeight(int floor) => m_FloorRects[floor].Y + (m_Camera?.OrthographicSize ?? 0f);

    private float CarHeight(int floor) => floor * FloorGap + m_FloorRects[0].Height * floor;

    private DoorTweens? Doors(int floor) => floor >= 0 && floor < m_DoorTweens.Count ? m_DoorTweens[floor] : null;

    private Floor? FloorObject(int num) => num >= 0 && num < m_FloorObjects.Count && Object.IsAlive(m_FloorObjects[num]) ? m_FloorObjects[num] : null;

    private void Arrive(ActionDelegate? del)
    {
        if (App.Instance?.m_Inputs is { } inputs) inputs.m_InputsEnabled = true;
        DeactivateUnneededFloors();
        del?.Invoke();
    }

    /// <summary>Sends the camera tween from a position to a floor height, keeping x and depth.</summary>
    private static void Leg(TweenPosition tween, Vector3 from, float height, float delay, float duration, Action finished)
    {
        tween.From = from;
        tween.To = new Vector3(from.X, height, from.Z);
        tween.Delay = delay;
        tween.Duration = duration;
        tween.OnFinished = finished;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>The glide after a pan: the last drag difference repeated with a falling power.</summary>
    private void Glide()
    {
        if (!m_EnabledMovement || m_WasDown || m_DragPower <= 0.01f || m_Camera is null) return;
        var wanted = CameraPosition - m_Diference;
        if (IsOutOfScreen(wanted))
        {
            MoveCamera(LimitPosition(wanted, false), 0.5f);
            return;
        }
        m_DragPower /= 1.15f;
        MoveCamera(LimitPosition(wanted, false), m_DragPower);
    }

    /// <summary>Moves the camera toward a target by its planar distance times the speed, the frame time and a factor.</summary>
    private void MoveCamera(Vector3 target, float factor)
    {
        var position = CameraPosition;
        var planar = Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(target.X, target.Y));
        m_Camera!.Transform.Position = MoveTowards(position, target, planar * m_MoveSpeed * Time.DeltaTime * factor);
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        return distance <= maxDelta || distance == 0f ? target : current + toTarget / distance * maxDelta;
    }
}
