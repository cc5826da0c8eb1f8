using Quillo.Services.Splash;

namespace ShopTower.Content.Scenes;

/// <summary>
/// Boots into the building behind the splash: shows the splash at once, loads the building beside the first scene and
/// fades the splash out when it is there, with the dock's floor buttons set for the floor shown.
/// </summary>
public sealed class SplashBoot : MonoBehaviour
{
    private AsyncOperation? _load;

    protected override void Start()
    {
        SplashScreen.Instance?.StartSplash();
        _load = SceneManager.LoadSceneAsync(GameScene.Name, LoadSceneMode.Additive);
    }

    protected override void Update()
    {
        if (_load is not { IsDone: true }) return;
        _load = null;
        App.Instance?.ReactivateButtons();
        SplashScreen.Instance?.FadeOutSplash(null);
    }
}
