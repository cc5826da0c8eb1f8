/*
 * Compares the order the rendering set keeps for a camera with SortedAfresh, a plain sort of the
 * same renderers written out as the rule. The constructor fills a scene with sprites, and Add and
 * Change then alter them at random between calls to DrawOrder. The list _sprites is the model of
 * what exists, so it must be purged of destroyed objects before each comparison. The fixed random
 * seed makes a failing sequence repeatable.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Rendering;

/// <summary>The order a camera draws in, kept from frame to frame, against the same renderers sorted afresh.</summary>
public sealed class DrawOrderTests : IDisposable
{
    /// <summary>
    /// "Late" is not registered by the constructor, so sprites can carry its name before the layer
    /// exists.
    /// </summary>
    private static readonly string[] LayerNames = [SortingLayers.Default, "Back", "Front", "Late"];

    private readonly RuntimeFixture _engine = new();
    private readonly Random _random = new(7);
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly Camera _camera;

    public DrawOrderTests()
    {
        _engine.LoadEmptyScene();
        var go = new GameObject("camera");
        // SortedAfresh applies no clip planes, so the sprites have to stay in front of the camera.
        // An unparented one lies between z -4 and 4, and a child adds its own offset to its
        // parent's.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = go.AddComponent<Camera>();
        // Change picks object layers 0 to 4, so masking out 3 makes sprites leave and re-enter the
        // drawn set.
        _camera.CullingMask = ~(1 << 3);
        Rendering.SortingLayers.Add("Back");
        Rendering.SortingLayers.Add("Front");
        for (var i = 0; i < 60; i++) Add();
    }

    public void Dispose() => _engine.Dispose();

    private RenderSet Rendering => _engine.Runtime.Rendering;

    private void Add()
    {
        var go = new GameObject($"sprite {_sprites.Count}");
        // A few share a parent that moves them all at once.
        if (_sprites.Count % 5 == 4) go.Transform.SetParent(_sprites[^1].Transform, worldPositionStays: false);
        var sprite = go.AddComponent<SpriteRenderer>();
        _sprites.Add(sprite);
        Change(sprite);
    }

    /// <summary>Moves a renderer in depth, or gives it another sorting layer, order or object layer, or switches it.</summary>
    private void Change(SpriteRenderer sprite)
    {
        // Values 4 and 5 both fall to the default case, so a move in depth is twice as likely as
        // any other change.
        switch (_random.Next(6))
        {
            case 0:
                sprite.Enabled = !sprite.Enabled;
                break;
            case 1:
                sprite.SortingLayerName = LayerNames[_random.Next(LayerNames.Length)];
                break;
            case 2:
                sprite.SortingOrder = _random.Next(-3, 4);
                break;
            case 3:
                sprite.GameObject.Layer = _random.Next(5);
                break;
            default:
                // Whole steps, so that equal depths are common and the later keys decide.
                sprite.Transform.LocalPosition = new Vector3(0f, 0f, _random.Next(-4, 5));
                break;
        }
    }

    /// <summary>What the camera draws, sorted from nothing by the rules.</summary>
    private List<Renderer> SortedAfresh() =>
        _sprites.Where(s => s.IsActiveAndEnabled && (_camera.CullingMask & (1 << s.GameObject.Layer)) != 0)
            .OrderByDescending(s => s.Transform.Position.Z)
            .ThenBy(s => Rendering.SortingLayers.RankOf(s.SortingLayerName))
            .ThenBy(s => s.SortingOrder)
            .ThenBy(s => s.GetInstanceID())
            .Cast<Renderer>()
            .ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(40)]
    public void The_kept_order_equals_a_fresh_sort_after_changes_between_frames(int changesPerFrame)
    {
        // Builds the order once before anything changes, so the frames below test updates to an
        // existing order.
        Assert.Equal(SortedAfresh(), Rendering.DrawOrder(_camera));
        for (var frame = 0; frame < 30; frame++)
        {
            for (var i = 0; i < changesPerFrame; i++) Change(_sprites[_random.Next(_sprites.Count)]);
            if (frame % 7 == 3) Add();
            // Happens in frames 5, 16 and 27. Destroying a parent takes its children along, which
            // is why the list is then searched for every dead sprite instead of dropping just the
            // chosen one.
            if (frame % 11 == 5) Object.DestroyImmediate(_sprites[_random.Next(_sprites.Count)].GameObject);
            // Adding the layer can change the rank of sprites that already carry its name, without
            // any of them being touched in that frame.
            if (frame == 20) Rendering.SortingLayers.Add("Late");
            _sprites.RemoveAll(s => !Object.IsAlive(s));

            Assert.Equal(SortedAfresh(), Rendering.DrawOrder(_camera));
        }
    }

    [Fact]
    public void A_renderer_switched_off_and_on_between_two_frames_is_drawn_once_in_its_place()
    {
        Rendering.DrawOrder(_camera);
        var sprite = _sprites[10];
        // The constructor's random change may have disabled or masked this sprite, so both are set
        // to make it certainly visible before the switch.
        sprite.Enabled = true;
        sprite.GameObject.Layer = 0;
        sprite.Enabled = false;
        sprite.Enabled = true;

        var order = Rendering.DrawOrder(_camera);

        Assert.Single(order, r => r == sprite);
        Assert.Equal(SortedAfresh(), order);
    }
}
