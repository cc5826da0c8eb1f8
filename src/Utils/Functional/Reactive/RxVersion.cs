/*
 * Counts the changes of a reactive value in an immutable ulong wrapper; a holder compares a
 * remembered version with the current one by equality to learn whether the value moved.
 */
namespace Corvex.core.reactive;

/// <summary>The version of a reactive value: 0 at first, one more at every change.</summary>
public readonly struct RxVersion(ulong version) : IEquatable<RxVersion>
{
    public readonly ulong version = version;

    public RxVersion next => new(version + 1);

    /// <summary>
    /// Makes _version++ work on a field: the compiler stores the returned struct back, so 4 becomes
    /// 5.
    /// </summary>
    public static RxVersion operator ++(RxVersion v) => v.next;

    public bool Equals(RxVersion other) => version == other.version;

    public override bool Equals(object? obj) => obj is RxVersion other && Equals(other);

    public override int GetHashCode() => version.GetHashCode();

    public static bool operator ==(RxVersion left, RxVersion right) => left.version == right.version;

    public static bool operator !=(RxVersion left, RxVersion right) => left.version != right.version;

    public override string ToString() => string.Format("{0}({1})", nameof(RxVersion), version);

    public string AsString() => version.ToString();
}
