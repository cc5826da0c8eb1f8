/*
 * Drives the screens from the splash to the building as states. InitialState waits for the remote
 * settings, loads the intro scene and hands over to IntroState; going back, GameState returns to
 * LevelState through App.BackRoutine, and LevelState to IntroState. The states after the first
 * release their GUI keys in Start and take them again in Destroy under the same owner, so the two
 * lists must match; Reload is the exception, as it follows whether a building exists. Scene loads
 * are held in m_Operation and polled by Update.
 */
using Quillo.Services.Back;
using Quillo.Services.Bindings;
using Quillo.Services.Fade;
using Quillo.Services.Functional;
using Quillo.Services.GuiManager;
using Quillo.Services.PromoPopup;
using Quillo.Services.Splash;
using Quillo.Services.State;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

/// <summary>The GUI keys the game states take and release, and the owners they take them as.</summary>
public static class GameKeys
{
    public const string StateOwner = "State";
    public const string DialogOwner = "Dialog";

    public const string MoreAppsIcon = "MoreAppsIcon";
    public const string GrownUpsIcon = "GrownUpsIcon";
    public const string IntroPrivacyPolicy = "IntroPrivacyPolicy";
    public const string Back = "Back";
    public const string Reload = "Reload";
    public const string MoreAppsBanner = "MoreAppsBanner";
    public const string GHome = "GHome";
    public const string GSelect = "GSelect";
    public const string GUp = "GUp";
    public const string GDown = "GDown";
    public const string PlayButton = "PlayButton";

    public const string IntroScene = "Intro";
    public const string GameScene = "Game";

    /// <summary>Takes (hides) or releases a key under an owner; nothing without the GUI manager.</summary>
    public static void Set(string owner, bool taken, params string[] keys)
    {
        if (GuiElementsManager.Instance is not { } manager) return;
        foreach (var key in keys) manager.SetElementStatus(key, owner, taken);
    }

    /// <summary>The reload button shows only while a building exists to reset.</summary>
    public static void SetReloadForBuilding() => Set(StateOwner, App.Instance is null, Reload);
}

/// <summary>The first state: hides the GUI keys, shows the splash and loads the intro once the remote values stand.</summary>
public sealed class InitialState : GameStateBase
{
    public const float RemoteConfigTimeout = 2f;

    /// <summary>
    /// Null until the wait for the settings ends, and null again after the handover, so Update has
    /// work only in between.
    /// </summary>
    public AsyncOperation? m_Operation;

    public override void Start()
    {
        base.Start();
        // All the GUI keys are taken up front; the later states release just the ones they use.
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.MoreAppsIcon, GameKeys.GrownUpsIcon, GameKeys.IntroPrivacyPolicy, GameKeys.Back,
            GameKeys.Reload, GameKeys.MoreAppsBanner, GameKeys.GHome, GameKeys.GSelect, GameKeys.GUp, GameKeys.GDown, GameKeys.PlayButton);
        SplashScreen.Instance?.StartSplash();
        // Not awaited, so Start returns while the wait goes on; Update takes over once m_Operation
        // is set.
        WaitForRemoteConfig().Forget();
    }

    public override void Update()
    {
        // The pattern fails for null as well as for an unfinished load, so both cases return here.
        if (m_Operation is not { IsDone: true }) return;
        SplashScreen.Instance?.FadeOutSplash(null);
        StateManager.Instance?.SetState(new IntroState(), "IntroState");
        PromoPopup.ShowIfNeeded(null);
        m_Operation = null;
    }

    private async Tasklet WaitForRemoteConfig()
    {
        try
        {
            await RemoteConfig.instance.initialized.ToTasklet().Timeout(RemoteConfigTimeout);
        }
        catch (TimeoutException)
        {
            Log.Error(string.Format("failed to fetch RemoteConfig data in time. timed out after {0}", RemoteConfigTimeout));
        }
        // Placed after the try so that the intro loads both when the settings arrive in time and
        // when the 2 seconds run out.
        m_Operation = SceneManager.LoadSceneAsync(GameKeys.IntroScene, LoadSceneMode.Additive);
    }
}

/// <summary>The title screen with its play button.</summary>
public sealed class IntroState : GameStateBase
{
    public override void Start()
    {
        base.Start();
        GameKeys.Set(GameKeys.StateOwner, false, GameKeys.MoreAppsIcon, GameKeys.GrownUpsIcon);
        GameKeys.SetReloadForBuilding();
        GameKeys.Set(GameKeys.StateOwner, false, GameKeys.PlayButton, GameKeys.IntroPrivacyPolicy, GameKeys.MoreAppsBanner);
        Intro.Instance?.SetSceneStateToIntro(true, false);
    }

