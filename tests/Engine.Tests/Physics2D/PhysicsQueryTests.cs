/*
 * Checks the 2D queries of Physics2D (ray casts, point and circle overlaps, and 3D rays against
 * flat colliders) for hits, misses, layer masks, transforms and faulty input. Tests build
 * colliders with Make or MakeShape in the empty scene that the constructor loads, then mostly
 * query at once without stepping the runtime, so colliders must answer from their current
 * transform and properties. Expected values are worked out by hand, except in the random test,
 * where CircleHit computes them independently. Tests of faulty input also compare the Warnings
 * count before and after.
 */
using System.Numerics;

namespace ShopTower.Engine.Tests.Physics2D;

using Physics = ShopTower.Engine.Physics;
using Physics2D = ShopTower.Engine.Physics2D;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly RuntimeFixture _engine = new();

    public PhysicsQueryTests() => _engine.LoadEmptyScene();

    public void Dispose() => _engine.Dispose();

    private static T Make<T>(string name, Vector3 position, int layer = 0) where T : Collider2D, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Each shape reaches from y -1 to 1 around its position, so a ray along y 0 towards that
    /// position crosses it. A name other than the first three gives the open edge.
    /// </summary>
    private static Collider2D MakeShape(string shape, Vector3 position)
    {
        switch (shape)
        {
            case "box":
                var box = Make<BoxCollider2D>(shape, position);
                box.Size = new Vector2(2f, 2f);
                return box;
            case "circle":
                var circle = Make<CircleCollider2D>(shape, position);
                circle.Radius = 1f;
                return circle;
            case "triangle":
                var polygon = Make<PolygonCollider2D>(shape, position);
                polygon.Points = [new(-1f, -1f), new(1f, -1f), new(0f, 1f)];
                return polygon;
            default:
                var edge = Make<EdgeCollider2D>(shape, position);
                edge.Points = [new(0f, -1f), new(0f, 1f)];
                return edge;
        }
    }

    private int Warnings => _engine.Runtime.Console.Entries.Count(e => e.Type == LogType.Warning);

    /// <summary>
    /// With the shape at x 5, the ray meets the box and the circle at 5 - 1 = 4 and the edge at 5.
    /// The triangle's left side runs from (4, -1) to (5, 1), so at y 0 it is at x 4.5; its
    /// direction (1, 2) gives the outward normal (-2, 1) / sqrt(5) = (-0.894427, 0.447214).
    /// </summary>
    [Theory]
    [InlineData("box", 4f, 0f, -1f, 0f)]
    [InlineData("circle", 4f, 0f, -1f, 0f)]
    [InlineData("triangle", 4.5f, 0f, -0.894427f, 0.447214f)]
    [InlineData("edge", 5f, 0f, -1f, 0f)]
    public void A_ray_meets_each_shape_at_its_surface_with_the_outward_normal(string shape, float px, float py, float nx, float ny)
    {
        var collider = MakeShape(shape, new Vector3(5f, 0f, 0f));
        // The direction has length 3, yet distances are expected in world units, so the cast has
        // to normalize it; otherwise the box would be met at 4 / 3.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3f, 0f));
        Assert.Same(collider, hit.Collider);
        Assert.Same(collider.Transform, hit.Transform);
        Assert.Equal(px, hit.Point.X, 4);
        Assert.Equal(py, hit.Point.Y, 4);
        Assert.Equal(px, hit.Distance, 4);
        Assert.Equal(nx, hit.Normal.X, 4);
        Assert.Equal(ny, hit.Normal.Y, 4);
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1f, 0f), 3.9f), "too short a ray misses");
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(-1f, 0f)), "a ray the other way misses");
    }

    [Theory]
    [InlineData("box", true)]
    [InlineData("circle", true)]
    [InlineData("triangle", true)]
    [InlineData("edge", false)]
    public void A_ray_that_starts_inside_a_closed_shape_meets_it_at_distance_0(string shape, bool closed)
    {
        var collider = MakeShape(shape, new Vector3(5f, 0f, 0f));
        // The start is (0.1, -0.2) from the shape's position and inside the closed ones: at that
        // height the triangle reaches 0.6 to either side. The edge stands 0.1 to the left of this
        // upward ray and runs parallel to it, so they do not meet.
        var hit = Physics2D.Raycast(new Vector2(5.1f, -0.2f), Vector2.UnitY);
        Assert.Equal(closed, hit.Collider == (object)collider);
        if (closed)
        {
            Assert.Equal(0f, hit.Distance);
            Assert.Equal(new Vector2(5.1f, -0.2f), hit.Point);
        }
        Assert.Equal(closed, Physics2D.OverlapPoint(new Vector2(5.1f, -0.2f)) == (object)collider);
    }

    [Fact]
    public void A_miss_has_no_collider_and_distance_0()
    {
        MakeShape("box", new Vector3(5f, 0f, 0f));
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 100f);
        Assert.False(hit);
        Assert.Null(hit.Collider);
        Assert.Null(hit.Transform);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Masks_select_layers_rays_leave_out_layer_2_and_triggers_are_met()
    {
        var ignored = Make<BoxCollider2D>("ignore", new Vector3(2f, 0f, 0f), layer: 2);
        var trigger = Make<BoxCollider2D>("trigger", new Vector3(4f, 0f, 0f), layer: 8);
        trigger.IsTrigger = true;
        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).Collider);
        Assert.Same(ignored, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: Physics2D.AllLayers).Collider);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 0));
        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: new LayerMask(256)).Collider);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2f, 0f)));
        Assert.Same(ignored, Physics2D.OverlapPoint(new Vector2(2f, 0f), Physics2D.AllLayers));
    }

    [Fact]
    public void Ray_cast_all_lists_every_collider_nearest_first_and_the_array_form_fills_what_fits()
    {
        // Creation order differs from distance order, so the results have to be sorted: the
        // surfaces are at 2 (box), 6 (edge) and 8 (circle).
        var far = MakeShape("circle", new Vector3(9f, 0f, 0f));
        var near = MakeShape("box", new Vector3(3f, 0f, 0f));
        var middle = MakeShape("edge", new Vector3(6f, 0f, 0f));
        Assert.Equal([near, middle, far], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Select(h => h.Collider));
        var results = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, results));
        Assert.Equal([near, middle], results.Select(h => h.Collider));
        // Length 3 reaches the box at 2 but not the edge at 6. The return value, not the array
        // length, tells how many entries count.
        Assert.Equal(1, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, results, 3f));
    }

    [Fact]
    public void Colliders_follow_position_rotation_scale_and_the_parent_chain()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var box = Make<BoxCollider2D>("box", Vector3.Zero);
        box.Size = new Vector2(1f, 0.5f);
        box.Offset = new Vector2(1f, 0f);
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);
        box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // Local box x 0.5..1.5, y -0.25..0.25; turned a quarter: x -0.25..0.25, y 0.5..1.5; scaled by 2 and moved to x 10.
        var bounds = box.Bounds;
        Assert.Equal(10f, bounds.Center.X, 4);
        Assert.Equal(2f, bounds.Center.Y, 4);
        Assert.Equal(0.5f, bounds.Extents.X, 4);
        Assert.Equal(1f, bounds.Extents.Y, 4);
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(10.4f, 2.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(11f, 0f)));

        // Moves the parent alone; the box has to follow to x -20.5..-19.5 without a step or a call
        // on the collider.
        parent.Transform.Position = new Vector3(-20f, 0f, 0f);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.4f, 2.9f)));
        Assert.Same(box, Physics2D.Raycast(new Vector2(-20f, -5f), Vector2.UnitY).Collider);
    }

    /// <summary>
    /// The right side runs from (1, -1) to (0, 1) and is at x 0.5 when y is 0, so 0.5 lies on the
    /// outline and 0.6 outside it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, true)] // inside
    [InlineData(1f, -1f, true)] // a corner
    [InlineData(0.5f, 0f, true)] // on the slanted side
    [InlineData(0f, -1f, true)] // on the base
    [InlineData(0.6f, 0f, false)]
    [InlineData(0f, -1.01f, false)]
    public void A_point_on_a_polygon_outline_counts_as_inside_it(float x, float y, bool inside)
    {
        var triangle = MakeShape("triangle", Vector3.Zero);
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == (object)triangle);
    }

    [Fact]
    public void A_circle_grows_with_the_larger_scale_and_overlap_circle_touches_edges_and_shapes()
    {
        var circle = MakeShape("circle", new Vector3(0f, 0f, 0f));
        // The radius takes the larger scale, 1 * 3 = 3, and the shape stays round instead of
        // becoming an ellipse: 2.9 along x, where the scale is 1, is still inside.
        circle.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(2.9f, 0f)));
        var edge = MakeShape("edge", new Vector3(10f, 0f, 0f));
        // The edge is 0.5 away from this centre, between the two radii 0.6 and 0.4. An edge has no
        // interior, so the point query right on it below finds nothing.
        Assert.Same(edge, Physics2D.OverlapCircle(new Vector2(10.5f, 0.5f), 0.6f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(10.5f, 0.5f), 0.4f));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10f, 0f)));
        // The centres are 4 apart and the radii add up to 3 + 1.2 = 4.2, so the circles overlap.
        Assert.Equal([circle], Physics2D.OverlapCircleAll(new Vector2(4f, 0f), 1.2f));
        var results = new Collider2D[4];
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(5f, 0f), 5.1f, results));
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        var l = Make<PolygonCollider2D>("L", Vector3.Zero);
        // An L whose empty square is x 1..2, y 1..2. The point (1.5, 1.5) is within the bounding
        // box but outside the outline, and a ray down from it lands on top of the lower arm, at y
        // 1, after 0.5.
        l.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
        Assert.Same(l, Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        var hit = Physics2D.Raycast(new Vector2(1.5f, 1.5f), -Vector2.UnitY);
        Assert.Equal(0.5f, hit.Distance, 4);
        Assert.Equal(Vector2.UnitY, hit.Normal);
    }

    [Fact]
    public void A_3D_ray_meets_the_nearest_collider_along_it_and_leaves_out_layer_2()
    {
        var back = Make<BoxCollider2D>("back", new Vector3(0f, 0f, 0f));
        var front = Make<CircleCollider2D>("front", new Vector3(0f, 0f, -5f));
        var ignored = Make<BoxCollider2D>("ignored", new Vector3(0f, 0f, -8f), layer: 2);
        // At x and y 0.1 the ray passes through all three flat shapes, whose planes at z -8, -5
        // and 0 it reaches after 2, 5 and 10.
        var ray = new Ray(new Vector3(0.1f, 0.1f, -10f), Vector3.UnitZ);
        var hit = Physics2D.GetRayIntersection(ray);
        Assert.Same(front, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Same(ignored, Physics2D.GetRayIntersection(ray, layerMask: Physics2D.AllLayers).Collider);
        Assert.Same(back, Physics2D.GetRayIntersection(new Ray(new Vector3(0.1f, 0.1f, -2f), Vector3.UnitZ)).Collider);
        Assert.False(Physics2D.GetRayIntersection(ray, 4f));
        Assert.Equal([front, back], Physics2D.GetRayIntersectionAll(ray).Select(h => h.Collider));

        // A slanted ray reaches the box's plane at (2, 0.1, 0), outside the box, and the circle's at (1.1, 0.1, -5), outside too.
        var slanted = new Ray(new Vector3(0.1f, 0.1f, -10f), new Vector3(0.2f, 0f, 1f));
        Assert.False(Physics2D.GetRayIntersection(slanted));
        Assert.False(Physics.Raycast(ray, out var hit3d, 100f));
        Assert.Null(hit3d.Transform);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(float.NaN, 0f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, -1f)]
    public void A_bad_ray_meets_nothing_and_logs_one_line(float ox, float oy, float dx, float dy, float distance)
    {
        // The box covers the origin, where a valid ray would hit at distance 0, so a miss there
        // comes from the ray being refused.
        MakeShape("box", Vector3.Zero);
        var direction = new Vector2(dx, dy);
        // Turns the first row alone into a ray without direction; the other rows have dy 1 and
        // keep theirs.
        if (dx == 1f && dy == 0f && ox == 0f && distance == 1f) direction = Vector2.Zero;
        var before = Warnings;
        for (var i = 0; i < 3; i++) Assert.False(Physics2D.Raycast(new Vector2(ox, oy), direction, distance));
        // Three identical casts add a single warning. The count is compared before the last query,
        // so whatever that one logs is not part of it.
        Assert.Equal(before + 1, Warnings);
        Assert.False(Physics2D.GetRayIntersection(new Ray(new Vector3(ox, oy, -5f), Vector3.Zero)));
    }

    [Theory]
    [InlineData("negative size")]
    [InlineData("negative radius")]
    [InlineData("two points")]
    [InlineData("crossing")]
    [InlineData("not a number")]
    public void A_broken_shape_answers_no_query_and_logs_one_line(string fault)
    {
        Collider2D collider = fault switch
        {
            "negative size" => Make<BoxCollider2D>("c", Vector3.Zero),
            "negative radius" => Make<CircleCollider2D>("c", Vector3.Zero),
            _ => Make<PolygonCollider2D>("c", Vector3.Zero),
        };
        // A polygon whose guards both fail falls to default, which is how the "not a number" case
        // gets its NaN position.
        switch (collider)
        {
            case BoxCollider2D box:
                box.Size = new Vector2(-1f, 1f);
                break;
            case CircleCollider2D circle:
                circle.Radius = -1f;
                break;
            case PolygonCollider2D polygon when fault == "two points":
                polygon.Points = [Vector2.Zero, Vector2.One];
                break;
            case PolygonCollider2D polygon when fault == "crossing":
                polygon.Points = [new(-1f, -1f), new(1f, 1f), new(1f, -1f), new(-1f, 1f)];
                break;
            default:
                collider.Transform.Position = new Vector3(float.NaN, 0f, 0f);
                break;
        }
        var before = Warnings;
        for (var i = 0; i < 3; i++)
        {
            // Moving the collider in each round means the single warning has to hold across
            // changes, queries and steps, not just for repeated queries on an untouched shape.
            collider.Transform.Position += new Vector3(0f, 0.01f, 0f);
            Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX));
            Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
            _engine.Runtime.Step();
        }
        Assert.Equal(before + 1, Warnings);
    }

    [Fact]
    public void Disabled_and_destroyed_colliders_answer_no_query()
    {
        var box = MakeShape("box", Vector3.Zero);
        box.Enabled = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        box.Enabled = true;
        Assert.Same(box, Physics2D.OverlapPoint(Vector2.Zero));
        Object.Destroy(box.GameObject);
        _engine.Runtime.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.False(Physics2D.Raycast(new Vector2(-5f, 0f), Vector2.UnitX));
    }

    [Fact]
    public void Among_many_colliders_the_nearest_hit_is_the_one_a_plain_search_finds()
    {
        // The fixed seed repeats the same circles and rays in each run. All values come from one
        // sequence, so adding or reordering a NextSingle call changes the cases after it.
        var random = new Random(12);
        var circles = new List<CircleCollider2D>();
        for (var i = 0; i < 300; i++)
        {
            var circle = Make<CircleCollider2D>($"c{i}", new Vector3(random.NextSingle() * 80f - 40f, random.NextSingle() * 40f - 20f, 0f));
            circle.Radius = 0.2f + random.NextSingle() * (i % 50 == 0 ? 8f : 1f);
            circles.Add(circle);
        }
        for (var i = 0; i < 200; i++)
        {
            var origin = new Vector2(random.NextSingle() * 140f - 70f, random.NextSingle() * 80f - 40f);
            var angle = random.NextSingle() * MathF.Tau;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = i % 2 == 0 ? float.PositiveInfinity : random.NextSingle() * 30f;
            // Plain search over all circles. OrderBy is stable, so when a ray starts inside
            // several circles (t is 0 for each) the one made first is expected. Without a hit,
            // FirstOrDefault gives a null circle, which must match a null Collider.
            var expected = circles.Select(c => (c, t: CircleHit(c, origin, direction))).Where(x => float.IsFinite(x.t) && x.t <= distance)
                .OrderBy(x => x.t).FirstOrDefault();
            var hit = Physics2D.Raycast(origin, direction, distance);
            Assert.True(expected.c == (object?)hit.Collider, $"ray {i} from {origin} dir {direction} dist {distance}: expected {expected.c?.Name} at {expected.t}, got {hit.Collider?.Name} at {hit.Distance}");
            if (expected.c is not null) Assert.Equal(expected.t, hit.Distance, 3);
        }
    }

    /// <summary>
    /// Solves |m + t * direction|^2 = radius^2 for the nearer t, which needs a direction of length
    /// 1 and a circle without scale or offset. For centre (5, 0), radius 1, origin (0, 0) and
    /// direction (1, 0): m = (-5, 0), c = 24, b = -5, disc = 1, so t = 5 - 1 = 4.
    /// </summary>
    private static float CircleHit(CircleCollider2D circle, Vector2 origin, Vector2 direction)
    {
        var center = new Vector2(circle.Transform.Position.X, circle.Transform.Position.Y);
        var m = origin - center;
        var c = m.LengthSquared() - circle.Radius * circle.Radius;
        if (c <= 0f) return 0f;
        var b = Vector2.Dot(m, direction);
        var disc = b * b - c;
        // From outside, b > 0 means the circle lies behind the ray, and disc < 0 that the line
        // passes it by. Infinity stands for both, and the caller filters it out.
        return b > 0f || disc < 0f ? float.PositiveInfinity : -b - MathF.Sqrt(disc);
    }
}
