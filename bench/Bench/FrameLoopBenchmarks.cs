using BenchmarkDotNet.Attributes;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>One engine frame of a thousand updating behaviours against a plain loop of the same virtual calls.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const int Count = 1000;

    private EngineRuntime _runtime = null!;
    private Counter _counter = null!;
    private Ticker[] _plain = null!;

    public sealed class Counter
    {
        public long Value;
    }

    public class Ticker
    {
        public Counter? Counter;

        public virtual void Tick() => Counter!.Value++;
    }

    public sealed class CountingBehaviour : MonoBehaviour
    {
        [NonSerialized] public Counter? Counter;

        protected override void Update() => Counter!.Value++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _counter = new Counter();
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        _runtime.RegisterScene("Bench", _ =>
        {
            for (var i = 0; i < Count; i++) new GameObject("Ticker").AddComponent<CountingBehaviour>().Counter = _counter;
        });
        _runtime.LoadScene("Bench");
        _runtime.Step();
        _plain = new Ticker[Count];
        for (var i = 0; i < Count; i++) _plain[i] = new Ticker { Counter = _counter };
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainVirtualLoop()
    {
        var items = _plain;
        for (var i = 0; i < items.Length; i++) items[i].Tick();
        return _counter.Value;
    }

    [Benchmark]
    public long EngineFrame()
    {
        _runtime.Step();
        return _counter.Value;
    }
}
