/*
 * Checks that a material's texture offset scrolls a sprite by cutting its quad where the texture
 * starts over, so that every piece samples within 0 to 1. The constructor places a camera that
 * gives 72 pixels per unit, and Strip adds renderers that all show one sprite of 2 by 1 units.
 * Tests change the material's offset, step the runtime and read the sprite items of the last frame
 * through Quads.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Drawing;

public sealed class TextureOffsetDrawingTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly Sprite _strip = Sprite.FromDrawing("strip", new Vector2(2f, 1f), new VectorDrawing());

    public TextureOffsetDrawingTests()
    {
        _engine.LoadEmptyScene();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 5f;
    }

    public void Dispose() => _engine.Dispose();

    private SpriteRenderer Strip(Material material, float x = 0f)
    {
        var renderer = new GameObject("Shirts").AddComponent<SpriteRenderer>();
        renderer.Sprite = _strip;
        renderer.SharedMaterial = material;
        renderer.Transform.Position = new Vector3(x, 0f, 0f);
        return renderer;
    }

    /// <summary>
    /// This reads the frame of the latest step, so a change to a material shows only after another
    /// step.
    /// </summary>
    private DrawItem[] Quads() => ((HeadlessHost)_engine.Runtime.Host).LastFrame!.AsSpan().ToArray().Where(q => q.Kind == DrawKind.Sprite).ToArray();

    [Theory]
    // The picture moved left by a quarter: its last three quarters first, then its first quarter again.
    [InlineData(0.25f, 0.75f, 0.25f)]
    [InlineData(-0.75f, 0.75f, 0.25f)]
    [InlineData(1.25f, 0.75f, 0.25f)]
    [InlineData(-0.5f, 0.5f, 0.5f)]
    public void An_offset_cuts_the_quad_at_the_texture_step_and_each_piece_samples_inside_the_picture(float offset, float firstShare, float secondShare)
    {
        Strip(new Material("Shirts") { MainTextureOffset = new Vector2(offset, 0f) });

        _engine.Runtime.Step();

        var quads = Quads();
        Assert.Equal(2, quads.Length);
        // 72 pixels per unit: the 2-unit strip is 144 pixels wide from 568.
        var (first, second) = (quads[0], quads[1]);
        Assert.Equal(568f, first.P0.X, 3);
        // For an offset of 0.25 the first piece is 108 pixels wide, from 568 to 676, and samples
        // 0.25 to 1. The second runs from 676 to 712 and samples 0 to 0.25.
        Assert.Equal(568f + 144f * firstShare, first.P1.X, 3);
        Assert.Equal(first.P1.X, second.P0.X, 3);
        Assert.Equal(712f, second.P1.X, 3);
        Assert.Equal(1f - firstShare, first.Uv0.X, 4);
        Assert.Equal(1f, first.Uv1.X, 4);
        Assert.Equal(0f, second.Uv0.X, 4);
        Assert.Equal(secondShare, second.Uv1.X, 4);
        // X and width are taken from the quad itself, so this line tests only the vertical extent:
        // 72 pixels from 360 - 36.
        Assert.All(quads, q => Assert.Equal(new Rect(q.ScreenBounds.X, 324f, q.ScreenBounds.Width, 72f), q.ScreenBounds));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-2f)]
    public void A_whole_step_draws_the_picture_whole(float offset)
    {
        Strip(new Material("Shirts") { MainTextureOffset = new Vector2(offset, 0f) });

        _engine.Runtime.Step();

        var quad = Assert.Single(Quads());
        // An offset of whole steps wraps to zero, so there is no seam and no second, empty piece.
        Assert.True(quad.ShowsWholeSource);
    }

    [Fact]
    public void Both_axes_cut_into_four_pieces_that_cover_the_sprite()
    {
        Strip(new Material("Shirts") { MainTextureOffset = new Vector2(0.5f, 0.25f) });

        _engine.Runtime.Step();

        var quads = Quads();
        // One seam across and one down give two by two pieces, whose areas must add up to the
        // uncut strip's 10368 pixels.
        Assert.Equal(4, quads.Length);
        Assert.Equal(144f * 72f, quads.Sum(q => q.ScreenBounds.Width * q.ScreenBounds.Height), 1);
        Assert.All(quads, q => Assert.InRange(Math.Min(q.Uv0.Y, q.Uv2.Y), 0f, 1f));
        Assert.All(quads, q => Assert.InRange(Math.Max(q.Uv0.X, q.Uv2.X), 0f, 1f));
    }

    [Fact]
    public void A_shared_material_scrolls_every_renderer_that_draws_with_it_and_an_own_copy_leaves_the_others()
    {
        var shared = new Material("Shirts");
        var left = Strip(shared, -3f);
        Strip(shared, 3f);

        shared.MainTextureOffset = new Vector2(0.5f, 0f);
        _engine.Runtime.Step();
        // Both renderers hold the same material, and the half step cuts each strip in two.
        Assert.Equal(4, Quads().Length);

        // Reading Material, unlike SharedMaterial, gives this renderer a copy of its own, so the
        // reset does not reach the other one. The left strip is whole again and the right stays
        // cut: 1 + 2 = 3 quads.
        left.Material!.MainTextureOffset = Vector2.Zero;
        _engine.Runtime.Step();
        Assert.Equal(3, Quads().Length);
    }
}
