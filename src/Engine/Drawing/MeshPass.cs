/*
 * Vertices are transformed once into the list's shared buffer, indices are shifted to match, and
 * one draw item then names the index range.
 */
namespace ShopTower.Engine;

/// <summary>Adds a mesh renderer's triangles to the draw list in screen pixels.</summary>
internal static class MeshPass
{
    public static void Add(DrawList list, MeshRenderer renderer, Mesh mesh, in WorldPass.CameraView view)
    {
        var triangles = mesh.Triangles;
        if (triangles.Length == 0) return;
        var material = renderer.SharedMaterial;
        // A destroyed sprite counts as no texture, leaving vertex colours and tint on white.
        var texture = material?.MainTexture is { } sprite && Object.IsAlive(sprite) ? sprite : null;
        var tint = material?.Color ?? Color.White;
        var matrix = renderer.Transform.LocalToWorldMatrix;
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        // Both counts must be read before anything is added: with 8 vertices already in the list,
        // this mesh's index 2 becomes 10.
        var first = list.MeshVertexBase;
        var start = list.MeshIndexCount;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Empty uvs or colours fall back to defaults; otherwise they need an entry for each
            // vertex, or the indexing throws.
            var uv = uvs.Length > 0 ? uvs[i] : default;
            var color = colors.Length > 0 ? colors[i] : new Color32(255, 255, 255, 255);
            list.AddMeshVertex(new MeshVertex(view.ToScreen(matrix, vertices[i].X, vertices[i].Y), uv, color));
        }
        foreach (var index in triangles) list.AddMeshIndex(first + index);
        list.AddMesh(texture, tint, start, view.Clip);
    }
}
