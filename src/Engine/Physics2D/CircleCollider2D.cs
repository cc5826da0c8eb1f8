using System.Numerics;

namespace ShopTower.Engine;

/// <summary>A circle at the object's origin (plus the offset); its radius grows with the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override string? Build(Matrix4x4 world, WorldShape shape)
    {
        if (_radius < 0f || !float.IsFinite(_radius)) return $"has a bad radius {_radius}";
        var scale = Transform.LossyScale;
        var center = Vector2.Transform(Offset, world);
        shape.SetCircle(center, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), world.M43);
        return null;
    }
}
