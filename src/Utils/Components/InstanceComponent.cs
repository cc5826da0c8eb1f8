namespace Quillo.Services.Utils;

/// <summary>
/// A scene singleton: the component becomes <see cref="Instance"/> when it wakes, and the slot is cleared when any
/// component of the class is destroyed. Nothing checks for duplicates or creates one on demand.
/// </summary>
public abstract class InstanceComponent<T> : AdvancedComponent where T : InstanceComponent<T>
{
    public static T? Instance;

    /// <summary>A derived class that wakes on its own calls this first, so that it is the instance already.</summary>
    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy() => Instance = null;
}
