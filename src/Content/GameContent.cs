using ShopTower.Content.Art;
using ShopTower.Content.Scenes;
using ShopTower.Content.Services;

namespace ShopTower.Content;

/// <summary>The built-in content: its scenes and the resources they use, registered with a runtime.</summary>
public static class GameContent
{
    /// <summary>The name of the scene the app starts with.</summary>
    public const string FirstScene = BootScene.Name;

    /// <summary>Registers every built-in scene and resource with the runtime.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (name, make) in SpriteNames.All) runtime.Resources.Add(name, () => make());
        EmbeddedTexts.Register(runtime);
        TelemetryTemplates.Register(runtime);
        runtime.RegisterScene(BootScene.Name, BootScene.Build);
    }
}
