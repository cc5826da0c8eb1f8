/*
 * Shows the building at the chosen floor and half, and hides it on leaving. Start either begins
 * loading the scene, with Update waiting for the load, or goes straight to TurnGameOn when an App
 * already exists. OnBack only starts App.BackRoutine, which sets the next state from its fade
 * callback.
 */
using Quillo.Services.Fade;

/// <summary>The building, entered on one half of a floor; the scene "Game" loads on the first entry only.</summary>
public sealed class GameState : GameStateBaseWithBack
{
    public int m_Floor;
    public bool m_Right;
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
        // Cleared first so that later updates do not run TurnGameOn again.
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
        if (app.xmasInit.ValueOut(out var xmas)) xmas.SpawnInitialGifts(m_Floor);
    }

    public override void Destroy()
    {
        base.Destroy();
        Intro.Instance?.SetOn(true, true);
        App.Instance?.SetOn(false);
        SetButtonsPermit(true);
    }

    public override void OnBack()
    {
        App.Instance?.BackRoutine();
        SetButtonsPermit(true);
    }

    /// <summary>
    /// The flag is passed on as "taken", so true hides the four buttons and false releases them.
    /// </summary>
    public void SetButtonsPermit(bool permit) =>
        GameKeys.Set(GameKeys.StateOwner, permit, GameKeys.GHome, GameKeys.GSelect, GameKeys.GUp, GameKeys.GDown);
}
