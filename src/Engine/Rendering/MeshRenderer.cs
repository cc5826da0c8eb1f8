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

    internal override bool CullsByBounds => true;

    /// <summary>Adds the mesh's triangles in screen pixels.</summary>
    internal override void Draw(DrawList list, in CameraView view, ITextMetrics metrics)
    {
        if (Mesh is not { } mesh) return;
        var triangles = mesh.Triangles;
        if (triangles.Length == 0) return;
        var material = SharedMaterial;
        var texture = material?.MainTexture is { } sprite && IsAlive(sprite) ? sprite : null;
        var tint = material?.Color ?? Color.White;
        var matrix = Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var first = list.MeshVertexBase;
        var start = list.MeshIndexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            var uv = uvs.Length > 0 ? uvs[i] : default;
            var color = colors.Length > 0 ? colors[i] : new Color32(255, 255, 255, 255);
            list.AddMeshVertex(new MeshVertex(view.ToScreen(matrix, vertices[i].X, vertices[i].Y), uv, color));
        }
        foreach (var index in triangles) list.AddMeshIndex(first + index);
        list.AddMesh(texture, tint, start, view.Clip);
    }
}
