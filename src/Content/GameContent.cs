/*
 * Hands a runtime the names of the built-in sprites, sounds, texts, templates and scenes, each
 * with the code that makes it. Register walks the lists kept by the art, sound and template
 * classes and adds one function per name, so making a resource is left to whoever calls that
 * function. Two classes take the runtime and do their own registering. The scenes come last, as
 * names paired with Build methods. A new list in one of those classes reaches the runtime only
 * when a line for it is added here.
 */
using ShopTower.Content.Art;
using ShopTower.Content.Audio;
using ShopTower.Content.Scenes;
using ShopTower.Content.Services;
using ShopTower.Content.Props.Shop;
using ShopTower.Content.Templates;

namespace ShopTower.Content;

/// <summary>The built-in content: its scenes and the resources they use, registered with a runtime.</summary>
public static class GameContent
{
    /// <summary>The name of the scene the app starts with.</summary>
    public const string FirstScene = MainScene.Name;

    /// <summary>Registers every built-in scene and resource with the runtime.</summary>
    public static void Register(EngineRuntime runtime)
    {
        // Stops a null runtime here, before anything has been registered, instead of failing at
        // the first Add.
        ArgumentNullException.ThrowIfNull(runtime);
        // The lambda holds on to make without calling it, so this loop draws nothing. Each pass of
        // a foreach has its own name and make, so every stored function keeps the maker that
        // belongs to its name. The loops below work the same way.
        foreach (var (name, make) in SpriteNames.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in DrinksArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in KitchenArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in PizzaArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in GrillArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in SoundNames.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in InterfaceSounds.All) runtime.Resources.Add(name, () => make());
        EmbeddedTexts.Register(runtime);
        TelemetryTemplates.Register(runtime);
        foreach (var (name, make) in ServiceTemplates.All) runtime.Resources.Add(name, () => make());
        // All is a method here and a plain member on most of the other classes; either way the
        // list is read once, while registering.
        foreach (var (name, make) in InteriorArt.All()) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in FittingArt.All()) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in ShopArt.All()) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in DockArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in GameSounds.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in ClothesShopSounds.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in KitchenSounds.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in StreetSounds.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in GameScene.Templates) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in GiftDesigns.All()) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in GameTemplates.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in ShellArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in ShellTemplates.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in MoreAppsArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in MoreAppsTemplates.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in BannerArt.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in BannerTemplates.All) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in HouseAdArt.All()) runtime.Resources.Add(name, () => make());
        foreach (var (name, make) in HouseAdTemplates.All) runtime.Resources.Add(name, () => make());
        // Build is passed as a method and not called, so no scene is put together here. The name
        // is the same constant that FirstScene repeats, which keeps the starting scene and its
        // registration in step.
        runtime.RegisterScene(MainScene.Name, MainScene.Build);
        runtime.RegisterScene(IntroScene.Name, IntroScene.Build);
        runtime.RegisterScene(GameScene.Name, GameScene.Build);
    }
}
