/*
 * Runs the Boot scene without a real window. The constructor builds a runtime, registers the
 * content, loads Boot and steps once, so a test starts with a scene that has already had a frame.
 * Tests then send pointer events, move props or resize the host, and call Step to let the scene
 * respond. Results are read from the scene objects, the draw list or a camera's draw order. Input
 * is in pixels and props are in world units, so ScreenPointOf and PixelsPerUnit convert between
 * them.
 */
using System.Numerics;
using ShopTower.Content;
using ShopTower.Content.Art;
using ShopTower.Content.Props;
using ShopTower.Content.Scenes;

namespace ShopTower.Engine.Tests;

/// <summary>The built-in demo: the Boot scene loads headless, shows its picture, and its toys follow the finger.</summary>
public sealed class ContentTests : IDisposable
{
    private static readonly string[] s_propNames = ["Teddy", "Ball", "Gift Box", "Balloon"];

    /// <summary>
    /// A new GUID for each test instance keeps tests from sharing saved data, even when they run
    /// side by side.
    /// </summary>
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "shoptower-content-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public ContentTests()
    {
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = _dataPath, Language = "English" });
        GameContent.Register(_runtime);
        _runtime.LoadScene(BootScene.Name);
        _runtime.Step();
    }

    public void Dispose()
    {
        // The runtime is disposed before its data folder is deleted, so that it is no longer at
        // work there. The folder may not exist, and deleting a missing one would throw.
        _runtime.Dispose();
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }

    private Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The scene has no camera.");

    /// <summary>
    /// Single makes a missing or doubled name fail here, before a test can go on with the wrong
    /// prop.
    /// </summary>
    private Draggable Prop(string name) =>
        Object.FindObjectsByType<Draggable>().Single(d => d.GameObject.Name == name);

    private Vector2 ScreenPointOf(Vector2 world)
    {
        var screen = MainCamera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private Dictionary<string, Vector3> PropPositions() =>
        Object.FindObjectsByType<Draggable>().ToDictionary(d => d.GameObject.Name, d => d.Transform.Position);

    /// <summary>
    /// Plays a whole drag as press, halfway, end and release, with a step after each so that the
    /// scene sees them as separate frames. Both points are screen pixels. On return the finger is
    /// up, so a test that checks the state during a drag must send the events itself.
    /// </summary>
    private void Drag(Vector2 fromScreen, Vector2 toScreen, int finger = 0)
    {
        _runtime.Input.PointerDown(finger, fromScreen);
        _runtime.Step();
        _runtime.Input.PointerMove(finger, Vector2.Lerp(fromScreen, toScreen, 0.5f));
        _runtime.Step();
        _runtime.Input.PointerMove(finger, toScreen);
        _runtime.Step();
        _runtime.Input.PointerUp(finger);
        _runtime.Step();
    }

    [Fact]
    public void Boot_is_active_once_loaded()
    {
        Assert.Equal("Boot", SceneManager.ActiveScene?.Name);
    }

    [Fact]
    public void Boot_has_a_main_camera_showing_12_by_6_75_units()
    {
        var camera = MainCamera;
        Assert.True(camera.CompareTag("MainCamera"));
        // The orthographic size is half the height of the view: 2 × 3.375 = 6.75 units. The width
        // of 12 follows from a 16:9 window, as 6.75 × 16 / 9 = 12.
        Assert.Equal(3.375f, camera.OrthographicSize);
        var view = camera.WorldView;
        Assert.Equal(12f, view.Width, 3);
        Assert.Equal(6.75f, view.Height, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    [InlineData(1280, 1024)]
    public void Boot_shows_the_name_ShopTower_on_the_sign_above_the_building_at_every_window_size(int width, int height)
    {
        ((HeadlessHost)_runtime.Host).Resize(width, height);
        _runtime.Step();
        // Assert.Single also fails on a second match, so the name, the sign and the building must
        // each be drawn exactly once.
        var title = Assert.Single(_runtime.DrawList.Items, i => i.Kind == DrawKind.Text && i.Text.Text == "ShopTower");
        var sign = Assert.Single(_runtime.DrawList.Items, i => i.Kind == DrawKind.Sprite && i.Sprite?.Name == SpriteNames.Sign);
        var building = Assert.Single(_runtime.DrawList.Items, i => i.Kind == DrawKind.Sprite && i.Sprite?.Name == SpriteNames.Building);

        Assert.True(title.Text.LineHeight >= 20, "text is at least 20 px tall");
        Assert.True(title.Text.Bold);
        Assert.True(title.Text.OutlinePixels > 0f);
        // Both corners of the text must lie on the sign, with one pixel of tolerance for rounding.
        Assert.True(sign.ScreenBounds.Inflate(1f).Contains(title.ScreenBounds.Min) && sign.ScreenBounds.Inflate(1f).Contains(title.ScreenBounds.Max),
            "the name is on the sign");
        Assert.Equal(building.ScreenBounds.Center.X, sign.ScreenBounds.Center.X, 1);
        // Screen y grows upwards here, so Y is the sign's lower edge. It may sink at most 0.2
        // units below the top of the building and may not float above it.
        Assert.InRange(sign.ScreenBounds.Y, building.ScreenBounds.YMax - 0.2f * MainCamera.PixelsPerUnit, building.ScreenBounds.YMax);
        Assert.True(sign.ScreenBounds.YMax <= height, "the sign is inside the window");
    }

    [Fact]
    public void Boot_has_four_draggable_props_with_drawn_sprites_large_enough_to_touch()
    {
        var props = Object.FindObjectsByType<Draggable>();
        // Both sides are sorted, so the order of the search does not matter, while a missing,
        // extra or renamed prop still fails.
        Assert.Equal(s_propNames.OrderBy(n => n), props.Select(p => p.GameObject.Name).OrderBy(n => n));
        var view = MainCamera.WorldView;
        foreach (var prop in props)
        {
            var renderer = Assert.IsType<SpriteRenderer>(prop.Renderer);
            Assert.NotNull(renderer.Sprite?.Drawing);
            Assert.NotEmpty(renderer.Sprite!.Drawing!.Shapes);
            var bounds = renderer.Bounds;
            Assert.True(view.Contains(Flat(bounds.Center)), $"{prop.GameObject.Name} is on screen");
            // The shorter side counts, since a long thin prop would be hard to hit. In a window
            // 720 px high a unit is 720 / 6.75, about 106.7 px, so 64 px is 0.6 units.
            var pixels = Math.Min(bounds.Size.X, bounds.Size.Y) * MainCamera.PixelsPerUnit;
            Assert.True(pixels >= 64f, $"{prop.GameObject.Name} is {pixels:0} px, at least 64 px to touch");
        }
    }

    [Fact]
    public void Boot_draws_a_backdrop_of_the_building_behind_the_props()
    {
        var sprites = Object.FindObjectsByType<SpriteRenderer>();
        Assert.Contains(sprites, r => r.Sprite?.Name == SpriteNames.Building);
        Assert.Contains(sprites, r => r.Sprite?.Name == SpriteNames.Sky);
        var order = _runtime.Rendering.DrawOrder(MainCamera).ToList();
        var building = order.FindIndex(r => r is SpriteRenderer { Sprite.Name: SpriteNames.Building });
        // A prop absent from the draw order has index -1, which can't be greater than the
        // building's, so it fails too.
        foreach (var prop in Object.FindObjectsByType<Draggable>())
            Assert.True(order.IndexOf(prop.Renderer!) > building, $"{prop.GameObject.Name} draws in front of the building");
    }

    [Fact]
    public void Every_built_in_sprite_loads_by_name_with_shapes()
    {
        foreach (var (name, _) in SpriteNames.All)
        {
            var sprite = Resources.Load<Sprite>(name);
            Assert.NotNull(sprite);
            Assert.Equal(name, sprite.Name);
            Assert.NotEmpty(sprite.Drawing!.Shapes);
            Assert.True(sprite.Size.X > 0f && sprite.Size.Y > 0f);
        }
        // Loading a name twice must give the same object, not an equal one.
        Assert.Same(Resources.Load<Sprite>(SpriteNames.Ball), Resources.Load<Sprite>(SpriteNames.Ball));
    }

    [Fact]
    public void Loading_and_running_Boot_logs_no_error()
    {
        _runtime.StepFrames(10);
        Assert.DoesNotContain(_runtime.Console.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Theory]
    [InlineData("Teddy")]
    [InlineData("Ball")]
    [InlineData("Gift Box")]
    [InlineData("Balloon")]
    public void Pressing_on_a_prop_moving_and_releasing_moves_it_with_the_finger(string name)
    {
        var prop = Prop(name);
        var start = prop.Transform.Position;
        // The grab is a little off centre on purpose. The prop has to move by the finger's delta
        // and keep that offset; one that snapped its centre to the finger would miss the expected
        // position.
        var grab = ScreenPointOf(Flat(prop.Renderer!.Bounds.Center) + new Vector2(0.05f, -0.05f));
        var delta = new Vector2(-120f, 90f);

        _runtime.Input.PointerDown(0, grab);
        _runtime.Step();
        Assert.True(prop.IsDragging);
        _runtime.Input.PointerMove(0, grab + delta);
        _runtime.Step();
        var ppu = MainCamera.PixelsPerUnit;
        // With 720 px for 6.75 units, the delta of -120 by 90 px is -1.125 by 0.84375 units.
        Assert.Equal(start.X + delta.X / ppu, prop.Transform.Position.X, 3);
        Assert.Equal(start.Y + delta.Y / ppu, prop.Transform.Position.Y, 3);

        _runtime.Input.PointerUp(0);
        _runtime.Step();
        Assert.False(prop.IsDragging);
        Assert.Equal(start.X + delta.X / ppu, prop.Transform.Position.X, 3);
        Assert.Equal(start.Y + delta.Y / ppu, prop.Transform.Position.Y, 3);
        // Depth is compared exactly: a drag changes x and y and must leave z as it was.
        Assert.Equal(start.Z, prop.Transform.Position.Z);

        // Once dropped, moving the pointer again leaves it where it is.
        _runtime.Input.PointerDown(0, ScreenPointOf(new Vector2(-3.2f, 4.6f)));
        _runtime.Step();
        _runtime.Input.PointerMove(0, new Vector2(10f, 10f));
        _runtime.Step();
        Assert.Equal(start.X + delta.X / ppu, prop.Transform.Position.X, 3);
    }

    [Fact]
    public void Pressing_on_empty_sky_and_moving_moves_nothing()
    {
        var sky = new Vector2(-3.2f, 4.6f);
        var before = PropPositions();

        Drag(ScreenPointOf(sky), ScreenPointOf(sky) + new Vector2(200f, -150f));

        // Compares names and positions without tolerance, so even a tiny shift of one prop fails.
        Assert.Equal(before, PropPositions());
        Assert.DoesNotContain(Object.FindObjectsByType<Draggable>(), d => d.IsDragging);
    }

    [Fact]
    public void Where_props_overlap_the_top_most_one_is_picked()
    {
        var ball = Prop("Ball");
        var gift = Prop("Gift Box");
        // Sets the gift almost on top of the ball, so the grab point lies within both. Start
        // positions are read after this, or the gift's expected end would be wrong.
        gift.Transform.Position = ball.Transform.Position + new Vector3(0.1f, 0.05f, 0f);
        // Guards the premise: the result means something only if the gift is drawn above the ball
        // to begin with.
        Assert.True(gift.Renderer!.SortingOrder > ball.Renderer!.SortingOrder);
        var giftStart = gift.Transform.Position;
        var ballStart = ball.Transform.Position;
        var grab = ScreenPointOf(Flat(ball.Transform.Position) + new Vector2(0.05f, 0.02f));

        Drag(grab, grab + new Vector2(150f, 0f));

        Assert.Equal(giftStart.X + 150f / MainCamera.PixelsPerUnit, gift.Transform.Position.X, 3);
        Assert.Equal(ballStart, ball.Transform.Position);
    }

    [Fact]
    public void A_picked_prop_comes_to_the_front_of_the_others()
    {
        var ball = Prop("Ball");
        var gift = Prop("Gift Box");
        gift.Transform.Position = ball.Transform.Position + new Vector3(0.3f, 0f, 0f);
        Assert.True(gift.Renderer!.SortingOrder > ball.Renderer!.SortingOrder);

        // Presses 0.2 units left of the ball's centre, which is 0.5 from the centre of the gift,
        // so the lower ball is picked even though the gift sorts above it.
        _runtime.Input.PointerDown(0, ScreenPointOf(Flat(ball.Transform.Position) - new Vector2(0.2f, 0f)));
        _runtime.Step();

        Assert.True(ball.IsDragging);
        Assert.False(gift.IsDragging);
        Assert.True(ball.Renderer!.SortingOrder > gift.Renderer!.SortingOrder);
        // While held, the prop is drawn by a second camera of greater depth. That camera clears
        // only depth, so the main picture stays beneath, and the prop must leave the main camera's
        // order or it would be drawn twice. Releasing it reverses both.
        var overlay = Camera.AllCameras.Single(c => c.Depth > MainCamera.Depth);
        Assert.Equal(CameraClearFlags.Depth, overlay.ClearFlags);
        Assert.Equal([ball.Renderer], _runtime.Rendering.DrawOrder(overlay));
        Assert.DoesNotContain(ball.Renderer, _runtime.Rendering.DrawOrder(MainCamera));
        _runtime.Input.PointerUp(0);
        _runtime.Step();
        Assert.False(ball.IsDragging);
        Assert.Contains(ball.Renderer, _runtime.Rendering.DrawOrder(MainCamera));
        Assert.Empty(_runtime.Rendering.DrawOrder(overlay));
    }

    private void AssertWhollyInView(Draggable prop)
    {
        var view = MainCamera.WorldView;
        var bounds = prop.Renderer!.Bounds;
        // Allows for float rounding when a prop is held exactly against an edge.
        const float slack = 1e-4f;
        Assert.True(bounds.Min.X >= view.X - slack && bounds.Max.X <= view.XMax + slack, $"{prop.GameObject.Name} across a side of the view");
        Assert.True(bounds.Min.Y >= view.Y - slack && bounds.Max.Y <= view.YMax + slack, $"{prop.GameObject.Name} across the top or bottom");
    }

    /// <summary>
    /// The first two points lie far beyond opposite corners. The third is still inside a window
    /// 1280 px wide, but a prop centred there would stick out by half its width, so clamping the
    /// finger alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData(-5000f, -5000f)]
    [InlineData(5000f, 5000f)]
    [InlineData(1279f, 360f)]
    public void A_prop_dragged_past_the_window_edge_stays_wholly_inside_the_view_and_can_be_picked_up_again(float x, float y)
    {
        var teddy = Prop("Teddy");
        var grab = ScreenPointOf(Flat(teddy.Transform.Position));

        Drag(grab, new Vector2(x, y));

        AssertWhollyInView(teddy);
        var kept = teddy.Transform.Position;
        var again = ScreenPointOf(Flat(kept));
        // Pulls 60 px towards (640, 360), away from the edge, so that clamping can't cancel the
        // move. Had the prop not been picked up again, its position would equal the kept one.
        Drag(again, again + Vector2.Normalize(new Vector2(640f, 360f) - again) * 60f);
        Assert.NotEqual(kept, teddy.Transform.Position);
    }

    [Fact]
    public void Props_left_outside_a_narrower_window_come_back_into_the_view()
    {
        ((HeadlessHost)_runtime.Host).Resize(600, 720);
        // No pointer event is sent: a single step after the resize has to bring the props back.
        _runtime.Step();

        foreach (var name in s_propNames) AssertWhollyInView(Prop(name));
    }

    [Fact]
    public void Only_finger_0_drags()
    {
        var ball = Prop("Ball");
        var start = ball.Transform.Position;
        var grab = ScreenPointOf(Flat(start));

        // Finger 1 makes a drag that starts on the ball's centre, so the finger number is what
        // keeps the ball still.
        Drag(grab, grab + new Vector2(100f, 100f), finger: 1);

        Assert.Equal(start, ball.Transform.Position);
    }
}
