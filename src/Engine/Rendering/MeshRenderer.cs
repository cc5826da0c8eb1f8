namespace ShopTower.Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object at the object's transform, its vertex colours tinted by
/// the material's colour and sampling the material's texture (plain white without one).
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? _filter;

    /// <summary>The mesh drawn, when the object holds one.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter is { SharedMesh: { } mesh } && IsAlive(mesh) ? mesh : null;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            if (Mesh is not { } mesh) return new Bounds(Transform.Position, default);
            var local = mesh.Bounds;
            return WorldBoundsOf(new Rect(local.Min.X, local.Min.Y, local.Size.X, local.Size.Y));
        }
    }
}
