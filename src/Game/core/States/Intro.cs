/*
 * Drives the title screen and the level select. Start wires the pointer events of the floors and
 * buttons; IntroState and LevelState then call SetSceneStateToIntro to animate the shared scene
 * into their layout. A floor press runs LoadLevel, the optional fader and EnterFloor, which hands
 * over to a GameState. A reset runs from OnReloadButton through the dialog to DoReload and the
 * UnloadGame coroutine. The two busy flags keep entering a floor and unloading the building from
 * overlapping.
 */
using System.Collections;
using Quillo.Services.Fade;
using Quillo.Services.Reset;
using Quillo.Services.State;
using Quillo.Services.Utils;
using ShopTower.Engine.EventSystems;
using ShopTower.Engine.UI;

/// <summary>The title screen and the level select, two layouts of the scene "Intro".</summary>
public sealed class Intro : InstanceComponent<Intro>
{
    public const int FloorCount = 4;
    public const float FloorPressedScale = 1.85f;
    public const float FloorReleasedScale = 1.80988f;
    public const float ButtonPressedScale = 1.2f;
    public const float ButtonReleasedScale = 1f;
    public const float PressSeconds = 0.3f;
    public const float LevelsDelay = 1f;

    public static readonly Vector3 LogoHigh = new(-11.1f, 692f, 0f);
    public static readonly Vector3 LogoLow = new(-11.1f, 346f, 0f);
    public static readonly Vector3 FreeOut = new(822f, 296f, 0f);
    public static readonly Vector3 FreeIn = new(559f, 296f, 0f);

    public GameObject? m_GUI;
    public AnimationCurve? m_TweenPlayButtonOn;
    public AnimationCurve? m_TweenPlayButtonOff;
    public AudioClip? m_PressButton;
    public AudioListener? m_Listener;
    public Button? m_PlayButton;
    public AudioSource? m_Source;
    /// <summary>
    /// The background's scale on the title; m_BackgroundScaleOn is its scale on the level select.
    /// </summary>
    public Vector3 m_BackgroundScaleOff;
    public Vector3 m_BackgroundScaleOn;
    /// <summary>
    /// True from an accepted floor press until EnterFloor has set the new state, so it also covers
    /// the whole fade.
    /// </summary>
    public bool m_LoadBusy;

    // Set from an accepted reset until the building's scene has gone.
    private bool _reloadBusy;

    protected override void Start()
    {
        m_Source = GetComponent<AudioSource>();
        // The scales must be read before SetSceneStateToIntro writes its own From and To into this
        // tween; after a return to the title the two ends stand swapped.
        if (Tween<TweenScale>("Background") is { } background)
        {
            m_BackgroundScaleOff = background.From;
            m_BackgroundScaleOn = background.To;
        }
        for (var i = 0; i < FloorCount; i++)
        {
            // The handlers need their own copy, since the loop variable is shared and would read 4
            // in all of them at press time. Object names count from 1 and floors from 0: "Floor1a"
            // loads floor 0 with right true.
            var floor = i;
            OnPointerUp($"Levels/Floor{i + 1}", () => LoadLevel(floor, false));
            OnPointerUp($"Levels/Floor{i + 1}a", () => LoadLevel(floor, true));
        }
        for (var i = 1; i <= FloorCount; i++) AddPressEffect($"Levels/Floor{i}a", FloorPressedScale, FloorReleasedScale);
        for (var i = 1; i <= FloorCount; i++) AddPressEffect($"Levels/Floor{i}", FloorPressedScale, FloorReleasedScale);
        AddPressEffect("ReloadButton/Reload", ButtonPressedScale, ButtonReleasedScale);
        AddPressEffect("BackButton/Back", ButtonPressedScale, ButtonReleasedScale);
        AddPressEffect("PlayButton/Play", ButtonPressedScale, ButtonReleasedScale);
    }

    public void SetOn(bool e, bool listener)
    {
        if (Object.IsAlive(m_GUI)) m_GUI.SetActive(e);
        if (Object.IsAlive(m_Listener)) m_Listener.Enabled = listener;
    }

