using Quillo.Services.Back;
using Quillo.Services.State;

/// <summary>The first state: hides the GUI keys, shows the splash and loads the intro.</summary>
public sealed class InitialState : GameStateBase
{
    public AsyncOperation? m_Operation;

    public override void Start() => base.Start();

    public override void Update()
    {
    }
}

/// <summary>The title screen with its play button.</summary>
public sealed class IntroState : GameStateBase
{
    public override void Start() => base.Start();

    public override void Destroy() => base.Destroy();
}

/// <summary>The base of the states that the back key leaves.</summary>
public class GameStateBaseWithBack : GameStateBase
{
    public BackEntity? m_Back;

    public override void Start() => base.Start();

    public override void Destroy() => base.Destroy();
}

/// <summary>The level select with the buttons of the four floors and their halves.</summary>
public sealed class LevelState : GameStateBaseWithBack
{
    public bool m_Fast;

    public LevelState(bool fast) => m_Fast = fast;

    public override void Start() => base.Start();

    public override void Destroy() => base.Destroy();

    public override void OnBack()
    {
    }
}

/// <summary>The building, entered on one half of a floor.</summary>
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

    public override void Start() => base.Start();

    public override void Destroy() => base.Destroy();

    public override void Update()
    {
    }

    public override void OnBack()
    {
        App.Instance?.BackRoutine();
        SetButtonsPermit(true);
    }

    public void SetButtonsPermit(bool permit)
    {
    }
}
