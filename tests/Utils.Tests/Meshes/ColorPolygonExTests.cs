/*
 * Checks the mesh that ColorPolygonEx builds from its child transforms, and the children that
 * TransformPolygonRounderEx puts in place of the old ones. The Polygon helper assembles an
 * inactive object, configures it and activates it, after which the tests read m_Mesh directly.
 * Vertices come in three rings of one per corner: the fill, the inner side of the soft edge and
 * its outer side, and the index arithmetic in the tests relies on that order. An empty scene is
 * loaded before each test creates its objects.
 */
using System.Numerics;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Utils.Tests.Meshes;

public sealed class ColorPolygonExTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public ColorPolygonExTests()
    {
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Counter-clockwise with Y pointing up, so m_CCW = true is the matching setting.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];

    /// <summary>
    /// The object stays inactive until its corners exist and configure has set the fields, so that
    /// what the component does on activation sees them all. Adding the component to an active
    /// object could start it with default settings.
    /// </summary>
    private static ColorPolygonEx Polygon(Vector2[] corners, Action<ColorPolygonEx> configure)
    {
        var go = new GameObject("polygon");
        go.SetActive(false);
        foreach (var p in corners)
        {
            var corner = new GameObject("corner").Transform;
            corner.SetParent(go.Transform, worldPositionStays: false);
            corner.LocalPosition = new Vector3(p, 0f);
        }
        var polygon = go.AddComponent<ColorPolygonEx>();
        configure(polygon);
        go.SetActive(true);
        return polygon;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The flag is taken at its word, not checked against the corners. With true the ring lies 0.5
    /// outside the square, from -0.5 to 2.5; with false it falls inside, from 0.5 to 1.5.
    /// </summary>
    [Theory]
    [InlineData(true, -0.5f, 2.5f)]
    [InlineData(false, 0.5f, 1.5f)]
    public void The_soft_edge_lies_the_edge_width_outside_a_truly_wound_polygon(bool ccw, float low, float high)
    {
        var polygon = Polygon(Square, p =>
        {
            p.m_CCW = ccw;
            p.m_Width = 0.5f;
            p.m_Color = new Color(1f, 0f, 0f);
        });

        var mesh = polygon.m_Mesh!;
        Assert.Equal(12, mesh.VertexCount);
        // Two triangles fill the square, 6 indices, and each of the four sides adds two for the
        // soft edge: 4 * 2 * 3 = 24.
        Assert.Equal(6 + 24, mesh.Triangles.Length);
        Vector2[] ring = [new(low, low), new(high, low), new(high, high), new(low, high)];
        for (var i = 0; i < 4; i++)
        {
            // The outer ring starts at 8, after two rings of four. It keeps the colour but has
            // alpha 0, so the edge fades out.
            Assert.Equal(ring[i].X, mesh.Vertices[8 + i].X, 5);
            Assert.Equal(ring[i].Y, mesh.Vertices[8 + i].Y, 5);
            Assert.Equal(Square[i], Flat(mesh.Vertices[i]));
            Assert.Equal(Square[i], Flat(mesh.Vertices[4 + i]));
            Assert.Equal(new Color32(255, 0, 0, 255), mesh.Colors[i]);
            Assert.Equal(new Color32(255, 0, 0, 0), mesh.Colors[8 + i]);
        }
    }

    [Fact]
    public void A_corner_on_a_straight_edge_moves_square_to_the_edge()
    {
        var polygon = Polygon([new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)], p =>
        {
            p.m_CCW = true;
            p.m_Width = 0.5f;
        });

        // With five corners the outer ring starts at 10, and + 1 picks the corner (1, 0). Both its
        // edges run along X, so it moves straight down by the width.
        var outer = polygon.m_Mesh!.Vertices[10 + 1];
        Assert.Equal(1f, outer.X, 5);
        Assert.Equal(-0.5f, outer.Y, 5);
    }

    [Fact]
    public void A_gradient_blends_the_two_colours_along_its_ends_and_holds_them_beyond()
    {
        // The gradient runs from x = 0 to x = 2. The corners at -1, 1 and 3 fall at -0.5, 0.5 and
        // 1.5 of that way, held to 0, 0.5 and 1; half of 255 rounds to 128.
        var polygon = Polygon([new(-1, 0), new(1, 0), new(3, 0), new(3, 1), new(-1, 1)], p =>
        {
            p.m_CCW = true;
            p.m_UseGradient = true;
            p.m_Color = new Color(1f, 0f, 0f);
            p.m_ColorTo = new Color(0f, 0f, 1f);
            p.m_From = new GameObject("from").Transform;
            p.m_To = new GameObject("to").Transform;
            p.m_To.Position = new Vector3(2f, 0f, 0f);
        });

        var colors = polygon.m_Mesh!.Colors;
        Assert.Equal(new Color32(255, 0, 0, 255), colors[0]);
        Assert.Equal(new Color32(128, 0, 128, 255), colors[1]);
        Assert.Equal(new Color32(0, 0, 255, 255), colors[2]);
    }

    [Fact]
    public void While_playing_a_colour_change_is_followed_when_asked()
    {
        var polygon = Polygon(Square, p => p.m_AutoRebuilding = [AutoRebuildType.ColorUpdate]);

        // The test asks for no rebuild and steps no frame before it reads the mesh, so the new
        // colour must be there when SetColors returns.
        polygon.SetColors(new Color(0f, 1f, 0f), Color.White);

        Assert.Equal(new Color32(0, 255, 0, 255), polygon.m_Mesh!.Colors[0]);
    }

    [Fact]
    public void Sprite_imitation_samples_the_middle_of_the_sprite_and_makes_it_the_material_texture()
    {
        var material = new Material("fill");
        var sprite = Sprite.FromDrawing("swatch", Vector2.One, new VectorDrawing());
        var polygon = Polygon(Square, p =>
        {
            p.m_Material = material;
            p.m_UseSpriteImitation = true;
            p.m_Sprite = sprite;
        });

        Assert.All(polygon.m_Mesh!.Uvs.ToArray(), uv => Assert.Equal(new Vector2(0.5f), uv));
        // The sprite is set on the very material that was passed in, so anything else using that
        // material gets it too.
        Assert.Same(sprite, material.MainTexture);
    }

    [Fact]
    public void Rounding_four_corners_gives_eight_children_with_curve_points_between_them()
    {
        var go = new GameObject("outline");
        Vector3[] corners = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0), new(0, 2, 0)];
        var originals = new List<Transform>();
        foreach (var c in corners)
        {
            var corner = new GameObject("corner").Transform;
            corner.SetParent(go.Transform, worldPositionStays: false);
            corner.LocalPosition = c;
            originals.Add(corner);
        }

        go.AddComponent<TransformPolygonRounderEx>().Round();

        var children = go.Transform.Children;
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6", "7"], children.Select(c => c.Name));
        for (var j = 0; j < 4; j++)
        {
            Assert.Equal(corners[j], children[2 * j].Position);
            // Odd children lie halfway between corner j and the next. The loop curve runs between
            // the second and third points from its offset, so the offset is j - 1, written as (j +
            // 3) % 4: for j = 0 it is 3, which takes points 3, 0, 1, 2.
            var expected = Hermite.Hermite3DLoop(corners, (j + 3) % 4, 0.5f, 0.05f, 0.5f);
            Assert.Equal(expected, children[2 * j + 1].Position);
        }
        // The even children stand where the old corners stood but are new objects; a reference
        // held to an old corner is dead after Round.
        Assert.All(originals, o => Assert.False(Object.IsAlive(o)));
        // The neighbours at y = 2 tilt the tangents, so the curve leaves corner 0 downward and
        // comes back up to corner 1, dipping below the edge at y = 0.
        Assert.True(children[1].Position.Y < 0f, "the curve bulges outward between the first two corners");
    }
}
