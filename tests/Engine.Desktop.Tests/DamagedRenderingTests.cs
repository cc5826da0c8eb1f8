/*
 * Draws the same scene with two software renderers, one painting each frame whole and one
 * repainting only the damaged regions over its previous picture, and requires identical pixels.
 * The constructor builds a scene with one object for each kind of change, Apply makes a change by
 * its name, and Frame runs one frame and returns both pictures. Other tests bound how much area a
 * change may repaint and check that comparing an unchanged frame allocates no memory. The region
 * renderer carries its last picture from call to call, so the order of frames matters.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>Frames drawn only where they changed, over the last one, against the same frames drawn whole.</summary>
public sealed class DamagedRenderingTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;

    private readonly SoftwareRenderFixture _render = new(Width, Height);
    private readonly TextRasterizer _text = new();
    /// <summary>
    /// Must see each frame in turn, since it compares the draw list with the one it drew before; a
    /// skipped frame would widen the damage of the next.
    /// </summary>
    private readonly SoftwareRenderer _byRegions;
    private readonly Camera _camera;
    private readonly SpriteRenderer _ball;
    private readonly SpriteRenderer _ring;
    private readonly SpriteRenderer _under;
    private readonly SpriteRenderer _over;
    private readonly SpriteRenderer _star;
    private readonly Text _label;
    private readonly RectTransform _scrolled;
    private readonly Image _cover;
    private readonly GameObject _mesh;
    private readonly SpriteRenderer _spinner;
    private readonly SpriteRenderer _speck;
    /// <summary>
    /// Off unless a test sets it, because a sprite turning in each frame would leave no frame
    /// unchanged.
    /// </summary>
    private bool _spinning;

    public DamagedRenderingTests()
    {
        _byRegions = new SoftwareRenderer(_text);
        // 36 pixels per unit, the world's origin in the middle of the picture.
        _camera = new GameObject("Camera").AddComponent<Camera>();
        // The size is half the visible height in units, so 360 pixels over 10 units give the 36
        // pixels per unit.
        _camera.OrthographicSize = 5f;
        _camera.BackgroundColor = Color.FromHex("#8FD3FF");
        _camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var soft = new VectorDrawing().Circle(new Vector2(0.5f), 0.45f, Color.FromHex("#FF5A5F"), new Stroke(Color.FromHex("#3A2A1A"), 0.06f));
        _ball = Place("ball", Sprite.FromDrawing("ball", Vector2.One, soft), new Vector2(-6f, 2f));
        var ring = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 1f), 0.2f, Color.FromHex("#FFD23F"), new Stroke(Color.White, 0.08f));
        _ring = Place("ring", Sprite.FromDrawing("ring", new Vector2(2f, 1f), ring), new Vector2(-2f, -2f));
        var square = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 1f), 0.1f, Color.White);
        var plain = Sprite.FromDrawing("square", Vector2.One, square);
        _under = Place("under", plain, new Vector2(3f, 2f));
        _under.Color = Color.FromHex("#2EC4B6");
        _over = Place("over", plain, new Vector2(3.5f, 2.4f));
        // Partly transparent and overlapping the square below, so that swapping their order
        // changes the blended pixels where they meet.
        _over.Color = Color.FromHex("#3A86FF") with { A = 0.7f };
        _over.SortingOrder = 1;
        _star = Place("star", Sprite.FromDrawing("star", Vector2.One, soft), new Vector2(6f, -3f));
        // Kept in the scene but inactive, so that its appearing is a change of its own.
        _star.GameObject.SetActive(false);
        // Drawn over the rest of the world, and turning in every frame once set going.
        _spinner = Place("spinner", Sprite.FromDrawing("spinner", new Vector2(1.5f, 0.5f), ring), new Vector2(0f, 1f));
        _spinner.SortingOrder = 5;
        // A wide sprite that shows only a speck in its corner.
        var speck = new VectorDrawing().Circle(new Vector2(0.3f, 0.3f), 0.15f, Color.FromHex("#3A2A1A"));
        // The sprite covers 216 by 216 pixels, 46656 in all, which is more than the 28800 a small
        // change may repaint. The circle itself is only about 65 pixels across, so the test passes
        // only if damage follows the drawn part and not the sprite's bounds.
        _speck = Place("speck", Sprite.FromDrawing("speck", new Vector2(6f, 6f), speck), new Vector2(-4f, 1f));

        _mesh = new GameObject("mesh");
        _mesh.AddComponent<MeshFilter>().SharedMesh = Triangle();
        _mesh.AddComponent<MeshRenderer>();
        _mesh.Transform.Position = new Vector3(-5f, -3f, 0f);

        var canvasObject = new GameObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        // The reference resolution equals the picture's size, so one canvas unit is one pixel and
        // the positions below can be read as pixels from the lower left.
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
        _label = Element(canvas.Transform, new Vector2(320f, 330f), new Vector2(300f, 50f)).GameObject.AddComponent<Text>();
        _label.Value = "Hello";
        _label.FontSize = 32;
        _label.Alignment = TextAnchor.MiddleCenter;
        _label.Color = Color.FromHex("#3A2A1A");
        var view = Element(canvas.Transform, new Vector2(520f, 90f), new Vector2(160f, 100f));
        view.GameObject.AddComponent<Image>().Color = Color.White;
        view.GameObject.AddComponent<RectMask2D>();
        // Spans -5 to 85 across and -15 to 75 up in a view of 160 by 100, so the mask already cuts
        // it on the left and at the bottom.
        _scrolled = Element(view, new Vector2(40f, 30f), new Vector2(90f, 90f));
        _scrolled.GameObject.AddComponent<Image>().Color = Color.FromHex("#FF5A5F");
        // Over the whole picture, clear until it darkens.
        _cover = Element(canvas.Transform, new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height)).GameObject.AddComponent<Image>();
        // Starts both clear and inactive, because appearing while clear and darkening are tested
        // as separate changes.
        _cover.Color = Color.Black with { A = 0f };
        _cover.GameObject.SetActive(false);
    }

    public void Dispose()
    {
        _render.Dispose();
        _byRegions.Dispose();
        // Goes last, as the region renderer was built on it.
        _text.Dispose();
    }

    private static SpriteRenderer Place(string name, Sprite sprite, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private static RectTransform Element(Transform parent, Vector2 center, Vector2 size)
    {
        var rect = new GameObject("Element").AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        // Both anchors sit on the parent's lower left corner, so the anchored position is measured
        // from there and the size delta is the full size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    private static Mesh Triangle()
    {
        var mesh = new Mesh("triangle");
        mesh.SetVertices([new(0, 0, 0), new(2, 0, 0), new(1, 1.5f, 0)]);
        var gold = new Color32(255, 210, 63, 255);
        // One corner is partly transparent, so the mesh blends with what lies below it; repainting
        // it without first restoring the background would darken or thicken that corner.
        mesh.SetColors([gold, gold, gold with { A = 90 }]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Runs a frame, draws it whole and by regions, and answers both.</summary>
    private (RgbaImage Whole, RgbaImage ByRegions) Frame()
    {
        // Turned before the frame runs, so both renderers draw the same angle.
        if (_spinning) _spinner.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f);
        var whole = _render.Render();
        // Draws the list that the whole render has just left in the runtime, without running
        // another frame; otherwise the two pictures would belong to different moments.
        return (whole, _byRegions.RenderDamaged(_render.Runtime.DrawList, Width, Height));
    }

    /// <summary>
    /// Compares the four bytes of each pixel exactly, without tolerance, and reports all
    /// differences in one message. The first one is turned back into a position: byte 2600 is pixel
    /// 650, which at a width of 640 is column 10 of row 1.
    /// </summary>
    private static void AssertSamePixels(RgbaImage expected, RgbaImage actual, string step)
    {
        var differing = 0;
        var first = -1;
        for (var i = 0; i < expected.Pixels.Length; i += 4)
        {
            if (expected.Pixels.AsSpan(i, 4).SequenceEqual(actual.Pixels.AsSpan(i, 4))) continue;
            differing++;
            if (first < 0) first = i / 4;
        }
        Assert.True(differing == 0, $"after '{step}', {differing} pixels differ, the first at ({first % Width}, {first / Width})");
    }

    /// <summary>
    /// Used in two ways: as a sequence, where the changes pile up in this order, and as separate
    /// cases, each on a fresh scene. The names must match the cases in Apply, since a name without
    /// a case changes nothing, which is how "nothing" works.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "nothing", "the ball moves", "the ring turns", "the squares swap places in the drawing order", "the star appears",
        "the ball goes", "the label changes", "the content scrolls inside its mask", "the speck's wide sprite moves", "the mesh moves", "the ring fades",
        "a clear cover appears", "the cover darkens", "the background changes", "nothing",
    ];

    private void Apply(string change)
    {
        switch (change)
        {
            case "the ball moves":
                _ball.Transform.Position += new Vector3(0.37f, 0.11f, 0f);
                break;
            case "the ring turns":
                _ring.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
                break;
            case "the squares swap places in the drawing order":
                (_under.SortingOrder, _over.SortingOrder) = (_over.SortingOrder, _under.SortingOrder);
                break;
            case "the star appears":
                _star.GameObject.SetActive(true);
                break;
            case "the ball goes":
                _ball.GameObject.SetActive(false);
                break;
            case "the label changes":
                _label.Value = "Hello there";
                break;
            case "the content scrolls inside its mask":
                // Moves the square to 65 to 155 across and 30 to 120 up, so the mask now cuts it
                // at the top instead of at the left and bottom.
                _scrolled.AnchoredPosition += new Vector2(70f, 45f);
                break;
            case "the speck's wide sprite moves":
                _speck.Transform.Position += new Vector3(0.4f, 0.3f, 0f);
                break;
            case "the mesh moves":
                _mesh.Transform.Position += new Vector3(0.5f, 0.25f, 0f);
                break;
            case "the ring fades":
                _ring.Color = Color.White with { A = 0.5f };
                break;
            case "a clear cover appears":
                _cover.GameObject.SetActive(true);
                break;
            case "the cover darkens":
                // Needed when this change runs alone on a fresh scene, where the cover is still
                // inactive; in the sequence it is active already.
                _cover.GameObject.SetActive(true);
                _cover.Color = Color.Black with { A = 0.3f };
                break;
            case "the background changes":
                _camera.BackgroundColor = Color.FromHex("#FFE8A3");
                break;
        }
    }

    [Fact]
    public void A_sequence_of_frames_drawn_by_regions_gives_the_same_pixels_as_the_frames_drawn_whole()
    {
        // The spinner lies over the rest of the world and keeps a part of the picture damaged in
        // each frame, so the items below it are redrawn even when they stand still.
        _spinning = true;
        var (whole, byRegions) = Frame();
        AssertSamePixels(whole, byRegions, "the first frame");
        // Counts the frames in which the region renderer held items as a still picture. Without
        // the check at the end, the test could pass while that path never ran.
        var startedFromStill = 0;
        foreach (var change in Changes())
        {
            Apply(change);
            // Then long enough for the items under the spinner to be kept as a still picture again.
            for (var frame = 0; frame <= StillLayers.SettleFrames + 1; frame++)
            {
                (whole, byRegions) = Frame();
                AssertSamePixels(whole, byRegions, $"{change}, frame {frame}");
                if (_byRegions.StillItems > 0) startedFromStill++;
            }
        }
        Assert.True(startedFromStill > 0);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_redraws_only_near_what_changed_and_an_unchanged_frame_redraws_nothing(string change)
    {
        // The first frame has nothing to compare with; the second must find no damage, which shows
        // the scene is at rest before the change.
        Frame();
        Frame();
        Assert.True(_byRegions.LastDamage.IsEmpty);

        Apply(change);
        Frame();

        // A whole repaint is 640 by 360, or 230400 pixels, and a local change may touch at most an
        // eighth of that, 28800. The lower bound of 1 catches a change that went unnoticed.
        var area = _byRegions.LastDamage.Area;
        // A clear cover changes no pixel, so it is neither redrawn nor drawn over what moves under it.
        if (change is "nothing" or "a clear cover appears") Assert.Equal(0, area);
        else if (change is "the background changes" or "the cover darkens") Assert.Equal((long)Width * Height, area);
        else Assert.InRange(area, 1, Width * Height / 8);
    }

    [Fact]
    public void Finding_what_changed_in_a_steady_frame_allocates_nothing()
    {
        var damage = new FrameDamage();
        // One full comparison of the current draw list with the previous one: Begin, an Add for
        // each item in drawing order, then Finish. The list is not rendered anew between calls, so
        // each call after the first sees the same items.
        void Compare()
        {
            var list = _render.Runtime.DrawList;
            damage.Begin(Width, Height);
            foreach (ref readonly var item in list.AsSpan()) damage.Add(item, PixelBox.FromEngine(item.ScreenBounds, Height), list);
            damage.Finish();
        }
        _render.Render();
        // The first call has no earlier frame and the second is the first real comparison, so
        // whatever is allocated on first use stays out of the measurement.
        Compare();
        Compare();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Compare();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Also proves that the comparison took place and found the two lists equal.
        Assert.True(damage.Region.IsEmpty);
    }
}
