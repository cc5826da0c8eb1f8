/*
 * Checks what Physics.Raycast reports for BoxCollider objects: the nearest hit, its distance and
 * normal, and the misses. The constructor opens an empty scene in a RuntimeFixture and Dispose
 * releases it, so a test starts with no boxes but those it makes with Box. It then casts rays from
 * known points and compares the results with box faces worked out by hand.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Physics;

using Physics = ShopTower.Engine.Physics;

public sealed class BoxColliderTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public BoxColliderTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    [Fact]
    public void A_3d_ray_meets_the_nearest_enabled_box_within_its_length_and_mask()
    {
        var near = Box("near", new Vector3(2f, 0f, 0f), Vector3.One);
        var far = Box("far", new Vector3(5f, 0f, 0f), Vector3.One, layer: 4);
        // A 2D collider in the way is not seen by 3D rays.
        new GameObject("flat").AddComponent<BoxCollider2D>().Transform.Position = new Vector3(1f, 0f, 0f);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 10f));
        Assert.Same(near.Transform, hit.Transform);
        // The box at x 2 with size 1 has its near face at 2 - 0.5 = 1.5, which is why a ray of
        // length 1.4 falls short below.
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(-1f, 0f, 0f), hit.Normal);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 1.4f));

        near.Enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out hit, 10f));
        Assert.Same(far.Transform, hit.Transform);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 10f, layerMask: 1));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out hit, 10f));
        Assert.Null(hit.Transform);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_scaled_box_meets_it_at_once_and_one_without_direction_meets_nothing()
    {
        var box = Box("box", new Vector3(0f, 0f, 3f), Vector3.One);
        // Scaling z by 4 stretches the box from 2.5..3.5 to 1..5, so the ray origin at z 1.5 is
        // inside it because of the scale.
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), box.Bounds.Extents);

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 1.5f), Vector3.UnitY, out var hit));
        Assert.Equal(0f, hit.Distance);
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 1.5f), Vector3.Zero, out _));
    }
}
