using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A closed outline of at least three points in the object's space; it may be concave but must not cross itself.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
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
        if (_points.Length < 3) return $"has {_points.Length} points, fewer than three";
        if (Geometry2D.CrossesItself(_points)) return "has an outline that crosses itself";
        shape.SetPoints(ShapeKind.Polygon, _points, Offset, world);
        return null;
    }
}
