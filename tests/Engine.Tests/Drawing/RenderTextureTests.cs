/*
 * Checks that a camera with a target texture stays off the screen and that its view is painted
 * when pixels are read back. Tests set RenderTexture.Active, call ReadPixels on a Texture and
 * compare the bytes or the views kept by RecordingPainter, which stands in for real drawing. The
 * active texture is static state shared by all tests, so it is cleared before and after each one.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

/// <summary>Cameras drawing into render textures, and textures reading them back.</summary>
public sealed class RenderTextureTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly RecordingPainter _painter = new();

    public RenderTextureTests()
    {
        _engine.LoadEmptyScene();
        // The painter hangs on the host of this test's own runtime; one test takes it off again to
        // see what the host does alone.
        Host.TexturePainter = _painter;
        RenderTexture.Active = null;
    }

    public void Dispose()
    {
        RenderTexture.Active = null;
        _engine.Dispose();
    }

    private HeadlessHost Host => (HeadlessHost)_engine.Runtime.Host;

    private static Camera MakeCamera(string name, Color background, RenderTexture? target = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = background;
        // Half the view's height, so two world units fill the height of whatever the camera draws
        // into.
        camera.OrthographicSize = 1f;
        camera.TargetTexture = target;
        return camera;
    }

    private static SpriteRenderer Square(Vector2 at)
    {
        var go = new GameObject("square");
        go.Transform.Position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromDrawing("square", Vector2.One, new VectorDrawing());
        return renderer;
    }

    [Fact]
    public void A_camera_with_a_target_leaves_the_screen_and_draws_its_view_at_the_targets_size_when_read()
    {
        var target = new RenderTexture(40, 20);
        MakeCamera("screen", Color.White);
        MakeCamera("photo", Color.FromHex("#FF5A5F"), target);
        Square(Vector2.Zero);
        _engine.Runtime.Step();

        // The screen shows the screen camera's clear and the square once; the target camera is not drawn there.
        var screen = Host.LastFrame!.AsSpan().ToArray();
        Assert.Single(screen, i => i.Kind == DrawKind.Clear);
        Assert.Equal(Color.White, screen.Single(i => i.Kind == DrawKind.Clear).Tint);
        // The step alone paints nothing into the target; the painter is first called by the read
        // below.
        Assert.Empty(_painter.Views);

        RenderTexture.Active = target;
        new Texture(40, 20).ReadPixels(new Rect(0f, 0f, 40f, 20f), 0, 0);

        var view = Assert.Single(_painter.Views);
        // The view starts with the camera's clear, which carries its background colour.
        Assert.Equal(Color.FromHex("#FF5A5F"), view[0].Tint);
        // Two world units high in 20 pixels: the unit square stands 10 pixels wide in the middle of the 40.
        var square = view.Single(i => i.Kind == DrawKind.Sprite).ScreenBounds;
        // At 10 pixels per unit the square is centred on (20, 10), the middle of the target, so it
        // starts at (15, 5).
        Assert.Equal(new Rect(15f, 5f, 10f, 10f), square);
    }

    [Fact]
    public void Read_pixels_copy_the_targets_picture_bottom_up_once_a_frame()
    {
        var target = new RenderTexture(2, 2);
        MakeCamera("photo", Color.Black, target);
        // Rows top first: the top row red and green, the bottom row blue and white.
        _painter.Picture = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255];
        RenderTexture.Active = target;

        var texture = new Texture(3, 3);
        // The source rectangle and the destination both count rows from the bottom. This takes the
        // row of blue and white and puts it at x = 1 and 2 of the texture's bottom row.
        texture.ReadPixels(new Rect(0f, 0f, 2f, 1f), 1, 0);
        texture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);

        // Two reads with no step between them share one painting of the target.
        Assert.Single(_painter.Views);
        var pixels = texture.GetRawTextureData();
        // The raw bytes hold the top row first, three pixels to a row. Pixel(0, 1) therefore
        // starts at byte 12 and Pixel(0, 2), in the bottom row, at byte 24.
        byte[] Pixel(int x, int yFromTop) => pixels.AsSpan(((yFromTop * 3) + x) * 4, 4).ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(0, 1));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(1, 1));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(0, 2));
        // The first read put the bottom row one pixel to the right; the second covered only its left pixel.
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, Pixel(2, 2));
        // Neither read reached this pixel, so it keeps the zeros of a new texture.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(2, 1));

        _engine.Runtime.Step();
        texture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);
        // The step began a new frame, so this read paints the target a second time.
        Assert.Equal(2, _painter.Views.Count);
    }

    [Fact]
    public void A_target_that_no_camera_draws_into_keeps_the_picture_stored_in_it()
    {
        var target = new RenderTexture(1, 1);
        target.StorePixels([10, 20, 30, 255]);
        RenderTexture.Active = target;

        var texture = new Texture(1, 1);
        texture.ReadPixels(new Rect(0f, 0f, 1f, 1f), 0, 0);

        // With no camera aimed at the target there is no view to paint, and the read returns the
        // stored bytes.
        Assert.Empty(_painter.Views);
        Assert.Equal(new byte[] { 10, 20, 30, 255 }, texture.GetRawTextureData());
    }

    [Fact]
    public void Without_an_active_target_nothing_is_read_and_a_warning_says_so()
    {
        var texture = new Texture(2, 2) { Name = "photo" };
        texture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);

        Assert.All(texture.GetRawTextureData(), b => Assert.Equal(0, b));
        Assert.Contains(_engine.Lines(LogType.Warning), l => l.Contains("'photo'") && l.Contains("no render texture is active"));
    }

    [Fact]
    public void Without_a_painter_the_headless_host_fills_the_target_with_the_cameras_background()
    {
        Host.TexturePainter = null;
        var target = new RenderTexture(2, 2);
        MakeCamera("photo", new Color(1f, 0.5f, 0f), target);
        Square(Vector2.Zero);
        RenderTexture.Active = target;

        var texture = new Texture(2, 2);
        texture.ReadPixels(new Rect(0f, 0f, 2f, 2f), 0, 0);

        // The first four bytes are the top left pixel. The green of 0.5 is 127.5 out of 255 and is
        // stored as 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, texture.GetRawTextureData()[..4]);
    }

    [Fact]
    public void A_camera_drawing_off_screen_is_not_the_main_camera_and_measures_its_viewport_in_the_targets_pixels()
    {
        var photo = MakeCamera("photo", Color.Black, new RenderTexture(8, 8));
        // The photo camera already exists here, but its target rules it out as the main camera.
        Assert.Null(Camera.Main);
        var screen = MakeCamera("screen", Color.White);
        Assert.Same(screen, Camera.Main);
        Assert.Equal(new Rect(0f, 0f, 8f, 8f), photo.PixelRect);
    }

    /// <summary>Keeps each view it is given and stores a fixed picture, or leaves the target as it is.</summary>
    private sealed class RecordingPainter : ITexturePainter
    {
        public List<DrawItem[]> Views { get; } = new();

        public byte[]? Picture { get; set; }

        public void Paint(DrawList view, RenderTexture target)
        {
            // The items are copied out as an array, so each kept view stands on its own whatever
            // happens to the list later.
            Views.Add(view.AsSpan().ToArray());
            // With no picture set, the target is left untouched; tests that only look at the views
            // use it this way.
            if (Picture is { } picture) target.StorePixels(picture);
        }
    }
}
