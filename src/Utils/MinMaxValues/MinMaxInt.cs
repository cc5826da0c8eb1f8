using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A range of integers, both ends included.</summary>
[Serializable]
public struct MinMaxInt(int min, int max)
{
    public int min = min;
    public int max = max;

    /// <summary>The point at t (clamped to 0..1), computed in float and rounded half to even.</summary>
    public readonly int Lerp(float t) => (int)MathF.Round(Math.Clamp(t, 0f, 1f) * (max - min) + min, MidpointRounding.ToEven);

    /// <summary>A uniform integer in [min, max]; both ends are possible.</summary>
    public readonly int Random() => SharedRandom.RangeInclusive(min, max);

    public readonly int Range() => max - min;

    public readonly int Clamp(int v) => v < min ? min : v > max ? max : v;

    public readonly bool Contains(int v) => min <= v && v <= max;
}
