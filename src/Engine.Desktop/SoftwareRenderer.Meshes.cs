/*
 * Turns a mesh item into one Skia triangle draw. Each index in the item's slice becomes a corner
 * of its own, with a flipped position, a texel and a tinted colour, and the triangles are drawn
 * under the item's clip. DrawItem calls DrawMesh for mesh items, and SpriteImage supplies the
 * texture from the cache that sprite items also use.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using SkiaSharp;

namespace ShopTower.Engine.Desktop;

internal sealed partial class SoftwareRenderer
{
    /// <summary>
    /// Draws a mesh's triangles. A mesh whose texture points all meet in one texel (or that has no texture) is drawn in
    /// its vertex colours times that texel's colour: texture coordinates of no extent give the shader no mapping.
    /// </summary>
    private void DrawMesh(SKCanvas canvas, DrawList list, in DrawItem item, int height)
    {
        var vertices = list.MeshVertices;
        var indices = list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount);
        var positions = new SKPoint[indices.Length];
        var coordinates = new SKPoint[indices.Length];
        var colors = new SKColor[indices.Length];
        SKImage? image = null;
        RasterizedSprite? raster = null;
        if (item.Sprite is { } sprite && Object.IsAlive(sprite)) (image, raster) = SpriteImage(sprite);
        var oneTexel = true;
        for (var i = 0; i < indices.Length; i++)
        {
            var vertex = vertices[indices[i]];
            // The list measures y up from the bottom and Skia down from the top: at height 600, y
            // 100 lands on 500.
            positions[i] = new SKPoint(vertex.Position.X, height - vertex.Position.Y);
            var texel = raster is null ? Vector2.Zero : MeshTexturing.Texel(item.Sprite!, raster, vertex.Uv);
            coordinates[i] = new SKPoint(texel.X, texel.Y);
            // Compares with the first corner exactly, so a single differing texel makes the mesh
            // textured. Without an image every texel is zero and this stays true.
            oneTexel &= coordinates[i] == coordinates[0];
        }
        var tint = item.Tint;
        if (image is not null && oneTexel) tint *= TexelColor(image, coordinates[0]);
        // Colours need a second pass, since the tint is final only when all corners have been
        // compared.
        for (var i = 0; i < indices.Length; i++) colors[i] = SkiaPaints.ToSk(MeshTexturing.Tinted(vertices[indices[i]].Color, tint));
        var textured = image is not null && !oneTexel;
        canvas.Save();
        if (item.Clipped) canvas.ClipRect(new SKRect(item.Clip.X, height - item.Clip.YMax, item.Clip.XMax, height - item.Clip.Y));
        using var shader = textured
            ? image!.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear))
            : null;
        using var paint = new SKPaint { Shader = shader, Color = SKColors.White, IsAntialias = true };
        using var mesh = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, textured ? coordinates : null, colors);
        canvas.DrawVertices(mesh, SKBlendMode.Modulate, paint);
        canvas.Restore();
    }

    private static Color TexelColor(SKImage image, SKPoint texel)
    {
        using var pixels = image.PeekPixels();
        // A texture point on the far edge lies one past the last pixel: 64 in an image 64 wide
        // reads column 63.
        var x = Math.Clamp((int)texel.X, 0, image.Width - 1);
        var y = Math.Clamp((int)texel.Y, 0, image.Height - 1);
        var c = pixels.GetPixelColor(x, y);
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }
}
