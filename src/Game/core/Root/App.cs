using Quillo.Services.Bindings;
using Quillo.Services.Fade;
using Quillo.Services.Functional;
using Quillo.Services.State;
using Quillo.Services.Utils;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

/// <summary>
/// The root of the building: the access point to the game services, which it initialises in a fixed order when the
/// scene loads; it wires the dock buttons when it starts and owns the way back to the level select.
/// </summary>
public sealed class App : InstanceComponent<App>
{
    public const string SPECIAL_EVENT_KEY = "SpecialEvent";

    public const string HomeButtonPath = "GUI/Dock/Home";
    public const string DownButtonPath = "GUI/UD/Dock/Down/Down";
    public const string DownDeactivatedPath = "GUI/UD/Dock/Down/Down_Deactivated";
    public const string UpButtonPath = "GUI/UD/Dock/Up/Up";
    public const string UpDeactivatedPath = "GUI/UD/Dock/Up/Up_Deactivated";
    public const string DrawerButtonPath = "GUI/Selection/Dock/Button";

    public const float PressedScale = 1.2f;

    /// <summary>The layer mask of the ordinary ground, layer 8.</summary>
    public const int OrdinaryGroundMask = 256;

    /// <summary>The highest floor, counted from 0 at the ground.</summary>
    public const int TopFloor = 3;

    public Zorder? m_Zorder;
    public CameraControll? m_Camera;
    public InputProcess? m_Inputs;
    public ClothesManager? m_Clothes;
    public SoundManager? m_Sounds;
    public GravityManager? m_Gravity;
    public CharRepositioning? m_Reposition;
    public Particles? m_Particles;
    public GameObject? m_RootSceneObject;
    public XmasGiftsEvent? _xmasGiftsEvent;

    public Option<XmasGiftsEvent.Init> xmasInit { get; private set; } = Option<XmasGiftsEvent.Init>.None();

    protected override void Awake()
    {
        base.Awake();
        m_Zorder?.Init();
        m_Camera?.Init();
        m_Inputs?.Init();
        m_Clothes?.Init();
        m_Sounds?.Init();
        m_Gravity?.Init();
        InitXmasEvent();
    }

    protected override void Start()
    {
        OnClick(HomeButtonPath, LoadMenu);
        OnClick(DownButtonPath, LowerFloor);
        OnClick(UpButtonPath, UpperFloor);
        SetUpButton(HomeButtonPath);
        SetUpButton(DownButtonPath);
        SetUpButton(UpButtonPath);
        SetUpButton(DrawerButtonPath);
    }

    /// <summary>The seasonal gift event runs when the remote setting says "xmas" as the building loads.</summary>
    public void InitXmasEvent()
    {
        if (RemoteConfig.instance.string_.GetUnreliable(SPECIAL_EVENT_KEY) != "xmas" || _xmasGiftsEvent is null || m_Camera is null) return;
        xmasInit = Option<XmasGiftsEvent.Init>.Some(new XmasGiftsEvent.Init(_xmasGiftsEvent, m_Camera.m_Camera, m_Camera.m_FloorObjects.ToArray(), OnGiftSpawned));
    }

    /// <summary>
    /// A gift of the seasonal event appears: a puff where it is, it belongs to its floor and falls onto the ground its
    /// design allows; the first touch gives it the ordinary ground and clears what was registered on it.
    /// </summary>
    public void OnGiftSpawned(Transform o, Vector3 position, int floor)
    {
        m_Particles?.CreateParticle(ParticleType.GiftOpen, position, 2f);
        if (o.GetComponent<GravityObject>() is not { } gift) return;
        gift.m_Floor = floor;
        gift.ManualInit();
        gift.AddEvent(ActionType.Down, gift.GameObject, () =>
        {
            gift.m_Mask = OrdinaryGroundMask;
            gift.RemoveAllEvents();
        }, 1f);
        gift.ActionUp(Vector3.Zero);
    }

    public void SetOn(bool e) => m_RootSceneObject?.SetActive(e);

    public void LowerFloor()
    {
        if (m_Camera is { } camera) camera.ElevatorSwitchFloor(camera.m_CurrentFloor - 1, 0f);
        ReactivateButtons();
    }

    public void UpperFloor()
    {
        if (m_Camera is { } camera) camera.ElevatorSwitchFloor(camera.m_CurrentFloor + 1, 0f);
        ReactivateButtons();
    }

    /// <summary>Shows the floor buttons that apply: no way up on the top floor, no way down on the ground floor.</summary>
    public void ReactivateButtons()
    {
        var floor = GetCurrentFloor();
        SetActive(UpButtonPath, floor != TopFloor);
        SetActive(UpDeactivatedPath, floor == TopFloor);
        SetActive(DownButtonPath, floor != 0);
        SetActive(DownDeactivatedPath, floor == 0);
    }

    public int GetCurrentFloor() => m_Camera?.m_CurrentFloor ?? 0;

    public GameObject? GetCurrentFloorObject() => m_Camera?.GetCurrentFloorObject();

    public void LoadMenu()
    {
        if (StateManager.Instance?.GetState() is { } state && state.ValueOut(out var current)) current.OnBack();
    }

    /// <summary>From the building to the level select, behind the fader.</summary>
    public void BackRoutine()
    {
        if (CharSelectionRefactor.Instance is { m_Opened: true } drawer) drawer.TogglePanel();
        Fader.Instance?.FadeIn(new GameFader(), () =>
        {
            if (m_Camera is not null) m_Camera.m_EnabledMovement = true;
            GetCurrentFloorObject()?.SetActive(false);
            StateManager.Instance?.SetState(new LevelState(true), "LevelSelectState from OnBack()");
            Fader.Instance?.FadeOut(null);
        });
    }

    /// <summary>The press effect of a dock button: a plastic click and a scale up while pressed, back when released.</summary>
    public void SetUpButton(string path)
    {
        if (Transform.Find(path) is not { } button) return;
        var trigger = Trigger(button.GameObject);
        var g = button.GameObject;
        AddEventTrigger(trigger, () =>
        {
            m_Sounds?.PlayOneShot(SoundType.PickPlastic);
            ScaleUp(g, PressedScale);
        }, EventTriggerType.PointerDown);
        AddEventTrigger(trigger, () => ScaleUp(g, 1f), EventTriggerType.PointerUp);
    }

    /// <summary>Plays the button's scale tween from its current scale to the target, over the tween's own duration.</summary>
    public void ScaleUp(GameObject g, float target)
    {
        if (g.GetComponent<TweenScale>() is not { } tween) return;
        tween.From = g.Transform.LocalScale;
        tween.To = new Vector3(target, target, target);
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    public void AddEventTrigger(EventTrigger et, Action action, EventTriggerType triggerType)
    {
        var entry = new EventTrigger.Entry { EventId = triggerType };
        entry.Callback.AddListener(_ => action());
        et.Triggers.Add(entry);
    }

    private void OnClick(string path, Action action) => Transform.Find(path)?.GetComponent<Button>()?.OnClick.AddListener(action);

    private static EventTrigger Trigger(GameObject g) => g.GetComponent<EventTrigger>() ?? g.AddComponent<EventTrigger>();

    private void SetActive(string path, bool value) => Transform.Find(path)?.GameObject.SetActive(value);
}
