/*
 * Turns a mesh into screen-space vertices and indices on a draw list. Draw takes the mesh from the
 * filter, tints it with the shared material, and then follows one of two paths: without a fill
 * level it copies the vertices and triangles whole, and with one it hands them to
 * AddFilledTriangles, which clips each triangle at a height in mesh space. Both paths append
 * vertices and indices first and close with AddMesh, which receives the index count noted before
 * anything was added.
 */
using System.Numerics;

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
            // The lookup is kept between calls and repeated only while no live filter is held, so
            // a destroyed filter can be replaced by a new one.
            if (!IsAlive(_filter)) _filter = GetComponent<MeshFilter>();
            return _filter is { SharedMesh: { } mesh } && IsAlive(mesh) ? mesh : null;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            // Without a mesh the box has no size and sits at the object's position.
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
        // Mesh indices count from the mesh's own first vertex, so the list's vertex base must be
        // read before any vertex is added.
        var first = list.MeshVertexBase;
        var start = list.MeshIndexCount;
        if (material is not null && material.TryGetFillLevel(out var level))
        {
            // The level is a fraction of the mesh's height: with a bottom of -1, a height of 2 and
            // a level of 0.25, the cut lies at -0.5. At 0 or below no triangles are added.
            var bounds = mesh.Bounds;
            if (level > 0f) AddFilledTriangles(list, view, matrix, mesh, bounds.Min.Y + bounds.Size.Y * level);
            list.AddMesh(texture, tint, start, view.Clip);
            return;
        }
        for (var i = 0; i < vertices.Length; i++)
        {
            var uv = uvs.Length > 0 ? uvs[i] : default;
            var color = colors.Length > 0 ? colors[i] : new Color32(255, 255, 255, 255);
            list.AddMeshVertex(new MeshVertex(view.ToScreen(matrix, vertices[i].X, vertices[i].Y), uv, color));
        }
        foreach (var index in triangles) list.AddMeshIndex(first + index);
        list.AddMesh(texture, tint, start, view.Clip);
    }

    /// <summary>A liquid: each triangle cut at the level, its part below added with texture points and colours carried along.</summary>
    private static void AddFilledTriangles(DrawList list, in CameraView view, in Matrix4x4 matrix, Mesh mesh, float levelY)
    {
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var triangles = mesh.Triangles;
        Span<ClipPoint> corners = stackalloc ClipPoint[3];
        // A triangle cut by one line keeps at most four corners.
        Span<ClipPoint> kept = stackalloc ClipPoint[4];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var i = triangles[t + k];
                var color = colors.Length > 0 ? colors[i] : new Color32(255, 255, 255, 255);
                corners[k] = new ClipPoint(new Vector2(vertices[i].X, vertices[i].Y), uvs.Length > 0 ? uvs[i] : default,
                    new Vector4(color.R, color.G, color.B, color.A));
            }
            var count = 0;
            // Walks the edges in order, keeping each corner at or below the level and adding a
            // point where an edge crosses it. Corner heights 0, 0, 2 cut at 1 keep two corners and
            // add two crossings, each at t = 0.5. The division cannot be by zero, because the ends
            // of a crossing edge differ in height.
            for (var k = 0; k < 3; k++)
            {
                var a = corners[k];
                var b = corners[(k + 1) % 3];
                var aIn = a.Position.Y <= levelY;
                var bIn = b.Position.Y <= levelY;
                if (aIn) kept[count++] = a;
                if (aIn != bIn) kept[count++] = ClipPoint.Lerp(a, b, (levelY - a.Position.Y) / (b.Position.Y - a.Position.Y));
            }
            // A triangle wholly above the level keeps no corners.
            if (count < 3) continue;
            var first = list.MeshVertexBase;
            for (var k = 0; k < count; k++)
            {
                var p = kept[k];
                var c = p.Color;
                list.AddMeshVertex(new MeshVertex(view.ToScreen(matrix, p.Position.X, p.Position.Y), p.Uv,
                    new Color32((byte)MathF.Round(c.X), (byte)MathF.Round(c.Y), (byte)MathF.Round(c.Z), (byte)MathF.Round(c.W))));
            }
            // Fans out from the first corner, so four corners give triangles 0-1-2 and 0-2-3.
            for (var k = 1; k + 1 < count; k++)
            {
                list.AddMeshIndex(first);
                list.AddMeshIndex(first + k);
                list.AddMeshIndex(first + k + 1);
            }
        }
    }

    private readonly record struct ClipPoint(Vector2 Position, Vector2 Uv, Vector4 Color)
    {
        public static ClipPoint Lerp(in ClipPoint a, in ClipPoint b, float t) =>
            new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Vector4.Lerp(a.Color, b.Color, t));
    }
}
