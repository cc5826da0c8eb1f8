/*
 * Checks how a camera maps between screen, viewport and world space, which renderers it draws in
 * which order, and what it puts into a frame. xUnit builds a new instance for each test, so each
 * one starts a new RuntimeFixture with an empty scene and disposes it afterwards. Tests create
 * cameras through MakeCamera, resize the headless host where pixel sizes matter, then either ask
 * the camera or the rendering set directly, or step the runtime and read the host's last frame.
 * The window must be resized before pixel values are read, because they derive from its size.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public CameraTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The size is half the visible height in world units, so the default of 5 shows 10 units from
    /// bottom to top. Depth decides the order among cameras and is unrelated to the z position.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, float size = 5f, float depth = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>
    /// The last row gives a viewport of 500 by 400 pixels in a 1000-pixel square, so its aspect is
    /// 1.25 and a unit covers 400 / 10 = 40 pixels.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f)]
    [InlineData(800, 600, 0f, 0f, 1f, 1f)]
    [InlineData(1280, 720, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(1000, 1000, 0.25f, 0.6f, 0.5f, 0.4f)]
    public void Screen_viewport_and_world_points_convert_within_the_viewport(int width, int height, float vx, float vy, float vw, float vh)
    {
        ((HeadlessHost)_engine.Runtime.Host).Resize(width, height);
        var camera = MakeCamera("cam", new Vector3(3f, 4f, -10f));
        camera.Rect = new Rect(vx, vy, vw, vh);
        var pixels = camera.PixelRect;
        Assert.Equal(vw * width / (vh * height), camera.Aspect, 4);
        Assert.Equal(vh * height / 10f, camera.PixelsPerUnit, 3);

        // The z of a screen point is the distance from the camera, not a world depth: 10 in front
        // of a camera at z -10 lands on world z 0.
        var middle = camera.ScreenToWorldPoint(new Vector3(pixels.Center, 10f));
        Assert.Equal(new Vector3(3f, 4f, 0f), middle);
        var view = camera.WorldView;
        var corner = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        Assert.Equal(view.XMax, corner.X, 3);
        Assert.Equal(view.YMax, corner.Y, 3);
        // The top edge is the camera's y of 4 plus the half height of 5, whatever the window or
        // viewport.
        Assert.Equal(9f, view.YMax, 3);
        var bottomLeft = camera.WorldToScreenPoint(new Vector3(view.X, view.Y, 2f));
        Assert.Equal(pixels.X, bottomLeft.X, 2);
        Assert.Equal(pixels.Y, bottomLeft.Y, 2);
        // World z 2 seen from z -10 is 12 units away, and that distance comes back as the screen
        // z.
        Assert.Equal(12f, bottomLeft.Z, 4);
        var viewport = camera.WorldToViewportPoint(new Vector3(3f, 4f, 0f));
        Assert.Equal(0.5f, viewport.X, 4);
        Assert.Equal(0.5f, viewport.Y, 4);

        var world = new Vector3(1.25f, 6.5f, 0f);
        // The screen point carries its own distance of 10 along, so it can be passed straight back
        // without setting z.
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
    }

    [Fact]
    public void A_viewport_outside_the_window_is_kept_inside_it()
    {
        var camera = MakeCamera("cam", Vector3.Zero);
        // The rectangle would span x 0.8 to 1.3 and y -0.5 to 0.5. Its edges are cut at the window
        // rather than the whole being shifted, which leaves 0.8 to 1 and 0 to 0.5.
        camera.Rect = new Rect(0.8f, -0.5f, 0.5f, 1f);
        Assert.Equal(0.8f, camera.Rect.X, 5);
        Assert.Equal(0f, camera.Rect.Y, 5);
        Assert.Equal(1f, camera.Rect.XMax, 5);
        Assert.Equal(0.5f, camera.Rect.YMax, 5);
    }

    [Fact]
    public void A_screen_ray_starts_at_the_near_plane_and_finds_the_collider_under_the_point()
    {
        ((HeadlessHost)_engine.Runtime.Host).Resize(1280, 720);
        var camera = MakeCamera("cam", new Vector3(0f, 0f, -10f));
        // A negative near plane lies behind the camera: -10 - 20 = -30, which is where the ray
        // starts. Without it the collider at z -14 would be behind the origin of the ray.
        camera.NearClipPlane = -20f;
        var behind = new GameObject("near");
        behind.Transform.Position = new Vector3(2f, 1f, -14f);
        var collider = behind.AddComponent<CircleCollider2D>();
        // The point is slightly off the collider's centre at (2, 1), so the hit depends on the
        // circle's extent and not on an exact match. Its z of 0 does not affect where the ray
        // starts.
        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(new Vector3(2.1f, 1.1f, 0f)));
        Assert.Equal(-30f, ray.Origin.Z, 4);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        Assert.Same(collider, ShopTower.Engine.Physics2D.GetRayIntersection(ray).Collider);
    }

    [Fact]
    public void Main_is_the_tagged_camera_and_cameras_draw_in_depth_order()
    {
        // Overlay and drawer share depth 1, so the expected order also fixes the tie: the camera
        // created first is drawn first.
        var overlay = MakeCamera("overlay", Vector3.Zero, depth: 1f);
        overlay.ClearFlags = CameraClearFlags.Depth;
        var main = MakeCamera("main", Vector3.Zero, depth: -1f);
        main.GameObject.Tag = "MainCamera";
        var drawer = MakeCamera("drawer", Vector3.Zero, depth: 1f);
        Assert.Same(main, Camera.Main);
        Assert.Equal([main, overlay, drawer], _engine.Runtime.Rendering.CamerasInDrawOrder());
        // Once the tagged camera is disabled, Main falls back to an enabled camera without the
        // tag.
        main.Enabled = false;
        Assert.Same(overlay, Camera.Main);
    }

    [Fact]
    public void A_camera_draws_its_layers_between_its_clip_planes_farther_first_then_by_sorting()
    {
        var camera = MakeCamera("cam", new Vector3(0f, 0f, -10f));
        // Clears only bit 21, so "dragged" is left out although it lies in front of the camera.
        camera.CullingMask = ~(1 << 21);
        SpriteRenderer Sprite(string name, float z, int order = 0, int layer = 0, string sortingLayer = SortingLayers.Default)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = new Vector3(0f, 0f, z);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = order;
            renderer.SortingLayerName = sortingLayer;
            return renderer;
        }
        _engine.Runtime.Rendering.SortingLayers.Add("Front");
        Sprite("near", -4f);
        // The high sorting order does not help it: depth is compared first, so the farthest sprite
        // is still drawn first.
        Sprite("far", 0f, order: 10);
        Sprite("middle top", -2f, order: 5);
        // Its order of 0 is lower than the 5 of "middle top", yet it is drawn later, because at
        // equal depth the sorting layer is compared before the order.
        Sprite("middle front layer", -2f, sortingLayer: "Front");
        Sprite("middle", -2f);
        Sprite("dragged", -6f, layer: 21);
        Sprite("behind the camera", -12f);
        var names = _engine.Runtime.Rendering.DrawOrder(camera).Select(r => r.GameObject.Name);
        Assert.Equal(["far", "middle", "middle top", "middle front layer", "near"], names);

        // The visible range now begins at z -30, so the sprite at z -12 is included and, being the
        // nearest, is drawn last.
        camera.NearClipPlane = -20f;
        Assert.Equal("behind the camera", _engine.Runtime.Rendering.DrawOrder(camera).Last().GameObject.Name);
    }

    [Fact]
    public void A_camera_in_half_the_window_fills_and_draws_only_there_and_an_overlay_draws_over_the_main_view()
    {
        var host = (HeadlessHost)_engine.Runtime.Host;
        host.Resize(1280, 720);
        var main = MakeCamera("main", new Vector3(0f, 0f, -10f));
        // The three masks split the objects so that each is drawn by exactly one camera: layer 0
        // by main, 5 by overlay, 6 by side.
        main.CullingMask = ~((1 << 5) | (1 << 6));
        var overlay = MakeCamera("overlay", new Vector3(0f, 0f, -10f), depth: 1f);
        overlay.ClearFlags = CameraClearFlags.Depth;
        overlay.CullingMask = 1 << 5;
        var side = MakeCamera("side", new Vector3(50f, 0f, -10f), size: 2.5f, depth: 2f);
        side.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        side.CullingMask = 1 << 6;
        var square = Sprite.FromDrawing("square", new Vector2(1f, 1f), new VectorDrawing());
        SpriteRenderer Place(string name, Vector3 at, int layer)
        {
            var renderer = new GameObject(name) { Layer = layer }.AddComponent<SpriteRenderer>();
            renderer.Sprite = square;
            renderer.Transform.Position = at;
            return renderer;
        }
        Place("world", Vector3.Zero, 0);
        Place("badge", Vector3.Zero, 5);
        Place("inset", new Vector3(50f, 0f, 0f), 6);

        _engine.Runtime.Step();

        var items = host.LastFrame!.Items;
        // Main yields the clear and "world", overlay only "badge" since clearing depth adds no
        // item, and side a fill followed by "inset".
        Assert.Equal([DrawKind.Clear, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite, DrawKind.Sprite], items.Select(i => i.Kind));
        Assert.False(items[1].Clipped);
        // Both cameras have the same position, size and full-window viewport, so the same square
        // must land on the same pixels.
        Assert.Equal(items[1].ScreenBounds, items[2].ScreenBounds);
        // A clear of the whole frame would wipe the main view, so the partial viewport is filled
        // by a sprite item without a sprite, tinted with the opaque background colour.
        var fill = items[3];
        Assert.Null(fill.Sprite);
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), fill.ScreenBounds);
        Assert.Equal(side.BackgroundColor with { A = 1f }, fill.Tint);
        var inset = items[4];
        Assert.True(inset.Clipped);
        Assert.Equal(new Rect(640f, 0f, 640f, 720f), inset.Clip);
        // 144 pixels per unit in a 720-pixel-high viewport centred at x 960.
        Assert.Equal(new Rect(888f, 288f, 144f, 144f), inset.ScreenBounds);
    }
}
