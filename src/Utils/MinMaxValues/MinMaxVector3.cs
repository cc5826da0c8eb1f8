using System.Numerics;
using ShopTower.Engine;

namespace Quillo.Services.Utils;

/// <summary>A box of points between two corners.</summary>
[Serializable]
public struct MinMaxVector3(Vector3 min, Vector3 max)
{
    public Vector3 min = min;
    public Vector3 max = max;

    public readonly Vector3 Lerp(float t) => Vector3.Lerp(min, max, Math.Clamp(t, 0f, 1f));

    /// <summary>Each component drawn on its own, uniformly in its range.</summary>
    public readonly Vector3 Random() =>
        new(SharedRandom.Range(min.X, max.X), SharedRandom.Range(min.Y, max.Y), SharedRandom.Range(min.Z, max.Z));
}
