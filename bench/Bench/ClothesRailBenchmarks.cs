/*
 * Two costs are measured on one scene: drawing a grid of sprites that share a material, and
 * spreading hangers along a rail. The frame benchmarks set the shared material's offset and step
 * the whole runtime, while Push moves the first hanger and calls the rail directly without a
 * frame. Setup must mark that same hanger as the dragged one before Push runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// A frame of a hundred sprites drawn whole against the same sprites on a material scrolled halfway (each cut into two
/// quads), and a push of twenty hangers along a rail. Steady frames and pushes should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ClothesRailBenchmarks
{
    private const int Sprites = 100;
    private const int Hangers = 20;

    private EngineRuntime _runtime = null!;
    private Material _shirts = null!;
    private ClothesHolderLine _rail = null!;
    private float _slide;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Benchmarks.Runtime(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            _shirts = new Material("Shirts");
            var sprite = Sprite.FromDrawing("Shirts", new Vector2(1f, 0.5f), new VectorDrawing());
            for (var i = 0; i < Sprites; i++)
            {
                var renderer = new GameObject("Shirts").AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                // Shared on purpose: one write to the material's offset scrolls all the sprites.
                renderer.SharedMaterial = _shirts;
                // Lays out a 10 by 10 grid by remainder and whole division: sprite 37 stands at
                // (2, -2).
                renderer.Transform.Position = new Vector3(i % 10 - 5f, i / 10 - 5f, 0f);
            }
            var rail = new GameObject("Rail");
            // Kept inactive until both ends and the hangers are assigned, so the rail is never
            // active half set up.
            rail.SetActive(false);
            _rail = rail.AddComponent<ClothesHolderLine>();
            _rail.m_HolderStart = new GameObject("Start").Transform;
            _rail.m_HolderEnd = new GameObject("End").Transform;
            _rail.m_HolderEnd.Position = new Vector3(5f, 0f, 0f);
            for (var i = 0; i < Hangers; i++) _rail.m_Holders.Add(new GameObject("Hanger").AddComponent<ClothesSnapperHolder>());
            rail.SetActive(true);
        });
        _runtime.StepFrames(10);
        _rail.m_CurrentlyDragging = _rail.m_Holders[0];
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, Description = "frame, sprites whole")]
    public int WholeFrame()
    {
        // Written on every call, as in ScrolledFrame, so both frames carry the cost of the
        // assignment.
        _shirts.MainTextureOffset = Vector2.Zero;
        _runtime.Step();
        return _runtime.DrawList.Count;
    }

    [Benchmark(Description = "frame, sprites scrolled halfway")]
    public int ScrolledFrame()
    {
        _shirts.MainTextureOffset = new Vector2(0.5f, 0f);
        _runtime.Step();
        return _runtime.DrawList.Count;
    }

    [Benchmark(Description = "push along a rail of 20 hangers")]
    public Vector3 Push()
    {
        // Climbs by 0.25 up to 4.25 and then starts again at 0, which keeps the dragged hanger
        // inside the rail's 5 units and gives each call a real move.
        _slide = _slide > 4f ? 0f : _slide + 0.25f;
        _rail.m_Holders[0].Transform.Position = new Vector3(_slide, 0f, 0f);
        _rail.CalcOtherClothes();
        return _rail.m_Holders[^1].Transform.Position;
    }
}
