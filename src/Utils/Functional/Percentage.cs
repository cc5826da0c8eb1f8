/*
 * Wraps one float in a value type with equality and arithmetic.
 */
using ShopTower.Engine;

namespace Quillo.Services.Functional;

/// <summary>A stored progress number; any float is kept unchanged.</summary>
[Serializable]
public struct Percentage : IEquatable<Percentage>
{
    [SerializeField] private float _value;

    public readonly float value => _value;

    public Percentage(float value) => _value = value;

    /// <summary>
    /// Uses float.Equals, which treats two NaN values as equal, unlike the == operator.
    /// </summary>
    public readonly bool Equals(Percentage other) => _value.Equals(other._value);

    public override readonly bool Equals(object? obj) => obj is Percentage other && Equals(other);

    public override readonly int GetHashCode() => _value.GetHashCode();

    /// <summary>
    /// The sum is not limited: 0.75 plus 0.5 gives 1.25.
    /// </summary>
    public static Percentage operator +(Percentage a, Percentage b) => new(a.value + b.value);

    public static Percentage operator -(Percentage a, Percentage b) => new(a.value - b.value);
}
