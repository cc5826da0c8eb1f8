using System.Numerics;
using ShopTower.Engine.UI;

namespace ShopTower.Engine.Tests.UI;

public sealed class ImageAndTextTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public ImageAndTextTests() => _canvas = _ui.Canvas();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The "is var s" pattern matches whatever the value is, so it only names the sprite for
    /// SetBorder and the null branch is never taken. At 100 pixels per unit the sprite is 64 pixels
    /// square, so a border of 16 is a quarter of it.
    /// </summary>
    private static Sprite Panel() =>
        Sprite.FromDrawing("panel", new Vector2(0.64f, 0.64f), new VectorDrawing(), pixelsPerUnit: 100f) is var s ? SetBorder(s) : null!;

    private static Sprite SetBorder(Sprite sprite)
    {
        sprite.Border = new Vector4(16f, 16f, 16f, 16f);
        return sprite;
    }

    private Image Image(Vector2 size, Sprite? sprite = null)
    {
        var image = UiFixture.Image(_canvas, "Image", Vector2.Zero, new Vector2(300f, 200f), size);
        image.Sprite = sprite;
        return image;
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        var image = Image(new Vector2(200f, 100f), Panel());
        // The full name is needed because the helper method Image in this class hides the type of
        // that name in expressions.
        image.Type = ShopTower.Engine.UI.Image.ImageType.Sliced;

        var quads = _ui.Frame(DrawKind.Sprite);

        Assert.Equal(9, quads.Count);
        // The image spans 200 to 400 and 150 to 250. Quads run from the bottom left corner to the
        // top right one, with the middle at index 4: 200 - 2 × 16 = 168 wide and 100 - 2 × 16 = 68
        // high. The corner's texture edge is 16 / 64 = 0.25.
        Assert.Equal(new Rect(200f, 150f, 16f, 16f), quads[0].ScreenBounds);
        Assert.Equal(new Vector2(0.25f, 0.25f), quads[0].Uv2);
        Assert.Equal(new Rect(216f, 166f, 168f, 68f), quads[4].ScreenBounds);
        Assert.Equal(new Rect(384f, 234f, 16f, 16f), quads[8].ScreenBounds);
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_borders_shrinks_them()
    {
        var image = Image(new Vector2(16f, 100f), Panel());
        image.Type = ShopTower.Engine.UI.Image.ImageType.Sliced;

        var quads = _ui.Frame(DrawKind.Sprite);

        // The two side borders want 32 units but only 16 are there, so each shrinks to 8 and
        // nothing is left for the middle column.
        Assert.Equal(8f, quads[0].ScreenBounds.Width, 4);
        Assert.All(quads, q => Assert.True(q.ScreenBounds.Width <= 8f + 1e-3f || q.ScreenBounds.Width == 0f));
    }

    /// <summary>
    /// A quarter of 200 is 50 units, taken from the left edge at 200 or the right edge at 400. The
    /// texture is cut, not squeezed: from the right it starts at 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 200f, 250f)]
    [InlineData(1, 350f, 400f)]
    public void A_horizontally_filled_image_shows_its_part_from_its_origin(int origin, float left, float right)
    {
        var image = Image(new Vector2(200f, 100f));
        image.Type = ShopTower.Engine.UI.Image.ImageType.Filled;
        image.FillMethod = ShopTower.Engine.UI.Image.FillKind.Horizontal;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var quad = Assert.Single(_ui.Frame(DrawKind.Sprite));

        Assert.Equal((left, right), (quad.ScreenBounds.X, quad.ScreenBounds.XMax));
        Assert.Equal(origin == 0 ? 0f : 0.75f, quad.Uv0.X, 4);
    }

    [Theory]
    [InlineData(ShopTower.Engine.UI.Image.FillKind.Radial360, 0.5f, true)]
    [InlineData(ShopTower.Engine.UI.Image.FillKind.Radial360, 0.125f, false)]
    [InlineData(ShopTower.Engine.UI.Image.FillKind.Radial180, 0.3f, true)]
    [InlineData(ShopTower.Engine.UI.Image.FillKind.Radial90, 1f, true)]
    public void A_radially_filled_image_covers_its_fill_amount_of_a_square(ShopTower.Engine.UI.Image.FillKind method, float amount, bool clockwise)
    {
        var image = Image(new Vector2(100f, 100f));
        image.Type = ShopTower.Engine.UI.Image.ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;

        var quads = _ui.Frame(DrawKind.Sprite);

        // Adds up the triangle P0, P1, P2 of each quad. The absolute value is needed because the
        // sign of the cross product depends on the winding, which changes with the fill direction.
        var area = quads.Sum(q => MathF.Abs(Cross(q.P1 - q.P0, q.P2 - q.P0)) / 2f);
        // -1 means that no exact area is checked here. An eighth of the circle covers 1250 of the
        // 10000 square units; the half and full cases are compared further down, and the 0.3 case
        // only has to stay in range.
        var expected = method == ShopTower.Engine.UI.Image.FillKind.Radial360 && amount == 0.125f ? 100f * 100f / 8f : -1f;
        if (expected > 0f) Assert.Equal(expected, area, 1);
        Assert.InRange(area, 0f, 100f * 100f + 1f);
        if (method == ShopTower.Engine.UI.Image.FillKind.Radial360 && amount == 0.5f) Assert.Equal(5000f, area, 1);
        if (method == ShopTower.Engine.UI.Image.FillKind.Radial90 && amount == 1f) Assert.Equal(10000f, area, 1);
        Assert.All(quads, q => Assert.True(new Rect(250f, 150f, 100f, 100f).Inflate(0.01f).Contains(q.P2)));
    }

    [Fact]
    public void A_filled_image_at_zero_draws_nothing_and_preserve_aspect_fits_the_sprite()
    {
        var empty = Image(new Vector2(100f, 100f));
        empty.Type = ShopTower.Engine.UI.Image.ImageType.Filled;
        empty.FillAmount = 0f;
        var wide = Image(new Vector2(100f, 100f), Sprite.FromDrawing("wide", new Vector2(2f, 1f), new VectorDrawing()));
        wide.PreserveAspect = true;

        var quad = Assert.Single(_ui.Frame(DrawKind.Sprite));

        // The sprite is twice as wide as high, so in a 100 by 100 rectangle it becomes 100 by 50
        // and is centred: 200 - 25 = 175. The image with fill 0 adds no quad.
        Assert.Equal(new Rect(250f, 175f, 100f, 50f), quad.ScreenBounds);
    }

    [Fact]
    public void Set_native_size_takes_the_sprites_pixel_size()
    {
        var image = Image(new Vector2(10f, 10f), Sprite.FromDrawing("icon", new Vector2(0.64f, 0.32f), new VectorDrawing(), pixelsPerUnit: 100f));

        image.SetNativeSize();

        // The size is the sprite's units times its pixels per unit: 0.64 × 100 = 64 and 0.32 × 100
        // = 32.
        Assert.Equal(64f, image.RectTransform!.Rect.Width, 3);
        Assert.Equal(32f, image.RectTransform.Rect.Height, 3);
    }

    [Fact]
    public void A_text_wraps_by_words_and_aligns_its_lines()
    {
        // Headless metrics: 20 units a line for font size 20 at 1.2 per em less nothing: each character is 12 wide.
        var text = UiFixture.Text(_canvas, "aaaa bbbb cccc", new Vector2(120f, 100f));
        text.Alignment = TextAnchor.UpperCenter;
        text.Color = Color.FromHex("#3A86FF");

        var runs = _ui.Frame(DrawKind.Text);

        Assert.Equal(["aaaa bbbb", "cccc"], runs.Select(r => r.Text.Text));
        Assert.Equal(24, runs[0].Text.LineHeight);
        Assert.Equal(Color.FromHex("#3A86FF"), runs[0].Text.Color);
        // Ten characters fit into 120 units, so the third word wraps. Nine characters are 108
        // wide, centred at 640 - 54 = 586, without the space at the break. The rectangle's top is
        // at 410, so the lines start at 386 and 362.
        Assert.Equal(new Rect(586f, 386f, 108f, 24f), runs[0].ScreenBounds);
        Assert.Equal(new Rect(616f, 362f, 48f, 24f), runs[1].ScreenBounds);
    }

    [Fact]
    public void Line_spacing_spreads_the_lines()
    {
        var text = UiFixture.Text(_canvas, "a\nb", new Vector2(100f, 200f));
        text.LineSpacing = 2f;

        var runs = _ui.Frame(DrawKind.Text);

        // y grows upwards, so the first line has the larger value; the distance is the line height
        // 24 times 2.
        Assert.Equal(48f, runs[0].ScreenBounds.Y - runs[1].ScreenBounds.Y, 3);
    }

    /// <summary>
    /// The rectangle spans 580 to 700 and 310 to 410, and "Hi" is 24 by 24. At the middle right
    /// that gives 700 - 24 = 676 and 360 - 12 = 348.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.LowerLeft, 580f, 310f)]
    [InlineData(TextAnchor.MiddleRight, 676f, 348f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var text = UiFixture.Text(_canvas, "Hi", new Vector2(120f, 100f));
        text.Alignment = alignment;

        var run = Assert.Single(_ui.Frame(DrawKind.Text));

        Assert.Equal(new Vector2(x, y), run.ScreenBounds.Min);
    }

    [Fact]
    public void Rich_text_colour_size_and_bold_tags_make_runs_of_their_own()
    {
        var text = UiFixture.Text(_canvas, "Tap <color=#FF5A5F>red</color> <b>now</b> <size=40>big</size>", new Vector2(1000f, 100f));

        var runs = _ui.Frame(DrawKind.Text);

        Assert.Equal(["Tap ", "red", " ", "now", " ", "big"], runs.Select(r => r.Text.Text));
        Assert.Equal(Color.FromHex("#FF5A5F"), runs[1].Text.Color);
        Assert.True(runs[3].Text.Bold);
        // The line height follows the size in the tag: 40 × 1.2 = 48.
        Assert.Equal(48, runs[5].Text.LineHeight);
        Assert.Equal(runs[0].ScreenBounds.XMax, runs[1].ScreenBounds.X, 3);
        Assert.Equal(text.Color, runs[0].Text.Color);
    }

    [Fact]
    public void Without_rich_text_tags_are_shown_and_an_unknown_tag_stays_as_text()
    {
        var plain = UiFixture.Text(_canvas, "<b>x</b>", new Vector2(1000f, 100f));
        plain.SupportRichText = false;
        UiFixture.Text(_canvas, "a <wave>b", new Vector2(1000f, 100f)).Transform.LocalPosition = new Vector3(0f, 200f, 0f);

        Assert.Equal(["<b>x</b>", "a <wave>b"], _ui.Frame(DrawKind.Text).Select(r => r.Text.Text));
    }

    [Fact]
    public void Lines_that_do_not_fit_are_cut_unless_the_text_overflows_and_best_fit_shrinks_to_fit()
    {
        var cut = UiFixture.Text(_canvas, "one\ntwo\nthree", new Vector2(200f, 50f));
        // Two lines take 48 of the 50 units; a third would need 72 and is dropped whole.
        Assert.Equal(["one", "two"], _ui.Frame(DrawKind.Text).Select(r => r.Text.Text));

        cut.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, _ui.Frame(DrawKind.Text).Count);

        // Truncation goes back on first, because under Overflow all three lines would appear at
        // any size and the count would show nothing about best fit. Three lines fit only below a
        // size of about 13.9, which lies between the limits 5 and 30.
        cut.VerticalOverflow = VerticalWrapMode.Truncate;
        cut.ResizeTextForBestFit = true;
        cut.ResizeTextMinSize = 5;
        cut.ResizeTextMaxSize = 30;
        var runs = _ui.Frame(DrawKind.Text);
        Assert.Equal(3, runs.Count);
        Assert.True(runs.Sum(r => r.ScreenBounds.Height) <= 50f + 1e-3f);
    }

    [Fact]
    public void A_line_that_starts_in_latin_keeps_its_runs_left_to_right_around_arabic_words()
    {
        UiFixture.Text(_canvas, "Hi <b>مرحبا</b>", new Vector2(1000f, 100f));

        var runs = _ui.Frame(DrawKind.Text);

        Assert.Equal(["Hi ", "مرحبا"], runs.Select(r => r.Text.Text));
        Assert.True(runs[1].ScreenBounds.X >= runs[0].ScreenBounds.XMax - 1e-3f);
    }

    [Fact]
    public void An_arabic_line_places_its_runs_from_the_right()
    {
        var text = UiFixture.Text(_canvas, "<color=#FF5A5F>مرحبا</color> بك", new Vector2(1000f, 100f));
        text.Alignment = TextAnchor.UpperRight;

        var runs = _ui.Frame(DrawKind.Text);

        Assert.Equal("مرحبا", runs[0].Text.Text);
        // The rectangle's right edge is 640 + 500 = 1140. The word that comes first in the string
        // touches it, and the following run ends where that word begins.
        Assert.Equal(1140f, runs[0].ScreenBounds.XMax, 3);
        Assert.True(runs[1].ScreenBounds.XMax <= runs[0].ScreenBounds.X + 1e-3f);
    }

    [Fact]
    public void A_year_inside_an_arabic_sentence_keeps_its_digits_in_order_between_the_words_around_it()
    {
        var text = UiFixture.Text(_canvas, "سنة 2026 جديدة", new Vector2(1000f, 100f));
        text.Alignment = TextAnchor.UpperRight;

        var runs = _ui.Frame(DrawKind.Text);

        // Runs are listed in the order of the string, while their rectangles go from right to
        // left: each run's right edge meets the left edge of the one before it.
        Assert.Equal(["سنة ", "2026", " جديدة"], runs.Select(r => r.Text.Text));
        Assert.Equal(1140f, runs[0].ScreenBounds.XMax, 3);
        Assert.Equal(runs[0].ScreenBounds.X, runs[1].ScreenBounds.XMax, 3);
        Assert.Equal(runs[1].ScreenBounds.X, runs[2].ScreenBounds.XMax, 3);
    }

    [Fact]
    public void A_latin_file_name_link_inside_arabic_reads_left_to_right_and_is_hit_where_it_is_drawn()
    {
        var text = UiFixture.Text(_canvas, "احفظ <link=\"file\">prefs.json</link> الآن", new Vector2(1000f, 100f));
        text.Alignment = TextAnchor.MiddleCenter;

        var runs = _ui.Frame(DrawKind.Text);
        var name = runs.Single(r => r.Text.Text == "prefs.json").ScreenBounds;
        var first = runs.Single(r => r.Text.Text == "احفظ ").ScreenBounds;
        var last = runs.Single(r => r.Text.Text == " الآن").ScreenBounds;

        // First.XMax - first.Width is the left edge of the first word, so the file name lies
        // directly to its left. The last word ends where the name begins, and the three together
        // are centred on 640.
        Assert.Equal(name.X, first.XMax - first.Width - name.Width, 3);
        Assert.Equal(last.XMax, name.X, 3);
        Assert.Equal(640f, (last.X + first.XMax) / 2f, 3);
        Assert.Equal("file", text.LinkIdAt(new Vector3(name.Center, 0f), null));
        Assert.Null(text.LinkIdAt(new Vector3(first.Center, 0f), null));
    }

    [Fact]
    public void A_right_to_left_run_of_punctuation_alone_is_marked_so_that_the_host_shapes_it_right_to_left()
    {
        UiFixture.Text(_canvas, "<b>سلام</b> (2026)", new Vector2(1000f, 100f));

        var runs = _ui.Frame(DrawKind.Text);

        // Brackets and spaces have no direction of their own, so a right-to-left run made only of
        // them gets the mark U+200F in front. The Arabic word and the digits need none.
        Assert.Equal(["سلام", "\u200F (", "2026", "\u200F)"], runs.Select(r => r.Text.Text));
        // " (" has two visible characters and ")" one, so the ratio of 2 holds only if the mark
        // adds no width.
        Assert.Equal(runs[1].ScreenBounds.Width, 2 * runs[3].ScreenBounds.Width, 3);
    }

    [Fact]
    public void Links_are_found_under_a_screen_point()
    {
        var text = UiFixture.Text(_canvas, "Read the <link=\"https://example.org/privacy\">privacy policy</link> now", new Vector2(1000f, 100f));
        text.Alignment = TextAnchor.MiddleLeft;
        var runs = _ui.Frame(DrawKind.Text);
        var link = runs.Single(r => r.Text.Text == "privacy policy").ScreenBounds;

        Assert.Equal(0, text.FindIntersectingLink(new Vector3(link.Center, 0f), null));
        Assert.Equal("https://example.org/privacy", text.LinkIds[0]);
        Assert.Equal("https://example.org/privacy", text.LinkIdAt(new Vector3(link.Center, 0f), null));
        // 30 units left of the link is still on the text, since "Read the " is 108 wide, but not
        // on a link, so the answer is -1. The next point lies just above the line.
        Assert.Equal(-1, text.FindIntersectingLink(new Vector3(link.X - 30f, link.Center.Y, 0f), null));
        Assert.Equal(-1, text.FindIntersectingLink(new Vector3(link.Center.X, link.YMax + 5f, 0f), null));
    }

    [Fact]
    public void An_empty_text_draws_nothing()
    {
        UiFixture.Text(_canvas, "", new Vector2(100f, 100f));

        Assert.Empty(_ui.Frame(DrawKind.Text));
    }

    /// <summary>
    /// The signed result is twice the area of the triangle spanned by a and b, hence the division
    /// by 2 where it is used.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
