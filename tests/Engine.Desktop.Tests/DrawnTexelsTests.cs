using System.Numerics;
using ShopTower.Engine.Desktop.Rasterization;

namespace ShopTower.Engine.Desktop.Tests;

/// <summary>A quad showing a whole sprite spans only the texels its picture draws, each in the place it had.</summary>
public sealed class DrawnTexelsTests
{
    public static TheoryData<int[], int, Rect> Pictures() => new()
    {
        // (x, y) pairs of texels that hold something in a 20x10 picture, the margin, the rectangle expected.
        { [], 2, default },
        { [9, 4], 2, new Rect(7f, 2f, 5f, 5f) },
        { [3, 2, 15, 6], 1, new Rect(2f, 1f, 15f, 7f) },
        { [0, 0, 19, 9], 3, new Rect(0f, 0f, 20f, 10f) },
        { [18, 1], 4, new Rect(14f, 0f, 6f, 6f) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_drawn_texels_hold_every_texel_that_is_not_transparent_with_a_margin_inside_the_picture(int[] texels, int margin, Rect expected)
    {
        var image = RgbaImage.Transparent(20, 10);
        for (var i = 0; i < texels.Length; i += 2) image.Pixels[(texels[i + 1] * 20 + texels[i]) * 4 + 3] = 40;

        Assert.Equal(expected, image.DrawnTexels(margin));
    }

    [Fact]
    public void A_quad_spanning_its_drawn_texels_shows_each_of_them_where_the_quad_over_the_whole_texture_shows_it()
    {
        // A sprite of 100x60 texels inside a padding of 2, turned and scaled on screen; it draws only a corner.
        var box = new Rect(2f, 2f, 100f, 60f);
        var whole = new Rect(0f, 0f, 104f, 64f);
        var drawn = new Rect(70f, 5f, 30f, 20f);
        var turn = Matrix3x2.CreateRotation(0.6f) * Matrix3x2.CreateScale(1.7f, 1.3f) * Matrix3x2.CreateTranslation(300f, 200f);
        var item = new DrawItem
        {
            Kind = DrawKind.Sprite,
            P0 = Vector2.Transform(new Vector2(0f, 0f), turn),
            P1 = Vector2.Transform(new Vector2(100f, 0f), turn),
            P2 = Vector2.Transform(new Vector2(100f, 60f), turn),
            P3 = Vector2.Transform(new Vector2(0f, 60f), turn),
            Uv0 = new Vector2(0f, 0f),
            Uv1 = new Vector2(1f, 0f),
            Uv2 = new Vector2(1f, 1f),
            Uv3 = new Vector2(0f, 1f),
        };
        var wholeCorners = new Vector2[4];
        var wholeTexels = new Vector2[4];
        var corners = new Vector2[4];
        var texels = new Vector2[4];
        QuadTexturing.Map(item, whole, box, 480, wholeCorners, wholeTexels);
        QuadTexturing.Map(item, drawn, box, 480, corners, texels);

        // Where the quad over the whole texture puts a texel: corner 0 plus its steps along the texture's two edges.
        var origin = wholeCorners[0];
        var alongX = (wholeCorners[1] - wholeCorners[0]) / (wholeTexels[1].X - wholeTexels[0].X);
        var alongY = (wholeCorners[3] - wholeCorners[0]) / (wholeTexels[3].Y - wholeTexels[0].Y);
        Vector2 Place(Vector2 texel) => origin + (texel.X - wholeTexels[0].X) * alongX + (texel.Y - wholeTexels[0].Y) * alongY;
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(Vector2.Distance(Place(texels[i]), corners[i]), 0f, 1e-3f);
            var edge = new Vector2(MathF.Abs(texels[i].X - 85f), MathF.Abs(texels[i].Y - 15f));
            Assert.True(Vector2.Distance(edge, new Vector2(15f, 10f)) < 1e-3f, $"corner {i} shows texel {texels[i]}, not a corner of the drawn texels");
        }
    }
}
