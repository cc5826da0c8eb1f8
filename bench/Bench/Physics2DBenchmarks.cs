/*
 * Setup scatters colliders and prepares a ring of rays, then steps the world once; the query
 * benchmarks take the next ray on each call, so they are measured over varied origins and
 * directions. The plain search tests the collider shapes one by one, while the others go through
 * Physics2D. The two step benchmarks call the physics world directly, with and without moved
 * colliders, so no engine frame is included.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// 2D physics queries and the physics step among 1,000 colliders (boxes and circles over a 120 by 40 area, one in
/// twenty a trigger on a body), against a plain search that asks every collider.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBenchmarks
{
    private const int Count = 1000;
    private const int Rays = 64;

    private EngineRuntime _runtime = null!;
    private PhysicsWorld2D _world = null!;
    private Collider2D[] _colliders = null!;
    private Transform[] _movers = null!;
    /// <summary>
    /// Reused by the queries that fill a caller's array, so the benchmarks allocate none per call.
    /// </summary>
    private readonly RaycastHit2D[] _hits = new RaycastHit2D[16];
    private readonly Vector2[] _origins = new Vector2[Rays];
    private readonly Vector2[] _directions = new Vector2[Rays];
    private int _next;
    private float _phase;

    [GlobalSetup]
    public void Setup()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        // The fixed seed gives the same layout and rays on each run. Values are drawn in sequence,
        // so adding or removing a draw changes everything after it.
        var random = new Random(7);
        var colliders = new List<Collider2D>();
        _runtime.RegisterScene("Bench", _ =>
        {
            for (var i = 0; i < Count; i++)
            {
                var go = new GameObject($"Collider {i}") { Layer = i % 3 == 0 ? 8 : 0 };
                // Depths lie between -14 and 0, in front of the start at -30 used by
                // ScreenRayIntersection, so its rays pass through the whole range.
                go.Transform.Position = new Vector3(random.NextSingle() * 120f - 60f, random.NextSingle() * 40f - 20f, -random.NextSingle() * 14f);
                Collider2D collider;
                if (i % 2 == 0)
                {
                    var box = go.AddComponent<BoxCollider2D>();
                    box.Size = new Vector2(0.3f + random.NextSingle(), 0.3f + random.NextSingle());
                    collider = box;
                }
                else
                {
                    var circle = go.AddComponent<CircleCollider2D>();
                    circle.Radius = 0.2f + random.NextSingle() * 0.5f;
                    collider = circle;
                }
                // Multiples of 20 are even, so these 50 triggers are all boxes.
                if (i % 20 == 0)
                {
                    collider.IsTrigger = true;
                    go.AddComponent<Rigidbody2D>().IsKinematic = true;
                }
                colliders.Add(collider);
            }
        });
        _runtime.LoadScene("Bench");
        _world = _runtime.Physics2DWorld;
        _colliders = colliders.ToArray();
        // Picks 1, 11, 21 and so on, 100 in all. These are odd, so the movers are solid circles
        // without a body, never the triggers.
        _movers = colliders.Where((_, i) => i % 10 == 1).Select(c => c.Transform).ToArray();
        for (var i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector2(random.NextSingle() * 120f - 60f, random.NextSingle() * 40f - 20f);
            var angle = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        // Takes in the new colliders before measuring, so the first measured step does not carry
        // that work.
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    /// <summary>
    /// The mask wraps the index only because Rays is a power of two: (63 + 1) &amp; 63 is 0.
    /// Another count would skip some rays.
    /// </summary>
    private int NextRay() => _next = (_next + 1) & (Rays - 1);

    [Benchmark(Baseline = true)]
    public float PlainSearchRaycast()
    {
        var i = NextRay();
        var best = float.PositiveInfinity;
        // Passes the best distance so far as the limit, so later shapes need only beat it.
        // Directions have unit length, so t is a distance; with no hit the result stays infinite.
        foreach (var collider in _colliders)
            if (collider.Shape.Raycast(_origins[i], _directions[i], best, out var t, out _) && t < best) best = t;
        return best;
    }

    [Benchmark]
    public float Raycast()
    {
        var i = NextRay();
        return Physics2D.Raycast(_origins[i], _directions[i]).Distance;
    }

    [Benchmark]
    public int RaycastNonAlloc20Units()
    {
        var i = NextRay();
        return Physics2D.RaycastNonAlloc(_origins[i], _directions[i], _hits, 20f);
    }

    [Benchmark]
    public int ScreenRayIntersection()
    {
        var i = NextRay();
        return Physics2D.GetRayIntersectionNonAlloc(new Ray(new Vector3(_origins[i], -30f), Vector3.UnitZ), _hits);
    }

    [Benchmark]
    public Collider2D? OverlapPoint()
    {
        var i = NextRay();
        return Physics2D.OverlapPoint(_origins[i], Physics2D.AllLayers);
    }

    [Benchmark]
    public void FixedStepNothingMoved() => _world.Step();

    [Benchmark]
    public void FixedStepHundredMoved()
    {
        // Alternates between +0.01 and -0.01, so the circles move on every call yet stay around
        // their places, and the layout does not drift over a long run.
        _phase = _phase > 0f ? -0.01f : 0.01f;
        foreach (var mover in _movers) mover.LocalPosition += new Vector3(_phase, 0f, 0f);
        _world.Step();
    }
}