    /// <summary>Lays the screen out as the title (with the play button) or as the level select (with the floors).</summary>
    public void SetSceneStateToIntro(bool intro, bool fast)
    {
        // Drops a level switch still waiting out its delay; otherwise a quick return to the title
        // would see the floors appear over it a second later.
        StopAllCoroutines();
        var level = !intro;
        StartCoroutine(SwitchLevels(level));

        if (Tween<TweenScale>("PlayButton/Play") is { } play)
        {
            play.Delay = 0f;
            // A missing curve leaves the tween's present one in place.
            if ((level ? m_TweenPlayButtonOff : m_TweenPlayButtonOn) is { } curve) play.ResponseCurve = curve;
            play.From = level ? Vector3.One : Vector3.Zero;
            play.To = level ? Vector3.Zero : Vector3.One;
            if (intro)
            {
                if (!play.GameObject.ActiveSelf) play.GameObject.SetActive(true);
                SetCarsActive(true);
                // Clears the callback left by an earlier switch to the level select, which would
                // hide the button and the cars as soon as the button has grown back.
                play.OnFinished = null;
            }
            else
            {
                var button = play.GameObject;
                // The button and the cars go only when the shrink has ended, so that the animation
                // stays visible; on the way to the title they are switched on before it starts.
                play.OnFinished = () =>
                {
                    button.SetActive(false);
                    SetCarsActive(false);
                };
            }
            play.ResetToBeginning();
            play.PlayForward();
        }

        if (Tween<TweenScale>("Background") is { } background)
        {
            var target = level ? m_BackgroundScaleOn : m_BackgroundScaleOff;
            if (fast)
            {
                // The tween is stopped first, or one still running would overwrite the scale set
                // here.
                background.Enabled = false;
                background.Transform.LocalScale = target;
            }
            else
            {
                background.From = level ? m_BackgroundScaleOff : m_BackgroundScaleOn;
                background.To = target;
                background.ResetToBeginning();
                background.PlayForward();
            }
        }

        // On the title the logo drops from y 692 to 346 and "Free" comes in from x 822 to 559; the
        // level select runs both backwards. These slides play even when fast is set.
        Slide("Background/Logo", intro ? LogoHigh : LogoLow, intro ? LogoLow : LogoHigh);
        Slide("Background/Free", intro ? FreeOut : FreeIn, intro ? FreeIn : FreeOut);
    }

