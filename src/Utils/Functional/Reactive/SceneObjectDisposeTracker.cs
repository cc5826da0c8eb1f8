using Corvex.core.reactive;
using ShopTower.Engine;

namespace Functional.Reactive;

/// <summary>Ends everything tracked on it when it is destroyed, with its scene object or alone.</summary>
public sealed class SceneObjectDisposeTracker : MonoBehaviour, ITracker
{
    private readonly IDisposableTracker tracker = new DisposableTracker();

    public void Track(IDisposable disposable) => tracker.Track(disposable);

    public void Untrack(IDisposable disposable) => tracker.Untrack(disposable);

    protected override void OnDestroy() => tracker.Dispose();
}

public static class SceneObjectDisposeTrackerExts
{
    /// <summary>The object's dispose tracker, added when it has none.</summary>
    public static ITracker AsDisposableTracker(this GameObject gameObject)
    {
        var existing = gameObject.GetComponent<SceneObjectDisposeTracker>();
        return ShopTower.Engine.Object.IsAlive(existing) ? existing : gameObject.AddComponent<SceneObjectDisposeTracker>();
    }

    public static ITracker AsDisposableTracker(this Component component) => component.GameObject.AsDisposableTracker();
}
