using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A range of floats, both ends included.</summary>
[Serializable]
public struct MinMaxFloat(float min, float max)
{
    public float min = min;
    public float max = max;

    public readonly float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    /// <summary>Where v stands in the range, clamped to 0..1; 0 for an empty range.</summary>
    public readonly float InverseLerp(float v) => min == max ? 0f : Math.Clamp((v - min) / (max - min), 0f, 1f);

    /// <summary>A uniform float in [min, max]; both ends are possible.</summary>
    public readonly float Random() => SharedRandom.Range(min, max);

    public readonly float Range() => max - min;

    public readonly float Clamp(float v) => v < min ? min : v > max ? max : v;

    public readonly bool Contains(float v) => min <= v && v <= max;
}
