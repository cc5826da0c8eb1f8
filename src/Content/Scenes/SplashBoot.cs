using Quillo.Services.Splash;

namespace ShopTower.Content.Scenes;

/// <summary>
/// Boots into the demo scene behind the splash: shows the splash at once, loads the demo beside the first scene and
/// fades the splash out when it is there.
/// </summary>
public sealed class SplashBoot : MonoBehaviour
{
    private AsyncOperation? _load;

    protected override void Start()
    {
        SplashScreen.Instance?.StartSplash();
        _load = SceneManager.LoadSceneAsync(BootScene.Name, LoadSceneMode.Additive);
    }

    protected override void Update()
    {
        if (_load is not { IsDone: true }) return;
        _load = null;
        SplashScreen.Instance?.FadeOutSplash(null);
    }
}
