using BenchmarkDotNet.Attributes;
using Corvex.tween.scene_tween;
using ShopTower.Engine;

namespace ShopTower.Bench;

/// <summary>
/// One frame of the tween runner advancing N running float tweens eased with quadInOut, against a plain loop that
/// moves the same number of floats back and forth through the same ease.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBenchmarks
{
    private const float Duration = 1f;
    private const float FrameTime = 0.02f;

    public sealed class FloatBox
    {
        public float Value;
    }

    private EngineRuntime _runtime = null!;
    private TweenManagerRunner.Tweens _onUpdate = null!;
    private FloatBox[] _tweened = null!;
    private FloatBox[] _plain = null!;
    private float[] _plainTimes = null!;
    private bool[] _plainForwards = null!;

    [Params(1000, 10000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "shoptower-bench", Guid.NewGuid().ToString("N"));
        _runtime = new EngineRuntime(new EngineOptions { PersistentDataPath = dataPath, Language = "English" });
        _tweened = new FloatBox[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            _tweened[i] = new FloatBox();
            var tween = TweenOps.tween(TweenOps.float_, 0f, 1f, isRelative: false, Eases.quadInOut, Duration);
            Tweener.a(tween, _tweened[i], static (value, box, _) => box.Value = value)
                .managed(TweenManagerLifetime.unbounded, TweenManager.Loop.foreverYoYo, TweenTime.OnUpdate)
                .play();
        }
        _onUpdate = TweenManagerRunner.instance.onUpdate;
        _runtime.Step();

        _plain = new FloatBox[Tweens];
        _plainTimes = new float[Tweens];
        _plainForwards = new bool[Tweens];
        for (var i = 0; i < Tweens; i++)
        {
            _plain[i] = new FloatBox();
            _plainForwards[i] = true;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public float PlainEasedLoop()
    {
        var sum = 0f;
        for (var i = 0; i < _plain.Length; i++)
        {
            var time = _plainTimes[i] + (_plainForwards[i] ? FrameTime : -FrameTime);
            if (time >= Duration || time <= 0f) _plainForwards[i] = !_plainForwards[i];
            time = Math.Clamp(time, 0f, Duration);
            _plainTimes[i] = time;
            var value = 0f + (1f - 0f) * Eases.quadInOut(time / Duration);
            _plain[i].Value = value;
            sum += value;
        }
        return sum;
    }

    [Benchmark]
    public float RunnerFrame()
    {
        _onUpdate.runOn(FrameTime);
        return _tweened[0].Value + _tweened[^1].Value;
    }
}
