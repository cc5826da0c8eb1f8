/*
 * Checks how a material's MainTextureOffset shifts the picture of the sprites that use it. Each
 * test places strips, half red and half blue, on a shared or own material, renders a frame and
 * samples colours along the middle row at world x positions. The offset is a fraction of the
 * picture's width, and what leaves at the left comes back at the right.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>Sprites on a material with a texture offset, drawn into an image in memory: the picture moves and repeats.</summary>
public sealed class TextureOffsetRenderingTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color Blue = Color.FromHex("#3A86FF");

    private readonly SoftwareRenderFixture _render = new(Width, Height);

    public TextureOffsetRenderingTests()
    {
        // 36 pixels per unit, the world's origin in the middle of the picture.
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _render.Dispose();

    /// <summary>
    /// Turns a world x into a pixel column: -5 gives 320 - 180 = 140. The row is the middle one,
    /// where world y is 0.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(RgbaImage image, float x) =>
        image.PixelAt((int)(Width / 2f + x * 36f), Height / 2);

    private static void AssertColor(Color expected, (byte R, byte G, byte B, byte A) actual)
    {
        Assert.InRange(actual.R, Byte(expected.R) - 6, Byte(expected.R) + 6);
        Assert.InRange(actual.G, Byte(expected.G) - 6, Byte(expected.G) + 6);
        Assert.InRange(actual.B, Byte(expected.B) - 6, Byte(expected.B) + 6);
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>A strip 4 wide: its left half red, its right half blue.</summary>
    private static SpriteRenderer Strip(Material material, float x)
    {
        // The strip is centred on its position, so at x -4 it is red from -6 to -4 and blue from
        // -4 to -2.
        var d = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 2f, 1f), 0f, Red).RoundedRect(new Rect(2f, 0f, 2f, 1f), 0f, Blue);
        var renderer = new GameObject("Shirts").AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromDrawing($"strip{x}", new Vector2(4f, 1f), d, null, 36f);
        renderer.SharedMaterial = material;
        renderer.Transform.Position = new Vector3(x, 0f, 0f);
        return renderer;
    }

    [Fact]
    public void Half_a_step_of_offset_swaps_the_halves_of_every_sprite_on_the_material()
    {
        var shirts = new Material("Shirts");
        Strip(shirts, -4f);
        Strip(shirts, 4f);

        var before = _render.Render();
        AssertColor(Red, At(before, -5f));
        AssertColor(Blue, At(before, -3f));

        // Half of a 4-unit picture is 2 units, just the width of one colour. The offset is set
        // once on the shared material and must reach both strips.
        shirts.MainTextureOffset = new Vector2(0.5f, 0f);
        var after = _render.Render();

        foreach (var x in new[] { -4f, 4f })
        {
            AssertColor(Blue, At(after, x - 1f));
            AssertColor(Red, At(after, x + 1f));
        }
    }

    [Fact]
    public void A_quarter_step_shows_the_picture_moved_left_with_its_start_again_at_the_right()
    {
        // A quarter is one unit: red now covers -2 to -1, blue -1 to 1, and the red that left
        // comes back from 1 to 2. The sample at 0.9 sits just before that seam.
        Strip(new Material("Shirts") { MainTextureOffset = new Vector2(0.25f, 0f) }, 0f);

        var image = _render.Render();

        AssertColor(Red, At(image, -1.5f));
        AssertColor(Blue, At(image, -0.5f));
        AssertColor(Blue, At(image, 0.9f));
        AssertColor(Red, At(image, 1.5f));
    }
}
