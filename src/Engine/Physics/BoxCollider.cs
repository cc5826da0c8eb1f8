using System.Numerics;

namespace ShopTower.Engine;

/// <summary>
/// A 3D box around the object's origin (plus the centre), scaled with the object and kept upright: the only 3D shape,
/// met by <see cref="Physics.Raycast(Vector3, Vector3, out RaycastHit, float, int)"/> while enabled.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    [field: SerializeField] public Vector3 Center { get; set; }

    [field: SerializeField] public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The world box: the centre placed by the transform, the size scaled by the object's scale.</summary>
    public Bounds Bounds
    {
        get
        {
            var center = Vector3.Transform(Center, Transform.LocalToWorldMatrix);
            return new Bounds(center, Vector3.Abs(Size * Transform.LossyScale) / 2f);
        }
    }

    /// <summary>Its index among the enabled boxes; -1 while it is not there.</summary>
    internal int WorldSlot = -1;

    internal override void OnEngineEnable() => EngineRuntime.Require().Physics3DWorld.Add(this);

    internal override void OnEngineDisable() => EngineRuntime.Require().Physics3DWorld.Remove(this);
}
