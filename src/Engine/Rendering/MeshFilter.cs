namespace ShopTower.Engine;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    [field: SerializeField] public Mesh? SharedMesh { get; set; }
}