    /// <summary>Enters a floor behind the building's fader; a second press while one is entered is ignored.</summary>
    public void LoadLevel(int floor, bool right)
    {
        if (m_LoadBusy || _reloadBusy) return;
        m_LoadBusy = true;
        // Takes away the ways to leave or reset while the fade runs, as the state changes only at
        // its end.
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.Back, GameKeys.Reload);
        if (Fader.Instance is not { } fader)
        {
            EnterFloor(floor, right);
            return;
        }
        fader.FadeIn(new GameFader(), () => EnterFloor(floor, right));
    }

    public void OnPlayButton()
    {
        // Blocks a second press during the switch; LevelState.OnBack enables the button again.
        EnablePlayButton(false);
        StateManager.Instance?.SetState(new LevelState(false), "LevelSelectState from OnPlayButton()");
    }

    public void OnBackButton()
    {
        // The current state decides what back means; on the level select it returns to the title.
        // Without a state nothing happens.
        if (StateManager.Instance?.GetState() is { } state && state.ValueOut(out var current)) current.OnBack();
    }

    /// <summary>Asks before the building is reset; nothing while a floor is entered or a reset is under way.</summary>
    public void OnReloadButton()
    {
        if (m_LoadBusy || _reloadBusy) return;
        ResetDialog.Instance?.ShowDialog(DoReload, DoReloadCancel);
        ShowButtons(false);
    }

    /// <summary>
    /// The flag is inverted because GameKeys.Set takes true to hold buttons back. The dialog has
    /// its own owner, apart from the holds of the states.
    /// </summary>
    public void ShowButtons(bool e) =>
        GameKeys.Set(GameKeys.DialogOwner, !e, GameKeys.Reload, GameKeys.MoreAppsIcon, GameKeys.Back, GameKeys.GrownUpsIcon);

    public void DoReloadCancel() => ShowButtons(true);

    public void DoReload()
    {
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.Reload);
        // Checked again because the answer comes later than the question. Without a loaded game
        // scene there is nothing to unload, and only the dialog's hold is lifted.
        if (m_LoadBusy || _reloadBusy || SceneManager.GetSceneByName(GameKeys.GameScene) is null)
        {
            ShowButtons(true);
            return;
        }
        _reloadBusy = true;
        StartCoroutine(UnloadGame());
    }

    /// <summary>Switches the play button and its pointer events on or off together.</summary>
    public void EnablePlayButton(bool value)
    {
        if (!Object.IsAlive(m_PlayButton)) return;
        m_PlayButton.Enabled = value;
        if (m_PlayButton.GetComponent<EventTrigger>() is { } events) events.Enabled = value;
    }

    private void EnterFloor(int floor, bool right)
    {
        StateManager.Instance?.SetState(new GameState(floor, right), string.Format("GameState, {0}={1}, {2}={3}", "floor", floor, "right", right));
        // Cleared only after the state is set, so no press gets in between.
        m_LoadBusy = false;
    }

    private IEnumerator SwitchLevels(bool level)
    {
        // The floors wait 1 second before they show; for the title the wait is 0.
        yield return new WaitForSeconds(level ? LevelsDelay : 0f);
        if (Find("Levels") is { } levels && levels.ActiveSelf != level) levels.SetActive(level);
    }

    private IEnumerator UnloadGame()
    {
        var unload = SceneManager.UnloadSceneAsync(GameKeys.GameScene);
        while (!unload.IsDone) yield return null;
        // Floors can be entered again only once the scene is really gone.
        _reloadBusy = false;
        ShowButtons(true);
    }

    private void SetCarsActive(bool value)
    {
        for (var i = 1; i <= 3; i++) Find($"Background/BGCar{i}")?.SetActive(value);
    }

    /// <summary>
    /// Both ends are set before the rewind, so the tween starts from the new position. A path
    /// without an object or tween is skipped.
    /// </summary>
    private void Slide(string path, Vector3 from, Vector3 to)
    {
        if (Tween<TweenLocalPosition>(path) is not { } tween) return;
        tween.From = from;
        tween.To = to;
        tween.ResetToBeginning();
        tween.Enabled = true;
    }

    private void AddPressEffect(string path, float pressed, float released)
    {
        if (Find(path) is not { } button) return;
        var trigger = Trigger(button);
        AddEntry(trigger, EventTriggerType.PointerDown, () =>
        {
            if (Object.IsAlive(m_Source) && m_PressButton is not null) m_Source.PlayOneShot(m_PressButton);
            ScaleTo(button, pressed);
        });
        // Entries add up on one trigger, so releasing a floor both loads it and shrinks it back.
        AddEntry(trigger, EventTriggerType.PointerUp, () => ScaleTo(button, released));
    }

    /// <summary>Goes to a uniform scale from where the button stands, stopping any scale tween under way.</summary>
    private static void ScaleTo(GameObject button, float scale) => TweenScale.Begin(button, PressSeconds, new Vector3(scale));

    private void OnPointerUp(string path, Action action)
    {
        if (Find(path) is { } button) AddEntry(Trigger(button), EventTriggerType.PointerUp, action);
    }

    private static void AddEntry(EventTrigger trigger, EventTriggerType type, Action action)
    {
        var entry = new EventTrigger.Entry { EventId = type };
        entry.Callback.AddListener(_ => action());
        trigger.Triggers.Add(entry);
    }

    /// <summary>
    /// Reuses a trigger already on the object, which lets the press effect and the load action
    /// share it.
    /// </summary>
    private static EventTrigger Trigger(GameObject g) => g.GetComponent<EventTrigger>() ?? g.AddComponent<EventTrigger>();

    private GameObject? Find(string path) => Object.IsAlive(m_GUI) ? m_GUI.Transform.Find(path)?.GameObject : null;

    private T? Tween<T>(string path) where T : TweenComponent => Find(path)?.GetComponent<T>();
}
