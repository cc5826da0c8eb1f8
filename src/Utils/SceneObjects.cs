using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Quillo.Services.Utils;

internal static class SceneObjects
{
    /// <summary>Alive and in a loaded scene: false too for a component left over from a runtime that was shut down.</summary>
    public static bool IsLiveInScene(this Component component) =>
        Object.IsAlive(component) && component.GameObject.Scene is { IsLoaded: true };
}
