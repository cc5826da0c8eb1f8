/*
 * Shows the level select through Intro and offers the back button only while this state lasts;
 * back leads to a new IntroState.
 */
using Quillo.Services.State;

/// <summary>The level select with the buttons of the four floors and their halves.</summary>
public sealed class LevelState : GameStateBaseWithBack
{
    /// <summary>
    /// Sets the background scale at once instead of animating it.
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
        // Intro.OnPlayButton disabled the button, so it would return to the title dead without
        // this.
        Intro.Instance?.EnablePlayButton(true);
        StateManager.Instance?.SetState(new IntroState(), "IntroState from OnBack()");
    }
}
