/*
 * Draws world meshes, and one liquid sprite, with the software renderer and checks single pixels
 * against expected colours. The constructor sets up the camera that each test shares, the test
 * adds its objects, and one Render call gives the image. At turns a world position into a pixel,
 * so the checks can be written in the same units as the vertices. AssertColor then compares with a
 * small tolerance for blending and rounding.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>Meshes of the world drawn into an image in memory, checked by their pixels.</summary>
public sealed class MeshRenderingTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color Gold = Color.FromHex("#FFD23F");

    private readonly SoftwareRenderFixture _render = new(Width, Height);

    public MeshRenderingTests()
    {
        // 36 pixels per unit, the world's origin in the middle of the picture.
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // Half the visible height in units: 360 pixels over 10 units make the 36 that At
        // multiplies by.
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _render.Dispose();

    /// <summary>
    /// World y grows upwards while image rows count from the top, so the row is flipped. World (-1,
    /// 2.5) is column 320 - 36 = 284 and row 359 - (180 + 90) = 89. The scale and the centre hold
    /// only for the camera set above; change them together.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(RgbaImage image, Vector2 world) =>
        image.PixelAt((int)(Width / 2f + world.X * 36f), Height - 1 - (int)(Height / 2f + world.Y * 36f));

    /// <summary>
    /// The tolerance is in steps of 0 to 255 for each channel. Alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 4)
    {
        Assert.InRange(actual.R, Byte(expected.R) - tolerance, Byte(expected.R) + tolerance);
        Assert.InRange(actual.G, Byte(expected.G) - tolerance, Byte(expected.G) + tolerance);
        Assert.InRange(actual.B, Byte(expected.B) - tolerance, Byte(expected.B) + tolerance);
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    private static Color32 Bytes(Color c) => new((byte)Byte(c.R), (byte)Byte(c.G), (byte)Byte(c.B), (byte)Byte(c.A));

    /// <summary>A square of side 4 around the origin, its left half red and its right half fading from gold to clear.</summary>
    private static Mesh TwoToneSquare()
    {
        // The two halves have their own vertices along the middle line, 1 and 2 against 4 and 7.
        // With shared ones the red would blend into the gold instead of ending sharply.
        var mesh = new Mesh("square");
        mesh.SetVertices([
            new(-2, -2, 0), new(0, -2, 0), new(0, 2, 0), new(-2, 2, 0),
            new(0, -2, 0), new(2, -2, 0), new(2, 2, 0), new(0, 2, 0),
        ]);
        var red = Bytes(Red);
        var gold = Bytes(Gold);
        // Only the two vertices on the right edge are clear, so alpha falls from 1 at x 0 to 0 at
        // x 2.
        mesh.SetColors([red, red, red, red, gold, gold with { A = 0 }, gold with { A = 0 }, gold]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void A_mesh_is_filled_with_its_vertex_colours_and_fades_where_their_alpha_does()
    {
        var go = new GameObject("mesh");
        go.AddComponent<MeshFilter>().SharedMesh = TwoToneSquare();
        go.AddComponent<MeshRenderer>();

        var image = _render.Render();

        AssertColor(Red, At(image, new Vector2(-1f, 0f)));
        // At x 1 the fade is halfway, so gold and sky mix equally; the tolerance is wider because
        // alpha changes from pixel to pixel here.
        AssertColor(Color.Lerp(Gold, Sky, 0.5f), At(image, new Vector2(1f, 1f)), tolerance: 10);
        AssertColor(Sky, At(image, new Vector2(3f, 0f)));
        // Half a unit above the square's top edge at y 2, so nothing of it may show.
        AssertColor(Sky, At(image, new Vector2(-1f, 2.5f)));
    }

    [Fact]
    public void A_mesh_takes_its_material_colour_and_samples_its_texture()
    {
        // White multiplied by the material's colour gives that colour unchanged, so a gold pixel
        // shows that texture and tint both took part.
        var white = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 1f), 0f, Color.White);
        var material = new Material("tint") { Color = Gold, MainTexture = Sprite.FromDrawing("white", Vector2.One, white) };
        var mesh = new Mesh("quad");
        mesh.SetVertices([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)]);
        // Kept a tenth away from the borders, so that sampling does not pick up the drawing's
        // edge.
        mesh.SetUvs([new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.9f, 0.9f), new(0.1f, 0.9f)]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateBounds();
        var go = new GameObject("mesh");
        // The quad then spans x -4 to -2, which leaves the origin free to show the sky.
        go.Transform.Position = new Vector3(-3f, 0f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;

        var image = _render.Render();

        AssertColor(Gold, At(image, new Vector2(-3f, 0f)));
        AssertColor(Sky, At(image, new Vector2(0f, 0f)));
    }

    [Fact]
    public void A_liquid_mesh_and_a_liquid_sprite_show_only_up_to_their_level_in_their_material_colour()
    {
        var material = new Material("juice") { Color = Red };
        // A quarter of the square's height of 4 is 1, so the liquid reaches from y -2 to -1.
        material.SetFloat(Material.FillLevel, 0.25f);
        var go = new GameObject("juice");
        go.AddComponent<MeshFilter>().SharedMesh = TwoToneSquare();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var white = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 4f), 0f, Color.White);
        var water = new GameObject("water").AddComponent<SpriteRenderer>();
        // The pivot in the middle puts the sprite from y -2 to 2 around its position, as the
        // square is; three quarters of 4 then end at y 1.
        water.Sprite = Sprite.FromDrawing("water", new Vector2(1f, 4f), white, new Vector2(0.5f));
        water.Transform.Position = new Vector3(4f, 0f, 0f);
        var blue = new Material("water") { Color = Gold };
        blue.SetFloat(Material.FillLevel, 0.75f);
        water.SharedMaterial = blue;

        var image = _render.Render();

        // Both fill from y -2: the square to -1 (its red half tinted red again), the sprite to 1.
        AssertColor(Red * Red, At(image, new Vector2(-1f, -1.5f)));
        // Inside the square but above its level, so the vertex colours there must not be drawn.
        AssertColor(Sky, At(image, new Vector2(-1f, -0.5f)));
        AssertColor(Gold, At(image, new Vector2(4f, 0.5f)));
        AssertColor(Sky, At(image, new Vector2(4f, 1.5f)));
    }
}
