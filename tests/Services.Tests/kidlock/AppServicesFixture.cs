using System.Numerics;
using Quillo.Services.KidLock;
using ShopTower.Content;
using ShopTower.Content.Templates;
using ServicesRoot = Quillo.Services.Services;

namespace ShopTower.Services.Tests.KidLock;

/// <summary>The app services made from the built-in templates under a GUI canvas, with a recorded back stack and sounds.</summary>
public sealed class AppServicesFixture : IDisposable
{
    private readonly IBackStack _previousBack = ModalSupport.backStack;
    private readonly IInterfaceSounds _previousSounds = ModalSupport.sounds;

    /// <param name="recorded">Whether the back stack and the sounds are recorded, or the app's own.</param>
    /// <param name="prepare">Runs once the content is registered, before the services start: replaces resources, stores data.</param>
    public AppServicesFixture(string language = "English", bool recorded = true, Action<ServicesFixture>? prepare = null)
    {
        Services = new ServicesFixture(language: language);
        if (recorded)
        {
            ModalSupport.backStack = Back;
            ModalSupport.sounds = Sounds;
        }
        GameContent.Register(Services.Engine);
        prepare?.Invoke(Services);
        var camera = new GameObject("UI Camera").AddComponent<Camera>();
        var root = new GameObject("Services");
        root.SetActive(false);
        Gui = new GameObject("GUI") { Layer = ServiceTemplates.UiLayer };
        Gui.Transform.SetParent(root.Transform, worldPositionStays: false);
        ServiceTemplates.Fit(Gui, sortingOrder: 0);
        var system = new GameObject("System");
        system.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<ServicesRoot>().Setup(Gui.Transform, system.Transform, camera);
        root.SetActive(true);
        Quillo.Services.Splash.SplashScreen.Instance?.SetAlpha(0f);
        Services.Step(3);
    }

    public ServicesFixture Services { get; }

    public GameObject Gui { get; }

    public RecordingBackStack Back { get; } = new();

    public RecordingSounds Sounds { get; } = new();

    public void Step(int frames = 1) => Services.Step(frames);

    /// <summary>Lets every slide arrive.</summary>
    public void Settle()
    {
        for (var i = 0; i < 10; i++) Services.Engine.Step(0.1f);
    }

    public Transform Find(string path) => Gui.Transform.Find(path) ?? throw new InvalidOperationException("No " + path);

    /// <summary>Presses and releases one finger on the middle of a GUI element.</summary>
    public void Tap(Transform element) => Tap(ScreenPoint(element));

    public void Tap(Vector2 at) => Services.Engine.Tap(at, finger: 3);

    public static Vector2 ScreenPoint(Transform element)
    {
        var rect = (RectTransform)element;
        var centre = rect.Transform.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        return new Vector2(centre.X, centre.Y);
    }

    public void Dispose()
    {
        ModalSupport.backStack = _previousBack;
        ModalSupport.sounds = _previousSounds;
        Services.Dispose();
    }
}
