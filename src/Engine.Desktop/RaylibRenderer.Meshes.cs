/*
 * Draws a mesh item as textured triangles for DrawItem, which has already set the scissor and runs
 * between Begin and End.
 */
using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;

namespace ShopTower.Engine.Desktop;

internal sealed partial class RaylibRenderer
{
    private void DrawMesh(DrawList list, in DrawItem item, int height)
    {
        var vertices = list.MeshVertices;
        // Indices count from the start of the list's whole vertex array, so only they are sliced.
        var indices = list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount);
        // Without a living sprite, the plain white texel leaves just the tinted vertex colours.
        var sprite = item.Sprite is { } own && Object.IsAlive(own) ? own : null;
        var entry = sprite is null ? null : SpriteEntry(sprite);
        var texture = entry?.Texture ?? Plain();
        BeginTextured(Raylib_cs.DrawMode.Triangles, texture.Id);
        foreach (var index in indices)
        {
            var vertex = vertices[index];
            var color = Premultiplied(MeshTexturing.Tinted(vertex.Color, item.Tint));
            var texel = entry is null ? new Vector2(0.5f) : MeshTexturing.Texel(sprite!, entry.Raster, vertex.Uv);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(texel.X / texture.Width, texel.Y / texture.Height);
            // Flips y: 10 in a height of 600 becomes 590.
            Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
