/*
 * Checks which object PhysicsPointerQuery.ObjectAt finds under a screen point, and which camera it
 * reports with it. The constructor loads an empty scene and builds the query from the runtime's
 * rendering and 2D physics world. Tests then place cameras with MakeCamera and sprites with
 * colliders through Toy, all at x 0, y 0, so that depth, sorting order, layer and viewport decide
 * the answer.
 */
using System.Numerics;
using ShopTower.Engine.EventSystems;

namespace ShopTower.Engine.Tests.Physics2D;

public sealed class PointerQueryTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();
    private readonly PhysicsPointerQuery _query;

    public PointerQueryTests()
    {
        _engine.LoadEmptyScene();
        _query = new PhysicsPointerQuery(_engine.Runtime.Rendering, _engine.Runtime.Physics2DWorld);
    }

    public void Dispose() => _engine.Dispose();

    private static Camera MakeCamera(string name, float depth = 0f, int mask = ~0)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    private static GameObject Toy(string name, float z, int order = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        go.AddComponent<BoxCollider2D>();
        return go;
    }

    private static readonly Vector2 s_center = new(640f, 360f);

    [Fact]
    public void The_nearest_collider_wins_and_at_one_depth_the_sprite_drawn_last()
    {
        var main = MakeCamera("main");
        Toy("back", 0f, order: 9);
        var top = Toy("top", -1f, order: 2);
        Toy("under", -1f, order: 1);
        Toy("ignored", -5f, layer: 2);
        // With layer 2 left out, the toys at z -1 are nearest to the camera at z -10. Order 2
        // beats 1 there, while order 9 farther back does not count.
        Assert.Equal((top, main), _query.ObjectAt(s_center));
        Assert.Equal((null, null), _query.ObjectAt(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Cameras_are_asked_from_the_front_each_with_its_mask_and_viewport()
    {
        var main = MakeCamera("main", mask: ~(1 << 21));
        var overlay = MakeCamera("overlay", depth: 1f, mask: 1 << 21);
        overlay.ClearFlags = CameraClearFlags.Depth;
        var held = Toy("held", 0f, layer: 21);
        var lying = Toy("lying", -2f);
        // lying is nearer, at z -2, but the overlay has the greater depth and is asked first.
        Assert.Equal((held, overlay), _query.ObjectAt(s_center));
        held.SetActive(false);
        Assert.Equal((lying, main), _query.ObjectAt(s_center));
        // The overlay now covers the right quarter of the screen, away from the asked point, so
        // held is not found although it is active again.
        overlay.Rect = new Rect(0.75f, 0f, 0.25f, 1f);
        held.SetActive(true);
        Assert.Equal((lying, main), _query.ObjectAt(s_center));
    }
}
