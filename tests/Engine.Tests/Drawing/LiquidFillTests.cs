/*
 * Checks that a material's fill level cuts a mesh or a sprite at a fraction of its height and
 * keeps texture points and colours right at the cut. The constructor sets up a scene and a camera
 * that gives 72 pixels per unit. The mesh tests place Square and read it back through
 * DrawnVertices, which steps the runtime itself; the sprite test steps and reads its quad
 * directly.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

/// <summary>A material with a fill level draws its mesh or sprite from the bottom up to that fraction of the height.</summary>
public sealed class LiquidFillTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public LiquidFillTests()
    {
        _engine.LoadEmptyScene();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>A unit square from (0, 0) to (1, 1), white at the bottom and black at the top.</summary>
    private static MeshRenderer Square(Material material)
    {
        var mesh = new Mesh("square");
        mesh.SetVertices([new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)]);
        // The texture's y equals the height, and the colours below fall evenly from 255 to 0, so
        // the values expected at a cut follow directly from the level.
        mesh.SetUvs([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY]);
        mesh.SetColors([new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255), new Color32(0, 0, 0, 255), new Color32(0, 0, 0, 255)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateBounds();
        var go = new GameObject("liquid");
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private MeshVertex[] DrawnVertices()
    {
        // Every call advances the runtime by a frame, so changes made to materials or objects
        // before the call show in its result.
        _engine.Runtime.Step();
        var list = _engine.Runtime.DrawList;
        var items = list.AsSpan().ToArray().Where(i => i.Kind == DrawKind.Mesh).ToArray();
        // Indices are resolved to vertices in drawing order, so each run of three is one triangle;
        // the area sum in the level test relies on this.
        return items.SelectMany(item => list.MeshIndices.Slice(item.MeshStart, item.MeshIndexCount).ToArray()).Select(i => list.MeshVertices[i]).ToArray();
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_mesh_shows_only_its_part_below_the_level_with_points_and_colours_carried_to_the_cut(float level)
    {
        var material = new Material("juice") { Color = Color.FromHex("#FF9F1C") };
        material.SetFloat(Material.FillLevel, level);
        Square(material);

        var vertices = DrawnVertices();

        // 72 pixels a unit, the world's origin at the screen's middle (640, 360).
        var top = 360f + 72f * level;
        Assert.Equal(top, vertices.Max(v => v.Position.Y), 3);
        Assert.Equal(360f, vertices.Min(v => v.Position.Y), 3);
        Assert.Equal((640f, 712f), (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X)));
        // The cut's left end, on the square's left edge.
        var cut = vertices.First(v => MathF.Abs(v.Position.Y - top) < 0.01f && v.Position.X == 640f);
        Assert.Equal(level, cut.Uv.Y, 4);
        // At a level of 0.25 the red is 255 * 0.75 = 191.25, rounded to 191; at 0.5 it is 127.5,
        // which rounds to the even 128.
        Assert.Equal((byte)MathF.Round(255f * (1f - level)), cut.Color.R);
        // Half a square's area, in pixels, times the level: the cut pieces cover exactly the part below.
        var area = 0f;
        for (var i = 0; i < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            // Half the size of the cross product of two edges is a triangle's area, whichever way
            // it winds. The extremes checked above would miss a hole or an overlap, but this sum
            // does not: at 0.25 it must come to 5184 * 0.25 = 1296.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        Assert.Equal(72f * 72f * level, area, 1);
    }

    [Fact]
    public void An_empty_liquid_draws_nothing_and_a_plain_material_draws_the_whole_mesh()
    {
        var empty = new Material("empty");
        empty.SetFloat(Material.FillLevel, 0f);
        Square(empty);
        Assert.Empty(DrawnVertices());

        empty.SetFloat("_Other", 1f);
        var plain = Square(new Material("plain"));
        plain.Transform.Position = new Vector3(2f, 0f, 0f);
        // No fill level was set on the plain material, so its square reaches its full height, 360
        // + 72.
        Assert.Equal(432f, DrawnVertices().Max(v => v.Position.Y), 3);
    }

    [Fact]
    public void A_sprite_is_cut_at_the_level_with_its_texture_and_tinted_by_the_material()
    {
        var sprite = Sprite.FromDrawing("glass water", new Vector2(1f, 2f), new VectorDrawing());
        var go = new GameObject("water");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = new Color(1f, 1f, 1f, 0.5f);
        var material = new Material("water") { Color = Color.FromHex("#3A86FF") };
        material.SetFloat(Material.FillLevel, 0.25f);
        renderer.SharedMaterial = material;

        _engine.Runtime.Step();

        var quad = _engine.Runtime.DrawList.AsSpan().ToArray().Single(i => i.Kind == DrawKind.Sprite);
        var bounds = quad.ScreenBounds;
        // The sprite is 2 units high, so a quarter of it is 36 pixels; the width keeps its full
        // 72.
        Assert.Equal(72f * 2f * 0.25f, bounds.Height, 3);
        Assert.Equal(72f, bounds.Width, 3);
        // The texture is cut along with the quad, from 0 to 0.25, rather than squeezed whole into
        // the lower quarter.
        Assert.Equal(0.25f, quad.Uv2.Y, 4);
        Assert.Equal(0f, quad.Uv0.Y);
        Assert.Equal(material.Color * renderer.Color, quad.Tint);
    }
}