    public override void Destroy()
    {
        base.Destroy();
        // Reload is left out because its status depends on App.Instance; LevelState works it out
        // anew when it starts.
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.MoreAppsIcon, GameKeys.GrownUpsIcon, GameKeys.PlayButton, GameKeys.MoreAppsBanner,
            GameKeys.IntroPrivacyPolicy);
    }
}

/// <summary>The base of the states that the back key leaves: their back entry stands while they are current.</summary>
public class GameStateBaseWithBack : GameStateBase
{
    public BackEntity? m_Back;

    public override void Start()
    {
        base.Start();
        // OnBack is virtual, so the entry calls the override of the derived state. The entry is
        // kept because Destroy must unregister this same one.
        m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
    }

    public override void Destroy()
    {
        base.Destroy();
        BackManager.Instance?.Unregister(m_Back);
        m_Back = null;
    }
}

/// <summary>The level select with the buttons of the four floors and their halves.</summary>
public sealed class LevelState : GameStateBaseWithBack
{
    /// <summary>
    /// Handed to Intro.SetSceneStateToIntro in Start; App.BackRoutine passes true when the player
    /// returns from the building.
    /// </summary>
    public bool m_Fast;

    public LevelState(bool fast) => m_Fast = fast;

    public override void Start()
    {
        base.Start();
        Intro.Instance?.SetSceneStateToIntro(false, m_Fast);
        GameKeys.Set(GameKeys.StateOwner, false, GameKeys.Back);
        GameKeys.SetReloadForBuilding();
    }

    public override void Destroy()
    {
        base.Destroy();
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.Back);
    }

    public override void OnBack()
    {
        Intro.Instance?.EnablePlayButton(true);
        StateManager.Instance?.SetState(new IntroState(), "IntroState from OnBack()");
    }
}

/// <summary>The building, entered on one half of a floor; the scene "Game" loads on the first entry only.</summary>
public sealed class GameState : GameStateBaseWithBack
{
    public int m_Floor;
    public bool m_Right;
    /// <summary>
    /// Set only when the scene has to be loaded; it stays null when the building already exists,
    /// and Update then does nothing.
    /// </summary>
    public AsyncOperation? m_Operation;

    public GameState(int floor, bool right)
    {
        m_Floor = floor;
        m_Right = right;
    }

    public override void Start()
    {
        base.Start();
        Intro.Instance?.SetOn(false, true);
        if (App.Instance is null) m_Operation = SceneManager.LoadSceneAsync(GameKeys.GameScene, LoadSceneMode.Additive);
        else TurnGameOn();
        SetButtonsPermit(false);
    }

    public override void Update()
    {
        if (m_Operation is not { IsDone: true }) return;
        // Cleared before the call so that one finished load turns the game on once.
        m_Operation = null;
        TurnGameOn();
    }

    public void TurnGameOn()
    {
        Intro.Instance?.SetOn(false, false);
        if (App.Instance is not { } app) return;
        app.SetOn(true);
        if (app.m_Camera is { } camera)
        {
            camera.m_CurrentFloor = m_Floor;
            camera.FastElevatorSwitch(m_Floor);
            camera.SetFloorSide(m_Right);
        }
        Fader.Instance?.FadeOut(null);
        // xmasInit holds a value only if App set the event up in its Awake; gifts are then spawned
        // on each entry, for the floor entered.
        if (app.xmasInit.ValueOut(out var xmas)) xmas.SpawnInitialGifts(m_Floor);
    }

    public override void Destroy()
    {
        base.Destroy();
        Intro.Instance?.SetOn(true, true);
        // Switches the building's root object off without unloading the scene, so the next
        // GameState can find App.Instance and skip the load.
        App.Instance?.SetOn(false);
        SetButtonsPermit(true);
    }

    public override void OnBack()
    {
        // The state does not change here: BackRoutine sets LevelState inside the fade-in callback,
        // and this state stays current until then. The floor buttons are hidden without waiting
        // for that, and Destroy later takes the same keys again.
        App.Instance?.BackRoutine();
        SetButtonsPermit(true);
    }

    /// <summary>
    /// The argument goes to GameKeys.Set as "taken", so its sense is reversed: Start passes false
    /// to show the buttons, OnBack and Destroy pass true to hide them.
    /// </summary>
    public void SetButtonsPermit(bool permit) =>
        GameKeys.Set(GameKeys.StateOwner, permit, GameKeys.GHome, GameKeys.GSelect, GameKeys.GUp, GameKeys.GDown);
}
