using System.Numerics;

namespace ShopTower.Engine;

/// <summary>The world box around a collider's shape, kept beside the others for quick tests.</summary>
internal readonly record struct ShapeBox(Vector2 Min, Vector2 Max)
{
    /// <summary>A box that touches nothing.</summary>
    public static readonly ShapeBox Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    /// <summary>Whether the two closed boxes share a point.</summary>
    public bool Touches(in ShapeBox other) => !(Max.X < other.Min.X || other.Max.X < Min.X || Max.Y < other.Min.Y || other.Max.Y < Min.Y);
}
