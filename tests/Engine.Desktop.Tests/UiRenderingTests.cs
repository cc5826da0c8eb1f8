/*
 * Builds small canvases from images, text, a scroll view and a button, renders them with the
 * software renderer and checks the resulting pixels. The constructor sets up a camera with a sky
 * background and a canvas whose reference resolution equals the image size, so one canvas unit is
 * one pixel. Element places a rectangle by its centre, and At reads a colour in the same
 * bottom-left coordinates, so a test can use the same numbers for layout and for checks. Sky
 * showing at a point means that no element was drawn there.
 */
using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>A small user interface laid out by the engine and drawn into an image in memory, checked by its pixels.</summary>
public sealed class UiRenderingTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");
    private static readonly Color Red = Color.FromHex("#FF5A5F");
    private static readonly Color Blue = Color.FromHex("#3A86FF");
    private static readonly Color Mint = Color.FromHex("#2EC4B6");

    private readonly SoftwareRenderFixture _render = new(Width, Height);
    private readonly Canvas _canvas;

    public UiRenderingTests()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        var canvasObject = new GameObject("Canvas");
        _canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
    }

    public void Dispose() => _render.Dispose();

    private RgbaImage Render() => _render.Render();

    private static RectTransform Element(Component parent, Vector2 center, Vector2 size)
    {
        var go = new GameObject("Element");
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, worldPositionStays: false);
        // With both anchors on the parent's bottom-left corner, SizeDelta is the full size and the
        // position counts from that corner, whatever the parent's size.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    private Image Image(Component parent, Vector2 center, Vector2 size, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, center, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>The colour at a point given from the bottom-left, y up, as the engine measures.</summary>
    private static (byte R, byte G, byte B, byte A) At(RgbaImage image, float x, float y) => image.PixelAt((int)x, Height - 1 - (int)y);

    private static void AssertColor(Color expected, (byte R, byte G, byte B, byte A) actual, int tolerance = 3)
    {
        Assert.InRange(actual.R, Byte(expected.R) - tolerance, Byte(expected.R) + tolerance);
        Assert.InRange(actual.G, Byte(expected.G) - tolerance, Byte(expected.G) + tolerance);
        Assert.InRange(actual.B, Byte(expected.B) - tolerance, Byte(expected.B) + tolerance);
    }

    private static int Byte(float channel) => (int)MathF.Round(channel * 255f);

    private static Sprite RoundedPanel(Color color)
    {
        // 64 by 64 pixels with round corners of 16 pixels, sliced at its corners.
        var drawing = new VectorDrawing().RoundedRect(new Rect(0f, 0f, 1f, 1f), 0.25f, color);
        var sprite = Sprite.FromDrawing("panel", Vector2.One, drawing, pixelsPerUnit: 64f);
        // A quarter of 64 pixels is 16, so the border encloses just the round corners and only the
        // straight parts stretch.
        sprite.Border = new Vector4(16f);
        return sprite;
    }

    [Fact]
    public void Plain_sliced_and_filled_images_draw_their_shapes_over_the_camera_background()
    {
        Image(_canvas, new Vector2(60f, 300f), new Vector2(80f, 40f), Red);
        Image(_canvas, new Vector2(300f, 300f), new Vector2(300f, 80f), Color.White, RoundedPanel(Blue)).Type =
            ShopTower.Engine.UI.Image.ImageType.Sliced;
        var bar = Image(_canvas, new Vector2(320f, 150f), new Vector2(200f, 40f), Mint);
        // The type's full name is needed because plain Image means the helper method in this
        // class.
        bar.Type = ShopTower.Engine.UI.Image.ImageType.Filled;
        bar.FillMethod = ShopTower.Engine.UI.Image.FillKind.Horizontal;
        // The bar spans x 220 to 420, so half of it fills 220 to 320: the sample at 260 is mint
        // and the one at 380 is sky.
        bar.FillAmount = 0.5f;

        var image = Render();

        AssertColor(Sky, At(image, 5f, 5f));
        AssertColor(Red, At(image, 60f, 300f));
        // The panel spans x 150 to 450 and y 260 to 340. Its lower-left corner circle is centred
        // on (166, 276), and (152, 261) lies about 20.5 pixels from there, beyond the radius of
        // 16, so sky must show. A stretched corner would move that edge.
        AssertColor(Blue, At(image, 300f, 300f));
        // The sliced corners stay 16 pixels round however wide the panel is stretched.
        AssertColor(Sky, At(image, 152f, 261f));
        AssertColor(Blue, At(image, 170f, 300f));
        AssertColor(Mint, At(image, 260f, 150f));
        AssertColor(Sky, At(image, 380f, 150f));
    }

    [Theory]
    [InlineData("Hello")]
    [InlineData("مرحبا بك")]
    public void A_text_is_shaped_and_drawn_in_its_colour_inside_its_rectangle(string value)
    {
        var text = Element(_canvas, new Vector2(320f, 180f), new Vector2(400f, 100f)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Red;

        var image = Render();

        var redPixels = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = image.PixelAt(x, y);
                // The limits accept pixels close to the full text colour (255, 90, 95) and leave
                // out the rims blended with the sky.
                if (p.R > 240 && p.G < 110 && p.B < 110)
                {
                    redPixels++;
                    // The rectangle, 400 by 100 around (320, 180), spans x 120 to 520 and y 130 to
                    // 230; the row is flipped because image rows count from the top.
                    Assert.InRange(x, 120, 520);
                    Assert.InRange(Height - 1 - y, 130, 230);
                }
            }
        // Without a minimum count, a text that was not drawn at all would pass the checks in the
        // loop.
        Assert.True(redPixels > 200, $"only {redPixels} pixels of the text were drawn");
    }

    [Fact]
    public void A_masked_scroll_content_shows_only_inside_its_view()
    {
        var view = Image(_canvas, new Vector2(320f, 180f), new Vector2(200f, 100f), Color.White);
        view.GameObject.AddComponent<RectMask2D>();
        // The position counts from the view's bottom-left corner, so (100, 50) is the view's own
        // middle. Unmasked, the content would reach from x 20 to 620 and cover the whole height of
        // the image.
        var content = Image(view, new Vector2(100f, 50f), new Vector2(600f, 600f), Mint);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;

        var image = Render();

        AssertColor(Mint, At(image, 320f, 180f));
        // The view spans x 220 to 420 and y 130 to 230. This point is 5 pixels inside its corner;
        // the two sky samples lie outside the view but within the content, so only the mask can
        // hide it there.
        AssertColor(Mint, At(image, 225f, 135f));
        AssertColor(Sky, At(image, 320f, 300f));
        AssertColor(Sky, At(image, 150f, 180f));
    }

    [Fact]
    public void A_pressed_button_is_drawn_darker_than_at_rest_and_a_faded_group_lets_the_background_through()
    {
        var button = Image(_canvas, new Vector2(100f, 100f), new Vector2(100f, 100f), Color.White).GameObject.AddComponent<Button>();
        // With no fade time, the pressed colour must be there in full in the very next frame.
        button.Colors = ColorBlock.Default with { FadeDuration = 0f, PressedColor = new Color(0.5f, 0.5f, 0.5f) };
        var ghost = Image(_canvas, new Vector2(500f, 100f), new Vector2(100f, 100f), Red);
        ghost.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var atRest = Render();
        // The press hits the button's centre and takes effect in the step that the next Render
        // runs.
        _render.Runtime.Input.PointerDown(0, new Vector2(100f, 100f));
        var pressed = Render();

        AssertColor(Color.White, At(atRest, 100f, 100f));
        AssertColor(new Color(0.5f, 0.5f, 0.5f), At(pressed, 100f, 100f));
        // At half alpha the group's red and the sky behind it mix in equal parts.
        AssertColor(Color.Lerp(Sky, Red, 0.5f), At(atRest, 500f, 100f));
    }
}
