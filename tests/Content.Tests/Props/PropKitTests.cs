/*
 * Tests the building blocks of props on bare objects in an empty scene, without the building. The
 * constructor registers the game's content and then loads that scene, and each test makes its own
 * objects, steps the runtime and reads the result. Physics callbacks and particles come about only
 * in those steps, so a change to an object has to be followed by one before it can be observed.
 */
using ShopTower.Content.Props;
using ShopTower.Engine;

namespace ShopTower.Content.Tests.Props;

/// <summary>What the props of the floors are built with.</summary>
public sealed class PropKitTests : IDisposable
{
    private readonly RuntimeFixture _fixture = new();

    public PropKitTests()
    {
        GameContent.Register(_fixture.Runtime);
        _fixture.LoadEmptyScene();
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Writes down overlap callbacks in the order they arrive, so that one list comparison covers
    /// their number, order and partner.
    /// </summary>
    private sealed class Watcher : MonoBehaviour, IOverlapEnterHandler, IOverlapExitHandler
    {
        public readonly List<string> Seen = new();

        public void OnOverlapEnter(Collider2D other) => Seen.Add("enter " + other.Name);

        public void OnOverlapExit(Collider2D other) => Seen.Add("exit " + other.Name);
    }

    [Fact]
    public void A_machine_trigger_notices_a_thing_without_a_body_coming_and_going()
    {
        var machine = new GameObject("Juicer");
        var area = MachineTrigger.Add(machine, new Vector2(1f, 1f), new Vector2(0f, 0.5f));
        // The watcher sits on the trigger's own object, the one whose overlaps are under test.
        var watcher = area.GameObject.AddComponent<Watcher>();
        var apple = new GameObject("Apple");
        apple.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        apple.Transform.Position = new Vector3(3f, 0.5f, 0f);
        // Time must pass at every stop. If the apple were moved in and out between two steps, no
        // overlap could be noticed. Its box spans 2.85 to 3.15 in X out here and 0.05 to 0.35 at
        // the machine.
        _fixture.Runtime.StepSeconds(0.1f);

        apple.Transform.Position = new Vector3(0.2f, 0.5f, 0f);
        _fixture.Runtime.StepSeconds(0.1f);
        apple.Transform.Position = new Vector3(3f, 0.5f, 0f);
        _fixture.Runtime.StepSeconds(0.1f);

        // An exact match also rules out repeated enter calls while the apple stays inside.
        Assert.Equal(["enter Apple", "exit Apple"], watcher.Seen);
        Assert.Equal(BuildingLayers.CharacterTriggers, area.GameObject.Layer);
        Assert.True(area.IsTrigger);
    }

    /// <summary>
    /// The null case falls back on the template's own name; a given name replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, "Shirt")]
    [InlineData("Shirt Blue", "Shirt Blue")]
    public void A_named_copy_carries_its_name_without_the_clone_mark(string? name, string expected)
    {
        var template = GameObject.CreateTemplate("Shirt");
        template.AddComponent<SpriteRenderer>();
        var rail = new GameObject("Rail");

        var copy = NamedCopy.Of(template, rail.Transform, name);

        Assert.Equal(expected, copy.Name);
        Assert.Same(rail.Transform, copy.Transform.Parent);
        // A plain Instantiate does add the mark, so its absence above is the work of NamedCopy.
        Assert.Equal("Shirt(Clone)", Engine.Object.Instantiate(template).Name);
    }

    [Fact]
    public void A_downward_stream_pours_down_from_its_spout_and_fades_out_after_its_fall()
    {
        var spout = new GameObject("Spout");
        spout.Transform.Position = new Vector3(0f, 2f, 0f);
        var stream = DownwardStream.Add(spout, Color.FromHex("#FF9F1C"), fall: 0.5f);
        _fixture.Runtime.StepSeconds(1f);

        // Comes first because Assert.All passes on an empty list, which would hide a stream that
        // does not pour.
        Assert.True(stream.ParticleCount > 10);
        Assert.All(stream.Particles.ToArray(), p =>
        {
            // From a spout at height 2 a fall of 0.5 ends at 1.5; the bounds leave a little room
            // at both ends.
            Assert.InRange(p.Position.Y, 1.4f, 2.01f);
            Assert.True(p.Velocity.Y < 0f);
            Assert.InRange(p.Position.X, -0.1f, 0.1f);
        });
        Assert.NotNull(stream.GetComponent<ParticleSystemRenderer>()!.Sprite);
    }
}
