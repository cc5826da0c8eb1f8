using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>The colours between two colours.</summary>
[Serializable]
public struct MinMaxColor(Color min, Color max)
{
    public Color min = min;
    public Color max = max;

    public readonly Color Lerp(float t) => Color.Lerp(min, max, t);

    /// <summary>One uniform factor for all four channels.</summary>
    public readonly Color Random() => Lerp(SharedRandom.Value);
}
