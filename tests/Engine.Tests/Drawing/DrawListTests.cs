/*
 * Checks the list of draw items that the runtime builds from cameras, sprites and texts in a frame
 * and hands to the host. The tests set up a scene with MakeCamera and MakeSprite, step once and
 * examine the frame that the headless host last received. With the default camera one unit is 72
 * pixels on a screen 720 high, and the expected rectangles follow from that. Further tests cover
 * what passes between runtime and host, such as focus and quitting, and that steady frames
 * allocate nothing.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

public sealed class DrawListTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    /// <summary>
    /// Twice as wide as high despite its name, so a mix-up of width and height would show in the
    /// bounds.
    /// </summary>
    private readonly Sprite _square = Sprite.FromDrawing("square", new Vector2(2f, 1f), new VectorDrawing());

    public DrawListTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The cast holds only while the runtime's current host is a headless one.
    /// </summary>
    private HeadlessHost Host => (HeadlessHost)_engine.Runtime.Host;

    /// <summary>
    /// The orthographic size is half the visible height: 5 shows 10 units, so 720 pixels give 72
    /// per unit. The camera stands at z -10, facing sprites placed at z 0.
    /// </summary>
    private static Camera MakeCamera(float size = 5f, float depth = 0f, Color? background = null)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = size;
        camera.Depth = depth;
        camera.BackgroundColor = background ?? Color.FromHex("#8FD3FF");
        return camera;
    }

    private SpriteRenderer MakeSprite(Vector3 position, int order = 0)
    {
        var renderer = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        renderer.Sprite = _square;
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }

    [Fact]
    public void A_camera_clears_then_draws_its_sprite_as_a_screen_quad_the_host_is_shown()
    {
        MakeCamera(size: 5f, background: Color.FromHex("#FFD23F"));
        MakeSprite(new Vector3(1f, 0f, 0f));

        _engine.Runtime.Step();

        var frame = Host.LastFrame!;
        // The host receives the runtime's own list, not a copy.
        Assert.Same(_engine.Runtime.DrawList, frame);
        Assert.Equal(2, frame.Count);
        Assert.Equal(DrawKind.Clear, frame[0].Kind);
        Assert.Equal(Color.FromHex("#FFD23F"), frame[0].Tint);
        var quad = frame[1];
        Assert.Equal(DrawKind.Sprite, quad.Kind);
        Assert.Same(_square, quad.Sprite);
        // 72 pixels per unit at 720 pixels high; the sprite is 2 by 1 around (1, 0).
        Assert.Equal(new Rect(640f, 324f, 144f, 72f), quad.ScreenBounds);
        Assert.Equal(new Vector2(640f, 324f), quad.P0);
        Assert.Equal(Vector2.Zero, quad.Uv0);
        Assert.True(quad.ShowsWholeSource);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_sprites_back_to_front_and_unseen_ones_are_left_out()
    {
        // Created first but with the higher depth, so it draws second. Its clear flags add no
        // clear item.
        MakeCamera(depth: 1f, background: Color.FromHex("#FF5A5F")).ClearFlags = CameraClearFlags.Depth;
        MakeCamera(depth: 0f);
        var front = MakeSprite(new Vector3(0f, 0f, 0f), order: 2);
        var back = MakeSprite(new Vector3(0f, 0f, 0f), order: 1);
        // At x 100 this lies far beyond the roughly 8.9 units visible on either side, so neither
        // camera may list it.
        MakeSprite(new Vector3(100f, 0f, 0f), order: 3);

        _engine.Runtime.Step();

        var frame = Host.LastFrame!;
        // One clear and two sprites from the first camera, then the same two sprites again from
        // the second.
        Assert.Equal([DrawKind.Clear, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite],
            frame.Items.Select(i => i.Kind));
        Assert.Equal(frame[1].ScreenBounds, frame[3].ScreenBounds);
        Assert.Equal(front.Transform.Position, back.Transform.Position);
    }

    [Fact]
    public void A_flipped_sprite_swaps_its_texture_coordinates_and_a_rotated_one_turns_its_corners()
    {
        MakeCamera();
        var flipped = MakeSprite(Vector3.Zero);
        flipped.FlipX = true;
        var turned = MakeSprite(Vector3.Zero, order: 1);
        turned.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        _engine.Runtime.Step();

        var frame = Host.LastFrame!;
        // Flipping moves the first corner's texture x from 0 to 1, yet the whole source is still
        // shown.
        Assert.Equal(new Vector2(1f, 0f), frame[1].Uv0);
        Assert.True(frame[1].ShowsWholeSource);
        var bounds = frame[2].ScreenBounds;
        // A quarter turn swaps the sides of the bounds: 144 by 72 becomes 72 by 144.
        Assert.Equal(72f, bounds.Width, 3);
        Assert.Equal(144f, bounds.Height, 3);
    }

    [Fact]
    public void A_world_text_is_measured_by_the_host_and_drawn_as_one_box()
    {
        MakeCamera();
        var text = new GameObject("Title").AddComponent<TextRenderer>();
        text.Text = "Shop";
        text.Size = 1f;
        text.Color = Color.FromHex("#3A86FF");

        _engine.Runtime.Step();

        var item = Host.LastFrame![1];
        Assert.Equal(DrawKind.Text, item.Kind);
        // A size of 1 unit comes to a line of 72 pixels at this camera scale.
        Assert.Equal(new TextLook("Shop", 72, Color.FromHex("#3A86FF"), Color.Clear, 0f, false), item.Text);
        Assert.Equal(4 * FixedTextMetrics.CharacterAdvance, text.MeasuredWidth, 4);
        // The box is centred on the screen. Its 144 pixels are 2 units for four characters, which
        // fits an advance of 0.5 each.
        Assert.Equal(new Rect(640f - 72f, 360f - 36f, 144f, 72f), item.ScreenBounds);
    }

    /// <summary>
    /// Zero leaves the 72 pixel line as it is; other sizes scale it by a tenth of their value, so
    /// 20 gives 2 x 72 = 144 and 35 gives 3.5 x 72 = 252.
    /// </summary>
    [Theory]
    [InlineData(0, 72)]
    [InlineData(20, 144)]
    [InlineData(35, 252)]
    public void A_world_text_font_size_scales_its_line(int fontSize, int pixels)
    {
        MakeCamera();
        var text = new GameObject("Display").AddComponent<TextRenderer>();
        text.Text = "2.5";
        text.Size = 1f;
        text.FontSize = fontSize;

        _engine.Runtime.Step();

        var item = Host.LastFrame![1];
        Assert.Equal(pixels, item.Text.LineHeight);
        Assert.Equal(pixels, item.ScreenBounds.Height, 3);
    }

    [Fact]
    public void The_host_sets_the_screen_and_focus_and_is_handed_addresses_and_quitting()
    {
        var focusSeen = new List<bool>();
        Application.FocusChanged += focusSeen.Add;
        var host = new HeadlessHost(800, 600);
        _engine.Runtime.AttachHost(host);

        // Setting this on the host raises nothing by itself in the test's view; the runtime is
        // stepped next, and exactly one change to false is expected by the end.
        host.IsFocused = false;
        _engine.Runtime.Step();
        // The address and the quit request are passed on to the attached host, which only notes
        // them for the checks below.
        Application.OpenURL("https://example.org/");
        Application.Quit();

        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal([false], focusSeen);
        Assert.Equal(["https://example.org/"], host.OpenedUrls);
        Assert.True(host.QuitAsked);
        Assert.Equal(1, host.FramesPresented);
    }

    [Fact]
    public void Steady_frames_reuse_the_list_without_allocating()
    {
        MakeCamera();
        for (var i = 0; i < 20; i++) MakeSprite(new Vector3(i * 0.1f, 0f, 0f), order: i);
        // These frames let the list and its buffers reach their working size before anything is
        // measured.
        _engine.Runtime.StepFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Build is called directly instead of stepping, so the figure covers the drawing work
        // alone.
        _engine.Runtime.Drawing.Build(Host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One clear and twenty sprites, the furthest at x 1.9 and so well within view.
        Assert.Equal(21, _engine.Runtime.DrawList.Count);
        Assert.Equal(0, allocated);
    }
}
