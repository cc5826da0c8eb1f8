using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>
/// A scene singleton: the component becomes <see cref="Instance"/> when it wakes, and any component of the class
/// clears it when destroyed. There is no duplicate check and no creation on demand.
/// </summary>
public abstract class InstanceComponent<T> : MonoBehaviour where T : InstanceComponent<T>
{
    public static T? Instance;

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy() => Instance = null;
}
