using ShopTower.Content.Templates;
using ServicesRoot = Quillo.Services.Services;

namespace ShopTower.Content.Scenes;

/// <summary>
/// The first scene: the services root with its GUI and system parents and the camera that draws the GUI. The root
/// wakes first and creates the app services; the developer console's frame-time switch joins them; then the boot
/// takes over and brings in the intro.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("UI Camera") { Layer = ServiceTemplates.UiLayer };
        var uiCamera = cameraObject.AddComponent<Camera>();
        uiCamera.ClearFlags = CameraClearFlags.Depth;
        uiCamera.CullingMask = 1 << ServiceTemplates.UiLayer;
        uiCamera.Depth = 10f;

        var root = new GameObject("Services");
        root.SetActive(false);
        var gui = new GameObject("GUI") { Layer = ServiceTemplates.UiLayer };
        gui.Transform.SetParent(root.Transform, worldPositionStays: false);
        ServiceTemplates.Fit(gui, sortingOrder: 0);
        var system = new GameObject("System");
        system.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<ServicesRoot>().Setup(gui.Transform, system.Transform, uiCamera);
        root.SetActive(true);

        new GameObject("Frame Time").AddComponent<ShowFPSOption>();
        new GameObject("Boot").AddComponent<LevelLoader>();
    }
}
