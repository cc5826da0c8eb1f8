/*
 * Shows the title while it is the current state: Start releases the holds on its buttons and asks
 * Intro for the animated title layout, and Destroy sets those holds again so the buttons don't
 * linger in the next state.
 */
using Quillo.Services.State;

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
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.MoreAppsIcon, GameKeys.GrownUpsIcon, GameKeys.PlayButton, GameKeys.MoreAppsBanner,
            GameKeys.IntroPrivacyPolicy);
    }
}
