using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// One engine frame of a thousand updating behaviours against a plain loop that calls the same virtual Update
/// on the same behaviours: the difference is what the frame loop costs.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Count = 1000;

    private EngineRuntime _runtime = null!;
    private Counter _counter = null!;
    private MonoBehaviour[] _plain = null!;

    public sealed class Counter
    {
        public long Value;
    }

    public sealed class CountingBehaviour : MonoBehaviour
    {
        [NonSerialized] public Counter? Counter;

        protected internal override void Update() => Counter!.Value++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _counter = new Counter();
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        var behaviours = new List<MonoBehaviour>();
        _runtime.RegisterScene("Bench", _ =>
        {
            for (var i = 0; i < Count; i++)
            {
                var behaviour = new GameObject("Ticker").AddComponent<CountingBehaviour>();
                behaviour.Counter = _counter;
                behaviours.Add(behaviour);
            }
        });
        _runtime.LoadScene("Bench");
        _runtime.Step();
        _plain = behaviours.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainVirtualLoop()
    {
        var items = _plain;
        for (var i = 0; i < items.Length; i++) items[i].Update();
        return _counter.Value;
    }

    [Benchmark]
    public long EngineFrame()
    {
        _runtime.Step();
        return _counter.Value;
    }
}
