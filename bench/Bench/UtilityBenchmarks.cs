/*
 * Compares two ways of visiting the components of a tree, and two forms of triangulating one
 * polygon. Setup builds both inputs once: a tree of Mark components under a root, and a star of a
 * thousand points. The look-up benchmarks call the same Visit method for the marks they find, and
 * the triangulation benchmarks work on the same triangulator, so each pair differs only in the
 * call measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillo.Services.Utils;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// The searches that reuse one list per component type, against the engine's own array-returning look-up, and the
/// triangulator over its shared buffers, against the copying form.
/// </summary>
[MemoryDiagnoser]
public class UtilityBenchmarks
{
    private sealed class Mark : MonoBehaviour;

    private EngineRuntime _runtime = null!;
    private Mark _root = null!;
    private PolygonTriangulator2D _star = null!;
    /// <summary>
    /// A running total over the calls of both look-ups, never reset, so a returned value is not the
    /// count of one search.
    /// </summary>
    private int _visited;
    private ComponentRunnerDelegate<Mark>.Run _visit = null!;

    [GlobalSetup]
    public void Setup()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        _runtime.RegisterScene("Bench", _ => { });
        _runtime.LoadScene("Bench", LoadSceneMode.Additive);
        var root = new GameObject("root");
        _root = root.AddComponent<Mark>();
        // The tree holds 101 marks: one on the root and one on each of the 100 leaves. The
        // branches carry none, so a search has to go through them.
        for (var i = 0; i < 10; i++)
        {
            var branch = new GameObject("branch");
            branch.Transform.SetParent(root.Transform);
            for (var j = 0; j < 10; j++)
            {
                var leaf = new GameObject("leaf");
                leaf.Transform.SetParent(branch.Transform);
                leaf.AddComponent<Mark>();
            }
        }
        var points = Enumerable.Range(0, 1000).Select(i =>
        {
            var angle = 2 * MathF.PI * i / 1000;
            // Even points lie at radius 10 and odd ones at 9.5, so every second corner points
            // inwards and the outline is not convex.
            var radius = i % 2 == 0 ? 10f : 9.5f;
            return new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0);
        }).ToArray();
        _star = new PolygonTriangulator2D(points);
        // The delegate is made once here, so that the benchmark does not allocate one per call.
        _visit = Visit;
        Misc.RunChilds(_root, _visit);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    private void Visit(Mark mark) => _visited++;

    [Benchmark(Baseline = true)]
    public int EngineArrayLookUp()
    {
        foreach (var mark in _root.GetComponentsInChildren<Mark>()) Visit(mark);
        return _visited;
    }

    [Benchmark]
    public int RunChildsOverSharedList()
    {
        Misc.RunChilds(_root, _visit);
        return _visited;
    }

    [Benchmark]
    public int TriangulateStarInSharedBuffers()
    {
        _star.Triangulate(out var count);
        return count;
    }

    [Benchmark]
    public int TriangulateStarCopy() => _star.TriangulateCopy().Length;
}
