/*
 * Builds small canvases, renders a frame and inspects the draw list: where quads land, in which
 * order, with what tint and clip, and which warnings are logged. Most tests add elements through
 * UiFixture and read back the items of one DrawKind from Frame. Positions are in screen pixels
 * with y growing upwards, and expected values assume a 1280 by 720 window unless a test resizes
 * it. The last test measures the allocations of building the draw list.
 */
using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class CanvasDrawingTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The scales fit a reference size of 1280 by 720, with match 0 following the width and match 1
    /// the height. At 1920 by 720 the width would give 1.5, but match 1 gives 720 / 720 = 1. At 640
    /// by 360 the scale is 0.5, so the offset 94.5 lands at 47.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 94.5f, 87.5f, 1f)]
    [InlineData(2560, 1440, 0f, 189f, 175f, 2f)]
    [InlineData(640, 360, 1f, 47.25f, 43.75f, 0.5f)]
    [InlineData(1920, 720, 1f, 94.5f, 87.5f, 1f)]
    public void An_anchored_element_lands_at_the_same_canvas_place_at_every_window_size(int width, int height, float match, float x, float y,
        float scale)
    {
        _ui.Host.Resize(width, height);
        var canvas = _ui.Canvas(match: match);
        UiFixture.Image(canvas, "Corner", Vector2.Zero, new Vector2(94.5f, 87.5f), new Vector2(40f, 20f));

        var quad = Assert.Single(_ui.Frame(DrawKind.Sprite));

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(x, UiFixture.Center(quad).X, 3);
        Assert.Equal(y, UiFixture.Center(quad).Y, 3);
        Assert.Equal(40f * scale, quad.ScreenBounds.Width, 3);
    }

    [Fact]
    public void A_top_right_anchor_follows_the_window_when_it_is_resized()
    {
        var canvas = _ui.Canvas(match: 1f);
        UiFixture.Image(canvas, "Close", Vector2.One, new Vector2(-80f, -216f), new Vector2(64f, 64f));
        // The offset counts from the top right corner: 1280 - 80 = 1200 and 720 - 216 = 504.
        // Widening the window to 1600 moves only x, to 1520.
        Assert.Equal(new Vector2(1200f, 504f), UiFixture.Center(_ui.Frame(DrawKind.Sprite)[0]));

        _ui.Host.Resize(1600, 720);

        Assert.Equal(new Vector2(1520f, 504f), UiFixture.Center(_ui.Frame(DrawKind.Sprite)[0]));
    }

    [Fact]
    public void A_camera_canvas_stands_in_front_of_its_camera_and_fills_its_view()
    {
        var camera = new GameObject("Gui Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // A position away from the origin shows that the canvas follows its camera; the quad must
        // still land at 1280 - 40 and 720 - 40.
        camera.Transform.Position = new Vector3(100f, 50f, -10f);
        var canvas = _ui.Canvas();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        var text = UiFixture.Text(canvas, "Read <link=\"terms\">terms</link>", new Vector2(400f, 100f));
        UiFixture.Image(canvas, "Corner", Vector2.One, new Vector2(-40f, -40f), new Vector2(80f, 80f));

        var quad = Assert.Single(_ui.Frame(DrawKind.Sprite), q => q.Kind == DrawKind.Sprite);

        Assert.Equal(new Vector2(1240f, 680f), UiFixture.Center(quad));
        Assert.Equal(80f, quad.ScreenBounds.Width, 3);
        Assert.Equal(camera.Transform.Position.Z + canvas.PlaneDistance, canvas.Transform.Position.Z);
        var link = _ui.Runtime.DrawList.Items.Single(i => i.Kind == DrawKind.Text && i.Text.Text == "terms").ScreenBounds;
        // The link's rectangle is in screen pixels, so the camera has to be passed to bring the
        // point onto the canvas plane. The result 0 is the index of the first link.
        Assert.Equal(0, text.FindIntersectingLink(new Vector3(link.Center, 0f), camera));
        Assert.Equal(camera, canvas.EventCamera);
    }

    [Fact]
    public void Canvases_draw_over_the_world_by_sorting_order_and_their_elements_in_sibling_order()
    {
        new GameObject("Camera").AddComponent<Camera>();
        var top = _ui.Canvas(sortingOrder: 5);
        var bottom = _ui.Canvas(sortingOrder: -1);
        UiFixture.Image(top, "Top", new Vector2(0.5f), Vector2.Zero, new Vector2(10f), Color.FromHex("#FF5A5F"));
        UiFixture.Image(bottom, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(10f), Color.FromHex("#2EC4B6"));
        var front = UiFixture.Image(bottom, "Front", new Vector2(0.5f), Vector2.Zero, new Vector2(10f), Color.FromHex("#FFD23F"));
        // Despite its name, "Front" becomes the first sibling and is therefore drawn before
        // "Back". The canvas with order 5 comes last although it was made first.
        front.Transform.SetAsFirstSibling();

        _ui.Runtime.Step();

        Assert.Equal(DrawKind.Clear, _ui.Runtime.DrawList[0].Kind);
        Assert.Equal(["#FFD23F", "#2EC4B6", "#FF5A5F"], _ui.Frame(DrawKind.Sprite).Select(q => Hex(q.Tint)));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_invisible_groups_draw_nothing()
    {
        var canvas = _ui.Canvas();
        UiFixture.Image(canvas, "Hidden", Vector2.Zero, Vector2.Zero, new Vector2(10f)).GameObject.SetActive(false);
        UiFixture.Image(canvas, "Off", Vector2.Zero, Vector2.Zero, new Vector2(10f)).Enabled = false;
        var faded = UiFixture.Image(canvas, "Faded", Vector2.Zero, Vector2.Zero, new Vector2(10f));
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;

        Assert.Empty(_ui.Frame(DrawKind.Sprite));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var canvas = _ui.Canvas();
        var panel = UiFixture.Image(canvas, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(100f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UiFixture.Image(panel, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(10f), new Color(1f, 1f, 1f, 0.8f));
        icon.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var badge = UiFixture.Image(panel, "Badge", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));
        var own = badge.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        own.IgnoreParentGroups = true;

        var alphas = _ui.Frame(DrawKind.Sprite).Select(q => q.Tint.A).ToArray();

        // The panel has 1 × 0.5 and the icon 0.8 × 0.5 × 0.5 = 0.2, from its colour, its own group
        // and the panel's group. The badge ignores the panel's group and keeps 0.9. Halving a
        // float is exact, so no tolerance is needed.
        Assert.Equal([0.5f, 0.2f, 0.9f], alphas);
    }

    [Fact]
    public void A_rect_mask_clips_its_children_to_its_screen_rectangle_but_not_itself()
    {
        var canvas = _ui.Canvas();
        var view = UiFixture.Image(canvas, "View", Vector2.Zero, new Vector2(200f, 150f), new Vector2(100f, 50f));
        view.GameObject.AddComponent<RectMask2D>();
        UiFixture.Image(view, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));

        var quads = _ui.Frame(DrawKind.Sprite);

        Assert.False(quads[0].Clipped);
        Assert.True(quads[1].Clipped);
        // The clip is the view's own rectangle: 200 ± 50 across and 150 ± 25 up. The content is
        // 400 units wide and high, so it reaches past it on every side.
        Assert.Equal(new Rect(150f, 125f, 100f, 50f), quads[1].Clip);
    }

    [Fact]
    public void A_mask_can_hide_its_own_graphic()
    {
        var canvas = _ui.Canvas();
        var view = UiFixture.Image(canvas, "View", Vector2.Zero, new Vector2(200f, 150f), new Vector2(100f, 50f));
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiFixture.Image(view, "Content", new Vector2(0.5f), Vector2.Zero, new Vector2(10f));

        // The one quad left is the content: hiding the mask's graphic removes its drawing but not
        // its clipping.
        var quad = Assert.Single(_ui.Frame(DrawKind.Sprite));

        Assert.True(quad.Clipped);
    }

    [Fact]
    public void A_shadow_and_an_outline_draw_offset_copies_behind_the_graphic()
    {
        var canvas = _ui.Canvas();
        var image = UiFixture.Image(canvas, "Badge", Vector2.Zero, new Vector2(100f, 100f), new Vector2(10f));
        var shadow = image.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(3f, -3f);
        image.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(1f, 1f);

        var quads = _ui.Frame(DrawKind.Sprite);

        // One shadow copy, four outline copies and the graphic itself make six. The graphic comes
        // last so that it covers the copies, and the shadow is at the very back, at half alpha and
        // moved by (3, -3).
        Assert.Equal(6, quads.Count);
        Assert.Equal(new Vector2(103f, 97f), UiFixture.Center(quads[0]));
        Assert.Equal(0.5f, quads[0].Tint.A);
        Assert.Equal(new Vector2(100f, 100f), UiFixture.Center(quads[5]));
        Assert.Equal(Color.White, quads[5].Tint);
    }

    /// <summary>
    /// A negative or zero size is a normal result of layout and stays silent. NaN and infinity are
    /// reported, and with an image and a text of the same size that makes two warnings. None of the
    /// cases may log an error.
    /// </summary>
    [Theory]
    [InlineData(-50f, 20f, 0)]
    [InlineData(float.NaN, 20f, 2)]
    [InlineData(0f, float.PositiveInfinity, 2)]
    [InlineData(0f, 0f, 0)]
    public void An_element_of_no_or_unsound_size_draws_nothing_and_does_not_fail(float width, float height, int warnings)
    {
        var canvas = _ui.Canvas();
        UiFixture.Image(canvas, "Odd", Vector2.Zero, Vector2.Zero, new Vector2(width, height));
        UiFixture.Text(canvas, "Hi", new Vector2(width, height));

        Assert.Empty(_ui.Frame(DrawKind.Sprite));
        Assert.Empty(_ui.Frame(DrawKind.Text));
        Assert.Empty(_ui.Engine.Errors);
        Assert.Equal(warnings, _ui.Runtime.Console.Entries.Count(e => e.Type == LogType.Warning));
    }

    [Fact]
    public void A_nested_canvas_draws_with_its_parent_unless_it_overrides_the_sorting()
    {
        var back = _ui.Canvas(sortingOrder: 0);
        var front = _ui.Canvas(sortingOrder: 1);
        UiFixture.Image(front, "Front", Vector2.Zero, Vector2.Zero, new Vector2(10f), Color.FromHex("#FFD23F"));
        var popup = UiFixture.Element(back, "Popup", new Vector2(0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var nested = popup.GameObject.AddComponent<Canvas>();
        UiFixture.Image(popup, "Popup Image", Vector2.Zero, Vector2.Zero, new Vector2(10f), Color.FromHex("#8338EC"));
        UiFixture.Image(back, "Back Image", Vector2.Zero, Vector2.Zero, new Vector2(10f), Color.FromHex("#2EC4B6"));

        // Without an override the nested canvas holds its place in the tree: the popup is the
        // first child of "back", so its image comes before "Back Image", and both come before the
        // canvas of order 1.
        Assert.Equal(["#8338EC", "#2EC4B6", "#FFD23F"], _ui.Frame(DrawKind.Sprite).Select(q => Hex(q.Tint)));

        nested.OverrideSorting = true;
        nested.SortingOrder = 5;

        Assert.Equal(["#2EC4B6", "#FFD23F", "#8338EC"], _ui.Frame(DrawKind.Sprite).Select(q => Hex(q.Tint)));
        // Overriding the sorting changes the order only; the scale still equals that of the canvas
        // above.
        Assert.Equal(back.ScaleFactor, nested.ScaleFactor);
    }

    [Fact]
    public void A_graphic_without_a_canvas_above_it_is_not_drawn_with_one_warning()
    {
        var go = new GameObject("Loose");
        go.AddComponent<Image>();

        Assert.Empty(_ui.Frame(DrawKind.Sprite));
        // Further frames with the same loose object must not repeat the warning; the list below
        // has to hold exactly one entry.
        _ui.Runtime.StepFrames(3);

        Assert.Equal(["'Loose' has no canvas above it: it is not drawn and takes no touches."],
            _ui.Runtime.Console.Entries.Where(e => e.Type == LogType.Warning).Select(e => e.Message));
    }

    [Fact]
    public void A_graphic_placed_on_a_canvas_in_the_frame_it_was_made_or_under_a_switched_off_canvas_is_not_reported()
    {
        var canvas = _ui.Canvas();
        var image = new GameObject("Later").AddComponent<Image>();
        // The image had no canvas when its component was added. Setting the parent before the
        // first frame must be early enough, so the check may not happen at the moment of adding.
        image.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var hidden = _ui.Canvas();
        hidden.Enabled = false;
        UiFixture.Image(hidden, "Hidden", Vector2.Zero, Vector2.Zero, new Vector2(10f));

        // The one quad is "Later"; the image under the disabled canvas is neither drawn nor warned
        // about.
        Assert.Single(_ui.Frame(DrawKind.Sprite));
        Assert.DoesNotContain(_ui.Runtime.Console.Entries, e => e.Type == LogType.Warning);
    }

    [Fact]
    public void Steady_user_interface_frames_allocate_nothing()
    {
        var canvas = _ui.Canvas();
        for (var i = 0; i < 10; i++) UiFixture.Image(canvas, "Image", Vector2.Zero, new Vector2(i * 20f, 30f), new Vector2(15f));
        UiFixture.Text(canvas, "Hello there", new Vector2(300f, 100f));
        // Earlier frames let buffers and caches fill, so that only the steady cost is measured.
        // The measurement covers Drawing.Build alone and counts the current thread's allocations.
        _ui.Runtime.StepFrames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Runtime.Drawing.Build(_ui.Host);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Rounding matters because a channel such as 90 / 255 may come back a hair below 90 when
    /// multiplied by 255, and the cast alone would cut it to 89. Alpha is left out, so colours that
    /// differ only in alpha give the same text.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
}
