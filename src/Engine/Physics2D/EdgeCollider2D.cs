using System.Numerics;

namespace ShopTower.Engine;

/// <summary>An open line of segments through at least two points in the object's space: it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    /// <summary>A copy of the line's points; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    private protected override string? Build(Matrix4x4 world, WorldShape shape)
    {
        if (_points.Length < 2) return $"has {_points.Length} points, fewer than two";
        shape.SetPoints(ShapeKind.Chain, _points, Offset, world);
        return null;
    }
}
