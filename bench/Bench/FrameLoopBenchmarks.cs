/*
 * Two scenes measure whole engine frames: one with behaviours that do almost nothing, so the loop
 * itself dominates, and one loaded with subject pushes and tweens. Each Setup registers a scene,
 * loads it and runs one frame before anything is measured. The benchmarks return running totals
 * that grow from call to call, which keeps the work observable; the totals are not results to
 * compare.
 */
using BenchmarkDotNet.Attributes;
using Corvex.core.reactive;
using Corvex.tween.scene_tween;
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
    /// <summary>
    /// The very behaviours the engine updates, collected while the scene is built, so both
    /// benchmarks do the same increments.
    /// </summary>
    private MonoBehaviour[] _plain = null!;

    public sealed class Counter
    {
        public long Value;
    }

    public sealed class CountingBehaviour : MonoBehaviour
    {
        /// <summary>
        /// Must be assigned right after AddComponent, before the first frame, since Update
        /// dereferences it unchecked.
        /// </summary>
        [NonSerialized] public Counter? Counter;

        protected internal override void Update() => Counter!.Value++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _counter = new Counter();
        _runtime = BenchRuntime.Create();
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
        // Runs the first frame here, so work done only once for new behaviours stays out of the
        // measurement.
        _runtime.Step();
        _plain = behaviours.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainVirtualLoop()
    {
        var items = _plain;
        // Calls through the base type to keep the dispatch virtual. Update is protected internal,
        // so this line needs access to the engine's internals.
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

/// <summary>
/// A busy scene: a thousand behaviours that each push a value to a subject with three subscribers, and a thousand
/// tweens playing; one whole engine frame, bytes per frame included.
/// </summary>
[MemoryDiagnoser]
public class BusySceneBenchmarks
{
    private const int Count = 1000;

    private EngineRuntime _runtime = null!;
    /// <summary>
    /// Holds the 3,000 subscriptions made in Setup, whose own handles are discarded there; Cleanup
    /// ends them through it.
    /// </summary>
    private readonly DisposableTracker _tracker = new();
    private readonly HandlerSinks _sinks = new();

    public sealed class PushingBehaviour : MonoBehaviour
    {
        [NonSerialized] public Subject2<int>? Subject;

        /// <summary>
        /// The frame count makes the pushed value change from one frame to the next. Each push
        /// reaches three subscribers, so a frame makes 3,000 handler calls.
        /// </summary>
        protected internal override void Update() => Subject!.Push((int)Time.FrameCount);
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create();
        _runtime.RegisterScene("Bench", scene =>
        {
            for (var i = 0; i < Count; i++)
            {
                var subject = new Subject2<int>();
                for (var k = 0; k < 3; k++) subject.Subscribe(_tracker, _sinks.Handler(HandlerMix.Mixed, i + k), out _);
                var go = new GameObject("Pusher");
                go.AddComponent<PushingBehaviour>().Subject = subject;
                var box = new FloatBox();
                // Ease and length vary with the index so the tweens do not all run alike: i = 4
                // takes quadInOut and 1 + 4 % 3 = 2. The yoyo loop never ends, so the load stays
                // constant, and the static lambda receives its box as an argument instead of
                // capturing it.
                Tweener.a(TweenOps.tween(TweenOps.float_, 0f, 1f, isRelative: false, i % 2 == 0 ? Eases.quadInOut : Eases.sineOut, 1f + i % 3),
                        box, static (value, target, _) => target.Value = value)
                    .managed(go, TweenManager.Loop.foreverYoYo, TweenTime.OnUpdate)
                    .play();
            }
        });
        _runtime.LoadScene("Bench");
        _runtime.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _tracker.Dispose();
        _runtime.Dispose();
    }

    [Benchmark]
    public long EngineFrame()
    {
        _runtime.Step();
        return _sinks.Sum;
    }
}
