/*
 * A box collider that hands its four corners to the world shape as a polygon, rebuilt after its
 * size or transform changes.
 */
using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A rectangle around the object's origin (plus the offset), turned and scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    private protected override string? Build(Matrix4x4 world, WorldShape shape)
    {
        // The returned text makes Refresh mark the shape invalid and log a warning; a zero size
        // passes.
        if (_size.X < 0f || _size.Y < 0f || !float.IsFinite(_size.X) || !float.IsFinite(_size.Y)) return $"has a bad size {_size}";
        var h = _size / 2f;
        ReadOnlySpan<Vector2> corners = [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
        shape.SetPoints(ShapeKind.Polygon, corners, Offset, world);
        return null;
    }
}
