using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using SkiaSharp;

namespace ShopTower.Engine.Desktop;

public sealed partial class SoftwareRenderer
{
    private void DrawMesh(SKCanvas canvas, DrawList list, in DrawItem item, int height)
    {
        var vertices = list.MeshVertices;
        var indices = list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount);
        var positions = new SKPoint[indices.Length];
        var coordinates = new SKPoint[indices.Length];
        var colors = new SKColor[indices.Length];
        SKImage image = _plain;
        RasterizedSprite? raster = null;
        if (item.Sprite is { } sprite && Object.IsAlive(sprite)) (image, raster) = SpriteImage(sprite);
        for (var i = 0; i < indices.Length; i++)
        {
            var vertex = vertices[indices[i]];
            positions[i] = new SKPoint(vertex.Position.X, height - vertex.Position.Y);
            var texel = raster is null ? new Vector2(0.5f) : MeshTexturing.Texel(item.Sprite!, raster, vertex.Uv);
            coordinates[i] = new SKPoint(texel.X, texel.Y);
            colors[i] = SkiaPaints.ToSk(MeshTexturing.Tinted(vertex.Color, item.Tint));
        }
        canvas.Save();
        if (item.Clipped) canvas.ClipRect(new SKRect(item.Clip.X, height - item.Clip.YMax, item.Clip.XMax, height - item.Clip.Y));
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        using var mesh = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, coordinates, colors);
        canvas.DrawVertices(mesh, SKBlendMode.Modulate, paint);
        canvas.Restore();
    }
}
