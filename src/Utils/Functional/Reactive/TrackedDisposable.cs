/*
 * Wraps an IDisposable as a value-type entry that compares by the disposable's own equality, so an
 * entry can be matched through a freshly made wrapper.
 */
namespace Corvex.core.reactive;

/// <summary>An entry of a tracker; equal when the disposables are equal.</summary>
public readonly struct TrackedDisposable(IDisposable disposable) : IEquatable<TrackedDisposable>
{
    public readonly IDisposable disposable = disposable;

    /// <summary>
    /// Two arguments select the static object.Equals, which accepts null on either side.
    /// </summary>
    public bool Equals(TrackedDisposable other) => Equals(disposable, other.disposable);

    public override bool Equals(object? obj) => obj is TrackedDisposable other && Equals(other);

    public override int GetHashCode() => disposable is null ? 0 : disposable.GetHashCode();

    public static bool operator ==(TrackedDisposable left, TrackedDisposable right) => left.Equals(right);

    public static bool operator !=(TrackedDisposable left, TrackedDisposable right) => !left.Equals(right);
}
