/*
 * Takes the player from the splash to the title screen. Start hides the GUI, shows the splash and
 * launches WaitForRemoteConfig, which stores the scene load in m_Operation once the settings
 * arrive or the timeout passes. Update polls that field and, when the load is done, fades the
 * splash and sets IntroState.
 */
using Quillo.Services.Bindings;
using Quillo.Services.Functional;
using Quillo.Services.PromoPopup;
using Quillo.Services.Splash;
using Quillo.Services.State;
using Quillo.Services.Utils.Logging;
using ShopTower.Engine.Async;

/// <summary>The first state: hides the GUI keys, shows the splash and loads the intro once the remote values stand.</summary>
public sealed class InitialState : GameStateBase
{
    public const float RemoteConfigTimeout = 2f;

    public AsyncOperation? m_Operation;

    public override void Start()
    {
        base.Start();
        GameKeys.Set(GameKeys.StateOwner, true, GameKeys.MoreAppsIcon, GameKeys.GrownUpsIcon, GameKeys.IntroPrivacyPolicy, GameKeys.Back,
            GameKeys.Reload, GameKeys.MoreAppsBanner, GameKeys.GHome, GameKeys.GSelect, GameKeys.GUp, GameKeys.GDown, GameKeys.PlayButton);
        SplashScreen.Instance?.StartSplash();
        WaitForRemoteConfig().Forget();
    }

    public override void Update()
    {
        if (m_Operation is not { IsDone: true }) return;
        SplashScreen.Instance?.FadeOutSplash(null);
        StateManager.Instance?.SetState(new IntroState(), "IntroState");
        PromoPopup.ShowIfNeeded(null);
        // Dropping the finished load keeps a further Update from repeating the handover.
        m_Operation = null;
    }

    private async Tasklet WaitForRemoteConfig()
    {
        try
        {
            // Throws when 2 seconds pass first; the catch only logs that, so the load below still
            // runs.
            await RemoteConfig.instance.initialized.ToTasklet().Timeout(RemoteConfigTimeout);
        }
        catch (TimeoutException)
        {
            Log.Error(string.Format("failed to fetch RemoteConfig data in time. timed out after {0}", RemoteConfigTimeout));
        }
        m_Operation = SceneManager.LoadSceneAsync(GameKeys.IntroScene, LoadSceneMode.Additive);
    }
}
