/*
 * Checks when a renderer shares a material and when it gets its own. Reading Material or Materials
 * replaces the shared entries of that renderer with copies, while SharedMaterial and
 * SharedMaterials read and assign without copying. The tests then change the copies and verify
 * that the source material and other renderers keep their values.
 */
namespace ShopTower.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public MaterialTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void The_first_read_of_the_material_makes_a_copy_for_that_renderer_only()
    {
        var shared = new Material("Wood") { Color = Color.Black };
        var a = new GameObject("A").AddComponent<SpriteRenderer>();
        var b = new GameObject("B").AddComponent<SpriteRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // This read has a side effect: the copy takes the place of the shared material in the
        // renderer's slot, so later reads of either property return the copy.
        var own = a.Material!;
        own.Color = Color.White;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Wood (Instance)", own.Name);
        Assert.Equal(Color.Black, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Materials_gives_own_copies_of_every_slot_and_a_clone_copies_again_on_its_first_read()
    {
        var first = new Material("First");
        var second = new Material("Second");
        var renderer = new GameObject("Sign").AddComponent<SpriteRenderer>();
        renderer.SharedMaterials = [first, second];

        var own = renderer.Materials;
        Assert.Equal(["First (Instance)", "Second (Instance)"], own.Select(m => m.Name));
        // A second read must not copy again, or changes made to the first copies would be lost
        // from the renderer.
        Assert.Same(own[1], renderer.Materials[1]);

        var clone = Object.Instantiate(renderer.GameObject).GetComponent<SpriteRenderer>()!;
        // Cloning carries over the reference to the source's copy. That copy belongs to the other
        // renderer, so the clone's first read of Material makes another one.
        Assert.Same(own[0], clone.SharedMaterial);
        Assert.NotSame(own[0], clone.Material);
        Assert.Null(new GameObject("Bare").AddComponent<SpriteRenderer>().Material);
    }

    [Fact]
    public void Named_colours_and_the_render_queue_are_kept_per_material_and_copied_with_it()
    {
        var shared = new Material("Shirt");
        var under = new Color(0.2f, 0.4f, 0.6f);
        Assert.Equal(Material.DefaultRenderQueue, shared.RenderQueue);
        Assert.False(shared.HasColor("_ColorUnder"));
        // An unset name reads as the clear colour instead of failing, so HasColor is needed to
        // tell it from a colour set to clear.
        Assert.Equal(Color.Clear, shared.GetColor("_ColorUnder"));

        shared.SetColor("_ColorUnder", under);
        shared.RenderQueue = 2002;
        var renderer = new GameObject("Tee").AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = shared;
        var own = renderer.Material!;
        own.SetColor("_ColorUnder", Color.White);
        own.RenderQueue = 3000;

        Assert.Equal(under, shared.GetColor("_ColorUnder"));
        Assert.Equal(2002, shared.RenderQueue);
        Assert.Equal(Color.White, own.GetColor("_ColorUnder"));
        Assert.Equal(3000, own.RenderQueue);
        // The copy constructor brings the named colours along too, not just the copy made by a
        // renderer.
        Assert.Equal(under, new Material(shared).GetColor("_ColorUnder"));
    }
}
