/*
 * Setup builds concentric arcs of input points, each arc a ribbon that rebuilds itself when its
 * inputs move. The two frame benchmarks step the whole runtime and differ only in whether an input
 * was moved beforehand, so their difference is the cost of following a change. Rebuild skips the
 * frame and calls the ribbons directly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// A frame of the demo's rainbow (six ribbons of 16 inputs), still and with one input of every ribbon moving, both
/// followed in play; and the ribbon rebuild alone. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MeshBenchmarks
{
    private const int Ribbons = 6;
    private const int Inputs = 16;

    private EngineRuntime _runtime = null!;
    private LineOnTransformsEx[] _ribbons = null!;
    private float _phase;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Benchmarks.Runtime(() =>
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 3f, -10f);
            // The radii run from 5.6 down to 4.4 in steps of 0.24, twice the ribbon's width, so
            // neighbouring stripes leave a gap.
            for (var r = 0; r < Ribbons; r++) Ribbon(5.6f - 0.24f * r);
        });
        _runtime.StepFrames(10);
        _ribbons = Engine.Object.FindObjectsByType<LineOnTransformsEx>().ToArray();
    }

    private static void Ribbon(float radius)
    {
        var go = new GameObject("Stripe");
        // Inactive until the points and settings are in place, so the ribbon first becomes active
        // with all its inputs.
        go.SetActive(false);
        for (var i = 0; i < Inputs; i++)
        {
            // Sweeps from 1.1π at the first input to -0.1π at the last, so the arc dips a little
            // below the horizontal at both ends.
            var angle = MathF.PI * (1.1f - 1.2f * i / (Inputs - 1));
            var point = new GameObject("Point").Transform;
            point.SetParent(go.Transform, worldPositionStays: false);
            point.LocalPosition = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
        }
        var ribbon = go.AddComponent<LineOnTransformsEx>();
        ribbon.m_HermitePointsCount = 6;
        ribbon.m_Width = 0.12f;
        // Lets MovingFrame rely on the ribbon noticing a moved input, with no rebuild call of its
        // own.
        ribbon.m_AutoRebuilding = [AutoRebuildType.InputVertexPositionsUpdate];
        go.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true, Description = "frame, still rainbow")]
    public int StillFrame()
    {
        _runtime.Step();
        return _runtime.DrawList.Count;
    }

    [Benchmark(Description = "frame, one input of each ribbon moving")]
    public int MovingFrame()
    {
        _phase += 0.01f;
        // The offsets add up, but over a full turn of the phase they cancel: the input rises about
        // 2 units and comes back, so long runs do not stretch the ribbon without end.
        foreach (var ribbon in _ribbons) ribbon.Transform.GetChild(3).LocalPosition += new Vector3(0f, MathF.Sin(_phase) * 0.01f, 0f);
        _runtime.Step();
        return _runtime.DrawList.Count;
    }

    [Benchmark(Description = "rebuild of six ribbons' vertices")]
    public int Rebuild()
    {
        foreach (var ribbon in _ribbons) ribbon.BuildData(false, true, true, false, false, false);
        return _ribbons[0].m_VertexCount;
    }
}
