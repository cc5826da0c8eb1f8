using ShopTower.Engine;
using Object = ShopTower.Engine.Object;

namespace Corvex.tween.scene_tween;

/// <summary>Decides each frame whether a tween manager may still run.</summary>
public sealed class TweenManagerLifetime(Func<bool> keepRunning) : IEquatable<TweenManagerLifetime>
{
    public static readonly TweenManagerLifetime unbounded = new(static () => true);

    public readonly Func<bool> keepRunning = keepRunning;

    /// <summary>The scene object whose existence is the whole check, when the lifetime was made from one.</summary>
    internal GameObject? gameObject { get; private init; }

    /// <summary>Runs while the scene object exists.</summary>
    public static TweenManagerLifetime fromGameObject(GameObject gameObject) => new(gameObject.isNotDestroyed) { gameObject = gameObject };

    /// <summary>Runs while the component's scene object exists.</summary>
    public static TweenManagerLifetime fromComponent(Component component) => fromGameObject(component.GameObject);

    public static implicit operator TweenManagerLifetime(GameObject gameObject) => fromGameObject(gameObject);

    public static implicit operator TweenManagerLifetime(Component component) => fromComponent(component);

    public bool Equals(TweenManagerLifetime? other) =>
        other is not null && (ReferenceEquals(this, other) || Equals(keepRunning, other.keepRunning));

    public override bool Equals(object? obj) => obj is TweenManagerLifetime other && Equals(other);

    public override int GetHashCode() => keepRunning?.GetHashCode() ?? 0;
}

/// <summary>Bound to a scene object, this check makes equal delegates for equal objects.</summary>
internal static class LifetimeChecks
{
    public static bool isNotDestroyed(this GameObject gameObject) => Object.IsAlive(gameObject);
}
