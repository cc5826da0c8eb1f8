namespace ShopTower.Engine;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// Marks an object (and the colliders on it and below it) as a body. Bodies are not simulated: the game moves them
/// itself. A body that is not static lets its colliders take part in trigger messages.
/// </summary>
public sealed class Rigidbody2D : Component
{
    [field: SerializeField] public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public bool IsKinematic
    {
        get => BodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }
}
