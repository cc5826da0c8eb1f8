/*
 * Two cameras look at places 100 units apart: one draws the screen, the other, the booth, draws a
 * coloured square into a 64 by 64 render texture. Rendering or stepping a frame refreshes that
 * target, and Photo then copies it into a texture of its own. The tests compare such photos with
 * each other, or put one on a mesh at the screen camera's origin and check the screen's pixels. A
 * change to the square therefore reaches a photo only after another frame has run.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>
/// A camera's view drawn into a render texture in memory, read into a texture and shown by a mesh whose material
/// carries that texture.
/// </summary>
public sealed class RenderTextureRenderingTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color Mint = Color.FromHex("#2EC4B6");
    private static readonly Color Violet = Color.FromHex("#8338EC");

    private readonly SoftwareRenderFixture _render = new(Width, Height);
    private readonly SoftwareTexturePainter _painter = new();
    private readonly RenderTexture _target = new(64, 64);
    private readonly SpriteRenderer _subject;

    public RenderTextureRenderingTests()
    {
        ((HeadlessHost)_render.Runtime.Host).TexturePainter = _painter;
        // 36 pixels per unit on screen, the world's origin in the middle of the picture.
        var screen = new GameObject("Camera").AddComponent<Camera>();
        screen.OrthographicSize = 5f;
        screen.BackgroundColor = Sky;
        screen.Transform.Position = new Vector3(0f, 0f, -10f);
        // The booth, far off to the right: two units high in 64 pixels.
        var booth = new GameObject("Booth camera").AddComponent<Camera>();
        booth.OrthographicSize = 1f;
        booth.BackgroundColor = Mint;
        booth.Transform.Position = new Vector3(100f, 0f, -10f);
        booth.TargetTexture = _target;
        // The square is white so that the renderer's colour alone decides what is seen, and a test
        // can recolour it without a new sprite.
        var square = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 1f), 0f, Color.White);
        _subject = new GameObject("subject").AddComponent<SpriteRenderer>();
        _subject.Sprite = Sprite.FromDrawing("square", Vector2.One, square);
        _subject.Color = Red;
        _subject.Transform.Position = new Vector3(100f, 0f, 0f);
    }

    public void Dispose()
    {
        // Active is static and would outlive this test if an assertion or exception left it set.
        RenderTexture.Active = null;
        _render.Dispose();
        _painter.Dispose();
    }

    /// <summary>
    /// ReadPixels takes its pixels from the active render texture, so the target is made active
    /// just for the copy.
    /// </summary>
    private Texture Photo()
    {
        var photo = new Texture(_target.Width, _target.Height);
        RenderTexture.Active = _target;
        photo.ReadPixels(new Rect(0f, 0f, _target.Width, _target.Height), 0, 0);
        photo.Apply();
        RenderTexture.Active = null;
        return photo;
    }

    private static (byte R, byte G, byte B, byte A) Texel(Texture texture, int x, int yFromTop)
    {
        // Four bytes a pixel, rows from the top: texel (32, 32) of a 64-wide texture starts at (32
        // * 64 + 32) * 4 = 8320.
        var i = (yFromTop * texture.Width + x) * 4;
        var pixels = texture.GetRawTextureData();
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// Alpha is not compared; the tolerance is in steps of a 0 to 255 channel.
    /// </summary>
    private static void AssertColor(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 4)
    {
        Assert.InRange(actual.R, Byte(expected.R) - tolerance, Byte(expected.R) + tolerance);
        Assert.InRange(actual.G, Byte(expected.G) - tolerance, Byte(expected.G) + tolerance);
        Assert.InRange(actual.B, Byte(expected.B) - tolerance, Byte(expected.B) + tolerance);
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    [Fact]
    public void A_photo_shows_the_cameras_background_with_what_it_sees_and_the_same_view_gives_the_same_pixels()
    {
        _render.Render();
        var first = Photo();
        _render.Render();
        var again = Photo();

        // The booth shows two units in 64 pixels, so the one-unit square covers texels 16 to 47
        // and leaves (2, 2) to the background.
        AssertColor(Mint, Texel(first, 2, 2));
        AssertColor(Red, Texel(first, 32, 32));
        Assert.Equal(first.GetRawTextureData(), again.GetRawTextureData());

        _subject.Color = Violet;
        _render.Render();
        var changed = Photo();
        AssertColor(Violet, Texel(changed, 32, 32));
        Assert.NotEqual(first.GetRawTextureData(), changed.GetRawTextureData());
        // The earlier photo keeps its own picture.
        AssertColor(Red, Texel(first, 32, 32));
    }

    [Fact]
    public void A_mesh_whose_material_carries_a_photo_shows_it_and_a_new_photo_counts_as_a_change()
    {
        _render.Render();
        var quad = new Mesh("photo");
        // Two units wide around the origin, the quad covers 72 by 72 screen pixels, and its UVs
        // span the whole photo.
        quad.SetVertices([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)]);
        quad.SetUvs([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        quad.SetTriangles([0, 1, 2, 0, 2, 3]);
        quad.RecalculateBounds();
        var frame = new GameObject("frame");
        frame.AddComponent<MeshFilter>().SharedMesh = quad;
        var renderer = frame.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("photo");
        renderer.Material!.MainTexture = Sprite.FromTexture(Photo());
        using var text = new TextRasterizer();
        // The same renderer draws both frames below, because it can only tell what changed against
        // a frame it drew before.
        using var byRegions = new SoftwareRenderer(text);

        _render.Runtime.Step();
        var shown = byRegions.RenderDamaged(_render.Runtime.DrawList, Width, Height);
        // The screen's origin shows the photo's middle, its corner the booth's background.
        AssertColor(Red, shown.PixelAt(Width / 2, Height / 2));
        // Thirty pixels from the middle is still inside the quad's 36-pixel half width and falls
        // about 5 texels from the photo's edge, where only background is seen. Sixty pixels is
        // outside the quad.
        AssertColor(Mint, shown.PixelAt(Width / 2 - 30, Height / 2 - 30));
        AssertColor(Sky, shown.PixelAt(Width / 2 - 60, Height / 2));

        _subject.Color = Violet;
        // The first step draws the violet square into the target so that the photo can pick it up;
        // the second builds a draw list with the new photo on the mesh.
        _render.Runtime.Step();
        renderer.Material!.MainTexture = Sprite.FromTexture(Photo());
        _render.Runtime.Step();
        shown = byRegions.RenderDamaged(_render.Runtime.DrawList, Width, Height);
        // Empty damage would mean that the swapped texture went unnoticed and the old picture
        // stayed.
        Assert.False(byRegions.LastDamage.IsEmpty);
        AssertColor(Violet, shown.PixelAt(Width / 2, Height / 2));
    }
}
